#nullable disable
using RimRally.Platform;

namespace RimRally;

// The online screens: a shell with no network behind it. Every way in checks a connection
// status that nothing in the game sets, so each one ends at the network error panel.
public sealed partial class MainScript
{
    public bool inMultiOppSearching, joinRoomFlag, multiRematchRequestFlag;
    public GameObject MuliplayerMenuPanel, MultiRematchRequestPanel, firstRegisterScreenPanel;

    /// <summary>Only this saved status would let an online screen open.</summary>
    const string NetVerified = "NetVerified";

    public void MuliplayerMenuIn()
    {
        KeepShown(MuliplayerMenuPanel);
        MuliplayerMenuPanel?.SetActive(true);
        multiplayerOpenFlag = true;
        FadeNamed("MultiplayerPanel", 1f, 0.3f);
    }

    public void MuliplayerMenuOut()
    {
        Deactivate(MuliplayerMenuPanel);
        multiplayerOpenFlag = false;
        FadeNamed("MultiplayerPanel", 0f, 0.3f);
    }

    public void openBigLeaderBoardButtonIn()
    {
        if (!ConnectionChecked()) return;
        inBigLeaderBoardFlag = true;
        FadeNamed("startingMultiplayerMatch", 1f, 0.3f);
    }

    public void openBigLeaderBoardButtonOut()
    {
        inBigLeaderBoardFlag = false;
        FadeNamed("startingMultiplayerMatch", 0f, 0.3f);
    }

    public void openStartMatchButtonIn()
    {
        if (!ConnectionChecked()) return;
        inMultiOppSearching = true;
        FadeNamed("startingMultiplayerMatch", 1f, 0.3f);
    }

    public void openStartMatchButtonOut()
    {
        inMultiOppSearching = false;
        FadeNamed("startingMultiplayerMatch", 0f, 0.3f);
    }

    /// <summary>The shared online screen's close: the leaderboard or the opponent search, whichever is up.</summary>
    public void closeStartingMultiplayerMatch()
    {
        if (inBigLeaderBoardFlag) openBigLeaderBoardButtonOut();
        else openStartMatchButtonOut();
    }

    public void openRoomsButtonOut()
    {
        MuliplayerMenuIn();
        openRoomsButtonOutMulti();
    }

    public void openRoomsButtonOutMulti()
    {
        joinRoomFlag = false;
        FadeNamed("joinRoomPanel", 0f, 0.3f);
    }

    public void findMatchRoom1() => ConnectionChecked();

    public void connectionErrorFirstIn()
    {
        connectionErrorOpenFlag = true;
        FadeNamed("networkErrorPanel", 1f, 0.3f);
    }

    /// <summary>The network error panel's close starts the game afresh.</summary>
    public void connectionErrorFirstOut() => App.ReloadScene(0);

    public void firstconnectionErrorFirstIn()
    {
        firstconnectionErrorOpenFlag = true;
        FadeNamed("firstnetworkErrorPanel", 1f, 0.3f);
    }

    public void firstconnectionErrorFirstOut()
    {
        firstconnectionErrorOpenFlag = false;
        FadeNamed("firstnetworkErrorPanel", 0f, 0.3f);
    }

    public void serverErrorOccurredFirstIn()
    {
        serverErrorOccurred = true;
        FadeNamed("ServerErrorOccurred", 1f, 0.3f);
    }

    public void serverErrorOccurredFirstOut()
    {
        serverErrorOccurred = false;
        FadeNamed("ServerErrorOccurred", 0f, 0.3f);
    }

    public void RematchRequestMenuOut()
    {
        Deactivate(MultiRematchRequestPanel);
        multiRematchRequestFlag = false;
        FadeNamed("RematchRequestPanel", 0f, 0.2f);
    }

    public void firstRegisterOpen()
    {
        firstRegistertoMultiplayer = true;
        KeepShown(firstRegisterScreenPanel);
        firstRegisterScreenPanel?.SetActive(true);
        firstRegisterScreenPanel?.GetComponent<Widget>()?.TweenAlpha(1f, 0.3f);
    }

    public void firstRegisterClose()
    {
        Deactivate(firstRegisterScreenPanel);
        firstRegistertoMultiplayer = false;
        firstRegisterScreenPanel?.GetComponent<Widget>()?.TweenAlpha(0f, 0.3f);
    }

    /// <summary>True when the saved status allows going online; otherwise shows the network error panel.</summary>
    bool ConnectionChecked()
    {
        if (Store.GetString("netStatus_") == NetVerified) return true;
        connectionErrorFirstIn();
        return false;
    }

    void FadeNamed(string widgetName, float alpha, float seconds) => Fade(Find(widgetName), alpha, seconds);
}
