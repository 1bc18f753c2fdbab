using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>A paused match stands still and, resumed, plays on exactly as if it had never been paused.</summary>
public class PauseTests
{
    const int PausedFrames = 3600; // a minute
    const int PlayedAfter = 1500;

    static GameFixture OnePlayerMatch()
    {
        var g = new GameFixture(before: s => { s.SetInt("firstStartStatus", 1); s.SetInt("powerUpStatus_", 1); });
        g.Seconds(0.5f);
        g.StartMatch("onePlayerButton");
        g.Seconds(3f);
        return g;
    }

    /// <summary>Every body in the scene (cars, ball, figures, mascot, hoops): where it stands and how it moves.</summary>
    static List<(string, Vector3, float, Vector2, float)> Poses(GameFixture g)
        => g.Scene.FindAll<Rigidbody2D>().Select(b => (b.GameObject.Name, b.GameObject.Position, b.GameObject.Rotation, b.Velocity, b.AngularVelocity)).ToList();

    static (int blue, int red, int steps, float time) Count(GameFixture g)
        => (g.Main.blueTeamScore, g.Main.redTeamScore, g.Engine.Time.StepCount, g.Engine.Time.Time);

    [Fact]
    public void A_paused_minute_changes_nothing_and_the_match_resumes_as_if_never_paused()
    {
        using var paused = OnePlayerMatch();
        using var straight = OnePlayerMatch();
        Assert.Equal(Poses(straight), Poses(paused));

        paused.Main.stopFunction(); // the pause button
        var poses = Poses(paused);
        var counts = Count(paused);
        var pickups = paused.Ball.GetComponent<powerUps_>()!.currentPowerUpList.Count;
        // keys pressed and let go under the panel do not reach the cars, the figures or the mascot
        foreach (var key in new[] { Keys.Space, Keys.A, Keys.D, Keys.Right, Keys.I }) paused.Tap(key);
        paused.Frames(PausedFrames);
        Assert.True(paused.Main.stoppedFlag);
        Assert.Equal(1f, paused.Alpha("InGamePanel"), 3); // the panel's own fade ran on real time
        Assert.True(paused.Scene.Find("rematchButton")!.ActiveInHierarchy); // offline the pause panel offers a rematch
        Assert.Equal(poses, Poses(paused));
        Assert.Equal(counts, Count(paused));
        Assert.Equal(pickups, paused.Ball.GetComponent<powerUps_>()!.currentPowerUpList.Count);

        paused.Main.contiuneFunction(); // RESUME
        paused.Frames(PlayedAfter);
        straight.Frames(PlayedAfter);
        Assert.Equal(Count(straight).steps, Count(paused).steps);
        Assert.Equal((straight.Main.blueTeamScore, straight.Main.redTeamScore), (paused.Main.blueTeamScore, paused.Main.redTeamScore));
        Assert.Equal(Poses(straight), Poses(paused));
        Assert.NotEqual(poses, Poses(paused)); // and it did play on
    }

    [Fact]
    public void Escape_and_a_lost_focus_pause_the_same_way()
    {
        using var g = OnePlayerMatch();
        g.Tap(Keys.Escape);
        Assert.True(g.Main.stoppedFlag);
        var poses = Poses(g);
        g.Seconds(10f);
        Assert.Equal(poses, Poses(g));
        g.Tap(Keys.Escape);
        Assert.False(g.Main.stoppedFlag);
        g.Seconds(1f);
        Assert.NotEqual(poses, Poses(g));

        g.Engine.App.SetFocus(false);
        g.Frames(2);
        Assert.True(g.Main.stoppedFlag);
        poses = Poses(g);
        var counts = Count(g);
        g.Seconds(10f);
        Assert.Equal(poses, Poses(g));
        Assert.Equal(counts, Count(g));
    }
}
