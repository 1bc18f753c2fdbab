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
    public IEnumerator redGoal_InFunction() => GoalSequence(red: true);
    public IEnumerator blueGoal_InFunction() => GoalSequence(red: false);

    // The out sequences are named after the side of the zone the ball left through; that side restarts.
    public IEnumerator redAut_InFunction() => OutSequence(red: true);
    public IEnumerator blueAut_InFunction() => OutSequence(red: false);

    IEnumerator GoalSequence(bool red)
    {
        goalCheer(red ? "Red" : "Blue");
        if (red) redGoalCelebrate(); else blueGoalCelebrate();
        Find("Main Camera")?.GetComponent<FPSDisplay>()?.ShakeCam();
        goalWidgetEnable = true;

        int scored = (red ? redTeamScore : blueTeamScore) + 1;
        bool deciding = scored == goalThreshold;
        var cues = Find("effectSourceBall")?.GetComponent<effectControllerBall>();
        if (!endlessMode || !deciding)
        {
            cues?.PlayBasket();
            cues?.PlayGolAlkis();
            cues?.PlayGoalHorn();
        }
        if (!endlessMode && deciding)
        {
            cues?.MacBitti();
            macBittimi = true;
        }

        if (red) redTeamScore = scored; else blueTeamScore = scored;
        // A one-player win is paid with the winning goal, in one transaction with the score: the coin
        // animation seconds later only shows it.
        Store.Group(() =>
        {
            Store.SetInt(red ? "redScorePref" : "blueScorePref", scored);
            if (deciding && PaysWin(red)) GoldBalance.Add(Store, WinGold);
        });
        SetLabels(red ? redScoreStatusLabel : blueScoreStatusLabel, scored.ToString());

        backButtonOutFunction();
        Time.TimeScale = _timeScale * 0.25f;
        var banner = Find("goalSprite");
        if (banner?.GetComponent<UISprite>() is { } sprite) sprite.Sprite = red ? "redGoal" : "blueGoal";
        Fade(Find("GoalPanel"), 1f, 0.1f);
        banner?.TweenScale(GoalBannerScale, 0.2f);
        yield return Wait.Seconds(1f);

        banner?.TweenScale(Vector3.Zero, 0.2f);
        FadeOut(Find("GoalPanel"), 0.1f);
        yield return Wait.Seconds(0.25f);

        backButtonInFunction();
        Time.TimeScale = _timeScale;
        int score = red ? redTeamScore : blueTeamScore;
        if (score == goalThreshold) EndMatch(red);
        else
        {
            if (endlessMode && score % 7 == 0) StartSequence(nameof(gameAndAdsinComingEndless));
            if (red) nextRoundforBlue(); else nextRoundforRed();
        }
        goalWidgetEnable = false;
        Log.Info(red ? "red goal" : "blue goal");
    }

    /// <summary>The winning goal: the end panel, the advert, and outside endless mode the count, tournament and gold.</summary>
    void EndMatch(bool redWon)
    {
        if (endlessMode)
        {
            StartSequence(nameof(gameAndAdsinComing));
            gameEndFlag = true;
            if (redWon) redWins_InFunction(); else blueWins_InFunction();
            return;
        }
        Store.SetInt("playedGameCount", Store.GetInt("playedGameCount") + 1);
        StartSequence(nameof(gameAndAdsinComing));
        gameEndFlag = true;
        bool tournament = Store.GetInt("isThisTournamentMatch") != 0;
        if (tournament)
        {
            if (redWon) redWinsTournament_InFunction(); else blueWinsTournament_InFunction();
        }
        else if (redWon) redWins_InFunction();
        else blueWins_InFunction();
        activeTop?.GetComponent<powerUps_>()?.stoppowerUpSpawn();
        if (PaysWin(redWon)) StartSequence(nameof(gainGoldAnim), gainGoldAnim(WinGold));
    }

    public const int WinGold = 50;

    /// <summary>Gold for a win: the human (red) side of a one-player match, not endless, not a tournament match.</summary>
    bool PaysWin(bool redWon) => redWon && _1player && !_2players && !endlessMode && Store.GetInt("isThisTournamentMatch") == 0;

    IEnumerator OutSequence(bool red)
    {
        backButtonOutFunction();
        var banner = Find("autSprite");
        if (banner?.GetComponent<UISprite>() is { } sprite) sprite.Sprite = red ? "redAut" : "blueAut";
        Fade(Find("AutPanel"), 1f, 0.1f);
        banner?.TweenScale(Vector3.One, 0.2f);
        yield return Wait.Seconds(1.8f);

        banner?.TweenScale(Vector3.Zero, 0.2f);
        FadeOut(Find("AutPanel"), 0.1f);
        yield return Wait.Seconds(1.1f);

        backButtonInFunction();
        if (red) nextRoundforRed(); else nextRoundforBlue();
    }

    /// <summary>Fades a banner's panel out; it stays active, invisible, for the next one.</summary>
    static void FadeOut(GameObject panel, float seconds) => panel?.GetComponent<Widget>()?.TweenAlpha(0f, seconds);
}
