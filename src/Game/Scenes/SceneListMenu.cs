using Game.Ads;
using Game.Levels;
using Game.Menus;
using Game.State;

namespace Game.Scenes;

/// <summary>
/// The start screen ("giris"): the title, Play (the level selection), the garage and quit, the
/// player's progress, and a row of the other scenes for developers.
/// </summary>
public static class SceneListMenu
{
    public const string PlayButton = "Play", QuitButton = "Quit", LoadPrefix = "LoadScene";
    private const float Left = 96f, ColumnWidth = 380f;

    public static SceneDefinition Definition { get; } = new(GameScenes.MainMenu, Build);

    private static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.backgroundColor = Color.FromBytes(14, 20, 32);
        var music = camera.gameObject.AddComponent<AudioSource>();
        music.clip = SoundBank.Get(SoundBank.Music);
        music.loop = true;
        music.volume = 0.35f;

        var canvas = UIFactory.Canvas("Canvas");
        var c = canvas.transform;
        var background = UIFactory.Picture(c, "Background", MenuSprites.backdrop);
        background.preserveAspect = false;
        background.raycastTarget = false;
        background.rectTransform!.Stretch();

        var start = UIFactory.Element(c, "StartPanel");
        start.GetComponent<RectTransform>()!.Stretch();
        var scope = start.AddComponent<FocusScope>();
        var levels = LevelCatalog.Load();
        var flow = LevelSelectPanel.Build(c, start, levels);
        LevelSelectDialog.Build(c, flow);
        // built last, so it covers the dialogs while the next scene builds
        var loading = LoadingScreen.Build(c, "Loading");
        flow.loading = loading;
        flow.levelScene = LevelScene.Name;
        flow.select!.loading = loading.gameObject;
        var utility = canvas.gameObject.AddComponent<MainUtility>();
        utility.Loading = loading.gameObject;

        var s = start.transform;
        Heading(s);
        var play = UIFactory.Button(s, PlayButton, "PLAY", flow.Open, ButtonStyle.Primary with { fontSize = 34 });
        play.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(Left, 330), new Vector2(ColumnWidth, 76));
        UIFactory.Button(s, LoadPrefix + GarageScene.Name, "Garage", () => utility.LoadLevel(GarageScene.Name))
            .GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(Left, 422), new Vector2(ColumnWidth, UITheme.ButtonHeight));
        UIFactory.Button(s, QuitButton, "Quit", utility.Exit, ButtonStyle.Danger)
            .GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(Left, 494), new Vector2(ColumnWidth, UITheme.ButtonHeight));
        scope.firstSelected = play;

        ProgressCard.Build(s, levels.Count);
        Wallet(s);
        DeveloperRow(s, utility);
        UIFactory.Label(s, "Controls", "Arrows or WASD drive   ·   R reverse   ·   C camera   ·   H horn   ·   Esc pause",
                UITheme.FontSmall, TextAnchor.MiddleRight, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.BottomRight, new Vector2(40, 58), new Vector2(720, 28));
        AdWiring.MenuBanner();
    }

    private static void Heading(Transform start)
    {
        UIFactory.Label(start, "Title", "Truck Parking", 80, TextAnchor.MiddleLeft, UITheme.Text, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(Left - 4, 140), new Vector2(900, 100));
        UIFactory.Panel(start, "Stripe", new PanelStyle(UITheme.Accent, 3f, Color.clear, 0f, false))
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(Left, 244), new Vector2(140, 6));
        UIFactory.Label(start, "Tagline", "Fifteen bays, one heavy truck, no scratches.", UITheme.FontHeading, TextAnchor.MiddleLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(Left, 262), new Vector2(900, 40));
    }

    private static void Wallet(Transform start)
    {
        var chip = UIFactory.Panel(start, "CoinsChip", UITheme.Raised);
        chip.rectTransform!.Place(UIAnchor.TopRight, new Vector2(40, 32), new Vector2(220, 56));
        MenuParts.Coin(chip.transform, 30).rectTransform!.Place(UIAnchor.Left, new Vector2(14, 0), new Vector2(30, 30));
        var label = UIFactory.Label(chip.transform, "totalMoneyText", "", UITheme.FontButton, TextAnchor.MiddleLeft, UITheme.Text, bold: true);
        label.rectTransform!.Place(UIAnchor.Left, new Vector2(56, 0), new Vector2(150, 56));
        chip.gameObject.AddComponent<T_Money>().totalMoneyText = label;
    }

    // the other scenes of the build, for trying things by hand
    private static void DeveloperRow(Transform start, MainUtility utility)
    {
        var names = GameHost.Current.scenes.registry.all.Select(d => d.name)
            .Where(n => n is not GameScenes.MainMenu and not LevelScene.Name and not GarageScene.Name).ToList();
        if (names.Count == 0) return;
        UIFactory.Label(start, "Developer", "DEVELOPER", 14, TextAnchor.MiddleLeft, UITheme.TextMuted, bold: true)
            .rectTransform!.Place(UIAnchor.BottomLeft, new Vector2(Left, 96), new Vector2(200, 20));
        for (int i = 0; i < names.Count; i++)
        {
            string target = names[i];
            UIFactory.Button(start, LoadPrefix + target, target, () => utility.LoadLevel(target), ButtonStyle.ListItem with { labelAlignment = TextAnchor.MiddleCenter })
                .GetComponent<RectTransform>()!.Place(UIAnchor.BottomLeft, new Vector2(Left + i * 156, 44), new Vector2(144, 44));
        }
    }
}
