/*
 * Builds a small flat world for a truck, drives it by a fixed script at 60 frames a second and
 * prints what it did beside the targets. Run hands Table a row function for each table, and Table
 * calls it once per truck. Measure feeds the controller directly through Move, while
 * KeySteeringFigures and TapFigures script key presses, so that the input code is part of what
 * they measure. Those two get their world from OpenGround and must hand it to Close when done.
 */
using System.Numerics;
using Game.Content.Trucks;
using Game.Driving;
using Platform;

namespace Bench;

/// <summary>Each truck on flat ground through the real drive and physics, beside the handling targets.</summary>
public static class DrivingBench
{
    public static void Run(TextWriter o)
    {
        Table(o, "truck                0-30 mph   stop from 30   turning circle   settle   reverse tap",
            "target (weakest)      8-12 s       <= 15 m         10-14 m      <= 1 s    <= 3 mph", id =>
            {
                var r = Measure(id);
                return $"{id} {Trucks.Get(id).name,-16} {r.toThirty,6:F2} s   {r.stop,8:F1} m     {r.circle,8:F1} m    {r.settle,5:F2} s   {r.creep,6:F2} mph";
            });
        o.WriteLine();
        Table(o, "steering keys at 5 mph, through the driving input   turned by a 0.5 s hold   by a 1 s hold   by a 2 s hold   gas off after release",
            "target (weakest)                                         <= 12°                 10-30°                            <= 1 frame", id =>
            {
                var k = KeySteeringFigures(id);
                return $"{id} {Trucks.Get(id).name,-48} {k.half,8:F1}°            {k.one,8:F1}°     {k.two,8:F1}°        {k.gasFrames} frames";
            });
        o.WriteLine();
        Table(o, "steering taps, through the driving input   steer at a 0.1 s tap's release   0.2 s later   taps 3 a second at 10 mph: steer (least-most)   heading per second",
            "target (weakest)                                      >= 0.15                >= 0.08                        >= 0.1                         3-15°/s", id =>
            {
                var t = TapFigures(id);
                return $"{id} {Trucks.Get(id).name,-40} {t.atRelease,10:F2}           {t.later,10:F2}               {t.least,8:F2}-{t.most:F2}            {t.turnRate,8:F1}°/s";
            });
    }

    // a table of the trucks: its heading, its targets, then one row a truck
    private static void Table(TextWriter o, string heading, string target, Func<int, string> row)
    {
        // A row is measured when its function is called, so rows appear one by one as the trucks
        // finish. Headings and row formats are lined up by hand and have to change together.
        o.WriteLine(heading);
        o.WriteLine(target);
        for (int id = 0; id < Trucks.count; id++) o.WriteLine(row(id));
    }

    // a single 0.1 s tap at a standstill; then, cruising at 10 mph, a tap of 0.1 s every third of a
    // second for 6 s: the steering the drive gets once the taps have settled, and the heading they turn
    private static (float atRelease, float later, float least, float most, float turnRate) TapFigures(int id)
    {
        var (host, folder) = OpenGround(id);
        var drive = Get(host, () => Component.FindObjectOfType<VehicleController2017>()!);
        host.RunSeconds(1f);
        float atRelease = 0f, later = 0f;
        // D is down for frames 0 to 5, which is 0.1 s. Frame 5 is the last one held, and frame 17
        // comes 12 frames, or 0.2 s, after it.
        for (int f = 0; f < 60; f++)
        {
            host.Run(() => host.input.ScriptKey(KeyCode.D, f < 6));
            host.RunFrame(1f / 60f);
            if (f == 5) atRelease = drive.steerInput;
            if (f == 17) later = drive.steerInput;
        }
        host.RunSeconds(1f);
        void Frame(bool right)
        {
            // Decided from the speed before the frame: gas below 10 mph and none above, so the
            // truck hovers near 10 instead of speeding up through the taps.
            bool gas = drive.currentSpeed < 10f;
            host.Run(() => { host.input.ScriptKey(KeyCode.W, gas); host.input.ScriptKey(KeyCode.D, right); });
            host.RunFrame(1f / 60f);
        }
        // Ten seconds without steering bring the truck up to its cruise before the first tap.
        for (int f = 0; f < 600; f++) Frame(false);
        float least = 1f, most = 0f, from = 0f;
        for (int f = 0; f < 360; f++)
        {
            // A tap starts every 20 frames, a third of a second, and lasts 6 of them.
            Frame(f % 20 < 6);
            // The first 120 frames, six taps, are left out while the steering finds its rhythm;
            // the 240 after them give the figures.
            if (f < 120) continue;
            if (f == 120) from = Get(host, () => drive.transform.eulerAngles.Y);
            least = MathF.Min(least, drive.steerInput);
            most = MathF.Max(most, drive.steerInput);
        }
        // DeltaAngle measures the shortest way round, so this holds only while the turn stays
        // under 180°. Four seconds at the target's upper 15°/s make 60°.
        float turned = MathF.Abs(Mathf.DeltaAngle(from, Get(host, () => drive.transform.eulerAngles.Y)));
        Close(host, folder);
        return (atRelease, later, least, most, turned / 4f);
    }

    // the yard with the real input: hold the gas to 5 mph, hold a steering key, and measure the
    // heading change until the wheel is straight and the truck runs straight again
    private static (float half, float one, float two, int gasFrames) KeySteeringFigures(int id)
    {
        // Each hold gets a world of its own, so no speed or heading carries over from one to the
        // next.
        float Turn(float hold)
        {
            var (host, folder) = OpenGround(id);
            var drive = Get(host, () => Component.FindObjectOfType<VehicleController2017>()!);
            host.RunSeconds(1f);
            // a driver's foot: gas below 5 mph, off above
            void Frames(int n)
            {
                for (int f = 0; f < n; f++)
                {
                    bool gas = drive.currentSpeed < 5f;
                    host.Run(() => host.input.ScriptKey(KeyCode.W, gas));
                    host.RunFrame(1f / 60f);
                }
            }
            Frames(600);
            float from = Get(host, () => drive.transform.eulerAngles.Y);
            host.Run(() => host.input.ScriptKey(KeyCode.D, true));
            Frames((int)(hold * 60f));
            host.Run(() => host.input.ScriptKey(KeyCode.D, false));
            // Two more seconds with the key up belong to the figure, because the truck goes on
            // turning while the wheel comes back.
            Frames(120);
            float turned = Mathf.DeltaAngle(from, Get(host, () => drive.transform.eulerAngles.Y));
            Close(host, folder);
            return MathF.Abs(turned);
        }

        int GasFrames()
        {
            var (host, folder) = OpenGround(id);
            var drive = Get(host, () => Component.FindObjectOfType<VehicleController2017>()!);
            host.RunSeconds(1f);
            host.Run(() => host.input.ScriptKey(KeyCode.W, true));
            host.RunSeconds(2f);
            host.Run(() => host.input.ScriptKey(KeyCode.W, false));
            int frames = 0;
            // At least one frame runs after the release. Throttle gone on that first frame returns
            // 0, on the second 1; if it never goes, the cap of 120 frames returns 119.
            do
            {
                host.RunFrame(1f / 60f);
                frames++;
            } while (drive.throttleInput > 0f && frames < 120);
            Close(host, folder);
            return frames - 1;
        }

        return (Turn(0.5f), Turn(1f), Turn(2f), GasFrames());
    }

    /// <summary>
    /// One truck goes through all phases in a fixed order, each starting where the last one left
    /// it: speed up, brake, roll free, circle, brake, reverse tap. Moving a phase changes the start
    /// of those after it.
    /// </summary>
    private static (float toThirty, float stop, float circle, float settle, float creep) Measure(int id)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tp-bench-driving", Guid.NewGuid().ToString("N"));
        using var host = new GameHost(new HostOptions { dataFolder = folder, seed = 1 });
        host.Run(() =>
        {
            host.scenes.registry.Register("Flat", _ =>
            {
                var ground = new GameObject("Ground");
                // The box is 1 m thick and centred half a metre down, so its top lies at height 0,
                // where the truck is placed.
                ground.transform.position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>().size = new Vector3(2000f, 1f, 2000f);
                TruckFactory.ForTruck(id)!.Instantiate(Vector3.Zero, Quaternion.Identity);
            });
            host.scenes.LoadNow("Flat");
        });
        var drive = Get(host, () => Component.FindObjectOfType<VehicleController2017>()!);
        var truck = drive.transform;
        void Frame(float motor, float steer, bool hand)
        {
            host.Run(() => drive.Move(motor, steer, hand));
            host.RunFrame(1f / 60f);
        }
        host.RunSeconds(1f);

        int frames = 0;
        // 600 frames read as 10 s. A truck that never gets to 30 mph leaves after 1800 frames and
        // shows 30.00 s.
        while (drive.currentSpeed < 30f && frames < 1800) { Frame(1f, 0f, false); frames++; }
        float toThirty = frames / 60f;

        var from = Get(host, () => truck.position);
        // The count runs on from the loop above, so braking has at least 1800 frames before the
        // cap.
        while (drive.currentSpeed > 0.2f && frames < 3600) { Frame(0f, 0f, true); frames++; }
        float stop = Vector3.Distance(from, Get(host, () => truck.position));

        float settle = 0f;
        for (int f = 1; f <= 180; f++)
        {
            Frame(0f, 0f, false);
            // Keeps the last frame that was still faster than 0.05 mph: 0 means the truck stood
            // still from the release on, 3 that it was moving at the end of the window.
            if (drive.currentSpeed > 0.05f) settle = f / 60f;
        }

        float circle = Circle(host, drive, Frame);

        // Three seconds of hand brake take off the speed left from the circle, which would
        // otherwise count as creep.
        for (int f = 0; f < 180; f++) Frame(0f, 0f, true);
        float creep = 0f;
        for (int f = 0; f < 120; f++)
        {
            // One second of full reverse, then one with no motor, so a peak that comes after the
            // release is caught too.
            Frame(f < 60 ? -1f : 0f, 0f, false);
            creep = MathF.Max(creep, drive.currentSpeed);
        }
        // The using would dispose the host only on leaving the method, after the delete below, so
        // it is done here first.
        host.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
        return (toThirty, stop, circle, settle, creep);
    }

    // full right lock at a walking pace; the outer (left) front tyre's track over one whole turn
    private static float Circle(GameHost host, VehicleController2017 drive, Action<float, float, bool> frame)
    {
        var outer = drive.Wheel_Colliders[0];
        var points = new List<Vector3>();
        float turned = 0f, last = Get(host, () => drive.transform.eulerAngles.Y);
        for (int f = 0; f < 60 * 90 && turned < 400f; f++)
        {
            frame(drive.currentSpeed < 4f ? 1f : 0f, 1f, false);
            float yaw = Get(host, () => drive.transform.eulerAngles.Y);
            // Summing small steps gets past the wrap at 360°: from 359° to 1° adds 2, not 358.
            turned += MathF.Abs(Mathf.DeltaAngle(last, yaw));
            last = yaw;
            // The first 40° are left out while the truck winds into its circle; from there to 400°
            // is one full turn. Frames with the wheel off the ground give no point.
            if (turned > 40f && Get(host, () => outer.GetGroundHit(out var hit) ? hit.point : (Vector3?)null) is { } p) points.Add(p);
        }
        // Without a single point Max and Min would throw, so the table shows NaN instead.
        if (points.Count == 0) return float.NaN;
        float dx = points.Max(p => p.X) - points.Min(p => p.X), dz = points.Max(p => p.Z) - points.Min(p => p.Z);
        // The mean of the track's width and depth: 12.2 m by 11.8 m gives a diameter of 12.0 m.
        return (dx + dz) / 2f;
    }

    // flat ground, the driving rig with its real input, and the truck
    private static (GameHost host, string folder) OpenGround(int id)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tp-bench-keys", Guid.NewGuid().ToString("N"));
        var host = new GameHost(new HostOptions { dataFolder = folder, seed = 1 });
        host.Run(() =>
        {
            host.scenes.registry.Register("Open", _ =>
            {
                var ground = new GameObject("Ground");
                ground.transform.position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>().size = new Vector3(2000f, 1f, 2000f);
                DrivingRig.Build();
                TruckFactory.ForTruck(id)!.Instantiate(Vector3.Zero, Quaternion.Identity);
            });
            // Has to be stored before the scene loads: it marks the chase camera's one reload as
            // already done, so the scene stays put.
            Prefs.SetInt(SmoothFollow.LoadedKey, SmoothFollow.Reloaded);
            host.scenes.LoadNow("Open");
        });
        return (host, folder);
    }

    private static void Close(GameHost host, string folder)
    {
        host.Dispose();
        // A folder that cannot be deleted is left behind; the figures are already taken and still
        // count.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Carries the result of f out of host.Run through a captured local, which relies on Run having
    /// called f by the time it returns.
    /// </summary>
    private static T Get<T>(GameHost host, Func<T> f)
    {
        T value = default!;
        host.Run(() => value = f());
        return value;
    }
}
