using Game.Level;
using Game.State;

namespace Game.Missions;

/// <summary>A toll sensor on the road: each pass of the truck charges the toll and plays the toll sound.</summary>
public sealed class sensorhgs : Component
{
    public T_Money? para;
    public AudioSource? ses;
    /// <summary>Coins per pass.</summary>
    public int price = Toll.Standard;

    // the truck's body has several colliders: one pass is its first one in, up to its last one out
    private readonly BodyOverlap _inside = new();

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerVehicle.Tag) || !_inside.Enter(other)) return;
        if (!Toll.Pay(para, price)) MissionNotice.Show(Toll.ShortOfCoins(price));
        ses?.Play();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerVehicle.Tag)) _inside.Exit(other);
    }
}
