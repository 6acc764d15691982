/*
 * Builds a rim as one piece from a shape word, with sizes taken from the wheel radius and tyre
 * width. Most shapes combine the lathed Barrel with either a closed Face and Nuts or with Spokes
 * or blades and a Hub; other words reuse the truck's own rim. The axle is X, so the side of the
 * truck only changes the sign of x and the order of the lathe profiles.
 */
namespace Game.Driving;

/// <summary>The rims, each one mesh in the wheel's frame, its face outwards (+X on the right).</summary>
internal static class RimShapes
{
    public static List<Piece> Build(string shape, TruckLayout l, bool right)
    {
        // r is the rim's radius, h half the tyre's width, and s points outwards along the axle;
        // the helpers Spokes, Hub and Nuts take an x already multiplied by s.
        float r = l.data.wheelRadius * 0.62f, w = l.tyreWidth, h = w / 2f, s = right ? 1f : -1f;
        var p = new MeshParts();
        switch (shape)
        {
            case "dish":
                p.Add(Barrel(r, w, right), Vector3.Zero).Add(Face(r, w, right, 0.15f), Vector3.Zero);
                Nuts(p, r, s * h * 0.2f, 8);
                break;
            case "spoke5":
                p.Add(Barrel(r, w, right), Vector3.Zero);
                // The width grows with the rim to keep its proportions: it is 0.11 at r = 0.3 and
                // 0.22 at r = 0.6.
                Spokes(p, 5, r, s * h * 0.55f, 0.11f * r / 0.3f);
                Hub(p, r, s * h * 0.6f);
                break;
            case "turbine":
                p.Add(Barrel(r, w, right), Vector3.Zero);
                for (int k = 0; k < 14; k++)
                {
                    float a = k * 360f / 14f, rad = a * Mathf.Deg2Rad;
                    // The blades run round the axle like the spokes, but the extra 25 degrees
                    // about Y turn them out of the wheel's plane.
                    p.Box(new Vector3(s * h * 0.55f, MathF.Cos(rad) * r * 0.55f, MathF.Sin(rad) * r * 0.55f), new Vector3(0.02f, r * 0.7f, r * 0.16f), 0f, new Vector3(a, 25f, 0f));
                }
                Hub(p, r, s * h * 0.62f);
                break;
            case "star":
                p.Add(Barrel(r, w, right), Vector3.Zero);
                Spokes(p, 8, r, s * h * 0.55f, 0.05f * r / 0.3f);
                Hub(p, r, s * h * 0.6f);
                break;
            case "holes":
                p.Add(Face(r, w, right, 0.05f), Vector3.Zero).Add(Barrel(r, w, right), Vector3.Zero);
                // raised bosses round the face, the way a ten-hole commercial rim reads from afar
                for (int k = 0; k < 10; k++)
                {
                    float a = k * MathF.Tau / 10f;
                    p.Tube(new Vector3(s * h * 0.42f, MathF.Cos(a) * r * 0.58f, MathF.Sin(a) * r * 0.58f), r * 0.09f, 0.05f, Shape.AlongX, 8);
                }
                Nuts(p, r, s * h * 0.45f, 10);
                break;
            default:
                // These meshes exist for each side, so no mirroring by s is needed here.
                p.Add(right ? TruckModels.For(l.data).rimRight : TruckModels.For(l.data).rimLeft, Vector3.Zero);
                break;
        }
        return [Piece.Item(p)];
    }

    // the outer hoop of the rim, open in the middle for spokes
    private static Mesh Barrel(float r, float w, bool right)
    {
        float h = w / 2f, s = right ? 1f : -1f;
        var profile = new List<Vector2> { new(-h * 0.8f * s, r * 0.98f), new(h * 0.82f * s, r * 0.98f), new(h * 0.92f * s, r), new(h * 0.95f * s, r * 0.9f), new(h * 0.6f * s, r * 0.84f) };
        // Negating x mirrors the profile and would turn the revolved surface inside out; walking
        // the points backwards on the left makes it face the right way again.
        return LatheMesh.Revolve($"Rim barrel {r}{s}", right ? profile : profile.AsEnumerable().Reverse().ToList(), LatheMesh.RimSegments);
    }

    // a closed dish face, <paramref name="depth"/> of the width deep
    private static Mesh Face(float r, float w, bool right, float depth)
    {
        float h = w / 2f, s = right ? 1f : -1f;
        // The first point equals the last one of Barrel, so face and hoop meet without a gap. A
        // depth of 0.15 sinks the face to 0.35 h and then 0.3 h before it rises to the centre,
        // which closes at a radius of 0.001.
        var profile = new List<Vector2> { new(h * 0.6f * s, r * 0.84f), new(h * (0.5f - depth) * s, r * 0.6f), new(h * (0.45f - depth) * s, r * 0.25f), new(h * 0.55f * s, r * 0.18f), new(h * 0.6f * s, 0.001f) };
        return LatheMesh.Revolve($"Rim face {r}{s}{depth}", right ? profile : profile.AsEnumerable().Reverse().ToList(), LatheMesh.RimSegments);
    }

    private static void Spokes(MeshParts p, int count, float r, float x, float width)
    {
        for (int k = 0; k < count; k++)
        {
            float a = k * 360f / count, rad = a * Mathf.Deg2Rad;
            // A spoke spans 0.14 r to 0.86 r: the inner end hides in the hub of radius 0.24 r and
            // the outer end passes the barrel's edge at 0.84 r. Turning by the same angle that
            // places it keeps it radial.
            p.Box(new Vector3(x, MathF.Cos(rad) * r * 0.5f, MathF.Sin(rad) * r * 0.5f), new Vector3(0.05f, r * 0.72f, width), 0f, new Vector3(a, 0f, 0f));
        }
    }

    private static void Hub(MeshParts p, float r, float x) => p.Tube(new Vector3(x, 0f, 0f), r * 0.24f, 0.08f, Shape.AlongX, 14);

    private static void Nuts(MeshParts p, float r, float x, int count)
    {
        for (int k = 0; k < count; k++)
        {
            float a = k * MathF.Tau / count;
            p.Tube(new Vector3(x, MathF.Cos(a) * r * 0.22f, MathF.Sin(a) * r * 0.22f), r * 0.05f, 0.05f, Shape.AlongX, 6);
        }
    }
}
