using RimRally.Platform;

namespace RimRally;

/// <summary>The main menu's buttons on "MainMenuButtonsPanel". Mode starts come with the match-start round.</summary>
public sealed class MainMenuScript : Component
{
    public void closeDailyFull() { }
    public void playerTournamentMode() { }
    public void closeTournamentModeScreen() { }
    public void onePlayerStart() { }
    public void twoPlayerStart() { }
    public void arrowActivatorTrig(int team) { }
}
