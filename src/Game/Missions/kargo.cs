using Game.Level;

namespace Game.Missions;

/// <summary>The delivery area's counter: counts and freezes each cargo item that enters, and ends the level at its target.</summary>
public sealed class kargo : Component
{
    /// <summary>Items to deliver.</summary>
    public int kargosayisi;
    /// <summary>Items counted so far in this scene.</summary>
    public int sayi;
    public ParkingManager? level;

    /// <summary>A load was put on the truck, so the bay waits for its delivery.</summary>
    public bool loaded;

    /// <summary>Nothing is left to deliver: no load came, or the target is reached.</summary>
    public bool delivered => !loaded || sayi >= kargosayisi;

    public override void Start() => level = FindObjectOfType<ParkingManager>();

    public override void OnTriggerEnter(Collider other) => CargoCount.Enter(this, other);
}
