namespace Game.Missions;

/// <summary>At a trailer level's start: the information object once the trailer choice is made, and the level's trailer.</summary>
public sealed class leveltrailer : Component
{
    public GameObject? bilgi;
    public GameObject? trailer;

    public override void Start()
    {
        bilgi?.SetActive(TrailerKeys.choiceMade);
        // no level offers a second trailer to choose instead, so the choice never takes its only one away
        trailer?.SetActive(true);
    }
}
