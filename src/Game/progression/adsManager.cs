using RimRally.Platform;

namespace RimRally;

/// <summary>The between-match advert requests on "PluginDeposu"; the advert service comes with the adverts round.</summary>
public sealed class adsManager : Component
{
    public void requestIntAd() { }
    public void showIntAd() { }
}
