/*
 * Plays short scenes with the blue and red cars and checks what the car controller makes of them:
 * jumps, drive, speed limits, crashes, freezing, engine sound and the jump button. Each test
 * builds its own rig, so no state passes between them. Input goes in through the rig's controls or
 * straight onto a car's flags, then frames are run, and the outcome is read from the car, its
 * bodies, the audio or the scene. Many waits sit just before or just after a time limit, so
 * changing a timer in the controller means changing the frame counts here too.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class CarControllerTests
{
    /// <summary>
    /// Jump presses on a car that stays on its wheels (no lift), then a wait: the first press
    /// spends the first jump, the second the other, and both come back a second after the first.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, false, true)]
    [InlineData(1, 1.1f, true, true)]
    [InlineData(2, 0.5f, false, false)]
    [InlineData(2, 1.1f, true, true)]
    [InlineData(3, 0.5f, false, false)]
    public void Jumps_are_spent_in_turn_and_rearm_a_second_after_the_first(int presses, float after, bool first, bool second)
    {
        using var rig = new CarRig();
        var car = rig.BlueCar;
        // Without lift the wheels stay down, so the one-second timer alone decides when the jumps
        // return; a real jump would also have to wait for the landing.
        car.jumpForce = 0;
        // The presses all come before the next frame. With two of them both jumps are gone at 0.5
        // s and back at 1.1 s; a third finds nothing left to spend.
        for (int i = 0; i < presses; i++) rig.Controls.twoplayersBlue_twobuttonsjump();
        rig.Game.Seconds(after);
        Assert.Equal(first, car.canJump);
        Assert.Equal(second, car.canJump2);
    }

    [Fact]
    public void Jumps_rearm_only_once_both_wheels_are_down_again()
    {
        using var rig = new CarRig();
        var car = rig.BlueCar;
        rig.Controls.twoplayersBlue_twobuttonsjump();
        rig.Game.Seconds(1.2f); // the timer has run, the car is still in the air
        // canResetJump only says that the timer has run. It stays raised until both wheels touch
        // down, and is lowered when the jumps are given back.
        Assert.True(car.canResetJump);
        Assert.False(car.ontekeryerdemi || car.arkatekeryerdemi);
        Assert.False(car.canJump);
        rig.Game.Seconds(3f);
        Assert.True(car.ontekeryerdemi && car.arkatekeryerdemi);
        Assert.True(car.canJump && car.canJump2);
        Assert.False(car.canResetJump);
    }

    [Fact]
    public void A_third_press_does_nothing_and_leaves_no_puff()
    {
        using var rig = new CarRig();
        var body = CarRig.Body(rig.Blue);
        var audio = rig.Game.Engine.Audio;
        // Clears sounds from the rig's set-up, so that the count below holds just the presses made
        // here.
        audio.ClearPlayed();
        rig.Controls.twoplayersBlue_twobuttonsjump();
        rig.Controls.twoplayersBlue_twobuttonsjump();
        // Read before any frame runs, so the puffs must come from the presses themselves.
        Assert.Equal(2, CarRig.Puffs(rig.Blue));
        rig.Game.Frames(3);
        var climb = body.Velocity.Y;
        Assert.True(climb > 10);
        rig.Controls.twoplayersBlue_twobuttonsjump();
        Assert.Equal(2, CarRig.Puffs(rig.Blue));
        Assert.Equal(2, audio.CountPlayed("carJumpSound"));
        // The same three frames that built up the climb after the first two presses; with no lift
        // left, gravity must have slowed the car by now.
        rig.Game.Frames(3);
        Assert.True(body.Velocity.Y < climb, "no third lift");
    }

    [Fact]
    public void Launchers_rearm_both_jumps_at_once()
    {
        using var rig = new CarRig();
        var car = rig.BlueCar;
        rig.Controls.twoplayersBlue_twobuttonsjump();
        rig.Controls.twoplayersBlue_twobuttonsjump();
        car.canResetJump = true;
        // No frame runs in this test, so both jumps come back from this call itself and not from
        // the timer or a landing.
        car.resetJump();
        Assert.True(car.canJump && car.canJump2);
        Assert.False(car.canResetJump);
    }

    [Fact]
    public void Left_wins_when_both_directions_are_held_and_right_resumes_when_left_lets_go()
    {
        using var rig = new CarRig();
        var car = rig.BlueCar;
        car.arac1_sagbutonbasilimi = car.arac1_solbutonbasilimi = true;
        rig.Game.Seconds(0.6f);
        Assert.True(CarRig.Body(rig.Blue).Velocity.X < -3f);
        car.arac1_solbutonbasilimi = false;
        // Twice the time of the first leg, because the car has to lose its leftward speed before
        // it can gain any to the right.
        rig.Game.Seconds(1.2f);
        Assert.True(CarRig.Body(rig.Blue).Velocity.X > 3f);
    }

    /// <summary>The engine level after holding a direction for a number of frames (and letting go for some).</summary>
    [Theory]
    [InlineData(true, 30, 0, 0.25f)]
    [InlineData(true, 60, 0, 0.5f)]
    [InlineData(true, 120, 0, 0.5f)]
    [InlineData(true, 60, 30, 0.25f)]
    [InlineData(false, 30, 0, 0.2f)]
    [InlineData(false, 60, 0, 0.4f)]
    [InlineData(false, 75, 0, 0.5f)]
    [InlineData(false, 75, 75, 0f)]
    public void The_engine_revs_up_in_one_second_blue_and_a_quarter_more_red(bool blue, int held, int released, float level)
    {
        using var rig = new CarRig();
        var car = blue ? rig.BlueCar : rig.RedCar;
        SetHeld(car, blue, true);
        rig.Game.Frames(held);
        SetHeld(car, blue, false);
        rig.Game.Frames(released);
        // Blue gains 0.5 a second and red 0.4, both up to 0.5, and the level falls at the rate it
        // rose: blue held for 60 frames and released for 30 goes to 0.5 and back to 0.25, while
        // red needs 75 frames to reach the top.
        Assert.Equal(level, car.engineLevel, 3);
        // the exhaust grows with it
        var exhaust = car.GameObject.Find("exhaustParticle");
        // The scale runs from 0.25 at rest to 0.45 at the full level of 0.5.
        Assert.Equal(level / 2.5f + 0.25f, exhaust!.LocalScale.X, 3);
    }

    static void SetHeld(CarController2D car, bool blue, bool held)
    {
        // Blue is held to the right and red to the left, each through its own pair of flags.
        if (blue) car.arac1_sagbutonbasilimi = held;
        else car.arac2_solbutonbasilimi = held;
    }

    [Fact]
    public void In_the_air_the_push_acts_at_once_and_the_spin_only_after_half_a_second()
    {
        using var rig = new CarRig();
        var car = rig.BlueCar;
        var body = CarRig.Body(rig.Blue);
        rig.Controls.twoplayersBlue_twobuttonsjump();
        car.arac1_sagbutonbasilimi = true;
        // Still short of the half second, so the sideways force is already there while the body
        // has hardly turned.
        rig.Game.Seconds(0.4f);
        Assert.False(car.canAngleOnAir);
        Assert.True(rig.Blue.GetComponent<ConstantForce2D>()!.Force.X > 0);
        Assert.InRange(body.AngularVelocity, -30f, 30f);
        rig.Game.Seconds(0.5f);
        Assert.True(car.canAngleOnAir);
        Assert.InRange(body.AngularVelocity, -200f, -169f); // clockwise, held at the air limit of 170
    }

    /// <summary>Velocity set on a held-still body, and what one frame leaves of it.</summary>
    [Theory]
    [InlineData(20f, 0f, 13.75f, 0f)]
    [InlineData(-20f, 0f, -13.75f, 0f)]
    [InlineData(13.75f, 0f, 13.75f, 0f)]
    [InlineData(0f, 25f, 0f, 15f)]
    [InlineData(0f, -30f, 0f, -30f)]
    [InlineData(10f, 5f, 10f, 5f)]
    public void Sideways_and_rising_speeds_are_capped_and_falling_is_free(float vx, float vy, float ex, float ey)
    {
        using var rig = new CarRig();
        var body = CarRig.Body(rig.Blue);
        // A kinematic body feels neither gravity nor contacts, so whatever changes the velocity in
        // the next frame is the controller's cap: 13.75 to either side, 15 upward and no limit
        // downward.
        body.IsKinematic = true;
        body.Velocity = new Vector2(vx, vy);
        rig.Game.Frames(1);
        Assert.Equal(ex, body.Velocity.X, 3);
        Assert.Equal(ey, body.Velocity.Y, 3);
    }

    /// <summary>The cars drive into each other; only with blue on the left are they knocked apart.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crash_knocks_the_cars_apart_only_when_blue_is_left_of_red(bool blueLeft)
    {
        using var rig = new CarRig();
        // Mirrors the whole scene: with blue on the right, side is -1, so blue starts at 2.2
        // moving at -3 and red at -2.2 moving at 3, and they still meet.
        float side = blueLeft ? 1 : -1;
        CarRig.Place(rig.Blue, -2.2f * side);
        CarRig.Place(rig.Red, 2.2f * side);
        rig.Game.Engine.Audio.ClearPlayed();
        CarRig.Body(rig.Blue).Velocity = new Vector2(3 * side, 0);
        CarRig.Body(rig.Red).Velocity = new Vector2(-3 * side, 0);
        float blueFastest = 0, redFastest = 0;
        bool flashed = false;
        rig.Run(0.5f, _ =>
        {
            // Collected over the run, because the flash may be off again by the end.
            flashed |= rig.Game.Main.carCrashParticle.ActiveSelf;
            // The sign makes speed away from the other car positive, whichever side blue is on.
            blueFastest = MathF.Max(blueFastest, -side * CarRig.Body(rig.Blue).Velocity.X);
            redFastest = MathF.Max(redFastest, side * CarRig.Body(rig.Red).Velocity.X);
            return false;
        });
        Assert.True(rig.Game.Engine.Audio.CountPlayed(GameSounds.CarCrash) >= 2);
        // The cars meet at 3 each, so more than 10 needs an added knock, while a plain bounce
        // stays under 6. The crash sound is expected either way, the flash only with the knock.
        if (blueLeft)
        {
            Assert.True(blueFastest > 10 && redFastest > 10, $"knocked apart at {blueFastest} and {redFastest}");
        }
        else Assert.True(blueFastest < 6 && redFastest < 6, $"bounced at {blueFastest} and {redFastest}");
        Assert.Equal(blueLeft, flashed);
    }

    [Fact]
    public void The_ball_can_push_a_car_off_again_only_after_an_eighth_of_a_second()
    {
        using var rig = new CarRig();
        var car = rig.BlueCar;
        car.appliedForce();
        Assert.False(car.canApplyForce);
        // Six frames are 0.1 s, just short of the 0.125 s lock; the three after them make 0.15 s,
        // just past it.
        rig.Game.Frames(6);
        Assert.False(car.canApplyForce);
        rig.Game.Frames(3);
        Assert.True(car.canApplyForce);
    }

    [Fact]
    public void Freezing_holds_the_body_pivots_and_wheels_still_until_unfrozen()
    {
        using var rig = new CarRig();
        var bodies = rig.Blue.GetComponentsInChildren<Rigidbody2D>();
        Assert.Equal(5, bodies.Count);
        // Gives the freeze some motion to clear; otherwise the zero velocity below would show
        // little.
        CarRig.Body(rig.Blue).Velocity = new Vector2(5, 5);
        rig.BlueCar.freezePlayer();
        Assert.All(bodies, b => { Assert.True(b.IsKinematic); Assert.Equal(Vector2.Zero, b.Velocity); });
        var at = rig.Blue.Position;
        rig.Game.Seconds(0.5f);
        // Compared exactly: a frozen car may not drift or sink at all in half a second.
        Assert.Equal(at, rig.Blue.Position);
        rig.BlueCar.unfreezePlayer();
        Assert.All(bodies, b => Assert.False(b.IsKinematic));
    }

    [Fact]
    public void Front_wheel_drive_leaves_the_back_wheel_undriven()
    {
        using var rig = new CarRig();
        var car = rig.BlueCar;
        car.DriveType = DriveTyp.FrontWheelDrive;
        // Cleared after the switch, so that torque left from earlier cannot be mistaken for drive.
        car.BackWheel.CurWheelTorque = 0;
        car.arac1_sagbutonbasilimi = true;
        rig.Game.Seconds(0.5f);
        Assert.True(CarRig.Body(rig.Blue).Velocity.X > 2f);
        Assert.NotEqual(0f, car.FrontWheel.CurWheelTorque);
        Assert.Equal(0f, car.BackWheel.CurWheelTorque);
        Assert.Equal(0f, car.BackWheel.WheelStoredForce);
    }

    [Fact]
    public void On_flat_ground_both_wheels_report_the_floor_running_to_the_right()
    {
        using var rig = new CarRig();
        foreach (var car in new[] { rig.BlueCar, rig.RedCar })
        {
            // No frame is run here, so the rig has to hand over both cars already landed.
            Assert.True(car.ontekeryerdemi && car.arkatekeryerdemi && car.firstHitGround && car.carFirstHitGround);
            foreach (var wheel in new[] { car.FrontWheel, car.BackWheel })
            {
                Assert.True(wheel.IsGrounded);
                // The ground direction has length 1 and points right under both cars, red
                // included.
                Assert.Equal(1f, wheel.VectorForce.X, 3);
                Assert.Equal(0f, wheel.VectorForce.Y, 3);
            }
            Assert.False(car.IsGrounded); // the body itself touches nothing
        }
    }

    /// <summary>Mode flags, and whether the blue and the red engine source then follow their car.</summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, true, true)]
    [InlineData(true, false, false, true)]
    public void Only_human_cars_sound_their_engine(bool onePlayer, bool twoPlayers, bool blueSounds, bool redSounds)
    {
        using var rig = new CarRig();
        var m = rig.Game.Main;
        m.car1_AudioSource.Volume = m.car2_AudioSource.Volume = 0;
        m._1player = onePlayer;
        m._2players = twoPlayers;
        // Thirty frames bring red to engine level 0.2, while blue holds nothing and stays at 0.
        // That is why blue is expected at the idle volume of 0.125 and red 0.02 above it; a source
        // that is not driven keeps the 0 set above.
        rig.RedCar.arac2_solbutonbasilimi = true;
        rig.Game.Frames(30);
        Assert.Equal(blueSounds ? 0.125f : 0f, m.car1_AudioSource.Volume, 3);
        Assert.Equal(redSounds ? 0.125f + 0.02f : 0f, m.car2_AudioSource.Volume, 3);
        if (redSounds) Assert.Equal(0.7f, m.car2_AudioSource.Pitch, 3);
    }

    [Fact]
    public void With_both_mode_flags_set_the_engine_sources_are_left_alone()
    {
        using var rig = new CarRig();
        var m = rig.Game.Main;
        // A value well away from the idle 0.125, so that a write to either source would show.
        m.car1_AudioSource.Volume = m.car2_AudioSource.Volume = 0.77f;
        m._1player = m._2players = true;
        rig.Game.Frames(10);
        Assert.Equal(0.77f, m.car1_AudioSource.Volume, 3);
        Assert.Equal(0.77f, m.car2_AudioSource.Volume, 3);
    }

    [Fact]
    public void The_jump_button_looks_spent_and_stops_taking_touches_once_both_jumps_are_used()
    {
        using var rig = new CarRig();
        var car = rig.RedCar;
        car.thisJumpButton = rig.Game.Main.oneplayerRedJumpButton;
        var sprite = car.thisJumpButton.GetComponent<UISprite>();
        var button = car.thisJumpButton.GetComponent<UIButton>();
        // Keeps the wheels on the floor, so the button recovers a second after the first press
        // without waiting for a landing.
        car.jumpForce = 0;
        rig.Controls.oneplayersRed_twobuttonsjump();
        rig.Game.Frames(1);
        Assert.Equal("ButonKirmizi", sprite!.Sprite); // one jump left: unchanged
        rig.Controls.oneplayersRed_twobuttonsjump();
        rig.Game.Frames(1);
        Assert.Equal("ButonKirmiziBasili", sprite.Sprite);
        Assert.False(button!.TouchEnabled);
        // Just over a second since the first press: both jumps are back, and the look and the
        // touches return with them.
        rig.Game.Seconds(1.1f);
        Assert.Equal("ButonKirmizi", sprite.Sprite);
        Assert.True(button.TouchEnabled);
    }
}
