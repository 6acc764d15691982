namespace Platform.Ads;

/// <summary>What an ad load asks for; the house network needs no keywords or targeting, so a request is empty.</summary>
public sealed class AdRequest
{
    private AdRequest() { }

    public static AdRequest Build() => new();
}
