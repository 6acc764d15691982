namespace Game.Level;

/// <summary>A corner sensor of the parking zone: the truck or its trailer covers this corner.</summary>
public sealed class ParkingTrigger : Component
{
    public const string TrailerTag = "Trailer";

    /// <summary>Corner 1 to 4; they set t0 to t3 of the level controller.</summary>
    public int tNum;
    public ParkingManager? tManager;

    public override void OnTriggerStay(Collider other)
    {
        if (Covers(other)) SetFlag(true);
    }

    public override void OnTriggerExit(Collider other)
    {
        // the other of truck and trailer, if still inside, sets the flag again at its next stay
        if (Covers(other)) SetFlag(false);
    }

    private static bool Covers(Collider other) => other.CompareTag(PlayerVehicle.Tag) || other.CompareTag(TrailerTag);

    private void SetFlag(bool value)
    {
        if (tManager == null) return;
        switch (tNum)
        {
            case 1: tManager.t0 = value; break;
            case 2: tManager.t1 = value; break;
            case 3: tManager.t2 = value; break;
            case 4: tManager.t3 = value; break;
        }
    }
}
