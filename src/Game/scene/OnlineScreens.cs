using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The online screens behind the menu's online and ranking buttons: the multiplayer menu, the
/// shared leaderboard and opponent-search screen, the room list, the rematch request, the
/// first-registration screen, the three error alerts, and the ping figure of the match. All start hidden.
/// </summary>
internal static class OnlineScreens
{
    /// <summary>The two cards of the shared "startingMultiplayerMatch" screen, one shown at a time.</summary>
    public const string LeaderboardCard = "startingMultiplayerMatchCard", SearchCard = "opponentSearchCard";

    public static void Build(Scene s, GameObject root, MainScript m)
    {
        MenuButtons(s, m);
        m.MuliplayerMenuPanel = MultiplayerMenu(s, root, m);
        StartingMatch(s, root, m);
        Rooms(s, root, m);
        m.MultiRematchRequestPanel = Hidden(s, root, "RematchRequestPanelRoot", holder =>
        {
            var (panel, card) = Dialogs.Build(s, holder, "RematchRequestPanel", Dialogs.AlertDepth, 640, 360, "icon_handshake", "REMATCH?");
            Dialogs.Message(s, card, "RematchRequestPanelMessage", -10, "Your opponent wants to play again.");
            Dialogs.Buttons(s, card, -120,
                new Dialogs.Choice("rematchRequestAcceptButton", "ACCEPT", "btn_wide", m.RematchRequestAccept),
                new Dialogs.Choice("rematchRequestDeclineButton", "DECLINE", "btn_wide_red", m.RematchRequestDecline, Safe: true));
            return panel;
        });
        m.firstRegisterScreenPanel = NamePanel(s, root, m);
        m.firstRegisterScreenPanel.SetActive(false);

        Dialogs.Alert(s, root, "networkErrorPanel", "icon_nowifi", "NO CONNECTION", "",
            new Dialogs.Choice("networkErrorOkButton", "OK", "btn_wide", m.connectionErrorFirstOut));
        Dialogs.Alert(s, root, "firstnetworkErrorPanel", "icon_nowifi", "CONNECTION LOST", "",
            new Dialogs.Choice("firstnetworkErrorOkButton", "OK", "btn_wide", m.firstconnectionErrorFirstOut));
        Dialogs.Alert(s, root, "ServerErrorOccurred", "icon_server", "COULD NOT JOIN", "",
            new Dialogs.Choice("serverErrorOkButton", "OK", "btn_wide", m.serverErrorOccurredFirstOut));
        PingBadge.Build(s, root);
    }

    /// <summary>Online and ranking at the menu's top left, beside the exit button.</summary>
    static void MenuButtons(Scene s, MainScript m)
    {
        var menu = s.Find(ObjectNames.MainMenuButtonsPanel);
        (string name, string icon, string caption, Action open)[] buttons =
        {
            ("onlineButton", "icon_online", "ONLINE", m.onlineButtonFunction),
            ("leaderboardButton", "icon_leaderboard", "RANKING", m.openBigLeaderBoardButtonIn),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, icon, caption, open) = buttons[i];
            var b = UiKit.Button(s, name, menu!, -474 + i * 104, 304, "btn_round", 84, 84, icon, 54, onClick: open).Anchor(-1, 1);
            UiKit.Label(s, name + "Text", b.GameObject, 0, -58, caption, 18);
        }
    }

    /// <summary>HOST, JOIN and NAME under the player's name and rating; the red close button is the way back.</summary>
    static GameObject MultiplayerMenu(Scene s, GameObject root, MainScript m)
    {
        const float width = 860, height = 440;
        return Hidden(s, root, "MultiplayerPanelRoot", holder =>
        {
            var (panel, card) = Dialogs.Build(s, holder, "MultiplayerPanel", Dialogs.DialogDepth, width, height, "icon_online", "ONLINE");
            Dialogs.CloseButton(s, card, "multiplayerCloseButton", width, height, m.MuliplayerMenuOut);
            UiKit.Label(s, "multiplayerPlayerName", card, 0, 68, "", 26);
            (string name, string icon, string caption, Action open)[] entries =
            {
                ("quickMatchButton", "icon_host", "HOST", m.openStartMatchButtonIn),
                ("findRoomButton", "icon_rooms", "JOIN", m.findMatchRoom1),
                ("nameButton", "icon_name", "NAME", m.nameEditOpen),
            };
            for (int i = 0; i < entries.Length; i++)
            {
                var (name, icon, caption, open) = entries[i];
                UiKit.Button(s, name, card, (i - 1) * 260, -80, "btn_mode", 220, 220, icon, 120, caption, 26, -78, open);
            }
            return panel;
        });
    }

    /// <summary>
    /// The leaderboard and the opponent search share one screen, each with a card of its own: the ranking
    /// table, or the wait for an opponent with this machine's address and a cancel button.
    /// </summary>
    static void StartingMatch(Scene s, GameObject root, MainScript m)
    {
        const float width = 1000, height = 620;
        var (panel, board) = Dialogs.Build(s, root, "startingMultiplayerMatch", Dialogs.AlertDepth, width, height, "icon_leaderboard", "RANKING");
        Dialogs.CloseButton(s, board, "leaderboardCloseButton", width, height, m.openBigLeaderBoardButtonOut);
        RankingBoard.Build(s, board);

        var search = Dialogs.Card(s, panel, "opponentSearch", 760, 480, "icon_host", "WAITING FOR A PLAYER");
        UiKit.Label(s, "opponentSearchLead", search, 0, 78, "Your match is open at", 26);
        UiKit.Label(s, "opponentSearchAddress", search, 0, 28, "", 40, UiKit.Gold);
        UiKit.Label(s, "opponentSearchHint", search, 0, -42,
            "Players on your network find it under JOIN.\nFrom the internet: forward this UDP port.", 22, new Color(190, 200, 235), bold: false);
        var dots = new UISprite[3];
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i] = UiKit.Sprite(s, "startingMultiplayerMatchDot" + i, search, (i - 1) * 40, -100, "dot", 22, 22);
            dots[i].Color = UiKit.Gold;
        }
        search.AddComponent<WaitingDots>(w => w.Dots = dots);
        Dialogs.Buttons(s, search, -176, new Dialogs.Choice("startingMultiplayerMatchCancel", "CANCEL", "btn_wide_red", m.opponentSearchCancel));
        search.SetActive(false);
    }

    /// <summary>The room list: the matches found on the local network, and a field for an address across the internet.</summary>
    static void Rooms(Scene s, GameObject root, MainScript m)
    {
        const float width = 900, height = 620;
        var (_, card) = Dialogs.Build(s, root, "joinRoomPanel", Dialogs.DialogDepth, width, height, "icon_rooms", "JOIN A MATCH");
        // The ring lands on CONNECT, so Enter after a typed address connects with the ring up as without it.
        Dialogs.CloseButton(s, card, "joinRoomCloseButton", width, height, m.openRoomsButtonOut).FocusFirst = false;
        var list = RoomList.Build(s, card, m.joinRoom);
        list.Showing = () => m.joinRoomFlag;
        list.Source = () => m.RoomsFound;
        m.roomList = list;

        UiKit.Label(s, "joinAddressLead", card, -390, -158, "Or type an address (host:port):", 22, new Color(190, 200, 235), bold: false, align: TextAlignment.Left);
        Field(s, m, card, "joinAddressField", -120, -214, 520, 42, () => m.joinRoomFlag, m.joinTypedAddress,
            c => char.IsAsciiLetterOrDigit(c) || c is '.' or ':' or '-' or '[' or ']', "192.168.1.20:7770");
        UiKit.Button(s, "joinAddressButton", card, 290, -214, "btn_wide", 220, 72, caption: "CONNECT", captionSize: 30, onClick: m.joinTypedAddress).FocusFirst = true;
        UiKit.Label(s, "joinRoomStatus", card, 0, -268, "", 22, UiKit.Gold);
    }

    /// <summary>
    /// The name panel, for the first registration and for a change later: the name field (typed on a keyboard),
    /// a die that deals a ready-made name for mouse and pad players, OK and LATER.
    /// </summary>
    static GameObject NamePanel(Scene s, GameObject root, MainScript m)
    {
        const float width = 900, height = 440;
        var (panel, card) = Dialogs.Build(s, root, "firstRegisterScreenPanel", Dialogs.AlertDepth, width, height, "icon_name", "WELCOME ONLINE");
        UiKit.Label(s, "firstRegisterMessage", card, 0, 70, "Pick the name other players will see.", 26);
        Field(s, m, card, "firstRegisterNameField", -40, 0, 560, PlayerName.MaxLength, () => m.firstRegistertoMultiplayer, m.firstRegisterAccept,
            c => c == ' ' || PlayerName.Allowed(c), "your name");
        UiKit.Button(s, "firstRegisterSuggestButton", card, 300, 0, "btn_round", 76, 76, "icon_dice", 50, onClick: m.firstRegisterSuggest);
        UiKit.Label(s, "firstRegisterHint", card, 0, -62, "1-16 letters, digits, spaces, - and _", 22, new Color(190, 200, 235), bold: false);
        Dialogs.Buttons(s, card, -146,
            new Dialogs.Choice("firstRegisterOkButton", "OK", "btn_wide", m.firstRegisterAccept, Safe: true),
            new Dialogs.Choice("firstRegisterLaterButton", "LATER", "btn_wide_red", m.firstRegisterLater));
        return panel;
    }

    /// <summary>A typing field: a dark box with its text at the left, listening while <paramref name="listening"/> holds.</summary>
    static TextField Field(Scene s, MainScript m, GameObject card, string name, float x, float y, float width, int maxLength,
        Func<bool> listening, Action enter, Func<char, bool> accepts, string placeholder)
    {
        var box = UiKit.Sprite(s, name, card, x, y, "white", width, 62);
        box.Color = new Color(12, 18, 40, 220);
        var edge = UiKit.Sprite(s, name + "Edge", box.GameObject, 0, -29, "white", width, 4);
        edge.Color = UiKit.Gold;
        var label = UiKit.Label(s, name + "Text", box.GameObject, -width / 2 + 20, 0, "", 30, align: TextAlignment.Left);
        return box.GameObject.AddComponent<TextField>(f =>
        {
            f.Label = label;
            f.MaxLength = maxLength;
            f.Listening = listening;
            f.OnEnter = () => { if (!m.FocusRingShowing) enter(); };
            f.Accepts = accepts;
            f.Placeholder = placeholder;
        });
    }

    /// <summary>A holder the controller activates before the fade in and deactivates after the fade out.</summary>
    static GameObject Hidden(Scene s, GameObject root, string name, Func<GameObject, GameObject> content)
    {
        var holder = UiKit.Node(s, name, root, 0, 0);
        // The callback runs at once, while the holder is still active, and its return value is
        // ignored. What it builds must be parented to the holder, or deactivating the holder would
        // not hide it.
        content(holder);
        holder.SetActive(false);
        return holder;
    }
}
