using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace RimRally.Platform;

/// <summary>
/// A collision shape in its object's local space, sized by the object's world scale. It belongs
/// to the nearest <see cref="Rigidbody2D"/> on its object or an ancestor; without one it is a
/// static shape of its own. A scale, pose or setting change rebuilds it before the next step;
/// a disabled collider takes no part.
/// </summary>
public abstract class Collider2D : Component
{
    bool isTrigger;
    float friction = 0.4f;
    float bounciness;
    float density = 1;
    Vector2 offset;
    List<Fixture>? fixtures;
    Body? ownBody;
    Vector2 ownBodyPosition;
    float ownBodyRotation;
    Rigidbody2D? attached;
    ShapeTransform builtWith;
    long builtStamp;    // the transforms' stamp when builtWith was last found to hold
    long followedStamp; // the object's stamp when the static body last matched its pose
    int builtLayer;
    bool dirty;
    // The nearest body as last found, and the scene's structure count then: looked for again only when it moved.
    Rigidbody2D? holder;
    (Scene? scene, long structure) holderFoundAt = (null, -1);

    /// <summary>A trigger reports overlaps (OnTrigger…) and blocks nothing.</summary>
    public bool IsTrigger { get => isTrigger; set => Change(ref isTrigger, value); }
    public float Friction { get => friction; set => Change(ref friction, Math.Max(0, value)); }
    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness { get => bounciness; set => Change(ref bounciness, Math.Max(0, value)); }
    /// <summary>Spreads the body's mass among its colliders (or sets it, with auto mass).</summary>
    public float Density { get => density; set => Change(ref density, Math.Max(0, value)); }
    /// <summary>Shift of the shape in the object's local units.</summary>
    public Vector2 Offset { get => offset; set => Change(ref offset, value); }

    /// <summary>The body this collider moves with; null when it is a static shape.</summary>
    public Rigidbody2D? AttachedRigidbody => attached;

    /// <summary>Engine id, unique within the scene's world (pairs of colliders are keyed on it).</summary>
    internal int Id { get; set; }

    /// <summary>The engine pieces of this collider, for tests.</summary>
    internal IReadOnlyList<Fixture> Fixtures => (IReadOnlyList<Fixture>?)fixtures ?? Array.Empty<Fixture>();

    private protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
    }

    /// <summary>Adds the engine shapes, with points already mapped through <paramref name="toBody"/>, to <paramref name="into"/>.</summary>
    internal abstract void CreateShapes(ShapeTransform toBody, List<Shape> into);

    /// <summary>The nearest live body on this object or an ancestor, found again only after the scene's structure changed.</summary>
    Rigidbody2D? Holder()
    {
        var scene = GameObject.Scene;
        if (scene == null) return FindRigidbody();
        if (holderFoundAt != (scene, scene.Structure))
        {
            holder = FindRigidbody();
            holderFoundAt = (scene, scene.Structure);
        }
        return holder;
    }

    internal Rigidbody2D? FindRigidbody()
    {
        for (var o = GameObject; o != null; o = o.Parent)
        {
            var list = o.Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody2D rb && !rb.IsDestroyed && !rb.Removed) return rb;
        }
        return null;
    }

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        if (!Physics.IsLive) return;
        Physics.Add(this);
        Build();
    }

    protected internal override void OnDisable()
    {
        if (!Physics.IsLive) return;
        DestroyFixtures(); // the holder is kept: the exit calls still reach its object
        Physics.Remove(this);
    }

    internal override void OnCloned()
    {
        fixtures = null;
        ownBody = null;
        attached = null;
        holder = null;
        holderFoundAt = (null, -1);
        Id = 0;
        dirty = false;
        builtStamp = followedStamp = 0;
    }

    // ---- building ----

    /// <summary>(Re)makes the fixtures on the body that holds this collider now.</summary>
    internal void Build()
    {
        // Every byte from here on is the engine's own: its shapes, fixtures, bodies and broad-phase leaves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        BuildFixtures();
        Physics.CountShapeBytes(GC.GetAllocatedBytesForCurrentThread() - before);
    }

    void BuildFixtures()
    {
        DestroyFixtures();
        dirty = false;
        attached = FindRigidbody();
        Body? body;
        GameObject frame;
        if (attached != null)
        {
            body = attached.Body;
            frame = attached.GameObject;
            if (body == null) return; // the body wakes later and builds its colliders then
        }
        else
        {
            body = ownBody = Physics.CreateBody(GameObject, BodyType.Static, this);
            frame = GameObject;
            RecordOwnPose();
        }
        builtStamp = ShapeTransform.Stamp(GameObject, frame);
        builtWith = ShapeTransform.Between(GameObject, frame);
        followedStamp = 0;
        builtLayer = GameObject.Layer;
        fixtures ??= new List<Fixture>();
        var shapes = Physics.ShapeScratch;
        shapes.Clear();
        CreateShapes(builtWith, shapes);
        foreach (var shape in shapes)
        {
            var f = body.CreateFixture(shape);
            f.Tag = this;
            f.IsSensor = isTrigger;
            f.Friction = friction;
            f.Restitution = bounciness;
            fixtures.Add(f);
        }
        shapes.Clear();
        // A shape that grew or appeared must push bodies that were resting where it now is.
        if (attached != null)
        {
            attached.ApplyMass();
            body.Awake = true;
        }
        else Physics.WakeBodiesNear(fixtures);
    }

    void DestroyFixtures()
    {
        if (fixtures != null)
        {
            foreach (var f in fixtures)
                if (f.Body?.World != null) f.Body.Remove(f);
            fixtures.Clear();
        }
        if (ownBody != null)
        {
            Physics.RemoveBody(ownBody);
            ownBody = null;
        }
        attached?.ApplyMass();
    }

    void RecordOwnPose()
    {
        var p = GameObject.Position;
        ownBodyPosition = new Vector2(p.X, p.Y);
        ownBodyRotation = GameObject.Rotation;
    }

    /// <summary>Before a step: rebuild on a change of settings, scale or pose within the body; follow a moved static shape; refilter on a layer change.</summary>
    internal void SyncShape(bool refilter)
    {
        // A static shape of its own whose object (scale included) has not moved since it last followed it: as it was.
        if (ownBody != null && !dirty && !refilter && GameObject.Layer == builtLayer && GameObject.WorldStamp == followedStamp && Holder() == null) return;
        if (dirty || Holder() != attached) { Build(); return; } // changed, or moved under another body
        if (attached != null ? attached.Body == null : ownBody == null) return;
        var frame = attached != null ? attached.GameObject : GameObject;
        long stamp = ShapeTransform.Stamp(GameObject, frame);
        if (stamp != builtStamp)
        {
            if (ShapeTransform.Between(GameObject, frame) != builtWith) { Build(); return; }
            builtStamp = stamp;
        }
        if (ownBody != null) FollowObject();
        if (refilter || GameObject.Layer != builtLayer)
        {
            builtLayer = GameObject.Layer;
            // Changing the group makes the engine ask the layer filter again about every pair;
            // a sleeping body would not look at its new pairs.
            foreach (var f in Fixtures) { f.CollisionGroup = 1; f.CollisionGroup = 0; }
            if (attached?.Body != null) attached.Body.Awake = true;
        }
    }

    void FollowObject()
    {
        long stamp = GameObject.WorldStamp;
        if (stamp == followedStamp) return;
        followedStamp = stamp;
        var p = GameObject.Position;
        float r = GameObject.Rotation;
        if (p.X == ownBodyPosition.X && p.Y == ownBodyPosition.Y && r == ownBodyRotation) return;
        ownBody!.SetTransform(new Vector2(p.X, p.Y), MathHelper.ToRadians(r));
        RecordOwnPose();
        Physics.WakeBodiesNear(fixtures!); // a static shape that follows its object has been built
    }
}
