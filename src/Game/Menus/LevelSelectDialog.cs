/*
 * Builds, hidden, the one dialog that the level cards share and hands its changing parts to
 * LevelSelectionFlow. The texts start empty; the flow's Choose fills them for the chosen level and
 * switches the dialog on, and Confirm or Cancel switches it off. Build writes into flow.select, so
 * that must be set beforehand, as LevelSelectPanel.Build does.
 */
namespace Game.Menus;

/// <summary>The dialog that opens on a level card: the level, its record, drive or cancel.</summary>
internal static class LevelSelectDialog
{
    private const float Width = 560f, Height = 540f, Inner = Width - 2 * UITheme.Padding;

    public static void Build(Transform canvas, LevelSelectionFlow flow)
    {
        var (root, window) = MenuParts.Dialog(canvas, "selectDialog", new Vector2(Width, Height));
        var w = window.transform;
        var scope = window.GetComponent<FocusScope>()!;
        scope.onCancel.AddListener(flow.Cancel);
        flow.dialogTitle = UIFactory.Title(w, "Title", "");
        flow.dialogTitle.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 22), new Vector2(Inner, 52));
        flow.dialogName = UIFactory.Label(w, "Name", "", UITheme.FontHeading, TextAnchor.MiddleCenter, UITheme.Accent, bold: true);
        flow.dialogName.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 76), new Vector2(Inner, 40));

        var stars = UIFactory.Element(w, "Stars");
        stars.GetComponent<RectTransform>()!.Place(UIAnchor.Top, new Vector2(0, 122), new Vector2(Inner, 56));
        // The unlit row stays put as a backdrop while the flow switches the lit stars over it.
        // ShowDialog pairs the lit children by index with star1Level, star2Level and star3Level,
        // so their order counts.
        MenuParts.StarRow(stars.transform, "Unlit", 0, 48);
        var lit = MenuParts.StarRow(stars.transform, "Lit", 3, 48, unlit: false).transform;
        flow.dialogStars = Enumerable.Range(0, lit.childCount).Select(i => (GameObject?)lit.GetChild(i).gameObject).ToArray();

        flow.dialogInfo = UIFactory.Label(w, "Info", "", UITheme.FontBody, TextAnchor.UpperCenter);
        flow.dialogInfo.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 192), new Vector2(Inner, 120));

        LoadChoice(w, flow);

        var cancel = UIFactory.Button(w, "Cancel", "Cancel", flow.Cancel);
        flow.driveButton = UIFactory.Button(w, "SelectLevelNow", "Drive  ▶", flow.Confirm, ButtonStyle.Primary);
        // Made without a click action, because the method to call belongs to a component that can
        // only be added once the button exists.
        var best = UIFactory.Button(w, "WatchReplay", Replays.BestRunButton.Watching, null).gameObject.AddComponent<Replays.BestRunButton>();
        best.GetComponent<Button>()!.onClick.AddListener(best.Watch);
        MenuParts.Row([cancel, best, flow.driveButton], UITheme.Padding, Height - UITheme.Padding - 60, Inner, 60);
        scope.firstSelected = flow.driveButton;
        flow.select!.selectDialog = root;
        root.SetActive(false);
    }

    // the load choice of a cargo level: four buttons over the drive row, shown for such levels only
    private static void LoadChoice(Transform window, LevelSelectionFlow flow)
    {
        var row = UIFactory.Element(window, "trailersec");
        row.GetComponent<RectTransform>()!.Place(UIAnchor.Top, new Vector2(0, 352), new Vector2(Inner, 56));
        var choice = row.AddComponent<Missions.trailersec>();
        // The order counts in both arrays: ShowLoadChoice labels button i with the level's
        // loads[i] and marks it when the stored choice is i + 1.
        Action[] commands = [choice.kargobir, choice.kargoiki, choice.kargouc, choice.kargodort];
        string[] names = [nameof(choice.kargobir), nameof(choice.kargoiki), nameof(choice.kargouc), nameof(choice.kargodort)];
        flow.loadButtons = new Button?[commands.Length];
        for (int i = 0; i < commands.Length; i++)
        {
            // A fresh copy per turn; a lambda reading commands[i] would find i at 4 after the loop
            // and fail when clicked.
            var command = commands[i];
            flow.loadButtons[i] = UIFactory.Button(row.transform, names[i], "", () =>
            {
                // The command runs first, since ShowLoadChoice reads the stored choice again to
                // place the border.
                command();
                flow.ShowLoadChoice();
            });
        }
        MenuParts.Row(flow.loadButtons!, 0, 0, Inner, 52);
        flow.loadRow = row;
        row.SetActive(false);
    }
}
