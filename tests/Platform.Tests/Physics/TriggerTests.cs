/*
 * Checks the enter, stay and exit events of trigger volumes, including what happens when a
 * collider is moved, scaled, switched off or destroyed. EventLog components on the volumes append
 * lines of the form "step owner Moment other" to a list owned by the test. About filters that list
 * for one pair of objects, and AssertOneVisit checks the step numbers of a whole visit. The text
 * format is therefore a contract: a change to EventLog's lines, or an object name with a space in
 * it, breaks the parsing here.
 */
using System.Numerics;
using Platform;
using Platform.Tests.Core;

namespace Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Without gravity the body keeps the given velocity until something touches it, so the
    /// distances below can be worked out directly. The box is 2 long in z, reaching 1 ahead of its
    /// centre.
    /// </summary>
    private static Rigidbody Floating(string name, Vector3 position, Vector3 velocity, string tag = "Untagged")
    {
        var rb = Build.Body(name, position, new Vector3(1, 1, 2), tag: tag);
        rb.useGravity = false;
        rb.velocity = velocity;
        return rb;
    }

    /// <summary>
    /// Splitting at spaces gives step, owner, moment and other, so "40 Sensor Enter Player" comes
    /// back as "40 Enter". The order of the log is kept, which AssertOneVisit relies on.
    /// </summary>
    private static List<string> About(List<string> lines, string owner, string other) =>
        lines.Select(l => l.Split(' ')).Where(p => p[1] == owner && p[3] == other).Select(p => p[0] + " " + p[2]).ToList();

    // enter once, a stay every step from that one on, an exit the step after the last stay
    private static void AssertOneVisit(List<string> lines, string owner, string other)
    {
        var seen = About(lines, owner, other);
        Assert.True(seen.Count >= 3, string.Join(", ", seen));
        var first = seen[0].Split(' ');
        Assert.Equal("Enter", first[1]);
        long enter = long.Parse(first[0]);
        var stays = seen.Where(s => s.EndsWith("Stay")).Select(s => long.Parse(s.Split(' ')[0])).ToList();
        // For example, with an enter at step 40 and stays at 40, 41 and 42, the exit must be at 40
        // + 3 = 43. The first stay shares its step with the enter, and a gap in the stays fails
        // here.
        Assert.Equal(Enumerable.Range(0, stays.Count).Select(i => enter + i), stays);
        Assert.Equal($"{enter + stays.Count} Exit", seen[^1]);
        // One enter and one exit on top of the stays, so a second visit or a repeated event is
        // caught.
        Assert.Equal(stays.Count + 2, seen.Count);
    }

    [Fact]
    public void BodyDrivingThroughAVolumeEntersStaysAndLeavesWithItsMarkerChild()
    {
        var lines = new List<string>();
        EventLog sensor = null!;
        Rigidbody player = null!;
        using var t = new TestHost(_ =>
        {
            sensor = EventLog.On(Build.StaticBox("Sensor", Vector3.Zero, new Vector3(2, 2, 2), trigger: true), lines);
            player = Floating("Player", new Vector3(0, 0, -6), new Vector3(0, 0, 6), "Player");
            var marker = new GameObject("FrontMarker") { tag = "Front" };
            marker.transform.SetParent(player.transform, false);
            // The marker spans 1.1 to 1.3 ahead of the body's centre, while the body's own box
            // ends at 1.0. It therefore reaches the sensor 0.3 earlier, which at 6 m/s is 0.05 s.
            marker.transform.localPosition = new Vector3(0, 0, 1.2f);
            var box = marker.AddComponent<BoxCollider>();
            box.size = new Vector3(0.5f, 0.5f, 0.2f);
            box.isTrigger = true;
            EventLog.On(box, lines);
        });
        t.Frames(150);

        AssertOneVisit(lines, "Sensor", "Player");
        AssertOneVisit(lines, "Sensor", "FrontMarker");
        AssertOneVisit(lines, "FrontMarker", "Sensor");
        Assert.DoesNotContain(lines, l => l.Contains(" Player ") && l.Contains("FrontMarker"));
        var entered = About(lines, "Sensor", "FrontMarker")[0];
        Assert.True(long.Parse(entered.Split(' ')[0]) < long.Parse(About(lines, "Sensor", "Player")[0].Split(' ')[0]),
            "the marker at the front goes in first");
        var marker = sensor.others.Single(o => o.name == "FrontMarker");
        Assert.Equal("Front", marker.tag);
        // The marker has no Rigidbody of its own; its collider belongs to the body of its parent,
        // yet it keeps its own name and tag.
        Assert.Same(player, marker.attachedRigidbody);
        Assert.Equal("Player", sensor.others.Single(o => o.name == "Player").tag);
    }

    /// <summary>
    /// Holds whatever the last callback of a step wrote, so its value depends on the order in which
    /// exits and stays are raised.
    /// </summary>
    private sealed class Flag : Component
    {
        public bool set;
        public override void OnTriggerStay(Collider other) => set = true;
        public override void OnTriggerExit(Collider other) => set = false;
    }

    [Fact]
    public void ABodyLeavingWhileAnotherStaysLeavesTheFlagSetAtTheEndOfTheStep()
    {
        var lines = new List<string>();
        Flag flag = null!;
        using var t = new TestHost(_ =>
        {
            var sensor = Build.StaticBox("Sensor", Vector3.Zero, new Vector3(6, 2, 6), trigger: true);
            flag = sensor.gameObject.AddComponent<Flag>();
            EventLog.On(sensor, lines);
            Floating("Stayer", new Vector3(-1.5f, 0, 0), Vector3.Zero);
            // The sensor ends at x = 3 and this body's trailing side starts at x = 1, so at 8 m/s
            // it is out after about 0.25 s, while Stayer never moves.
            Floating("Leaver", new Vector3(1.5f, 0, 0), new Vector3(8, 0, 0));
        });
        for (int frame = 0; frame < 60; frame++)
        {
            t.Frames(1);
            // Checked after each frame, the first included, because one step with the exit raised
            // after the stay would leave the flag false only until the next stay.
            Assert.True(flag.set, $"frame {frame}: {string.Join(" | ", lines.TakeLast(4))}");
        }
        var exit = lines.Single(l => l.EndsWith("Exit Leaver"));
        var step = lines.Where(l => l.StartsWith(exit.Split(' ')[0] + " ")).ToList();
        // The exit must come before the other body's stay within the same step. A missing stay
        // gives index -1 and fails as well.
        Assert.True(step.IndexOf(exit) < step.FindIndex(l => l.EndsWith("Stay Stayer")), string.Join(" | ", step));
    }

    public static TheoryData<string> Removals => new() { "disable collider", "deactivate object", "destroy object", "destroy body" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void ARemovedColliderLeavesAtTheNextStepAndRaisesNothingAfter(string removal)
    {
        var lines = new List<string>();
        Rigidbody box = null!;
        using var t = new TestHost(_ =>
        {
            EventLog.On(Build.StaticBox("Sensor", Vector3.Zero, new Vector3(4, 4, 4), trigger: true), lines);
            box = Floating("Box", Vector3.Zero, Vector3.Zero);
        });
        t.Frames(3);
        long last = t.Do(() => box.gameObject.scene.physics.stepCount);
        t.host.Run(() =>
        {
            switch (removal)
            {
                case "disable collider": box.GetComponent<BoxCollider>()!.enabled = false; break;
                case "deactivate object": box.gameObject.SetActive(false); break;
                case "destroy object": Component.Destroy(box.gameObject); break;
                // Handles "destroy body": only the Rigidbody goes and the collider stays on its
                // object, but the sensor must still report the exit.
                default: Component.Destroy(box); break;
            }
        });
        t.Frames(10);
        var after = About(lines, "Sensor", "Box").Where(l => long.Parse(l.Split(' ')[0]) > last).ToList();
        // The whole list is compared, so a stay after the removal or a second exit in the ten
        // frames fails too.
        Assert.Equal([$"{last + 1} Exit"], after);
    }

    [Fact]
    public void LeavingTheSceneRaisesNoExit()
    {
        var lines = new List<string>();
        using var t = new TestHost(_ =>
        {
            EventLog.On(Build.StaticBox("Sensor", Vector3.Zero, new Vector3(4, 4, 4), trigger: true), lines);
            Floating("Box", Vector3.Zero, Vector3.Zero);
        });
        t.Frames(3);
        // Proves that the overlap was live before the scene is replaced; without it, the absence
        // of an exit would show nothing.
        Assert.Contains(lines, l => l.EndsWith("Stay Box"));
        t.Load("Empty", _ => new GameObject("Nothing"));
        t.Frames(3);
        Assert.DoesNotContain(lines, l => l.Contains("Exit"));
    }

    [Fact]
    public void MovingOrScalingAStaticTriggerBringsItsOverlapsWithIt()
    {
        var lines = new List<string>();
        BoxCollider sensor = null!;
        using var t = new TestHost(_ =>
        {
            sensor = Build.StaticBox("Sensor", new Vector3(20, 0, 0), new Vector3(2, 2, 2), trigger: true);
            EventLog.On(sensor, lines);
            Floating("Box", Vector3.Zero, Vector3.Zero);
        });
        // Applies one change and allows a single frame for it to show. When an overlap begins,
        // enter and stay fall in the same step with the stay last, so "Stay Box" is the line to
        // expect.
        void Then(Action change, string expected)
        {
            t.host.Run(change);
            t.Frames(1);
            Assert.EndsWith(expected, lines.LastOrDefault() ?? "none");
        }
        t.Frames(2);
        Assert.Empty(lines);
        // the box's top is at 0.5; the trigger reaches down to 0.4 at full size and 0.9 at half
        Then(() => sensor.transform.position = new Vector3(0, 1.4f, 0), "Stay Box");
        Then(() => sensor.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f), "Exit Box");
        Then(() => sensor.transform.localScale = Vector3.One, "Stay Box");
        // One enter for the move and one for growing back to full size.
        Assert.Equal(2, lines.Count(l => l.EndsWith("Enter Box")));
    }
}
