namespace Platform.Ads;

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
