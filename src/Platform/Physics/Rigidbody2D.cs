using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace RimRally.Platform;

/// <summary>
/// Puts its object under physics. The body is made when the object first wakes in a scene,
/// paused while the object is inactive (keeping its motion) and removed when it is destroyed.
/// Colliders on this object and on descendants without a body of their own move with it.
/// A body on a child object moves on its own in world space.
/// Angles are degrees and angular velocities degrees per second; torques are N·m.
/// </summary>
public sealed class Rigidbody2D : Component
{
    RigidbodyType2D bodyType;
    Vector2 velocity;
    float angularVelocity;
    float mass = 1;
    bool useAutoMass;
    Vector2? centerOfMass;
    float? inertia;
    float gravityScale = 1;
    float linearDrag;
    float angularDrag = 0.05f;
    bool freezeRotation;
    CollisionDetectionMode2D collisionDetection;
    Vector2? moveTarget;
    Vector2 velocityBeforeMove;
    Vector2 syncedPosition;
    float syncedRotation;
    long syncedStamp; // the object's stamp when its pose was last the synced one
    // The engine pose last written to the object, bit for bit; a body at rest writes nothing again.
    (int x, int y, int angle)? writtenPose;

    /// <summary>The engine body; null until the object wakes in a scene.</summary>
    internal Body? Body { get; private set; }
    /// <summary>Set while the component is being destroyed, so its colliders look for another holder.</summary>
    internal bool Removed
    {
        get => removed;
        private set { removed = value; GameObject?.Scene?.StructureChanged(); }
    }
    bool removed;
    /// <summary>Ancestor count when the body was made: parents write their poses back before children.</summary>
    internal int Depth { get; private set; }

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (Body == null) return;
            Body.BodyType = ToEngine(value);
            ApplyGravity();
            ApplyMass();
        }
    }

    /// <summary>A kinematic body ignores gravity and forces and moves only by its velocity, until switched back.</summary>
    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public Vector2 Velocity
    {
        get => Body?.LinearVelocity ?? velocity;
        set { if (Body != null) Body.LinearVelocity = value; else velocity = value; }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body != null ? MathHelper.ToDegrees(Body.AngularVelocity) : angularVelocity;
        set { if (Body != null) Body.AngularVelocity = MathHelper.ToRadians(value); else angularVelocity = value; }
    }

    /// <summary>
    /// The body's mass, whatever the size of its colliders (their densities only spread it);
    /// with <see cref="UseAutoMass"/> it is density times area instead.
    /// </summary>
    public float Mass
    {
        get => useAutoMass && Body != null ? Body.Mass : mass;
        set
        {
            value = Math.Max(value, 1e-4f);
            if (mass == value) return;
            mass = value;
            ApplyMass();
        }
    }

    public bool UseAutoMass
    {
        get => useAutoMass;
        set { if (useAutoMass == value) return; useAutoMass = value; ApplyMass(); }
    }

    /// <summary>Centre of mass in the body's own frame (unscaled units); the colliders' centroid unless set.</summary>
    public Vector2 CenterOfMass
    {
        get => Body != null && bodyType == RigidbodyType2D.Dynamic ? Body.LocalCenter : centerOfMass ?? Vector2.Zero;
        set { centerOfMass = value; ApplyMass(); }
    }

    /// <summary>
    /// Moment of inertia about the centre of mass (kg·m²); the colliders' unless set. A body with
    /// no colliders has none and cannot turn, not even when a joint turns it, until this is set.
    /// </summary>
    public float Inertia
    {
        get => Body != null && bodyType == RigidbodyType2D.Dynamic ? Body.Inertia - Body.Mass * Body.LocalCenter.LengthSquared() : inertia ?? 0f;
        set { inertia = Math.Max(value, 0f); ApplyMass(); }
    }

    public float GravityScale
    {
        get => gravityScale;
        set { gravityScale = value; ApplyGravity(); }
    }

    public float LinearDrag
    {
        get => linearDrag;
        set { linearDrag = Math.Max(0, value); if (Body != null) Body.LinearDamping = linearDrag; }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = Math.Max(0, value); if (Body != null) Body.AngularDamping = angularDrag; }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            if (freezeRotation == value) return;
            freezeRotation = value;
            if (Body == null) return;
            Body.FixedRotation = value;
            ApplyMass();
        }
    }

    public CollisionDetectionMode2D CollisionDetection
    {
        get => collisionDetection;
        set { collisionDetection = value; if (Body != null) Body.IsBullet = value == CollisionDetectionMode2D.Continuous; }
    }

    /// <summary>The body's position as physics last left it.</summary>
    public Vector2 Position
    {
        get
        {
            if (Body != null) return Body.Position;
            var p = GameObject.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The body's rotation in degrees as physics last left it.</summary>
    public float Rotation => Body != null ? MathHelper.ToDegrees(Body.Rotation) : GameObject.Rotation;

    public bool IsAwake => Body?.Awake ?? false;
    public void Sleep() { if (Body != null) Body.Awake = false; }
    public void WakeUp() { if (Body != null) Body.Awake = true; }

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(Body))]
    bool Simulated => Body != null && Body.Enabled && bodyType == RigidbodyType2D.Dynamic;

    /// <summary>
    /// Puts the body and its object at once at <paramref name="position"/>, <paramref name="degrees"/>, moving at
    /// <paramref name="velocity"/> and <paramref name="spin"/> (degrees a second), forces still to come dropped: a
    /// state from elsewhere taken whole (a children's pose follows it until they are put too).
    /// </summary>
    public void PlaceAt(Vector2 position, float degrees, Vector2 velocity, float spin)
    {
        var p = GameObject.Position;
        GameObject.Position = new Vector3(position, p.Z);
        GameObject.Rotation = degrees;
        writtenPose = null; // the next step writes its pose whatever was written before
        if (Body == null) return;
        Body.ResetDynamics();
        Body.SetTransform(position, MathHelper.ToRadians(degrees));
        Body.LinearVelocity = velocity;
        Body.AngularVelocity = MathHelper.ToRadians(spin);
        if (bodyType != RigidbodyType2D.Static) Body.Awake = true;
    }

    /// <summary>Whether a collider of this body touches one of <paramref name="other"/>'s, as the last step left them.</summary>
    public bool Touches(Rigidbody2D? other)
    {
        if (Body == null || other?.Body == null) return false;
        for (var e = Body.ContactList; e != null; e = e.Next)
            if (e.Other == other.Body && e.Contact.IsTouching && e.Contact.Enabled) return true;
        return false;
    }

    /// <summary>A force at the centre of mass; in Force mode it acts over the next step.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Simulated) AddForceAt(force, Body.WorldCenter, mode);
    }

    /// <summary>A force given in the body's own frame.</summary>
    public void AddRelativeForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Simulated) AddForceAt(Body.GetWorldVector(force), Body.WorldCenter, mode);
    }

    /// <summary>A force at a world point, which turns the body as well.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Simulated) AddForceAt(force, position, mode);
    }

    void AddForceAt(Vector2 force, Vector2 point, ForceMode2D mode)
    {
        if (mode == ForceMode2D.Force) Body!.ApplyForce(force, point);
        else Body!.ApplyLinearImpulse(force, point);
    }

    /// <summary>
    /// Torque in N·m, counter-clockwise positive: over one step it changes the angular velocity by
    /// torque / inertia × 0.02 radians per second (× 57.3 in degrees per second).
    /// </summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!Simulated) return;
        if (mode == ForceMode2D.Force) Body.ApplyTorque(torque);
        else Body.ApplyAngularImpulse(torque);
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next step, pushing what is in the
    /// way. The engine moves nothing more than 2 units in a step, so a longer move falls short.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (Body != null && bodyType != RigidbodyType2D.Static) moveTarget = position;
    }

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        var world = Physics;
        if (!world.IsLive) return;
        if (Body != null)
        {
            Body.Enabled = true;
            return;
        }
        Removed = false;
        Body = world.CreateBody(GameObject, ToEngine(bodyType), this);
        writtenPose = null;
        for (var p = GameObject.Parent; p != null; p = p.Parent) Depth++;
        Body.LinearDamping = linearDrag;
        Body.AngularDamping = angularDrag;
        Body.FixedRotation = freezeRotation;
        Body.IsBullet = collisionDetection == CollisionDetectionMode2D.Continuous;
        Body.LinearVelocity = velocity;
        Body.AngularVelocity = MathHelper.ToRadians(angularVelocity);
        ApplyGravity();
        RecordPose();
        world.AddRigidbody(this);
        world.RebuildColliders(c => c.FindRigidbody() == this);
        ApplyMass();
    }

    protected internal override void OnDisable()
    {
        if (Body == null || !Physics.IsLive) return;
        Body.Enabled = false;
        Physics.EndContactsOf(this);
    }

    protected internal override void OnDestroy()
    {
        if (Body == null) return;
        var world = Physics;
        Removed = true;
        world.EndContactsOf(this);
        world.RemoveRigidbody(this);
        world.RemoveBody(Body);
        Body = null;
        world.RebuildColliders(c => c.AttachedRigidbody == this);
    }

    internal override void OnCloned()
    {
        Body = null;
        Removed = false;
        Depth = 0;
        moveTarget = null;
        syncedStamp = 0;
        writtenPose = null;
    }

    // ---- the step ----

    /// <summary>The game moved the object since the last step: the body jumps there, keeping its velocity.</summary>
    internal void SyncTeleport()
    {
        if (!Body!.Enabled) return;
        long stamp = GameObject.WorldStamp;
        if (stamp == syncedStamp) return;
        syncedStamp = stamp;
        var p = GameObject.Position;
        var position = new Vector2(p.X, p.Y);
        float rotation = GameObject.Rotation;
        if (position == syncedPosition && rotation == syncedRotation) return;
        float angle = rotation == syncedRotation ? Body.Rotation : MathHelper.ToRadians(rotation);
        Body.SetTransform(position, angle);
        Body.Awake = true;
        syncedPosition = position;
        syncedRotation = rotation;
    }

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        if (!Body!.Enabled) return;
        if (moveTarget.HasValue)
        {
            velocityBeforeMove = Body.LinearVelocity;
            Body.LinearVelocity = (moveTarget.Value - Body.Position) / dt;
        }
        // The engine knows only full gravity or none; other scales are added as a force.
        if (Simulated && gravityScale != 1 && gravityScale != 0 && Body.Awake)
            Body.ApplyForce(gravity * gravityScale * Body.Mass, Body.WorldCenter);
    }

    internal void WriteBack()
    {
        if (!Body!.Enabled) return;
        if (moveTarget.HasValue)
        {
            Body.LinearVelocity = velocityBeforeMove;
            moveTarget = null;
        }
        if (bodyType == RigidbodyType2D.Static) return;
        var position = Body.Position;
        float angle = Body.Rotation;
        var pose = (BitConverter.SingleToInt32Bits(position.X), BitConverter.SingleToInt32Bits(position.Y), BitConverter.SingleToInt32Bits(angle));
        // the same engine pose onto an object nothing has moved since it was last written: it would come out the same
        if (writtenPose == pose && GameObject.WorldStamp == syncedStamp) return;
        GameObject.SetWorldPoseFromPhysics(position, MathHelper.ToDegrees(angle));
        writtenPose = pose;
    }

    /// <summary>Remembers the pose the object shows now, to tell the game's own moves from physics'.</summary>
    internal void RecordPose()
    {
        if (GameObject.WorldStamp == syncedStamp) return; // recorded as it stands
        var p = GameObject.Position;
        syncedPosition = new Vector2(p.X, p.Y);
        syncedRotation = GameObject.Rotation;
        syncedStamp = GameObject.WorldStamp;
    }

    void ApplyGravity()
    {
        if (Body != null) Body.IgnoreGravity = gravityScale != 1;
    }

    /// <summary>
    /// Recomputes mass, inertia and centre from the colliders: their densities are scaled so the
    /// total is <see cref="Mass"/>, which keeps the inertia true to the shapes.
    /// </summary>
    internal void ApplyMass()
    {
        if (Body == null || bodyType != RigidbodyType2D.Dynamic) return;
        float total = 0;
        foreach (var f in Body.FixtureList)
        {
            f.Shape.Density = ((Collider2D)f.Tag).Density;
            total += f.Shape.MassData.Mass;
        }
        if (!useAutoMass && total > 0)
            foreach (var f in Body.FixtureList) f.Shape.Density *= mass / total;
        Body.ResetMassData();
        if (!useAutoMass && total <= 0) Body.Mass = mass;
        if (centerOfMass.HasValue) Body.LocalCenter = centerOfMass.Value;
        if (inertia.HasValue && !freezeRotation) Body.Inertia = inertia.Value + Body.Mass * Body.LocalCenter.LengthSquared();
    }

    static BodyType ToEngine(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
