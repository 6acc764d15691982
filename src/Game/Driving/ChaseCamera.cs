namespace Game.Driving;

/// <summary>
/// The level's default view: a chase camera behind the player's truck that swings back behind it
/// whether it moves or stands (settled within 2 s), follows turns closely enough to keep the truck
/// in view, stands farther back with a trailer on, and never sits in scenery or behind it: its
/// boom, from the truck's roof to the camera, rises over or stops short of whatever is in the way.
/// </summary>
public sealed class ChaseCamera : Component
{
    /// <summary>Metres behind and above the truck's middle, and how far ahead of it the camera looks.</summary>
    public float distance = 12f, height = 6.5f, lookAhead = 12f;
    /// <summary>The same with a trailer coupled: the whole rig in view.</summary>
    public float trailerDistance = 25.7f, trailerHeight = 8.25f;
    /// <summary>Per second, how quickly the camera turns after the truck at a standstill and at speed.</summary>
    public float standingTurnRate = 2.6f, movingTurnRate = 4f;
    /// <summary>Per second, how quickly it takes its height and distance.</summary>
    public float heightRate = 3f;

    /// <summary>Height above the truck's ground point that the boom starts from: about its roof.</summary>
    public const float PivotHeight = 2.2f;

    /// <summary>A truck that moves farther than this in one frame was carried (a teleport pad, a restart): the camera jumps behind it.</summary>
    public const float JumpMetres = 8f;

    /// <summary>Seconds over which the camera glides when a wall makes it rise or lets it down.</summary>
    public const float WallEase = 0.35f;

    private GameObject? _target;
    private Rigidbody? _body;
    private VehicleController? _vehicle;
    private readonly SceneryHull _hull = new();
    private float _yaw, _height, _distance;
    private bool _placed, _placedShown;
    private Vector3 _lastPivot, _shown;
    private float _easing;

    /// <summary>The scenery the camera keeps out of (the camera bench checks against the same).</summary>
    public SceneryHull hull => _hull;

    public override void LateUpdate()
    {
        if (_target == null || _target.isDestroyed)
        {
            _target = GameObject.FindWithTag(TruckBuilder.PlayerTag);
            _body = _target?.GetComponent<Rigidbody>();
            _vehicle = _target?.GetComponent<VehicleController>();
            _placed = false;
            if (_target == null) return;
        }
        var t = _target.transform;
        float wantedYaw = t.eulerAngles.Y;
        bool towing = _vehicle?.trailer != null;
        float wantedDistance = towing ? trailerDistance : distance, wantedHeight = towing ? trailerHeight : height;
        var pivot = t.position + Vector3.UnitY * PivotHeight;
        float dt = Time.deltaTime;
        if (!_placed || Vector3.DistanceSquared(pivot, _lastPivot) > JumpMetres * JumpMetres)
        {
            // easing from the old spot would show the yard left behind
            (_yaw, _height, _distance, _placed, _placedShown) = (wantedYaw, wantedHeight, wantedDistance, true, false);
        }
        _lastPivot = pivot;
        float speed = _body?.velocity.Length() ?? 0f;
        float turnRate = Mathf.Lerp(standingTurnRate, movingTurnRate, speed / 8f);
        _yaw = Mathf.LerpAngle(_yaw, wantedYaw, 1f - MathF.Exp(-turnRate * dt));
        float k = 1f - MathF.Exp(-heightRate * dt);
        _height = Mathf.Lerp(_height, wantedHeight, k);
        _distance = Mathf.Lerp(_distance, wantedDistance, k);
        var turn = Rotations.Euler(0f, _yaw, 0f);
        var wanted = t.position + Vector3.Transform(new Vector3(0f, _height, -_distance), turn);
        var look = t.position + Vector3.Transform(new Vector3(0f, 1f, lookAhead), turn);
        _hull.Refresh();
        var cleared = CameraBoom.Clear(pivot, wanted, _target, _hull);
        transform.position = Eased(pivot, wanted, cleared, dt);
        transform.LookAt(look);
    }

    // a wall moves the camera by metres at once; it glides there instead, along a way that is itself clear
    private Vector3 Eased(Vector3 pivot, Vector3 wanted, Vector3 cleared, float dt)
    {
        bool blocked = cleared != wanted;
        if (blocked || _easing > 0f) _easing = blocked ? WallEase : MathF.Max(0f, _easing - dt);
        if (_easing <= 0f || !_placedShown)
        {
            _placedShown = true;
            return _shown = cleared;
        }
        var glide = Vector3.Lerp(_shown, cleared, Mathf.Clamp01(dt / WallEase * 3f));
        _shown = CameraBoom.IsClear(pivot, glide, _target, _hull) ? glide : cleared;
        return _shown;
    }
}
