using SkiaSharp;

namespace RimRally.Platform;

/// <summary>
/// Runs a sprite's drawing routine into premultiplied RGBA pixels, row 0 at the top. Smaller mip
/// levels are drawn again from the vector routine at their own size, so they stay sharp.
/// </summary>
internal static class SpriteRaster
{
    public static int LevelSize(int size, int level) => Math.Max(1, size >> level);

    /// <summary>The pixels of one level; a routine that throws leaves its level transparent and is logged.</summary>
    public static byte[] Render(SpriteInfo sprite, int level, DebugLog log = null)
    {
        int w = LevelSize(sprite.PixelWidth, level), h = LevelSize(sprite.PixelHeight, level);
        var pixels = new byte[w * h * 4];
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(w / (float)sprite.PixelWidth, h / (float)sprite.PixelHeight);
            try { sprite.Draw(canvas, sprite.PixelWidth, sprite.PixelHeight); }
            catch (Exception e)
            {
                log?.Error($"sprite {sprite.Name}: {e.Message}");
                canvas.Clear(SKColors.Transparent);
            }
            canvas.Flush();
        }
        System.Runtime.InteropServices.Marshal.Copy(bitmap.GetPixels(), pixels, 0, pixels.Length);
        return pixels;
    }
}
