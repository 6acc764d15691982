using Game.Driving;

namespace Game.Garage;

/// <summary>
/// The display stand: holds the shown truck on the turntable and turns it slowly, and lets the
/// player orbit the view with a drag, the right stick or Q/E. The turn rests while the player looks around.
/// </summary>
public sealed class GarageStand : Component
{
    public VehicleSelect? select;
    public CameraMove? orbit;
    public Transform? turntable;
    /// <summary>While this panel is open the view slides so the truck stands clear of it, to the right.</summary>
    public GameObject? customizeMenu;
    public float panelShift = 4f;
    /// <summary>Degrees per second of the stand's own turn.</summary>
    public float turnSpeed = 9f;
    /// <summary>Orbit degrees per second at full stick or with Q/E held.</summary>
    public float stickSpeed = 90f;
    /// <summary>Seconds the stand waits after the player last moved the view.</summary>
    public float restAfterLook = 2.5f;

    /// <summary>Trucks up to this long (metres) are seen from the orbit's own distance; longer ones from farther, in step.</summary>
    public float framedLength = 7.2f;

    private float _yaw, _rest, _shift, _framedDistance = -1f;
    private bool _pressOnPanel;
    private GameObject? _framed;

    public override void Update()
    {
        Look();
        if (_rest > 0f) _rest -= Time.deltaTime;
        else _yaw = (_yaw + turnSpeed * Time.deltaTime) % 360f;
        var rotation = Rotations.Euler(0f, _yaw, 0f);
        if (turntable != null) turntable.rotation = rotation;
        if (select?.shownTruck is not { isDestroyed: false } truck) return;
        if (truck != _framed) Frame(truck);
        if (truck.GetComponent<Rigidbody>() is { isKinematic: false } body) body.isKinematic = true;
        truck.transform.SetPositionAndRotation(transform.position, rotation * transform.rotation);
    }

    // a long truck turning on the stand would reach under the arrows and the details card at the orbit's usual distance
    private void Frame(GameObject truck)
    {
        _framed = truck;
        if (orbit == null || select == null) return;
        if (_framedDistance < 0f) _framedDistance = orbit.distance;
        int id = select.ID;
        float length = id >= 0 && id < Content.Trucks.Trucks.count && Content.Trucks.Trucks.entries[id].data is { } data ? data.length : framedLength;
        orbit.distance = Mathf.Clamp(_framedDistance * MathF.Max(1f, length / framedLength), orbit.minDistance, orbit.maxDistance);
    }

    private void Look()
    {
        if (orbit == null) return;
        float wanted = customizeMenu is { activeInHierarchy: true } ? panelShift : 0f;
        _shift = Mathf.MoveTowards(_shift, wanted, panelShift * 2f * Time.deltaTime);
        if (orbit.target != null)
        {
            var left = Vector3.Transform(new Vector3(-1f, 0f, 0f), Rotations.Euler(0f, orbit.x, 0f));
            orbit.target.transform.position = transform.position + left * _shift;
        }
        // a press that starts on a panel is a click, not a look around
        if (Input.GetMouseButtonDown(0)) _pressOnPanel = GameHost.Current.ui.isPointerOverUI;
        bool held = Input.GetMouseButton(0);
        orbit.canDrag = !(held && _pressOnPanel);
        bool looking = held && !_pressOnPanel && Input.GetAxisRaw("Mouse X") != 0f;
        var pad = Input.gamepad;
        float turn = pad.GetAxis(GamepadAxis.RightX) + (Input.GetKey(KeyCode.E) ? 1f : 0f) - (Input.GetKey(KeyCode.Q) ? 1f : 0f);
        float tilt = pad.GetAxis(GamepadAxis.RightY);
        if (MathF.Abs(turn) > 0.15f || MathF.Abs(tilt) > 0.15f)
        {
            orbit.x += turn * stickSpeed * Time.deltaTime;
            orbit.y = Mathf.Clamp(orbit.y + tilt * stickSpeed * 0.5f * Time.deltaTime, orbit.yMinLimit, orbit.yMaxLimit);
            looking = true;
        }
        if (looking) _rest = restAfterLook;
    }
}
