/*
 * Checks the goal and out artwork in two ways: the sprites are inspected directly in a library of
 * their own, and one goal is played in a GoalRig to measure the banner on screen. The direct
 * checks need no scene.
 */
using RimRally.Platform;
using SkiaSharp;

namespace RimRally.Tests.Game;

public class GoalArtTests
{
    /// <summary>
    /// Built once and shared by the tests, which only read from it.
    /// </summary>
    static readonly SpriteLibrary Sprites = Library();

    static SpriteLibrary Library()
    {
        var sprites = new SpriteLibrary();
        GameArt.Register(sprites);
        return sprites;
    }

    [Theory]
    [InlineData("redGoal", 760, 300)]
    [InlineData("blueGoal", 760, 300)]
    [InlineData("redAut", 540, 190)]
    [InlineData("blueAut", 540, 190)]
    [InlineData("scorebar", 330, 78)]
    [InlineData("banner_band", 256, 320)]
    public void Banner_sprites_have_their_canvas_size(string name, int width, int height)
    {
        var sprite = Sprites.Get(name);
        Assert.NotNull(sprite);
        Assert.Equal(width, sprite.CanvasSize.X, 1);
        Assert.Equal(height, sprite.CanvasSize.Y, 1);
    }

    /// <summary>Mean red minus blue over the visible pixels.</summary>
    static double Warmth(string name)
    {
        var sprite = Sprites.Get(name);
        // Drawn at quarter size, which is enough for an average colour and handles a sixteenth of
        // the pixels.
        using var bitmap = new SKBitmap(sprite!.PixelWidth / 4, sprite.PixelHeight / 4);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Scale(0.25f);
            sprite.Draw(canvas, sprite.PixelWidth, sprite.PixelHeight);
        }
        // Pixels at half opacity or less are left out, so soft edges and empty canvas do not
        // dilute the mean.
        return bitmap.Pixels.Where(p => p.Alpha > 128).Average(p => p.Red - (double)p.Blue);
    }

    [Theory]
    [InlineData("redGoal", "blueGoal")]
    [InlineData("redAut", "blueAut")]
    public void Each_side_has_its_own_colour(string red, string blue) => Assert.True(Warmth(red) > Warmth(blue) + 60);

    [Fact]
    public void The_goal_banner_at_full_stretch_shows_its_drawing_undistorted()
    {
        using var r = new GoalRig();
        r.Detector.ZoneEntered("blueGoalTrigger");
        r.Until(r.Now + 0.3);
        var banner = r.Scene.Find("goalSprite");
        // On-screen size is the widget's size times its scale; matching the 760 by 300 canvas
        // means no stretching.
        var shown = banner!.GetComponent<UISprite>()!.Size * new Microsoft.Xna.Framework.Vector2(banner.LocalScale.X, banner.LocalScale.Y);
        Assert.Equal(760, shown.X, 0);
        Assert.Equal(300, shown.Y, 0);
    }
}
