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
/// car level in the air with the spin, and jumps twice under a ball come to rest overhead to knock it down. A car
/// lying on its roof or side is the <see cref="RoofEscape"/>'s to right first.
/// </summary>
public sealed class ProDriver
{
    // Tuned against the car and ball of the scene (jump ≈ 14.5 up, top speed ≈ 10 on the ground).
    const float Gravity = 9.81f, JumpSpeed = 14.5f, CarSpeed = 10f;
    const float PushGap = 2f, HurdleReach = 5.5f, LowBall = 2.4f;
    const float JumpAhead = 3.2f, JumpLowest = 1.2f, JumpHighest = 9f;
    const float LevelTilt = 25f, SecondJumpDelay = 0.16f;
    const float ClearHeight = 3.6f, HoldOff = 7f, JumpReachStill = 2.5f;
    const float OverheadHeight = 3.5f, OverrunGap = 2f;
    const float FieldEnd = 28.5f, ThreatZone = 30f, ThreatSpeed = 4f;
    const float IncomingSpeed = 3f, StrikeLow = 0.3f, StrikeHigh = 3.6f;

    readonly int attack; // +1 blue (attacks the right hoop), −1 red
    float jumpedAt = -10f;

    public ProDriver(Side side) { attack = side.Attack; }

    /// <summary>Direction wanted (−1, 0, +1 in world x) and whether to press jump, for this frame.</summary>
    public (int drive, bool jump) Decide(CarController2D car, GameObject ball, float now)
    {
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
            return (Air(car, tilt, lean), SecondJump(car, ahead, above, now) || (Stalled(bv) && SecondJumpReady(car, now)));
        }
        if (MathF.Abs(tilt) > 100f) return (tilt > 0 ? 1 : -1, false); // rolling onto its roof: spin back over

        int drive;
        bool jump = false;
        if (ahead > PushGap * 0.5f)
        {
            // Behind the ball: push toward the hoop, and jump to meet a ball coming down in reach; under a ball
            // too high to push, back off rather than run on past it to its wrong side.
            // A ball in the air flying back at the car would glance off it toward its own hoop: give way and let it
            // come down in front, then push.
            bool incoming = bv.X * attack < -IncomingSpeed && above > JumpLowest;
            drive = incoming || (above > OverheadHeight && ahead < OverrunGap) ? -attack : attack;
            jump = !incoming && ahead < JumpAhead && above > JumpLowest && above < JumpHighest && Meets(above, bv.Y)
                && MeetsBehind(b.X - c.X, bv.X - cv.X, above);
            // A ball come to rest up on the arena's furniture: jump under it, twice, to knock it down.
            jump |= Stalled(bv) && MathF.Abs(b.X - c.X) < JumpReachStill && above > JumpLowest;
        }
        else
        {
            // Between the ball and the hoop it attacks: get back behind it without touching it. Under a ball high
            // enough to clear the car when the car gets there, over one lying low, and otherwise hold off.
            float gap = MathF.Abs(b.X - c.X);
            float pass = gap / CarSpeed;
            float heightThen = Height(above, bv.Y, pass);
            bool low = above < LowBall && MathF.Abs(bv.Y) < 3f;
            bool clear = heightThen > ClearHeight && Height(above, bv.Y, pass + 0.4f) > ClearHeight;
            // A ball flying home fast (kicked back off the far launcher, say) will not stop for the car to get
            // round it: race it home rather than hold off.
            bool threat = bv.X * attack < -ThreatSpeed && (b.X * -attack) > FieldEnd - ThreatZone;
            if (gap > HoldOff || clear || threat && !low) drive = -attack;
            else if (low) { drive = -attack; jump = gap < HurdleReach + MathF.Abs(cv.X) * 0.25f; }
            else drive = gap < HoldOff * 0.6f ? attack : 0;
        }
        if (jump) jumpedAt = now;
        return (drive, jump);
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
