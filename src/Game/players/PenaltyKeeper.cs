using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The computer in goal for a penalty kick: it stands between the ball and the hoop it defends and jumps to block
/// a ball coming at it high. The classic keeper drifts out toward the ball a little and jumps when the ball is
/// close overhead, as the classic driver does; the pro reads the ball's flight a moment ahead
/// (<see cref="BallFlight"/>), goes out to meet it from the hoop's side, so the touch clears it back up the field,
/// and times its jump for the ball to meet the car on the way up. Both are kept beatable, as a player in goal is: they
/// see the ball a reaction's time late (<see cref="ProReaction"/>, <see cref="ClassicReaction"/>), keep within
/// <see cref="Farthest"/> of their hoop, jump once a kick, and misjudge where to stand by up to
/// <see cref="ProError"/> (<see cref="ClassicError"/>) either way and, the pro, when to jump by up to
/// <see cref="ProSlip"/>: all drawn once a kick from the match's random source.
/// </summary>
public sealed class PenaltyKeeper(Side side)
{
    // The car's jump as the pro driver tunes it (≈ 14.5 up under gravity), and its pace on the ground.
    const float JumpSpeed = 14.5f, CarSpeed = 10f;
    /// <summary>The keeper keeps between these distances out from its hoop's centre.</summary>
    public const float Nearest = 3.5f, Farthest = 9f, ClassicHome = 6f, ClassicFollow = 0.25f;
        /// <summary>How late each keeper sees the ball (the classic one later by up to <see cref="ClassicHesitation"/> more,
    /// drawn once a kick), how far it may misplace itself, and how far the pro may misjudge the moment the ball arrives
    /// (seconds: a keeper badly out jumps too soon or not at all).</summary>
    public const float ProReaction = 0.4f, ClassicReaction = 0.3f, ClassicHesitation = 1.2f, ProError = 1f, ClassicError = 3f, ProSlip = 1.8f;
    /// <summary>Behind the ball (toward the hoop) by this much, centre to centre, when the pro meets it.</summary>
    const float MeetGap = 2.4f, Band = 0.5f;
    const float ClassicReach = 2.2f, JumpLowest = 1.3f, JumpHighest = 8.5f, JumpTiming = 0.09f;
    const float LookStep = 0.04f, LookAhead = 1.2f;

    /// <summary>From the hoop toward the field: +1 for blue, whose hoop is at the left.</summary>
    readonly int inward = side.Attack;
    readonly float hoopX = MainScript.DefendedHoopX(side);

    readonly Queue<(Vector2 at, Vector2 velocity)> seen = new();
    PenaltyKick? kick;
    float error, slip;
    int late;
    bool jumped;

    /// <summary>Direction wanted (−1, 0, +1 in world x) and whether to press jump, for this physics step of <paramref name="current"/>.</summary>
    public (int drive, bool jump) Decide(CarController2D car, GameObject ball, bool pro, PenaltyKick current, Rng random)
    {
        var carBody = car.GetComponent<Rigidbody2D>();
        var ballBody = ball.GetComponent<Rigidbody2D>();
        if (carBody == null || ballBody == null) return (0, false);
        if (kick != current)
        {
            kick = current;
            seen.Clear();
            jumped = false;
            float most = pro ? ProError : ClassicError;
            error = random.Range(-most, most);
            slip = random.Range(-ProSlip, ProSlip);
            float reaction = pro ? ProReaction : random.Range(ClassicReaction, ClassicReaction + ClassicHesitation);
            late = (int)MathF.Round(reaction / GameClock.FixedDeltaTime);
        }
        // The ball as it was a reaction's time ago.
        seen.Enqueue((Flat(ball.Position), ballBody.Velocity));
        var (b, bv) = seen.Peek();
        if (seen.Count > late) seen.Dequeue();
        Vector2 c = Flat(car.GameObject.Position);
        bool grounded = car.ontekeryerdemi || car.arkatekeryerdemi;
        var (drive, jump) = pro ? Pro(c, carBody.Velocity.X, b, bv, grounded, car) : Classic(c, b, grounded, car);
        jump &= !jumped;
        jumped |= jump;
        return (drive, jump);
    }

    (int, bool) Classic(Vector2 c, Vector2 b, bool grounded, CarController2D car)
    {
        float home = hoopX + inward * ClassicHome;
        float target = Keep(home + (b.X - home) * ClassicFollow + error);
        float above = b.Y - c.Y;
        bool jump = grounded && car.canJump && MathF.Abs(b.X - c.X) < ClassicReach && above > JumpLowest && above < JumpHighest;
        return (Toward(target - c.X), jump);
    }

    (int, bool) Pro(Vector2 c, float carSpeed, Vector2 b, Vector2 bv, bool grounded, CarController2D car)
    {
        // Where the ball will be when the car can get there, met from the hoop's side.
        float reach = MathF.Min(MathF.Abs(b.X - c.X) / CarSpeed, 0.8f);
        var (then, _) = BallFlight.Ahead(b, bv, reach);
        float target = Keep(then.X - inward * MeetGap + error);
        // A ball already past the car toward the hoop: race back between it and the hoop.
        if ((b.X - c.X) * inward < 0) target = Keep(b.X - inward * MeetGap);
        int drive = Toward(target - c.X);
        if (!grounded) return (drive, false);
        return (drive, car.canJump && JumpMeets(c, carSpeed, b, bv, slip));
    }

    /// <summary>A jump now meets the ball: somewhere in the next moment the ball is over the car at the height the car has climbed to then.</summary>
    static bool JumpMeets(Vector2 c, float carSpeed, Vector2 b, Vector2 bv, float slip)
    {
        for (float t = LookStep; t <= LookAhead; t += LookStep)
        {
            var (p, _) = BallFlight.Ahead(b, bv, t);
            float above = p.Y - c.Y;
            if (above < JumpLowest || above > JumpHighest) continue;
            float carX = c.X + carSpeed * t;
            if (MathF.Abs(p.X - carX) > 1.6f) continue;
            return MathF.Abs(Climb(above) + slip - t) < JumpTiming;
        }
        return false;
    }

    /// <summary>Seconds for a jump to lift the car <paramref name="height"/>; past its top, never.</summary>
    static float Climb(float height)
    {
        float disc = JumpSpeed * JumpSpeed - 2 * BallFlight.Gravity * height;
        return disc < 0 ? float.MaxValue : (JumpSpeed - MathF.Sqrt(disc)) / BallFlight.Gravity;
    }

    /// <summary>The spot kept inside the keeper's ground, out in front of its hoop.</summary>
    float Keep(float x)
    {
        float lo = hoopX + inward * Nearest, hi = hoopX + inward * Farthest;
        return Math.Clamp(x, MathF.Min(lo, hi), MathF.Max(lo, hi));
    }

    static int Toward(float dx) => dx > Band ? 1 : dx < -Band ? -1 : 0;

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
