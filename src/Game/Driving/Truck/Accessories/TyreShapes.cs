/*
 * Builds a wheel's tyre from a shape key, as one merged piece. Build handles the wide tyre itself
 * and otherwise calls One for each tyre position, once or twice. One lays a lathe-turned carcass
 * and then adds the tread on its surface with Band and Around.
 */
namespace Game.Driving;

/// <summary>The tyres, each one mesh round the wheel's X axis; twin rear tyres sit side by side.</summary>
internal static class TyreShapes
{
    public static List<Piece> Build(string shape, TruckLayout l, bool twin)
    {
        float r = l.data.wheelRadius, w = l.tyreWidth, rim = r * 0.62f;
        var p = new MeshParts();
        if (shape == "wide")
        {
            // one wide tyre where a twin pair would be
            float width = twin ? w * 2.04f : w * 1.3f;
            // A twin pair spans 2.04 w: centres 1.04 w apart plus half a tyre at each end. The
            // wide tyre fills the same space.
            p.Add(LatheMesh.Tyre(r, width, rim), Vector3.Zero);
            p.Band(width * 0.25f, r, 0.012f).Band(-width * 0.25f, r, 0.012f);
            return [Piece.Item(p)];
        }
        foreach (float x in twin ? new[] { -w * 0.52f, w * 0.52f } : [0f]) One(p, shape, r, w, rim, x);
        return [Piece.Item(p)];
    }

    /// <summary>
    /// Tread offsets are fractions of the half width h, measured from this tyre's centre x. Shapes
    /// without a case, such as balloon and slick, keep a bare carcass.
    /// </summary>
    private static void One(MeshParts p, string shape, float r, float w, float rim, float x)
    {
        float width = shape == "balloon" ? w * 1.12f : shape == "slick" ? w * 0.94f : w;
        float radius = shape == "balloon" ? r * 1.01f : r;
        p.Add(LatheMesh.Tyre(radius, width, rim), new Vector3(x, 0f, 0f));
        float h = width / 2f;
        switch (shape)
        {
            case "ribbed":
                foreach (float f in new[] { -0.55f, 0f, 0.55f }) p.Band(x + f * h, r, 0.014f);
                break;
            case "winter":
                // Box sizes read across the tyre, outward, then round it. Twenty blocks stand 18°
                // apart, so a phase of 9° staggers the second row by half a step.
                p.Around(20, r, x - h * 0.45f, new Vector3(h * 0.7f, 0.025f, 0.035f), 0f).Around(20, r, x + h * 0.45f, new Vector3(h * 0.7f, 0.025f, 0.035f), 9f);
                break;
            case "allterrain":
                p.Around(18, r, x - h * 0.5f, new Vector3(h * 0.8f, 0.035f, 0.09f), 0f).Around(18, r, x + h * 0.5f, new Vector3(h * 0.8f, 0.035f, 0.09f), 10f);
                break;
            case "mud":
                // Centred 1 cm above the tread and 6 cm tall, the lugs sink 2 cm in and stand 4 cm
                // out.
                p.Around(12, r + 0.01f, x - h * 0.45f, new Vector3(h * 0.95f, 0.06f, 0.12f), 0f).Around(12, r + 0.01f, x + h * 0.45f, new Vector3(h * 0.95f, 0.06f, 0.12f), 15f);
                // shoulder lugs reach down the sidewalls
                p.Around(8, r * 0.9f, x - h * 1.02f, new Vector3(0.03f, r * 0.14f, 0.1f), 0f).Around(8, r * 0.9f, x + h * 1.02f, new Vector3(0.03f, r * 0.14f, 0.1f), 22.5f);
                break;
            case "studded":
                p.Around(18, r + 0.004f, x - h * 0.4f, new Vector3(0.025f, 0.02f, 0.025f), 0f).Around(18, r + 0.004f, x + h * 0.4f, new Vector3(0.025f, 0.02f, 0.025f), 10f);
                break;
            case "retread":
                p.Band(x - h * 0.3f, r, 0.01f).Band(x + h * 0.3f, r, 0.01f);
                p.Around(16, r * 0.86f, x + h * 1.0f, new Vector3(0.02f, r * 0.08f, 0.05f)).Around(16, r * 0.86f, x - h * 1.0f, new Vector3(0.02f, r * 0.08f, 0.05f));
                break;
        }
    }
}
