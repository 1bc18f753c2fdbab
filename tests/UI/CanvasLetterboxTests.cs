/*
 * Checks how window pixels map to a canvas whose origin is the window's middle and whose y axis
 * points up. One test sends points there and back, one checks scale and margins, and the last adds
 * a UI scale with its upper limit. Each row builds its own CanvasLetterbox, so rows share no
 * state.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.UI;

public class CanvasLetterboxTests
{
    [Theory]
    // window w, h, pixel x, y → canvas x, y
    [InlineData(1280, 720, 640, 360, 0, 0)]
    [InlineData(1280, 720, 0, 0, -640, 360)]
    [InlineData(1280, 720, 1280, 720, 640, -360)]
    [InlineData(1280, 720, 960, 180, 320, 180)]
    [InlineData(1920, 1080, 960, 540, 0, 0)]
    [InlineData(1920, 1080, 0, 0, -640, 360)]
    [InlineData(1920, 1080, 1920, 1080, 640, -360)]
    [InlineData(800, 800, 400, 400, 0, 0)]
    [InlineData(800, 800, 0, 175, -640, 360)]
    [InlineData(800, 800, 800, 625, 640, -360)]
    [InlineData(800, 800, 400, 0, 0, 640)] // in the bar above the canvas
    public void Window_pixels_map_to_the_letterboxed_canvas(int w, int h, float px, float py, float cx, float cy)
    {
        // At 800x800 the width limits the fit: 800 / 1280 = 0.625, so the canvas is 450 pixels
        // high between bars of 175. Pixel (400, 0) is then 400 / 0.625 = 640 units above the
        // middle, past the canvas edge at 360 and not clamped to it.
        var box = new CanvasLetterbox(w, h);
        var canvas = box.WindowToCanvas(new Vector2(px, py));
        Assert.Equal(cx, canvas.X, 3);
        Assert.Equal(cy, canvas.Y, 3);

        var back = box.CanvasToWindow(canvas);
        Assert.Equal(px, back.X, 3);
        Assert.Equal(py, back.Y, 3);
    }

    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(800, 800, 0.625f, 0f, 175f)]
    [InlineData(2560, 1080, 1.5f, 320f, 0f)]
    public void The_canvas_keeps_its_aspect_and_is_centred(int w, int h, float scale, float offX, float offY)
    {
        // The smaller of w / 1280 and h / 720 wins: 2560x1080 gives min(2, 1.5) = 1.5, a canvas
        // 1920 pixels wide and (2560 - 1920) / 2 = 320 pixels left over on each side.
        var box = new CanvasLetterbox(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offX, box.Offset.X, 3);
        Assert.Equal(offY, box.Offset.Y, 3);
    }

    [Theory]
    // window w, h, UI scale → canvas scale, canvas units visible across and up
    [InlineData(1280, 720, 0.9f, 0.9f, 1422.2f, 800f)]
    [InlineData(1280, 720, 1.1f, 1.1f, 1163.6f, 654.55f)]
    [InlineData(1280, 720, 1.3f, 1.125f, 1137.8f, 640f)] // held: the panels' middle stays in the window
    [InlineData(800, 600, 1.3f, 0.7692f, 1040f, 780f)]
    [InlineData(800, 600, 0.9f, 0.5625f, 1422.2f, 1066.7f)]
    [InlineData(1280, 720, float.NaN, 1f, 1280f, 720f)]
    public void The_ui_scale_sizes_the_canvas_in_its_proportions_and_keeps_its_middle_in_the_window(int w, int h, float ui, float scale, float visibleW, float visibleH)
    {
        // The UI scale multiplies the fitted scale until too little would stay visible: 800x600 at
        // 1.3 would give 0.625 * 1.3 = 0.8125, but is held at 800 / 1040 = 0.7692. NaN counts as
        // 1.
        var box = new CanvasLetterbox(w, h, ui);
        Assert.Equal(scale, box.Scale, 3);
        Assert.Equal(visibleW, box.VisibleSize.X, 0);
        Assert.Equal(visibleH, box.VisibleSize.Y, 0);
        // The half unit absorbs float rounding in the rows that sit right on the limit.
        Assert.True(box.VisibleSize.X >= CanvasLetterbox.SafeWidth - 0.5f && box.VisibleSize.Y >= CanvasLetterbox.SafeHeight - 0.5f);
        // the canvas is centred either way, so its middle is the window's
        Assert.Equal(new Vector2(w / 2f, h / 2f), box.CanvasToWindow(Vector2.Zero));
    }
}
