using Game.Level;

namespace Game.Scenery;

/// <summary>
/// Makes the parking zone stand out: bobs the arrow over it (hidden while the truck stands parked
/// under it) and pulses its bright outline, which turns steady green while parked.
/// </summary>
public sealed class ZoneBeacon : Component
{
    public static readonly Color OutlineDim = new(1f, 0.62f, 0.05f), OutlineBright = new(1f, 0.95f, 0.35f), OutlineParked = new(0.2f, 1f, 0.35f);

    public GameObject? arrow;
    public ParkingManager? manager;
    public float height = 6.5f;
    /// <summary>The outline's own material (unlit, so it glows at night); may be absent.</summary>
    public Material? outline;

    public override void Update()
    {
        bool parked = manager != null && manager.isFinish;
        if (outline != null)
            outline.color = parked ? OutlineParked : Color.Lerp(OutlineDim, OutlineBright, 0.5f + 0.5f * MathF.Sin(Time.time * 4f));
        if (arrow == null) return;
        if (arrow.activeSelf == parked) arrow.SetActive(!parked);
        var at = arrow.transform.localPosition;
        arrow.transform.localPosition = new Vector3(at.X, height + 0.35f * MathF.Sin(Time.time * 2.5f), at.Z);
    }
}
