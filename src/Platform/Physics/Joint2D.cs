using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace RimRally.Platform;

/// <summary>
/// A joint between the body on this object and <see cref="ConnectedBody"/> (or a fixed point of
/// the world when that is null). Anchors are in each object's local units, so they follow its
/// scale. The joint is made on the first step at which both bodies exist; changing a body or an
/// anchor makes it anew from the bodies' poses at that step.
/// </summary>
public abstract class Joint2D : Component
{
    Rigidbody2D? connectedBody;
    Vector2 anchor;
    Vector2 connectedAnchor;
    bool autoConfigureConnectedAnchor = true;
    bool enableCollision;
    Vector2 ownScale;
    Vector2 connectedScale;
    (long own, Rigidbody2D? connected, long connectedScale) scalesSeen;

    internal Joint? Handle { get; private set; }

    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set { if (connectedBody == value) return; connectedBody = value; Recreate(); }
    }

    /// <summary>The joint's point on this object, in its local units.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set { anchor = value; Recreate(); }
    }

    /// <summary>
    /// The joint's point on the connected object in its local units (world units without one).
    /// Setting it switches <see cref="AutoConfigureConnectedAnchor"/> off.
    /// </summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set { connectedAnchor = value; autoConfigureConnectedAnchor = false; Recreate(); }
    }

    /// <summary>When on, the connected anchor is placed where this object's anchor is when the joint is made.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set { autoConfigureConnectedAnchor = value; Recreate(); }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set { enableCollision = value; if (Handle != null) Handle.CollideConnected = value; }
    }

    public Rigidbody2D? AttachedRigidbody => GameObject?.GetComponent<Rigidbody2D>();

    /// <summary>Makes the engine joint between <paramref name="a"/> (connected) and <paramref name="b"/> (own) at body-frame anchors.</summary>
    internal abstract Joint Create(Body a, Body b, Vector2 anchorA, Vector2 anchorB);

    /// <summary>Hands motor, limit and spring settings to the engine joint.</summary>
    internal abstract void ApplySettings();

    internal abstract void SetAnchors(Vector2 anchorA, Vector2 anchorB);

    private protected void WakeBodies()
    {
        if (Handle == null) return;
        Handle.BodyA.Awake = true;
        Handle.BodyB.Awake = true;
    }

    protected internal override void OnEnable()
    {
        if (Physics.IsLive) Physics.Add(this);
    }

    protected internal override void OnDisable()
    {
        if (!Physics.IsLive) return;
        Drop();
        Physics.Remove(this);
    }

    internal override void OnCloned()
    {
        Handle = null;
        scalesSeen = default;
    }

    /// <summary>Drops the engine joint; the next step makes it again with the new settings.</summary>
    private protected void Recreate()
    {
        if (Handle != null) Drop();
    }

    void Drop()
    {
        if (Handle == null) return;
        Physics.RemoveJointFromWorld(Handle);
        Handle = null;
    }

    /// <summary>The engine removes a body's joints with it.</summary>
    internal void DropIfUses(Body body)
    {
        if (Handle != null && (Handle.BodyA == body || Handle.BodyB == body)) Handle = null;
    }

    /// <summary>Before a step: make the joint once both bodies exist, and follow a change of scale.</summary>
    internal void Sync(PhysicsWorld world)
    {
        // The scales' stamps and the connected body as last seen: while they stand, so do the anchors.
        var seen = (GameObject.WorldScaleStamp, connectedBody, connectedBody?.GameObject.WorldScaleStamp ?? 0L);
        if (Handle != null && seen == scalesSeen) return;
        var own = AttachedRigidbody;
        if (Handle == null) { TryCreate(world, own); return; }
        scalesSeen = seen;
        var os = ScaleOf(own!.GameObject); // a joint is made only with its own body
        var cs = connectedBody != null ? ScaleOf(connectedBody.GameObject) : Vector2.One;
        if (os == ownScale && cs == connectedScale) return;
        ownScale = os;
        connectedScale = cs;
        SetAnchors(connectedAnchor * cs, anchor * os);
        WakeBodies();
    }

    void TryCreate(PhysicsWorld world, Rigidbody2D? own)
    {
        if (own?.Body == null) return;
        Body a;
        Vector2 cs;
        if (connectedBody != null)
        {
            if (connectedBody.Body == null || connectedBody == own) return;
            a = connectedBody.Body;
            cs = ScaleOf(connectedBody.GameObject);
        }
        else
        {
            a = world.Ground;
            cs = Vector2.One;
        }
        var b = own.Body;
        var os = ScaleOf(own.GameObject);
        var anchorB = anchor * os;
        if (autoConfigureConnectedAnchor)
            connectedAnchor = Unscale(a.GetLocalPoint(b.GetWorldPoint(anchorB)), cs);
        Handle = Create(a, b, connectedAnchor * cs, anchorB);
        Handle.CollideConnected = enableCollision;
        ownScale = os;
        connectedScale = cs;
        world.AddJointToWorld(Handle);
        ApplySettings();
    }

    static Vector2 ScaleOf(GameObject o)
    {
        var s = o.LossyScale;
        return new Vector2(s.X, s.Y);
    }

    static Vector2 Unscale(Vector2 v, Vector2 scale) =>
        new(scale.X == 0 ? v.X : v.X / scale.X, scale.Y == 0 ? v.Y : v.Y / scale.Y);
}
