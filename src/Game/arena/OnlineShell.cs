using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The online screens: a shell with no network behind it. Every way in checks a connection status
/// that nothing in the game sets, so each one ends at the network error panel, whose close starts
/// the game afresh. Each panel's flag is the panel's own.
/// </summary>
public sealed class OnlineShell(ProfileStore store, AppControl app, Func<bool> openNetwork)
{
    /// <summary>Only this saved status would let an online screen open.</summary>
    public const string NetVerified = "NetVerified";

    public required Panel Multiplayer { get; init; }
    /// <summary>The leaderboard and the opponent search share one screen; only the flag differs.</summary>
    public required Panel Leaderboard { get; init; }
    public required Panel OpponentSearch { get; init; }
    public required Panel Rooms { get; init; }
    public required Panel ConnectionError { get; init; }
    public required Panel FirstConnectionError { get; init; }
    public required Panel ServerError { get; init; }
    public required Panel RematchRequest { get; init; }
    public required Panel FirstRegister { get; init; }

    /// <summary>Opens an online screen if the saved status allows going online.</summary>
    public void OpenOnline(Panel screen)
    {
        if (ConnectionChecked()) screen.Open();
    }

    /// <summary>The shared online screen's close: the leaderboard or the opponent search, whichever is up.</summary>
    public void CloseStartingMatch() => (Leaderboard.IsOpen ? Leaderboard : OpponentSearch).Close();

    /// <summary>The room list's close back to the multiplayer menu.</summary>
    public void RoomsBackToMenu()
    {
        Multiplayer.Open();
        Rooms.Close();
    }

    /// <summary>The network error panel's close starts the game afresh.</summary>
    public void Restart() => app.ReloadScene(0);

    /// <summary>True when the saved status allows going online; otherwise shows the network error panel.</summary>
    public bool ConnectionChecked()
    {
        openNetwork();
        if (store.GetString(ProfileKeys.NetStatus) == NetVerified) return true;
        ConnectionError.Open();
        return false;
    }
}
