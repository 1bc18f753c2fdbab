/*
 * Checks the show after a goal: blinking cheer lights, a flashing crowd and fireworks for the
 * scoring side. Tests of the whole show call goalCheer and the side's celebrate method together,
 * while the fireworks test calls only the latter. Each then steps game time and reads which
 * objects are active, so the expected values depend on the time since the call.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class CelebrationTests
{
    /// <summary>
    /// Runs 0.3 s so that the menu's start-up is over before a goal is celebrated. The caller owns
    /// the fixture and disposes of it.
    /// </summary>
    static GameFixture Ready()
    {
        var g = new GameFixture();
        g.Seconds(0.3f);
        return g;
    }

    static bool LightsOn(MainScript m)
    {
        // The list holds lights of more than one parent, so only those directly under the first
        // map are kept.
        var mine = m.lightCheerObjs.Where(l => l.Parent == m.mapList[0]).ToArray();
        Assert.NotEmpty(mine);
        bool on = mine[0].ActiveSelf;
        Assert.All(mine, l => Assert.Equal(on, l.ActiveSelf)); // they blink together
        return on;
    }

    /// <summary>Game time after the goal, then the cheer lights, the crowd flash, the red and the blue fireworks.</summary>
    public static TheoryData<float, bool, bool, bool> RedGoal => new()
    {
        { 0.05f, true, true, true },
        { 0.15f, false, true, true },
        { 0.25f, true, true, true },
        { 0.45f, true, false, true },
        { 0.65f, true, true, true },
        { 0.95f, false, false, true },
        { 1.05f, true, false, false },
        { 1.15f, false, false, false },
        { 1.25f, false, true, false },
        { 2.45f, false, true, false },
        { 2.75f, false, false, false },
        { 3.0f, false, false, false },
    };

    /// <summary>
    /// The times lie between the switching moments, so a frame more or less does not matter. The
    /// lights fit a change every 0.1 s: on at 0.05, off at 0.15, on again at 0.25, and dark for
    /// good by 1.25.
    /// </summary>
    [Theory]
    [MemberData(nameof(RedGoal))]
    public void A_red_goal_blinks_the_lights_flashes_the_crowd_and_bursts_only_the_red_fireworks(float at, bool lights, bool crowd, bool red)
    {
        using var g = Ready();
        var m = g.Main;
        m.goalCheer("Red");
        m.redGoalCelebrate();
        g.Engine.RunSeconds(at);
        Assert.Equal(lights, LightsOn(m));
        Assert.Equal(crowd, m.crowdFlashCelebObj!.ActiveSelf);
        Assert.Equal(red, m.redGoalFireworks.ActiveSelf);
        Assert.False(m.blueGoalFireworks.ActiveSelf);
    }

    [Fact]
    public void Two_goals_in_quick_succession_interleave_and_still_end_with_everything_off()
    {
        using var g = Ready();
        var m = g.Main;
        m.goalCheer("Blue");
        m.blueGoalCelebrate();
        // Blue's fireworks are still running at 0.55 s, so the second goal starts inside the first
        // show.
        g.Seconds(0.55f);
        m.goalCheer("Red");
        m.redGoalCelebrate();
        g.Seconds(0.2f);
        Assert.True(m.redGoalFireworks.ActiveSelf && m.blueGoalFireworks.ActiveSelf);
        // This ends 3.4 s after the red goal and 3.95 s after the blue one, past the 3 s by which
        // a single show is dark.
        g.Seconds(3.2f);
        Assert.False(LightsOn(m));
        Assert.False(m.crowdFlashCelebObj!.ActiveSelf);
        Assert.False(m.redGoalFireworks.ActiveSelf);
        Assert.False(m.blueGoalFireworks.ActiveSelf);
    }

    [Fact]
    public void Fireworks_burst_in_their_colour_with_a_bang_and_leave_nothing_behind()
    {
        using var g = Ready();
        var m = g.Main;
        // Sounds from start-up are dropped so that the bangs counted below belong to the shows.
        g.Engine.Audio.ClearPlayed();
        m.blueGoalCelebrate();
        var fireworks = m.blueGoalFireworks.GetComponent<Fireworks>();
        g.Seconds(0.6f);
        // More sparks than one shell holds means that at least two shells are showing at once.
        Assert.True(fireworks!.SparksShowing > Fireworks.SparksPerShell);
        var sparks = m.blueGoalFireworks.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Visible).ToArray();
        Assert.Contains(sparks, s => s.Color.B > 200 && s.Color.R < 100);
        // Over the right half, where blue scores: in the red hoop.
        Assert.All(sparks, s => Assert.True(s.GameObject.Position.X > Camera.Main(g.Scene)!.GameObject.Position.X));
        Assert.Equal(Fireworks.Shells, g.Engine.Audio.CountPlayed(GameSounds.Firework));
        g.Seconds(0.6f);
        Assert.False(m.blueGoalFireworks.ActiveSelf);
        Assert.Equal(0, fireworks.SparksShowing);

        m.blueGoalCelebrate(); // a show that ended plays whole again
        g.Seconds(0.6f);
        Assert.True(fireworks.SparksShowing > Fireworks.SparksPerShell);
        // The count was not cleared in between, so it covers both shows, with one bang for each
        // shell.
        Assert.Equal(2 * Fireworks.Shells, g.Engine.Audio.CountPlayed(GameSounds.Firework));
    }
}
