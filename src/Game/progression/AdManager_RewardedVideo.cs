using System.Collections;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The advert manager on "MainObj": initialises the advertising service, shows the rewarded and between-match
/// videos from one placement, and pays a video watched to the end. The special videos (the daily and timed
/// doublers, the bonus) mark their purpose in the profile store and have short cool-downs.
/// </summary>
public sealed class AdManager_RewardedVideo : Component, IAdvertInitListener, IAdvertLoadListener, IAdvertShowListener
{

    public string gameID = ServiceSettings.OtherGameId;
    public string androidGameID = ServiceSettings.AndroidGameId, iosGameID = ServiceSettings.IosGameId;
    public bool testMode = ServiceSettings.TestMode;
    public string Video_ad = "video", RewardedVideo_ad = "rewardedVideo", Banner_ad = "banner", Interstitial_ad = "interstitial";
    /// <summary>
    /// Turns true when the rematch video is asked for and blocks further requests; in this class
    /// only Awake sets it back.
    /// </summary>
    public bool canWatchRematchVideo;
    public bool canWatch_Daily_2x = true, canWatch_Timed_2x = true, canGain_50Xp = true;

    /// <summary>The daily-reward component whose timed reward (the bonus chest) a finished chest video claims.</summary>
    public IDailyRewards? dailyRewards;

    IAdvertService Service => Engine.Adverts;
    bool AdsFree => Store.GetInt(ProfileKeys.AdsFree) != 0;

    /// <summary>No video can be shown on this profile: adverts are switched off ("adsFree") or the service does not run here.</summary>
    public static bool AdvertsOff(Engine engine) => engine.Store.GetInt(ProfileKeys.AdsFree) != 0 || !engine.Adverts.IsSupported;

    protected override void Awake()
    {
        Service.SetMetaData("privacy", "mode", "mixed");
        // The identifier must be settled before Initialize, which is handed the result. On a
        // platform without its own identifier, gameID keeps the value it had.
        gameID = GameIdFor(App.Platform, gameID, androidGameID, iosGameID);
        canWatch_Daily_2x = canWatch_Timed_2x = canGain_50Xp = true;
        canWatchRematchVideo = false;
        if (Service.IsSupported && !AdsFree) Service.Initialize(gameID, testMode, this);
    }

    /// <summary>Android and the desktop development build use the Android identifier, iOS its own; others keep the initial one.</summary>
    public static string GameIdFor(RuntimePlatform platform, string initial, string android, string ios) => platform switch
    {
        RuntimePlatform.Android or RuntimePlatform.DesktopDevelopment => android,
        RuntimePlatform.IPhonePlayer => ios,
        _ => initial,
    };

    // ---- showing ----

    public void ShowInterstitialAd()
    {
        // The ads-free setting stops this video but not the ones a player asks for. It uses the
        // same placement as those, so watching it to the end also reaches Reward.
        if (Service.IsSupported && !AdsFree) Show();
    }

    public void ShowRewardedAd(string? placement = null)
    {
        foreach (var flag in new[] { ProfileKeys.DailyRewardDoubler, ProfileKeys.TimedRewardDoubler, ProfileKeys.BonusGoldVideo }) Store.SetInt(flag, 0);
        Show();
        Log.Info("ehe rewarded 100 gold");
    }

    public void ShowRewardedAdRematch(string? placement = null)
    {
        if (canWatchRematchVideo) return;
        canWatchRematchVideo = true;
        Show();
        Log.Info("ehe rematch rewarded video");
    }

    public void ShowDailyReward_2xAd(string? placement = null) => ShowSpecial(canWatch_Daily_2x, ProfileKeys.DailyRewardDoubler, "ehe daily rew 2x");
    public void ShowTimedReward_2xAd(string? placement = null) => ShowSpecial(canWatch_Timed_2x, ProfileKeys.TimedRewardDoubler, "ehe timed rew 2x");

    /// <summary>
    /// The bonus chest's OPEN: its reward is the video's gold, and the chest is used up only when that is paid (a
    /// skipped video leaves it ready). With adverts off the chest pays at once, without a video.
    /// </summary>
    public void OpenChest()
    {
        if (dailyRewards is not { TimedReady: true }) return;
        if (!AdvertsOff(Engine))
        {
            ShowTimedReward_2xAd(RewardedVideo_ad);
            return;
        }
        Log.Info("bonus chest opened without a video");
        Store.Group(() =>
        {
            if (dailyRewards.ClaimTimed()) GetComponent<MainScript>()?.AdSucceed();
        });
    }
    public void WatchVideoXpReward_2Plus50(string? placement = null) => ShowSpecial(canGain_50Xp, ProfileKeys.BonusGoldVideo, "ehe +50 XP rewarded");

    void ShowSpecial(bool open, string flag, string logLine)
    {
        if (!open) return;
        // Set before showing, because Reward looks for the flag when the video completes. The gate
        // stays open here; it closes only once the reward is paid.
        Store.SetInt(flag, 1);
        Show();
        Log.Info(logLine);
    }

    public void hideBanner()
    {
        if (!AdsFree) Service.HideBanner();
    }

    public void LoadRewardedAd() => Service.Load(RewardedVideo_ad, this);
    public void LoadInterstitialAd() => Service.Load(Interstitial_ad, this);

    /// <summary>
    /// OnShowComplete ignores any placement but this one, so the two must change together.
    /// </summary>
    void Show() => Service.Show(RewardedVideo_ad, this);

    // ---- the service's answers ----

    public void OnInitializationComplete()
    {
        Log.Info("Advertising service initialization complete.");
        LoadRewardedAd();
    }

    public void OnInitializationFailed(string message) { }
    public void OnAdLoaded(string placement) => Log.Info("Ad Loaded: " + placement);
    public void OnAdFailedToLoad(string placement, string message) { }
    public void OnShowStart(string placement) { }
    public void OnShowClick(string placement) { }
    public void OnShowFailure(string placement, string message) { }

    public void OnShowComplete(string placement, AdvertCompletion completion)
    {
        if (placement != RewardedVideo_ad) return;
        switch (completion)
        {
            case AdvertCompletion.Completed:
                Log.Info("Ad Finished. Rewarding player...");
                Reward();
                LoadRewardedAd();
                break;
            case AdvertCompletion.Skipped:
                Log.Info("Ad skipped. Son, I am dissapointed in you");
                LoadRewardedAd();
                break;
            default:
                Log.Info("I swear this has never happened to me before");
                break;
        }
    }

    /// <summary>
    /// Every finished video pays the video gold; the first purpose flag set, in the order daily, timed, bonus, is
    /// handled too. All of it is one transaction: the gold is never paid without its flag cleared, nor the reverse.
    /// </summary>
    void Reward() => Store.Group(() =>
    {
        GetComponent<MainScript>()?.scclaimgold();
        if (Store.GetInt(ProfileKeys.DailyRewardDoubler) == 1)
        {
            Log.Info("2x Daily Rew Ad Reward");
            Store.SetString(ProfileKeys.DailyRewardCloseTrigger, "1");
            StartSequence(nameof(dailyCoolDown));
            Store.SetInt(ProfileKeys.DailyRewardDoubler, 0);
        }
        else if (Store.GetInt(ProfileKeys.TimedRewardDoubler) == 1)
        {
            Log.Info("2x Timed Rew Ad Reward");
            dailyRewards?.ClaimTimed();
            Store.SetString(ProfileKeys.TimedRewardCloseTrigger, "1");
            StartSequence(nameof(timedCoolDown));
            Store.SetInt(ProfileKeys.TimedRewardDoubler, 0);
        }
        else if (Store.GetInt(ProfileKeys.BonusGoldVideo) == 1)
        {
            Log.Info("+25 Gold Xp Reward");
            StartSequence(nameof(bonusCoolDown));
            Store.SetInt(ProfileKeys.BonusGoldVideo, 0);
        }
        else Log.Info("Ad Reward 100 gold");
    });

    /// <summary>
    /// While the gate is false, ShowDailyReward_2xAd returns without setting its flag or showing
    /// anything.
    /// </summary>
    public IEnumerator dailyCoolDown()
    {
        canWatch_Daily_2x = false;
        yield return Wait.Seconds(5f);
        canWatch_Daily_2x = true;
    }

    public IEnumerator timedCoolDown()
    {
        canWatch_Timed_2x = false;
        yield return Wait.Seconds(5f);
        canWatch_Timed_2x = true;
    }

    public IEnumerator bonusCoolDown()
    {
        // Works like the other two gates, but for one second instead of five.
        canGain_50Xp = false;
        yield return Wait.Seconds(1f);
        canGain_50Xp = true;
    }
}
