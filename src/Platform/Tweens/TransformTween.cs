using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// Carries one of an object's transform values to an end: the tweens the game starts most, all match long
/// (scrolling clouds, growing hoops and balls), so one object each rather than a tween and two closures.
/// </summary>
internal sealed class TransformTween : Tween
{
    internal enum Part { Position, LocalPosition, LocalScale }

    readonly GameObject obj;
    readonly Part part;
    readonly Vector3 end;
    Vector3 start;

    public TransformTween(GameObject obj, Part part, Vector3 end, float duration) : base(duration, obj, null)
    {
        this.obj = obj;
        this.part = part;
        this.end = end;
    }

    protected override void Begin() => start = part switch
    {
        Part.Position => obj.Position,
        Part.LocalPosition => obj.LocalPosition,
        _ => obj.LocalScale,
    };

    protected override void Apply(float k)
    {
        var v = Blend.Vector3(start, end, k);
        switch (part)
        {
            case Part.Position: obj.Position = v; break;
            case Part.LocalPosition: obj.LocalPosition = v; break;
            default: obj.LocalScale = v; break;
        }
    }
}
