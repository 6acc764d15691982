/*
 * Builds the accessory shop's screens in the garage: one page of cards per accessory type, and the
 * purchase window they share. Page creates a selection component through Panel, wires each card to
 * it, and fills the shop's price, lock and text lists as it goes. Window builds the dialog once,
 * hidden, and hands it to the shop. T_Shop is the link between the two: the selection components
 * hold a reference to it, and the window's Buy button calls it.
 */
using Game.Content.Garage;
using Game.Garage;
using Game.Menus;

namespace Game.Scenes;

/// <summary>The accessory pages of the customisation panel and the purchase window.</summary>
internal static class GarageAccessoryUi
{
    /// <summary>
    /// Top leaves room for the page's title and note; the first row of cards starts there.
    /// </summary>
    private const float CardHeight = 82f, Gap = 10f, Top = 80f, WindowWidth = 480f;

    /// <summary>
    /// Each type listed has its own case in Panel except Sticker, which uses the default. A new
    /// type without a case would silently get the sticker component.
    /// </summary>
    public static readonly (ItemType type, string id, string title)[] Pages =
    [
        (ItemType.Ring, "Rims", "Rims"), (ItemType.Teker, "Tyres", "Tyres"), (ItemType.Horn, "Horn", "Horn"),
        (ItemType.Guard, "Guard", "Front guard"), (ItemType.Roof, "Roof", "Roof"), (ItemType.Exhaust, "Exhaust", "Exhaust"),
        (ItemType.Sticker, "Stickers", "Stickers"),
    ];


    public static void Page(Transform page, ItemType type, string title, T_Shop shop, VehicleSelect select, float width)
    {
        UIFactory.Label(page, "Title", title, UITheme.FontButton, TextAnchor.MiddleLeft, UITheme.Text, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, Vector2.Zero, new Vector2(width, 32));
        UIFactory.Label(page, "Note", "Bought once for this truck, then free to fit. Pick one to see it on the truck.", 16, TextAnchor.UpperLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(0, 34), new Vector2(width, 44));
        // Leaving here, before any component is added, means a closed shop's page holds just its
        // texts, with no AccessoryPage or selection object behind it.
        if (Accessories.shipped.data == null)
        {
            GarageCustomizeUi.Unavailable(page, "The accessory shop is closed: " + Accessories.shipped.error);
            return;
        }
        var items = Accessories.Of(type);
        var view = page.gameObject.AddComponent<AccessoryPage>();
        (view.type, view.shop, view.select) = (type, shop, select);
        // The selection component is made before the cards because each card's click handler calls
        // the choose delegate it returns.
        var (choose, updateLocks) = Panel(type, shop);
        view.updateLocks = updateLocks;
        if (type == ItemType.Horn)
        {
            // The source must not play by itself when the page appears. The clips are listed in
            // the order of SoundBank.Horns.
            view.preview = page.gameObject.AddComponent<AudioSource>();
            view.preview.playOnAwake = false;
            view.sounds = SoundBank.Horns.Select(SoundBank.Get).ToList();
        }
        // These three lists and view.states each gain one entry per card in the loop below, so the
        // same position in each refers to the same item. Keep the additions together, and skip
        // none of them for special items.
        var (prices, locks, texts) = shop.Lists(type);
        string label = AccessoryKeys.Label(type);
        string command = Command(type);
        float cardWidth = (width - Gap) / 2f;
        foreach (var item in items)
        {
            int id = item.index;
            // The selection component handles the choice first, and only then is the page told, so
            // Chosen runs with the selection already made.
            var card = UIFactory.Button(page, command + GarageKeys.Number(id), "", () => { choose(id); view.Chosen(id); },
                ButtonStyle.ListItem with { fill = UITheme.SurfaceRaised });
            // Cards fill two columns by item index, not by loop position: index 5 lands in the
            // right column of the third row, at 80 + 2 * 92 = 264 from the top. Two items with one
            // index would cover each other.
            card.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(id % 2 * (cardWidth + Gap), Top + id / 2 * (CardHeight + Gap)), new Vector2(cardWidth, CardHeight));
            var k = card.transform;
            UIFactory.Label(k, "Name", item.name, UITheme.FontSmall - 2, TextAnchor.MiddleLeft, UITheme.Text, bold: true)
                .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(12, 8), new Vector2(cardWidth - 24, 28));
            // The "none" sticker has no colour to show, so it gets no chip.
            if (type == ItemType.Sticker && item.shape != "none")
            {
                var chip = UIFactory.Panel(k, "Colour", new PanelStyle(item.color, 6f, UITheme.Outline, 1f, false));
                chip.rectTransform!.Place(UIAnchor.BottomRight, new Vector2(12, 12), new Vector2(22, 22));
                chip.raycastTarget = false;
            }
            // The state label and the lock marker occupy the same bottom-left corner of the card,
            // so only one of them can be readable at a time.
            var state = UIFactory.Label(k, "State", "", 15, TextAnchor.MiddleLeft, UITheme.Success, bold: true);
            state.rectTransform!.Place(UIAnchor.BottomLeft, new Vector2(12, 10), new Vector2(90, 24));
            view.states.Add(state);
            var lockMarker = UIFactory.Panel(k, label + "Lock" + GarageKeys.Number(id), new PanelStyle(UITheme.Field, 10f, UITheme.Outline, 1f, false));
            lockMarker.rectTransform!.Place(UIAnchor.BottomLeft, new Vector2(10, 8), new Vector2(104, 28));
            // Turned off so that a click on the marker still reaches the card's button beneath it.
            lockMarker.raycastTarget = false;
            var price = UIFactory.Label(lockMarker.transform, label + "Price" + GarageKeys.Number(id), "", 16, TextAnchor.MiddleLeft, UITheme.Accent, bold: true);
            price.rectTransform!.Place(UIAnchor.Left, new Vector2(30, 0), new Vector2(70, 28));
            if (item.price > 0) MenuParts.Coin(lockMarker.transform, 18).rectTransform!.Place(UIAnchor.Left, new Vector2(6, 0), new Vector2(18, 18));
            else
            {
                // the price label keeps its plain "0"; the card says what it means
                price.color = Color.clear;
                UIFactory.Label(lockMarker.transform, "Free", "FREE", 15, TextAnchor.MiddleCenter, UITheme.Success, bold: true).rectTransform!.Stretch();
            }
            prices.Add(item.price);
            locks.Add(lockMarker.gameObject);
            texts.Add(price);
        }
    }

    // the category's selection panel, on an object of its own that is there whenever the garage
    // shows; the page redraws its locks each time it is shown
    private static (Action<int> select, Action updateLocks) Panel(ItemType type, T_Shop shop)
    {
        // The object is created without a parent, so hiding the page doesn't switch off the
        // selection component with it.
        var go = new GameObject(PanelName(type));
        switch (type)
        {
            case ItemType.Ring: { var p = go.AddComponent<T_RingSelection>(); p.tShop = shop; return (p.SelectRing, p.UpdateLocks); }
            case ItemType.Horn: { var p = go.AddComponent<T_HornSelection>(); p.tShop = shop; return (p.SelectHorn, p.UpdateLocks); }
            case ItemType.Guard: { var p = go.AddComponent<T_GuardSelection>(); p.tShop = shop; return (p.SelectGuard, p.UpdateLocks); }
            case ItemType.Roof: { var p = go.AddComponent<T_RoofSelection>(); p.tShop = shop; return (p.SelectRoof, p.UpdateLocks); }
            case ItemType.Exhaust: { var p = go.AddComponent<T_ExhaustSelection>(); p.tShop = shop; return (p.SelectExhaust, p.UpdateLocks); }
            case ItemType.Teker: { var p = go.AddComponent<T_TekerSelection>(); p.tShop = shop; return (p.SelectRing, p.UpdateLocks); }
            // T_TekerSelection and T_StickerSelection name their choosing method SelectRing, just
            // as the ring component does.
            default: { var p = go.AddComponent<T_StickerSelection>(); p.tShop = shop; return (p.SelectRing, p.UpdateLocks); }
        }
    }

    /// <summary>
    /// Uses the enum member's own name, so Horn gives "T_HornSelection"; renaming a member renames
    /// the scene object too.
    /// </summary>
    private static string PanelName(ItemType type) => $"T_{type}Selection";

    /// <summary>
    /// Gives the method name that starts each card's object name, matching what Panel returns for
    /// the type. Ring, Teker and Sticker share "SelectRing", so a card name alone doesn't tell
    /// which of those pages it is on.
    /// </summary>
    private static string Command(ItemType type) => type switch
    {
        ItemType.Horn => "SelectHorn",
        ItemType.Guard => "SelectGuard",
        ItemType.Roof => "SelectRoof",
        ItemType.Exhaust => "SelectExhaust",
        _ => "SelectRing",
    };

    /// <summary>The purchase window of the accessory shop, and the shop's sound.</summary>
    public static void Window(Transform c, T_Shop shop)
    {
        // The source sits on the shop's object rather than in the window, so hiding the window
        // doesn't take it away.
        shop.boxSound = shop.gameObject.AddComponent<AudioSource>();
        shop.boxSound.playOnAwake = false;
        shop.boxSound.clip = SoundBank.Get(SoundBank.Purchase);
        var (root, window) = MenuParts.Dialog(c, "shopWindow", new Vector2(WindowWidth, 280));
        // over the customisation panel's list, so the item being previewed stays in view on the truck
        window.rectTransform!.Place(UIAnchor.BottomLeft, new Vector2(44, 48), new Vector2(WindowWidth, 280));
        // A faint backdrop leaves the truck visible behind the offer, while the window itself is
        // made fully opaque to cover the list under it. This relies on the backdrop being the
        // first Image found under the root.
        root.GetComponentInChildren<Image>()!.color = new Color(0f, 0f, 0f, 0.18f);
        window.color = UITheme.Surface.WithAlpha(1f);
        var w = window.transform;
        var title = UIFactory.Label(w, "Title", "", UITheme.FontHeading, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
        title.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 26), new Vector2(WindowWidth - 40, 44));
        var detail = UIFactory.Label(w, "Detail", "", UITheme.FontBody, TextAnchor.MiddleCenter, UITheme.TextMuted);
        detail.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 82), new Vector2(WindowWidth - 40, 80));
        var buy = UIFactory.Button(w, "BuyItem", "Buy", shop.BuyItem, ButtonStyle.Primary);
        // Shared by the "Not now" button and the focus scope's cancel event, so both ways out
        // close the window and also put the fitted accessories back in place of the previewed one.
        void Cancel()
        {
            shop.ShowWindow(false);
            AccessorySelection.RestoreFitted();
        }
        var cancel = UIFactory.Button(w, "CancelItem", "Not now", Cancel);
        MenuParts.Row([buy, cancel], 30, 186, WindowWidth - 60);
        var scope = root.GetComponentInChildren<FocusScope>()!;
        scope.firstSelected = buy;
        scope.onCancel.AddListener(Cancel);
        // Title and detail are created blank; OfferText receives them along with the shop, whose
        // offer they describe.
        var text = root.AddComponent<OfferText>();
        (text.shop, text.title, text.detail) = (shop, title, detail);
        // Hidden only after everything inside is wired up; from then on the shop holds it through
        // shopWindow.
        root.SetActive(false);
        shop.shopWindow = root;
    }
}
