namespace Game.Driving;

/// <summary>
/// Joins the settings' resolution list to the follow camera. The list stores the index of its
/// entry under "Resolution"; the follow camera acts on the picture heights 506, 720 and 1080.
/// Index 0 keeps the window as it is (also a fresh store); 1, 2 and 3 are the three full-screen
/// sizes. A stored height itself is taken as it is.
/// </summary>
public static class ResolutionChoice
{
    public const string Key = "Resolution";

    /// <summary>Entries of the settings' resolution list, in index order.</summary>
    public static readonly string[] labels = ["Window", "900 × 506", "1280 × 720", "1920 × 1080"];

    private static readonly int[] Heights = [0, 506, 720, 1080];

    /// <summary>The list entry that names what a stored value applies: a stored height is its size's entry, anything unknown is "Window".</summary>
    public static int EntryOf(int stored) => SizeOf(stored) is var (_, height) ? Array.IndexOf(Heights, height) : 0;

    /// <summary>The window size a stored value asks for, or null to leave the window alone.</summary>
    public static (int width, int height)? SizeOf(int stored)
    {
        int height = stored is > 0 and < 4 ? Heights[stored] : stored;
        return height switch
        {
            506 => (900, 506),
            720 => (1280, 720),
            1080 => (1920, 1080),
            _ => null,
        };
    }
}
