namespace Platform;

/// <summary>Keys by the name printed on them.</summary>
public enum KeyCode
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Up, Down, Left, Right,
    Space, Escape, Enter, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Minus, Equals, Comma, Period, Slash,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

public static class KeyNames
{
    /// <summary>A key from its printed name ("W", "Up", "Enter", "F1", "3"); case-sensitive like other names.</summary>
    public static bool TryParse(string name, out KeyCode key)
    {
        key = KeyCode.None;
        if (name.Length == 1 && name[0] is >= '0' and <= '9')
        {
            key = KeyCode.Alpha0 + (name[0] - '0');
            return true;
        }
        return Enum.TryParse(name, ignoreCase: false, out key) && key != KeyCode.None && Enum.IsDefined(key);
    }
}
