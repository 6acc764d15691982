namespace Game.Scenery;

/// <summary>
/// The hour of the level it sits on. The scene holds every level, so the sky, ambient light and
/// fog are set when the chosen level wakes, not when the scene is built.
/// </summary>
public sealed class LevelAtmosphere : Component
{
    public SkyLook look = SkyLook.For(Levels.LevelRules.Noon, night: false);

    public override void Awake()
    {
        RenderSettings.ambientLight = look.ambient;
        RenderSettings.fog = true;
        RenderSettings.fogColor = look.fog;
        RenderSettings.fogStartDistance = look.fogStart;
        RenderSettings.fogEndDistance = look.fogEnd;
        RenderSettings.skybox = Sky(look);
    }

    private static Material Sky(SkyLook look)
    {
        var m = Materials.Get($"Level {look.name} Sky");
        if (m.shader == ShaderKind.Sky) return m;
        m.shader = ShaderKind.Sky;
        m.SetColor("_SkyTint", look.skyTop);
        m.SetColor("_HorizonColor", look.horizon);
        m.SetColor("_GroundColor", look.ground);
        return m;
    }
}
