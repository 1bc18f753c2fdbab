/*
 * Runs rebound keys and pad buttons through the whole game. The first tests bind straight through
 * Main.Bindings.Offer and watch cars, figures and panels react; the later ones open the CONTROLS
 * page with AtControlsPage and bind as a player would. There, touching a control's button makes
 * Main.Capture listen, and the next key or pad button is bound, cancels, or raises the swap
 * question. Labels are compared along with the bindings, since the page and the key caps must
 * follow every change.
 */
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;
using RimRally.Tests.Storage;

namespace RimRally.Tests.Game;

/// <summary>The bindings in the running game: the cars, the back and pause keys, the key caps, the CONTROLS page and a relaunch.</summary>
public class RebindTests
{
    static readonly Control RedLeft = Control.Of(Side.Red, ControlKind.Left), BlueLeft = Control.Of(Side.Blue, ControlKind.Left);

    /// <summary>Rebound, the new key drives the car through the physics step and the old one no longer does.</summary>
    [Theory]
    [InlineData("red", Keys.Q, Keys.A)]
    [InlineData("blue", Keys.Left, Keys.J)]
    public void A_car_drives_on_its_rebound_key_and_not_on_the_old_one(string sideName, Keys bound, Keys old)
    {
        var side = Side.Parse(sideName)!.Value;
        using var rig = new CarRig();
        rig.Game.Main._2players = true;
        Assert.Equal(BindOutcome.Bound, rig.Game.Main.Bindings.Offer(Control.Of(side, ControlKind.Left), Press.OfKey(bound)).Outcome);
        var car = side.IsRed ? rig.Red : rig.Blue;
        CarRig.Place(car, 0);
        // The other car is parked on the far side, where it cannot bump the tested one and spoil
        // the measured speed.
        CarRig.Place(side.IsRed ? rig.Blue : rig.Red, side.IsRed ? -CarRig.ParkX : CarRig.ParkX);
        rig.Game.Seconds(0.5f);
        var input = rig.Game.Engine.Input;

        input.SetKey(old, true);
        rig.Game.Seconds(0.5f);
        // The old key is held for half a second; the range of 1 either way allows for a little
        // drift but not for driving.
        Assert.InRange(CarRig.Body(car).Velocity.X, -1f, 1f);
        input.SetKey(old, false);

        input.SetKey(bound, true);
        rig.Game.Seconds(1.5f);
        var controller = car.GetComponent<CarController2D>()!;
        // The arac2 flag belongs to the red car and the arac1 flag to the blue one. It holds while
        // the key is down and must clear within three frames of the release.
        Assert.True(side.IsRed ? controller.arac2_solbutonbasilimi : controller.arac1_solbutonbasilimi);
        // Left is negative X, so driving left means a speed below -8.
        Assert.True(CarRig.Body(car).Velocity.X < -8f, $"speed {CarRig.Body(car).Velocity.X}");
        input.SetKey(bound, false);
        rig.Game.Frames(3);
        Assert.False(side.IsRed ? controller.arac2_solbutonbasilimi : controller.arac1_solbutonbasilimi);
    }

    [Fact]
    public void A_rebound_jump_pad_button_jumps_the_car()
    {
        using var rig = new CarRig();
        rig.Game.Main._1player = true;
        rig.Game.Main.Bindings.Offer(Control.Of(Side.Red, ControlKind.Jump), Press.OfPad(PadButtons.RightShoulder));
        var pads = new HeldPads();
        rig.Game.Engine.Input.Pads = pads;
        // The A button is tried first to show that it no longer jumps: canJump stays true. A jump
        // is what turns canJump off and canJump2 on.
        pads.Held = PadButtons.A;
        rig.Game.Frames(3);
        Assert.True(rig.RedCar.canJump);
        pads.Held = PadButtons.RightShoulder;
        rig.Game.Frames(3);
        Assert.Equal((false, true), (rig.RedCar.canJump, rig.RedCar.canJump2));
    }

    [Fact]
    public void The_figures_jump_on_the_red_jumps_key_as_rebound()
    {
        using var g = new GameFixture();
        g.Seconds(1.2f);
        g.Main.Bindings.Offer(Control.Of(Side.Red, ControlKind.Jump), Press.OfKey(Keys.K));
        // A blue figure is watched although the red jump was rebound, because that one control
        // makes the figures of both sides jump.
        var figure = g.Scene.Find("BluePlayer1")!;
        float y = figure.Position.Y;
        g.Engine.Input.SetKey(Keys.Space, true);
        g.Seconds(0.15f);
        g.Engine.Input.SetKey(Keys.Space, false);
        // The old key has to leave the figure where it stood, give or take 0.1, so that y is still
        // a fair start for the second press.
        Assert.InRange(figure.Position.Y, y - 0.1f, y + 0.1f);
        g.Engine.Input.SetKey(Keys.K, true);
        g.Seconds(0.15f);
        Assert.True(figure.Position.Y > y + 0.3f);
    }

    /// <summary>
    /// Reports the held buttons on slot 0 until a test changes them; the other slots give the
    /// default reading.
    /// </summary>
    sealed class HeldPads : IGamePadSource
    {
        public PadButtons Held;
        public PadReading Read(int slot) => slot == 0 ? new PadReading(true, Held) : default;
    }

    [Fact]
    public void The_rebound_back_key_closes_the_panel_and_the_rebound_pause_key_pauses_a_match()
    {
        using var g = new GameFixture(before: s => s.SetInt("firstStartStatus", 1));
        g.Seconds(0.5f);
        g.Main.Bindings.Offer(Control.Back, Press.OfKey(Keys.Back));
        g.Main.Bindings.Offer(Control.Pause, Press.OfKey(Keys.Tab));
        g.Touch("settingsButton");
        g.Seconds(0.3f);
        g.Tap(Keys.Escape);
        // Escape is no longer the back key, so the panel has to stay open.
        Assert.True(g.Main.settingsOpenFlag);
        g.Tap(Keys.Back);
        Assert.False(g.Main.settingsOpenFlag);
        // The prompt must name the rebound key, not Escape.
        Assert.Equal("PRESS BACKSPACE AGAIN TO QUIT", g.Label("quitTitle"));

        g.Seconds(0.5f);
        g.StartMatch("onePlayerButton");
        g.Seconds(3f);
        g.Tap(Keys.P);
        Assert.False(g.Main.stoppedFlag);
        g.Tap(Keys.Tab);
        Assert.True(g.Main.stoppedFlag);
        g.Tap(Keys.Tab);
        Assert.False(g.Main.stoppedFlag);
    }

    /// <summary>
    /// Opens the settings panel first, because the page button is inside it, and waits after both
    /// touches for the panels to follow. The caller disposes the fixture.
    /// </summary>
    static GameFixture AtControlsPage(string? profileFolder = null)
    {
        var g = new GameFixture(before: s => s.SetInt("firstStartStatus", 1), profileFolder: profileFolder);
        g.Seconds(0.5f);
        g.Touch("settingsButton");
        g.Seconds(0.3f);
        g.Touch("settingsPageControlsButton");
        g.Seconds(0.3f);
        return g;
    }

    [Fact]
    public void On_the_page_a_picked_control_takes_the_next_key_and_the_key_caps_show_it()
    {
        using var g = AtControlsPage();
        g.Touch("controlsRedLeftKeyButton");
        Assert.Equal("...", g.Label("controlsRedLeftKeyButtonText"));
        Assert.Contains("ESC CANCELS", g.Label("controlsNote"));
        g.Tap(Keys.Q);
        Assert.Equal(Keys.Q, g.Main.Bindings.Key(RedLeft));
        Assert.Equal("Q", g.Label("controlsRedLeftKeyButtonText"));
        // The saved text holds two keys: the tap supplied only the Q, and Left stays as the
        // second.
        Assert.Equal("Q,Left", g.Store.GetString("keyBinding_redLeft"));
        Assert.Equal("Q", g.Label("oneplayerRedLeftButtonKeyText"));
        Assert.Equal("Q", g.Label("twoplayersRedLeftButtonKeyText"));
        Assert.Equal("SPACE", g.Label("twoplayersRedJumpButtonKeyText"));
    }

    [Fact]
    public void Escape_while_waiting_cancels_says_so_and_leaves_the_page_up()
    {
        using var g = AtControlsPage();
        g.Touch("controlsBlueJumpPadButton");
        g.Tap(Keys.Escape);
        // Capture takes this Escape for itself, so it does not also act as the back key and close
        // the page.
        Assert.Null(g.Main.Capture.Listening);
        // A pad button was being picked, yet the note names the key that the control keeps.
        Assert.Equal("CANCELLED: BLUE JUMP KEEPS I", g.Label("controlsNote"));
        Assert.Equal(Keys.I, g.Main.Bindings.Key(Control.Of(Side.Blue, ControlKind.Jump)));
        Assert.True(g.Main.settingsPageOpenFlag);
        g.Tap(Keys.Escape); // the back key again: back to the page buttons
        Assert.False(g.Main.settingsPageOpenFlag);
        Assert.True(g.Main.settingsOpenFlag);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_in_use_asks_to_swap_and_swap_or_cancel_answers(bool swap)
    {
        using var g = AtControlsPage();
        g.Touch("controlsRedLeftKeyButton");
        // J already belongs to the blue left, so nothing is bound yet; the page asks first.
        g.Tap(Keys.J);
        g.Seconds(0.2f);
        Assert.True(g.Main.swapPromptOpenFlag);
        Assert.Equal("J IS BLUE LEFT'S\nSWAP: RED LEFT J, BLUE LEFT A?", g.Label("controlsSwapQuestion"));
        g.Touch(swap ? "controlsSwapButton" : "controlsSwapCancelButton");
        g.Seconds(0.2f);
        Assert.False(g.Main.swapPromptOpenFlag);
        var b = g.Main.Bindings;
        // Red left starts on A and blue left on J. Swapping exchanges the two, and cancelling
        // leaves both as they were.
        Assert.Equal(swap ? (Keys.J, Keys.A) : (Keys.A, Keys.J), (b.Key(RedLeft), b.Key(BlueLeft)));
        Assert.Equal(swap ? "A" : "J", g.Label("controlsBlueLeftKeyButtonText"));
        Assert.Equal(swap ? "J" : "A", g.Label("twoplayersRedLeftButtonKeyText"));
    }

    [Fact]
    public void The_page_works_by_keys_alone_the_enter_that_picks_is_no_binding()
    {
        using var g = AtControlsPage();
        g.Tap(Keys.Down); // the ring shows, on the page's back button
        // Moves the ring and presses Enter until a button starts listening, as the first ones
        // reached may not pick a control. The limit of 8 keeps a broken page from looping forever;
        // the null check below then fails.
        for (int i = 0; i < 8 && g.Main.Capture.Listening == null; i++)
        {
            g.Tap(Keys.Right);
            g.Tap(Keys.Enter);
        }
        var picked = g.Main.Capture.Listening;
        Assert.NotNull(picked);
        var before = g.Main.Bindings.Key(picked!.Value);
        g.Frames(5);
        Assert.Equal(picked, g.Main.Capture.Listening); // still waiting: Enter picked, it bound nothing
        g.Tap(Keys.Right); // the arrows are keys to bind now, not the ring's
        Assert.Null(g.Main.Capture.Listening);
        // With a control listening, Right is bound to it instead of moving the ring.
        Assert.NotEqual(before, g.Main.Bindings.Key(picked.Value));
    }

    [Fact]
    public void Reset_on_the_page_brings_the_defaults_back()
    {
        using var g = AtControlsPage();
        // Puts red left on J and blue left on A, so there is a change to undo.
        g.Main.Bindings.Swap(RedLeft, Press.OfKey(Keys.J));
        g.Touch("controlsLayoutRightButton");
        Assert.Equal(KeyLayout.Azerty, g.Main.Bindings.Layout);
        g.Frames(2);
        // Changing the layout already replaces the swapped J with the AZERTY default, Q.
        Assert.Equal("Q", g.Label("controlsRedLeftKeyButtonText"));
        g.Touch("controlsResetButton");
        Assert.Equal("J", g.Label("controlsBlueLeftKeyButtonText"));
        // The reset keeps the chosen layout and brings back the defaults of that one.
        Assert.Equal("DEFAULTS BACK FOR AZERTY", g.Label("controlsNote"));
    }

    [Fact]
    public void The_bindings_come_back_after_a_relaunch()
    {
        using var folder = new TempFolder();
        using (var g = AtControlsPage(folder.Path))
        {
            // The layout comes first, since switching it brings in its own defaults and could
            // overwrite keys picked earlier.
            g.Touch("controlsLayoutRightButton");
            g.Touch("controlsBlueJumpKeyButton");
            g.Tap(Keys.RightShift);
            var pads = new HeldPads();
            g.Engine.Input.Pads = pads;
            g.Touch("controlsRedJumpPadButton");
            // The button goes down only after the control is listening, so that the capture sees
            // it.
            pads.Held = PadButtons.X;
            g.Frames(2);
            Assert.Equal(PadButtons.X, g.Main.Bindings.Pad(Control.Of(Side.Red, ControlKind.Jump)));
        }
        // No values are seeded here, so what is read comes from the profile folder.
        using (var g = new GameFixture(profileFolder: folder.Path))
        {
            g.Seconds(0.5f);
            var b = g.Main.Bindings;
            Assert.Equal(KeyLayout.Azerty, b.Layout);
            // This Q was not picked by hand; it follows from the saved layout.
            Assert.Equal(Keys.Q, b.Key(RedLeft));
            Assert.Equal(Keys.RightShift, b.Key(Control.Of(Side.Blue, ControlKind.Jump)));
            Assert.Equal(PadButtons.X, b.Pad(Control.Of(Side.Red, ControlKind.Jump)));
            Assert.Equal("R SHIFT", g.Label("twoplayersBlueJumpButtonKeyText"));
            Assert.Equal("Q", g.Label("oneplayerRedLeftButtonKeyText"));
        }
    }
}
