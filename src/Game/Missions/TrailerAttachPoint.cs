namespace Game.Missions;

/// <summary>
/// An attach point of the truck or the trailer. The truck's coupling (tagged "joint") arriving
/// starts the level's park-zone spawner, hides the guides and raises the hitch flag; meeting
/// another attach point that belongs to a vehicle couples this point's root to that vehicle.
/// </summary>
public sealed class TrailerAttachPoint : Component
{
    public const string CouplingTag = "joint";

    public GameObject? demoobje;
    public GameObject? konum;
    public geciktirpark? park;

    public override void Start() => park = FindObjectOfType<geciktirpark>();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(CouplingTag))
        {
            if (park != null) park.enabled = true;
            konum?.SetActive(false);
            demoobje?.SetActive(false);
            TrailerKeys.SetHitched(true);
        }
        Debug.Log("Trailer DEgdii");
        if (other.GetComponent<TrailerAttachPoint>() != null) HitchMessage.Send(gameObject, other.gameObject);
    }
}
