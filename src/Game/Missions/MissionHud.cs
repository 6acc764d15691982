using Game.Menus;
using Game.State;

namespace Game.Missions;

/// <summary>The parts of the level HUD the missions use: one set serves every level of the scene.</summary>
public sealed record MissionHudParts(GameObject companyMenu, Text companyText, GameObject teleportButton, GameObject mirrorButtons);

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
        if (!Input.GetKeyDown(KeyCode.M) || FindObjectOfType<dikiz>() is not { respawns: { } mirror } view) return;
        if (mirror.activeSelf) view.kapat();
        else view.ac();
    }

    /// <summary>Builds the controls into the HUD <paramref name="canvas"/>, the office panel among the <paramref name="menus"/>.</summary>
    public static MissionHudParts Build(Transform canvas, Transform? menus = null)
    {
        var hud = canvas.gameObject.AddComponent<MissionHud>();
        var noticePlate = UIFactory.Label(canvas, NoticeName, "", UITheme.FontBody, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
        noticePlate.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 300), new Vector2(900, 40));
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
        teleport.GetComponent<RectTransform>()!.Place(UIAnchor.Bottom, new Vector2(0, 150), new Vector2(240, UITheme.ButtonHeight));
        teleport.gameObject.SetActive(false);

        var mirror = UIFactory.Element(canvas, "MirrorButtons");
        // a column beside the mirror's picture (top right), above the brief strip and the corner map
        mirror.GetComponent<RectTransform>()!.Place(UIAnchor.TopRight, new Vector2(356, 22), new Vector2(132, 88));
        var on = UIFactory.Button(mirror.transform, nameof(dikiz.ac), "Mirror on", () => FindObjectOfType<dikiz>()?.ac());
        var off = UIFactory.Button(mirror.transform, nameof(dikiz.kapat), "Mirror off", () => FindObjectOfType<dikiz>()?.kapat());
        on.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, Vector2.Zero, new Vector2(132, 40));
        off.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(0, 48), new Vector2(132, 40));
        hud.mirrorButtons = mirror;
        hud.companyText = text;
        return new MissionHudParts(menu, text, teleport.gameObject, mirror);
    }

    /// <summary>Hands the shared controls to one level's mission components.</summary>
    public static void Wire(MissionHudParts hud, T_Money wallet, Scenery.MissionParts missions)
    {
        foreach (var toll in missions.tolls) toll.para = wallet;
        if (missions.company != null) missions.company.sirketalmenu = hud.companyMenu;
        if (missions.pad != null) missions.pad.button = hud.teleportButton;
    }
}
