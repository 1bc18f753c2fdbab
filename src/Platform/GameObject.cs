using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// A named scene object: tag, layer, activation, a parent and children, a 2D transform
/// (position with a z for depth, rotation in degrees about z, scale) and its components.
/// An object that belongs to no scene is a template: it gets no calls until copied in.
/// </summary>
public sealed class GameObject
{
    readonly List<GameObject> children = new();
    readonly List<Component> components = new();
    Vector3 localPosition;
    float localRotation;
    Vector3 localScale = Vector3.One;
    bool activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Restamp();
    }

    string name = "";
    string tag = "Untagged";

    public string Name
    {
        get => name;
        set { var old = name; name = value; if (old != value) Scene?.Index.Renamed(this, old); }
    }

    public string Tag
    {
        get => tag;
        set { var old = tag; tag = value; if (old != value) Scene?.Index.Retagged(this, old); }
    }
    public int Layer { get; set; }
    public Scene? Scene
    {
        get => scene;
        internal set
        {
            if (scene == value) return;
            scene = value;
            // the new scene's clock counts in another range: what was kept from the old one no longer holds
            activeKnownAt = 0;
            Restamp();
        }
    }
    Scene? scene;

    StampClock Clock => scene?.Clock ?? StampClock.Templates;
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    /// <summary>The lists themselves, for the platform's loops: walked without boxing an enumerator.</summary>
    internal List<Component> ComponentList => components;
    internal List<GameObject> ChildList => children;
    public bool IsDestroyed { get; internal set; }

    // ---- activation ----

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy
    {
        get
        {
            if (Parent == null) return activeSelf;
            // every component call asks this; objects are switched on and off far less often
            long version = Clock.Activation;
            if (activeKnownAt != version)
            {
                activeInHierarchy = activeSelf && Parent.ActiveInHierarchy;
                activeKnownAt = version;
            }
            return activeInHierarchy;
        }
    }

    long activeKnownAt; // a version of this object's clock; 0 is none
    bool activeInHierarchy;

    void ActivationChanged()
    {
        Clock.ActivationChanged();
        Scene?.CallersChanged();
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        ActivationChanged();
        if (was != ActiveInHierarchy) Scene?.OnActivationChanged(this, !was);
    }

    // ---- hierarchy ----

    /// <summary>Re-parents the object. With <paramref name="keepWorld"/> its world pose stays where it was.</summary>
    public void SetParent(GameObject parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be its own ancestor");
        // a child's scene is always its parent's; a template takes no scene's objects
        if (parent != null && parent.Scene == null && Scene != null)
            throw new InvalidOperationException($"'{Name}' belongs to a scene and cannot go under the template '{parent.Name}'");
        var worldPos = Position; var worldRot = Rotation; var worldScale = LossyScale;
        bool was = ActiveInHierarchy;
        Parent?.children.Remove(this);
        if (Scene != null && Parent == null) Scene.RemoveRoot(this);
        Parent = parent;
        ActivationChanged();
        Restamp();
        Scene?.StructureChanged();
        if (parent != null) parent.children.Add(this);
        var newScene = parent != null ? parent.Scene : Scene;
        if (parent == null && newScene != null) newScene.AddRoot(this);
        if (keepWorld)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            Rotation = worldRot;
            Position = worldPos;
        }
        newScene?.StructureChanged();
        newScene?.CallersChanged();
        if (newScene != Scene) newScene?.Adopt(this);
        else if (Scene != null && was != ActiveInHierarchy) Scene.OnActivationChanged(this, !was);
    }

    /// <summary>Moves the object after its siblings (the scene's other roots, for a root): drawn over them at the same order and depth.</summary>
    public void SetAsLastSibling()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent.children.Add(this);
        }
        else if (Scene != null)
        {
            Scene.RemoveRoot(this);
            Scene.AddRoot(this);
        }
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>A direct child by name, or a descendant by a path of names ("Wheels/FrontWheel").</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var c in current.children)
                if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant (depth first, self excluded) with that name.</summary>
    public GameObject? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name && !c.IsDestroyed) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(GameObject ancestor)
    {
        for (var p = this; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    // ---- transform ----

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; poseStamp = NextStamp(); } }
    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation { get => localRotation; set { localRotation = value; poseStamp = NextStamp(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; scaleStamp = NextStamp(); } }

    // Stamps from the scene's clock, taken anew whenever the local pose (position, rotation, parent) or
    // the local scale is written. Whatever keeps a result worked out from the hierarchy's transforms
    // knows it still holds while the largest stamp on the way up is the same: a child's scene is always
    // its parent's, so the whole way up counts on one clock, whose stamps only grow.
    long poseStamp, scaleStamp;

    long NextStamp() => Clock.NextStamp();

    void Restamp() => poseStamp = scaleStamp = NextStamp();

    /// <summary>The largest stamp behind the world pose and scale: this object's and its ancestors'.</summary>
    internal long WorldStamp
    {
        get
        {
            long stamp = 0;
            for (var o = this; o != null; o = o.Parent) stamp = Math.Max(stamp, Math.Max(o.poseStamp, o.scaleStamp));
            return stamp;
        }
    }

    /// <summary>The largest stamp behind <see cref="LossyScale"/>.</summary>
    internal long WorldScaleStamp
    {
        get
        {
            long stamp = 0;
            for (var o = this; o != null; o = o.Parent) stamp = Math.Max(stamp, o.scaleStamp);
            return stamp;
        }
    }

    /// <summary>The stamp of this object's own local pose and scale.</summary>
    internal long LocalStamp => Math.Max(poseStamp, scaleStamp);

    bool Mirrored
    {
        get
        {
            if (Parent == null) return false;
            var s = Parent.LossyScale;
            return s.X * s.Y < 0;
        }
    }

    // The world pose of an object under a parent, kept with the world stamp it was worked out at:
    // bodies, colliders and views read it many times between moves. Worked out exactly as it would
    // be afresh, so a kept value is the same to the bit.
    long rotationStamp, positionStamp, lossyScaleStamp;
    float worldRotation;
    Vector3 worldPosition, lossyScale;

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get
        {
            if (Parent == null) return localRotation;
            long stamp = WorldStamp;
            if (stamp != rotationStamp)
            {
                worldRotation = Parent.Rotation + (Mirrored ? -localRotation : localRotation);
                rotationStamp = stamp;
            }
            return worldRotation;
        }
        set
        {
            float rel = Parent == null ? value : value - Parent.Rotation;
            LocalRotation = Mirrored ? -rel : rel;
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            if (Parent == null) return localScale;
            long stamp = WorldScaleStamp;
            if (stamp != lossyScaleStamp)
            {
                lossyScale = localScale * Parent.LossyScale;
                lossyScaleStamp = stamp;
            }
            return lossyScale;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (Parent == null) return localPosition;
            long stamp = WorldStamp;
            if (stamp != positionStamp)
            {
                worldPosition = Parent.TransformPoint(localPosition);
                positionStamp = stamp;
            }
            return worldPosition;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>
    /// The world position's depth alone: worked out as <see cref="TransformPoint"/> works out its z, which reads
    /// no x, y or turn, so each body written back every step skips the rest of the sum.
    /// </summary>
    float WorldZ
    {
        get
        {
            if (Parent == null) return localPosition.Z;
            if (positionStamp == WorldStamp) return worldPosition.Z;
            return Parent.TransformZ(localPosition.Z);
        }
    }

    float TransformZ(float localZ)
    {
        float z = localPosition.Z + localZ * localScale.Z;
        return Parent == null ? z : Parent.TransformZ(z);
    }

    /// <summary>A point in this object's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var s = localScale;
        float x = local.X * s.X, y = local.Y * s.Y;
        LocalTrig(out float c, out float sn);
        var p = new Vector3(localPosition.X + x * c - y * sn, localPosition.Y + x * sn + y * c, localPosition.Z + local.Z * s.Z);
        return Parent == null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent == null ? world : Parent.InverseTransformPoint(world);
        float dx = p.X - localPosition.X, dy = p.Y - localPosition.Y;
        LocalTrig(out float c, out float sin);
        float sn = -sin; // the sine of the opposite turn
        float x = dx * c - dy * sn, y = dx * sn + dy * c;
        var s = localScale;
        return new Vector3(s.X == 0 ? 0 : x / s.X, s.Y == 0 ? 0 : y / s.Y, s.Z == 0 ? 0 : (p.Z - localPosition.Z) / s.Z);
    }

    // The cosine and sine of the local rotation, kept until it changes: poses are read far more
    // often than objects turn. Keyed on the bits, so -0 and 0 stay apart as they would be computed.
    int trigRotationBits;
    bool trigKnown;
    float cosRotation, sinRotation;

    internal void LocalTrig(out float cos, out float sin)
    {
        int bits = BitConverter.SingleToInt32Bits(localRotation);
        if (!trigKnown || bits != trigRotationBits)
        {
            float r = MathHelper.ToRadians(localRotation);
            cosRotation = MathF.Cos(r);
            sinRotation = MathF.Sin(r);
            trigRotationBits = bits;
            trigKnown = true;
        }
        cos = cosRotation;
        sin = sinRotation;
    }

    /// <summary>This object's up direction in world space.</summary>
    public Vector2 Up
    {
        get { float r = MathHelper.ToRadians(Rotation); return new Vector2(-MathF.Sin(r), MathF.Cos(r)); }
    }

    /// <summary>This object's right direction in world space.</summary>
    public Vector2 Right
    {
        get { float r = MathHelper.ToRadians(Rotation); return new Vector2(MathF.Cos(r), MathF.Sin(r)); }
    }

    // ---- components ----

    /// <summary>
    /// Adds a component. <paramref name="init"/> runs before its creation call, the way a scene's
    /// saved fields are in place before a component wakes.
    /// </summary>
    public T AddComponent<T>(Action<T>? init = null) where T : Component, new()
    {
        var c = new T();
        init?.Invoke(c);
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.GameObject = this;
        components.Add(c);
        Scene?.StructureChanged();
        c.OnAttached();
        Scene?.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components) if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>Self first, then descendants depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var ch in children) ch.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var p = this; p != null; p = p.Parent)
        {
            var c = p.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c)
    {
        NewestFirst.Remove(components, c);
        Scene?.StructureChanged();
    }
    internal void RemoveChild(GameObject child) => NewestFirst.Remove(children, child);
    internal void ClearParent()
    {
        Parent = null;
        ActivationChanged();
        Restamp();
        Scene?.StructureChanged();
    }

    internal void AddClonedChild(GameObject child)
    {
        child.Parent = this;
        ActivationChanged();
        child.Restamp();
        Scene?.StructureChanged();
        children.Add(child);
    }

    internal void SetRawTransform(Vector3 pos, float rot, Vector3 scale, bool active)
    {
        localPosition = pos; localRotation = rot; localScale = scale; activeSelf = active;
        ActivationChanged();
        Restamp();
    }

    /// <summary>Writes the world pose computed by physics; z (depth) is kept.</summary>
    internal void SetWorldPoseFromPhysics(Vector2 pos, float rotationDegrees)
    {
        Position = new Vector3(pos, WorldZ);
        Rotation = rotationDegrees;
    }

    public override string ToString() => Name;
}
