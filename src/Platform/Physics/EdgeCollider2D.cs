using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace RimRally.Platform;

/// <summary>An open chain of line segments through local points; it has no inside and no mass. Assign a new array to change it.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] points = { new(-0.5f, 0), new(0.5f, 0) };

    public Vector2[] Points { get => points; set => Change(ref points, value ?? Array.Empty<Vector2>()); }

    /// <summary>One segment shape each (the engine's chain shape keeps scratch state shared by all worlds).</summary>
    internal override void CreateShapes(ShapeTransform toBody, List<Shape> into)
    {
        Vector2? last = null;
        foreach (var p in points)
        {
            var q = toBody.Apply(p + Offset);
            if (last.HasValue)
            {
                if (Vector2.DistanceSquared(last.Value, q) <= 1e-6f) continue; // a repeated point
                into.Add(new EdgeShape(last.Value, q));
            }
            last = q;
        }
    }
}
