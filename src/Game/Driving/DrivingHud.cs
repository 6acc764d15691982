/*
 * Builds the HUD once, in code, and keeps references to its main parts for later callers. Build
 * makes the canvas, the dashboard and the on-screen controls, then the lanes that hold the view
 * caption and the map frame. Wiring goes both ways: buttons call the InputSystem, and the
 * InputSystem is given the pictures and panels it works with. The lanes must come after the
 * controls, because fixed pieces are looked up by path under the canvas. After Build nothing here
 * runs per frame; DriveDisplay and other components keep the pieces current.
 */
namespace Game.Driving;

/// <summary>
/// Builds the driving HUD: speed, gear, reverse lamp and fuel, and the on-screen controls (pedals,
/// reverse, horn, camera, and the steering wheel or arrow panels) wired to the driving input.
/// Later screens add to <see cref="canvas"/>.
/// </summary>
public sealed class DrivingHud
{
    /// <summary>
    /// Both the name given to the controls' container and the prefix of the paths in FixedPieces,
    /// so the two cannot drift apart.
    /// </summary>
    public const string MobileControlsName = "MobileControls";

    /// <summary>
    /// The null! defaults never reach a caller that uses Build, since it fills these properties in
    /// the initializer it returns from.
    /// </summary>
    public Canvas canvas { get; private init; } = null!;
    public DriveDisplay display { get; private init; } = null!;
    /// <summary>The on-screen controls, hidden in keyboard mode (the pause menu's `mobileControlls`).</summary>
    public GameObject mobileControls { get; private init; } = null!;
    /// <summary>
    /// The same object as the input's sWheel: a container stretched over the screen, so switching
    /// it hides the wheel picture inside it too.
    /// </summary>
    public GameObject wheelPanel { get; private init; } = null!;
    /// <summary>
    /// The same object as the input's arrowKeys, holding both arrow buttons.
    /// </summary>
    public GameObject arrowPanel { get; private init; } = null!;
    /// <summary>The rim and caption of the corner map, over the map camera's viewport.</summary>
    public GameObject mapFrame { get; private init; } = null!;
    /// <summary>Where the level's pieces go: left column, centre message lane, right column.</summary>
    public HudLanes lanes { get; private init; } = null!;

    // the top bar's and the bottom controls' pieces, by their paths under the canvas
    private static readonly string[] FixedPieces =
    [
        "Dashboard", MobileControlsName + "/NextCam", MobileControlsName + "/Throttle", MobileControlsName + "/Brake", MobileControlsName + "/ToggleReversing",
        MobileControlsName + "/HornOn", MobileControlsName + "/SteeringWheelPanel/SteeringWheelImage", MobileControlsName + "/ArrowKeys/SteerFalse", MobileControlsName + "/ArrowKeys/SteerTrue",
    ];

    /// <summary>
    /// The input must exist already, as its methods are bound to the buttons here. Its horn and
    /// camera manager may be assigned later, because those are read at the moment of a press.
    /// </summary>
    public static DrivingHud Build(InputSystem input, bool showFuel)
    {
        var canvas = UIFactory.Canvas("DrivingHud", sortingOrder: 5);
        var root = canvas.transform;
        var display = Readouts(root, input, showFuel);
        // One stretched parent for the controls: corner anchors inside it measure from the canvas
        // edges, and a single SetActive hides the whole set. It is left active here.
        var mobile = UIFactory.Element(root, MobileControlsName);
        mobile.GetComponent<RectTransform>()!.Stretch();
        var m = mobile.transform;
        // Offsets count inwards from the anchored corner. The gas pedal covers 40 to 170 from the
        // right edge and the brake 190 to 320, which leaves a gap of 20 between them.
        Hold(m, "Throttle", "GAS", UIAnchor.BottomRight, new Vector2(40, 40), new Vector2(130, 190), input.Throttle, input.ThrottleRelease);
        Hold(m, "Brake", "BRAKE", UIAnchor.BottomRight, new Vector2(190, 40), new Vector2(130, 130), () => input.Brake(true), () => input.Brake(false));
        // Its top edge lies 190 + 80 = 270 above the bottom and the horn's 195 + 70 = 265, both
        // under the 275 that BottomControlsTop reserves. Raising either past that means changing
        // the constant too, or the right column may run into it.
        var reverse = UIFactory.Picture(m, "ToggleReversing", HudSprites.reverseOff);
        reverse.rectTransform!.Place(UIAnchor.BottomRight, new Vector2(215, 190), new Vector2(80, 80));
        reverse.gameObject.AddComponent<Button>().onClick.AddListener(input.ToggleReversing);
        // The input gets the picture along with both sprites; the button starts with the "off"
        // one.
        input.reverseImage = reverse;
        input.reverseOffSprite = HudSprites.reverseOff;
        input.reverseOnSprite = HudSprites.reverseOn;
        var wheelPanel = WheelPanel(m, input);
        var arrows = UIFactory.Element(m, "ArrowKeys");
        arrows.GetComponent<RectTransform>()!.Stretch();
        // The arrows pass hold: true, so their action is registered on onHold, where the pedals
        // and the horn use onPress. False steers left and true right.
        Hold(arrows.transform, "SteerFalse", "◀", UIAnchor.BottomLeft, new Vector2(40, 40), new Vector2(130, 130), () => input.Steer(false), input.SteerRelease, hold: true);
        Hold(arrows.transform, "SteerTrue", "▶", UIAnchor.BottomLeft, new Vector2(190, 40), new Vector2(130, 130), () => input.Steer(true), input.SteerRelease, hold: true);
        input.sWheel = wheelPanel;
        input.arrowKeys = arrows;
        // With no horn component the press and the release do nothing.
        Hold(m, "HornOn", "HORN", UIAnchor.BottomRight, new Vector2(320, 195), new Vector2(110, 70), () => input.hornComponent?.HornOn(), () => input.hornComponent?.HornOff());
        UIFactory.Button(m, "NextCam", "CAMERA", () => input.camManager?.NextCam()).GetComponent<RectTransform>()!
            .Place(UIAnchor.TopRight, new Vector2(24, 24), new Vector2(150, 56));
        var lanes = HudLanes.Build(root);
        // A path that finds nothing is skipped without an error, so renaming a piece above without
        // changing FixedPieces silently drops it from the lanes' fixed pieces.
        foreach (var name in FixedPieces)
            if (root.Find(name) is { } piece && piece.gameObject.GetComponent<RectTransform>() is { } rt) lanes.fixedPieces.Add(rt);
        lanes.centre.Add(ViewCaption(root));
        var map = MapFrame(root);
        // the map steps aside for the station's menu where the on-screen controls leave no room for both
        lanes.right.Add(map.GetComponent<RectTransform>()!, yields: true);
        // A function rather than a number, so the answer follows the controls being shown or
        // hidden. With them visible the column ends at 445 less the small spacing; otherwise it
        // reaches down to the bottom margin.
        lanes.right.room = () => mobile.activeInHierarchy ? BottomControlsTop - UITheme.SpacingSmall : Canvas.ReferenceHeight - HudLanes.Margin;
        return new DrivingHud { canvas = canvas, display = display, mobileControls = mobile, wheelPanel = wheelPanel, arrowPanel = arrows, mapFrame = map, lanes = lanes };
    }

    // a place in the right column; the map camera's viewport follows it
    private static GameObject MapFrame(Transform root)
    {
        // The fill is clear so that the map camera's picture shows inside the rim. Only the size
        // is set here, as the right lane gives it its place.
        var rim = UIFactory.Panel(root, "MapFrame", new PanelStyle(Color.clear, 6f, new Color(1f, 1f, 1f, 0.55f), 2f, false));
        rim.raycastTarget = false;
        rim.rectTransform!.sizeDelta = MapSize;
        var chip = UIFactory.Panel(rim.transform, "Caption", new PanelStyle(new Color(0.05f, 0.07f, 0.1f, 0.88f), 8f, Color.clear, 0f, false));
        chip.raycastTarget = false;
        chip.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(6, 6), new Vector2(64, 26));
        UIFactory.Label(chip.transform, "Text", "MAP", UITheme.FontSmall - 2, TextAnchor.MiddleCenter, UITheme.Text, bold: true).rectTransform!.Stretch();
        // Starts hidden; CornerMap activates its frame only when the goal is at least farFrom
        // metres from the truck at the start.
        rim.gameObject.SetActive(false);
        return rim.gameObject;
    }

    /// <summary>Where the on-screen controls begin, reference pixels from the top (the reverse and horn buttons).</summary>
    public const float BottomControlsTop = 720f - 275f;

    /// <summary>The corner map's size in reference pixels; its camera's viewport follows the frame.</summary>
    public static readonly Vector2 MapSize = new(250, 180);

    // under the speed readout, where the eye goes after pressing C
    private static RectTransform ViewCaption(Transform root)
    {
        var pill = UIFactory.Panel(root, "ViewCaption", new PanelStyle(new Color(0.05f, 0.07f, 0.1f, 0.85f), 16f, new Color(1f, 1f, 1f, 0.3f), 1.5f, false));
        pill.raycastTarget = false;
        pill.rectTransform!.sizeDelta = new Vector2(220, 40);
        var text = UIFactory.Label(pill.transform, "Text", "", UITheme.FontBody, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
        text.rectTransform!.Stretch();
        pill.gameObject.SetActive(false);
        // Sits on the canvas object and not on the pill, so hiding the pill does not deactivate
        // the component that controls it.
        var caption = root.gameObject.AddComponent<ViewLabel>();
        (caption.panel, caption.label) = (pill.gameObject, text);
        return pill.rectTransform!;
    }

    /// <summary>
    /// Lays the readouts out from the left edge of the panel and hands them to a DriveDisplay on
    /// that same panel, which rewrites them as the truck drives.
    /// </summary>
    private static DriveDisplay Readouts(Transform root, InputSystem input, bool showFuel)
    {
        var panel = UIFactory.Panel(root, "Dashboard", new PanelStyle(new Color(0.05f, 0.07f, 0.1f, 0.88f), 18f, new Color(1f, 1f, 1f, 0.16f), 1.5f, true));
        // The width follows the last piece: the lamp ends at 236 + 50 = 286 of 300, and the fuel
        // text at 296 + 112 = 408 of 420.
        panel.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 16), new Vector2(showFuel ? 420 : 300, 92));
        var p = panel.transform;
        // The starting texts here last only until DriveDisplay finds a truck: its remembered
        // values begin at -1 and -2, which forces a first rewrite.
        var speed = UIFactory.Label(p, "Speed", "0", 46, TextAnchor.MiddleRight, UITheme.Text, bold: true);
        speed.rectTransform!.Place(UIAnchor.Left, new Vector2(14, 0), new Vector2(96, 70));
        UIFactory.Label(p, "SpeedUnit", "mph", 18, TextAnchor.MiddleLeft, UITheme.TextMuted).rectTransform!.Place(UIAnchor.Left, new Vector2(116, 10), new Vector2(50, 30));
        var gear = UIFactory.Label(p, "Gear", "1", 40, TextAnchor.MiddleCenter, UITheme.Accent, bold: true);
        gear.rectTransform!.Place(UIAnchor.Left, new Vector2(172, 0), new Vector2(56, 70));
        // No sprite, just a coloured rounded square; DriveDisplay switches its colour between
        // LampOff and LampOn.
        var lamp = UIFactory.Picture(p, "ReverseMode", null, DriveDisplay.LampOff);
        lamp.cornerRadius = 14f;
        lamp.rectTransform!.Place(UIAnchor.Left, new Vector2(236, 0), new Vector2(50, 50));
        UIFactory.Label(lamp.transform, "R", "R", 26, TextAnchor.MiddleCenter, UITheme.Text, bold: true).rectTransform!.Stretch();
        // Stays null in levels without fuel, and DriveDisplay then skips the fuel readout.
        Text? fuel = null;
        if (showFuel)
        {
            fuel = UIFactory.Label(p, "Fuel", "FUEL 100", 22, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
            fuel.rectTransform!.Place(UIAnchor.Left, new Vector2(296, 0), new Vector2(112, 60));
        }
        var display = panel.gameObject.AddComponent<DriveDisplay>();
        display.speedText = speed;
        display.gearText = gear;
        display.reverseLamp = lamp;
        display.fuelText = fuel;
        // Lets the gear readout show "R" as soon as reverse is selected, before the truck rolls
        // back.
        display.input = input;
        return display;
    }

    /// <summary>
    /// Puts the SteeringWheel component on the stretched panel and points it at the picture, then
    /// registers it with the input. Build separately stores the returned panel as sWheel.
    /// </summary>
    private static GameObject WheelPanel(Transform parent, InputSystem input)
    {
        var panel = UIFactory.Element(parent, "SteeringWheelPanel");
        panel.GetComponent<RectTransform>()!.Stretch();
        var picture = UIFactory.Picture(panel.transform, "SteeringWheelImage", HudSprites.steeringWheel);
        picture.rectTransform!.Place(UIAnchor.BottomLeft, new Vector2(40, 30), new Vector2(260, 260));
        var wheel = panel.AddComponent<SteeringWheel>();
        wheel.UI_Element = picture;
        input.steeringWheel = wheel;
        return panel;
    }

    /// <summary>
    /// Makes a labelled button whose press action goes to exactly one event, onHold or onPress,
    /// depending on the hold flag. The release action is registered on onRelease in both cases.
    /// </summary>
    private static HoldControl Hold(Transform parent, string name, string label, UIAnchor anchor, Vector2 offset, Vector2 size,
        Action press, Action release, bool hold = false)
    {
        var img = UIFactory.Panel(parent, name, new PanelStyle(new Color(0.12f, 0.15f, 0.2f, 0.78f), 20f, new Color(1f, 1f, 1f, 0.35f), 2f, true));
        img.rectTransform!.Place(anchor, offset, size);
        UIFactory.Label(img.transform, "Label", label, 26, TextAnchor.MiddleCenter, UITheme.Text, bold: true).rectTransform!.Stretch();
        var control = img.gameObject.AddComponent<HoldControl>();
        (hold ? control.onHold : control.onPress).AddListener(press);
        control.onRelease.AddListener(release);
        return control;
    }
}
