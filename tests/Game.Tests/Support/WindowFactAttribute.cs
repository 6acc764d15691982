namespace Game.Tests.Support;

/// <summary>A test that opens a real window: reported as skipped, not passed, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.Display == null) Skip = "no X display (set DISPLAY, e.g. under Xvfb)";
    }
}
