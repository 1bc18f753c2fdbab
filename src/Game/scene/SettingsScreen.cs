using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The settings panel, opened by the menu's settings button: its five switches, and under them the page
/// buttons, each opening a page of more settings over the panel; and the exit confirmation behind the
/// menu's exit button. A switch's tick sits in a dark socket: on, the green tick fills it; off, the tick
/// grows as it fades and the empty socket shows.
/// </summary>
internal static class SettingsScreen
{
    const float CardWidth = SettingsPageFrame.Width, CardHeight = SettingsPageFrame.Height;
    const float SwitchesY = 40, PagesY = -178, PageButtonWidth = 170, PageButtonGap = 14;

    public static void Build(Scene s, GameObject root, MainScript m)
    {
        var holder = UiKit.Node(s, "SettingsPanelRoot", root, 0, 0);
        var (_, card) = Dialogs.Build(s, holder, "SettingsPanel", Dialogs.DialogDepth, CardWidth, CardHeight, "icon_settings", "SETTINGS");
        Dialogs.CloseButton(s, card, "settingsCloseButton", CardWidth, CardHeight, m.settingsMenuOut);
        (string name, string icon, string caption, Action flip)[] switches =
        {
            ("music", "icon_music", "MUSIC", m.musicToggleFunction),
            ("effects", "icon_effects", "SOUND", m.effectToggleFunction),
            ("replays", "icon_replay", "REPLAYS", m.replaysToggleFunction),
            ("twoButtons", "icon_twobuttons", "2 BUTTONS", m.twoButtonsToggleFunction),
            ("endless", "icon_endless", "ENDLESS", m.endlessToggleFunction),
        };
        for (int i = 0; i < switches.Length; i++)
        {
            var (name, icon, caption, flip) = switches[i];
            var b = UiKit.Button(s, name + "ToggleButton", card, (i - 2) * 165, SwitchesY, "btn_round", 132, 132, icon, 84, onClick: flip).GameObject;
            UiKit.Label(s, name + "ToggleText", b, 0, -98, caption, 26);
            UiKit.Sprite(s, name + "ToggleSocket", b, 50, 50, "toggle_off", 52, 52);
            UiKit.Sprite(s, name + "ToggleSprite", b, 50, 50, "toggle_on", 52, 52);
        }
        PageButtons(s, card, m);
        m.settingsPanel = holder;
        SettingsControlsPage.Build(s, holder, m);
        SettingsSoundPage.Build(s, holder, m);
        SettingsDisplayPage.Build(s, holder, m);
        SettingsComfortPage.Build(s, holder, m);
        SettingsGamePage.Build(s, holder, m);

        ExitConfirmation(s, root, m);
        s.Find("settingsButton")!.GetComponent<UIButton>()!.OnClick = m.settingsMenuIn;
    }

    /// <summary>A row of wide buttons, "settingsPageSoundButton" and so on, one per page.</summary>
    static void PageButtons(Scene s, GameObject card, MainScript m)
    {
        var pages = SettingsPages.All;
        float x = -(pages.Length - 1) * (PageButtonWidth + PageButtonGap) / 2;
        foreach (var page in pages)
        {
            UiKit.Button(s, "settingsPage" + page + "Button", card, x, PagesY, "btn_wide_blue", PageButtonWidth, 76,
                caption: SettingsPages.Caption(page), captionSize: 24, captionY: 3, onClick: () => m.settingsPageIn(page));
            x += PageButtonWidth + PageButtonGap;
        }
    }

    static void ExitConfirmation(Scene s, GameObject root, MainScript m)
    {
        var (_, card) = Dialogs.Build(s, root, "areyousureexit", Dialogs.AlertDepth, 640, 360, "icon_exit", "LEAVING SO SOON?");
        Dialogs.Message(s, card, "areyousureexitMessage", -10, "The court will be waiting for you.");
        Dialogs.Buttons(s, card, -120,
            new Dialogs.Choice("exitStayButton", "STAY", "btn_wide", m.areyousureexitButtonOut, Safe: true),
            new Dialogs.Choice("exitQuitButton", "QUIT", "btn_wide_red", m.exitGameConfirmed));
        var menu = s.Find(ObjectNames.MainMenuButtonsPanel);
        var exit = UiKit.Button(s, "exitButton", menu!, -578, 304, "btn_round_red", 84, 84, "icon_exit", 54, onClick: m.areyousureexitButtonIn).Anchor(-1, 1);
        UiKit.Label(s, "exitButtonText", exit.GameObject, 0, -58, "EXIT", 18);
    }
}
