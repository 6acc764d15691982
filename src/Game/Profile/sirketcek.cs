namespace Game.Profile;

/// <summary>The company name on a 3D label, read when the scene starts.</summary>
public sealed class sirketcek : Component
{
    public TextMesh? isim;

    public override void Start()
    {
        if (isim != null) isim.text = Prefs.GetString(ProfileKeys.CompanyName);
    }
}
