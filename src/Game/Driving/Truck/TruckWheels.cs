using Game.Content.Trucks;

namespace Game.Driving;

/// <summary>The physics wheels (0/1 steered front, 2/3 driven rear, the rest carried) and their models.</summary>
internal static class TruckWheels
{
    public static (List<WheelCollider> colliders, List<Transform?> models) Add(GameObject root, TruckData s, TruckLayout l, TruckModels m, TruckMaterials mat)
    {
        var colliders = new List<WheelCollider>();
        var models = new List<Transform?>();
        var shares = AxleShares(s.axles);
        for (int i = 0; i < s.wheelCount; i++)
        {
            int axle = i / 2;
            float share = shares[axle] / 2f;
            var centre = l.WheelCentre(i);
            var holder = TruckBuilder.Empty(root, $"WheelCollider{i}", centre + new Vector3(0f, TruckBuilder.Travel / 2f, 0f));
            var wheel = holder.AddComponent<WheelCollider>();
            Tune(wheel, s, share);
            colliders.Add(wheel);
            models.Add(Model(root, i, axle > 0 && l.twinRear, m, mat).transform);
            if (i is 2 or 3)
            {
                var skid = holder.AddComponent<SkidMarks>();
                skid.CorrespondingCollider = wheel;
                skid.skidMarkTemplate = SkidTrail.Template;
            }
        }
        return (colliders, models);
    }

    /// <summary>Driven axle's part of the rear load; carried axles share the rest.</summary>
    public const float DrivenAxleShare = 0.75f;

    /// <summary>
    /// Each axle's part of the weight, balanced about the origin (the centre of mass). The driven
    /// axle is made to carry most of the rear load, since only it brakes with the hand brake.
    /// </summary>
    public static float[] AxleShares(float[] axles)
    {
        int carried = axles.Length - 2;
        var rear = new float[axles.Length];
        rear[1] = carried == 0 ? 1f : DrivenAxleShare;
        for (int a = 2; a < axles.Length; a++) rear[a] = (1f - DrivenAxleShare) / carried;
        float rearZ = 0f;
        for (int a = 1; a < axles.Length; a++) rearZ += rear[a] * axles[a];
        float front = -rearZ / (axles[0] - rearZ);
        var shares = new float[axles.Length];
        shares[0] = front;
        for (int a = 1; a < axles.Length; a++) shares[a] = (1f - front) * rear[a];
        return shares;
    }

    private static void Tune(WheelCollider w, TruckData s, float share)
    {
        float load = s.mass * 9.81f * share;
        float spring = load / (TruckBuilder.Travel / 2f);
        w.radius = s.wheelRadius;
        w.mass = 40f + 60f * s.wheelRadius;
        w.suspensionDistance = TruckBuilder.Travel;
        w.suspensionSpring = new SuspensionSpring(spring, 2f * 0.45f * MathF.Sqrt(spring * s.mass * share));
        w.forceAppPointDistance = 0.1f;
        w.forwardFriction = new WheelFrictionCurve { extremumSlip = 0.12f, extremumValue = 1.15f, asymptoteSlip = 0.5f, asymptoteValue = 0.9f, stiffness = 1f };
        w.sidewaysFriction = new WheelFrictionCurve { extremumSlip = 0.14f, extremumValue = 1.1f, asymptoteSlip = 0.5f, asymptoteValue = 0.85f, stiffness = 1f };
        w.motorTorqueScale = s.motorScale;
        w.brakeTorqueScale = s.brakeScale;
    }

    private static GameObject Model(GameObject root, int index, bool twin, TruckModels m, TruckMaterials mat)
    {
        bool right = index % 2 == 1;
        var model = TruckBuilder.Empty(root, $"Wheel{index}", m.layout.WheelCentre(index));
        float outward = twin ? m.layout.tyreWidth * 0.52f : 0f;
        var rimAt = new Vector3(right ? outward : -outward, 0f, 0f);
        // with the accessory shop open the tyre and rim are the fitted accessories
        bool fitted = TruckAccessories.available;
        if (!fitted) TruckBuilder.Part(model, "Tyre", Vector3.Zero, twin ? m.twinTyre : m.singleTyre, mat.tyre);
        var rim = fitted ? TruckBuilder.Empty(model, "Rim", rimAt) : TruckBuilder.Part(model, "Rim", rimAt, right ? m.rimRight : m.rimLeft, mat.wheel);
        TruckBuilder.Empty(rim, TruckMounts.Rim, Vector3.Zero);
        TruckBuilder.Empty(model, TruckMounts.Wheel, Vector3.Zero);
        // tyre and rim turn together: one draw for the wheel rather than one per piece
        model.AddComponent<MeshGroup>();
        return model;
    }
}
