using System.Globalization;

namespace Game.Level;

/// <summary>The level's stopwatch, counting up from its start to a hundredth of a second.</summary>
public sealed class Timer : Component
{
    private ParkingManager? _level;

    public Text? timerLabel;
    public float timecount;
    public float starttime;
    public int fraction, minutes, seconds;

    private (int, int, int) _shown = (-1, -1, -1);
    private readonly char[] _label = new char[16];

    private float _stoppedAt = -1f;

    public override void Start() => starttime = Time.time;

    public override void Update()
    {
        // the clock stands behind a result panel, and picks up where it stood if the run goes on
        if (ParkingManager.RunOver(ref _level))
        {
            if (_stoppedAt < 0f) _stoppedAt = Time.time;
            return;
        }
        if (_stoppedAt >= 0f)
        {
            starttime += Time.time - _stoppedAt;
            _stoppedAt = -1f;
        }
        timecount = Time.time - starttime;
        (minutes, seconds, fraction) = Split(timecount);
        if (_shown == (minutes, seconds, fraction)) return;
        _shown = (minutes, seconds, fraction);
        // the hundredths change every frame: written into the label's characters, no new string
        if (timerLabel != null && Format(_label, minutes, seconds, fraction) is var n && n > 0) timerLabel.SetText(_label.AsSpan(0, n));
    }

    /// <summary>Whole minutes, whole seconds within the minute and hundredths of <paramref name="timecount"/> seconds.</summary>
    public static (int minutes, int seconds, int fraction) Split(float timecount) =>
        ((int)(timecount / 60f), (int)(timecount % 60f), (int)(timecount * 100f % 100f));

    /// <summary>"MM : SS : HH", each part at least two digits (01 : 05 : 50).</summary>
    public static string Label(int minutes, int seconds, int hundredths) =>
        string.Create(CultureInfo.InvariantCulture, $"{minutes:00} : {seconds:00} : {hundredths:00}");

    private static int Format(Span<char> into, int minutes, int seconds, int hundredths)
    {
        int n = 0;
        bool fits = Characters.Number(into, ref n, minutes, "00") && Characters.Text(into, ref n, " : ") &&
                    Characters.Number(into, ref n, seconds, "00") && Characters.Text(into, ref n, " : ") &&
                    Characters.Number(into, ref n, hundredths, "00");
        return fits ? n : 0;
    }
}
