using Microsoft.Xna.Framework;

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

    static void AssertWide(CameraStage s, float tolerance = Near)
    {
        Assert.Equal(17f, s.Camera.OrthographicSize, tolerance);
        var p = s.CameraObject.Position;
        Assert.Equal(CameraStage.WidePosition.X, p.X, tolerance);
        Assert.Equal(CameraStage.WidePosition.Y, p.Y, tolerance);
        Assert.Equal(CameraStage.WidePosition.Z, p.Z, tolerance);
    }

    // The cars stand `blueGap` left and `redGap` right of the ball at (6, 4): the camera aims at
    // (1.2, 0.8 - drop), the drop growing as the zoom closes in.
    [Theory]
    [InlineData("one", 20f, 20f, 17f, 0f)]
    [InlineData("two", 20f, 20f, 17f, 0f)]
    [InlineData("one", 0f, 0f, 13.2f, 3.8f)]
    [InlineData("two", 0f, 0f, 13.2f, 3.8f)]
    [InlineData("two", 30f, 40f, 17f, 0f)]      // clamped to the widest zoom
    [InlineData("one", 5f, 10f, 13.2f, 3.8f)]   // clamped to the closest zoom
    [InlineData("two", 12f, 18f, 15f, 2f)]      // the mean distance in between
    [InlineData("one", -4f, 38f, 17f, 0f)]      // both cars on one side: distances, not offsets
    public void Zoom_and_height_follow_the_cars_spread_about_the_ball(string mode, float blueGap, float redGap, float size, float drop)
    {
        using var s = new CameraStage(new Vector3(6, 4, 0), 6 - blueGap, 6 + redGap);
        SetMode(s.Main, mode);
        s.Settle();

        Assert.True(s.Handler.isCamHandleAvtive);
        Assert.Equal(size, s.Handler.handleDist, Near);
        Assert.Equal(size, s.Camera.OrthographicSize, Near);
        var p = s.CameraObject.Position;
        Assert.Equal(6f / 5f, p.X, Near);
        Assert.Equal(4f / 5f - drop, p.Y, Near);
        Assert.Equal(-20f, p.Z);
    }

    // Each frame closes the frame time's share of the gap: a sixtieth at full speed, a quarter of that
    // while a goal banner slows the game.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void Each_frame_closes_its_elapsed_time_of_the_gap(float timeScale)
    {
        using var s = new CameraStage(new Vector3(10, 5, 0), 10, 10);
        AssertWide(s);
        s.Game.Engine.Time.TimeScale = timeScale;
        s.Main._2players = true;
        s.Game.Frames(1);

        float t = timeScale / 60f;
        Assert.Equal(17f + (13.2f - 17f) * t, s.Camera.OrthographicSize, 5);
        var p = s.CameraObject.Position;
        Assert.Equal(0f + (2f - 0f) * t, p.X, 5);
        Assert.Equal(-1.87f + (1f - 3.8f + 1.87f) * t, p.Y, 5);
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
        Assert.Equal(13.2f, s.Camera.OrthographicSize, Near);

        SetMode(s.Main, after);
        s.Game.Seconds(0.5f);
        Assert.InRange(s.Camera.OrthographicSize, 13.3f, 16.9f); // eased, not snapped
        s.Settle();
        AssertWide(s);
    }

    [Fact]
    public void Without_a_ball_the_camera_eases_wide_until_a_ball_exists_again()
    {
        using var s = new CameraStage(new Vector3(10, 5, 0), 10, 10);
        SetMode(s.Main, "two");
        s.Settle();
        Assert.Equal(13.2f, s.Camera.OrthographicSize, Near);

        s.Game.Scene.Destroy(s.Ball);
        s.Settle();
        Assert.True(s.Handler.isCamHandleAvtive);
        AssertWide(s);

        s.Main.activeTop = s.Game.Scene.Create("NewBall", null, new Vector3(10, -5, 0));
        s.Settle();
        Assert.Equal(13.2f, s.Camera.OrthographicSize, Near);
        Assert.Equal(2f, s.CameraObject.Position.X, Near);
        Assert.Equal(-1f - 3.8f, s.CameraObject.Position.Y, Near);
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
            default: s.Main.Car_2 = null; break;
        }
        s.Game.Frames(1); // a destroyed object goes at the end of the frame
        s.Blue.Position = new Vector3(-40, -3, 0);
        s.Ball.Position = new Vector3(-10, 10, 0);
        s.Settle();

        Assert.Equal(13.2f, s.Handler.handleDist, Near);
        Assert.Equal(13.2f, s.Camera.OrthographicSize, Near);
        Assert.Equal(-2f, s.CameraObject.Position.X, Near);
        Assert.Equal(2f - 3.8f, s.CameraObject.Position.Y, Near);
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
