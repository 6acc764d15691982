namespace Game.Ads;

/// <summary>The garage's free wheel colour: the wheel material turns red.</summary>
public sealed class odullured() : WheelColourAdController(AdContent.shipped.accountA)
{
    public static odullured? instance { get => Instance<odullured>.Get(); set => Instance<odullured>.Set(value); }

    protected override bool Claim()
    {
        if (instance is { } other && other != this) return false;
        instance = this;
        return true;
    }

    protected override void Grant() => Tint(Color.red);
}
