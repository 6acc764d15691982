namespace Game.Driving;

/// <summary>
/// The truck's own drive: throttle, steering and hand brake from <see cref="Move"/> become torque,
/// brake and steer on the physics wheels; an automatic box picks the gear; the brake and reverse
/// lights follow. Speeds in mph, torques in the wheels' units, angles in degrees.
/// </summary>
public sealed partial class VehicleController2017 : Component
{
    /// <summary>Miles per hour in one metre per second.</summary>
    public const float MphPerMetrePerSecond = 2.236936f;

    /// <summary>Pedal travel either side of rest that still counts as no pedal.</summary>
    public const float PedalDeadBand = 0.07f;

    /// <summary>Metres per second along the truck below which it counts as standing, neither way.</summary>
    public const float StandingSpeed = 0.05f;

    public bool canControll;
    public List<WheelCollider> Wheel_Colliders = new();
    public List<Transform?> Wheel_Transforms = new();
    public Transform? steeringWheel;
    public float currentSpeed;
    public float enginePower = 1400f;
    public float brakePower = 1400f;
    public List<float> gearsPower = new();
    public float maxSteer = 43f;
    public float maxSpeed = 74f;

    /// <summary>Fastest the truck backs up with a trailer coupled, mph.</summary>
    public const float TowingReverseMph = 5f;
    public float throttleInput;
    public float steerInput;
    public bool handBrake;
    public Vector3 velocity;
    public Vector3 localVel;
    public bool reversing;
    public Rigidbody? rigid;
    public int numberOfGears = 10;
    public int currentGear;
    public float GearFactor;
    public float Revs;
    public float GearShiftDelay = 0.3f;
    public VehicleAudio2017? audioTruck;
    public List<Light?> brakeLights = new();
    public List<Light?> reverseLights = new();
    public bool isMobile;
    public float nextGearSpeed = 300f;

    /// <summary>The truck rolls forwards; with <see cref="reversing"/> both false it stands.</summary>
    public bool forwards;

    public override void Awake()
    {
        StartCoroutine(GearChanging());
        if (Wheel_Colliders.Count > 0 && Wheel_Colliders[0].attachedRigidbody is { } wheelBody) wheelBody.centerOfMass = Vector3.Zero;
        rigid = GetComponent<Rigidbody>();
        if (rigid != null)
        {
            rigid.interpolation = RigidbodyInterpolation.Interpolate;
            rigid.centerOfMass = Vector3.Zero;
        }
        audioTruck = GetComponent<VehicleAudio2017>();
        _package = GetComponent<VehicleController>();
    }

    private VehicleController? _package;

    public void Move(float motor, float steer, bool hand)
    {
        throttleInput = motor;
        steerInput = steer;
        handBrake = hand;
    }

    public override void Update()
    {
        VehicleEngine();
        BackingUpSound();
        if (rigid != null)
        {
            velocity = rigid.velocity;
            currentSpeed = velocity.Length() * MphPerMetrePerSecond;
            localVel = transform.InverseTransformDirection(velocity);
            reversing = localVel.Z < -StandingSpeed;
            forwards = localVel.Z > StandingSpeed;
        }
        for (int i = 0; i < Wheel_Colliders.Count && i < Wheel_Transforms.Count; i++)
        {
            if (Wheel_Transforms[i] is not { } model) continue;
            Wheel_Colliders[i].GetWorldPose(out var pos, out var rot);
            model.SetPositionAndRotation(pos, rot);
        }
        if (steeringWheel != null && Wheel_Colliders.Count > 0)
            steeringWheel.rotation = transform.rotation * Rotations.Euler(34f, 0f, -6f * Wheel_Colliders[0].steerAngle);
    }

    public void VehicleEngine()
    {
        CalculateRevs();
        if (!canControll || Wheel_Colliders.Count < 4) return;
        if (rigid != null) rigid.drag = currentSpeed < maxSpeed ? 0.1f : 0.3f;
        // an engine that is off (or out of fuel) drives nothing
        float torque = _package is { engineRunning: false } ? 0f : DriveRules.MotorTorque(enginePower, throttleInput, GearPower());
        // backing a trailer goes at a walk, so a jackknife builds up slowly enough to catch
        if (reversing && throttleInput < 0f && _package?.trailer != null && currentSpeed > TowingReverseMph) torque = 0f;
        Wheel_Colliders[2].motorTorque = torque;
        Wheel_Colliders[3].motorTorque = torque;
        Launch();
        float steer = DriveRules.SteerAngle(steerInput, maxSteer, currentSpeed);
        Wheel_Colliders[0].steerAngle = steer;
        Wheel_Colliders[1].steerAngle = steer;
        ApplyBrakes();
        LightIntensity(1, 0f);
        if (reversing && throttleInput < 0f)
        {
            LightIntensity(0, 0f);
            LightIntensity(1, 1f);
        }
    }

    private float _ratio = float.NaN;

    // the driven wheels' own ratio, taken once, times the crawl pull at low speed; backing a
    // trailer, a ratio that carries its weight too, so the rig answers a short press as the truck alone
    private void Launch()
    {
        if (float.IsNaN(_ratio)) _ratio = Wheel_Colliders[2].motorTorqueScale;
        float load = throttleInput < 0f && _package?.trailer?.body is { } towed && rigid is { mass: > 0f }
            ? (rigid.mass + towed.mass) / rigid.mass : 1f;
        float scale = _ratio * DriveRules.LaunchPull(currentSpeed) * load;
        Wheel_Colliders[2].motorTorqueScale = scale;
        Wheel_Colliders[3].motorTorqueScale = scale;
    }

    private void ApplyBrakes()
    {
        var brakes = DriveRules.Brakes(brakePower, throttleInput, handBrake, forwards, reversing);
        if (brakes.front is { } front)
        {
            Wheel_Colliders[0].brakeTorque = front;
            Wheel_Colliders[1].brakeTorque = front;
        }
        Wheel_Colliders[2].brakeTorque = brakes.rear;
        Wheel_Colliders[3].brakeTorque = brakes.rear;
        LightIntensity(0, brakes.lights ? 1f : 0f);
    }

    // a box with fewer power entries than gears drives on its last entry rather than failing
    private float GearPower() =>
        gearsPower.Count == 0 ? 1f : gearsPower[Math.Clamp(currentGear, 0, gearsPower.Count - 1)];

    /// <summary>Sets every light of one list: type 0 the brake lights, any other the reverse lights.</summary>
    public void LightIntensity(int type, float value)
    {
        foreach (var light in type == 0 ? brakeLights : reverseLights)
            if (light != null) light.intensity = value;
    }

    public void BackingUpSound()
    {
        var beeper = audioTruck?.vehicleBackingUp;
        if (beeper == null) return;
        if (reversing && throttleInput < 0f)
        {
            if (!beeper.isPlaying) beeper.Play();
        }
        else if (beeper.isPlaying)
        {
            beeper.Stop();
        }
    }
}
