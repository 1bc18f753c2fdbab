using RimRally.Platform;

namespace RimRally.Tests.Game;

public class UpdateOrderTests
{
    /// <summary>
    /// The frame calls the match controller before the camera, and the camera before the ball: the ball savers use
    /// the camera's last view and the look-ahead reads the ball's speed before its limits clamp it. So it stays
    /// once a match has made its cars.
    /// </summary>
    [Fact]
    public void The_controller_then_the_camera_then_the_ball()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Scene.Find(ObjectNames.MainMenuButtonsPanel)!.GetComponent<MainMenuScript>()!.cpuvscpuPlayerStart();
        g.Seconds(1f);

        var order = g.Scene.FrameCallOrder;
        int controller = IndexOf<MainScript>(order), camera = IndexOf<cameraHandler>(order), ball = IndexOf<ballStart>(order);
        Assert.True(controller >= 0 && camera >= 0 && ball >= 0 && IndexOf<CarController2D>(order) >= 0);
        Assert.True(controller < camera, "the camera before the controller");
        Assert.True(camera < ball, "the ball before the camera");
    }

    static int IndexOf<T>(IReadOnlyList<Component> order)
    {
        for (int i = 0; i < order.Count; i++) if (order[i] is T) return i;
        return -1;
    }
}
