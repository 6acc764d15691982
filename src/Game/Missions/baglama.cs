namespace Game.Missions;

/// <summary>A plain attach point: meeting another one that belongs to a vehicle couples this point's root to it.</summary>
public sealed class baglama : Component
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<baglama>() == null) return;
        HitchMessage.Send(gameObject, other.gameObject);
    }
}
