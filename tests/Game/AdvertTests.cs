/*
 * Plays the game's adverts through GameFixture and checks when one may appear and what it pays. A
 * test starts an advert through the rewarded video manager or adsManager, then runs the panel to
 * its end, skips it or finds that it never opened. Results are read from the stored integers and
 * strings, which is also where tests set up counters and flags. Game time moves only through the
 * fixture, so the waits are part of what is tested.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class AdvertTests
{
    /// <summary>
    /// The panel is looked up anew on each call, and a missing object or component throws here and
    /// so fails the test at once.
    /// </summary>
    static AdvertPanel Panel(GameFixture g) => g.Scene.Find("AdvertPanel")!.GetComponent<AdvertPanel>()!;
    static AdManager_RewardedVideo Manager(GameFixture g) => g.Scene.Find("MainObj")!.GetComponent<AdManager_RewardedVideo>()!;
    static int Gold(GameFixture g) => g.Store.GetInt("currentGold_");

    /// <summary>Runs the shown advert to its end and closes it, then lets the payout finish.</summary>
    static void WatchToEnd(GameFixture g)
    {
        var panel = Panel(g);
        Assert.True(panel.IsShowing);
        panel.Close(); // too early: nothing happens
        Assert.True(panel.IsShowing);
        // The extra tenth of a second carries the clock past the end of the advert, so the test
        // doesn't hang on the exact frame where closing becomes possible.
        g.Seconds(AdvertPanel.AdvertSeconds + 0.1f);
        g.Touch("AdvertCloseButton");
        Assert.False(panel.IsShowing);
        // The payout comes some time after the panel closes, so gold and flags are read only after
        // this wait. Tests that measure time must count these 3 seconds.
        g.Seconds(3f);
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_120_gold_and_a_skipped_one_nothing()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        // The balance is compared with its starting value, so the test doesn't depend on how much
        // gold a new game gives.
        int start = Gold(g);
        Manager(g).ShowRewardedAd("rewardedVideo");
        WatchToEnd(g);
        Assert.Equal(start + 120, Gold(g));

        Manager(g).ShowRewardedAd("rewardedVideo");
        Assert.True(Panel(g).IsShowing, "the placement is loaded again after a completed video");
        g.Seconds(1f);
        g.Touch("AdvertSkipButton");
        g.Seconds(3f);
        Assert.False(Panel(g).IsShowing);
        Assert.Equal(start + 120, Gold(g));
        Assert.Contains("Ad skipped. Son, I am dissapointed in you", g.Engine.Log.Lines);
    }

    [Fact]
    public void The_back_key_skips_a_running_advert_and_nothing_behind_it_hears_the_key()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        int start = Gold(g);
        Manager(g).ShowRewardedAd("rewardedVideo");
        g.Seconds(1f);
        g.Tap(Microsoft.Xna.Framework.Input.Keys.Escape);
        Assert.False(Panel(g).IsShowing);
        // The same key press that closed the advert must not have set the game's quitFlag behind
        // it.
        Assert.False(g.Main.quitFlag);
        g.Seconds(3f);
        Assert.Equal(start, Gold(g));
    }

    [Fact]
    public void Two_purpose_flags_are_handled_one_per_completed_video_daily_first()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        // The timed flag is waiting before the daily video starts. After the first video only the
        // daily flag is cleared and its trigger set to "1"; the timed one stays at 1 until a
        // second video has been watched.
        g.Store.SetInt("isThisTimedReward2xGainer", 1);
        Manager(g).ShowDailyReward_2xAd("rewardedVideo");
        WatchToEnd(g);
        Assert.Equal(0, g.Store.GetInt("isThisDailyReward2xGainer"));
        Assert.Equal("1", g.Store.GetString("dailyRewInPanelCloseTrigger"));
        Assert.Equal(1, g.Store.GetInt("isThisTimedReward2xGainer"));
        Assert.Equal("", g.Store.GetString("timedRewInPanelCloseTrigger"));

        Manager(g).ShowInterstitialAd();
        WatchToEnd(g);
        Assert.Equal(0, g.Store.GetInt("isThisTimedReward2xGainer"));
        Assert.Equal("1", g.Store.GetString("timedRewInPanelCloseTrigger"));
    }

    [Fact]
    public void The_daily_doubler_is_blocked_for_five_seconds_after_it_paid()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        Manager(g).ShowDailyReward_2xAd("rewardedVideo");
        WatchToEnd(g);
        // WatchToEnd has already let 3 seconds pass since the close, so this try falls inside the
        // block. Another 2.5 make about 5.5 seconds, and the next try goes through.
        Manager(g).ShowDailyReward_2xAd("rewardedVideo");
        Assert.False(Panel(g).IsShowing);
        g.Seconds(2.5f);
        Manager(g).ShowDailyReward_2xAd("rewardedVideo");
        Assert.True(Panel(g).IsShowing);
    }

    /// <summary>
    /// The counters are tested for being equal to 1, not at least 1, so 2 and 3 show nothing.
    /// Showing the advert sets both back to 0, while a call that shows nothing leaves them as they
    /// were.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(2, 0, false)]
    [InlineData(0, 0, false)]
    [InlineData(3, 2, false)]
    public void The_between_match_advert_comes_only_when_a_counter_is_exactly_one(int played, int turned, bool shown)
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Store.SetInt("playedGameCount", played);
        g.Store.SetInt("turnedMenuCount", turned);
        g.Scene.Find("PluginDeposu")!.GetComponent<adsManager>()!.showIntAd();
        Assert.Equal(shown, Panel(g).IsShowing);
        Assert.Equal(shown ? 0 : played, g.Store.GetInt("playedGameCount"));
        Assert.Equal(shown ? 0 : turned, g.Store.GetInt("turnedMenuCount"));
    }

    [Fact]
    public void No_advert_starts_while_a_match_is_being_played()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Main._1player = true;
        // A counter of 1 would bring the advert up outside a match, so _1player is what holds it
        // back here. The counter keeps its 1, so the blocked call doesn't use it up.
        g.Store.SetInt("playedGameCount", 1);
        g.Scene.Find("PluginDeposu")!.GetComponent<adsManager>()!.showIntAd();
        Manager(g).ShowRewardedAd("rewardedVideo");
        Assert.False(Panel(g).IsShowing);
        Assert.Equal(1, g.Store.GetInt("playedGameCount"));
    }

    [Fact]
    public void Ads_free_never_initialises_the_service()
    {
        // The flag goes in through before and not after construction, because the test is that the
        // service is never initialised at all, not that it gets switched off later.
        using var g = new GameFixture(before: store => store.SetInt("adsFree", 1));
        g.Seconds(0.5f);
        Manager(g).ShowInterstitialAd();
        Manager(g).ShowRewardedAd("rewardedVideo");
        Assert.False(g.Engine.Adverts.IsInitialized);
        Assert.False(Panel(g).IsShowing);
    }
}
