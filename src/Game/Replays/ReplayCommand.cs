namespace Game.Replays;

/// <summary>`--replay FILE`: a replay checked before anything plays it, re-simulated without a window.</summary>
public static class ReplayCommand
{
    /// <summary>The replay, or null after telling why it cannot be played.</summary>
    public static Replay? Load(string path, TextWriter error)
    {
        var replay = ReplayFormat.Load(path, out var problem);
        if (replay == null) error.WriteLine($"TruckParking: {problem}");
        return replay;
    }

    /// <summary>Re-simulates as fast as it runs and prints one line; 0 when the recorded outcome comes out again, 1 when not.</summary>
    public static int RunHeadless(Replay replay, TextWriter output)
    {
        using var sim = new ReplaySimulation(replay);
        var now = sim.RunToEnd();
        var cursor = sim.cursor;
        string where = $"level {replay.levelId + 1}, truck {replay.truckId}";
        if (cursor.reproduced)
        {
            output.WriteLine($"replay {where}: {now}");
            return 0;
        }
        string got = now?.ToString() ?? $"no outcome after its {replay.frameCount} frames";
        string drift = cursor.driftedAt is { } t ? $", the truck drifted from {ReplayOutcome.TimeLabel((float)t)}" : "";
        output.WriteLine($"replay {where}: does not reproduce its recorded outcome (recorded with game {replay.gameVersion}{drift}): recorded {replay.outcome}; now {got}");
        return 1;
    }
}
