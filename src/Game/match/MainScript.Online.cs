using RimRally.Platform;

namespace RimRally;

// The online screens, a shell with no network behind it.
public sealed partial class MainScript
{
    public GameObject MuliplayerMenuPanel = null!, MultiRematchRequestPanel = null!, firstRegisterScreenPanel = null!;

    OnlineShell? online;
    OnlineShell Online => online ??= new OnlineShell(Store, App, () => Net?.CheckConnection() ?? false)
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

    public void MuliplayerMenuIn() => Online.Multiplayer.Open();
    public void MuliplayerMenuOut() => Online.Multiplayer.Close();
    public void openBigLeaderBoardButtonIn() => Online.OpenOnline(Online.Leaderboard);
    public void openBigLeaderBoardButtonOut() => Online.Leaderboard.Close();
    public void openStartMatchButtonIn() => Online.OpenOnline(Online.OpponentSearch);
    public void openStartMatchButtonOut() => Online.OpponentSearch.Close();
    public void closeStartingMultiplayerMatch() => Online.CloseStartingMatch();
    public void openRoomsButtonOut() => Online.RoomsBackToMenu();
    public void openRoomsButtonOutMulti() => Online.Rooms.Close();
    public void findMatchRoom1() => Online.ConnectionChecked();
    public void connectionErrorFirstIn() => Online.ConnectionError.Open();
    public void connectionErrorFirstOut() => Online.Restart();
    public void firstconnectionErrorFirstIn() => Online.FirstConnectionError.Open();
    public void firstconnectionErrorFirstOut() => Online.FirstConnectionError.Close();
    public void serverErrorOccurredFirstIn() => Online.ServerError.Open();
    public void serverErrorOccurredFirstOut() => Online.ServerError.Close();
    public void RematchRequestMenuOut() => Online.RematchRequest.Close();
    public void firstRegisterOpen() => Online.FirstRegister.Open();
    public void firstRegisterClose() => Online.FirstRegister.Close();
}
