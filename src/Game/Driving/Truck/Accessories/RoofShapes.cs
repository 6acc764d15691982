/*
 * Turns a roof item's shape key into geometry sized from the truck's width and cab length. Build
 * fills two part lists, one for the item's body and one for its lamp lenses, so that each can
 * carry its own finish. Beacon adds one warning lamp to both lists, standing on the foot point it
 * is given.
 */
namespace Game.Driving;

/// <summary>Roof items on the middle of the cab roof: x across, +Z ahead, y up from the roof.</summary>
internal static class RoofShapes
{
    /// <summary>
    /// An unknown shape matches no case and gives two pieces without geometry; shapes without lamps
    /// still return an empty lens piece.
    /// </summary>
    public static List<Piece> Build(string shape, TruckLayout l)
    {
        float w = l.data.width, length = l.cabFront - l.cabBack, front = length / 2f;
        var p = new MeshParts();
        var lens = new MeshParts();
        string lensFinish = "amber";
        switch (shape)
        {
            case "visor":
                p.Box(new Vector3(0f, -0.06f, front + 0.14f), new Vector3(w * 0.94f, 0.035f, 0.34f), 0.01f, new Vector3(-10f, 0f, 0f));
                break;
            case "beacon":
                Beacon(p, lens, new Vector3(0f, 0f, -length * 0.2f));
                break;
            case "beacons":
                foreach (float x in new[] { -w * 0.36f, w * 0.36f }) Beacon(p, lens, new Vector3(x, 0f, front - 0.25f));
                break;
            case "lightbar":
                p.Box(new Vector3(0f, 0.06f, front - 0.3f), new Vector3(w * 0.78f, 0.08f, 0.22f), 0.02f);
                // Subtracting 2.5 centres the six lenses, the outer ones at ±0.3125 of the width.
                // Their undersides, at 0.095, dip 5 mm into the bar, whose top is at 0.10.
                for (int k = 0; k < 6; k++) lens.Box(new Vector3((k - 2.5f) * w * 0.125f, 0.14f, front - 0.3f), new Vector3(w * 0.1f, 0.09f, 0.2f), 0.02f);
                break;
            case "spots":
                lensFinish = "clear";
                p.Tube(new Vector3(0f, 0.12f, front - 0.15f), 0.025f, w * 0.8f, Shape.AlongX);
                foreach (float x in new[] { -0.36f, -0.12f, 0.12f, 0.36f })
                {
                    p.Tube(new Vector3(x * w, 0.2f, front - 0.12f), 0.09f, 0.14f, Shape.AlongZ, 14);
                    // The housing ends at front - 0.05 and the glass spans front - 0.0525 to front
                    // - 0.0375, so it is seated yet stands proud.
                    lens.Tube(new Vector3(x * w, 0.2f, front - 0.045f), 0.075f, 0.015f, Shape.AlongZ, 14);
                }
                break;
            case "deflector":
                // rises from the front of the roof to the height of the body behind
                p.Add(Meshes.Wedge(new Vector3(w * 0.92f, 0.6f, length * 0.8f)), new Vector3(0f, 0.3f, -length * 0.05f));
                break;
            case "rack":
                foreach (float x in new[] { -w * 0.4f, w * 0.4f }) p.Box(new Vector3(x, 0.16f, 0f), new Vector3(0.05f, 0.05f, length * 0.85f));
                for (int k = 0; k < 4; k++) p.Box(new Vector3(0f, 0.16f, (k - 1.5f) * length * 0.26f), new Vector3(w * 0.8f, 0.035f, 0.04f));
                // Legs reach from the roof to 0.14, just past the rails' underside at 0.135, which
                // leaves no gap.
                foreach (float x in new[] { -w * 0.4f, w * 0.4f })
                foreach (float z in new[] { -length * 0.38f, length * 0.38f })
                    p.Box(new Vector3(x, 0.07f, z), new Vector3(0.05f, 0.14f, 0.05f));
                break;
            case "box":
                p.Box(new Vector3(0f, 0.2f, -length * 0.05f), new Vector3(w * 0.62f, 0.34f, length * 0.7f), 0.12f);
                break;
            case "sign":
                p.Box(new Vector3(0f, 0.28f, front - 0.35f), new Vector3(w * 0.6f, 0.36f, 0.07f), 0.03f);
                foreach (float x in new[] { -w * 0.22f, w * 0.22f }) p.Box(new Vector3(x, 0.06f, front - 0.35f), new Vector3(0.05f, 0.12f, 0.05f));
                lensFinish = "red";
                lens.Box(new Vector3(0f, 0.28f, front - 0.31f), new Vector3(w * 0.5f, 0.08f, 0.02f));
                break;
        }
        return [Piece.Item(p), new Piece(lens, lensFinish)];
    }

    private static void Beacon(MeshParts p, MeshParts lens, Vector3 at)
    {
        p.Tube(at + new Vector3(0f, 0.03f, 0f), 0.12f, 0.06f, Shape.Upright, 14);
        lens.Tube(at + new Vector3(0f, 0.13f, 0f), 0.09f, 0.16f, Shape.Upright, 14);
        // Centred on the lens's top at 0.21 and sharing its radius, the sphere closes it as a
        // dome.
        lens.Add(Meshes.Sphere(0.09f, 12, 6), at + new Vector3(0f, 0.21f, 0f));
    }
}
