/*
 * Merges the tubes of an exhaust into one piece in the item's own finish, sized from the cab's
 * height and, for twin kinds, the truck's width. Build picks the shape by word and draws it once
 * per stack; Stack makes the common pipe and Curved adds a bend on top of it. The origin is the
 * foot of the first stack.
 */
namespace Game.Driving;

/// <summary>Exhaust stacks standing up behind the cab (+Y up); twin kinds add the left-hand stack.</summary>
internal static class ExhaustShapes
{
    public const float Radius = 0.075f;

    public static List<Piece> Build(string shape, TruckLayout l)
    {
        float h = l.cabTop - l.cabBottom + 0.35f;
        var p = new MeshParts();
        bool twin = shape is "twin" or "twincurved";
        // Mirrors a first stack that stands 0.25 inside the truck's side: a half width of 1.25
        // puts the second at x = -2.
        float across = -2f * (l.halfWidth - 0.25f);
        foreach (float x in twin ? new[] { 0f, across } : [0f])
        {
            var at = new Vector3(x, 0f, 0f);
            switch (shape)
            {
                case "stack": Stack(p, at, h * 0.8f); break;
                case "cap":
                    Stack(p, at, h * 0.85f);
                    p.Box(at + new Vector3(0f, h * 0.85f + 0.03f, 0.02f), new Vector3(0.17f, 0.015f, 0.17f), 0f, new Vector3(-20f, 0f, 0f));
                    break;
                case "tall": Stack(p, at, h + 0.45f); break;
                case "mitre":
                    Stack(p, at, h + 0.2f);
                    p.Tube(at + new Vector3(0f, h + 0.3f, 0f), Radius, 0.22f, new Vector3(-30f, 0f, 0f));
                    break;
                case "shield":
                    Stack(p, at, h + 0.2f);
                    p.Tube(at + new Vector3(0f, h * 0.55f, 0.02f), Radius * 1.45f, h * 0.5f, Shape.Upright, 14);
                    break;
                // Words without a case above, the twin kinds among them, get the curved stack.
                default: Curved(p, at, h); break;
            }
        }
        return [Piece.Item(p)];
    }

    private static void Stack(MeshParts p, Vector3 at, float height)
    {
        p.Tube(at + new Vector3(0f, height / 2f, 0f), Radius, height, Shape.Upright);
        p.Tube(at + new Vector3(0f, 0.25f, 0f), Radius * 1.3f, 0.06f, Shape.Upright);
        p.Tube(at + new Vector3(0f, height * 0.7f, 0f), Radius * 1.3f, 0.05f, Shape.Upright);
    }

    // a stack whose top bends back over the body
    private static void Curved(MeshParts p, Vector3 at, float h)
    {
        Stack(p, at, h);
        for (int k = 1; k <= 4; k++)
        {
            // The angles 22, 44, 66 and 88 follow an arc of radius 0.18, which sets the pieces
            // about 0.07 apart; at 0.09 long they overlap and leave no gap.
            float a = k * 22f, rad = a * Mathf.Deg2Rad, bend = 0.18f;
            p.Tube(at + new Vector3(0f, h + MathF.Sin(rad) * bend, -(1f - MathF.Cos(rad)) * bend), Radius, 0.09f, new Vector3(-a, 0f, 0f));
        }
    }
}
