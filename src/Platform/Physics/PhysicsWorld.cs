using System.Diagnostics;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using Joint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace RimRally.Platform;

/// <summary>
/// The scene's 2D physics world: gravity, the layer collision matrix, and the step that keeps
/// bodies and scene objects in agreement. One step: objects the game moved are teleported,
/// the world advances, moving bodies write their poses back, then contact calls go out.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    public const int LayerCount = 32;

    // Box2D's defaults are 8 / 3; chains of joints stay stiffer with a few more.
    SolverIterations iterations = new()
    {
        VelocityIterations = 10,
        PositionIterations = 8,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = true,
    };

    readonly uint[] collidesWith = new uint[LayerCount];
    readonly List<Rigidbody2D> bodies = new();
    readonly List<Collider2D> colliders = new();
    readonly List<Joint2D> joints = new();
    readonly List<ConstantForce2D> constantForces = new();
    readonly ContactTracker contacts;
    World world;
    Body? ground;
    bool bodiesUnsorted;
    bool refilterAll;
    int nextColliderId;

    internal PhysicsWorld(Scene scene)
    {
        Array.Fill(collidesWith, uint.MaxValue);
        world = new World(new Vector2(0, -9.81f));
        contacts = new ContactTracker(scene, this);
        world.ContactManager.ContactFilter = LayersCollide;
        world.ContactManager.BeginContact = contacts.OnBegin;
    }

    public Vector2 Gravity
    {
        get => world?.Gravity ?? Vector2.Zero;
        set { if (world != null) world.Gravity = value; }
    }

    /// <summary>
    /// Hands every contact call the same <see cref="Collision2D"/>, filled afresh, so steady
    /// contact allocates nothing; for behaviours that use a collision only during its call.
    /// </summary>
    public bool ReuseCollisions { get; set; }

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or not).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a); CheckLayer(b);
        if (ignore) { collidesWith[a] &= ~(1u << b); collidesWith[b] &= ~(1u << a); }
        else { collidesWith[a] |= 1u << b; collidesWith[b] |= 1u << a; }
        refilterAll = true;
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a); CheckLayer(b);
        return (collidesWith[a] & (1u << b)) == 0;
    }

    /// <summary>The layers a layer collides with, one bit each.</summary>
    internal uint CollidesWithMask(int layer) => collidesWith[layer];

    static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
    }

    bool LayersCollide(Fixture a, Fixture b)
    {
        var la = ((Collider2D)a.Tag).GameObject.Layer & (LayerCount - 1);
        var lb = ((Collider2D)b.Tag).GameObject.Layer & (LayerCount - 1);
        return (collidesWith[la] & (1u << lb)) != 0;
    }

    /// <summary>Engine bodies, static shapes included (for tests).</summary>
    internal int BodyCount => world?.BodyList.Count ?? 0;

    /// <summary>The engine's own world (for the benchmarks' bare-physics copy); null once disposed.</summary>
    internal World EngineWorld => world;

    /// <summary>Stopwatch ticks spent inside the engine's own step, to tell its cost from the game's.</summary>
    internal long EngineStepTicks { get; private set; }

    /// <summary>Managed bytes the engine's own step allocated on this thread, likewise.</summary>
    internal long EngineStepBytes { get; private set; }

    /// <summary>
    /// Managed bytes the engine allocated making colliders' shapes and fixtures (a collider made, or remade at a
    /// new size as a scale effect grows it): it has no way to resize a shape in place that keeps its contacts.
    /// </summary>
    internal long EngineShapeBytes { get; private set; }

    internal void CountShapeBytes(long bytes) => EngineShapeBytes += bytes;

    /// <summary>The shapes of the collider being built, handed from the collider to its fixtures.</summary>
    internal List<nkast.Aether.Physics2D.Collision.Shapes.Shape> ShapeScratch { get; } = new();

    // ---- the step ----

    internal void Simulate(float dt)
    {
        if (world == null || dt <= 0) return;
        SyncFromScene(dt);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long before = Stopwatch.GetTimestamp();
        world.Step(dt, ref iterations);
        EngineStepTicks += Stopwatch.GetTimestamp() - before;
        EngineStepBytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        WriteBack();
        contacts.Collect(world);
        contacts.Deliver();
    }

    /// <summary>
    /// Until the result is disposed, <see cref="StepAlone"/> steps <paramref name="only"/> by themselves, for playing
    /// a few steps again: every other moving body sleeps meanwhile and wakes with its motion back, and the game's
    /// contact calls stay out of it (the next real step tells the game what touches then).
    /// </summary>
    public IDisposable Alone(IReadOnlyList<Rigidbody2D> only)
    {
        aloneEnd ??= new AloneEnd(this);
        if (world == null) return aloneEnd;
        alone = only;
        held.Clear();
        foreach (var rb in bodies)
        {
            if (rb.Body is not { Awake: true, Enabled: true } body || Contains(only, rb)) continue;
            held.Add((body, body.LinearVelocity, body.AngularVelocity));
            body.Awake = false;
        }
        var cm = world.ContactManager;
        realBegin = cm.BeginContact;
        cm.BeginContact = AloneBegin;
        return aloneEnd;
    }

    /// <summary>
    /// One step of the bodies given to <see cref="Alone"/>, each first touch of a pair going to
    /// <paramref name="touched"/>; the game's constant forces on those bodies act as in a real step.
    /// </summary>
    public void StepAlone(float dt, Action<Collider2D, Collider2D>? touched = null)
    {
        if (world == null || dt <= 0 || alone is not { } only) return;
        foreach (var rb in only) if (rb.Body != null) rb.SyncTeleport();
        foreach (var j in joints) j.Sync(this);
        foreach (var rb in only) if (rb.Body != null) rb.BeforeStep(dt, world.Gravity);
        foreach (var cf in constantForces)
            if (cf.GameObject.GetComponent<Rigidbody2D>() is { } pushed && Contains(only, pushed)) cf.Apply();
        var cm = world.ContactManager;
        aloneTouched = touched;
        cm.BroadPhase.UpdatePairs(cm.OnBroadphaseCollision);
        world.Step(dt, ref iterations);
        aloneTouched = null;
        foreach (var rb in only) if (rb.Body != null) rb.WriteBack();
        foreach (var rb in only) if (rb.Body != null) rb.RecordPose();
    }

    void EndAlone()
    {
        if (alone == null) return;
        alone = null;
        if (world != null) world.ContactManager.BeginContact = realBegin;
        foreach (var (body, v, w) in held)
        {
            body.Awake = true;
            body.LinearVelocity = v;
            body.AngularVelocity = w;
        }
        held.Clear();
    }

    sealed class AloneEnd(PhysicsWorld world) : IDisposable
    {
        public void Dispose() => world.EndAlone();
    }

    readonly List<(Body body, Vector2 velocity, float spin)> held = new();
    IReadOnlyList<Rigidbody2D>? alone;
    AloneEnd? aloneEnd;
    BeginContactDelegate? realBegin;
    Action<Collider2D, Collider2D>? aloneTouched;

    bool AloneBegin(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact)
    {
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b) aloneTouched?.Invoke(a, b);
        return true;
    }

    static bool Contains(IReadOnlyList<Rigidbody2D> list, Rigidbody2D rb)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == rb) return true;
        return false;
    }

    void SyncFromScene(float dt)
    {
        if (bodiesUnsorted)
        {
            bodies.Sort(static (x, y) => x.Depth.CompareTo(y.Depth));
            bodiesUnsorted = false;
        }
        foreach (var rb in bodies) rb.SyncTeleport();
        bool refilter = refilterAll;
        refilterAll = false;
        for (int i = 0; i < colliders.Count; i++) colliders[i].SyncShape(refilter);
        foreach (var j in joints) j.Sync(this);
        foreach (var rb in bodies) rb.BeforeStep(dt, world.Gravity);
        foreach (var cf in constantForces) cf.Apply();
        // Pair up what teleports, refilters and re-enabled bodies touched, so they count in this step.
        var cm = world.ContactManager;
        cm.BroadPhase.UpdatePairs(cm.OnBroadphaseCollision);
    }

    void WriteBack()
    {
        foreach (var rb in bodies) rb.WriteBack();
        foreach (var rb in bodies) rb.RecordPose();
    }

    // ---- bodies ----

    internal Body CreateBody(GameObject obj, BodyType type, object owner)
    {
        var p = obj.Position;
        var body = world.CreateBody(new Vector2(p.X, p.Y), MathHelper.ToRadians(obj.Rotation), type);
        body.Tag = owner;
        return body;
    }

    internal void RemoveBody(Body body)
    {
        if (world == null || body == null) return;
        foreach (var j in joints) j.DropIfUses(body);
        world.Remove(body);
    }

    internal void AddRigidbody(Rigidbody2D rb)
    {
        if (world == null) return;
        bodies.Add(rb);
        bodiesUnsorted = true;
    }

    internal void RemoveRigidbody(Rigidbody2D rb) => bodies.Remove(rb);

    /// <summary>The static body that joints without a connected body hold on to.</summary>
    internal Body Ground => ground ??= world.CreateBody(Vector2.Zero, 0, BodyType.Static);

    internal void Add(Joint2D joint)
    {
        if (world != null && !joints.Contains(joint)) joints.Add(joint);
    }

    internal void Remove(Joint2D joint) => joints.Remove(joint);

    internal void AddJointToWorld(Joint joint) => world.Add(joint);

    internal void RemoveJointFromWorld(Joint joint)
    {
        if (world != null && joint.World == world) world.Remove(joint);
    }

    internal void Add(ConstantForce2D force)
    {
        if (world != null && !constantForces.Contains(force)) constantForces.Add(force);
    }

    internal void Remove(ConstantForce2D force) => constantForces.Remove(force);

    // ---- colliders ----

    internal bool IsLive => world != null;

    internal void Add(Collider2D collider)
    {
        if (world == null) return;
        if (collider.Id == 0) collider.Id = ++nextColliderId;
        if (!colliders.Contains(collider)) colliders.Add(collider);
    }

    /// <summary>The collider leaves the world: its touching pairs end with exit calls on the next step.</summary>
    internal void Remove(Collider2D collider)
    {
        colliders.Remove(collider);
        contacts.EndAll(collider);
    }

    /// <summary>A body stopped simulating: every pair of its colliders ends.</summary>
    internal void EndContactsOf(Rigidbody2D rb)
    {
        foreach (var c in colliders) if (c.AttachedRigidbody == rb) contacts.EndAll(c);
    }

    /// <summary>
    /// Wakes the bodies overlapping these fixtures' bounds: a static shape moved onto sleeping bodies. Only bodies
    /// on layers the shape meets are woken; a wall that follows the view every frame and holds only the ball must
    /// not keep every figure under it awake.
    /// </summary>
    internal void WakeBodiesNear(List<Fixture> fixtures)
    {
        wakeCallback ??= WakeBody;
        foreach (var f in fixtures)
        {
            waking = f;
            for (int i = 0; i < f.ProxyCount; i++)
                world.QueryAABB(wakeCallback, f.Proxies[i].AABB);
        }
        waking = null;
    }

    Fixture? waking;
    QueryReportFixtureDelegate? wakeCallback;

    bool WakeBody(Fixture f)
    {
        if (f.Body.BodyType != BodyType.Static && (waking == null || LayersCollide(waking, f))) f.Body.Awake = true;
        return true;
    }

    internal void RebuildColliders(Predicate<Collider2D> which)
    {
        foreach (var c in colliders.FindAll(which)) c.Build();
    }

    public void Dispose()
    {
        if (world == null) return;
        contacts.Clear();
        world.Clear();
        world = null!; // let the engine's world go; IsLive reads false from here
        ground = null;
        bodies.Clear();
        colliders.Clear();
        joints.Clear();
        constantForces.Clear();
    }
}
