using System.Numerics;

namespace Platform;

/// <summary>How the sample vehicles' wheels are made: size, suspension, grip and torque ratios.</summary>
internal sealed record WheelSetup(float radius, float travel, float spring, float damper, float mass,
    float motorScale = 1f, float brakeScale = 1f, float forceHeight = 0f);

/// <summary>Pieces the sample vehicles are built from.</summary>
internal static class VehicleParts
{
    /// <summary>A drawn box under <paramref name="parent"/>, without a collider.</summary>
    public static GameObject Shell(Transform parent, string name, Vector3 center, Vector3 size, Material material)
    {
        var o = new GameObject(name);
        o.transform.SetParent(parent, false);
        o.transform.localPosition = center;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = Meshes.Box(size);
        r.sharedMaterial = material;
        return o;
    }

    public static BoxCollider Box(GameObject on, Vector3 center, Vector3 size)
    {
        var box = on.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        return box;
    }

    /// <summary>A tagged trigger child that marks a part of the vehicle for sensors.</summary>
    public static BoxCollider Marker(Transform parent, string name, string tag, Vector3 center, Vector3 size)
    {
        var o = new GameObject(name) { tag = tag };
        o.transform.SetParent(parent, false);
        o.transform.localPosition = center;
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return box;
    }

    /// <summary>A wheel hung at <paramref name="top"/> (top of its travel) and a model that shows it.</summary>
    public static (WheelCollider wheel, Transform model) Wheel(Transform parent, string name, Vector3 top, WheelSetup s)
    {
        var o = new GameObject(name);
        o.transform.SetParent(parent, false);
        o.transform.localPosition = top;
        var w = o.AddComponent<WheelCollider>();
        w.radius = s.radius;
        w.suspensionDistance = s.travel;
        w.suspensionSpring = new SuspensionSpring(s.spring, s.damper);
        w.mass = s.mass;
        w.motorTorqueScale = s.motorScale;
        w.brakeTorqueScale = s.brakeScale;
        w.forceAppPointDistance = s.forceHeight;
        w.sidewaysFriction = new WheelFrictionCurve
        {
            extremumSlip = 0.2f, extremumValue = 0.95f, asymptoteSlip = 0.7f, asymptoteValue = 0.7f, stiffness = 1f,
        };

        var model = new GameObject(name + " Model");
        model.transform.SetParent(parent, false);
        model.transform.localPosition = top - new Vector3(0f, s.travel, 0f);
        var tyre = Shell(model.transform, "Tyre", Vector3.Zero, Vector3.One, Materials.Get("Tyre", new Color(0.08f, 0.08f, 0.09f)));
        tyre.GetComponent<MeshRenderer>()!.mesh = Meshes.Cylinder(s.radius, 0.36f);
        // the cylinder stands on Y; a wheel turns about X
        tyre.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        return (w, model.transform);
    }

    public static AntiRollBar AntiRoll(GameObject on, WheelCollider left, WheelCollider right, float stiffness)
    {
        var bar = on.AddComponent<AntiRollBar>();
        bar.left = left;
        bar.right = right;
        bar.stiffness = stiffness;
        return bar;
    }
}
