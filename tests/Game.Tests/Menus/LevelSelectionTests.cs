using Game.Level;
using Game.Levels;
using Game.Menus;
using Game.Scenes;
using Game.State;
using Game.Tests.Support;

namespace Game.Tests.Menus;

public class LevelSelectionTests
{
    /// <summary>The start screen on a fresh save, with a stand-in for the level scene that takes a few frames to build.</summary>
    private sealed class StartScreen : IDisposable
    {
        /// <summary>
        /// Each screen has a folder of its own, so saved values can't pass from one test to
        /// another.
        /// </summary>
        private readonly string _folder = GameProcess.TempFolder();

        /// <summary>
        /// The prefs callback runs after registration but before the load, so the menu already sees
        /// its values. When build is given, a scene named Menu made by it takes the place of the
        /// main menu.
        /// </summary>
        public StartScreen(Action<GameHost>? prefs = null, Action? build = null)
        {
            host = new GameHost(new HostOptions { dataFolder = _folder, seed = 1, sceneBuildSliceMs = 0 });
            host.Run(() =>
            {
                var registry = host.scenes.registry;
                registry.Register(SceneListMenu.Definition);
                registry.Register(GarageScene.Definition);
                registry.Register(new SceneDefinition(LevelScene.Name, SlowLevel));
                if (build != null) registry.Register("Menu", _ => build());
            });
            prefs?.Invoke(host);
            host.Run(() => host.scenes.LoadNow(build == null ? GameScenes.MainMenu : "Menu"));
            host.RunFrames(1);
        }

        public GameHost host { get; }

        // one step per frame (the host's build slice is 0), so the load spreads over frames
        private static IEnumerable<float> SlowLevel(Scene _)
        {
            // Reports 0.25, 0.5, 0.75 and 1 in turn. The object is made only after the last
            // report.
            for (int i = 1; i <= 4; i++) yield return i / 4f;
            new GameObject("LevelStandIn");
        }

        public void Dispose()
        {
            host.Dispose();
            // The host is disposed first so that it no longer uses the folder. A folder that still
            // can't be deleted is left behind and doesn't fail the test.
            try { Directory.Delete(_folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Play_opens_the_levels_a_locked_level_refuses_the_pointer_and_an_open_one_loads_the_level_scene()
    {
        using var screen = new StartScreen();
        var (code, lines) = Scripts.Run(screen.host, """
            expect active LevelSelection false
            click Play
            expect active LevelSelection true
            expect active StartPanel false
            expect field SelectLevel1 Button.interactable false
            click SelectLevel1
            expect active selectDialog false
            click SelectLevel0
            expect active selectDialog true
            expect text selectDialog/Window/Title "Level 1"
            expect pref int TruckLevelID 0
            click SelectLevelNow
            expect active Loading true
            """);
        // a fresh save opens level 0 only, so the click on level 1 lands on its lock
        Assert.Equal(1, code);
        Assert.Equal(["line 6: expected the pointer to reach SelectLevel1, got Lock1", "12 passed, 1 failed"], lines);

        var shown = new List<int>();
        // Reads the percentage before each frame until the level scene is active. The limit of 30
        // frames turns a load that never ends into a failure instead of a hang.
        for (int frame = 0; frame < 30 && screen.host.scenes.activeScene.name != LevelScene.Name; frame++)
        {
            screen.host.Run(() =>
            {
                if (GameObject.Find("Loading/Percent")?.GetComponent<Text>() is { } percent) shown.Add(int.Parse(percent.text.TrimEnd('%')));
            });
            screen.host.RunFrames(1);
        }
        Assert.Equal(LevelScene.Name, screen.host.scenes.activeScene.name);
        // At least three different values prove that progress was drawn between steps, and
        // equality with the sorted list proves that it never went backwards.
        Assert.True(shown.Distinct().Count() >= 3 && shown.SequenceEqual(shown.Order()), "progress shown: " + string.Join(", ", shown));
    }

    [Fact]
    public void The_keyboard_alone_plays_the_newest_open_level_and_escape_backs_out_step_by_step()
    {
        // With the first start marked as done, the stored count of 2 survives, so ids 0 and 1 are
        // open and id 1 is the newest.
        using var screen = new StartScreen(host => host.Run(() =>
        {
            Prefs.SetInt(MainUtility.FirstRunKey, MainUtility.Yes);
            Prefs.SetInt(StoredKeys.TruckLevelNum, 2);
        }));
        Scripts.Pass(screen.host, """
            expect pref int TruckLevelNum 2
            key tap Enter
            key tap Enter
            expect active LevelSelection true
            key tap Enter
            key tap Enter
            expect active selectDialog true
            expect text selectDialog/Window/Title "Level 2"
            key tap Escape
            expect active selectDialog false
            expect active LevelSelection true
            key tap Escape
            expect active LevelSelection false
            expect active StartPanel true
            key tap Enter
            expect active LevelSelection true
            key tap Enter
            key tap Enter
            key tap Enter
            frames 10
            expect scene Day_Scene
            expect pref int TruckLevelID 1
            """);
    }

    [Fact]
    public void Leaving_the_grid_gives_the_keyboard_back_to_the_play_button()
    {
        using var screen = new StartScreen(host => host.Run(() => Prefs.SetInt(MainUtility.FirstRunKey, MainUtility.Yes)));
        // The grid is left once by Escape and once by the Back button. After each, a single Enter
        // must open it again, which works only if Play has the keyboard focus.
        Scripts.Pass(screen.host, """
            key tap Down
            key tap Enter
            expect active LevelSelection true
            key tap Escape
            expect active StartPanel true
            key tap Enter
            expect active LevelSelection true
            click Back
            key tap Enter
            expect active LevelSelection true
            """);
    }

    [Fact]
    public void A_level_whose_file_is_faulty_shows_why_and_cannot_be_started()
    {
        const string reason = "level01.json: zone.width: must be 3.3 to 6 m";
        // An entry carries either level data or the reason it couldn't be read. The second has no
        // data, only the reason.
        LevelEntry[] levels = [new(0, "level00.json", new LevelData { name = "Forward bay" }, null), new(1, "level01.json", null, reason)];
        // Two levels are open, so what stops level id 1 is its faulty file and not a lock. The
        // level scene and loading screen are set on the flow before Open shows the grid.
        using var screen = new StartScreen(host => host.Run(() => Prefs.SetInt(StoredKeys.TruckLevelNum, 2)), () =>
        {
            var canvas = UIFactory.Canvas("Canvas").transform;
            var flow = LevelSelectPanel.Build(canvas, UIFactory.Element(canvas, "StartPanel"), levels);
            LevelSelectDialog.Build(canvas, flow);
            flow.levelScene = LevelScene.Name;
            flow.loading = LoadingScreen.Build(canvas, "Loading");
            flow.Open();
        });
        // Confirm is called directly because the disabled button would stop a click. The flow
        // itself must refuse: after three frames nothing is loading, the scene is unchanged and
        // TruckLevelID still reads 0.
        Scripts.Pass(screen.host, $"""
            expect active Level1/SelectLevel1/Unavailable true
            expect active Level1/SelectLevel1/Record false
            click SelectLevel1
            expect active selectDialog true
            expect text selectDialog/Window/Info "This level can't be played: {reason}"
            expect field SelectLevelNow Button.interactable false
            call * LevelSelectionFlow.Confirm
            frames 3
            expect active Loading false
            expect scene Menu
            expect pref int TruckLevelID 0
            """);
    }

    /// <summary>
    /// Only a stored 3 counts as done. With the key absent or at 1, the 25 coins are replaced by
    /// 1400; with 3 they stay 25.
    /// </summary>
    [Theory]
    [InlineData(0, 1400)]
    [InlineData(1, 1400)]
    [InlineData(3, 25)]
    public void The_start_screen_writes_the_first_start_values_once(int firstRun, int coinsAfter)
    {
        using var screen = new StartScreen(host => host.Run(() =>
        {
            // For 0 the key is left unset, which is the state of a new save.
            if (firstRun != 0) Prefs.SetInt(MainUtility.FirstRunKey, firstRun);
            Prefs.SetInt(StoredKeys.Coins, 25);
        }));
        int Read(string key)
        {
            int value = 0;
            screen.host.Run(() => value = Prefs.GetInt(key));
            return value;
        }
        Assert.Equal(3, Read(MainUtility.FirstRunKey));
        Assert.Equal(coinsAfter, Read(StoredKeys.Coins));
        bool fresh = firstRun != 3;
        // The first start opens one level, sets the XP to 1 and stores 3 for the first truck and
        // one roof part. When it was already done, none of these keys is written and each reads 0.
        Assert.Equal(fresh ? (1, 1, 3, 3) : (0, 0, 0, 0), (Read(StoredKeys.TruckLevelNum), Read(StoredKeys.LevelXP), Read("Truck0"), Read("9Roof0")));
    }

    [Fact]
    public void Sent_back_from_a_level_the_start_screen_opens_on_the_level_grid_once()
    {
        using var game = new GameHostFixture();
        game.Load(GameScenes.MainMenu);
        game.host.RunFrames(2);
        // The pattern is false both when the panel isn't found and when it is inactive.
        bool GridOpen() { bool open = false; game.host.Run(() => open = GameObject.Find(LevelSelectPanel.PanelName) is { activeInHierarchy: true }); return open; }
        Assert.False(GridOpen());

        game.host.Run(LevelNavigation.ToLevelSelection);
        game.host.RunFrames(3);
        Assert.True(GridOpen());

        // An ordinary load afterwards must show the start panel again, which proves that the
        // request to open the grid was used up by the first visit.
        game.Load(GameScenes.MainMenu);
        game.host.RunFrames(2);
        Assert.False(GridOpen());
    }
}
