using Microsoft.Xna.Framework.Graphics;

namespace RimRally.Platform;

/// <summary>
/// The window's textures of the library's sprites, made on first use (or all at once at start-up)
/// with a full mip chain, so sprites shown far smaller than drawn stay smooth. Nine-sliced sprites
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
        var texture = Make(sprite);
        made[sprite.Name] = (sprite, texture);
        return texture;
    }

    public void MakeAll(SpriteLibrary library)
    {
        foreach (var s in library.All) Get(s);
    }

    Texture2D Make(SpriteInfo sprite)
    {
        var texture = new Texture2D(device, sprite.PixelWidth, sprite.PixelHeight, sprite.Border == 0, SurfaceFormat.Color);
        for (int level = 0; level < texture.LevelCount; level++)
        {
            var pixels = SpriteRaster.Render(sprite, level, level == 0 ? log : null);
            texture.SetData(level, null, pixels, 0, pixels.Length);
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var (_, texture) in made.Values) texture.Dispose();
        made.Clear();
    }
}
