using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The pro computer for one car. It sees what a player sees (where the ball and the cars are and how they
/// move) and answers with the same two direction buttons and the jump button. It keeps to the side of the
/// ball away from the hoop it attacks before it pushes, so a push never sends the ball home; from the wrong
/// side it runs under a ball high enough to clear it, hurdles one lying low and otherwise holds off, and in the
/// air it leans away from the ball there; from the right side it backs off from under a ball too high to push
/// rather than run past it, and gives way to a ball flying back at it. It jumps only when the car will strike the
/// ball's far side on the way up (never pass under it and catch it with the tail), for the spot the ball will be
/// when the car gets there; it spends the second jump to climb onto a ball still rising out of reach, keeps the
/// car level in the air with the spin, and jumps twice under a ball come to rest overhead to knock it down.
/// Behind the ball it plans its strike: it follows the ball's flight a moment ahead (<see cref="BallFlight"/>), finds
/// where it can meet the ball's far side in time, judges what a strike there would do (<see cref="Shot"/>: into the
/// hoop, or off the far launcher back home) from the arena's hoops and launchers (<see cref="ArenaSight"/>), and
/// paces itself to meet the ball at the best of those spots when the other car leaves it the time. At a kick-off it
/// waits behind the hanging ball for it to drop, or plays the arena's measured set play (held back, on a draw, when
/// the other car waits at the mirror of its place). Racing home on the wrong
/// side of a ball flying back, it never catches it up on its way down, and it backs off a low ball too close behind
/// it to hurdle. A car lying on its roof or side is the <see cref="RoofEscape"/>'s to right first. Where these rules
/// let most own goals in (a ball in the car's own third, or in its own half with the car on the wrong side) and in the
/// far third, a look ahead (<see cref="ProPlanner"/>) weighs the rules' choice against a dozen short plans and takes a
/// plan clearly better.
/// </summary>
public sealed class ProDriver
{
    // Tuned against the car and ball of the scene (jump ≈ 14.5 up, top speed ≈ 10 on the ground).
    const float Gravity = 9.81f, JumpSpeed = 14.5f, CarSpeed = 10f;
    const float PushGap = 2f, HurdleReach = 5.5f, HurdleNearest = 3f, LowBall = 2.4f;
    const float JumpAhead = 3.2f, JumpLowest = 1.2f, JumpHighest = 9f;
    const float LevelTilt = 25f, SecondJumpDelay = 0.16f;
    const float ClearHeight = 3.6f, HoldOff = 7f, JumpReachStill = 2.5f;
    const float OverheadHeight = 3.5f, OverrunGap = 2f;
    const float FieldEnd = 28.5f, ThreatZone = 30f, ThreatSpeed = 4f, CatchGap = 4f;
    const float IncomingSpeed = 3f, StrikeLow = 0.3f, StrikeHigh = 3.6f;
    // The strike planner: how far ahead and how finely it looks, the car's gap behind the ball at contact (centre to
    // centre), the highest ball a car on its wheels meets, and how the car paces itself to arrive on time.
    const float PlanStep = 0.05f, PlanAhead = 1.5f, ContactGap = 2.6f, ContactSlack = 0.3f, GroundReach = 0.8f;
    const float TopSpeed = 13.75f, Acceleration = 8f, PaceSlack = 0.1f, HoldSpeed = 1.5f, ContestMargin = 0.4f;
    /// <summary>Where the ball hangs for every kick-off.</summary>
    static readonly Vector2 KickOffSpot = new(0f, -1f);
    /// <summary>The set play starts from the car's kick-off place, this far behind the ball, and is over this long after the drop.</summary>
    const float SetPlayWait = 12f, SetPlayLongest = 2.5f;
    /// <summary>A held set play starts this much later, the time from the top of the ball's first bounce to the top of its
    /// second, so the car meets it there; the other car counts as mirroring this one within the band.</summary>
    const float SetPlayHold = 0.83f, MirrorBand = 1.5f;
    const float KickOffWait = 8f, KickOffBand = 0.8f, BrakeDeceleration = 6f;

    readonly int attack; // +1 blue (attacks the right hoop), −1 red
    readonly ArenaSight sight, home;
    readonly ProPlanner planner;
    /// <summary>How much better (in the planner's points; a goal is worth 100) a plan must look than the rules' choice to
    /// take its place, and the thirds of the field (from the middle toward the hoop attacked) where the planner weighs it.</summary>
    const float OverruleMargin = 20f, OwnThird = -15f, FarThird = 15f;
    /// <summary>A rim higher than this over the middle of the court makes a hoop high.</summary>
    const float HighHoop = 2f;
    float jumpedAt = -10f;
    /// <summary>Whether the ball hung for the kick-off on the last step, and when it last dropped.</summary>
    bool ballHung;
    float releasedAt = float.NaN;
    /// <summary>This kick-off's extra wait before the set play (see <see cref="Mirrored"/>).</summary>
    float setPlayHold;

    /// <summary>The rule that made the last decision, for the tests and for tracing a match.</summary>
    public ProRule Rule { get; private set; }

    public ProDriver(Side side)
    {
        attack = side.Attack;
        sight = new ArenaSight(attack);
        home = new ArenaSight(-attack);
        planner = new ProPlanner(attack, sight, home);
    }

    /// <summary>
    /// Direction and jump for this frame: the rules' choice, unless the look ahead finds a plan clearly better (most
    /// often one that keeps the ball out of the car's own hoop). The kick-off's wait and set play are the rules' alone.
    /// </summary>
    public (int drive, bool jump) Decide(CarController2D car, GameObject ball, float now, Rng random)
    {
        var (drive, jump) = Rules(car, ball, now, random, out bool planned);
        if (!planned || !LooksAhead(ball.Position.X * attack, (ball.Position.X - car.GameObject.Position.X) * attack > 0))
            return (drive, jump);
        sight.Look(car.m);
        home.Look(car.m);
        // Under hoops as high as the second arena's the rules alone were measured to do better: there the ball seldom
        // drops near a rim, and a look ahead that keeps it out of the car's own third only stalls two pros.
        if (home.AttackRim.Y > HighHoop) return (drive, jump);
        var carBody = car.GetComponent<Rigidbody2D>()!;
        var ballBody = ball.GetComponent<Rigidbody2D>()!;
        bool grounded = car.ontekeryerdemi || car.arkatekeryerdemi;
        var s = new ProPlanner.Situation
        {
            Car = Flat(car.GameObject.Position), CarVelocity = carBody.Velocity,
            Ball = Flat(ball.Position), BallVelocity = ballBody.Velocity,
            Grounded = grounded, FirstJump = car.canJump, SecondJump = SecondJumpReady(car, now),
        };
        // In the air the direction buttons spin the car; its path is the jump's alone.
        var rules = new ProPlanner.Plan(grounded ? drive : 0, jump ? 0 : ProPlanner.Plan.Never);
        var (best, score, rulesScore) = planner.Choose(s, rules);
        if (score - rulesScore < OverruleMargin) return (drive, jump);
        Rule = ProRule.LookAhead;
        if (best.JumpsNow) jumpedAt = now;
        return (grounded ? best.Drive : drive, best.JumpsNow);
    }

    /// <summary>
    /// Where the look ahead weighs the rules: a ball in the car's own third (where the rules' defending let most own
    /// goals in), in its own half with the car on the wrong side of it, and in the far third with the car behind it.
    /// The middle and a car ahead of a ball in the far third (getting back round it) are the rules' alone: there a
    /// short look ahead cannot see what the rules' way round wins.
    /// </summary>
    static bool LooksAhead(float ballAlong, bool behind) =>
        ballAlong < OwnThird || (!behind && ballAlong < 0) || (behind && ballAlong > FarThird);

    /// <summary>The rules' direction (−1, 0, +1 in world x) and jump for this frame; whether the look ahead may weigh them.</summary>
    (int drive, bool jump) Rules(CarController2D car, GameObject ball, float now, Rng random, out bool planned)
    {
        planned = false;
        var carBody = car.GetComponent<Rigidbody2D>();
        var ballBody = ball.GetComponent<Rigidbody2D>();
        if (carBody == null || ballBody == null) return (0, false);
        Vector2 c = Flat(car.GameObject.Position), b = Flat(ball.Position);
        Vector2 cv = carBody.Velocity, bv = ballBody.Velocity;
        bool grounded = car.ontekeryerdemi || car.arkatekeryerdemi;
        float tilt = RoofEscape.Tilt(car.GameObject.Rotation);

        // Where the ball will be by the time the car can reach it.
        float reach = MathF.Abs(b.X - c.X) / CarSpeed;
        float t = MathF.Min(reach, 0.6f);
        float bx = b.X + bv.X * t;
        float ahead = (bx - c.X) * attack; // > 0: the car is behind the ball, the good side
        float above = b.Y - c.Y;

        if (!grounded)
        {
            int lean = ahead > 0 ? Toward(bx - c.X) : attack; // from the wrong side, away from the ball
            Rule = ProRule.Air;
            planned = true;
            return (Air(car, tilt, lean), SecondJump(car, ahead, above, now) || (Stalled(bv) && SecondJumpReady(car, now)));
        }
        if (MathF.Abs(tilt) > 100f) { Rule = ProRule.SpinBack; return (tilt > 0 ? 1 : -1, false); } // rolling onto its roof: spin back over

        int drive;
        bool jump = false;
        bool hangs = ballBody.IsKinematic && Vector2.Distance(b, KickOffSpot) < KickOffBand;
        float setPlay = SetPlayStart(car);
        if (ballHung && !hangs)
        {
            releasedAt = now;
            setPlayHold = !float.IsNaN(setPlay) && Mirrored(car) && random.Value < 0.5f ? SetPlayHold : 0f;
        }
        ballHung = hangs;
        if (hangs)
        {
            // The ball hangs for the kick-off: wait behind it, on the wheels, for it to drop.
            Rule = ProRule.KickOffWait;
            float wait = float.IsNaN(setPlay) ? KickOffWait : SetPlayWait;
            drive = Toward((b.X - attack * wait) - c.X, KickOffBand, cv.X);
        }
        else if (!float.IsNaN(setPlay) && now - releasedAt < SetPlayLongest && MathF.Abs(b.X - KickOffSpot.X) < KickOffBand)
        {
            // The arena's kick-off set play: from the kick-off place, set off a measured moment after the ball drops,
            // flat out, to meet it on its bounce at the height that lobs it into the far hoop.
            Rule = ProRule.SetPlay;
            drive = now - releasedAt >= setPlay + setPlayHold ? attack : 0;
        }
        else if (ahead > PushGap * 0.5f)
        {
            planned = true;
            sight.Look(car.m);
            var plan = Plan(c, cv, b, bv);
            // A ball in the air flying back at the car would glance off it toward its own hoop: give way and let it
            // come down in front, then push.
            bool incoming = bv.X * attack < -IncomingSpeed && above > JumpLowest;
            if (plan.value > 0 && !incoming)
            {
                // A strike worth making: be at the contact spot when the ball is, no sooner; with the other car
                // about as near the ball there is no time to wait for it.
                Rule = ProRule.Strike;
                drive = Contested(car, b) ? attack : Pace(plan.distance, plan.time, cv.X * attack);
                jump = plan.jump && ahead < JumpAhead && above > JumpLowest && above < JumpHighest && Meets(above, bv.Y)
                    && MeetsBehind(b.X - c.X, bv.X - cv.X, above);
            }
            else
            {
                // No strike scores from here: push on (a ball rolling home goes out and comes back at the kick-off),
                // but under a ball too high to push back off rather than run on past it to its wrong side.
                Rule = incoming ? ProRule.GiveWay : ProRule.Push;
                drive = incoming || (above > OverheadHeight && ahead < OverrunGap) ? -attack : attack;
                jump = !incoming && plan.value >= 0 && ahead < JumpAhead && above > JumpLowest && above < JumpHighest && Meets(above, bv.Y)
                    && MeetsBehind(b.X - c.X, bv.X - cv.X, above);
            }
            // A ball come to rest up on the arena's furniture: jump under it, twice, to knock it down.
            jump |= Stalled(bv) && MathF.Abs(b.X - c.X) < JumpReachStill && above > JumpLowest;
        }
        else
        {
            // Between the ball and the hoop it attacks: get back behind it without touching it. Under a ball high
            // enough to clear the car when the car gets there, over one lying low, and otherwise hold off.
            planned = true;
            float gap = MathF.Abs(b.X - c.X);
            float pass = gap / CarSpeed;
            float heightThen = Height(above, bv.Y, pass);
            bool low = above < LowBall && MathF.Abs(bv.Y) < 3f;
            bool clear = heightThen > ClearHeight && Height(above, bv.Y, pass + 0.4f) > ClearHeight;
            // A ball flying home fast (kicked back off the far launcher, say) will not stop for the car to get
            // round it: race it home rather than hold off, unless the car would catch it up on its way down, which
            // strikes it on toward home harder than it flew.
            bool threat = bv.X * attack < -ThreatSpeed && (b.X * -attack) > FieldEnd - ThreatZone;
            bool catches = gap < CatchGap && heightThen < ClearHeight;
            if (gap > HoldOff || clear || threat && !low && !catches) { Rule = ProRule.GoHome; drive = -attack; }
            // Too close to clear it, the hurdle would catch the ball with the tail: back off first.
            else if (low && gap < HurdleNearest) { Rule = ProRule.HoldOff; drive = attack; }
            else if (low) { Rule = ProRule.Hurdle; drive = -attack; jump = gap < HurdleReach + MathF.Abs(cv.X) * 0.25f; }
            else { Rule = ProRule.HoldOff; drive = gap < HoldOff * 0.6f ? attack : 0; }
        }
        if (jump) jumpedAt = now;
        return (drive, jump);
    }

    /// <summary>
    /// The best strike ahead: for each moment of the next second and a half, where the ball will be, whether the car
    /// can be at its far side by then, and what a strike there (on the wheels, or jumping for a ball met high) would
    /// send it to. The earliest of the most valuable wins.
    /// </summary>
    (float value, float time, float distance, bool jump) Plan(Vector2 c, Vector2 cv, Vector2 b, Vector2 bv)
    {
        var best = (value: -2f, time: 0f, distance: 0f, jump: false);
        for (float t = PlanStep; t <= PlanAhead; t += PlanStep)
        {
            var (p, _) = BallFlight.Ahead(b, bv, t);
            float distance = (p.X - attack * ContactGap - c.X) * attack;
            if (distance < -ContactSlack || ReachTime(distance, cv.X * attack) > t + PlanStep) continue;
            float over = p.Y - ArenaSight.CarOnFloor;
            bool jump = over > GroundReach;
            if (over > JumpHighest) continue;
            var launch = jump ? Shot.Jump(attack) : Shot.Ground(attack, over, ContactSpeed(distance, cv.X * attack));
            float value = Shot.Value(sight, attack, p, launch);
            if (value > best.value + 0.05f) best = (value, t, distance, jump);
        }
        return best;
    }

    /// <summary>
    /// Seconds after the kick-off ball drops at which the car sets off from its kick-off place on the arena in play;
    /// none where the planned strike does as well. The kick-off is the same every time (ball, car and floor), so these
    /// are measured: on the second arena, whose high hoops want a steeper lob than a planned strike gives, the car
    /// meets the ball at the top of its first bounce and lobs it into the far hoop.
    /// </summary>
    static float SetPlayStart(CarController2D car)
    {
        int arena = MainScript.ArenaInPlay(car.Store?.GetInt(ProfileKeys.MapStatus) ?? 0);
        return arena < SetPlayStarts.Length ? SetPlayStarts[arena] : float.NaN;
    }

    static readonly float[] SetPlayStarts = { float.NaN, 0.08f };

    /// <summary>
    /// Whether the other car waits for the kick-off just as this one does, at the mirror of its place: two cars playing
    /// the same set play meet head on at the ball every time, so on such a kick-off the car draws, from the match's own
    /// random numbers, whether to hold back a moment and let the other play first.
    /// </summary>
    static bool Mirrored(CarController2D car)
    {
        var other = Other(car);
        if (other == null) return false;
        float speed = other.GetComponent<Rigidbody2D>()?.Velocity.Length() ?? 0f;
        return MathF.Abs(other.Position.X + car.GameObject.Position.X) < MirrorBand && speed < HoldSpeed;
    }

    static GameObject? Other(CarController2D car)
    {
        var m = car.m;
        return m == null ? null : car.GameObject == m.Car_1 ? m.Car_2 : m.Car_1;
    }

    /// <summary>Whether the other car could be at the ball about as soon as this one, or sooner, each driving flat out from its speed.</summary>
    static bool Contested(CarController2D car, Vector2 ball)
    {
        var other = Other(car);
        if (other == null) return false;
        return ArrivalTime(other, ball) < ArrivalTime(car.GameObject, ball) + ContestMargin;
    }

    static float ArrivalTime(GameObject car, Vector2 ball)
    {
        float dx = ball.X - car.Position.X;
        float speed = (car.GetComponent<Rigidbody2D>()?.Velocity.X ?? 0f) * MathF.Sign(dx);
        return ReachTime(MathF.Abs(dx) - ContactGap, speed);
    }

    /// <summary>The car's speed after driving flat out over <paramref name="distance"/> from <paramref name="speed"/>.</summary>
    static float ContactSpeed(float distance, float speed) =>
        MathF.Min(TopSpeed, MathF.Sqrt(MathF.Max(0, speed) * MathF.Max(0, speed) + 2 * Acceleration * MathF.Max(0, distance)));

    /// <summary>Seconds for the car to drive <paramref name="distance"/> toward the hoop it attacks, from its speed that way.</summary>
    static float ReachTime(float distance, float speed)
    {
        if (distance <= 0) return 0;
        speed = MathF.Max(0, speed);
        // Accelerating to the top speed, then holding it.
        float toTop = (TopSpeed - speed) / Acceleration;
        float overAccel = speed * toTop + 0.5f * Acceleration * toTop * toTop;
        if (distance <= overAccel) return (-speed + MathF.Sqrt(speed * speed + 2 * Acceleration * distance)) / Acceleration;
        return toTop + (distance - overAccel) / TopSpeed;
    }

    /// <summary>
    /// The direction that brings the car <paramref name="distance"/> on in <paramref name="time"/> seconds at speed: it
    /// waits (braking to a stop) while it is early, then drives flat out, so it meets the ball fast enough to send it
    /// at full speed.
    /// </summary>
    int Pace(float distance, float time, float speed)
    {
        if (ReachTime(distance, speed) >= time - PaceSlack) return attack;
        return speed > HoldSpeed ? -attack : 0;
    }

    /// <summary>The ball's height over the car after <paramref name="t"/> seconds of flight, never below the car.</summary>
    static float Height(float above, float rise, float t) => MathF.Max(0f, above + rise * t - 0.5f * Gravity * t * t);

    /// <summary>A jump now meets the ball: the car can climb that high, and the ball is not rising away fast unless the climb is quick.</summary>
    static bool Meets(float above, float ballRise)
    {
        float disc = JumpSpeed * JumpSpeed - 2 * Gravity * above;
        if (disc < 0) return false;
        float climb = (JumpSpeed - MathF.Sqrt(disc)) / Gravity;
        return ballRise < 4f || climb < 0.35f;
    }

    /// <summary>
    /// Whether a jump now reaches the ball still on its far side: by the time the car has climbed to it, the ball is
    /// ahead of the car's nose by a little, so the car's front strikes its back; a car that would pass under it and
    /// catch it with its tail holds the jump.
    /// </summary>
    bool MeetsBehind(float dx, float closing, float above)
    {
        float disc = JumpSpeed * JumpSpeed - 2 * Gravity * above;
        if (disc < 0) return false;
        float climb = (JumpSpeed - MathF.Sqrt(disc)) / Gravity;
        float aheadThen = (dx + closing * climb) * attack;
        return aheadThen > StrikeLow && aheadThen < StrikeHigh;
    }

    /// <summary>In the air: level the car with the spin when it leans, otherwise lean the way wanted.</summary>
    static int Air(CarController2D car, float tilt, int lean)
    {
        if (car.canAngleOnAir && MathF.Abs(tilt) > LevelTilt) return tilt > 0 ? 1 : -1;
        return lean;
    }

    static int Toward(float dx) => dx > 0.3f ? 1 : dx < -0.3f ? -1 : 0;

    /// <summary>
    /// Toward a spot <paramref name="dx"/> away to stop on it: braking once the car, running that way, would need all the
    /// room left to stop, and easing off inside <paramref name="band"/>.
    /// </summary>
    static int Toward(float dx, float band, float speed)
    {
        bool closing = dx * speed > 0;
        if (closing && MathF.Abs(dx) < speed * speed / (2 * BrakeDeceleration)) return speed > 0 ? -1 : 1;
        if (MathF.Abs(dx) > band) return dx > 0 ? 1 : -1;
        return 0;
    }

    static bool Stalled(Vector2 ballVelocity) => ballVelocity.LengthSquared() < 0.25f;

    bool SecondJumpReady(CarController2D car, float now) => !car.canJump && car.canJump2 && now - jumpedAt >= SecondJumpDelay;

    /// <summary>The second jump, toward a ball still above and ahead in reach.</summary>
    bool SecondJump(CarController2D car, float ahead, float above, float now)
    {
        if (!SecondJumpReady(car, now)) return false;
        return ahead > -0.5f && ahead < JumpAhead && above > 1.5f && above < JumpHighest;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
