/*
 * Drives the yard for 600 simulated seconds with seed 7 and, asserting nothing, writes distance,
 * top speeds and coupling figures as one line of text.
 */
using System.Numerics;
using Platform;
namespace Platform.Tests.Vehicles;
public class DebugProbe
{
    [Fact]
    public void Probe()
    {
        string? ends = null; float path = 0, vmax = 0; int coupledFrames = 0; Vector3 last = Vector3.Zero; bool first = true; float maxCone = 0;
        YardDriver.Run(7, 600f, scene =>
        {
            var truck = scene.FindObjectOfType<VehicleController>()!;
            var p = truck.transform.position;
            // The first frame has no earlier position, so it is skipped; otherwise the distance
            // from the origin would count as driving.
            if (!first) path += Vector3.Distance(p, last);
            first = false; last = p;
            vmax = MathF.Max(vmax, truck.body!.velocity.Length());
            // Only the first uncoupled frame after a coupling is noted; later ones find ends
            // already set.
            if (truck.trailer != null) coupledFrames++; else if (coupledFrames > 0 && ends == null) ends = $"ended at {Time.time} gap ";
            foreach (var rb in scene.FindObjectsOfType<Rigidbody>()) if (rb.name.StartsWith("Cone")) maxCone = MathF.Max(maxCone, rb.velocity.Length());
        });
        File.WriteAllText("/tmp/probe.txt", $"path {path} vmax {vmax} coupled {coupledFrames} maxCone {maxCone} {ends} errors");
    }
}
