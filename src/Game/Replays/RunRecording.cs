using Game.Level;
using Game.State;

namespace Game.Replays;

/// <summary>
/// One level run being recorded: what it started from, its frames as they are played, and the
/// outcome it reaches. Made when the level becomes active, so the seed and the clocks are those
/// its objects wake with.
/// </summary>
internal sealed class RunRecording
{
    private readonly GameHost _host;
    private readonly InputFrame _frame = new();
    private readonly InputFrameCodec.Encoder _encoder = new();
    private readonly int _startCoins;

    public RunRecording(GameHost host, int seed)
    {
        _host = host;
        this.seed = seed;
        startedUtc = DateTime.UtcNow;
        clock = host.time.Capture();
        carry = host.input.CaptureCarry();
        host.prefs.BeginReadLog();
        levelId = Prefs.GetInt(StoredKeys.TruckLevelID);
        truckId = Prefs.GetInt(StoredKeys.TruckID);
        _startCoins = Prefs.GetInt(StoredKeys.Coins);
    }

    public int seed { get; }
    public int levelId { get; }
    public int truckId { get; }
    public DateTime startedUtc { get; }
    public ClockState clock { get; }
    public InputCarry carry { get; }

    public void Capture(InputState input)
    {
        input.CaptureFrame(_frame);
        _encoder.Write(_host.time.unscaledDeltaTime, _frame);
    }

    /// <summary>A script step that acts on the level from outside its input, before the next frame.</summary>
    public void Note(string step) => _events.Add(new ReplayEvent(_encoder.frameCount, step));

    private readonly List<ReplayEvent> _events = new();
    private readonly List<uint> _checkpoints = new(256);

    /// <summary>Once a frame, after the level's rules: every so many frames the truck's pose is noted.</summary>
    public void Checkpoint()
    {
        int frames = _encoder.frameCount;
        if (frames > 0 && frames % Replay.CheckpointFrames == 0 && _checkpoints.Count < frames / Replay.CheckpointFrames)
            _checkpoints.Add(RunOutcome.PoseHash());
    }

    public int frameCount => _encoder.frameCount;
    public int byteCount => _encoder.sink.length;

    /// <summary>The run up to now as a replay that ends with <paramref name="outcome"/>.</summary>
    public Replay Snapshot(ReplayOutcome outcome) => new()
    {
        gameVersion = Game.GameVersion.Text,
        recordedAt = startedUtc,
        levelId = levelId,
        truckId = truckId,
        seed = seed,
        clock = clock,
        carry = carry,
        values = _host.prefs.ReadLog(),
        outcome = outcome,
        events = _events.ToArray(),
        checkpoints = _checkpoints.ToArray(),
        frameCount = _encoder.frameCount,
        frames = _encoder.sink.span.ToArray(),
    };

    public int CoinsEarned() => Prefs.GetInt(StoredKeys.Coins) - _startCoins;

    public void End() => _host.prefs.EndReadLog();
}

/// <summary>Reads how a level run stands: still going, finished or failed, and with what.</summary>
internal static class RunOutcome
{
    /// <summary>The level's result so far, or null while it is still being played.</summary>
    public static ReplayOutcome? Read(ParkingManager? manager, double startTime, int coins)
    {
        if (Result(manager) is not { } r) return null;
        var (position, rotation) = PlayerPose();
        float time = (float)(GameHost.Current.time.timeExact - startTime);
        return new ReplayOutcome(r, time, manager!.minutes * 60f + manager.seconds, manager.CollisionCount, coins, position, rotation);
    }

    /// <summary>Finished or failed as the level's menus show it, or null while it runs.</summary>
    public static RunResult? Result(ParkingManager? manager) =>
        manager == null ? null
        : manager.FinishMenu is { activeSelf: true } ? RunResult.Finished
        : manager.FailedMenu is { activeSelf: true } ? RunResult.Failed : null;

    /// <summary>The truck's pose bit for bit, folded into 32 bits (FNV-1a).</summary>
    public static uint PoseHash()
    {
        var (p, r) = PlayerPose();
        uint h = 2166136261;
        foreach (float v in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W])
        {
            h = (h ^ (uint)BitConverter.SingleToInt32Bits(v)) * 16777619;
        }
        return h;
    }

    public static (Vector3, Quaternion) PlayerPose()
    {
        var player = GameObject.FindWithTag(PlayerVehicle.Tag);
        if (player == null) return (Vector3.Zero, Quaternion.Identity);
        if (player.GetComponent<Rigidbody>() is { } body) return (body.position, body.rotation);
        return (player.transform.position, player.transform.rotation);
    }
}
