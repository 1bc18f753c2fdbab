using System.Collections;
using RimRally.Platform;

namespace RimRally;

// Kick-offs: a match's first one and the one after each goal or out; the resets themselves are KickOff's.
public sealed partial class MainScript
{
    public KickOff KickOff => kickOff ??= new KickOff(Find);
    KickOff? kickOff;

    /// <summary>Starts or restarts a match: scores to 0, power-ups afresh, red kicks off.</summary>
    public void newRound()
    {
        var manager = activeTop?.GetComponent<powerUps_>();
        manager?.fullReset();
        manager?.stoppowerUpSpawn();
        if (powerUps) manager?.startpowerUpSpawn();
        resetAllVariablesForStart();
        ShowScoreBar(true);
        if (_penaltymode)
        {
            StartShootout();
            return;
        }
        playersReset();
        StartSequence(nameof(topResetforRed));
    }

    public void nextRoundforRed() => NextRound(Side.Red);
    public void nextRoundforBlue() => NextRound(Side.Blue);

    /// <summary>The kick-off after a goal or an out; scores and flags stay, the pickup spawner keeps running.</summary>
    void NextRound(Side side)
    {
        var manager = activeTop?.GetComponent<powerUps_>();
        manager?.fullReset();
        manager?.deleteCurrentPowerUps();
        playersReset();
        StartSequence(side.IsRed ? nameof(topResetforRed) : nameof(topResetforBlue));
    }

    public void playersReset()
    {
        if (u != null) u.lastHit = "";
        ResetHoopEffectors();
        figuresReset();
        StartSequence(nameof(playerresetupdatechanger));
        Cues?.PlayDuduk();
    }

    public IEnumerator playerresetupdatechanger()
    {
        araba1reset();
        araba2reset();
        yield return Wait.Seconds(0.05f);
    }

    public void araba1reset() => KickOff.ResetCar(Car_1, Side.Blue);
    public void araba2reset() => KickOff.ResetCar(Car_2, Side.Red);

    // Both sides kick off from the same spot; the two names are the ones the rounds call.
    public IEnumerator topResetforRed() => KickOff.ResetBall(activeTop!);
    public IEnumerator topResetforBlue() => KickOff.ResetBall(activeTop!);

    /// <summary>The score bar at the top of the screen shows while a match is on.</summary>
    public void ShowScoreBar(bool shown)
    {
        if (shown) ScoreBar.Open(); else ScoreBar.Close();
    }

    Panel ScoreBar => scoreBar ??= new Panel(this, ObjectNames.ScoreBar, 0.3f);
    Panel? scoreBar;
}
