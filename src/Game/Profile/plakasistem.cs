namespace Game.Profile;

/// <summary>The plate form: the text every truck carries on its plates.</summary>
public sealed class plakasistem : Component
{
    public InputField? yazi;

    public override void Start()
    {
        if (yazi != null) yazi.text = Prefs.GetString(ProfileKeys.Plate);
    }

    public void SaveUsername() => ProfileKeys.SaveText(ProfileKeys.Plate, yazi?.text, ProfileKeys.PlateLength);
}
