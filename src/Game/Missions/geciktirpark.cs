using System.Collections;

namespace Game.Missions;

/// <summary>
/// The park-zone spawner, switched off in the scene until the hitch: two seconds after it is
/// first switched on it shows the parking place and moves the zone to one of its places at random.
/// </summary>
public sealed class geciktirpark : Component
{
    public const float Delay = 2f;

    public List<Transform> Spawnyerler = new();
    public Transform? Vehicle;
    public GameObject? parkyer;

    public override void Start() => StartCoroutine(Spawn());

    private IEnumerator Spawn()
    {
        int index = Spawnyerler.Count > 0 ? Random.Range(0, Spawnyerler.Count) : -1;
        yield return WaitForSeconds.Of(Delay);
        parkyer?.SetActive(true);
        if (index < 0 || Vehicle == null || Spawnyerler[index] is not { } place) yield break;
        Vehicle.position = place.position;
        Vehicle.rotation = place.rotation;
    }
}
