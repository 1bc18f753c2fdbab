using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>The ball "Top1": one body with its sprite, and a child "Top" carrying the shine and the collider.</summary>
internal static class BallBuilder
{
    /// <summary>The ball's resting scale; the collider's base radius makes it one unit in radius at this scale.</summary>
    public const float RestScale = 11.61754f;
    public const float BaseRadius = 1f / RestScale;
    /// <summary>The ball's radius in world units at rest.</summary>
    public const float BallRadius = 1f;

    public static GameObject Build(Scene scene)
    {
        var ball = scene.Create(ObjectNames.Ball, null, new Vector3(0, 6, 0));
        ball.LocalScale = new Vector3(RestScale, RestScale, 1);
        ball.Layer = Layers.BallInMenu;
        ball.AddComponent<SpriteRenderer>(r => { r.Sprite = "ball"; r.SortingOrder = ArenaBuilder.OrderBall; });
        ball.AddComponent<Rigidbody2D>(b => { b.Mass = 0.6f; b.AngularDrag = 0.3f; b.CollisionDetection = CollisionDetectionMode2D.Continuous; });
        ball.AddComponent<ballStart>();
        ball.AddComponent<powerUps_>();

        var top = scene.Create("Top", ball);
        top.Layer = Layers.BallInMenu;
        top.AddComponent<SpriteRenderer>(r => { r.Sprite = "ballShine"; r.SortingOrder = ArenaBuilder.OrderBall + 1; });
        top.AddComponent<CircleCollider2D>(c => { c.Radius = BaseRadius; c.Bounciness = 0.72f; c.Friction = 0.5f; c.Density = 1f; });
        DropShadow.AttachTo(ball, 2.3f, 0f);
        return ball;
    }
}
