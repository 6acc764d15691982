/*
 * Builds the level grid once and leaves it switched off. Build creates the panel and its two
 * components, sizes their per-level arrays, then has Cell make one card per level and file its
 * parts into those arrays. From then on the components do the work through the arrays:
 * LevelSelectionFlow turns pages, reads the locks and stars and answers the buttons, all by level
 * id. An id therefore has to equal the level's position in the list, because cards are placed by
 * position but stored, paged and looked up by id.
 */
using System.Globalization;
using Game.Level;
using Game.Levels;

namespace Game.Menus;

/// <summary>
/// The level grid: a card per level with its number, name, stars and best time, a lock over the
/// levels not yet open, and the reason on levels whose file could not be used.
/// </summary>
internal static class LevelSelectPanel
{
    public const string PanelName = "LevelSelection";
    private const int Columns = 5, Rows = 3;
    /// <summary>Levels on one page of the grid.</summary>
    public const int PerPage = Columns * Rows;
    private const float Width = 1200f, Height = 660f, GridTop = 100f;
    /// <summary>
    /// Five columns and the four gaps between them fill the width left inside the padding on both
    /// sides.
    /// </summary>
    private static readonly float CellWidth = (Width - 2 * UITheme.Padding - (Columns - 1) * UITheme.Spacing) / Columns;

    /// <summary>
    /// The flow comes back without its dialog fields, loading screen or levelScene. Its methods
    /// skip the null ones, so a card chosen before they are set opens no dialog.
    /// </summary>
    public static LevelSelectionFlow Build(Transform canvas, GameObject startPanel, IReadOnlyList<LevelEntry> levels)
    {
        var panel = UIFactory.Panel(canvas, PanelName, modal: true);
        panel.rectTransform!.Place(UIAnchor.Center, Vector2.Zero, new Vector2(Width, Height));
        var p = panel.transform;
        // Added before the flow because the flow's Start copies the lock states into the buttons
        // and picks the newest open level from them. In the other order it would read locks that
        // are not yet set.
        var select = panel.gameObject.AddComponent<LevelSelect>();
        var flow = panel.gameObject.AddComponent<LevelSelectionFlow>();
        flow.select = select;
        flow.startPanel = startPanel;
        flow.levels = levels;
        select.currentMenu = startPanel;
        select.nextMenu = panel.gameObject;
        panel.GetComponent<FocusScope>()!.onCancel.AddListener(flow.Back);
        panel.gameObject.AddComponent<ReturnFocus>();

        UIFactory.Button(p, "Back", "◀  Back", flow.Back).GetComponent<RectTransform>()!
            .Place(UIAnchor.TopLeft, new Vector2(UITheme.Padding, UITheme.Padding), new Vector2(150, 52));
        UIFactory.Title(p, "Title", "SELECT LEVEL").rectTransform!.Place(UIAnchor.Top, new Vector2(0, UITheme.Padding), new Vector2(600, 52));

        int count = levels.Count;
        // Rounds up and stops at three: 7 levels give (7 + 4) / 5 = 2 rows, 40 levels still give
        // 3. Fewer rows make taller cards. With no levels this is 0, but the next division is in
        // floats and throws nothing, and no card uses its result.
        int rows = Math.Min(Rows, (count + Columns - 1) / Columns);
        float cellHeight = (Height - GridTop - UITheme.Padding - (rows - 1) * UITheme.Spacing) / rows;
        Pages(p, flow, count);
        // These arrays must exist at full length before the loop below, since Cell writes straight
        // into them at the level's id.
        select.Locks = new GameObject?[count];
        select.star1Level = new GameObject?[count];
        select.star2Level = new GameObject?[count];
        select.star3Level = new GameObject?[count];
        select.bestTime = new Text?[count];
        // A level without data counts as untimed, the same as one whose data sets no minutes.
        select.timedLevels = levels.Select(l => l.data?.minutes != null).ToArray();
        select.starRows = new GameObject?[count];
        flow.buttons = new Button?[count];
        flow.cells = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            // Position within the page, so pages overlap: level index 17 gives k = 2, third column
            // of the first row, exactly where index 2 sits. ShowPage keeps just one page's cards
            // active.
            int k = i % PerPage;
            var at = new Vector2(UITheme.Padding + k % Columns * (CellWidth + UITheme.Spacing), GridTop + k / Columns * (cellHeight + UITheme.Spacing));
            Cell(p, levels[i], at, new Vector2(CellWidth, cellHeight), select, flow);
        }
        panel.gameObject.SetActive(false);
        // Goes on the start screen because the grid itself is now inactive; its Start opens the
        // grid when a level has asked for it.
        startPanel.AddComponent<LevelSelectionFlow.OpenOnRequest>().flow = flow;
        return flow;
    }

    // the cards stay children of the panel whatever page they are on; the buttons switch which show
    private static void Pages(Transform panel, LevelSelectionFlow flow, int count)
    {
        // Rounds up: 15 levels make one page, 16 make two, none make 0, for which ShowPage returns
        // at once. It is set before the early return, which leaves pageLabel null for a single
        // page.
        flow.pageCount = (count + PerPage - 1) / PerPage;
        if (flow.pageCount < 2) return;
        var previous = UIFactory.Button(panel, "PreviousPage", "◀", flow.PreviousPage);
        // Offsets count inward from the right edge: the next button takes 0 to 64, the label 72 to
        // 192, and this button starts at 196.
        previous.GetComponent<RectTransform>()!.Place(UIAnchor.TopRight, new Vector2(UITheme.Padding + 196, UITheme.Padding), new Vector2(64, 52));
        flow.pageLabel = UIFactory.Label(panel, "Page", "", UITheme.FontBody, TextAnchor.MiddleCenter, UITheme.TextMuted, bold: true);
        flow.pageLabel.rectTransform!.Place(UIAnchor.TopRight, new Vector2(UITheme.Padding + 72, UITheme.Padding), new Vector2(120, 52));
        UIFactory.Button(panel, "NextPage", "▶", flow.NextPage).GetComponent<RectTransform>()!
            .Place(UIAnchor.TopRight, new Vector2(UITheme.Padding, UITheme.Padding), new Vector2(64, 52));
    }

    private static void Cell(Transform grid, LevelEntry level, Vector2 at, Vector2 size, LevelSelect select, LevelSelectionFlow flow)
    {
        int id = level.id;
        string number = (id + 1).ToString(CultureInfo.InvariantCulture);
        var cell = UIFactory.Element(grid, "Level" + id.ToString(CultureInfo.InvariantCulture));
        cell.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, at, size);
        // The lambda captures this call's own id, so each button keeps choosing its own level.
        var button = UIFactory.Button(cell.transform, "SelectLevel" + id.ToString(CultureInfo.InvariantCulture), number, () => flow.Choose(id));
        button.GetComponent<RectTransform>()!.Stretch();
        var b = button.transform;
        var numberLabel = button.GetComponentInChildren<Text>()!;
        numberLabel.fontSize = 40;
        numberLabel.alignment = TextAnchor.MiddleLeft;
        numberLabel.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(16, 8), new Vector2(80, 52));

        UIFactory.Label(b, "Name", level.data?.name ?? "", UITheme.FontSmall, TextAnchor.UpperLeft, UITheme.TextMuted)
            .rectTransform!.Place(UIAnchor.TopLeft, new Vector2(16, 62), new Vector2(size.X - 32, 48));
        if (level.data is { } data) Badges(b, data);

        var record = UIFactory.Element(b, "Record");
        record.GetComponent<RectTransform>()!.Place(UIAnchor.Bottom, new Vector2(0, 10), new Vector2(size.X - 32, 32));
        var stars = UIFactory.Element(record.transform, "Stars");
        stars.GetComponent<RectTransform>()!.Place(UIAnchor.Left, Vector2.Zero, new Vector2(84, 32));
        var lit = new GameObject[3];
        // Each lit star lies over an unlit one in the same place and starts off, so switching it
        // on or off is enough to show the record. The flow's dialog reads its stars from these
        // same objects.
        for (int s = 0; s < 3; s++)
        {
            var place = new Vector2(s * 28, 0);
            MenuParts.StarGlyph(stars.transform, "Unlit" + (s + 1), 26, false).rectTransform!.Place(UIAnchor.Left, place, new Vector2(28, 32));
            var star = MenuParts.StarGlyph(stars.transform, "Star" + (s + 1), 26, true);
            star.rectTransform!.Place(UIAnchor.Left, place, new Vector2(28, 32));
            lit[s] = star.gameObject;
            star.gameObject.SetActive(false);
        }
        (select.star1Level[id], select.star2Level[id], select.star3Level[id]) = (lit[0], lit[1], lit[2]);
        select.starRows[id] = stars;
        // the whole row: "No record yet" stands there alone, a time beside the stars
        var best = UIFactory.Label(record.transform, "BestTime", "", UITheme.FontSmall, TextAnchor.MiddleRight, UITheme.Text, bold: true);
        best.wrap = false;
        best.rectTransform!.Stretch();
        select.bestTime[id] = best;
        // The hidden record stays in the arrays, so lookups by id still work. The button stays
        // usable too: choosing the card opens the dialog with the level's error.
        if (!level.available)
        {
            record.SetActive(false);
            UIFactory.Label(b, "Unavailable", "UNAVAILABLE", UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.Danger, bold: true)
                .rectTransform!.Place(UIAnchor.BottomLeft, new Vector2(16, 10), new Vector2(size.X - 32, 32));
        }
        flow.buttons[id] = button;
        flow.cells[id] = cell;
        // A child of the card, added after the button so that it lies on top. The flow treats the
        // level as locked while this object's own active flag is on, which hiding the card with
        // its page does not change.
        select.Locks[id] = Lock(cell.transform, id);
    }

    private static void Badges(Transform button, LevelData data)
    {
        float right = 12f;
        int shownBadges = 0;
        // Order is priority: a timed night level with cargo shows TIMED and NIGHT and drops CARGO.
        // Badges that do not apply use up no place, as the count rises only for those that do.
        var badges = new[] { (data.minutes != null, "TIMED"), (data.night, "NIGHT"), (data.cargo != null, "CARGO"), (data.stations.Length > 0, "FUEL") };
        foreach (var (shown, text) in badges)
        {
            // two fit beside the number
            if (!shown || ++shownBadges > 2) continue;
            var badge = UIFactory.Panel(button, text, new PanelStyle(UITheme.AccentSoft, 8f, Color.clear, 0f, false));
            badge.raycastTarget = false;
            badge.rectTransform!.Place(UIAnchor.TopRight, new Vector2(right, 14), new Vector2(64, 24));
            UIFactory.Label(badge.transform, "Text", text, 15, TextAnchor.MiddleCenter, UITheme.Accent, bold: true).rectTransform!.Stretch();
            // Badge width 64 plus a gap of 8, so the second badge sits at 84, to the left of the
            // first at 12.
            right += 72f;
        }
    }

    // drawn over the card and taking the pointer, so a locked level's card cannot be clicked
    private static GameObject Lock(Transform cell, int id)
    {
        var cover = UIFactory.Panel(cell, "Lock" + id.ToString(CultureInfo.InvariantCulture), new PanelStyle(Color.FromBytes(14, 19, 29, 255), UITheme.RadiusButton, Color.FromBytes(255, 255, 255, 30), 1f, false));
        cover.rectTransform!.Stretch();
        var padlock = UIFactory.Picture(cover.transform, "Padlock", MenuSprites.padlock);
        padlock.raycastTarget = false;
        padlock.rectTransform!.Place(UIAnchor.Center, new Vector2(0, -14), new Vector2(48, 48));
        UIFactory.Label(cover.transform, "Text", "LOCKED", UITheme.FontSmall, TextAnchor.MiddleCenter, UITheme.TextMuted, bold: true)
            .rectTransform!.Place(UIAnchor.Center, new Vector2(0, 30), new Vector2(160, 26));
        return cover.gameObject;
    }
}
