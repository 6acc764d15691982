/*
 * Builds the widgets of the garage stand and hands them to the components that run it:
 * VehicleSelect takes the commands and the groups it switches, StandPanel the texts and buttons it
 * keeps current, and T_Money the coin label. GarageScene calls Wallet first, because the CoinCheck
 * it passes to Build needs the wallet, and ShopDialog after the panels, so that the dialog lies
 * over them. Clicks go straight to VehicleSelect or the backdrop switcher, and Drive leaves for
 * the level. Several objects are held by two fields at once, so hiding one through either field
 * affects both holders.
 */
using Game.Garage;
using Game.Menus;
using Game.State;

namespace Game.Scenes;

/// <summary>The garage's stand controls: the top bar, the truck card, stepping, buying and selecting.</summary>
internal static class GarageStandUi
{
    /// <summary>
    /// Carries the control that GarageScene gives to the canvas's FocusScope as its first
    /// selection; Build fills it with the Select button.
    /// </summary>
    public sealed record Parts(Selectable firstFocus);

    /// <summary>
    /// MainBar and SelectedPanel share these bar sizes, so one replaces the other in exactly the
    /// same place. The command row starts 84 below the bar's top and is 560 - 56 = 504 wide, which
    /// leaves 28 at each side.
    /// </summary>
    private const float Margin = 32f, BarWidth = 560f, BarHeight = 152f, BarBottom = 38f, RowTop = 84f;

    /// <summary>
    /// Returns the T_Money component, not the chip, since CoinCheck, the customise panel, the
    /// adverts and VehicleSelect are all wired to it. Offsets count inward from the anchored
    /// corner: the chip ends at 28 + 56 = 84, and the button below it starts at 96.
    /// </summary>
    public static T_Money Wallet(Transform c, VehicleSelect select)
    {
        var chip = UIFactory.Panel(c, "CoinsChip", UITheme.Raised);
        chip.rectTransform!.Place(UIAnchor.TopRight, new Vector2(Margin, 28), new Vector2(230, 56));
        MenuParts.Coin(chip.transform, 30).rectTransform!.Place(UIAnchor.Left, new Vector2(14, 0), new Vector2(30, 30));
        var label = UIFactory.Label(chip.transform, "totalMoneyText", "", UITheme.FontButton, TextAnchor.MiddleLeft, UITheme.Text, bold: true);
        label.rectTransform!.Place(UIAnchor.Left, new Vector2(56, 0), new Vector2(166, 56));
        var wallet = chip.gameObject.AddComponent<T_Money>();
        wallet.totalMoneyText = label;
        wallet.buyClip = SoundBank.Get(SoundBank.Purchase);
        wallet.errorClip = SoundBank.Get(SoundBank.Error);
        // The source sits on the same object as T_Money and must not sound by itself when the
        // garage opens.
        chip.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        UIFactory.Button(c, "buyFromShop", "Get coins", select.buyFromShop, ButtonStyle.Primary with { fontSize = UITheme.FontBody })
            .GetComponent<RectTransform>()!.Place(UIAnchor.TopRight, new Vector2(Margin, 96), new Vector2(230, 48));
        return wallet;
    }

    /// <summary>The not-enough-coins dialog ("Shop"), hidden until a purchase falls short.</summary>
    public static GameObject ShopDialog(Transform c, VehicleSelect select)
    {
        // One dialog serves every shortfall: GarageScene stores this root in VehicleSelect, the
        // upgrades, CoinCheck and the wallet. Whoever shows it activates the root, and both Close
        // and cancel deactivate it again.
        var (root, window) = MenuParts.Dialog(c, "Shop", new Vector2(600, 300));
        var w = window.transform;
        UIFactory.Title(w, "Title", "Not enough coins").rectTransform!.Place(UIAnchor.Top, new Vector2(0, 28), new Vector2(540, 56));
        UIFactory.Label(w, "Message", "Finish levels cleanly or visit the shop to earn more coins.", UITheme.FontBody, TextAnchor.MiddleCenter, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.Top, new Vector2(0, 100), new Vector2(540, 64));
        var get = UIFactory.Button(w, "GetCoins", "Get coins", select.buyFromShop, ButtonStyle.Primary);
        var close = UIFactory.Button(w, "CloseShop", "Close", () => root.SetActive(false));
        MenuParts.Row([get, close], 40, 196, 520);
        // The scope is fetched while the dialog is still active, because a child search without
        // the include-inactive flag passes over inactive objects. Keep SetActive(false) as the
        // last step.
        root.GetComponentInChildren<FocusScope>()!.firstSelected = get;
        root.GetComponentInChildren<FocusScope>()!.onCancel.AddListener(() => root.SetActive(false));
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Fills the fields of select and panel, so neither is complete until this returns. Creation
    /// order is also drawing order among siblings, which is why the panel for a selected truck
    /// comes last, over the main bar.
    /// </summary>
    public static Parts Build(Transform c, VehicleSelect select, aracsec backdrops, CoinCheck coins)
    {
        // The component lives on the canvas object and not on a card, so hiding any of the groups
        // below doesn't deactivate it.
        var panel = c.gameObject.AddComponent<StandPanel>();
        panel.select = select;
        panel.backdrops = backdrops;
        panel.backdropNames = GarageStage.BackdropNames;

        UIFactory.Button(c, "hoems", "←  Menu", select.hoems)
            .GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(Margin, 28), new Vector2(150, 52));
        panel.heading = UIFactory.Label(c, "Heading", "", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.Accent, bold: true);
        panel.heading.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(206, 24), new Vector2(400, 24));
        select.vehicleNameText = UIFactory.Label(c, "vehicleNameText", "", 40, TextAnchor.MiddleLeft, UITheme.Text, bold: true);
        select.vehicleNameText.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(206, 46), new Vector2(560, 50));
        var badge = UIFactory.Panel(c, "SelectedBadge", new PanelStyle(UITheme.Success, 12f, Color.clear, 0f, false));
        badge.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(206, 100), new Vector2(150, 30));
        UIFactory.Label(badge.transform, "Label", "SELECTED", UITheme.FontSmall, TextAnchor.MiddleCenter, UITheme.TextOnAccent, bold: true).rectTransform!.Stretch();
        // Starts hidden, and VehicleSelect and StandPanel receive the same object. Its place, 100
        // to 130 from the top, lies between the name, which ends at 96, and the details card,
        // which starts at 150.
        badge.gameObject.SetActive(false);
        select.bes = badge.gameObject;
        panel.selectedBadge = badge.gameObject;

        select.uc = Details(c, panel);
        select.dort = BackdropPicker(c, backdrops, panel);
        var arrows = Arrows(c, select, backdrops);
        // Both fields point at the one arrows group, as mainMenu and bir below both point at the
        // main bar. Replacing the object means setting both fields of the pair.
        select.selectButtons = arrows;
        select.iki = arrows;
        var (bar, first) = MainBar(c, select, panel, coins);
        select.mainMenu = bar;
        select.bir = bar;
        // beside the card, not under it: the corner is free at every window size
        // on a plate of its own: over the stand's bright rim the words would not read
        var plate = UIFactory.Panel(c, "StandHint", MenuParts.HudChip);
        // Lets the pointer through, so a drag or wheel turn that starts on the hint isn't caught
        // by the plate.
        plate.raycastTarget = false;
        // The width is what remains right of the centred bar on a 1280-wide canvas: 640 - 280 =
        // 360, less the 32 margin, is 328, less a small gap. A wider bar therefore narrows the
        // plate by half the difference.
        plate.rectTransform!.Place(UIAnchor.BottomRight, new Vector2(Margin, 38), new Vector2(1280f / 2 - BarWidth / 2 - Margin - UITheme.SpacingSmall, 60));
        UIFactory.Label(plate.transform, "Text", "Drag to look around · wheel to zoom\nQ / E or right stick turn the view",
            UITheme.FontSmall - 3, TextAnchor.MiddleCenter, UITheme.Text).rectTransform!.Stretch(4f);
        select.alti = plate.gameObject;
        select.modsec = SelectedPanel(c, select, panel);
        return new Parts(first);
    }

    /// <summary>
    /// Returns the card for VehicleSelect to hold, while the text inside goes to StandPanel. The
    /// text starts empty and has 180 units of height, from 44 to 224 in the 232-unit card.
    /// </summary>
    private static GameObject Details(Transform c, StandPanel panel)
    {
        var card = UIFactory.Panel(c, "DetailsCard", UITheme.Window);
        card.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(Margin, 150), new Vector2(270, 232));
        UIFactory.Label(card.transform, "Caption", "DETAILS", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.TextMuted, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(20, 14), new Vector2(230, 24));
        panel.detailsText = UIFactory.Label(card.transform, "detailsText", "", UITheme.FontSmall, TextAnchor.UpperLeft, UITheme.Text);
        panel.detailsText.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(20, 44), new Vector2(236, 180));
        return card.gameObject;
    }

    /// <summary>
    /// The buttons step the backdrop on the switcher itself, and the name label is given to
    /// StandPanel, so stepping and showing the name are separate. In the 270-unit row the buttons
    /// take 6 to 54 and 216 to 264, and the 150-unit label between them runs from 60 to 210.
    /// </summary>
    private static GameObject BackdropPicker(Transform c, aracsec backdrops, StandPanel panel)
    {
        var row = UIFactory.Panel(c, "BackdropPicker", UITheme.Flat);
        row.rectTransform!.Place(UIAnchor.BottomLeft, new Vector2(Margin, 32), new Vector2(270, 56));
        UIFactory.Button(row.transform, "aracdegisgeri", "◀", backdrops.aracdegisgeri)
            .GetComponent<RectTransform>()!.Place(UIAnchor.Left, new Vector2(6, 0), new Vector2(48, 44));
        UIFactory.Button(row.transform, "aracdegisileri", "▶", backdrops.aracdegisileri)
            .GetComponent<RectTransform>()!.Place(UIAnchor.Right, new Vector2(6, 0), new Vector2(48, 44));
        UIFactory.Label(row.transform, "Caption", "BACKDROP", 15, TextAnchor.MiddleCenter, UITheme.TextMuted, bold: true)
            .rectTransform!.Place(UIAnchor.Top, new Vector2(0, 5), new Vector2(150, 18));
        panel.backdropName = UIFactory.Label(row.transform, "backdropName", "", UITheme.FontSmall, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
        panel.backdropName.rectTransform!.Place(UIAnchor.Bottom, new Vector2(0, 6), new Vector2(150, 26));
        return row.gameObject;
    }

    private static GameObject Arrows(Transform c, VehicleSelect select, aracsec backdrops)
    {
        // An empty parent stretched over the canvas lets both arrows be switched as one object
        // while their anchors still measure from the canvas edges.
        var arrows = UIFactory.Element(c, "SelectButtons");
        arrows.GetComponent<RectTransform>()!.Stretch();
        var big = ButtonStyle.Secondary with { fontSize = 30, radius = 36f };
        // The inset of 324 clears the details card, whose right edge is at 32 + 270 = 302, by 22
        // units.
        UIFactory.Button(arrows.transform, "PrevCar", "◀", select.PrevCar, big)
            .GetComponent<RectTransform>()!.Place(UIAnchor.Left, new Vector2(324, 0), new Vector2(72, 72));
        UIFactory.Button(arrows.transform, "NextCar", "▶", select.NextCar, big)
            .GetComponent<RectTransform>()!.Place(UIAnchor.Right, new Vector2(Margin, 0), new Vector2(72, 72));
        return arrows;
    }

    /// <summary>
    /// Returns the bar together with its Select button, which Build passes on as the first focus.
    /// The texts and buttons are split between two owners: VehicleSelect gets the price, the lock
    /// and Buy, StandPanel the caption, the ownership text, Select and Customise.
    /// </summary>
    private static (GameObject bar, Selectable first) MainBar(Transform c, VehicleSelect select, StandPanel panel, CoinCheck coins)
    {
        var bar = UIFactory.Panel(c, "MainPanel", UITheme.Window);
        bar.rectTransform!.Place(UIAnchor.Bottom, new Vector2(0, BarBottom), new Vector2(BarWidth, BarHeight));
        var b = bar.transform;
        panel.priceCaption = UIFactory.Label(b, "PriceCaption", "PRICE", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.TextMuted, bold: true);
        panel.priceCaption.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(28, 16), new Vector2(200, 24));
        select.vehiclePriceText = UIFactory.Label(b, "vehiclePriceText", "", 34, TextAnchor.MiddleLeft, UITheme.Accent, bold: true);
        select.vehiclePriceText.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(28, 38), new Vector2(260, 44));
        // an owned truck's card says so where the price stood
        panel.ownershipText = UIFactory.Label(b, "OwnershipText", "", 34, TextAnchor.MiddleLeft, UITheme.Success, bold: true);
        // Has the same rectangle as the price, so the two would print over each other if both held
        // text at once.
        panel.ownershipText.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(28, 38), new Vector2(260, 44));
        var locked = UIFactory.Panel(b, "Lock", new PanelStyle(UITheme.Danger, 12f, Color.clear, 0f, false));
        locked.rectTransform!.Place(UIAnchor.TopRight, new Vector2(28, 30), new Vector2(150, 34));
        UIFactory.Label(locked.transform, "Label", "LOCKED", UITheme.FontSmall, TextAnchor.MiddleCenter, UITheme.Text, bold: true).rectTransform!.Stretch();
        select.Lock = locked.gameObject;
        var buy = UIFactory.Button(b, "Buy", "Buy", select.BuyCar, ButtonStyle.Primary);
        var choose = UIFactory.Button(b, "SelectCar", "Select", select.SelectCar, ButtonStyle.Primary);
        var customise = UIFactory.Button(b, "OpenCustomizeMenu", "Customise", select.OpenCustomizeMenu);
        // Buy stands where Select is while the truck is not owned
        Slots([choose, customise]);
        // Buy lands in the slot Select was just given, and Customise is placed a second time in
        // its own slot without moving. Select was created after Buy, so it would cover Buy if both
        // were active.
        Slots([buy, customise]);
        select.Buy = buy.gameObject;
        panel.selectButton = choose;
        panel.customizeButton = customise;
        return (bar.gameObject, choose);
    }

    // the two command slots every bottom panel shares, so a command never slides under the pointer
    private static void Slots(IReadOnlyList<Component> pair) => MenuParts.Row(pair, 28, RowTop, BarWidth - 56);

    /// <summary>
    /// Covers the main bar once a truck is selected. Being modal, it brings its own FocusScope,
    /// which starts on Drive and answers cancel with BackToStand. It is returned hidden, and
    /// VehicleSelect holds it as modsec.
    /// </summary>
    private static GameObject SelectedPanel(Transform c, VehicleSelect select, StandPanel panel)
    {
        var box = UIFactory.Panel(c, "modsec", UITheme.Window, modal: true);
        box.rectTransform!.Place(UIAnchor.Bottom, new Vector2(0, BarBottom), new Vector2(BarWidth, BarHeight));
        var b = box.transform;
        UIFactory.Label(b, "Caption", "READY TO DRIVE", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.Success, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(28, 16), new Vector2(240, 24));
        panel.selectedTitle = UIFactory.Label(b, "selectedTitle", "", UITheme.FontButton, TextAnchor.MiddleLeft, UITheme.Text, bold: true);
        panel.selectedTitle.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(28, 40), new Vector2(230, 34));
        // the new commands go where the stand's card has only labels; the slots below keep theirs
        var back = UIFactory.Button(b, "BackToStand", "Back", select.BackToStand, ButtonStyle.Secondary with { fontSize = UITheme.FontBody });
        // Measured from the right edge, Drive takes 28 to 184 and Back 196 to 300, so Back's left
        // side is at 260 in the 560-unit box, just past the title's end at 258.
        back.GetComponent<RectTransform>()!.Place(UIAnchor.TopRight, new Vector2(196, 18), new Vector2(104, 52));
        var drive = UIFactory.Button(b, "Drive", "Drive  ▶", () => Drive(select), ButtonStyle.Primary);
        drive.GetComponent<RectTransform>()!.Place(UIAnchor.TopRight, new Vector2(28, 18), new Vector2(156, 52));
        var chosen = UIFactory.Button(b, "SelectedMark", "Selected", null, ButtonStyle.Secondary with { fill = UITheme.Success.WithAlpha(0.25f), label = UITheme.Success });
        // A mark and not a command: it has no action and can't be pressed, but it fills the slot
        // where Select stood, so a repeated click there does nothing.
        chosen.interactable = false;
        // Goes back to the stand first, so that the customise menu opens from the same state as it
        // does from the main bar.
        var customise = UIFactory.Button(b, "Customise", "Customise", () => { select.BackToStand(); select.OpenCustomizeMenu(); });
        Slots([chosen, customise]);
        var scope = box.GetComponent<FocusScope>()!;
        scope.firstSelected = drive;
        scope.onCancel.AddListener(select.BackToStand);
        box.gameObject.SetActive(false);
        return box.gameObject;
    }

    /// <summary>Loads the stored level behind the garage's loading screen.</summary>
    public static void Drive(VehicleSelect select)
    {
        // The level name comes from VehicleSelect, the number in the caption from the stored
        // zero-based ID, so a stored 4 reads "level 5". Loading is looked up on the click, which
        // lets GarageScene set it after these buttons exist. With no loading screen there, the
        // level is loaded directly.
        if (select.Loading?.GetComponent<LoadingScreen>() is { } screen) screen.Load(select.levelName, "level " + GarageKeys.Number(Prefs.GetInt(StoredKeys.TruckLevelID) + 1));
        else SceneManager.LoadSceneAsync(select.levelName);
    }
}
