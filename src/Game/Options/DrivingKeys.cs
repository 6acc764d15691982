namespace Game.Options;

/// <summary>
/// The driving keys the player can move (the Controls page), each stored under "Key" + its name as
/// the name of the key it is on. The game goes on reading the standard keys; the input layer's
/// bindings put the player's keys behind them. Scripts run on the standard keys.
/// </summary>
public static class DrivingKeys
{
    public sealed record Slot(string name, string label, KeyCode standard);

    /// <summary>Slots that hints and signs name, so they say the key the player has.</summary>
    public const string Trailer = "Trailer", Teleport = "Teleport", Unload = "Unload";

    public static readonly IReadOnlyList<Slot> slots =
    [
        new("Gas", "Gas", KeyCode.W), new("Gas2", "Gas", KeyCode.Up),
        new("Brake", "Brake", KeyCode.S), new("Brake2", "Brake", KeyCode.Down),
        new("SteerLeft", "Steer left", KeyCode.A), new("SteerLeft2", "Steer left", KeyCode.Left),
        new("SteerRight", "Steer right", KeyCode.D), new("SteerRight2", "Steer right", KeyCode.Right),
        new("HandBrake", "Hand brake", KeyCode.Space), new("Reverse", "Reverse", KeyCode.R),
        new("Horn", "Horn", KeyCode.H), new("Camera", "Camera", KeyCode.C),
        new(Trailer, "Trailer", KeyCode.T), new(Teleport, "Teleport", KeyCode.G), new(Unload, "Unload", KeyCode.U),
    ];

    /// <summary>Keys the game and the window keep for themselves (menus, pause, full screen, screenshots).</summary>
    private static readonly HashSet<KeyCode> Kept =
    [
        KeyCode.Escape, KeyCode.Enter, KeyCode.Tab, KeyCode.Backspace, KeyCode.Delete, KeyCode.Insert, KeyCode.Home,
        KeyCode.End, KeyCode.PageUp, KeyCode.PageDown, KeyCode.F1, KeyCode.F2, KeyCode.F3, KeyCode.F4, KeyCode.F5,
        KeyCode.F6, KeyCode.F7, KeyCode.F8, KeyCode.F9, KeyCode.F10, KeyCode.F11, KeyCode.F12,
    ];

    public static string StoredKey(Slot slot) => "Key" + slot.name;

    /// <summary>Keys with a fixed use of their own: the brief, the ghost, the mirror, the fuel menu, the garage's stand.</summary>
    private static readonly HashSet<KeyCode> Used =
        [KeyCode.I, KeyCode.O, KeyCode.M, KeyCode.Q, KeyCode.E, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4];

    public static bool IsKept(KeyCode key) => key == KeyCode.None || Kept.Contains(key) || Used.Contains(key);

    /// <summary>The key a slot is on now.</summary>
    public static KeyCode KeyOf(Slot slot) => GameHost.CurrentOrNull?.input.bindings.KeyFor(slot.standard) ?? slot.standard;

    /// <summary>Puts the stored keys behind the standard ones; a stored value that is no usable key keeps its standard key.</summary>
    public static void Apply()
    {
        var chosen = new List<(KeyCode, KeyCode)>();
        foreach (var slot in slots)
            if (Stored(slot) is { } key) chosen.Add((slot.standard, key));
        Bindings.Set(chosen);
    }

    /// <summary>Moves a slot onto a key, swapping with the slot that had it; returns why not, or null.</summary>
    public static string? Choose(Slot slot, KeyCode key)
    {
        if (Used.Contains(key)) return $"{Name(key)} has a use of its own in the game";
        if (IsKept(key)) return $"{Name(key)} is kept for the menus and the window";
        var now = slots.ToDictionary(s => s, KeyOf);
        if (slots.FirstOrDefault(s => now[s] == key) is { } holder) now[holder] = now[slot];
        now[slot] = key;
        foreach (var s in slots)
        {
            if (now[s] == s.standard) Prefs.DeleteKey(StoredKey(s));
            else Prefs.SetString(StoredKey(s), now[s].ToString());
        }
        Apply();
        return null;
    }

    public static void Reset()
    {
        foreach (var s in slots) Prefs.DeleteKey(StoredKey(s));
        Apply();
    }

    /// <summary>The name of the key a slot is on now, for hints ("Press U …").</summary>
    public static string KeyName(string slot) => Name(KeyOf(slots.First(s => s.name == slot)));

    /// <summary>The keys as they are now, five short lines for help texts.</summary>
    public static string Summary()
    {
        static string Of(string name) => KeyName(name);
        return $"{Of("Gas")} / {Of("Gas2")} gas · {Of("Brake")} / {Of("Brake2")} brake\n" +
               $"{Of("SteerLeft")} / {Of("SteerLeft2")} and {Of("SteerRight")} / {Of("SteerRight2")} steer\n" +
               $"{Of("HandBrake")} hand brake · {Of("Reverse")} reverse · {Of("Horn")} horn\n" +
               $"{Of("Camera")} camera · {Of("Trailer")} trailer · {Of("Teleport")} teleport\n" +
               $"{Of("Unload")} unload";
    }

    /// <summary>A key as its cap reads.</summary>
    public static string Name(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        KeyCode.LeftShift => "Left Shift", KeyCode.RightShift => "Right Shift",
        KeyCode.LeftControl => "Left Ctrl", KeyCode.RightControl => "Right Ctrl",
        KeyCode.LeftAlt => "Left Alt", KeyCode.RightAlt => "Right Alt",
        KeyCode.Minus => "-", KeyCode.Equals => "=", KeyCode.Comma => ",", KeyCode.Period => ".", KeyCode.Slash => "/",
        _ => key.ToString(),
    };

    private static KeyBindings Bindings => GameHost.Current.input.bindings;

    private static KeyCode? Stored(Slot slot)
    {
        if (!Prefs.HasKey(StoredKey(slot))) return null;
        // by name only: a number or a stranger is no key
        string stored = Prefs.GetString(StoredKey(slot));
        foreach (var key in Enum.GetValues<KeyCode>())
            if (key.ToString() == stored) return IsKept(key) ? null : key;
        return null;
    }
}
