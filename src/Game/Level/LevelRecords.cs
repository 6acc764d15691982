using System.Globalization;
using Game.State;

namespace Game.Level;

/// <summary>
/// What the menus show as a level's record. A timed level keeps its stored best time left; a level
/// without a limit would only ever store its starting clock there, so it keeps the best time taken
/// under a key of its own ("BestTaken" + level id, seconds); a level never finished has no record yet.
/// </summary>
public static class LevelRecords
{
    public const string TakenPrefix = "BestTaken";
    public const string NoRecordYet = "No record yet";

    public static string TakenKey(int levelId) => TakenPrefix + levelId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Keeps the shortest time taken at a finish.</summary>
    public static void RecordTaken(int levelId, float seconds)
    {
        if (!(seconds > 0f)) return;
        float best = Prefs.GetFloat(TakenKey(levelId));
        if (best <= 0f || seconds < best) Prefs.SetFloat(TakenKey(levelId), seconds);
    }

    /// <summary>The run's time so far: the level's stopwatch where it has one, else the controller's own clock.</summary>
    public static float TimeTaken(ParkingManager manager) =>
        manager.GetComponent<Timer>() is { } watch ? watch.timecount : Time.time - manager.startedAt;

    public static bool HasTimeLeft(int levelId) =>
        Prefs.GetFloat(StoredKeys.TruckMinutes(levelId)) > 0f || Prefs.GetFloat(StoredKeys.TruckSeconds(levelId)) > 0f;

    public static bool HasTaken(int levelId) => Prefs.GetFloat(TakenKey(levelId)) > 0f;

    /// <summary>The best time taken in the game's clock style, or that there is none yet.</summary>
    public static string Taken(int levelId) => HasTaken(levelId) ? TimeText.Clock(Prefs.GetFloat(TakenKey(levelId))) : NoRecordYet;

    /// <summary>A level card's time: the stored time left as the level selection writes it on a timed level, the time taken on one without a limit.</summary>
    public static string Card(int levelId, bool timed) =>
        timed ? HasTimeLeft(levelId) ? TimeText.Padded(Prefs.GetFloat(StoredKeys.TruckMinutes(levelId)), Prefs.GetFloat(StoredKeys.TruckSeconds(levelId))) : NoRecordYet
              : Taken(levelId);

    public static bool Played(int levelId, bool timed) => timed ? HasTimeLeft(levelId) : HasTaken(levelId);
}
