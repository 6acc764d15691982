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
        transform.SetPositionAndRotation(t.position + new Vector3(0f, overheadHeight, 0f), Rotations.LookRotation(-Vector3.UnitY, Vector3.Normalize(nose)));
    }
}
