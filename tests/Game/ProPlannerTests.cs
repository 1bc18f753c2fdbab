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

    /// <summary>
    /// The real car, driving flat out from rest, meets a ball hanging still at a height over the floor; the plans' model
    /// of the hit, from the step before the touch, sends the ball the same way at about the same speed.
    /// </summary>
    [Theory]
    [InlineData(-3.3f)] // lying on the floor: the wheel and the nose push it on
    [InlineData(-2.5f)] // at the nose: it climbs off the bonnet
    public void The_rollout_hit_follows_the_real_car_meeting_the_ball(float ballY)
    {
        using var rig = new CarRig();
        var ball = rig.Game.Ball;
        var body = ball.GetComponent<Rigidbody2D>()!;
        var car = CarRig.Body(rig.Blue);
        ball.Position = new Vector3(-4f, ballY, 0);
        body.Velocity = Vector2.Zero;
        body.IsKinematic = true;
        rig.BlueCar.arac1_sagbutonbasilimi = true;
        Vector2 c = default, cv = default, b = default;
        for (int step = 0; step < 150 && MathF.Abs(body.Velocity.X) < 1f; step++)
        {
            c = new Vector2(rig.Blue.Position.X, rig.Blue.Position.Y);
            cv = car.Velocity;
            b = new Vector2(ball.Position.X, ball.Position.Y);
            if (c.X > -9f) body.IsKinematic = false; // free just before the car gets there, so it has not fallen
            rig.Game.Frames(1);
        }
        var real = body.Velocity;
        Assert.True(real.X > 5f, $"the car never met the ball: {real}");

        var modelled = Vector2.Zero;
        for (int i = 0; i < 10 && !ProPlanner.Hit(c + cv * (0.01f * i), cv, grounded: true, ref b, ref modelled); i++) { }
        Assert.InRange(modelled.X, real.X - 3f, real.X + 3f);
        Assert.InRange(modelled.Y, real.Y - 3f, real.Y + 3f);
    }

    /// <summary>
    /// The blue car (its own hoop on the left) races home behind a ball dropping toward that hoop. Driving on, the car
    /// catches the ball up and knocks it in; the plan chosen keeps it out.
    /// </summary>
    [Theory]
    [InlineData(-24f, -12f, -27f, 0f, -2f, -2f)]   // low and slow, near the hoop
    [InlineData(-22f, -12f, -25f, 1f, -5f, 3f)]    // rising toward the rim
    [InlineData(-24f, -12f, -28f, 1f, -8f, -2f)]   // fast, falling in front of the rim
    public void The_plan_chosen_does_not_knock_a_ball_between_the_car_and_its_own_hoop_in(float carX, float carVx, float ballX, float ballY, float ballVx, float ballVy)
    {
        var planner = Planner(1);
        var s = new ProPlanner.Situation
        {
            Car = new Vector2(carX, ArenaSight.CarOnFloor), CarVelocity = new Vector2(carVx, 0),
            Ball = new Vector2(ballX, ballY), BallVelocity = new Vector2(ballVx, ballVy),
            Grounded = true, FirstJump = true, SecondJump = false,
        };
        var driveOn = new ProPlanner.Plan(-1, ProPlanner.Plan.Never);
        var (best, _, _) = planner.Choose(s, driveOn);
        Assert.Equal(ProPlanner.Ending.Concedes, planner.Outcome(s, driveOn));
        Assert.NotEqual(ProPlanner.Ending.Concedes, planner.Outcome(s, best));
    }
}
