using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace RimRally.Platform;

/// <summary>
/// The window's textures of the library's sprites with a full mip chain, so sprites shown far smaller than drawn
/// stay smooth. Nine-sliced sprites get none: their squeezed middle strips would sample small levels that blur
/// across the slices. The start-up sprites are drawn while the window opens, then the draw-ahead ones; the first
/// picture waits only for those it shows, the rest come in the background after it, and those drawn on demand
/// are drawn when first shown. A sprite registered again under the same name is made afresh. The small packed
/// sprites share the pages of a <see cref="SpriteAtlas"/> instead of a texture each.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    readonly Func<GraphicsDevice> device;
    readonly DebugLog log;
    // a packed sprite has no texture of its own: its pixels are in the atlas
    readonly Dictionary<string, (SpriteInfo info, Texture2D? texture)> made = new();
    readonly SpriteAtlas atlas;
    // the start-up sprites' drawing, then the draw-ahead ones', and the textures of sprites whose levels are coming in
    SpriteDrawing? startUp, ahead;
    readonly HashSet<SpriteInfo> drawnInStartUp = new();
    bool aheadStarted;
    readonly Dictionary<SpriteInfo, Texture2D?> coming = new();

    /// <param name="device">The window's device, asked for only once a texture is made.</param>
    public SpriteTextures(Func<GraphicsDevice> device, DebugLog log)
    {
        this.device = device;
        this.log = log;
        atlas = new SpriteAtlas(device);
    }

    /// <summary>Where the sprite's pixels are, drawn there and then when they are not yet.</summary>
    public SpriteRegion Get(SpriteInfo sprite)
    {
        if (made.TryGetValue(sprite.Name, out var entry))
        {
            if (entry.info == sprite) return RegionOf(sprite, entry.texture);
            entry.texture?.Dispose();
        }
        if (coming.Remove(sprite, out var partial)) partial?.Dispose();
        var texture = Empty(sprite);
        var levels = SpriteRaster.RenderLevels(sprite, LevelCount(sprite), log);
        for (int level = 0; level < levels.Length; level++) Put(sprite, texture, level, levels[level], levels[level].Length);
        made[sprite.Name] = (sprite, texture);
        return RegionOf(sprite, texture);
    }

    /// <summary>The texture of a nine-sliced sprite: the atlas takes none of those, so it is the sprite's own, whole.</summary>
    public Texture2D Sliced(SpriteInfo sprite) => Get(sprite).Texture;

    /// <summary>Textures made so far (the atlas's pages counted as one each) and their bytes, every level counted.</summary>
    public (int count, long bytes) Made()
    {
        var own = made.Values.Where(e => e.texture != null).Select(e => e.texture!).ToList();
        return (own.Count + atlas.Pages, own.Sum(Bytes) + atlas.Bytes);
    }

    internal static long Bytes(Texture2D texture)
    {
        long bytes = 0;
        for (int level = 0; level < texture.LevelCount; level++)
            bytes += (long)SpriteRaster.LevelSize(texture.Width, level) * SpriteRaster.LevelSize(texture.Height, level) * 4;
        return bytes;
    }

    SpriteRegion RegionOf(SpriteInfo sprite, Texture2D? texture) => texture == null ? atlas.Region(sprite) : SpriteRegion.Whole(texture);

    /// <summary>One level of pixels to the sprite's own texture, or to its place in the atlas when it has none.</summary>
    void Put(SpriteInfo sprite, Texture2D? texture, int level, byte[] pixels, int bytes)
    {
        if (texture == null) atlas.Put(sprite, level, pixels, bytes);
        else texture.SetData(level, null, pixels, 0, bytes);
    }

    /// <summary>
    /// Starts drawing the library's start-up sprites that have no texture yet, then its draw-ahead ones, on threads
    /// of their own: the pixels need no device, so this may run before the window has one. The draw-ahead ones
    /// start only once every start-up one has, so they never hold up the first picture, and all of it is in
    /// (and its pixel buffers gone) soon after it.
    /// </summary>
    public void BeginStartUp(SpriteLibrary library)
    {
        if (startUp != null) return;
        var first = DrawnAtStartUp(library).Where(s => !Has(s)).ToList();
        var then = library.All.Where(s => s.DrawAhead && !Has(s)).ToList();
        drawnInStartUp.UnionWith(first.Concat(then));
        // room for the start-up and the draw-ahead sprites at once, so the atlas's pages are made their full size
        atlas.Reserve(drawnInStartUp);
        startUp = new SpriteDrawing(first.Select(s => (s, LevelCount(s))), after: then.Select(s => (s, LevelCount(s))));
    }

    /// <summary>
    /// Hands the device the start-up sprites' levels as they are drawn until every one that
    /// <paramref name="shownFirst"/> holds (all of them when not given) has come; the others keep coming in
    /// through <see cref="TakeDrawnAhead"/>.
    /// </summary>
    public void MakeStartUp(SpriteLibrary library, IReadOnlySet<string>? shownFirst = null)
    {
        BeginStartUp(library);
        // one registered since the drawing began is drawn when first shown
        var awaited = DrawnAtStartUp(library, shownFirst).Where(s => drawnInStartUp.Contains(s) && !Has(s)).ToHashSet();
        if (awaited.Count == 0) return;
        foreach (var level in startUp!.Finished())
        {
            var sprite = Take(startUp, level);
            if (sprite != null && awaited.Remove(sprite) && awaited.Count == 0) return;
        }
    }

    /// <summary>
    /// Called once a frame has been shown: the first call starts drawing, on a thread of its own, the start-up and
    /// draw-ahead sprites registered after the start-up drawing began, and each call hands the device
    /// the whole sprites the start-up and the draw-ahead drawing have finished, for up to <see cref="HandOverPerFrame"/>
    /// (one at least when one is ready), so a frame spends little on it and the pixel buffers go soon. A sprite shown before its turn was
    /// drawn there and then: its background copy is dropped. True on the one call that hands over the last of it.
    /// </summary>
    public bool TakeDrawnAhead(SpriteLibrary library)
    {
        if (!aheadStarted)
        {
            aheadStarted = true;
            // the draw-ahead and start-up sprites registered after the start-up drawing began
            var jobs = library.All.Where(s => (s.DrawAhead || !s.OnDemand) && !Has(s) && !drawnInStartUp.Contains(s)).Select(s => (s, LevelCount(s))).ToList();
            ahead = new SpriteDrawing(jobs, threads: 1);
        }
        if (startUp == null && ahead == null) return false;
        long start = Stopwatch.GetTimestamp();
        while ((TakeOne(ref startUp) || TakeOne(ref ahead)) && Stopwatch.GetElapsedTime(start) < HandOverPerFrame) { }
        return startUp == null && ahead == null;
    }

    /// <summary>The most of a frame spent handing the background drawing's sprites to the device.</summary>
    static readonly TimeSpan HandOverPerFrame = TimeSpan.FromMilliseconds(1.5);

    /// <summary>Takes the levels <paramref name="drawing"/> has ready until a sprite is whole; true when one was.
    /// A drawing all taken is let go, with its spare pixel buffers.</summary>
    bool TakeOne(ref SpriteDrawing? drawing)
    {
        if (drawing == null) return false;
        while (drawing.TryTake(out var level))
            if (Take(drawing, level) != null) return true;
        if (drawing.AllTaken) drawing = null;
        return false;
    }

    /// <summary>One drawn level to its texture; the sprite when that was its last level and it is now made.</summary>
    SpriteInfo? Take(SpriteDrawing drawing, SpriteDrawing.Level level)
    {
        var sprite = level.Sprite;
        bool whole = false;
        // a sprite drawn on the spot meanwhile (or one of its name registered anew and made) has its texture
        // already: the background levels go unused
        if (level.Index == 0 && !made.ContainsKey(sprite.Name))
        {
            if (level.Fault != null) log.Error(level.Fault);
            coming[sprite] = Empty(sprite);
        }
        if (coming.TryGetValue(sprite, out var texture))
        {
            Put(sprite, texture, level.Index, level.Pixels, level.Bytes);
            if (level.Index == LevelCount(sprite) - 1)
            {
                coming.Remove(sprite);
                made[sprite.Name] = (sprite, texture);
                whole = true;
            }
        }
        drawing.Done(level);
        return whole ? sprite : null;
    }

    bool Has(SpriteInfo sprite) => made.TryGetValue(sprite.Name, out var entry) && entry.info == sprite;

    internal static IEnumerable<SpriteInfo> DrawnAtStartUp(SpriteLibrary library, IReadOnlySet<string>? shownFirst = null) =>
        library.All.Where(s => !s.OnDemand && (shownFirst == null || shownFirst.Contains(s.Name)));

    /// <summary>The levels of the sprite's texture: the full chain down to 1×1, or one for a nine-sliced sprite.</summary>
    internal static int LevelCount(SpriteInfo sprite)
    {
        if (sprite.Border > 0) return 1;
        int levels = 1;
        for (int size = Math.Max(sprite.RasterWidth, sprite.RasterHeight); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>A texture of the sprite's own, or none when it goes to the atlas.</summary>
    Texture2D? Empty(SpriteInfo sprite) =>
        atlas.TryReserve(sprite) ? null : new Texture2D(device(), sprite.RasterWidth, sprite.RasterHeight, sprite.Border == 0, SurfaceFormat.Color);

    public void Dispose()
    {
        startUp?.Stop();
        ahead?.Stop();
        foreach (var texture in coming.Values) texture?.Dispose();
        coming.Clear();
        foreach (var (_, texture) in made.Values) texture?.Dispose();
        made.Clear();
        atlas.Dispose();
    }
}
