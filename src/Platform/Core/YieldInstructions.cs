namespace Platform;

/// <summary>Something a coroutine can yield to wait on.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits on the game clock: stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private const int MostShared = 256;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, WaitForSeconds> Shared = new();

    public float seconds { get; } = seconds;

    /// <summary>
    /// One shared wait per length, so a coroutine that waits in a loop allocates nothing. A wait holds
    /// no state of its own, so any number of coroutines (and hosts on other threads) may yield it.
    /// </summary>
    public static WaitForSeconds Of(float seconds)
    {
        if (Shared.TryGetValue(seconds, out var wait)) return wait;
        // lengths worked out at run time could be endless: past a few hundred, each gets its own
        return Shared.Count < MostShared ? Shared.GetOrAdd(seconds, static s => new WaitForSeconds(s)) : new WaitForSeconds(seconds);
    }
}

/// <summary>Waits on real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}

/// <summary>Resumes on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> condition { get; } = condition;
}

/// <summary>Resumes on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> condition { get; } = condition;
}
