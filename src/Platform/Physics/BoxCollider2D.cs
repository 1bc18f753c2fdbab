using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace RimRally.Platform;

/// <summary>A rectangle of <see cref="Size"/> local units centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;

    public Vector2 Size { get => size; set => Change(ref size, new Vector2(Math.Abs(value.X), Math.Abs(value.Y))); }

    internal override void CreateShapes(ShapeTransform toBody, List<Shape> into)
    {
        if (MathF.Abs(toBody.Determinant) * size.X * size.Y < 1e-6f) return; // scaled to nothing
        var h = size / 2;
        var corners = new Vertices(4)
        {
            toBody.Apply(Offset + new Vector2(-h.X, -h.Y)),
            toBody.Apply(Offset + new Vector2(h.X, -h.Y)),
            toBody.Apply(Offset + new Vector2(h.X, h.Y)),
            toBody.Apply(Offset + new Vector2(-h.X, h.Y)),
        };
        corners.ForceCounterClockWise(); // a mirrored object turns the winding round
        into.Add(new PolygonShape(corners, Density));
    }
}
