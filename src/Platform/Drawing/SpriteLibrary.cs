using Microsoft.Xna.Framework;
using SkiaSharp;

namespace RimRally.Platform;

/// <summary>
/// The sprites the game draws, by name, each a vector routine drawn by SkiaSharp. It lives with the
/// engine, across scene reloads, so a builder may skip what <see cref="Has"/> already knows.
/// Registering only records the routine: the window turns it into a texture when first needed, and
/// the headless host never does.
/// </summary>
public sealed class SpriteLibrary
{
    readonly Dictionary<string, SpriteInfo> sprites = new();
    float fieldPixelsPerUnit = float.PositiveInfinity;

    /// <summary>
    /// The most window pixels a world unit of the field is shown at: a field sprite's texture (one registered
    /// with a field scale) is drawn no denser than that, as more pixels would never be seen. Set it before the
    /// window makes its textures; unbounded until then.
    /// </summary>
    public float FieldPixelsPerUnit
    {
        get => fieldPixelsPerUnit;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value));
            fieldPixelsPerUnit = value;
            foreach (var s in sprites.Values) s.FitRaster(value);
        }
    }

    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    /// <param name="draw">Draws the sprite into a canvas of width × height pixels.</param>
    /// <param name="pixelsPerUnit">Sprite pixels per world unit.</param>
    /// <param name="pivot">0..1 from the bottom-left corner; the centre when not given.</param>
    /// <param name="border">Nine-slice border in pixels, for UI sprites that stretch.</param>
    /// <param name="onDemand">Drawn when first shown rather than at start-up: for large families of
    /// which a session shows only a few.</param>
    /// <param name="drawAhead">Not drawn at start-up but in the background after it: for sprites first shown
    /// in the middle of play.</param>
    /// <param name="fieldScale">For a sprite shown only on the field, the largest scale it is shown at there;
    /// 0 for one shown elsewhere too, whose texture always has its own size.</param>
    /// <param name="packed">Drawn into a texture shared with other small packed sprites (the window's atlas), so a run of
    /// them draws without switching textures: for the many small sprites of the world.</param>
    public SpriteInfo Register(string name, int width, int height, Action<SKCanvas, int, int> draw,
        float pixelsPerUnit = 100f, Vector2? pivot = null, int border = 0, bool onDemand = false, bool drawAhead = false, float fieldScale = 0,
        bool packed = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(draw);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"sprite '{name}' needs a positive size");
        if (!(pixelsPerUnit > 0)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        if (fieldScale < 0 || (fieldScale > 0 && border > 0)) throw new ArgumentOutOfRangeException(nameof(fieldScale), $"sprite '{name}': a field sprite is whole, with a positive scale");
        var info = new SpriteInfo(name, width, height, pixelsPerUnit, pivot ?? new Vector2(0.5f, 0.5f), Math.Max(0, border), draw, onDemand, drawAhead, fieldScale,
            packed);
        info.FitRaster(fieldPixelsPerUnit);
        sprites[name] = info;
        return info;
    }

    public bool Has(string name) => name != null && sprites.ContainsKey(name);

    /// <summary>The sprite of that name, or null.</summary>
    public SpriteInfo? Get(string? name) => name != null && sprites.TryGetValue(name, out var s) ? s : null;

    public IReadOnlyCollection<SpriteInfo> All => sprites.Values;
}
