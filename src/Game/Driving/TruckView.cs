namespace Game.Driving;

/// <summary>
/// A camera riding with the player's truck: at a named anchor on it (the cab's eye, the rear
/// view) or, without one, high above it looking straight down with the truck's nose at the top.
/// </summary>
public sealed class TruckView : Component
{
    /// <summary>Name of the truck's child whose pose the camera takes; empty for the overhead view.</summary>
    public string anchorName = "";
    /// <summary>Metres above the truck for the overhead view.</summary>
    public float overheadHeight = 30f;

    /// <summary>How much higher the overhead view goes while the truck tows a trailer.</summary>
    public const float TowingHeight = 1.45f;

    private GameObject? _truck;
    private Transform? _anchor;

    public override void LateUpdate()
    {
        if (_truck == null || _truck.isDestroyed)
        {
            _truck = GameObject.FindWithTag(TruckBuilder.PlayerTag);
            _anchor = _truck != null && anchorName.Length > 0 ? _truck.transform.Find(anchorName) : null;
            if (_truck == null) return;
        }
        if (_anchor != null)
        {
            transform.SetPositionAndRotation(_anchor.position, _anchor.rotation);
            return;
        }
        var t = _truck.transform;
        var nose = t.forward;
        nose.Y = 0f;
        if (nose.LengthSquared() < 1e-6f) nose = Vector3.UnitZ;
        // with a trailer on, the view takes in the whole rig: over its middle and higher up
        var towed = _truck.GetComponent<VehicleController>()?.trailer;
        var over = towed != null ? (t.position + towed.transform.position) / 2f : t.position;
        float height = towed != null ? overheadHeight * TowingHeight : overheadHeight;
        transform.SetPositionAndRotation(over + new Vector3(0f, height, 0f), Rotations.LookRotation(-Vector3.UnitY, Vector3.Normalize(nose)));
    }
}
