using System.Numerics;
using Game.Driving;
using Game.Level;
using Game.Levels;
using Game.State;
using Platform;

namespace Bench;

/// <summary>
/// The chase camera on every level's route, driven by the automatic driver and sampled every 0.1 s:
/// frames with the camera inside scenery (drawn or solid), frames in runs longer than 0.5 s with the
/// truck hidden from it, and the seconds it takes to settle behind the truck once it stops.
/// </summary>
public static class CameraBench
{
    private const int SampleFrames = 6;
    private const float GiveUpSeconds = 400f, AfterStop = 4f;
    /// <summary>Samples in a row (0.1 s each) that make a run of hiding count: longer than 0.5 s.</summary>
    private const int HiddenRun = 6;
    /// <summary>Settled: the camera within this many degrees of the truck's heading and all but still.</summary>
    private const float SettledDegrees = 3f, SettledMetres = 0.02f;

    public static void Run(TextWriter o)
    {
        o.WriteLine("level  inside  hidden  settle (s)   chase camera sampled every 0.1 s along the route; target 0, 0, <= 2.0");
        int inside = 0, hidden = 0, over = 0;
        float worst = 0f;
        var levels = LevelCatalog.Load().Where(e => e.available).ToList();
        foreach (var entry in levels)
        {
            var r = Drive(entry.id);
            o.WriteLine($"{entry.id} {r.inside} {r.hidden} {r.settle:F1}");
            inside += r.inside;
            hidden += r.hidden;
            worst = MathF.Max(worst, r.settle);
            if (r.inside > 0 || r.hidden > 0 || r.settle > 2f) over++;
        }
        o.WriteLine($"{levels.Count} levels: {inside} frames inside scenery, {hidden} frames hidden, slowest settle {worst:F1} s; {over} levels off target");
    }

    private static (int inside, int hidden, float settle) Drive(int id)
    {
        int inside = 0, hidden = 0, run = 0;
        float settle = float.NaN;
        string folder;
        using (var host = LevelBench.LevelHost(id, out folder, () => Prefs.SetInt(StoredKeys.Coins, 5000)))
        {
            RouteDriver driver = null!;
            ChaseCamera chase = null!;
            host.Run(() =>
            {
                driver = Component.FindObjectOfType<RouteDriver>()!;
                chase = Component.FindObjectOfType<ChaseCamera>()!;
            });
            host.RunFrames(2);
            float stoppedFor = -1f, t = 0f;
            Vector3 last = default;
            while (t < GiveUpSeconds && stoppedFor < AfterStop)
            {
                host.RunFrames(SampleFrames);
                t += SampleFrames / 60f;
                using var scope = host.Enter();
                var truck = GameObject.FindWithTag(PlayerVehicle.Tag);
                if (truck == null || chase.isDestroyed) break;
                var cam = chase.transform.position;
                if (chase.hull.Contains(cam) || InsideSolid(cam)) inside++;
                if (Hidden(cam, truck, chase.hull)) run++;
                else run = 0;
                if (run == HiddenRun) hidden += HiddenRun;
                else if (run > HiddenRun) hidden++;
                if (driver.parked)
                {
                    if (stoppedFor < 0f) stoppedFor = 0f;
                    else stoppedFor += SampleFrames / 60f;
                    float off = MathF.Abs(Mathf.DeltaAngle(chase.transform.eulerAngles.Y, truck.transform.eulerAngles.Y));
                    bool still = Vector3.Distance(cam, last) < SettledMetres;
                    if (off <= SettledDegrees && still) { if (float.IsNaN(settle)) settle = stoppedFor; }
                    else settle = float.NaN;
                }
                last = cam;
            }
            if (!driver.parked) settle = float.PositiveInfinity;
        }
        try { Directory.Delete(folder, true); } catch (IOException) { }
        return (inside, hidden, float.IsNaN(settle) ? AfterStop : settle);
    }

    // hidden when none of the roof's middle, the cab's top and the tail's top can be seen
    private static bool Hidden(Vector3 cam, GameObject truck, SceneryHull hull)
    {
        var t = truck.transform;
        Span<Vector3> points = [new(0f, ChaseCamera.PivotHeight, 0f), new(0f, 2.4f, 2.5f), new(0f, 2.4f, -2.5f)];
        foreach (var local in points)
        {
            var p = t.TransformPoint(local);
            if (hull.FirstHit(cam, p) == null && CameraBoom.IsClear(p, cam, truck)) return false;
        }
        return true;
    }

    // a ray that starts inside a collider does not see it: one from above that meets a collider's top
    // with nothing met on the way up from the point means the point lies inside that collider
    private static bool InsideSolid(Vector3 p)
    {
        const float Above = 60f;
        if (!Physics.Raycast(p + Vector3.UnitY * Above, -Vector3.UnitY, out var down, Above)) return false;
        if (down.collider.gameObject.CompareTag(PlayerVehicle.Tag) || down.rigidbody?.gameObject.CompareTag(PlayerVehicle.Tag) == true) return false;
        float gap = Above - down.distance;
        return !Physics.Raycast(p, Vector3.UnitY, out var up, Above) || up.distance > gap - 0.01f;
    }
}
