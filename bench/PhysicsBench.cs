/*
 * Times one step of the game's physics world against one step of a plain Jitter2 world that holds
 * copies of its bodies. Run builds the level in a temporary host, hitches the trailer and sets the
 * truck driving, and only then calls BareCopy, so that the joint is there to be copied. From then
 * on the two worlds move independently. Measure warms both up and times them in turn, and Run
 * prints the two medians, the bytes our step allocates and the ratio.
 */
using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Platform;

namespace Bench;

/// <summary>
/// One physics step of a level-sized world (truck with trailer, 40 obstacles, 10 cones, 8
/// triggers) against bare Jitter2 stepping the same bodies on plain ray-cast wheels, without our
/// tyre model and events.
/// </summary>
public static class PhysicsBench
{
    private const float Dt = 1f / 120f;
    /// <summary>
    /// Has to be a multiple of Block: Measure fills its arrays in whole blocks, here 30 of 100, and
    /// a partial last one would run past their end.
    /// </summary>
    private const int Steps = 3000;
    private const int Block = 100;

    public static void Run(TextWriter o)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tp-bench-" + Guid.NewGuid().ToString("N"));
        using (var host = new GameHost(new HostOptions { dataFolder = folder, seed = 1 }))
        {
            // Set by the registered builder, so it is null until the scene has been built.
            VehicleController truck = null!;
            host.Run(() =>
            {
                host.scenes.registry.Register("PhysicsBench", _ => truck = BuildLevel());
                host.scenes.LoadNow("PhysicsBench");
            });
            host.RunFrames(30);
            PhysicsWorld world = null!;
            host.Run(() =>
            {
                world = host.scenes.activeScene.physics;
                host.scenes.activeScene.FindObjectOfType<Trailer>()!.AttachTrailer(truck);
                // a slow circle, so wheels, joint, contacts and triggers all work every step
                var w = truck.wheels;
                w[0].steerAngle = w[1].steerAngle = 20f;
                w[2].motorTorque = w[3].motorTorque = 500f;
            });
            // The steps below are called directly and not through host.Run, so the host is entered
            // for the rest of this block. Disposal goes in reverse order: the bare world, this
            // scope, then the host.
            using var scope = host.Enter();
            var (bare, copies) = BareCopy(world);
            using var _ = bare;
            // the same circle on ray-cast wheels of its own
            var wheels = new BareWheels(bare, copies[truck.body!.body!.jitter], truck, 4000f);
            // The ray-cast wheels are stepped inside the second action, so their cost counts in
            // the bare figure, as the tyres' cost does in ours.
            var (ours, bytes, plain) = Measure(() => world.Step(Dt), () =>
            {
                wheels.Step(Dt);
                // Kept on the calling thread, so the figure is one thread's work.
                bare.Step(Dt, multiThread: false);
            });
            o.WriteLine($"{"level world, our step",-40} median {ours,8:F1} µs/step   {bytes,6:F1} B/step");
            o.WriteLine($"{"same bodies and wheels, bare Jitter2 step",-40} median {plain,8:F1} µs/step");
            o.WriteLine($"{"ours / bare",-40} {ours / plain,8:F2}×   ({world.bodies.Count} bodies, {PhysicsWorld.Substeps} substeps, {PhysicsWorld.Iterations.solver}+{PhysicsWorld.Iterations.relaxation} iterations)");
        }
        // Comes after the host's using block, when the host has been disposed and no longer needs
        // its data folder.
        Directory.Delete(folder, true);
    }

    // Blocks of the two alternate, so a busy machine slows both alike.
    private static (double ours, double bytesPerStep, double bare) Measure(Action ours, Action bare)
    {
        // long enough, with pauses, for tiered compilation to finish optimising both
        for (int round = 0; round < 4; round++)
        {
            // Half a second in stopwatch ticks. With the pauses, the four rounds take about 3
            // seconds.
            var until = Stopwatch.GetTimestamp() + Stopwatch.Frequency / 2;
            while (Stopwatch.GetTimestamp() < until)
            {
                ours();
                bare();
            }
            Thread.Sleep(250);
        }
        var a = new double[Steps];
        var b = new double[Steps];
        long allocated = 0;
        for (int block = 0; block < Steps; block += Block)
        {
            // Counts this thread's allocations only, and only around our step; the bare step's are
            // not measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = block; i < block + Block; i++) a[i] = Time(ours);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (int i = block; i < block + Block; i++) b[i] = Time(bare);
        }
        // Sorting puts the median at index 1500 of 3000, so a few slow steps barely move the
        // result.
        Array.Sort(a);
        Array.Sort(b);
        return (a[Steps / 2], allocated / (double)Steps, b[Steps / 2]);
    }

    /// <summary>
    /// Timestamps are plain numbers, so timing a step adds nothing to the byte count taken around
    /// it.
    /// </summary>
    private static double Time(Action step)
    {
        long t0 = Stopwatch.GetTimestamp();
        step();
        return Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
    }

    private static VehicleController BuildLevel()
    {
        var ground = new GameObject("Ground");
        // The box is 1 high and centred at -0.5, which puts its top at y = 0; the heights below
        // are measured from there.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
        var truck = SampleTruck.Build(Vector3.Zero, Quaternion.Identity);
        SampleTrailer.Build(new Vector3(0, 0, -8.8f), Quaternion.Identity);
        // A fixed seed gives the same layout on each run, so figures can be compared.
        var random = new System.Random(3);
        for (int i = 0; i < 40; i++)
        {
            var o = new GameObject("Obstacle " + i);
            // Even obstacles go ahead and odd ones behind, at least 30 from the origin along z,
            // which leaves the middle free for the truck's circle. y is half the 1.2 height, so
            // they stand on the ground.
            o.transform.position = new Vector3(random.Next(-80, 80), 0.6f, random.Next(30, 90) * (i % 2 == 0 ? 1 : -1));
            o.AddComponent<BoxCollider>().size = new Vector3(1.5f, 1.2f, 1.5f);
        }
        for (int i = 0; i < 10; i++)
        {
            var cone = new GameObject("Cone " + i);
            // A row across the z = 18 line, from x = -3 to 3.3, with y at half the cone's height.
            cone.transform.position = new Vector3(-3f + i * 0.7f, 0.35f, 18f);
            var c = cone.AddComponent<CylinderCollider>();
            c.radius = 0.2f;
            c.height = 0.7f;
            cone.AddComponent<Rigidbody>().mass = 4f;
        }
        for (int i = 0; i < 8; i++)
        {
            var sensor = new GameObject("Sensor " + i);
            // A ring of radius 12 around (0, 8), one sensor each 0.8 radians: the first is at x =
            // 12, z = 8, and the last at 5.6 radians, just short of a full turn.
            sensor.transform.position = new Vector3(MathF.Cos(i * 0.8f) * 12f, 1f, 8f + MathF.Sin(i * 0.8f) * 12f);
            var box = sensor.AddComponent<BoxCollider>();
            box.size = new Vector3(3f, 2f, 3f);
            box.isTrigger = true;
        }
        return truck;
    }

    /// <summary>The same bodies, shapes, masses, joint and solver settings in a plain Jitter2 world, and which body became which.</summary>
    internal static (World world, Dictionary<RigidBody, RigidBody> copies) BareCopy(PhysicsWorld source)
    {
        var world = new World { SubstepCount = PhysicsWorld.Substeps, SolverIterations = PhysicsWorld.Iterations };
        var copies = new Dictionary<RigidBody, RigidBody>();
        // Poses are copied but velocities are not, so the copies start at rest.
        foreach (var b in source.bodies)
        {
            var from = b.jitter;
            var body = world.CreateRigidBody();
            foreach (var s in from.Shapes)
            {
                // Triggers are left out, as they only raise events. A body with nothing but
                // triggers still gets a copy, without shapes.
                if (s is not ColliderShape cs || cs.collider.isTrigger) continue;
                var primitive = cs.collider.CreatePrimitive(cs.collider.pose.scale);
                var t = cs.Translation;
                var m = cs.Transformation;
                // Preserve keeps Jitter2 from working out mass and inertia again for each shape;
                // dynamic bodies get the source's values below.
                body.AddShape(new TransformedShape(primitive, in t, in m), MassInertiaUpdateMode.Preserve);
            }
            body.Position = from.Position;
            body.Orientation = from.Orientation;
            body.Friction = from.Friction;
            body.EnableCcd = from.EnableCcd;
            body.DeactivationThreshold = from.DeactivationThreshold;
            if (from.MotionType == MotionType.Dynamic)
            {
                // The source body offers its inverse inertia, while SetMassInertia takes the
                // inertia itself, so it is inverted back.
                var inertia = b.inverseInertia.Inverse().ToJ();
                body.SetMassInertia(in inertia, from.Mass);
            }
            body.MotionType = from.MotionType;
            copies[from] = body;
        }
        foreach (var c in source.jitter.RigidBodies.Elements)
        foreach (var constraint in c.Constraints)
        {
            // A constraint is listed on both bodies it joins; taking it only from Body1 creates it
            // once. Constraints other than ball sockets are not copied.
            if (constraint.Body1 != c || constraint is not BallSocket socket) continue;
            var joint = world.CreateConstraint<BallSocket>(copies[socket.Body1], copies[socket.Body2]);
            // The anchor is a world-space point that Initialize converts to each body's own space,
            // so the copies must already have their poses, as they do after the first loop.
            joint.Initialize(socket.Anchor1);
        }
        return (world, copies);
    }
}
