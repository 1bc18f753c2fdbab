/*
 * Follows a control from its source to the car: on-screen button or key, then an action on
 * `PlayerButtonControls`, then the public flags and jump allowances on `CarController2D`. Some
 * tests call the actions by name through reflection, others press the buttons or feed keys into
 * the engine. Keys are sensitive to how frames and physics steps fall, so two helpers place a key
 * event in a frame with a known number of steps. Each car starts with two jumps, `canJump` and
 * then `canJump2`, and the tests read which of them has been spent.
 */
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class ControlsTests
{
    /// <summary>
    /// The names are looked up as fields, so they must match the car's exactly. Their first five
    /// characters tell the cars apart, and the `arac1` pair must stay first because one test takes
    /// the first two as the blue car's.
    /// </summary>
    static readonly string[] Flags = { "arac1_sagbutonbasilimi", "arac1_solbutonbasilimi", "arac2_sagbutonbasilimi", "arac2_solbutonbasilimi" };

    /// <summary>
    /// `GetField` with just a name finds public fields only. A renamed or private flag gives null
    /// and the test fails with an exception.
    /// </summary>
    static bool Flag(CarController2D car, string flag) => (bool)typeof(CarController2D).GetField(flag)!.GetValue(car)!;

    static void Call(PlayerButtonControls controls, string action) => typeof(PlayerButtonControls).GetMethod(action)!.Invoke(controls, null);

    /// <summary>Each hold action, the car it steers ("blue"/"red") and the flag it holds; its release is named alike.</summary>
    [Theory]
    [InlineData("oneplayerRed_twobuttonsmode1", "red", "arac2_solbutonbasilimi")]
    [InlineData("oneplayerRed_twobuttonsmode2", "red", "arac2_sagbutonbasilimi")]
    [InlineData("twoplayersRed_twobuttonsmode1", "red", "arac2_solbutonbasilimi")]
    [InlineData("twoplayersRed_twobuttonsmode2", "red", "arac2_sagbutonbasilimi")]
    [InlineData("twoplayersBlue_twobuttonsmode1", "blue", "arac1_sagbutonbasilimi")]
    [InlineData("twoplayersBlue_twobuttonsmode2", "blue", "arac1_solbutonbasilimi")]
    public void A_hold_sets_one_flag_of_its_car_and_its_release_clears_only_that_one(string action, string side, string flag)
    {
        using var rig = new CarRig();
        var car = side == "blue" ? rig.BlueCar : rig.RedCar;
        var other = side == "blue" ? rig.RedCar : rig.BlueCar;
        // Finds the same car's other direction by the shared prefix: for `arac2_solbutonbasilimi`
        // that is `arac2_sagbutonbasilimi`. It is set beforehand so that a release clearing both
        // directions would be caught.
        var partner = Flags.First(f => f != flag && f[..5] == flag[..5]);
        typeof(CarController2D).GetField(partner)!.SetValue(car, true);
        Call(rig.Controls, action + "KickHold");
        Assert.True(Flag(car, flag));
        Call(rig.Controls, action + "KickRelease");
        Assert.False(Flag(car, flag));
        Assert.True(Flag(car, partner));
        Assert.All(Flags, f => Assert.False(Flag(other, f)));
    }

    [Theory]
    [InlineData("oneplayersRed_twobuttonsjump", "red")]
    [InlineData("twoplayersRed_twobuttonsjump", "red")]
    [InlineData("twoplayersBlue_twobuttonsjump", "blue")]
    public void A_jump_action_spends_its_own_cars_jump_from_the_air_too(string action, string side)
    {
        using var rig = new CarRig();
        var car = side == "blue" ? rig.BlueCar : rig.RedCar;
        var other = side == "blue" ? rig.RedCar : rig.BlueCar;
        CarRig.Place(car.GameObject, car.GameObject.Position.X, y: 3f); // no ground test in the action
        Call(rig.Controls, action);
        // The first jump goes and the second stays. Checking both allowances of the other car as
        // well catches an action wired to the wrong side.
        Assert.False(car.canJump);
        Assert.True(car.canJump2);
        Assert.True(other.canJump && other.canJump2);
    }

    [Fact]
    public void The_one_button_and_online_actions_change_nothing()
    {
        using var rig = new CarRig();
        // The declaring-type filter keeps inherited methods out, so only the controls' own actions
        // are invoked.
        var actions = typeof(PlayerButtonControls).GetMethods()
            .Where(a => a.DeclaringType == typeof(PlayerButtonControls) && (a.Name.Contains("onebutton") || a.Name.StartsWith("multiplayer")))
            .ToList();
        // The exact count stops the test passing on an empty list. Adding, removing or renaming a
        // matching action means updating this number.
        Assert.Equal(18, actions.Count);
        foreach (var a in actions) a.Invoke(rig.Controls, null);
        foreach (var car in new[] { rig.BlueCar, rig.RedCar })
        {
            Assert.All(Flags, f => Assert.False(Flag(car, f)));
            Assert.True(car.canJump && car.canJump2);
        }
    }

    /// <summary>Each mode's panel: hidden until its match, and the buttons it holds.</summary>
    [Theory]
    [InlineData("onePlayer_twoButtonsMode", "oneplayerRedLeftButton", "oneplayerRedRightButton", "oneplayerRedJumpButton")]
    [InlineData("twoPlayers_TwoButtonsMode", "twoplayersBlueLeftButton", "twoplayersBlueRightButton", "twoplayersBlueJumpButton",
        "twoplayersRedLeftButton", "twoplayersRedRightButton", "twoplayersRedJumpButton")]
    [InlineData("onePlayer_oneButtonMode", "oneplayerOneButton")]
    [InlineData("twoPlayers_oneButtonMode", "twoplayersBlueOneButton", "twoplayersRedOneButton")]
    [InlineData("penaltyMode_oneButtonMode", "penaltyOnePlayerButtons/penaltyRedLeftButton", "penaltyOnePlayerButtons/penaltyRedRightButton",
        "penaltyOnePlayerButtons/penaltyRedJumpButton", "penaltyTwoPlayersButtons/penaltyTwoBlueLeftButton",
        "penaltyTwoPlayersButtons/penaltyTwoBlueRightButton", "penaltyTwoPlayersButtons/penaltyTwoBlueJumpButton",
        "penaltyTwoPlayersButtons/penaltyTwoRedLeftButton", "penaltyTwoPlayersButtons/penaltyTwoRedRightButton",
        "penaltyTwoPlayersButtons/penaltyTwoRedJumpButton")]
    public void Mode_panels_start_hidden_and_hold_their_buttons(string panel, params string[] buttons)
    {
        using var g = new GameFixture();
        g.Frames(2);
        var obj = g.Scene.Find("ControlButtonsPanel/" + panel);
        Assert.NotNull(obj);
        Assert.False(obj.ActiveSelf);
        // A panel is hidden twice over, inactive and with alpha 0, so showing one takes both
        // changes.
        Assert.Equal(0f, obj.GetComponent<UIPanel>()!.Alpha);
        // A missing child and a child without a `UIButton` both end as null, so either one fails.
        foreach (var b in buttons) Assert.NotNull(obj.Find(b)?.GetComponent<UIButton>());
    }

    [Fact]
    public void The_jump_buttons_handed_to_human_cars_are_the_panels_own()
    {
        using var g = new GameFixture();
        var m = g.Main;
        // Compares references, not names: the main script must hold the very object in the scene,
        // not another with the same name.
        Assert.Same(g.Scene.Find("onePlayer_twoButtonsMode/oneplayerRedJumpButton"), m.oneplayerRedJumpButton);
        Assert.Same(g.Scene.Find("twoPlayers_TwoButtonsMode/twoplayersBlueJumpButton"), m.twoPlayersBlueJumpButton);
        Assert.Same(g.Scene.Find("twoPlayers_TwoButtonsMode/twoplayersRedJumpButton"), m.twoPlayersRedJumpButton);
    }

    /// <summary>Pressing and letting go of the on-screen buttons, as a finger would.</summary>
    [Theory]
    [InlineData("twoPlayers_TwoButtonsMode/twoplayersBlueRightButton", "blue", "arac1_sagbutonbasilimi")]
    [InlineData("twoPlayers_TwoButtonsMode/twoplayersBlueLeftButton", "blue", "arac1_solbutonbasilimi")]
    [InlineData("twoPlayers_TwoButtonsMode/twoplayersRedLeftButton", "red", "arac2_solbutonbasilimi")]
    [InlineData("onePlayer_twoButtonsMode/oneplayerRedRightButton", "red", "arac2_sagbutonbasilimi")]
    public void A_drive_button_holds_its_direction_while_pressed(string path, string side, string flag)
    {
        using var rig = new CarRig();
        var car = side == "blue" ? rig.BlueCar : rig.RedCar;
        var button = rig.Game.Scene.Find(path)!.GetComponent<UIButton>();
        // No frame runs between press, check and release, so the flag has to change inside the
        // call itself.
        button!.Press();
        Assert.True(Flag(car, flag));
        button.Release();
        Assert.False(Flag(car, flag));
    }

    [Fact]
    public void A_jump_button_jumps_on_the_press()
    {
        using var rig = new CarRig();
        // There is no release, so the jump must be spent by the press alone. The second jump stays
        // for later.
        rig.Game.Scene.Find("onePlayer_twoButtonsMode/oneplayerRedJumpButton")!.GetComponent<UIButton>()!.Press();
        Assert.False(rig.RedCar.canJump);
        Assert.True(rig.RedCar.canJump2);
        Assert.True(rig.BlueCar.canJump);
    }

    /// <summary>Sets a key in a frame that runs a physics step.</summary>
    static void KeyInAStep(CarRig rig, Keys key, bool down)
    {
        // Runs plain frames until the next sixtieth of a second would complete a physics step, and
        // only then sets the key. The small margin keeps float rounding from running one frame too
        // many. The caller can then read the flags straight after the frame.
        var time = rig.Game.Engine.Time;
        while (time.Time + 1 / 60f - time.FixedTime < GameClock.FixedDeltaTime - 1e-4f) rig.Game.Frames(1);
        rig.Game.Engine.Input.SetKey(key, down);
        rig.Game.Frames(1);
    }

    /// <summary>A key event in a one-player match and the red flags after it (right, left).</summary>
    [Theory]
    [InlineData(Keys.A, true, false, true)]
    [InlineData(Keys.A, false, false, false)]
    [InlineData(Keys.D, true, true, false)]
    [InlineData(Keys.D, false, false, false)]
    public void A_and_D_steer_the_red_car(Keys key, bool down, bool right, bool left)
    {
        using var rig = new CarRig();
        rig.Game.Main._1player = true;
        var red = rig.RedCar;
        // Both flags start true, so a press of A has to clear the right one as well as set the
        // left. Starting from false would not show that.
        red.arac2_sagbutonbasilimi = red.arac2_solbutonbasilimi = true;
        KeyInAStep(rig, key, true);
        // A release means something only after a press, so the key goes down first. The flags are
        // then raised again, and the release must clear both.
        if (!down)
        {
            red.arac2_sagbutonbasilimi = red.arac2_solbutonbasilimi = true;
            KeyInAStep(rig, key, false);
        }
        Assert.Equal(right, red.arac2_sagbutonbasilimi);
        Assert.Equal(left, red.arac2_solbutonbasilimi);
        Assert.All(Flags.Take(2), f => Assert.False(Flag(rig.BlueCar, f)));
    }

    /// <summary>
    /// A frame that runs exactly <paramref name="steps"/> physics steps (none, one, or two as after
    /// a hitch), with the key going down or up in it.
    /// </summary>
    static void KeyInAFrameOf(CarRig rig, Keys key, bool down, int steps)
    {
        var engine = rig.Game.Engine;
        // Time that has passed but has not yet been used up by a physics step. The frame length
        // below is worked out from it.
        float owed = engine.Time.Time - engine.Time.FixedTime;
        // For no step the frame lasts half of what is missing; otherwise it ends just past the
        // wanted step. Were the step 0.02 s with 0.005 owed, no steps would give 0.0075 s, and two
        // would give 0.0355 s, reaching 0.0405.
        float delta = steps == 0 ? (GameClock.FixedDeltaTime - owed) / 2 : steps * GameClock.FixedDeltaTime - owed + 5e-4f;
        engine.Input.SetKey(key, down);
        // The engine is driven directly because the frame length is chosen here. `EndFrame` has to
        // follow by hand.
        engine.Frame(delta);
        engine.EndFrame();
    }

    /// <summary>A quick tap, down in a frame without a physics step and up in the next: the car still drives for a step.</summary>
    [Theory]
    [InlineData(Keys.A, -1)]
    [InlineData(Keys.D, 1)]
    public void A_tap_in_a_frame_without_a_step_still_drives_the_red_car(Keys key, int direction)
    {
        using var rig = new CarRig();
        rig.Game.Main._1player = true;
        var red = rig.RedCar;
        // By the time a physics step runs the key is already up, so reading only the key's present
        // state would lose the tap.
        KeyInAFrameOf(rig, key, true, steps: 0);
        KeyInAFrameOf(rig, key, false, steps: 1);
        // The sign gives the direction, -1 for A and 1 for D. No drive at all gives 0 and fails
        // both rows.
        Assert.Equal(direction, Math.Sign(red.CurrentEngineAcceleration));
        // The remembered tap must also run out: a few frames later neither the flags nor the
        // acceleration remain.
        rig.Game.Frames(3);
        Assert.False(red.arac2_sagbutonbasilimi || red.arac2_solbutonbasilimi);
        Assert.Equal(0f, red.CurrentEngineAcceleration);
    }

    /// <summary>With both cars on the field, each Space press is one red jump, whatever steps its frame runs.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void One_Space_press_spends_one_red_jump_and_a_second_press_the_second(int steps)
    {
        using var rig = new CarRig();
        rig.Game.Main._2players = true;
        var red = rig.RedCar;
        // With 0 steps the press could be lost, and with 2 it could be counted twice. In each case
        // exactly one allowance may go.
        KeyInAFrameOf(rig, Keys.Space, true, steps);
        KeyInAFrameOf(rig, Keys.Space, false, steps: 1);
        rig.Game.Frames(3);
        Assert.Equal((false, true), (red.canJump, red.canJump2));
        // The key was released in between, so this is a new press and takes the second allowance.
        KeyInAFrameOf(rig, Keys.Space, true, steps);
        KeyInAFrameOf(rig, Keys.Space, false, steps: 1);
        rig.Game.Frames(3);
        Assert.Equal((false, false), (red.canJump, red.canJump2));
        Assert.True(rig.BlueCar.canJump && rig.BlueCar.canJump2);
    }

    [Fact]
    public void Space_in_the_menu_jumps_no_car()
    {
        // No mode is set, unlike the tests above that set `_1player` or `_2players` first. That is
        // what makes this the menu.
        using var rig = new CarRig();
        KeyInAStep(rig, Keys.Space, true);
        Assert.True(rig.RedCar.canJump && rig.RedCar.canJump2);
        Assert.True(rig.BlueCar.canJump);
    }

    [Fact]
    public void New_cars_are_taken_up_by_the_controls_a_frame_later()
    {
        using var rig = new CarRig();
        rig.Game.Main.createCar("Red", 5);
        var fresh = rig.Game.Main.Car_2;
        // The controls keep their own reference to the car and renew it as frames run. An action
        // called before this frame could still reach the replaced car.
        rig.Game.Frames(1);
        Assert.Same(fresh, rig.Controls.car_2);
        rig.Controls.twoplayersRed_twobuttonsjump();
        Assert.False(fresh.GetComponent<CarController2D>()!.canJump);
    }
}
