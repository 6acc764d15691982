namespace Game.State;

/// <summary>
/// A line on screen while the progress cannot be saved (a full disk, a save that cannot be moved
/// aside, I/O errors), and a short one once saving works again. Every scene has one; it reads the
/// store's state once a frame and builds its line only when that changes.
/// </summary>
public sealed class SaveStatusNotice : Component
{
    public const string Name = "SaveStatusNotice";
    /// <summary>How long "saved again" stays up.</summary>
    public const float RecoveredSeconds = 4f;

    private string? _shownProblem;
    private float _recoveredFor = -1f;
    private Text _label = null!;
    private Image _plate = null!;

    public static void AddTo()
    {
        if (FindObjectOfType<SaveStatusNotice>() != null) return;
        // above the HUD and the menus, below the dialogs that ask something
        var canvas = UIFactory.Canvas(Name, sortingOrder: 900);
        // opaque, so it reads over whatever the scene shows; the border says failing or fine
        var plate = UIFactory.Panel(canvas.transform, "Plate", new PanelStyle(UITheme.SurfaceRaised, UITheme.RadiusButton, UITheme.Danger, 2f, true));
        plate.raycastTarget = false;
        plate.rectTransform!.Place(UIAnchor.Bottom, new Vector2(0, 96), new Vector2(860, 48));
        var label = UIFactory.Label(plate.transform, "Text", "", UITheme.FontSmall, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
        label.rectTransform!.Stretch(12f);
        plate.gameObject.SetActive(false);
        var notice = canvas.gameObject.AddComponent<SaveStatusNotice>();
        notice._label = label;
        notice._plate = plate;
    }

    /// <summary>What the line says for a save that fails with <paramref name="problem"/> (the system's words).</summary>
    public static string FailingText(string problem)
    {
        // the system's reason ("No space left on device") without the paths before it
        int cut = problem.LastIndexOf(": ", StringComparison.Ordinal);
        string reason = (cut >= 0 ? problem[(cut + 2)..] : problem).TrimEnd('.');
        return $"Your progress is not being saved ({reason}). The game keeps trying.";
    }

    public const string RecoveredText = "Your progress is being saved again.";

    public override void Update()
    {
        var problem = GameHost.Current.prefs.SaveProblem;
        if (!ReferenceEquals(problem, _shownProblem))
        {
            if (problem != null) Show(FailingText(problem), UITheme.Danger);
            else
            {
                Show(RecoveredText, UITheme.Success);
                _recoveredFor = 0f;
            }
            _shownProblem = problem;
        }
        if (_recoveredFor < 0f) return;
        _recoveredFor += Time.unscaledDeltaTime;
        if (_recoveredFor < RecoveredSeconds) return;
        _recoveredFor = -1f;
        _plate.gameObject.SetActive(false);
    }

    private void Show(string text, Color accent)
    {
        _recoveredFor = -1f;
        _label.text = text;
        _plate.borderColor = accent;
        _plate.gameObject.SetActive(true);
    }
}
