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
        StartNetwork = () => Net is not { } net ? "online play is not set up in this game" : net.CheckConnection() ? null : net.NetworkError,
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
    /// <summary>HOST: opens a match here and waits for a guest, showing this machine's address and port.</summary>
    public void openStartMatchButtonIn()
    {
        if (!Online.OpenOnline(Online.OpponentSearch)) return;
        ShowStartingCard(leaderboard: false);
        SetLabel("opponentSearchAddress", "");
        Net?.Host();
    }

    public void openStartMatchButtonOut() => Online.OpponentSearch.Close();
    /// <summary>The opponent search's CANCEL (and the back key): the match is no longer offered, back to the menu.</summary>
    public void opponentSearchCancel()
    {
        Net?.StopHosting();
        Online.BackToMenu(Online.OpponentSearch);
    }
    public void closeStartingMultiplayerMatch() => Online.CloseStartingMatch();
    public void openRoomsButtonOut()
    {
        StopRoomSearch();
        Online.RoomsBackToMenu();
    }

    public void openRoomsButtonOutMulti()
    {
        StopRoomSearch();
        Online.Rooms.Close();
    }

    /// <summary>JOIN: the room list, asking the local network for matches every second while it is up.</summary>
    public void findMatchRoom1()
    {
        if (!Online.OpenOnline(Online.Rooms)) return;
        SetLabel("joinRoomStatus", "");
        if (Net is { } net) net.SearchingRooms = true;
        roomList?.Read();
    }

    void StopRoomSearch()
    {
        if (Net is { } net) net.SearchingRooms = false;
    }

    /// <summary>The rooms found on the local network, for the room list.</summary>
    internal IReadOnlyList<RoomInfo> RoomsFound => Net?.Rooms ?? Array.Empty<RoomInfo>();

    /// <summary>A room row's press: joins the match shown on that row.</summary>
    public void joinRoom(int row)
    {
        if (roomList == null || row < 0 || row >= roomList.Shown.Count || Net is not { } net) return;
        var room = roomList.Shown[row];
        SetLabel("joinRoomStatus", "Connecting to " + PlayerName.Clean(room.HostName) + "...");
        net.Join(room);
    }

    /// <summary>CONNECT (or Enter in the field): joins the typed "host:port", or says what is wrong with it.</summary>
    public void joinTypedAddress()
    {
        string typed = Find("joinAddressField")?.GetComponent<TextField>()?.Text ?? "";
        if (Net is not { } net) return;
        if (!net.Join(typed, out string error)) { SetLabel("joinRoomStatus", error); return; }
        if (joinRoomFlag) SetLabel("joinRoomStatus", "Connecting to " + typed.Trim() + "...");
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
    public void RematchRequestAccept() => AnswerRematch(true);
    public void RematchRequestDecline() => AnswerRematch(false);

    /// <summary>The end panel's REMATCH in an online match: asks the other player and waits for the answer.</summary>
    void RequestOnlineRematch()
    {
        if (Net is not { State: OnlineState.InMatch }) return; // the other player has left
        SetLabel(RematchStatusLabel, "Waiting for " + PlayerName.Clean(Net?.Opponent?.Name) + "...");
        Net?.RequestRematch();
    }

    void AnswerRematch(bool accept)
    {
        RematchRequestMenuOut();
        Net?.AnswerRematch(accept);
    }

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

    /// <summary>The other side's rating as this machine last worked it out: sent at the handshake, moved by each result since.</summary>
    int opponentRating = Ranking.StartRating;

    /// <summary>Online play's news on the panels: the address while hosting, the match found, a refusal, a rematch, a result.</summary>
    void OnOnlineEvent(OnlineEvent e)
    {
        switch (e)
        {
            case OnlineEvent.Hosting hosting:
                SetLabel("opponentSearchAddress", hosting.Address);
                break;
            case OnlineEvent.HostFailed failed:
                if (inMultiOppSearching) openStartMatchButtonOut();
                Online.NetworkError(failed.Reason, "The match could not open:");
                break;
            case OnlineEvent.OpponentFound found:
                opponentRating = found.Opponent.Rating;
                if (inMultiOppSearching) openStartMatchButtonOut();
                if (joinRoomFlag) openRoomsButtonOutMulti();
                if (multiplayerOpenFlag) MuliplayerMenuOut();
                SetLabel(RematchStatusLabel, "");
                break;
            case OnlineEvent.Refused refused:
                SetLabel("joinRoomStatus", "");
                ShowServerError(refused.Reason);
                break;
            case OnlineEvent.RematchRequested:
                RematchRequestMenuIn(Net?.Opponent?.Name ?? "");
                break;
            case OnlineEvent.RematchAnswered answered:
                SetLabel(RematchStatusLabel, answered.Accepted ? "" : PlayerName.Clean(Net?.Opponent?.Name) + " does not want a rematch.");
                break;
            case OnlineEvent.MatchResult result:
                opponentRating -= Ranking.Record(result.Opponent.Name, opponentRating, result.Outcome);
                break;
        }
    }

    /// <summary>The line on the end panel that follows this player's own rematch request.</summary>
    public const string RematchStatusLabel = "rematchStatusLabel";

    /// <summary>The panels hear online play from the start: a match joined from the command line counts in the ranking too.</summary>
    void WireOnline()
    {
        if (Net is not { } net) return;
        net.Happened += OnOnlineEvent;
        net.OwnRating = () => Ranking.OwnRating;
    }

    /// <summary>The shared screen shows the ranking's card or the opponent search's.</summary>
    void ShowStartingCard(bool leaderboard)
    {
        Find(OnlineScreens.LeaderboardCard)?.SetActive(leaderboard);
        Find(OnlineScreens.SearchCard)?.SetActive(!leaderboard);
    }
}
