/*
 * Checks the sprites that GameArt registers: their size, pivot and border, their limits and
 * colours, and that drawing repeats exactly. Library() fills a new SpriteLibrary on each call and
 * Sprite() looks one name up in it, so the tests share no sprite state. The theory data carry
 * names and expected numbers; AllSprites reads its names from the registry itself, so a newly
 * registered sprite enters the drawing tests without an edit here. Render turns a sprite into a
 * bitmap for the pixel tests, and its caller must dispose that bitmap.
 */
using RimRally.Platform;
using SkiaSharp;

namespace RimRally.Tests.Game;

public class ArtTests
{
    static SpriteLibrary Library()
    {
        var sprites = new SpriteLibrary();
        GameArt.Register(sprites);
        return sprites;
    }

    /// <summary>
    /// An unknown name stops the test here with a message that gives the name, instead of a null
    /// reference in a later assertion.
    /// </summary>
    static SpriteInfo Sprite(string name) => Library().Get(name) ?? throw new Xunit.Sdk.XunitException($"'{name}' is not registered");

    /// <summary>World sprites: size in units at scale 1 and the pivot (0..1 from the bottom left).</summary>
    public static TheoryData<string, float, float, float, float> WorldSprites => new()
    {
        { "ball", 0.17216f, 0.17216f, 0.5f, 0.5f },
        { "ballShine", 0.17216f, 0.17216f, 0.5f, 0.5f },
        { "sky_0", 80, 45, 0.5f, 0.5f },
        { "sky_1", 80, 45, 0.5f, 0.5f },
        { "sky_2", 80, 45, 0.5f, 0.5f },
        { "cloud_0", 6, 3, 0.5f, 0.5f },
        { "cloud_1", 6, 3, 0.5f, 0.5f },
        { "cloud_2", 6, 3, 0.5f, 0.5f },
        { "arena1_floor", 70, ArenaArt.FloorHeight, 0.5f, 1f },
        { "arena6_floor", 70, ArenaArt.FloorHeight, 0.5f, 1f },
        { "arena4_crowd", 70, 8, 0.5f, 0f },
        { "arena1_stands", 70, 14, 0.5f, 0f },
        { "arena1_crowd", 70, 8, 0.5f, 0f },
        { "arena1_wall", 2, 34, 0.5f, 0.5f },
        { "arena1_banner", 20, 2.5f, 0.5f, 0.5f },
        { "hoop_backboard", 0.7f, 5, 0.5f, 0.5f },
        { "hoop_backboard_blue", 0.7f, 5, 0.5f, 0.5f },
        { "hoop_backboard_red", 0.7f, 5, 0.5f, 0.5f },
        { "hoop_rim", HoopArt.RimWidth, 0.35f, 0.5f, 0.5f },
        { "hoop_net", HoopArt.NetWidth, 2.4f, 0.5f, 1f },
        { "hoop_post", 0.45f, 9, 0.5f, 0f },
        { "hoop_arm", 2, 0.35f, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(WorldSprites))]
    public void World_sprites_have_their_size_and_pivot(string name, float width, float height, float pivotX, float pivotY)
    {
        var sprite = Sprite(name);
        // The tolerance is one percent of the expected size, so it grows with the sprite: "ball"
        // may be about 0.1704 to 0.1739 wide, while an 80-unit sky may be 0.8 off.
        Assert.InRange(sprite.Size.X, width * 0.99f, width * 1.01f);
        Assert.InRange(sprite.Size.Y, height * 0.99f, height * 1.01f);
        // Pivots are compared after rounding to three decimals, not by a percentage, because an
        // expected 0 would leave a relative band no width.
        Assert.Equal(pivotX, sprite.Pivot.X, 3);
        Assert.Equal(pivotY, sprite.Pivot.Y, 3);
    }

    /// <summary>UI sprites: their size on the 1280×720 canvas and their nine-slice border.</summary>
    public static TheoryData<string, int, int, int> UiSprites
    {
        get
        {
            var data = new TheoryData<string, int, int, int>
            {
                { "title_logo", 760, 220, 0 }, { "btn_mode", 300, 300, 0 }, { "btn_round", 120, 120, 0 },
                { "coin", 64, 64, 0 }, { "goldbar", 300, 72, 34 }, { "panel", 256, 256, 48 },
                { "btn_wide", 320, 96, 40 }, { "btn_wide_blue", 320, 96, 40 }, { "btn_wide_red", 320, 96, 40 },
                { "toggle_on", 64, 64, 0 }, { "white", 1, 1, 0 }, { "dot", 64, 64, 0 },
            };
            foreach (var icon in new[] { "icon_1p", "icon_2p", "icon_cpu", "icon_penalty" }) data.Add(icon, 180, 180, 0);
            foreach (var icon in new[] { "icon_settings", "icon_trophy", "icon_gift", "icon_shop", "icon_back", "icon_pause",
                         "icon_music", "icon_effects", "icon_replay", "icon_endless", "icon_twobuttons" })
                data.Add(icon, 80, 80, 0);
            for (int i = 1; i <= 8; i++) data.Add($"gold{i}", 64, 64, 0);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(UiSprites))]
    public void Ui_sprites_have_their_canvas_size_and_border(string name, int width, int height, int border)
    {
        var sprite = Sprite(name);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        // The canvas size is compared to one decimal, while the border has to match the table's
        // whole number.
        Assert.Equal(width, sprite.CanvasSize.X, 1);
        Assert.Equal(height, sprite.CanvasSize.Y, 1);
        Assert.Equal(border, sprite.Border);
    }

    /// <summary>
    /// The rows hold names rather than sprites; each test then fetches the sprite from a library of
    /// its own. Registration has to work without an engine, since Library() runs here with none.
    /// </summary>
    public static TheoryData<string> AllSprites
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var sprite in Library().All) data.Add(sprite.Name);
            return data;
        }
    }

    /// <summary>Draws the sprite no larger than <paramref name="limit"/> pixels a side, scaling the canvas down.</summary>
    static SKBitmap Render(SpriteInfo sprite, int limit = 192)
    {
        // The longer side sets the scale, and the cap of 1 keeps small sprites at their own size.
        // At limit 192, a sprite of 768 by 96 pixels gets scale 0.25 and a bitmap of 192 by 24.
        float scale = MathF.Min(1f, limit / (float)Math.Max(sprite.PixelWidth, sprite.PixelHeight));
        // Rounding up keeps a last, partly covered row or column, and the minimum of 1 avoids a
        // bitmap without pixels.
        var bitmap = new SKBitmap(Math.Max(1, (int)MathF.Ceiling(sprite.PixelWidth * scale)), Math.Max(1, (int)MathF.Ceiling(sprite.PixelHeight * scale)));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // The shrinking is done by the canvas, so Draw still receives the full pixel size and lays
        // its art out as it would unscaled.
        canvas.Scale(scale);
        sprite.Draw(canvas, sprite.PixelWidth, sprite.PixelHeight);
        return bitmap;
    }

    [Fact]
    public void The_engine_registration_fills_the_engine_library()
    {
        using var engine = new Engine(new EngineOptions());
        GameArt.Register(engine);
        // Both name lists are sorted first, so the order of registration doesn't matter, but a
        // name that is missing, extra or doubled on one side fails.
        Assert.Equal(Library().All.Select(s => s.Name).Order(), engine.Sprites.All.Select(s => s.Name).Order());
    }

    [Theory]
    [MemberData(nameof(AllSprites))]
    public void Every_sprite_draws_real_art_within_texture_limits(string name)
    {
        var sprite = Sprite(name);
        Assert.InRange(Math.Max(sprite.PixelWidth, sprite.PixelHeight), 1, 2048);
        using var bitmap = Render(sprite);
        // Kept in a local because the Pixels getter builds a new array on each read.
        var pixels = bitmap.Pixels;
        // One pixel that isn't fully transparent is enough here; this catches a draw call that
        // leaves the bitmap empty.
        Assert.Contains(pixels, p => p.Alpha > 0);
        if (name is not ("white" or "fx_white")) // plain white sheets, tinted where they are used
            Assert.True(pixels.Distinct().Count() >= 16, $"'{name}' is nearly one flat colour");
    }

    [Theory]
    [MemberData(nameof(AllSprites))]
    public void Drawing_twice_gives_the_same_pixels(string name)
    {
        var sprite = Sprite(name);
        // Both renders use the same SpriteInfo, so the bytes differ if drawing depends on unseeded
        // random numbers or on something the first call left behind.
        using var first = Render(sprite, 96);
        using var second = Render(sprite, 96);
        Assert.Equal(first.Bytes, second.Bytes);
    }

    public enum Tone { Blue, Red, Green, Orange, Dark, White }

    /// <summary>The colour a sprite reads as, from the average of its visible pixels: team trims, skies, ball and coin.</summary>
    [Theory]
    [InlineData("hoop_backboard_blue", Tone.Blue)]
    [InlineData("hoop_backboard_red", Tone.Red)]
    [InlineData("btn_wide", Tone.Green)]
    [InlineData("btn_wide_blue", Tone.Blue)]
    [InlineData("btn_wide_red", Tone.Red)]
    [InlineData("sky_0", Tone.Blue)]
    [InlineData("sky_1", Tone.Orange)]
    [InlineData("sky_2", Tone.Dark)]
    [InlineData("ball", Tone.Orange)]
    [InlineData("coin", Tone.Orange)]
    [InlineData("btn_mode", Tone.Orange)]
    [InlineData("panel", Tone.Dark)]
    [InlineData("white", Tone.White)]
    public void Sprites_read_as_their_colour(string name, Tone tone)
    {
        using var bitmap = Render(Sprite(name), 64);
        // Clear and faint edge pixels are left out, as they would pull the averages away from the
        // colour the eye sees. If nothing is left, Average throws and the test fails.
        var visible = bitmap.Pixels.Where(p => p.Alpha > 128).ToArray();
        double r = visible.Average(p => p.Red), g = visible.Average(p => p.Green), b = visible.Average(p => p.Blue);
        switch (tone)
        {
            // Blue must beat red by more than 30 but green by any amount, so a light blue sky can
            // pass: (100, 170, 230) does.
            case Tone.Blue: Assert.True(b > r + 30 && b > g, $"{name}: {r:0} {g:0} {b:0}"); break;
            case Tone.Red: Assert.True(r > b + 30 && r > g + 30, $"{name}: {r:0} {g:0} {b:0}"); break;
            case Tone.Green: Assert.True(g > r + 30, $"{name}: {r:0} {g:0} {b:0}"); break;
            // Orange is an order of channels, not one hue, which lets gold through too: (230, 170,
            // 40) passes, while (140, 90, 40) is too dim.
            case Tone.Orange: Assert.True(r > g && g > b && r > 150, $"{name}: {r:0} {g:0} {b:0}"); break;
            // The sum stays under 270, which is a mean of 90 a channel, whatever the hue.
            case Tone.Dark: Assert.True(r + g + b < 3 * 90, $"{name}: {r:0} {g:0} {b:0}"); break;
            // White ignores the averages and checks each pixel of the bitmap, so a single clear or
            // tinted one fails.
            case Tone.White: Assert.All(bitmap.Pixels, p => Assert.Equal(SKColors.White, p)); break;
        }
    }
}
