using Game.Scenario;
using Game.State;

namespace Game.Replays;

/// <summary>
/// A replay being played: sets the host up as the run started (seed, clocks, carried input),
/// then hands out its frames one by one and notes the outcome the level reaches.
/// </summary>
public sealed class ReplayCursor
{
    private readonly InputFrameCodec.Decoder _decoder;
    private readonly InputFrame _frame = new();
    private int _startCoins;
    private int _nextEvent;
    private ScenarioRunner? _runner;

    public ReplayCursor(Replay replay)
    {
        this.replay = replay;
        _decoder = new InputFrameCodec.Decoder(replay.frames, replay.frameCount);
    }

    public Replay replay { get; }
    public int frame => _decoder.framesRead;
    public bool done => _decoder.done;

    /// <summary>The outcome the level showed after the latest frame, or null while it runs.</summary>
    public ReplayOutcome? observed { get; private set; }

    /// <summary>Seconds into the run where the truck first stood elsewhere than it did in the recording, or null.</summary>
    public double? driftedAt { get; private set; }

    /// <summary>True when the playback has reached its recorded outcome bit for bit and never drifted on the way.</summary>
    public bool reproduced => driftedAt == null && observed is { } o && o.SameAs(replay.outcome);

    /// <summary>Seconds of the run played so far.</summary>
    public double time { get; private set; }

    internal void Begin(GameHost host)
    {
        host.Reseed(replay.seed);
        host.time.Restore(replay.clock);
        host.input.RestoreCarry(replay.carry);
        _startCoins = Prefs.GetInt(StoredKeys.Coins);
    }

    /// <summary>Runs the script steps due before the next frame, reads that frame and returns its time to run the host's frame with.</summary>
    public float Next(GameHost host)
    {
        while (_nextEvent < replay.events.Count && replay.events[_nextEvent].frame <= _decoder.framesRead)
        {
            _runner ??= new ScenarioRunner(host, TextWriter.Null, null);
            // the file's steps were checked when it was read: each is one step a run notes
            if (ReplayEvent.Parse(replay.events[_nextEvent++].step) is { } step) _runner.Repeat(step);
        }
        float dt = _decoder.Read(_frame);
        time += dt;
        return dt;
    }

    internal void Apply(InputState input) => input.ApplyFrame(_frame);

    /// <summary>The level's controller, kept after the fourth hit removes it.</summary>
    internal Level.ParkingManager? manager { get; private set; }

    internal void Observe(Level.ParkingManager? level, ReplayOutcome? outcome)
    {
        manager = level;
        observed = outcome;
    }

    // after the level's rules, at the frames where the recording noted the truck's pose
    internal void Check()
    {
        int frames = _decoder.framesRead, index = frames / Replay.CheckpointFrames - 1;
        if (driftedAt != null || frames % Replay.CheckpointFrames != 0 || index < 0 || index >= replay.checkpoints.Count) return;
        if (RunOutcome.PoseHash() != replay.checkpoints[index]) driftedAt = time;
    }

    internal int CoinsEarned() => Prefs.GetInt(StoredKeys.Coins) - _startCoins;
}
