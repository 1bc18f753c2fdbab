using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>
/// The pro's look ahead plays the ball and its own car forward with a cheap model; the model must follow the real
/// ball, and the plan it picks must keep a ball lying between the car and its own hoop out of that hoop.
/// </summary>
public class ProPlannerTests
{
    static ProPlanner Planner(int attack)
    {
        var attacked = new ArenaSight(attack);
        var own = new ArenaSight(-attack);
        attacked.Look(null);
        own.Look(null);
        return new ProPlanner(attack, attacked, own);
    }

    /// <summary>The real ball thrown from a spot in the open court, and where the plans' model has it after the same time.</summary>
    [Theory]
    [InlineData(0f, 2f, 6f, 4f, 1.0f)]      // a lob, still in the air
    [InlineData(0f, 0f, -5f, 3f, 1.6f)]     // over a bounce on the floor
    [InlineData(-10f, 6f, 9f, -2f, 1.3f)]   // falling fast to the floor and off it
    public void The_rollout_ball_follows_the_real_ball_in_free_flight(float x, float y, float vx, float vy, float seconds)
    {
        using var rig = new CarRig();
        CarRig.Place(rig.Blue, -25f);
        var ball = rig.Game.Ball;
        var body = ball.GetComponent<Rigidbody2D>()!;
        ball.Position = new Vector3(x, y, 0);
        body.IsKinematic = false;
        body.Velocity = new Vector2(vx, vy);
        body.AngularVelocity = 0;
        int steps = (int)MathF.Round(seconds / GameClock.FixedDeltaTime);
        int first = rig.Game.Engine.Time.StepCount;
        while (rig.Game.Engine.Time.StepCount - first < steps) rig.Game.Frames(1);

        var (at, velocity) = Planner(1).BallAfter(new Vector2(x, y), new Vector2(vx, vy), seconds);
        Assert.InRange(Vector2.Distance(at, new Vector2(ball.Position.X, ball.Position.Y)), 0f, 0.4f);
        Assert.InRange(Vector2.Distance(velocity, body.Velocity), 0f, 1f);
    }
}
