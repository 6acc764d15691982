namespace Game.Driving;

/// <summary>
/// A camera riding with the player's truck: at a named anchor on it (the rear view) or, without
/// one, the overhead view. The overhead view frames the truck and where to head now together, north up or
/// truck up as the player chose, and keeps them below the top readouts.
/// </summary>
public sealed class TruckView : Component
{
    /// <summary>The stored choice of the overhead view's orientation: 1 north up, 0 the truck's nose up; a fresh save is north up.</summary>
    public const string NorthUpKey = "TopViewNorthUp";

    /// <summary>North up unless the player chose the truck's nose up.</summary>
    public static bool NorthUpChosen => !Prefs.HasKey(NorthUpKey) || Prefs.GetInt(NorthUpKey) == 1;

    /// <summary>Below this speed (metres per second, a walk) the overhead view holds its zoom, so the bay stands still on screen.</summary>
    public const float SteadyBelow = 1.5f;

    /// <summary>Name of the truck's child whose pose the camera takes; empty for the overhead view.</summary>
    public string anchorName = "";
    /// <summary>Lowest and highest the overhead view goes, metres above the truck.</summary>
    public float overheadHeight = 24f, overheadCeiling = 75f;
    /// <summary>Metres kept around the truck and the goal.</summary>
    public float framePadding = 9f;

    /// <summary>Share of the screen's height the top readouts cover; the overhead view frames below it.</summary>
    public float topBand = 0.21f;
    /// <summary>Always north up, whatever the player chose for the overhead view (the corner map).</summary>
    public bool northUp;

    /// <summary>Metres more kept around the rig while the truck tows a trailer, besides half its length.</summary>
    public const float TowingPadding = 6f;

    private GameObject? _truck;
    private Transform? _anchor;
    private Trailer? _towed;
    private Transform? _towedEye;
    private float _height = -1f;
    private Rigidbody? _body;

    public override void LateUpdate()
    {
        if (_truck == null || _truck.isDestroyed)
        {
            _truck = GameObject.FindWithTag(TruckBuilder.PlayerTag);
            _anchor = _truck != null && anchorName.Length > 0 ? _truck.transform.Find(anchorName) : null;
            _body = _truck?.GetComponent<Rigidbody>();
            if (_truck == null) return;
        }
        var towed = _truck.GetComponent<VehicleController>()?.trailer;
        if (_anchor != null)
        {
            // with a trailer on, the rear view is the trailer's: from the truck it would show only the trailer's front wall
            if (towed != _towed) (_towed, _towedEye) = (towed, towed?.transform.Find(anchorName));
            var eye = _towedEye ?? _anchor;
            transform.SetPositionAndRotation(eye.position, eye.rotation);
            return;
        }
        var t = _truck.transform;
        var up = northUp || NorthUpChosen ? Vector3.UnitZ : Flat(t.forward);
        var cam = GetComponent<Camera>();
        // with a trailer on, the view takes in the whole rig
        var rig = towed != null ? (t.position + towed.transform.position) / 2f : t.position;
        float fov = cam?.fieldOfView ?? 50f, aspect = cam?.effectiveAspect ?? 16f / 9f;
        // the rig's middle is framed: half its length more keeps the cab and the tail in view too
        float extra = towed != null ? TowingPadding + Vector3.Distance(t.position, towed.transform.position) / 2f : 0f;
        var (centre, height) = Frame(rig, _goal.Where(), up, fov, aspect, extra);
        // eased, so the view does not pump while the distance to the goal changes; while manoeuvring
        // slowly it only ever widens (to keep the goal in), so the bay does not jump about between moments
        bool slow = (_body?.velocity.Length() ?? 0f) < SteadyBelow;
        if (_height < 0f) _height = height;
        else if (!slow || height > _height) _height = Mathf.Lerp(_height, height, Mathf.Clamp01(Time.deltaTime * 1.5f));
        // the height lags the framing: the truck is kept in what this height shows
        centre = KeepInView(rig, centre, _height, up, fov, aspect, framePadding + extra);
        float halfUp = _height * MathF.Tan((cam?.fieldOfView ?? 50f) * 0.5f * Mathf.Deg2Rad);
        // moving the camera toward the screen's top moves what it frames down, clear of the readouts
        var at = centre + up * (halfUp * topBand);
        var overhead = new Vector3(at.X, t.position.Y + _height, at.Z);
        transform.SetPositionAndRotation(overhead, Rotations.LookRotation(-Vector3.UnitY, up));
        if (cam != null) cam.nearClipPlane = NearPlane(overhead, t.position);
    }

    private readonly SceneryHull _hull = new();

    /// <summary>Metres above the truck's roof that the overhead view keeps when a roof hides the truck: it looks through everything higher.</summary>
    public const float RoofClearance = 0.6f, TruckRoof = 4.2f;

    // a fuel canopy or a roof over the truck would hide it from above: the view is cut just above the
    // truck instead, so roofs and the tops of buildings around it open like a plan
    private float NearPlane(Vector3 eye, Vector3 truck)
    {
        _hull.Refresh();
        var roof = truck + Vector3.UnitY * ChaseCamera.PivotHeight;
        if (_hull.FirstHit(eye, roof) == null) return OpenNearPlane;
        return MathF.Max(OpenNearPlane, eye.Y - truck.Y - TruckRoof - RoofClearance);
    }

    /// <summary>The overhead view's near plane when nothing hides the truck.</summary>
    public const float OpenNearPlane = 0.05f;

    private readonly Game.Level.LevelGoal _goal = new();

    /// <summary>The ground point to centre and the height that shows the truck and the goal with the padding around both.</summary>
    public (Vector3 centre, float height) Frame(Vector3 truck, Vector3? goal, Vector3 up, float fov, float aspect, float extraPadding = 0f)
    {
        var g = goal ?? truck;
        var centre = (truck + g) / 2f;
        var half = (g - truck) / 2f;
        var right = new Vector3(up.Z, 0f, -up.X);
        float tanV = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad) * (1f - topBand), tanH = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad) * aspect;
        float pad = framePadding + extraPadding;
        float needV = (MathF.Abs(Vector3.Dot(half, up)) + pad) / tanV;
        float needH = (MathF.Abs(Vector3.Dot(half, right)) + pad) / tanH;
        float height = Math.Clamp(MathF.Max(needV, needH), overheadHeight, overheadCeiling);
        // a goal too far to frame with the truck: the view stays on the truck's side
        centre = KeepInView(truck, centre, height, up, fov, aspect, pad);
        return (new Vector3(centre.X, truck.Y, centre.Z), height);
    }

    /// <summary>The centre moved towards the truck as far as needed to show it, with <paramref name="pad"/> metres round it, from <paramref name="height"/>.</summary>
    public Vector3 KeepInView(Vector3 truck, Vector3 centre, float height, Vector3 up, float fov, float aspect, float pad)
    {
        var right = new Vector3(up.Z, 0f, -up.X);
        float tan = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
        float reachV = MathF.Max(0f, height * tan * (1f - topBand) - pad), reachH = MathF.Max(0f, height * tan * aspect - pad);
        var off = centre - truck;
        return truck + up * Math.Clamp(Vector3.Dot(off, up), -reachV, reachV) + right * Math.Clamp(Vector3.Dot(off, right), -reachH, reachH)
            + Vector3.UnitY * off.Y;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}
