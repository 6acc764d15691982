namespace Game.Missions;

/// <summary>The target-area watcher: shows the target area in the frame after a hitch.</summary>
public sealed class sistem : Component
{
    public GameObject? hedefyeri;

    // a flag left raised by another scene belongs to no hitch of this level
    public override void Start()
    {
        if (Prefs.GetInt(TrailerKeys.Hitched) == 1) TrailerKeys.SetHitched(false);
    }

    public override void Update()
    {
        if (Prefs.GetInt(TrailerKeys.Hitched) != 1) return;
        Debug.Log("hedef olustu");
        hedefyeri?.SetActive(true);
        TrailerKeys.SetHitched(false);
    }
}
