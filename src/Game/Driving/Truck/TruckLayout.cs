using Game.Content.Trucks;

namespace Game.Driving;

/// <summary>Where the parts of a truck go, worked out from its data once (metres, truck axes).</summary>
public sealed class TruckLayout
{
    public TruckLayout(TruckData data)
    {
        this.data = data;
        halfLength = data.length / 2f;
        halfWidth = data.width / 2f;
        float r = data.wheelRadius;
        frameHeight = r + 0.12f;
        cabBottom = 2f * r + 0.1f;
        cabFront = halfLength - (data.cab == CabStyle.Bonneted ? 1.75f : 0.05f);
        cabBack = cabFront - (data.cab == CabStyle.Bonneted ? 1.7f : 2.05f);
        cabTop = data.cab == CabStyle.Bonneted ? data.height : MathF.Min(data.height, cabBottom + 2.1f);
        cargoFront = cabBack - 0.25f;
        // a box behind a cab-over cab never rises over the cab's roof, and stays under a cab as tall as the
        // truck, so the chase camera sees the cab over the box
        boxTop = data.cab == CabStyle.CabOver ? MathF.Min(data.height - 0.3f, cabTop) : data.height;
        deckHeight = cabBottom - 0.05f;
        eye = new Vector3(-0.45f, cabTop - 0.55f, cabFront - 0.75f);
        steeringWheel = new Vector3(-0.45f, cabTop - 1.05f, cabFront - 0.4f);
        coupling = data.body == BodyStyle.FifthWheel
            ? new Vector3(0f, deckHeight + 0.12f, (data.axles[1] + data.axles[^1]) / 2f + 0.25f)
            : new Vector3(0f, r + 0.2f, -halfLength - 0.15f);
        rear = Rear();
    }

    public TruckData data { get; }
    public float halfLength { get; }
    public float halfWidth { get; }
    public float frameHeight { get; }
    public float cabBottom { get; }
    public float cabTop { get; }
    public float cabFront { get; }
    public float cabBack { get; }
    public float cargoFront { get; }
    public float boxTop { get; }
    public float deckHeight { get; }
    public Vector3 eye { get; }
    public Vector3 steeringWheel { get; }
    public Vector3 coupling { get; }

    /// <summary>Rear axles carry twin tyres on the heavier trucks.</summary>
    public bool twinRear => data.wheelRadius >= 0.5f && data.axles.Length > 2;

    public float tyreWidth => data.wheelRadius * 0.62f;

    /// <summary>Centre of wheel <paramref name="index"/> in the truck's axes: 0/1 front left/right, then pairs rearwards.</summary>
    public Vector3 WheelCentre(int index)
    {
        int axle = index / 2;
        bool right = index % 2 == 1;
        float x = data.halfTrack;
        if (axle > 0 && twinRear) x = MathF.Min(x, halfWidth - tyreWidth - 0.02f);
        return new Vector3(right ? x : -x, data.wheelRadius, data.axles[axle]);
    }

    /// <summary>Rear lamp cluster corner, the left one when <paramref name="right"/> is false.</summary>
    public Vector3 RearLamp(bool right, float outward = 0f) => rear.Lamp(right, outward);

    /// <summary>The tail: lamp panel over the frame, under-run bar below it, flaps behind the last axle.</summary>
    public RearOutline rear { get; }

    private RearOutline Rear() => new(data.width, -halfLength, frameHeight + 0.22f, frameHeight, frameHeight - 0.3f,
        WheelCentre((data.axles.Length - 1) * 2), data.wheelRadius, twinRear ? tyreWidth * 2.1f : tyreWidth * 1.25f);
}
