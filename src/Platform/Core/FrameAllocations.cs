using System.Diagnostics;

namespace Platform;

/// <summary>
/// The managed bytes a run of frames allocates, told apart: frames of an event (in that frame or
/// the one before, something in the scene switched on or off, or a moment was told: a trigger
/// entered, a coroutine started, an object woke, the store saved — a hint, a checkpoint, the
/// result menu, a hitch) and steady frames, which should allocate nothing. Bytes other threads
/// allocated meanwhile are counted too. For the bench and tests.
/// </summary>
public sealed class FrameAllocations
{
    public long steadyBytes, eventBytes, largestEvent;
    public int steadyFrames, eventFrames, steadyAllocating;

    private (long objects, long components, long moments) _state;
    private long _process, _thread;
    private bool _changedBefore;

    public long totalBytes => steadyBytes + eventBytes;

    /// <summary>Bytes allocated off the frame's thread between each <see cref="Begin"/> and <see cref="End"/>.</summary>
    public long otherThreads { get; private set; }

    /// <summary>Starts a block of frames (again after other work in between).</summary>
    public void Begin(GameHost host)
    {
        _state = State(host);
        _changedBefore = false;
        _process = GC.GetTotalAllocatedBytes(precise: true);
        _thread = GC.GetAllocatedBytesForCurrentThread();
    }

    public void End() => otherThreads += GC.GetTotalAllocatedBytes(precise: true) - _process - (GC.GetAllocatedBytesForCurrentThread() - _thread);

    /// <summary>Runs one frame and files its bytes; returns its wall time, ms.</summary>
    public double Frame(GameHost host, float dt = 1f / 60f)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        host.RunFrame(dt);
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var state = State(host);
        bool changed = state != _state;
        _state = state;
        if (changed || _changedBefore)
        {
            eventFrames++;
            eventBytes += bytes;
            largestEvent = Math.Max(largestEvent, bytes);
        }
        else
        {
            steadyFrames++;
            steadyBytes += bytes;
            if (bytes != 0) steadyAllocating++;
        }
        _changedBefore = changed;
        return ms;
    }

    public double steadyPerFrame => steadyFrames == 0 ? 0 : steadyBytes / (double)steadyFrames;

    // what is switched on (active objects, their enabled components) and how many moments were told
    private static (long, long, long) State(GameHost host)
    {
        long objects = 0, components = 0;
        foreach (var root in host.scenes.activeScene.GetRootGameObjects()) Count(root, ref objects, ref components);
        return (objects, components, host.momentsTold);
    }

    private static void Count(GameObject o, ref long objects, ref long components)
    {
        if (!o.activeSelf) return;
        objects++;
        var all = o.GetAllComponents();
        for (int i = 0; i < all.Count; i++)
            if (all[i].enabled) components++;
        var t = o.transform;
        for (int i = 0; i < t.childCount; i++) Count(t.GetChild(i).gameObject, ref objects, ref components);
    }
}
