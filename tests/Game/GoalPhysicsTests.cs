using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>The real ball, the real hoops and the goal zones the match stands on them: no direct calls.</summary>
public class GoalPhysicsTests
{
    internal const float RimX = ArenaBuilder.HoopX - ArenaBuilder.RimInward; // the rim's centre, just inside each hoop's origin

    static void Drop(GoalRig r, float x, float y, Vector2 velocity = default) => r.Drop(x, y, velocity);

    /// <summary>The left hoop is the blue goal (red scores there), the right one the red goal.</summary>
    [Theory]
    [InlineData(-1, 0f, 0f)]
    [InlineData(1, 0f, 0f)]
    [InlineData(-1, 0.4f, -6f)]  // slightly off centre, thrown down
    [InlineData(1, -0.4f, -6f)]
    public void A_ball_dropped_through_a_hoop_scores_exactly_once(int side, float offset, float vy)
    {
        using var r = new GoalRig();
        Drop(r, side * RimX + offset, 2.9f, new Vector2(0, vy)); // below the screen-edge walls over the hoops
        double t0 = r.Now;
        r.Until(t0 + 1.5);
        var m = r.Main;
        Assert.Equal(side < 0 ? (0, 1) : (1, 0), (m.blueTeamScore, m.redTeamScore));
        r.Until(t0 + 6); // kick-off, and the ball dropped again at the centre
        Assert.Equal(1, m.blueTeamScore + m.redTeamScore);
        Assert.True(m.canGoal && m.canAutTrig);
        Assert.Equal(0, r.Cues("golKacma"));
    }

    /// <summary>A ball rolled along the floor under a hoop goes out there; it never scores from below.</summary>
    [Theory]
    [InlineData(-1, "blueAut")]
    [InlineData(1, "redAut")]
    public void A_ball_rolled_under_a_hoop_is_out_and_scores_nothing(int side, string banner)
    {
        using var r = new GoalRig();
        Drop(r, side * 20f, ArenaBuilder.FloorY + 1.02f, new Vector2(side * 14f, 0));
        double t0 = r.Now;
        r.Until(t0 + 1.5);
        Assert.False(r.Main.canAutTrig);
        Assert.Equal(banner, r.Scene.Find("autSprite")!.GetComponent<UISprite>()!.Sprite);
        r.Until(t0 + 6);
        Assert.Equal(0, r.Main.blueTeamScore + r.Main.redTeamScore);
    }

    /// <summary>The ball leaving the zone over a hoop without scoring: the missed-shot cue, in human matches only.</summary>
    [Theory]
    [InlineData(Mode.OnePlayer, false, 1)]
    [InlineData(Mode.TwoPlayers, false, 1)]
    [InlineData(Mode.CpuVsCpu, false, 0)]
    [InlineData(Mode.Penalty, false, 0)]
    [InlineData(Mode.TwoPlayers, true, 0)]
    public void A_near_miss_sounds_only_in_human_matches_while_goals_count(Mode mode, bool goalsHeldOff, int cues)
    {
        using var r = new GoalRig(mode);
        if (goalsHeldOff) r.Main.goalFlagChangerTrigger();
        Drop(r, -RimX + 1.3f, 0.5f, new Vector2(10, 8)); // just over the left rim, flung back toward the field
        r.Until(r.Now + 1);
        Assert.Equal(cues, r.Cues("golKacma"));
        Assert.Equal(cues, r.G.Engine.Log.Lines.Count(l => l == "gol kacti"));
    }

    [Fact]
    public void A_ball_bouncing_off_the_rim_front_is_a_miss_not_a_goal()
    {
        using var r = new GoalRig();
        Drop(r, RimX - ArenaBuilder.RimHalfSpan - 0.2f, 2.9f); // lands on the field-side end of the right rim
        double t0 = r.Now;
        r.Until(t0 + 3);
        Assert.Equal(0, r.Main.blueTeamScore);
        Assert.Equal(1, r.Cues("golKacma"));
    }
}
