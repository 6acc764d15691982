using Game.Content.Trucks;

namespace Game.Driving;

/// <summary>Where the parts of a truck go, worked out from its data once (metres, truck axes).</summary>
public sealed class TruckLayout
{
    public TruckLayout(TruckSpec spec)
    {
        this.spec = spec;
        halfLength = spec.length / 2f;
        halfWidth = spec.width / 2f;
        float r = spec.wheelRadius;
        frameHeight = r + 0.12f;
        cabBottom = 2f * r + 0.1f;
        cabFront = halfLength - (spec.cab == CabStyle.Bonneted ? 1.75f : 0.05f);
        cabBack = cabFront - (spec.cab == CabStyle.Bonneted ? 1.7f : 2.05f);
        cabTop = spec.cab == CabStyle.Bonneted ? spec.height : MathF.Min(spec.height, cabBottom + 2.1f);
        cargoFront = cabBack - 0.25f;
        deckHeight = cabBottom - 0.05f;
        eye = new Vector3(-0.45f, cabTop - 0.55f, cabFront - 0.75f);
        steeringWheel = new Vector3(-0.45f, cabTop - 1.05f, cabFront - 0.4f);
        coupling = spec.body == BodyStyle.FifthWheel
            ? new Vector3(0f, deckHeight + 0.12f, (spec.axles[1] + spec.axles[^1]) / 2f + 0.25f)
            : new Vector3(0f, r + 0.2f, -halfLength - 0.15f);
    }

    public TruckSpec spec { get; }
    public float halfLength { get; }
    public float halfWidth { get; }
    public float frameHeight { get; }
    public float cabBottom { get; }
    public float cabTop { get; }
    public float cabFront { get; }
    public float cabBack { get; }
    public float cargoFront { get; }
    public float deckHeight { get; }
    public Vector3 eye { get; }
    public Vector3 steeringWheel { get; }
    public Vector3 coupling { get; }

    /// <summary>Rear axles carry twin tyres on the heavier trucks.</summary>
    public bool twinRear => spec.wheelRadius >= 0.5f && spec.axles.Length > 2;

    public float tyreWidth => spec.wheelRadius * 0.62f;

    /// <summary>Centre of wheel <paramref name="index"/> in the truck's axes: 0/1 front left/right, then pairs rearwards.</summary>
    public Vector3 WheelCentre(int index)
    {
        int axle = index / 2;
        bool right = index % 2 == 1;
        float x = spec.halfTrack;
        if (axle > 0 && twinRear) x = MathF.Min(x, halfWidth - tyreWidth - 0.02f);
        return new Vector3(right ? x : -x, spec.wheelRadius, spec.axles[axle]);
    }

    /// <summary>Rear lamp cluster corner, the left one when <paramref name="right"/> is false.</summary>
    public Vector3 RearLamp(bool right, float outward = 0f) =>
        new((right ? 1f : -1f) * (halfWidth - 0.2f - outward), frameHeight + 0.22f, -halfLength - 0.04f);
}
