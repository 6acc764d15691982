namespace Game.Options;

/// <summary>The player's sky: 0 keeps each scene's own sky, 1 to 3 pick one of three skies everywhere.</summary>
public static class SkyChoice
{
    /// <summary>Our own stored key for the chosen sky.</summary>
    public const string Key = "Sky";

    public static readonly string[] labels = ["Scene's own", "Clear blue", "Golden hour", "Overcast"];

    private static readonly (string name, Color tint, Color horizon, Color ground)[] Skies =
    [
        ("Sky Clear Blue", new Color(0.18f, 0.42f, 0.86f), new Color(0.74f, 0.84f, 0.95f), new Color(0.40f, 0.40f, 0.38f)),
        ("Sky Golden Hour", new Color(0.32f, 0.30f, 0.55f), new Color(0.98f, 0.66f, 0.38f), new Color(0.36f, 0.30f, 0.26f)),
        ("Sky Overcast", new Color(0.52f, 0.56f, 0.62f), new Color(0.76f, 0.78f, 0.80f), new Color(0.40f, 0.40f, 0.40f)),
    ];

    /// <summary>The stored choice, 0 to 3 (anything else reads as 0).</summary>
    public static int Stored => Prefs.GetInt(Key) is var v && v is >= 0 and <= 3 ? v : 0;

    /// <summary>Stores the choice and shows it at once; 0 gives the scene its own sky back.</summary>
    public static void Choose(int choice, Material? material = null)
    {
        choice = Math.Clamp(choice, 0, 3);
        Prefs.SetInt(Key, choice);
        SettingsLoader.Find()?.ApplySky();
        if (choice > 0) RenderSettings.skybox = material ?? Material(choice);
    }

    /// <summary>Sky material 1 to 3, made once per host.</summary>
    public static Material Material(int choice)
    {
        var (name, tint, horizon, ground) = Skies[Math.Clamp(choice, 1, 3) - 1];
        var m = Materials.Get(name);
        if (m.shader == ShaderKind.Sky) return m;
        m.shader = ShaderKind.Sky;
        m.SetColor("_SkyTint", tint);
        m.SetColor("_HorizonColor", horizon);
        m.SetColor("_GroundColor", ground);
        return m;
    }
}
