namespace Game.Driving;

/// <summary>
/// Warns before a jack-knife: while a coupled trailer stands swung past <see cref="Degrees"/> a red
/// marker says so and an alarm sounds, once on the way in and again every <see cref="RepeatSeconds"/>.
/// A piece of the HUD of its own: <see cref="Build"/> puts it on any canvas.
/// </summary>
public sealed class JackknifeWarning : Component
{
    /// <summary>Articulation past which the warning shows, degrees; the hitch stops the swing near 80°.</summary>
    public const float Degrees = 60f;

    public const float RepeatSeconds = 1.2f;
    public const string Text = "JACK-KNIFE!  Straighten up: pull forward";

    public GameObject? marker;
    public AudioSource? alarm;

    private VehicleController? _vehicle;
    private float _nextAlarm;

    /// <summary>True while the warning shows.</summary>
    public bool warning { get; private set; }

    public override void Update()
    {
        if (_vehicle == null || _vehicle.isDestroyed) _vehicle = VehicleController.FirstInScene();
        bool now = _vehicle?.trailer is { } t && MathF.Abs(t.articulation) > Degrees;
        if (now != warning)
        {
            warning = now;
            marker?.SetActive(now);
            _nextAlarm = 0f;
        }
        if (!now || alarm == null || Time.time < _nextAlarm) return;
        alarm.PlayOneShot(alarm.clip!);
        _nextAlarm = Time.time + RepeatSeconds;
    }

    /// <summary>The marker, hidden, near the top of <paramref name="canvas"/>, with its alarm and this component.</summary>
    public static JackknifeWarning Build(Transform canvas)
    {
        var pill = UIFactory.Panel(canvas, "JackknifeWarning", new PanelStyle(new Color(0.55f, 0.06f, 0.08f, 0.92f), 20f, UITheme.Danger, 2.5f, false));
        pill.raycastTarget = false;
        pill.rectTransform!.Place(UIAnchor.Top, new Vector2(0, 116), new Vector2(520, 50));
        UIFactory.Label(pill.transform, "Text", Text, UITheme.FontBody, TextAnchor.MiddleCenter, UITheme.Text, bold: true).rectTransform!.Stretch();
        pill.gameObject.SetActive(false);
        var go = new GameObject(nameof(JackknifeWarning));
        var alarm = go.AddComponent<AudioSource>();
        (alarm.clip, alarm.playOnAwake, alarm.spatialBlend, alarm.volume) = (SoundBank.Get(SoundBank.Alarm), false, 0f, 0.6f);
        var warning = go.AddComponent<JackknifeWarning>();
        (warning.marker, warning.alarm) = (pill.gameObject, alarm);
        return warning;
    }
}
