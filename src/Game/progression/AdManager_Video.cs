using RimRally.Platform;

namespace RimRally;

/// <summary>The plain video placement's manager: it only settles its game identifier; it loads and shows nothing.</summary>
public sealed class AdManager_Video : Component
{
    public string gameID = ServiceSettings.AndroidGameId;
    public string androidGameID = ServiceSettings.AndroidGameId, iosGameID = ServiceSettings.IosGameId;
    public bool testMode = ServiceSettings.TestMode;
    public string Video_ad = "video", RewardedVideo_ad = "rewardedVideo", Banner_ad = "banner", Interstitial_ad = "interstitial";

    protected override void Awake() => gameID = AdManager_RewardedVideo.GameIdFor(App.Platform, gameID, androidGameID, iosGameID);
}
