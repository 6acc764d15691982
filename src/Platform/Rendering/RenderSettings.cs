namespace Platform;

/// <summary>One scene's lighting and atmosphere; a new scene starts from these defaults.</summary>
public sealed class SceneRenderSettings
{
    /// <summary>Light reaching every surface from all around (sky bounce).</summary>
    public Color ambientLight { get; set; } = new(0.42f, 0.45f, 0.52f);
    public bool fog { get; set; } = true;
    public Color fogColor { get; set; } = new(0.70f, 0.78f, 0.86f);
    /// <summary>Linear fog from this distance (metres)...</summary>
    public float fogStartDistance { get; set; } = 60f;
    /// <summary>...to full fog at this distance.</summary>
    public float fogEndDistance { get; set; } = 400f;
    /// <summary>Sky drawn behind everything by cameras that clear to the skybox; null uses the default gradient.</summary>
    public Material? skybox { get; set; }
    /// <summary>The sun; null picks the brightest enabled directional light.</summary>
    public Light? sun { get; set; }
}

/// <summary>Lighting and atmosphere of the active scene of the host running on this thread.</summary>
public static class RenderSettings
{
    private static SceneRenderSettings S => GameHost.Current.graphics.settings;

    public static Color ambientLight { get => S.ambientLight; set => S.ambientLight = value; }
    public static bool fog { get => S.fog; set => S.fog = value; }
    public static Color fogColor { get => S.fogColor; set => S.fogColor = value; }
    public static float fogStartDistance { get => S.fogStartDistance; set => S.fogStartDistance = value; }
    public static float fogEndDistance { get => S.fogEndDistance; set => S.fogEndDistance = value; }
    public static Material? skybox { get => S.skybox; set => S.skybox = value; }
    public static Light? sun { get => S.sun; set => S.sun = value; }

    /// <summary>The default sky: a gradient material made once per host.</summary>
    public static Material DefaultSky(MaterialLibrary library)
    {
        var m = library.Get("Default Sky");
        if (m.shader != ShaderKind.Sky)
        {
            m.shader = ShaderKind.Sky;
            m.SetColor("_SkyTint", new Color(0.28f, 0.52f, 0.86f));
            m.SetColor("_HorizonColor", new Color(0.78f, 0.86f, 0.93f));
            m.SetColor("_GroundColor", new Color(0.42f, 0.42f, 0.40f));
        }
        return m;
    }
}
