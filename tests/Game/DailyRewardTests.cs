using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class DailyRewardTests
{
    /// <summary>
    /// The time stands still between assignments, so a saved claim time can be compared for exact
    /// equality with Now even after seconds of frames.
    /// </summary>
    sealed class FakeClock : IWallClock
    {
        public DateTimeOffset Now { get; set; } = new(2026, 3, 10, 15, 30, 0, TimeSpan.FromHours(2));
    }

    static (GameFixture g, FakeClock clock) Launch(Action<ProfileStore, FakeClock>? before = null)
    {
        var clock = new FakeClock();
        var g = new GameFixture(before: store =>
        {
            store.SetInt("FirstLogin", 1);
            store.SetInt("currentGold_", 100);
            before?.Invoke(store, clock);
        });
        g.Engine.WallClock = clock;
        g.Seconds(0.5f);
        return (g, clock);
    }

    static string At(DateTimeOffset time) => DailyRewards.Format(time);
    static DailyRewardPanel Panel(GameFixture g) => g.Scene.Find("DailyRewardCanvas")!.GetComponent<DailyRewardPanel>()!;

    [Theory]
    [InlineData(1, 1, 30, 2)]   // the next day carries the streak on
    [InlineData(3, 2, 20, 1)]   // a whole day missed starts it again
    [InlineData(7, 1, 20, 1)]   // after the seventh day a new week
    [InlineData(6, 1, 150, 7)]
    [InlineData(0, 0, 20, 1)]   // never claimed
    [InlineData(12, 1, 20, 1)]  // a streak day no claim writes restarts it
    public void A_claim_pays_the_streak_day_and_shows_it(int lastDay, int daysAgo, int pays, int newDay)
    {
        var (g, clock) = Launch((store, c) =>
        {
            if (lastDay == 0) return;
            store.SetInt("LastReward", lastDay);
            store.SetString("LastRewardTime", At(c.Now.AddDays(-daysAgo).AddHours(-1)));
        });
        using var _ = g;
        g.Touch("dailyRewardButton");
        g.Seconds(0.5f);
        Assert.True(g.Active("dailyClaimButton"));
        g.Touch("dailyClaimButton");
        g.Seconds(0.4f);
        Assert.Equal(100 + pays, g.Store.GetInt("currentGold_"));
        Assert.Equal(newDay, g.Store.GetInt("LastReward"));
        Assert.Equal(clock.Now, DateTimeOffset.Parse(g.Store.GetString("LastRewardTime")));
        string shown = "YOU GOT [FFff00]" + pays + " [-]COINS!!!";
        Assert.Equal(shown, g.Scene.Find("dailyrewLabelAmounthtext1")!.GetComponent<UILabel>()!.Text);
        // told once: the second amount label is the same headline, and the week's tiles stay in view
        Assert.Same(g.Menu().dailyrewLabelAmounthtext1, g.Menu().dailyrewLabelAmounthtext2);
        Assert.True(g.Scene.Find("dailyDay" + newDay)!.GetComponent<Widget>()!.DrawAlpha > 0.5f); // claimed tiles show at 0.55
        Assert.Equal("You got " + pays + " coins!", g.Label("dailyMessage"));

        g.Seconds(3f);
        Assert.False(g.Main.dailyRewardOpenFlag, "the coin animation closes the panel");
        Panel(g).ClaimDaily();
        g.Seconds(3f);
        Assert.Equal(100 + pays, g.Store.GetInt("currentGold_"));
    }

    [Fact]
    public void The_saved_time_is_round_trip_text_with_seven_fractional_digits_and_the_zone()
    {
        // A tick is 100 nanoseconds, so 1234567 ticks add 0.1234567 s to the 5 seconds.
        var t = new DateTimeOffset(2026, 3, 10, 15, 30, 5, TimeSpan.FromHours(2)).AddTicks(1234567);
        Assert.Equal("2026-03-10T15:30:05.1234567+02:00", DailyRewards.Format(t));
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("2026-13-45T99:00:00")]
    [InlineData("0001-01-01T00:00:00.0000000+00:00")]   // the first moment a date holds: no zone west of it can show it
    [InlineData("9999-12-31T22:00:00.0000000+00:00")]   // no day can be added to it
    public void A_saved_time_that_cannot_be_read_pays_nothing_now_and_the_day_after_as_usual(string saved)
    {
        var (g, clock) = Launch((store, c) =>
        {
            store.SetInt("LastReward", 2);
            store.SetString("LastRewardTime", saved);
        });
        using var _ = g;
        g.Main.dailyRewPanelOpen();
        g.Seconds(0.5f);
        Assert.False(g.Active("dailyClaimButton"));
        Assert.Equal(0, Panel(g).Rewards.ClaimDaily());
        Assert.StartsWith("REtURN IN ", g.Label("dailyCountdown"));
        Assert.Equal(clock.Now, DateTimeOffset.Parse(g.Store.GetString("LastRewardTime")));
        Assert.Equal(100, g.Store.GetInt("currentGold_"));

        clock.Now = clock.Now.AddDays(1);
        Assert.Equal(3, Panel(g).Rewards.NextDay);
    }

    sealed class StoreClock : IWallClock
    {
        public DateTimeOffset Now { get; set; }
    }

    static (DailyRewards rewards, ProfileStore store, StoreClock clock) Rules(DateTimeOffset now)
    {
        var store = ProfileStore.Open(null, null);
        var clock = new StoreClock { Now = now };
        return (new DailyRewards(store, () => clock, new DebugLog()), store, clock);
    }

    public static TheoryData<string, int> Zones => new()
    {
        { "0001-01-01T00:00:00.0000000+00:00", -12 }, { "0001-01-01T03:00:00.0000000+00:00", -5 },
        { "0001-01-01T00:00:00.0000000+14:00", 14 }, { "9999-12-31T23:59:59.9999999+00:00", 14 },
        { "9999-12-31T20:00:00.0000000-04:00", -4 }, { "9999-12-30T12:00:00.0000000+00:00", 0 },
        { "0001-01-02T00:00:00.0000000+00:00", -12 },
    };

    /// <summary>Any saved time, read in any time zone, reads without an exception; out of range it is not readable.</summary>
    [Theory]
    [MemberData(nameof(Zones))]
    public void A_saved_time_at_the_ends_of_the_calendar_reads_in_any_time_zone(string saved, int zone)
    {
        var (rewards, store, _) = Rules(new DateTimeOffset(2027, 1, 3, 10, 0, 0, TimeSpan.FromHours(zone)));
        store.SetString(DailyRewards.LastRewardTimeKey, saved);
        store.SetString(DailyRewards.TimedRewardsTimeKey, saved);
        _ = (rewards.DailyReady, rewards.UntilDaily, rewards.ClaimedDays, rewards.NextDay, rewards.TimedReady, rewards.UntilTimed);
        Assert.Equal(0, rewards.ClaimDaily());
        Assert.False(rewards.ClaimTimed());
        Assert.True(DateTimeOffset.TryParse(store.GetString(DailyRewards.LastRewardTimeKey), out var now) && now.Year == 2027);
    }

    /// <summary>
    /// The clock set back after a claim, then put right: no day looks passed, where a saved time ahead of the clock
    /// used to be replaced by the set-back one (six claims in one real day).
    /// </summary>
    [Fact]
    public void A_clock_set_back_and_put_right_again_pays_nothing_extra()
    {
        var real = new DateTimeOffset(2027, 1, 3, 10, 0, 0, TimeSpan.FromHours(3));
        var (rewards, _, clock) = Rules(real);
        Assert.Equal(20, rewards.ClaimDaily());
        Assert.True(rewards.ClaimTimed());
        int paid = 0, chests = 0;
        for (int i = 0; i < 6; i++)
        {
            clock.Now = real.AddDays(-(i + 1)).AddHours(i); // back a day or more
            paid += rewards.ClaimDaily();
            chests += rewards.ClaimTimed() ? 1 : 0;
            clock.Now = real.AddHours(i + 0.5);                // and right again, the same real day
            paid += rewards.ClaimDaily();
            chests += rewards.ClaimTimed() ? 1 : 0;
        }
        Assert.Equal(0, paid);
        Assert.Equal(2, chests); // two hours and four hours after the first chest, as the real clock allows
        Assert.True(rewards.UntilDaily > TimeSpan.Zero);
    }

    [Fact]
    public void A_clock_set_forward_pays_one_reward_per_claim_and_going_back_after_pays_nothing()
    {
        var real = new DateTimeOffset(2027, 1, 3, 10, 0, 0, TimeSpan.FromHours(-7));
        var (rewards, store, clock) = Rules(real);
        Assert.Equal(20, rewards.ClaimDaily());
        clock.Now = real.AddDays(1);
        Assert.Equal(30, rewards.ClaimDaily());
        Assert.Equal(0, rewards.ClaimDaily());
        clock.Now = real.AddHours(2);     // back to the real day: the claim made "tomorrow" stands
        Assert.Equal(0, rewards.ClaimDaily());
        clock.Now = real.AddDays(1).AddHours(3);
        Assert.Equal(0, rewards.ClaimDaily());
        clock.Now = real.AddDays(2);      // the day after the forward claim
        Assert.Equal(40, rewards.ClaimDaily());

        // forward three days without claiming, back, and a fresh rules object (a relaunch): nothing more
        clock.Now = real.AddDays(5);
        Assert.True(rewards.DailyReady);
        clock.Now = real.AddDays(2).AddHours(5);
        Assert.Equal(0, new DailyRewards(store, () => clock, new DebugLog()).ClaimDaily());
    }

    [Fact]
    public void The_back_key_is_blocked_for_the_first_1_75_s_of_a_claim()
    {
        var (g, _) = Launch();
        using var __ = g;
        g.Main.dailyRewPanelOpen();
        g.Seconds(0.5f);
        Panel(g).ClaimDaily();
        g.Seconds(1.2f);
        g.Tap(Keys.Escape);
        Assert.True(g.Main.dailyRewardOpenFlag);
        Assert.DoesNotContain("dailyRewardOpenFlag", g.Engine.Log.Lines);
        g.Main.quitBackFunction(); // the key went on down the list to the menu's quit countdown
        // 1.2 s and 0.6 s make 1.8 s since the claim, just past the 1.75 s block.
        g.Seconds(0.6f);
        g.Tap(Keys.Escape);
        Assert.False(g.Main.dailyRewardOpenFlag);
    }

    [Fact]
    public void The_chest_opens_with_a_video_and_is_used_up_when_the_video_pays()
    {
        var (g, clock) = Launch();
        using var _ = g;
        g.Main.dailyRewPanelOpen();
        g.Seconds(0.5f);
        Assert.Equal("Your prize is ready to be claimed!", g.Label("timedRewardLabel"));
        var ads = g.Main.GetComponent<AdManager_RewardedVideo>();

        // a skipped video leaves the chest as it was
        g.Touch("timedClaimButton");
        Assert.True(g.Scene.Find("AdvertPanel")!.GetComponent<AdvertPanel>()!.IsShowing);
        Assert.Equal(1, g.Store.GetInt("isThisTimedReward2xGainer"));
        ads!.OnShowComplete(ads.RewardedVideo_ad, AdvertCompletion.Skipped);
        Assert.Equal("", g.Store.GetString("TimedRewardsTime"));
        Assert.Equal(100, g.Store.GetInt("currentGold_"));
        Assert.True(Panel(g).Rewards.TimedReady);

        // a finished one pays its 120 and starts the countdown at once, as one transaction
        ads.OnShowComplete(ads.RewardedVideo_ad, AdvertCompletion.Completed);
        Assert.Equal(100 + GoldRewards.VideoGold, g.Store.GetInt("currentGold_"));
        Assert.Equal(clock.Now, DateTimeOffset.Parse(g.Store.GetString("TimedRewardsTime")));
        Assert.Equal(0, g.Store.GetInt("isThisTimedReward2xGainer"));
        clock.Now = clock.Now.AddMinutes(30);
        g.Seconds(1.1f);
        Assert.Equal("01:30:00", g.Label("timedRewardLabel"));
        Assert.False(g.Active("timedClaimButton"));
        clock.Now = clock.Now.AddHours(2);
        g.Seconds(1.1f);
        Assert.True(g.Active("timedClaimButton"));
    }

    [Fact]
    public void With_adverts_off_the_chest_pays_without_a_video_and_no_video_is_offered()
    {
        var (g, clock) = Launch((store, _) => store.SetInt("adsFree", 1));
        using var __ = g;
        g.Main.dailyRewPanelOpen();
        g.Seconds(0.5f);
        Assert.False(g.Active("dailyVideoButton"));
        g.Touch("timedClaimButton");
        Assert.False(g.Scene.Find("AdvertPanel")!.GetComponent<AdvertPanel>()!.IsShowing);
        Assert.Equal(100 + GoldRewards.VideoGold, g.Store.GetInt("currentGold_"));
        Assert.Equal(clock.Now, DateTimeOffset.Parse(g.Store.GetString("TimedRewardsTime")));
        g.Seconds(1.1f);
        Assert.False(g.Active("timedClaimButton"));
        g.Touch("timedClaimButton");
        Assert.Equal(100 + GoldRewards.VideoGold, g.Store.GetInt("currentGold_"));
    }

    /// <summary>The day's coins are saved with the day itself, at the press: nothing waits for the animation.</summary>
    [Fact]
    public void A_daily_claim_saves_its_coins_with_the_day_at_the_press()
    {
        var (g, _) = Launch();
        using var __ = g;
        g.Main.dailyRewPanelOpen();
        g.Seconds(0.5f);
        var groups = new List<IReadOnlyList<ProfileChange>>();
        g.Store.Changing = groups.Add;
        Panel(g).ClaimDaily();
        Assert.Equal(120, g.Store.GetInt("currentGold_"));
        var claim = Assert.Single(groups, grp => grp.Any(c => c.Key == "LastRewardTime"));
        Assert.Contains(claim, c => c.Key == "currentGold_");
        Assert.Contains(claim, c => c.Key == "LastReward");
    }

    [Fact]
    public void The_house_advert_greets_every_launch_and_its_link_opens_the_store_page_and_closes_it()
    {
        var (g, _) = Launch((store, _) => store.SetInt("adsShowd", 1));
        using var __ = g;
        g.Seconds(0.5f);
        Assert.True(g.Active("AdsUnitInGamePanel"));
        g.Touch("houseAdvertGetButton");
        Assert.Equal(ServiceSettings.HouseAdvertStoreUrl, g.Engine.App.LastOpenedUrl);
        Assert.Contains("link aciliyor", g.Engine.Log.Lines);
        Assert.Equal(0, g.Store.GetInt("adsShowd"));
        g.Seconds(0.5f);
        Assert.False(g.Active("AdsUnitInGamePanel"));
    }
}
