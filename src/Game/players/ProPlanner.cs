using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The pro's look ahead. From where the car and the ball are and how they move, it plays a handful of short plans
/// forward (drive on, hold, back off; jump now, a moment later or not at all) with a cheap model of the car and the
/// ball, measured against the real ones, and scores where each leaves the ball: into the hoop the car attacks, out
/// toward it, or back into its own. It keeps no lists and makes nothing on the heap, so it can run every step.
/// </summary>
public sealed class ProPlanner
{
    /// <summary>One plan: the direction held the whole way, and the step (from now) the jump is pressed on, or never.</summary>
    public readonly record struct Plan(int Drive, int JumpStep)
    {
        public const int Never = -1;
        public bool JumpsNow => JumpStep == 0;
    }

    /// <summary>Where the car and the ball stand and how they move, in world units; the car's two jumps still armed.</summary>
    public struct Situation
    {
        public Vector2 Car, CarVelocity, Ball, BallVelocity;
        public bool Grounded, FirstJump, SecondJump;
    }

    // The car, measured from rest on the floor: it gains speed fast up to about ten, then slowly to its top speed, and
    // coasts without losing any; a jump leaves the floor at about 12.5 up (the spring gives a little more in the first
    // moment). Braking against its motion is taken as about as quick as the first pull, and the second jump as adding
    // a little less than the first.
    const float FirstPull = 22.8f, LatePull = 5.8f, PullBreak = 10f, Braking = 24f;
    const float JumpRise = 12.5f, SecondRise = 11f, CarGravity = 9.81f;
    // The car as the ball meets it: a box this far either side of its centre and from the bottom of its wheels to its roof.
    const float HullHalf = 1.75f, HullBottom = -1.2f, HullTop = 0.7f;
    // A car's hit: the ball bounces off with about half its closing speed again, then the ball's boost (twice along the
    // field from the wheels, 1.65 from the air; 1.65 up) and the speed cap.
    const float ContactBounce = 0.5f, GroundBoost = 2f, AirBoost = 1.65f, RiseBoost = 1.65f, BallCap = 18f;
    /// <summary>The field's walls, inside faces, for the ball's centre.</summary>
    const float WallX = 31f;
    /// <summary>The share of its speed along the floor a bouncing ball keeps, for bounces faster than the lowest.</summary>
    const float FloorGrip = 0.7f, FloorGripSpeed = 2f;

    /// <summary>Steps from now a plan's jump may be pressed on.</summary>
    static readonly int[] JumpSteps = { 0, 5, 10 };

    /// <summary>The plans played each time: the car's direction held through, with the jump now, later, or never.</summary>
    static readonly Plan[] Plans = BuildPlans();

    const float Dt = 0.04f;
    /// <summary>Steps the car plays its plan; the ball flies on alone after, for the rest of the look ahead.</summary>
    const int CarSteps = 25, BallSteps = 75;

    static Plan[] BuildPlans()
    {
        var plans = new Plan[3 * (JumpSteps.Length + 1)];
        int i = 0;
        foreach (int drive in new[] { 1, 0, -1 })
        {
            plans[i++] = new Plan(drive, Plan.Never);
            foreach (int j in JumpSteps) plans[i++] = new Plan(drive, j);
        }
        return plans;
    }

    // What the scoring weighs, in points (a goal is 100): a ball into either hoop (sooner counts more), touched last on
    // its way into the car's own; a ball falling near the car's own rim; how far toward the hoop attacked the ball ends;
    // the car left behind the ball; a first touch sending the ball toward the hoop attacked.
    const float Goal = 100f, Conceded = -120f, OwnTouch = -100f, Danger = -120f, Progress = 12f, GoalSide = 6f, TouchForward = 8f;
    /// <summary>A ball dropping this near its own rim, from above it, counts as danger, the nearer the worse.</summary>
    const float DangerReach = 5f;

    readonly int attack;
    readonly ArenaSight attacked, own;

    public ProPlanner(int attack, ArenaSight attacked, ArenaSight own)
    {
        this.attack = attack;
        this.attacked = attacked;
        this.own = own;
    }

    /// <summary>The best plan from here and its score, with the score of <paramref name="against"/> to weigh it by.</summary>
    public (Plan best, float score, float againstScore) Choose(in Situation s, Plan against)
    {
        float againstScore = Score(s, against);
        Plan best = against;
        float bestScore = againstScore;
        foreach (var plan in Plans)
        {
            if (plan.JumpStep != Plan.Never && !(s.Grounded ? s.FirstJump : s.SecondJump)) continue;
            float v = Score(s, plan);
            if (v > bestScore) { best = plan; bestScore = v; }
        }
        return (best, bestScore, againstScore);
    }

    /// <summary>How a plan's look ahead ends: the ball into either hoop, or still in play.</summary>
    public enum Ending { InPlay, Scores, Concedes }

    /// <summary>What <paramref name="plan"/> from <paramref name="s"/> is worth: where the ball goes, and where the car is left.</summary>
    public float Score(in Situation s, Plan plan) => Play(s, plan, out _);

    /// <summary>How the look ahead of <paramref name="plan"/> from <paramref name="s"/> ends.</summary>
    public Ending Outcome(in Situation s, Plan plan)
    {
        Play(s, plan, out var ending);
        return ending;
    }

    float Play(in Situation s, Plan plan, out Ending ending)
    {
        ending = Ending.InPlay;
        Vector2 c = s.Car, cv = s.CarVelocity, b = s.Ball, bv = s.BallVelocity;
        bool grounded = s.Grounded, secondJump = s.SecondJump;
        float value = 0f;
        bool touched = false;
        float danger = 0f;
        float floorY = ArenaSight.CarOnFloor;
        for (int step = 0; step < BallSteps; step++)
        {
            if (step < CarSteps)
            {
                // The car: the plan's jump, the pull of its wheels on the floor, gravity in the air.
                if (step == plan.JumpStep)
                {
                    if (grounded) { cv.Y = JumpRise; grounded = false; }
                    else if (secondJump) { cv.Y = MathF.Max(cv.Y, 0) + SecondRise; secondJump = false; }
                }
                if (grounded) cv.X = Pull(cv.X, plan.Drive);
                else cv.Y -= CarGravity * Dt;
                c += cv * Dt;
                if (c.Y <= floorY && cv.Y <= 0) { c.Y = floorY; cv.Y = 0; grounded = true; }
                if (MathF.Abs(c.X) > WallX - 1f) { c.X = MathF.Sign(c.X) * (WallX - 1f); cv.X = 0; }
            }
            var was = b;
            Fly(ref b, ref bv);
            if (step < CarSteps && Hit(c, cv, grounded, ref b, ref bv))
            {
                if (!touched) value += TouchForward * bv.X * attack / BallCap;
                touched = true;
            }
            float t = (step + 1) * Dt;
            if (DropsThrough(was, b, own.AttackRim))
            {
                // A ball going in anyway is better left untouched than knocked in.
                ending = Ending.Concedes;
                return value + (Conceded + (touched ? OwnTouch : 0f)) / (1 + 0.3f * t);
            }
            if (DropsThrough(was, b, attacked.AttackRim))
            {
                ending = Ending.Scores;
                return value + Goal / (1 + 0.3f * t);
            }
            if (bv.Y < 0 && b.Y > own.AttackRim.Y)
            {
                float near = MathF.Abs(b.X - own.AttackRim.X);
                if (near < DangerReach) danger = MathF.Max(danger, (1 - near / DangerReach) / (1 + 0.3f * t));
            }
        }
        value += Danger * danger + Progress * b.X * attack / WallX;
        // The car left between the ball and its own hoop can still defend.
        if ((b.X - c.X) * attack > 0) value += GoalSide;
        return value;
    }

    /// <summary>The car's speed along the floor after one step holding <paramref name="drive"/>.</summary>
    static float Pull(float vx, int drive)
    {
        if (drive == 0) return vx;
        float along = vx * drive;
        float gain = along < 0 ? Braking : along < PullBreak ? FirstPull : LatePull;
        along = MathF.Min(CarController2D.TopSpeed, along + gain * Dt);
        return along * drive;
    }

    /// <summary>The ball's free flight as the plans see it: where it is <paramref name="seconds"/> on, and how it moves.</summary>
    public (Vector2 at, Vector2 velocity) BallAfter(Vector2 at, Vector2 velocity, float seconds)
    {
        for (int i = (int)MathF.Round(seconds / Dt); i > 0; i--) Fly(ref at, ref velocity);
        return (at, velocity);
    }

    /// <summary>One step of the ball's free flight: gravity, the floor's bounce, the walls and the two boards.</summary>
    void Fly(ref Vector2 b, ref Vector2 bv)
    {
        float rise = bv.Y;
        bv.Y -= BallFlight.Gravity * Dt;
        b.X += bv.X * Dt;
        // The engine steps the ball in shorter steps, each moving it at the speed it has after that step's pull.
        b.Y += ((rise + bv.Y) * 0.5f - 0.5f * BallFlight.Gravity * GameClock.FixedDeltaTime) * Dt;
        if (b.Y < ArenaSight.BallOnFloor)
        {
            b.Y = ArenaSight.BallOnFloor;
            // The floor's grip turns part of a bounce's speed along it into spin.
            if (bv.Y < -FloorGripSpeed) bv.X *= FloorGrip;
            bv.Y = -bv.Y * BallFlight.Bounce;
        }
        if (MathF.Abs(b.X) > WallX) { b.X = MathF.Sign(b.X) * WallX; bv.X = -bv.X * BallFlight.Bounce; }
        Board(attacked, ref b, ref bv);
        Board(own, ref b, ref bv);
    }

    /// <summary>A ball reaching a hoop's board from the field below its top bounces back off it.</summary>
    static void Board(ArenaSight hoop, ref Vector2 b, ref Vector2 bv)
    {
        float face = hoop.AttackBoardX - hoop.Attack * BallBuilder.BallRadius;
        if ((b.X - face) * hoop.Attack > 0 && bv.X * hoop.Attack > 0 && b.Y < hoop.AttackBoardTop)
        {
            b.X = face;
            bv.X = -bv.X * BallFlight.Bounce;
        }
    }

    /// <summary>Whether the ball's centre passed down through the rim's opening this step.</summary>
    static bool DropsThrough(Vector2 was, Vector2 now, Vector2 rim) =>
        was.Y >= rim.Y && now.Y < rim.Y && MathF.Abs(now.X - rim.X) < ArenaBuilder.RimHalfSpan - BallBuilder.BallRadius * 0.9f;

    /// <summary>
    /// The car's hull meeting the ball: the ball bounces off the hull's nearest point with part of its closing speed, the
    /// car keeps its motion (it is twenty times the ball's weight), and the ball's boost for a car's hit follows.
    /// </summary>
    internal static bool Hit(Vector2 c, Vector2 cv, bool grounded, ref Vector2 b, ref Vector2 bv)
    {
        var nearest = new Vector2(Math.Clamp(b.X, c.X - HullHalf, c.X + HullHalf), Math.Clamp(b.Y, c.Y + HullBottom, c.Y + HullTop));
        var gap = b - nearest;
        float d = gap.Length();
        if (d >= BallBuilder.BallRadius || d < 1e-4f) return false;
        var n = gap / d;
        float closing = Vector2.Dot(bv - cv, n);
        if (closing >= 0) return false;
        bv -= (1 + ContactBounce) * closing * n;
        // A ball met by the car's nose from the floor rises the more the higher it is met (the bonnet slopes).
        if (grounded && MathF.Abs(n.Y) < 0.5f) bv.Y = MathF.Max(bv.Y, NoseRise(b.Y - c.Y));
        bv.X = Math.Clamp(bv.X * (grounded ? GroundBoost : AirBoost), -BallCap, BallCap);
        bv.Y = MathF.Min(bv.Y * RiseBoost, BallCap);
        b = nearest + n * BallBuilder.BallRadius;
        return true;
    }

    /// <summary>The rise of a ball met by the nose of a car on its wheels, before the boost, by its height over the car's centre.</summary>
    static float NoseRise(float over) => Math.Clamp((over + 0.3f) * 9f, 0f, 6.5f);
}
