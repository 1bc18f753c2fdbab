using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class DailyRewardTests
{
    sealed class FakeClock : IWallClock
    {
        public DateTimeOffset Now { get; set; } = new(2026, 3, 10, 15, 30, 0, TimeSpan.FromHours(2));
    }

    static (GameFixture g, FakeClock clock) Launch(Action<ProfileStore, FakeClock> before = null)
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
    static DailyRewardPanel Panel(GameFixture g) => g.Scene.Find("DailyRewardCanvas").GetComponent<DailyRewardPanel>();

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
        Assert.Equal(shown, g.Scene.Find("dailyrewLabelAmounthtext1").GetComponent<UILabel>().Text);
        // told once: the second amount label is the same headline, and the week's tiles stay in view
        Assert.Same(g.Menu().dailyrewLabelAmounthtext1, g.Menu().dailyrewLabelAmounthtext2);
        Assert.True(g.Scene.Find("dailyDay" + newDay).GetComponent<Widget>().DrawAlpha > 0.5f); // claimed tiles show at 0.55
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
        var t = new DateTimeOffset(2026, 3, 10, 15, 30, 5, TimeSpan.FromHours(2)).AddTicks(1234567);
        Assert.Equal("2026-03-10T15:30:05.1234567+02:00", DailyRewards.Format(t));
    }

    [Theory]
    [InlineData("next week")]                // clock set back: the last claim lies ahead
    [InlineData("not a date")]
    [InlineData("2026-13-45T99:00:00")]
    public void A_saved_time_that_is_ahead_or_unreadable_pays_nothing_now_and_the_day_after_as_usual(string saved)
    {
        var (g, clock) = Launch((store, c) =>
        {
            store.SetInt("LastReward", 2);
            store.SetString("LastRewardTime", saved == "next week" ? At(c.Now.AddDays(7)) : saved);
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
        g.Seconds(0.6f);
        g.Tap(Keys.Escape);
        Assert.False(g.Main.dailyRewardOpenFlag);
    }

    [Fact]
    public void The_timed_reward_counts_down_and_its_chest_opens_with_a_video()
    {
        var (g, clock) = Launch();
        using var _ = g;
        g.Main.dailyRewPanelOpen();
        g.Seconds(0.5f);
        Assert.Equal("Your prize is ready to be claimed!", g.Label("timedRewardLabel"));
        g.Touch("timedClaimButton");
        Assert.True(g.Scene.Find("AdvertPanel").GetComponent<AdvertPanel>().IsShowing);
        Assert.Equal(1, g.Store.GetInt("isThisTimedReward2xGainer"));
        Assert.Equal(clock.Now, DateTimeOffset.Parse(g.Store.GetString("TimedRewardsTime")));
        clock.Now = clock.Now.AddMinutes(30);
        g.Seconds(1.1f);
        Assert.Equal("01:30:00", g.Label("timedRewardLabel"));
        Assert.False(g.Active("timedClaimButton"));
        clock.Now = clock.Now.AddHours(2);
        g.Seconds(1.1f);
        Assert.True(g.Active("timedClaimButton"));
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
