using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace RimRally.Platform;

/// <summary>
/// Puts sprites into a sprite batch in a "down" space (y grows downward, as textures and text
/// expect); the batch's transform maps that space to window pixels. Sizes are in that space's units.
/// </summary>
internal static class SpriteDraw
{
    /// <param name="position">Where the pivot goes.</param>
    /// <param name="rotation">Radians, clockwise on screen.</param>
    /// <param name="pivot">0..1 from the bottom-left of the sprite.</param>
    public static void Whole(SpriteBatch batch, SpriteRegion region, Vector2 position, float rotation, Vector2 size,
        Vector2 pivot, bool flipX, bool flipY, Color color)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        var source = region.Source;
        float px = flipX ? 1f - pivot.X : pivot.X;
        float py = flipY ? pivot.Y : 1f - pivot.Y;
        var origin = new Vector2(px * source.Width, py * source.Height);
        var scale = new Vector2(size.X / source.Width, size.Y / source.Height);
        var effects = (flipX ? SpriteEffects.FlipHorizontally : 0) | (flipY ? SpriteEffects.FlipVertically : 0);
        batch.Draw(region.Texture, position, source, color, rotation, origin, scale, effects, 0f);
    }

    /// <summary>
    /// Nine-slice: the corners keep <paramref name="border"/> (shrunk when the size is smaller), the
    /// edges stretch along, the middle stretches both ways. Centred on <paramref name="center"/>.
    /// </summary>
    public static void Sliced(SpriteBatch batch, Texture2D texture, int texelBorder, Vector2 center, float rotation,
        Vector2 size, float border, Color color)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        float b = Math.Min(border, Math.Min(size.X, size.Y) / 2f);
        int tb = Math.Min(texelBorder, Math.Min(texture.Width, texture.Height) / 2);
        Span<float> dx = stackalloc float[] { -size.X / 2f, -size.X / 2f + b, size.X / 2f - b, size.X / 2f };
        Span<float> dy = stackalloc float[] { -size.Y / 2f, -size.Y / 2f + b, size.Y / 2f - b, size.Y / 2f };
        Span<int> tx = stackalloc int[] { 0, tb, texture.Width - tb, texture.Width };
        Span<int> ty = stackalloc int[] { 0, tb, texture.Height - tb, texture.Height };
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
            int sw = tx[col + 1] - tx[col], sh = ty[row + 1] - ty[row];
            if (w <= 0 || h <= 0 || sw <= 0 || sh <= 0) continue;
            var scale = new Vector2(w / sw, h / sh);
            var origin = new Vector2(-dx[col] / scale.X, -dy[row] / scale.Y);
            batch.Draw(texture, center, new Rectangle(tx[col], ty[row], sw, sh), color, rotation, origin, scale, SpriteEffects.None, 0f);
        }
    }

    /// <summary>A colour with straight alpha, times a fade, as the premultiplied colour the batch blends with.</summary>
    public static Color Premultiply(Color c, float alpha)
    {
        float a = c.A / 255f * Math.Clamp(alpha, 0f, 1f);
        return new Color(c.R / 255f * a, c.G / 255f * a, c.B / 255f * a, a);
    }
}
