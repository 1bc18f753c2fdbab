using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace RimRally.Platform;

/// <summary>
/// A closed outline of local points, in either winding. A concave outline, or one with more
/// corners than the engine takes in one piece, is split into convex pieces.
/// Assign a new array to change the shape.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] points = Array.Empty<Vector2>();

    public Vector2[] Points { get => points; set => Change(ref points, value ?? Array.Empty<Vector2>()); }

    internal override void CreateShapes(ShapeTransform toBody, List<Shape> into)
    {
        var outline = new Vertices(points.Length);
        foreach (var p in points)
        {
            var q = toBody.Apply(p + Offset);
            if (outline.Count == 0 || Vector2.DistanceSquared(outline[^1], q) > 1e-8f) outline.Add(q);
        }
        if (outline.Count > 2 && Vector2.DistanceSquared(outline[0], outline[^1]) <= 1e-8f) outline.RemoveAt(outline.Count - 1);
        if (outline.Count < 3 || outline.GetArea() < 1e-6f) return;
        outline.ForceCounterClockWise();
        if (outline.IsConvex() && outline.Count <= Settings.MaxPolygonVertices)
        {
            into.Add(new PolygonShape(outline, Density));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            if (piece.Count >= 3 && piece.GetArea() >= 1e-6f) into.Add(new PolygonShape(piece, Density));
    }
}
