using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>Draws a sprite of the library at the object's pose (placeholder until drawing lands).</summary>
public sealed class SpriteRenderer : Component
{
    public string Sprite { get; set; }
    /// <summary>Tint, alpha included.</summary>
    public Color Color { get; set; } = Color.White;
}
