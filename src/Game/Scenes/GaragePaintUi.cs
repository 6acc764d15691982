/*
 * Builds the two paint pages of the garage as grids of colour cells, three to a row. Body fills
 * nine cells and hands their price tags and buttons to the ColorPicker, which needs them in its
 * individually named fields; Wheels fills five cells whose clicks go to tekerboya. Both stack the
 * same pieces in a cell: a swatch, marks that ignore clicks, and a nearly clear button on top.
 * Purchases pass through CoinCheck.Guard with their price.
 */
using Game.Content.Garage;
using Game.Garage;
using Game.State;

namespace Game.Scenes;

/// <summary>The paint pages of the customisation panel: nine body colours and five wheel colours.</summary>
internal static class GaragePaintUi
{
    /// <summary>
    /// Caption, CellAt and the balance text under the wheel cells are laid out around these sizes.
    /// Three columns take 4 + 3 * 96 + 2 * 12 = 316 units, inside the 330 that Caption uses.
    /// </summary>
    private const float Cell = 96f, Gap = 12f, Swatch = 76f;

    public static void Body(Transform page, ColorPicker picker, VehicleSelect select, CoinCheck coins, float width)
    {
        // Added before the paint data is checked, so a closed shop's page still has a PaintPanel,
        // but one with no swatches or marks.
        var view = page.gameObject.AddComponent<PaintPanel>();
        view.picker = picker;
        view.select = select;
        Caption(page, "Body paint", T_Money.Format(ColorPicker.Price) + " a colour; bought colours are free to put back on");
        if (GarageContent.paints.data is not { } paints)
        {
            GarageCustomizeUi.Unavailable(page, "The paint shop is closed: " + GarageContent.paints.error);
            return;
        }
        picker.Colors = paints.body.Select(b => b.color).ToList();
        // Order matters: entry i buys the colour shown in cell i, so this list, paints.body and
        // GarageKeys.PaintBought must stay in step. The loop reads nine of each, and a shorter
        // list would throw.
        Action[] purchases = [picker.birboya, picker.ikiboya, picker.ucboya, picker.dortboya, picker.besboya, picker.altiboya, picker.yediboya, picker.sekizboya, picker.dokuzboya];
        // Collected by cell number here and copied to the picker's separate fields after the loop:
        // the price tag, the button that buys, and the button that puts a bought colour back on.
        var plain = new GameObject?[9];
        var buy = new GameObject?[9];
        var bought = new GameObject?[9];
        for (int i = 0; i < 9; i++)
        {
            // A copy for the SetColor handler below. A lambda captures the loop variable itself,
            // so without it each button would pass 9, the value after the loop ends.
            int index = i;
            var cell = CellAt(page, "Paint" + (i + 1), i, 3);
            var swatch = SwatchImage(cell, paints.body[i].color);
            view.swatches.Add(swatch);
            var ring = UIFactory.Panel(cell, "Worn", new PanelStyle(Color.clear, 14f, UITheme.Accent, 4f, false));
            // Four units larger than the swatch on each side, so the ring frames the colour
            // instead of covering it.
            ring.rectTransform!.Place(UIAnchor.Top, new Vector2(0, -4), new Vector2(Swatch + 8, Swatch + 8));
            ring.raycastTarget = false;
            view.currentMarks.Add(ring.gameObject);
            Name(cell, paints.body[i].name);
            var tag = UIFactory.Panel(cell, "PriceTag", new PanelStyle(new Color(0.05f, 0.07f, 0.1f, 0.8f), 9f, Color.clear, 0f, false));
            tag.rectTransform!.Place(UIAnchor.Top, new Vector2(0, Swatch - 28), new Vector2(64, 24));
            tag.raycastTarget = false;
            UIFactory.Label(tag.transform, "Label", T_Money.Format(ColorPicker.Price), 15, TextAnchor.MiddleCenter, UITheme.Accent, bold: true).rectTransform!.Stretch();
            plain[i] = tag.gameObject;
            buy[i] = Overlay(cell, GarageKeys.PaintBought[i] + "boya", coins.Guard(ColorPicker.Price, purchases[i]));
            // Lies exactly over the buy button, so one of the two has to be inactive; the page
            // starts with buying on offer and this one hidden.
            bought[i] = Overlay(cell, "SetColor" + GarageKeys.Number(i), () => picker.SetColor(index));
            bought[i]!.SetActive(false);
        }
        (picker.bir, picker.iki, picker.uc, picker.dort, picker.bes, picker.alti, picker.yedi, picker.sekiz, picker.dokuz) =
            (plain[0], plain[1], plain[2], plain[3], plain[4], plain[5], plain[6], plain[7], plain[8]);
        (picker.butonbir, picker.butoniki, picker.butonuc, picker.butondort, picker.butonbes, picker.butonalti, picker.butonyedi, picker.butonsekiz, picker.butondokuz) =
            (buy[0], buy[1], buy[2], buy[3], buy[4], buy[5], buy[6], buy[7], buy[8]);
        (picker.satinbutonbir, picker.satinbutoniki, picker.satinbutonuc, picker.satinbutondort, picker.satinbutonbes, picker.satinbutonalti, picker.satinbutonyedi, picker.satinbutonsekiz, picker.satinbutondokuz) =
            (bought[0], bought[1], bought[2], bought[3], bought[4], bought[5], bought[6], bought[7], bought[8]);
    }

    public static void Wheels(Transform page, tekerboya wheels, CoinCheck coins, float width)
    {
        Caption(page, "Wheel colour", T_Money.Format(tekerboya.Price) + " a colour, on the wheels until you quit");
        // The data supplies names only, and the colours are fixed in the entries below. Unlike the
        // body page, this one still works when the paint data is missing, using the five built-in
        // names. A list from the data needs at least five names.
        var names = GarageContent.paints.data?.wheels ?? ["White", "Red", "Yellow", "Black", "Cyan"];
        (string command, Color colour, Action paint)[] entries =
        [
            ("beyaz", Color.white, wheels.beyaz), ("kirmzi", Color.red, wheels.kirmzi), ("sari", Color.yellow, wheels.sari),
            ("siyah", Color.black, wheels.siyah), ("mavi", Color.cyan, wheels.mavi),
        ];
        for (int i = 0; i < entries.Length; i++)
        {
            var cell = CellAt(page, "Wheel" + (i + 1), i, 3);
            SwatchImage(cell, entries[i].colour);
            Name(cell, names[i]);
            var tag = UIFactory.Panel(cell, "PriceTag", new PanelStyle(new Color(0.05f, 0.07f, 0.1f, 0.8f), 9f, Color.clear, 0f, false));
            tag.rectTransform!.Place(UIAnchor.Top, new Vector2(0, Swatch - 28), new Vector2(64, 24));
            tag.raycastTarget = false;
            UIFactory.Label(tag.transform, "Label", T_Money.Format(tekerboya.Price), 15, TextAnchor.MiddleCenter, UITheme.Accent, bold: true).rectTransform!.Stretch();
            // A cell has just this one button and no "bought" counterpart, so choosing a colour
            // again goes through the paid action again.
            Overlay(cell, entries[i].command, coins.Guard(tekerboya.Price, entries[i].paint));
        }
        UIFactory.Label(page, "BalanceCaption", "BALANCE", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.TextMuted, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(0, 84 + 2 * (Cell + 28 + Gap) + 8), new Vector2(140, 24));
        // Placed below exactly two rows of cells: 84 + 2 * 136 + 34 = 390. A seventh colour would
        // start a third row and run into it. The label starts blank and is handed to the wheels
        // component.
        wheels.totalMoneyText = UIFactory.Label(page, "totalMoneyText", "", UITheme.FontButton, TextAnchor.MiddleLeft, UITheme.Text, bold: true);
        wheels.totalMoneyText.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(0, 84 + 2 * (Cell + 28 + Gap) + 34), new Vector2(width, 32));
    }

    private static void Caption(Transform page, string title, string note)
    {
        UIFactory.Label(page, "Title", title, UITheme.FontButton, TextAnchor.MiddleLeft, UITheme.Text, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, Vector2.Zero, new Vector2(330, 32));
        UIFactory.Label(page, "Note", note, UITheme.FontSmall, TextAnchor.UpperLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(0, 34), new Vector2(330, 48));
    }

    private static Transform CellAt(Transform page, string name, int i, int columns)
    {
        var cell = UIFactory.Element(page, name);
        // Cells run left to right, then down. Index 4 of three columns is column 1, row 1, giving
        // x = 108 + 4 = 112 and y = 84 + 136 = 220. The row step of 136 exceeds the cell's height
        // of 120, which leaves 16 between rows.
        cell.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(i % columns * (Cell + Gap) + 4, 84 + i / columns * (Cell + 28 + Gap)), new Vector2(Cell, Cell + 24));
        return cell.transform;
    }

    private static Image SwatchImage(Transform cell, Color colour)
    {
        var swatch = UIFactory.Panel(cell, "Swatch", new PanelStyle(colour, 12f, UITheme.Outline, 1.5f, true));
        swatch.rectTransform!.Place(UIAnchor.Top, Vector2.Zero, new Vector2(Swatch, Swatch));
        swatch.raycastTarget = false;
        return swatch;
    }

    private static void Name(Transform cell, string name) =>
        UIFactory.Label(cell, "Name", name, 15, TextAnchor.MiddleCenter, UITheme.Text)
            .rectTransform!.Place(UIAnchor.Bottom, new Vector2(0, 0), new Vector2(Cell + 8, 24));

    // a clear button over the swatch: the swatch is what the player sees and clicks
    private static GameObject Overlay(Transform cell, string name, Action onClick)
    {
        // Covers the swatch only, so the name under it isn't clickable. It must be added after the
        // swatch and marks to lie over them.
        var b = UIFactory.Button(cell, name, "", onClick, new ButtonStyle(new Color(1f, 1f, 1f, 0.02f), UITheme.Text, UITheme.FontSmall, false, 12f));
        b.GetComponent<RectTransform>()!.Place(UIAnchor.Top, Vector2.Zero, new Vector2(Swatch, Swatch));
        return b.gameObject;
    }
}
