/*
 * Checks when coroutines advance and what ends them, using a Runner component whose routines write
 * to a log. Make builds the host and runs one frame, so the component is already live when a test
 * starts a routine. The tests then step frames and compare the log, in which the part before the
 * first yield appears at once.
 */
using System.Collections;
using Platform;

namespace Platform.Tests.Core;

public class CoroutineTests
{
    private sealed class Runner : Component
    {
        public List<string> log = new();

        /// <summary>
        /// Has no end of its own, so a log that stops growing shows that something stopped the
        /// routine.
        /// </summary>
        public IEnumerator Ticks()
        {
            for (int i = 0; ; i++)
            {
                log.Add($"tick{i}");
                yield return null;
            }
        }

        /// <summary>
        /// Passes through one kind of wait after another, so the last log entry tells which wait is
        /// holding it.
        /// </summary>
        public IEnumerator Waits(float seconds)
        {
            log.Add("begin");
            yield return new WaitForSeconds(seconds);
            log.Add("game");
            yield return new WaitForSecondsRealtime(seconds);
            log.Add("real");
            yield return Nested();
            log.Add("after nested");
            yield return new WaitForEndOfFrame();
            log.Add("end of frame");
        }

        private IEnumerator Nested()
        {
            log.Add("nested");
            yield return null;
        }
    }

    private static (TestHost, Runner) Make()
    {
        Runner r = null!;
        var t = new TestHost(_ => r = new GameObject("R").AddComponent<Runner>());
        t.Frames(1);
        return (t, r);
    }

    [Fact]
    public void CoroutineRunsToItsFirstYieldAtOnceThenOncePerFrame()
    {
        var (t, r) = Make();
        using var _ = t;
        t.host.Run(() => r.StartCoroutine(r.Ticks()));
        Assert.Equal(["tick0"], r.log);
        t.Frames(3);
        Assert.Equal(["tick0", "tick1", "tick2", "tick3"], r.log);
    }

    [Fact]
    public void DisablingTheComponentKeepsCoroutinesDeactivatingTheObjectStopsThem()
    {
        var (t, r) = Make();
        using var _ = t;
        t.host.Run(() => r.StartCoroutine(r.Ticks()));
        t.host.Run(() => r.enabled = false);
        t.Frames(2);
        // The entry from the start plus two frames: disabling the component did not interrupt the
        // routine.
        Assert.Equal(3, r.log.Count);
        t.host.Run(() => r.gameObject.SetActive(false));
        t.Frames(2);
        t.host.Run(() => r.gameObject.SetActive(true));
        t.Frames(2);
        // Still 3 after reactivation, so the routine was ended and not merely paused.
        Assert.Equal(3, r.log.Count);
    }

    [Fact]
    public void GameClockWaitsStandStillAtTimeScaleZeroRealTimeWaitsDoNot()
    {
        var (t, r) = Make();
        using var _ = t;
        t.host.Run(() =>
        {
            r.StartCoroutine(r.Waits(0.5f));
            Time.timeScale = 0f;
        });
        t.Frames(120);
        Assert.Equal(["begin"], r.log);
        t.host.Run(() => Time.timeScale = 1f);
        // Half a second is 30 frames at 60 a second; the extra one leaves room for rounding. The
        // 120 frames at scale 0 did not count towards it.
        t.Frames(31);
        Assert.Equal(["begin", "game"], r.log);
        t.host.Run(() => Time.timeScale = 0f);
        t.Frames(31);
        // Game time stands still here, so passing this wait shows it runs on real time. Only the
        // first four entries are compared, as later ones are checked after two more frames.
        Assert.Equal(["begin", "game", "real", "nested"], r.log.Take(4));
        t.Frames(2);
        Assert.Equal(["begin", "game", "real", "nested", "after nested", "end of frame"], r.log);
    }

    [Fact]
    public void StopByNameByHandleAndAll()
    {
        var (t, r) = Make();
        using var _ = t;
        Coroutine? handle = null;
        t.host.Run(() =>
        {
            r.StartCoroutine("Ticks");
            handle = r.StartCoroutine(r.Ticks());
        });
        t.Frames(1);
        // Two routines with two entries each, one from the start and one from the frame.
        Assert.Equal(4, r.log.Count);
        // Stopping by name ends the routine started by name; the one started from an enumerator
        // goes on and adds the fifth entry.
        t.host.Run(() => r.StopCoroutine("Ticks"));
        t.Frames(1);
        Assert.Equal(5, r.log.Count);
        t.host.Run(() => r.StopCoroutine(handle));
        t.Frames(1);
        Assert.Equal(5, r.log.Count);
        Assert.True(handle!.isDone);
        // The new routine logs its first tick inside StartCoroutine, before the stop, hence 6 and
        // no more.
        t.host.Run(() => { r.StartCoroutine(r.Ticks()); r.StopAllCoroutines(); });
        t.Frames(2);
        Assert.Equal(6, r.log.Count);
    }

    [Fact]
    public void WaitUntilAndDestroyEndingCoroutines()
    {
        var (t, r) = Make();
        using var _ = t;
        bool open = false;
        t.host.Run(() => r.StartCoroutine(Until()));
        t.Frames(5);
        Assert.Empty(r.log);
        // Changed outside the routine; the condition is tested again on the next frame, so one
        // frame is enough.
        open = true;
        t.Frames(1);
        Assert.Equal(["opened"], r.log);
        // The first tick is logged before Destroy, and the routine must not advance again after
        // it.
        t.host.Run(() => { r.StartCoroutine(r.Ticks()); Component.Destroy(r.gameObject); });
        t.Frames(3);
        Assert.Equal(["opened", "tick0"], r.log);

        IEnumerator Until()
        {
            yield return new WaitUntil(() => open);
            r.log.Add("opened");
        }
    }
}
