/*
 * Checks the match rules in MainScript: the win threshold, what Escape does in each state, the
 * quit countdown, the ball savers, the ball's layer and the resets. Most tests set flags on g.Main
 * directly, let frames run or tap a key, then read flags, labels and log lines. Escape goes to an
 * open panel first, then to pausing or the quit countdown, so a test must set up the state that
 * lets it reach the step it is after. At launch an advert card is up and takes the first Escape.
 */
using Microsoft.Xna.Framework.Input;

namespace RimRally.Tests.Game;

public class MatchControllerTests
{
    [Fact]
    public void Win_threshold_is_three_every_frame_and_five_hundred_when_endless()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        Assert.Equal(3, g.Main.goalThreshold);
        // Overwritten on purpose: the value must be back at 3 one frame later, so code that writes
        // the threshold itself gets no lasting effect. The endless mode has to be switched through
        // its flag.
        g.Main.goalThreshold = 1;
        g.Frames(1);
        Assert.Equal(3, g.Main.goalThreshold);
        g.Main._2players = true;
        g.Main.endlessMode = true;
        g.Frames(1);
        Assert.Equal(500, g.Main.goalThreshold);
        g.Main.endlessMode = false;
        g.Frames(1);
        Assert.Equal(3, g.Main.goalThreshold);
    }

    /// <summary>
    /// Pairs each panel's flag with the line logged when Escape closes it. The flags are passed by
    /// name because the test reaches them through reflection; nameof makes a renamed member fail at
    /// compile time. Two rows may share a log line, as the gold panel and the advert question do.
    /// </summary>
    public static TheoryData<string, string> FirstRows => new()
    {
        { nameof(MainScript.firstRegistertoMultiplayer), "firstRegisterClose" },
        { nameof(MainScript.inClickGoldOpenFlag), "inGoldPanelClose" },
        { nameof(MainScript.areYouSureWatchAds), "inGoldPanelClose" },
        { nameof(MainScript.insufficientGoldFormOpenFlag), "insuffGold_formClose" },
        { nameof(MainScript.insufficientGoldOpenFlag), "insuffGoldClose" },
        { nameof(MainScript.youcantrestartFlag), "youCantRestartClose" },
        { nameof(MainScript.tournamentSureQuitFlag), "tournamentSureQuitClose" },
        { nameof(MainScript.inNeedCompleteAmateur), "amateurNeedClose" },
        { nameof(MainScript.inFixtureOpenFlag), "FixturClose" },
        { nameof(MainScript.inSelectCountryOpenFlag), "chooseCountryClose" },
    };

    // A panel's flag is a field or, where the panel keeps it, a property.
    static void SetFlag(MainScript m, string flag, bool value)
    {
        // Tries a public property first and then a public field, so a flag can move from one to
        // the other without a change here. A name that is neither ends in a null reference
        // exception.
        if (typeof(MainScript).GetProperty(flag) is { } p) p.SetValue(m, value);
        else typeof(MainScript).GetField(flag)!.SetValue(m, value);
    }

    /// <summary>
    /// A property that holds false comes back as a boxed false, not null, so the fallback to the
    /// field is taken just when there is no such property.
    /// </summary>
    static bool GetFlag(MainScript m, string flag)
        => (bool)(typeof(MainScript).GetProperty(flag)?.GetValue(m) ?? typeof(MainScript).GetField(flag)!.GetValue(m)!);

    [Theory]
    [MemberData(nameof(FirstRows))]
    public void A_panel_row_swallows_escape_before_the_pause(string flag, string logLine)
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        // Puts a two-player match under way, so an Escape that got past the panel would show up in
        // stoppedFlag.
        g.Main._2players = true;
        SetFlag(g.Main, flag, true);
        g.Tap(Keys.Escape);
        Assert.False(GetFlag(g.Main, flag));
        Assert.Contains(logLine, g.Engine.Log.Lines);
        Assert.False(g.Main.stoppedFlag);
    }

    [Fact]
    public void In_a_one_player_match_the_tournament_rows_are_skipped_and_escape_pauses()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Main._1player = true;
        // The same flag is closed by Escape in the panel rows above, where the mode is two
        // players. With _1player set it must stay untouched and the key must reach the pause.
        g.Main.inNeedCompleteAmateur = true;
        g.Main.tournamentOpenFlag = true;
        g.Tap(Keys.Escape);
        Assert.True(g.Main.inNeedCompleteAmateur);
        Assert.True(g.Main.stoppedFlag);
        g.Tap(Keys.Escape);
        Assert.False(g.Main.stoppedFlag);
    }

    [Fact]
    public void Daily_reward_that_cannot_close_falls_through_to_the_quit_countdown()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Tap(Keys.Escape); // the house advert card of the launch first
        g.Main.dailyRewardOpenFlag = true;
        g.Main.dailyRewardcanClosable = false;
        g.Tap(Keys.Escape);
        Assert.True(g.Main.quitFlag);
        // The missing log line shows that the reward's row was passed over, not closed on the way
        // to the countdown.
        Assert.DoesNotContain("dailyRewardOpenFlag", g.Engine.Log.Lines);
    }

    [Fact]
    public void With_the_master_switch_off_escape_does_nothing_anywhere()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Main.escapeButtonStatusEnabled = false;
        // Opens a panel that Escape would otherwise close, so the test sees both that the panel
        // stays and that no quit countdown starts.
        g.Main.inClickGoldOpenFlag = true;
        g.Tap(Keys.Escape);
        Assert.True(g.Main.inClickGoldOpenFlag);
        Assert.False(g.Main.quitFlag);
    }

    [Fact]
    public void Escape_during_a_goal_banner_or_after_the_end_neither_pauses_nor_resumes()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Main._2players = true;
        // The two halves start from opposite values: with the banner up, an unpaused match must
        // not pause; after the end, a paused one must not resume.
        g.Main.goalWidgetEnable = true;
        g.Tap(Keys.Escape);
        Assert.False(g.Main.stoppedFlag);
        g.Main.goalWidgetEnable = false;
        g.Main.gameEndFlag = true;
        g.Main.stoppedFlag = true;
        g.Tap(Keys.Escape);
        Assert.True(g.Main.stoppedFlag);
    }

    [Fact]
    public void Key_y_accepts_the_customisation_only_while_it_is_open()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Main.redCostimizeEnable = true;
        g.Tap(Keys.Y);
        Assert.False(g.Main.redCostimizeEnable);
    }

    [Fact]
    public void Quit_countdown_shows_three_two_one_zero_then_closes_and_a_second_escape_quits()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        // With the launch's house advert card up, Escape closes the card, not the game.
        g.Tap(Keys.Escape);
        Assert.False(g.Main.quitFlag);
        Assert.False(g.Scene.Find("AdsUnitInGamePanel")!.GetComponent<kivora_ads>()!.Showing);
        // Showing drops at once, but the panel object may stay active a little longer, so its
        // activity is checked half a second later.
        g.Seconds(0.5f);
        Assert.False(g.Active("AdsUnitInGamePanel"));
        // Pressed by hand so that exactly one frame passes before the label is read, which gives
        // the times below a known start.
        g.Engine.Input.SetKey(Keys.Escape, true);
        g.Frames(1);
        g.Engine.Input.SetKey(Keys.Escape, false);
        Assert.Equal("3", g.Label("quittimercounter"));
        Assert.True(g.Main.quitFlag);
        (float at, string label)[] timeline = { (1.35f, "3"), (1.45f, "2"), (3.35f, "2"), (3.45f, "1"), (5.35f, "1"), (5.45f, "0") };
        // Each change of digit is bracketed by 0.05 seconds on either side, around 1.4, 3.4 and
        // 5.4. The times count from the key press, so each step runs only the difference: from
        // 1.35 to 1.45 it runs 0.1.
        float now = 0;
        foreach (var (at, label) in timeline)
        {
            g.Seconds(at - now);
            now = at;
            Assert.Equal(label, g.Label("quittimercounter"));
        }
        Assert.True(g.Main.quitFlag);
        // Zero stays up for a while: the flag is still set at 5.45 and must be gone by 6.45.
        g.Seconds(6.45f - now);
        Assert.False(g.Main.quitFlag);

        // With the countdown lapsed, the next Escape starts a new one instead of quitting; it
        // takes another while that one runs to quit.
        g.Tap(Keys.Escape);
        Assert.True(g.Main.quitFlag);
        g.Tap(Keys.Escape);
        Assert.True(g.Engine.QuitRequested);
        Assert.Contains("App quit", g.Engine.Log.Lines);
    }

    [Fact]
    public void Cancelling_the_quit_countdown_clears_the_flag_at_once()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Tap(Keys.Escape);
        g.Main.quitBackFunction();
        Assert.False(g.Main.quitFlag);
        // A running countdown would show 2 from about 1.4 seconds, so a label still at 3 after two
        // seconds means nothing is counting.
        g.Seconds(2f);
        Assert.Equal("3", g.Label("quittimercounter"));
        Assert.Contains("quit iptal edildi", g.Engine.Log.Lines);
    }

    [Fact]
    public void Ball_savers_follow_the_view()
    {
        using var g = new GameFixture();
        g.Frames(2);
        var cam = g.Scene.Find("Main Camera")!.GetComponent<RimRally.Platform.Camera>();
        // The savers keep to the zoom rule's view, however far the camera opens to show both boards.
        float size = g.Scene.FindFirst<cameraHandler>()!.playSize;
        Assert.Equal(17f, size, 3);
        // Half the view's width, from its half height and its aspect. At 16:9 a size of 17 gives
        // about 30.2, which puts the right saver at about 19.7 and the left at about -47.9: the
        // right one stands inside the edge, the left one well outside it.
        float half = size * cam!.ViewWidth / cam.ViewHeight;
        Assert.Equal(size + 1.82f, g.Scene.Find("BallSaverTop")!.Position.Y, 3);
        Assert.Equal(half - 0.3f - 10.2f, g.Scene.Find("BallSaverRight")!.Position.X, 3);
        Assert.Equal(-(half - 0.3f) - 18f, g.Scene.Find("BallSaverLeft")!.Position.X, 3);
        // The height of this saver follows the red hoop's spawn point, not the view.
        Assert.Equal(g.Scene.Find("RedKaleSpawnPoint")!.Position.Y + 15.4f, g.Scene.Find("BallSaverRight")!.Position.Y, 3);
    }

    [Fact]
    public void Ball_goes_to_the_goal_layer_half_a_second_after_topAktifles_and_back()
    {
        using var g = new GameFixture();
        g.Seconds(1f);
        Assert.Equal(14, g.Ball.Layer);
        g.Main.topAktifles();
        // Together the two waits bracket the delay: still layer 14 at 0.45 seconds, layer 20 by
        // 0.55.
        g.Seconds(0.45f);
        Assert.Equal(14, g.Ball.Layer);
        g.Seconds(0.1f);
        Assert.Equal(20, g.Ball.Layer);
        // The quit reset must undo the layer change too, and is given the same 0.55 seconds to do
        // so.
        g.Main.resetAllVariablesForQuit();
        g.Seconds(0.55f);
        Assert.Equal(14, g.Ball.Layer);
    }

    [Fact]
    public void Resets_clear_scores_and_labels()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Main.blueTeamScore = 2;
        g.Main.redTeamScore = 1;
        // Tells the two resets apart: the start reset clears the scores and the end flag but keeps
        // the chosen mode, while the quit reset drops the mode as well.
        g.Main._1player = true;
        g.Main.gameEndFlag = true;
        g.Main.resetAllVariablesForStart();
        Assert.Equal(0, g.Main.blueTeamScore + g.Main.redTeamScore);
        Assert.True(g.Main._1player);
        Assert.False(g.Main.gameEndFlag);
        g.Main.resetAllVariablesForQuit();
        Assert.False(g.Main._1player);
        Assert.Equal("", g.Label("playerinfo_Red"));
        // The tournament mark is read from the store, since it is saved there and could otherwise
        // outlast the match.
        Assert.Equal(0, g.Store.GetInt("isThisTournamentMatch"));
    }
}
