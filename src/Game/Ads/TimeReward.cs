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
        Prefs.SetInt(StoredKeys.TotalFailed, 0);
    }
}
