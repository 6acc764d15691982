using Game.Level;
using Game.Scenes;

namespace Game.Replays;

/// <summary>
/// A host's replays: records every run of the level scene from its first frame, saves it off the
/// frame's thread when it reaches its outcome, and, when a replay is handed to it, plays that
/// replay's frames in place of the devices the next time the level scene becomes active.
/// </summary>
public sealed class ReplayService
{
    private readonly GameHost _host;
    private readonly ReplayWriter _writer = new();
    private RunRecording? _recording;
    private RunResult? _saved;
    private ReplayCursor? _pendingPlayback;

    private ReplayService(GameHost host)
    {
        _host = host;
        library = new ReplayLibrary(host.options.dataFolder, host.options.fileSystem);
        host.scenes.sceneActivating += OnActivating;
        host.input.polled += OnPolled;
        host.stopping += Flush;
    }

    /// <summary>The host's service, made on first use.</summary>
    public static ReplayService For(GameHost host)
    {
        var service = host.instances.Get<ReplayService>();
        if (service == null)
        {
            service = new ReplayService(host);
            host.instances.Set(service);
        }
        return service;
    }

    public ReplayLibrary library { get; }

    /// <summary>The replay playing in the level scene, or null while the player drives.</summary>
    public ReplayCursor? playback { get; private set; }

    /// <summary>True while a run is being recorded.</summary>
    public bool recording => _recording != null;

    internal RunRecording? currentRun => _recording;

    /// <summary>The newest run that reached an outcome in this session, to watch at once.</summary>
    public Replay? lastRun { get; private set; }

    /// <summary>Plays <paramref name="cursor"/> the next time the level scene becomes active, instead of recording.</summary>
    public void PlayNext(ReplayCursor cursor) => _pendingPlayback = cursor;

    /// <summary>Stops playing; the next level run records again.</summary>
    public void StopPlayback()
    {
        playback = null;
        _pendingPlayback = null;
    }

    /// <summary>Waits until every replay is on disk.</summary>
    public void Flush()
    {
        _writer.Flush();
        ReportProblems();
    }

    private void OnActivating(Scene scene)
    {
        EndRun();
        ReportProblems();
        if (scene.name != LevelScene.Name)
        {
            playback = null;
            return;
        }
        if (_pendingPlayback is { } cursor)
        {
            _pendingPlayback = null;
            playback = cursor;
            cursor.Begin(_host);
        }
        else if (playback == null)
        {
            int seed = _host.random.Next();
            _host.Reseed(seed);
            _recording = new RunRecording(_host, seed);
            _saved = null;
            // the best run may still be on its way to the disk: the ghost looks for it after the writer
            GhostCar.Follow(library.BestPath(_recording.levelId), _writer.Flush, _recording.clock.time);
        }
        new GameObject(nameof(ReplayProbe)).AddComponent<ReplayProbe>().service = this;
    }

    private void OnPolled(InputState input)
    {
        if (playback != null) playback.Apply(input);
        else _recording?.Capture(input);
    }

    /// <summary>Once a frame, after the level's rules ran: saves a run at its outcome, notes a replay's.</summary>
    internal void CheckOutcome(ParkingManager? manager)
    {
        // the whole outcome is read only where it counts: when a run's result changes, and after a replay's last frame
        if (playback is { } p)
        {
            p.Check();
            if (p.done) p.Observe(manager, RunOutcome.Read(manager, p.replay.clock.time, p.CoinsEarned()));
            return;
        }
        if (_recording is not { } run) return;
        run.Checkpoint();
        var result = RunOutcome.Result(manager);
        if (result == _saved) return;
        _saved = result;
        if (RunOutcome.Read(manager, run.clock.time, run.CoinsEarned()) is { } o) Save(run, lastRun = run.Snapshot(o));
    }

    /// <summary>
    /// Script steps that act on the level from outside its input (they set, call, teleport or
    /// write the store) are part of the run: a replay runs them again at the same frame.
    /// </summary>
    public static void NoteScriptStep(GameHost host, Scenario.ScenarioStep step)
    {
        if (!ReplayEvent.Noted(step)) return;
        host.instances.Get<ReplayService>()?._recording?.Note(step.ToString());
    }

    internal void EndRun()
    {
        _recording?.End();
        _recording = null;
    }

    private void Save(RunRecording run, Replay replay)
    {
        string path = library.RunPath(run.startedUtc, run.levelId);
        var target = library;
        _writer.Enqueue("save the replay " + Path.GetFileName(path), () => target.Store(path, replay));
    }

    private void ReportProblems()
    {
        while (_writer.TryTakeProblem(out var problem)) _host.log.Warning(problem);
    }
}
