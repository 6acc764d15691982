namespace Game.Options;

/// <summary>Stored names of the settings, and the rules for reading them.</summary>
public static class SettingKeys
{
    public const string AmbientSound = "AmbientSound", Shaft = "Shaft", AmplifyColor = "amplifyColor";
    public const string Quality = "Quality";
    /// <summary>Our own: the follow camera's distance (metres) and the music volume (0..1).</summary>
    public const string CameraDistance = "CameraDistance", MusicVolume = "MusicVolume";

    public const int On = 3, Off = 0;
    public const float DefaultDistance = 8f, MinDistance = 4f, MaxDistance = 16f;

    public static bool IsOn(string key) => Prefs.GetInt(key) == On;

    public static void SetSwitch(string key, bool on) => Prefs.SetInt(key, on ? On : Off);

    /// <summary>Sets and stores the graphics quality level, 0 low to 2 high.</summary>
    public static void SetQuality(int level)
    {
        level = Math.Clamp(level, 0, QualityLevel.all.Count - 1);
        QualitySettings.SetQualityLevel(level);
        Prefs.SetInt(Quality, level);
    }

    /// <summary>The stored follow distance, or the default on a fresh save; always within the slider's range.</summary>
    public static float Distance => Prefs.HasKey(CameraDistance)
        ? Math.Clamp(Finite(Prefs.GetFloat(CameraDistance), DefaultDistance), MinDistance, MaxDistance)
        : DefaultDistance;

    /// <summary>The stored music volume, full on a fresh save.</summary>
    public static float Music => Prefs.HasKey(MusicVolume) ? Math.Clamp(Finite(Prefs.GetFloat(MusicVolume), 1f), 0f, 1f) : 1f;

    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;
}
