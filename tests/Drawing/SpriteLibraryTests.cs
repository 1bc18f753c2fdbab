/*
 * Checks SpriteLibrary, which keeps sprites by name with their sizes, and SpriteRaster, which runs
 * a sprite's drawing routine and returns its mip levels as bytes. Register stores the routine
 * along with size, density and pivot, and the tests read the results from the returned sprite or
 * through Get. Raster tests look at single pixels with the Pixel helper, in RGBA with
 * premultiplied alpha. One test reloads a scene to show that the library belongs to the engine and
 * not to the scene.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;
using SkiaSharp;

namespace RimRally.Tests.Drawing;

public class SpriteLibraryTests
{
    /// <summary>
    /// For tests that look only at sizes and names, where what is drawn doesn't matter.
    /// </summary>
    static readonly Action<SKCanvas, int, int> Nothing = (_, _, _) => { };

    [Fact]
    public void A_registered_sprite_has_its_size_in_world_and_canvas_units()
    {
        var sprites = new SpriteLibrary();
        sprites.Register("ball", 128, 64, Nothing, pixelsPerUnit: 64);

        Assert.True(sprites.Has("ball"));
        var ball = sprites.Get("ball");
        // World size is pixels over density, 128 / 64 = 2 by 64 / 64 = 1, and canvas size is 100
        // for each world unit. With no pivot given it is the centre.
        Assert.Equal(new Vector2(2f, 1f), ball!.Size);
        Assert.Equal(new Vector2(200f, 100f), ball.CanvasSize);
        Assert.Equal(new Vector2(0.5f, 0.5f), ball.Pivot);
    }

    [Theory]
    // a field sprite drawn at 80 px a unit, shown at 1.5 times its size at most
    [InlineData(30f, 1.5f, 180, 90)]  // at 45 px a unit: 45/80 of its pixels, rounded up
    [InlineData(100f, 1.5f, 320, 160)] // a window showing it denser never draws it over its own size
    [InlineData(30f, 0f, 320, 160)]   // a sprite seen off the field too keeps its size
    public void A_field_sprite_is_drawn_at_the_density_the_window_shows_it_at_and_keeps_its_world_size(
        float fieldPixelsPerUnit, float fieldScale, int rasterWidth, int rasterHeight)
    {
        var sprites = new SpriteLibrary();
        // One sprite is registered before the density is set and one after, since a change of
        // FieldPixelsPerUnit must reach sprites already in the library as well.
        var early = sprites.Register("net", 320, 160, Nothing, pixelsPerUnit: 80, fieldScale: fieldScale);
        sprites.FieldPixelsPerUnit = fieldPixelsPerUnit;
        var late = sprites.Register("rim", 320, 160, Nothing, pixelsPerUnit: 80, fieldScale: fieldScale);

        foreach (var sprite in new[] { early, late })
        {
            Assert.Equal((rasterWidth, rasterHeight), (sprite.RasterWidth, sprite.RasterHeight));
            // The world size still comes from the registered 320 × 160 at 80 a unit, so a smaller
            // raster doesn't shrink the sprite on the field.
            Assert.Equal(new Vector2(4f, 2f), sprite.Size);
        }
        var pixels = SpriteRaster.RenderLevels(late, SpriteTextures.LevelCount(late));
        // The first level has the raster size at 4 bytes a pixel, and the last is one pixel, so
        // the level count has to suit the reduced raster too.
        Assert.Equal(rasterWidth * rasterHeight * 4, pixels[0].Length);
        Assert.Equal(4, pixels[^1].Length);
    }

    [Fact]
    public void Missing_names_are_not_found()
    {
        var sprites = new SpriteLibrary();
        Assert.False(sprites.Has("none"));
        Assert.Null(sprites.Get("none"));
        Assert.Null(sprites.Get(null));
    }

    [Fact]
    public void Registering_a_name_again_replaces_the_sprite()
    {
        var sprites = new SpriteLibrary();
        sprites.Register("car", 100, 50, Nothing);
        // The second call changes size and pivot together, so a partial update would show. At the
        // default density of 100 pixels a unit, 300 × 150 becomes 3 × 1.5.
        sprites.Register("car", 300, 150, Nothing, pivot: new Vector2(0.5f, 0f));
        Assert.Single(sprites.All);
        Assert.Equal(new Vector2(3f, 1.5f), sprites.Get("car")!.Size);
        Assert.Equal(new Vector2(0.5f, 0f), sprites.Get("car")!.Pivot);
    }

    [Fact]
    public void The_library_outlives_a_scene_reload()
    {
        using var engine = new Engine(new EngineOptions());
        int built = 0;
        // Load keeps this builder and the reload runs it again, which is why it counts its runs
        // and registers "sky" only when it isn't there yet.
        engine.Load(scene =>
        {
            built++;
            if (!scene.Engine.Sprites.Has("sky")) scene.Engine.Sprites.Register("sky", 10, 10, Nothing);
            scene.Create("Reloader").AddComponent<Reloader>();
        });
        engine.RunFrames(2);
        Assert.Equal(2, built);
        Assert.True(engine.Sprites.Has("sky"));
    }

    sealed class Reloader : Component
    {
        /// <summary>
        /// The reloaded scene gets a Reloader of its own; without the frame check that one would
        /// ask for a reload too.
        /// </summary>
        protected internal override void Start() { if (Time.FrameCount == 1) App.ReloadScene(); }
    }

    /// <summary>
    /// Rows run from the top with no gaps, 4 bytes a pixel: in an image 8 wide, (3, 7) starts at
    /// byte (7 × 8 + 3) × 4 = 236.
    /// </summary>
    static (byte r, byte g, byte b, byte a) Pixel(byte[] rgba, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Fact]
    public void Rasterising_keeps_the_top_of_the_drawing_in_the_first_row()
    {
        var sprites = new SpriteLibrary();
        var info = sprites.Register("top red", 8, 8, (c, w, h) =>
        {
            using var red = new SKPaint { Color = SKColors.Red };
            c.DrawRect(0, 0, w, h / 2f, red);
        });
        var pixels = SpriteRaster.RenderLevels(info, 1)[0];
        Assert.Equal(8 * 8 * 4, pixels.Length);
        // Only the top half is drawn, so a raster stored bottom row first would swap these two
        // results.
        Assert.Equal((255, 0, 0, 255), Pixel(pixels, 8, 3, 0));
        Assert.Equal((0, 0, 0, 0), Pixel(pixels, 8, 3, 7));
    }

    [Fact]
    public void Smaller_levels_are_the_level_above_halved()
    {
        var sprites = new SpriteLibrary();
        var info = sprites.Register("stripes", 64, 32, (c, w, h) =>
        {
            using var blue = new SKPaint { Color = SKColors.Blue };
            c.DrawRect(0, 0, w / 2f, h, blue); // the left half solid
            for (int x = w / 2; x < w; x += 2) c.DrawRect(x, 0, 1, h, blue); // the right half every other column
        });
        var levels = SpriteRaster.RenderLevels(info, 7);
        // Each side halves on its own but never goes below 1: the height gets there at 2 × 1, and
        // the last step halves only the width.
        Assert.Equal(new[] { 64 * 32, 32 * 16, 16 * 8, 8 * 4, 4 * 2, 2 * 1, 1 * 1 }, levels.Select(l => l.Length / 4));
        // Column 7 of 16 is the last of the solid half, right at the border, and it must not have
        // picked up anything from the stripes.
        Assert.Equal((0, 0, 255, 255), Pixel(levels[2], 16, 7, 4));
        Assert.Equal((0, 0, 128, 128), Pixel(levels[1], 32, 16, 4)); // premultiplied: half-covered blue
        Assert.Equal((0, 0, 128, 128), Pixel(levels[2], 16, 8, 4));
        // The level above holds 255 and 128, whose mean 191.5 rounds to 192. Three quarters of 255
        // taken directly is 191.25 and would give 191, so the value depends on halving the stored
        // level.
        Assert.Equal((0, 0, 192, 192), Pixel(levels[6], 1, 0, 0)); // the whole sprite: three quarters covered
    }

    [Fact]
    public void A_routine_that_throws_leaves_the_sprite_clear_and_is_logged()
    {
        var log = new DebugLog();
        var info = new SpriteLibrary().Register("broken", 4, 4, (c, w, h) =>
        {
            using var red = new SKPaint { Color = SKColors.Red };
            c.DrawRect(0, 0, w, h, red);
            throw new InvalidOperationException("bad path");
        });
        var pixels = SpriteRaster.RenderLevels(info, 3, log)[0];
        // The red was drawn before the exception, so clear bytes mean the partial result was
        // thrown away. The fault goes to the log and doesn't reach the caller.
        Assert.All(pixels, b => Assert.Equal(0, b));
        Assert.Contains("error: sprite broken: bad path", log.Lines);
    }

    [Fact]
    public void On_demand_sprites_are_left_out_of_the_start_up_drawing()
    {
        var sprites = new SpriteLibrary();
        sprites.Register("floor", 8, 8, Nothing);
        sprites.Register("car_1", 8, 8, Nothing, onDemand: true);
        sprites.Register("sky", 8, 8, Nothing, onDemand: false);

        Assert.True(sprites.Get("car_1")!.OnDemand);
        // The names are sorted first, so the test fixes which sprites are listed and not their
        // order.
        Assert.Equal(new[] { "floor", "sky" }, SpriteTextures.DrawnAtStartUp(sprites).Select(s => s.Name).Order());
    }
}
