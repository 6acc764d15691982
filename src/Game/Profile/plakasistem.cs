namespace Game.Profile;

/// <summary>The plate form: the text every truck carries on its plates.</summary>
public sealed class plakasistem : Component
{
    public InputField? yazi;

    public override void Start() => ShowStored();

    /// <summary>Fills the field with the stored plate.</summary>
    public void ShowStored()
    {
        if (yazi != null) yazi.text = Prefs.GetString(ProfileKeys.Plate);
    }

    public void SaveUsername() => ProfileKeys.SaveText(ProfileKeys.Plate, yazi?.text, ProfileKeys.PlateLength);
}
