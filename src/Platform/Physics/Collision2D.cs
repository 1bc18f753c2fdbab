using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// One contact as seen from one side. The other side is the collider touched; its object is
/// the object of its body when it has one (the collider's own object otherwise). Exit calls
/// carry no points. With <see cref="PhysicsWorld.ReuseCollisions"/> on, the same one is handed
/// to every call, so it holds only for the call it is given to.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D() { }

    internal Collision2D(Collider2D collider, Collider2D otherCollider, ContactPoint2D[] contacts, Vector2 relativeVelocity) =>
        Set(collider, otherCollider, contacts, relativeVelocity);

    internal void Set(Collider2D collider, Collider2D otherCollider, ContactPoint2D[] contacts, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; private set; } = null!;
    /// <summary>This side's own collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;
    /// <summary>The other body; null for a static collider.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;
    /// <summary>Points with normals pointing from the other collider towards this one.</summary>
    public ContactPoint2D[] Contacts { get; private set; } = [];
    public int ContactCount => Contacts.Length;
    /// <summary>The other body's velocity as seen from this one (at the first touch, before the bounce).</summary>
    public Vector2 RelativeVelocity { get; private set; }
}
