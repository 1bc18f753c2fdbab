using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class CarAiTests
{
    /// <summary>
    /// The real scene with both menu cars landed and then held still, and the ball held wherever a test puts
    /// it, so that one frame shows what the computer driver makes of the picture.
    /// </summary>
    sealed class AiRig : IDisposable
    {
        public readonly GameFixture G = new();

        public AiRig(Mode mode)
        {
            G.Seconds(1.5f);
            var m = G.Main;
            m._1player = mode == Mode.OnePlayer;
            m._2players = mode == Mode.TwoPlayers;
            m._cpuvscpumode = mode == Mode.CpuVsCpu;
            foreach (var car in new[] { Blue, Red })
            {
                car.freezePlayer();
                car.canJump = car.canJump2 = true;
                Release(car);
            }
            G.Ball.GetComponent<Rigidbody2D>()!.IsKinematic = true;
            Ai.canAIDoubleJump = Ai.canAIDoubleJump2 = true;
        }

        public carAI Ai => G.Scene.Find("CarAI")!.GetComponent<carAI>()!;
        public CarController2D Blue => G.Main.Car_1.GetComponent<CarController2D>()!;
        public CarController2D Red => G.Main.Car_2.GetComponent<CarController2D>()!;
        public CarController2D Car(bool blue) => blue ? Blue : Red;

        /// <summary>The ball put <paramref name="dx"/> to the side of and <paramref name="dy"/> above a car, then the frame with the next physics step (the driver decides on the steps).</summary>
        public void BallAt(CarController2D car, float dx, float dy)
        {
            var at = car.GameObject.Position;
            G.Ball.Position = new Vector3(at.X + dx, at.Y + dy, 0);
            Step();
        }

        /// <summary>Frames up to and including the next that runs a physics step.</summary>
        public void Step()
        {
            int steps = G.Engine.Time.StepCount;
            while (G.Engine.Time.StepCount == steps) G.Frames(1);
        }

        public static (bool right, bool left) Flags(CarController2D car) => car.GameObject.Name == CarController2D.BlueName
            ? (car.arac1_sagbutonbasilimi, car.arac1_solbutonbasilimi)
            : (car.arac2_sagbutonbasilimi, car.arac2_solbutonbasilimi);

        public static void Release(CarController2D car) =>
            car.arac1_sagbutonbasilimi = car.arac1_solbutonbasilimi = car.arac2_sagbutonbasilimi = car.arac2_solbutonbasilimi = false;

        public static bool Jumped(CarController2D car) => !car.canJump;

        public void Dispose() => G.Dispose();
    }

    [Theory]
    [InlineData(Mode.CpuVsCpu, true, true, 5f, true, false)]
    [InlineData(Mode.CpuVsCpu, true, true, -5f, false, true)]
    [InlineData(Mode.CpuVsCpu, false, true, -5f, false, true)]
    [InlineData(Mode.CpuVsCpu, false, true, 5f, true, false)]
    [InlineData(Mode.CpuVsCpu, true, false, 5f, true, false)]    // the mood does not apply between computers
    [InlineData(Mode.Penalty, true, true, 5f, true, false)]      // nor in the penalty mode, which sets no player flag
    [InlineData(Mode.OnePlayer, true, true, -5f, false, true)]
    [InlineData(Mode.OnePlayer, true, false, 5f, false, true)]   // defending: away from the ball on both sides
    [InlineData(Mode.OnePlayer, true, false, -5f, true, false)]
    [InlineData(Mode.OnePlayer, true, true, 0f, false, false)]   // level with the ball: no direction
    [InlineData(Mode.CpuVsCpu, false, true, 0f, false, false)]
    public void The_computer_holds_the_direction_toward_the_ball_or_away_from_it(Mode mode, bool blue, bool attacking, float dx, bool right, bool left)
    {
        using var r = new AiRig(mode);
        r.Ai.Attacking = attacking;
        r.Ai.Defending = !attacking;
        var car = r.Car(blue);
        AiRig.Release(car);
        r.BallAt(car, dx, -0.5f);
        Assert.Equal((right, left), AiRig.Flags(car));
    }

    [Theory]
    [InlineData(Mode.CpuVsCpu, true, false, 1.5f, 3f, true)]
    [InlineData(Mode.CpuVsCpu, true, false, 2f, 3f, true)]      // the reach is inclusive
    [InlineData(Mode.CpuVsCpu, true, false, 2.5f, 3f, false)]
    [InlineData(Mode.CpuVsCpu, false, false, -1.5f, 3f, true)]
    [InlineData(Mode.CpuVsCpu, true, false, 1f, -0.2f, false)]  // the ball is lower than the car
    [InlineData(Mode.CpuVsCpu, true, true, 10f, 3f, false)]     // the jump urge does not apply between computers
    [InlineData(Mode.OnePlayer, true, false, 0f, 3f, true)]     // straight overhead: no steering, still a jump
    [InlineData(Mode.OnePlayer, true, false, 10f, 3f, false)]
    [InlineData(Mode.OnePlayer, true, true, 10f, 3f, true)]     // with the urge, anywhere under the ball
    [InlineData(Mode.OnePlayer, true, true, 10f, -0.2f, false)]
    public void The_computer_jumps_when_the_ball_is_above_it_and_near(Mode mode, bool blue, bool urge, float dx, float dy, bool jumps)
    {
        using var r = new AiRig(mode);
        r.Ai.randJumpNow = urge;
        var car = r.Car(blue);
        r.BallAt(car, dx, dy);
        Assert.Equal(jumps, AiRig.Jumped(car));
        Assert.Equal(!jumps, blue ? r.Ai.canAIDoubleJump : r.Ai.canAIDoubleJump2);
    }

    [Theory]
    [InlineData(Mode.OnePlayer, true, 6f, true, false)]    // behind the ball: push it toward the right hoop
    [InlineData(Mode.OnePlayer, true, -6f, false, true)]   // past it: go back round, not through it toward home
    [InlineData(Mode.CpuVsCpu, false, -6f, false, true)]   // red attacks the left hoop
    [InlineData(Mode.CpuVsCpu, false, 6f, true, false)]
    public void The_pro_gets_behind_the_ball_before_it_pushes(Mode mode, bool blue, float dx, bool right, bool left)
    {
        using var r = new AiRig(mode);
        r.Ai.proBlue = r.Ai.proRed = true;
        var car = r.Car(blue);
        AiRig.Release(car);
        // Let the car down onto the floor, upright, and look at its first frame on its wheels.
        car.GameObject.Position = new Vector3(car.GameObject.Position.X, ArenaBuilder.FloorY + 1.2f, 0);
        car.GameObject.Rotation = 0;
        car.unfreezePlayer();
        r.G.Ball.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        var ground = car.GameObject.Position;
        for (int f = 0; f < 60 && !(car.ontekeryerdemi && car.arkatekeryerdemi); f++)
        {
            r.G.Ball.Position = new Vector3(car.GameObject.Position.X + dx, ground.Y + 0.5f, 0);
            r.G.Frames(1);
        }
        Assert.True(car.ontekeryerdemi && car.arkatekeryerdemi);
        r.BallAt(car, dx, 0.5f);
        Assert.Equal((right, left), AiRig.Flags(car));
    }

    /// <summary>
    /// A car laid on its roof or side on the open floor, both computers: within three seconds it stands on its
    /// wheels again and drives (a direction held, the car moving under its own power). With <c>beside</c> the other
    /// car lies upside down right next to it, as when both roll over in one crash.
    /// </summary>
    [Theory]
    [InlineData(false, true, 180f, false)]
    [InlineData(false, false, 180f, false)]
    [InlineData(true, true, 180f, false)]
    [InlineData(true, false, 180f, false)]
    [InlineData(false, true, 90f, false)]
    [InlineData(true, false, -90f, false)]
    [InlineData(true, true, 135f, false)]
    [InlineData(false, false, -135f, false)]
    [InlineData(false, true, 180f, true)]
    [InlineData(true, true, 180f, true)]
    public void A_computer_car_on_its_roof_or_side_is_back_on_its_wheels_and_driving_within_three_seconds(bool pro, bool blue, float lean, bool beside)
    {
        using var r = new AiRig(Mode.CpuVsCpu);
        r.Ai.proBlue = r.Ai.proRed = pro;
        var cars = beside ? new[] { r.Blue, r.Red } : new[] { r.Car(blue) };
        // The ball far off on the blue car's side; the car laid over mid-field, the other parked far off or beside it.
        r.G.Ball.Position = new Vector3(-15f, ArenaBuilder.FloorY + 0.8f, 0);
        r.Car(!blue).GameObject.Position = new Vector3(blue ? 25f : -25f, ArenaBuilder.FloorY + 1.2f, 0);
        for (int k = 0; k < cars.Length; k++)
        {
            cars[k].GameObject.Position = new Vector3(k * 2.6f, ArenaBuilder.FloorY + 1.3f, 0);
            cars[k].GameObject.Rotation = lean;
            cars[k].unfreezePlayer();
        }
        double start = r.G.Engine.Time.TimeExact;
        var back = new bool[cars.Length];
        while (!back.All(b => b) && r.G.Engine.Time.TimeExact - start < 3.0)
        {
            r.Step();
            for (int k = 0; k < cars.Length; k++) back[k] |= Driving(cars[k]);
        }
        for (int k = 0; k < cars.Length; k++)
            Assert.True(back[k], $"{cars[k].GameObject.Name} after 3 s: lean {RoofEscape.Tilt(cars[k].GameObject.Rotation):0}, wheels {cars[k].ontekeryerdemi}/{cars[k].arkatekeryerdemi}");
    }

    /// <summary>Upright on both wheels, a direction held and the car moving along.</summary>
    static bool Driving(CarController2D car)
    {
        var (right, left) = AiRig.Flags(car);
        return car.ontekeryerdemi && car.arkatekeryerdemi && MathF.Abs(RoofEscape.Tilt(car.GameObject.Rotation)) < 30f
            && (right || left) && MathF.Abs(car.GetComponent<Rigidbody2D>()!.Velocity.X) > 1f;
    }

    [Fact]
    public void Under_the_ball_the_second_jump_follows_within_a_quarter_second()
    {
        using var r = new AiRig(Mode.OnePlayer);
        r.Ai.randJumpNow = true;
        var car = r.Blue;
        r.BallAt(car, 8f, 5f);
        Assert.True(car.canJump2);
        double first = r.G.Engine.Time.TimeExact;
        while (car.canJump2 && r.G.Engine.Time.TimeExact < first + 1) r.BallAt(car, 8f, 5f);
        Assert.InRange(r.G.Engine.Time.TimeExact - first, carAI.JumpGapMin, carAI.JumpGapMax + 0.02);
        Assert.False(car.canJump || car.canJump2);
    }

    [Fact]
    public void Against_a_player_the_computer_drives_only_blue_and_in_a_two_player_match_nothing()
    {
        using var one = new AiRig(Mode.OnePlayer);
        one.Ai.randJumpNow = true;
        one.BallAt(one.Red, 1f, 3f);
        Assert.Equal((false, false), AiRig.Flags(one.Red));
        Assert.False(AiRig.Jumped(one.Red));

        using var two = new AiRig(Mode.TwoPlayers);
        foreach (var car in new[] { two.Blue, two.Red })
        {
            two.BallAt(car, 1f, 3f);
            Assert.Equal((false, false), AiRig.Flags(car));
            Assert.False(AiRig.Jumped(car));
        }
    }

    [Fact]
    public void A_car_put_back_for_a_kick_off_is_left_alone_until_it_has_landed()
    {
        using var r = new AiRig(Mode.CpuVsCpu);
        r.Blue.firstHitGround = false;
        r.BallAt(r.Blue, 1f, 3f);
        Assert.Equal((false, false), AiRig.Flags(r.Blue));
        Assert.False(AiRig.Jumped(r.Blue));
        r.BallAt(r.Red, 5f, -0.5f);
        Assert.Equal((true, false), AiRig.Flags(r.Red));

        r.Blue.firstHitGround = true;
        r.BallAt(r.Blue, 1f, 3f);
        Assert.Equal((true, false), AiRig.Flags(r.Blue));
        Assert.True(AiRig.Jumped(r.Blue));
    }

    [Fact]
    public void The_mood_is_redrawn_every_five_seconds_mostly_attacking_and_the_urge_every_ten_half_the_time()
    {
        using var r = new AiRig(Mode.OnePlayer);
        var start = r.G.Engine.Time.TimeExact;
        int attacks = 0, urges = 0, moodChanges = 0;
        bool lastMood = r.Ai.Attacking;
        for (int i = 0; i < 100; i++)
        {
            r.G.Seconds(carAI.MoodSeconds);
            Assert.NotEqual(r.Ai.Attacking, r.Ai.Defending);
            if (r.Ai.Attacking) attacks++;
            if (r.Ai.Attacking != lastMood) moodChanges++;
            lastMood = r.Ai.Attacking;
            if (i % 2 == 0 && r.Ai.randJumpNow) urges++;
        }
        Assert.InRange(attacks, 55, 85);
        Assert.InRange(urges, 15, 35);
        Assert.InRange(moodChanges, 20, 60);
    }

    /// <summary>
    /// Whole matches from the menu, the computer driving: it finds the ball, scores and is scored on.
    /// Goals fall as the bounces go, so each check reads several seeded matches rather than one.
    /// </summary>
    [Fact]
    public void Two_computers_both_score_in_five_minutes_of_play()
    {
        var scores = new List<string>();
        int bothScored = 0, scored = 0;
        for (int seed = 1; seed <= 12; seed++)
        {
            using var g = new GameFixture();
            g.Engine.Random.Reseed(seed);
            g.Seconds(0.5f);
            g.StartMatch("cpuVsCpuButton");
            g.Main.endlessMode = true; // five minutes of play, however the goals fall
            g.Seconds(300);
            if (g.Main.blueTeamScore > 0 && g.Main.redTeamScore > 0) bothScored++;
            if (g.Main.blueTeamScore + g.Main.redTeamScore > 0) scored++;
            scores.Add($"{g.Main.blueTeamScore}-{g.Main.redTeamScore}");
        }
        // Every match sees a goal, and both sides score in a good share of them.
        Assert.True(scored == 12 && bothScored >= 4, string.Join(", ", scores));
    }

    [Fact]
    public void Against_an_idle_player_the_computer_scores_and_most_matches_are_decided()
    {
        var scores = new List<string>();
        int decided = 0, computerScored = 0;
        for (int seed = 1; seed <= 12; seed++)
        {
            using var g = new GameFixture();
            g.Engine.Random.Reseed(seed);
            g.Seconds(0.5f);
            g.StartMatch("onePlayerButton");
            var m = g.Main;
            Assert.True(m._1player);
            for (int minute = 0; minute < 20 && !m.gameEndFlag; minute++) g.Seconds(60);
            if (m.gameEndFlag) decided++;
            if (m.blueTeamScore > 0) computerScored++;
            scores.Add($"{m.blueTeamScore}-{m.redTeamScore}");
        }
        // No ball stays lodged behind a hoop and no car stays on its roof, so every match plays on to its end; how
        // many end within 15 minutes, and whether the classic computer scores at all in a match it mostly loses by
        // its own goals, move by a seed either way with the arena's bounces, so twelve seeds are read.
        Assert.True(decided >= 10 && computerScored >= 6, string.Join(", ", scores));
    }
}
