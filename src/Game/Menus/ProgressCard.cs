using System.Globalization;
using Game.State;

namespace Game.Menus;

/// <summary>The start screen's summary of the player's progress: levels open and stars won.</summary>
public sealed class ProgressCard : Component
{
    public int levelCount;
    public Text? levelsText, starsText;

    public override void Start()
    {
        int open = Math.Clamp(Prefs.GetInt(StoredKeys.TruckLevelNum), 0, levelCount);
        int stars = 0;
        for (int i = 0; i < levelCount; i++) stars += Math.Clamp(Prefs.GetInt(StoredKeys.Star(i)), 0, 3);
        if (levelsText != null) levelsText.text = Of(open, levelCount);
        if (starsText != null) starsText.text = Of(stars, 3 * levelCount);
    }

    private static string Of(int n, int total) => n.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture);

    public static ProgressCard Build(Transform parent, int levelCount)
    {
        var card = UIFactory.Panel(parent, "Progress", UITheme.Window);
        card.rectTransform!.Place(UIAnchor.TopRight, new Vector2(96, 330), new Vector2(340, 220));
        var t = card.transform;
        UIFactory.Label(t, "Caption", "YOUR PROGRESS", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.TextMuted, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 20), new Vector2(292, 26));
        var progress = card.gameObject.AddComponent<ProgressCard>();
        progress.levelCount = levelCount;
        progress.levelsText = Line(t, "Levels", "Levels open", 62);
        progress.starsText = Line(t, "Stars", "Stars " + MenuParts.Star, 136);
        return progress;
    }

    private static Text Line(Transform card, string name, string caption, float top)
    {
        UIFactory.Label(card, name + "Caption", caption, UITheme.FontBody, TextAnchor.MiddleLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, top), new Vector2(160, 56));
        var value = UIFactory.Label(card, name, "", UITheme.FontTitle - 6, TextAnchor.MiddleRight, UITheme.Accent, bold: true);
        value.rectTransform!.Place(UIAnchor.TopRight, new Vector2(UITheme.Padding, top), new Vector2(150, 56));
        return value;
    }
}
