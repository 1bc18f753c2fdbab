using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Brings a body on the guest to where the host says it is without a visible jump: the velocity is taken at once,
/// an error too small to see (under <see cref="QuietDistance"/>) at once too, a larger one is worked off over
/// <see cref="SmoothSeconds"/>, and only an error past <see cref="SnapDistance"/> is a jump, counted as a visible
/// snap while the ball is in play (a kick-off's reset, which both machines make, is not counted).
/// </summary>
public sealed class BodyFollower
{
    public const float SmoothSeconds = 0.1f, QuietDistance = 0.2f, SnapDistance = 3f;

    public int Snaps { get; private set; }

    /// <summary>Corrects <paramref name="o"/> toward <paramref name="target"/> over one frame of <paramref name="dt"/> seconds.</summary>
    public void Follow(GameObject? o, BodyState target, float dt, bool inPlay = true)
    {
        if (o == null || !float.IsFinite(target.X + target.Y + target.Angle + target.Vx + target.Vy + target.Spin)) return;
        var body = o.GetComponent<Rigidbody2D>();
        var p = o.Position;
        var error = new Vector2(target.X - p.X, target.Y - p.Y);
        float turn = BodyState.Wrap(target.Angle - o.Rotation);
        float share = error.Length() < QuietDistance ? 1f : Math.Clamp(dt / SmoothSeconds, 0f, 1f);
        if (error.Length() > SnapDistance)
        {
            if (inPlay) Snaps++;
            share = 1f;
        }
        o.Position = new Vector3(p.X + error.X * share, p.Y + error.Y * share, p.Z);
        o.Rotation += turn * share;
        if (body != null)
        {
            body.Velocity = new Vector2(target.Vx, target.Vy);
            body.AngularVelocity = target.Spin;
            body.WakeUp();
        }
    }
}
