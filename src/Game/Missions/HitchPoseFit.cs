using Game.Level;

namespace Game.Missions;

/// <summary>
/// Keeps the "HitchPose" object at the pose in which the level's truck stands coupled to the
/// trailer: its coupling over the trailer's eye, square behind it. Trucks couple at different
/// points, so the pose is worked out for the truck the level spawned.
/// </summary>
public sealed class HitchPoseFit : Component
{
    public Trailer? trailer;

    public override void Start() => Fit();

    public override void Update()
    {
        if (!Fit()) return;
        enabled = false;
    }

    /// <summary>Puts this object at the hitch pose for the player's truck; false while there is none.</summary>
    public bool Fit()
    {
        var truck = GameObject.FindWithTag(PlayerVehicle.Tag)?.GetComponent<VehicleController>();
        if (trailer == null || truck == null) return false;
        var (position, rotation) = For(trailer.transform, trailer.hitchPoint, truck.hitchPoint);
        transform.SetPositionAndRotation(position, rotation);
        return true;
    }

    /// <summary>Ground pose of a truck whose coupling <paramref name="coupling"/> stands over the eye of a trailer at <paramref name="trailer"/>.</summary>
    public static (Vector3 position, Quaternion rotation) For(Transform trailer, Vector3 eye, Vector3 coupling)
    {
        var ahead = trailer.forward;
        float yaw = MathF.Atan2(ahead.X, ahead.Z) * Mathf.Rad2Deg;
        var rotation = Rotations.Euler(0f, yaw, 0f);
        var eyeWorld = trailer.TransformPoint(eye);
        var position = eyeWorld - Vector3.Transform(coupling with { Y = 0f }, rotation);
        position.Y = trailer.position.Y;
        return (position, rotation);
    }
}
