namespace Game.Driving;

/// <summary>
/// What the chase camera sees of a truck or a trailer: a lamp panel with framed tail-light
/// clusters, an under-run bar, mudflaps on brackets and, on a box body, rear doors with their hardware.
/// </summary>
internal static class RearShapes
{
    public static void Add(RearParts t, RearOutline o)
    {
        Lamps(t, o);
        LampPanel(t, o);
        UnderRunBar(t, o);
        Mudflaps(t, o);
    }

    // brake, reverse and indicator lenses, where the switched lamps shine from
    private static void Lamps(RearParts t, RearOutline o)
    {
        foreach (bool right in new[] { false, true })
        {
            t.red.Box(o.Lamp(right), new Vector3(0.22f, 0.16f, 0.05f));
            t.clear.Box(o.Lamp(right, 0.22f), new Vector3(0.14f, 0.12f, 0.05f));
            t.amber.Box(o.Lamp(right, -0.13f), new Vector3(0.1f, 0.12f, 0.05f));
        }
    }

    // a cross-member carrying the clusters, so the lamps sit in housings rather than in the air
    private static void LampPanel(RearParts t, RearOutline o)
    {
        float y = o.lampHeight, z = o.tail;
        t.chassis.Box(new Vector3(0f, y, z + 0.04f), new Vector3(o.width - 0.12f, 0.4f, 0.05f));
        foreach (bool right in new[] { false, true })
        {
            var centre = o.Lamp(right, 0.045f);
            t.trim.Box(new Vector3(centre.X, y - 0.03f, z - 0.005f), new Vector3(0.62f, 0.36f, 0.04f));
            // a tail lamp strip under the switched lamps, and a chrome rim round the housing
            t.red.Box(new Vector3(centre.X, y - 0.14f, z - 0.035f), new Vector3(0.52f, 0.07f, 0.04f));
            t.chrome.Box(new Vector3(centre.X, y + 0.155f, z - 0.02f), new Vector3(0.62f, 0.02f, 0.02f));
        }
    }

    private static void UnderRunBar(RearParts t, RearOutline o)
    {
        float z = o.tail + 0.06f, y = o.barHeight, width = o.width - 0.3f;
        t.chassis.Box(new Vector3(0f, y, z), new Vector3(width, 0.12f, 0.1f));
        foreach (float x in new[] { -0.55f, 0.55f })
            t.chassis.Box(new Vector3(x, (y + o.frameHeight) / 2f, z + 0.08f), new Vector3(0.08f, o.frameHeight - y, 0.08f));
        // reflectors along its face
        for (int k = 0; k < 4; k++)
            t.red.Box(new Vector3((k - 1.5f) * width / 4.4f, y, z - 0.055f), new Vector3(0.2f, 0.05f, 0.012f));
    }

    // a flap behind each wheel of the last axle, on a hanger bar braced to the frame
    private static void Mudflaps(RearParts t, RearOutline o)
    {
        float r = o.wheelRadius, w = o.flapWidth;
        foreach (float side in new[] { -1f, 1f })
        {
            var c = o.lastWheel with { X = side * MathF.Abs(o.lastWheel.X) };
            float z = c.Z - r - 0.18f;
            t.trim.Box(new Vector3(c.X, r * 0.8f, z), new Vector3(w, r * 1.2f, 0.03f));
            t.chrome.Box(new Vector3(c.X, r * 1.42f, z), new Vector3(w + 0.06f, 0.04f, 0.05f));
            t.trim.Box(new Vector3(c.X, r * 0.28f, z - 0.01f), new Vector3(w, 0.06f, 0.035f));
            t.chassis.Box(new Vector3(c.X * 0.75f, r * 1.42f, z), new Vector3(MathF.Abs(c.X) * 0.5f, 0.05f, 0.05f));
        }
    }

    /// <summary>Two rear doors in a frame, with hinges, lock bars, handles and keepers.</summary>
    public static void Doors(RearParts t, float width, float bottom, float top, float back)
    {
        float half = width / 2f, mid = (bottom + top) / 2f, height = top - bottom;
        // frame: header, sill and corner posts, and the seam between the doors
        t.trim.Box(new Vector3(0f, top - 0.05f, back - 0.015f), new Vector3(width + 0.02f, 0.1f, 0.04f));
        t.trim.Box(new Vector3(0f, bottom + 0.06f, back - 0.02f), new Vector3(width + 0.02f, 0.12f, 0.05f));
        foreach (float x in new[] { -1f, 1f })
            t.trim.Box(new Vector3(x * (half - 0.03f), mid, back - 0.015f), new Vector3(0.07f, height, 0.04f));
        t.trim.Box(new Vector3(0f, mid, back - 0.006f), new Vector3(0.025f, height - 0.1f, 0.01f));
        foreach (float x in new[] { -1f, 1f })
        {
            for (int k = 0; k < 4; k++)
                t.chrome.Box(new Vector3(x * (half - 0.12f), bottom + 0.3f + k * (height - 0.6f) / 3f, back - 0.04f), new Vector3(0.16f, 0.06f, 0.025f));
            foreach (float at in new[] { 0.28f, 0.12f })
            {
                float bx = x * at * width;
                t.chrome.Cylinder(new Vector3(bx, mid, back - 0.045f), 0.018f, height - 0.3f, Vector3.Zero, 6);
                t.trim.Box(new Vector3(bx, top - 0.17f, back - 0.04f), new Vector3(0.08f, 0.07f, 0.05f));
                t.trim.Box(new Vector3(bx, bottom + 0.17f, back - 0.04f), new Vector3(0.08f, 0.07f, 0.05f));
                t.chrome.Box(new Vector3(bx - x * 0.08f, mid - 0.25f, back - 0.06f), new Vector3(0.16f, 0.035f, 0.03f));
            }
        }
        // marker lamps at the top corners: red facing back, so the body's width reads at night
        foreach (float x in new[] { -1f, 1f })
            t.red.Box(new Vector3(x * (half - 0.1f), top + 0.04f, back - 0.02f), new Vector3(0.12f, 0.06f, 0.05f));
    }
}
