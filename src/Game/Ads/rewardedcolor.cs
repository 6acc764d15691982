namespace Game.Ads;

/// <summary>The paint shop's reward: a free paint offer takes the place of the previous one.</summary>
public sealed class rewardedcolor() : WheelColourAdController(AdContent.shipped.accountB)
{
    public GameObject? boyafree;
    public GameObject? boyaeski;

    public static rewardedcolor? instance { get => Instance<rewardedcolor>.Get(); set => Instance<rewardedcolor>.Set(value); }

    protected override bool Claim()
    {
        if (instance is { } other && other != this) return false;
        instance = this;
        return true;
    }

    protected override void Grant()
    {
        boyafree?.SetActive(true);
        boyaeski?.SetActive(false);
    }
}
