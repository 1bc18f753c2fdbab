using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class CameraFollowTests
{
    static void SetMode(MainScript m, string mode)
    {
        m._1player = mode == "one";
        m._2players = mode == "two";
        m._cpuvscpumode = mode == "cpu";
        m._penaltymode = mode == "penalty";
    }

    /// <summary>Eased values stop a few float steps short of their target.</summary>
    const float Near = 1e-3f;

    static void AssertOn(CameraStage s, (float size, Vector3 position) target, float tolerance = Near)
    {
        Assert.Equal(target.size, s.Camera.OrthographicSize, tolerance);
        var p = s.CameraObject.Position;
        Assert.Equal(target.position.X, p.X, tolerance);
        Assert.Equal(target.position.Y, p.Y, tolerance);
        Assert.Equal(-20f, p.Z);
    }

    static void AssertWide(CameraStage s, float tolerance = Near) => AssertOn(s, s.Handler.Wide(), tolerance);

    /// <summary>The hoop's box inside the view, under the score bar's band.</summary>
    static bool Whole(CameraStage s, GameObject hoop)
    {
        var box = cameraHandler.Bounds(hoop);
        var c = s.CameraObject.Position;
        float halfW = s.Camera.ViewWidth / 2, halfH = s.Camera.ViewHeight / 2;
        float band = 2 * halfH * cameraHandler.TopBandShare(s.Game.Engine.Screen);
        return box.Left >= c.X - halfW && box.Right <= c.X + halfW && box.Low >= c.Y - halfH && box.High <= c.Y + halfH - band;
    }

    // The cars stand `blueGap` left and `redGap` right of the ball at (6, 4): the zoom is their mean distance from
    // the ball, clamped; the view then widens and pans until the right hoop, in the ball's half, stands whole.
    [Theory]
    [InlineData("one", 20f, 20f, 17f)]
    [InlineData("two", 20f, 20f, 17f)]
    [InlineData("one", 0f, 0f, 13.2f)]
    [InlineData("two", 0f, 0f, 13.2f)]
    [InlineData("two", 30f, 40f, 17f)]      // clamped to the widest zoom
    [InlineData("one", 5f, 10f, 13.2f)]     // clamped to the closest zoom
    [InlineData("two", 12f, 18f, 15f)]      // the mean distance in between
    [InlineData("one", -4f, 38f, 17f)]      // both cars on one side: distances, not offsets
    public void Zoom_follows_the_cars_spread_and_the_view_frames_the_hoop_of_the_balls_half(string mode, float blueGap, float redGap, float zoom)
    {
        using var s = new CameraStage(new Vector3(6, 4, 0), 6 - blueGap, 6 + redGap);
        SetMode(s.Main, mode);
        s.Settle();

        Assert.True(s.Handler.isCamHandleAvtive);
        Assert.Equal(zoom, s.Handler.handleDist, Near);
        AssertOn(s, s.Handler.Follow(s.Ball.Position, Vector2.Zero));
        Assert.True(s.Camera.OrthographicSize >= zoom - Near);
        Assert.True(Whole(s, s.Main.Kale_2!));
        var c = s.CameraObject.Position;
        Assert.InRange(6f, c.X - s.Camera.ViewWidth / 2, c.X + s.Camera.ViewWidth / 2);
    }

    // Each frame closes five times the frame time's share of the gap: a twelfth at full speed, a quarter of that
    // while a goal banner slows the game.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void Each_frame_closes_its_share_of_the_gap(float timeScale)
    {
        using var s = new CameraStage(new Vector3(10, 5, 0), 10, 10);
        AssertWide(s);
        var wide = s.Handler.Wide();
        s.Game.Engine.Time.TimeScale = timeScale;
        s.Main._2players = true;
        s.Game.Frames(1);

        float t = cameraHandler.FrameRate * timeScale / 60f;
        var target = s.Handler.Follow(s.Ball.Position, Vector2.Zero);
        Assert.Equal(wide.size + (target.size - wide.size) * t, s.Camera.OrthographicSize, 4);
        var p = s.CameraObject.Position;
        Assert.Equal(wide.position.X + (target.position.X - wide.position.X) * t, p.X, 4);
        Assert.Equal(wide.position.Y + (target.position.Y - wide.position.Y) * t, p.Y, 4);
    }

    // Away from play the view holds both boards whole, and the launchers clear of the score bar, at any aspect.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(1920, 800)]
    public void The_wide_view_holds_both_boards_the_launchers_and_the_pickups_under_the_score_bar(int width, int height)
    {
        using var s = new CameraStage(new Vector3(-20, 8, 0), -20, -20);
        s.Game.Engine.Screen.Width = width;
        s.Game.Engine.Screen.Height = height;
        s.Settle();
        AssertWide(s);
        Assert.True(s.Camera.OrthographicSize >= 17f - Near);
        Assert.True(Whole(s, s.Main.Kale_1) && Whole(s, s.Main.Kale_2!));
        var c = s.CameraObject.Position;
        float top = c.Y + s.Camera.ViewHeight / 2 * (1 - 2 * cameraHandler.TopBandShare(s.Game.Engine.Screen));
        foreach (var launcher in new[] { s.Main.shooterLefts[0], s.Main.shooterRights[0] })
            Assert.True(launcher.Position.Y + 1.9f <= top, $"launcher top {launcher.Position.Y + 1.9f} over {top}");
        Assert.True(powerUps_.Timing[0].yMax + 1.1f <= top, $"the highest pickup over {top}");
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("cpu")]
    [InlineData("penalty")]
    public void Without_human_players_the_camera_holds_the_wide_view_every_frame(string mode)
    {
        using var s = new CameraStage(new Vector3(-20, 8, 0), -20, -20);
        SetMode(s.Main, mode);
        for (int i = 0; i < 180; i++)
        {
            s.Game.Frames(1);
            Assert.False(s.Handler.isCamHandleAvtive);
            AssertWide(s, tolerance: 0f);
        }
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("cpu")]
    public void When_the_match_ends_the_camera_eases_back_to_the_wide_view(string after)
    {
        using var s = new CameraStage(new Vector3(-20, 8, 0), -20, -20);
        SetMode(s.Main, "one");
        s.Settle();
        float follow = s.Camera.OrthographicSize;
        float wide = s.Handler.Wide().size;
        Assert.NotEqual(wide, follow, 0.5f);

        SetMode(s.Main, after);
        s.Game.Seconds(0.5f);
        Assert.InRange(s.Camera.OrthographicSize, Math.Min(follow, wide) + 0.05f, Math.Max(follow, wide) - 0.05f); // eased, not snapped
        s.Settle();
        AssertWide(s);
    }

    [Fact]
    public void Without_a_ball_the_camera_eases_wide_until_a_ball_exists_again()
    {
        using var s = new CameraStage(new Vector3(10, 5, 0), 10, 10);
        SetMode(s.Main, "two");
        s.Settle();
        AssertOn(s, s.Handler.Follow(s.Ball.Position, Vector2.Zero));

        s.Game.Scene.Destroy(s.Ball);
        s.Settle();
        Assert.True(s.Handler.isCamHandleAvtive);
        AssertWide(s);

        s.Main.activeTop = s.Game.Scene.Create("NewBall", null, new Vector3(10, -5, 0));
        s.Settle();
        AssertOn(s, s.Handler.Follow(s.Main.activeTop.Position, Vector2.Zero));
        Assert.True(Whole(s, s.Main.Kale_2!));
    }

    // With a car gone or switched off the zoom stays where it was; the camera still follows the ball.
    [Theory]
    [InlineData("inactive")]
    [InlineData("destroyed")]
    [InlineData("missing")]
    public void A_car_out_of_play_leaves_the_zoom_as_it_was(string how)
    {
        using var s = new CameraStage(new Vector3(10, 5, 0), 10, 10);
        SetMode(s.Main, "one");
        s.Settle();

        switch (how)
        {
            case "inactive": s.Red.SetActive(false); break;
            case "destroyed": s.Game.Scene.Destroy(s.Red); break;
            default: s.Main.Car_2 = null!; break;
        }
        s.Game.Frames(1); // a destroyed object goes at the end of the frame
        s.Blue.Position = new Vector3(-40, -3, 0);
        s.Ball.Position = new Vector3(-10, 10, 0);
        s.Settle();

        Assert.Equal(13.2f, s.Handler.handleDist, Near);
        AssertOn(s, s.Handler.Follow(s.Ball.Position, Vector2.Zero));
        Assert.True(Whole(s, s.Main.Kale_1));
    }

    [Fact]
    public void The_handler_mirrors_the_match_controllers_ball_and_cars()
    {
        using var s = new CameraStage(new Vector3(0, 0, 0), -5, 5);
        s.Game.Frames(1);
        Assert.Same(s.Ball, s.Handler.targetBall);
        Assert.Same(s.Blue, s.Handler.car_1);
        Assert.Same(s.Red, s.Handler.car_2);
        Assert.Same(s.Main, s.Handler.m);
    }
}
