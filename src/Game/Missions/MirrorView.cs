using Game.Driving;
using Game.Level;

namespace Game.Missions;

/// <summary>The rear-view mirror's camera: beside the cab, looking back along the truck's left side and its trailer.</summary>
public sealed class MirrorView : Component
{
    /// <summary>Metres out from the driver's eye to the mirror.</summary>
    public float outward = 1.7f;

    private Transform? _eye;

    public override void LateUpdate()
    {
        if (_eye == null || _eye.gameObject.isDestroyed)
        {
            _eye = GameObject.FindWithTag(PlayerVehicle.Tag)?.transform.Find(TruckBuilder.CabEyeName);
            if (_eye == null) return;
        }
        var truck = _eye.root;
        var at = _eye.position - truck.right * outward + truck.up * 0.3f;
        // turned a little inward and down, so the trailer's side fills the picture
        var rotation = truck.rotation * Rotations.Euler(6f, 174f, 0f);
        transform.SetPositionAndRotation(at, rotation);
    }
}
