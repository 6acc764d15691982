using Game.Level;

namespace Game.Scenery;

/// <summary>Bobs the arrow over the parking zone, and hides it while the truck stands parked under it.</summary>
public sealed class ZoneBeacon : Component
{
    public GameObject? arrow;
    public ParkingManager? manager;
    public float height = 6.5f;

    public override void Update()
    {
        if (arrow == null) return;
        bool parked = manager != null && manager.isFinish;
        if (arrow.activeSelf == parked) arrow.SetActive(!parked);
        var at = arrow.transform.localPosition;
        arrow.transform.localPosition = new Vector3(at.X, height + 0.35f * MathF.Sin(Time.time * 2.5f), at.Z);
    }
}
