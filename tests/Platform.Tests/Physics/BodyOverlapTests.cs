/*
 * Checks that BodyOverlap turns trigger events per collider into one enter and one exit per body.
 * Gate hands its trigger callbacks to Enter and Exit and counts those that return true, for a
 * body's first collider in and its last one out. One test drives a truck through a gate; the other
 * calls Enter and Exit directly.
 */
using System.Numerics;
using Platform;
using Platform.Tests.Core;

namespace Platform.Tests.Physics;

public class BodyOverlapTests
{
    /// <summary>Counts a volume's per-body enters and exits.</summary>
    private sealed class Gate : Component
    {
        public readonly BodyOverlap inside = new();
        public int entered, left;

        public override void OnTriggerEnter(Collider other)
        {
            if (inside.Enter(other)) entered++;
        }

        public override void OnTriggerExit(Collider other)
        {
            if (inside.Exit(other)) left++;
        }
    }

    [Fact]
    public void A_body_of_three_colliders_driving_through_enters_once_and_leaves_once_after_its_last_collider()
    {
        Gate gate = null!;
        using var t = new TestHost(_ =>
        {
            gate = Build.StaticBox("Gate", Vector3.Zero, new Vector3(4, 4, 1), trigger: true).gameObject.AddComponent<Gate>();
            var body = Build.Body("Truck", new Vector3(0, 0, -8), new Vector3(2, 2, 2));
            body.useGravity = false;
            body.velocity = new Vector3(0, 0, 6);
            // With the body's own box this makes three cubes of 2 with gaps of 0.5. The gate is 1
            // deep, so it still touches one cube while a gap goes by.
            foreach (float z in new[] { -2.5f, 2.5f })
            {
                var part = new GameObject("Part");
                part.transform.SetParent(body.transform, false);
                part.transform.localPosition = new Vector3(0, 0, z);
                part.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
            }
        });
        var counts = new List<(int, int)>();
        // 180 frames are 3 s, which at speed 6 takes the body from z = -8 to about 10, clear of
        // the gate.
        for (int f = 0; f < 180; f++)
        {
            t.Frames(1);
            // A pair is stored only when it changes, so a second enter or an early exit would show
            // as an extra entry.
            if (counts.Count == 0 || counts[^1] != (gate.entered, gate.left)) counts.Add((gate.entered, gate.left));
        }
        Assert.Equal([(0, 0), (1, 0), (1, 1)], counts);
        Assert.Equal(0, gate.inside.count);
    }

    [Fact]
    public void An_exit_never_entered_is_ignored()
    {
        using var t = new TestHost(_ => { });
        var overlap = new BodyOverlap();
        var other = t.Do(() => Build.StaticBox("Lone", Vector3.Zero, Vector3.One));
        // A stray exit must leave no trace, or the enter after it would not count as the first.
        Assert.False(overlap.Exit(other));
        Assert.True(overlap.Enter(other));
        Assert.True(overlap.Exit(other));
        Assert.Equal(0, overlap.count);
    }
}
