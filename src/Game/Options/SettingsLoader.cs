namespace Game.Options;

/// <summary>
/// Applies the stored settings when its scene starts: ambient sound, the camera's light shafts
/// and colour effect, the chosen sky and the follow camera's distance. Every scene gets one (<see cref="AddTo"/>).
/// </summary>
public sealed class SettingsLoader : Component
{
    public AudioSource? AmbiantSound;
    public Camera? mainCamera;

    private Material? _sky;

    public static SettingsLoader? Find() => FindObjectOfType<SettingsLoader>();

    public override void Start()
    {
        ApplySound();
        if (mainCamera == null) mainCamera = GameObject.FindWithTag("MainCamera")?.GetComponent<Camera>();
        ApplyEffects();
        ApplySky();
        // once, at the start: a trailer hitched later sets the distance it needs
        if (Prefs.HasKey(SettingKeys.CameraDistance) && FindObjectOfType<FollowCamera>() is { } follow) follow.distance = SettingKeys.Distance;
    }

    // a level sets its own sky when it wakes, which may be after this started
    public override void LateUpdate()
    {
        if (_sky != null && RenderSettings.skybox != _sky) RenderSettings.skybox = _sky;
    }

    public void ApplySound()
    {
        if (AmbiantSound == null) return;
        if (SettingKeys.IsOn(SettingKeys.AmbientSound)) { if (!AmbiantSound.isPlaying) AmbiantSound.Play(); }
        else AmbiantSound.Stop();
    }

    public void ApplyEffects()
    {
        if (mainCamera == null) return;
        if (mainCamera.GetComponent<LightShafts>() is { } shafts) shafts.enabled = SettingKeys.IsOn(SettingKeys.Shaft);
        if (mainCamera.GetComponent<Bloom>() is { } bloom) bloom.enabled = SettingKeys.IsOn(SettingKeys.AmplifyColor);
    }

    public void ApplySky()
    {
        int choice = SkyChoice.Stored;
        _sky = choice == 0 ? null : SkyChoice.Material(choice);
        if (_sky != null) RenderSettings.skybox = _sky;
    }

    /// <summary>
    /// Gives a freshly loaded scene its loader, with a quiet ambient bed and both camera effects on
    /// the main camera (switched by the stored settings), unless the scene brought its own.
    /// </summary>
    public static void AddTo()
    {
        if (FindObjectOfType<SettingsLoader>() != null) return;
        var go = new GameObject(nameof(SettingsLoader));
        var loader = go.AddComponent<SettingsLoader>();
        var ambient = go.AddComponent<AudioSource>();
        ambient.clip = SoundBank.Get(SoundBank.Ambient);
        ambient.loop = true;
        ambient.playOnAwake = false;
        ambient.volume = 0.25f;
        loader.AmbiantSound = ambient;
        if (GameObject.FindWithTag("MainCamera") is { } main)
        {
            if (main.GetComponent<Bloom>() == null) main.AddComponent<Bloom>().enabled = false;
            if (main.GetComponent<LightShafts>() == null) main.AddComponent<LightShafts>().enabled = false;
        }
    }
}
