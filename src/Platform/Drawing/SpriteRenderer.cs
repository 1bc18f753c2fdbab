using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// Draws a sprite of the library in the world at the object's position, rotation and scale: at
/// scale 1 it is the sprite's world size (pixels / pixels per unit). A missing name draws nothing.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public string? Sprite { get; set; }
    /// <summary>Tint, alpha included.</summary>
    public Color Color { get; set; } = Color.White;
    public bool Visible { get; set; } = true;
    /// <summary>Draw order in the world; equal orders draw the farther (larger z) first, then in hierarchy order.</summary>
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
}
