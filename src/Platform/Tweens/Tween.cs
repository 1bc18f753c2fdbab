namespace RimRally.Platform;

/// <summary>
/// One running tween: a property carried from its value when the tween is made (or, delayed, when
/// its delay is over) to an end value over a duration, on game time unless unscaled. Taking the
/// start at once keeps a chain in order: a step made in the frame the previous step on the same
/// property ends starts from what the chain set, not from the end value the old step writes in
/// that frame's update. The setters return the tween so calls chain. A tween whose target is
/// destroyed ends quietly, without its completion call.
/// </summary>
public abstract class Tween
{
    readonly GameObject? targetObject;
    readonly Component? targetComponent;
    Ease ease = Ease.OutQuad;
    AnimationCurve? curve;
    Action? onComplete;
    float delay;
    double elapsed;
    bool begun;

    protected Tween(float duration, GameObject? targetObject, Component? targetComponent)
    {
        Duration = Math.Max(0f, duration);
        this.targetObject = targetObject;
        this.targetComponent = targetComponent;
    }

    public float Duration { get; }

    /// <summary>True until the tween completes, is killed, or its target is destroyed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsUnscaled { get; private set; }

    /// <summary>The scene object the tween acts on (null for a bare value tween).</summary>
    public GameObject? Target => targetComponent != null ? targetComponent.GameObject : targetObject;

    /// <summary>The frame the tween was made in: it does not advance until the next one.</summary>
    internal int CreatedFrame { get; set; }

    bool TargetGone => (targetComponent != null && targetComponent.IsDestroyed) || (targetObject != null && targetObject.IsDestroyed);

    public Tween SetEase(Ease value) { ease = value; curve = null; return this; }

    /// <summary>Eases by a curve evaluated over progress 0..1.</summary>
    public Tween SetEase(AnimationCurve value) { curve = value; return this; }

    /// <summary>Waits this long (on the tween's own clock) before it begins and reads its start value.</summary>
    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        if (delay > 0) begun = false; // the start is read again once the delay is over
        return this;
    }

    /// <summary>Runs on real time, whatever the time scale.</summary>
    public Tween SetUnscaled(bool unscaled = true) { IsUnscaled = unscaled; return this; }

    /// <summary>Called once when the tween reaches its end (not when killed without completing).</summary>
    public Tween OnComplete(Action action) { onComplete = action; return this; }

    /// <summary>Stops the tween where it is, or with <paramref name="complete"/> puts it at its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !TargetGone)
        {
            Finish();
            return;
        }
        IsActive = false;
    }

    internal void Step(float scaledDelta, float unscaledDelta, int frame)
    {
        if (!IsActive) return;
        if (TargetGone) { IsActive = false; return; }
        float step = frame != CreatedFrame ? (IsUnscaled ? unscaledDelta : scaledDelta) : 0f;
        elapsed += step;
        if (elapsed + 1e-6 < delay) return;
        // Held by a standstill (time scale 0), a begun tween writes nothing: a tween on real time may move the value meanwhile.
        if (begun && step == 0f) return;
        double progress = Duration <= 0f ? 1.0 : (elapsed - delay) / Duration;
        if (progress >= 1.0 - 1e-6)
        {
            Finish();
            return;
        }
        BeginOnce();
        Apply(Shape((float)progress));
    }

    void Finish()
    {
        BeginOnce();
        Apply(Shape(1f));
        IsActive = false;
        onComplete?.Invoke();
    }

    /// <summary>The tween has been made: it takes its start value now.</summary>
    internal void Made() => BeginOnce();

    void BeginOnce()
    {
        if (begun) return;
        begun = true;
        Begin();
    }

    float Shape(float progress) => curve != null ? curve.Evaluate(progress) : Easing.Evaluate(ease, progress);

    /// <summary>Reads the start value: when the tween is made, and again when a delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="k"/> (0 = start, 1 = end; may overshoot).</summary>
    protected abstract void Apply(float k);
}
