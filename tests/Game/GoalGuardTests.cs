/*
 * Feeds zone names straight to the goal detector, without moving the ball, to test when a
 * detection counts and when it is ignored. Detect enters a zone and reports whether something
 * started; the timing test calls it after a delay, the others at once. The flags canGoal and
 * canAutTrig are the guards: a counted goal drops the first, a counted out the second.
 */
namespace RimRally.Tests.Game;

public class GoalGuardTests
{
    const string Goal = "blueGoalTrigger", Out = "redAutTrigger";

    /// <summary>
    /// A goal or an out, then another after a delay of game time: after a goal nothing counts for 2.3 s,
    /// after an out nothing for 3.6 s.
    /// </summary>
    [Theory]
    [InlineData(Goal, 2.2, Goal, false)]
    [InlineData(Goal, 2.4, Goal, true)]
    [InlineData(Out, 3.5, Goal, false)]
    [InlineData(Out, 3.7, Goal, true)]
    [InlineData(Goal, 2.2, Out, false)]
    [InlineData(Goal, 2.4, Out, true)]
    [InlineData(Out, 3.5, Out, false)]
    [InlineData(Out, 3.7, Out, true)]
    public void A_second_detection_waits_for_both_guards(string first, double delay, string second, bool counted)
    {
        using var r = new GoalRig();
        double t0 = r.Now;
        r.Detector.ZoneEntered(first);
        // The delays sit 0.1 s on either side of each limit: 2.2 and 2.4 around 2.3, 3.5 and 3.7
        // around 3.6.
        r.Until(t0 + delay);
        Assert.Equal(counted, Detect(r, second));
    }

    /// <summary>Enters the zone and tells whether a goal or an out sequence started.</summary>
    static bool Detect(GoalRig r, string zone)
    {
        int before = r.Main.redTeamScore;
        r.Detector.ZoneEntered(zone);
        // A goal shows at once in red's score, since red scores in the blue hoop. An out changes
        // no score, so its running sequence is the sign; for an out after an out, the first
        // sequence must therefore have ended by 3.5 s for the false row to hold.
        return zone == Goal ? r.Main.redTeamScore == before + 1 : r.Running(r.Detector, nameof(MainScript.redAut_InFunction));
    }

    [Fact]
    public void On_the_menu_layer_goals_are_ignored_but_outs_still_count()
    {
        using var r = new GoalRig();
        r.Ball.Layer = Layers.BallInMenu;
        Assert.False(Detect(r, Goal));
        // An ignored goal must not use up the guard, or the next real goal would be blocked.
        Assert.True(r.Main.canGoal);
        Assert.True(Detect(r, Out));
    }

    [Fact]
    public void Once_the_match_is_decided_goals_are_ignored_but_outs_still_count()
    {
        using var r = new GoalRig();
        r.Main.gameEndFlag = true;
        r.Detector.ZoneEntered("redGoalTrigger");
        r.Detector.ZoneEntered("blueGoalTrigger");
        Assert.Equal(0, r.Main.blueTeamScore + r.Main.redTeamScore);
        Assert.True(r.Main.canGoal);
        Assert.True(Detect(r, Out));
    }

    /// <summary>
    /// Goal zones carry the name of the hoop's side, so the other side's goal sequence starts; out
    /// zones start the sequence of their own colour.
    /// </summary>
    [Theory]
    [InlineData("redGoalTrigger", nameof(MainScript.blueGoal_InFunction))]
    [InlineData("blueGoalTrigger", nameof(MainScript.redGoal_InFunction))]
    [InlineData("redAutTrigger", nameof(MainScript.redAut_InFunction))]
    [InlineData("blueAutTrigger", nameof(MainScript.blueAut_InFunction))]
    public void Each_zone_starts_its_own_sequence_on_the_ball_and_drops_its_guard(string zone, string sequence)
    {
        using var r = new GoalRig();
        r.Detector.ZoneEntered(zone);
        Assert.True(r.Running(r.Detector, sequence));
        bool goal = zone.Contains("Goal");
        // Each kind drops only its own guard: a goal leaves canAutTrig up, and an out leaves
        // canGoal up.
        Assert.Equal(goal, !r.Main.canGoal);
        Assert.Equal(!goal, !r.Main.canAutTrig);
    }
}
