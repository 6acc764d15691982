using Game.Scenery.Effects;

namespace Game.Scenery;

/// <summary>
/// Open water beside a yard (a harbour basin, a canal): a flat sheet whose two ripple layers drift
/// at their own speeds, behind a quay edge. Nothing stops a truck on it, so it belongs outside the fence.
/// </summary>
public static class WaterBuilder
{
    /// <summary>Metres of water one ripple tile covers.</summary>
    public const float Tile = 9f;

    public static GameObject Build(Transform parent, string name, Vector3 at, Vector2 size, float yaw)
    {
        var water = SceneryKit.Empty(parent, name, at, yaw);
        // over the field, under any kerb
        var sheet = SceneryKit.Part(water.transform, "Surface", Meshes.Plane(size, Tile), Material, new Vector3(0f, 0.02f, 0f), shadows: false);
        // the moving ripples are this sheet's own copy of the material, so it is never merged
        sheet.isStatic = false;
        var scroll = sheet.gameObject.AddComponent<WaterScroll>();
        scroll.scrollSpeed2 = 0.045f;
        return water;
    }

    private static Material Material
    {
        get
        {
            var m = Materials.Get("Level Water", new Color(0.5f, 0.72f, 0.8f));
            m.mainTexture ??= Ripples.Value;
            return m;
        }
    }

    // crossing swells that repeat across the tile, so the sheet scrolls without a seam
    private static readonly Lazy<Texture> Ripples = SharedAssets.Texture(() =>
    {
        var deep = new Color(0.1f, 0.26f, 0.36f);
        var crest = new Color(0.42f, 0.62f, 0.7f);
        var t = Texture.Paint("water ripples", 128, 128, (u, v) =>
        {
            float a = u * MathF.Tau, b = v * MathF.Tau;
            float swell = MathF.Sin(a * 3f + MathF.Sin(b * 2f) * 1.3f) * 0.5f + MathF.Sin(b * 5f + a * 2f) * 0.3f + MathF.Sin(a * 7f - b * 4f) * 0.2f;
            float c = Mathf.Clamp01(0.5f + swell * 0.5f);
            return Color.Lerp(deep, crest, c * c).WithAlpha(1f);
        });
        t.wrapMode = TextureWrap.Repeat;
        return t;
    });
}
