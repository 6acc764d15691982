namespace Game.Level;

/// <summary>A standalone minute:second countdown that reports its time-out to the level controller on its object.</summary>
public sealed class TimeDown : Component
{
    public Text? _text;
    public float seconds = 59f;
    /// <summary>Whole minutes of the countdown at the start.</summary>
    public float minutes;

    private bool _reported;
    private (int, int) _shown = (-1, -1);

    public override void Update()
    {
        if (_reported) return;
        if (MinuteCountdown.Step(ref minutes, ref seconds, Time.deltaTime)) Show();
        if (!MinuteCountdown.IsOver(minutes, seconds)) return;
        _reported = true;
        if (_text != null) _text.text = "0:00";
        GetComponent<ParkingManager>()?.TimeFailed();
    }

    /// <summary>More time on the clock; a countdown that ran out runs again.</summary>
    public void AddMinutes(float extra)
    {
        minutes += extra;
        _reported = false;
    }

    private void Show()
    {
        var shown = ((int)minutes, TimeText.WholeSeconds(seconds));
        if (shown == _shown) return;
        _shown = shown;
        Span<char> label = stackalloc char[24];
        if (_text != null) _text.SetText(label[..TimeText.Plain(label, minutes, seconds)]);
    }
}
