using Game.Level;

namespace Game.Missions;

/// <summary>The company gate: driving in opens the company menu (leaving does not close it).</summary>
public sealed class sirketsistem : Component
{
    public GameObject? sirketalmenu;

    private readonly BodyOverlap _inside = new();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerVehicle.Tag) && _inside.Enter(other)) sirketalmenu?.SetActive(true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerVehicle.Tag)) _inside.Exit(other);
    }
}
