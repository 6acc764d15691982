namespace Platform.Ads;

/// <summary>Ad formats of the house network.</summary>
public enum AdFormat { Rewarded, Interstitial, Banner }

/// <summary>The house network's banner sizes, in reference pixels before the banner scale.</summary>
public readonly record struct AdSize(int width, int height)
{
    public static readonly AdSize Banner = new(320, 50);
}

public enum AdPosition { Bottom, Top }
