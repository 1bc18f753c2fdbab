using System.Runtime.InteropServices;
using SkiaSharp;

namespace RimRally.Platform;

/// <summary>
/// Runs a sprite's drawing routine into premultiplied RGBA pixels, row 0 at the top. Smaller mip
/// levels are drawn again from the vector routine at their own size, so they stay sharp.
/// </summary>
internal static class SpriteRaster
{
    public static int LevelSize(int size, int level) => Math.Max(1, size >> level);

    /// <summary>Bytes of one level's pixels.</summary>
    public static int LevelBytes(SpriteInfo sprite, int level) => LevelSize(sprite.PixelWidth, level) * LevelSize(sprite.PixelHeight, level) * 4;

    /// <summary>The pixels of one level; a routine that throws leaves its level transparent and is logged.</summary>
    public static byte[] Render(SpriteInfo sprite, int level, DebugLog log = null)
    {
        var pixels = new byte[LevelBytes(sprite, level)];
        var fault = Render(sprite, level, pixels);
        if (fault != null) log?.Error(fault);
        return pixels;
    }

    /// <summary>
    /// Draws one level into the start of <paramref name="pixels"/>, which may be longer. Safe on any
    /// thread; a routine that throws leaves its level transparent and its message is returned.
    /// </summary>
    public static string Render(SpriteInfo sprite, int level, byte[] pixels)
    {
        int w = LevelSize(sprite.PixelWidth, level), h = LevelSize(sprite.PixelHeight, level);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        string fault = null;
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            // drawn straight into the caller's bytes: no second copy of every sprite
            using var bitmap = new SKBitmap();
            bitmap.InstallPixels(info, pin.AddrOfPinnedObject(), info.RowBytes);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(w / (float)sprite.PixelWidth, h / (float)sprite.PixelHeight);
            try { sprite.Draw(canvas, sprite.PixelWidth, sprite.PixelHeight); }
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
