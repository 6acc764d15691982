using Game.Menus;

namespace Game.Missions;

/// <summary>The parts of the level HUD for cargo and fuel; one set serves every level of the scene.</summary>
public sealed record CargoHudParts(Text gauge, GameObject fuelMenu, GameObject fuelButton, GameObject unloadButton);

/// <summary>
/// Builds the HUD's fuel line, the fuel menu with its three purchases, the fuel button of a station
/// without a menu of its own and the unload button; all hidden until the chosen level uses them.
/// </summary>
public sealed class CargoHud : Component
{
    public const string GaugeName = "FuelGauge", FuelMenuName = "fuelmenu", FuelButtonName = "acbenzin", UnloadName = "Unload";

    public GameObject? fuelButton;

    // only the chosen level is awake: the fuel button shows where a station has no menu of its own
    public override void Start() => fuelButton?.SetActive(FindObjectOfType<fueloyun>() != null);

    public static CargoHudParts Build(Transform canvas, Game.Driving.HudLanes lanes)
    {
        var hud = canvas.gameObject.AddComponent<CargoHud>();
        var chip = UIFactory.Panel(canvas, GaugeName, MenuParts.HudChip);
        chip.raycastTarget = false;
        chip.rectTransform!.sizeDelta = new Vector2(220, 34);
        lanes.centre.Add(chip.rectTransform!);
        var gauge = UIFactory.Label(chip.transform, "Text", "FUEL", UITheme.FontSmall, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
        gauge.rectTransform!.Stretch();
        chip.gameObject.SetActive(false);

        var menu = UIFactory.Panel(canvas, FuelMenuName, new PanelStyle(UITheme.Surface, UITheme.RadiusButton, UITheme.Outline, 1f, true));
        menu.rectTransform!.sizeDelta = new Vector2(320, 340);
        lanes.right.Add(menu.rectTransform!);
        var fuelMenu = menu.gameObject.AddComponent<FuelMenu>();
        var m = menu.transform;
        UIFactory.Label(m, "Title", "FUEL STATION", UITheme.FontBody, TextAnchor.MiddleCenter, UITheme.Accent, bold: true)
            .rectTransform!.Place(UIAnchor.Top, new Vector2(0, 14), new Vector2(296, 32));
        fuelMenu.room = UIFactory.Label(m, "Room", "", UITheme.FontSmall, TextAnchor.MiddleCenter, UITheme.TextMuted);
        fuelMenu.room.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 46), new Vector2(296, 26));
        var offers = new[] { (nameof(FuelMenu.bir), (Action)fuelMenu.bir), (nameof(FuelMenu.iki), fuelMenu.iki), (nameof(FuelMenu.uc), fuelMenu.uc) };
        fuelMenu.offerLabels = new Text?[offers.Length];
        for (int i = 0; i < offers.Length; i++)
        {
            var (name, buy) = offers[i];
            var offer = UIFactory.Button(m, name, $"{i + 1}   {FuelSale.Offers[i].label}", buy);
            offer.GetComponent<RectTransform>()!.Place(UIAnchor.Top, new Vector2(0, 78 + i * 62), new Vector2(296, 54));
            fuelMenu.offerLabels[i] = offer.GetComponentInChildren<Text>();
        }
        UIFactory.Button(m, "Close", "Close", fuelMenu.Close).GetComponent<RectTransform>()!
            .Place(UIAnchor.Bottom, new Vector2(0, 14), new Vector2(160, 44));
        menu.gameObject.SetActive(false);

        var button = UIFactory.Button(canvas, FuelButtonName, "Fuel", null);
        button.GetComponent<RectTransform>()!.Place(UIAnchor.BottomRight, new Vector2(24, 242), new Vector2(150, UITheme.ButtonHeight));
        var opener = button.gameObject.AddComponent<testotuz>();
        opener.testtt = menu.gameObject;
        button.onClick.AddListener(opener.acbenzin);
        button.gameObject.SetActive(false);
        hud.fuelButton = button.gameObject;

        var unload = UIFactory.Button(canvas, UnloadName, $"Unload ({Options.DrivingKeys.KeyName(Options.DrivingKeys.Unload)})", () => FindObjectOfType<CargoUnload>()?.Unload());
        // in the left column, under the readouts
        unload.GetComponent<RectTransform>()!.sizeDelta = new Vector2(210, UITheme.ButtonHeight);
        lanes.left.Add(unload.GetComponent<RectTransform>()!);
        unload.gameObject.SetActive(false);
        return new CargoHudParts(gauge, menu.gameObject, button.gameObject, unload.gameObject);
    }

    /// <summary>Hands the shared controls to one level's cargo and fuel components.</summary>
    public static void Wire(CargoHudParts hud, GameObject level)
    {
        foreach (var station in level.GetComponentsInChildren<FuelStation>(includeInactive: true)) station.fuelmenu = hud.fuelMenu;
        foreach (var gauge in level.GetComponentsInChildren<FuelGauge>(includeInactive: true)) (gauge.label, gauge.panel) = (hud.gauge, hud.gauge.transform.parent?.gameObject);
        foreach (var unload in level.GetComponentsInChildren<CargoUnload>(includeInactive: true)) unload.button = hud.unloadButton;
    }
}
