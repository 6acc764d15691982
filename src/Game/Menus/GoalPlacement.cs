namespace Game.Menus;

/// <summary>Where the goal's marker goes on screen: over the goal when it is in view, else an arrow at the edge pointing to it.</summary>
public readonly record struct GoalPlacement(bool onScreen, Vector2 at, float angle);

/// <summary>
/// The rule for the goal's on-screen marker, in reference pixels (1280 × 720, y down). The band
/// under the top readouts and the strip over the pedals count as off screen for the marker, so it
/// never hides under the HUD: a goal there, behind the camera or outside the view gets the edge arrow.
/// </summary>
public static class GoalRule
{
    /// <summary>Where the marker may stand: below the top readouts, above the bottom hints, clear of the sides.</summary>
    public const float Top = 150f, Bottom = 600f, Side = 70f;

    /// <summary>How far in from the screen's sides and bottom the arrow sits; at the top it stays under the readouts.</summary>
    public const float EdgeInset = 56f;

    /// <param name="screen">The goal in reference pixels, y down; z its forward distance (negative behind the camera).</param>
    /// <param name="size">The screen in reference pixels.</param>
    public static GoalPlacement Place(Vector3 screen, Vector2 size)
    {
        var p = new Vector2(screen.X, screen.Y);
        bool ahead = screen.Z > 0f;
        if (ahead && p.X >= Side && p.X <= size.X - Side && p.Y >= Top && p.Y <= size.Y - (720f - Bottom))
            return new GoalPlacement(true, p, 0f);
        // the arrow runs round a frame inside the screen that keeps clear of the top readouts
        float left = EdgeInset, right = size.X - EdgeInset, top = Top - 10f, bottom = size.Y - EdgeInset;
        var centre = new Vector2((left + right) / 2f, (top + bottom) / 2f);
        var d = p - centre;
        // behind the camera the projection comes out mirrored
        if (!ahead) d = -d;
        if (d.LengthSquared() < 1e-6f) d = new Vector2(0f, 1f);
        float halfW = (right - left) / 2f, halfH = (bottom - top) / 2f;
        float scale = MathF.Min(halfW / MathF.Max(MathF.Abs(d.X), 1e-6f), halfH / MathF.Max(MathF.Abs(d.Y), 1e-6f));
        var at = centre + d * scale;
        // degrees clockwise from straight up, as the UI turns pictures
        float angle = MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
        return new GoalPlacement(false, at, angle);
    }

    /// <summary>"24 m": whole metres, at least 1, written into <paramref name="into"/> (the label changes as the truck moves, so no string is made); the length.</summary>
    public static int Distance(Span<char> into, float metres)
    {
        int n = 0;
        bool fits = Level.Characters.Number(into, ref n, Math.Max(1, (int)MathF.Round(metres))) && Level.Characters.Text(into, ref n, " m");
        return fits ? n : 0;
    }
}
