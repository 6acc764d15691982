using Game.Scenery.Effects;

namespace Game.Scenery;

/// <summary>
/// Flags on poles. The cloth is still; folds painted across it travel from the pole to the tip as
/// its texture scrolls, so a flag waves for the price of one draw, however many fly at one place.
/// </summary>
public static class FlagBuilder
{
    public const float PoleHeight = 2.4f;
    private const float Width = 1.5f, Height = 0.95f;
    private const int Strips = 8;

    /// <summary>Where the wind blows to, in the world: every flag of a level flies the same way.</summary>
    public static readonly Vector3 Wind = Vector3.Normalize(new Vector3(1f, 0f, 0.35f));

    /// <summary>Poles standing at <paramref name="feet"/> (local to <paramref name="parent"/>), one flag each, all waving as one part.</summary>
    public static GameObject Fly(Transform parent, string name, IReadOnlyList<Vector3> feet, float poleHeight = PoleHeight)
    {
        var site = SceneryKit.Empty(parent, name, Vector3.Zero);
        var pole = Meshes.Cylinder(0.05f, poleHeight, 6);
        var knob = Meshes.Box(new Vector3(0.12f, 0.08f, 0.12f));
        var wind = parent.InverseTransformDirection(Wind);
        wind = Vector3.Normalize(new Vector3(wind.X, 0f, wind.Z));
        var cloth = new Driving.MeshParts();
        foreach (var foot in feet)
        {
            SceneryKit.Part(site.transform, "Pole", pole, LevelLook.reflector, foot + new Vector3(0f, poleHeight / 2f, 0f), shadows: false);
            SceneryKit.Part(site.transform, "Knob", knob, LevelLook.hazard, foot + new Vector3(0f, poleHeight + 0.04f, 0f), shadows: false);
            var turn = Matrix4x4.CreateRotationY(MathF.Atan2(-wind.Z, wind.X));
            cloth.Add(Cloth.Value, turn * Matrix4x4.CreateTranslation(foot + new Vector3(0.05f * wind.X, poleHeight - 0.08f - Height, 0.05f * wind.Z)));
        }
        var flags = SceneryKit.Part(site.transform, "Flags", cloth.Build(name + " cloth"), Material, Vector3.Zero, shadows: false);
        // the waving material is this part's own copy, so it never joins the merged scenery
        flags.isStatic = false;
        var wave = flags.gameObject.AddComponent<WaterScroll>();
        (wave.scrollSpeed1, wave.scrollSpeed2) = (-0.55f, -0.3f);
        return site;
    }

    // from the pole (x = 0) along +X, hanging down from the top (y = Height); a little rippled, more at the free end
    private static readonly Lazy<Mesh> Cloth = SharedAssets.Mesh(() =>
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        const float k = MathF.Tau * 1.5f, depth = 0.09f;
        for (int i = 0; i <= Strips; i++)
        {
            float u = i / (float)Strips;
            float slope = depth * (MathF.Sin(u * k) + u * k * MathF.Cos(u * k)) / Width;
            var normal = Vector3.Normalize(new Vector3(slope, 0f, -1f));
            foreach (float y in new[] { 0f, Height })
            {
                v.Add(new Vector3(u * Width, y, depth * u * MathF.Sin(u * k)));
                n.Add(normal);
                uv.Add(new Vector2(u, 1f - y / Height));
            }
        }
        for (int i = 0; i < Strips; i++)
        {
            int a = i * 2;
            idx.AddRange([a, a + 1, a + 3, a, a + 3, a + 2]);
        }
        return new Mesh("flag cloth", v.ToArray(), n.ToArray(), uv.ToArray(), idx.ToArray());
    });

    private static Material Material
    {
        get
        {
            var m = Materials.Get("Level Flag", Color.white);
            if (m.mainTexture != null) return m;
            m.mainTexture = FlagTexture.Value;
            m.doubleSided = true;
            return m;
        }
    }

    // the haulier's colours in bands along the flag, and soft folds across it that repeat, so they scroll without a seam
    private static readonly Lazy<Texture> FlagTexture = SharedAssets.Texture(() =>
    {
        var t = Texture.Paint("flag", 64, 32, (u, v) =>
        {
            var band = v is > 0.36f and < 0.64f ? new Color(0.98f, 0.72f, 0.1f) : new Color(0.1f, 0.2f, 0.5f);
            float fold = 0.8f + 0.2f * MathF.Sin(u * MathF.Tau * 2f) + 0.06f * MathF.Sin(u * MathF.Tau * 5f + 1f);
            return (band * fold).WithAlpha(1f);
        });
        t.wrapMode = TextureWrap.Repeat;
        return t;
    });
}
