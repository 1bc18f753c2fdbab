using Microsoft.Xna.Framework.Graphics;

namespace RimRally.Platform;

/// <summary>
/// The window's textures of the library's sprites, made at start-up (those drawn on demand when
/// first shown) with a full mip chain, so sprites shown far smaller than drawn stay smooth. Nine-sliced sprites
/// get none: their squeezed middle strips would sample small levels that blur across the slices.
/// A sprite registered again under the same name is made afresh.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    readonly GraphicsDevice device;
    readonly DebugLog log;
    readonly Dictionary<string, (SpriteInfo info, Texture2D texture)> made = new();
    // sprites drawn in the background after start-up, and their textures while their levels come in
    SpriteDrawing? ahead;
    readonly Dictionary<SpriteInfo, Texture2D> comingAhead = new();

    public SpriteTextures(GraphicsDevice device, DebugLog log)
    {
        this.device = device;
        this.log = log;
    }

    public Texture2D Get(SpriteInfo sprite)
    {
        if (made.TryGetValue(sprite.Name, out var entry))
        {
            if (entry.info == sprite) return entry.texture;
            entry.texture.Dispose();
        }
        if (comingAhead.Remove(sprite, out var partial)) partial.Dispose();
        var texture = Empty(sprite);
        var levels = SpriteRaster.RenderLevels(sprite, texture.LevelCount, log);
        for (int level = 0; level < levels.Length; level++) texture.SetData(level, null, levels[level], 0, levels[level].Length);
        made[sprite.Name] = (sprite, texture);
        return texture;
    }

    /// <summary>
    /// Makes every sprite of the library that has no texture yet, apart from those drawn on demand.
    /// They are drawn on threads of their own while <paramref name="meanwhile"/> runs here, then
    /// handed to the device as they come.
    /// </summary>
    public void MakeStartUp(SpriteLibrary library, Action? meanwhile = null)
    {
        var textures = new Dictionary<SpriteInfo, Texture2D>();
        var levels = new List<(SpriteInfo, int)>();
        foreach (var sprite in DrawnAtStartUp(library))
        {
            if (made.TryGetValue(sprite.Name, out var entry) && entry.info == sprite) continue;
            entry.texture?.Dispose();
            var texture = Empty(sprite);
            made[sprite.Name] = (sprite, texture);
            textures[sprite] = texture;
            levels.Add((sprite, texture.LevelCount));
        }
        var drawing = new SpriteDrawing(levels);
        meanwhile?.Invoke();
        foreach (var level in drawing.Finished())
        {
            if (level.Fault != null && level.Index == 0) log.Error(level.Fault);
            textures[level.Sprite].SetData(level.Index, null, level.Pixels, 0, level.Bytes);
            drawing.Done(level);
        }
    }

    /// <summary>
    /// Called once a frame has been shown: the first call starts drawing the library's draw-ahead sprites
    /// on a thread of their own (after the first picture, so it does not delay it), and each call hands the
    /// device what that has finished, one sprite's levels at most, so a frame spends little on it. A sprite
    /// shown before its turn was drawn there and then: its background copy is dropped.
    /// </summary>
    public void TakeDrawnAhead(SpriteLibrary library)
    {
        if (ahead == null)
        {
            foreach (var sprite in library.All)
                if (sprite.DrawAhead && !made.ContainsKey(sprite.Name)) comingAhead[sprite] = Empty(sprite);
            ahead = new SpriteDrawing(comingAhead.Select(p => (p.Key, p.Value.LevelCount)).ToList(), threads: 1);
        }
        while (ahead.TryTake(out var level))
        {
            var sprite = level.Sprite;
            bool wanted = comingAhead.TryGetValue(sprite, out var texture);
            if (wanted)
            {
                texture!.SetData(level.Index, null, level.Pixels, 0, level.Bytes);
                if (level.Index == texture.LevelCount - 1)
                {
                    comingAhead.Remove(sprite);
                    made[sprite.Name] = (sprite, texture);
                }
            }
            ahead.Done(level);
            if (wanted && !comingAhead.ContainsKey(sprite)) return;
        }
    }

    internal static IEnumerable<SpriteInfo> DrawnAtStartUp(SpriteLibrary library) => library.All.Where(s => !s.OnDemand);

    Texture2D Empty(SpriteInfo sprite) => new(device, sprite.PixelWidth, sprite.PixelHeight, sprite.Border == 0, SurfaceFormat.Color);

    public void Dispose()
    {
        foreach (var texture in comingAhead.Values) texture.Dispose();
        comingAhead.Clear();
        foreach (var (_, texture) in made.Values) texture.Dispose();
        made.Clear();
    }
}
