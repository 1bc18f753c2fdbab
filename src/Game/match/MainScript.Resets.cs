/*
 * Returns the match to a clean state, for another match or for the menu. newRound runs the start
 * reset before its kick-off or shootout; the quit reset goes further and also drops the mode, the
 * saved per-run keys, the power-up spawner and the goals. Both share ClearMatchFlags and zero the
 * scores before ShowScores, which copies them into the labels only when called.
 */
using RimRally.Platform;

namespace RimRally;

public sealed partial class MainScript
{
    /// <summary>Clears the per-match state when a match starts or restarts; the mode stays.</summary>
    public void resetAllVariablesForStart()
    {
        // The mode flags must survive here: newRound reads _penaltymode right after this call to
        // choose between shootout and kick-off.
        canGoal = canAutTrig = canClickBack = true;
        ClearMatchFlags();
        if (u != null) u.lastHit = "";
        blueTeamScore = redTeamScore = 0;
        ShowScores();
        FadePlayerInfo(1f, 0.05f);
    }

    /// <summary>Clears the mode and the match when leaving for the menu.</summary>
    public void resetAllVariablesForQuit()
    {
        LeaveOnline();
        _1player = _2players = _penaltymode = _cpuvscpumode = powerUps = false;
        EndPenalties();
        canGoal = canAutTrig = canClickBack = true;
        ClearMatchFlags();
        topPasifles();
        ClearPerRunKeys();
        blueTeamScore = redTeamScore = 0;
        if (u != null) u.lastHit = "";
        ShowScores();
        SetLabel("playerinfo_Red", "");
        SetLabel("playerinfo_Blue", "");
        Kale_OutFunction();
        var manager = activeTop?.GetComponent<powerUps_>();
        manager?.fullReset();
        manager?.stoppowerUpSpawn();
    }

    void ClearMatchFlags()
    {
        // quitFlag, settingsOpenFlag and areyousureexitPanel are properties: clearing them writes
        // into the quit control and the panels.
        stoppedFlag = quitFlag = settingsOpenFlag = goalWidgetEnable = gameEndFlag = macBittimi = false;
        redCostimizeEnable = matchSettingsEnable = multiplayerOpenFlag = connectionErrorOpenFlag = false;
        firstconnectionErrorOpenFlag = areyousureexitPanel = inBigLeaderBoardFlag = serverErrorOccurred = false;
    }

    /// <summary>Every score label shows its team's score.</summary>
    public void ShowScores()
    {
        SetLabels(blueScoreStatusLabel, blueTeamScore.ToString());
        SetLabels(redScoreStatusLabel, redTeamScore.ToString());
    }

    static void SetLabels(GameObject[] labels, string text)
    {
        foreach (var obj in labels)
        {
            var label = obj?.GetComponent<UILabel>();
            if (label != null) label.Text = text;
        }
    }

    void FadePlayerInfo(float alpha, float seconds)
    {
        // At time scale 0 game time stands still, so the fade then runs on real time.
        foreach (var name in new[] { "playerinfo_Blue", "playerinfo_Red" })
            if (Find(name)?.GetComponent<Widget>() is { } w) w.TweenAlpha(alpha, seconds).SetUnscaled(Frozen);
    }

    /// <summary>The goal assemblies onto the field.</summary>
    public void Kale_InFunction() => KickOff.GoalsIn(blueKale, redKale);

    /// <summary>The goal assemblies and the ball off the field.</summary>
    public void Kale_OutFunction()
    {
        // _Top goes first; activeTop stands in only while _Top is null.
        KickOff.GoalsOut(blueKale, redKale, (_Top ?? activeTop)!);
        ShowScoreBar(false);
    }
}
