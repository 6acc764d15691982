using System.Collections;
using Game.Level;

namespace Game.Driving;

/// <summary>
/// Builds throttle, steering and hand brake from the keys, the pad, the on-screen controls or the
/// tilt, and hands them to the truck's drive once per frame.
/// </summary>
public sealed class InputSystem : Component, IInputMode
{
    public InputType controllType;
    public VehicleController2017? controller;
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

    public InputType controlType => controllType;

    public override void Start() => StartCoroutine(Setup());

    private IEnumerator Setup()
    {
        hornComponent = GetComponent<VehicleHorn>();
        camManager = GetComponent<CameraManager>();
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
        if (accelInput) Tilt();
        if (sWheelControl && steeringWheel != null) steerInput = steeringWheel.GetClampedValue();
        if (controllType == InputType.Keyboard) Keys();
        controller.Move(motorInput, steerInput, handBrake);
    }

    private void Tilt()
    {
        float t = Mathf.Clamp01(Time.deltaTime / accelSmooth);
        curAc += (Input.acceleration - curAc) * t;
        GetAxisH = Mathf.Clamp(accelSensibility * curAc.X, -1f, 1f);
        steerInput = GetAxisH;
    }

    private void Keys()
    {
        float vertical = Input.GetAxis("Vertical");
        motorInput = vertical > 0f ? (reversing ? -1f : 1f) : 0f;
        steerInput = Input.GetAxis("Horizontal");
        handBrake = Input.GetKey(KeyCode.Space) || vertical < 0f;
        var pad = Input.gamepad;
        if (GamepadPedals.Pressed(pad))
        {
            (motorInput, handBrake) = GamepadPedals.Read(pad, reversing, controller!);
            handBrake |= Input.GetKey(KeyCode.Space);
        }
        handBrake |= pad.GetButton(GamepadPedals.HandBrakeButton);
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
    }

    /// <summary>The gas pedal drives in the chosen direction.</summary>
    public void Throttle() => motorInput = reversing ? -1f : 1f;

    public void ThrottleRelease()
    {
        if (controllType == InputType.Mobile) motorInput = 0f;
    }

    /// <summary>Called every frame while a steering button is held.</summary>
    public void Steer(bool right) => steerInput = Mathf.Lerp(steerInput, right ? 1f : -1f, Time.deltaTime * 10f);

    public void SteerRelease()
    {
        if (controllType == InputType.Mobile) steerInput = 0f;
    }

    public void Brake(bool state) => handBrake = state;

    public void ToggleReversing()
    {
        reversing = !reversing;
        if (reverseImage != null) reverseImage.sprite = reversing ? reverseOnSprite : reverseOffSprite;
    }
}
