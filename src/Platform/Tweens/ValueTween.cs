namespace RimRally.Platform;

/// <summary>A tween of any value reached through a getter and a setter, blended by <paramref name="lerp"/>.</summary>
internal sealed class ValueTween<T>(Func<T> get, Action<T> set, T end, Func<T, T, float, T> lerp, float duration, GameObject? targetObject = null, Component? targetComponent = null)
    : Tween(duration, targetObject, targetComponent)
{
    T start = default!;

    protected override void Begin() => start = get();
    protected override void Apply(float k) => set(lerp(start, end, k));
}
