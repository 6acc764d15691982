namespace Game.Profile;

/// <summary>The three company logos: at most one is chosen, and a store with several chosen is repaired.</summary>
public static class Logos
{
    public static readonly string[] Keys = [ProfileKeys.LogoOne, ProfileKeys.LogoTwo, ProfileKeys.LogoThree];

    public static void Choose(int logo)
    {
        for (int i = 0; i < Keys.Length; i++) Prefs.SetInt(Keys[i], i == logo ? 1 : 0);
    }

    /// <summary>The chosen logo (the first flagged one wins and clears the others), or -1 when none is flagged.</summary>
    public static int Chosen()
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            if (Prefs.GetInt(Keys[i]) != 1) continue;
            for (int j = i + 1; j < Keys.Length; j++) Prefs.SetInt(Keys[j], 0);
            return i;
        }
        return -1;
    }
}
