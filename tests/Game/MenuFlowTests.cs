/*
 * Plays the menus through a GameFixture with touches, key taps and simulated seconds, then checks
 * the mode flags, panel activity and alpha, labels and saved values that come out. A test begins
 * with Launched, presses a mode button or starts a match, and walks some stretch of the path from
 * the main menu through the customisation and the match settings to a match or shoot-out. The
 * waits between steps matter: panels fade and some buttons rest after a press, so a changed wait
 * can change what a test proves. Theory tables hold one row for each mode, and the expected flags
 * are worked out from the row. Each game is built and disposed within its test, so nothing carries
 * over.
 */
using Microsoft.Xna.Framework.Input;

namespace RimRally.Tests.Game;

public class MenuFlowTests
{
    /// <summary>
    /// Builds a game and lets half a second pass so the main menu is up before the first touch.
    /// Values that are read at launch, such as the endless switch, have to be saved through the
    /// before callback; values written to the store afterwards are seen only by code that reads
    /// them later. The caller disposes the game.
    /// </summary>
    static GameFixture Launched(Action<RimRally.Platform.ProfileStore>? before = null)
    {
        var g = new GameFixture(before: before);
        g.Seconds(0.5f);
        return g;
    }

    /// <summary>
    /// Tab 0 shows the red car and tab 2 the blue one. Two players and computer against computer
    /// both arrive with status "2" on the blue tab, so the last column is the only thing that tells
    /// those two rows apart.
    /// </summary>
    public static TheoryData<string, string, int, string, bool, bool> ModeScreens => new()
    {
        // mode button, start status, tab, title, blue tab shown, computer match marked
        { "onePlayerButton", "1", 0, "RED CAR", false, false },
        { "twoPlayersButton", "2", 2, "BLUE CAR", true, false },
        { "cpuVsCpuButton", "2", 2, "BLUE CAR", true, true },
    };

    /// <summary>A second mode button pressed while the first one's screen comes up changes nothing: one mode at a time.</summary>
    [Theory]
    [InlineData("onePlayerButton", "penaltyButton")]
    [InlineData("twoPlayersButton", "penaltyButton")]
    [InlineData("cpuVsCpuButton", "penaltyButton")]
    [InlineData("penaltyButton", "cpuVsCpuButton")]
    [InlineData("penaltyButton", "onePlayerButton")]
    public void A_second_mode_button_right_after_the_first_changes_nothing(string first, string second)
    {
        (string, bool, bool, bool) After(params string[] buttons)
        {
            // Each call gets its own game, so the two runs compared below differ in nothing but
            // the second touch.
            using var g = Launched();
            // No wait is put between the buttons, which makes the second touch arrive while the
            // first screen is still coming up.
            foreach (var button in buttons) g.Touch(button);
            g.Seconds(0.5f);
            return (g.Custom().currentStartStatus, g.Main._cpuvscpumode, g.Main._penaltymode, g.Active("blueCustPanel"));
        }
        // The run with the first button alone sets the standard, so no row needs expected values.
        // If the second button of "penaltyButton", "cpuVsCpuButton" got through, for instance, the
        // computer flag would differ between the two tuples.
        Assert.Equal(After(first), After(first, second));
    }

    /// <summary>
    /// Checks that the mode button alone decides tab, title, start button and preview car, and that
    /// the panel has reached full alpha within 0.2 seconds.
    /// </summary>
    [Theory]
    [MemberData(nameof(ModeScreens))]
    public void A_mode_button_opens_the_customisation_on_its_tab(string button, string status, int tab, string title, bool blueTab, bool cpu)
    {
        using var g = Launched();
        g.Touch(button);
        g.Seconds(0.2f);

        Assert.True(g.Main.redCostimizeEnable);
        Assert.Equal(status, g.Custom().currentStartStatus);
        // The tab is read from the profile store, so opening the screen also has to save it.
        Assert.Equal(tab, g.Store.GetInt("sira_customizePanel"));
        Assert.True(g.Active("blueCustPanel"));
        Assert.Equal(1f, g.Alpha("blueCustPanel"));
        Assert.Equal(title, g.Label("customizemainlabel"));
        Assert.True(g.Active("redpivotTab"));
        Assert.Equal(blueTab, g.Active("bluepivotTab"));
        Assert.Equal(tab == 0, g.Active("BackgroundRed"));
        Assert.Equal(tab == 2, g.Active("BackgroundBlue"));
        // The preview cars follow the tab: with tab 0 the red pivot is active and the blue one is
        // not, with tab 2 the other way round.
        Assert.Equal(tab == 0, g.Custom().dummyredpivot!.ActiveSelf);
        Assert.Equal(tab == 2, g.Custom().dummybluepivot!.ActiveSelf);
        Assert.Equal(status == "1", g.Active("_1playerStartButton"));
        Assert.Equal(status == "2", g.Active("_2playersStartButton"));
        Assert.Equal(cpu, g.Main._cpuvscpumode);
        // The one-player and two-player flags wait for the match to start, while the computer flag
        // is already set by the mode button. Code that looks at the flags at this point cannot
        // tell one player from two.
        Assert.False(g.Main._1player || g.Main._2players);
    }

    /// <summary>
    /// Unlike the test of two quick presses, this one waits until the customisation is up. A touch
    /// that fell through would turn the status from "1" to "2" and set the computer flag.
    /// </summary>
    [Fact]
    public void The_customisation_screen_takes_the_touches_meant_for_the_menu_below_it()
    {
        using var g = Launched();
        g.Touch("onePlayerButton");
        g.Seconds(0.2f);
        g.Touch("cpuVsCpuButton");
        Assert.Equal("1", g.Custom().currentStartStatus);
        Assert.False(g.Main._cpuvscpumode);
    }

    /// <summary>
    /// Covers both halves of READY: the change of screens, and the rest during which a further
    /// press is ignored.
    /// </summary>
    [Fact]
    public void Ready_opens_the_match_settings_and_rests_for_a_second_and_a_half()
    {
        using var g = Launched();
        g.Touch("onePlayerButton");
        g.Seconds(0.2f);
        g.Touch("_1playerStartButton");

        Assert.False(g.Main.redCostimizeEnable);
        Assert.True(g.Main.matchSettingsEnable);
        // The flag reads false while READY rests and true when it will act again.
        Assert.False(g.Menu().readyToGoButtonSpamFlag);
        g.Seconds(0.4f);
        Assert.False(g.Active("blueCustPanel"));
        Assert.Equal(1f, g.Alpha("MatchSettingsPanel"));

        // The settings are closed by hand so that a second READY would show by opening them again.
        // Only about 0.4 seconds have passed, so the call has to do nothing.
        g.Main.matchSettingsEnable = false;
        g.Menu().readyToGoMatchSettingsScreen();
        Assert.False(g.Main.matchSettingsEnable);
        // 0.4 and 1.1 seconds add up to the 1.5 of the rest, after which the flag must be back.
        g.Seconds(1.1f);
        Assert.True(g.Menu().readyToGoButtonSpamFlag);
    }

    /// <summary>
    /// The saved nickname replaces "YOU" with one player only; the two-player row saves "Ayla" too
    /// and still expects "RED TEAM". The numbers are indices into arrowIcons, and the computer
    /// match expects none of them.
    /// </summary>
    public static TheoryData<string, string, string, string, int[]> Starts => new()
    {
        // mode button, saved nickname, red label, blue label, arrows shown
        { "onePlayerButton", "", "YOU", "CPU", new[] { 2, 3 } },
        { "onePlayerButton", "Ayla", "Ayla", "CPU", new[] { 2, 3 } },
        { "twoPlayersButton", "Ayla", "RED TEAM", "BLUE TEAM", new[] { 0, 1, 2, 3 } },
        { "cpuVsCpuButton", "", "CPU", "CPU", new int[0] },
    };

    /// <summary>
    /// Follows a start from the flags and labels through the cars and control panels to the moment
    /// the arrows disappear.
    /// </summary>
    [Theory]
    [MemberData(nameof(Starts))]
    public void Start_sets_the_mode_labels_and_arrows_and_asks_for_the_cars(string button, string nick, string red, string blue, int[] arrows)
    {
        using var g = Launched(store =>
        {
            // The two saved models differ, 3 for red and 5 for blue, so cars that were swapped
            // would be noticed.
            store.SetString("myUserNickName", nick);
            store.SetInt("sira_redpivot", 3);
            store.SetInt("sira_bluepivot", 5);
        });
        g.StartMatch(button);

        var m = g.Main;
        Assert.Equal(button == "onePlayerButton", m._1player);
        Assert.Equal(button == "twoPlayersButton", m._2players);
        Assert.Equal(button == "cpuVsCpuButton", m._cpuvscpumode);
        Assert.False(m._penaltymode || m.matchSettingsEnable || m.redCostimizeEnable);
        Assert.Equal(red, g.Label("playerinfo_Red"));
        Assert.Equal(blue, g.Label("playerinfo_Blue"));

        // The blue car comes first in the pair.
        var (blueCar, redCar) = g.Cars();
        Assert.Equal(3, MenuFlowSteps.Model(redCar));
        // With one player the blue car is the computer's and is not tied to the saved 5, so any
        // index inside the car list passes. The other modes must use the saved model.
        if (button == "onePlayerButton") Assert.InRange(MenuFlowSteps.Model(blueCar), 0, g.Custom().dummyCarListMain.Length - 1);
        else Assert.Equal(5, MenuFlowSteps.Model(blueCar));

        // The capitals differ between the names, "twoButtonsMode" for one player and
        // "TwoButtonsMode" for two, and the comparison below is exact.
        string controls = button switch
        {
            "onePlayerButton" => "onePlayer_twoButtonsMode",
            "twoPlayersButton" => "twoPlayers_TwoButtonsMode",
            _ => "cpuvscpuModeButtons",
        };
        for (int i = 0; i < 4; i++) Assert.Equal(arrows.Contains(i), m.arrowIcons[i].ActiveSelf);

        g.Seconds(0.6f);
        // Going through the whole list proves that the expected panel is active and also that no
        // panel of another mode was left on.
        foreach (var panel in MainScript.ControlPanelNames) Assert.Equal(panel == controls, g.Active(panel));
        Assert.Equal(1f, g.Alpha(controls));
        Assert.Equal(0f, g.Alpha("MainMenuButtonsPanel"));
        Assert.Equal(0f, g.Alpha("MatchSettingsPanel"));
        Assert.Equal(20, g.Ball.Layer);

        // With the 0.6 seconds above, a little over five seconds have passed since the start, and
        // by then the arrows must be hidden in every mode.
        g.Seconds(4.5f);
        Assert.All(m.arrowIcons, a => Assert.False(a.ActiveSelf));
    }

    /// <summary>
    /// The switch is turned on before the match starts, because the start is what brings up the
    /// control panel.
    /// </summary>
    [Fact]
    public void One_button_control_brings_the_one_button_panel()
    {
        using var g = Launched();
        g.Main.oneButtonMode = true;
        g.StartMatch("twoPlayersButton");
        g.Seconds(0.2f);
        Assert.True(g.Active("twoPlayers_oneButtonMode"));
        Assert.False(g.Active("twoPlayers_TwoButtonsMode"));
    }

    /// <summary>The match settings' back button caught while they fade out after START leaves the match as it is.</summary>
    [Theory]
    [InlineData("onePlayerButton")]
    [InlineData("twoPlayersButton")]
    [InlineData("cpuVsCpuButton")]
    public void Match_settings_back_during_their_fade_after_start_opens_no_customisation_over_the_match(string modeButton)
    {
        using var g = Launched();
        g.StartMatch(modeButton);
        // Two frames after START the settings are still fading, so their back button can still be
        // hit. A longer wait would miss the case this test is for.
        g.Frames(2);
        g.Touch("matchSettingsBackButton");
        g.Seconds(0.5f);
        Assert.False(g.Main.redCostimizeEnable);
        // One of the mode flags must still be on, which shows that the late touch did not end the
        // match.
        Assert.True(g.Main._1player || g.Main._2players || g.Main._cpuvscpumode);
        // the back key pauses the match, whose menu button leads back to the menu
        g.Tap(Keys.Escape);
        Assert.True(g.Main.stoppedFlag);
    }

    /// <summary>
    /// The customisation's back and ready buttons caught together, by two fingers let go in one frame: whichever
    /// came first wins, and the match settings show only with their flag, so their back button and the back key
    /// lead on from them. (One finger after the other cannot do it: the settings cover the customisation from the
    /// frame they open.)
    /// </summary>
    [Theory]
    [InlineData("onePlayerButton", "_1playerStartButton", true)]
    [InlineData("twoPlayersButton", "_2playersStartButton", true)]
    [InlineData("penaltyButton", "_2playersStartButton", true)]
    [InlineData("onePlayerButton", "_1playerStartButton", false)]
    [InlineData("twoPlayersButton", "_2playersStartButton", false)]
    [InlineData("penaltyButton", "_2playersStartButton", false)]
    public void Back_and_ready_together_on_the_customisation_leave_the_match_settings_with_their_flag_or_neither(string modeButton, string ready, bool backFirst)
    {
        using var g = Launched();
        g.Touch(modeButton);
        g.Seconds(0.3f);
        // The array order is the order of the fingers, and finger 0 is queued first, so backFirst
        // decides which button the game hears of first.
        var buttons = backFirst ? new[] { "customizeBackButton", ready } : new[] { ready, "customizeBackButton" };
        // The first pass queues both presses and runs one frame, the second queues both releases
        // and runs another. Neither button ever has a frame to itself.
        foreach (bool down in new[] { true, false })
        {
            for (int finger = 0; finger < 2; finger++)
            {
                var at = g.Scene.Find(buttons[finger])!.Position;
                g.Engine.Input.QueuePointer(finger, new Microsoft.Xna.Framework.Vector2(at.X, at.Y), down);
            }
            g.Frames(1);
        }
        g.Seconds(0.6f);
        // Flag and panel are checked against the same condition. With back first both are off;
        // with ready first the flag is on and the alpha is 1. A visible panel without its flag
        // would leave the player stuck there.
        Assert.Equal(!backFirst, g.Main.matchSettingsEnable);
        Assert.Equal(backFirst ? 0f : 1f, g.Alpha("MatchSettingsPanel"));
    }

    /// <summary>
    /// A start puts a new object in Car_2, so comparing references shows whether a start really
    /// ran.
    /// </summary>
    [Fact]
    public void Starting_twice_within_a_second_and_a_half_acts_once()
    {
        using var g = Launched();
        var menuCar = g.Main.Car_2;
        g.StartMatch("twoPlayersButton");
        var first = g.Main.Car_2;
        Assert.NotSame(menuCar, first);
        // Starting closes the settings, and a start is refused while they are closed. The flag is
        // set again by hand so that only the rest can stop the second call.
        g.Main.matchSettingsEnable = true;
        g.Seconds(1.2f);
        g.Menu().StartAfterMatchSettings();
        Assert.Same(first, g.Main.Car_2);

        // The refused call came after 1.2 seconds; these 0.4 bring the total to 1.6, past the rest
        // of 1.5, so the same call now acts.
        g.Seconds(0.4f);
        g.Menu().StartAfterMatchSettings();
        Assert.NotSame(first, g.Main.Car_2);
    }

    /// <summary>
    /// Calls the start while the customisation is open and the settings are not. The same two cars
    /// and an unset mode flag show that it returned without doing anything.
    /// </summary>
    [Fact]
    public void Start_does_nothing_unless_the_match_settings_are_open()
    {
        using var g = Launched();
        var menuCars = g.Cars();
        g.Touch("onePlayerButton");
        g.Menu().StartAfterMatchSettings();
        Assert.Equal(menuCars, g.Cars());
        Assert.False(g.Main._1player);
    }

    /// <summary>
    /// The status becomes 1 when only the first match is ready and 2 when only the second is. With
    /// both ready it stays as it was, and the 7 is a value neither case writes, so an overwrite
    /// would show.
    /// </summary>
    public static TheoryData<int, int, int, int> TournamentReady => new()
    {
        // ready 1, ready 2, status before, status after
        { 1, 0, 0, 1 },
        { 0, 1, 0, 2 },
        { 1, 1, 7, 7 },
    };

    /// <summary>
    /// The endless switch is saved as on before launch, so the test can see a tournament match turn
    /// it off both in the running game and in the store.
    /// </summary>
    [Theory]
    [MemberData(nameof(TournamentReady))]
    public void A_tournament_match_is_played_to_three_and_saves_endless_off(int ready1, int ready2, int before, int after)
    {
        using var g = Launched(store => store.SetInt("endlessToggleStatus", 1));
        Assert.True(g.Main.endlessMode);
        // These keys are written after launch and before the start, which is when they have to be
        // in place.
        g.Store.SetInt("isThisTournamentMatch", 1);
        g.Store.SetInt("turnuvaReadymatch1Start", ready1);
        g.Store.SetInt("turnuvaReadymatch2Start", ready2);
        g.Store.SetInt("tournamentMatchStatus", before);
        g.StartMatch("onePlayerButton");
        g.Frames(1);

        Assert.False(g.Main.endlessMode);
        Assert.Equal(0, g.Store.GetInt("endlessToggleStatus"));
        Assert.Equal(3, g.Main.goalThreshold);
        Assert.Equal(after, g.Store.GetInt("tournamentMatchStatus"));
        // The log line tells the tournament's way of dressing the blue car from the usual one,
        // which logs "blueRandomCust" alone.
        Assert.Contains("blueRandomCust Tournament", g.Engine.Log.Lines);
        Assert.False(g.Main.settingsPanel.ActiveSelf);
    }

    /// <summary>
    /// The counterpart of the tournament test: same saved switch, no tournament keys. Endless stays
    /// on and saved, and the goal threshold is 500 instead of 3.
    /// </summary>
    [Fact]
    public void Outside_a_tournament_endless_stays_on()
    {
        using var g = Launched(store => store.SetInt("endlessToggleStatus", 1));
        g.StartMatch("onePlayerButton");
        g.Frames(1);
        Assert.True(g.Main.endlessMode);
        Assert.Equal(1, g.Store.GetInt("endlessToggleStatus"));
        Assert.Equal(500, g.Main.goalThreshold);
        Assert.Contains("blueRandomCust", g.Engine.Log.Lines);
    }

    /// <summary>
    /// The number of players is not settled by the mode button. It follows from which of two start
    /// buttons is pressed on the match settings, so the rows share the path up to there.
    /// </summary>
    [Theory]
    [InlineData("penaltyOnePlayerButton", 1, "penaltyOnePlayerButtons")]
    [InlineData("penaltyTwoPlayersButton", 2, "penaltyTwoPlayersButtons")]
    public void Penalties_go_through_the_set_up_and_start_with_one_player_or_two(string start, int players, string layout)
    {
        using var g = Launched();
        g.Touch("penaltyButton");
        g.Seconds(0.3f);
        Assert.True(g.Active("blueCustPanel"));
        // The penalty flag is set by the start and not by the mode button, unlike the computer
        // flag.
        Assert.False(g.Main._penaltymode);
        // Penalties use the two-player READY button even when one player will shoot.
        g.Touch("_2playersStartButton");
        g.Seconds(0.5f);
        Assert.True(g.Main.matchSettingsEnable);
        // The ordinary start button is hidden here, which leaves the penalty start buttons as the
        // way on.
        Assert.False(g.Active("startMatchButton"));
        Assert.True(g.Active("computerDriverSelector"));
        // A shoot-out's power-ups are off until turned on, whatever a match's switch says.
        Assert.Equal("OFF", g.Label("powerUpText"));

        g.Touch(start);
        g.Seconds(0.5f);
        Assert.True(g.Main._penaltymode);
        Assert.False(g.Main._1player || g.Main._2players || g.Main._cpuvscpumode || g.Main.powerUps);
        Assert.Equal(players, g.Main.penaltyPlayers);
        Assert.True(g.Active(layout));
        // Red is driven by a person in both rows, blue only when two play.
        Assert.True(g.Main.HumanDrives(Side.Red));
        Assert.Equal(players == 2, g.Main.HumanDrives(Side.Blue));
        Assert.Equal(Side.Red, g.Main.Shootout!.Shooter);
        Assert.Equal(1f, g.Alpha("PenaltyBar"));

        // Leaving has to clear the flag, drop the shoot-out object and fade the main menu back in;
        // 0.7 seconds cover that fade.
        g.Main.returnMenuinGame();
        g.Seconds(0.7f);
        Assert.False(g.Main._penaltymode);
        Assert.Null(g.Main.Shootout);
        Assert.Equal(1f, g.Alpha("MainMenuButtonsPanel"));
    }

    /// <summary>
    /// The computer row matters most, since its mode button has already set a flag that going back
    /// must undo.
    /// </summary>
    [Theory]
    [InlineData("onePlayerButton")]
    [InlineData("cpuVsCpuButton")]
    public void Back_from_the_customisation_returns_to_the_menu_with_the_mode_cleared(string button)
    {
        using var g = Launched();
        g.Touch(button);
        g.Seconds(0.2f);
        g.Tap(Keys.Escape);
        Assert.False(g.Main.redCostimizeEnable);
        g.Seconds(0.3f);
        Assert.False(g.Active("blueCustPanel"));
        Assert.False(g.Main._cpuvscpumode);
        // The key press is used up by the customisation. If it also reached the main menu it would
        // raise the quit flag.
        Assert.False(g.Main.quitFlag);
        Assert.Equal(1f, g.Alpha("MainMenuButtonsPanel"));
    }

    /// <summary>
    /// Same way back as with the key, but by touch and from the two-player mode.
    /// </summary>
    [Fact]
    public void The_back_button_closes_the_customisation_like_the_back_key()
    {
        using var g = Launched();
        g.Touch("twoPlayersButton");
        g.Seconds(0.2f);
        g.Touch("customizeBackButton");
        g.Seconds(0.3f);
        Assert.False(g.Main.redCostimizeEnable);
        Assert.False(g.Active("blueCustPanel"));
    }

    /// <summary>
    /// Penalties reopen with their own status "P" under the blue title, while the computer match
    /// reopens with "2" like two players.
    /// </summary>
    public static TheoryData<string, bool, string, string> BackFromSettings => new()
    {
        // mode button, by key (else the panel's back button), start status reopened, title
        { "onePlayerButton", true, "1", "RED CAR" },
        { "twoPlayersButton", true, "2", "BLUE CAR" },
        { "onePlayerButton", false, "1", "RED CAR" },
        { "twoPlayersButton", false, "2", "BLUE CAR" },
        { "cpuVsCpuButton", false, "2", "BLUE CAR" },
        { "penaltyButton", true, "P", "BLUE CAR" },
        { "penaltyButton", false, "P", "BLUE CAR" },
    };

    /// <summary>Back from the match settings reopens the customisation of the mode that led there, and READY leads on to its match again.</summary>
    [Theory]
    [MemberData(nameof(BackFromSettings))]
    public void Back_from_the_match_settings_reopens_the_customisation(string button, bool key, string status, string title)
    {
        using var g = Launched();
        g.Touch(button);
        g.Seconds(0.2f);
        // Status "2" and status "P" share the two-player READY button.
        string ready = status == "1" ? "_1playerStartButton" : "_2playersStartButton";
        g.Touch(ready);
        g.Seconds(0.5f);
        if (key) g.Tap(Keys.Escape); else g.Touch("matchSettingsBackButton");
        g.Seconds(0.4f);

        Assert.False(g.Main.matchSettingsEnable);
        Assert.True(g.Main.redCostimizeEnable);
        Assert.Equal(0f, g.Alpha("MatchSettingsPanel"));
        Assert.True(g.Active("blueCustPanel"));
        Assert.Equal(status, g.Custom().currentStartStatus);
        Assert.Equal(title, g.Label("customizemainlabel"));
        Assert.False(g.Main.quitFlag);

        g.Seconds(1.5f); // READY takes no second press within a second and a half
        g.Touch(ready);
        g.Seconds(0.5f);
        Assert.True(g.Main.matchSettingsEnable);
        // Penalties have no ordinary start button on the settings, so their one-player button is
        // pressed instead.
        g.Touch(status == "P" ? "penaltyOnePlayerButton" : "startMatchButton");
        g.Seconds(0.5f);
        var m = g.Main;
        // Compares the four mode flags at once, so exactly one may be on. Status "2" covers both
        // two players and the computer match, which is why the button name is needed to tell them
        // apart; the computer flag has to survive the way back and on again.
        Assert.Equal((status == "1", status == "2" && button == "twoPlayersButton", button == "cpuVsCpuButton", status == "P"),
            (m._1player, m._2players, m._cpuvscpumode, m._penaltymode));
    }
}
