/*
 * Drives the two menu cars through the running game and checks how they move: top speed, jump
 * height, hits on the ball, spin, suspension travel, crashes and puffs. Each test builds its own
 * CarRig, which hands over both cars already settled, then sets the controllers' button flags or
 * calls the jump method. Time passes only in Run, Seconds or Frames, and Run's callback sees the
 * state after each frame and may end the run by returning true. Limits are in world units and in
 * game seconds of 60 frames.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>How the cars play on the real arena floor, measured in game time.</summary>
public class CarFeelTests
{
    /// <summary>
    /// Blue holds right from x −12 and red holds left from x 24, so both have open floor ahead of
    /// them for the two seconds.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_held_throttle_reaches_the_top_speed_in_about_a_second(bool blue)
    {
        using var rig = new CarRig();
        var car = blue ? rig.Blue : rig.Red;
        if (blue) rig.BlueCar.arac1_sagbutonbasilimi = true;
        else rig.RedCar.arac2_solbutonbasilimi = true;
        // Stays −1 if 13.5 is not reached within the two seconds, and the range check at the end
        // then fails.
        float reached = -1;
        rig.Run(2f, i =>
        {
            // Red drives towards negative x, so the speed is compared without its sign.
            float speed = MathF.Abs(CarRig.Body(car).Velocity.X);
            Assert.True(speed <= CarController2D.TopSpeed + 1e-3f);
            // The callback runs after its frame and i starts at 0, so i = 59 means 60 frames have
            // passed, which is 1 second.
            if (speed >= 13.5f) reached = (i + 1) / 60f;
            return reached > 0;
        });
        Assert.InRange(reached, 0.8f, 1.3f);
    }

    [Fact]
    public void The_first_jump_lifts_the_car_four_units_and_the_second_at_its_top_lifts_it_clearly_higher()
    {
        using var rig = new CarRig();
        // After the second jump, first holds the height at the top of the first one; top goes on
        // rising with the whole flight.
        float start = rig.Blue.Position.Y, first = start, top = start, previous = start;
        bool second = false;
        rig.Controls.twoplayersBlue_twobuttonsjump();
        rig.Run(4f, i =>
        {
            float y = rig.Blue.Position.Y;
            // The first frame lower than the one before marks the top, so previous is the peak
            // height. Skipping frames 0 to 5 keeps a small dip at take-off from counting as that
            // top.
            if (!second && i > 5 && y < previous)
            {
                first = previous;
                rig.Controls.twoplayersBlue_twobuttonsjump();
                second = true;
            }
            previous = y;
            top = MathF.Max(top, y);
            return false;
        });
        // If no fall was seen, first still equals start and this fails before the second jump is
        // judged.
        Assert.True(first - start >= 4f, $"first jump {first - start}");
        Assert.True(top - first >= 3f, $"second jump adds {top - first}");
    }

    /// <summary>
    /// From its place, a car drives at the ball hanging at rim height and jumps twice; the hit must
    /// send the ball high and far enough to reach the far hoop.
    /// </summary>
    [Theory]
    [InlineData(-1f, -3f, 0.2f)]
    [InlineData(-0.5f, -4f, 0.25f)]
    [InlineData(0f, -3.5f, 0.3f)]
    public void A_double_jump_reaches_a_hanging_ball_and_sends_it_to_the_far_hoop(float ballY, float jumpAtX, float secondAfter)
    {
        using var rig = new CarRig();
        CarRig.Place(rig.Blue, -9f);
        rig.Game.Seconds(0.5f);
        var ball = rig.Game.Ball;
        var body = ball.GetComponent<Rigidbody2D>();
        var hitter = ball.GetComponent<powerUps_>();
        // The rig left the ball kinematic, parked high above the arena; it must be dynamic again
        // for a hit to send it off.
        body!.IsKinematic = false;
        body.GravityScale = 0; // hangs until hit
        ball.Position = new Vector3(0, ballY, 0);
        body.Velocity = Vector2.Zero;
        // Cleared so that "blue" can only come from a touch during this run.
        hitter!.lastHit = "";

        rig.BlueCar.arac1_sagbutonbasilimi = true;
        int jumped = -1, hit = -1;
        float speed = 0, highest = float.MinValue, farthest = float.MinValue;
        rig.Run(5f, i =>
        {
            if (jumped < 0 && rig.Blue.Position.X >= jumpAtX) { rig.Controls.twoplayersBlue_twobuttonsjump(); jumped = i; }
            // The delay is cut to whole frames, so 0.25 s means 15 frames after the first jump;
            // the equality makes the second jump fire once.
            if (jumped >= 0 && i == jumped + (int)(secondAfter * 60)) rig.Controls.twoplayersBlue_twobuttonsjump();
            // On the first frame that shows the hit, gravity comes back so the ball flies a real
            // arc, and the throttle is let go so the car does not keep driving after it.
            if (hit < 0 && hitter.lastHit == "blue")
            {
                hit = i;
                body.GravityScale = 1;
                rig.BlueCar.arac1_sagbutonbasilimi = false;
            }
            if (hit >= 0)
            {
                // Read two frames after the hit was noticed; without a hit it stays 0.
                if (i == hit + 2) speed = body.Velocity.Length();
                // Height and distance are separate maxima, so they need not be reached at the same
                // moment.
                highest = MathF.Max(highest, ball.Position.Y);
                farthest = MathF.Max(farthest, ball.Position.X);
            }
            return false;
        });
        Assert.True(hit >= 0, "the car reached the ball");
        Assert.True(speed >= 17f, $"hit speed {speed}");
        Assert.True(highest > ArenaBuilder.HoopY + 3f, $"rose to {highest}");
        Assert.True(farthest >= ArenaBuilder.HoopX - 4f, $"travelled to {farthest}");
    }

    [Fact]
    public void A_car_on_its_roof_rolls_back_onto_its_wheels_with_air_spin()
    {
        using var rig = new CarRig();
        CarRig.Place(rig.Blue, -12f, rotation: 180f, y: -2.5f);
        rig.Game.Seconds(0.7f); // down on its roof, before it would right itself
        // Grounded with both wheel flags false means that something other than the wheels is
        // touching, which proves the starting pose before the roll is tested.
        Assert.True(rig.BlueCar.IsGrounded && !rig.BlueCar.ontekeryerdemi && !rig.BlueCar.arkatekeryerdemi, "lying on its roof");
        rig.BlueCar.arac1_sagbutonbasilimi = true;
        bool upright = false;
        // The assignment is also the return value, so the run stops on the first upright frame,
        // and otherwise upright keeps the last frame's false.
        rig.Run(4f, _ => upright = Upright(rig));
        Assert.True(upright);
    }

    [Fact]
    public void A_car_tipped_over_after_a_jump_spins_back_and_lands_on_its_wheels()
    {
        using var rig = new CarRig();
        rig.Controls.twoplayersBlue_twobuttonsjump();
        rig.Game.Seconds(0.2f);
        // Only the angle is changed; the height and speed of the jump carry on, so the car has the
        // rest of its flight to turn in.
        rig.Blue.Rotation = 180f; // knocked upside down in the air
        var car = rig.BlueCar;
        var body = CarRig.Body(rig.Blue);
        // A player turning the short way round, then steering against the spin to stop level.
        rig.Run(4f, _ =>
        {
            // Beyond 25° the lean picks the key: 90 presses right, −90 presses left, and 180,
            // which Lean gives as −180, presses left. Within 25° only the spin counts: at 50 right
            // is pressed to slow it, and between −20 and 20 both keys are released.
            float z = Lean(rig), w = body.AngularVelocity;
            bool turnRight = MathF.Abs(z) > 25f ? z > 0 && z < 179f : w > 20f;
            bool turnLeft = MathF.Abs(z) > 25f ? !turnRight : w < -20f;
            car.arac1_sagbutonbasilimi = turnRight;
            car.arac1_solbutonbasilimi = turnLeft;
            return Upright(rig);
        });
        Assert.True(Upright(rig));
        // IsGrounded is false here although both wheel flags are set, the reverse of the roof
        // test, so neither can stand in for the other.
        Assert.False(car.IsGrounded);
    }

    /// <summary>The car's lean in degrees, −180 to 180, 0 upright.</summary>
    static float Lean(CarRig rig) => ((rig.Blue.Rotation % 360f) + 540f) % 360f - 180f;

    /// <summary>
    /// The wheel flags are needed as well as the angle, since a level car in mid-air would pass on
    /// lean alone. A rotation of 350 gives a lean of −10 and counts as level.
    /// </summary>
    static bool Upright(CarRig rig) => MathF.Abs(Lean(rig)) < 15f && rig.BlueCar.ontekeryerdemi && rig.BlueCar.arkatekeryerdemi;

    [Fact]
    public void The_suspension_gives_visibly_on_landing()
    {
        using var rig = new CarRig();
        var pivot = rig.Blue.Find("FrontWheelPivot");
        // The pivot moves up towards the body as the spring gives, so the deepest point is the
        // largest local y.
        float rest = pivot!.LocalPosition.Y, deepest = rest;
        rig.Controls.twoplayersBlue_twobuttonsjump();
        rig.Run(5f, _ => { deepest = MathF.Max(deepest, pivot.LocalPosition.Y); return false; });
        Assert.True(deepest - rest >= 0.12f, $"gave {deepest - rest}");
        Assert.Equal(rest, pivot.LocalPosition.Y, 2); // and settles back
    }

    [Fact]
    public void Head_on_at_top_speed_the_cars_meet_and_bounce_without_passing_through()
    {
        using var rig = new CarRig();
        CarRig.Place(rig.Red, 12f);
        rig.Game.Seconds(0.3f);
        rig.BlueCar.arac1_sagbutonbasilimi = true;
        rig.RedCar.arac2_solbutonbasilimi = true;
        float closest = float.MaxValue;
        rig.Run(3f, _ =>
        {
            // The gap keeps its sign: cars that passed through each other would make it negative
            // and fail the 2.6 limit.
            closest = MathF.Min(closest, rig.Red.Position.X - rig.Blue.Position.X);
            Assert.True(MathF.Abs(CarRig.Body(rig.Blue).Velocity.X) <= CarController2D.TopSpeed + 1e-3f);
            return false;
        });
        Assert.True(closest > 2.6f, $"came within {closest}");
        Assert.True(rig.Blue.Position.X < rig.Red.Position.X);
    }

    [Fact]
    public void Flat_out_into_the_hoop_posts_and_dropped_fast_onto_the_floor_a_car_stays_in_the_arena()
    {
        using var rig = new CarRig();
        // Red starts to the left of blue and drives left while blue drives right, so they head for
        // opposite ends without meeting.
        CarRig.Place(rig.Red, -20f);
        rig.RedCar.arac2_solbutonbasilimi = true;
        rig.BlueCar.arac1_sagbutonbasilimi = true;
        rig.Run(4f, _ =>
        {
            Assert.InRange(rig.Red.Position.X, -31f, 31f);
            Assert.InRange(rig.Blue.Position.X, -31f, 31f);
            return false;
        });
        rig.RedCar.arac2_solbutonbasilimi = rig.BlueCar.arac1_sagbutonbasilimi = false;
        CarRig.Place(rig.Blue, 0f, y: 12f);
        // Must follow Place, which sets every velocity to zero. At 40 units a second the car
        // covers about 0.67 units a frame, so the floor is checked on each one.
        CarRig.Body(rig.Blue).Velocity = new Vector2(0, -40f);
        rig.Run(2f, _ =>
        {
            Assert.True(rig.Blue.Position.Y > ArenaBuilder.FloorY + 0.5f);
            return false;
        });
        Assert.Equal(CarRig.RestY, rig.Blue.Position.Y, 1);
    }

    [Fact]
    public void Puffs_clear_themselves_away()
    {
        using var rig = new CarRig();
        rig.Controls.twoplayersBlue_twobuttonsjump();
        // No frame has run yet, so the jump call itself must have put the puff under the car.
        Assert.Equal(1, CarRig.Puffs(rig.Blue));
        rig.Game.Seconds(1f);
        Assert.Equal(0, CarRig.Puffs(rig.Blue));
        // Tail pipe puffs are roots of the scene, not children of the car, so Puffs does not count
        // them.
        int loose = rig.Game.Scene.Roots.Count(CarRig.InTheAir);
        Assert.InRange(loose, 1, 12); // the tail pipes keep puffing, and every puff goes again
    }

    [Fact]
    public void Spent_puffs_are_shown_again_as_fresh_ones_so_a_long_match_keeps_a_few()
    {
        using var rig = new CarRig();
        // A set holds each object once, so a reused puff adds nothing. One every 0.2 s lasting 0.7
        // s means about 4 at a time per car, or 8 for two, within the limit of 12.
        var seen = new HashSet<GameObject>();
        for (int frame = 0; frame < 1200; frame++)
        {
            rig.Game.Frames(1);
            foreach (var puff in rig.Game.Scene.Roots.Where(CarRig.InTheAir))
            {
                seen.Add(puff);
                Assert.Equal("car_puff", puff.GetComponent<SpriteRenderer>()!.Sprite);
                Assert.InRange(puff.LocalScale.X, 0.35f, 1.1f); // a fresh one's size, or swelling from its start to its end size
            }
        }
        // the tail pipes leave one every 0.2 s at the most and each lasts 0.7 s: a handful per car, made once
        // (over a hundred were left in these 20 s)
        Assert.InRange(seen.Count, 2, 12);
    }
}
