/*
 * Builds the part of a truck behind the cab by appending boxes and cylinders to the part sets of a
 * TruckShapes; nothing is returned. Add picks one builder from the body style. Each builder takes
 * its sizes from the TruckLayout, running from a back just inside the tail to cargoFront, with x
 * across, y up and z forward. Boxes are placed by centre and full size, hence the recurring mid
 * and len. BoxRibs takes plain dimensions instead of a layout.
 */
using Game.Content.Trucks;

namespace Game.Driving;

/// <summary>What a truck carries behind its cab: a box, a flat deck, a tipper bed or a fifth wheel.</summary>
internal static class CargoShapes
{
    public static void Add(TruckShapes t, TruckLayout l)
    {
        switch (l.data.body)
        {
            case BodyStyle.Box: Box(t, l); break;
            case BodyStyle.Flatbed: Flatbed(t, l); break;
            case BodyStyle.Tipper: Tipper(t, l); break;
            // A body style without a case of its own lands here too, and so gets a fifth wheel
            // placed by the layout's coupling.
            default: FifthWheel(t, l); break;
        }
    }

    private static void Box(TruckShapes t, TruckLayout l)
    {
        var s = l.data;
        // With halfLength 4 and cargoFront 1.5, back is -3.95, len 5.45 and mid -1.225.
        float back = -l.halfLength + 0.05f, len = l.cargoFront - back, mid = (l.cargoFront + back) / 2f;
        float bottom = l.deckHeight, top = l.boxTop;
        t.cargo.Box(new Vector3(0f, (bottom + top) / 2f, mid), new Vector3(s.width, top - bottom, len), 0.05f);
        t.chassis.Box(new Vector3(0f, bottom - 0.06f, mid), new Vector3(s.width - 0.06f, 0.12f, len));
        foreach (float x in new[] { -1f, 1f })
        {
            // a stripe in the truck's paint along each side
            t.body.Box(new Vector3(x * (l.halfWidth + 0.004f), bottom + (top - bottom) * 0.3f, mid), new Vector3(0.01f, 0.28f, len - 0.3f));
            t.trim.Box(new Vector3(x * (l.halfWidth + 0.004f), bottom + 0.06f, mid), new Vector3(0.012f, 0.1f, len));
        }
        RearShapes.Doors(t.rear, s.width, bottom, top, back);
        BoxRibs(t.chrome, s.width, bottom, top, back, l.cargoFront);
    }

    /// <summary>A box body's aluminium side posts and its top and bottom rails, from <paramref name="back"/> to <paramref name="front"/>.</summary>
    public static void BoxRibs(MeshParts chrome, float width, float bottom, float top, float back, float front)
    {
        float half = width / 2f, len = front - back, mid = (front + back) / 2f;
        // Bays are about 1.1 m long and never fewer than three: a length of 5.45 gives 5 bays of
        // 1.09 m, and 2 gives 3 rather than 2.
        int bays = Math.Max(3, (int)MathF.Round(len / 1.1f));
        foreach (float x in new[] { -1f, 1f })
        {
            // Starts at 1 and stops before bays, so posts stand only between bays, none at the
            // ends. They reach up to the underside of the top rail and 2 cm into the bottom one.
            for (int k = 1; k < bays; k++)
                chrome.Box(new Vector3(x * (half + 0.012f), (bottom + top) / 2f, back + k * len / bays), new Vector3(0.02f, top - bottom - 0.16f, 0.05f));
            chrome.Box(new Vector3(x * (half + 0.006f), top - 0.04f, mid), new Vector3(0.03f, 0.08f, len));
            chrome.Box(new Vector3(x * (half + 0.006f), bottom + 0.05f, mid), new Vector3(0.03f, 0.1f, len));
        }
    }

    private static void Flatbed(TruckShapes t, TruckLayout l)
    {
        var s = l.data;
        float back = -l.halfLength + 0.05f, len = l.cargoFront - back, mid = (l.cargoFront + back) / 2f, deck = l.deckHeight;
        // Centred on deck, so its upper face is at deck + 0.06, exactly where the side and tail
        // boards begin.
        t.cargo.Box(new Vector3(0f, deck, mid), new Vector3(s.width, 0.12f, len), 0.02f);
        foreach (float x in new[] { -1f, 1f })
        {
            t.body.Box(new Vector3(x * (l.halfWidth - 0.03f), deck + 0.26f, mid), new Vector3(0.06f, 0.4f, len), 0.02f);
            for (int k = 0; k < 4; k++)
                t.trim.Box(new Vector3(x * (l.halfWidth - 0.03f), deck + 0.3f, back + 0.2f + k * (len - 0.4f) / 3f), new Vector3(0.08f, 0.5f, 0.07f));
        }
        t.body.Box(new Vector3(0f, deck + 0.26f, back + 0.03f), new Vector3(s.width - 0.1f, 0.4f, 0.06f), 0.02f);
        // a headboard guarding the cab, with a rack
        t.trim.Box(new Vector3(0f, deck + 0.6f, l.cargoFront - 0.05f), new Vector3(s.width - 0.1f, 1.1f, 0.07f), 0.02f);
        // The bars keep fixed places from -0.8 to 0.8 whatever the truck's width.
        for (int k = 0; k < 5; k++)
            t.chrome.Box(new Vector3(-0.8f + k * 0.4f, deck + 0.65f, l.cargoFront - 0.1f), new Vector3(0.04f, 1f, 0.04f));
    }

    private static void Tipper(TruckShapes t, TruckLayout l)
    {
        var s = l.data;
        float back = -l.halfLength + 0.1f, len = l.cargoFront - back, mid = (l.cargoFront + back) / 2f;
        float floor = l.deckHeight + 0.1f, wall = 1.1f;
        t.body.Box(new Vector3(0f, floor, mid), new Vector3(s.width, 0.14f, len), 0.03f);
        foreach (float x in new[] { -1f, 1f })
        {
            t.body.Box(new Vector3(x * (l.halfWidth - 0.05f), floor + wall / 2f, mid), new Vector3(0.1f, wall, len), 0.03f);
            // Five posts make four gaps, hence the division by 4; the end posts stand 0.25 m in
            // from each end.
            for (int k = 0; k < 5; k++)
                t.trim.Box(new Vector3(x * (l.halfWidth + 0.01f), floor + wall / 2f, back + 0.25f + k * (len - 0.5f) / 4f), new Vector3(0.05f, wall, 0.1f));
            t.trim.Box(new Vector3(x * (l.halfWidth + 0.01f), floor + wall - 0.05f, mid), new Vector3(0.06f, 0.1f, len + 0.04f));
        }
        // Rises 0.3 m above the side walls, to floor + 1.4, where it meets the canopy.
        t.body.Box(new Vector3(0f, floor + wall / 2f + 0.15f, l.cargoFront - 0.05f), new Vector3(s.width, wall + 0.3f, 0.1f), 0.03f);
        // a canopy reaching over the cab roof
        t.body.Box(new Vector3(0f, floor + wall + 0.28f, l.cargoFront + 0.3f), new Vector3(s.width - 0.2f, 0.06f, 0.8f), 0.02f);
        t.trim.Box(new Vector3(0f, floor + wall / 2f, back - 0.02f), new Vector3(s.width, wall, 0.08f), 0.03f);
        // The load's top is level with the walls: 0.55 + 0.9 / 2 = 1 wall height above floor.
        t.cargo.Box(new Vector3(0f, floor + wall * 0.55f, mid), new Vector3(s.width - 0.25f, wall * 0.9f, len - 0.25f), 0.3f);
        // the lifting ram in front of the bed
        t.chrome.Cylinder(new Vector3(0f, floor - 0.05f, l.cargoFront + 0.15f), 0.1f, 0.7f, Vector3.Zero, 12);
    }

    private static void FifthWheel(TruckShapes t, TruckLayout l)
    {
        var s = l.data;
        var c = l.coupling;
        float back = -l.halfLength + 0.1f, len = l.cargoFront - back, mid = (l.cargoFront + back) / 2f;
        t.chassis.Box(new Vector3(0f, l.deckHeight - 0.1f, mid), new Vector3(1.2f, 0.1f, len));
        // Set 0.06 below the coupling height, half its thickness, so the plate's top lies exactly
        // at c.Y.
        t.trim.Cylinder(new Vector3(0f, c.Y - 0.06f, c.Z), 0.72f, 0.12f, Vector3.Zero, 24);
        t.chrome.Box(new Vector3(0f, c.Y + 0.01f, c.Z - 0.35f), new Vector3(0.22f, 0.04f, 0.7f));
        // air lines, exhaust-side catwalk and a light bar behind the cab
        t.trim.Box(new Vector3(0f, l.deckHeight + 0.05f, l.cabBack - 0.35f), new Vector3(s.width - 0.5f, 0.05f, 0.6f));
        t.chrome.Box(new Vector3(0f, l.cabTop - 0.3f, l.cabBack - 0.08f), new Vector3(s.width - 0.5f, 0.06f, 0.06f));
        foreach (float x in new[] { -1f, 1f })
        {
            t.red.Cylinder(new Vector3(x * 0.3f, l.cabTop - 0.6f, l.cabBack - 0.12f), 0.02f, 0.6f, Vector3.Zero, 6);
            t.amber.Cylinder(new Vector3(x * 0.36f, l.cabTop - 0.6f, l.cabBack - 0.12f), 0.02f, 0.6f, Vector3.Zero, 6);
            // Centred between the second and last axles, so axles needs at least two entries; with
            // exactly two it sits over the rear one. The length follows wheel radius, not axle
            // spacing: radius 0.5 gives 2.65 m.
            t.body.Box(new Vector3(x * (l.halfWidth - 0.3f), 2f * s.wheelRadius + 0.1f, (s.axles[1] + s.axles[^1]) / 2f), new Vector3(0.65f, 0.06f, 2.6f * s.wheelRadius + 1.35f), 0.03f);
        }
    }
}
