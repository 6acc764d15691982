namespace Game.Driving;

/// <summary>
/// The truck's engine loop, its pitch following the drive's revs, with the gear-shift, crash and
/// reversing sounds. Silent in the garage.
/// </summary>
public sealed class VehicleAudio2017 : Component
{
    public AudioClip? EngineSound;
    public AudioSource? gearSource;
    public AudioClip? gearShiftClip;
    public float gearVolume = 1.7f;
    public float pitchMultiplier = 0.4343f;
    public float PitchMin = 1f;
    public float PitchMax = 1f;
    public AudioSource? audioSource;
    public AudioSource? vehicleBackingUp;
    public VehicleController2017? m_TruckController;
    /// <summary>Metres per second of impact above which the crash sound plays.</summary>
    public float crashVelocity = 10f;
    public string garageSceneName = "Garage";
    public AudioSource? crashSound;

    public override void Awake()
    {
        m_TruckController = GetComponent<VehicleController2017>();
        // the truck's own source is taken before the gear source joins it on the same object
        audioSource = GetComponent<AudioSource>();
        gearSource = gameObject.AddComponent<AudioSource>();
        gearSource.loop = false;
        gearSource.playOnAwake = false;
        gearSource.spatialBlend = 0f;
        gearSource.volume = gearVolume;
        if (audioSource != null)
        {
            audioSource.clip = EngineSound;
            audioSource.loop = true;
            audioSource.Play();
        }
        string scene = SceneManager.GetActiveScene().name;
        if (scene.Contains("Garage") || scene == garageSceneName)
        {
            audioSource?.Stop();
            enabled = false;
        }
    }

    public override void Update()
    {
        if (audioSource == null || m_TruckController == null) return;
        float revs = m_TruckController.Revs;
        audioSource.pitch = MathF.Min(PitchMax, VehicleController2017.ULerp(PitchMin, PitchMax, revs)) * pitchMultiplier;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (crashSound != null && collision.relativeVelocity.Length() > crashVelocity && !crashSound.isPlaying) crashSound.Play();
    }

    public void ChangeGear()
    {
        if (gearSource == null) return;
        gearSource.clip = gearShiftClip;
        gearSource.Play();
    }
}
