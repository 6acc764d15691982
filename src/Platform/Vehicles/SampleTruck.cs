using System.Numerics;

namespace Platform;

/// <summary>
/// The package's test truck: a 9 t box truck 2.5 m wide and 7.6 m long on four wheels (4 m
/// wheelbase), tagged "Player", with "Front" and "Back" marker triggers, a hitch ("joint") at the
/// rear and a low centre of mass. Its origin is the middle of its footprint at ground level.
/// </summary>
public static class SampleTruck
{
    public const float Mass = 9000f;
    public const float Width = 2.5f;
    public const float Length = 7.6f;
    public const float Wheelbase = 4f;

    /// <summary>Tuned so 1,400 N·m of motor torque and brake torque (the drive's scale) move and stop 9 t briskly.</summary>
    internal static readonly WheelSetup Wheels = new(radius: 0.5f, travel: 0.3f, spring: 250000f, damper: 21000f,
        mass: 80f, motorScale: 3.4f, brakeScale: 6.5f, forceHeight: 0.35f);

    /// <summary>Builds the truck at a pose; its wheels are FL, FR, RL, RR in that order.</summary>
    public static VehicleController Build(Vector3 position, Quaternion rotation, string name = "Player")
    {
        var root = new GameObject(name) { tag = "Player" };
        root.transform.SetPositionAndRotation(position, rotation);
        var paint = Materials.Get("Truck Paint", new Color(0.85f, 0.2f, 0.12f));
        var cargo = Materials.Get("Truck Box", new Color(0.92f, 0.92f, 0.9f));
        var dark = Materials.Get("Truck Chassis", new Color(0.15f, 0.15f, 0.17f));

        VehicleParts.Box(root, new Vector3(0f, 2.2f, -1.1f), new Vector3(Width, 2.6f, 5.2f));
        VehicleParts.Box(root, new Vector3(0f, 1.85f, 2.7f), new Vector3(2.4f, 2.1f, 2.1f));
        VehicleParts.Shell(root.transform, "Cargo Box", new Vector3(0f, 2.2f, -1.1f), new Vector3(Width, 2.6f, 5.2f), cargo);
        VehicleParts.Shell(root.transform, "Cab", new Vector3(0f, 1.85f, 2.7f), new Vector3(2.4f, 2.1f, 2.1f), paint);
        VehicleParts.Shell(root.transform, "Chassis", new Vector3(0f, 0.75f, 0f), new Vector3(1.2f, 0.3f, Length - 0.2f), dark);
        VehicleParts.Marker(root.transform, "Front", "Front", new Vector3(0f, 1.2f, Length / 2f - 0.15f), new Vector3(2f, 0.6f, 0.3f));
        VehicleParts.Marker(root.transform, "Back", "Back", new Vector3(0f, 1.2f, -Length / 2f + 0.15f), new Vector3(2f, 0.6f, 0.3f));
        VehicleParts.Marker(root.transform, "Hitch", "joint", new Vector3(0f, 0.8f, -4f), new Vector3(0.4f, 0.4f, 0.4f));

        var rb = root.AddComponent<Rigidbody>();
        rb.mass = Mass;
        rb.centerOfMass = new Vector3(0f, 0.9f, 0.2f);
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        var vehicle = root.AddComponent<VehicleController>();
        vehicle.hitchPoint = new Vector3(0f, 0.8f, -4f);

        // at rest the springs sag about 9 cm, which brings the origin back to the ground
        float top = Wheels.radius + Wheels.travel - 0.09f;
        var models = new Transform[4];
        var wheels = new WheelCollider[4];
        string[] names = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"];
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -1.05f : 1.05f, top, i < 2 ? Wheelbase / 2f : -Wheelbase / 2f);
            (wheels[i], models[i]) = VehicleParts.Wheel(root.transform, names[i], at, Wheels);
        }
        VehicleParts.AntiRoll(root, wheels[0], wheels[1], 120000f);
        VehicleParts.AntiRoll(root, wheels[2], wheels[3], 120000f);
        root.AddComponent<WheelModels>().models = models;
        return vehicle;
    }
}
