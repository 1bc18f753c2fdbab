using System.Runtime.InteropServices;
using SkiaSharp;

namespace RimRally.Platform;

/// <summary>
/// Runs a sprite's drawing routine into premultiplied RGBA pixels, row 0 at the top, at its raster size.
/// Each smaller mip level is the one above it halved, each pixel the mean of the 2×2 above: a
/// detailed routine (a crowd of figures) costs as much at 2 pixels as at 2000, so running it again
/// for every level would spend most of the start-up on levels hardly ever seen.
/// </summary>
internal static class SpriteRaster
{
    public static int LevelSize(int size, int level) => Math.Max(1, size >> level);

    /// <summary>Bytes of one level's pixels.</summary>
    public static int LevelBytes(SpriteInfo sprite, int level) => LevelSize(sprite.RasterWidth, level) * LevelSize(sprite.RasterHeight, level) * 4;

    /// <summary>The pixels of the first <paramref name="levels"/> levels; a routine that throws leaves the sprite transparent and is logged.</summary>
    public static byte[][] RenderLevels(SpriteInfo sprite, int levels, DebugLog? log = null)
    {
        var pixels = new byte[Math.Max(1, levels)][];
        pixels[0] = new byte[LevelBytes(sprite, 0)];
        var fault = Render(sprite, pixels[0]);
        if (fault != null) log?.Error(fault);
        for (int level = 1; level < pixels.Length; level++)
        {
            pixels[level] = new byte[LevelBytes(sprite, level)];
            Halve(sprite, level, pixels[level - 1], pixels[level]);
        }
        return pixels;
    }

    /// <summary>
    /// Level <paramref name="level"/> into the start of <paramref name="pixels"/> from the level above it in
    /// <paramref name="above"/>. An odd row or column left over at the edge is dropped, as halving sizes do.
    /// </summary>
    public static void Halve(SpriteInfo sprite, int level, byte[] above, byte[] pixels)
    {
        int aboveWidth = LevelSize(sprite.RasterWidth, level - 1), aboveHeight = LevelSize(sprite.RasterHeight, level - 1);
        int width = LevelSize(sprite.RasterWidth, level), height = LevelSize(sprite.RasterHeight, level);
        for (int y = 0; y < height; y++)
        {
            int row0 = Math.Min(2 * y, aboveHeight - 1) * aboveWidth, row1 = Math.Min(2 * y + 1, aboveHeight - 1) * aboveWidth;
            for (int x = 0; x < width; x++)
            {
                int x0 = Math.Min(2 * x, aboveWidth - 1), x1 = Math.Min(2 * x + 1, aboveWidth - 1);
                int a = (row0 + x0) * 4, b = (row0 + x1) * 4, c = (row1 + x0) * 4, d = (row1 + x1) * 4;
                int o = (y * width + x) * 4;
                for (int k = 0; k < 4; k++)
                    pixels[o + k] = (byte)((above[a + k] + above[b + k] + above[c + k] + above[d + k] + 2) >> 2);
            }
        }
    }

    /// <summary>
    /// Draws the full-size level into the start of <paramref name="pixels"/>, which may be longer. Safe
    /// on any thread; a routine that throws leaves the level transparent and its message is returned.
    /// </summary>
    public static string? Render(SpriteInfo sprite, byte[] pixels)
    {
        var info = new SKImageInfo(sprite.RasterWidth, sprite.RasterHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        string? fault = null;
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            // drawn straight into the caller's bytes: no second copy of every sprite
            using var bitmap = new SKBitmap();
            bitmap.InstallPixels(info, pin.AddrOfPinnedObject(), info.RowBytes);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            try { sprite.Draw(canvas, sprite.RasterWidth, sprite.RasterHeight); }
            catch (Exception e)
            {
                fault = $"sprite {sprite.Name}: {e.Message}";
                canvas.Clear(SKColors.Transparent);
            }
            canvas.Flush();
        }
        finally { pin.Free(); }
        return fault;
    }
}
