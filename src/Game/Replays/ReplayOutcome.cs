using System.Globalization;

namespace Game.Replays;

public enum RunResult : byte { Finished = 1, Failed = 2 }

/// <summary>
/// How a run ended: the result, the game time it took and the level's clock left, collisions,
/// coins paid, and the truck's last pose.
/// </summary>
public readonly record struct ReplayOutcome(RunResult result, float time, float timeLeft, int collisions, int coins, Vector3 position, Quaternion rotation)
{
    /// <summary>Bit for bit, so a re-simulation that drifts by one rounding step is told apart.</summary>
    public bool SameAs(ReplayOutcome o) =>
        result == o.result && Bits(time) == Bits(o.time) && Bits(timeLeft) == Bits(o.timeLeft) && collisions == o.collisions && coins == o.coins &&
        Bits(position.X) == Bits(o.position.X) && Bits(position.Y) == Bits(o.position.Y) && Bits(position.Z) == Bits(o.position.Z) &&
        Bits(rotation.X) == Bits(o.rotation.X) && Bits(rotation.Y) == Bits(o.rotation.Y) &&
        Bits(rotation.Z) == Bits(o.rotation.Z) && Bits(rotation.W) == Bits(o.rotation.W);

    /// <summary>Better for the level's record: a finish beats a failure, then more time left, then less time taken.</summary>
    public bool Beats(ReplayOutcome other)
    {
        var (a, b) = (this, other);
        if (a.result != b.result) return a.result == RunResult.Finished;
        if (a.timeLeft != b.timeLeft) return a.timeLeft > b.timeLeft;
        if (a.time != b.time) return a.time < b.time;
        return a.collisions < b.collisions;
    }

    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        string R(float v) => v.ToString("R", c);
        return string.Create(c, $"{(result == RunResult.Finished ? "finished" : "failed")} time {TimeLabel(time)} ({R(time)} s) collisions {collisions} coins {coins} " +
            $"pose ({R(position.X)}, {R(position.Y)}, {R(position.Z)}) rotation ({R(rotation.X)}, {R(rotation.Y)}, {R(rotation.Z)}, {R(rotation.W)})");
    }

    /// <summary>Minutes, seconds and hundredths, as the HUD shows a run's time.</summary>
    public static string TimeLabel(float seconds)
    {
        int hundredths = (int)MathF.Round(MathF.Max(0f, seconds) * 100f);
        return string.Create(CultureInfo.InvariantCulture, $"{hundredths / 6000:00}:{hundredths / 100 % 60:00}.{hundredths % 100:00}");
    }

    private static int Bits(float v) => BitConverter.SingleToInt32Bits(v);
}
