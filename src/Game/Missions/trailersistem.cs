namespace Game.Missions;

/// <summary>The trailer menu: the large panel until the trailer choice has been made, then the selection.</summary>
public sealed class trailersistem : Component
{
    public GameObject? byuk;
    public GameObject? tselect;

    public override void Start()
    {
        bool chosen = TrailerKeys.choiceMade;
        byuk?.SetActive(!chosen);
        tselect?.SetActive(chosen);
    }

    public void next() => Prefs.SetInt(TrailerKeys.Choice, 1);
}
