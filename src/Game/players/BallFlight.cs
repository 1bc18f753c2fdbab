using Microsoft.Xna.Framework;

namespace RimRally;

/// <summary>
/// The ball's flight as the pro foresees it: thrown under gravity, bouncing off the floor with most of its speed.
/// Walls, hoops and cars are left out; the look ahead is short enough that they seldom matter before the strike.
/// </summary>
public static class BallFlight
{
    public const float Gravity = 9.81f;
    /// <summary>The share of its falling speed the ball keeps when it bounces off the floor.</summary>
    public const float Bounce = 0.72f;
    /// <summary>Below this speed off the floor the ball is taken to roll.</summary>
    const float RollSpeed = 0.8f;
    const float Step = 0.02f;

    /// <summary>Where the ball is <paramref name="t"/> seconds on, and how it moves then.</summary>
    public static (Vector2 at, Vector2 velocity) Ahead(Vector2 at, Vector2 velocity, float t)
    {
        float floor = ArenaSight.BallOnFloor;
        for (float done = 0; done < t; done += Step)
        {
            float dt = MathF.Min(Step, t - done);
            velocity.Y -= Gravity * dt;
            at += velocity * dt;
            if (at.Y < floor)
            {
                at.Y = floor;
                velocity.Y = -velocity.Y * Bounce;
                if (velocity.Y < RollSpeed) velocity.Y = 0;
            }
        }
        return (at, velocity);
    }
}
