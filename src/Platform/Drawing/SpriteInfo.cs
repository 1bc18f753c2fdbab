using Microsoft.Xna.Framework;
using SkiaSharp;

namespace RimRally.Platform;

/// <summary>A registered sprite: its pixel size, density, pivot and the routine that draws it.</summary>
public sealed class SpriteInfo
{
    internal SpriteInfo(string name, int width, int height, float pixelsPerUnit, Vector2 pivot, int border, Action<SKCanvas, int, int> draw, bool onDemand,
        bool drawAhead = false, float fieldScale = 0, bool packed = false)
    {
        Name = name;
        PixelWidth = RasterWidth = width;
        PixelHeight = RasterHeight = height;
        FieldScale = fieldScale;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot;
        Border = border;
        Draw = draw;
        OnDemand = onDemand || drawAhead;
        DrawAhead = drawAhead;
        Packed = packed;
    }

    public string Name { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }
    /// <summary>Sprite pixels per world unit.</summary>
    public float PixelsPerUnit { get; }
    /// <summary>
    /// For a sprite shown only on the field: the largest scale the field shows it at, so its texture need not be
    /// denser than the window shows it (see <see cref="SpriteLibrary.FieldPixelsPerUnit"/>); 0 for any other.
    /// </summary>
    public float FieldScale { get; }
    /// <summary>The pixel size its texture is drawn at: its own, or less for a field sprite the window shows
    /// at a lower density. Its size in the world is the same either way.</summary>
    public int RasterWidth { get; private set; }
    public int RasterHeight { get; private set; }
    /// <summary>The point the sprite is placed and turned about, 0..1 from the bottom-left corner.</summary>
    public Vector2 Pivot { get; }
    /// <summary>Nine-slice border in pixels; 0 stretches the whole sprite.</summary>
    public int Border { get; }
    /// <summary>Draws the sprite into a canvas of its pixel size (y down, as Skia draws).</summary>
    public Action<SKCanvas, int, int> Draw { get; }
    /// <summary>Left out of the start-up drawing; drawn when first shown.</summary>
    public bool OnDemand { get; }
    /// <summary>Left out of the start-up drawing too, but drawn in the background once the window is up,
    /// so its first showing in play does not stall a frame.</summary>
    public bool DrawAhead { get; }
    /// <summary>Drawn into a texture shared with other small packed sprites, so runs of them draw at one go.</summary>
    public bool Packed { get; }

    /// <summary>Draws its texture at no more than <paramref name="fieldPixelsPerUnit"/> times its
    /// <see cref="FieldScale"/>, and never above its own size.</summary>
    internal void FitRaster(float fieldPixelsPerUnit)
    {
        float k = FieldScale > 0 ? Math.Min(1f, fieldPixelsPerUnit * FieldScale / PixelsPerUnit) : 1f;
        RasterWidth = Math.Max(1, (int)MathF.Ceiling(PixelWidth * k));
        RasterHeight = Math.Max(1, (int)MathF.Ceiling(PixelHeight * k));
    }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);

    /// <summary>The UI counts one canvas unit per sprite pixel at 100 pixels per unit.</summary>
    internal const float CanvasPixelsPerUnit = 100f;

    /// <summary>Natural size on the UI canvas.</summary>
    public Vector2 CanvasSize => Size * CanvasPixelsPerUnit;

    /// <summary>The nine-slice border in canvas units.</summary>
    public float CanvasBorder => Border / PixelsPerUnit * CanvasPixelsPerUnit;
}
