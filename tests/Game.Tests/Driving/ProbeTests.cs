/*
 * Drives trucks 0 to 4 through the same manoeuvres and prints one line of measurements for each.
 * It contains no assertion, so the figures are there to be read. Every truck gets its own host,
 * and the phases run on one body in sequence: launch, stop, settle, stand, circle, reverse, each
 * starting from the state the last one left. Input is given through Move and then one frame is
 * stepped, which the sums count as 1/60 s.
 */
using Game.Content.Trucks;
using Game.Driving;

namespace Game.Tests.Driving;

public class ProbeTests
{
    [Fact]
    public void Probe()
    {
        for (int id = 0; id < 5; id++)
        {
            using var h = new DrivingHost(_ => { DrivingHost.Ground(); TruckFactory.ForTruck(id).Instantiate(Vector3.Zero, Quaternion.Identity); });
            h.Frames(60);
            var truck = h.Do(() => GameObject.FindWithTag("Player")!);
            var drive = h.Do(() => truck.GetComponent<VehicleController2017>()!);
            // Stays at -1 when 30 mph is not reached within 1200 frames, so a printed -1.00 is not
            // a time.
            float t30 = -1; float t = 0;
            for (int f = 0; f < 1200 && t30 < 0; f++) { h.Do(() => drive.Move(1f, 0f, false)); h.Frames(1); t += 1/60f; if (drive.currentSpeed >= 30f) t30 = t; }
            var z0 = truck.transform.position;
            float stopT = 0;
            for (int f = 0; f < 900; f++) { h.Do(() => drive.Move(0f, 0f, true)); h.Frames(1); stopT += 1/60f; if (drive.currentSpeed < 0.2f) break; }
            var d = Vector3.Distance(z0, truck.transform.position);
            // settle: frames until speed < 0.05 mph and stays
            float settle = 0; 
            // Keeps the time of the last frame above 0.05 mph, so a late twitch counts: one at f =
            // 89 gives 90/60 = 1.5 s.
            for (int f = 0; f < 240; f++) { h.Do(() => drive.Move(0f, 0f, false)); h.Frames(1); if (drive.currentSpeed > 0.05f) settle = (f+1)/60f; }
            var p0 = truck.transform.position;
            h.Frames(120);
            var creepPark = Vector3.Distance(p0, truck.transform.position);
            // turning circle: full lock, slow throttle pulses to ~5 mph
            var xs = new List<Vector3>();
            // Corner points are kept from f = 301 on, about five seconds in, so the way into the
            // circle does not widen the extents.
            for (int f = 0; f < 900; f++) { h.Do(() => drive.Move(drive.currentSpeed < 5f ? 1f : 0f, 1f, false)); h.Frames(1); if (f > 300) xs.Add(truck.transform.TransformPoint(new Vector3(-TruckLayoutHalfWidth(id), 0, TruckHalfLength(id)))); }
            float minX = xs.Min(p => p.X), maxX = xs.Max(p => p.X), minZ = xs.Min(p => p.Z), maxZ = xs.Max(p => p.Z);
            // reverse creep: stop, 1 s reverse tap then brake
            for (int f = 0; f < 180; f++) { h.Do(() => drive.Move(0f, 0f, true)); h.Frames(1); }
            float peak = 0;
            for (int f = 0; f < 60; f++) { h.Do(() => drive.Move(-1f, 0f, false)); h.Frames(1); peak = MathF.Max(peak, drive.currentSpeed); }
            for (int f = 0; f < 60; f++) { h.Do(() => drive.Move(0f, 0f, false)); h.Frames(1); peak = MathF.Max(peak, drive.currentSpeed); }
            Console.WriteLine($"truck {id}: 0-30 {t30:F2}s stop {d:F1} m ({stopT:F2}s) settle {settle:F2}s parkcreep {creepPark*1000:F1}mm circle {maxX-minX:F1}x{maxZ-minZ:F1} m revpeak {peak:F2} mph errors={h.host.log.errorCount}");
        }
    }
    static float TruckLayoutHalfWidth(int id) => Trucks.Get(id).width / 2f;
    static float TruckHalfLength(int id) => Trucks.Get(id).length / 2f;
}
