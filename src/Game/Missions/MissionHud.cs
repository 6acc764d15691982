using Game.Menus;
using Game.State;

namespace Game.Missions;

/// <summary>The parts of the level HUD the missions use: one set serves every level of the scene.</summary>
public sealed record MissionHudParts(GameObject companyMenu, Text companyText, GameObject teleportButton, GameObject mirrorButtons);

/// <summary>The mirror's picture frame and its one switch, in the HUD's right column.</summary>
internal sealed class MirrorSwitch : Component
{
    public RectTransform? frame;
    public Text? label;

    private bool _shown;
    private bool _wired;
    private MirrorView? _mirror;

    public override void LateUpdate()
    {
        // searched again only while the last one found is not showing
        if (_mirror is not { isActiveAndEnabled: true }) _mirror = FindObjectOfType<MirrorView>();
        var mirror = _mirror;
        bool on = mirror != null && mirror.isActiveAndEnabled;
        if (!_wired && mirror != null && frame != null)
        {
            _wired = true;
            (mirror.GetComponent<Game.Driving.FitViewport>() ?? mirror.gameObject.AddComponent<Game.Driving.FitViewport>()).frame = frame;
        }
        if (frame != null && frame.gameObject.activeSelf != on) frame.gameObject.SetActive(on);
        if (on == _shown && label is { text.Length: > 0 }) return;
        _shown = on;
        if (label != null) label.text = on ? "Hide mirror (M)" : "Show mirror (M)";
    }

    public void Toggle()
    {
        if (FindObjectOfType<dikiz>() is not { respawns: { } mirror } view) return;
        if (mirror.activeSelf) view.kapat();
        else view.ac();
    }
}

/// <summary>
/// Builds the missions' controls into the level HUD: the notice line, the company office panel,
/// the teleport button and the mirror switches. Buttons find their level's component when pressed,
/// since only the chosen level is awake.
/// </summary>
public sealed class MissionHud : Component
{
    public const string CompanyMenuName = "sirketalmenu", NoticeName = "MissionNotice";

    public GameObject? mirrorButtons;
    public Text? companyText;

    // only the chosen level is awake: the mirror switches show where it has a mirror, the panel says its office's words
    public override void Start()
    {
        mirrorButtons?.SetActive(FindObjectOfType<dikiz>() != null);
        if (companyText != null && FindObjectOfType<CompanyOffice>() is { } office) companyText.text = office.words;
    }

    // M switches the mirror either way
    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.M)) mirrorButtons?.GetComponent<MirrorSwitch>()?.Toggle();
    }

    /// <summary>Builds the controls into the HUD <paramref name="canvas"/> and its <paramref name="lanes"/>, the office panel among the <paramref name="menus"/>.</summary>
    public static MissionHudParts Build(Transform canvas, Game.Driving.HudLanes lanes, Transform? menus = null)
    {
        var hud = canvas.gameObject.AddComponent<MissionHud>();
        var noticePlate = UIFactory.Label(canvas, NoticeName, "", UITheme.FontBody, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
        noticePlate.rectTransform!.sizeDelta = new Vector2(620, 40);
        lanes.centre.Add(noticePlate.rectTransform!);
        noticePlate.gameObject.SetActive(false);
        canvas.gameObject.AddComponent<MissionNotice>().label = noticePlate;

        var (menu, window) = MenuParts.Dialog(menus ?? canvas, CompanyMenuName, new Vector2(640, 300));
        var w = window.transform;
        UIFactory.Label(w, "Title", "Company office", UITheme.FontHeading, TextAnchor.MiddleCenter, UITheme.Text, bold: true)
            .rectTransform!.Place(UIAnchor.Top, new Vector2(0, 24), new Vector2(580, 44));
        var text = UIFactory.Label(w, "Office", "", UITheme.FontBody, TextAnchor.MiddleCenter, UITheme.TextMuted);
        text.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 84), new Vector2(580, 110));
        var close = UIFactory.Button(w, "Close", "Back to the road", () => menu.SetActive(false), ButtonStyle.Primary);
        close.GetComponent<RectTransform>()!.Place(UIAnchor.Bottom, new Vector2(0, 24), new Vector2(300, UITheme.ButtonHeight));
        // Enter closes it, Escape too
        var scope = window.GetComponent<FocusScope>()!;
        scope.firstSelected = close;
        scope.onCancel.AddListener(() => menu.SetActive(false));
        menu.AddComponent<FocusOnShow>().target = close;
        menu.SetActive(false);

        var teleport = UIFactory.Button(canvas, nameof(Teleporter.deneme), $"Teleport ({Options.DrivingKeys.KeyName(Options.DrivingKeys.Teleport)})", () => FindObjectOfType<Teleporter>()?.deneme());
        // a level tool, in the left column with the others, never over the truck on its pad
        teleport.GetComponent<RectTransform>()!.sizeDelta = new Vector2(210, UITheme.ButtonHeight);
        lanes.left.Add(teleport.GetComponent<RectTransform>()!);
        teleport.gameObject.SetActive(false);

        // the picture's frame, then one switch under it, in the right column
        var frame = UIFactory.Panel(canvas, "MirrorFrame", new PanelStyle(Color.clear, 6f, new Color(1f, 1f, 1f, 0.55f), 2f, false));
        frame.raycastTarget = false;
        frame.rectTransform!.sizeDelta = new Vector2(300, 135);
        frame.gameObject.SetActive(false);
        lanes.right.Add(frame.rectTransform!);
        var mirror = UIFactory.Button(canvas, "MirrorButtons", "", null, ButtonStyle.Secondary with { fontSize = UITheme.FontSmall });
        mirror.GetComponent<RectTransform>()!.sizeDelta = new Vector2(200, 44);
        var toggle = mirror.gameObject.AddComponent<MirrorSwitch>();
        (toggle.frame, toggle.label) = (frame.rectTransform, mirror.GetComponentInChildren<Text>());
        mirror.onClick.AddListener(toggle.Toggle);
        lanes.right.Add(mirror.GetComponent<RectTransform>()!);
        hud.mirrorButtons = mirror.gameObject;
        hud.companyText = text;
        return new MissionHudParts(menu, text, teleport.gameObject, mirror.gameObject);
    }

    /// <summary>Hands the shared controls to one level's mission components.</summary>
    public static void Wire(MissionHudParts hud, T_Money wallet, Scenery.MissionParts missions)
    {
        foreach (var toll in missions.tolls) toll.para = wallet;
        if (missions.company != null) missions.company.sirketalmenu = hud.companyMenu;
        if (missions.pad != null) missions.pad.button = hud.teleportButton;
    }
}
