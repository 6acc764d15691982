/*
 * Lays out the statistics dialog and hands its labels and bar to a Statistics component on the
 * menu object, whose LoadState Shell runs at each opening. Until then the value labels it creates
 * itself are empty and the bar stands at zero. The left side holds a grid of six boxes above the
 * experience bar, the right side one record per level. The arrays given to the component follow
 * the order of the levels list, so an index means the same level in all of them.
 */
using System.Globalization;
using Game.Menus;

namespace Game.Scenes;

/// <summary>The statistics dialog: run counters, balance, driving time, the experience bar and each level's record.</summary>
internal static class GirisStatistics
{
    private const float Width = 1040f, Height = 600f, Left = UITheme.Padding, BoxWidth = 184f;
    /// <summary>Experience that fills the bar.</summary>
    public const float FullBar = 25000f;

    public static GameObject Build(Transform canvas, GameObject menu, IReadOnlyList<Game.Levels.LevelEntry> levels)
    {
        int levelCount = levels.Count;
        var stats = menu.AddComponent<Statistics>();
        var (root, w) = GirisDialogs.Shell(canvas, "StatisticsPanel", "Statistics", new Vector2(Width, Height), stats.LoadState);
        // Fills three boxes per line, left to right, then goes down. Box 4 gives 4 % 3 = 1 and 4 /
        // 3 = 1, the middle of the second line; the integer division is what picks the line.
        Vector2 Cell(int i) => new(Left + i % 3 * (BoxWidth + UITheme.Spacing), 100 + i / 3 * (76 + UITheme.Spacing));
        stats.TotalPassed = MenuParts.Stat(w, "Runs finished", "TotalPassed", Cell(0), BoxWidth);
        stats.TotalFailed = MenuParts.Stat(w, "Runs failed", "TotalFailed", Cell(1), BoxWidth);
        // levels won by play; the levels open now (the first one is open from the start) stand beside them
        stats.PassedLevels = MenuParts.Stat(w, "Opened by a win", "PassedLevels", Cell(2), BoxWidth);
        stats.levelCount = levelCount;
        // True for a level that has a time in minutes. A level without data yields null here too
        // and so counts as untimed.
        stats.timedLevels = levels.Select(l => l.data?.minutes != null).ToArray();
        // Goes into the box around the PassedLevels text, found as that text's parent, so the box
        // must be made first.
        stats.openLevels = UIFactory.Label(stats.PassedLevels.transform.parent!, "OpenLevels", "", UITheme.FontSmall - 3, TextAnchor.MiddleRight, UITheme.TextMuted);
        stats.openLevels.rectTransform!.Place(UIAnchor.BottomRight, new Vector2(10, 8), new Vector2(74, 40));
        stats.TotalCollisions = MenuParts.Stat(w, "Collisions", "TotalCollisions", Cell(3), BoxWidth);
        stats.TotalScores = MenuParts.Stat(w, "Coins", "TotalScores", Cell(4), BoxWidth);
        stats.playTime = MenuParts.Stat(w, "Driving time", "playTime", Cell(5), BoxWidth);
        stats.playTime.fontSize = UITheme.FontBody;

        float columnWidth = 3 * BoxWidth + 2 * UITheme.Spacing;
        GirisDialogs.Section(w, "Experience", Left, 296, 200);
        stats.levelXpTXT = UIFactory.Label(w, "levelXpTXT", "", UITheme.FontHeading, TextAnchor.MiddleLeft, UITheme.Accent, bold: true);
        stats.levelXpTXT.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(Left, 322), new Vector2(columnWidth, 40));
        stats.levelXP = UIFactory.Slider(w, "levelXP", 0f, FullBar, 0f);
        // a plain progress bar: nothing to drag, so no handle
        stats.levelXP.interactable = false;
        // The handle has to be switched off before the reference is cleared, as the slider is the
        // only way to it here.
        stats.levelXP.handleRect!.gameObject.SetActive(false);
        stats.levelXP.handleRect = null;
        stats.levelXP.fillRect!.transform.parent!.gameObject.GetComponent<RectTransform>()!.sizeDelta = new Vector2(0, 18);
        GirisDialogs.At(stats.levelXP, Left, 366, columnWidth, 32);
        UIFactory.Label(w, "levelXPHint", "Every coin a finish pays counts. The bar is full at "
                + FullBar.ToString("#,0", CultureInfo.InvariantCulture) + ".", UITheme.FontSmall, TextAnchor.UpperLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(Left, 406), new Vector2(columnWidth, 48));

        float listX = Left + columnWidth + 2 * UITheme.Spacing, listWidth = Width - listX - UITheme.Padding;
        GirisDialogs.Section(w, "Best runs", listX, 96, listWidth);
        var list = UIFactory.Panel(w, "Records", UITheme.Flat);
        list.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(listX, 124), new Vector2(listWidth, Height - 124 - UITheme.Padding));
        // two columns, so thirty rows still leave each its own line
        int perColumn = (levelCount + 1) / 2;
        // The count is halved rounding up, so 7 levels make columns of 4 and 3. The 16 taken off
        // are margins of 8 at top and bottom. Math.Max keeps the height finite for an empty list,
        // where the loop below does not run.
        float row = (Height - 124 - UITheme.Padding - 16) / Math.Max(1, perColumn), column = (listWidth - 16) / 2;
        stats.levelRecords = new Text?[levelCount];
        for (int i = 0; i < levelCount; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            // With 30 levels there are 15 per column, so i = 17 gives 17 / 15 = 1 and 17 % 15 = 2:
            // second column, third line. The division must stay between integers, or the columns
            // would drift sideways.
            float x = 10 + i / perColumn * column, y = 8 + i % perColumn * row;
            // Object names count from 0 like the arrays, while the number shown counts from 1.
            UIFactory.Label(list.transform, "LevelName" + n, (i + 1).ToString(CultureInfo.InvariantCulture), UITheme.FontSmall - 2, TextAnchor.MiddleLeft, UITheme.TextMuted)
                .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(x, y), new Vector2(28, row));
            stats.levelRecords[i] = UIFactory.Label(list.transform, "Record" + n, "", UITheme.FontSmall - 2, TextAnchor.MiddleLeft, UITheme.Text);
            // Without wrapping, a long record stays on its own line and does not run into the row
            // below.
            stats.levelRecords[i]!.wrap = false;
            stats.levelRecords[i]!.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(x + 30, y), new Vector2(column - 34, row));
        }
        return root;
    }
}
