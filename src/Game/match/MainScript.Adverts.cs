using System.Collections;
using RimRally.Platform;

namespace RimRally;

// The match controller's side of the between-match advert.
public sealed partial class MainScript
{
    /// <summary>A match is on and being played: not decided, not paused. No advert may start now.</summary>
    public bool InPlay => OnField && !gameEndFlag && !macBittimi && !stoppedFlag;

    public void admVidShow() => video_reklam_izle();

    public void video_reklam_izle() => GetComponent<AdManager_RewardedVideo>()?.ShowInterstitialAd();

    public void admVidRequest() => StartSequence(nameof(requestVideoAds));

    /// <summary>Gives the service a frame before the match; the local service needs nothing loaded ahead.</summary>
    public IEnumerator requestVideoAds()
    {
        yield return null;
    }
}
