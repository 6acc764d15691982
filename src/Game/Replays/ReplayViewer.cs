using Game.Driving;
using Game.Level;
using Game.Scenes;
using Control = Game.Replays.ReplayBar.Control;

namespace Game.Replays;

/// <summary>
/// Watching a replay in the window: the level scene re-simulates the run from the replay alone
/// (its stored values in a sandbox, so the player's save is never touched) while the viewer
/// pauses, changes speed, jumps back or forward (by playing again from the start, faster than
/// real time) and picks the chase or the top-down view.
/// </summary>
public sealed class ReplayViewer
{
    public static readonly float[] Speeds = [0.5f, 1f, 2f, 4f];
    public const float JumpSeconds = 5f;
    private static readonly KeyCode[] SpeedKeys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4];
    /// <summary>Frames one drawn frame may run, so 4× on a slow machine slows down instead of stalling.</summary>
    private const int MaxFramesPerDraw = 16;

    private readonly GameHost _host;
    private readonly ReplayService _service;
    private readonly Action _leave;
    private readonly InputState _controls = new();
    private ReplayCursor? _cursor;
    private ReplayBar? _bar;
    private int _speed = 1;
    private bool _paused, _top, _left;
    private IUrlOpener? _urlOpener;
    private double _budget;

    private ReplayViewer(GameHost host, Replay replay, Action leave)
    {
        _host = host;
        this.replay = replay;
        _leave = leave;
        _service = ReplayService.For(host);
    }

    public Replay replay { get; }
    public ReplayCursor? cursor => _cursor;
    public bool paused => _paused;
    public float speed => Speeds[_speed];
    public bool topView => _top;

    /// <summary>
    /// Starts watching at the host's next window frame; <paramref name="leave"/> runs when the
    /// viewer leaves, after the player's own values are back.
    /// </summary>
    public static ReplayViewer Watch(GameHost host, Replay replay, Action leave)
    {
        var viewer = new ReplayViewer(host, replay, leave);
        host.prefs.BeginSandbox(replay.values);
        host.framePacer = viewer.Advance;
        // a replay is a file from anywhere: what its steps and clicks do stays inside the game
        viewer._urlOpener = host.urlOpener;
        host.urlOpener = null;
        return viewer;
    }

    /// <summary>
    /// Watches the run that just ended, then returns to its result menu, so "Next level" still
    /// waits; a run that no longer plays as recorded returns to the level selection instead.
    /// </summary>
    public static void WatchLastRun()
    {
        var host = GameHost.Current;
        if (ReplayService.For(host).lastRun is not { } replay) return;
        ReplayViewer? viewer = null;
        viewer = Watch(host, replay, () => viewer!.BackToResult());
        viewer._toResult = true;
    }

    private bool _toResult;
    private GameObject? _resultMenu;

    // the played-back scene has come to the same end as the run: its result menu works on the
    // player's own values again, as it did before "Replay" was pressed
    private void BackToResult()
    {
        if (_resultMenu is not { isDestroyed: false } menu)
        {
            BackToLevels();
            return;
        }
        _bar?.Close();
        menu.SetActive(true);
    }

    // left before the end: the rest runs unseen, so the scene stands where the run ended
    private void RunToResult()
    {
        if (!_toResult || _cursor == null) return;
        JumpTo(replay.duration);
        var c = _cursor;
        if (c.manager is { } m) _resultMenu = ActiveResult(m) ?? _resultMenu;
        if (!c.done || !c.reproduced) _resultMenu = null;
    }

    private static GameObject? ActiveResult(ParkingManager m) =>
        m.FinishMenu is { activeSelf: true } ? m.FinishMenu : m.FailedMenu is { activeSelf: true } ? m.FailedMenu : null;

    /// <summary>Watches a level's best run, or tells why it cannot be played.</summary>
    public static void WatchBest(int levelId)
    {
        var host = GameHost.Current;
        var replay = ReplayFormat.Load(ReplayService.For(host).library.BestPath(levelId), out var error);
        if (replay != null) Watch(host, replay, BackToLevels);
        else ReplayNotice.Show(error ?? "");
    }

    private static void BackToLevels() => GameHost.Current.scenes.LoadNow(LevelNavigation.LevelSelection);

    /// <summary>One window frame: the viewer's controls, then as many of the run's frames as the speed asks, then one drawing.</summary>
    public void Advance(float realDelta)
    {
        if (_cursor == null) Restart();
        _controls.Poll(_host.inputSource, realDelta);
        var pointed = _bar?.At(_controls.pointerPosition);
        HandleKeys(pointed);
        if (_left)
        {
            _host.RunFrame(realDelta);
            return;
        }
        var c = _cursor!;
        if (!_paused && !c.done)
        {
            _budget += realDelta * speed;
            Muted(() =>
            {
                for (int i = 0; i < MaxFramesPerDraw && _budget > 0 && !c.done; i++) _budget -= Run(c);
            });
            if (_budget > 0) _budget = 0;
        }
        Show(pointed);
        _host.Redraw();
    }

    /// <summary>Plays from the start again and runs to <paramref name="seconds"/> without drawing.</summary>
    public void JumpTo(double seconds)
    {
        using var _ = _host.Enter();
        seconds = Math.Clamp(seconds, 0, replay.duration);
        if (_cursor == null || seconds < _cursor.time) Restart();
        var c = _cursor!;
        Muted(() =>
        {
            while (!c.done && c.time + 1e-9 < seconds) Run(c);
        });
        _budget = 0;
    }

    public void TogglePause()
    {
        using var _ = _host.Enter();
        if (_cursor is { done: true })
        {
            Restart();
            _paused = false;
            return;
        }
        _paused = !_paused;
    }

    public void NextSpeed() => _speed = (_speed + 1) % Speeds.Length;

    public void ToggleView() => _top = !_top;

    public void Leave()
    {
        if (_left) return;
        using var _ = _host.Enter();
        RunToResult();
        _left = true;
        _host.framePacer = null;
        _host.urlOpener = _urlOpener;
        _service.StopPlayback();
        _host.prefs.EndSandbox();
        _leave();
    }

    private void HandleKeys(Control? pointed)
    {
        var k = _controls;
        if (k.GetMouseButtonDown(0) && pointed is { } control) Press(control);
        if (k.GetKeyDown(KeyCode.Space) || k.GetKeyDown(KeyCode.P)) Press(Control.Pause);
        if (k.GetKeyRepeat(KeyCode.Left)) Press(Control.Back);
        if (k.GetKeyRepeat(KeyCode.Right)) Press(Control.Forward);
        if (k.GetKeyDown(KeyCode.C)) Press(Control.View);
        if (k.GetKeyDown(KeyCode.Escape)) Press(Control.Leave);
        for (int i = 0; i < SpeedKeys.Length; i++)
            if (k.GetKeyDown(SpeedKeys[i])) _speed = i;
    }

    private void Press(Control control)
    {
        if (_left) return;
        switch (control)
        {
            case Control.Back: JumpTo((_cursor?.time ?? 0) - JumpSeconds); break;
            case Control.Forward: JumpTo((_cursor?.time ?? 0) + JumpSeconds); break;
            case Control.Pause: TogglePause(); break;
            case Control.Speed: NextSpeed(); break;
            case Control.View: ToggleView(); break;
            default: Leave(); break;
        }
    }

    private void Restart()
    {
        // a fresh sandbox each time: the previous playing paid and stored into the last one
        _host.prefs.BeginSandbox(replay.values);
        _cursor = new ReplayCursor(replay);
        _service.PlayNext(_cursor);
        _host.scenes.LoadNow(LevelScene.Name);
        _bar = new ReplayBar(this);
        _budget = 0;
    }

    private float Run(ReplayCursor c)
    {
        float dt = c.Next(_host);
        _host.RunFrame(dt);
        return dt;
    }

    // the run's frames are not drawn; the window draws once per frame of its own
    private void Muted(Action run)
    {
        var renderer = _host.renderer;
        _host.renderer = null;
        try
        {
            run();
        }
        finally
        {
            _host.renderer = renderer;
        }
    }

    private void Show(Control? pointed)
    {
        var c = _cursor!;
        string chosen = _top ? DrivingRig.TopCameraName : DrivingRig.MainCameraName;
        foreach (var cam in Component.FindObjectsOfType<Camera>())
            if (cam.gameObject.name is DrivingRig.MainCameraName or DrivingRig.TopCameraName or DrivingRig.RearCameraName or DrivingRig.PackageCameraName)
                cam.enabled = cam.gameObject.name == chosen;
        string notice = c.driftedAt is { } drift ? "NO LONGER PLAYS AS RECORDED from " + Level.TimeText.Taken((float)drift, hundredths: true) + " (the game changed since)"
            : c.done ? EndNotice(c) : "";
        // the result menus of the run cannot be used from here; at the end the bar says what comes next
        if (c.done && c.manager is { } manager)
        {
            _resultMenu = ActiveResult(manager) ?? _resultMenu;
            manager.FinishMenu?.SetActive(false);
            manager.FailedMenu?.SetActive(false);
        }
        _bar?.Show(c.time, replay.duration, _paused, c.done, speed, _top, pointed, notice);
    }

    private string EndNotice(ReplayCursor c) =>
        c.reproduced ? "END"
            : "NO LONGER PLAYS AS RECORDED (the game changed since)";
}
