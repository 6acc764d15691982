using Game.Levels;
using Game.Scenery.Effects;

namespace Game.Scenery;

/// <summary>
/// A red warning lamp on the roof of a night level's tallest building, its glare a streak that
/// widens with distance, so it still marks the roof from across the yard.
/// </summary>
public static class RoofBeacon
{
    /// <summary>Buildings lower than this carry no lamp.</summary>
    public const float LowestRoof = 6f;

    public const string Name = "RoofBeacon";

    /// <summary>Puts the lamp on the tallest building built under <paramref name="scenery"/>, if one is tall enough.</summary>
    public static GameObject? OnTallest(Transform scenery, PropData[] props)
    {
        int tallest = -1;
        for (int i = 0; i < props.Length; i++)
            if (props[i].kind == LevelRules.Building && props[i].size![1] >= LowestRoof && (tallest < 0 || props[i].size![1] > props[tallest].size![1]))
                tallest = i;
        if (tallest < 0 || scenery.Find(PropBuilder.BuildingName + tallest) is not { } building) return null;
        var size = props[tallest].size!;
        // a corner of the roof, over its parapet
        var beacon = SceneryKit.Empty(building, Name, new Vector3(size[0] / 2f - 0.8f, size[1] / 2f + 1.3f, size[2] / 2f - 0.8f));
        SceneryKit.Part(beacon.transform, "Mast", Meshes.Box(new Vector3(0.08f, 1f, 0.08f)), LevelLook.pole, new Vector3(0f, -0.5f, 0f), shadows: false);
        SceneryKit.Part(beacon.transform, "Lens", Meshes.Box(new Vector3(0.22f, 0.16f, 0.22f)), Lens, new Vector3(0f, 0.05f, 0f), shadows: false);
        var glare = SceneryKit.Empty(beacon.transform, "Glare", new Vector3(0f, 0.05f, 0f));
        var r = glare.AddComponent<MeshRenderer>();
        (r.mesh, r.sharedMaterial, r.castShadows) = (Meshes.Box(new Vector3(1.6f, 1.4f, 0.01f)), Streak, false);
        var flare = glare.AddComponent<SimpleFlare>();
        (flare.flareType, flare.multiplier, flare.FadeDist) = (FlareType.Negative, 3f, 100f);
        return beacon;
    }

    private static Material Lens
    {
        get
        {
            var m = Materials.Get("Level Beacon Lens", new Color(1f, 0.12f, 0.08f));
            m.shader = ShaderKind.Unlit;
            return m;
        }
    }

    private static Material Streak => LevelLook.Additive("Level Beacon Streak", StreakTexture.Value, new Color(1f, 0.22f, 0.14f, 1f));

    // bright in the middle, fading faster up and down than sideways
    private static readonly Lazy<Texture> StreakTexture = SharedAssets.Texture(() => Texture.Paint("beacon streak", 64, 32, (u, v) =>
    {
        float x = (u - 0.5f) * 2f, y = (v - 0.5f) * 2f;
        float a = MathF.Exp(-(x * x * 2.5f + y * y * 6f)) * Mathf.Clamp01(1f - MathF.Abs(x)) * Mathf.Clamp01(1f - MathF.Abs(y));
        return new Color(1f, 1f, 1f, a);
    }));
}
