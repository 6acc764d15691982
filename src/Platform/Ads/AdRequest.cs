namespace Platform.Ads;

/// <summary>What an ad load asks for; the house network needs no keywords or targeting, so a request is empty.</summary>
public sealed class AdRequest
{
    private AdRequest() { }

    public static AdRequest Build() => new();
}

/// <summary>Ad formats of the house network.</summary>
public enum AdFormat { Rewarded, Interstitial, Banner }

/// <summary>Why a load failed.</summary>
public sealed class AdError(AdErrorCode code, string message) : EventArgs
{
    public AdErrorCode code { get; } = code;
    public string message { get; } = message;

    public override string ToString() => $"{code}: {message}";
}

public enum AdErrorCode { NoFill, InvalidRequest }

/// <summary>What a completed rewarded ad reports; the game decides itself what it grants.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string type { get; } = type;
    public double amount { get; } = amount;
}

/// <summary>The house network's banner sizes, in reference pixels before the banner scale.</summary>
public readonly record struct AdSize(int width, int height)
{
    public static readonly AdSize Banner = new(320, 50);
}

public enum AdPosition { Bottom, Top }
