using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace RimRally.Platform;

/// <summary>Where a sprite's pixels are: a texture of its own (the whole of it) or its place in a shared one.</summary>
internal readonly record struct SpriteRegion(Texture2D Texture, Rectangle Source)
{
    public static SpriteRegion Whole(Texture2D texture) => new(texture, texture.Bounds);
}
