using Game.Level;

namespace Game.Missions;

/// <summary>A teleport pad: while the truck stands on it, its jump button shows, and G jumps too.</summary>
public sealed class TeleportPad : Component
{
    public GameObject? button;
    public Teleporter? teleporter;

    private readonly BodyOverlap _inside = new();

    public bool occupied => _inside.count > 0;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerVehicle.Tag) && _inside.Enter(other)) button?.SetActive(true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerVehicle.Tag) && _inside.Exit(other)) button?.SetActive(false);
    }

    public override void Update()
    {
        if (occupied && Input.GetKeyDown(KeyCode.G)) teleporter?.deneme();
    }

    // the jump itself leaves the pad without a physics step in between
    public override void OnDisable() => _inside.Clear();
}
