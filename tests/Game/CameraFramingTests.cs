using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;
using Xunit.Abstractions;

namespace RimRally.Tests.Game;

/// <summary>
/// The match camera measured over real play: a one-player match with power-ups on, the red car chased after the
/// ball by a simple test driver, on every arena, at 16:9 and 4:3.
/// </summary>
public class CameraFramingTests(ITestOutputHelper output)
{
    /// <summary>Play frames seen, and of them those with the hoop of the ball's half whole on screen (under the
    /// score bar) and those with the ball in view or marked at the edge.</summary>
    internal readonly record struct Framing(int Frames, int HoopWhole, int BallShown)
    {
        public double HoopShare => Frames == 0 ? 0 : HoopWhole / (double)Frames;
        public double BallShare => Frames == 0 ? 0 : BallShown / (double)Frames;
    }

    internal static Framing Measure(int arena, int width, int height, float seconds)
    {
        using var g = new GameFixture(before: s =>
        {
            s.SetInt("mapStatus_", arena);
            s.SetInt("powerUpStatus_", 0); // power-ups on
        });
        g.Engine.Screen.Width = width;
        g.Engine.Screen.Height = height;
        g.Seconds(0.5f);
        g.StartMatch("onePlayerButton");
        g.Seconds(1f);

        var m = g.Main;
        var cam = g.Scene.Find("Main Camera")!.GetComponent<Camera>();
        var marker = g.Scene.Find("ballMarker")!.GetComponent<SpriteRenderer>();
        int frames = 0, whole = 0, shown = 0;
        bool jumpHeld = false;
        for (int i = 0; i < seconds * 60; i++)
        {
            var ball = m.activeTop;
            var red = m.Car_2?.GetComponent<CarController2D>();
            if (ball != null && red != null)
            {
                // Chase a point just right of the ball, so the car pushes it toward the blue hoop, and jump at it.
                float dx = ball.Position.X + 1.2f - red.GameObject.Position.X;
                red.arac2_sagbutonbasilimi = dx > 0.4f;
                red.arac2_solbutonbasilimi = dx < -0.4f;
                bool jump = MathF.Abs(dx) < 4f && ball.Position.Y > red.GameObject.Position.Y + 1f && !jumpHeld;
                g.Engine.Input.SetKey(Keys.Space, jump);
                jumpHeld = jump;
            }
            g.Frames(1);
            if (ball == null || ball.Layer != Layers.BallInMatch || m.goalWidgetEnable || m.gameEndFlag) continue;

            frames++;
            var centre = cam!.GameObject.Position;
            float halfW = cam.ViewWidth / 2f, halfH = cam.ViewHeight / 2f;
            float band = 2f * halfH * cameraHandler.TopBandShare(g.Engine.Screen);
            var hoop = cameraHandler.Bounds((ball.Position.X >= 0 ? m.Kale_2 : m.Kale_1)!);
            if (hoop.Left >= centre.X - halfW && hoop.Right <= centre.X + halfW
                && hoop.Low >= centre.Y - halfH && hoop.High <= centre.Y + halfH - band) whole++;
            if (BallMarker.InView(ball.Position, centre, halfW, halfH, band) || marker!.Visible) shown++;
            if (m.gameEndFlag) break;
        }
        return new Framing(frames, whole, shown);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_hoop_of_the_balls_half_stays_whole_on_screen_and_the_ball_is_never_lost(int width, int height)
    {
        int frames = 0, whole = 0, shown = 0;
        for (int arena = 0; arena < ArenaBuilder.ArenaCount; arena++)
        {
            var f = Measure(arena, width, height, 40f);
            output.WriteLine($"{width}x{height} ARENA {arena + 1}: {f.Frames} play frames, hoop whole {f.HoopShare:P1}, ball shown {f.BallShare:P1}");
            frames += f.Frames;
            whole += f.HoopWhole;
            shown += f.BallShown;
        }
        var all = new Framing(frames, whole, shown);
        output.WriteLine($"{width}x{height} all arenas: hoop whole {all.HoopShare:P1}, ball shown {all.BallShare:P1}");
        Assert.True(frames > 3000, $"only {frames} play frames");
        Assert.True(all.HoopShare >= 0.95, $"hoop whole in {all.HoopShare:P1} of play frames");
        Assert.Equal(frames, shown);
    }
}
