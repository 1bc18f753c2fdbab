/*
 * Drives a match to its end, to a pause or to the menu by calling the script's sequences and
 * button handlers, or by tapping keys, then checks the flags, scores, stored count and screen
 * positions left behind. Each test builds and disposes its own rig, so no state passes between
 * them. RedWins is the shared way to a decided match, and game time has to be run on before
 * animated results are read.
 */
using Microsoft.Xna.Framework.Input;

namespace RimRally.Tests.Game;

public class MatchEndTests
{
    /// <summary>Red scores until the match is decided (three goals), each sequence run to its end.</summary>
    static void RedWins(GoalRig rig)
    {
        for (int i = 0; i < 3; i++)
        {
            // The goal sequence is started directly, so no ball has to reach a hoop for the score
            // to rise.
            rig.Main.StartSequence(nameof(MainScript.redGoal_InFunction), rig.Main.redGoal_InFunction());
            rig.G.Seconds(6f); // the banner runs at a quarter speed
        }
    }

    [Fact]
    public void A_decided_match_shows_the_winner_and_rematch_keeps_mode_and_cars_with_scores_zero()
    {
        using var rig = new GoalRig(Mode.TwoPlayers);
        RedWins(rig);
        Assert.True(rig.Main.gameEndFlag, $"red {rig.Main.redTeamScore} blue {rig.Main.blueTeamScore} threshold {rig.Main.goalThreshold}");
        Assert.True(rig.Scene.Find("EndGamePanelRoot")!.ActiveInHierarchy);
        // The winner's banner rests at 178 while the loser's is out at 700, each compared to one
        // decimal place.
        Assert.Equal(178f, rig.Scene.Find("RedWins")!.LocalPosition.Y, 1);
        Assert.Equal(700f, rig.Scene.Find("BlueWins")!.LocalPosition.Y, 1);
        Assert.False(rig.Main.canClickBack);

        // Held from before the rematch, so that Assert.Same can tell a kept car from a rebuilt
        // one.
        var blue = rig.Main.Car_1;
        rig.Main.rematchButtonFunction_EndGame();
        rig.G.Seconds(1f);
        Assert.True(rig.Main._2players);
        Assert.Same(blue, rig.Main.Car_1);
        Assert.Equal(0, rig.Main.redTeamScore);
        Assert.False(rig.Main.gameEndFlag);
        Assert.Equal(603f, rig.Scene.Find("rematchButtonEndGame")!.LocalPosition.Y, 1);
        Assert.False(rig.Scene.Find("EndGamePanelRoot")!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false, 1)] // left undecided: counted
    [InlineData(true, false, 0)]  // left after the winning goal: not counted
    [InlineData(true, true, 1)]   // endless never marks a match over: counted
    public void Leaving_for_the_menu_counts_only_matches_not_decided(bool decide, bool endless, int counted)
    {
        using var rig = new GoalRig(Mode.TwoPlayers, endless);
        if (decide) RedWins(rig);
        rig.Main.returnMenuinGame();
        rig.G.Seconds(0.5f);
        Assert.Equal(counted, rig.G.Store.GetInt("turnedMenuCount"));
        Assert.False(rig.Main._2players);
    }

    [Fact]
    public void Pause_and_resume_with_the_back_key_hide_and_restore_the_mode_controls()
    {
        using var rig = new GoalRig(Mode.OnePlayer);
        rig.Main.oneplayer_twobuttonsIn();
        rig.G.Tap(Keys.Escape);
        rig.G.Seconds(0.5f);
        Assert.True(rig.Main.stoppedFlag);
        Assert.Equal(97f, rig.Scene.Find("resumeButton")!.LocalPosition.Y, 1);
        // A missing object or widget counts as alpha 0, so the controls pass as hidden whether
        // faded out or absent.
        Assert.Equal(0f, rig.Scene.Find("onePlayer_twoButtonsMode")?.GetComponent<RimRally.Platform.Widget>()?.Alpha ?? 0f, 2);
        rig.G.Tap(Keys.Escape);
        rig.G.Seconds(0.5f);
        Assert.False(rig.Main.stoppedFlag);
        Assert.Equal(537f, rig.Scene.Find("resumeButton")!.LocalPosition.Y, 1);
        Assert.Equal(1f, rig.Main.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_tournament_match_refuses_rematch_and_leaving_and_changes_nothing_else()
    {
        using var rig = new GoalRig(Mode.OnePlayer);
        rig.G.Store.SetInt("isThisTournamentMatch", 1);
        // A score other than zero, because a rematch that went through would reset it and show up
        // below.
        rig.Main.redTeamScore = 2;
        rig.Main.rematchButtonFunction_InGame();
        rig.Main.returnMenuinGame();
        Assert.Equal(2, rig.Main.redTeamScore);
        Assert.True(rig.Main._1player);
        Assert.True(rig.Main.youcantrestartFlag);
        Assert.True(rig.Main.tournamentSureQuitFlag);
        // The refusals are also read from the log, so these texts must match the script's letter
        // for letter.
        Assert.Contains("turnuvada rematch calısmaz", rig.G.Engine.Log.Lines);
        Assert.Contains("turnuvada cıkılamaz", rig.G.Engine.Log.Lines);
    }
}
