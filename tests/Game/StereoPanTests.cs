/*
 * Checks that sounds are panned by their position on the field. One test takes StereoPan.At alone
 * over its range; the others place the ball off centre in a running game, play cues and read the
 * pan recorded for each.
 */
using Microsoft.Xna.Framework;

namespace RimRally.Tests.Game;

/// <summary>Cues panned by where they happen on the field, never wholly to one side.</summary>
public class StereoPanTests
{
    /// <summary>
    /// The pan reaches Widest at the hoop, with half the distance giving half the pan, and holds
    /// there beyond it, as 500 shows; NaN gives the middle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(ArenaBuilder.HoopX, StereoPan.Widest)]
    [InlineData(-ArenaBuilder.HoopX / 2, -StereoPan.Widest / 2)]
    [InlineData(500f, StereoPan.Widest)]
    [InlineData(-500f, -StereoPan.Widest)]
    [InlineData(float.NaN, 0f)]
    public void The_pan_follows_the_field_position_and_stays_gentle(float x, float pan)
    {
        Assert.Equal(pan, StereoPan.At(x), 4);
        Assert.InRange(MathF.Abs(StereoPan.At(x)), 0f, 0.6f);
    }

    [Theory]
    [InlineData(-20f)]
    [InlineData(25f)]
    public void A_bounce_a_post_and_a_crash_sound_from_where_they_happen(float x)
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Ball.Position = new Vector3(x, 2, 0);
        g.Engine.Audio.ClearPlayed();
        var ball = g.Scene.Find("effectSourceBall")!.GetComponent<effectControllerBall>()!;
        ball.PlayTopYereCarpma();
        ball.PlayTopDirek();
        ball.ballHitJumper();
        // The crash takes its x as an argument, while the three cues above follow the ball, which
        // has not moved because no frame has run since it was placed.
        g.Scene.Find("effectSource")!.GetComponent<effectController>()!.PlayCarCrashAt(x);
        var pans = g.Engine.Audio.Played.Select(c => c.Pan).ToList();
        Assert.Equal(4, pans.Count);
        Assert.All(pans, p => Assert.Equal(StereoPan.At(x), p, 4));
        Assert.All(pans, p => Assert.Equal(MathF.Sign(x), MathF.Sign(p)));
    }

    [Fact]
    public void The_crowd_and_the_match_cues_sound_from_the_middle()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        // The ball is far to one side, so a pan of 0 shows that these cues ignore its position.
        g.Ball.Position = new Vector3(25, 2, 0);
        g.Engine.Audio.ClearPlayed();
        var ball = g.Scene.Find("effectSourceBall")!.GetComponent<effectControllerBall>()!;
        ball.PlayGolAlkis();
        ball.PlayGoalHorn();
        ball.MacBitti();
        Assert.All(g.Engine.Audio.Played.Where(c => c.Source == "effectSourceBall"), c => Assert.Equal(0f, c.Pan));
    }
}
