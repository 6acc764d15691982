using Game.Level;
using Game.State;

namespace Game.Ads;

/// <summary>The time-extension reward both time controllers grant.</summary>
internal static class TimeReward
{
    /// <summary>
    /// Hides the failed menu and gives the level five more minutes, resetting the failure count. A
    /// level that is gone (the fourth hit removes its controller) or replaced since the viewing
    /// started gets nothing, and its failed menu stays, so the player still has a way on.
    /// </summary>
    public static void Grant(GameObject? failkapat, ParkingManager? shownFor)
    {
        var level = ParkingManager.instance;
        if (level == null)
        {
            Debug.Log("Time reward dropped: no level to extend");
            return;
        }
        if (shownFor != null && shownFor != level)
        {
            Debug.Log("Time reward dropped: the level changed during the ad");
            return;
        }
        failkapat?.SetActive(false);
        level.surever();
        // a level whose clock is a countdown of its own gets the minutes on that clock
        level.GetComponent<TimeDown>()?.AddMinutes(ParkingManager.ExtraMinutes);
        Prefs.SetInt(StoredKeys.TotalFailed, 0);
    }

    /// <summary>True for a level that runs against a clock, of the controller or a countdown of its own.</summary>
    public static bool IsTimed(ParkingManager? level) => level is { timeLimit: true } || level?.GetComponent<TimeDown>() != null;
}
