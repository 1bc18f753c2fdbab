using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace RimRally.Platform;

/// <summary>An open chain of line segments through local points; it has no inside and no mass. Assign a new array to change it.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] points = { new(-0.5f, 0), new(0.5f, 0) };

    public Vector2[] Points { get => points; set => Change(ref points, value ?? Array.Empty<Vector2>()); }

    internal override IEnumerable<Shape> CreateShapes(ShapeTransform toBody)
    {
        var chain = new Vertices(points.Length);
        foreach (var p in points)
        {
            var q = toBody.Apply(p + Offset);
            if (chain.Count == 0 || Vector2.DistanceSquared(chain[^1], q) > 1e-6f) chain.Add(q);
        }
        if (chain.Count < 2) return Array.Empty<Shape>();
        return new Shape[] { new ChainShape(chain, false) };
    }
}
