using Raylib_cs;

namespace Platform.Raylib;

/// <summary>Reads raylib's keyboard and mouse into the host's input state.</summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (KeyCode key, KeyboardKey rl)[] Map = BuildMap();
    private System.Numerics.Vector2 _lastMouse = new(float.NaN);

    public void Poll(InputState state)
    {
        foreach (var (key, rl) in Map) state.SetKey(key, Raylib_cs.Raylib.IsKeyDown(rl));
        state.screenSize = new System.Numerics.Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        // only a real move takes the pointer from a script
        if (mouse != _lastMouse) state.pointerPosition = mouse;
        _lastMouse = mouse;
        state.SetPointerButton(0, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        state.SetPointerButton(1, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right));
        state.SetPointerButton(2, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle));
        state.scrollDelta += Raylib_cs.Raylib.GetMouseWheelMove();
        for (int c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
            if (c < 0x10000) state.AddTypedCharacter((char)c);
    }

    private static (KeyCode, KeyboardKey)[] BuildMap()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.AddRange([
            (KeyCode.Up, KeyboardKey.Up), (KeyCode.Down, KeyboardKey.Down), (KeyCode.Left, KeyboardKey.Left), (KeyCode.Right, KeyboardKey.Right),
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Enter, KeyboardKey.Enter),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash),
        ]);
        return list.ToArray();
    }
}
