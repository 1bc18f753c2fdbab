using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// The end of a match, rematches, pause and the way back to the menu.
public sealed partial class MainScript
{
    MatchEndScreen EndScreen => endScreen ??= new MatchEndScreen(this);
    MatchEndScreen? endScreen;

    public void redWins_InFunction() => WinsIn(Side.Red);
    public void blueWins_InFunction() => WinsIn(Side.Blue);

    /// <summary>
    /// Opens the end panel for the winner; play goes on behind it, but no further goal counts. The match's own
    /// controls and the players' names go while it shows, so nothing of them peeks out behind the line-up or
    /// under the gold bar.
    /// </summary>
    void WinsIn(Side winner)
    {
        endgamePanel?.SetActive(true);
        AllControlsOut();
        FadePlayerInfo(0f, 0.2f);
        EndScreen.ShowEnd(winner, easeCurveIn);
        SetLabel(RematchStatusLabel, "");
        canClickBack = false;
    }

    /// <summary>Closes the end panel without leaving the match.</summary>
    public void whoWins_OutFunctionforRematch()
    {
        Time.TimeScale = PlayTimeScale;
        EndScreen.HideEnd(easeCurveOut);
        canClickBack = true;
    }

    /// <summary>The end panel's menu button.</summary>
    public void whoWins_OutFunction()
    {
        whoWins_OutFunctionforRematch();
        returnMenuinGame();
        canClickBack = true;
    }

    /// <summary>The end panel's rematch: same mode and cars, scores back to 0.</summary>
    public void rematchButtonFunction_EndGame()
    {
        if (Tournament.IsTournamentMatch) { RefuseRestart(); return; }
        // Online, REMATCH asks the other player; the match starts again when they accept.
        if (NetMatch != null) { RequestOnlineRematch(); return; }
        Deactivate(endgamePanel);
        Ads()?.requestIntAd();
        whoWins_OutFunctionforRematch();
        canClickBack = true;
        CurrentControlsIn();
        FadePlayerInfo(1f, 0.2f);
        newRound();
    }

    /// <summary>The pause panel's rematch.</summary>
    public void rematchButtonFunction_InGame()
    {
        if (Tournament.IsTournamentMatch) { RefuseRestart(); return; }
        if (NetMatch != null) return;
        Deactivate(endgamePanel);
        Deactivate(ingamePanel);
        contiuneFunction();
        setSky(Random.Range(0, 3));
        newRound();
        // A shoot-out's players keep their names: its set-up is both teams' whether one plays or two.
        if (_penaltymode) return;
        var menu = Find(ObjectNames.MainMenuButtonsPanel)?.GetComponent<MainMenuScript>();
        int tab = Store.GetInt(ProfileKeys.CustomizePanel);
        if (tab is 0 or 1)
        {
            string nick = Store.GetString(ProfileKeys.MyUserNickName);
            SetLabel("playerinfo_Red", string.IsNullOrEmpty(nick) ? "YOU" : nick);
            SetLabel("playerinfo_Blue", "CPU");
            menu?.arrowActivatorTrig(1);
        }
        else if (tab is 2 or 3)
        {
            SetLabel("playerinfo_Red", "RED TEAM");
            SetLabel("playerinfo_Blue", "BLUE TEAM");
            menu?.arrowActivatorTrig(2);
        }
    }

    void RefuseRestart()
    {
        Log.Info("turnuvada rematch calısmaz");
        youCantRestartOpen();
    }

    /// <summary>
    /// Pause: the match stands still under the pause panel — physics, the computer, timers and sequences of
    /// play — until resume carries it on from exactly where it stood. The panels move on real time meanwhile.
    /// </summary>
    public void stopFunction()
    {
        ingamePanel?.SetActive(true);
        if (!canClickBack) return;
        stoppedFlag = true;
        // An online match plays on under the panel; only this player's car stands.
        if (NetMatch == null) Time.TimeScale = 0f;
        // Online, a rematch is asked for on the end panel; the pause panel keeps RESUME and MENU.
        Find("rematchButton")?.SetActive(NetMatch == null);
        // The keys' focus waits for RESUME as it slides in: an Enter straight after Escape never leaves the match.
        if (Find("resumeButton")?.GetComponent<UIButton>() is { } resume) Find(ObjectNames.UIRoot)?.GetComponent<FocusRing>()?.Await(resume);
        EndScreen.ShowPause(easeCurveIn);
        canClickBack = false;
        AllControlsOut();
        FadePlayerInfo(0f, 0.2f);
    }

    /// <summary>Resume from the pause panel.</summary>
    public void contiuneFunction()
    {
        Deactivate(ingamePanel);
        Time.TimeScale = PlayTimeScale;
        if (stoppedFlag) Input.ForgetStepPresses(); // what was pressed under the panel worked the panel
        stoppedFlag = false;
        EndScreen.HidePause(0.3f, easeCurveOut);
        canClickBack = true;
        CurrentControlsIn();
        FadePlayerInfo(1f, 0.2f);
    }

    /// <summary>The pause panel's menu button: leaves the match for the menu.</summary>
    public void returnMenuinGame()
    {
        if (Tournament.IsTournamentMatch)
        {
            Log.Info("turnuvada cıkılamaz");
            tournamentSureQuitOpen();
            return;
        }
        LeaveMatch();
    }

    /// <summary>Off the field to the menu: an undecided match counts as abandoned.</summary>
    void LeaveMatch()
    {
        Deactivate(ingamePanel);
        if (!macBittimi) Store.SetInt(ProfileKeys.TurnedMenuCount, Store.GetInt(ProfileKeys.TurnedMenuCount) + 1);
        Ads()?.showIntAd();
        LeaveForMenu();
    }

    /// <summary>Hides the pause panel and its buttons and restores the game speed.</summary>
    public void returnMenu_inGameWidgetsOutFunction()
    {
        ingamePanel?.SetActive(true);
        Time.TimeScale = PlayTimeScale;
        EndScreen.HidePause(0.35f, easeCurveOut);
        canClickBack = true;
    }

    /// <summary>The tournament's way back to the menu: no count, no advert.</summary>
    public void backMenuafterWinGameButtonFunc()
    {
        Deactivate(ingamePanel);
        LeaveForMenu();
        canClickBack = false;
        FixturClose();
    }

    void LeaveForMenu()
    {
        Menu?.FadeMenu(1f, 0.55f);
        returnMenu_inGameWidgetsOutFunction();
        AllControlsOut();
        resetAllVariablesForQuit();
    }

    public IEnumerator gameAndAdsinComing()
    {
        yield return Wait.Seconds(0.05f);
        Ads()?.showIntAd();
    }

    public IEnumerator gameAndAdsinComingEndless()
    {
        yield return Wait.Seconds(0.05f);
        Ads()?.showIntAd();
    }

    // Replay and share controls: kept for their buttons, they have nothing to do on this build.
    /// <summary>The end panel's replay control: the last goal again, with the replays switch on.</summary>
    public void watchGoal() => Find("GoalReplay")?.GetComponent<GoalReplay>()?.Play();
    public void openEveryPlay() { }
    public void faceShare() => Find("GoalShare")?.GetComponent<GoalShare>()?.Share();

    adsManager? Ads() => Find("PluginDeposu")?.GetComponent<adsManager>();
}
