/*
 * Paints a truck pixel by pixel: Truck gives Texture.Paint a function that asks Shade for the
 * colour at (u, v), with v growing downwards from the sky. Shade works in layers, each overwriting
 * the last: backdrop, bay line, box and cab, then wheels, so their order matters.
 */
namespace Game.Ads;

/// <summary>The house ads' pictures: a truck side on, in its paint, on a dusk yard. Drawn in code.</summary>
internal static class AdPictures
{
    private const int Width = 320, Height = 208;

    public static Sprite Truck(string name, Color paint, int axles) =>
        Sprite.Create(Texture.Paint("House ad " + name, Width, Height, (u, v) => Shade(u, v, paint, Math.Clamp(axles, 2, 4))));

    private static Color Shade(float u, float v, Color paint, int axles)
    {
        const float ground = 0.78f, wheel = 0.085f;
        // sky to the horizon, then asphalt with a bay line
        var c = v < ground
            ? Color.Lerp(Color.FromBytes(40, 62, 96), Color.FromBytes(238, 150, 84), v / ground)
            : Color.Lerp(Color.FromBytes(44, 46, 52), Color.FromBytes(24, 26, 30), (v - ground) / (1f - ground));
        if (v > 0.88f && v < 0.9f && u > 0.08f && u < 0.92f) c = Color.FromBytes(230, 230, 220);
        // Wheel centres sit one radius above the ground line, at 0.78 - 0.085 = 0.695, so the
        // tyres just touch it.
        float axleY = ground - wheel;
        bool box = u > 0.1f && u < 0.64f && v > 0.3f && v < axleY - 0.02f;
        bool cab = u > 0.64f && u < 0.86f && v > 0.42f && v < axleY - 0.02f;
        bool window = u > 0.72f && u < 0.84f && v > 0.46f && v < 0.56f;
        bool stripe = box && v > 0.5f && v < 0.54f;
        if (box) c = stripe ? Color.white * 0.92f : paint;
        if (cab) c = window ? Color.FromBytes(150, 200, 230) : paint * 0.8f;
        for (int i = 0; i < axles; i++)
        {
            // Wheel 0 is under the cab, the others under the box from the rear: four axles give
            // 0.18, 0.31 and 0.44.
            float x = i == 0 ? 0.76f : 0.18f + 0.13f * (i - 1);
            // Scaled by 320/208 so that both distances are in picture heights; without it the
            // wheels would be ovals.
            float dx = (u - x) * Width / Height, dy = v - axleY;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            if (r < wheel) c = r < wheel * 0.45f ? Color.FromBytes(190, 192, 196) : Color.FromBytes(20, 20, 22);
        }
        return c.WithAlpha(1f);
    }
}
