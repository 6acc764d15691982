namespace Platform;

/// <summary>Uniform random numbers from the current host's seeded generator.</summary>
public static class Random
{
    private static System.Random R => GameHost.Current.random;

    /// <summary>An integer from min (inclusive) to max (exclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : R.Next(min, maxExclusive);

    /// <summary>A float from min to max, both inclusive.</summary>
    public static float Range(float min, float max) => min + (float)R.NextDouble() * (max - min);

    /// <summary>0..1 inclusive.</summary>
    public static float value => (float)R.NextDouble();

    public static void InitState(int seed) => GameHost.Current.Reseed(seed);
}
