/*
 * Builds the UI tree under one root: the player labels and main menu first, then the other
 * screens, each by its own builder. The menu's script is created early because the customise,
 * match-settings, gold, tournament and daily-reward builders take it as an argument. Clicks on the
 * mode buttons run through that script, while the controller and the customisation object are
 * passed along for the screens to wire themselves to.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>The UI: the main menu over the arena, the match set-up screens, the player labels, the quit countdown, the settings and the online screens.</summary>
internal static class MenuBuilder
{
    public static void Build(Scene s, MainScript controller, Customization custom)
    {
        // Comes first, since the nodes below hang on this root and its canvas.
        var root = s.Create(ObjectNames.UIRoot);
        root.AddComponent<Canvas>();

        // A child of the root rather than of the menu panel, so hiding or fading the menu leaves
        // the player labels alone. The anchor ties them to the top edge.
        var info = UiKit.Node(s, "PlayerInfo", root, 0, 0);
        info.AddComponent<ScreenAnchor>(a => a.Edge = new Vector2(0, 1));
        UiKit.Label(s, "playerinfo_Blue", info, -440, 318, "", 30, UiKit.Blue);
        UiKit.Label(s, "playerinfo_Red", info, 440, 318, "", 30, UiKit.Red);

        // Must exist before OnlineScreens.Build, which looks this panel up by name to add its own
        // two buttons to it.
        var menu = UiKit.Panel(s, "MainMenuButtonsPanel", root, 0, 0).GameObject;
        var menuScript = menu.AddComponent<MainMenuScript>(x => x.c = custom);
        UiKit.Sprite(s, "TitleLogo", menu, 0, 215, "title_logo", 608, 176);
        ModeButtons(s, menu, menuScript);
        RoundButtons(s, menu);

        CustomizeScreen.Build(s, root, menuScript, custom);
        MatchSettingsScreen.Build(s, root, controller, menuScript, custom);
        SettingsScreen.Build(s, root, controller);
        OnlineScreens.Build(s, root, controller);
        QuitPanel(s, root);
        MatchPanels.Build(s, root, controller);
        GoldPanels.Build(s, root, controller, menuScript, custom);
        OutfitFigures.BuildEnd(s, controller, custom);
        TournamentScreen.Build(s, root, controller, menuScript);
        DailyRewardScreen.Build(s, root, controller, menuScript);
    }

    static void ModeButtons(Scene s, GameObject menu, MainMenuScript script)
    {
        (string name, string icon, string caption, Action start)[] modes =
        {
            ("onePlayerButton", "icon_1p", "1 PLAYER", script.onePlayerStart),
            ("twoPlayersButton", "icon_2p", "2 PLAYERS", script.twoPlayerStart),
            ("cpuVsCpuButton", "icon_cpu", "CPU vs CPU", script.cpuvscpuPlayerStart),
            ("penaltyButton", "icon_penalty", "PENALTY", script.penaltyMode),
        };
        for (int i = 0; i < modes.Length; i++)
        {
            var (name, icon, caption, start) = modes[i];
            // Centres run -405, -135, 135, 405, symmetric about the middle; at 230 wide that
            // leaves gaps of 40. A fifth mode would need a new start and step. The start action is
            // wrapped by the script's ModeButton, not called directly.
            var button = UiKit.Button(s, name, menu, -405 + i * 270, -25, "btn_mode", 230, 230, icon, 140, caption, 26, -82, script.ModeButton(start));
            button.FocusFirst = i == 0; // the ring's first stop on the menu: 1 PLAYER
        }
    }

    static void RoundButtons(Scene s, GameObject menu)
    {
        (string name, string icon, string caption)[] buttons =
        {
            ("settingsButton", "icon_settings", "SETTINGS"),
            ("tournamentButton", "icon_trophy", "TOURNAMENT"),
            ("dailyRewardButton", "icon_gift", "DAILY"),
            ("shopButton", "icon_shop", "SHOP"),
        };
        // Centres run -255, -85, 85, 255. Unlike the mode buttons, these are given no click
        // handler here.
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, icon, caption) = buttons[i];
            var b = UiKit.Button(s, name, menu, -255 + i * 170, -262, "btn_round", 104, 104, icon, 64);
            // A child of the button, so the caption moves with it.
            UiKit.Label(s, name + "Text", b.GameObject, 0, -70, caption, 20);
        }
    }

    static void QuitPanel(Scene s, GameObject root)
    {
        // Solid, and over the house advert card: nothing under it reads through the countdown.
        var widget = UiKit.Panel(s, "quitPanel", root, 0, 0, 560, 280, alpha: 0f);
        widget.BackgroundColor = UIPanel.Navy;
        widget.Depth = Dialogs.DialogDepth;
        var panel = widget.GameObject;
        UiKit.Label(s, "quitTitle", panel, 0, 70, "PRESS ESC AGAIN TO QUIT", 32);
        UiKit.Label(s, "quittimercounter", panel, 0, -40, "3", 96, UiKit.Gold);
        // Hidden twice over, inactive and at alpha 0, so showing the countdown means undoing both.
        panel.SetActive(false);
    }
}
