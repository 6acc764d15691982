namespace Game.Driving;

/// <summary>Pictures of the driving HUD, drawn in code once per process.</summary>
public static class HudSprites
{
    private static readonly Lazy<Sprite> WheelSprite = SharedAssets.Sprite(() => Sprite.Create(Draw("Hud steering wheel", 256, Wheel)));
    private static readonly Lazy<Sprite> ReverseOff = SharedAssets.Sprite(() => Sprite.Create(Draw("Hud reverse off", 96, (x, y) => Reverse(x, y, DriveDisplay.LampOff))));
    private static readonly Lazy<Sprite> ReverseOn = SharedAssets.Sprite(() => Sprite.Create(Draw("Hud reverse on", 96, (x, y) => Reverse(x, y, DriveDisplay.LampOn))));

    private static readonly Lazy<Sprite> GoalArrowSprite = SharedAssets.Sprite(() => Sprite.Create(Draw("Hud goal arrow", 96, GoalArrow)));

    /// <summary>A bright arrow pointing up, with a dark rim that reads on sky and asphalt, day and night.</summary>
    public static Sprite goalArrow => GoalArrowSprite.Value;
    public static Sprite steeringWheel => WheelSprite.Value;
    public static Sprite reverseOff => ReverseOff.Value;
    public static Sprite reverseOn => ReverseOn.Value;

    // -1..1 across the picture, y up
    private static Texture Draw(string name, int size, Func<float, float, Color> shade) =>
        Texture.Paint(name, size, size, (u, v) => shade(u * 2f - 1f, 1f - v * 2f));

    private static Color Wheel(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        var dark = new Color(0.13f, 0.14f, 0.16f, 0.92f);
        var grip = new Color(0.22f, 0.23f, 0.26f, 0.95f);
        if (r > 0.97f) return Color.clear;
        if (r > 0.78f) return r > 0.9f || r < 0.84f ? dark : grip;
        if (r < 0.2f) return r < 0.12f ? new Color(1f, 0.62f, 0.1f, 1f) : dark;
        // three spokes: left, right and down; a marker at the top shows how far it is turned
        bool spoke = (MathF.Abs(y) < 0.08f) || (y < 0f && MathF.Abs(x) < 0.08f);
        if (spoke) return dark;
        if (r > 0.7f && MathF.Abs(x) < 0.05f && y > 0f) return new Color(1f, 0.62f, 0.1f, 1f);
        return Color.clear;
    }

    private static Color GoalArrow(float x, float y)
    {
        // a chevron head over a short shaft; the rim is the same shape grown a little
        static bool Inside(float x, float y, float grow) =>
            (y > 0f - grow && y < 0.9f + grow && MathF.Abs(x) < (0.9f - y) * 0.95f + grow) ||
            (y <= 0f + grow && y > -0.8f - grow && MathF.Abs(x) < 0.28f + grow);
        if (Inside(x, y, 0f)) return new Color(1f, 0.78f, 0.1f, 1f);
        if (Inside(x, y, 0.1f)) return new Color(0.05f, 0.06f, 0.08f, 0.95f);
        return Color.clear;
    }

    private static Color Reverse(float x, float y, Color lamp)
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 0.96f) return Color.clear;
        if (r > 0.84f) return lamp;
        // an "R" made of strokes
        bool stem = x > -0.42f && x < -0.24f && MathF.Abs(y) < 0.5f;
        float bowl = MathF.Sqrt((x + 0.05f) * (x + 0.05f) * 1.3f + (y - 0.24f) * (y - 0.24f) * 3f);
        bool loop = y > -0.02f && x > -0.3f && bowl > 0.26f && bowl < 0.42f;
        bool leg = y < 0.02f && y > -0.5f && MathF.Abs((x + 0.1f) - (-y * 0.8f)) < 0.1f;
        return stem || loop || leg ? Color.white : new Color(0.1f, 0.11f, 0.13f, 0.75f);
    }
}
