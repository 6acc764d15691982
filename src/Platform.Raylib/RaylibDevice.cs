/*
 * Passes each query straight to raylib, except button changes, which come from the static queue
 * that MouseButtonHook fills.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>The window's keyboard and mouse through raylib, with button changes caught as they arrive.</summary>
internal sealed class RaylibDevice : IRawDevice
{
    /// <summary>
    /// Create this after the window opens: the hook tries only once per process.
    /// </summary>
    public RaylibDevice() => MouseButtonHook.Install();

    public bool IsKeyDown(KeyboardKey key) => RL.IsKeyDown(key);
    /// <summary>
    /// raylib returns 0 for an empty queue, which is KeyboardKey.Null.
    /// </summary>
    public KeyboardKey NextKeyPressed() => (KeyboardKey)RL.GetKeyPressed();
    public bool IsButtonDown(MouseButton button) => RL.IsMouseButtonDown(button);
    public bool NextButtonChange(out MouseButton button, out bool down) => MouseButtonHook.Next(out button, out down);
    public Vector2 MousePosition => RL.GetMousePosition();
    public Vector2 ScreenSize => new(RL.GetScreenWidth(), RL.GetScreenHeight());
    public float WheelMove => RL.GetMouseWheelMove();
    public int NextChar() => RL.GetCharPressed();
}
