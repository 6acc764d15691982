using Game.Driving;

namespace Game.Levels;

/// <summary>
/// A careful driver for the level checks and the bench: it takes the wheel from the driving input
/// and follows a level's route into its zone (pure pursuit on the rear axle, forwards and backing
/// up), then stands on the hand brake. In a trailer level it first backs along the hitch route
/// onto the trailer and waits for the coupling.
/// </summary>
internal sealed class RouteDriver : Component
{
    // metres per second, and the deceleration planned for each stop
    private const float Cruise = 6f, ReverseCruise = 2.2f, Braking = 1.1f;
    private const float StopShort = 0.5f;
    private const float TrailerReverseCruise = 1.6f;

    private Leg[] _legs = [];
    private int _leg;
    private float _along;
    private bool _stopping;
    private VehicleController2017? _drive;
    private VehicleController? _vehicle;
    private Rigidbody? _body;
    private float _rearZ, _wheelbase;
    private Trailer? _axleOf;
    private float _axleZ;

    /// <summary>Stopped in the zone, hand brake on.</summary>
    public bool parked { get; private set; }

    /// <summary>Puts a driver on the truck for the route of <paramref name="level"/>.</summary>
    public static RouteDriver Take(GameObject truck, LevelData level)
    {
        var driver = truck.AddComponent<RouteDriver>();
        driver.Plan(level);
        truck.AddComponent<RouteErrands>().driver = driver;
        return driver;
    }

    public override void Start()
    {
        var input = FindObjectOfType<InputSystem>();
        if (input != null) input.enabled = false;
        _drive = GetComponent<VehicleController2017>();
        _vehicle = GetComponent<VehicleController>();
        _body = GetComponent<Rigidbody>();
        if (_drive == null || _drive.Wheel_Colliders.Count < 4) return;
        float front = _drive.Wheel_Colliders[0].transform.localPosition.Z;
        _rearZ = _drive.Wheel_Colliders[2].transform.localPosition.Z;
        _wheelbase = front - _rearZ;
        var rear = Flat(transform.TransformPoint(new Vector3(0f, 0f, _rearZ)));
        _legs[0].points[0] = rear;
        foreach (var leg in _legs)
        {
            leg.Aim(_rearZ);
            leg.Measure();
        }
    }

    public override void Update()
    {
        if (_drive == null || _body == null || _leg >= _legs.Length) return;
        var leg = _legs[_leg];
        // backing with a trailer, the trailer's axle is what follows the route
        var trailer = leg.reverse && !leg.hitch ? _vehicle?.trailer : null;
        // the hitch pose fits the truck, and the zone moves to its place once the trailer is on
        // once parked the goal is reached: no more looking for it in the scene every frame
        if (!parked && leg.Aim(trailer != null ? TrailerAxleZ(trailer) : _rearZ)) leg.Measure();
        float dir = leg.reverse ? -1f : 1f;
        var heading = Vector2.Normalize(Flat(transform.forward));
        var guide = Guide(trailer);
        var motion = heading * dir;
        float speed = Vector2.Dot(Flat(_body.velocity), motion);

        _along = leg.Project(guide, _along);
        float left = leg.length - _along;
        float steer = trailer != null ? TrailerSteer(leg, trailer, guide, speed) : Pursue(leg, guide, motion, speed, dir);

        if (!_stopping && left < StopShort) _stopping = true;
        if (_stopping)
        {
            _drive.Move(0f, steer, true);
            if (MathF.Abs(speed) > 0.1f) return;
            if (leg.hitch && _vehicle?.trailer == null) return;
            if (leg.teleport) FindObjectOfType<Missions.Teleporter>()?.deneme();
            if (_leg == _legs.Length - 1)
            {
                parked = true;
                return;
            }
            _leg++;
            // the next leg sets off from where the truck came to rest
            var next = _legs[_leg];
            next.points[0] = Guide(next.reverse ? _vehicle?.trailer : null);
            next.Measure();
            _along = 0f;
            _stopping = false;
            return;
        }

        float cruise = trailer != null ? TrailerReverseCruise : leg.reverse ? ReverseCruise : Cruise;
        float wanted = MathF.Min(cruise * (1f - 0.55f * MathF.Abs(steer)), MathF.Sqrt(2f * Braking * MathF.Max(left - StopShort, 0f)) + 0.4f);
        float error = wanted - speed;
        float pedal = error > 0f ? Math.Clamp(0.25f + 0.4f * error, 0.25f, 1f)
            : error < -0.5f ? -Math.Clamp(-0.3f * error, 0.15f, 0.8f)
            : 0.08f;
        _drive.Move(pedal * dir, steer, false);
    }

    // pure pursuit of the rear axle
    private float Pursue(Leg leg, Vector2 rear, Vector2 motion, float speed, float dir)
    {
        float look = Math.Clamp(3f + 0.5f * MathF.Abs(speed), 3.5f, 7f);
        var aim = leg.PointAt(_along + look) - rear;
        float alpha = MathF.Atan2(-Cross(motion, aim), Vector2.Dot(motion, aim));
        float delta = MathF.Atan(2f * _wheelbase * MathF.Sin(alpha) / look) * Mathf.Rad2Deg;
        // backing up, the front wheels turn the other way for the same bend
        return Math.Clamp(delta / _drive!.maxSteer, -1f, 1f) * dir;
    }

    // backing a trailer: pure pursuit gives the bend the trailer's axle should take, that bend the
    // articulation it needs, and the truck steers to bring the articulation there
    private float TrailerSteer(Leg leg, Trailer trailer, Vector2 axle, float speed)
    {
        float arm = trailer.hitchPoint.Z - TrailerAxleLocalZ(trailer);
        var backing = -Vector2.Normalize(Flat(trailer.transform.forward));
        float look = Math.Clamp(5f + 0.5f * MathF.Abs(speed), 5.5f, 9f);
        var aim = leg.PointAt(_along + look) - axle;
        float alpha = MathF.Atan2(-Cross(backing, aim), Vector2.Dot(backing, aim));
        return TrailerAngle.Steer(trailer, TrailerAngle.ForBend(2f * MathF.Sin(alpha) / look, arm));
    }

    private Vector2 Guide(Trailer? trailer) => trailer != null
        ? Flat(trailer.transform.TransformPoint(new Vector3(0f, 0f, TrailerAxleLocalZ(trailer))))
        : Flat(transform.TransformPoint(new Vector3(0f, 0f, _rearZ)));

    /// <summary>Where the trailer's axle stands behind the truck's middle when straight, along the truck.</summary>
    private float TrailerAxleZ(Trailer trailer) => _vehicle!.hitchPoint.Z - (trailer.hitchPoint.Z - TrailerAxleLocalZ(trailer));

    // the wheels never move along the trailer: found once per trailer, not on every frame
    private float TrailerAxleLocalZ(Trailer trailer)
    {
        if (trailer == _axleOf) return _axleZ;
        var wheels = trailer.GetComponentsInChildren<WheelCollider>();
        _axleOf = trailer;
        _axleZ = wheels.Count == 0 ? 0f : wheels.Average(w => w.transform.localPosition.Z);
        return _axleZ;
    }

    private void Plan(LevelData level)
    {
        var legs = new List<Leg>();
        var from = Vector2.Zero;
        if (level.trailer != null)
            from = Stretch(legs, from, level.hitchRoute!, level.zone!, true, () => GameObject.Find(Scenery.TrailerBuilder.HitchPoseName)?.transform);
        var zone = level.zone!;
        var zoneAt = new Vector2(zone.at![0], zone.at[1]);
        float yaw = zone.yaw * Mathf.Deg2Rad;
        var zoneForward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        // coming from ahead of the zone, the truck can only end nose-first by backing in
        var approach = new Vector2(level.route![^1].at![0], level.route[^1].at![1]);
        bool backIn = Vector2.Dot(approach - zoneAt, zoneForward) > 0f;
        Stretch(legs, from, level.route, zone, backIn, ZonePose);
        legs[0].hitch = false;
        if (level.trailer != null) legs.First(l => l.goal != null).hitch = true;
        _legs = legs.ToArray();
    }

    // the zone of a trailer level waits switched off for the hitch: the spawner holds it
    private static Transform? ZonePose() =>
        FindObjectOfType<Missions.geciktirpark>()?.Vehicle ?? GameObject.Find(Scenery.ParkZoneBuilder.ZoneName)?.transform;

    /// <summary>Legs from <paramref name="from"/> along <paramref name="route"/> to a goal pose; returns where they end.</summary>
    private static Vector2 Stretch(List<Leg> legs, Vector2 from, RoutePoint[] route, PlaceData fallback, bool backIn, Func<Transform?> goal)
    {
        var points = new List<Vector2> { from };
        bool reverse = route[0].reverse;
        var end = new Vector2(fallback.at![0], fallback.at[1]);
        foreach (var (at, back, jump) in route.Select(p => (new Vector2(p.at![0], p.at[1]), p.reverse, p.teleport)).Append((end, backIn, false)))
        {
            if (back != reverse)
            {
                legs.Add(new Leg(points.ToArray(), reverse));
                points = [points[^1]];
                reverse = back;
            }
            points.Add(at);
            if (!jump) continue;
            legs.Add(new Leg(points.ToArray(), reverse) { teleport = true });
            points = [at];
        }
        // past the goal the pursuit aims along its axis, which squares the truck up
        legs.Add(new Leg(points.ToArray(), reverse) { goal = goal, backIn = backIn });
        return points[^1];
    }

    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>A stretch driven one way, from stop to stop.</summary>
    private sealed class Leg(Vector2[] points, bool reverse)
    {
        public readonly Vector2[] points = points;
        public readonly bool reverse = reverse;
        /// <summary>The pose the leg ends at (a parked or a coupled truck's), read live.</summary>
        public Func<Transform?>? goal;
        public bool backIn;
        /// <summary>The leg ends coupled to the trailer.</summary>
        public bool hitch;
        /// <summary>The leg ends on a teleport pad, which sends the truck on.</summary>
        public bool teleport;
        /// <summary>Direction carried on past the last point; by default that of the last stretch.</summary>
        public Vector2? exit;
        private float[] _at = [];
        private Vector3 _aimedAt = new(float.NaN);
        private Quaternion _aimedTurn;
        private float _aimedZ;

        /// <summary>Ends the leg where the guided point (rear axle, or trailer axle) stands at the goal; true when that moved.</summary>
        public bool Aim(float rearZ)
        {
            var t = goal?.Invoke();
            if (t == null || (t.position == _aimedAt && t.rotation == _aimedTurn && rearZ == _aimedZ)) return false;
            (_aimedAt, _aimedTurn, _aimedZ) = (t.position, t.rotation, rearZ);
            var forward = Vector2.Normalize(Flat(t.forward));
            points[^1] = Flat(t.position) + forward * rearZ;
            exit = backIn ? -forward : forward;
            return true;
        }

        public float length => _at[^1];

        public void Measure()
        {
            // measured again whenever the goal moves: the same points, the same array
            if (_at.Length != points.Length) _at = new float[points.Length];
            for (int i = 1; i < points.Length; i++) _at[i] = _at[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }

        /// <summary>Distance along the leg of the point nearest <paramref name="p"/>, never far behind <paramref name="from"/>.</summary>
        public float Project(Vector2 p, float from)
        {
            float best = from, bestDistance = float.MaxValue;
            for (int i = 1; i < points.Length; i++)
            {
                if (_at[i] < from - 1f) continue;
                var a = points[i - 1];
                var ab = points[i] - a;
                float span = _at[i] - _at[i - 1];
                if (span < 1e-4f) continue;
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / (span * span), 0f, 1f);
                float d = Vector2.DistanceSquared(p, a + ab * t);
                if (d >= bestDistance) continue;
                bestDistance = d;
                best = _at[i - 1] + t * span;
            }
            // past the last point, keep counting along its direction so the stop is not overrun
            if (best >= length - 1e-3f && points.Length > 1)
                best = length + Vector2.Dot(p - points[^1], Exit());
            return MathF.Max(best, from - 1f);
        }

        /// <summary>The point <paramref name="distance"/> along the leg, carried on straight past its end.</summary>
        public Vector2 PointAt(float distance)
        {
            for (int i = 1; i < points.Length; i++)
            {
                if (distance > _at[i]) continue;
                float span = _at[i] - _at[i - 1];
                return span < 1e-4f ? points[i] : Vector2.Lerp(points[i - 1], points[i], (distance - _at[i - 1]) / span);
            }
            return points[^1] + Exit() * (distance - length);
        }

        private Vector2 Exit() => exit ?? (points.Length > 1 ? Vector2.Normalize(points[^1] - points[^2]) : Vector2.Zero);
    }
}
