namespace Game.Missions;

/// <summary>
/// An attach point of the truck or the trailer. The truck's coupling (tagged "joint") arriving
/// starts the level's park-zone spawner, hides the guides and raises the hitch flag; meeting
/// another attach point that belongs to a vehicle couples this point's root to that vehicle. When
/// the joint refuses the coupling (the truck stands at too sharp an angle), all that is taken back.
/// </summary>
public sealed class TrailerAttachPoint : Component
{
    public const string CouplingTag = "joint";
    public const string LineUpHint = "Line up straight with the trailer and back onto it again";

    public GameObject? demoobje;
    public GameObject? konum;
    public geciktirpark? park;

    public override void Start() => park = FindObjectOfType<geciktirpark>();

    public override void OnTriggerEnter(Collider other)
    {
        bool coupling = other.CompareTag(CouplingTag);
        if (coupling) Hitch(true);
        Debug.Log("Trailer DEgdii");
        if (other.GetComponent<TrailerAttachPoint>() == null || !HitchMessage.Send(gameObject, other.gameObject)) return;
        // nothing was hitched: the zone, the target and the flag must not wait for a trailer left standing
        if (coupling && transform.root.gameObject.GetComponent<Trailer>() is { isCoupled: false })
        {
            Hitch(false);
            MissionNotice.Show(LineUpHint);
        }
    }

    private void Hitch(bool hitched)
    {
        if (park != null) park.enabled = hitched;
        konum?.SetActive(!hitched);
        demoobje?.SetActive(!hitched);
        TrailerKeys.SetHitched(hitched);
    }
}
