using Microsoft.Xna.Framework;

namespace RimRally.Platform;

public sealed class Rigidbody2D : Component
{
    public Vector2 Velocity { get; set; }
    public float AngularVelocity { get; set; }
}
