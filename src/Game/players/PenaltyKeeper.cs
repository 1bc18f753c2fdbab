using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The computer in goal for a penalty kick: it stands between the ball and the hoop it defends and jumps to block
/// a ball coming at it high. The classic keeper drifts out toward the ball a little and jumps when the ball is
/// close overhead, as the classic driver does; the pro reads the ball's flight a moment ahead
/// (<see cref="BallFlight"/>), goes out to meet it from the hoop's side, so the touch clears it back up the field,
/// and times its jump for the ball to meet the car on the way up.
/// </summary>
public sealed class PenaltyKeeper(Side side)
{
    // The car's jump as the pro driver tunes it (≈ 14.5 up under gravity), and its pace on the ground.
    const float JumpSpeed = 14.5f, CarSpeed = 10f;
    /// <summary>The keeper keeps between these distances out from its hoop's centre.</summary>
    const float Nearest = 3.5f, Farthest = 13f, ClassicHome = 6f, ClassicFollow = 0.25f;
    /// <summary>Behind the ball (toward the hoop) by this much, centre to centre, when the pro meets it.</summary>
    const float MeetGap = 2.4f, Band = 0.5f;
    const float ClassicReach = 2.2f, JumpLowest = 1.3f, JumpHighest = 8.5f, JumpTiming = 0.09f;
    const float LookStep = 0.04f, LookAhead = 1.2f;

    /// <summary>From the hoop toward the field: +1 for blue, whose hoop is at the left.</summary>
    readonly int inward = side.Attack;
    readonly float hoopX = MainScript.DefendedHoopX(side);

    /// <summary>Direction wanted (−1, 0, +1 in world x) and whether to press jump, for this step.</summary>
    public (int drive, bool jump) Decide(CarController2D car, GameObject ball, bool pro)
    {
        var carBody = car.GetComponent<Rigidbody2D>();
        var ballBody = ball.GetComponent<Rigidbody2D>();
        if (carBody == null || ballBody == null) return (0, false);
        Vector2 c = Flat(car.GameObject.Position), b = Flat(ball.Position), bv = ballBody.Velocity;
        bool grounded = car.ontekeryerdemi || car.arkatekeryerdemi;
        return pro ? Pro(c, carBody.Velocity.X, b, bv, grounded, car) : Classic(c, b, grounded, car);
    }

    (int, bool) Classic(Vector2 c, Vector2 b, bool grounded, CarController2D car)
    {
        float home = hoopX + inward * ClassicHome;
        float target = Keep(home + (b.X - home) * ClassicFollow);
        float above = b.Y - c.Y;
        bool jump = grounded && car.canJump && MathF.Abs(b.X - c.X) < ClassicReach && above > JumpLowest && above < JumpHighest;
        return (Toward(target - c.X), jump);
    }

    (int, bool) Pro(Vector2 c, float carSpeed, Vector2 b, Vector2 bv, bool grounded, CarController2D car)
    {
        // Where the ball will be when the car can get there, met from the hoop's side.
        float reach = MathF.Min(MathF.Abs(b.X - c.X) / CarSpeed, 0.8f);
        var (then, _) = BallFlight.Ahead(b, bv, reach);
        float target = Keep(then.X - inward * MeetGap);
        // A ball already past the car toward the hoop: race back between it and the hoop.
        if ((b.X - c.X) * inward < 0) target = Keep(b.X - inward * MeetGap);
        int drive = Toward(target - c.X);
        if (!grounded) return (drive, BlockAgain(c, b, car));
        return (drive, car.canJump && JumpMeets(c, carSpeed, b, bv));
    }

    /// <summary>A jump now meets the ball: somewhere in the next moment the ball is over the car at the height the car has climbed to then.</summary>
    static bool JumpMeets(Vector2 c, float carSpeed, Vector2 b, Vector2 bv)
    {
        for (float t = LookStep; t <= LookAhead; t += LookStep)
        {
            var (p, _) = BallFlight.Ahead(b, bv, t);
            float above = p.Y - c.Y;
            if (above < JumpLowest || above > JumpHighest) continue;
            float carX = c.X + carSpeed * t;
            if (MathF.Abs(p.X - carX) > 1.6f) continue;
            return MathF.Abs(Climb(above) - t) < JumpTiming;
        }
        return false;
    }

    /// <summary>In the air under a ball still above and close: the second jump.</summary>
    static bool BlockAgain(Vector2 c, Vector2 b, CarController2D car) =>
        !car.canJump && car.canJump2 && MathF.Abs(b.X - c.X) < 1.8f && b.Y - c.Y > 1.5f && b.Y - c.Y < 6f;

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
