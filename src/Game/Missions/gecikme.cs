using System.Collections;

namespace Game.Missions;

/// <summary>Puts the chosen load on the truck two seconds into the level: switches on that load's object.</summary>
public sealed class gecikme : Component
{
    public const float Delay = 2f;

    public GameObject? bir, iki, uc, dort;
    /// <summary>The kinds of the four loads, in slot order: the kind chosen before wins over its slot.</summary>
    public string[] kinds = [];

    public override void Start() => StartCoroutine(Show());

    private IEnumerator Show()
    {
        yield return WaitForSeconds.Of(Delay);
        // each test reads the store anew; at most one matches
        if (CargoChoice.SlotFor(kinds) == 1) bir?.SetActive(true);
        if (CargoChoice.SlotFor(kinds) == 2) iki?.SetActive(true);
        if (CargoChoice.SlotFor(kinds) == 3) uc?.SetActive(true);
        if (CargoChoice.SlotFor(kinds) == 4) dort?.SetActive(true);
    }
}
