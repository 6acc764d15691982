using System.Numerics;

namespace Platform;

/// <summary>
/// A drawbar trailer's size, in its own axes (origin: the middle of its body's footprint at ground
/// level, +Z forward): the body box, the coupling eye at the drawbar's tip and a tandem axle.
/// </summary>
public sealed record TrailerShape(float bodyLength, float bodyWidth, float bodyBottom, float bodyHeight, float drawbar, float eyeHeight, float mass)
{
    public Vector3 eye => new(0f, eyeHeight, bodyLength / 2f + drawbar);
}

/// <summary>
/// Builds a trailer of the package from a <see cref="TrailerShape"/>: one solid box for its body and
/// a low leg under the drawbar (no solid drawbar, so a truck's tail may reach over it), tagged
/// "Trailer", its wheels below. Whoever builds it adds its looks.
/// </summary>
public static class TrailerChassis
{
    public const string Tag = "Trailer";

    private static readonly WheelSetup Wheels = new(radius: 0.45f, travel: 0.2f, spring: 150000f, damper: 12000f, mass: 60f, forceHeight: 0.3f);

    /// <summary>Height of the leg's top: below every truck's frame, so a tail backed over the drawbar clears it.</summary>
    public const float LegTop = 0.5f;

    /// <summary>Child at the top of the body's rear, looking back and down: where a rear view rides while the trailer is towed.</summary>
    public const string RearEyeName = "RearEye";

    public static T Build<T>(string name, Vector3 position, Quaternion rotation, TrailerShape shape) where T : Trailer, new()
    {
        var root = new GameObject(name) { tag = Tag };
        root.transform.SetPositionAndRotation(position, rotation);
        float halfLength = shape.bodyLength / 2f;
        VehicleParts.Box(root, new Vector3(0f, shape.bodyBottom + shape.bodyHeight / 2f, 0f), new Vector3(shape.bodyWidth, shape.bodyHeight, shape.bodyLength));
        float legBottom = 0.14f;
        VehicleParts.Box(root, new Vector3(0f, (legBottom + LegTop) / 2f, halfLength + shape.drawbar - 0.45f), new Vector3(0.3f, LegTop - legBottom, 0.3f));

        var rb = root.AddComponent<Rigidbody>();
        rb.mass = shape.mass;
        // a little ahead of the axles: the nose rests on the coupling (or the leg), never lifts off it
        rb.centerOfMass = new Vector3(0f, shape.bodyBottom * 0.9f, 0.25f);
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        var trailer = root.AddComponent<T>();
        trailer.hitchPoint = shape.eye;
        var eye = new GameObject(RearEyeName);
        eye.transform.SetParent(root.transform, false);
        eye.transform.localPosition = new Vector3(0f, shape.bodyBottom + shape.bodyHeight + 0.6f, -halfLength + 0.3f);
        eye.transform.localEulerAngles = new Vector3(28f, 180f, 0f);

        float top = Wheels.radius + Wheels.travel - 0.04f;
        var models = new Transform[4];
        var wheels = new WheelCollider[4];
        string[] names = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"];
        float x = shape.bodyWidth / 2f - 0.25f;
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -x : x, top, i < 2 ? -0.2f : -1.5f);
            (wheels[i], models[i]) = VehicleParts.Wheel(root.transform, names[i], at, Wheels);
        }
        VehicleParts.AntiRoll(root, wheels[0], wheels[1], 60000f);
        VehicleParts.AntiRoll(root, wheels[2], wheels[3], 60000f);
        root.AddComponent<WheelModels>().models = models;
        return trailer;
    }
}
