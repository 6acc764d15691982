namespace Game.Ads;

/// <summary>Hides its scene's banner when it starts (screens whose bottom edge holds controls).</summary>
public sealed class removebanner : Component
{
    public banner? bannerreklam;

    public override void Start()
    {
        bannerreklam = FindObjectOfType<banner>();
        bannerreklam?.bannerkapat();
    }
}
