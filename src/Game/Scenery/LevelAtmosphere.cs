namespace Game.Scenery;

/// <summary>
/// Day or night for the level it sits on. The scene holds every level, so the sky, ambient light
/// and fog are set when the chosen level wakes, not when the scene is built.
/// </summary>
public sealed class LevelAtmosphere : Component
{
    public bool night;

    public override void Awake()
    {
        RenderSettings.ambientLight = night ? new Color(0.1f, 0.12f, 0.2f) : new Color(0.42f, 0.45f, 0.52f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = night ? new Color(0.03f, 0.04f, 0.08f) : new Color(0.74f, 0.8f, 0.87f);
        RenderSettings.fogStartDistance = night ? 25f : 70f;
        RenderSettings.fogEndDistance = night ? 130f : 320f;
        RenderSettings.skybox = Sky(night);
    }

    private static Material Sky(bool night)
    {
        var m = Materials.Get(night ? "Level Night Sky" : "Level Day Sky");
        if (m.shader == ShaderKind.Sky) return m;
        m.shader = ShaderKind.Sky;
        m.SetColor("_SkyTint", night ? new Color(0.02f, 0.03f, 0.09f) : new Color(0.26f, 0.5f, 0.86f));
        m.SetColor("_HorizonColor", night ? new Color(0.08f, 0.09f, 0.16f) : new Color(0.8f, 0.85f, 0.9f));
        m.SetColor("_GroundColor", night ? new Color(0.02f, 0.02f, 0.03f) : new Color(0.4f, 0.4f, 0.38f));
        return m;
    }
}
