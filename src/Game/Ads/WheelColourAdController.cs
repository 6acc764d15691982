namespace Game.Ads;

/// <summary>A rewarded-ad component that can also recolour a wheel material on command.</summary>
public abstract class WheelColourAdController(AdAccount account) : RewardedAdController(account)
{
    public Material? teker;

    public void reds() => Tint(Color.red);
    public void yellov() => Tint(Color.yellow);

    protected void Tint(Color c)
    {
        if (teker != null) teker.color = c;
    }
}
