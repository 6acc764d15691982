using System.Numerics;

namespace Platform;

/// <summary>
/// The package's third-person camera: it moves its own object behind and above a target (the
/// first vehicle of the scene unless set) after everything else has moved, easing toward it.
/// Put it on an object with a <see cref="Camera"/>.
/// </summary>
public class FollowCamera : Component
{
    private bool _placed;

    public Transform? target;

    /// <summary>Third-person follow distance behind the target, metres.</summary>
    public float distance = 8f;

    /// <summary>Third-person follow height above the target, metres.</summary>
    public float height = 3f;

    /// <summary>Height above the target's origin that the camera looks at, metres.</summary>
    public float lookHeight = 1.5f;

    /// <summary>How quickly the camera closes on its place, per second (higher is stiffer).</summary>
    public float followRate = 4f;

    /// <summary>Stand high over the target's front and look back past it, along the way it backs up.</summary>
    public bool lookBack;

    public override void LateUpdate()
    {
        target ??= VehicleController.FirstInScene()?.transform;
        if (target == null) return;
        var ahead = target.forward;
        ahead.Y = 0f;
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        var wanted = lookBack
            ? target.position + ahead * (distance * 0.25f) + Vector3.UnitY * (height + distance)
            : target.position - ahead * distance + Vector3.UnitY * height;
        var look = target.position + Vector3.UnitY * lookHeight - (lookBack ? ahead * (distance * 1.3f) : Vector3.Zero);
        // ease by the frame's time so the camera follows alike at any frame rate
        float k = _placed ? 1f - MathF.Exp(-followRate * Time.deltaTime) : 1f;
        transform.position = Vector3.Lerp(transform.position, wanted, k);
        transform.LookAt(look);
        _placed = true;
    }
}
