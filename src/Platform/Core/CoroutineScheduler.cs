/*
 * Keeps started coroutines in one list, in start order, and resumes them in two passes of a frame:
 * one for ordinary waits, one for end-of-frame waits. Each pass asks IsReady, then Advance runs
 * the routine to its next yield, which SetWait turns into a wait kind and its data. Stopping only
 * sets isDone; the entry leaves the list when a pass ends.
 */
using System.Collections;

namespace Platform;

/// <summary>Runs every coroutine of one host at its moment of the frame.</summary>
internal sealed class CoroutineScheduler(GameHost host)
{
    private readonly List<Coroutine> _running = new();

    public int Count => _running.Count;

    public Coroutine Start(Component owner, IEnumerator routine, string name)
    {
        host.Told();
        var co = new Coroutine(owner, routine, name);
        if (owner.isDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine '{name}' could not start: {owner} is inactive");
            // The routine never runs and is not listed; marking the handle done keeps a coroutine
            // that yields it from waiting forever.
            co.isDone = true;
            return co;
        }
        _running.Add(co);
        // The code up to the first wait runs here, before the caller gets the handle.
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        // Only flagged, not removed, because a routine may call this while Run walks the list by
        // index.
        co.isDone = true;
    }

    public void StopByName(Component owner, string name)
    {
        foreach (var co in _running)
            if (co.owner == owner && co.name == name) co.isDone = true;
    }

    public void StopByEnumerator(Component owner, IEnumerator routine)
    {
        foreach (var co in _running)
            if (co.owner == owner && co.root == routine) co.isDone = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var co in _running)
            if (co.owner == owner) co.isDone = true;
    }

    /// <summary>Step 5 of the frame: frame waits, game and real time waits, conditions.</summary>
    public void RunFrameWaits() => Run(endOfFrame: false);

    /// <summary>Step 8 of the frame.</summary>
    public void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        // Coroutines started during this pass are appended beyond this count; they have already
        // run to their first wait.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.isDone) continue;
            if ((co.wait == Coroutine.WaitKind.EndOfFrame) != endOfFrame) continue;
            if (IsReady(co)) Advance(co);
        }
        _running.RemoveAll(c => c.isDone);
    }

    private bool IsReady(Coroutine co)
    {
        int frame = host.time.frameCount;
        switch (co.wait)
        {
            case Coroutine.WaitKind.EndOfFrame:
                return true;
            case Coroutine.WaitKind.NextFrame:
                // A routine that yields null in Update of frame 10 is skipped by frame 10's pass
                // and resumes in frame 11.
                return frame > co.waitFrame;
            case Coroutine.WaitKind.GameTime:
                return frame > co.waitFrame && host.time.timeExact >= co.resumeAt;
            case Coroutine.WaitKind.RealTime:
                return frame > co.waitFrame && host.time.realtimeExact >= co.resumeAt;
            case Coroutine.WaitKind.FixedStep:
                // Compares steps, not frames: a frame without a fixed step leaves it waiting, and
                // one with several resumes it once.
                return host.time.fixedStepCount > co.fixedStepAtYield;
            case Coroutine.WaitKind.Until:
                return frame > co.waitFrame && host.Guarded(co.owner, co.name, co.condition!);
            case Coroutine.WaitKind.While:
                // Guarded gives false when the condition throws, so this wait then ends, while an
                // Until wait goes on.
                return frame > co.waitFrame && !host.Guarded(co.owner, co.name, co.condition!);
            default:
                // No frame check here: it can resume in the same pass if the awaited coroutine
                // finished earlier in the list.
                return co.awaited == null || co.awaited.isDone;
        }
    }

    // Runs the routine until its next wait; nested iterators run inline.
    private void Advance(Coroutine co)
    {
        while (!co.isDone)
        {
            if (co.owner.isDestroyed) { co.isDone = true; return; }
            var top = co.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                host.log.Exception(e, $"{co.owner} coroutine '{co.name}'");
                // An exception ends the whole coroutine, outer iterators included, and releases
                // whatever awaits it.
                co.isDone = true;
                return;
            }
            if (!moved)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { co.isDone = true; return; }
                // The outer iterator goes on at once, so finishing a nested one costs no extra
                // frame.
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                co.stack.Push(nested);
                continue;
            }
            SetWait(co, top.Current);
            return;
        }
    }

    private void SetWait(Coroutine co, object? instruction)
    {
        co.waitFrame = host.time.frameCount;
        co.awaited = null;
        co.condition = null;
        switch (instruction)
        {
            case null:
                co.wait = Coroutine.WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                co.wait = Coroutine.WaitKind.GameTime;
                // Game time scales with timeScale, so this wait stands still at scale 0; yielded
                // at 2.0 for 0.5 seconds, it is due at 2.5.
                co.resumeAt = host.time.timeExact + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                co.wait = Coroutine.WaitKind.RealTime;
                co.resumeAt = host.time.realtimeExact + w.seconds;
                break;
            case WaitForEndOfFrame:
                co.wait = Coroutine.WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                co.wait = Coroutine.WaitKind.FixedStep;
                co.fixedStepAtYield = host.time.fixedStepCount;
                break;
            case WaitUntil w:
                co.wait = Coroutine.WaitKind.Until;
                co.condition = w.condition;
                break;
            case WaitWhile w:
                co.wait = Coroutine.WaitKind.While;
                co.condition = w.condition;
                break;
            case Coroutine other:
                co.wait = Coroutine.WaitKind.Other;
                co.awaited = other;
                break;
            default:
                // Any other yielded value, such as a number, waits one frame like null.
                co.wait = Coroutine.WaitKind.NextFrame;
                break;
        }
    }
}
