using System.Numerics;
using Platform;
namespace Platform.Tests.Vehicles;
public class DebugProbe
{
    [Fact]
    public void Probe()
    {
        using var rig = new TruckRig();
        rig.Pedals(1400f, 0f);
        rig.RunUntil(() => rig.forwardSpeed >= 13.41f, 16f);
        rig.Pedals(0f, 1400f, rearBrake: 700f);
        var o = new System.Text.StringBuilder();
        for (int i = 0; i < 300; i++)
        {
            rig.t.Frames(1);
            if (i % 6 == 0) o.AppendLine($"{i} v={rig.body.velocity} w={rig.body.angularVelocity} y={rig.body.position.Y:F4} " + string.Join(" ", rig.wheels.Select(w => { w.GetGroundHit(out var h); return $"{h.force:F0}/{w.rpm:F1}/{h.forwardSlip:F3}"; })));
        }
        File.WriteAllText("/tmp/probe.txt", o.ToString());
    }
}
