/*
 * Turns player input into one controller.Move call per frame. Start runs Setup, which shows the
 * on-screen controls for the stored scheme and finds the truck after the first frame; until then
 * Update does nothing. Each Update then gathers tilt, on-screen wheel, keys and pad, passes the
 * key and pad steering through TrailerAssist, and sends the result to the truck. On-screen
 * handlers work between updates by writing motorInput, steerInput and handBrake, which Update
 * reads. The reversing flag is shared too: it sets the sign of the gas here and turns the camera
 * in ReversingView.
 */
using System.Collections;
using Game.Level;

namespace Game.Driving;

/// <summary>
/// Builds throttle, steering and hand brake from the keys, the pad, the on-screen controls or the
/// tilt, and hands them to the truck's drive once per frame.
/// </summary>
public sealed class InputSystem : Component, IInputMode
{
    /// <summary>
    /// Passed by ref to ParkingManager.RunOver in Update; nothing else here touches it.
    /// </summary>
    private ParkingManager? _level;

    public InputType controllType;
    public VehicleController2017? controller;
    /// <summary>
    /// Keyboard mode overwrites these and handBrake every frame. In other modes they hold only what
    /// the on-screen controls or the tilt wrote, so a key press leaves no trace in them.
    /// </summary>
    public float motorInput, steerInput;
    public bool handBrake;
    public bool reversing;
    public Image? reverseImage;
    public Sprite? reverseOffSprite, reverseOnSprite;
    public SteeringWheel? steeringWheel;
    public bool sWheelControl;
    public GameObject? sWheel;
    public GameObject? arrowKeys;
    public float accelSensibility = 10f;
    public float accelSmooth = 0.5f;
    public Vector3 curAc;
    public float GetAxisH;
    public bool accelInput;
    public VehicleHorn? hornComponent;
    public CameraManager? camManager;
    /// <summary>Panels that take the keys while they show (the company office): the truck waits on its brakes.</summary>
    public GameObject[] holdingPanels = [];

    public InputType controlType => controllType;

    public override void Start() => StartCoroutine(Setup());

    private IEnumerator Setup()
    {
        hornComponent = GetComponent<VehicleHorn>();
        camManager = GetComponent<CameraManager>();
        // A value matching none of the three schemes leaves both panels as the scene has them.
        int type = Prefs.GetInt(ControlScheme.ControlTypeKey);
        if (type == ControlScheme.WheelPanel)
        {
            sWheel?.SetActive(true);
            arrowKeys?.SetActive(false);
            sWheelControl = true;
        }
        if (type == ControlScheme.ArrowPanel)
        {
            sWheel?.SetActive(false);
            arrowKeys?.SetActive(true);
        }
        if (type == ControlScheme.TiltOnly)
        {
            sWheel?.SetActive(false);
            arrowKeys?.SetActive(false);
            accelInput = true;
        }
        yield return new WaitForEndOfFrame();
        controller = FindObjectOfType<VehicleController2017>();
    }

    public override void Update()
    {
        if (controller == null) return;
        // an ended run, a pause or a panel leaves the keys to the menus, and the truck on its brakes
        if (ParkingManager.RunOver(ref _level) || Time.timeScale == 0f || PanelShows())
        {
            // Key steering keeps its angle between frames, so without this the truck would resume
            // with the wheel still turned.
            _keySteer.Centre();
            controller.Move(0f, 0f, true);
            return;
        }
        if (accelInput) Tilt();
        // A wheel at 100 of its 200 degrees gives 0.5. This runs after the tilt and would replace
        // its value.
        if (sWheelControl && steeringWheel != null) steerInput = steeringWheel.GetClampedValue();
        var (motor, steer, hand) = KeysAndPad();
        _package ??= controller.GetComponent<VehicleController>();
        // Only key and pad steering gets the trailer assist; steerInput from the screen or tilt
        // reaches Move without it.
        steer = TrailerAssist.Steer(steer, _package?.trailer, reversing);
        if (controllType == InputType.Keyboard)
        {
            (motorInput, steerInput, handBrake) = (motor, steer, hand);
            controller.Move(motorInput, steerInput, handBrake);
        }
        else
        {
            // the keys and the pad drive beside the on-screen controls: the stronger of the two wins
            controller.Move(Stronger(motorInput, motor), Stronger(steerInput, steer), handBrake || hand);
        }
    }

    private readonly KeySteering _keySteer = new();
    private VehicleController? _package;

    private bool PanelShows()
    {
        // A panel switched on under a hidden parent does not count, and an empty list never holds
        // the truck.
        foreach (var panel in holdingPanels)
            if (panel.activeInHierarchy) return true;
        return false;
    }

    private void Tilt()
    {
        // The share of the gap closed this frame: 0.02 s over 0.5 s moves curAc 4% of the way to
        // the new reading. The clamp stops a long frame from overshooting.
        float t = Mathf.Clamp01(Time.deltaTime / accelSmooth);
        curAc += (Input.acceleration - curAc) * t;
        // At a sensibility of 10, a smoothed X of 0.05 gives half lock and 0.1 or more gives full
        // lock.
        GetAxisH = Mathf.Clamp(accelSensibility * curAc.X, -1f, 1f);
        steerInput = GetAxisH;
    }

    private (float motor, float steer, bool hand) KeysAndPad()
    {
        var state = GameHost.Current.input;
        var pad = state.gamepad;
        // Read again each frame, so a changed setting applies at once.
        _keySteer.returnsToCentre = DrivingSettings.SteeringReturns;
        float steer = Stronger(_keySteer.Step(KeySteering.Keys(state), Time.deltaTime, controller!.currentSpeed), pad.GetAxis(GamepadAxis.LeftX));
        float motor = KeySteering.Gas(state) ? (reversing ? -1f : 1f) : 0f;
        bool hand = Input.GetKey(KeyCode.Space) || KeySteering.BrakeKey(state);
        if (GamepadPedals.Pressed(pad))
        {
            var (padMotor, padHand) = GamepadPedals.Read(pad, reversing, controller!);
            motor = Stronger(motor, padMotor);
            hand |= padHand;
        }
        hand |= pad.GetButton(GamepadPedals.HandBrakeButton);
        // The motor value is already computed, so the gas changes direction on the next frame.
        if (Input.GetKeyDown(KeyCode.R) || pad.GetButtonDown(GamepadPedals.ReverseButton)) ToggleReversing();
        if (hornComponent != null)
        {
            if (Input.GetKey(KeyCode.H) || pad.GetButton(GamepadPedals.HornButton)) hornComponent.HornOn();
            if (Input.GetKeyUp(KeyCode.H) || Input.GetKeyUp(KeyCode.Space) ||
                pad.GetButtonUp(GamepadPedals.HornButton) || pad.GetButtonUp(GamepadPedals.HandBrakeButton))
                hornComponent.HornOff();
        }
        if (camManager != null && (Input.GetKeyDown(KeyCode.C) || pad.GetButtonDown(GamepadPedals.CameraButton)))
            camManager.NextCam();
        return (motor, steer, hand);
    }

    /// <summary>
    /// The sign survives: 0.3 against -0.8 gives -0.8. On a tie the first argument wins, so 1
    /// against -1 gives 1.
    /// </summary>
    private static float Stronger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    /// <summary>The on-screen gas pedal; which way it drives follows the reverse toggle.</summary>
    public void Throttle() => motorInput = reversing ? -1f : 1f;

    public void ThrottleRelease()
    {
        // Outside Mobile mode the last value stays.
        if (controllType == InputType.Mobile) motorInput = 0f;
    }

    /// <summary>An on-screen steering button calls this on each frame it stays held, so the wheel eases over.</summary>
    public void Steer(bool right) => steerInput = Mathf.Lerp(steerInput, right ? 1f : -1f, Time.deltaTime * 10f);

    public void SteerRelease()
    {
        if (controllType == InputType.Mobile) steerInput = 0f;
    }

    /// <summary>
    /// Stays set until called with false, except in Keyboard mode.
    /// </summary>
    public void Brake(bool state) => handBrake = state;

    public void ToggleReversing()
    {
        reversing = !reversing;
        if (reverseImage != null) reverseImage.sprite = reversing ? reverseOnSprite : reverseOffSprite;
    }
}
