using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Brings a body on the guest to where the host says it is without a visible jump: the velocity is taken at once,
/// the position and angle error is worked off over <see cref="SmoothSeconds"/>, and only an error past
/// <see cref="SnapDistance"/> (a kick-off, a launcher's throw) is a jump, counted as a visible snap.
/// </summary>
public sealed class BodyFollower
{
    public const float SmoothSeconds = 0.1f, SnapDistance = 3f;

    public int Snaps { get; private set; }

    /// <summary>Corrects <paramref name="o"/> toward <paramref name="target"/> over one frame of <paramref name="dt"/> seconds.</summary>
    public void Follow(GameObject? o, BodyState target, float dt)
    {
        if (o == null) return;
        var body = o.GetComponent<Rigidbody2D>();
        var p = o.Position;
        var error = new Vector2(target.X - p.X, target.Y - p.Y);
        float turn = BodyState.Wrap(target.Angle - o.Rotation);
        float share = Math.Clamp(dt / SmoothSeconds, 0f, 1f);
        if (error.Length() > SnapDistance)
        {
            Snaps++;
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
