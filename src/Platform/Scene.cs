using System.Buffers;
using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// The one running scene: its objects, their components' calls, timed sequences, tweens and the
/// physics world. Built by a scene builder; rebuilt from scratch on a reload.
/// </summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();
    readonly SceneComponents components = new();
    List<Component> toStart = new(), startBatch = new();
    readonly List<(GameObject obj, double at)> toDestroy = new();
    readonly List<Component> componentsToDestroy = new();
    bool loading;
    int suspendAwake;
    bool Deferring => loading || suspendAwake > 0;

    internal Scene(Engine engine)
    {
        Engine = engine;
        Sequences = new SequenceRunner(engine.Time, engine.Log);
        Tweens = new TweenRunner(engine.Time, engine.RethrowBehaviourErrors ? null : engine.Log);
        Physics = new PhysicsWorld(this);
    }

    public Engine Engine { get; }

    /// <summary>The pose stamps and activation versions of this scene's objects.</summary>
    internal StampClock Clock { get; } = new();
    public SequenceRunner Sequences { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>
    /// Counts changes of what hangs where: an object of the scene re-parented, a component added, removed or
    /// destroyed, a body let go. While it stands, a collider's nearest body stays the one it found.
    /// </summary>
    internal long Structure { get; private set; }

    internal void StructureChanged() => Structure++;

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Every live component, in the order they were added.</summary>
    public IReadOnlyList<Component> AllComponents => components.All;

    // ---- building ----

    /// <summary>Creates an object in the scene, under <paramref name="parent"/> when given.</summary>
    public GameObject Create(string name, GameObject? parent = null, Vector3? localPosition = null)
    {
        var obj = new GameObject(name);
        if (localPosition.HasValue) obj.LocalPosition = localPosition.Value;
        if (parent != null) obj.SetParent(parent, false);
        else Adopt(obj);
        return obj;
    }

    /// <summary>Adds a detached object (and its children) as a root of this scene.</summary>
    public void Add(GameObject obj)
    {
        if (obj.Scene == this) return;
        // a child's scene is its parent's: a child alone would leave its parent behind
        if (obj.Parent != null) throw new InvalidOperationException($"'{obj.Name}' has a parent: add its root");
        Adopt(obj);
    }

    internal void BeginLoad() => loading = true;

    internal void EndLoad()
    {
        loading = false;
        foreach (var r in roots.ToArray()) Awaken(r);
    }

    internal void Adopt(GameObject obj)
    {
        if (obj.Parent == null && !roots.Contains(obj)) roots.Add(obj);
        Register(obj);
        if (!Deferring) Awaken(obj);
    }

    void Register(GameObject obj)
    {
        if (obj.Scene != this) Index.Add(obj);
        obj.Scene = this;
        CallersChanged();
        foreach (var c in obj.ComponentList) if (!c.Listed) components.Add(c);
        foreach (var ch in obj.ChildList) Register(ch);
    }

    internal void AddRoot(GameObject obj) { if (!roots.Contains(obj)) roots.Add(obj); }
    internal void RemoveRoot(GameObject obj) => NewestFirst.Remove(roots, obj);

    internal void OnComponentAdded(Component c)
    {
        components.Add(c);
        if (!Deferring && c.GameObject.ActiveInHierarchy) Wake(c);
    }

    /// <summary>Creation and enable calls for every component of an active subtree, parents first.</summary>
    void Awaken(GameObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        // on copies: waking may add components and children, or move them away
        var woken = Copy(obj.ComponentList, out int count);
        for (int i = 0; i < count; i++) Wake(woken[i]);
        ArrayPool<Component>.Shared.Return(woken, clearArray: true);
        var children = Copy(obj.ChildList, out count);
        for (int i = 0; i < count; i++) Awaken(children[i]);
        ArrayPool<GameObject>.Shared.Return(children, clearArray: true);
    }

    static T[] Copy<T>(List<T> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    void Wake(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Safe(c, static x => x.Awake());
        }
        if (c.Enabled && !c.EnabledCalled && c.GameObject.ActiveInHierarchy)
        {
            c.EnabledCalled = true;
            Safe(c, static x => x.OnEnable());
            if (!c.Started && !toStart.Contains(c)) toStart.Add(c);
        }
    }

    void Sleep(GameObject obj)
    {
        foreach (var c in obj.ComponentList)
            if (c.EnabledCalled) { c.EnabledCalled = false; Safe(c, static x => x.OnDisable()); }
        Sequences.StopAllOn(obj);
        foreach (var ch in obj.ChildList) if (ch.ActiveSelf) Sleep(ch);
    }

    internal void OnActivationChanged(GameObject obj, bool nowActive)
    {
        if (Deferring) return;
        if (nowActive) Awaken(obj); else Sleep(obj);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (Deferring || !c.GameObject.ActiveInHierarchy || !c.Awoken) return;
        if (c.Enabled) Wake(c);
        else if (c.EnabledCalled) { c.EnabledCalled = false; Safe(c, static x => x.OnDisable()); }
    }

    // ---- lookup ----

    /// <summary>Objects by name and by tag, kept as they are created, renamed and destroyed.</summary>
    internal ObjectIndex Index { get; } = new();

    /// <summary>The object with that name (an active one first), or a child path "Parent/Child"; null when none.</summary>
    public GameObject? Find(string? nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        int slash = nameOrPath.IndexOf('/');
        if (slash > 0)
        {
            var head = Find(nameOrPath[..slash]);
            return head?.Find(nameOrPath[(slash + 1)..]);
        }
        return Index.ByName(nameOrPath, activeOnly: false);
    }

    /// <summary>The first active object with that tag.</summary>
    public GameObject? FindWithTag(string? tag) => Index.ByTag(tag);

    /// <summary>Every active object with that tag (and the inactive ones too when asked).</summary>
    public List<GameObject> FindAllWithTag(string tag, bool includeInactive = false) => Index.AllByTag(tag, includeInactive);

    /// <summary>Every component of that type on an active object.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components.All) if (c is T t && c.IsActiveAndEnabled) list.Add(t);
        return list;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var c in components.All) if (c is T t && c.IsActiveAndEnabled) return t;
        return null;
    }

    /// <summary>Every object of the scene, depth first in hierarchy order.</summary>
    public IEnumerable<GameObject> Walk()
    {
        var stack = new Stack<GameObject>();
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.IsDestroyed) continue;
            yield return o;
            for (int i = o.Children.Count - 1; i >= 0; i--) stack.Push(o.Children[i]);
        }
    }

    // ---- copies and destruction ----

    /// <summary>A copy of a template (or of a scene object) at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, float rotation = 0, GameObject? parent = null)
        => Place(ObjectCloner.Clone(template), parent, (position, rotation));

    /// <summary>A copy of a template keeping its local pose, under <paramref name="parent"/> when given.</summary>
    public GameObject Instantiate(GameObject template, GameObject? parent = null)
        => Place(ObjectCloner.Clone(template), parent, null);

    /// <summary>Puts a fresh copy in place and only then wakes it, so its creation call sees its final pose.</summary>
    GameObject Place(GameObject copy, GameObject? parent, (Vector3 position, float rotation)? pose)
    {
        suspendAwake++;
        try
        {
            if (parent != null) copy.SetParent(parent, false);
            else Adopt(copy);
            if (pose is var (position, rotation))
            {
                copy.Position = position;
                copy.Rotation = rotation;
            }
        }
        finally { suspendAwake--; }
        if (!Deferring) Awaken(copy);
        return copy;
    }

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(GameObject obj, float delay = 0)
    {
        if (obj == null || obj.IsDestroyed) return;
        toDestroy.Add((obj, Engine.Time.TimeExact + delay));
    }

    public void Destroy(Component c)
    {
        if (c == null || c.IsDestroyed) return;
        componentsToDestroy.Add(c);
    }

    internal void FlushDestroyed()
    {
        if (componentsToDestroy.Count > 0)
        {
            foreach (var c in componentsToDestroy.ToArray()) DestroyComponent(c);
            componentsToDestroy.Clear();
        }
        if (toDestroy.Count == 0) return;
        var now = Engine.Time.TimeExact;
        for (int i = 0; i < toDestroy.Count; i++)
        {
            var (obj, at) = toDestroy[i];
            if (at > now + 1e-7) continue;
            toDestroy.RemoveAt(i--);
            DestroyNow(obj);
        }
    }

    void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) Sleep(obj);
        MarkDestroyed(obj);
        if (obj.Parent != null) { obj.Parent.RemoveChild(obj); obj.ClearParent(); }
        else NewestFirst.Remove(roots, obj);
    }

    void MarkDestroyed(GameObject obj)
    {
        foreach (var ch in obj.ChildList) MarkDestroyed(ch);
        obj.IsDestroyed = true;
        Index.Remove(obj);
        foreach (var c in obj.ComponentList) DestroyComponent(c, keepOnObject: true);
    }

    void DestroyComponent(Component c, bool keepOnObject = false)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled) { c.EnabledCalled = false; Safe(c, static x => x.OnDisable()); }
        if (c.Awoken) Safe(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        Sequences.StopAll(c);
        components.Remove(c);
        NewestFirst.Remove(toStart, c);
        if (!keepOnObject) c.GameObject.RemoveComponent(c);
    }

    // ---- the calls of a frame ----

    internal void RunStarts()
    {
        while (toStart.Count > 0)
        {
            // the batch is this round's; what its starts wake waits for the next
            var batch = toStart;
            toStart = startBatch;
            startBatch = batch;
            foreach (var c in batch)
            {
                if (c.Started || c.IsDestroyed) continue;
                if (!c.IsActiveAndEnabled) continue; // started when it next wakes
                c.Started = true;
                Safe(c, static x => x.Start());
            }
            batch.Clear();
        }
    }

    /// <summary>The components that have a per-frame call, in the order the frame calls them: the order they were added.</summary>
    internal IReadOnlyList<Component> FrameCallOrder => components.Updates.List;

    /// <summary>Something changed that decides which components get their calls (see <see cref="SceneComponents.Version"/>).</summary>
    internal void CallersChanged() => components.Changed();

    internal void RunFixedUpdate() => ForEachLive(components.FixedUpdates, ComponentCall.FixedUpdate);
    internal void RunUpdate() => ForEachLive(components.Updates, ComponentCall.Update);
    internal void RunLateUpdate() => ForEachLive(components.LateUpdates, ComponentCall.LateUpdate);

    // One guard around the whole walk rather than one per call, and the call made directly: every
    // frame makes these calls by the hundred. A fault is logged and the walk goes on after it.
    // The walk visits the members live when it starts; once a call changes what is live, it goes on
    // through every later member of the list, asking each, as a walk of the whole list would.
    void ForEachLive(SceneComponents.Callers callers, ComponentCall phase)
    {
        var list = callers.List;
        int n = list.Count;
        callers.Refresh(components.Version);
        int i = 0, k = 0;
        Component? current = null;
        while (true)
        {
            try
            {
                while (true)
                {
                    if (callers.Holds(components.Version))
                    {
                        while (k < callers.LiveCount && callers.LiveIndex(k) < i) k++;
                        if (k == callers.LiveCount) return;
                        i = callers.LiveIndex(k);
                    }
                    if (i >= n || i >= list.Count) return;
                    current = list[i++];
                    if (!current.Started || !current.IsActiveAndEnabled) continue;
                    if (phase == ComponentCall.Update) current.Update();
                    else if (phase == ComponentCall.FixedUpdate) current.FixedUpdate();
                    else current.LateUpdate();
                }
            }
            catch (Exception e) when (!Engine.RethrowBehaviourErrors)
            {
                LogFault(current!, e);
            }
        }
    }

    /// <summary>A fault in one behaviour is logged and the frame goes on, as a player would want.</summary>
    internal void Safe(Component c, Action<Component> call)
    {
        if (Engine.RethrowBehaviourErrors) { call(c); return; }
        try { call(c); }
        catch (Exception e) { LogFault(c, e); }
    }

    void LogFault(Component c, Exception e) => Engine.Log.Error($"{c.GetType().Name} on {c.Name}: {e}");

    internal void Unload()
    {
        foreach (var r in roots.ToArray()) DestroyNow(r);
        Sequences.Clear();
        Tweens.Clear();
        Physics.Dispose();
    }
}
