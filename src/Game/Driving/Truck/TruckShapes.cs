/*
 * Models the fixed parts of a truck as boxes and cylinders in truck axes: X to the right, Y up
 * from the ground, Z forward. The constructor does all the work, sending each piece to the
 * collector of its material; TruckModels then builds a mesh from each collector. Positions come
 * from TruckLayout, and small offsets keep neighbouring pieces overlapping or standing proud of
 * each other, so a change to one size often needs a matching change nearby. Cargo and tail parts
 * are added by CargoShapes and RearShapes into the same collectors.
 */
using Game.Content.Trucks;

namespace Game.Driving;

/// <summary>The still parts of one truck, one merged mesh per material.</summary>
public sealed class TruckShapes
{
    /// <summary>
    /// These collectors are filled while the constructor runs. The rear property wraps the same
    /// objects in a new record, so what is added through it lands here.
    /// </summary>
    public readonly MeshParts body = new(), trim = new(), chassis = new(), chrome = new(), glass = new();
    public readonly MeshParts red = new(), amber = new(), clear = new(), cargo = new(), plate = new();

    public TruckShapes(TruckLayout layout)
    {
        var s = layout.data;
        Frame(layout);
        // TruckLayout also picks the cab's measurements by style, so the two choices must stay in
        // step.
        if (s.cab == CabStyle.CabOver) CabOverCab(layout);
        else BonnetedCab(layout);
        CabDetails(layout);
        CargoShapes.Add(this, layout);
        RearShapes.Add(rear, layout.rear);
        Plates(layout);
    }

    /// <summary>The meshes the tail parts go into.</summary>
    public RearParts rear => new(trim, chassis, chrome, red, amber, clear);

    private void Frame(TruckLayout l)
    {
        var s = l.data;
        // The rails run from 0.15 m ahead of the tail to 0.35 m behind the nose: an 8 m truck has
        // 7.5 m rails centred at -0.1, from -3.85 to 3.65.
        float railTop = l.frameHeight + 0.12f, railLength = s.length - 0.5f;
        foreach (float x in new[] { -0.42f, 0.42f })
            chassis.Box(new Vector3(x, railTop - 0.14f, -0.1f), new Vector3(0.14f, 0.26f, railLength));
        // Wheel 1 is the front right one, so each axle beam is as long as the front track, also
        // where twin tyres pull the rear wheels inwards. The 90 degree turn about Z lays the
        // upright cylinder along X.
        for (int a = 0; a < s.axles.Length; a++)
            chassis.Cylinder(new Vector3(0f, s.wheelRadius, s.axles[a]), 0.07f, l.WheelCentre(1).X * 2f, new Vector3(0f, 0f, 90f), 10);
        // bumpers front and rear
        trim.Box(new Vector3(0f, l.frameHeight + 0.05f, l.halfLength - 0.14f), new Vector3(s.width - 0.04f, 0.36f, 0.26f), 0.06f);
        trim.Box(new Vector3(0f, l.frameHeight - 0.05f, -l.halfLength + 0.1f), new Vector3(s.width - 0.2f, 0.16f, 0.18f), 0.04f);
        // side skirts between the axles, with a tank on the right
        float between = (s.axles[0] + s.axles[1]) / 2f, gap = s.axles[0] - s.axles[1] - 2.4f * s.wheelRadius;
        // The gap is what the first two axles leave after 1.2 radii for each wheel. Axles at 2.5
        // and -1.5 with 0.5 m wheels give 4 - 1.2 = 2.8 m; close axles give a small or negative
        // gap, which could not hold a skirt. The data needs at least two axles, listed front to
        // rear.
        if (gap > 0.3f)
        {
            foreach (float x in new[] { -1f, 1f })
                trim.Box(new Vector3(x * (l.halfWidth - 0.12f), l.frameHeight - 0.02f, between), new Vector3(0.06f, 0.22f, gap), 0.02f);
            // Turned about X to lie along the truck, and capped at 1.3 m: a 2.8 m gap would
            // otherwise give 2.24 m.
            chrome.Cylinder(new Vector3(l.halfWidth - 0.42f, l.frameHeight + 0.02f, between), 0.26f, MathF.Min(gap * 0.8f, 1.3f), new Vector3(90f, 0f, 0f), 18);
        }
        Guards(l);
    }

    private void Guards(TruckLayout l)
    {
        var s = l.data;
        float r = s.wheelRadius;
        // Starts at the second axle because the cab methods cover the front wheels. The width
        // factors match the mudflaps' in TruckLayout; twin tyres span 2.04 tyre widths, so 2.1
        // just covers them.
        for (int a = 1; a < s.axles.Length; a++)
        foreach (int side in new[] { 0, 1 })
        {
            var c = l.WheelCentre(a * 2 + side);
            float w = l.twinRear ? l.tyreWidth * 2.1f : l.tyreWidth * 1.25f;
            trim.Box(new Vector3(c.X, 2f * r + 0.08f, c.Z), new Vector3(w, 0.05f, 2.2f * r), 0.02f);
        }
    }

    private void CabOverCab(TruckLayout l)
    {
        var s = l.data;
        float h = l.cabTop - l.cabBottom, len = l.cabFront - l.cabBack, mid = (l.cabFront + l.cabBack) / 2f;
        body.Box(new Vector3(0f, l.cabBottom + h / 2f, mid), new Vector3(s.width, h, len), 0.14f);
        // a drop under the cab reaching down to the bumper, the front wheel arches cut out by trim
        body.Box(new Vector3(0f, (l.frameHeight + l.cabBottom) / 2f + 0.05f, l.cabFront - 0.35f), new Vector3(s.width - 0.1f, l.cabBottom - l.frameHeight, 0.6f), 0.06f);
        foreach (int side in new[] { 0, 1 })
        {
            var c = l.WheelCentre(side);
            // Fits in the 0.1 m between the tyre's top at 2r and the cab floor at 2r + 0.1,
            // filling 2r + 0.03 to 2r + 0.09.
            trim.Box(new Vector3(c.X, 2f * s.wheelRadius + 0.06f, c.Z), new Vector3(l.tyreWidth * 1.4f, 0.06f, 2.3f * s.wheelRadius), 0.02f);
        }
        glass.Box(new Vector3(0f, l.cabTop - 0.62f, l.cabFront + 0.005f), new Vector3(s.width - 0.3f, 0.85f, 0.04f), 0.03f);
        // Middle, width and height must repeat those of the glass above. The surround starts 2 cm
        // ahead of the cab and the glass ends at 2.5 cm, so they overlap without sharing a face.
        Windscreen(l.cabTop - 0.62f, l.cabFront + 0.03f, s.width - 0.3f, 0.85f);
        trim.Box(new Vector3(0f, l.cabBottom + 0.35f, l.cabFront + 0.01f), new Vector3(s.width * 0.62f, 0.5f, 0.04f), 0.03f);
        for (int k = 0; k < 4; k++)
            chrome.Box(new Vector3(0f, l.cabBottom + 0.18f + k * 0.11f, l.cabFront + 0.035f), new Vector3(s.width * 0.58f, 0.03f, 0.02f));
        // A visor whose underside is 1.5 cm above the top edge of the glass.
        body.Box(new Vector3(0f, l.cabTop - 0.12f, l.cabFront + 0.06f), new Vector3(s.width - 0.1f, 0.12f, 0.18f), 0.04f);
    }

    private void BonnetedCab(TruckLayout l)
    {
        var s = l.data;
        float h = l.cabTop - l.cabBottom, len = l.cabFront - l.cabBack, mid = (l.cabFront + l.cabBack) / 2f;
        // The sides stand 0.05 m inside the truck's half width; CabDetails insets the door glass
        // to match, so it stands 2.5 cm proud on both cab styles.
        body.Box(new Vector3(0f, l.cabBottom + h / 2f, mid), new Vector3(s.width - 0.1f, h, len), 0.12f);
        float bonnetTop = l.cabBottom + 0.75f, bonnetLen = l.halfLength - 0.2f - l.cabFront;
        // The extra 0.1 m sinks the bonnet 5 cm into the cab, leaving no slit between them.
        body.Box(new Vector3(0f, (l.frameHeight + bonnetTop) / 2f + 0.08f, l.cabFront + bonnetLen / 2f), new Vector3(s.width - 0.5f, bonnetTop - l.frameHeight - 0.05f, bonnetLen + 0.1f), 0.16f);
        // front wings over the steered wheels
        foreach (int side in new[] { 0, 1 })
        {
            var c = l.WheelCentre(side);
            body.Box(new Vector3(c.X * 1.02f, 2f * s.wheelRadius + 0.05f, c.Z), new Vector3(l.tyreWidth * 1.5f, 0.12f, 2.5f * s.wheelRadius), 0.05f);
        }
        // Shares the bonnet's centre height but is 0.15 m lower overall, which leaves a painted
        // border of 7.5 cm above and below.
        chrome.Box(new Vector3(0f, (l.frameHeight + bonnetTop) / 2f + 0.08f, l.halfLength - 0.12f), new Vector3(s.width * 0.55f, bonnetTop - l.frameHeight - 0.2f, 0.05f), 0.03f);
        for (int k = 0; k < 5; k++)
            trim.Box(new Vector3(0f, l.frameHeight + 0.25f + k * 0.13f, l.halfLength - 0.095f), new Vector3(s.width * 0.5f, 0.05f, 0.02f));
        glass.Box(new Vector3(0f, l.cabTop - 0.5f, l.cabFront + 0.02f), new Vector3(s.width - 0.4f, 0.7f, 0.04f), 0.03f, new Vector3(-12f, 0f, 0f));
    }

    // a rubber surround and a wiper resting on each half, so the glass reads as a windscreen
    private void Windscreen(float middle, float front, float width, float height)
    {
        trim.Box(new Vector3(0f, middle - height / 2f, front), new Vector3(width + 0.06f, 0.05f, 0.02f));
        foreach (float x in new[] { -1f, 1f })
        {
            trim.Box(new Vector3(x * (width / 2f + 0.01f), middle, front), new Vector3(0.05f, height, 0.02f));
            // Each wiper covers 0.04 to 0.4 of the width from the middle; multiplying the tilt by
            // x mirrors it.
            trim.Box(new Vector3(x * width * 0.22f, middle - height / 2f + 0.1f, front + 0.01f), new Vector3(width * 0.36f, 0.025f, 0.02f), euler: new Vector3(0f, 0f, x * 8f));
        }
    }

    private void CabDetails(TruckLayout l)
    {
        var s = l.data;
        float len = l.cabFront - l.cabBack;
        foreach (float x in new[] { -1f, 1f })
        {
            // door window, mirror on its arm, step under the door
            glass.Box(new Vector3(x * (l.halfWidth - (s.cab == CabStyle.Bonneted ? 0.045f : -0.005f)), l.cabTop - 0.6f, l.cabFront - len * 0.35f), new Vector3(0.04f, 0.7f, len * 0.55f), 0.02f);
            trim.Box(new Vector3(x * (l.halfWidth + 0.12f), l.cabTop - 0.55f, l.cabFront - 0.1f), new Vector3(0.22f, 0.03f, 0.03f));
            // The mirrors reach 0.27 m past the half width, outside the solid block in
            // TruckColliders, which is as wide as the data says.
            trim.Box(new Vector3(x * (l.halfWidth + 0.24f), l.cabTop - 0.75f, l.cabFront - 0.1f), new Vector3(0.06f, 0.42f, 0.16f), 0.03f);
            chrome.Box(new Vector3(x * (l.halfWidth + 0.205f), l.cabTop - 0.75f, l.cabFront - 0.1f), new Vector3(0.012f, 0.36f, 0.12f));
            trim.Box(new Vector3(x * (l.halfWidth - 0.2f), l.cabBottom - 0.3f, l.cabFront - len * 0.45f), new Vector3(0.35f, 0.05f, 0.45f));
            trim.Box(new Vector3(x * (l.halfWidth - 0.16f), l.cabBottom - 0.62f, l.cabFront - len * 0.45f), new Vector3(0.3f, 0.05f, 0.42f));
            // headlamp and front indicator
            float lampZ = s.cab == CabStyle.Bonneted ? l.halfLength - 0.2f : l.cabFront + 0.02f;
            // Lamp height follows the frame on a bonneted truck and the cab floor on a cab-over:
            // with 0.5 m wheels, 1.17 m and 1.35 m.
            float lampY = s.cab == CabStyle.Bonneted ? l.frameHeight + 0.55f : l.cabBottom + 0.25f;
            clear.Box(new Vector3(x * (l.halfWidth - 0.35f), lampY, lampZ), new Vector3(0.34f, 0.18f, 0.06f), 0.04f);
            amber.Box(new Vector3(x * (l.halfWidth - 0.1f), lampY, lampZ - 0.02f), new Vector3(0.12f, 0.14f, 0.06f), 0.03f);
        }
        // roof marker lights across the top of the cab
        for (int k = -2; k <= 2; k++)
            amber.Box(new Vector3(k * 0.3f, l.cabTop + 0.02f, l.cabFront - 0.12f), new Vector3(0.1f, 0.05f, 0.06f), 0.02f);
    }

    /// <summary>
    /// Both plates share one mesh. The front one is sunk 2.5 mm into the bumper, and the rear one
    /// sits above its bumper, behind the lamp panel.
    /// </summary>
    private void Plates(TruckLayout l)
    {
        plate.Box(PlatePosition(l, front: false), new Vector3(0.52f, 0.12f, 0.015f));
        plate.Box(PlatePosition(l, front: true), new Vector3(0.52f, 0.12f, 0.015f));
    }

    /// <summary>Centre of the rear or front licence plate.</summary>
    public static Vector3 PlatePosition(TruckLayout l, bool front) => front
        ? new Vector3(0f, l.frameHeight + 0.05f, l.halfLength - 0.005f)
        : new Vector3(0f, l.frameHeight + 0.12f, -l.halfLength - 0.02f);
}
