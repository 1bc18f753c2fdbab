using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// A sprite of the library drawn as a widget, tinted by the widget colour. A zero width or height
/// takes the sprite's own size (one canvas unit per sprite pixel at 100 pixels per unit); a sprite
/// registered with a border is drawn nine-sliced, so its corners keep their size.
/// </summary>
public sealed class UISprite : Widget
{
    /// <summary>Name of the sprite in the library; a missing name draws nothing.</summary>
    public string? Sprite { get; set; }

    public override Vector2 Size
    {
        get
        {
            if (Width > 0 && Height > 0) return new Vector2(Width, Height);
            var info = Sprite == null ? null : Engine?.Sprites.Get(Sprite);
            if (info == null) return new Vector2(Width, Height);
            var natural = info.CanvasSize;
            return new Vector2(Width > 0 ? Width : natural.X, Height > 0 ? Height : natural.Y);
        }
    }
}
