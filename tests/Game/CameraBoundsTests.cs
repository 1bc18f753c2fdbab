using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class CameraBoundsTests
{
    // Screen, zoom and camera place, and the edges they give: half the view width less 0.3 and
    // half the view height plus 1.82, whatever the camera's place.
    [Theory]
    [InlineData(1280, 720, 17f, 0f, -1.87f, 29.9222f, 18.82f)]
    [InlineData(1280, 720, 13.2f, 4f, -5f, 23.1667f, 15.02f)]
    [InlineData(720, 1280, 17f, 0f, -1.87f, 9.2625f, 18.82f)]   // portrait: the walls close in
    [InlineData(2560, 1080, 17f, -3f, 2f, 39.9963f, 18.82f)]    // very wide: they open out
    [InlineData(1024, 768, 15.3f, 0f, 0f, 20.1f, 17.12f)]
    public void The_edges_come_from_the_view_and_the_bounds_lie_about_the_camera(int width, int height, float size,
        float x, float y, float redKale, float saverTop)
    {
        using var engine = new Engine(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        Camera cam = null!;
        engine.Load(s => cam = s.Create("Main Camera", null, new Vector3(x, y, -20)).AddComponent<Camera>(c => c.OrthographicSize = size));

        var bounds = cam!.OrthographicBounds();

        // What the ball savers computed for themselves before, to the bit.
        Assert.Equal(cam.ViewWidth / 2f - 0.3f, MainScript.redKaleXPos);
        Assert.Equal(-(cam.ViewWidth / 2f - 0.3f), MainScript.blueKaleXPos);
        Assert.Equal(cam.ViewHeight / 2f + 1.82f, MainScript.saverTopPos);
        Assert.Equal(redKale, MainScript.redKaleXPos, 1e-3f);
        Assert.Equal(saverTop, MainScript.saverTopPos, 1e-3f);

        var centre = (bounds.Min + bounds.Max) / 2f;
        Assert.Equal(x, centre.X, 1e-4f);
        Assert.Equal(y, centre.Y, 1e-4f);
        Assert.Equal(-20f, centre.Z);
        Assert.Equal(cam.ViewWidth, bounds.Max.X - bounds.Min.X, 1e-4f);
        Assert.Equal(2f * size, bounds.Max.Y - bounds.Min.Y, 1e-4f);
        Assert.Equal(0f, bounds.Max.Z - bounds.Min.Z);
    }

    // In the game the savers take their walls from the camera every frame, so they follow its zoom.
    [Fact]
    public void The_ball_savers_follow_the_zoom()
    {
        using var s = new CameraStage(new Vector3(10, 5, 0), 10, 10);
        s.Main._1player = true;
        s.Settle();
        s.Game.Frames(1);

        // The zoom rule's view, not the wider one that frames the hoop: the play stays as it was.
        var cam = s.Camera;
        float size = s.Handler.playSize, aspect = cam.ViewWidth / cam.ViewHeight;
        Assert.Equal(13.2f, size, 1e-3f);
        Assert.Equal(size + 1.82f, s.Game.Scene.Find("BallSaverTop")!.Position.Y, 1e-4f);
        Assert.Equal(size * aspect - 0.3f - 10.2f, s.Game.Scene.Find("BallSaverRight")!.Position.X, 1e-4f);
        Assert.Equal(-(size * aspect - 0.3f) - 18f, s.Game.Scene.Find("BallSaverLeft")!.Position.X, 1e-4f);
    }
}
