using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// Goals and outs: the guard timers, the goal and out sequences, and the end of a match they decide.
public sealed partial class MainScript
{
    /// <summary>The goal banner's full size; its sprite is drawn for this squat-to-tall stretch.</summary>
    public static readonly Vector3 GoalBannerScale = new(0.8481383f, 1.914153f, 0.7117156f);

    public void goalFlagChangerTrigger() => StartSequence(nameof(goalFlagChanger));
    public void autFlagChangerTrigger() => StartSequence(nameof(autFlagChanger));

    /// <summary>No goal or out is taken for 2.3 s after a goal.</summary>
    public IEnumerator goalFlagChanger()
    {
        canGoal = false;
        yield return Wait.Seconds(2.3f);
        canGoal = true;
    }

    /// <summary>No goal or out is taken for 3.6 s after an out.</summary>
    public IEnumerator autFlagChanger()
    {
        canAutTrig = false;
        yield return Wait.Seconds(3.6f);
        canAutTrig = true;
    }

    public void backButtonOutFunction() => canClickBack = false;
    public void backButtonInFunction() => canClickBack = true;

    // The goal sequences are named after the side that scores; the ball's detector runs them.
    public IEnumerator redGoal_InFunction() => _penaltymode ? PenaltyZoneSequence(Side.Red, goal: true) : GoalSequence(Side.Red);
    public IEnumerator blueGoal_InFunction() => _penaltymode ? PenaltyZoneSequence(Side.Blue, goal: true) : GoalSequence(Side.Blue);

    // The out sequences are named after the side of the zone the ball left through; that side restarts.
    public IEnumerator redAut_InFunction() => _penaltymode ? PenaltyZoneSequence(Side.Red, goal: false) : OutSequence(Side.Red);
    public IEnumerator blueAut_InFunction() => _penaltymode ? PenaltyZoneSequence(Side.Blue, goal: false) : OutSequence(Side.Blue);

    /// <summary>A shoot-out's kick ends at the zone at once; its own sequence greets it.</summary>
    IEnumerator PenaltyZoneSequence(Side side, bool goal)
    {
        PenaltyZone(side, goal);
        yield break;
    }

    public Scoring Scoring => scoring ??= new Scoring(Store);
    Scoring? scoring;

    ref int ScoreOf(Side side) => ref side.IsRed ? ref redTeamScore : ref blueTeamScore;

    GameObject[] ScoreLabelsOf(Side side) => side.IsRed ? redScoreStatusLabel : blueScoreStatusLabel;

    IEnumerator GoalSequence(Side side)
    {
        goalCheer(side.Name);
        GoalCelebrate(side);
        Find(ObjectNames.MainCamera)?.GetComponent<FPSDisplay>()?.ShakeCam();
        goalWidgetEnable = true;

        var goal = Scoring.Judge(ScoreOf(side), goalThreshold, endlessMode);
        var cues = Find(ObjectNames.BallEffectSource)?.GetComponent<effectControllerBall>();
        if (goal.Cheers)
        {
            cues?.PlayBasket();
            cues?.PlayGolAlkis();
            cues?.PlayGoalHorn();
        }
        if (goal.FinalWhistle)
        {
            cues?.MacBitti();
            macBittimi = true;
        }

        ScoreOf(side) = goal.Score;
        // A one-player win is paid with the winning goal, in one transaction with the score: the coin
        // animation seconds later only shows it.
        Scoring.Save(side, goal, PaysWin(side));
        SetLabels(ScoreLabelsOf(side), goal.Score.ToString());

        backButtonOutFunction();
        Time.TimeScale = _timeScale * 0.25f;
        var banner = Find(ObjectNames.GoalSprite);
        if (banner?.GetComponent<UISprite>() is { } sprite) sprite.Sprite = side.Key + "Goal";
        GoalBanner.Open();
        banner?.TweenScale(GoalBannerScale, 0.2f);
        yield return Wait.Seconds(1f);

        banner?.TweenScale(Vector3.Zero, 0.2f);
        GoalBanner.Close();
        yield return Wait.Seconds(0.25f);

        backButtonInFunction();
        Time.TimeScale = PlayTimeScale;
        int score = ScoreOf(side);
        if (score == goalThreshold) EndMatch(side);
        else
        {
            if (Scoring.AdvertBeforeKickOff(score, endlessMode)) StartSequence(nameof(gameAndAdsinComingEndless));
            NextRound(side.Other);
        }
        goalWidgetEnable = false;
        Log.Info(side.Key + " goal");
    }

    /// <summary>The winning goal: the end panel, the advert, and outside endless mode the count, tournament and gold.</summary>
    void EndMatch(Side winner)
    {
        if (endlessMode)
        {
            StartSequence(nameof(gameAndAdsinComing));
            gameEndFlag = true;
            WinsIn(winner);
            return;
        }
        Scoring.CountPlayed();
        StartSequence(nameof(gameAndAdsinComing));
        gameEndFlag = true;
        if (Tournament.IsTournamentMatch) TournamentMatchOver(playerWon: winner.IsRed);
        else WinsIn(winner);
        activeTop?.GetComponent<powerUps_>()?.stoppowerUpSpawn();
        if (PaysWin(winner)) StartSequence(nameof(gainGoldAnim), gainGoldAnim(Scoring.WinGold));
    }

    bool PaysWin(Side winner) => Scoring.PaysWin(winner, _1player, _2players, endlessMode, Tournament.IsTournamentMatch);

    IEnumerator OutSequence(Side side)
    {
        backButtonOutFunction();
        var banner = Find(ObjectNames.OutSprite);
        if (banner?.GetComponent<UISprite>() is { } sprite) sprite.Sprite = side.Key + "Aut";
        OutBanner.Open();
        banner?.TweenScale(Vector3.One, 0.2f);
        yield return Wait.Seconds(1.8f);

        banner?.TweenScale(Vector3.Zero, 0.2f);
        OutBanner.Close();
        yield return Wait.Seconds(1.1f);

        backButtonInFunction();
        NextRound(side);
    }

    // The banners fade out and stay active, invisible, for the next one.
    Panel GoalBanner => goalBanner ??= new Panel(this, ObjectNames.GoalPanel, 0.1f);
    Panel OutBanner => outBanner ??= new Panel(this, ObjectNames.OutPanel, 0.1f);
    Panel? goalBanner, outBanner;
}
