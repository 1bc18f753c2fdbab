using System.Collections;
using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// A behaviour attached to a scene object. The loop calls, in order of a life:
/// Awake (creation) → OnEnable → Start (before the first frame it is active) → per frame Update,
/// per physics step FixedUpdate, LateUpdate → contact and trigger callbacks → OnDisable / OnDestroy.
/// Disabled components and inactive objects get no calls.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    protected Component() { OverriddenCalls = ComponentCalls.Of(GetType()); }

    /// <summary>The repeated calls this component's type overrides.</summary>
    internal ComponentCall OverriddenCalls { get; }

    /// <summary>The object it is on; null only while a copy is being made.</summary>
    public GameObject GameObject { get; internal set; } = null!;
    public string? Name => GameObject?.Name;
    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            isDestroyed = value;
            GameObject?.Scene?.StructureChanged();
            LivenessChanged();
        }
    }
    bool isDestroyed;
    internal bool Awoken { get; set; }
    internal bool Started
    {
        get => started;
        set { started = value; LivenessChanged(); }
    }
    bool started;

    // Only the components with a frame call are in the scene's lists of live callers.
    void LivenessChanged()
    {
        if ((OverriddenCalls & ComponentCall.FrameCalls) != 0) GameObject?.Scene?.CallersChanged();
    }
    internal bool EnabledCalled { get; set; }
    /// <summary>In its scene's list of components.</summary>
    internal bool Listed { get; set; }

    /// <summary>A disabled component keeps its sequences running but gets no frame or step calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            LivenessChanged();
            GameObject?.Scene?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object in a running scene.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject != null && GameObject.Scene != null && GameObject.ActiveInHierarchy;

    /// <summary>Sequences run on objects that are active in a scene, even with the component disabled.</summary>
    internal bool CanRunSequences => !IsDestroyed && GameObject != null && GameObject.Scene != null && GameObject.ActiveInHierarchy;

    // ---- services of the running scene ----

    /// <summary>The running scene; null before the object is placed in one.</summary>
    public Scene Scene => GameObject?.Scene!;
    public Engine Engine => GameObject?.Scene?.Engine!;
    public GameClock Time => Engine.Time;
    public InputState Input => Engine.Input;
    public ProfileStore Store => Engine.Store;
    public DebugLog Log => Engine.Log;
    public Rng Random => Engine.Random;
    public AppControl App => Engine.App;
    public TweenRunner Tweens => Scene.Tweens;
    public PhysicsWorld Physics => Scene.Physics;

    // ---- lifecycle, overridden by behaviours ----

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Called right after the component is added to an object (before Awake).</summary>
    internal virtual void OnAttached() { }

    /// <summary>
    /// Called on a copy made by Instantiate, after its references were remapped into the copy:
    /// engine-side handles (bodies, fixtures, playing voices) must be dropped here.
    /// </summary>
    internal virtual void OnCloned() { }

    // ---- scene helpers ----

    public GameObject? Find(string name) => Scene.Find(name);
    public GameObject? FindWithTag(string tag) => Scene.FindWithTag(tag);
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public GameObject Instantiate(GameObject template, Vector3 position, float rotation = 0, GameObject? parent = null)
        => Scene.Instantiate(template, position, rotation, parent);

    public GameObject Instantiate(GameObject template, GameObject? parent = null) => Scene.Instantiate(template, parent);

    public void Destroy(GameObject obj, float delay = 0) => Scene.Destroy(obj, delay);
    public void Destroy(Component c) => Scene.Destroy(c);

    // ---- timed sequences ----

    /// <summary>Starts a timed sequence under a name; it runs to its first wait at once.</summary>
    public Sequence StartSequence(string name, IEnumerator routine) => Scene.Sequences.Start(this, name, routine);

    /// <summary>Starts the sequence method of this component called <paramref name="methodName"/>.</summary>
    public Sequence StartSequence(string methodName) => Scene.Sequences.Start(this, methodName, SequenceRunner.Invoke(this, methodName));

    /// <summary>Ends every running sequence of that name on this component.</summary>
    public void StopSequence(string name) => Scene?.Sequences.Stop(this, name);

    public void StopAllSequences() => Scene?.Sequences.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string name, float seconds, Action action) => StartSequence(name, Delayed(seconds, action));

    static IEnumerator Delayed(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
