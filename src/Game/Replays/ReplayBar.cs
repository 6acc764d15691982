/*
 * Builds the strip once, in the constructor, from the viewer's replay, and afterwards only changes
 * captions, colours and the progress fill. The viewer's state comes in through Show, and At turns
 * a pointer position into a Control for the caller to act on; nothing here pauses, seeks or leaves
 * by itself. Both cope with a strip whose root object is already destroyed, so they may still be
 * called after Close.
 */
using Game.Menus;

namespace Game.Replays;

/// <summary>
/// The strip along the bottom while a replay plays: what is playing, its clock and progress, and
/// the viewer's controls. Nothing on it takes the pointer from the level below (the replay's own
/// pointer plays there); the viewer's real pointer is tested against its rectangles instead.
/// </summary>
internal sealed class ReplayBar
{
    public const string Name = "ReplayBar";
    /// <summary>
    /// The order is load-bearing: each value is the index of its caption in Labels and of its entry
    /// in _controls, so a new control needs its caption at the same position.
    /// </summary>
    public enum Control { Back, Pause, Forward, Speed, View, Leave }

    /// <summary>
    /// Starting captions; Show rewrites those of Pause, Speed and View from the state it is given.
    /// </summary>
    private static readonly string[] Labels = ["◀◀ 5 s", "Pause", "5 s ▶▶", "1×", "Chase view", "Leave"];
    private readonly (Control control, Image plate, Text label)[] _controls;
    private readonly Text _title, _clock;
    /// <summary>
    /// Kept apart from the title's text, so that a notice can be appended and dropped again.
    /// </summary>
    private readonly string _heading;
    private readonly Image _progress;
    private string _clockShown = "";
    private readonly GameObject _root;

    /// <summary>Takes the strip away, for a viewer that leaves into the scene it played in.</summary>
    public void Close()
    {
        if (!_root.isDestroyed) Component.Destroy(_root);
    }

    public ReplayBar(ReplayViewer viewer)
    {
        var replay = viewer.replay;
        var canvas = UIFactory.Canvas(Name, sortingOrder: 200);
        _root = canvas.gameObject;
        canvas.gameObject.AddComponent<ReplayControls>().viewer = viewer;
        var strip = Plain(UIFactory.Panel(canvas.transform, "Strip", MenuParts.HudChip));
        strip.rectTransform!.Place(UIAnchor.Bottom, new Vector2(0, 14), new Vector2(1240, 112));
        var s = strip.transform;
        _heading = "REPLAY · " + MenuParts.LevelTitle(replay.levelId) + " · " + Result(replay.outcome);
        _title = UIFactory.Label(s, "Title", _heading, UITheme.FontSmall, TextAnchor.MiddleLeft, UITheme.Accent, bold: true);
        _title.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(20, 8), new Vector2(900, 28));
        _clock = UIFactory.Label(s, "Clock", "", UITheme.FontSmall, TextAnchor.MiddleRight, UITheme.Text, bold: true);
        _clock.rectTransform!.Place(UIAnchor.TopRight, new Vector2(20, 8), new Vector2(300, 28));
        var track = Plain(UIFactory.Panel(s, "Track", UITheme.Flat));
        track.color = UITheme.Field;
        track.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 40), new Vector2(1200, 8));
        _progress = Plain(UIFactory.Panel(track.transform, "Progress", UITheme.Flat));
        _progress.color = UITheme.Accent;
        _progress.rectTransform!.Stretch();
        _controls = new (Control, Image, Text)[Labels.Length];
        float width = 150f, gap = 10f, left = 20f;
        for (int i = 0; i < Labels.Length; i++)
        {
            var plate = Plain(UIFactory.Panel(s, ((Control)i).ToString(), UITheme.Raised));
            plate.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(left + i * (width + gap), 58), new Vector2(width, 44));
            var label = UIFactory.Label(plate.transform, "Label", Labels[i], UITheme.FontSmall, TextAnchor.MiddleCenter, UITheme.Text, bold: true);
            label.rectTransform!.Stretch();
            _controls[i] = ((Control)i, plate, label);
        }
        var keys = UIFactory.Label(s, "Keys", "Space pause · ← → 5 s\n1–4 speed · C view · Esc leave", UITheme.FontSmall - 3, TextAnchor.MiddleRight, UITheme.TextMuted);
        keys.rectTransform!.Place(UIAnchor.TopRight, new Vector2(20, 58), new Vector2(250, 44));
    }

    /// <summary>The control under the viewer's pointer, if any.</summary>
    public Control? At(Vector2 pointer)
    {
        if (_root.isDestroyed) return null;
        // Rectangles are read at the moment of the call, and the gaps between buttons give null.
        foreach (var (control, plate, _) in _controls)
            if (plate.rectTransform!.GetScreenRect().Contains(pointer)) return control;
        return null;
    }

    public void Show(double time, double duration, bool paused, bool ended, float speed, bool top, Control? hover, string notice)
    {
        // a scene loaded under the replay (a script can) takes the strip with it
        if (_root.isDestroyed) return;
        string clock = Level.TimeText.Taken((float)time, hundredths: true) + " / " + Level.TimeText.Taken((float)duration, hundredths: true);
        if (clock != _clockShown) _clock.text = _clockShown = clock;
        // 30 s of 120 s fills a quarter; a time past the end stays at full, and a zero duration
        // shows full instead of dividing by zero.
        _progress.fillAmount = duration > 0 ? (float)Math.Clamp(time / duration, 0, 1) : 1f;
        // The end outranks a pause: when both are set the button offers another viewing.
        Set(Control.Pause, ended ? "Watch again" : paused ? "Play" : "Pause");
        // The invariant culture keeps a decimal point whatever the player's locale.
        Set(Control.Speed, speed == 0.5f ? "½×" : speed.ToString(System.Globalization.CultureInfo.InvariantCulture) + "×");
        Set(Control.View, top ? "Top view" : "Chase view");
        // A null hover equals no control, so every plate returns to its resting colour.
        foreach (var (control, plate, _) in _controls) plate.color = control == hover ? UITheme.Control : UITheme.SurfaceRaised;
        string title = notice.Length > 0 ? _heading + " · " + notice : _heading;
        if (_title.text != title) _title.text = title;
    }

    private void Set(Control c, string text)
    {
        var label = _controls[(int)c].label;
        if (label.text != text) label.text = text;
    }

    /// <summary>
    /// Any result other than Finished reads as a failure.
    /// </summary>
    private static string Result(ReplayOutcome o) => (o.result == RunResult.Finished ? "finished in " : "failed after ") + Level.TimeText.Taken(o.time, hundredths: true);

    /// <summary>
    /// Hands back the same image, so it can wrap a factory call in place.
    /// </summary>
    private static Image Plain(Image image)
    {
        image.raycastTarget = false;
        return image;
    }
}
