using Platform.Ads;

namespace Game.Ads;

/// <summary>Gives a host's ad network the shipped settings and the house ads, with the command line's fill.</summary>
public static class AdSetup
{
    public static void Apply(GameHost host, AdFill? commandLineFill = null, AdConfig? config = null)
    {
        var c = config ?? AdContent.shipped;
        if (c.error != null) host.log.Warning($"Ads are unavailable: {c.error}");
        var network = c.network with { creatives = HouseAds.Rotation() };
        if (commandLineFill is { } fill) network = network with { fill = fill };
        host.ads.settings = network;
    }

    /// <summary>The shipped settings for a host the command line did not set up (tests, tools).</summary>
    public static AdService EnsureApplied()
    {
        var host = GameHost.Current;
        if (!host.ads.isConfigured) Apply(host);
        return host.ads;
    }
}
