namespace Game.Driving;

/// <summary>A part-window camera (the mirror, the corner map) that draws into the place its HUD frame has in a lane.</summary>
public sealed class FitViewport : Component
{
    public RectTransform? frame;

    public override void LateUpdate()
    {
        if (frame != null && GetComponent<Camera>() is { } cam) Fit(cam, frame);
    }

    public static void Fit(Camera cam, RectTransform frame)
    {
        var s = GameHost.Current.input.screenSize;
        if (s.X <= 0 || s.Y <= 0) return;
        var r = frame.GetScreenRect();
        var rect = new Vector4(r.x / s.X, r.y / s.Y, r.width / s.X, r.height / s.Y);
        if (cam.rect != rect) cam.rect = rect;
    }
}
