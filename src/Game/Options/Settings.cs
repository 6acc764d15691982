using System.Collections;
using Game.Driving;

namespace Game.Options;

/// <summary>
/// The settings menu: three switches (ambient sound, light shafts, colour effect) and the quality
/// and resolution lists. Each change is stored and applied at once.
/// </summary>
public sealed class Settings : Component
{
    public Toggle? AmbientSound, Shaft, amplifyColor;
    public Dropdown? resolutionDrop, qualityDrop;

    public override void Start() => ShowStored();

    /// <summary>Sets the controls from the store; applies nothing.</summary>
    public void ShowStored()
    {
        AmbientSound?.SetIsOnWithoutNotify(SettingKeys.IsOn(SettingKeys.AmbientSound));
        Shaft?.SetIsOnWithoutNotify(SettingKeys.IsOn(SettingKeys.Shaft));
        amplifyColor?.SetIsOnWithoutNotify(SettingKeys.IsOn(SettingKeys.AmplifyColor));
        // the level in use: a fresh save runs at Medium, and the command line may have chosen another
        qualityDrop?.SetValueWithoutNotify(QualitySettings.GetQualityLevel());
        // the store may hold a height or a damaged value: show what it applies
        resolutionDrop?.SetValueWithoutNotify(ResolutionChoice.EntryOf(Prefs.GetInt(ResolutionChoice.Key)));
    }

    public void Set_AmbientSound() => StartCoroutine(AfterFrame(() =>
    {
        bool on = AmbientSound?.isOn ?? false;
        SettingKeys.SetSwitch(SettingKeys.AmbientSound, on);
        SettingsLoader.Find()?.ApplySound();
    }));

    public void Set_Shaft() => StartCoroutine(AfterFrame(() =>
    {
        SettingKeys.SetSwitch(SettingKeys.Shaft, Shaft?.isOn ?? false);
        UpdateSettings();
    }));

    public void Set_AmplifyColor() => StartCoroutine(AfterFrame(() =>
    {
        SettingKeys.SetSwitch(SettingKeys.AmplifyColor, amplifyColor?.isOn ?? false);
        UpdateSettings();
    }));

    public void SetQualityLevel() => SettingKeys.SetQuality(qualityDrop?.value ?? 0);

    /// <summary>Stores the chosen entry and applies it to the window at once (the first entry keeps the window as it is).</summary>
    public void SetResolution()
    {
        int choice = resolutionDrop?.value ?? 0;
        Prefs.SetInt(ResolutionChoice.Key, choice);
        Screen.fullScreenSize = ResolutionChoice.SizeOf(choice);
        if (ResolutionChoice.SizeOf(choice) is var (w, h)) Screen.SetResolution(w, h, true);
        else if (Screen.fullScreen) Screen.SetResolution(1280, 720, false);
    }

    public void UpdateSettings() => SettingsLoader.Find()?.ApplyEffects();

    // the switch has its new state once the frame is over
    private static IEnumerator AfterFrame(Action save)
    {
        yield return new WaitForEndOfFrame();
        save();
    }
}
