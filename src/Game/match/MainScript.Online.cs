using RimRally.Platform;

namespace RimRally;

// The online screens: the name, the multiplayer menu, hosting, the room list, the ranking and the rematch request.
public sealed partial class MainScript
{
    public GameObject MuliplayerMenuPanel = null!, MultiRematchRequestPanel = null!, firstRegisterScreenPanel = null!;
    internal RoomList? roomList;

    OnlineShell? online;
    OnlineShell Online => online ??= new OnlineShell(Store, SetLabel)
    {
        Multiplayer = new Panel(this, "MultiplayerPanel", 0.3f) { Holder = () => MuliplayerMenuPanel },
        Leaderboard = new Panel(this, "startingMultiplayerMatch", 0.3f),
        OpponentSearch = new Panel(this, "startingMultiplayerMatch", 0.3f),
        Rooms = new Panel(this, "joinRoomPanel", 0.3f),
        ConnectionError = new Panel(this, "networkErrorPanel", 0.3f),
        FirstConnectionError = new Panel(this, "firstnetworkErrorPanel", 0.3f),
        ServerError = new Panel(this, "ServerErrorOccurred", 0.3f),
        RematchRequest = new Panel(this, "RematchRequestPanel", 0.2f) { Holder = () => MultiRematchRequestPanel },
        FirstRegister = new Panel(this, () => firstRegisterScreenPanel, 0.3f) { Holder = () => firstRegisterScreenPanel },
        NameField = () => Find("firstRegisterNameField")?.GetComponent<TextField>(),
    };

    public bool multiplayerOpenFlag { get => Online.Multiplayer.IsOpen; set => Online.Multiplayer.IsOpen = value; }
    public bool inBigLeaderBoardFlag { get => Online.Leaderboard.IsOpen; set => Online.Leaderboard.IsOpen = value; }
    public bool inMultiOppSearching { get => Online.OpponentSearch.IsOpen; set => Online.OpponentSearch.IsOpen = value; }
    public bool joinRoomFlag { get => Online.Rooms.IsOpen; set => Online.Rooms.IsOpen = value; }
    public bool connectionErrorOpenFlag { get => Online.ConnectionError.IsOpen; set => Online.ConnectionError.IsOpen = value; }
    public bool firstconnectionErrorOpenFlag { get => Online.FirstConnectionError.IsOpen; set => Online.FirstConnectionError.IsOpen = value; }
    public bool serverErrorOccurred { get => Online.ServerError.IsOpen; set => Online.ServerError.IsOpen = value; }
    public bool multiRematchRequestFlag { get => Online.RematchRequest.IsOpen; set => Online.RematchRequest.IsOpen = value; }
    public bool firstRegistertoMultiplayer { get => Online.FirstRegister.IsOpen; set => Online.FirstRegister.IsOpen = value; }

    /// <summary>The player's online record and the opponents met; the online match counts its results here.</summary>
    public Ranking Ranking => Online.Ranking;

    /// <summary>The name this player goes by online (empty before the first registration).</summary>
    public string PlayerNickName => Online.Name;

    /// <summary>A typing field is up: the letter keys type, they do not work the developer keys.</summary>
    bool Typing => firstRegistertoMultiplayer || joinRoomFlag;

    public void onlineButtonFunction() => Online.EnterOnline();
    public void MuliplayerMenuIn() => Online.OpenMenu();
    public void MuliplayerMenuOut() => Online.Multiplayer.Close();
    public void nameEditOpen() => Online.EditName();

    public void openBigLeaderBoardButtonIn()
    {
        if (!Online.OpenOnline(Online.Leaderboard)) return;
        ShowStartingCard(leaderboard: true);
        Find(OnlineScreens.LeaderboardCard)?.GetComponent<RankingBoard>()?.Show(Ranking.Players(), Ranking.Own(Online.Name), Ranking.OwnPlace());
    }

    public void openBigLeaderBoardButtonOut() => Online.Leaderboard.Close();
    public void openStartMatchButtonIn()
    {
        if (!Online.OpenOnline(Online.OpponentSearch)) return;
        ShowStartingCard(leaderboard: false);
    }

    public void openStartMatchButtonOut() => Online.OpponentSearch.Close();
    /// <summary>The opponent search's CANCEL (and the back key): the match is no longer offered, back to the menu.</summary>
    public void opponentSearchCancel() => Online.BackToMenu(Online.OpponentSearch);
    public void closeStartingMultiplayerMatch() => Online.CloseStartingMatch();
    public void openRoomsButtonOut() => Online.RoomsBackToMenu();
    public void openRoomsButtonOutMulti() => Online.Rooms.Close();
    public void findMatchRoom1()
    {
        if (!Online.OpenOnline(Online.Rooms)) return;
        SetLabel("joinRoomStatus", "");
        roomList?.Read();
    }

    /// <summary>A room row's press: joins the match shown on that row.</summary>
    public void joinRoom(int row)
    {
        if (roomList == null || row < 0 || row >= roomList.Shown.Count) return;
        SetLabel("joinRoomStatus", "Connecting to " + PlayerName.Clean(roomList.Shown[row].HostName) + "...");
    }

    /// <summary>CONNECT (or Enter in the field): joins the typed "host:port".</summary>
    public void joinTypedAddress()
    {
        string typed = Find("joinAddressField")?.GetComponent<TextField>()?.Text ?? "";
        if (!OnlineAddress.TryParse(typed, out var host, out int port))
        {
            SetLabel("joinRoomStatus", "Type the host's address and port, as 192.168.1.20:9050");
            return;
        }
        SetLabel("joinRoomStatus", $"Connecting to {host}:{port}...");
    }

    public void connectionErrorFirstIn() => Online.ConnectionError.Open();
    /// <summary>Closes the network error panel; the next way online starts the network layer afresh.</summary>
    public void connectionErrorFirstOut() => Online.ConnectionError.Close();
    public void firstconnectionErrorFirstIn() => Online.FirstConnectionError.Open();
    public void firstconnectionErrorFirstOut() => Online.FirstConnectionError.Close();
    public void serverErrorOccurredFirstIn() => Online.ServerError.Open();
    public void serverErrorOccurredFirstOut() => Online.ServerError.Close();

    /// <summary>The network error panel, saying why the network layer did not start.</summary>
    public void ShowNetworkError(string reason) => Online.NetworkError(reason);
    /// <summary>The connection-lost panel, saying why.</summary>
    public void ShowConnectionLost(string reason) => Online.ConnectionLost(reason);
    /// <summary>The could-not-join panel, saying why.</summary>
    public void ShowServerError(string reason) => Online.ServerTrouble(reason);

    /// <summary>The other side asks for a rematch: the request panel with their name.</summary>
    public void RematchRequestMenuIn(string opponentName)
    {
        string name = PlayerName.Clean(opponentName);
        SetLabel("RematchRequestPanelMessage", (name.Length > 0 ? name : "Your opponent") + " wants to play again.");
        Online.RematchRequest.Open();
    }

    public void RematchRequestMenuOut() => Online.RematchRequest.Close();
    public void RematchRequestAccept() => RematchRequestMenuOut();
    public void RematchRequestDecline() => RematchRequestMenuOut();

    public void firstRegisterOpen() => Online.OpenName();
    public void firstRegisterClose() => Online.CloseName();
    public void firstRegisterLater() => Online.CloseName();
    public void firstRegisterSuggest() => Online.SuggestName(Random);

    /// <summary>OK: the name typed (or dealt) is saved and the multiplayer menu opens; an empty one is asked for again.</summary>
    public void firstRegisterAccept() => Online.AcceptName();

    /// <summary>The focus ring is up: Enter presses the button it frames, not a field's own Enter.</summary>
    internal bool FocusRingShowing => GetComponent<DesktopWindow>()?.focus is { Showing: true };

    /// <summary>The ping figure in the match's corner; a negative figure reads "--".</summary>
    public void ShowPing(int ms) => Ping?.Show(ms);
    public void HidePing() => Ping?.Hide();
    PingBadge? Ping => Find(PingBadge.ObjectName)?.GetComponent<PingBadge>();

    /// <summary>The shared screen shows the ranking's card or the opponent search's.</summary>
    void ShowStartingCard(bool leaderboard)
    {
        Find(OnlineScreens.LeaderboardCard)?.SetActive(leaderboard);
        Find(OnlineScreens.SearchCard)?.SetActive(!leaderboard);
    }
}
