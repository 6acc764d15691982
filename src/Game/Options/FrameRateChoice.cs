namespace Game.Options;

/// <summary>The player's frame-rate limit: 30, 60 (a fresh game) or 120 frames a second, or none.</summary>
public static class FrameRateChoice
{
    /// <summary>Our own stored key: the index of the chosen entry.</summary>
    public const string Key = "FrameRateLimit";

    public static readonly string[] labels = ["30", "60", "120", "Unlimited"];

    private static readonly int[] Rates = [30, 60, 120, 0];
    private const int Default = 1;

    /// <summary>The stored entry, 0 to 3 (a fresh save or anything else reads as 60).</summary>
    public static int Stored => Prefs.HasKey(Key) && Prefs.GetInt(Key) is var v && v >= 0 && v < Rates.Length ? v : Default;

    /// <summary>Frames a second of the stored entry; 0 is no limit.</summary>
    public static int StoredFps => Rates[Stored];

    /// <summary>Stores the entry and applies it to the window at once.</summary>
    public static void Choose(int choice)
    {
        choice = Math.Clamp(choice, 0, Rates.Length - 1);
        Prefs.SetInt(Key, choice);
        Application.targetFrameRate = Rates[choice];
    }
}
