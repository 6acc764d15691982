namespace Game.Layout;

/// <summary>A pair of elements allowed over each other, and why.</summary>
public sealed record LayoutExemption(string over, string under, string why, Func<LayoutElement, LayoutElement, bool> applies)
{
    public override string ToString() => $"{over} may cover {under}: {why}";
}

/// <summary>
/// The only places where one piece of the screen is meant to lie over another: layers whose job is
/// to cover (a dialog over the screen it opened on, the fade-in, the loading screen, a full-screen
/// ad) and pictures made of stacked parts.
/// </summary>
public static class LayoutExemptions
{
    public static readonly LayoutExemption[] All =
    [
        new("a picture that fills the window", "anything", "it is the ground of a menu or a veil over the screen (a dialog's dimming, the fade-in, the loading screen)",
            (a, b) => FillsWindow(a.obj) || FillsWindow(b.obj)),
        new("a layer that covers the window, or a modal panel", "what was drawn before it", "a dialog, the loading screen, an ad or a panel that holds the focus (the garage's customising) is opened over the screen and hides it until it closes",
            (over, under) => LayerOf(over.obj) is { } layer && under.order < over.order && LayerOf(under.obj) != layer),
        Parts("Skyline*", "*", "the skyline pictures are the scenery behind the shop's cards"),
        Parts("MapFrame", "camera MapCamera", "the rim and its caption frame the corner map's picture"),
        Parts("MirrorFrame", "camera Mirror", "the rim frames the mirror's picture"),
        Parts("LevelSelection/*/Lock*", "LevelSelection/*/SelectLevel*", "a locked level's padlock plate covers its cell"),
        Parts("CollisionsChip/*", "CollisionsChip/Pips", "the lit pips of the hit count light the dim row beneath"),
        Parts("Stars/star*", "Stars/Unlit", "the stars won are lit over the row of unlit ones"),
        Parts("PaintPage/Paint*/*", "PaintPage/Paint*/*", "a paint cell is one button drawn as a swatch with its price tag"),
        Parts("WheelPaintPage/Wheel*/*", "WheelPaintPage/Wheel*/*", "a wheel-paint cell is one button drawn as a swatch with its price tag"),
        Parts("PlatePreview/PlateLetters", "PlatePreview/Plate", "the plate's letters are printed on the plate"),
    ];

    // by path: each pattern is a run of name segments, where "*" is any name and "Name*" any name that starts so
    private static LayoutExemption Parts(string over, string under, string why) =>
        new(over, under, why, (a, b) => Matches(over, a.path) && Matches(under, b.path));

    private static bool Matches(string pattern, string path)
    {
        var want = pattern.Split('/');
        var have = path.Split('/');
        for (int start = 0; start + want.Length <= have.Length; start++)
        {
            int i = 0;
            while (i < want.Length && Segment(want[i], have[start + i])) i++;
            if (i == want.Length) return true;
        }
        return false;
    }

    private static bool Segment(string want, string name) =>
        want == "*" || (want.EndsWith('*') ? name.StartsWith(want[..^1], StringComparison.Ordinal) : name == want);

    public static bool Allows(LayoutElement over, LayoutElement under)
    {
        foreach (var e in All)
            if (e.applies(over, under)) return true;
        return false;
    }

    private static bool FillsWindow(GameObject obj)
    {
        if (obj.GetComponent<Image>() == null || obj.GetComponent<RectTransform>() is not { } rt) return false;
        var r = rt.GetScreenRect();
        var s = GameHost.Current.input.screenSize;
        return r.x <= 1f && r.y <= 1f && r.xMax >= s.X - 1f && r.yMax >= s.Y - 1f;
    }

    // the nearest object above (or itself) that holds a picture filling the window: a dialog's root, the loading screen
    private static GameObject? LayerOf(GameObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<FocusScope>() != null && t.gameObject.GetComponent<Image>() != null) return t.gameObject;
            if (FillsWindow(t.gameObject)) return t.parent?.gameObject ?? t.gameObject;
            for (int i = 0; i < t.childCount; i++)
                if (FillsWindow(t.GetChild(i).gameObject)) return t.gameObject;
        }
        return null;
    }
}
