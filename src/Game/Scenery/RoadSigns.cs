using Game.Driving;

namespace Game.Scenery;

/// <summary>
/// Road signs on posts: no entry, a warning, keep left and give way, their faces cut from one painted
/// sheet so every sign of a level shares one look.
/// </summary>
internal static class RoadSigns
{
    public enum Kind { NoEntry, Warning, KeepLeft, GiveWay }

    private const int Cell = 64;
    private static readonly int Count = Enum.GetValues<Kind>().Length;

    /// <summary>A sign at a local place, its face turned to look along <paramref name="facing"/> (on the ground).</summary>
    public static void Put(Transform parent, Kind kind, Vector3 at, Vector2 facing)
    {
        var sign = SceneryKit.Empty(parent, "Road Sign", at, MathF.Atan2(facing.X, facing.Y) * 180f / MathF.PI).transform;
        SceneryKit.Part(sign, "Sign Post", Meshes.Box(new Vector3(0.07f, 2.6f, 0.07f)), LevelLook.steel, new Vector3(0f, 1.3f, -0.05f), shadows: false);
        SceneryKit.Part(sign, "Sign Back", Meshes.Box(new Vector3(0.76f, 0.76f, 0.03f)), LevelLook.steel, new Vector3(0f, 2.3f, 0f), shadows: false);
        SceneryKit.Part(sign, "Sign Face", Faces[(int)kind].Value, Material, new Vector3(0f, 2.3f, 0.017f), shadows: false);
    }

    private static Material Material
    {
        get
        {
            var m = Materials.Get("Level Road Signs", Color.white);
            m.mainTexture ??= Sheet.Value;
            return m;
        }
    }

    // an upright square facing +Z showing one cell of the sheet
    private static readonly Lazy<Mesh>[] Faces = Enumerable.Range(0, Count).Select(k => SharedAssets.Mesh(() =>
    {
        float u0 = k / (float)Count, u1 = (k + 1) / (float)Count, h = 0.37f;
        return new MeshParts().Face(Vector3.UnitZ, [new(h, -h, 0f), new(-h, -h, 0f), new(-h, h, 0f), new(h, h, 0f)],
            [new(u0, 1f), new(u1, 1f), new(u1, 0f), new(u0, 0f)]).Build("Road sign " + (Kind)k);
    })).ToArray();

    private static readonly Lazy<Texture> Sheet = SharedAssets.Texture(() => Texture.Paint("road signs", Cell * Count, Cell, (u, v) =>
    {
        float cu = u * Count;
        int k = (int)cu;
        float x = (cu - k) * 2f - 1f, y = v * 2f - 1f;
        return Shade((Kind)k, x, y);
    }));

    private static readonly Color Red = new(0.8f, 0.08f, 0.08f), White = new(0.95f, 0.95f, 0.93f), Blue = new(0.08f, 0.25f, 0.65f), Black = new(0.06f, 0.06f, 0.07f);
    private static readonly Color Back = new(0.55f, 0.57f, 0.6f);

    // x right and y down, -1..1 across the face; outside the sign's outline the grey of its back plate
    private static Color Shade(Kind kind, float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        switch (kind)
        {
            case Kind.NoEntry:
                if (r > 0.94f) return Back;
                return MathF.Abs(y) < 0.16f && MathF.Abs(x) < 0.62f ? White : Red;
            case Kind.KeepLeft:
                if (r > 0.94f) return Back;
                // an arrow pointing down to the left
                float a = (x + y) * 0.7071f, b = (y - x) * 0.7071f;
                bool shaft = MathF.Abs(a) < 0.12f && b > -0.45f && b < 0.25f;
                bool head = b >= 0.2f && b < 0.6f && MathF.Abs(a) < (0.6f - b) * 0.9f;
                return shaft || head ? White : Blue;
            default:
            {
                // a triangle pointing up (warning) or down (give way), a red border round white
                float ty = kind == Kind.Warning ? y : -y;
                float edge = MathF.Max(ty - 0.8f, MathF.Abs(x) - (ty + 0.9f) / 1.7f);
                if (edge > 0f) return Back;
                if (edge > -0.2f) return Red;
                bool mark = kind == Kind.Warning && MathF.Abs(x) < 0.07f && (ty > -0.25f && ty < 0.3f || ty > 0.42f && ty < 0.58f);
                return mark ? Black : White;
            }
        }
    }
}
