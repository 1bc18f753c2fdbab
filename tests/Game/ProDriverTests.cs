using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>
/// The pro's rules on a still picture: a two-player match (the computer drives neither car) with the blue car and the
/// ball put where a case wants them, and the pro asked by hand what it would do. Blue attacks the right hoop, so a
/// ball to the car's left lies between it and its own hoop.
/// </summary>
public class ProDriverTests
{
    sealed class Picture : IDisposable
    {
        readonly GameFixture g = new();
        public readonly CarController2D Car;
        public readonly GameObject Ball;

        public Picture()
        {
            g.Seconds(0.5f);
            var menu = g.Scene.Find(ObjectNames.MainMenuButtonsPanel)!.GetComponent<MainMenuScript>()!;
            menu.twoPlayerStart();
            g.Seconds(0.3f);
            menu.readyToGoMatchSettingsScreen();
            g.Seconds(0.5f);
            menu.StartAfterMatchSettings();
            g.Seconds(3f);
            Car = g.Main.Car_1.GetComponent<CarController2D>()!;
            Ball = g.Main.activeTop!;
            Ball.GetComponent<Rigidbody2D>()!.IsKinematic = true;
        }

        /// <summary>The car at rest at x 0 on its wheels, the ball at rest <paramref name="dx"/> along and
        /// <paramref name="dy"/> over the car.</summary>
        public (int drive, bool jump, ProRule rule) Decide(float dx, float dy)
        {
            Car.GameObject.Position = new Vector3(0f, ArenaSight.CarOnFloor, 0);
            Car.GameObject.Rotation = 0f;
            Car.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
            Car.ontekeryerdemi = Car.arkatekeryerdemi = true;
            Car.canJump = Car.canJump2 = true;
            Ball.Position = new Vector3(dx, ArenaSight.CarOnFloor + dy, 0);
            Ball.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
            var pro = new ProDriver(Side.Blue);
            var (drive, jump) = pro.Decide(Car, Ball, g.Engine.Time.Time, new Rng(3));
            return (drive, jump, pro.Rule);
        }

        public void Dispose() => g.Dispose();
    }

    [Theory]
    // A low ball lying between the car and its own hoop: too close to hurdle, the car backs away from it; in reach,
    // it hurdles it; further off it drives round toward it, the hurdle to come.
    [InlineData(-2f, 1, false, ProRule.HoldOff)]
    [InlineData(-4f, -1, true, ProRule.Hurdle)]
    [InlineData(-6.5f, -1, false, ProRule.Hurdle)]
    // A ball high overhead on that side: the car runs home under it.
    [InlineData(-3f, -1, false, ProRule.GoHome, 8f)]
    // A low ball on the far side: the car drives on to push it toward the hoop it attacks.
    [InlineData(4f, 1, false, ProRule.Push)]
    public void From_the_wrong_side_the_pro_goes_round_the_ball_and_never_pushes_it_home(float dx, int drive, bool jump, ProRule rule, float dy = -0.3f)
    {
        using var p = new Picture();
        var decided = p.Decide(dx, dy);
        Assert.Equal((drive, jump, rule), decided);
    }
}
