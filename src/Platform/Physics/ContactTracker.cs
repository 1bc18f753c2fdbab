using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace RimRally.Platform;

/// <summary>
/// Turns the engine's contacts into enter / stay / exit calls per pair of colliders. During a
/// step the engine only reports first touches, which are noted; after the step the touching
/// contacts are read, compared with the previous step's, and the calls delivered. Pairs are
/// keyed on colliders, not engine pieces, so a collider rebuilt while touching stays in contact.
/// </summary>
internal sealed class ContactTracker
{
    enum Phase { Enter, Stay, Exit }

    sealed class Pair
    {
        public Collider2D A = null!, B = null!; // A has the lower id; cleared only while the pair waits for reuse
        public bool Touching;   // as of the last delivery
        public bool Began;      // first touched during this step
        public bool Ended;      // taken out of the world; only its exit call is left
        public int SeenStep;
        public readonly List<ContactPoint2D> Points = new(); // normals point from A to B
        public Vector2 RelativeVelocity;                      // B's velocity seen from A
    }

    readonly record struct Call(Pair Pair, Phase Phase);

    readonly Scene scene;
    readonly PhysicsWorld world;
    readonly Dictionary<long, Pair> pairs = new();
    readonly List<Call> calls = new();
    readonly List<Call> endedCalls = new();
    readonly List<long> gone = new();
    readonly List<Pair> goneThisStep = new();
    readonly Stack<Pair> spare = new();            // pairs whose last call went out, for new touches
    readonly Collision2D shared = new();           // the one handed out when the world reuses collisions
    readonly List<ContactPoint2D[]> sharedPoints = new(); // by point count, for the shared collision
    readonly Action<Component>[] collisionCalls;
    readonly Action<Component>[] triggerCalls;
    static readonly ComponentCall[] CollisionOverrides = { ComponentCall.CollisionEnter, ComponentCall.CollisionStay, ComponentCall.CollisionExit };
    static readonly ComponentCall[] TriggerOverrides = { ComponentCall.TriggerEnter, ComponentCall.TriggerStay, ComponentCall.TriggerExit };
    // what the call in flight hands over; only read while a call is being sent
    Collision2D currentCollision = null!;
    Collider2D currentOther = null!;
    int step;

    public ContactTracker(Scene scene, PhysicsWorld world)
    {
        this.scene = scene;
        this.world = world;
        collisionCalls = new Action<Component>[]
        {
            c => c.OnCollisionEnter2D(currentCollision),
            c => c.OnCollisionStay2D(currentCollision),
            c => c.OnCollisionExit2D(currentCollision),
        };
        triggerCalls = new Action<Component>[]
        {
            c => c.OnTriggerEnter2D(currentOther),
            c => c.OnTriggerStay2D(currentOther),
            c => c.OnTriggerExit2D(currentOther),
        };
    }

    static long Key(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    Pair Get(Collider2D a, Collider2D b)
    {
        var key = Key(a, b);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = spare.Count > 0 ? spare.Pop() : new Pair();
            (pair.A, pair.B) = a.Id < b.Id ? (a, b) : (b, a);
            pairs.Add(key, pair);
        }
        return pair;
    }

    /// <summary>Engine call inside the step: note the first touch, its points and the approach speed. Nothing else may change here.</summary>
    public bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        var pair = Get(a, b);
        if (pair.Began) return true;
        pair.Began = true;
        bool flip = pair.A != a;
        var v = contact.FixtureB.Body.LinearVelocity - contact.FixtureA.Body.LinearVelocity;
        pair.RelativeVelocity = flip ? -v : v;
        if (!pair.Touching)
        {
            pair.Points.Clear();
            AddPoints(pair, contact, flip);
        }
        return true;
    }

    static void AddPoints(Pair pair, Contact contact, bool flip)
    {
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) return;
        int count = contact.Manifold.PointCount;
        if (count == 0) return;
        contact.GetWorldManifold(out var normal, out var points);
        if (flip) normal = -normal;
        for (int i = 0; i < count; i++) pair.Points.Add(new ContactPoint2D(points[i], normal));
    }

    /// <summary>After the step: which pairs touch now, with their current points.</summary>
    public void Collect(World world)
    {
        step++;
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b) continue;
            var pair = Get(a, b);
            bool flip = pair.A != a;
            if (pair.SeenStep != step)
            {
                pair.SeenStep = step;
                pair.Points.Clear();
                if (!pair.Began)
                {
                    var v = c.FixtureB.Body.LinearVelocity - c.FixtureA.Body.LinearVelocity;
                    pair.RelativeVelocity = flip ? -v : v;
                }
            }
            AddPoints(pair, c, flip);
        }
    }

    /// <summary>Delivers the calls of the step: exits of colliders taken out since the last one, then every pair.</summary>
    public void Deliver()
    {
        calls.Clear();
        calls.AddRange(endedCalls);
        int ended = endedCalls.Count;
        endedCalls.Clear();
        gone.Clear();
        goneThisStep.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.SeenStep == step)
            {
                calls.Add(new Call(pair, pair.Touching ? Phase.Stay : Phase.Enter));
                pair.Touching = true;
            }
            else
            {
                if (pair.Touching) calls.Add(new Call(pair, Phase.Exit));
                else if (pair.Began)
                {
                    // touched and parted within one step
                    calls.Add(new Call(pair, Phase.Enter));
                    calls.Add(new Call(pair, Phase.Exit));
                }
                gone.Add(key);
                goneThisStep.Add(pair);
            }
            pair.Began = false;
        }
        foreach (var key in gone) pairs.Remove(key);
        foreach (var call in calls) Send(call);
        // The last calls of these pairs are out (pairs ended during the calls still wait for theirs).
        for (int i = 0; i < ended; i++) Recycle(calls[i].Pair);
        foreach (var pair in goneThisStep) Recycle(pair);
    }

    void Recycle(Pair pair)
    {
        pair.A = pair.B = null!;
        pair.Touching = pair.Began = pair.Ended = false;
        pair.SeenStep = 0;
        pair.Points.Clear();
        pair.RelativeVelocity = Vector2.Zero;
        spare.Push(pair);
    }

    /// <summary>A collider left the world: its pairs end now and their exit calls go out after the next step.</summary>
    public void EndAll(Collider2D collider)
    {
        gone.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.A != collider && pair.B != collider) continue;
            if (pair.Touching)
            {
                pair.Ended = true;
                endedCalls.Add(new Call(pair, Phase.Exit));
            }
            gone.Add(key);
        }
        foreach (var key in gone) pairs.Remove(key);
    }

    public void Clear()
    {
        pairs.Clear();
        calls.Clear();
        endedCalls.Clear();
        spare.Clear();
    }

    void Send(Call call)
    {
        var pair = call.Pair;
        if (pair.Ended && call.Phase != Phase.Exit) return;
        bool trigger = pair.A.IsTrigger || pair.B.IsTrigger;
        int phase = (int)call.Phase;
        var wanted = trigger ? TriggerOverrides[phase] : CollisionOverrides[phase];
        for (int side = 0; side < 2; side++)
        {
            var self = side == 0 ? pair.A : pair.B;
            var other = side == 0 ? pair.B : pair.A;
            if (trigger)
            {
                currentOther = other;
                SendTo(self, triggerCalls[phase], wanted);
            }
            else if (Heard(self, wanted)) // nobody to tell: no collision to build
            {
                currentCollision = CollisionFor(pair, side == 1, call.Phase);
                SendTo(self, collisionCalls[phase], wanted);
            }
        }
        currentCollision = null!;
        currentOther = null!;
    }

    Collision2D CollisionFor(Pair pair, bool selfIsB, Phase phase)
    {
        var self = selfIsB ? pair.B : pair.A;
        var other = selfIsB ? pair.A : pair.B;
        var points = Array.Empty<ContactPoint2D>();
        if (phase != Phase.Exit && pair.Points.Count > 0)
        {
            points = world.ReuseCollisions ? SharedPoints(pair.Points.Count) : new ContactPoint2D[pair.Points.Count];
            for (int i = 0; i < points.Length; i++)
            {
                var p = pair.Points[i];
                // A to B is towards B: towards self when self is B.
                points[i] = new ContactPoint2D(p.Point, selfIsB ? p.Normal : -p.Normal);
            }
        }
        // RelativeVelocity is B seen from A; "other seen from self" flips it for B.
        var relative = selfIsB ? -pair.RelativeVelocity : pair.RelativeVelocity;
        if (!world.ReuseCollisions) return new Collision2D(other, self, points, relative);
        shared.Set(other, self, points, relative);
        return shared;
    }

    /// <summary>The shared collision's points array of that length (its length is the point count).</summary>
    ContactPoint2D[] SharedPoints(int count)
    {
        while (sharedPoints.Count < count) sharedPoints.Add(new ContactPoint2D[sharedPoints.Count + 1]);
        return sharedPoints[count - 1];
    }

    /// <summary>The collider's own object hears it, and its body's object when that is another one.</summary>
    void SendTo(Collider2D self, Action<Component> call, ComponentCall wanted)
    {
        var obj = self.GameObject;
        SendToObject(obj, call, wanted);
        var bodyObject = self.AttachedRigidbody?.GameObject;
        if (bodyObject != null && bodyObject != obj) SendToObject(bodyObject, call, wanted);
    }

    void SendToObject(GameObject obj, Action<Component> call, ComponentCall wanted)
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.OverriddenCalls & wanted) != 0 && c.IsActiveAndEnabled) scene.Safe(c, call);
        }
    }

    static bool Heard(Collider2D self, ComponentCall wanted)
    {
        var obj = self.GameObject;
        var bodyObject = self.AttachedRigidbody?.GameObject;
        return Hears(obj, wanted) || (bodyObject != null && bodyObject != obj && Hears(bodyObject, wanted));
    }

    static bool Hears(GameObject obj, ComponentCall wanted)
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
            if ((list[i].OverriddenCalls & wanted) != 0 && list[i].IsActiveAndEnabled) return true;
        return false;
    }
}
