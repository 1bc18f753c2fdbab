using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// The running tweens of a scene, advanced once per frame after the sequences. Tweens on the same
/// property all run; the one started last writes last and so wins each frame. The frame's update
/// allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    readonly List<Tween> tweens = new();
    readonly GameClock clock;

    readonly DebugLog? log;

    internal TweenRunner(GameClock clock, DebugLog? log = null) { this.clock = clock; this.log = log; }

    /// <summary>Tweens still running (finished ones leave at the end of each update).</summary>
    public int Count => tweens.Count;

    /// <summary>Carries a value from what <paramref name="get"/> reads now to <paramref name="end"/>.</summary>
    public Tween To(Func<float> get, Action<float> set, float end, float duration)
        => Add(new ValueTween<float>(get, set, end, Blend.Float, duration));

    public Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
        => Add(new ValueTween<Vector3>(get, set, end, Blend.Vector3, duration));

    public Tween To(Func<Color> get, Action<Color> set, Color end, float duration)
        => Add(new ValueTween<Color>(get, set, end, Blend.Color, duration));

    internal Tween Add(Tween tween)
    {
        tween.CreatedFrame = clock.FrameCount;
        tween.Made();
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Stops every tween acting on <paramref name="target"/> or one of its components.</summary>
    public void KillAll(GameObject target, bool complete = false)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].Target == target) tweens[i].Kill(complete);
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        // Tweens started by a completion call wait for the next frame.
        int frame = clock.FrameCount, count = tweens.Count;
        for (int i = 0; i < count && i < tweens.Count; i++) StepSafely(tweens[i], scaledDelta, unscaledDelta, frame);

        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].IsActive) tweens[kept++] = tweens[i];
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    /// <summary>A tween whose setter or completion throws is logged and dropped; the frame goes on.</summary>
    void StepSafely(Tween tween, float scaledDelta, float unscaledDelta, int frame)
    {
        if (log == null) { tween.Step(scaledDelta, unscaledDelta, frame); return; }
        try { tween.Step(scaledDelta, unscaledDelta, frame); }
        catch (Exception e)
        {
            log.Error($"tween on {tween.Target}: {e}");
            tween.Kill();
        }
    }

    internal void Clear()
    {
        foreach (var t in tweens) t.Kill();
        tweens.Clear();
    }
}
