using Microsoft.Xna.Framework;

namespace RimRally;

/// <summary>
/// How a strike would send the ball, and what would come of it. A car's strike doubles the ball's speed along the
/// field, so from a car at speed the ball leaves at the cap; how high it flies depends on where the car meets it:
/// a ball lying on the floor only rolls on, one met a little above the car's nose climbs the steeper the higher it
/// is met, and a jump strike sends it up fast.
/// </summary>
public static class Shot
{
    /// <summary>The ball's speed caps.</summary>
    public const float TopSpeed = 18f;
    const float SpeedPerCarSpeed = 3f, JumpRise = 16f;
    /// <summary>Rise of a ball met by a car on its wheels, from a ball on the floor (0.3 under the car's centre) up to one
    /// met at the top of its nose, every 0.2.</summary>
    static readonly float[] RiseTable = { 0.5f, 4f, 8.5f, 9.2f, 10.2f, 10.7f, 9.7f };
    const float RiseTableFrom = -0.3f, RiseTableStep = 0.2f;
    /// <summary>The ball must come to the board this far over the rim (its radius and a little) to drop in.</summary>
    const float OverRim = 1.15f, UnderBoardTop = 0.25f;
    const float Step = 0.02f, Longest = 3f;

    /// <summary>
    /// The ball's velocity after a strike by a car on its wheels meeting it <paramref name="over"/> above the car's
    /// centre at <paramref name="carSpeed"/>: the ball bounces off the car at about one and a half times its speed,
    /// and the strike doubles that.
    /// </summary>
    public static Vector2 Ground(int attack, float over, float carSpeed) =>
        new(attack * MathF.Min(TopSpeed, SpeedPerCarSpeed * carSpeed), GroundRise(over));

    /// <summary>The rise a strike on the wheels gives, read off the strikes measured: by the ball's height over the car's centre.</summary>
    static float GroundRise(float over)
    {
        float at = (over - RiseTableFrom) / RiseTableStep;
        if (at <= 0) return RiseTable[0];
        if (at >= RiseTable.Length - 1) return RiseTable[^1];
        int i = (int)at;
        return RiseTable[i] + (RiseTable[i + 1] - RiseTable[i]) * (at - i);
    }

    /// <summary>The ball's velocity after a jump strike.</summary>
    public static Vector2 Jump(int attack) => new(attack * TopSpeed * 0.8f, JumpRise);

    /// <summary>
    /// What the flight from <paramref name="from"/> at <paramref name="launch"/> is worth: 1 when it drops into the
    /// attacked hoop (over the rim, or off the board's face above it), a little for a ball flying over the board (it
    /// comes back down near the hoop), nothing for one that meets the hoop low, and −1 for one that meets the launcher
    /// on the attacked side, which throws it back toward the car's own hoop.
    /// </summary>
    public static float Value(ArenaSight arena, int attack, Vector2 from, Vector2 launch)
    {
        var at = from;
        var v = launch;
        float boardContact = arena.AttackBoardX - attack * 1f;
        var rim = arena.AttackRim;
        for (float t = 0; t < Longest; t += Step)
        {
            v.Y -= BallFlight.Gravity * Step;
            var was = at;
            at += v * Step;
            if (at.Y < ArenaSight.BallOnFloor) { at.Y = ArenaSight.BallOnFloor; v.Y = -v.Y * BallFlight.Bounce; }
            if (arena.NearLauncher(at, 0.3f)) return -1f;
            // Dropping through the rim's opening.
            if (v.Y < 0 && MathF.Abs(at.X - rim.X) < 1f && was.Y >= rim.Y + OverRim && at.Y < rim.Y + OverRim) return 1f;
            if ((at.X - boardContact) * attack >= 0)
            {
                if (at.Y > arena.AttackBoardTop + 1f) return 0.3f;
                return at.Y > rim.Y + OverRim && at.Y < arena.AttackBoardTop - UnderBoardTop ? 1f : 0f;
            }
            // Past the rim's front low down: it hits the rim or rolls under the hoop.
            if ((at.X - (rim.X - attack * 2.2f)) * attack > 0 && at.Y < rim.Y + OverRim - 0.2f) return 0f;
        }
        return 0f;
    }
}
