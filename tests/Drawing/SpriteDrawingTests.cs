/*
 * Checks SpriteDrawing, which renders sprites and their mip levels on worker threads and hands
 * over finished levels, and the SpriteTextures rules for what is drawn at start-up. A drawing
 * takes pairs of a sprite and its level count; the consumer gets levels from Finished or TryTake,
 * reads the pixels and then calls Done on each. Expected pixels come from
 * SpriteRaster.RenderLevels, which renders the same sprite by itself. Tests that check order use a
 * single thread, because with several the order would depend on timing.
 */
using RimRally.Platform;
using SkiaSharp;

namespace RimRally.Tests.Drawing;

public class SpriteDrawingTests
{
    /// <summary>
    /// The circle leaves clear corners and soft edges, so the pixel comparison covers partial alpha
    /// as well as flat colour.
    /// </summary>
    static SpriteInfo Square(SpriteLibrary sprites, string name, int size, SKColor colour) =>
        sprites.Register(name, size, size, (c, w, h) =>
        {
            using var paint = new SKPaint { Color = colour, IsAntialias = true };
            c.DrawCircle(w / 2f, h / 2f, w / 3f, paint);
        });

    [Fact]
    public void Every_level_is_handed_over_once_with_the_pixels_of_the_sprite_drawn_alone()
    {
        var sprites = new SpriteLibrary();
        var levels = new List<(SpriteInfo, int)>
        {
            (Square(sprites, "small", 16, SKColors.Red), 5),
            // bigger than the memory allowed in flight: it must still go through on its own
            (Square(sprites, "huge", 2048, SKColors.Blue), 3),
            (Square(sprites, "mid", 300, SKColors.Green), 9),
        };
        var drawing = new SpriteDrawing(levels);
        var seen = new HashSet<(string, int)>();
        foreach (var level in drawing.Finished())
        {
            // Add returns false for a pair already in the set, so a level handed over twice fails
            // here and a missing one fails in the final count.
            Assert.True(seen.Add((level.Sprite.Name, level.Index)));
            Assert.Null(level.Fault);
            var alone = SpriteRaster.RenderLevels(level.Sprite, levels.Single(l => l.Item1 == level.Sprite).Item2)[level.Index];
            // Bytes gives the length that counts. Pixels is cut to it before comparing, so a
            // buffer longer than the level is allowed.
            Assert.Equal(alone.Length, level.Bytes);
            Assert.True(alone.AsSpan().SequenceEqual(level.Pixels.AsSpan(0, level.Bytes)));
            // Done comes after the last read of Pixels, as the buffer is no longer the consumer's
            // to rely on once handed back.
            drawing.Done(level);
        }
        Assert.Equal(5 + 3 + 9, seen.Count);
    }

    [Fact]
    public void A_routine_that_throws_comes_back_clear_with_its_fault()
    {
        // The routine fills the whole sprite with red before it throws, so the test shows that a
        // half-finished drawing is wiped and not handed over.
        var info = new SpriteLibrary().Register("broken", 4, 4, (c, w, h) =>
        {
            using var red = new SKPaint { Color = SKColors.Red };
            c.DrawRect(0, 0, w, h, red);
            throw new InvalidOperationException("bad path");
        });
        var drawing = new SpriteDrawing(new[] { (info, 1) });
        // A failed sprite still yields its level, with Fault set, so a consumer waiting for a
        // known number of levels isn't left short.
        var level = Assert.Single(drawing.Finished());
        Assert.Equal("sprite broken: bad path", level.Fault);
        Assert.All(level.Pixels.Take(level.Bytes), b => Assert.Equal(0, b));
    }

    [Fact]
    public void Taken_without_waiting_on_one_thread_each_sprite_comes_whole_and_in_level_order()
    {
        var sprites = new SpriteLibrary();
        // Full chains: 64 halves down to 1 in 7 levels and 32 in 6, which gives the 13 levels the
        // loop waits for.
        var levels = new List<(SpriteInfo, int)> { (Square(sprites, "a", 64, SKColors.Red), 7), (Square(sprites, "b", 32, SKColors.Green), 6) };
        var drawing = new SpriteDrawing(levels, threads: 1);
        var order = new List<(string, int)>();
        // The deadline keeps a stalled drawing from hanging the run; the order list then comes out
        // short and the comparison fails.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (order.Count < 13 && DateTime.UtcNow < until)
        {
            // False means only that nothing is ready at this moment, not that the drawing has
            // ended, so the loop goes by its own count.
            if (!drawing.TryTake(out var level)) { Thread.Yield(); continue; }
            var alone = SpriteRaster.RenderLevels(level.Sprite, levels.Single(l => l.Item1 == level.Sprite).Item2)[level.Index];
            Assert.True(alone.AsSpan().SequenceEqual(level.Pixels.AsSpan(0, level.Bytes)));
            order.Add((level.Sprite.Name, level.Index));
            drawing.Done(level);
        }
        // biggest first, one sprite after the other
        var expected = Enumerable.Range(0, 7).Select(i => ("a", i)).Concat(Enumerable.Range(0, 6).Select(i => ("b", i)));
        Assert.Equal(expected, order);
        Assert.False(drawing.TryTake(out _));
    }

    [Fact]
    public async Task A_drawing_whose_sprites_are_done_before_its_threads_have_all_started_still_finishes()
    {
        // tiny sprites: the first threads may finish every one while the others are still being started
        var sprites = new SpriteLibrary();
        var levels = Enumerable.Range(0, 12).Select(i => (sprites.Register($"dot{i}", 1, 1, (_, _, _) => { }), 1)).ToList();
        // Whether the early threads finish before the others start is a matter of timing, so one
        // pass proves little and the race is tried 300 times.
        for (int round = 0; round < 300; round++)
        {
            var drawing = new SpriteDrawing(levels);
            // Finished can block for good if the end is missed, so it runs on a task and the test
            // itself stays free to time out.
            var taking = Task.Run(() =>
            {
                int count = 0;
                foreach (var level in drawing.Finished())
                {
                    drawing.Done(level);
                    count++;
                }
                return count;
            });
            // WhenAny returns whichever task ends first, so getting anything but the consumer back
            // means ten seconds went by.
            Assert.True(await Task.WhenAny(taking, Task.Delay(TimeSpan.FromSeconds(10))) == taking, $"round {round} never finished");
            Assert.Equal(levels.Count, await taking);
        }
    }

    [Fact]
    public void Sprites_to_draw_after_start_only_once_every_other_has_however_big()
    {
        var sprites = new SpriteLibrary();
        // "big" is the largest of all but is in the second list, so size alone would put it first.
        // The expected order is biggest first within each list, with the whole first list ahead.
        var first = new List<(SpriteInfo, int)> { (Square(sprites, "small", 8, SKColors.Red), 1), (Square(sprites, "mid", 16, SKColors.Red), 1) };
        var after = new List<(SpriteInfo, int)> { (Square(sprites, "tiny", 4, SKColors.Blue), 1), (Square(sprites, "big", 64, SKColors.Blue), 1) };
        var drawing = new SpriteDrawing(first, threads: 1, after: after);
        var order = new List<string>();
        foreach (var level in drawing.Finished())
        {
            order.Add(level.Sprite.Name);
            drawing.Done(level);
        }
        Assert.Equal(new[] { "mid", "small", "big", "tiny" }, order);
    }

    [Fact]
    public void A_draw_ahead_sprite_is_left_out_of_the_start_up()
    {
        var sprites = new SpriteLibrary();
        sprites.Register("now", 4, 4, (_, _, _) => { });
        var later = sprites.Register("later", 4, 4, (_, _, _) => { }, drawAhead: true);
        // The sprite was registered with drawAhead alone, yet it reads as OnDemand too, and that
        // keeps it out of the start-up list.
        Assert.True(later.DrawAhead && later.OnDemand);
        Assert.Equal(new[] { "now" }, SpriteTextures.DrawnAtStartUp(sprites).Select(s => s.Name));
    }

    [Fact]
    public void Only_the_start_up_sprites_the_first_picture_shows_hold_it_up()
    {
        var sprites = new SpriteLibrary();
        sprites.Register("menu", 4, 4, (_, _, _) => { });
        sprites.Register("panel", 4, 4, (_, _, _) => { });
        sprites.Register("later", 4, 4, (_, _, _) => { }, drawAhead: true);
        sprites.Register("rare", 4, 4, (_, _, _) => { }, onDemand: true);
        // Being shown isn't enough: "later" and "rare" are in the set but aren't start-up sprites,
        // while "panel" is a start-up sprite that isn't shown. Only "menu" meets both conditions.
        var shown = new HashSet<string> { "menu", "later", "rare" };
        Assert.Equal(new[] { "menu" }, SpriteTextures.DrawnAtStartUp(sprites, shown).Select(s => s.Name));
    }

    /// <summary>
    /// The chain halves the longer side down to 1: 1960 lies between 1024 and 2048, giving 11
    /// levels, and 3 × 1000 goes by its 1000, giving 10. Any 256 sprite would have 9, but the
    /// border cuts this one to a single level.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 1)]
    [InlineData(128, 128, 0, 8)]
    [InlineData(1960, 840, 0, 11)]
    [InlineData(3, 1000, 0, 10)]
    [InlineData(256, 256, 48, 1)]
    public void A_texture_has_the_full_mip_chain_unless_nine_sliced(int width, int height, int border, int levels)
    {
        var sprite = new SpriteLibrary().Register("s", width, height, (_, _, _) => { }, border: border);
        Assert.Equal(levels, SpriteTextures.LevelCount(sprite));
    }
}
