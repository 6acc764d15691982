/*
 * Pins the order and timing of component moments, destruction, scene loads, messages and per-host
 * instances. The tests build a scene inside a TestHost, whose constructor loads it, so Awake and
 * OnEnable are over by the time the host is returned; Frames then drives Start and the frame
 * moments. Recorder writes its moments into a journal list, which some tests clear between phases
 * so that the next assertion sees just the new entries. Spawning, destroying and loading between
 * frames go through host.Run or Do.
 */
using System.Collections;
using Platform;

namespace Platform.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The builder runs inside the TestHost constructor, so r is set before the tuple is returned.
    /// setup runs ahead of OnEnable, which is why a component disabled there logs just Awake.
    /// </summary>
    private static (TestHost t, Recorder r) One(Action<Recorder>? setup = null)
    {
        Recorder r = null!;
        var t = new TestHost(_ =>
        {
            r = new GameObject("A").AddComponent<Recorder>();
            setup?.Invoke(r);
        });
        return (t, r);
    }

    [Fact]
    public void FirstFrameRunsMomentsInFrameOrder()
    {
        var (t, r) = One();
        using var _ = t;
        Assert.Equal(["r:Awake", "r:OnEnable"], r.journal);
        r.journal.Clear();
        t.Frames(1);
        // 1/60 s at 1/120 s fixed steps: two fixed steps, between Start and Update
        Assert.Equal(["r:Start", "r:FixedUpdate", "r:FixedUpdate", "r:Update", "r:LateUpdate"], r.journal);
    }

    [Fact]
    public void ComponentDisabledInSceneStartsWhenFirstEnabled()
    {
        var (t, r) = One(rec => rec.enabled = false);
        using var _ = t;
        // Three frames bring neither Start nor an update, so being disabled holds back Start as
        // well, while Awake has run regardless.
        t.Frames(3);
        Assert.Equal(["r:Awake"], r.journal);
        t.host.Run(() => r.enabled = true);
        t.Frames(1);
        Assert.Equal(["r:Awake", "r:OnEnable", "r:Start", "r:FixedUpdate", "r:FixedUpdate", "r:Update", "r:LateUpdate"], r.journal);
    }

    /// <summary>
    /// Instantiates a prefab from inside its own Start, so the copy is born while the host is still
    /// running the Start phase.
    /// </summary>
    private sealed class Spawner : Component
    {
        public List<string> journal = null!;
        public override void Start()
        {
            // a prefab's objects wake once its builder has set their fields
            var prefab = new Prefab("Spawned", () =>
            {
                var go = new GameObject("Spawned");
                var rec = go.AddComponent<Recorder>();
                rec.id = "s";
                // The copy writes into the spawner's list, so the moments of both land in one
                // sequence that can be compared.
                rec.journal = journal;
                return go;
            });
            Instantiate(prefab, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
            journal.Add("spawner:Start");
        }
    }

    [Fact]
    public void ObjectSpawnedDuringStartPhaseStartsInTheSamePhase()
    {
        var journal = new List<string>();
        using var t = new TestHost(_ => new GameObject("Spawner").AddComponent<Spawner>().journal = journal);
        t.Frames(1);
        // s:Awake and s:OnEnable stand before spawner:Start because Instantiate wakes the copy
        // before it returns. s:Start then follows in the same phase, ahead of the fixed steps.
        Assert.Equal(["s:Awake", "s:OnEnable", "spawner:Start", "s:Start", "s:FixedUpdate", "s:FixedUpdate", "s:Update", "s:LateUpdate"], journal);
    }

    [Fact]
    public void DestroyedComponentGetsNoFurtherMomentsAndIsRemovedAtFrameEnd()
    {
        var (t, r) = One();
        using var _ = t;
        t.Frames(1);
        r.journal.Clear();
        t.host.Run(() =>
        {
            // Destroy works in two stages: GetComponent stops finding the component at once, while
            // GetAllComponents still lists it until the frames below have removed it.
            Component.Destroy(r);
            Assert.Null(r.gameObject.GetComponent<Recorder>());
            Assert.Contains(r, r.gameObject.GetAllComponents());
        });
        t.Frames(2);
        Assert.Equal(["r:OnDisable", "r:OnDestroy"], r.journal);
        Assert.DoesNotContain(r, r.gameObject.GetAllComponents());
    }

    [Fact]
    public void DestroyedObjectIsSkippedByLookupsAtOnce()
    {
        using var t = new TestHost(_ =>
        {
            var a = new GameObject("A") { tag = "Player" };
            new GameObject("Child").transform.SetParent(a.transform);
        });
        t.host.Run(() =>
        {
            var a = GameObject.Find("A")!;
            Component.Destroy(a);
            Assert.Null(GameObject.Find("A"));
            Assert.Null(GameObject.FindWithTag("Player"));
            // The path leads through the destroyed parent, so the child is out of reach too,
            // though Destroy was not called on it.
            Assert.Null(GameObject.Find("A/Child"));
        });
        t.Frames(1);
        Assert.Equal(0, t.host.scenes.activeScene.objectCount);
    }

    [Fact]
    public void SceneLoadDestroysTheOldSceneAtFrameEndAndStartsTheNewOneNextFrame()
    {
        var (t, r) = One();
        using var _ = t;
        Recorder next = null!;
        t.host.Run(() => t.host.scenes.registry.Register("Next", _ => next = new GameObject("B").AddComponent<Recorder>()));
        // Gets Start out of the way, so that the cleared journal holds just the frame in which the
        // scene changes.
        t.Frames(1);
        r.journal.Clear();
        t.host.Run(() => SceneManager.LoadScene("Next"));
        Assert.Equal("Test", t.host.scenes.activeScene.name);
        // LoadScene only asks for the change. The old scene still gets this whole frame, and its
        // OnDisable and OnDestroy come after LateUpdate; the new scene wakes before the frame is
        // over but has to wait for the next one to start.
        t.Frames(1);
        Assert.Equal(["r:FixedUpdate", "r:FixedUpdate", "r:Update", "r:LateUpdate", "r:OnDisable", "r:OnDestroy"], r.journal);
        Assert.Equal("Next", t.host.scenes.activeScene.name);
        Assert.Equal(["r:Awake", "r:OnEnable"], next.journal);
        t.Frames(1);
        Assert.Contains("r:Start", next.journal);
    }

    [Fact]
    public void UnknownSceneIsLoggedAndTheCurrentSceneStays()
    {
        using var t = new TestHost(_ => new GameObject("A"));
        t.host.Run(() => SceneManager.LoadScene("Nowhere"));
        t.Frames(1);
        Assert.Equal("Test", t.host.scenes.activeScene.name);
        Assert.Equal(1, t.host.log.errorCount);
    }

    [Fact]
    public void AliasLoadsTheSceneUnderItsOwnName()
    {
        using var t = new TestHost(_ => { });
        // The argument after the builder is a second name for the lookup; the scene goes by the
        // first.
        t.host.Run(() => t.host.scenes.registry.Register("Garage", _ => new GameObject("G"), "garaj"));
        t.host.Run(() => SceneManager.LoadScene("garaj"));
        t.Frames(1);
        Assert.Equal("Garage", t.host.scenes.activeScene.name);
    }

    [Fact]
    public void BackgroundLoadReportsProgressAndSwitchesWhenBuilt()
    {
        // one build step per frame, so the load spreads over frames
        using var t = new TestHost(_ => new GameObject("Old"), sceneBuildSliceMs: 0);
        t.host.Run(() => t.host.scenes.registry.Register(new SceneDefinition("Big", BuildSlowly)));
        AsyncOperation op = t.Do(() => SceneManager.LoadSceneAsync("Big"))!;
        var seen = new List<float>();
        // The cap of 20 frames keeps a stalled load from looping for ever; isDone tells afterwards
        // which way the loop ended.
        for (int i = 0; i < 20 && !op.isDone; i++)
        {
            t.Frames(1);
            seen.Add(op.progress);
            // Until the switch the old scene is still the one searched, so Old must be found after
            // each unfinished frame.
            if (!op.isDone) Assert.NotNull(t.Do(() => GameObject.Find("Old")));
        }
        Assert.True(op.isDone);
        Assert.Equal("Big", t.host.scenes.activeScene.name);
        // Three distinct values show that progress moved in steps; the comparison with the sorted
        // copy shows that it never fell.
        Assert.True(seen.Distinct().Count() >= 3, string.Join(",", seen));
        Assert.Equal(seen.OrderBy(x => x), seen);
        // The count is the five parts alone, so Old has gone with its scene.
        Assert.Equal(5, t.host.scenes.activeScene.objectCount);

        // Each yield hands control back with the fraction built so far: 0.2, 0.4, 0.6, 0.8, 1.
        // Objects made between yields must land in the scene being built, not in the one still
        // active.
        static IEnumerable<float> BuildSlowly(Scene s)
        {
            for (int i = 0; i < 5; i++)
            {
                new GameObject("Part" + i);
                yield return (i + 1) / 5f;
            }
        }
    }

    /// <summary>
    /// AttachTrailer takes the argument and Ping takes none, which covers both forms of
    /// SendMessage.
    /// </summary>
    private sealed class Receiver : Component
    {
        public List<object?> got = new();
        public void AttachTrailer(object? arg) => got.Add(arg);
        public void Ping() => got.Add("ping");
    }

    [Fact]
    public void SendMessageCallsEveryReceiverAndIgnoresMissingOnes()
    {
        Receiver a = null!, b = null!;
        using var t = new TestHost(_ =>
        {
            var go = new GameObject("T");
            a = go.AddComponent<Receiver>();
            b = go.AddComponent<Receiver>();
        });
        t.host.Run(() =>
        {
            a.gameObject.SendMessage("AttachTrailer", "truck");
            a.gameObject.SendMessage("Ping");
            a.gameObject.SendMessage("NobodyHasThis", 3);
        });
        Assert.Equal(["truck", "ping"], a.got);
        Assert.Equal(["truck", "ping"], b.got);
        Assert.Equal(0, t.host.log.errorCount);
    }

    private sealed class Singleton : Component
    {
        /// <summary>
        /// Instance keeps the value per host, where a plain static field would be shared by both
        /// hosts in the process.
        /// </summary>
        public static Singleton? instance
        {
            get => Instance<Singleton>.Get();
            set => Instance<Singleton>.Set(value);
        }

        public override void Awake() => instance = this;
    }

    [Fact]
    public async Task ClassWideInstancesBelongToTheirHost()
    {
        Singleton one = null!, two = null!;
        using var a = new TestHost(_ => one = new GameObject("S").AddComponent<Singleton>());
        using var b = new TestHost(_ => two = new GameObject("S").AddComponent<Singleton>());
        // The two reads are queued to the thread pool and may overlap, so each must find the
        // instance of the host it runs under.
        var fromA = Task.Run(() => a.Do(() => Singleton.instance));
        var fromB = Task.Run(() => b.Do(() => Singleton.instance));
        Assert.Same(one, await fromA);
        Assert.Same(two, await fromB);
    }

    [Fact]
    public void ExceptionInAComponentIsLoggedAndTheFrameGoesOn()
    {
        Recorder r = null!;
        using var t = new TestHost(_ =>
        {
            new GameObject("Bad").AddComponent<Thrower>();
            r = new GameObject("Good").AddComponent<Recorder>();
        });
        t.Frames(1);
        // r:Update has to be there after the single frame in which Thrower threw, so one
        // component's exception can't end the frame for the others.
        Assert.Contains("r:Update", r.journal);
        Assert.True(t.host.log.errorCount >= 1);
    }

    private sealed class Thrower : Component
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }
}
