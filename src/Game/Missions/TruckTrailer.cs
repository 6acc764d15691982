using Game.Driving;

namespace Game.Missions;

/// <summary>The package's trailer as the levels use it: a hitch also pulls the cameras back to take in truck and trailer.</summary>
public sealed class TruckTrailer : Trailer
{
    public const float FollowDistance = 23f, FollowHeight = 7f;

    public FollowCamera? kamera;

    public override void Start() => kamera = FindObjectOfType<FollowCamera>();

    public override void AttachTrailer(VehicleController vehicle)
    {
        base.AttachTrailer(vehicle);
        if (isCoupled) ChaseCamera(CameraMode.WithTrailer);
        if (kamera == null) return;
        kamera.distance = FollowDistance;
        kamera.height = FollowHeight;
    }

    public override void DetachTrailer()
    {
        bool was = isCoupled;
        base.DetachTrailer();
        if (was && !isDestroyed) ChaseCamera(CameraMode.NonTrailer);
    }

    private static void ChaseCamera(CameraMode mode) => FindObjectOfType<SmoothFollow>()?.UpdateCameraMode(mode);
}
