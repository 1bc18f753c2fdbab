/*
 * Tests the pickups and timed effects of powerUps_, the component that sits on the ball. A test
 * builds a running match, then either drops a real pickup on the ball or calls an effect method
 * directly, lets game time pass, and reads the cars, ball, hoops or goal zones. Side arguments are
 * 0 for red and 1 for blue. Effects last about ten seconds (a freeze four), so waits of 10.2 or
 * 4.1 seconds land just past the end. Other tests step the generator by hand to check which kinds
 * an arena draws.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class PowerUpTests
{
    /// <summary>A running match on the first arena with power-ups on and the stand-in cars made dynamic, so they carry values.</summary>
    static GoalRig Match(bool powerUps = true)
    {
        var r = new GoalRig();
        r.G.Store.SetInt("mapStatus_", 0);
        r.Main.matchSettingsBGinit();
        // Set after matchSettingsBGinit, so the caller's choice stands whatever that call leaves
        // in the flag.
        r.Main.powerUps = powerUps;
        r.Hold(0, 6); // out of the goal and out zones' way while effects run
        return r;
    }

    static powerUps_ U(GoalRig r) => r.Ball.GetComponent<powerUps_>()!;
    static CarController2D C(GameObject car) => car.GetComponent<CarController2D>()!;

    /// <summary>Drops a pickup of <paramref name="kind"/> where the ball is, lets the ball move into it and returns the pickup.</summary>
    static GameObject Take(GoalRig r, string kind)
    {
        // A copy of the kind's template at the very spot the ball is moved to below, so the two
        // overlap at once and no flight has to be timed.
        var pickup = r.Scene.Instantiate(U(r).Template(kind)!, new Vector3(0, 8, 0), 90f);
        pickup.Name = kind;
        pickup.SetActive(true);
        // The held ball has to be dynamic again to meet the pickup; Hold puts it back after three
        // frames, before it can fall far or reach a goal.
        r.BallBody.IsKinematic = false;
        r.Ball.Position = new Vector3(0, 8, 0);
        r.BallBody.Velocity = Vector2.Zero;
        r.G.Frames(3);
        r.Hold(0, 6);
        return pickup;
    }

    /// <summary>
    /// The stock jump force is 12500. An increase doubles it to 25000 and a decrease cuts it to
    /// 2500, on the car named by lastHit; with an empty lastHit neither car changes, though the
    /// pickup is still used up.
    /// </summary>
    public static TheoryData<string, string, float, float> Kinds => new()
    {
        // kind, last hitter, blue car's jump force, red car's jump force after the pickup
        { nameof(powerUps_.GREENpowerupPlayerJumpIncrease), "", 12500, 12500 },
        { nameof(powerUps_.REDpowerupPlayerJumpDecrease), "", 12500, 12500 },
        { nameof(powerUps_.GREENpowerupPlayerJumpIncrease), "red", 12500, 25000 },
        { nameof(powerUps_.REDpowerupPlayerJumpDecrease), "blue", 2500, 12500 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Team_kinds_act_on_the_last_hitter_only_and_the_pickup_goes_either_way(string kind, string hitter, float blueJump, float redJump)
    {
        using var r = Match();
        U(r).fullReset();
        // Written after fullReset, so the reset cannot touch the hitter this case depends on.
        U(r).lastHit = hitter;
        // Counted beforehand because the match may have played the cue already; the test compares
        // against this and not against zero.
        int pops = r.Cues("popTake");
        var pickup = Take(r, kind);
        Assert.True(pickup.IsDestroyed);
        Assert.True(r.Cues("popTake") > pops);
        Assert.Equal(blueJump, C(r.BlueCar).jumpForce);
        Assert.Equal(redJump, C(r.RedCar).jumpForce);
        Assert.Equal("LAST HIT ? " + hitter, r.G.Label("lastHitLogObj"));
    }

    /// <summary>On every arena a pickup is placed where a ball can take it: above the floor and the wheels, between the hoops.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Pickups_spawn_over_the_court_within_reach_of_the_ball(int map)
    {
        using var r = Match();
        // The height of the ball's centre when it rests on the floor: a pickup lower than this
        // would lie below the ball's reach.
        float floorReach = ArenaBuilder.FloorY + BallBuilder.BallRadius;
        float wheelTop = ArenaBuilder.FloorY + 2 * CarTemplates.WheelRadius;
        // The location is random, so many draws are checked to make a rare one outside the limits
        // show up.
        for (int i = 0; i < 2000; i++)
        {
            // The range passed in is wider than the one accepted: with -20 to 20 asked for, the
            // result must still lie within -15 to 15.
            var at = U(r).DrawSpawnLocation(map, -20f, 20f);
            Assert.InRange(at.X, -15f, 15f);
            Assert.True(at.Y >= floorReach && at.Y > wheelTop + 0.5f, $"spawn at y {at.Y}"); // clear of the wheel line
            Assert.True(at.Y <= powerUps_.Timing[map].yMax);
        }
    }

    [Fact]
    public void A_yellow_pickup_grows_the_ball_without_a_last_hitter_and_a_burst_shows()
    {
        using var r = Match();
        U(r).lastHit = "";
        Take(r, nameof(powerUps_.YELLOWpowerupballBiggerObj));
        // Long enough for the size change to finish, so the exact final scale can be compared.
        r.G.Seconds(0.4f);
        Assert.Equal(16.35f, r.Ball.LocalScale.X, 3);
        var bursts = r.Scene.Find(PickupBurst.HolderName);
        var burst = Assert.Single(bursts!.Children);
        r.G.Seconds(0.2f);
        Assert.False(burst.ActiveSelf); // played and put away
        // A second pickup after the first burst has been put away: finding the same single child
        // proves the burst is reused and no new one is added to the holder.
        Take(r, nameof(powerUps_.YELLOWpowerupballSmallerObj));
        Assert.Same(burst, Assert.Single(bursts.Children)); // the same burst plays again
        Assert.True(burst.ActiveSelf);
    }

    [Fact]
    public void With_power_ups_off_a_pickup_ignores_the_ball()
    {
        using var r = Match(powerUps: false);
        int pops = r.Cues("popTake");
        var pickup = Take(r, nameof(powerUps_.YELLOWpowerupballBiggerObj));
        // The yellow pickup has fully grown the ball after this wait when power-ups are on, so an
        // unchanged scale here means no effect began.
        r.G.Seconds(0.4f);
        Assert.False(pickup.IsDestroyed);
        Assert.Equal(pops, r.Cues("popTake"));
        Assert.Equal(BallBuilder.RestScale, r.Ball.LocalScale.X, 3);
    }

    [Fact]
    public void A_jump_pickup_for_red_ends_blues_effect_where_it_stands()
    {
        using var r = Match();
        var u = U(r);
        // Blue's increase starts at 0 s and red's decrease at 2 s. Starting the second ends the
        // first sequence but leaves its value in place, so blue stays at 25000.
        u.PlayerJumpIncrease(1);
        r.G.Seconds(2f);
        u.PlayerJumpDecrease(0);
        Assert.Equal(25000, C(r.BlueCar).jumpForce);
        Assert.Equal(2500, C(r.RedCar).jumpForce);
        // Now at 12.2 s, past the time both effects would have ended. Red is back at 12500, while
        // blue's restoring step never ran and its force waits for fullReset.
        r.G.Seconds(10.2f);
        Assert.Equal(25000, C(r.BlueCar).jumpForce); // blue's sequence was ended, not undone
        Assert.Equal(12500, C(r.RedCar).jumpForce);
        u.fullReset();
        Assert.Equal(12500, C(r.BlueCar).jumpForce);
        Assert.Equal(160, C(r.BlueCar).Acceleration);
    }

    /// <summary>A jump power-up's end and its cancel put back the car's own tuning, not the stock one.</summary>
    [Fact]
    public void A_retuned_car_keeps_its_tuning_through_the_end_and_the_cancel_of_a_jump_power_up()
    {
        using var r = Match();
        var u = U(r);
        // Values unlike the stock tuning, so a restore that wrote CarTuning.Base would fail the
        // comparison.
        var retuned = new CarTuning(JumpForce: 20000, EngineLevel: 0.2f, Acceleration: 300);
        C(r.BlueCar).Retune(retuned);
        u.PlayerJumpDecrease(1);
        Assert.Equal(CarTuning.Weak, C(r.BlueCar).CurrentTuning);
        r.G.Seconds(10.2f);
        Assert.Equal(retuned, C(r.BlueCar).CurrentTuning);
        Assert.Equal(CarTuning.Base, C(r.RedCar).CurrentTuning);
        // The second way out of an effect: fullReset cancels it after one second, well before its
        // own end, and must give back the same tuning.
        u.PlayerJumpIncrease(1);
        r.G.Seconds(1f);
        u.fullReset();
        Assert.Equal(retuned, C(r.BlueCar).CurrentTuning);
    }

    [Fact]
    public void Car_size_keeps_the_red_car_mirrored_and_a_later_freeze_lets_the_first_car_go()
    {
        using var r = Match();
        var u = U(r);
        u.PlayerBig(0);
        r.G.Seconds(0.4f);
        // The red car faces the other way through a negative X scale. Growing by 1.25 has to keep
        // that sign, giving -1.25, or the car would flip round.
        Assert.Equal(new Vector3(-1.25f, 1.25f, 1.25f), r.RedCar.LocalScale);
        u.PlayerSmall(1);
        r.G.Seconds(0.4f);
        Assert.Equal(new Vector3(0.75f), r.BlueCar.LocalScale);
        // Cancels both cars' sizes together, and red returns to -1 on X, not to plain one.
        u.cancelPlayerMeasures();
        r.G.Seconds(0.1f);
        Assert.Equal(new Vector3(-1, 1, 1), r.RedCar.LocalScale);
        Assert.Equal(Vector3.One, r.BlueCar.LocalScale);

        var body = r.BlueCar.GetComponent<Rigidbody2D>();
        // Made dynamic first, so that being kinematic after PlayerFreeze can come from the freeze
        // alone.
        body!.IsKinematic = false;
        u.PlayerFreeze(1);
        Assert.True(body.IsKinematic);
        Assert.True(r.BlueCar.Find(powerUps_.FrostName)!.ActiveSelf);
        var red = r.RedCar.GetComponent<Rigidbody2D>();
        red!.IsKinematic = false;
        r.G.Seconds(1f);
        u.PlayerFreeze(0); // ends blue's freeze: blue drives again, red is held for its own four seconds
        Assert.False(body.IsKinematic);
        Assert.False(r.BlueCar.Find(powerUps_.FrostName)!.ActiveSelf);
        Assert.True(red.IsKinematic);
        // Counted from red's own freeze: 4.1 s passes its four seconds, although blue's began a
        // second earlier.
        r.G.Seconds(4.1f);
        Assert.False(red.IsKinematic);
        Assert.False(r.RedCar.Find(powerUps_.FrostName)!.ActiveSelf);
    }

    [Fact]
    public void A_later_ball_size_pickup_replaces_the_running_one_and_sets_the_end()
    {
        using var r = Match();
        var u = U(r);
        // Big starts at 0 s and small at 5 s. At 10.9 s the first pickup's end has passed and the
        // ball is still small; at 15.4 s the second has ended and the ball is at rest scale.
        u.ballBig();
        r.G.Seconds(5f);
        u.ballSmall();
        r.G.Seconds(0.4f);
        Assert.Equal(9.25f, r.Ball.LocalScale.X, 3);
        r.G.Seconds(5.5f); // past the first pickup's end
        Assert.Equal(9.25f, r.Ball.LocalScale.X, 3);
        r.G.Seconds(4.5f);
        Assert.Equal(BallBuilder.RestScale, r.Ball.LocalScale.X, 3);
    }

    [Fact]
    public void A_cancel_during_a_ball_tween_is_not_undone_by_it()
    {
        using var r = Match();
        U(r).ballBig();
        // Three frames in, the growth is still under way, so fullReset has to stop the tween as
        // well as set the scale; otherwise the tween would go on growing the ball during the half
        // second below.
        r.G.Frames(3);
        U(r).fullReset();
        r.G.Seconds(0.5f);
        Assert.Equal(BallBuilder.RestScale, r.Ball.LocalScale.X, 3);
    }

    /// <summary>Red defends the right hoop (Kale_2), blue the left (Kale_1).</summary>
    public static TheoryData<bool, float, float> HoopTakeovers => new()
    {
        // second pickup on the same team's hoop?, Kale_1 scale and Kale_2 scale 10.5 s after the second pickup
        { false, HoopLooks.RestScale, HoopLooks.GrownScale },
        { true, HoopLooks.RestScale, HoopLooks.RestScale },
    };

    [Theory]
    [MemberData(nameof(HoopTakeovers))]
    public void A_hoop_pickup_ends_the_running_one_and_only_its_own_hoop_is_restored(bool sameHoop, float kale1, float kale2)
    {
        using var r = Match();
        var u = U(r);
        var m = r.Main;
        // Side 0 is red, whose hoop is Kale_2. Growing also shifts it outward, from x 28.9 to
        // 30.14, so both scale and position have to be restored later.
        u.PlayerBasketIncrease(0);
        r.G.Seconds(3f);
        Assert.Equal(HoopLooks.GrownScale, m.Kale_2!.LocalScale.X, 3);
        Assert.Equal(30.14f, m.Kale_2.LocalPosition.X, 3);
        // The second pickup ends the first one's sequence. On the other hoop, nothing is left to
        // shrink Kale_2 and it stays grown; on the same hoop, the second pickup's own end restores
        // it.
        u.PlayerBasketDecrease(sameHoop ? 0 : 1);
        r.G.Seconds(0.3f);
        Assert.Equal(HoopLooks.ShrunkScale, (sameHoop ? m.Kale_2 : m.Kale_1).LocalScale.X, 3);
        r.G.Seconds(10.2f);
        Assert.Equal(kale1, m.Kale_1.LocalScale.X, 3);
        Assert.Equal(kale2, m.Kale_2.LocalScale.X, 3);
        // Clears what the ended sequence left behind, so Kale_2 is back in size and place in both
        // cases.
        u.fullReset();
        r.G.Seconds(0.1f);
        Assert.Equal(HoopLooks.RestScale, m.Kale_2.LocalScale.X, 3);
        Assert.Equal(new Vector2(28.9f, -1.55f), new Vector2(m.Kale_2.LocalPosition.X, m.Kale_2.LocalPosition.Y));
    }

    [Fact]
    public void Green_hoop_kinds_make_scoring_easier_for_the_last_hitter()
    {
        using var r = Match();
        var m = r.Main;
        U(r).lastHit = "red";
        Take(r, nameof(powerUps_.GREENpowerupBasketOppIncrease));
        r.G.Seconds(0.3f);
        // Red scores in the left hoop: it grows, and red's own stays as it was.
        Assert.Equal(HoopLooks.GrownScale, m.Kale_1.LocalScale.X, 3);
        Assert.Equal(HoopLooks.RestScale, m.Kale_2!.LocalScale.X, 3);
        // The goal zones grow and move with the hoop, so the bigger hoop really scores more easily.
        Assert.Equal(HoopLooks.GrownScale / HoopLooks.RestScale, m.blueKale.LocalScale.X, 3);
        Assert.Equal(m.Kale_1.Position.X, m.blueKale.Position.X, 3);
        Assert.Equal(m.Kale_1.Position.Y, m.blueKale.Position.Y, 3);
    }

    [Fact]
    public void Leaving_a_match_with_a_grown_hoop_leaves_the_goals_at_their_normal_size()
    {
        using var r = Match();
        var m = r.Main;
        U(r).PlayerBasketIncrease(1);
        r.G.Seconds(0.3f);
        // Makes sure the zone really grew, or the check for normal size after quitting would prove
        // nothing.
        Assert.NotEqual(1f, m.blueKale.LocalScale.X);
        m.resetAllVariablesForQuit();
        r.G.Seconds(0.1f);
        Assert.Equal(1f, m.blueKale.LocalScale.X, 4);
        Assert.True(m.blueKale.Position.Y < -50, "still parked");
        // Brings the parked zones back for play; they must land on the hoop's resting place, with
        // no shift left over from the grown hoop.
        m.Kale_InFunction();
        Assert.Equal(m.Kale_1.Position.X, m.blueKale.Position.X, 3);
        Assert.Equal(m.Kale_1.Position.Y, m.blueKale.Position.Y, 3);
    }

    /// <summary>Runs the generator's first two steps by hand: the draw and the spawn, without the waits.</summary>
    static List<string> Spawns(GoalRig r, int arena, int runs)
    {
        var u = U(r);
        r.G.Store.SetInt("mapStatus_", arena);
        var kinds = new List<string>();
        for (int i = 0; i < runs; i++)
        {
            // The list keeps pickups from earlier runs, so a spawn is recognised by the count
            // going up, and the newest is the last entry.
            int before = u.currentPowerUpList.Count;
            var run = u.powerUpGenerator();
            // A generator that ends on its first step has nothing to draw for this arena; the loop
            // stops and the result stays empty.
            if (!run.MoveNext()) break;
            run.MoveNext();
            if (u.currentPowerUpList.Count > before) kinds.Add(u.currentPowerUpList[^1].Name);
        }
        return kinds;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Swinging_hoop_arenas_draw_only_yellow_and_jump_kinds(int arena)
    {
        using var r = Match();
        var kinds = Spawns(r, arena, 60);
        var allowed = powerUps_.Yellows.Concat(new[] { nameof(powerUps_.GREENpowerupPlayerJumpIncrease), nameof(powerUps_.REDpowerupPlayerJumpDecrease) }).ToArray();
        // Guards the check below, which would pass on an empty list.
        Assert.NotEmpty(kinds);
        Assert.All(kinds, k => Assert.Contains(k, allowed));
        Assert.Contains(kinds, k => k.StartsWith("GREEN"));
        Assert.Contains(kinds, k => k.StartsWith("RED"));
    }

    [Fact]
    public void The_first_arena_draws_all_eight_kinds_and_yellow_alternates()
    {
        using var r = Match();
        var u = U(r);
        // Kinds are drawn at random, so 80 runs make it very unlikely that one of the eight is
        // missed.
        var kinds = Spawns(r, 0, 80);
        Assert.Equal(8, kinds.Distinct().Count());
        var yellows = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            Spawns(r, 0, 1);
            // Read after every single run: randYellow has to differ from the previous run's value
            // whichever colour was spawned.
            yellows.Add(u.randYellow);
        }
        for (int i = 1; i < yellows.Count; i++) Assert.NotEqual(yellows[i - 1], yellows[i]);
        u.stoppowerUpSpawn();
        Assert.Equal(-1, u.randYellowLast);
        Assert.All(u.currentPowerUpList, p => Assert.True(p.IsDestroyed));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void An_arena_out_of_range_spawns_nothing(int arena)
    {
        // Arenas run from 0 to 5, so 6 is the first one past the end; neither it nor a negative or
        // huge number may throw or spawn.
        using var r = Match();
        Assert.Empty(Spawns(r, arena, 5));
    }

    [Fact]
    public void The_generator_spawns_in_play_turned_and_named_as_its_kind()
    {
        using var r = Match();
        var u = U(r);
        u.stoppowerUpSpawn(); // the rig's kick-off started one already
        u.startpowerUpSpawn();
        // Long enough for the generator's waits to bring one pickup, and too short for a second.
        r.G.Seconds(12.2f);
        var pickup = Assert.Single(u.currentPowerUpList);
        Assert.NotNull(u.Template(pickup.Name));
        Assert.Equal(90f, pickup.Rotation, 3);
        Assert.InRange(pickup.Position.X, -23.9f, 23.9f);
        Assert.InRange(pickup.Position.Y, -6f, 12.5f);
        Assert.True(r.Cues("popInst") > 0);
        // Removes the pickups on the court without stopping the generator, which must still be
        // running at the end so that later ones can come.
        u.deleteCurrentPowerUps();
        r.G.Frames(1);
        Assert.True(pickup.IsDestroyed);
        Assert.True(r.Running(u, powerUps_.Generator));
    }
}
