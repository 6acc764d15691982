using Game.State;
using Game.Level;
using Game.Levels;

namespace Game.Menus;

/// <summary>
/// The level selection screen around <see cref="LevelSelect"/>: opening and leaving it, the
/// dialog for the chosen level, and loading the level scene. Sits on the panel beside
/// <see cref="LevelSelect"/>, after it, so it starts once the locks are set.
/// </summary>
public sealed class LevelSelectionFlow : Component
{
    public LevelSelect? select;
    /// <summary>The scene that holds the levels.</summary>
    public string levelScene = "";
    public GameObject? startPanel;
    public Button?[] buttons = [];
    public IReadOnlyList<LevelEntry> levels = [];
    public Text? dialogTitle, dialogName, dialogInfo;
    public GameObject?[] dialogStars = [];
    public Button? driveButton;
    public LoadingScreen? loading;
    /// <summary>Each level's card; the grid shows one page of them at a time.</summary>
    public GameObject?[] cells = [];
    public int pageCount = 1;
    public Text? pageLabel;

    public int page { get; private set; }
    /// <summary>The load choice of a cargo level, shown in the dialog of such a level.</summary>
    public GameObject? loadRow;
    public Button?[] loadButtons = [];

    private int _chosen = -1;
    private bool _playable;

    public override void Start()
    {
        // a locked level's button takes neither the pointer (its lock lies over it) nor the keyboard
        int lastOpen = -1;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is not { } button) continue;
            button.interactable = !IsLocked(i);
            if (button.interactable) lastOpen = i;
        }
        ShowPage(Math.Max(0, lastOpen) / LevelSelectPanel.PerPage, focus: false);
        if (lastOpen < 0 || buttons[lastOpen] is not { } newest) return;
        // the newest open level is the one a returning player most likely wants
        if (GetComponent<FocusScope>() is { } scope) scope.firstSelected = newest;
        if (newest.GetComponent<Image>() is { } card) (card.borderColor, card.borderWidth) = (UITheme.Accent, 2f);
    }

    /// <summary>Sits on the start screen: opens the grid at once when a level sent the player back to it.</summary>
    public sealed class OpenOnRequest : Component
    {
        public LevelSelectionFlow? flow;

        public override void Start()
        {
            if (flow != null && LevelNavigation.TakeLevelSelectionRequest()) flow.Open();
        }
    }

    public override void Update()
    {
        if (select?.selectDialog is { activeSelf: true }) return;
        if (Input.GetKeyDown(KeyCode.PageDown)) NextPage();
        else if (Input.GetKeyDown(KeyCode.PageUp)) PreviousPage();
    }

    public void NextPage() => ShowPage(page + 1);

    public void PreviousPage() => ShowPage(page - 1);

    /// <summary>Shows the cards of one page (wrapping round); with <paramref name="focus"/>, its first open level takes the focus.</summary>
    public void ShowPage(int index, bool focus = true)
    {
        if (pageCount < 1) return;
        page = ((index % pageCount) + pageCount) % pageCount;
        for (int i = 0; i < cells.Length; i++) cells[i]?.SetActive(i / LevelSelectPanel.PerPage == page);
        if (pageLabel != null) pageLabel.text = $"{page + 1} / {pageCount}";
        int first = page * LevelSelectPanel.PerPage;
        for (int i = first; i < Math.Min(buttons.Length, first + LevelSelectPanel.PerPage); i++)
            if (focus && buttons[i] is { interactable: true } open && gameObject.activeInHierarchy)
            {
                open.Select();
                break;
            }
    }

    /// <summary>From the start screen to the level grid.</summary>
    public void Open()
    {
        // the grid first, so it notes the button that opened it before that button hides
        gameObject.SetActive(true);
        startPanel?.SetActive(false);
    }

    public void Back()
    {
        Cancel();
        // the start screen first, so the button that opened the grid can take the focus back
        startPanel?.SetActive(true);
        gameObject.SetActive(false);
    }

    /// <summary>A level button: an open level is chosen and its dialog shown; an unplayable one shows why.</summary>
    public void Choose(int id)
    {
        if (select == null || id < 0 || id >= buttons.Length || IsLocked(id)) return;
        if (id / LevelSelectPanel.PerPage != page) ShowPage(id / LevelSelectPanel.PerPage, focus: false);
        var entry = id < levels.Count ? levels[id] : null;
        bool playable = entry == null || entry.available;
        if (playable) select.SelectLevel(id);
        _chosen = id;
        _playable = playable;
        ShowDialog(id, entry, playable);
    }

    /// <summary>The dialog's drive button: the chosen level is stored and the level scene loads.</summary>
    public void Confirm()
    {
        if (select == null || _chosen < 0 || !_playable) return;
        select.SelectLevelNow();
        select.selectDialog?.SetActive(false);
        loading?.Load(levelScene, MenuParts.LevelTitle(_chosen));
    }

    public void Cancel()
    {
        select?.selectDialog?.SetActive(false);
        if (_chosen >= 0 && _chosen < buttons.Length) buttons[_chosen]?.Select();
        _chosen = -1;
    }

    private bool IsLocked(int id) => select != null && id < select.Locks.Length && select.Locks[id] is { activeSelf: true };

    private void ShowDialog(int id, LevelEntry? entry, bool playable)
    {
        if (dialogTitle != null) dialogTitle.text = MenuParts.LevelTitle(id);
        if (dialogName != null) dialogName.text = entry?.data?.name ?? "";
        var rows = new[] { select!.star1Level, select.star2Level, select.star3Level };
        for (int i = 0; i < dialogStars.Length && i < rows.Length; i++) dialogStars[i]?.SetActive(Lit(rows[i], id));
        if (dialogInfo != null)
        {
            dialogInfo.text = playable ? Details(id, entry) : "This level can't be played: " + entry!.error;
            dialogInfo.color = playable ? UITheme.Text : UITheme.Danger;
        }
        if (driveButton != null) driveButton.interactable = playable;
        _cargo = playable ? entry?.data?.cargo : null;
        _entry = entry;
        ShowLoadChoice();
        select!.selectDialog?.SetActive(true);
        if (playable) driveButton?.Select();
    }

    private Levels.CargoData? _cargo;
    private LevelEntry? _entry;

    /// <summary>Names the chosen level's loads on the choice buttons and marks the stored choice.</summary>
    public void ShowLoadChoice()
    {
        loadRow?.SetActive(_cargo != null);
        if (_cargo == null) return;
        if (dialogInfo != null && _chosen >= 0) dialogInfo.text = Details(_chosen, _entry);
        var kinds = _cargo.loads.Select(l => l.kind!).ToArray();
        if (loadRow?.GetComponent<Missions.trailersec>() is { } choice) choice.kinds = kinds;
        int chosen = Missions.CargoChoice.SlotFor(kinds);
        for (int i = 0; i < loadButtons.Length && i < _cargo.loads.Length; i++)
        {
            if (loadButtons[i] is not { } button) continue;
            var load = _cargo.loads[i];
            if (button.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.text = $"{load.count} {load.kind}";
            if (button.GetComponent<Image>() is { } card) (card.borderColor, card.borderWidth) = i + 1 == chosen ? (UITheme.Accent, 3f) : (Color.clear, 0f);
        }
    }

    // the grid's own star and best-time displays are the record, as the level selection read it
    private static bool Lit(GameObject?[] stars, int id) => id < stars.Length && stars[id] is { activeSelf: true };

    // the game's own time styles here: a time left as the level's clock shows it, a time taken as m:ss
    private static string Details(int id, LevelEntry? entry)
    {
        string text;
        if (entry?.data is { minutes: { } minutes })
        {
            // times left as the level's clock writes them, from its first second (a limit of N minutes starts at N:59)
            string best = TimeText.Padded(Prefs.GetFloat(StoredKeys.TruckMinutes(id)), Prefs.GetFloat(StoredKeys.TruckSeconds(id)));
            text = "Time limit: " + TimeText.Padded(minutes, 59f) + "   ·   " + (LevelRecords.HasTimeLeft(id) ? "Best time left: " + best : LevelRecords.NoRecordYet);
        }
        else text = "No time limit   ·   " + (LevelRecords.HasTaken(id) ? "Best time: " + LevelRecords.Taken(id) : LevelRecords.NoRecordYet);
        if (entry?.data is { hint.Length: > 0 } data) text += "\n" + data.hint;
        if (entry?.data?.cargo != null && Missions.CargoChoice.Stored is < 1 or > Missions.CargoChoice.Variants) text += "\nChoose a load below.";
        return text;
    }
}
