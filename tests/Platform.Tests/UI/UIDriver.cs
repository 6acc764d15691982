/*
 * Turns player actions into scripted input on a test host and runs frames before returning, so a
 * test can check the UI straight after each call.
 */
using System.Numerics;
using Platform.Tests.Core;

namespace Platform.Tests.UI;

/// <summary>Drives a headless host's UI like a player: pointer presses, drags, keys and typing, a frame each.</summary>
internal sealed class UIDriver(TestHost t)
{
    private InputState input => t.host.input;

    public Vector2 CentreOf(Component c) => t.Do(() => c.GetComponent<RectTransform>()!.GetScreenRect().center);

    public void MoveTo(Vector2 p)
    {
        input.ScriptPointerPosition(p);
        t.Frames();
    }

    public void Press(Vector2 p)
    {
        input.ScriptPointerPosition(p);
        input.ScriptPointer(0, true);
        t.Frames();
    }

    public void Release()
    {
        input.ScriptPointer(0, false);
        t.Frames();
    }

    public void Click(Component c) => Click(CentreOf(c));

    /// <summary>
    /// Press and Release each run a frame, so the UI sees the button down before it sees it up.
    /// </summary>
    public void Click(Vector2 p)
    {
        Press(p);
        Release();
    }

    /// <summary>
    /// A tap is a press and a release, so two frames run here where other inputs run one.
    /// </summary>
    public void Tap(KeyCode key)
    {
        input.ScriptTap(key);
        t.Frames(2);
    }

    public void Type(string text)
    {
        input.ScriptType(text);
        t.Frames();
    }
}
