namespace Game.Missions;

/// <summary>
/// The stored load choice, 1 to 4; 0 before any was made. The kind of load chosen is kept beside
/// it, so a later level that has that kind in another slot carries the same kind.
/// </summary>
public static class CargoChoice
{
    public const string Key = "kargo";
    /// <summary>Our own key: the kind ("crates" …) of the load last chosen, absent when it is not known.</summary>
    public const string KindKey = "kargoKind";
    public const int Variants = 4;

    /// <summary>Stores slot <paramref name="variant"/> and, when the slots' kinds are known, its kind.</summary>
    public static void Store(int variant, IReadOnlyList<string> kinds)
    {
        Prefs.SetInt(Key, variant);
        if (variant >= 1 && variant <= kinds.Count) Prefs.SetString(KindKey, kinds[variant - 1]);
        else Prefs.DeleteKey(KindKey);
    }

    public static int Stored => Prefs.GetInt(Key);

    /// <summary>The slot a level with these loads carries: the one of the chosen kind where it has it, else the stored slot.</summary>
    public static int SlotFor(IReadOnlyList<string> kinds)
    {
        string kind = Prefs.GetString(KindKey);
        for (int i = 0; i < kinds.Count && kind.Length > 0; i++)
            if (kinds[i] == kind) return i + 1;
        return Stored;
    }
}
