using Game.Ads;
using Game.Levels;
using Game.Menus;
using Game.Options;
using Game.State;

namespace Game.Scenes;

/// <summary>
/// The main menu ("giris"): play (the level selection), garage, profile, settings, statistics,
/// rate and quit on the left; the player, the wallet, the progress and the registration on the
/// right. The bottom strip of the screen is left free for a banner.
/// </summary>
public static class SceneListMenu
{
    public const string PlayButton = "Play", QuitButton = "Quit", LoadPrefix = "LoadScene";
    public const string MenuObject = "Menu";
    internal const float Left = 72f, ColumnWidth = 360f, RightWidth = 440f;
    /// <summary>Nothing of the menu lies below this line (reference pixels): the strip under it is the banner's.</summary>
    internal const float ContentBottom = 640f;

    public static SceneDefinition Definition { get; } = new(GameScenes.MainMenu, Build);

    private static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = Color.FromBytes(14, 20, 32);
        var music = camera.gameObject.AddComponent<AudioSource>();
        music.clip = SoundBank.Get(SoundBank.Music);
        music.loop = true;
        music.volume = 0.35f;
        // a 3D backdrop behind the menu, when there is one, goes here (it draws under the canvas)

        var canvas = UIFactory.Canvas("Canvas");
        var c = canvas.transform;
        var background = UIFactory.Picture(c, "Background", MenuSprites.backdrop);
        background.preserveAspect = false;
        background.raycastTarget = false;
        background.rectTransform!.Stretch();
        Scenery.StartBackdrop.Build(camera, background);

        // the menu's commands live on an object that is never switched off
        var menu = new GameObject(MenuObject);
        var utility = menu.AddComponent<MainUtility>();
        var switchboard = menu.AddComponent<kontrol>();
        menu.AddComponent<giris>();
        var volume = menu.AddComponent<ayar>();
        volume.muzik = music;
        menu.AddComponent<PhoneMenu>();
        var loader = menu.AddComponent<MainMenu>();
        var rating = menu.AddComponent<ratesistem>();

        var start = UIFactory.Element(c, "StartPanel");
        start.GetComponent<RectTransform>()!.Stretch();
        var scope = start.AddComponent<FocusScope>();
        var levels = LevelCatalog.Load();
        var s = start.transform;
        Heading(s);
        var top = GirisTopBar.Build(s);
        ProgressCard.Build(s, levels.Count);
        var editProfile = GirisCards.Driver(s);
        rating.ratepanel = GirisCards.Rate(s, menu);
        var register = GirisCards.Registration(s);
        rating.ratepanel.AddComponent<GiveWay>().to = register.gameObject;
        editProfile.transform.parent!.gameObject.AddComponent<GiveWay>().to = register.gameObject;
        switchboard.kayitmenusu = register.gameObject;
        switchboard.reklamlar = GirisCards.Adverts(s);

        var flow = LevelSelectPanel.Build(c, start, levels);
        LevelSelectDialog.Build(c, flow);
        var profile = GirisProfile.Build(c, menu, top, editProfile);
        var (settings, eraseConfirm, controls) = GirisSettings.Build(c, menu, volume);
        var statistics = GirisStatistics.Build(c, menu, levels);
        var developer = GirisDeveloper.Build(c, utility, switchboard);
        utility.exitMenu = GirisCards.Exit(c, utility);
        // built last, so it covers the dialogs while the next scene builds
        var loading = LoadingScreen.Build(c, "Loading");
        flow.loading = loading;
        flow.levelScene = LevelScene.Name;
        flow.select!.loading = loading.gameObject;
        utility.Loading = loader.Loading = register.Loading = loading.gameObject;
        // the dialogs the back key closes, nested ones before those they open from; the cards on the
        // menu itself stay, so the back key on the bare menu always reaches the exit dialog
        utility.panels = [eraseConfirm, controls, settings, profile, statistics, developer];

        scope.firstSelected = Buttons(s, flow, utility, profile, settings, statistics, developer, menu);
        AdWiring.MenuBanner(switchboard.reklamlar).dialogs = [eraseConfirm, controls, settings, profile, statistics, developer, utility.exitMenu];
    }

    private static void Heading(Transform start)
    {
        UIFactory.Label(start, "Title", "Truck Parking", 64, TextAnchor.MiddleLeft, UITheme.Text, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(Left - 3, 36), new Vector2(560, 84));
        UIFactory.Panel(start, "Stripe", new PanelStyle(UITheme.Accent, 3f, Color.clear, 0f, false))
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(Left, 122), new Vector2(120, 6));
        UIFactory.Label(start, "Tagline", "Tight bays, heavy trucks, no scratches.", UITheme.FontBody, TextAnchor.MiddleLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(Left, 136), new Vector2(560, 34));
        UIFactory.Label(start, "Version", "v" + GameVersion.Text, 15, TextAnchor.MiddleLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(Left, 592), new Vector2(200, 20));
    }

    private static Button Buttons(Transform s, LevelSelectionFlow flow, MainUtility utility, GameObject profile, GameObject settings,
        GameObject statistics, GameObject? developer, GameObject menu)
    {
        var play = UIFactory.Button(s, PlayButton, "PLAY", flow.Open, ButtonStyle.Primary with { fontSize = 32 });
        play.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(Left, 192), new Vector2(ColumnWidth, 68));
        var column = new UIColumn(Left, 272, ColumnWidth, 12);
        column.Add(UIFactory.Button(s, LoadPrefix + GarageScene.Name, "Garage", () => utility.LoadLevel(GarageScene.Name)), 52);
        column.Add(UIFactory.Button(s, "Profile", "Profile", () => utility.SetTrue(profile)), 52);
        column.Add(UIFactory.Button(s, "Settings", "Settings", () => utility.SetTrue(settings)), 52);
        column.Add(UIFactory.Button(s, "Statistics", "Statistics", () => utility.SetTrue(statistics)), 52);
        var rate = UIFactory.Button(s, "rate", "★  Rate", () => { menu.GetComponent<giris>()!.rate(); menu.GetComponent<ratesistem>()!.ratekaydet(); });
        var quit = UIFactory.Button(s, QuitButton, "Quit", utility.Exit, ButtonStyle.Danger);
        MenuParts.Row([rate, quit], Left, column.y, ColumnWidth, 52);
        if (developer != null)
            UIFactory.Button(s, "Developer", "Developer tools", () => utility.SetTrue(developer), ButtonStyle.ListItem with { labelAlignment = TextAnchor.MiddleCenter })
                .GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(Left, column.y + 64), new Vector2(ColumnWidth, 40));
        return play;
    }
}
