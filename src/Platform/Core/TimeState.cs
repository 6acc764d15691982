namespace Platform;

/// <summary>One host's clocks. The game clock stands while the time scale is 0.</summary>
public sealed class TimeState
{
    /// <summary>Longest frame the game clock accepts, so a stall does not fast-forward the game.</summary>
    public const float MaximumDeltaTime = 0.1f;

    /// <summary>Fixed steps run per frame at most; the rest of a long frame is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private float _timeScale = 1f;

    public double timeExact { get; internal set; }
    public double realtimeExact { get; internal set; }
    public double fixedTimeExact { get; internal set; }
    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public int frameCount { get; internal set; }
    public long fixedStepCount { get; internal set; }
    public bool inFixedTimeStep { get; internal set; }

    /// <summary>Seconds of game time per fixed step (1/120 s: two steps per 60 Hz frame).</summary>
    public float fixedDeltaTime { get; set; } = 1f / 120f;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    internal double fixedAccumulator;

    /// <summary>The clocks as they stand, for a replay to start from.</summary>
    public ClockState Capture() => new(timeExact, fixedTimeExact, realtimeExact, fixedAccumulator, timeScale, fixedDeltaTime);

    /// <summary>Sets the clocks back to a captured state (a replay starting its level as the run did).</summary>
    public void Restore(ClockState c)
    {
        timeExact = c.time;
        fixedTimeExact = c.fixedTime;
        realtimeExact = c.realtime;
        fixedAccumulator = c.fixedAccumulator;
        timeScale = c.timeScale;
        fixedDeltaTime = c.fixedDeltaTime;
    }
}

/// <summary>A host's clocks at one moment.</summary>
public readonly record struct ClockState(double time, double fixedTime, double realtime, double fixedAccumulator, float timeScale, float fixedDeltaTime);

/// <summary>The game clock of the host running on this thread.</summary>
public static class Time
{
    private static TimeState T => GameHost.Current.time;

    public static float time => (float)T.timeExact;
    public static float deltaTime => T.inFixedTimeStep ? T.fixedDeltaTime : T.deltaTime;
    public static float unscaledDeltaTime => T.unscaledDeltaTime;
    public static float fixedDeltaTime { get => T.fixedDeltaTime; set => T.fixedDeltaTime = value; }
    public static float fixedTime => (float)T.fixedTimeExact;
    public static float timeScale { get => T.timeScale; set => T.timeScale = value; }
    public static float realtimeSinceStartup => (float)T.realtimeExact;
    public static int frameCount => T.frameCount;
}
