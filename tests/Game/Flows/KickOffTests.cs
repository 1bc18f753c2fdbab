/*
 * Checks the resets around a kick-off: a car put back on its side, the ball returned to the
 * centre, and the goals moved on and off the field. KickOff receives the scene's Find as its
 * lookup, so a test creates the named markers first and then compares positions with them.
 * Velocities are set by hand and no frames are run after loading, so any movement seen comes from
 * the reset itself.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game.Flows;

/// <summary>A kick-off's resets on a few bare objects: no arena, no menu, no match controller.</summary>
public class KickOffTests
{
    /// <summary>
    /// Builds a car with five bodies: its own, two pivots and a wheel under each pivot. The nesting
    /// matters because a reset that stopped only the car's own body or its direct children would
    /// leave the wheels moving.
    /// </summary>
    static GameObject Car(Scene s, string name, Vector3 at)
    {
        var car = s.Create(name, null, at);
        car.AddComponent<Rigidbody2D>();
        foreach (var (pivot, wheel) in new[] { ("BackWheelPivot", "BackWheel"), ("FrontWheelPivot", "FrontWheel") })
        {
            var p = s.Create(pivot, car);
            p.AddComponent<Rigidbody2D>();
            s.Create(wheel, p).AddComponent<Rigidbody2D>();
        }
        return car;
    }

    [Theory]
    [InlineData(true, -12f, 4f)]
    [InlineData(false, 12f, -2f)]
    public void A_car_goes_still_and_upright_to_its_fixed_place_keeping_its_markers_depth(bool blue, float x, float depth)
    {
        using var engine = new Engine(new EngineOptions());
        GameObject car = null!;
        var side = blue ? Side.Blue : Side.Red;
        engine.Load(s =>
        {
            // The marker stands at 30, 30 while the car must end at x -12 or 12 and y -3, so only
            // the marker's depth may be taken over.
            s.Create(KickOff.DepthMarker(side), null, new Vector3(30, 30, depth));
            car = Car(s, side.CarName, new Vector3(5, 7, 0));
        });
        car!.Rotation = 40;
        // Every body gets speed and spin first, otherwise the zero checks after the reset would
        // prove nothing.
        foreach (var body in car.GetComponentsInChildren<Rigidbody2D>())
        {
            body.Velocity = new Vector2(6, -3);
            body.AngularVelocity = 90;
        }

        new KickOff(engine.Scene.Find).ResetCar(car, side);

        Assert.Equal(new Vector3(x, -3, depth), car.Position);
        Assert.Equal(0, car.Rotation);
        Assert.All(car.GetComponentsInChildren<Rigidbody2D>(), body =>
        {
            Assert.Equal(Vector2.Zero, body.Velocity);
            Assert.Equal(0, body.AngularVelocity);
        });
    }

    [Fact]
    public void The_ball_is_put_still_on_the_centre_spot_a_tenth_of_a_second_later()
    {
        using var engine = new Engine(new EngineOptions());
        GameObject ball = null!;
        engine.Load(s =>
        {
            ball = s.Create("Top1", null, new Vector3(8, 4, 0));
            ball.AddComponent<Rigidbody2D>();
        });
        var body = ball!.GetComponent<Rigidbody2D>();
        body!.Velocity = new Vector2(10, 10);
        // The reset is an enumerator stepped by hand, so its wait takes no real time here.
        var reset = KickOff.ResetBall(ball);

        Assert.True(reset.MoveNext()); // the tenth of a second
        // The ball must stay where it was until the wait is over.
        Assert.Equal(new Vector3(8, 4, 0), ball.Position);
        Assert.False(reset.MoveNext());
        // The centre spot is a 2D point, and the ball is placed on it at depth 0.
        Assert.Equal(new Vector3(KickOff.BallKickOff, 0), ball.Position);
        Assert.Equal(Vector2.Zero, body.Velocity);
        // The body must come out of the reset non-kinematic, or it would not answer to forces in
        // play.
        Assert.False(body.IsKinematic);
    }

    [Fact]
    public void The_goals_go_onto_the_field_and_off_it_with_the_ball()
    {
        using var engine = new Engine(new EngineOptions());
        GameObject blue = null!, red = null!, ball = null!;
        engine.Load(s =>
        {
            s.Create("BlueKaleSpawnPoint", null, new Vector3(-20, 1, 0));
            s.Create("RedKaleSpawnPoint", null, new Vector3(20, 1, 0));
            s.Create("BlueKaleOutPoint", null, new Vector3(-99, 50, 0));
            s.Create("RedKaleOutPoint", null, new Vector3(99, 50, 0));
            s.Create("BallOutPoint", null, new Vector3(0, 80, 0));
            blue = s.Create("BlueKale");
            red = s.Create("RedKale");
            ball = s.Create("Top1");
        });
        var kickOff = new KickOff(engine.Scene.Find);

        // The goals are created at the origin, so reaching their spawn points shows that each went
        // to its own side and they were not swapped.
        kickOff.GoalsIn(blue!, red!);
        Assert.Equal((new Vector3(-20, 1, 0), new Vector3(20, 1, 0)), (blue.Position, red.Position));

        // Called after GoalsIn, so the goals really have to leave the field. The ball goes to an
        // out point of its own.
        kickOff.GoalsOut(blue, red, ball!);
        Assert.Equal((new Vector3(-99, 50, 0), new Vector3(99, 50, 0), new Vector3(0, 80, 0)), (blue.Position, red.Position, ball.Position));
    }
}
