namespace Game.Scenery;

/// <summary>The colours level files name for cars, containers and buildings.</summary>
public static class Paints
{
    private static readonly Dictionary<string, Color> ByName = new(StringComparer.Ordinal)
    {
        ["red"] = new Color(0.72f, 0.08f, 0.07f),
        ["blue"] = new Color(0.1f, 0.27f, 0.62f),
        ["green"] = new Color(0.12f, 0.42f, 0.22f),
        ["silver"] = new Color(0.7f, 0.72f, 0.75f),
        ["black"] = new Color(0.08f, 0.08f, 0.09f),
        ["white"] = new Color(0.9f, 0.9f, 0.88f),
        ["orange"] = new Color(0.9f, 0.45f, 0.08f),
        ["yellow"] = new Color(0.93f, 0.75f, 0.12f),
        ["brick"] = new Color(0.58f, 0.3f, 0.22f),
        ["sand"] = new Color(0.8f, 0.72f, 0.56f),
        ["grey"] = new Color(0.5f, 0.52f, 0.55f),
    };

    public static IEnumerable<string> names => ByName.Keys;

    public static bool Has(string name) => ByName.ContainsKey(name);

    /// <summary>The colour of <paramref name="name"/>, or <paramref name="fallback"/> for an empty name.</summary>
    public static Color Of(string name, Color fallback) => ByName.TryGetValue(name, out var c) ? c : fallback;
}
