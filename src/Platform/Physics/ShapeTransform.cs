using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// The map from a collider's local space into the frame of the body that holds it: the local
/// transforms from the collider's object up to the body's object, then that object's world
/// scale (the body itself carries position and rotation, never scale). Built from local values
/// only, so an unchanged hierarchy gives an identical map and no rebuild.
/// </summary>
internal readonly record struct ShapeTransform(float A, float B, float C, float D, float X, float Y)
{
    static readonly ShapeTransform Identity = new(1, 0, 0, 1, 0, 0);

    public Vector2 Apply(Vector2 p) => new(A * p.X + B * p.Y + X, C * p.X + D * p.Y + Y);

    /// <summary>Negative when the shape is mirrored.</summary>
    public float Determinant => A * D - B * C;

    /// <summary>The larger axis stretch: how a circle's radius grows.</summary>
    public float MaxStretch => MathF.Max(MathF.Sqrt(A * A + C * C), MathF.Sqrt(B * B + D * D));

    public static ShapeTransform Between(GameObject obj, GameObject bodyObject)
    {
        var m = Identity;
        for (var o = obj; o != bodyObject; o = o.Parent!) m = Local(o).After(m);
        var s = bodyObject.LossyScale;
        return new ShapeTransform(s.X, 0, 0, s.Y, 0, 0).After(m);
    }

    /// <summary>The largest stamp of what <see cref="Between"/> reads: while it stays, so does the map.</summary>
    public static long Stamp(GameObject obj, GameObject bodyObject)
    {
        long stamp = bodyObject.WorldScaleStamp;
        for (var o = obj; o != bodyObject; o = o.Parent!) stamp = Math.Max(stamp, o.LocalStamp);
        return stamp;
    }

    static ShapeTransform Local(GameObject o)
    {
        o.LocalTrig(out float c, out float s);
        var k = o.LocalScale;
        var p = o.LocalPosition;
        return new ShapeTransform(c * k.X, -s * k.Y, s * k.X, c * k.Y, p.X, p.Y);
    }

    /// <summary>This map applied after <paramref name="inner"/>.</summary>
    ShapeTransform After(ShapeTransform inner) => new(
        A * inner.A + B * inner.C, A * inner.B + B * inner.D,
        C * inner.A + D * inner.C, C * inner.B + D * inner.D,
        A * inner.X + B * inner.Y + X, C * inner.X + D * inner.Y + Y);
}
