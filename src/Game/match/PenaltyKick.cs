using Microsoft.Xna.Framework;

namespace RimRally;

/// <summary>How a penalty kick ended; <see cref="None"/> while it is still on.</summary>
public enum KickEnd { None, Goal, Out, Saved, Time }

/// <summary>
/// One penalty kick's clock and its judge: the shooter has <see cref="Seconds"/> to score. Besides a goal or an out
/// (the hoop's zones tell), the kick is saved when the ball is cleared back past the spot it was kicked from, or lies
/// still for <see cref="StillSeconds"/> in the keeper's half; the time running out ends it too.
/// </summary>
public sealed class PenaltyKick(Side shooter, float spotX)
{
    public const float Seconds = 6f, StillSeconds = 1f;
    /// <summary>How far behind the spot a cleared ball must come, and the speed under which a ball counts as still.</summary>
    public const float ClearedPast = 1.5f, StillSpeed = 0.6f;

    float elapsed, still;

    public Side Shooter { get; } = shooter;
    public float SpotX { get; } = spotX;
    public KickEnd End { get; private set; }

    /// <summary>Seconds left on the clock, never below 0.</summary>
    public float Left => MathF.Max(0, Seconds - elapsed);

    /// <summary>The countdown's figure: whole seconds left, rounded up.</summary>
    public int Countdown => (int)MathF.Ceiling(Left - 1e-4f);

    /// <summary><paramref name="dt"/> game seconds of the kick with the ball at <paramref name="ball"/>; how the kick ended, if it did.</summary>
    public KickEnd Step(float dt, Vector2 ball, Vector2 velocity)
    {
        if (End != KickEnd.None) return End;
        elapsed += dt;
        int attack = Shooter.Attack;
        bool keepersHalf = ball.X * attack > 0;
        still = keepersHalf && velocity.Length() < StillSpeed ? still + dt : 0;
        if ((ball.X - SpotX) * attack < -ClearedPast || still >= StillSeconds) End = KickEnd.Saved;
        else if (elapsed >= Seconds) End = KickEnd.Time;
        return End;
    }

    /// <summary>The hoop's zones end the kick: a goal or an out. A kick already over keeps its end.</summary>
    public KickEnd Finish(KickEnd end)
    {
        if (End == KickEnd.None) End = end;
        return End;
    }

    /// <summary>Only a goal counts for the shooter.</summary>
    public bool Scored => End == KickEnd.Goal;
}
