/*
 * Checks which layers collide by letting a ball meet a slab or a trigger zone. Scenes are built
 * inside the PhysicsScenes.Start callback, run for a time or a few frames, and judged by where the
 * ball ends up or by what a ContactLog recorded.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Physics;

public class LayerTests
{
    [Theory]
    [InlineData(8, 0, 8, 0, true)]    // the ignored pair
    [InlineData(0, 8, 8, 0, true)]    // either order
    [InlineData(10, 0, 8, 0, false)]  // another layer still collides
    [InlineData(20, 20, 20, 20, true)]
    [InlineData(20, 20, 20, 14, false)]
    [InlineData(31, 5, 5, 31, true)]
    public void A_ball_passes_through_ground_only_when_their_layers_ignore_each_other(int ballLayer, int groundLayer, int ignoreA, int ignoreB, bool passes)
    {
        GameObject ball = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            s.Physics.IgnoreLayerCollision(ignoreA, ignoreB);
            PhysicsScenes.Ground(s).Layer = groundLayer;
            ball = PhysicsScenes.Ball(s, new Vector2(0, 3));
            ball.Layer = ballLayer;
        });

        engine.RunSeconds(1.5f);

        // A ball of radius 1 stopped by the slab stays near y 1 or above. One that passes falls
        // about 11 in 1.5 s, from 3 to about -8, so -1 separates the two cases.
        Assert.Equal(passes, ball!.Position.Y < -1);
        // Asked in the opposite order to the setting, since the pair has no order.
        Assert.True(engine.Scene.Physics.GetIgnoreLayerCollision(ignoreB, ignoreA));
    }

    [Fact]
    public void Layer_ignores_can_be_lifted()
    {
        using var engine = PhysicsScenes.Start(_ => { });
        var physics = engine.Scene.Physics;
        physics.IgnoreLayerCollision(3, 4);
        physics.IgnoreLayerCollision(4, 3, false);
        Assert.False(physics.GetIgnoreLayerCollision(3, 4));
        // Layer numbers end at 31, which the theory above uses; 32 is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void A_change_of_layer_counts_from_the_next_step()
    {
        GameObject ball = null!;
        ContactLog zoneLog = null!;
        using var engine = PhysicsScenes.Start(s =>
        {
            s.Physics.IgnoreLayerCollision(14, 5);
            var zone = s.Create("GoalZone");
            zone.Layer = 5;
            zone.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(4, 4); b.IsTrigger = true; });
            zoneLog = zone.AddComponent<ContactLog>();
            // Without gravity the ball stays at the centre of the zone, so only a change of layer
            // can begin or end the overlap.
            ball = PhysicsScenes.Ball(s, Vector2.Zero, radius: 0.5f, body: b => b.GravityScale = 0);
            ball.Layer = 14;
        });

        engine.RunSeconds(0.5f);
        Assert.Empty(zoneLog!.Calls);

        ball!.Layer = 20;
        engine.RunFrames(2); // one step
        Assert.Equal(new[] { "trigger enter" }, zoneLog.Calls);

        ball.Layer = 14;
        engine.RunFrames(2);
        Assert.Equal("trigger exit", zoneLog.Calls[^1]);
    }
}
