/*
 * Shows and hides the cup screen and keeps the main script's open flag in step; closing
 * deactivates the panel through a named sequence, which opening can cancel.
 */
using RimRally.Platform;

namespace RimRally;

// The tournament screen: the three cups, opened from the menu's tournament button.
public sealed partial class MainMenuScript
{
    public GameObject? tournamentPanel;

    const string TournamentPanelOff = "tournamentPanelOff";

    public void playerTournamentMode()
    {
        var main = m ?? Find(ObjectNames.MainObj)?.GetComponent<MainScript>();
        main?.ApplyCupStates();
        // A close begun less than 0.1 s ago would otherwise still switch the reopened panel off.
        StopSequence(TournamentPanelOff);
        tournamentPanel?.SetActive(true);
        Find("chooseTournamentPanel")?.GetComponent<Widget>()?.FadeIn(1f, 0.1f);
        if (main != null) main.tournamentOpenFlag = true;
    }

    public void closeTournamentModeScreen()
    {
        var main = m ?? Find(ObjectNames.MainObj)?.GetComponent<MainScript>();
        Find("chooseTournamentPanel")?.GetComponent<Widget>()?.TweenAlpha(0f, 0.1f);
        if (main != null) main.tournamentOpenFlag = false;
        // The sequence waits 0.1 s, as long as the fade above, so the panel doesn't vanish midway.
        if (tournamentPanel != null) StartSequence(TournamentPanelOff, panelDeaktif(tournamentPanel));
    }
}
