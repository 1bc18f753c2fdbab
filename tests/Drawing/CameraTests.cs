/*
 * Checks how a Camera turns its OrthographicSize and the engine's screen size into a view, how it
 * maps points between screen and world, and which camera Camera.Main picks. Most tests get an
 * engine with one camera from MakeCamera, while the last builds a scene with several candidates.
 * Expected lengths are in world units and screen positions in pixels, compared to three decimals
 * because the ratios are rarely exact.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Drawing;

public class CameraTests
{
    /// <summary>
    /// The camera is caught in a local from inside the Load callback, so this relies on Load
    /// running the builder before it returns. The engine goes out to the caller, who must dispose
    /// it once done with the camera.
    /// </summary>
    static Camera MakeCamera(int w, int h, float size, Vector3 at, out Engine engine)
    {
        engine = new Engine(new EngineOptions { ScreenWidth = w, ScreenHeight = h });
        Camera cam = null!;
        engine.Load(s => cam = s.Create("Main Camera", null, at).AddComponent<Camera>(c => c.OrthographicSize = size));
        return cam!;
    }

    /// <summary>
    /// Height is twice the size and width is height times w / h: 2 × 17 = 34, and 34 × 1280 / 720 =
    /// 60.4444. The 720 × 1280 row shows that a portrait screen narrows the view and leaves its
    /// height alone.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 17f, 34f, 60.4444f)]
    [InlineData(1920, 1080, 13.2f, 26.4f, 46.9333f)]
    [InlineData(800, 800, 17f, 34f, 34f)]
    [InlineData(720, 1280, 17f, 34f, 19.125f)]
    public void The_view_is_twice_the_size_tall_and_as_wide_as_the_screen_aspect(int w, int h, float size, float height, float width)
    {
        var cam = MakeCamera(w, h, size, Vector3.Zero, out var engine);
        using (engine)
        {
            Assert.Equal(height, cam.ViewHeight, 3);
            Assert.Equal(width, cam.ViewWidth, 3);
        }
    }

    [Fact]
    public void The_view_follows_a_change_of_screen_size()
    {
        var cam = MakeCamera(1280, 720, 17f, Vector3.Zero, out var engine);
        using (engine)
        {
            // The screen is now 720 × 720, so the width must drop from 60.4444 to 34 on the same
            // camera; a width worked out once at creation would fail here.
            engine.Screen.Width = 720;
            Assert.Equal(34f, cam.ViewWidth, 3);
        }
    }

    [Fact]
    public void Screen_and_world_points_map_through_the_cameras_position()
    {
        var cam = MakeCamera(1280, 720, 17f, new Vector3(0, -1.87f, -20), out var engine);
        using (engine)
        {
            var centre = cam.WorldToScreen(new Vector3(0, -1.87f, 0));
            Assert.Equal(640f, centre.X, 3);
            Assert.Equal(360f, centre.Y, 3);

            // Screen y grows downwards and world y upwards, so pixel (0, 0) is the left edge and
            // the top: half the height, 17, above the camera's y of -1.87, which is 15.13.
            var topLeft = cam.ScreenToWorld(Vector2.Zero);
            Assert.Equal(-cam.ViewWidth / 2f, topLeft.X, 3);
            Assert.Equal(17f - 1.87f, topLeft.Y, 3);

            var p = new Vector3(12.5f, -3f, 0);
            var back = cam.ScreenToWorld(cam.WorldToScreen(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_on_an_active_object()
    {
        using var engine = new Engine(new EngineOptions());
        Camera expected = null!;
        engine.Load(s =>
        {
            // Each camera made before the expected one fails for a different reason, inactive
            // object or disabled component, and "Later" qualifies but comes too late. The expected
            // one sits under a parent, so the search has to reach children too.
            s.Create("Off").AddComponent<Camera>().GameObject.SetActive(false);
            s.Create("Disabled").AddComponent<Camera>(c => c.Enabled = false);
            var holder = s.Create("Rig");
            expected = s.Create("Main Camera", holder).AddComponent<Camera>();
            s.Create("Later").AddComponent<Camera>();
        });
        Assert.Same(expected, Camera.Main(engine.Scene));
    }
}
