using System.Numerics;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// The keyboard and mouse as the window reports them: the state at this moment, and the presses and
/// button changes delivered since the previous poll, which a quick tap may already have undone.
/// </summary>
internal interface IRawDevice
{
    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key pressed since the previous poll, or <see cref="KeyboardKey.Null"/>.</summary>
    KeyboardKey NextKeyPressed();

    bool IsButtonDown(MouseButton button);

    /// <summary>The next mouse button change since the previous poll, in order; false when there is none.</summary>
    bool NextButtonChange(out MouseButton button, out bool down);

    Vector2 MousePosition { get; }
    Vector2 ScreenSize { get; }
    float WheelMove { get; }

    /// <summary>The next typed character, or 0.</summary>
    int NextChar();
}
