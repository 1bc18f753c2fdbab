using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class BallSaverTests
{
    /// <summary>
    /// A ball left at rest high behind a hoop, against the wall, where the view's edge walls meet the arena's
    /// walls and the hoop's board and post stand below: it has to come back over the board into play.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    [InlineData(1, 1)]
    [InlineData(1, -1)]
    [InlineData(2, 1)]
    [InlineData(3, -1)]
    [InlineData(4, 1)]
    [InlineData(5, -1)]
    public void A_ball_at_rest_behind_a_hoop_falls_back_into_play(int arena, int side)
    {
        using var g = new GameFixture(before: s => { s.SetInt("mapStatus_", arena); s.SetInt("firstStartStatus", 1); });
        g.Seconds(0.5f);
        g.StartMatch("twoPlayersButton");
        g.Seconds(3f);
        var hoop = side > 0 ? g.Main.Kale_2 : g.Main.Kale_1;
        var ball = g.Main.activeTop;
        var body = ball!.GetComponent<Rigidbody2D>();
        var saver = g.Scene.Find(side > 0 ? "BallSaverRight" : "BallSaverLeft")!.GetComponent<BoxCollider2D>();
        float SaverFace() => saver!.GameObject.Position.X + saver.Offset.X - side * saver.Size.X / 2;

        foreach (float height in new[] { 6f, 9.5f })
        {
            var spot = new Vector3(side * 31.2f, hoop!.Position.Y + height, 0);
            Place(ball, body!, spot);
            Assert.True(BackInPlay(g, ball, hoop), $"the ball stayed at {ball.Position} behind the hoop");
        }

        // Held there while the view widens, so the edge wall's face sweeps out past the board over it, then let go.
        var high = new Vector3(side * 31.2f, hoop!.Position.Y + 8f, 0);
        for (int frame = 0; frame < 300; frame++) { Place(ball, body!, high); g.Frames(1); }
        Assert.True(side * SaverFace() > 29f, $"the edge wall's face is at {SaverFace()}");
        Assert.True(BackInPlay(g, ball, hoop), $"the ball stayed at {ball.Position} behind the hoop");
    }

    static void Place(GameObject ball, Rigidbody2D body, Vector3 at)
    {
        ball.Position = at;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0;
    }

    /// <summary>Whether, within four seconds, the ball gets back over the board to its field side (the board stands
    /// 1.6 out from the hoop's origin; the ball is one unit in radius).</summary>
    static bool BackInPlay(GameFixture g, GameObject ball, GameObject hoop)
    {
        for (int frame = 0; frame < 240; frame++)
        {
            g.Frames(1);
            if (MathF.Abs(ball.Position.X) < MathF.Abs(hoop.Position.X) + 0.4f) return true;
        }
        return false;
    }
}
