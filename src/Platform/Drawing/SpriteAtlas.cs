using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace RimRally.Platform;

/// <summary>
/// The small packed sprites (see <see cref="SpriteLibrary.Register"/>) drawn side by side into shared textures
/// (pages), so a run of them in the world draws without switching textures. Each mip level of a sprite goes to
/// its place halved, and its edge texels are repeated into the padding around it, so linear filtering at any
/// angle reads what a texture of its own would give at its clamped edge, never a neighbour. The start-up sprites
/// (those drawn ahead and those the first picture shows among them) are placed together before the pages are
/// made, each as tall as they need and a quarter again (in steps of <see cref="HeightStep"/> rows), room for the
/// sprites first shown later (a match's cars and outfits) to join the ones they are drawn among. A later sprite
/// that finds no room keeps a texture of its own, as a big one does.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int PageWidth = 2048, MaxPageHeight = 2048, HeightStep = 64;

    /// <summary>The share of a page's rows made again as room for the sprites first shown later.</summary>
    public const float LaterRoom = 0.25f;

    /// <summary>
    /// Sprites up to this many texels, this wide and this tall are packed; bigger ones (backgrounds) keep a texture of
    /// their own, and so do tall thin ones (walls, posts, cables), which would leave most of the rows beside them empty.
    /// </summary>
    public const int MostTexels = PageWidth * MaxPageHeight / 16, MostWidth = PageWidth / 2, MostHeight = 512;

    sealed class Page
    {
        public readonly AtlasLayout Layout = new(PageWidth);
        public Texture2D? Texture;

        /// <summary>The rows a sprite placed now may reach: any until the texture is made, then its own.</summary>
        public int Rows => Texture?.Height ?? MaxPageHeight;
    }

    readonly Func<GraphicsDevice> device;
    readonly List<Page> pages = new();
    readonly Dictionary<string, (Page page, Rectangle place)> places = new();
    byte[] scratch = Array.Empty<byte>();

    /// <param name="device">The window's device, asked for only once a page's texture is made.</param>
    public SpriteAtlas(Func<GraphicsDevice> device) { this.device = device; }

    public static bool Takes(SpriteInfo sprite) =>
        sprite.Packed && sprite.Border == 0 && (long)sprite.RasterWidth * sprite.RasterHeight <= MostTexels
        && sprite.RasterWidth <= MostWidth && sprite.RasterHeight <= MostHeight;

    /// <summary>The pages' textures made so far.</summary>
    public int Pages => pages.Count(p => p.Texture != null);

    /// <summary>Bytes of the pages' textures, every level counted.</summary>
    public long Bytes => pages.Where(p => p.Texture != null).Sum(p => SpriteTextures.Bytes(p.Texture!));

    /// <summary>Keeps room for the sprites the atlas takes, the tallest first (the skyline fills best that way).</summary>
    public void Reserve(IEnumerable<SpriteInfo> sprites)
    {
        foreach (var sprite in sprites.Where(Takes).OrderByDescending(s => s.RasterHeight).ThenByDescending(s => s.RasterWidth))
            TryReserve(sprite);
    }

    /// <summary>
    /// Whether the sprite has a place: one kept from a sprite of its name and size, or one found now on a page with
    /// room; while no page is made yet a full page starts another. False for one the atlas does not take or has no
    /// room left for: it keeps a texture of its own.
    /// </summary>
    public bool TryReserve(SpriteInfo sprite)
    {
        if (!Takes(sprite)) return false;
        var size = new Point(sprite.RasterWidth, sprite.RasterHeight);
        if (places.TryGetValue(sprite.Name, out var kept) && kept.place.Size == size) return true;
        foreach (var page in pages)
            if (page.Layout.TryPlace(size.X, size.Y, page.Rows, out var corner))
            {
                places[sprite.Name] = (page, new Rectangle(corner, size));
                return true;
            }
        places.Remove(sprite.Name);
        if (pages.Any(p => p.Texture != null)) return false;
        var fresh = new Page();
        pages.Add(fresh);
        fresh.Layout.TryPlace(size.X, size.Y, MaxPageHeight, out var at);
        places[sprite.Name] = (fresh, new Rectangle(at, size));
        return true;
    }

    /// <summary>The sprite's place; it must have been put there.</summary>
    public SpriteRegion Region(SpriteInfo sprite)
    {
        var (page, place) = places[sprite.Name];
        return new SpriteRegion(page.Texture!, place);
    }

    /// <summary>Writes mip level <paramref name="level"/> of a sprite with a place (its first <paramref name="bytes"/> of
    /// <paramref name="pixels"/>) there, with its edges repeated into the padding at that level.</summary>
    public void Put(SpriteInfo sprite, int level, byte[] pixels, int bytes)
    {
        var (page, place) = places[sprite.Name];
        var texture = Made(page);
        int levelWidth = SpriteRaster.LevelSize(texture.Width, level), levelHeight = SpriteRaster.LevelSize(texture.Height, level);
        int w = SpriteRaster.LevelSize(place.Width, level), h = SpriteRaster.LevelSize(place.Height, level);
        if (w * h * 4 > bytes) throw new ArgumentException($"level {level} of {sprite.Name} needs {w * h * 4} bytes");
        int x = place.X >> level, y = place.Y >> level, pad = AtlasLayout.Pad >> level;
        var block = Rectangle.Intersect(new Rectangle(x - pad, y - pad, w + 2 * pad, h + 2 * pad), new Rectangle(0, 0, levelWidth, levelHeight));
        if (block.Width <= 0 || block.Height <= 0) return;
        int blockBytes = block.Width * block.Height * 4;
        if (scratch.Length < blockBytes) scratch = new byte[blockBytes];
        Extrude(pixels, w, h, x - block.X, y - block.Y, scratch, block.Width, block.Height);
        texture.SetData(level, block, scratch, 0, blockBytes);
    }

    /// <summary>
    /// Writes a <paramref name="width"/> × <paramref name="height"/> picture into a larger block at
    /// (<paramref name="left"/>, <paramref name="top"/>), every texel of the block around it taking the colour of
    /// the picture's nearest edge texel: what a clamped texture of the picture's own reads beyond its edge.
    /// </summary>
    internal static void Extrude(byte[] picture, int width, int height, int left, int top, byte[] block, int blockWidth, int blockHeight)
    {
        for (int by = 0; by < blockHeight; by++)
        {
            int row = Math.Clamp(by - top, 0, height - 1) * width;
            int o = by * blockWidth * 4;
            for (int bx = 0; bx < blockWidth; bx++, o += 4)
            {
                int i = (row + Math.Clamp(bx - left, 0, width - 1)) * 4;
                block[o] = picture[i];
                block[o + 1] = picture[i + 1];
                block[o + 2] = picture[i + 2];
                block[o + 3] = picture[i + 3];
            }
        }
    }

    /// <summary>The page's texture, made on the first sprite put there with the room for later ones, every level clear.</summary>
    Texture2D Made(Page page)
    {
        if (page.Texture != null) return page.Texture;
        int rows = Math.Min(MaxPageHeight, ((int)(page.Layout.Height * (1 + LaterRoom)) + HeightStep - 1) / HeightStep * HeightStep);
        var texture = new Texture2D(device(), PageWidth, rows, true, SurfaceFormat.Color);
        // a texture's levels start undefined: what filtering reads between the sprites must be clear
        var clear = new byte[Math.Min(1 << 18, PageWidth * rows * 4)];
        for (int level = 0; level < texture.LevelCount; level++)
        {
            int width = SpriteRaster.LevelSize(PageWidth, level), height = SpriteRaster.LevelSize(rows, level);
            int bandRows = Math.Max(1, clear.Length / (width * 4));
            for (int y = 0; y < height; y += bandRows)
            {
                int band = Math.Min(bandRows, height - y);
                texture.SetData(level, new Rectangle(0, y, width, band), clear, 0, band * width * 4);
            }
        }
        page.Texture = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Texture?.Dispose();
        pages.Clear();
        places.Clear();
    }
}
