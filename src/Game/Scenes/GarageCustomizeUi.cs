/*
 * Assembles the customisation panel: a column of tabs on the left and, for each, a page in the
 * same rectangle on the right. `Build` first creates the paint, wheel and upgrade components, then
 * runs through a table of pages, building every page at once and registering it with `GarageTabs`,
 * which switches between them. `GaragePaintUi` and `GarageAccessoryUi` fill their own pages, while
 * the upgrade page is made here by `Upgrades` and `Track`. `Wire` then gives the paint components
 * one material per truck. The panel is returned hidden, together with the upgrade component.
 */
using Game.Content.Garage;
using Game.Content.Trucks;
using Game.Driving;
using Game.Garage;
using Game.State;

namespace Game.Scenes;

/// <summary>The garage's customisation panel: a tab per kind of change, each with its own page.</summary>
internal static class GarageCustomizeUi
{
    /// <summary>
    /// The tabs start at 20 and are 132 wide, so a page at 166 leaves a gap of 14 beside them.
    /// </summary>
    public const float Width = 520f, Height = 664f, TabWidth = 132f, PageLeft = 166f;
    /// <summary>
    /// 520 - 166 - 20 = 334 wide. The pages' layouts are worked out from this width, so changing it
    /// moves cards, swatches and bar segments.
    /// </summary>
    private const float PageWidth = Width - PageLeft - 20f, PageTop = 84f;

    /// <summary>A page of the panel: its name, the tab's caption and what builds the page.</summary>
    private sealed record Page(string id, string tab, Action<Transform> build);

    /// <summary>The panel, with the paint, upgrade and accessory components its pages drive.</summary>
    public sealed record Parts(GameObject panel, UpgradeSystem upgrades);

    public static Parts Build(Transform c, VehicleSelect select, T_Money wallet, T_Shop shop, CoinCheck coins)
    {
        // These three sit on objects of their own, outside the panel, so they stay active while
        // the panel is hidden.
        var picker = new GameObject("ColorPicker").AddComponent<ColorPicker>();
        var wheels = new GameObject("tekerboya").AddComponent<tekerboya>();
        var upgrades = new GameObject("UpgradeSystem").AddComponent<UpgradeSystem>();

        var panel = UIFactory.Panel(c, "customizeMenu", UITheme.Window with { fill = UITheme.Surface.WithAlpha(1f) }, modal: true);
        panel.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(24, 28), new Vector2(Width, Height));
        var p = panel.transform;
        UIFactory.Label(p, "Caption", "CUSTOMISE", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.Accent, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(24, 18), new Vector2(300, 24));
        UIFactory.Label(p, "Hint", "Changes show on the truck at once", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(24, 44), new Vector2(330, 24));
        var done = UIFactory.Button(p, "CloseCustomizeMenu", "Done", select.CloseCustomizeMenu, ButtonStyle.Primary with { fontSize = UITheme.FontBody });
        done.GetComponent<RectTransform>()!.Place(UIAnchor.TopRight, new Vector2(20, 18), new Vector2(120, 48));
        // The panel is created as modal and must carry a `FocusScope`. Cancelling it does the same
        // as pressing Done.
        var scope = panel.GetComponent<FocusScope>()!;
        scope.onCancel.AddListener(select.CloseCustomizeMenu);

        // The upgrade page must stay third, since `tabs.pages[2]` is handed to the upgrade
        // component after the loop. The builders are only stored here and run one by one in the
        // loop.
        Page[] pages =
        [
            new("Paint", "Paint", page => GaragePaintUi.Body(page, picker, select, coins, PageWidth)),
            new("WheelPaint", "Wheel paint", page => GaragePaintUi.Wheels(page, wheels, coins, PageWidth)),
            new("Upgrades", "Upgrades", page => Upgrades(page, upgrades, select)),
            .. GarageAccessoryUi.Pages.Select(a => new Page(a.id, a.id, page => GarageAccessoryUi.Page(page, a.type, a.title, shop, select, PageWidth))),
        ];
        // Created before the loop because each tab's click handler captures it.
        var tabs = panel.gameObject.AddComponent<GarageTabs>();
        for (int i = 0; i < pages.Length; i++)
        {
            // A `for` variable is shared by all closures made in the loop. Without this copy every
            // tab would ask for the value left at the end, 10 with these ten pages, which is past
            // the last one.
            int index = i;
            var tab = UIFactory.Button(p, "Tab" + pages[i].id, pages[i].tab, () => tabs.ShowTab(index),
                ButtonStyle.ListItem with { labelAlignment = TextAnchor.MiddleCenter, bold = true, fontSize = UITheme.FontSmall });
            tab.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(20, PageTop + i * (UITheme.ListItemHeight + 8)), new Vector2(TabWidth, UITheme.ListItemHeight));
            if (i == 0) scope.firstSelected = tab;
            var page = UIFactory.Element(p, pages[i].id + "Page");
            page.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(PageLeft, PageTop), new Vector2(PageWidth, Height - PageTop - 20));
            pages[i].build(page.transform);
            // Tab images and pages are added in step, so the index passed to `ShowTab` fits both
            // lists.
            tabs.tabs.Add(tab.GetComponent<Image>());
            tabs.pages.Add(page);
        }
        upgrades.upgradeMenu = tabs.pages[2];
        Wire(picker, wheels, wallet);
        // Hidden only once all pages are built and wired; the panel starts closed.
        panel.gameObject.SetActive(false);
        return new Parts(panel.gameObject, upgrades);
    }

    // each truck has its own body and wheel materials: the shops follow the truck on show
    private static void Wire(ColorPicker picker, tekerboya wheels, T_Money wallet)
    {
        // Every truck adds one entry to each of the three lists, even when its data is missing:
        // null for the materials and white for the factory colour. This keeps a position in the
        // lists equal to the truck's position in `Trucks.entries`; skipping a truck would paint
        // the wrong one.
        foreach (var e in Trucks.entries)
        {
            var data = e.data;
            picker.bodyMaterials.Add(data != null ? Materials.Get(TruckMaterials.BodyName(e.id), data.paint) : null);
            picker.factoryColors.Add(data?.paint ?? Color.white);
            wheels.wheelMaterials.Add(data != null ? Materials.Get(TruckMaterials.WheelName(e.id), data.wheelColor) : null);
        }
        picker.paralar = wallet;
        picker.cahs = picker.gameObject.AddComponent<AudioSource>();
        picker.cahs.playOnAwake = false;
        picker.cahs.clip = SoundBank.Get(SoundBank.Cash);
    }

    /// <summary>
    /// Fills the upgrade page and connects its labels and bars to both the `UpgradeSystem` and the
    /// page's `UpgradePanel`. The panel and the sound are set up before the price check; if prices
    /// are missing, the method stops at the notice and the price lists, labels and bars are left as
    /// they were.
    /// </summary>
    private static void Upgrades(Transform page, UpgradeSystem upgrades, VehicleSelect select)
    {
        var view = page.gameObject.AddComponent<UpgradePanel>();
        view.upgrades = upgrades;
        view.select = select;
        upgrades.boxSound = page.gameObject.AddComponent<AudioSource>();
        upgrades.boxSound.playOnAwake = false;
        upgrades.boxSound.clip = SoundBank.Get(SoundBank.Purchase);
        if (GarageContent.upgrades.data is not { } prices)
        {
            Unavailable(page, "Upgrades are closed: " + GarageContent.upgrades.error);
            return;
        }
        // `ToList` makes separate lists, so changing the component's prices does not alter the
        // loaded content.
        upgrades.enginePrice = prices.engine.ToList();
        upgrades.speedPrice = prices.speed.ToList();
        upgrades.brakePrice = prices.brake.ToList();
        (upgrades.EngineTXT, upgrades.enginePriceText, view.engineValue) = Track(page, 0, "Engine", "EngineUpgrade", upgrades.EngineUpgrade, view.engineBar);
        (upgrades.SpeedTXT, upgrades.speedPriceText, view.speedValue) = Track(page, 1, "Speed", "SpeedUpgrade", upgrades.SpeedUpgrade, view.speedBar);
        (upgrades.BrakeTXT, upgrades.brakePriceText, view.brakeValue) = Track(page, 2, "Brake", "BrakeUpgrade", upgrades.BrakeUpgrade, view.brakeBar);
    }

    /// <summary>
    /// Builds one upgrade row and returns its three text labels, all empty, for the caller to
    /// store. The ten segments are appended to the caller's `bar` list instead, from left to right.
    /// Rows start 180 apart and are 168 high, so the third ends at 528, inside the page's 560.
    /// </summary>
    private static (Text level, Text price, Text value) Track(Transform page, int row, string caption, string command, Action step, List<Image?> bar)
    {
        var box = UIFactory.Panel(page, caption + "Track", UITheme.Raised);
        box.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(0, row * 180), new Vector2(PageWidth, 168));
        var b = box.transform;
        UIFactory.Label(b, "Caption", caption, UITheme.FontButton, TextAnchor.MiddleLeft, UITheme.Text, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(16, 12), new Vector2(160, 30));
        var level = UIFactory.Label(b, caption + "TXT", "", UITheme.FontBody, TextAnchor.MiddleRight, UITheme.Accent, bold: true);
        level.rectTransform!.Place(UIAnchor.TopRight, new Vector2(16, 12), new Vector2(120, 30));
        // Ten segments with nine gaps of 4 between margins of 16: (334 - 32 - 36) / 10 = 26.6
        // each, so the last one ends at 318, exactly 16 from the right edge.
        float segment = (PageWidth - 32 - 9 * 4) / 10f;
        for (int i = 0; i < 10; i++)
        {
            var s = UIFactory.Panel(b, "Segment" + (i + 1), new PanelStyle(UITheme.Field, 3f, Color.clear, 0f, false));
            s.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(16 + i * (segment + 4), 50), new Vector2(segment, 12));
            bar.Add(s);
        }
        var value = UIFactory.Label(b, caption + "Value", "", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.TextMuted);
        value.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(16, 70), new Vector2(PageWidth - 32, 26));
        var price = UIFactory.Label(b, caption + "PriceText", "", UITheme.FontButton, TextAnchor.MiddleLeft, UITheme.Text, bold: true);
        price.rectTransform!.Place(UIAnchor.BottomLeft, new Vector2(16, 14), new Vector2(140, 48));
        UIFactory.Button(b, command, "Upgrade", step, ButtonStyle.Primary with { fontSize = UITheme.FontBody })
            .GetComponent<RectTransform>()!.Place(UIAnchor.BottomRight, new Vector2(16, 14), new Vector2(150, 48));
        return (level, price, value);
    }

    /// <summary>
    /// Shared by the upgrade, body paint and accessory pages, which return right after calling it,
    /// so the reason stands in place of their controls.
    /// </summary>
    public static void Unavailable(Transform page, string reason) =>
        UIFactory.Label(page, "Unavailable", reason, UITheme.FontSmall, TextAnchor.UpperLeft, UITheme.Danger)
            .rectTransform!.Place(UIAnchor.TopLeft, Vector2.Zero, new Vector2(PageWidth, 200));
}
