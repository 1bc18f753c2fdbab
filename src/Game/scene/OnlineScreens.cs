using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The online screens behind the menu's online and ranking buttons: the multiplayer menu, the
/// shared leaderboard and opponent-search screen, the room list, the rematch request, the
/// first-registration screen and the three error alerts. All start hidden.
/// </summary>
internal static class OnlineScreens
{
    public static void Build(Scene s, GameObject root, MainScript m)
    {
        MenuButtons(s, m);
        m.MuliplayerMenuPanel = MultiplayerMenu(s, root, m);
        Connecting(s, root, m);
        Rooms(s, root, m);
        m.MultiRematchRequestPanel = Hidden(s, root, "RematchRequestPanelRoot", holder =>
            Dialogs.Alert(s, holder, "RematchRequestPanel", "icon_handshake", "REMATCH?", "Your opponent wants to play again.",
                new Dialogs.Choice("rematchRequestDeclineButton", "NO THANKS", "btn_wide_red", m.RematchRequestMenuOut)));
        m.firstRegisterScreenPanel = Dialogs.Alert(s, root, "firstRegisterScreenPanel", "icon_online", "WELCOME ONLINE",
            "Play RimRally against players\nall over the world.",
            new Dialogs.Choice("firstRegisterLaterButton", "LATER", "btn_wide", m.firstRegisterClose));
        m.firstRegisterScreenPanel.SetActive(false);

        Dialogs.Alert(s, root, "networkErrorPanel", "icon_nowifi", "NO CONNECTION",
            "Online play needs an internet connection.\nThe game restarts when you close this.",
            new Dialogs.Choice("networkErrorOkButton", "OK", "btn_wide", m.connectionErrorFirstOut));
        Dialogs.Alert(s, root, "firstnetworkErrorPanel", "icon_nowifi", "CONNECTION LOST",
            "Check your internet connection\nand try again.",
            new Dialogs.Choice("firstnetworkErrorOkButton", "OK", "btn_wide", m.firstconnectionErrorFirstOut));
        Dialogs.Alert(s, root, "ServerErrorOccurred", "icon_server", "SERVER ERROR",
            "The game server did not answer.\nPlease try again later.",
            new Dialogs.Choice("serverErrorOkButton", "OK", "btn_wide", m.serverErrorOccurredFirstOut));
    }

    /// <summary>Online and ranking at the menu's top left, beside the exit button.</summary>
    static void MenuButtons(Scene s, MainScript m)
    {
        var menu = s.Find(ObjectNames.MainMenuButtonsPanel);
        (string name, string icon, string caption, Action open)[] buttons =
        {
            ("onlineButton", "icon_online", "ONLINE", m.MuliplayerMenuIn),
            ("leaderboardButton", "icon_leaderboard", "RANKING", m.openBigLeaderBoardButtonIn),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, icon, caption, open) = buttons[i];
            var b = UiKit.Button(s, name, menu!, -474 + i * 104, 304, "btn_round", 84, 84, icon, 54, onClick: open).Anchor(-1, 1);
            UiKit.Label(s, name + "Text", b.GameObject, 0, -58, caption, 18);
        }
    }

    static GameObject MultiplayerMenu(Scene s, GameObject root, MainScript m)
    {
        const float width = 860, height = 400;
        return Hidden(s, root, "MultiplayerPanelRoot", holder =>
        {
            var (panel, card) = Dialogs.Build(s, holder, "MultiplayerPanel", Dialogs.DialogDepth, width, height, "icon_online", "ONLINE");
            Dialogs.CloseButton(s, card, "multiplayerCloseButton", width, height, m.MuliplayerMenuOut);
            (string name, string icon, string caption, Action open)[] entries =
            {
                ("quickMatchButton", "icon_search", "QUICK MATCH", m.openStartMatchButtonIn),
                ("findRoomButton", "icon_rooms", "ROOMS", m.findMatchRoom1),
                ("bigLeaderboardButton", "icon_leaderboard", "RANKING", m.openBigLeaderBoardButtonIn),
            };
            for (int i = 0; i < entries.Length; i++)
            {
                var (name, icon, caption, open) = entries[i];
                UiKit.Button(s, name, card, (i - 1) * 260, -40, "btn_mode", 220, 220, icon, 120, caption, 26, -78, open);
            }
            return panel;
        });
    }

    /// <summary>The leaderboard and the opponent search share one screen: connecting, with a cancel button.</summary>
    static void Connecting(Scene s, GameObject root, MainScript m)
    {
        var (_, card) = Dialogs.Build(s, root, "startingMultiplayerMatch", Dialogs.AlertDepth, 640, 360, "icon_search", "CONNECTING");
        Dialogs.Message(s, card, "startingMultiplayerMatchMessage", 0, "Reaching RimRally online...");
        for (int i = 0; i < 3; i++)
            UiKit.Sprite(s, "startingMultiplayerMatchDot" + i, card, (i - 1) * 40, -50, "dot", 26, 26).Color = UiKit.Gold;
        Dialogs.Buttons(s, card, -120, new Dialogs.Choice("startingMultiplayerMatchCancel", "CANCEL", "btn_wide_red", m.closeStartingMultiplayerMatch));
    }

    /// <summary>The room list: rows for open rooms, none while offline.</summary>
    static void Rooms(Scene s, GameObject root, MainScript m)
    {
        const float width = 700, height = 460;
        var (_, card) = Dialogs.Build(s, root, "joinRoomPanel", Dialogs.DialogDepth, width, height, "icon_rooms", "ROOMS");
        Dialogs.CloseButton(s, card, "joinRoomCloseButton", width, height, m.openRoomsButtonOut);
        for (int i = 0; i < 3; i++)
        {
            var row = UiKit.Sprite(s, "joinRoomRow" + i, card, 0, 40 - i * 80, "goldbar", 560, 64);
            row.Color = new Color(255, 255, 255, 120);
        }
        Dialogs.Message(s, card, "joinRoomEmpty", -40, "No open rooms right now");
    }

    /// <summary>A holder the controller activates before the fade in and deactivates after the fade out.</summary>
    static GameObject Hidden(Scene s, GameObject root, string name, Func<GameObject, GameObject> content)
    {
        var holder = UiKit.Node(s, name, root, 0, 0);
        content(holder);
        holder.SetActive(false);
        return holder;
    }
}
