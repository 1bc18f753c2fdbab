using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The computer's penalty kick. The ball drops from the same height over the same spot every kick and the car waits
/// the same distance behind it, so the kick is a set piece: the car sets off a measured moment after the drop, flat
/// out, meets the ball on its bounce and lobs it over the keeper into the hoop, jumping on the way in where the
/// arena's hoop wants a steeper strike. The moments are measured per arena, against an empty goal. Once the ball
/// is struck (or the set piece fails), the pro plays on as in a match. The classic computer takes the same kick with
/// a player's unsteady timing, off by up to <see cref="ClassicSlip"/> either way, drawn once a kick.
/// </summary>
public sealed class PenaltyShooter(Side side)
{
    /// <summary>Per arena: seconds after the drop at which the car sets off, and the gap (car centre to ball centre
    /// along the field) at which it jumps; no jump where the gap is 0.</summary>
    static readonly (float start, float jumpGap)[] Plays =
    {
        (1.3f, 0f), (1.25f, 3f), (1.22f, 0f), (1.15f, 0f), (1.25f, 0f), (1.15f, 0f),
    };
    public const float ClassicSlip = 0.05f;
    /// <summary>The set piece is over once the ball has been struck this fast toward the hoop, or this long after the drop.</summary>
    const float StruckSpeed = 6f, Longest = 2.5f;

    readonly int attack = side.Attack;
    PenaltyKick? kick;
    float droppedAt, slip;
    bool jumped;

    /// <summary>Direction wanted (−1, 0, +1 in world x) and whether to press jump; null once the set piece is over.</summary>
    public (int drive, bool jump)? Decide(CarController2D car, GameObject ball, PenaltyKick current, float now, bool pro, Rng random)
    {
        var ballBody = ball.GetComponent<Rigidbody2D>();
        if (ballBody == null) return null;
        if (kick != current)
        {
            kick = current;
            droppedAt = float.NaN;
            jumped = false;
            slip = pro ? 0 : random.Range(-ClassicSlip, ClassicSlip);
        }
        if (ballBody.IsKinematic) return (0, false);
        if (float.IsNaN(droppedAt)) droppedAt = now;
        float since = now - droppedAt;
        if (since > Longest || ballBody.Velocity.X * attack > StruckSpeed) return null;

        var (start, jumpGap) = Plays[MainScript.ArenaInPlay(car.Store?.GetInt(ProfileKeys.MapStatus) ?? 0)];
        if (since < start + slip) return (0, false);
        float gap = (ball.Position.X - car.GameObject.Position.X) * attack;
        if (gap < 0) return null;
        bool jump = !jumped && jumpGap > 0 && gap < jumpGap;
        jumped |= jump;
        return (attack, jump);
    }
}
