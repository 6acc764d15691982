namespace Platform;

/// <summary>
/// What the game and the desktop window tell each other: focus, the cursor, the size full screen
/// takes, and the player's asking to close the window. A headless host keeps the defaults.
/// </summary>
public sealed class WindowState
{
    /// <summary>False while another window has the keyboard.</summary>
    public bool focused { get; set; } = true;

    /// <summary>Whether the game wants the mouse cursor shown over the window.</summary>
    public bool cursorVisible { get; set; } = true;

    /// <summary>The size full screen takes (the stored screen size); null takes the monitor's own.</summary>
    public (int width, int height)? fullScreenSize { get; set; }

    /// <summary>
    /// Asked when the player closes the window: true holds the window open (the game asks first);
    /// null or false lets it close at once.
    /// </summary>
    public Func<bool>? holdClose { get; set; }

    /// <summary>The player asked to close the window; true when it should close now.</summary>
    public bool CloseAsked() => holdClose?.Invoke() != true;
}

/// <summary>The mouse cursor of the host running on this thread.</summary>
public static class Cursor
{
    public static bool visible
    {
        get => GameHost.Current.window.cursorVisible;
        set => GameHost.Current.window.cursorVisible = value;
    }
}
