/*
 * Lays two rows of dashes along the path the vehicle will take backwards, refreshed in LateUpdate
 * while it reverses. Find caches the truck and its wheel measurements, which the later steps rely
 * on. Then _path and _heading are filled, through GuidePath for the truck alone or by TrailerPath
 * with a trailer coupled, and Place reads both arrays to set each dash. Path points are Vector2
 * values whose Y holds world z.
 */
namespace Game.Driving;

/// <summary>
/// While the truck reverses, dashes on the ground show where its rear (or a coupled trailer's rear
/// axle) will run at the current steering angle, as a truck's parking camera does. On unless the
/// player switched it off ("GuideLinesOff" = 1).
/// </summary>
public sealed class ReverseGuide : Component
{
    public const string OffKey = "GuideLinesOff";
    public const int Dashes = 9;
    /// <summary>Metres of the path shown behind the rear axle.</summary>
    public float length = 9f;

    public GameObject? dashes;
    public Transform?[] left = [], right = [];

    /// <summary>
    /// Dash i spans points i and i + 1, so 9 dashes need 10 points.
    /// </summary>
    private readonly Vector2[] _path = new Vector2[Dashes + 1];
    private readonly float[] _heading = new float[Dashes + 1];
    private GameObject? _truck;
    private VehicleController2017? _drive;
    private InputSystem? _input;
    private float _rearZ, _wheelbase, _halfWidth;

    public override void LateUpdate()
    {
        // Find has to come before Reversing, which reads _drive without a null check.
        bool show = Prefs.GetInt(OffKey) != 1 && Find() && Reversing();
        if (dashes != null && dashes.activeSelf != show) dashes.SetActive(show);
        if (!show) return;
        var t = _truck!.transform;
        var rear = t.TransformPoint(new Vector3(0f, 0f, _rearZ));
        var f = t.forward;
        float heading = MathF.Atan2(f.X, f.Z), steer = _drive!.Wheel_Colliders[0].steerAngle;
        var trailer = _truck.GetComponent<VehicleController>()?.trailer;
        if (trailer != null) TrailerPath(trailer, heading, steer);
        else
        {
            GuidePath.Backwards(new Vector2(rear.X, rear.Z), heading, _wheelbase, steer, length, _path);
            for (int i = 0; i < _path.Length; i++) _heading[i] = GuidePath.HeadingAfter(heading, _wheelbase, steer, -i * length / Dashes);
        }
        float y = t.position.Y + 0.06f;
        for (int i = 0; i < Dashes; i++)
        {
            Place(left[i], i, -_halfWidth, y);
            Place(right[i], i, _halfWidth, y);
        }
    }

    // the trailer's axle follows its hitch: each small step it turns to face the hitch again
    private void TrailerPath(Trailer trailer, float heading, float steer)
    {
        const int substeps = 4;
        var t = _truck!.transform;
        // Signed distance along the truck from rear axle to hitch, negative when the hitch lies
        // behind the axle.
        float hitchBehind = t.InverseTransformPoint(trailer.hitchWorld).Z - _rearZ;
        var axle = trailer.transform.TransformPoint(new Vector3(0f, 0f, TrailerAxleZ(trailer)));
        var rear = t.TransformPoint(new Vector3(0f, 0f, _rearZ));
        var start = new Vector2(rear.X, rear.Z);
        var hitch = new Vector2(trailer.hitchWorld.X, trailer.hitchWorld.Z);
        var a = new Vector2(axle.X, axle.Z);
        float bar = Vector2.Distance(hitch, a);
        _path[0] = a;
        _heading[0] = Angle(hitch - a);
        Span<Vector2> arc = stackalloc Vector2[2];
        // With the default 9 m, each dash covers 1 m and each substep 0.25 m; shorter steps follow
        // the hitch's curve more closely.
        float ds = length / Dashes / substeps;
        for (int i = 1; i <= Dashes; i++)
        {
            for (int k = 1; k <= substeps; k++)
            {
                float s = ((i - 1) * substeps + k) * ds;
                GuidePath.Backwards(start, heading, _wheelbase, steer, s, arc);
                float th = GuidePath.HeadingAfter(heading, _wheelbase, steer, -s);
                hitch = arc[1] + new Vector2(MathF.Sin(th), MathF.Cos(th)) * hitchBehind;
                var toHitch = hitch - a;
                // Pulls the axle along the line to the hitch until it is bar metres away again, as
                // a rigid drawbar would; a near-zero vector can't be normalized, so the axle then
                // stays put.
                if (toHitch.LengthSquared() > 1e-6f) a = hitch - Vector2.Normalize(toHitch) * bar;
            }
            _path[i] = a;
            _heading[i] = Angle(hitch - a);
        }
    }

    private static float Angle(Vector2 d) => MathF.Atan2(d.X, d.Y);

    private Trailer? _axleOf;
    private float _axleZ;

    private float TrailerAxleZ(Trailer trailer)
    {
        if (trailer == _axleOf) return _axleZ;
        _axleOf = trailer;
        float sum = 0f;
        int n = 0;
        foreach (var w in trailer.GetComponentsInChildren<WheelCollider>())
        {
            sum += w.transform.localPosition.Z;
            n++;
        }
        // Averages the wheels' z, so one pair at -4 and one at -5 give -4.5; the result is kept
        // until another trailer is passed.
        _axleZ = n > 0 ? sum / n : 0f;
        return _axleZ;
    }

    private void Place(Transform? dash, int i, float side, float y)
    {
        if (dash == null) return;
        var a = Side(i, side);
        var b = Side(i + 1, side);
        var d = b - a;
        float len = d.Length();
        var mid = a + d * 0.5f;
        dash.position = new Vector3(mid.X, y, mid.Y);
        dash.rotation = Rotations.Euler(0f, len > 1e-4f ? MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg : 0f, 0f);
        // The z scale follows the segment, 0.6 for 1 m, with a floor of 0.05 so a dash doesn't
        // collapse to nothing.
        dash.localScale = new Vector3(1f, 1f, MathF.Max(0.05f, len * 0.6f));
    }

    // a point of the path moved sideways to one of the vehicle's sides
    private Vector2 Side(int i, float side)
    {
        // At heading 0 the sideways vector is (1, 0), so positive side values lie to the right.
        float h = _heading[i];
        return _path[i] + new Vector2(MathF.Cos(h), -MathF.Sin(h)) * side;
    }

    private bool Reversing() => _drive!.reversing || (_input != null && _input.reversing);

    private bool Find()
    {
        if (_truck != null && !_truck.isDestroyed && _drive != null) return true;
        _truck = GameObject.FindWithTag(TruckBuilder.PlayerTag);
        _drive = _truck?.GetComponent<VehicleController2017>();
        _input = FindObjectOfType<InputSystem>();
        if (_drive == null || _drive.Wheel_Colliders.Count < 3) return false;
        float front = _drive.Wheel_Colliders[0].transform.localPosition.Z, rear = 0f;
        // Wheels 0 and 1 count as the front pair and the rest are averaged as one rear axle: rear
        // z of -2 and -3 give -2.5, and a front z of 1.5 then makes the wheelbase 4.
        for (int i = 2; i < _drive.Wheel_Colliders.Count; i++) rear += _drive.Wheel_Colliders[i].transform.localPosition.Z;
        _rearZ = rear / (_drive.Wheel_Colliders.Count - 2);
        _wheelbase = front - _rearZ;
        _halfWidth = MathF.Abs(_drive.Wheel_Colliders[0].transform.localPosition.X) + 0.25f;
        return true;
    }
}
