namespace Game.Missions;

/// <summary>The stored values of the trailer levels.</summary>
public static class TrailerKeys
{
    /// <summary>1 once the trailer-selection screen has been passed; never reset but by erasing everything.</summary>
    public const string Choice = "oyun";

    /// <summary>1 from a hitch until the level's target-area watcher has shown the target.</summary>
    public const string Hitched = "hedefs";

    public static bool choiceMade => Prefs.GetInt(Choice) == 1;

    public static void SetHitched(bool value)
    {
        Prefs.SetInt(Hitched, value ? 1 : 0);
        Prefs.Save();
    }
}
