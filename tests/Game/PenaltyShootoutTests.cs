using RimRally.Platform;
using Microsoft.Xna.Framework;

namespace RimRally.Tests.Game;

public class PenaltyShootoutTests
{
    /// <summary>Kicks taken in turn from red, 'x' scored and 'o' missed; the shoot-out's state after them.</summary>
    static PenaltyShootout After(string kicks)
    {
        var s = new PenaltyShootout(Side.Red);
        foreach (char k in kicks) s.Record(k == 'x');
        return s;
    }

    [Fact]
    public void The_first_side_shoots_first_in_every_round()
    {
        var s = new PenaltyShootout(Side.Red);
        var order = new List<Side>();
        for (int i = 0; i < 6; i++) { order.Add(s.Shooter); s.Record(scored: i % 2 == 0); }
        Assert.Equal(new[] { Side.Red, Side.Blue, Side.Red, Side.Blue, Side.Red, Side.Blue }, order);
        Assert.Equal(4, s.Round);
    }

    [Theory]
    // red 3 of 3, blue none of 2: blue's three left could still draw level
    [InlineData("xoxox", null, 5)]
    // blue misses its third: two left cannot make three
    [InlineData("xoxoxo", "red", 6)]
    // red 3 of 3 and blue 1 of 3: alive; red's fourth puts it out of reach before blue shoots
    [InlineData("xoxxxo", null, 6)]
    [InlineData("xoxxxox", "red", 7)]
    // the side shooting second wins the same way
    [InlineData("oxoxox", "blue", 6)]
    // level after five each: sudden death, decided only on a whole round
    [InlineData("xxxxxxxxxx", null, 10)]
    [InlineData("xxxxxxxxxxx", null, 11)]
    [InlineData("xxxxxxxxxxxo", "red", 12)]
    [InlineData("xxxxxxxxxxox", "blue", 12)]
    [InlineData("ooooooooooxxoo", null, 14)]
    public void A_side_wins_as_soon_as_it_cannot_be_caught(string kicks, string? winner, int length)
    {
        var s = After(kicks);
        Assert.Equal(winner == null ? null : Side.Parse(winner), s.Winner);
        Assert.Equal(length, s.Length);
        if (s.Decided) Assert.Throws<InvalidOperationException>(() => s.Record(true));
    }

    [Fact]
    public void Sudden_death_is_shown_from_its_first_kick_on_and_decides_only_on_a_whole_round()
    {
        var s = After("xxooxxooxx");
        Assert.True(s.SuddenDeath);
        Assert.False(s.WentToSuddenDeath);
        Assert.Equal(0, s.FirstShown);
        s.Record(false);
        Assert.True(s.WentToSuddenDeath);
        Assert.Equal(5, s.FirstShown);
        Assert.Null(s.Winner);
        Assert.Equal(PenaltyMark.Missed, s.Mark(Side.Red, 5));
        Assert.Equal(PenaltyMark.ToCome, s.Mark(Side.Blue, 5));
        s.Record(true);
        Assert.Equal(Side.Blue, s.Winner);
        Assert.Equal(PenaltyMark.Scored, s.Mark(Side.Blue, 5));
        Assert.Equal((3, 4), (s.Goals(Side.Red), s.Goals(Side.Blue)));
    }

    const float Dt = 1 / 60f;

    /// <summary>A red kick (red attacks the left hoop, its spot at +0.5) with the ball held where and how given.</summary>
    static (KickEnd end, float at) Run(Vector2 ball, Vector2 velocity, float seconds = 10f)
    {
        var kick = new PenaltyKick(Side.Red, MainScript.SpotX(Side.Red));
        for (float t = Dt; t <= seconds + 1e-4f; t += Dt)
            if (kick.Step(Dt, ball, velocity) != KickEnd.None) return (kick.End, t);
        return (kick.End, seconds);
    }

    [Theory]
    // still in the keeper's half (left of the centre for red): saved after a second
    [InlineData(-10f, 0f, 0f, KickEnd.Saved, 1f)]
    // rolling slowly in the keeper's half is not stopped: the time ends it
    [InlineData(-10f, 2f, 0f, KickEnd.Time, 6f)]
    // still in the shooter's own half: the time ends it
    [InlineData(1.2f, 0f, 0f, KickEnd.Time, 6f)]
    // cleared back past the spot (right of it for red)
    [InlineData(2.5f, 5f, 0f, KickEnd.Saved, Dt)]
    // just behind the spot is not yet cleared
    [InlineData(1.5f, 5f, 0f, KickEnd.Time, 6f)]
    public void A_kick_ends_at_a_save_or_the_time(float x, float vx, float vy, KickEnd end, float seconds)
    {
        var (got, at) = Run(new Vector2(x, -3.3f), new Vector2(vx, vy));
        Assert.Equal(end, got);
        Assert.InRange(at, seconds - 0.02f, seconds + 0.02f);
    }

    [Theory]
    [InlineData(KickEnd.Goal, true)]
    [InlineData(KickEnd.Out, false)]
    public void A_goal_or_an_out_ends_a_kick_and_only_a_goal_counts(KickEnd zone, bool scored)
    {
        var kick = new PenaltyKick(Side.Blue, MainScript.SpotX(Side.Blue));
        kick.Step(1f, new Vector2(10, -3.3f), new Vector2(8, 3));
        Assert.Equal(5, kick.Countdown);
        Assert.Equal(zone, kick.Finish(zone));
        Assert.Equal(zone, kick.Finish(KickEnd.Saved));
        Assert.Equal(zone, kick.Step(10f, Vector2.Zero, Vector2.Zero));
        Assert.Equal(scored, kick.Scored);
    }

    [Fact]
    public void A_computer_shoot_out_through_the_menu_ends_with_a_winner_and_its_shots_scored()
    {
        var played = Enumerable.Range(1, 3).Select(seed => PenaltyMatch.Play(seed, arena: seed, ComputerDriver.Pro, ComputerDriver.Classic, 900)).ToList();
        Assert.All(played, r =>
        {
            Assert.True(r.Finished);
            Assert.NotEqual(r.BlueGoals, r.RedGoals);
            Assert.InRange(r.RedKicks - r.BlueKicks, 0, 1);
            Assert.True(r.RedKicks >= 3 && r.BlueKicks >= 3, "no side can be out of reach before three kicks each");
            Assert.InRange(r.BlueSaves, 0, r.RedKicks - r.RedGoals);
            Assert.InRange(r.RedSaves, 0, r.BlueKicks - r.BlueGoals);
        });
        Assert.True(played.Sum(r => r.BlueGoals + r.RedGoals) > 0);
    }

    /// <summary>A two-player shoot-out through the menu's buttons, whose players touch nothing: red's first kick on.</summary>
    static GameFixture TwoPlayerShootout(Action<ProfileStore>? before = null)
    {
        var g = new GameFixture(before: before);
        g.Seconds(0.5f);
        g.Touch("penaltyButton");
        g.Seconds(0.3f);
        g.Touch("_2playersStartButton");
        g.Seconds(0.5f);
        g.Touch("penaltyTwoPlayersButton");
        while (g.Main.Kick == null) g.Frames(1);
        return g;
    }

    static void Throw(GameFixture g, float x, float y, Vector2 velocity)
    {
        var body = g.Ball.GetComponent<Rigidbody2D>()!;
        body.IsKinematic = false;
        g.Ball.Position = new Vector3(x, y, 0);
        body.Velocity = velocity;
        body.AngularVelocity = 0;
    }

    const float RimX = ArenaBuilder.HoopX - ArenaBuilder.RimInward, Floor = ArenaBuilder.FloorY + 1.02f;

    [Theory]
    // red shoots at the left hoop: through it, out under it, cleared back past the spot, lying still in blue's half, and nothing done
    [InlineData(-RimX, 2.9f, 0f, KickEnd.Goal, "redGoal", 1)]
    [InlineData(-26.5f, Floor, -10f, KickEnd.Out, "redMissed", 0)]
    [InlineData(4f, Floor, 0f, KickEnd.Saved, "blueSaved", 0)]
    [InlineData(-10f, Floor, 0f, KickEnd.Saved, "blueSaved", 0)]
    [InlineData(float.NaN, 0f, 0f, KickEnd.Time, "redMissed", 0)]
    public void Each_way_a_kick_ends_is_counted_greeted_and_followed_by_the_other_sides_kick(float x, float y, float vx, KickEnd end, string banner, int redGoals)
    {
        using var g = TwoPlayerShootout();
        var kick = g.Main.Kick!;
        Assert.Equal(Side.Red, kick.Shooter);
        if (!float.IsNaN(x)) Throw(g, x, y, new Vector2(vx, 0));
        float start = g.Engine.Time.Time;
        while (kick.End == KickEnd.None && g.Engine.Time.Time - start < 9f) g.Frames(1);
        Assert.Equal(end, kick.End);
        g.Frames(15);
        var sprite = end == KickEnd.Goal ? "goalSprite" : "autSprite";
        Assert.Equal(banner, g.Scene.Find(sprite)!.GetComponent<UISprite>()!.Sprite);
        Assert.Equal(redGoals, g.Main.redTeamScore);
        Assert.Equal(redGoals == 1 ? "penalty_scored" : "penalty_missed", g.Scene.Find("penaltyMarkRed0")!.GetComponent<UISprite>()!.Sprite);
        Assert.Equal("penalty_tocome", g.Scene.Find("penaltyMarkBlue0")!.GetComponent<UISprite>()!.Sprite);

        // The banner's wait is game time, slowed to a quarter for a goal.
        start = g.Engine.Time.Time;
        while (g.Main.Kick?.Shooter != Side.Blue && g.Engine.Time.Time - start < 3f) g.Frames(1);
        Assert.Equal(Side.Blue, g.Main.Kick?.Shooter);
        Assert.Equal("BLUE SHOOTS", g.Label("penaltyShooterText"));
        Assert.Equal("6", g.Label("penaltyClockText"));
        Assert.True(g.Main.Car_1.Position.X < 0 && g.Main.Car_2.Position.X > ArenaBuilder.HoopX - 10, "blue behind its spot, red before its hoop");
    }

    /// <summary>The GAME page's speed is the shoot-out's too: the kick after a goal's slow-down or a miss plays at it again.</summary>
    [Theory]
    [InlineData(-RimX, 2.9f, 0f, KickEnd.Goal)]
    [InlineData(-26.5f, Floor, -10f, KickEnd.Out)]
    public void The_next_kick_plays_at_the_game_speed_again(float x, float y, float vx, KickEnd end)
    {
        using var g = TwoPlayerShootout(s => s.SetInt("gameSpeed_", 70));
        Assert.Equal(0.7f, g.Engine.Time.TimeScale, 4);
        var kick = g.Main.Kick!;
        Throw(g, x, y, new Vector2(vx, 0));
        while (kick.End == KickEnd.None) g.Frames(1);
        Assert.Equal(end, kick.End);
        while (g.Main.Kick?.Shooter != Side.Blue) g.Frames(1);
        Assert.Equal(0.7f, g.Engine.Time.TimeScale, 4);
    }

    [Fact]
    public void The_clock_stands_still_under_the_pause_panel()
    {
        using var g = TwoPlayerShootout();
        while (g.Ball.GetComponent<Rigidbody2D>()!.IsKinematic) g.Frames(1);
        g.Seconds(2f);
        float left = g.Main.Kick!.Left;
        g.Main.stopFunction();
        g.Seconds(3f);
        Assert.Equal(left, g.Main.Kick!.Left, 3);
        g.Main.contiuneFunction();
        g.Seconds(1f);
        Assert.InRange(g.Main.Kick!.Left, left - 1.05f, left - 0.95f);
    }

    [Fact]
    public void A_one_player_shoot_out_won_shows_the_end_panel_pays_no_gold_and_rematches_from_the_first_kick()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Touch("penaltyButton");
        g.Seconds(0.3f);
        g.Touch("_2playersStartButton");
        g.Seconds(0.5f);
        g.Touch("penaltyOnePlayerButton");
        int gold = g.Store.GetInt(ProfileKeys.CurrentGold);
        var body = g.Ball.GetComponent<Rigidbody2D>()!;
        // red scores each kick (the ball thrown down through the hoop before the keeper sees it), the computer's are
        // cleared back past its spot: 3-0 after three each
        for (int kick = 0; kick < 6; kick++)
        {
            while (g.Main.Kick is not { End: KickEnd.None } || body.IsKinematic) g.Frames(1);
            var shooter = g.Main.Kick!.Shooter;
            if (shooter.IsRed) Throw(g, -RimX, 2.9f, new Vector2(0, -8f));
            else Throw(g, -4f, Floor, Vector2.Zero);
            while (g.Main.Kick is { End: KickEnd.None }) g.Frames(1);
        }
        g.Seconds(8f);
        Assert.True(g.Main.gameEndFlag);
        Assert.Equal(Side.Red, g.Main.Shootout!.Winner);
        Assert.Equal((3, 0), (g.Main.redTeamScore, g.Main.blueTeamScore));
        Assert.Equal(6, g.Main.Shootout.Length);
        Assert.True(g.Active("RedWins"));
        Assert.Equal(gold, g.Store.GetInt(ProfileKeys.CurrentGold));

        g.Main.rematchButtonFunction_EndGame();
        g.Seconds(0.5f);
        Assert.False(g.Main.gameEndFlag);
        Assert.Equal(0, g.Main.Shootout!.Length);
        Assert.Equal((0, 0), (g.Main.redTeamScore, g.Main.blueTeamScore));
        Assert.Equal(Side.Red, g.Main.Kick?.Shooter);
        Assert.Equal("penalty_tocome", g.Scene.Find("penaltyMarkRed0")!.GetComponent<UISprite>()!.Sprite);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_computers_set_piece_scores_from_the_dropped_ball_with_nobody_in_goal(int arena)
    {
        // One player who touches nothing: red's kick runs out, then the pro shoots for blue at red's empty hoop.
        using var g = new GameFixture(before: store => store.SetInt(ProfileKeys.MapStatus, arena));
        g.Seconds(0.5f);
        g.Touch("penaltyButton");
        g.Seconds(0.3f);
        g.Touch("_2playersStartButton");
        g.Seconds(0.5f);
        g.Touch("penaltyOnePlayerButton");
        g.Scene.Find(ObjectNames.CarAI)!.GetComponent<carAI>()!.proBlue = true;
        float start = g.Engine.Time.Time;
        while (g.Main.Kick is not { Shooter.IsBlue: true } && g.Engine.Time.Time - start < 12f) g.Frames(1);
        var kick = g.Main.Kick!;
        Assert.Equal(Side.Blue, kick.Shooter);
        while (kick.End == KickEnd.None && g.Engine.Time.Time - start < 20f) g.Frames(1);
        Assert.Equal(KickEnd.Goal, kick.End);
    }

    [Fact]
    public void The_pro_keeper_answers_the_ball_a_reaction_late()
    {
        // Called by hand in a two-player shoot-out, where the computer drives neither car: blue keeps before its hoop.
        using var g = TwoPlayerShootout();
        var kick = new PenaltyKick(Side.Red, MainScript.SpotX(Side.Red));
        var keeper = new PenaltyKeeper(Side.Blue);
        var car = g.Main.Car_1.GetComponent<CarController2D>()!;
        g.Ball.GetComponent<Rigidbody2D>()!.IsKinematic = true;
        g.Ball.Position = new Vector3(-10f, Floor, 0);
        var random = new Rng(7);
        for (int i = 0; i < 40; i++) Assert.Equal(1, keeper.Decide(car, g.Ball, pro: true, kick, random).drive);
        // The ball now lies between the car and its hoop: the keeper turns back only once it has seen it there.
        g.Ball.Position = new Vector3(-27f, Floor, 0);
        int late = (int)MathF.Round(PenaltyKeeper.ProReaction / GameClock.FixedDeltaTime);
        var drives = Enumerable.Range(0, late + 2).Select(_ => keeper.Decide(car, g.Ball, pro: true, kick, random).drive).ToList();
        Assert.All(drives.Take(late), d => Assert.Equal(1, d));
        Assert.Equal(-1, drives[^1]);
    }
}
