namespace Game.Driving;

/// <summary>
/// Where a reversing truck's rear axle goes at a fixed steering angle: the axle rolls on a circle
/// about the point its line meets the front wheels' line (a straight line when the wheels are
/// straight). Ground plane (world x, world z); headings in radians from +z toward +x.
/// </summary>
public static class GuidePath
{
    /// <summary>Fills <paramref name="points"/> with the rear axle's positions over the next <paramref name="length"/> metres backwards; points[0] is where it stands.</summary>
    /// <param name="steerDegrees">Front wheels' angle, positive to the right.</param>
    public static void Backwards(Vector2 rearAxle, float heading, float wheelbase, float steerDegrees, float length, Span<Vector2> points)
    {
        if (points.Length == 0) return;
        float curvature = MathF.Tan(steerDegrees * Mathf.Deg2Rad) / MathF.Max(0.5f, wheelbase);
        float step = points.Length > 1 ? length / (points.Length - 1) : 0f;
        for (int i = 0; i < points.Length; i++)
        {
            float s = -i * step;
            points[i] = rearAxle + Offset(heading, curvature, s);
        }
    }

    /// <summary>The heading after rolling <paramref name="distance"/> metres (negative backwards).</summary>
    public static float HeadingAfter(float heading, float wheelbase, float steerDegrees, float distance) =>
        heading + distance * MathF.Tan(steerDegrees * Mathf.Deg2Rad) / MathF.Max(0.5f, wheelbase);

    // the arc from the axle after rolling s metres along its heading
    private static Vector2 Offset(float heading, float curvature, float s)
    {
        if (MathF.Abs(curvature) < 1e-5f) return new Vector2(MathF.Sin(heading), MathF.Cos(heading)) * s;
        float turned = heading + curvature * s;
        return new Vector2(MathF.Cos(heading) - MathF.Cos(turned), MathF.Sin(turned) - MathF.Sin(heading)) / curvature;
    }
}
