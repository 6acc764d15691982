/*
 * Chooses a row of trumpets by shape word and merges them with a common base into one piece; no
 * truck size enters, and an unknown word gives a single short horn.
 */
namespace Game.Driving;

/// <summary>Air horns on the cab roof, their bells facing forward (+Z).</summary>
internal static class HornShapes
{
    public static List<Piece> Build(string shape)
    {
        (float x, float length, float bell)[] trumpets = shape switch
        {
            "twin" => [(-0.07f, 0.45f, 0.07f), (0.07f, 0.6f, 0.08f)],
            "triple" => [(-0.14f, 0.4f, 0.065f), (0f, 0.55f, 0.075f), (0.14f, 0.7f, 0.085f)],
            "long" => [(-0.08f, 0.85f, 0.09f), (0.08f, 0.95f, 0.095f)],
            "train" => [(-0.26f, 0.5f, 0.08f), (-0.13f, 0.62f, 0.085f), (0f, 0.74f, 0.09f), (0.13f, 0.62f, 0.085f), (0.26f, 0.5f, 0.08f)],
            _ => [(0f, 0.42f, 0.07f)],
        };
        var p = new MeshParts();
        // The base reaches 0.06 past the outermost trumpet's axis: the train's 0.26 gives a half
        // width of 0.32.
        float half = trumpets.Max(t => MathF.Abs(t.x)) + 0.06f;
        p.Box(new Vector3(0f, 0.03f, 0.05f), new Vector3(half * 2f, 0.05f, 0.12f), 0.015f);
        foreach (var (x, length, bell) in trumpets) p.Trumpet(new Vector3(x, 0.1f, -length * 0.35f), length, bell);
        return [Piece.Item(p)];
    }
}
