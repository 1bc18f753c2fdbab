/*
 * Checks how sprites are packed into a shared atlas sheet: AtlasLayout finds a corner for each
 * rectangle, SpriteAtlas.Extrude fills the space around a picture with its edge colours, and
 * SpriteAtlas.Takes decides which sprites go in. The layout tests place rectangles one after
 * another on the same layout, since each placement depends on those before it. The other tests
 * need no layout.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Drawing;

public class SpriteAtlasTests
{
    /// <summary>Each placed rectangle grown by the padding on every side.</summary>
    static Rectangle Padded(Point corner, int w, int h) =>
        new(corner.X - AtlasLayout.Pad, corner.Y - AtlasLayout.Pad, w + 2 * AtlasLayout.Pad, h + 2 * AtlasLayout.Pad);

    /// <summary>
    /// Fixed seeds give each row the same sizes from run to run, so a failure can be repeated.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Placed_rectangles_keep_their_padding_apart_on_aligned_corners_inside_the_sheet(int seed)
    {
        var random = new Random(seed);
        var layout = new AtlasLayout(512);
        var placed = new List<Rectangle>();
        for (int i = 0; i < 200; i++)
        {
            int w = random.Next(1, 120), h = random.Next(1, 120);
            // A refusal isn't a failure: later, smaller rectangles may still fit, so the loop
            // carries on and only placed ones are recorded.
            if (!layout.TryPlace(w, h, 600, out var corner)) continue;
            Assert.Equal(0, corner.X % AtlasLayout.Align);
            Assert.Equal(0, corner.Y % AtlasLayout.Align);
            // The check uses the rectangle with its padding, so two neighbours have to stand at
            // least twice Pad apart.
            var room = Padded(corner, w, h);
            Assert.True(room.Left >= 0 && room.Right <= 512 && room.Bottom <= 600, $"{room} leaves the sheet");
            Assert.True(room.Bottom <= layout.Height);
            Assert.DoesNotContain(placed, other => other.Intersects(room));
            placed.Add(room);
        }
        // the sheet fills up: most of it is used before a rectangle is turned away
        Assert.True(placed.Sum(r => r.Width * r.Height) > 0.75 * 512 * 600);
    }

    [Fact]
    public void Short_rectangles_fill_the_rows_beside_a_tall_one_and_none_goes_past_the_row_limit()
    {
        var layout = new AtlasLayout(256);
        Assert.True(layout.TryPlace(40, 200, 256, out var tall));
        Assert.Equal(new Point(AtlasLayout.Align, AtlasLayout.Align), tall);
        // Three widths of 60 beside the 40 wide one come to 220 of the 256 columns, so they fit in
        // one row with room for padding.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(layout.TryPlace(60, 50, 256, out var low));
            Assert.True(low.X > tall.X + 40, "beside the tall one, not under it");
        }
        // The height in use is still set by the tall rectangle's padded bottom, so the three low
        // ones added nothing to it.
        Assert.Equal(tall.Y + 200 + AtlasLayout.Pad, layout.Height);
        // The row limit belongs to the call and not to the layout: the same layout turns the
        // rectangle down at 256 rows and takes it at 512, so a refusal leaves it usable.
        Assert.False(layout.TryPlace(10, 250, 256, out _));
        Assert.True(layout.TryPlace(10, 250, 512, out _));
    }

    [Fact]
    public void Extruding_repeats_the_nearest_edge_texel_all_round()
    {
        // a 2 × 2 picture, one colour a texel (r = 1..4), in a 4 × 5 block with one texel left and two above
        var picture = new byte[] { 1, 0, 0, 255, 2, 0, 0, 255, 3, 0, 0, 255, 4, 0, 0, 255 };
        var block = new byte[4 * 5 * 4];
        // With the picture at column 1, row 2 of the block, one column is left over on the right
        // and one row below. Block texel (3, 0) is picture position (2, -2), which clamps to (1,
        // 0) and gets red 2.
        SpriteAtlas.Extrude(picture, 2, 2, 1, 2, block, 4, 5);
        var reds = Enumerable.Range(0, 20).Select(i => block[i * 4]).ToArray();
        Assert.Equal(new byte[]
        {
            1, 1, 2, 2,
            1, 1, 2, 2,
            1, 1, 2, 2,
            3, 3, 4, 4,
            3, 3, 4, 4,
        }, reds);
        // Alpha has to be repeated along with the colour, or the surrounding texels would be
        // see-through.
        Assert.All(Enumerable.Range(0, 20), i => Assert.Equal(255, block[i * 4 + 3]));
    }

    /// <summary>
    /// Each refused row breaks one condition while the first row meets them all; the 13 × 1024 row
    /// shows that a small area isn't enough when one side is long.
    /// </summary>
    [Theory]
    [InlineData(64, 64, 0, true, true)]
    [InlineData(64, 64, 0, false, false)] // not asked to be packed
    [InlineData(64, 64, 8, true, false)] // nine-sliced: its slices would read its neighbours
    [InlineData(1960, 840, 0, true, false)] // a background
    [InlineData(13, 1024, 0, true, false)] // tall and thin
    public void Only_small_packed_unsliced_sprites_go_to_the_atlas(int width, int height, int border, bool packed, bool taken)
    {
        var sprite = new SpriteLibrary().Register("s", width, height, (_, _, _) => { }, border: border, packed: packed);
        Assert.Equal(taken, SpriteAtlas.Takes(sprite));
    }
}
