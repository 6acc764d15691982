using Game.Levels;

namespace Game.Scenery;

/// <summary>
/// The light of a level's hour: where the sun stands and its colour, the ambient light, the haze
/// and the sky's gradient. Night wins over the hour a file names.
/// </summary>
public sealed record SkyLook(string name, Vector2 sunAngles, Color sun, float sunIntensity, Color ambient,
    Color fog, float fogStart, float fogEnd, Color skyTop, Color horizon, Color ground)
{
    public bool night => this == Night;

    public static SkyLook For(string time, bool night) => night ? Night : time switch
    {
        LevelRules.Morning => Morning,
        LevelRules.Dusk => Dusk,
        _ => Noon,
    };

    // low in the east, a cool clear sky over a pale haze
    private static readonly SkyLook Morning = new("Morning", new Vector2(28f, 70f), new Color(1f, 0.9f, 0.76f), 1.05f, new Color(0.48f, 0.5f, 0.57f),
        new Color(0.84f, 0.85f, 0.86f), 45f, 260f, new Color(0.36f, 0.56f, 0.86f), new Color(0.93f, 0.88f, 0.8f), new Color(0.42f, 0.41f, 0.38f));

    private static readonly SkyLook Noon = new("Day", new Vector2(48f, -32f), new Color(1f, 0.94f, 0.84f), 1.1f, new Color(0.42f, 0.45f, 0.52f),
        new Color(0.74f, 0.8f, 0.87f), 70f, 320f, new Color(0.26f, 0.5f, 0.86f), new Color(0.8f, 0.85f, 0.9f), new Color(0.4f, 0.4f, 0.38f));

    // low in the west, orange light, a violet sky glowing at the horizon
    private static readonly SkyLook Dusk = new("Dusk", new Vector2(16f, -115f), new Color(1f, 0.66f, 0.42f), 1f, new Color(0.54f, 0.46f, 0.48f),
        new Color(0.6f, 0.48f, 0.46f), 45f, 250f, new Color(0.17f, 0.2f, 0.44f), new Color(0.96f, 0.58f, 0.36f), new Color(0.3f, 0.26f, 0.26f));

    private static readonly SkyLook Night = new("Night", new Vector2(35f, -32f), new Color(0.45f, 0.52f, 0.75f), 0.22f, new Color(0.1f, 0.12f, 0.2f),
        new Color(0.03f, 0.04f, 0.08f), 25f, 130f, new Color(0.02f, 0.03f, 0.09f), new Color(0.08f, 0.09f, 0.16f), new Color(0.02f, 0.02f, 0.03f));
}
