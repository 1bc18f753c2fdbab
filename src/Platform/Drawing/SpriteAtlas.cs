using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace RimRally.Platform;

/// <summary>
/// The small packed sprites (see <see cref="SpriteLibrary.Register"/>) drawn side by side into shared textures
/// (pages), so a run of them in the world draws without switching textures. Each mip level of a sprite goes to
/// its place halved, and its edge texels are repeated into the padding around it, so linear filtering at any
/// angle reads what a texture of its own would give at its clamped edge, never a neighbour. The start-up and
/// draw-ahead sprites are placed together before the first page is made, which is made as tall as they need and
/// a quarter again (in steps of <see cref="HeightStep"/> rows). A sprite first shown later goes where a page has
/// room; else a page still small grows for it (its levels copied into a taller texture: a big page is never
/// copied, as the copy takes as much memory again for a moment); else it starts a narrower page.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int PageWidth = 2048, MaxPageHeight = 2048, HeightStep = 128;

    /// <summary>Pages after the first are this wide: they hold the few sprites first shown later that found no room.</summary>
    public const int LaterPageWidth = PageWidth / 2;

    /// <summary>A page grows for a sprite shown later while it has at most this many rows; a bigger one is not copied.</summary>
    public const int GrowingRows = 512;

    /// <summary>A page is made with this share of its rows again as room for sprites first shown later (a match's cars
    /// and outfits), so they join the ones they are drawn among.</summary>
    public const float LaterRoom = 0.25f;

    /// <summary>
    /// Sprites up to this many texels, this wide and this tall are packed; bigger ones (backgrounds) keep a texture of
    /// their own, and so do tall thin ones (walls, posts, cables), which would leave most of the rows beside them empty.
    /// </summary>
    public const int MostTexels = PageWidth * MaxPageHeight / 16, MostWidth = LaterPageWidth - 2 * AtlasLayout.Pad,
        MostHeight = 512;

    sealed class Page
    {
        public readonly AtlasLayout Layout;
        public Texture2D? Texture;

        public Page(int width) { Layout = new AtlasLayout(width); }

        /// <summary>The rows a sprite placed now may reach: any while the page is not made yet or still small, else its texture's.</summary>
        public int Rows => Texture == null || Texture.Height < GrowingRows ? MaxPageHeight : Texture.Height;
    }

    readonly Func<GraphicsDevice> device;
    readonly List<Page> pages = new();
    readonly Dictionary<string, (Page page, Rectangle place)> places = new();
    byte[] scratch = Array.Empty<byte>();

    /// <param name="device">The window's device, asked for only once a page's texture is made.</param>
    public SpriteAtlas(Func<GraphicsDevice> device) { this.device = device; }

    public static bool Takes(SpriteInfo sprite) =>
        sprite.Packed && sprite.Border == 0 && (long)sprite.PixelWidth * sprite.PixelHeight <= MostTexels
        && sprite.PixelWidth <= MostWidth && sprite.PixelHeight <= MostHeight;

    /// <summary>The pages' textures made so far.</summary>
    public int Pages => pages.Count(p => p.Texture != null);

    /// <summary>Bytes of the pages' textures, every level counted.</summary>
    public long Bytes => pages.Where(p => p.Texture != null).Sum(p => SpriteTextures.Bytes(p.Texture!));

    /// <summary>
    /// Keeps room for the sprites, the tallest first (the skyline fills best that way); a sprite of a name and size
    /// that has room already keeps it. Needs no device.
    /// </summary>
    public void Reserve(IEnumerable<SpriteInfo> sprites)
    {
        foreach (var sprite in sprites.Where(Takes).OrderByDescending(s => s.PixelHeight).ThenByDescending(s => s.PixelWidth))
            Reserve(sprite);
    }

    void Reserve(SpriteInfo sprite)
    {
        if (places.TryGetValue(sprite.Name, out var kept) && kept.place.Width == sprite.PixelWidth && kept.place.Height == sprite.PixelHeight)
            return;
        foreach (var page in pages)
            if (page.Layout.TryPlace(sprite.PixelWidth, sprite.PixelHeight, page.Rows, out var corner))
            {
                places[sprite.Name] = (page, new Rectangle(corner, new Point(sprite.PixelWidth, sprite.PixelHeight)));
                return;
            }
        var fresh = new Page(pages.Count == 0 ? PageWidth : LaterPageWidth);
        pages.Add(fresh);
        if (!fresh.Layout.TryPlace(sprite.PixelWidth, sprite.PixelHeight, MaxPageHeight, out var at))
            throw new InvalidOperationException($"sprite {sprite.Name} is too big for a page");
        places[sprite.Name] = (fresh, new Rectangle(at, new Point(sprite.PixelWidth, sprite.PixelHeight)));
    }

    /// <summary>The sprite's place; it must have been put there.</summary>
    public SpriteRegion Region(SpriteInfo sprite)
    {
        var (page, place) = places[sprite.Name];
        return new SpriteRegion(page.Texture!, place);
    }

    /// <summary>Writes mip level <paramref name="level"/> of the sprite (its first <paramref name="bytes"/> of
    /// <paramref name="pixels"/>) to its place, with its edges repeated into the padding at that level.</summary>
    public void Put(SpriteInfo sprite, int level, byte[] pixels, int bytes)
    {
        Reserve(sprite);
        var (page, place) = places[sprite.Name];
        var texture = Fit(page);
        int levelWidth = SpriteRaster.LevelSize(texture.Width, level), levelHeight = SpriteRaster.LevelSize(texture.Height, level);
        int w = SpriteRaster.LevelSize(sprite.PixelWidth, level), h = SpriteRaster.LevelSize(sprite.PixelHeight, level);
        if (w * h * 4 > bytes) throw new ArgumentException($"level {level} of {sprite.Name} needs {w * h * 4} bytes");
        int x = place.X >> level, y = place.Y >> level, pad = AtlasLayout.Pad >> level;
        var block = new Rectangle(x - pad, y - pad, w + 2 * pad, h + 2 * pad);
        block = Rectangle.Intersect(block, new Rectangle(0, 0, levelWidth, levelHeight));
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

    /// <summary>The page's texture, made or made taller (its levels copied over) to hold every shelf; the rest clear.</summary>
    Texture2D Fit(Page page)
    {
        var old = page.Texture;
        if (old != null && old.Height >= page.Layout.Height) return old;
        int rows = Math.Min(MaxPageHeight, ((int)(page.Layout.Height * (1 + LaterRoom)) + HeightStep - 1) / HeightStep * HeightStep);
        var texture = new Texture2D(device(), page.Layout.Width, rows, true, SurfaceFormat.Color);
        for (int level = 0; level < texture.LevelCount; level++)
        {
            int width = SpriteRaster.LevelSize(texture.Width, level), height = SpriteRaster.LevelSize(rows, level);
            int kept = 0;
            if (old != null && level < old.LevelCount)
            {
                kept = Math.Min(height, SpriteRaster.LevelSize(old.Height, level));
                var pixels = new byte[SpriteRaster.LevelSize(old.Width, level) * SpriteRaster.LevelSize(old.Height, level) * 4];
                old.GetData(level, null, pixels, 0, pixels.Length);
                texture.SetData(level, new Rectangle(0, 0, width, kept), pixels, 0, width * kept * 4);
            }
            Clear(texture, level, width, kept, height);
        }
        old?.Dispose();
        page.Texture = texture;
        return texture;
    }

    /// <summary>Rows <paramref name="from"/> to <paramref name="to"/> of a level made transparent, a band at a time.</summary>
    void Clear(Texture2D texture, int level, int width, int from, int to)
    {
        const int BandBytes = 1 << 20;
        int bandRows = Math.Max(1, BandBytes / (width * 4));
        for (int y = from; y < to; y += bandRows)
        {
            int rows = Math.Min(bandRows, to - y), bytes = rows * width * 4;
            if (scratch.Length < bytes) scratch = new byte[bytes];
            Array.Clear(scratch, 0, bytes);
            texture.SetData(level, new Rectangle(0, y, width, rows), scratch, 0, bytes);
        }
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Texture?.Dispose();
        pages.Clear();
        places.Clear();
    }
}
