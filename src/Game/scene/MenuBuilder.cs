using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>The UI: the main menu over the arena, the match set-up screens, the player labels, the quit countdown and the settings switches.</summary>
internal static class MenuBuilder
{
    public static void Build(Scene s, MainScript controller, Customization custom)
    {
        var root = s.Create("UI Root");
        root.AddComponent<Canvas>();

        var info = UiKit.Node(s, "PlayerInfo", root, 0, 0);
        UiKit.Label(s, "playerinfo_Blue", info, -440, 318, "", 30, UiKit.Blue);
        UiKit.Label(s, "playerinfo_Red", info, 440, 318, "", 30, UiKit.Red);

        var menu = UiKit.Panel(s, "MainMenuButtonsPanel", root, 0, 0).GameObject;
        var menuScript = menu.AddComponent<MainMenuScript>(x => x.c = custom);
        UiKit.Sprite(s, "TitleLogo", menu, 0, 215, "title_logo", 608, 176);
        ModeButtons(s, menu, menuScript);
        RoundButtons(s, menu);

        CustomizeScreen.Build(s, root, menuScript, custom);
        MatchSettingsScreen.Build(s, root, controller, menuScript, custom);
        controller.settingsPanel = SettingsPanel(s, root);
        QuitPanel(s, root);
        MatchPanels.Build(s, root, controller);
        GoldPanels.Build(s, root, controller, menuScript, custom);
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
            UiKit.Button(s, name, menu, -405 + i * 270, -25, "btn_mode", 230, 230, icon, 140, caption, 26, -82, start);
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
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, icon, caption) = buttons[i];
            var b = UiKit.Button(s, name, menu, -255 + i * 170, -262, "btn_round", 104, 104, icon, 64);
            UiKit.Label(s, name + "Text", b.GameObject, 0, -70, caption, 20);
        }
    }

    /// <summary>The settings switches; each toggle's check mark fades out when its switch is off.</summary>
    static GameObject SettingsPanel(Scene s, GameObject root)
    {
        var panel = UiKit.Panel(s, "SettingsPanel", root, 0, 0, 620, 420).GameObject;
        UiKit.Label(s, "SettingsTitle", panel, 0, 160, "SETTINGS", 44);
        (string name, string icon, string caption)[] toggles =
        {
            ("music", "icon_music", "MUSIC"), ("effects", "icon_effects", "SOUND"), ("replays", "icon_replay", "REPLAYS"),
            ("endless", "icon_endless", "ENDLESS"), ("twoButtons", "icon_twobuttons", "2 BUTTONS"),
        };
        for (int i = 0; i < toggles.Length; i++)
        {
            var (name, icon, caption) = toggles[i];
            var b = UiKit.Button(s, name + "ToggleButton", panel, -230 + i * 115, 10, "btn_round", 96, 96, icon, 60);
            UiKit.Label(s, name + "ToggleText", b.GameObject, 0, -76, caption, 18);
            UiKit.Sprite(s, name + "ToggleSprite", b.GameObject, 34, 34, "toggle_on", 40, 40);
        }
        return panel;
    }

    static void QuitPanel(Scene s, GameObject root)
    {
        var panel = UiKit.Panel(s, "quitPanel", root, 0, 0, 560, 280, alpha: 0f).GameObject;
        UiKit.Label(s, "quitTitle", panel, 0, 70, "PRESS BACK AGAIN TO QUIT", 32);
        UiKit.Label(s, "quittimercounter", panel, 0, -40, "3", 96, UiKit.Gold);
        panel.SetActive(false);
    }
}
