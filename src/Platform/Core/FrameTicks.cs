namespace Platform;

/// <summary>
/// Rounds a window's frame times to whole ticks of 1/960 s (8 ticks per fixed step), carrying
/// the rest into the next frame so the clock never drifts. Frame times then repeat exactly, which
/// keeps a replay of a windowed run small and its re-simulation exact.
/// </summary>
public sealed class FrameTicks
{
    public const int PerSecond = 960;

    private double _carry;

    public float Next(float realDeltaSeconds)
    {
        if (!float.IsFinite(realDeltaSeconds) || realDeltaSeconds < 0f) realDeltaSeconds = 0f;
        _carry += Math.Min(realDeltaSeconds, 1f);
        long ticks = (long)Math.Round(_carry * PerSecond);
        _carry -= ticks / (double)PerSecond;
        return ToSeconds(ticks);
    }

    public static float ToSeconds(long ticks) => (float)(ticks / (double)PerSecond);

    /// <summary>The whole number of ticks a frame time is, or -1 when it is not one.</summary>
    public static long ToTicks(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f || seconds > 3600f) return -1;
        long ticks = (long)Math.Round(seconds * (double)PerSecond);
        return ToSeconds(ticks) == seconds ? ticks : -1;
    }
}
