namespace Game.Ads;

/// <summary>The garage's free wheel colour: the wheel material turns yellow.</summary>
public sealed class odullusari() : WheelColourAdController(AdContent.shipped.accountA)
{
    public static odullusari? instance { get => Instance<odullusari>.Get(); set => Instance<odullusari>.Set(value); }

    protected override bool Claim()
    {
        if (instance is { } other && other != this) return false;
        instance = this;
        return true;
    }

    protected override void Grant() => Tint(Color.yellow);
}
