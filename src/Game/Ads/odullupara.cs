/*
 * Claim keeps one live controller in the class-wide slot, and each completed viewing then pays
 * through the wallet's bir().
 */
using Game.State;

namespace Game.Ads;

/// <summary>The garage's free coins: 500 through the wallet.</summary>
public sealed class odullupara() : RewardedAdController(AdContent.shipped.accountA)
{
    public T_Money? parasistem;

    public static odullupara? instance { get => Instance<odullupara>.Get(); set => Instance<odullupara>.Set(value); }

    protected override bool Claim()
    {
        if (instance is { } other && other != this) return false;
        instance = this;
        return true;
    }

    /// <summary>
    /// Without a wallet in parasistem, the viewing ends and nothing is paid.
    /// </summary>
    protected override void Grant() => parasistem?.bir();
}
