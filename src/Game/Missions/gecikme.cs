using System.Collections;

namespace Game.Missions;

/// <summary>Puts the chosen load on the truck two seconds into the level: switches on that load's object.</summary>
public sealed class gecikme : Component
{
    public const float Delay = 2f;

    public GameObject? bir, iki, uc, dort;

    public override void Start() => StartCoroutine(Show());

    private IEnumerator Show()
    {
        yield return WaitForSeconds.Of(Delay);
        // each test reads the store anew; at most one matches
        if (CargoChoice.Stored == 1) bir?.SetActive(true);
        if (CargoChoice.Stored == 2) iki?.SetActive(true);
        if (CargoChoice.Stored == 3) uc?.SetActive(true);
        if (CargoChoice.Stored == 4) dort?.SetActive(true);
    }
}
