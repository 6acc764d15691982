/*
 * Builds the dialog for a parked truck, once and switched off, and returns the displays that need
 * the run's result. Build stacks stars, coins, times and buttons at fixed heights from the
 * window's top. Some parts overlap on purpose: the star displays share one place, and so do two
 * pairs of time panels, so other code has to choose what shows. The limit pair's labels go back in
 * FinishMenuParts, while the drive pair's are reached through LevelTimePanels.
 */
using Game.Level;

namespace Game.Menus;

/// <summary>The finish menu's displays the level controller fills in.</summary>
public sealed record FinishMenuParts(GameObject root, GameObject[] stars, Text coinsEarned, Text bestTime, Text currentTime);

/// <summary>The finish menu: the stars, the coins earned, the time left and the record, and where to go next.</summary>
internal static class LevelFinishMenu
{
    private const float Width = 680f, Height = 548f, Inner = Width - 2 * UITheme.Padding;

    public static FinishMenuParts Build(Transform canvas, Success success)
    {
        var (root, window) = MenuParts.Dialog(canvas, "FinishMenu", new Vector2(Width, Height));
        var w = window.transform;
        UIFactory.Title(w, "Title", "LEVEL COMPLETE").rectTransform!.Place(UIAnchor.Top, new Vector2(0, 22), new Vector2(Inner, 52));
        var level = UIFactory.Label(w, "LevelName", "", UITheme.FontBody, TextAnchor.MiddleCenter, UITheme.TextMuted);
        level.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 74), new Vector2(Inner, 28));
        level.gameObject.AddComponent<LevelNumberLabel>();

        var starArea = UIFactory.Element(w, "Stars");
        starArea.GetComponent<RectTransform>()!.Place(UIAnchor.Top, new Vector2(0, 110), new Vector2(Inner, 80));
        // The unlit row is made first, so that the lit stars are drawn over it. It stays on, and
        // with no display switched on it shows a result without stars.
        MenuParts.StarRow(starArea.transform, "Unlit", 0, 72);
        // Index i holds the display with i + 1 lit stars, so a result of two stars is stars[1].
        var stars = new GameObject[3];
        for (int i = 0; i < stars.Length; i++)
        {
            // the controller switches on the one display that matches the result
            stars[i] = MenuParts.StarRow(starArea.transform, "star" + (i + 1), i + 1, 72, unlit: false);
            stars[i].SetActive(false);
        }

        var earned = UIFactory.Panel(w, "CoinsEarned", UITheme.Raised);
        earned.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 204), new Vector2(Inner, 72));
        UIFactory.Label(earned.transform, "Caption", "COINS EARNED", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.TextMuted, bold: true)
            .rectTransform!.Place(UIAnchor.Left, new Vector2(UITheme.Padding, 0), new Vector2(220, 40));
        // Offsets from the right run inwards: the number spans 118 pixels from the padding, and
        // the coin starts at 150, clear of it while the padding is 32 or less.
        MenuParts.Coin(earned.transform, 34).rectTransform!.Place(UIAnchor.Right, new Vector2(150, 0), new Vector2(34, 34));
        var coins = UIFactory.Label(earned.transform, "FinishScoreText", "", UITheme.FontHeading + 6, TextAnchor.MiddleLeft, UITheme.Accent, bold: true);
        coins.rectTransform!.Place(UIAnchor.Right, new Vector2(UITheme.Padding, 0), new Vector2(118, 56));

        float half = (Inner - UITheme.Spacing) / 2;
        var current = MenuParts.Stat(w, "Time left", "currentTime", new Vector2(UITheme.Padding, 292), half);
        var best = MenuParts.Stat(w, "Best time left", "bestTime", new Vector2(UITheme.Padding + half + UITheme.Spacing, 292), half);
        // These two take the same places as the pair above, so one pair has to be off while the
        // other shows.
        var drive = MenuParts.Stat(w, "Your time", "DriveTime", new Vector2(UITheme.Padding, 292), half);
        var taken = MenuParts.Stat(w, "Best time", "BestTaken", new Vector2(UITheme.Padding + half + UITheme.Spacing, 292), half);
        var panels = root.AddComponent<LevelTimePanels>();
        // Stat returns the value's label, and the panel is found as its parent. A label moved
        // deeper inside its panel would make this switch the wrong object.
        panels.limitPanels = [current.transform.parent!.gameObject, best.transform.parent!.gameObject];
        (panels.drivePanel, panels.driveTime) = (drive.transform.parent!.gameObject, drive);
        (panels.bestPanel, panels.bestTaken) = (taken.transform.parent!.gameObject, taken);

        var next = UIFactory.Button(w, "Continue", "Next level  ▶", success.Continue, ButtonStyle.Primary);
        next.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, 388), new Vector2(Inner, 60));
        var small = MenuParts.RowButton;
        MenuParts.Row([
            UIFactory.Button(w, "Retry", "Retry", success.Retry, small),
            UIFactory.Button(w, "GARAJ", "Garage", success.GARAJ, small),
            UIFactory.Button(w, "giris", "Main menu", success.giris, small),
            UIFactory.Button(w, "WatchReplay", "Watch replay", Replays.ReplayViewer.WatchLastRun, small),
        ], UITheme.Padding, 388 + 60 + UITheme.Spacing, Inner);
        window.GetComponent<FocusScope>()!.firstSelected = next;
        root.SetActive(false);
        // The record takes the best time before the current one. Both are Text, so the compiler
        // would not notice them swapped.
        return new FinishMenuParts(root, stars, coins, best, current);
    }
}
