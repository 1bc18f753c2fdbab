using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Hides a correction of a body on the guest. When a new snapshot moves the prediction of a body, the gap between
/// the old prediction and the new one for the same tick is kept and shown on top of the body, worked off over
/// <see cref="SmoothSeconds"/>. A gap too small to see (under <see cref="QuietDistance"/>) is taken at once, and one
/// past <see cref="SnapDistance"/> is a jump, counted as a visible snap while the ball is in play (a kick-off's
/// reset, which both machines make, is not). Children of the body (a car's pivots and wheels) move with it.
/// </summary>
public sealed class BodyFollower
{
    public const float SmoothSeconds = 0.1f, QuietDistance = 0.2f, SnapDistance = 3f;

    Vector2 gap;
    float turn;

    public int Snaps { get; private set; }

    /// <summary>A new prediction for the tick shown: the gap grows by where the old one had the body less where the new one has it.</summary>
    public void Moved((Vector3 at, float angle) before, GameObject? now)
    {
        if (now == null) return;
        gap += new Vector2(before.at.X - now.Position.X, before.at.Y - now.Position.Y);
        turn = BodyState.Wrap(turn + before.angle - now.Rotation);
    }

    /// <summary>Shows <paramref name="o"/>, which holds its prediction, with what is left of the gap after a frame of <paramref name="dt"/> seconds.</summary>
    public void Show(GameObject? o, float dt, bool inPlay = true)
    {
        float length = gap.Length();
        if (o == null || !float.IsFinite(length + turn) || length < QuietDistance || length > SnapDistance)
        {
            if (length > SnapDistance && inPlay) Snaps++;
            gap = Vector2.Zero;
            turn = 0;
            return;
        }
        float left = 1f - Math.Clamp(dt / SmoothSeconds, 0f, 1f);
        gap *= left;
        turn *= left;
        var p = o.Position;
        o.Position = new Vector3(p.X + gap.X, p.Y + gap.Y, p.Z);
        o.Rotation += turn;
    }

    public static (Vector3 at, float angle) Pose(GameObject? o) => o == null ? default : (o.Position, o.Rotation);
}
