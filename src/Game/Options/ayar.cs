namespace Game.Options;

/// <summary>The simple settings panel: music volume, three quality buttons and erasing all progress.</summary>
public sealed class ayar : Component
{
    public AudioSource? muzik, muzik2;
    public float musicvolume = 1f;
    /// <summary>The volume slider, set from the stored volume when the panel starts; may be unset.</summary>
    public Slider? slider;

    public override void Start() => ShowStored();

    public void ShowStored()
    {
        musicvolume = SettingKeys.Music;
        slider?.SetValueWithoutNotify(musicvolume);
    }

    public override void Update()
    {
        if (muzik != null) muzik.volume = musicvolume;
        if (muzik2 != null) muzik2.volume = musicvolume;
    }

    public void setvolume(float vol)
    {
        musicvolume = Math.Clamp(float.IsFinite(vol) ? vol : 1f, 0f, 1f);
        Prefs.SetFloat(SettingKeys.MusicVolume, musicvolume);
    }

    public void yuksek() => SettingKeys.SetQuality(2);
    public void med() => SettingKeys.SetQuality(1);
    public void low() => SettingKeys.SetQuality(0);

    /// <summary>Erases every stored value: progress, coins, profile and settings.</summary>
    public void delete() => Game.Menus.DeveloperCommands.EraseAll();
}
