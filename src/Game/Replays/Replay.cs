namespace Game.Replays;

/// <summary>
/// One recorded level run: what decided it (the stored values the run read, among them the level,
/// the truck and its fitments; the seed; the clocks and input carried into the level's first
/// frame), its frames of input, and the outcome it reached.
/// </summary>
public sealed record Replay
{
    /// <summary>The game that recorded the run; another version may no longer reproduce it.</summary>
    public required string gameVersion { get; init; }
    public required int levelId { get; init; }
    public required int truckId { get; init; }
    public required int seed { get; init; }
    public required ClockState clock { get; init; }
    public required InputCarry carry { get; init; }
    public required IReadOnlyList<StoredValue> values { get; init; }
    public required ReplayOutcome outcome { get; init; }
    public required int frameCount { get; init; }
    /// <summary>Script steps that changed the level from outside its input (a teleport, a stored value), by the frame they came before.</summary>
    public IReadOnlyList<ReplayEvent> events { get; init; } = [];
    /// <summary>A hash of the truck's pose after every <see cref="CheckpointFrames"/> frames, so a playback that drifts is told at once.</summary>
    public IReadOnlyList<uint> checkpoints { get; init; } = [];
    /// <summary>The frames as <see cref="InputFrameCodec"/> writes them.</summary>
    public required byte[] frames { get; init; }
    /// <summary>When the run was recorded, UTC.</summary>
    public DateTime recordedAt { get; init; }

    public const int CheckpointFrames = 60;

    /// <summary>Game seconds the frames cover.</summary>
    public double duration => outcome.time;
}

/// <summary>A script step run after <paramref name="frame"/> frames of the run, as its line reads.</summary>
public readonly record struct ReplayEvent(int frame, string step)
{
    /// <summary>
    /// The steps a run notes: those that act on the level from outside its input (set, call or teleport
    /// something, write one stored value, move a control). None of them runs frames, so a replay lasts
    /// its own frames and no longer.
    /// </summary>
    public static bool Noted(Scenario.ScenarioStep step) =>
        step.verb is "set" or "call" or "teleport" or "select" or "slide" || step.verb == "pref" && step.Arg(0) == "set";

    // the viewer's bar exists only while a replay plays, when nothing is recorded: a step on it would make the replay play itself
    private static bool DrivesTheViewer(Scenario.ScenarioStep step) =>
        step.verb is "call" or "set" && step.Arg(1).StartsWith(nameof(ReplayControls) + ".", StringComparison.Ordinal);

    /// <summary>The line as the one step a run would have noted, or null when it is anything else.</summary>
    public static Scenario.ScenarioStep? Parse(string line)
    {
        try
        {
            var steps = Scenario.ScenarioParser.Parse(line);
            return steps.Count == 1 && Noted(steps[0]) && !DrivesTheViewer(steps[0]) ? steps[0] : null;
        }
        catch (Scenario.ScenarioSyntaxException)
        {
            return null;
        }
    }
}
