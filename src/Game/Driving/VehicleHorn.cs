using System.Collections;

namespace Game.Driving;

/// <summary>Plays the horn the player fitted to the current truck, and the air-brake hiss on release.</summary>
public sealed class VehicleHorn : Component
{
    public const string HornSourceName = "HornSource";

    public AudioSource? hornSource;
    public List<AudioClip?> horn = new();
    public AudioClip? airBrake;

    public override void Start() => StartCoroutine(FindSource());

    private IEnumerator FindSource()
    {
        yield return new WaitForEndOfFrame();
        hornSource = GameObject.Find(HornSourceName)?.GetComponent<AudioSource>();
    }

    public void HornOn()
    {
        if (hornSource == null || hornSource.isPlaying) return;
        // the horn of the truck the level drives, which is the stored one whenever that one is owned
        int fitted = Game.Garage.AccessoryKeys.FittedItem(Game.Garage.GarageKeys.DrivenTruck(), Game.Garage.ItemType.Horn);
        // a fitted index with no horn behind it sounds nothing, as it shows nothing
        if (fitted < 0 || fitted >= horn.Count || horn[fitted] == null) return;
        hornSource.clip = horn[fitted];
        hornSource.Play();
    }

    public void HornOff()
    {
        if (hornSource == null) return;
        hornSource.clip = airBrake;
        hornSource.Play();
    }
}
