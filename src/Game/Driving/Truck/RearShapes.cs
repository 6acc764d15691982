namespace Game.Driving;

/// <summary>
/// What the chase camera sees of a truck: a lamp panel with framed tail-light clusters, an
/// under-run bar, mudflaps on brackets and, on a box body, rear doors with their hardware.
/// </summary>
internal static class RearShapes
{
    public static void Add(TruckShapes t, TruckLayout l)
    {
        LampPanel(t, l);
        UnderRunBar(t, l);
        Mudflaps(t, l);
    }

    // a cross-member carrying the clusters, so the lamps sit in housings rather than in the air
    private static void LampPanel(TruckShapes t, TruckLayout l)
    {
        float y = l.RearLamp(false).Y, z = -l.halfLength;
        t.chassis.Box(new Vector3(0f, y, z + 0.04f), new Vector3(l.data.width - 0.12f, 0.4f, 0.05f));
        foreach (bool right in new[] { false, true })
        {
            var centre = l.RearLamp(right, 0.045f);
            t.trim.Box(new Vector3(centre.X, y - 0.03f, z - 0.005f), new Vector3(0.62f, 0.36f, 0.04f), 0.03f);
            // a tail lamp strip under the switched lamps, and a chrome rim round the housing
            t.red.Box(new Vector3(centre.X, y - 0.14f, z - 0.035f), new Vector3(0.52f, 0.07f, 0.04f));
            t.chrome.Box(new Vector3(centre.X, y + 0.155f, z - 0.02f), new Vector3(0.62f, 0.02f, 0.02f));
        }
    }

    private static void UnderRunBar(TruckShapes t, TruckLayout l)
    {
        float z = -l.halfLength + 0.06f, y = l.frameHeight - 0.3f, width = l.data.width - 0.3f;
        t.chassis.Box(new Vector3(0f, y, z), new Vector3(width, 0.12f, 0.1f));
        foreach (float x in new[] { -0.55f, 0.55f })
            t.chassis.Box(new Vector3(x, (y + l.frameHeight) / 2f, z + 0.08f), new Vector3(0.08f, l.frameHeight - y, 0.08f));
        // reflectors along its face
        for (int k = 0; k < 4; k++)
            t.red.Box(new Vector3((k - 1.5f) * width / 4.4f, y, z - 0.055f), new Vector3(0.2f, 0.05f, 0.012f));
    }

    // a hanger bar over each flap behind the last axle, the flap itself coming from the guards
    private static void Mudflaps(TruckShapes t, TruckLayout l)
    {
        var s = l.data;
        float r = s.wheelRadius, w = l.twinRear ? l.tyreWidth * 2.1f : l.tyreWidth * 1.25f;
        foreach (int side in new[] { 0, 1 })
        {
            var c = l.WheelCentre((s.axles.Length - 1) * 2 + side);
            float z = c.Z - r - 0.18f;
            t.chrome.Box(new Vector3(c.X, r * 1.42f, z), new Vector3(w + 0.06f, 0.04f, 0.05f));
            t.trim.Box(new Vector3(c.X, r * 0.28f, z - 0.01f), new Vector3(w, 0.06f, 0.035f));
            t.chassis.Box(new Vector3(c.X * 0.75f, r * 1.42f, z), new Vector3(MathF.Abs(c.X) * 0.5f, 0.05f, 0.05f));
        }
    }

    /// <summary>Two rear doors in a frame, with hinges, lock bars, handles and keepers.</summary>
    public static void Doors(TruckShapes t, TruckLayout l, float bottom, float top, float back)
    {
        float width = l.data.width, half = l.halfWidth, mid = (bottom + top) / 2f, height = top - bottom;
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
                t.chrome.Cylinder(new Vector3(bx, mid, back - 0.045f), 0.018f, height - 0.3f, Vector3.Zero, 8);
                t.trim.Box(new Vector3(bx, top - 0.17f, back - 0.04f), new Vector3(0.08f, 0.07f, 0.05f));
                t.trim.Box(new Vector3(bx, bottom + 0.17f, back - 0.04f), new Vector3(0.08f, 0.07f, 0.05f));
                t.chrome.Box(new Vector3(bx - x * 0.08f, mid - 0.25f, back - 0.06f), new Vector3(0.16f, 0.035f, 0.03f));
            }
        }
    }
}
