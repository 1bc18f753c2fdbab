/*
 * Compares scaled game time with unscaled real time while the speed setting, a goal and a pause
 * each act on TimeScale. GoalRig supplies the match, and SetSpeed changes the setting as the page
 * would, by steps.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>The GAME page's speed of play against a goal's slow-down, a pause and a resume.</summary>
public class GameSpeedTests
{
    static void SetSpeed(GoalRig r, int percent)
    {
        var speed = r.Main.Values.GameSpeed;
        // Move takes a count of steps, not a percentage; the assertion after it catches a target
        // that whole steps cannot reach.
        speed.Move((percent - speed.Value) / ProfileKeys.GameSpeed.Step);
        Assert.Equal(percent, speed.Value);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(70)]
    public void Play_runs_at_the_game_speed_and_a_goal_s_slow_down_keeps_its_own_scale_and_timing(int percent)
    {
        using var r = new GoalRig();
        SetSpeed(r, percent);
        var time = r.G.Engine.Time;
        float speed = percent / 100f;
        Assert.Equal(speed, time.TimeScale, 4);
        double game = time.TimeExact;
        r.G.Seconds(1f);
        Assert.Equal(speed, time.TimeExact - game, 2);

        double t0 = r.Now, real0 = time.UnscaledTimeExact;
        r.Detector.ZoneEntered("blueGoalTrigger");
        // 1.2 and 1.26 bracket the end of the slow-down at 1.25 game seconds.
        r.Until(t0 + 1.2);
        Assert.Equal(0.25f, time.TimeScale);
        r.Until(t0 + 1.26);
        Assert.Equal(speed, time.TimeScale, 4);
        // 1.25 game seconds at a quarter speed: five real seconds at any game speed
        Assert.Equal(5.0, time.UnscaledTimeExact - real0, 1);
    }

    [Fact]
    public void A_pause_stands_still_and_resume_comes_back_to_the_game_speed()
    {
        using var r = new GoalRig(Mode.OnePlayer);
        SetSpeed(r, 80);
        r.Main.stopFunction();
        Assert.Equal(0f, r.G.Engine.Time.TimeScale);
        // Changing the speed while paused must not set the match moving; the new 70, not the
        // earlier 80, applies on resume.
        SetSpeed(r, 70);
        Assert.Equal(0f, r.G.Engine.Time.TimeScale);
        r.Main.contiuneFunction();
        Assert.Equal(0.7f, r.G.Engine.Time.TimeScale, 4);
    }
}
