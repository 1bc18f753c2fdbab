/*
 * Checks how gold is saved, spent and shown. The balance lives in the store under one key and is
 * written in full at the moment of payment; the bar labels are a separate display that running
 * sequences bring up to date later. Tests therefore read the two apart, at chosen moments of game
 * time. The later tests cover the gold panels, whose flags change at once while their fades take
 * time, and the turning coin icons of the menu.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class GoldTests
{
    /// <summary>
    /// Starts the game on a chosen balance. The store is filled before the launch, with FirstLogin
    /// set, so the labels come up showing this amount and not a new player's starting gold.
    /// </summary>
    static GameFixture Launched(int gold)
    {
        var g = new GameFixture(before: store =>
        {
            store.SetInt("FirstLogin", 1);
            store.SetInt("currentGold_", gold);
        });
        g.Seconds(0.5f);
        return g;
    }

    static double Now(GameFixture g) => g.Engine.Time.TimeExact;

    /// <summary>
    /// Steps whole frames until the clock reaches the time. The small tolerance keeps a rounding
    /// error from costing one frame more, which would matter to checks only hundredths of a second
    /// apart.
    /// </summary>
    static void Until(GameFixture g, double time)
    {
        while (Now(g) < time - 1e-9) g.Frames(1);
    }

    static int Gold(GameFixture g) => g.Store.GetInt("currentGold_");

    /// <summary>
    /// Returns the text of the whole set of bar labels, so a test can demand that they agree and
    /// not just that one is right.
    /// </summary>
    static string[] Labels(GameFixture g) => g.Custom().goldBarLabels.Select(l => l.GetComponent<UILabel>()!.PlainText).ToArray();

    /// <summary>The win's animation only shows gold already saved: the labels catch up as the last coin shrinks.</summary>
    [Fact]
    public void The_win_animation_shows_the_saved_balance_as_the_last_coin_shrinks()
    {
        using var g = Launched(100);
        // The animation adds nothing to the balance, so the test makes the payment itself. The
        // labels keep the 100 they were launched with until the sequence refreshes them.
        g.Store.SetInt("currentGold_", 150); // paid with the winning goal
        g.Main.StartSequence(nameof(MainScript.gainGoldAnim), g.Main.gainGoldAnim(50));
        double t0 = Now(g);
        Until(g, t0 + 0.67);
        Assert.Equal(150, Gold(g));
        Assert.All(Labels(g), l => Assert.Equal("100", l));
        Assert.Equal(1, g.Engine.Audio.CountPlayed("bigwin"));
        // The refresh is pinned between 1.38 s and 1.42 s: the old amount just before, the new one
        // just after, along with the second cue.
        Until(g, t0 + 1.38);
        Assert.All(Labels(g), l => Assert.Equal("100", l));
        Until(g, t0 + 1.42);
        Assert.All(Labels(g), l => Assert.Equal("150", l));
        Assert.Equal(2, g.Engine.Audio.CountPlayed("bigwin"));
    }

    [Fact]
    public void The_win_coins_fly_from_the_bottom_left_into_the_bar_and_vanish()
    {
        using var g = Launched(0);
        var coins = new[] { g.Main.endGameWinSprite1, g.Main.endGameWinSprite2, g.Main.endGameWinSprite3 };
        g.Main.StartSequence(nameof(MainScript.gainGoldAnim), g.Main.gainGoldAnim(50));
        double t0 = Now(g);
        // At this point the coins are at full size; by 2.5 s they have reached the target and
        // shrunk to zero. The scales are compared to three decimals because they come out of an
        // animation.
        Until(g, t0 + 1.05);
        Assert.All(coins, c => Assert.Equal(1f, c.LocalScale.X, 3));
        Until(g, t0 + 2.5);
        Assert.All(coins, c => Assert.Equal(GoldRewards.CoinTarget, c.LocalPosition));
        Assert.All(coins, c => Assert.Equal(0f, c.LocalScale.X, 3));
        // the frame puts the landing point on the menu bar's coin
        var barCoin = g.Scene.Find("GoldBarCoin")!.Position;
        // Compares world positions, as the coin and the bar have different parents and their local
        // positions need not match. This ties the fixed target to where the bar's coin really is,
        // and fails if either is moved alone.
        Assert.True(Vector3.Distance(barCoin, coins[0].Position) < 1f);
    }

    /// <summary>Every change stops at the int limit and at 0, whatever the saved balance was.</summary>
    [Theory]
    [InlineData(2147483600, 50, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(-500, 50, 50)]
    [InlineData(int.MinValue, 50, 50)]
    [InlineData(100, -150, 0)]
    [InlineData(150, -150, 0)]
    public void A_gold_change_saturates(int saved, int change, int expected)
    {
        // Needs only a store, no running game. 2147483600 + 50 would pass the int limit of
        // 2147483647 and wrap to a negative number, so it stops at the limit. A negative balance
        // is raised to 0 before the change: -500 with 50 added gives 50, not -450.
        var store = ProfileStore.Open(null, null);
        store.SetInt("currentGold_", saved);
        GoldBalance.Add(store, change);
        Assert.Equal(expected, store.GetInt("currentGold_"));
    }

    [Theory]
    [InlineData(2147483600, int.MaxValue)]
    [InlineData(-40, 120)]
    public void The_video_payout_near_the_limit_or_from_a_negative_balance_stays_in_range(int saved, int expected)
    {
        // The payout is 120. From 2147483600 that passes the limit and stops there; from -40 it
        // counts from 0 and gives 120, not 80. The labels also show a negative balance as 0 before
        // the payout.
        using var g = Launched(saved);
        Assert.All(Labels(g), l => Assert.Equal(Math.Max(0, saved).ToString(), l));
        g.Main.AdSucceed();
        Assert.Equal(expected, Gold(g));
        // The count-up has finished by now, and it must neither pay again nor leave the labels on
        // another number.
        g.Seconds(2.5f);
        Assert.Equal(expected, Gold(g));
        Assert.All(Labels(g), l => Assert.Equal(expected.ToString(), l));
    }

    [Fact]
    public void A_spend_the_balance_does_not_cover_changes_nothing()
    {
        var store = ProfileStore.Open(null, null);
        store.SetInt("currentGold_", 299);
        // One short is refused and leaves the balance as it was; spending exactly the balance is
        // allowed and leaves 0.
        Assert.False(GoldBalance.TrySpend(store, 300));
        Assert.Equal(299, store.GetInt("currentGold_"));
        Assert.True(GoldBalance.TrySpend(store, 299));
        Assert.Equal(0, store.GetInt("currentGold_"));
    }

    /// <summary>The whole 120 is saved at once; the labels count it up in ten steps of 12 over about 2.1 s.</summary>
    [Fact]
    public void A_finished_video_saves_120_at_once_and_counts_it_up_in_ten_steps_of_12()
    {
        using var g = Launched(10);
        g.Main.AdSucceed();
        Assert.Equal(130, Gold(g));
        double t0 = Now(g);
        var seen = new List<string>();
        for (int step = 0; step < 10; step++)
        {
            // Samples once per step, a little after the refresh is due: 0.32 s, 0.52 s and so on
            // to 2.12 s. Starting from 10, the label reads 22, 34 and so on up to 130, and the
            // comparison below fails on a skipped or repeated step.
            Until(g, t0 + 0.32 + step * 0.2);
            seen.Add(Labels(g)[0]);
        }
        Assert.Equal(Enumerable.Range(1, 10).Select(i => (10 + 12 * i).ToString()), seen);
        Until(g, t0 + 2.15);
        Assert.Equal(130, Gold(g));
        Assert.All(Labels(g), l => Assert.Equal("130", l));
        // one cue at the start and one per refresh that reaches the sixth label
        Assert.Equal(11, g.Engine.Audio.CountPlayed("bigwin"));
    }

    [Fact]
    public void The_tournament_coin_shows_the_saved_prize_at_its_last_step()
    {
        using var g = Launched(0);
        g.Store.SetInt("currentGold_", 250); // paid with the claim
        g.Main.StartSequence(nameof(MainScript.gainGoldAnimTournament), g.Main.gainGoldAnimTournament(250));
        // Starting the animation leaves both the balance and the labels alone. The labels jump
        // from 0 to 250 within 0.3 s in a single refresh, unlike the stepped count of a video
        // payout.
        Assert.Equal(250, Gold(g));
        Assert.All(Labels(g), l => Assert.Equal("0", l));
        g.Seconds(0.3f);
        Assert.All(Labels(g), l => Assert.Equal("250", l));
        g.Seconds(0.7f);
        Assert.Equal(GoldRewards.CoinTarget, g.Main.tournamentgoldSpriteWin.LocalPosition);
        Assert.Equal(0f, g.Main.tournamentgoldSpriteWin.LocalScale.X, 3);
    }

    [Fact]
    public void Overlapping_payouts_all_count_and_the_labels_end_on_the_balance()
    {
        using var g = Launched(0);
        g.Main.AdSucceed();
        g.Seconds(0.5f);
        // The second payout starts while the first is still counting, so several sequences write
        // the same labels. Two videos make 240; the daily reward's sequence only animates, so its
        // 40 must not appear in the balance. The labels have to end on the saved amount, whichever
        // sequence finishes last.
        g.Main.AdSucceed();
        g.Main.StartSequence(nameof(MainScript.gainGoldAnimDailyRew), g.Main.gainGoldAnimDailyRew(40));
        Assert.Equal(240, Gold(g));
        g.Seconds(3f);
        Assert.Equal(240, Gold(g));
        Assert.All(Labels(g), l => Assert.Equal("240", l));
    }

    /// <summary>A one-player win is saved with the winning goal, not seconds later when its coins fly.</summary>
    [Fact]
    public void A_win_is_paid_with_the_winning_goal()
    {
        using var g = Launched(100);
        g.Main._1player = true;
        // With a threshold of 1 the first goal is the winning one. The gold must be there after a
        // single frame, and again after 8 s, so the coins that fly in between do not pay a second
        // time.
        g.Main.goalThreshold = 1;
        g.Main.StartSequence(nameof(MainScript.redGoal_InFunction));
        g.Frames(1);
        Assert.Equal(100 + Scoring.WinGold, Gold(g));
        g.Seconds(8f);
        Assert.Equal(100 + Scoring.WinGold, Gold(g));
    }

    [Fact]
    public void A_second_claim_within_three_seconds_finds_the_gate_shut()
    {
        using var g = Launched(0);
        // Starting the sequence shuts the gate at once, before a frame has run. It is still shut
        // at 2.9 s and open at 3.1 s.
        g.Main.StartSequence(nameof(MainScript.canClaimGoldStatusChanger));
        Assert.False(g.Main.canClaimGold);
        g.Seconds(2.9f);
        Assert.False(g.Main.canClaimGold);
        g.Seconds(0.2f);
        Assert.True(g.Main.canClaimGold);
    }

    /// <summary>
    /// Rows give the opening method, the flag field, the panel and the closing button. The first
    /// two are looked up by reflection and must be public members of MainScript; the last two are
    /// names of scene objects.
    /// </summary>
    public static TheoryData<string, string, string, string> Panels => new()
    {
        { nameof(MainScript.inGoldPanelOpen), nameof(MainScript.inClickGoldOpenFlag), "clickGoldPanel", "clickGoldPanelCloseButton" },
        { nameof(MainScript.areYouSureWatchVideoOpen), nameof(MainScript.areYouSureWatchAds), "areYouSureWatchAdsPanel", "areYouSureWatchAdsPanelCloseButton" },
        { nameof(MainScript.insuffGoldOpen), nameof(MainScript.insufficientGoldOpenFlag), "insuffPanel", "insuffPanelOkButton" },
        { nameof(MainScript.insuffGold_formOpen), nameof(MainScript.insufficientGoldFormOpenFlag), "insuffGoldinFormPanel", "insuffGoldinFormPanelOkButton" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_gold_panel_fades_in_with_its_flag_and_the_back_key_or_its_button_closes_it(string open, string flag, string panel, string button)
    {
        foreach (bool byKey in new[] { true, false })
        {
            // A fresh game for each way of closing, so the second pass does not start from what
            // the first left. The flag is read anew at each call: it must drop as soon as the
            // panel is closed, while the panel itself stays active until its fade is over.
            using var g = Launched(70);
            bool Flag() => (bool)typeof(MainScript).GetField(flag)!.GetValue(g.Main)!;
            typeof(MainScript).GetMethod(open)!.Invoke(g.Main, null);
            g.Seconds(0.35f);
            Assert.True(Flag());
            Assert.True(g.Active(panel));
            Assert.Equal(1f, g.Alpha(panel), 3);
            if (byKey) g.Tap(Keys.Escape); else g.Touch(button);
            Assert.False(Flag());
            g.Seconds(0.35f);
            Assert.False(g.Active(panel));
            Assert.False(g.Main.quitFlag); // the key went to the panel, not to the quit countdown
        }
    }

    [Fact]
    public void The_menu_gold_bar_opens_the_gold_panel_whose_video_button_opens_the_offer()
    {
        using var g = Launched(70);
        g.Touch("GoldBar");
        Assert.True(g.Main.inClickGoldOpenFlag);
        // The panel gets its fade-in time before its button is touched.
        g.Seconds(0.35f);
        Assert.Equal("70", g.Label("clickGoldLabel"));
        g.Touch("clickGoldVideoButton");
        Assert.True(g.Main.areYouSureWatchAds);
    }

    [Fact]
    public void The_video_offer_stays_shut_while_the_daily_reward_is_up()
    {
        using var g = Launched(0);
        // The flag is set by hand in place of the real reward screen; the request to open must
        // then leave both the offer's flag and its panel alone.
        g.Main.dailyRewardOpenFlag = true;
        g.Main.areYouSureWatchVideoOpen();
        Assert.False(g.Main.areYouSureWatchAds);
        Assert.False(g.Active("areYouSureWatchAdsPanel"));
    }

    [Fact]
    public void A_completed_video_closes_every_gold_panel_and_pays()
    {
        using var g = Launched(0);
        g.Main.inGoldPanelOpen();
        g.Main.areYouSureWatchVideoOpen();
        g.Main.insuffGold_formOpen();
        g.Main.insuffGoldOpen();
        // The four flags fall within this call; the panels go only after their fades, so they are
        // checked after the wait, which also covers the count-up of the 120.
        g.Main.scclaimgold();
        Assert.False(g.Main.inClickGoldOpenFlag || g.Main.areYouSureWatchAds || g.Main.insufficientGoldFormOpenFlag || g.Main.insufficientGoldOpenFlag);
        g.Seconds(2.5f);
        Assert.Equal(120, Gold(g));
        foreach (var panel in new[] { "clickGoldPanel", "areYouSureWatchAdsPanel", "insuffPanel", "insuffGoldinFormPanel" })
            Assert.False(g.Active(panel));
    }

    [Fact]
    public void A_panel_reopened_while_it_fades_out_stays_open()
    {
        using var g = Launched(0);
        g.Main.inGoldPanelOpen();
        g.Seconds(0.35f);
        g.Main.inGoldPanelClose();
        g.Seconds(0.1f);
        // Reopened 0.1 s into the fade-out. If the earlier close still ran to its end, it would
        // switch the panel off during the next half second.
        g.Main.inGoldPanelOpen();
        g.Seconds(0.5f);
        Assert.True(g.Active("clickGoldPanel"));
    }

    static string CoinSprite(GameFixture g) => g.Menu().goldSpriteObj.GetComponent<UISprite>()!.Sprite!;

    [Fact]
    public void The_menu_coins_turn_together_and_hold_still_during_a_match()
    {
        using var g = Launched(0);
        var menu = g.Menu();
        var icons = new[] { menu.goldSpriteObj, menu.goldSpriteObj2, menu.goldSpriteObj3, menu.goldSpriteObj4,
            menu.goldSpriteObj5, menu.goldSpriteObj6, menu.goldSpriteObj7 };
        Assert.All(icons, Assert.NotNull);
        var frames = new HashSet<string>();
        // Sixty frames are enough for the icon to pass through its eight pictures. Comparing sets
        // demands that gold1 to gold8 all appear and no other name does; the check inside the loop
        // keeps the other icons in step on each frame.
        for (int i = 0; i < 60; i++)
        {
            g.Frames(1);
            frames.Add(CoinSprite(g));
            Assert.All(icons, icon => Assert.Equal(CoinSprite(g), icon.GetComponent<UISprite>()!.Sprite));
        }
        Assert.Equal(Enumerable.Range(1, 8).Select(i => "gold" + i).ToHashSet(), frames);

        g.Main._1player = true;
        // Gives the turning time to stop before the held picture is read; half a second later it
        // must be the same one.
        g.Seconds(1f);
        string held = CoinSprite(g);
        g.Seconds(0.5f);
        Assert.Equal(held, CoinSprite(g));
    }
}
