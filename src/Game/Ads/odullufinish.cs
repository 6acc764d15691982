using Game.State;

namespace Game.Ads;

/// <summary>The finish menu's reward: 500 coins straight into the stored balance.</summary>
public sealed class odullufinish() : RewardedAdController(AdContent.shipped.accountA)
{
    public const int Coins = 500;

    public string totalMoneyKey = StoredKeys.Coins;

    public static odullufinish? instance { get => Instance<odullufinish>.Get(); set => Instance<odullufinish>.Set(value); }

    protected override bool Claim()
    {
        if (instance is { } other && other != this) return false;
        instance = this;
        return true;
    }

    // the wallet of the scene re-reads the store, so its label follows from the next frame
    protected override void Grant() => StoredKeys.Add(totalMoneyKey, Coins);
}
