using System.Globalization;

namespace Game.Menus;

/// <summary>
/// Counts the time spent driving (a player truck in the scene, the game not paused) under our own
/// stored key, for the statistics.
/// </summary>
public sealed class DrivingTime : Component
{
    public const string Key = "PlayTime";

    private float _pending;
    private GameObject? _truck;

    /// <summary>Stored driving time in seconds, never negative.</summary>
    public static float Seconds => Prefs.GetFloat(Key) is var s && float.IsFinite(s) && s > 0f ? s : 0f;

    public override void Update()
    {
        if (_truck is not { activeInHierarchy: true }) _truck = GameObject.FindWithTag("Player");
        if (Time.timeScale <= 0f || _truck == null) return;
        _pending += Time.unscaledDeltaTime;
        // every write makes the store save; half a minute at a time keeps that rare
        if (_pending >= 30f) Flush();
    }

    public override void OnDestroy() => Flush();

    private void Flush()
    {
        if (_pending <= 0f) return;
        Prefs.SetFloat(Key, Seconds + _pending);
        _pending = 0f;
    }

    /// <summary>"2 h 05 min", "12 min", "under a minute".</summary>
    public static string Text(float seconds)
    {
        int minutes = (int)(seconds / 60f);
        if (minutes < 1) return "under a minute";
        int hours = minutes / 60;
        string m = (minutes % 60).ToString(hours > 0 ? "00" : "0", CultureInfo.InvariantCulture);
        return hours > 0 ? hours.ToString(CultureInfo.InvariantCulture) + " h " + m + " min" : m + " min";
    }
}
