namespace Game.Missions;

/// <summary>The stored load choice, 1 to 4; 0 before any was made.</summary>
public static class CargoChoice
{
    public const string Key = "kargo";
    public const int Variants = 4;

    public static void Store(int variant) => Prefs.SetInt(Key, variant);

    public static int Stored => Prefs.GetInt(Key);
}
