using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The on-screen controls of a match: "ControlButtonsPanel" with the controls component and one
/// panel per mode, each hidden until its match starts. Drive buttons hold a direction while
/// pressed; jump buttons jump on the press. The human cars' jump buttons go to the controller.
/// </summary>
internal static class ControlPanels
{
    const float Low = -272, High = -122, Edge = 560, Inner = 405;

    public static void Build(Scene s, MainScript controller, GameObject uiRoot)
    {
        var root = UiKit.Node(s, "ControlButtonsPanel", uiRoot, 0, 0);
        var c = root.AddComponent<PlayerButtonControls>();

        // One player drives the red car: arrows under the left thumb, the jump under the right.
        var one = Mode(s, root, "onePlayer_twoButtonsMode");
        Drive(s, one, "oneplayerRedLeftButton", -Edge, Low, Side.Red, false, c.oneplayerRed_twobuttonsmode1KickHold, c.oneplayerRed_twobuttonsmode1KickRelease);
        Drive(s, one, "oneplayerRedRightButton", -Inner, Low, Side.Red, true, c.oneplayerRed_twobuttonsmode2KickHold, c.oneplayerRed_twobuttonsmode2KickRelease);
        controller.oneplayerRedJumpButton = Jump(s, one, "oneplayerRedJumpButton", Edge, Low, Side.Red, c.oneplayersRed_twobuttonsjump);

        // Two players: blue's controls at the left edge, red's at the right.
        var two = Mode(s, root, "twoPlayers_TwoButtonsMode");
        Drive(s, two, "twoplayersBlueLeftButton", -Edge, Low, Side.Blue, false, c.twoplayersBlue_twobuttonsmode2KickHold, c.twoplayersBlue_twobuttonsmode2KickRelease);
        Drive(s, two, "twoplayersBlueRightButton", -Inner, Low, Side.Blue, true, c.twoplayersBlue_twobuttonsmode1KickHold, c.twoplayersBlue_twobuttonsmode1KickRelease);
        controller.twoPlayersBlueJumpButton = Jump(s, two, "twoplayersBlueJumpButton", -Edge, High, Side.Blue, c.twoplayersBlue_twobuttonsjump);
        Drive(s, two, "twoplayersRedLeftButton", Inner, Low, Side.Red, false, c.twoplayersRed_twobuttonsmode1KickHold, c.twoplayersRed_twobuttonsmode1KickRelease);
        Drive(s, two, "twoplayersRedRightButton", Edge, Low, Side.Red, true, c.twoplayersRed_twobuttonsmode2KickHold, c.twoplayersRed_twobuttonsmode2KickRelease);
        controller.twoPlayersRedJumpButton = Jump(s, two, "twoplayersRedJumpButton", Edge, High, Side.Red, c.twoplayersRed_twobuttonsjump);

        // One-button modes: a single button a side, with nothing to steer.
        var oneButton = Mode(s, root, "onePlayer_oneButtonMode");
        Hold(s, oneButton, "oneplayerOneButton", Edge, Low, "ButonKirmizi", c.oneplayer_onebuttonmodeKickHold, c.oneplayer_onebuttonmodeKickRelease);
        var twoButton = Mode(s, root, "twoPlayers_oneButtonMode");
        Hold(s, twoButton, "twoplayersBlueOneButton", -Edge, Low, "ButonMavi", c.twoplayersBlue_onebuttonmodeKickHold, c.twoplayersBlue_onebuttonmodeKickRelease);
        Hold(s, twoButton, "twoplayersRedOneButton", Edge, Low, "ButonKirmizi", c.twoplayersRed_onebuttonmodeKickHold, c.twoplayersRed_onebuttonmodeKickRelease);
        // Penalties: the one-player layout for the red car against the computer, the two-player layout for two.
        var penalty = Mode(s, root, "penaltyMode_oneButtonMode");
        var penaltyOne = UiKit.Node(s, ObjectNames.PenaltyOnePlayerButtons, penalty, 0, 0);
        Drive(s, penaltyOne, "penaltyRedLeftButton", -Edge, Low, Side.Red, false, c.twoplayersRed_twobuttonsmode1KickHold, c.twoplayersRed_twobuttonsmode1KickRelease);
        Drive(s, penaltyOne, "penaltyRedRightButton", -Inner, Low, Side.Red, true, c.twoplayersRed_twobuttonsmode2KickHold, c.twoplayersRed_twobuttonsmode2KickRelease);
        controller.penaltyRedJumpButton = Jump(s, penaltyOne, "penaltyRedJumpButton", Edge, Low, Side.Red, c.twoplayersRed_twobuttonsjump);
        var penaltyTwo = UiKit.Node(s, ObjectNames.PenaltyTwoPlayersButtons, penalty, 0, 0);
        Drive(s, penaltyTwo, "penaltyTwoBlueLeftButton", -Edge, Low, Side.Blue, false, c.twoplayersBlue_twobuttonsmode2KickHold, c.twoplayersBlue_twobuttonsmode2KickRelease);
        Drive(s, penaltyTwo, "penaltyTwoBlueRightButton", -Inner, Low, Side.Blue, true, c.twoplayersBlue_twobuttonsmode1KickHold, c.twoplayersBlue_twobuttonsmode1KickRelease);
        controller.penaltyBlueJumpButton = Jump(s, penaltyTwo, "penaltyTwoBlueJumpButton", -Edge, High, Side.Blue, c.twoplayersBlue_twobuttonsjump);
        Drive(s, penaltyTwo, "penaltyTwoRedLeftButton", Inner, Low, Side.Red, false, c.twoplayersRed_twobuttonsmode1KickHold, c.twoplayersRed_twobuttonsmode1KickRelease);
        Drive(s, penaltyTwo, "penaltyTwoRedRightButton", Edge, Low, Side.Red, true, c.twoplayersRed_twobuttonsmode2KickHold, c.twoplayersRed_twobuttonsmode2KickRelease);
        controller.penaltyTwoPlayersRedJumpButton = Jump(s, penaltyTwo, "penaltyTwoRedJumpButton", Edge, High, Side.Red, c.twoplayersRed_twobuttonsjump);

        // Online: this machine's own car, from the same places as one player's; the other car is the other machine's.
        foreach (var side in new[] { Side.Red, Side.Blue })
        {
            var online = Mode(s, root, $"multiplayer_{side.Name}twoButtonsMode");
            string name = "multiplayer" + side.Name;
            Action[] actions = side.IsRed
                ? new Action[] { c.multiplayerRed_twobuttonsmode1KickHold, c.multiplayerRed_twobuttonsmode1KickRelease, c.multiplayerRed_twobuttonsmode2KickHold, c.multiplayerRed_twobuttonsmode2KickRelease }
                : new Action[] { c.multiplayerBlue_twobuttonsmode2KickHold, c.multiplayerBlue_twobuttonsmode2KickRelease, c.multiplayerBlue_twobuttonsmode1KickHold, c.multiplayerBlue_twobuttonsmode1KickRelease };
            Drive(s, online, name + "LeftButton", -Edge, Low, side, false, actions[0], actions[1]);
            Drive(s, online, name + "RightButton", -Inner, Low, side, true, actions[2], actions[3]);
            Jump(s, online, name + "JumpButton", Edge, Low, side, () => c.JumpOf(side));
        }
        var onlineRedOne = Mode(s, root, "multiplayer_RedoneButtonMode");
        Hold(s, onlineRedOne, "multiplayerRedOneButton", Edge, Low, "ButonKirmizi", c.multiplayer_onebuttonRedmodeKickHold, c.multiplayer_onebuttonRedmodeKickRelease);
        var onlineBlueOne = Mode(s, root, "multiplayer_BlueoneButtonMode");
        Hold(s, onlineBlueOne, "multiplayerBlueOneButton", Edge, Low, "ButonMavi", c.multiplayer_onebuttonBluemodeKickHold, c.multiplayer_onebuttonBluemodeKickRelease);

        // Computer against computer: nothing to drive, only the pause.
        Mode(s, root, "cpuvscpuModeButtons");
        foreach (var panel in root.Children) PauseButton(s, panel, controller);
    }

    /// <summary>A mode's panel: faded out and switched off until its match fades it in.</summary>
    static GameObject Mode(Scene s, GameObject root, string name)
    {
        var panel = UiKit.Panel(s, name, root, 0, 0, alpha: 0f).GameObject;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Every match screen has a pause button in its top corner.</summary>
    static void PauseButton(Scene s, GameObject panel, MainScript controller)
        => UiKit.Button(s, panel.Name + "PauseButton", panel, 586, 314, "btn_round", 84, 84, "icon_pause", 52, onClick: controller.stopFunction).Anchor(1, 1);

    static void Drive(Scene s, GameObject panel, string name, float x, float y, Side side, bool toRight, Action hold, Action release)
    {
        Hold(s, panel, name, x, y, CarArt.DriveButtonSprite(side, toRight), hold, release);
        KeyCap(s, panel, name, x, y + 66);
    }

    static void Hold(Scene s, GameObject panel, string name, float x, float y, string face, Action hold, Action release)
    {
        var button = UiKit.Button(s, name, panel, x, y, face, 132, 132).Anchor(MathF.Sign(x), -1);
        button.OnPress = hold;
        button.OnRelease = release;
    }

    static GameObject Jump(Scene s, GameObject panel, string name, float x, float y, Side side, Action jump)
    {
        var button = UiKit.Button(s, name, panel, x, y, CarArt.JumpButtonSprite(side), 150, 150).Anchor(MathF.Sign(x), -1);
        button.OnPress = jump;
        KeyCap(s, panel, name, x, y + 74);
        return button.GameObject;
    }

    /// <summary>The keyboard key of a button, on a small cap at its top edge; <see cref="ShowKeys"/> writes it.</summary>
    static void KeyCap(Scene s, GameObject panel, string button, float x, float y)
    {
        var cap = UiKit.Node(s, button + "Key", panel, x, y);
        cap.AddComponent<ScreenAnchor>(a => a.Edge = new Microsoft.Xna.Framework.Vector2(MathF.Sign(x), -1));
        UiKit.Sprite(s, button + "KeyCap", cap, 0, 0, "panel", 40, 32).Color = new Microsoft.Xna.Framework.Color(20, 28, 52, 220);
        UiKit.Label(s, button + "KeyText", cap, 0, 1, "", 18);
    }

    /// <summary>The buttons that carry a key cap and the control whose key each shows.</summary>
    static readonly (string button, Control control)[] Caps =
    {
        ("oneplayerRedLeftButton", Control.Of(Side.Red, ControlKind.Left)),
        ("oneplayerRedRightButton", Control.Of(Side.Red, ControlKind.Right)),
        ("oneplayerRedJumpButton", Control.Of(Side.Red, ControlKind.Jump)),
        ("twoplayersBlueLeftButton", Control.Of(Side.Blue, ControlKind.Left)),
        ("twoplayersBlueRightButton", Control.Of(Side.Blue, ControlKind.Right)),
        ("twoplayersBlueJumpButton", Control.Of(Side.Blue, ControlKind.Jump)),
        ("twoplayersRedLeftButton", Control.Of(Side.Red, ControlKind.Left)),
        ("twoplayersRedRightButton", Control.Of(Side.Red, ControlKind.Right)),
        ("twoplayersRedJumpButton", Control.Of(Side.Red, ControlKind.Jump)),
        ("penaltyRedLeftButton", Control.Of(Side.Red, ControlKind.Left)),
        ("penaltyRedRightButton", Control.Of(Side.Red, ControlKind.Right)),
        ("penaltyRedJumpButton", Control.Of(Side.Red, ControlKind.Jump)),
        ("penaltyTwoBlueLeftButton", Control.Of(Side.Blue, ControlKind.Left)),
        ("penaltyTwoBlueRightButton", Control.Of(Side.Blue, ControlKind.Right)),
        ("penaltyTwoBlueJumpButton", Control.Of(Side.Blue, ControlKind.Jump)),
        ("penaltyTwoRedLeftButton", Control.Of(Side.Red, ControlKind.Left)),
        ("penaltyTwoRedRightButton", Control.Of(Side.Red, ControlKind.Right)),
        ("penaltyTwoRedJumpButton", Control.Of(Side.Red, ControlKind.Jump)),
        // Online, either side's player drives with a one-player match's controls: red's.
        ("multiplayerRedLeftButton", Control.Of(Side.Red, ControlKind.Left)),
        ("multiplayerRedRightButton", Control.Of(Side.Red, ControlKind.Right)),
        ("multiplayerRedJumpButton", Control.Of(Side.Red, ControlKind.Jump)),
        ("multiplayerBlueLeftButton", Control.Of(Side.Red, ControlKind.Left)),
        ("multiplayerBlueRightButton", Control.Of(Side.Red, ControlKind.Right)),
        ("multiplayerBlueJumpButton", Control.Of(Side.Red, ControlKind.Jump)),
    };

    /// <summary>Writes each cap's bound key, the cap as wide as its name.</summary>
    public static void ShowKeys(Scene s, KeyBindings bindings)
    {
        foreach (var (button, control) in Caps)
        {
            string key = bindings.KeyLabel(control);
            if (s.Find(button + "KeyText")?.GetComponent<UILabel>() is { } label) label.Text = key;
            if (s.Find(button + "KeyCap")?.GetComponent<UISprite>() is { } cap) cap.Width = Math.Max(40, 14 * key.Length + 14);
        }
    }
}
