using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class BallTests
{
    [Theory]
    [InlineData(0f, 25f, 0f, 18f)]      // rising fast: cut to the limit
    [InlineData(0f, -25f, 0f, -25f)]    // falling is free
    [InlineData(18f, 0f, 18f, 0f)]      // exactly the limit is clamped to itself
    [InlineData(-18f, 0f, -18f, 0f)]
    [InlineData(17.9f, 0f, 17.9f, 0f)]  // under the limit untouched
    [InlineData(30f, 30f, 18f, 18f)]
    [InlineData(-30f, -5f, -18f, -5f)]
    public void Speed_limits_are_inclusive_and_leave_falling_alone(float vx, float vy, float ex, float ey)
    {
        using var g = new GameFixture();
        g.Frames(2);
        var body = g.Ball.GetComponent<Rigidbody2D>();
        body!.IsKinematic = true; // no gravity or contacts between setting and reading
        // The limits act during the frame that follows, not on assignment: (30, 30) comes back as
        // (18, 18), while (-30, -5) keeps its fall and becomes (-18, -5).
        body.Velocity = new Vector2(vx, vy);
        g.Frames(1);
        Assert.Equal(ex, body.Velocity.X, 3);
        Assert.Equal(ey, body.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(800f, 500f)]
    [InlineData(-900f, -500f)]
    [InlineData(300f, 300f)]
    public void Spin_is_limited_to_500_degrees_per_second(float spin, float expected)
    {
        using var g = new GameFixture();
        g.Frames(2);
        var body = g.Ball.GetComponent<Rigidbody2D>();
        body!.IsKinematic = true;
        body.AngularVelocity = spin;
        g.Frames(1);
        Assert.Equal(expected, body.AngularVelocity, 1);
    }

    /// <summary>A car body the ball can meet, named as the scene names cars.</summary>
    static CarController2D Car(GameFixture g, string name, int layer, bool grounded, bool canApply)
    {
        var car = g.Scene.Create(name);
        car.Layer = layer;
        var c = car.AddComponent<CarController2D>();
        c.ontekeryerdemi = grounded;
        c.canApplyForce = canApply;
        return c;
    }

    [Theory]
    [InlineData("RaceCar_1", true, true, 2f, 1.65f)]
    [InlineData("RaceCar_2", false, true, 1.65f, 1.65f)]
    [InlineData("RaceCar_1", true, false, 1f, 1f)]
    public void A_car_hit_boosts_the_ball_by_its_ground_contact(string carName, bool grounded, bool canApply, float fx, float fy)
    {
        using var g = new GameFixture();
        g.Frames(2);
        var car = Car(g, carName, carName == "RaceCar_1" ? 8 : 10, grounded, canApply);
        var ball = g.Ball.GetComponent<ballStart>();
        var body = g.Ball.GetComponent<Rigidbody2D>();
        body!.Velocity = new Vector2(4, 3);
        // No frame runs after the call, so neither gravity nor the speed limit blurs the factors.
        // From (4, 3) a grounded car gives (8, 4.95), an airborne one (6.6, 4.95), and one that
        // may not apply force leaves it unchanged.
        ball!.OnContact(car.GameObject);
        Assert.Equal(4 * fx, body.Velocity.X, 3);
        Assert.Equal(3 * fy, body.Velocity.Y, 3);
        Assert.Equal(carName == "RaceCar_1" ? "blue" : "red", g.Ball.GetComponent<powerUps_>()!.lastHit);
    }

    [Fact]
    public void A_wheel_hit_always_uses_the_ground_factor_and_a_neutral_contact_keeps_the_last_hitter()
    {
        using var g = new GameFixture();
        g.Frames(2);
        var car = Car(g, "RaceCar_2", 10, grounded: false, canApply: true);
        // The wheel is a grandchild of the car, so the contact has to find the car two levels up.
        var pivot = g.Scene.Create("FrontWheelPivot", car.GameObject);
        var wheel = g.Scene.Create("FrontWheel", pivot);
        var body = g.Ball.GetComponent<Rigidbody2D>();
        body!.Velocity = new Vector2(-5, 2);
        var ball = g.Ball.GetComponent<ballStart>();
        ball!.OnContact(wheel);
        // The car is off the ground, yet the horizontal factor is 2 rather than 1.65: -5 becomes
        // -10, and 2 times 1.65 gives 3.3.
        Assert.Equal(-10f, body.Velocity.X, 3);
        Assert.Equal(3.3f, body.Velocity.Y, 3);

        // The name is not a car's, so the blue result comes from layer 8. The floor touched next
        // must leave it standing.
        var blue = Car(g, "Blocker", 8, false, false);
        ball.OnContact(blue.GameObject);
        ball.OnContact(g.Scene.Find("Floor"));
        Assert.Equal("blue", g.Ball.GetComponent<powerUps_>()!.lastHit);
    }

    [Fact]
    public void Fade_hangs_blinks_three_times_and_drops_at_one_point_four_seconds()
    {
        using var g = new GameFixture();
        g.Frames(2);
        var ball = g.Ball.GetComponent<ballStart>();
        var body = g.Ball.GetComponent<Rigidbody2D>();
        var sprite = g.Ball.GetComponent<SpriteRenderer>();
        var shine = g.Ball.Find("Top")!.GetComponent<SpriteRenderer>();
        // High enough above the floor to leave room for the fall checked at the end.
        g.Ball.Position = new Vector3(0, -1, 0);
        body!.Velocity = Vector2.Zero;
        // Ends a fade that may already be running, so the times below count from this start.
        ball!.stopFade();
        ball.startFade();
        Assert.True(body.IsKinematic);
        Assert.Contains("start Fading", g.Engine.Log.Lines);
        // (time, visible) checked just after each 0.2 s step
        (float t, bool shown)[] steps = { (0.1f, true), (0.3f, false), (0.5f, true), (0.7f, false), (0.9f, true), (1.1f, false), (1.3f, true) };
        // The times in the table are absolute, and this holds how much has already run; going from
        // 0.1 to 0.3 therefore advances 0.2 s. Each sample falls mid-step, clear of the switching
        // moments.
        float now = 0;
        foreach (var (t, shown) in steps)
        {
            g.Seconds(t - now);
            now = t;
            Assert.Equal(shown, sprite!.Visible);
            Assert.Equal(shown, shine!.Visible);
            Assert.True(body.IsKinematic);
        }
        Assert.Equal(-1f, g.Ball.Position.Y, 2); // hung in place
        // Advances 0.15 s from the last sample at 1.3, just past the release at 1.4.
        g.Seconds(1.45f - now);
        Assert.False(body.IsKinematic);
        g.Seconds(0.5f);
        Assert.True(g.Ball.Position.Y < -1.5f); // dropped
    }

    [Theory]
    [InlineData("menu", true)]
    [InlineData("_penaltymode", false)]
    [InlineData("_1player", false)]
    [InlineData("_2players", false)]
    [InlineData("_cpuvscpumode", false)]
    public void Menu_nudge_acts_only_outside_a_match_or_shoot_out(string mode, bool nudges)
    {
        using var g = new GameFixture();
        g.Frames(2);
        // Reflection finds the mode by its field name, so the field must stay public and keep that
        // name, or the lookup gives null and the test throws. The menu case leaves every mode off.
        if (mode != "menu") typeof(MainScript).GetField(mode)!.SetValue(g.Main, true);
        g.Frames(1);
        Assert.Equal(nudges, g.Ball.GetComponent<ballStart>()!.canJump);
    }

    [Fact]
    public void The_menu_ball_keeps_bouncing_in_the_arena()
    {
        using var g = new GameFixture();
        g.Seconds(20f);
        var p = g.Ball.Position;
        Assert.InRange(p.X, -30f, 30f);
        // A ball of radius 1 rests with its centre near -3.3; the bound of -3.4 allows 0.1 for
        // contact overlap.
        Assert.InRange(p.Y, -4.3f + 0.9f, 16f); // resting on or above the floor, never through it
    }
}
