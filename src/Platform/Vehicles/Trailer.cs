using System.Numerics;

namespace Platform;

/// <summary>
/// A towed body on its own wheels. Sent "AttachTrailer" with a <see cref="VehicleController"/>, it
/// joins that vehicle's hitch with a joint limited to ±<see cref="swingLimit"/>° of swing and
/// ±<see cref="pitchLimit"/>° of pitch. Keep it lighter than its tower, or the joint lets the
/// trailer push the truck around.
/// </summary>
public class Trailer : Component
{
    private const float DrawInSpeed = 1f;

    private HitchJoint? _joint;
    private Rigidbody? _body;

    /// <summary>The coupling eye in this object's local space, metres.</summary>
    public Vector3 hitchPoint = new(0f, 0.8f, 4.8f);

    /// <summary>Degrees the trailer may swing left or right of the tower's axis.</summary>
    public float swingLimit = 80f;

    /// <summary>Degrees the drawbar may pitch up or down.</summary>
    public float pitchLimit = 15f;

    /// <summary>Degrees the trailer may roll against the tower.</summary>
    public float rollLimit = 10f;

    public VehicleController? towingVehicle { get; private set; }

    /// <summary>The swing the joint allows with the present tower: <see cref="swingLimit"/>, or less where the boxes would meet.</summary>
    public float swing { get; private set; }

    public bool isCoupled => _joint != null;

    public Rigidbody? body => _body ??= GetComponent<Rigidbody>();

    /// <summary>Metres between the vehicle's hitch and this trailer's eye (0 once drawn together).</summary>
    public float hitchGap => _joint?.gap ?? float.PositiveInfinity;

    public Vector3 hitchWorld => transform.TransformPoint(hitchPoint);

    /// <summary>Degrees the trailer stands swung out of the tower's line (0 when uncoupled).</summary>
    public float articulation => towingVehicle?.body is { } tow && body is { } own ? HitchJoint.RelativeAngles(tow.rotation, own.rotation).swing : 0f;

    /// <summary>Couples to <paramref name="vehicle"/> (the hitch message); again to the same vehicle does nothing.</summary>
    public virtual void AttachTrailer(VehicleController vehicle)
    {
        if (vehicle == null || vehicle.isDestroyed || (towingVehicle == vehicle && _joint != null)) return;
        DetachTrailer();
        var tow = vehicle.body;
        var own = body;
        if (tow == null || own == null)
        {
            Debug.LogWarning($"Trailer '{name}' cannot couple: {(tow == null ? vehicle.name : name)} has no body");
            return;
        }
        if (own.mass >= tow.mass) Debug.LogWarning($"Trailer '{name}' is not lighter than '{vehicle.name}'");
        vehicle.trailer?.DetachTrailer();
        swing = HitchClearance.Swing(vehicle.gameObject, vehicle.hitchPoint, gameObject, hitchPoint, swingLimit);
        _joint = HitchJoint.Create(tow, vehicle.hitchWorld, own, hitchPoint, swing, pitchLimit, rollLimit);
        if (_joint == null)
        {
            Debug.LogWarning($"Trailer '{name}' cannot couple to '{vehicle.name}' at this angle");
            return;
        }
        towingVehicle = vehicle;
        vehicle.trailer = this;
    }

    /// <summary>Uncouples; the trailer then stands on its own wheels.</summary>
    public virtual void DetachTrailer()
    {
        _joint?.Remove();
        _joint = null;
        if (towingVehicle != null && towingVehicle.trailer == this) towingVehicle.trailer = null;
        towingVehicle = null;
    }

    public override void FixedUpdate()
    {
        if (_joint == null) return;
        if (!_joint.isValid) DetachTrailer();
        else _joint.Tighten(DrawInSpeed * Time.fixedDeltaTime);
    }

    public override void OnDisable() => DetachTrailer();

    internal override void OnDestroyedNow() => DetachTrailer();
}
