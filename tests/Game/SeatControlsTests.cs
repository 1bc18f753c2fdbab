using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>The blue keys J, L and I, and the pads: the first drives red, the second blue.</summary>
public class SeatControlsTests
{
    /// <summary>Pads a test plugs in, pulls out and presses by hand.</summary>
    sealed class FakePads : IGamePadSource
    {
        /// <summary>
        /// A slot starts as the default reading, which counts as no pad plugged in.
        /// </summary>
        public readonly PadReading[] Slots = new PadReading[InputState.PadSlots];
        public PadReading Read(int slot) => Slots[slot];
        /// <summary>
        /// Replaces the slot's whole reading, so buttons left out of held are released;
        /// PadButtons.None keeps the pad plugged in with nothing pressed.
        /// </summary>
        public void Hold(int slot, PadButtons held) => Slots[slot] = new PadReading(true, held);
    }

    /// <summary>
    /// Sets the mode flag directly on Main instead of going through the menu, and puts the fake
    /// pads in before the first frame the test runs. The pads are returned too, because a test
    /// changes them while the match is running.
    /// </summary>
    static (CarRig rig, FakePads pads) Match(bool twoPlayers)
    {
        var rig = new CarRig();
        var pads = new FakePads();
        rig.Game.Engine.Input.Pads = pads;
        if (twoPlayers) rig.Game.Main._2players = true; else rig.Game.Main._1player = true;
        return (rig, pads);
    }

    /// <summary>
    /// Right comes first in the pair, so (true, false) means steering right.
    /// </summary>
    static (bool right, bool left) BlueFlags(CarRig r) => (r.BlueCar.arac1_sagbutonbasilimi, r.BlueCar.arac1_solbutonbasilimi);
    static (bool right, bool left) RedFlags(CarRig r) => (r.RedCar.arac2_sagbutonbasilimi, r.RedCar.arac2_solbutonbasilimi);

    [Theory]
    [InlineData(Keys.J, true, false, true)]
    [InlineData(Keys.L, true, true, false)]
    [InlineData(Keys.J, false, false, false)]   // against one player blue is the computer's
    [InlineData(Keys.L, false, false, false)]
    public void J_and_L_steer_the_blue_car_in_a_two_player_match(Keys key, bool twoPlayers, bool right, bool left)
    {
        var (rig, _) = Match(twoPlayers);
        using (rig)
        {
            rig.Game.Engine.Input.SetKey(key, true);
            rig.Game.Frames(3);
            Assert.Equal((right, left), BlueFlags(rig));
            // Red is checked too: the blue keys must not leak into the other car.
            Assert.Equal((false, false), RedFlags(rig));
            rig.Game.Engine.Input.SetKey(key, false);
            rig.Game.Frames(3);
            Assert.Equal((false, false), BlueFlags(rig));
        }
    }

    /// <summary>
    /// Rolling from one way to the other: let go of the old control and press the new one in the same frame,
    /// or press the new one first and let go of the old one after. Either way the control held at the end
    /// drives, with keys and with a pad's directions alike.
    /// </summary>
    [Theory]
    [InlineData("red", "keys", "left", false)]
    [InlineData("red", "keys", "left", true)]
    [InlineData("red", "keys", "right", false)]
    [InlineData("red", "keys", "right", true)]
    [InlineData("blue", "keys", "left", false)]
    [InlineData("blue", "keys", "left", true)]
    [InlineData("blue", "keys", "right", false)]
    [InlineData("blue", "keys", "right", true)]
    [InlineData("red", "pad", "left", false)]
    [InlineData("red", "pad", "right", true)]
    [InlineData("blue", "pad", "left", true)]
    [InlineData("blue", "pad", "right", false)]
    public void Rolling_from_one_way_to_the_other_keeps_the_held_one_driving(string side, string device, string to, bool pressFirst)
    {
        var (rig, pads) = Match(twoPlayers: true);
        using (rig)
        {
            bool red = side == "red";
            var car = red ? rig.Red : rig.Blue;
            CarRig.Place(car, 0);
            // The other car is parked at the side, red at ParkX or blue at -ParkX, which keeps it
            // out of the path of the car being measured.
            CarRig.Place(red ? rig.Blue : rig.Red, red ? -CarRig.ParkX : CarRig.ParkX);
            rig.Game.Seconds(0.5f);
            var input = rig.Game.Engine.Input;
            int slot = red ? 0 : 1;
            var (leftKey, rightKey) = red ? (Keys.A, Keys.D) : (Keys.J, Keys.L);
            bool toRight = to == "right";
            var held = PadButtons.None;
            // A key has its own state, but a pad reports its buttons together, so the mask in held
            // carries the direction still down. Rolling right to left with the new one pressed
            // first gives Right, then Right | Left, then Left.
            void Hold(bool right, bool down)
            {
                if (device == "keys") input.SetKey(right ? rightKey : leftKey, down);
                else
                {
                    var way = right ? PadButtons.Right : PadButtons.Left;
                    held = down ? held | way : held & ~way;
                    pads.Hold(slot, held);
                }
            }

            Hold(!toRight, true);
            rig.Game.Frames(3);
            if (pressFirst)
            {
                Hold(toRight, true);
                rig.Game.Frames(3);
                Hold(!toRight, false);
            }
            else
            {
                // No frame runs between these two calls, so the game sees the old control go up
                // and the new one go down in one step.
                Hold(!toRight, false);
                Hold(toRight, true);
            }
            // Long enough to undo the speed gained the other way and pass 8 in the new direction.
            rig.Game.Seconds(1.5f);

            var flags = red ? RedFlags(rig) : BlueFlags(rig);
            Assert.Equal((toRight, !toRight), flags);
            float vx = CarRig.Body(car).Velocity.X;
            Assert.True(toRight ? vx > 8f : vx < -8f, $"speed {vx} after rolling {to}");
        }
    }

    [Fact]
    public void Of_two_held_keys_the_one_pressed_last_drives_and_letting_it_go_hands_back_to_the_other()
    {
        var (rig, _) = Match(twoPlayers: true);
        using (rig)
        {
            var input = rig.Game.Engine.Input;
            input.SetKey(Keys.D, true);
            rig.Game.Frames(3);
            input.SetKey(Keys.A, true);
            rig.Game.Frames(3);
            Assert.Equal((false, true), RedFlags(rig));
            // D has been down all along; letting A go must bring it back without a new press.
            input.SetKey(Keys.A, false);
            rig.Game.Frames(3);
            Assert.Equal((true, false), RedFlags(rig));
            input.SetKey(Keys.D, false);
            rig.Game.Frames(3);
            Assert.Equal((false, false), RedFlags(rig));
        }
    }

    [Fact]
    public void I_jumps_the_blue_car_once_a_press_and_leaves_red_alone()
    {
        var (rig, _) = Match(twoPlayers: true);
        using (rig)
        {
            rig.Game.Tap(Keys.I);
            rig.Game.Frames(3);
            // One jump flag is spent and the second is left, which is what a single press may use
            // up.
            Assert.Equal((false, true), (rig.BlueCar.canJump, rig.BlueCar.canJump2));
            Assert.True(rig.RedCar.canJump && rig.RedCar.canJump2);
        }
    }

    [Theory]
    [InlineData(true, 0, PadButtons.Left, "red", false, true)]
    [InlineData(true, 0, PadButtons.Right, "red", true, false)]
    [InlineData(true, 1, PadButtons.Left, "blue", false, true)]
    [InlineData(true, 1, PadButtons.Right, "blue", true, false)]
    [InlineData(false, 0, PadButtons.Right, "red", true, false)]   // one player: the first pad drives the human's car
    [InlineData(false, 1, PadButtons.Right, "none", false, false)]
    public void Each_pad_drives_its_own_car(bool twoPlayers, int slot, PadButtons held, string car, bool right, bool left)
    {
        var (rig, pads) = Match(twoPlayers);
        using (rig)
        {
            pads.Hold(slot, held);
            rig.Game.Frames(3);
            // For "none" both comparisons expect (false, false), which covers the second pad in a
            // one-player match.
            Assert.Equal(car == "blue" ? (right, left) : (false, false), BlueFlags(rig));
            Assert.Equal(car == "red" ? (right, left) : (false, false), RedFlags(rig));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_on_a_pad_jumps_its_car(int slot)
    {
        var (rig, pads) = Match(twoPlayers: true);
        using (rig)
        {
            pads.Hold(slot, PadButtons.A);
            rig.Game.Frames(3);
            // Letting go must not count as a second press: canJump2 is still expected true below.
            pads.Hold(slot, PadButtons.None);
            rig.Game.Frames(3);
            var (jumped, other) = slot == 0 ? (rig.RedCar, rig.BlueCar) : (rig.BlueCar, rig.RedCar);
            Assert.Equal((false, true), (jumped.canJump, jumped.canJump2));
            Assert.True(other.canJump && other.canJump2);
        }
    }

    [Fact]
    public void While_paused_the_pad_leaves_the_car_alone_and_back_in_play_the_car_takes_up_what_it_holds()
    {
        var (rig, pads) = Match(twoPlayers: true);
        using (rig)
        {
            rig.Game.Main.stopFunction();
            Assert.True(rig.Game.Main.stoppedFlag);
            pads.Hold(0, PadButtons.Left);
            rig.Game.Frames(3);
            // Hold swaps Left for A, so both a direction and a jump are tried during the pause.
            pads.Hold(0, PadButtons.A);
            rig.Game.Frames(3);
            Assert.Equal((false, false), RedFlags(rig));
            Assert.True(rig.RedCar.canJump);

            // Right goes down while the match is still paused and no press follows the resume, so
            // the flag has to come from reading the held state.
            pads.Hold(0, PadButtons.Right);
            rig.Game.Frames(1);
            rig.Game.Main.contiuneFunction();
            rig.Game.Frames(3);
            Assert.Equal((true, false), RedFlags(rig));
        }
    }

    [Fact]
    public void A_pad_pulled_out_mid_drive_stops_its_car_and_one_plugged_in_drives_at_once()
    {
        var (rig, pads) = Match(twoPlayers: true);
        using (rig)
        {
            var seen = new List<(int, bool)>();
            // Hooked up before the first Hold so that the first connection is recorded as well.
            rig.Game.Engine.Input.PadChanged += (slot, on) => seen.Add((slot, on));
            pads.Hold(1, PadButtons.Right);
            rig.Game.Frames(3);
            Assert.Equal((true, false), BlueFlags(rig));

            pads.Slots[1] = default; // pulled out while held
            rig.Game.Frames(3);
            Assert.Equal((false, false), BlueFlags(rig));
            Assert.False(rig.Game.Engine.Input.PadConnected(1));

            pads.Hold(1, PadButtons.Left);
            rig.Game.Frames(3);
            Assert.Equal((false, true), BlueFlags(rig));
            Assert.Equal(new[] { (1, true), (1, false), (1, true) }, seen);
        }
    }
}
