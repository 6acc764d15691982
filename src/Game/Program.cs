using Game.Ads;
using Game.Driving;
using Game.Options;
using Game.Replays;
using Game.Scenario;
using Game.Scenes;
using Game.State;
using Platform.Raylib;
using Platform.Storage;

namespace Game;

/// <summary>
/// Starts the game. Whatever goes wrong before the first frame is said in one line: exit code 2 for
/// the command line, 1 for the environment (data folder, display, graphics).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return Start(args);
        }
        catch (Exception e)
        {
            // the last guard: a trace helps no player, the log file has the details when it could be opened
            Say($"stopped by an unexpected {e.GetType().Name}: {e.Message}");
            return 1;
        }
    }

    private static int Start(string[] args)
    {
        var cl = CommandLine.Parse(args, out var error);
        if (error != null)
        {
            Say(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (cl.version)
        {
            Console.WriteLine($"{GameVersion.Title} {GameVersion.Text}");
            return 0;
        }
        // a folder, a device or a pipe as the script is refused before anything starts
        if (cl.script != null && BoundedFile.Check(cl.script) is { } scriptProblem)
        {
            Say($"the script {cl.script} {scriptProblem}");
            return 2;
        }
        Replay? replay = null;
        if (cl.replay != null)
        {
            replay = ReplayCommand.Load(cl.replay, Console.Error);
            if (replay == null) return 2;
            // re-simulated on a host of its own: the data folder is neither read nor written
            if (cl.headless) return ReplayCommand.RunHeadless(replay, Console.Out);
        }
        var (dataFolder, moveNote) = ChooseDataFolder(cl);
        // a relative place would move with the working folder
        if (!Path.IsPathRooted(dataFolder))
        {
            Say("no home folder to keep the data in (HOME is not set); start the game with --data-dir DIR");
            return 1;
        }
        if (DataFolder.Prepare(dataFolder) is { } folderProblem)
        {
            Say(folderProblem);
            return 1;
        }
        if (!cl.headless && DisplayCheck.Problem() is { } displayProblem)
        {
            Say(displayProblem);
            return 1;
        }
        var options = new HostOptions
        {
            dataFolder = dataFolder,
            seed = cl.seed ?? (cl.headless ? 0 : Environment.TickCount),
            headless = cl.headless,
            debugKeys = cl.debugKeys,
            consoleLevel = cl.verbose ? LogLevel.Info : LogLevel.Warning,
        };
        using var host = new GameHost(options);
        if (moveNote != null) host.log.Write(dataFolder == moveNote.Value.earlier ? LogLevel.Warning : LogLevel.Info, moveNote.Value.line);
        using var signals = new ShutdownSignals(host);
        host.Run(() => GameScenes.RegisterAll(host.scenes.registry));
        // the player's driving keys; a script drives on the standard ones
        if (cl.script == null) host.Run(DrivingKeys.Apply);
        AdSetup.Apply(host, cl.ads);
        host.graphics.qualityLevel = cl.quality ?? StoredQuality(host);
        host.Run(() => host.graphics.targetFrameRate = cl.fps ?? Options.FrameRateChoice.StoredFps);
        string first = cl.scene ?? GameScenes.MainMenu;
        if (host.scenes.registry.Resolve(first) == null)
        {
            Say($"no scene is named '{first}'");
            return 2;
        }
        return cl.headless ? RunHeadless(host, cl, first) : RunWindowed(host, cl, first, replay);
    }

    /// <summary>The folder given on the command line, or this system's place for the game's data, with an earlier version's save moved in.</summary>
    private static (string folder, (string earlier, string line)? note) ChooseDataFolder(CommandLine cl)
    {
        if (!string.IsNullOrEmpty(cl.dataDir)) return (Path.GetFullPath(cl.dataDir), null);
        var places = UserDataFolder.ThisMachine;
        string? earlier = places.Earlier(DataFolderName) is { } e && Path.IsPathRooted(e) ? e : null;
        var (folder, line) = DataMove.FromEarlier(earlier, places.For(DataFolderName));
        return (folder, line == null ? null : (earlier!, line));
    }

    private const string DataFolderName = "TruckParking";

    private static void Say(string problem) => Console.Error.WriteLine($"TruckParking: {problem}");

    // the settings screen stores the index it offers; a fresh game starts at medium
    private static int StoredQuality(GameHost host) =>
        host.prefs.HasKey("Quality") ? Math.Clamp(host.prefs.GetInt("Quality"), 0, QualityLevel.all.Count - 1) : 1;

    private static void LoadFirst(GameHost host, string first) => host.Run(() =>
    {
        host.scenes.LoadNow(first);
        SaveNotice.ShowPending(host);
    });

    private static int RunHeadless(GameHost host, CommandLine cl, string first)
    {
        LoadFirst(host, first);
        if (cl.script != null) return ScenarioRunner.RunFile(host, cl.script, Console.Out, null);
        int frames = cl.frames ?? int.MaxValue;
        for (int i = 0; i < frames && !host.quitRequested; i++) host.RunFrame(1f / 60f);
        host.SaveBeforeExit();
        return 0;
    }

    private static int RunWindowed(GameHost host, CommandLine cl, string first, Replay? replay)
    {
        bool chosen = cl.windowSize != null || cl.fullscreen;
        // the command line's window, a screenshot's and a script's are those runs' own: nothing of them is kept
        bool remember = !chosen && cl.screenshot == null && cl.script == null;
        var (w, h) = cl.windowSize ?? (remember ? WindowPlacement.StoredSize(host.prefs) : null) ?? (1280, 720);
        bool full = cl.fullscreen || (remember && WindowPlacement.StoredFullScreen(host.prefs));
        host.window.fullScreenSize = ResolutionChoice.SizeOf(host.prefs.GetInt(ResolutionChoice.Key));
        RaylibWindow window;
        try
        {
            RaylibWindow.SendLibraryLinesTo(host.log);
            window = new RaylibWindow(w, h, full, GameVersion.Title, host.graphics.quality.msaa, GameVersion.IconPath);
        }
        catch (InvalidOperationException e)
        {
            Say(e.Message);
            return 1;
        }
        using (window)
        {
            window.Attach(host, remember);
            host.graphics.resolutionFixed = chosen;
            // a replay is watched from the level scene it starts, on its own values, and the game ends with it
            if (replay != null) ReplayViewer.Watch(host, replay, host.RequestQuit);
            else LoadFirst(host, first);
            if (cl.script != null) return ScenarioRunner.RunFile(host, cl.script, Console.Out, file => window.SaveNextFrame(host, file));
            if (cl.screenshot != null)
            {
                // a few frames let the scene start and its first poses settle before the shot (a replay's too)
                for (int i = 0; i < 3; i++) host.Advance(1f / 60f);
                var problem = window.SaveNextFrame(host, cl.screenshot);
                if (problem != null) Say(problem);
                return problem == null ? 0 : 1;
            }
            if (cl.frames is { } n)
            {
                for (int i = 0; i < n && !host.quitRequested; i++) host.Advance(1f / 60f);
                host.SaveBeforeExit();
            }
            else window.Run(host);
            return 0;
        }
    }
}
