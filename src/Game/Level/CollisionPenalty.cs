using System.Globalization;
using Game.State;

namespace Game.Level;

/// <summary>What every obstacle does to the level controller when the truck hits it.</summary>
public static class CollisionPenalty
{
    public const int FailingCount = 4;
    public const float Cooldown = 3f;
    public const string ManagerTag = "Manager";

    /// <summary>The level controller of the level, through its tagged object.</summary>
    public static ParkingManager? FindManager() => GameObject.FindWithTag(ManagerTag)?.GetComponent<ParkingManager>();

    /// <summary>Whether a hit counts: the truck's own body, in a run that has not ended.</summary>
    public static bool Counts(ParkingManager? manager, Collision collision) =>
        manager != null && !ParkingManager.RunOver(manager) && collision.gameObject.CompareTag(PlayerVehicle.Tag);

    public static void Count(ParkingManager manager)
    {
        manager.CollisionCount++;
        StoredKeys.Add(StoredKeys.TotalCollisions, 1);
    }

    /// <summary>Shows the count; the fourth hit fails the level at once.</summary>
    public static void Conclude(ParkingManager manager)
    {
        if (manager.CollistionCountText != null)
            manager.CollistionCountText.text = manager.CollisionCount.ToString(CultureInfo.InvariantCulture);
        if (manager.CollisionCount < FailingCount) return;
        // the controller is removed below, before its next frame would light the fourth marker
        manager.UpdateMarkers();
        manager.FailedMenu?.SetActive(true);
        manager.Controller?.SetActive(false);
        // the countdown panel would otherwise stay frozen over the failed menu
        manager.TimerCountMen?.SetActive(false);
        PlayerVehicle.Freeze();
        StoredKeys.Add(StoredKeys.TotalFailed, 1);
        // without its controller the run cannot be timed, parked or paid any more
        Component.Destroy(manager);
    }
}
