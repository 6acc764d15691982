using System.Numerics;

namespace Platform;

/// <summary>Input of the host running on this thread, in the shape game scripts expect.</summary>
public static class Input
{
    // while a modal overlay holds the input, the game reads a device at rest
    private static InputState S => GameHost.Current.input is { modal: false } s ? s : InputState.AtRest;

    public static bool GetKey(KeyCode k) => S.GetKey(k);
    public static bool GetKeyDown(KeyCode k) => S.GetKeyDown(k);
    public static bool GetKeyUp(KeyCode k) => S.GetKeyUp(k);

    /// <summary>A smoothed axis: "Horizontal", "Vertical" (-1..1), "Mouse X", "Mouse Y", "Mouse ScrollWheel".</summary>
    public static float GetAxis(string name) => S.GetAxis(name);
    public static float GetAxisRaw(string name) => S.GetAxisRaw(name);

    public static bool GetMouseButton(int b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);

    /// <summary>Pointer in screen pixels with y up from the bottom-left corner (z is 0).</summary>
    public static Vector3 mousePosition
    {
        get
        {
            var s = S;
            return new Vector3(s.pointerPosition.X, s.screenSize.Y - s.pointerPosition.Y, 0f);
        }
    }

    /// <summary>Wheel movement this frame in notches (y).</summary>
    public static Vector2 mouseScrollDelta => new(0f, S.scrollDelta);

    public static int touchCount => S.touches.Count;
    public static Touch GetTouch(int index) => S.touches[index];
    public static IReadOnlyList<Touch> touches => S.touches;

    /// <summary>Device acceleration in g; on the desktop it follows the gamepad's right stick.</summary>
    public static Vector3 acceleration => S.acceleration;

    public static GamepadState gamepad => S.gamepad;
}
