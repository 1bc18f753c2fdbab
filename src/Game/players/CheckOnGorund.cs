/*
 * Keeps one flag in step with collisions: touching an object tagged as stage ground sets it, and
 * parting from one clears it.
 */
using RimRally.Platform;

namespace RimRally;

/// <summary>A body's own record of touching the "ground".</summary>
public sealed class CheckOnGorund : Component
{
    public bool onGround;

    public bool OnGround => onGround;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Collider.GameObject.Tag == Tags.StageGround) onGround = true;
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        // Contacts are not counted, so one tagged exit clears the flag whatever else still
        // touches.
        if (collision.Collider.GameObject.Tag == Tags.StageGround) onGround = false;
    }
}
