using System.Numerics;
using Platform.Tests.Core;

namespace Platform.Tests.Physics;

/// <summary>A body that breaks the physics engine is reported by name and taken out; the rest goes on.</summary>
public class PhysicsGuardTests
{
    public enum Fault { HugeStaticWall, HugeDynamicBody }

    [Theory]
    [InlineData(Fault.HugeStaticWall, "Wall")]
    [InlineData(Fault.HugeDynamicBody, "Slab")]
    public void A_body_that_breaks_the_step_is_named_and_taken_out_and_the_others_go_on(Fault fault, string culprit)
    {
        Rigidbody? box = null;
        using var t = new TestHost(_ =>
        {
            Build.Ground();
            box = Build.Body("Box", new Vector3(0, 3, 0), Vector3.One);
            if (fault == Fault.HugeStaticWall) Build.StaticBox("Wall", new Vector3(0, 0, 5), new Vector3(1e12f, 1e12f, 1));
            if (fault == Fault.HugeDynamicBody) Build.Body("Slab", new Vector3(0, 5, 20), new Vector3(1e12f, 1e12f, 1));
        });
        var errors = new List<string>();
        t.host.log.lineLogged += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        t.Frames(120);

        Assert.Contains(errors, e => e.Contains($"'{culprit}'", StringComparison.Ordinal) && e.Contains("taken out", StringComparison.Ordinal));
        // the box fell and came to rest on the ground as if nothing happened
        Assert.InRange(t.Do(() => box!.transform.position.Y), 0.4f, 0.6f);
    }
}
