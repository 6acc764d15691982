using System.Numerics;

namespace Platform;

/// <summary>
/// The vehicle of the vehicle physics package: its fuel tank and engine, moving it elsewhere, and
/// the trailer it tows. It sits on the object that carries the vehicle's <see cref="Rigidbody"/>;
/// the wheels are the <see cref="WheelCollider"/>s below it.
/// </summary>
public class VehicleController : Component
{
    private Rigidbody? _body;
    private List<WheelCollider>? _wheels;

    /// <summary>Fuel in the tank, in the package's units (a full tank is 100).</summary>
    public float fuelTank = 100f;

    /// <summary>The most fuel the tank holds; <see cref="Refuel"/> fills it up to this and no further.</summary>
    public float fuelCapacity = 100f;

    /// <summary>Fuel used per second for every 1,000 N·m of motor torque the wheels are given while the engine runs.</summary>
    public float fuelConsumption = 0.02f;

    /// <summary>
    /// Whether driving burns fuel. Off unless the scene sells fuel (a level with a fuel station switches
    /// it on): where the tank cannot be filled, an empty one would strand the player for good.
    /// </summary>
    public bool usesFuel;

    /// <summary>Where a trailer couples, in this object's local space, metres.</summary>
    public Vector3 hitchPoint = new(0f, 0.8f, -4f);

    /// <summary>With the engine off the wheels get no motor torque; an empty tank stops it.</summary>
    public bool engineRunning { get; private set; } = true;

    /// <summary>The trailer coupled to this vehicle, if any.</summary>
    public Trailer? trailer { get; internal set; }

    public Rigidbody? body => _body ??= GetComponent<Rigidbody>();

    /// <summary>The vehicle's wheels, in the order they were made (looked up once).</summary>
    public IReadOnlyList<WheelCollider> wheels => _wheels ??= GetComponentsInChildren<WheelCollider>(includeInactive: true);

    public Vector3 hitchWorld => transform.TransformPoint(hitchPoint);

    /// <summary>The vehicle a collider belongs to, found upward because colliders sit on child parts.</summary>
    public static VehicleController? InParents(GameObject? obj) => obj?.GetComponentInParent<VehicleController>();

    /// <summary>The first active vehicle of the active scene.</summary>
    public static VehicleController? FirstInScene() => FindObjectOfType<VehicleController>();

    /// <summary>Starts the engine if there is fuel in the tank.</summary>
    public void StartEngine()
    {
        if (fuelTank > 0f) SetEngine(true);
    }

    public void StopEngine() => SetEngine(false);

    /// <summary>Adds fuel up to the tank's capacity; returns how much went in.</summary>
    public float Refuel(float amount)
    {
        if (!float.IsFinite(amount) || amount <= 0f) return 0f;
        float room = MathF.Max(0f, fuelCapacity - MathF.Max(0f, fuelTank));
        float added = MathF.Min(amount, room);
        fuelTank = MathF.Max(0f, fuelTank) + added;
        return added;
    }

    /// <summary>How near a trailer's hitch must be to the coupling to be hitched by hand, metres.</summary>
    public const float HitchReach = 1.5f;

    /// <summary>Uncouples the trailer, or hitches the nearest one within <see cref="HitchReach"/>.</summary>
    public void ToggleNearestTrailer()
    {
        if (trailer != null)
        {
            trailer.DetachTrailer();
            return;
        }
        foreach (var t in FindObjectsOfType<Trailer>())
        {
            if (Vector3.Distance(t.hitchWorld, hitchWorld) > HitchReach) continue;
            t.gameObject.SendMessage("AttachTrailer", this);
            return;
        }
    }

    /// <summary>
    /// Puts the vehicle at a pose (its root origin: the middle of its footprint at ground level),
    /// at rest, wheels stopped; a coupled trailer keeps its place behind it.
    /// </summary>
    public void Transport(Vector3 position, Quaternion rotation)
    {
        var rb = body;
        var oldPosition = rb?.position ?? transform.position;
        var oldRotation = rb?.rotation ?? transform.rotation;
        var turn = Quaternion.Normalize(rotation * Quaternion.Inverse(oldRotation));
        Place(gameObject, position, Quaternion.Normalize(rotation));
        if (trailer == null) return;
        var t = trailer.body;
        var trailerPosition = t?.position ?? trailer.transform.position;
        var trailerRotation = t?.rotation ?? trailer.transform.rotation;
        Place(trailer.gameObject, position + Vector3.Transform(trailerPosition - oldPosition, turn),
            Quaternion.Normalize(turn * trailerRotation));
    }

    public override void FixedUpdate()
    {
        if (!engineRunning || !usesFuel) return;
        float torque = 0f;
        var all = wheels;
        for (int i = 0; i < all.Count; i++) torque += MathF.Abs(all[i].motorTorque);
        if (torque <= 0f) return;
        fuelTank -= fuelConsumption * torque / 1000f * Time.fixedDeltaTime;
        if (fuelTank > 0f) return;
        fuelTank = 0f;
        StopEngine();
    }

    public override void OnDisable() => trailer?.DetachTrailer();

    internal override void OnDestroyedNow() => trailer?.DetachTrailer();

    private void SetEngine(bool running)
    {
        engineRunning = running;
        foreach (var w in wheels) w.engineCut = !running;
    }

    private static void Place(GameObject obj, Vector3 position, Quaternion rotation)
    {
        obj.transform.SetPositionAndRotation(position, rotation);
        var rb = obj.GetComponent<Rigidbody>();
        if (rb != null)
        {
            rb.body?.TeleportToFrame();
            rb.velocity = Vector3.Zero;
            rb.angularVelocity = Vector3.Zero;
        }
        foreach (var w in obj.GetComponentsInChildren<WheelCollider>()) w.state.omega = 0f;
    }
}
