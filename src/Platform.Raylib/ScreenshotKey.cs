using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// F12 belongs to the game, which saves its screenshot into the data folder. raylib has a screenshot
/// key of its own on F12 (into the working folder) with no switch to turn it off; it acts on a fresh
/// press in its key state, so that state is held "down" for F12 and the game reads the presses from
/// raylib's queue of pressed keys instead.
/// </summary>
internal static class ScreenshotKey
{
    // raylib's automation event types: 1 key up, 2 key down
    private const uint KeyDownEvent = 2;

    /// <summary>Call once when the window is open: holds the key and drops the press that holding it queued.</summary>
    public static void Start()
    {
        Hold();
        _ = Pressed();
    }

    /// <summary>Call every frame after reading the keys: a release is undone before raylib's next look.</summary>
    public static unsafe void Hold()
    {
        var e = new AutomationEvent { Type = KeyDownEvent };
        e.Params[0] = (int)KeyboardKey.F12;
        RL.PlayAutomationEvent(e);
    }

    /// <summary>True when F12 went down since the last call; empties raylib's queue of pressed keys.</summary>
    public static bool Pressed()
    {
        bool pressed = false;
        for (var key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
            if (key == (int)KeyboardKey.F12) pressed = true;
        return pressed;
    }
}
