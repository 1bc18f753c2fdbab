using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>The compact call style the game uses: <c>ball.TweenScale(big, 0.3f)</c>, <c>panel.TweenAlpha(1, 0.3f)</c>.</summary>
public static class TweenExtensions
{
    public static Tween TweenPosition(this GameObject obj, Vector3 target, float duration)
        => Start(obj.Scene, new TransformTween(obj, TransformTween.Part.Position, target, duration));

    public static Tween TweenLocalPosition(this GameObject obj, Vector3 target, float duration)
        => Start(obj.Scene, new TransformTween(obj, TransformTween.Part.LocalPosition, target, duration));

    public static Tween TweenScale(this GameObject obj, Vector3 target, float duration)
        => Start(obj.Scene, new TransformTween(obj, TransformTween.Part.LocalScale, target, duration));

    /// <summary>A uniform scale.</summary>
    public static Tween TweenScale(this GameObject obj, float target, float duration) => obj.TweenScale(new Vector3(target), duration);

    public static Tween TweenAlpha(this Widget widget, float target, float duration)
        => Start(widget.Scene, new ValueTween<float>(() => widget.Alpha, a => widget.Alpha = a, target, Blend.Float, duration, targetComponent: widget));

    public static Tween TweenColor(this SpriteRenderer renderer, Color target, float duration)
        => Start(renderer.Scene, new ValueTween<Color>(() => renderer.Color, c => renderer.Color = c, target, Blend.Color, duration, targetComponent: renderer));

    /// <summary>The least alpha a widget can be drawn at: a fade in starts here, not at 0.</summary>
    public const float LeastAlpha = 1f / 255f;

    /// <summary>
    /// A fade in to <paramref name="target"/> that covers what lies under the widget from this very frame. A tween
    /// moves nothing in the frame it is made, and a button at alpha 0 takes no touches, so a panel faded in from 0
    /// would let the touches of its first frame through to the screen under it; from <see cref="LeastAlpha"/> (too
    /// faint to see) it takes them itself.
    /// </summary>
    public static Tween FadeIn(this Widget widget, float target, float duration)
    {
        if (target > 0f && widget.Alpha <= 0f) widget.Alpha = LeastAlpha;
        return widget.TweenAlpha(target, duration);
    }

    /// <summary>The tint's alpha only, 0..1; the colour stays.</summary>
    public static Tween TweenAlpha(this SpriteRenderer renderer, float target, float duration)
        => Start(renderer.Scene, new ValueTween<float>(() => renderer.Color.A / 255f, a => renderer.Color = Blend.WithAlpha(renderer.Color, a), target, Blend.Float, duration, targetComponent: renderer));

    /// <summary>
    /// Shakes the object's position for <paramref name="duration"/> seconds by up to
    /// <paramref name="strength"/> per axis, <paramref name="vibrato"/> shakes a second, each turning
    /// half a circle give or take <paramref name="randomness"/> degrees; it ends back where it started.
    /// </summary>
    public static Tween Shake(this GameObject obj, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f)
        => Start(obj.Scene, new ShakeTween(obj, duration, strength, vibrato, randomness, obj.Scene?.Engine.Random ?? new Rng(0))); // without a scene the tween is dropped unbegun

    /// <summary>An object outside any scene (a template) has no clock: its tween ends at once, untouched.</summary>
    static Tween Start(Scene? scene, Tween tween)
    {
        if (scene != null) return scene.Tweens.Add(tween);
        tween.Kill();
        return tween;
    }
}
