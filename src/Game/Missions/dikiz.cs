using System.Collections;

namespace Game.Missions;

/// <summary>The mirror view switch: finds the object tagged "dikiz" a few seconds into the level and shows or hides it.</summary>
public sealed class dikiz : Component
{
    public const string MirrorTag = "dikiz";
    public const float LookupDelay = 4f;

    public GameObject? respawns;

    public override void Start() => StartCoroutine(Lookup());

    public void guncelle() => StartCoroutine(Lookup());

    public void ac() => respawns?.SetActive(true);

    public void kapat() => respawns?.SetActive(false);

    private IEnumerator Lookup()
    {
        yield return WaitForSeconds.Of(LookupDelay);
        if (respawns == null) respawns = GameObject.FindWithTag(MirrorTag);
    }
}
