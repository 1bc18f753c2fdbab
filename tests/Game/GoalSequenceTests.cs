/*
 * Checks what follows when the ball enters a goal or out zone: scores, banners, the slowed clock,
 * the kick-off reset, adverts and the end of a match. Nearly all the tests build a GoalRig, which
 * already has a match running, then call the detector's ZoneEntered directly, so no shot has to be
 * played by the physics. They note the clock just before that call and step frames to offsets from
 * it, which makes the checks depend on their order. The zone names the side that concedes:
 * blueGoalTrigger is a goal for red.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class GoalSequenceTests
{
    /// <summary>
    /// Compares X and Y only, to within a thousandth, so a difference in Z goes unnoticed.
    /// </summary>
    static bool Near(Vector3 p, float x, float y) => Math.Abs(p.X - x) < 1e-3 && Math.Abs(p.Y - y) < 1e-3;

    /// <summary>
    /// Puts cars and ball in a state no kick-off leaves behind: moved, turned, spinning, with the
    /// contact and button flags set. Without it the kick-off checks could pass on values that were
    /// never reset. The ball is held at (20, 6), well away from its kick-off place at (0, -1), so
    /// any placement shows.
    /// </summary>
    static void Scatter(GoalRig r)
    {
        foreach (var car in new[] { r.BlueCar, r.RedCar })
        {
            car.Position = new Vector3(3, 7, 0);
            car.Rotation = 40;
            foreach (var body in r.CarBodies(car)) { body.Velocity = new Vector2(4, 2); body.AngularVelocity = 90; }
            var c = car.GetComponent<CarController2D>();
            c!.ontekeryerdemi = c.arkatekeryerdemi = c.firstHitGround = c.carFirstHitGround = true;
            c.arac1_sagbutonbasilimi = c.arac1_solbutonbasilimi = c.arac2_sagbutonbasilimi = c.arac2_solbutonbasilimi = true;
        }
        r.Hold(20, 6);
    }

    /// <summary>
    /// Needs both cars upright at their own side's place, (-12, -3) for blue and (12, -3) for red,
    /// and the wheel and pivot bodies at rest as well as the car's own. Velocities and rotations
    /// are compared exactly, because a reset writes zeros rather than slowing things down.
    /// </summary>
    static bool CarsAtKickOff(GoalRig r)
    {
        bool still = new[] { r.BlueCar, r.RedCar }.SelectMany(r.CarBodies).All(b => b.Velocity == Vector2.Zero && b.AngularVelocity == 0);
        return still && Near(r.BlueCar.Position, -12, -3) && Near(r.RedCar.Position, 12, -3)
            && r.BlueCar.Rotation == 0 && r.RedCar.Rotation == 0;
    }

    static float BannerX(GoalRig r) => r.Scene.Find("goalSprite")!.LocalScale.X;

    /// <summary>Game seconds after a goal is detected, and what holds then.</summary>
    [Fact]
    public void Goal_timeline_in_game_time()
    {
        // The timeline's entries must stay in ascending order, since Until only runs forward; an
        // entry whose time has passed would be checked late without any complaint. The entry at 0
        // runs no frame at all, so its flags and time scale have to be set inside ZoneEntered
        // itself. Pairs such as 1.2 and 1.3, or 2.7 and 2.8, enclose a change within a tenth of a
        // second.
        using var r = new GoalRig();
        var m = r.Main;
        Scatter(r);
        double t0 = r.Now;
        r.Detector.ZoneEntered("blueGoalTrigger");

        (double at, string what, Func<bool> holds)[] timeline =
        {
            (0, "banner coming in at a quarter speed", () => r.G.Engine.Time.TimeScale == 0.25f && m.goalWidgetEnable && !m.canClickBack && !m.canGoal),
            (0.3, "banner fully in", () => Math.Abs(BannerX(r) - MainScript.GoalBannerScale.X) < 1e-4 && Alpha(r, "GoalPanel") == 1f),
            (0.95, "banner still in", () => BannerX(r) == MainScript.GoalBannerScale.X),
            (1.05, "banner going out", () => BannerX(r) < MainScript.GoalBannerScale.X),
            (1.2, "still slowed, cars not yet reset", () => r.G.Engine.Time.TimeScale == 0.25f && !CarsAtKickOff(r)),
            (1.3, "normal speed, cars reset, ball not yet placed", () => r.G.Engine.Time.TimeScale == 1f && CarsAtKickOff(r)
                && !m.goalWidgetEnable && m.canClickBack && Alpha(r, "GoalPanel") == 0f && Near(r.Ball.Position, 20, 6)),
            (1.4, "ball hangs at the centre spot", () => Near(r.Ball.Position, 0, -1) && r.BallBody.IsKinematic && r.BallBody.Velocity == Vector2.Zero),
            (2.25, "goals still held off", () => !m.canGoal),
            (2.35, "goals possible again", () => m.canGoal),
            (2.7, "ball still held", () => r.BallBody.IsKinematic),
            (2.8, "ball released", () => !r.BallBody.IsKinematic),
        };
        foreach (var (at, what, holds) in timeline)
        {
            r.Until(t0 + at);
            Assert.True(holds(), $"{at} s: {what}");
        }
        // Entering blue's goal logs a goal for red.
        Assert.Contains("red goal", r.G.Engine.Log.Lines);
    }

    static float Alpha(GoalRig r, string name) => r.Scene.Find(name)!.GetComponent<Widget>()!.Alpha;

    [Theory]
    [InlineData("blueGoalTrigger", true)]
    [InlineData("redGoalTrigger", false)]
    public void A_goal_raises_the_scorers_score_saves_it_and_shows_it(string zone, bool red)
    {
        using var r = new GoalRig();
        r.Detector.ZoneEntered(zone);
        var m = r.Main;
        // The tuple is (blue, red), so a ball in blue's goal gives (0, 1). The label and store
        // checks below follow the same side.
        Assert.Equal(red ? (0, 1) : (1, 0), (m.blueTeamScore, m.redTeamScore));
        Assert.Equal("1", r.G.Label(red ? "redScoreLabel" : "blueScoreLabel"));
        Assert.Equal("0", r.G.Label(red ? "blueScoreLabel" : "redScoreLabel"));
        Assert.Equal(1, r.G.Store.GetInt(red ? "redScorePref" : "blueScorePref"));
        Assert.Equal(red ? "redGoal" : "blueGoal", r.Scene.Find("goalSprite")!.GetComponent<UISprite>()!.Sprite);
        foreach (var cue in new[] { "basket_", "golAlkis", "goalHorn" }) Assert.Equal(1, r.Cues(cue));
        // The final-whistle cue belongs to a deciding goal, and 1-0 decides nothing.
        Assert.Equal(0, r.Cues("macBitti"));
    }

    /// <summary>After a goal and after an out: cars and ball at their kick-off places, still, the held buttons let go.</summary>
    [Theory]
    [InlineData("blueGoalTrigger", 1.45)]
    [InlineData("redGoalTrigger", 1.45)]
    [InlineData("redAutTrigger", 3.1)]
    [InlineData("blueAutTrigger", 3.1)]
    public void A_kick_off_puts_cars_and_ball_back(string zone, double placedBy)
    {
        using var r = new GoalRig();
        Scatter(r);
        // Counted before the zone is entered, so that only the whistle of this kick-off is
        // measured, whatever the rig's own round has played.
        int whistles = r.Cues("roundResetDudukSound");
        double t0 = r.Now;
        r.Detector.ZoneEntered(zone);
        r.Until(t0 + placedBy);
        Assert.True(CarsAtKickOff(r));
        foreach (var car in new[] { r.BlueCar, r.RedCar })
        {
            var c = car.GetComponent<CarController2D>();
            Assert.False(c!.ontekeryerdemi || c.arkatekeryerdemi || c.firstHitGround || c.carFirstHitGround);
        }
        var blue = r.BlueCar.GetComponent<CarController2D>();
        var red = r.RedCar.GetComponent<CarController2D>();
        // Scatter sets the four button flags on both cars, but only a car's own pair is checked:
        // arac1 on blue and arac2 on red.
        Assert.False(blue!.arac1_sagbutonbasilimi || blue.arac1_solbutonbasilimi || red!.arac2_sagbutonbasilimi || red.arac2_solbutonbasilimi);
        Assert.True(Near(r.Ball.Position, 0, -1));
        Assert.Equal(Vector2.Zero, r.BallBody.Velocity);
        Assert.Equal(whistles + 1, r.Cues("roundResetDudukSound"));
    }

    [Theory]
    [InlineData("redAutTrigger", "redAut")]
    [InlineData("blueAutTrigger", "blueAut")]
    public void An_out_shows_its_banner_at_normal_speed_and_scores_nothing(string zone, string sprite)
    {
        using var r = new GoalRig();
        double t0 = r.Now;
        r.Detector.ZoneEntered(zone);
        var banner = r.Scene.Find("autSprite");
        Assert.Equal(sprite, banner!.GetComponent<UISprite>()!.Sprite);
        Assert.False(r.Main.canClickBack);
        // Three moments of one out: at 1.7 s the banner stands at full size, at 2.85 s it has
        // shrunk to nothing while the back key is still off, and by 2.95 s the key works again.
        // The time scale of 1 in the middle is what sets an out apart from a goal.
        r.Until(t0 + 1.7);
        Assert.Equal(Vector3.One, banner.LocalScale);
        Assert.Equal(1f, Alpha(r, "AutPanel"));
        Assert.Equal(1f, r.G.Engine.Time.TimeScale);
        r.Until(t0 + 2.85);
        Assert.Equal(Vector3.Zero, banner.LocalScale);
        Assert.False(r.Main.canClickBack);
        r.Until(t0 + 2.95);
        Assert.True(r.Main.canClickBack);
        Assert.Equal(0, r.Main.blueTeamScore + r.Main.redTeamScore);
    }

    /// <summary>The third goal decides: counted, advert asked for, end panel; 50 gold only for a red win of a one-player match outside a tournament.</summary>
    [Theory]
    [InlineData(Mode.OnePlayer, false, true, 50)]
    [InlineData(Mode.OnePlayer, false, false, 0)]
    [InlineData(Mode.OnePlayer, true, true, 0)]
    [InlineData(Mode.TwoPlayers, false, true, 0)]
    public void The_third_goal_wins(Mode mode, bool tournament, bool redWins, int gold)
    {
        using var r = new GoalRig(mode);
        var m = r.Main;
        // Written before the goal, because the prize and the choice of end panel depend on it.
        r.G.Store.SetInt("isThisTournamentMatch", tournament ? 1 : 0);
        // Both sides stand at 2, so one goal by either makes the deciding 3.
        m.redTeamScore = m.blueTeamScore = 2;
        int goldBefore = r.G.Store.GetInt("currentGold_");
        // Held away from the centre spot, so that a kick-off wrongly started after the match would
        // be seen as a move to (0, -1).
        r.Hold(20, 6);
        double t0 = r.Now;
        r.Detector.ZoneEntered(redWins ? "blueGoalTrigger" : "redGoalTrigger");
        Assert.True(m.macBittimi);
        Assert.Equal(1, r.Cues("macBitti"));
        r.Until(t0 + 1.27); // the advert request waits 0.05 s after the banner
        Assert.True(m.gameEndFlag);
        Assert.True(r.Running(m, nameof(MainScript.gameAndAdsinComing)));
        Assert.Equal(1, r.G.Store.GetInt("playedGameCount"));
        Assert.Equal(!tournament, !m.canClickBack); // the end panel closes the back key; the tournament's panels come later
        r.Until(t0 + 3);
        Assert.Equal(goldBefore + gold, r.G.Store.GetInt("currentGold_"));
        Assert.True(Near(r.Ball.Position, 20, 6), "no kick-off after the winning goal");

        // A goal after the end must not count. This zone would score for blue: after a red win,
        // 2-3 would become 3-3 and fail the minimum; after a blue win, 3-2 would become 4-2 and
        // fail the maximum.
        r.Detector.ZoneEntered("redGoalTrigger");
        Assert.Equal(3, Math.Max(m.redTeamScore, m.blueTeamScore));
        Assert.Equal(2, Math.Min(m.redTeamScore, m.blueTeamScore));
        // An out is still announced after the end, and its sequence is owned by the detector, not
        // by MainScript, so the query must name that owner.
        r.Detector.ZoneEntered("blueAutTrigger");
        Assert.True(r.Running(r.Detector, nameof(MainScript.blueAut_InFunction)));
    }

    [Fact]
    public void The_end_panel_slides_in_the_winners_banner_only()
    {
        // The panel and its two banners are built here and handed over through endgamePanel before
        // the goal. Both banners start at y 700; red's third goal brings only RedWins down to 178.
        using var r = new GoalRig();
        var panel = r.Scene.Create("EndGamePanel", r.Scene.Find("UI Root"));
        panel.AddComponent<UIPanel>(p => p.Alpha = 0);
        var redBanner = r.Scene.Create("RedWins", panel, new Vector3(0, 700, 0));
        var blueBanner = r.Scene.Create("BlueWins", panel, new Vector3(0, 700, 0));
        r.Main.endgamePanel = panel;
        r.Main.redTeamScore = 2;
        double t0 = r.Now;
        r.Detector.ZoneEntered("blueGoalTrigger");
        r.Until(t0 + 3);
        Assert.Equal(1f, panel.GetComponent<UIPanel>()!.Alpha);
        Assert.Equal(new Vector3(0, 178, 0), redBanner.LocalPosition);
        Assert.Equal(new Vector3(0, 700, 0), blueBanner.LocalPosition);
    }

    /// <summary>
    /// The match ends on reaching the threshold, not on standing above it: 4 becomes 5, no end flag
    /// is set and the ball goes back for another kick-off.
    /// </summary>
    [Fact]
    public void A_score_past_the_threshold_does_not_end_the_match()
    {
        using var r = new GoalRig();
        r.Main.redTeamScore = 4;
        double t0 = r.Now;
        r.Detector.ZoneEntered("blueGoalTrigger");
        r.Until(t0 + 1.45);
        Assert.Equal(5, r.Main.redTeamScore);
        Assert.False(r.Main.gameEndFlag || r.Main.macBittimi);
        Assert.True(Near(r.Ball.Position, 0, -1));
    }

    /// <summary>Endless mode: every seventh goal of a side, on its own score, asks for an advert before the kick-off.</summary>
    [Theory]
    [InlineData(6, 3, false, true)]
    [InlineData(3, 6, true, true)]
    [InlineData(6, 3, true, false)]
    [InlineData(13, 0, false, true)]
    [InlineData(7, 7, true, false)]
    public void Endless_adverts_every_seventh_goal(int blue, int red, bool redScores, bool advert)
    {
        // Only the scorer's new total counts. Blue going from 6 to 7 or from 13 to 14 asks for an
        // advert; red going from 3 to 4 does not, although blue stands at 6, and 7 to 8 is past
        // the multiple.
        using var r = new GoalRig(endless: true);
        var m = r.Main;
        (m.blueTeamScore, m.redTeamScore) = (blue, red);
        r.Detector.ZoneEntered(redScores ? "blueGoalTrigger" : "redGoalTrigger");
        while (m.goalWidgetEnable) r.G.Frames(1);
        // Checked on the first frame after the banner's flag drops, while the advert sequence is
        // still running.
        Assert.Equal(advert, r.Running(m, nameof(MainScript.gameAndAdsinComingEndless)));
        Assert.False(m.gameEndFlag);
        // The kick-off reset runs with or without an advert; which of the two resets it is does
        // not matter here.
        Assert.True(r.Running(m, nameof(MainScript.topResetforRed)) || r.Running(m, nameof(MainScript.topResetforBlue)));
    }

    /// <summary>
    /// Endless mode ends at 500, reached here from 499. The end flag and the end sequence are the
    /// same as in a normal match, but the goal and whistle cues, macBittimi and the played-game
    /// count stay untouched.
    /// </summary>
    [Fact]
    public void Endless_winning_goal_plays_no_cue_and_counts_nothing()
    {
        using var r = new GoalRig(endless: true);
        var m = r.Main;
        m.redTeamScore = 499;
        double t0 = r.Now;
        r.Detector.ZoneEntered("blueGoalTrigger");
        foreach (var cue in new[] { "basket_", "golAlkis", "goalHorn", "macBitti" }) Assert.Equal(0, r.Cues(cue));
        Assert.False(m.macBittimi);
        r.Until(t0 + 1.27);
        Assert.Equal(500, m.redTeamScore);
        Assert.True(m.gameEndFlag);
        Assert.True(r.Running(m, nameof(MainScript.gameAndAdsinComing)));
        Assert.Equal(0, r.G.Store.GetInt("playedGameCount"));
    }

    [Fact]
    public void The_score_bar_shows_during_a_match_only()
    {
        // Uses the plain fixture because GoalRig starts a match in its constructor, and the bar
        // has to be seen hidden first. Half a second after each change lets the alpha settle.
        using var g = new GameFixture();
        g.Seconds(0.5f);
        var bar = g.Scene.Find("ScoreBar")!.GetComponent<Widget>();
        Assert.Equal(0f, bar!.Alpha);
        g.Main._2players = true;
        g.Main.newRound();
        g.Seconds(0.5f);
        Assert.Equal(1f, bar.Alpha);
        g.Main.resetAllVariablesForQuit();
        g.Seconds(0.5f);
        Assert.Equal(0f, bar.Alpha);
    }
}
