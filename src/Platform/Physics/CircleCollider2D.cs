using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace RimRally.Platform;

/// <summary>A circle; its world radius is <see cref="Radius"/> times the larger of the object's world x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    public float Radius { get => radius; set => Change(ref radius, Math.Max(0, value)); }

    internal override void CreateShapes(ShapeTransform toBody, List<Shape> into)
    {
        float r = radius * toBody.MaxStretch;
        if (r >= 1e-4f) into.Add(new CircleShape(r, Density) { Position = toBody.Apply(Offset) });
    }
}
