/*
 * Builds a card with two figures and fills them from the stored progress. Build creates the labels
 * empty and hands them over with the level count; Start then reads the store once, so later
 * changes to the store do not reach a card already shown.
 */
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
        // The stored number can exceed the levels there are: DeveloperCommands stores 30, which on
        // a menu of 24 reads "24 / 24". A negative levelCount would make Math.Clamp throw.
        int open = Math.Clamp(Prefs.GetInt(StoredKeys.TruckLevelNum), 0, levelCount);
        int stars = 0;
        // Limiting each level to 0 to 3 keeps the sum within the 3 * levelCount shown as the
        // total.
        for (int i = 0; i < levelCount; i++) stars += Math.Clamp(Prefs.GetInt(StoredKeys.Star(i)), 0, 3);
        if (levelsText != null) levelsText.text = Of(open, levelCount);
        if (starsText != null) starsText.text = Of(stars, 3 * levelCount);
    }

    public static string Of(int n, int total) => n.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture);

    public static ProgressCard Build(Transform parent, int levelCount)
    {
        var card = UIFactory.Panel(parent, "Progress", UITheme.Window);
        card.rectTransform!.Place(UIAnchor.TopRight, new Vector2(72, 120), new Vector2(Width, 150));
        var t = card.transform;
        UIFactory.Label(t, "Caption", "YOUR PROGRESS", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.TextMuted, bold: true)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 16), new Vector2(Width - 2 * UITheme.Padding, 26));
        var progress = card.gameObject.AddComponent<ProgressCard>();
        progress.levelCount = levelCount;
        progress.levelsText = Column(t, "Levels", "Levels open", 0);
        progress.starsText = Column(t, "Stars", "Stars " + MenuParts.Star, 1);
        return progress;
    }

    private const float Width = 440f;

    // two figures side by side, each over its caption
    private static Text Column(Transform card, string name, string caption, int index)
    {
        // Two columns and one gap fill the card between its paddings: index 0 starts at the left
        // padding, index 1 ends at Width minus the padding.
        float w = (Width - 2 * UITheme.Padding - UITheme.Spacing) / 2, x = UITheme.Padding + index * (w + UITheme.Spacing);
        var value = UIFactory.Label(card, name, "", UITheme.FontTitle - 4, TextAnchor.MiddleLeft, UITheme.Accent, bold: true);
        value.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(x, 48), new Vector2(w, 52));
        UIFactory.Label(card, name + "Caption", caption, UITheme.FontBody, TextAnchor.MiddleLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(x, 100), new Vector2(w, 32));
        return value;
    }
}
