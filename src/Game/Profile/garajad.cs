namespace Game.Profile;

/// <summary>The garage name: its form and its displays in the scene and on screen.</summary>
public sealed class garajad : Component
{
    public InputField? yazi;
    public TextMesh? plaka;
    public Text? asd;

    public override void Start() => ShowStored();

    /// <summary>Fills the field with the stored garage name.</summary>
    public void ShowStored()
    {
        if (yazi != null) yazi.text = Prefs.GetString(ProfileKeys.GarageName);
    }

    public void SaveUsername() => ProfileKeys.SaveText(ProfileKeys.GarageName, yazi?.text, ProfileKeys.NameLength);

    public override void Update()
    {
        var stored = Prefs.GetString(ProfileKeys.GarageName);
        if (plaka != null) plaka.text = stored;
        if (asd != null) asd.text = stored;
    }
}
