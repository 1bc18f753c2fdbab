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
        var texture = Empty(sprite);
        for (int level = 0; level < texture.LevelCount; level++)
        {
            var pixels = SpriteRaster.Render(sprite, level, level == 0 ? log : null);
            texture.SetData(level, null, pixels, 0, pixels.Length);
        }
        made[sprite.Name] = (sprite, texture);
        return texture;
    }

    /// <summary>
    /// Makes the start-up's sprites that have no texture yet: every one but those drawn on demand, and
    /// of those the ones on show once <paramref name="meanwhile"/> has run. They are drawn on threads of
    /// their own while it runs here, then handed to the device as they come.
    /// </summary>
    /// <param name="meanwhile">Runs while the drawing goes on; returns the names of the sprites it put on show.</param>
    public void MakeAll(SpriteLibrary library, Func<IEnumerable<string>> meanwhile)
    {
        var textures = new Dictionary<SpriteInfo, Texture2D>();
        var drawing = Draw(DrawnFirst(library), textures);
        var shownDrawing = Draw(DrawnOnShow(library, meanwhile()), textures);
        HandOver(drawing, textures);
        HandOver(shownDrawing, textures);
    }

    internal static IEnumerable<SpriteInfo> DrawnFirst(SpriteLibrary library) => library.All.Where(s => !s.OnDemand);

    /// <summary>The on-demand sprites among <paramref name="onShow"/>, once each; the others are drawn already, and unknown names have nothing to draw.</summary>
    internal static IEnumerable<SpriteInfo> DrawnOnShow(SpriteLibrary library, IEnumerable<string> onShow) =>
        onShow.Select(library.Get).Where(s => s is { OnDemand: true }).Distinct();

    SpriteDrawing Draw(IEnumerable<SpriteInfo> sprites, Dictionary<SpriteInfo, Texture2D> textures)
    {
        var levels = new List<(SpriteInfo, int)>();
        foreach (var sprite in sprites)
        {
            if (made.TryGetValue(sprite.Name, out var entry) && entry.info == sprite) continue;
            entry.texture?.Dispose();
            var texture = Empty(sprite);
            made[sprite.Name] = (sprite, texture);
            textures[sprite] = texture;
            levels.Add((sprite, texture.LevelCount));
        }
        return new SpriteDrawing(levels);
    }

    void HandOver(SpriteDrawing drawing, Dictionary<SpriteInfo, Texture2D> textures)
    {
        foreach (var level in drawing.Finished())
        {
            if (level.Fault != null && level.Index == 0) log.Error(level.Fault);
            textures[level.Sprite].SetData(level.Index, null, level.Pixels, 0, level.Bytes);
            drawing.Done(level);
        }
    }

    Texture2D Empty(SpriteInfo sprite) => new(device, sprite.PixelWidth, sprite.PixelHeight, sprite.Border == 0, SurfaceFormat.Color);

    public void Dispose()
    {
        foreach (var (_, texture) in made.Values) texture.Dispose();
        made.Clear();
    }
}
