/*
 * Checks that fast balls are stopped by thin obstacles they could skip between two steps. Start
 * points and speeds are chosen so that the ball is clear of the obstacle at the end of the steps
 * on either side, which makes a hit depend on the path between them. The discrete case shows the
 * opposite: the ball jumps over the plank.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Physics;

public class ContinuousCollisionTests
{
    /// <summary>A ball at 80 units per second (1.6 a step) against a thin free-floating plank.</summary>
    [Theory]
    [InlineData(CollisionDetectionMode2D.Continuous, true)]
    [InlineData(CollisionDetectionMode2D.Discrete, false)]
    public void A_continuous_body_cannot_tunnel_through_a_thin_moving_body(CollisionDetectionMode2D mode, bool hits)
    {
        GameObject ball = null!, plank = null!;
        ContactLog plankLog = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            plank = s.Create("Plank");
            plank.AddComponent<Rigidbody2D>(b => { b.GravityScale = 0; b.Mass = 50; });
            plank.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(0.1f, 6));
            plankLog = plank.AddComponent<ContactLog>();
            // steps put the ball at -1.4 and then 0.2: clear of the plank both times
            ball = PhysicsScenes.Ball(s, new Vector2(-3f, 0.3f), radius: 0.1f, body: b =>
            {
                b.GravityScale = 0;
                b.Velocity = new Vector2(80, 0);
                b.CollisionDetection = mode;
            });
        });

        engine.RunSeconds(0.5f);

        Assert.Equal(hits, plankLog!.Count("enter") > 0);
        // Compared with the plank and not with 0, since the floating plank can be knocked along.
        Assert.Equal(hits, ball!.Position.X < plank!.Position.X);
    }

    [Fact]
    public void A_fast_ball_does_not_pass_a_thin_static_wall()
    {
        GameObject ball = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            var wall = s.Create("Wall");
            wall.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(0.05f, 6));
            // 90 units per second is 1.8 a step: from -3.05 to -1.25 and then 0.55, clear of the
            // wall both times.
            ball = PhysicsScenes.Ball(s, new Vector2(-3.05f, 0), radius: 0.1f, body: b => { b.GravityScale = 0; b.Velocity = new Vector2(90, 0); });
        });

        engine.RunSeconds(0.5f);

        Assert.True(ball!.Position.X < 0);
    }
}
