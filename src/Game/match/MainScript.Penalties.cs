using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// The penalty shoot-out on the field: each kick set up, clocked and judged (PenaltyKick), the count kept
// (PenaltyShootout), its banner and cues, and the end panel once a side can no longer be caught.
public sealed partial class MainScript
{
    /// <summary>
    /// The spot lies just inside the shooter's own half, the ball hanging over it as at a kick-off, so the drop and
    /// its bounces play as a kick-off's do; the shooter's car waits behind it, the keeper's in front of its hoop.
    /// </summary>
    public const float SpotInset = 0.5f, ShooterBehind = 8f, KeeperOut = 6f;
    public const float PenaltyBannerSeconds = 1.25f;

    /// <summary>Players of the shoot-out: 1 the red car's against the computer, 2 both cars', 0 the computer alone.</summary>
    public int penaltyPlayers;
    public PenaltyShootout? Shootout { get; private set; }
    public PenaltyKick? Kick { get; private set; }
    int shownCountdown;
    /// <summary>The human cars' jump buttons of the penalty panel: red's alone against the computer, both of two players'.</summary>
    public GameObject penaltyRedJumpButton = null!, penaltyTwoPlayersRedJumpButton = null!, penaltyBlueJumpButton = null!;

    /// <summary>The jump button of a human car in a shoot-out; none for the computer's.</summary>
    GameObject? PenaltyJumpButton(Side side) => !HumanDrives(side) ? null
        : side.IsBlue ? penaltyBlueJumpButton
        : penaltyPlayers >= 2 ? penaltyTwoPlayersRedJumpButton : penaltyRedJumpButton;

    /// <summary>Whether a player drives the car of <paramref name="side"/>: red in every player mode, blue with two players.</summary>
    public bool HumanDrives(Side side) => _penaltymode
        ? penaltyPlayers >= (side.IsRed ? 1 : 2)
        : side.IsRed ? _1player || _2players : _2players && !_1player;

    public static float SpotX(Side shooter) => -shooter.Attack * SpotInset;

    /// <summary>The hoop a side defends: blue's at the left.</summary>
    public static float DefendedHoopX(Side side) => -side.Attack * ArenaBuilder.HoopX;

    /// <summary>A shoot-out from its first kick: red shoots first.</summary>
    void StartShootout()
    {
        StopSequence(nameof(penaltyKickOver));
        Shootout = new PenaltyShootout(Side.Red);
        ShowPenaltyBar(true);
        NextKick();
    }

    /// <summary>The next kick set up: shooter and ball at the spot, the keeper in front of its hoop, the clock at six.</summary>
    void NextKick()
    {
        if (Shootout == null) return;
        var shooter = Shootout.Shooter;
        float spot = SpotX(shooter);
        var manager = activeTop?.GetComponent<powerUps_>();
        manager?.fullReset();
        manager?.deleteCurrentPowerUps();
        if (u != null) u.lastHit = "";
        ResetHoopEffectors();
        figuresReset();
        StopSequence(nameof(goalFlagChanger));
        StopSequence(nameof(autFlagChanger));
        canGoal = canAutTrig = true;
        KickOff.ResetCar(CarOf(shooter), shooter, new Vector2(spot - shooter.Attack * ShooterBehind, KickOff.BlueCarKickOff.Y));
        var keeper = shooter.Other;
        KickOff.ResetCar(CarOf(keeper), keeper, new Vector2(DefendedHoopX(keeper) + keeper.Attack * KeeperOut, KickOff.BlueCarKickOff.Y));
        Kick = null;
        StartSequence(nameof(penaltyBall), penaltyBall(new PenaltyKick(shooter, spot)));
        ShowPenaltyBoard();
        ShowShooter(shooter);
        Cues?.PlayDuduk();
    }

    /// <summary>The kick's ball hangs over the spot and blinks, as at a kick-off, then drops for the shooter; the kick is
    /// on once the ball hangs there.</summary>
    public IEnumerator penaltyBall(PenaltyKick kick)
    {
        if (activeTop == null) yield break;
        var hang = KickOff.ResetBall(activeTop, new Vector2(kick.SpotX, KickOff.BallKickOff.Y));
        while (hang.MoveNext()) yield return hang.Current;
        Kick = kick;
    }

    GameObject CarOf(Side side) => side.IsRed ? Car_2 : Car_1;

    /// <summary>Each frame of a kick: its clock runs on game time, so it stands still while the match is paused.</summary>
    void PenaltyFrame()
    {
        if (!_penaltymode || Kick is not { End: KickEnd.None } kick || activeTop == null) return;
        var body = activeTop.GetComponent<Rigidbody2D>();
        // The clock starts when the ball drops.
        if (body is { IsKinematic: true }) return;
        var at = activeTop.Position;
        var end = kick.Step(Time.DeltaTime, new Vector2(at.X, at.Y), body?.Velocity ?? Vector2.Zero);
        // The label is written when its figure changes, not every frame.
        if (kick.Countdown != shownCountdown) SetLabel(ObjectNames.PenaltyClock, (shownCountdown = kick.Countdown).ToString());
        if (end != KickEnd.None) KickOver();
    }

    /// <summary>The hoop's zones during a shoot-out: a ball into the keeper's hoop scores, into the shooter's own is saved; an out misses.</summary>
    void PenaltyZone(Side scorer, bool goal)
    {
        if (Kick is not { End: KickEnd.None } kick) return;
        kick.Finish(!goal ? KickEnd.Out : scorer == kick.Shooter ? KickEnd.Goal : KickEnd.Saved);
        KickOver();
    }

    void KickOver() => StartSequence(nameof(penaltyKickOver), penaltyKickOver());

    /// <summary>The kick counted and greeted: GOAL!, SAVED! or MISSED!, then the next kick or the end panel.</summary>
    public IEnumerator penaltyKickOver()
    {
        if (Shootout == null || Kick == null) yield break;
        var kick = Kick;
        Shootout.Record(kick.Scored);
        ScoreOf(kick.Shooter) = Shootout.Goals(kick.Shooter);
        ShowScores();
        ShowPenaltyBoard();
        // The banner's band covers the captions under the strip: they come back with the next kick.
        SetLabel(ObjectNames.PenaltyRound, "");
        SetLabel(ObjectNames.PenaltyShooter, "");
        goalWidgetEnable = true;
        backButtonOutFunction();

        var cues = Find(ObjectNames.BallEffectSource)?.GetComponent<effectControllerBall>();
        if (kick.Scored)
        {
            goalCheer(kick.Shooter.Name);
            GoalCelebrate(kick.Shooter);
            Find(ObjectNames.MainCamera)?.GetComponent<FPSDisplay>()?.ShakeCam();
            cues?.PlayBasket();
            cues?.PlayGolAlkis();
            cues?.PlayGoalHorn();
            Time.TimeScale = _timeScale * 0.25f;
        }
        else cues?.PlayGolKacma();
        bool decided = Shootout.Decided;
        if (decided)
        {
            cues?.MacBitti();
            macBittimi = true;
        }

        var (panel, banner, sprite, scale) = kick.Scored
            ? (GoalBanner, Find(ObjectNames.GoalSprite), GoalArt.GoalSprite(kick.Shooter), GoalBannerScale)
            : (OutBanner, Find(ObjectNames.OutSprite), KickBanner(kick), Vector3.One);
        if (banner?.GetComponent<UISprite>() is { } look) look.Sprite = sprite;
        panel.Open();
        banner?.TweenScale(scale, 0.2f);
        yield return Wait.Seconds(kick.Scored ? 1f : PenaltyBannerSeconds);

        banner?.TweenScale(Vector3.Zero, 0.2f);
        panel.Close();
        yield return Wait.Seconds(0.25f);
        if (Shootout == null) yield break; // left for the menu under the banner
        Time.TimeScale = PlayTimeScale;
        backButtonInFunction();
        goalWidgetEnable = false;
        Log.Info("penalty " + kick.Shooter.Key + " " + kick.End.ToString().ToLowerInvariant());
        if (Shootout.Winner is { } winner) EndShootout(winner);
        else NextKick();
    }

    /// <summary>SAVED! in the keeper's colour for a save; MISSED! in the shooter's for an out or the time.</summary>
    static string KickBanner(PenaltyKick kick) => kick.End == KickEnd.Saved
        ? GoalArt.SavedSprite(kick.Shooter.Other)
        : GoalArt.MissedSprite(kick.Shooter);

    /// <summary>The shoot-out decided: the end panel as for a match; it pays no gold.</summary>
    void EndShootout(Side winner)
    {
        Kick = null;
        Scoring.CountPlayed();
        StartSequence(nameof(gameAndAdsinComing));
        gameEndFlag = true;
        activeTop?.GetComponent<powerUps_>()?.stoppowerUpSpawn();
        ShowPenaltyBar(false);
        WinsIn(winner);
    }

    /// <summary>The marks and the round under the score bar.</summary>
    void ShowPenaltyBoard()
    {
        if (Shootout == null) return;
        int first = Shootout.FirstShown;
        foreach (var side in Side.Both)
            for (int i = 0; i < PenaltyShootout.Kicks; i++)
                if (Find(ObjectNames.PenaltyMark(side, i))?.GetComponent<UISprite>() is { } mark)
                    mark.Sprite = GoalArt.PenaltyMarkSprite(Shootout.Mark(side, first + i));
        SetLabel(ObjectNames.PenaltyRound, Shootout.SuddenDeath ? "SUDDEN DEATH" : "KICK " + Shootout.Round);
    }

    /// <summary>The coming kick's shooter, and its clock full in the shooter's colour.</summary>
    void ShowShooter(Side shooter)
    {
        shownCountdown = (int)PenaltyKick.Seconds;
        SetLabel(ObjectNames.PenaltyClock, shownCountdown.ToString());
        if (Find(ObjectNames.PenaltyClock)?.GetComponent<UILabel>() is { } clock) clock.Color = GoalArt.TeamColour(shooter);
        SetLabel(ObjectNames.PenaltyShooter, shooter.Upper + " SHOOTS");
    }

    /// <summary>The way back to the menu: no shoot-out left running.</summary>
    void EndPenalties()
    {
        StopSequence(nameof(penaltyKickOver));
        StopSequence(nameof(penaltyBall));
        Shootout = null;
        Kick = null;
        penaltyPlayers = 0;
        ShowPenaltyBar(false);
    }

    public void ShowPenaltyBar(bool shown)
    {
        if (shown) PenaltyBar.Open(); else PenaltyBar.Close();
    }

    Panel PenaltyBar => penaltyBar ??= new Panel(this, ObjectNames.PenaltyBar, 0.3f);
    Panel? penaltyBar;
}
