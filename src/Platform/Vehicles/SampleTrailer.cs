using System.Numerics;

namespace Platform;

/// <summary>
/// The package's test trailer: a 3.5 t box on a tandem axle with a drawbar whose eye is 4.8 m
/// ahead of its origin (the middle of its body's footprint at ground level), tagged "Trailer".
/// A leg under the drawbar holds its front up when it stands alone.
/// </summary>
public static class SampleTrailer
{
    public const float Mass = 3500f;

    private static readonly WheelSetup Wheels = new(radius: 0.45f, travel: 0.2f, spring: 180000f, damper: 14000f, mass: 60f,
        forceHeight: 0.3f);

    /// <summary>Builds the trailer at a pose; its wheels are FL, FR, RL, RR in that order.</summary>
    public static Trailer Build(Vector3 position, Quaternion rotation, string name = "Trailer")
    {
        var root = new GameObject(name) { tag = "Trailer" };
        root.transform.SetPositionAndRotation(position, rotation);
        var body = Materials.Get("Trailer Body", new Color(0.2f, 0.35f, 0.7f));
        var dark = Materials.Get("Truck Chassis", new Color(0.15f, 0.15f, 0.17f));

        VehicleParts.Box(root, new Vector3(0f, 2.3f, 0f), new Vector3(2.5f, 2.6f, 6f));
        VehicleParts.Box(root, new Vector3(0f, 0.8f, 3.9f), new Vector3(0.3f, 0.2f, 1.8f));
        VehicleParts.Box(root, new Vector3(0f, 0.5f, 4.5f), new Vector3(0.2f, 0.5f, 0.2f));
        VehicleParts.Shell(root.transform, "Box", new Vector3(0f, 2.3f, 0f), new Vector3(2.5f, 2.6f, 6f), body);
        VehicleParts.Shell(root.transform, "Drawbar", new Vector3(0f, 0.8f, 3.9f), new Vector3(0.3f, 0.2f, 1.8f), dark);
        VehicleParts.Shell(root.transform, "Leg", new Vector3(0f, 0.5f, 4.5f), new Vector3(0.2f, 0.5f, 0.2f), dark);

        var rb = root.AddComponent<Rigidbody>();
        rb.mass = Mass;
        rb.centerOfMass = new Vector3(0f, 1.1f, 0.3f);
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        var trailer = root.AddComponent<Trailer>();
        trailer.hitchPoint = new Vector3(0f, 0.8f, 4.8f);

        float top = Wheels.radius + Wheels.travel - 0.04f;
        var models = new Transform[4];
        var wheels = new WheelCollider[4];
        string[] names = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"];
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -1.05f : 1.05f, top, i < 2 ? 0.35f : -0.95f);
            (wheels[i], models[i]) = VehicleParts.Wheel(root.transform, names[i], at, Wheels);
        }
        VehicleParts.AntiRoll(root, wheels[0], wheels[1], 60000f);
        VehicleParts.AntiRoll(root, wheels[2], wheels[3], 60000f);
        root.AddComponent<WheelModels>().models = models;
        return trailer;
    }
}
