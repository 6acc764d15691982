namespace Game.Options;

/// <summary>The follow camera's distance: a slider sets it, and it is kept for every later drive.</summary>
public sealed class kameraacisi : Component
{
    public FollowCamera? kamera;
    public float deger = SettingKeys.DefaultDistance;
    /// <summary>The distance slider, set from the stored distance at start; may be unset.</summary>
    public Slider? slider;

    public override void Start()
    {
        kamera = FindObjectOfType<FollowCamera>();
        ShowStored();
    }

    public void ShowStored()
    {
        deger = SettingKeys.Distance;
        slider?.SetValueWithoutNotify(deger);
    }

    public override void Update()
    {
        if (kamera != null) kamera.distance = deger;
    }

    public void setvolume(float vol)
    {
        deger = Math.Clamp(float.IsFinite(vol) ? vol : SettingKeys.DefaultDistance, SettingKeys.MinDistance, SettingKeys.MaxDistance);
        Prefs.SetFloat(SettingKeys.CameraDistance, deger);
    }
}
