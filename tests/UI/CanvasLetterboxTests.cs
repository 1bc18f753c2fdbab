/*
 * Checks the mapping between window pixels, with their origin at the top left and y down, and a
 * 1280 by 720 canvas with its origin at the centre and y up. The canvas is scaled to fit, and the
 * space left over is split into equal bars.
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
        // In an 800 by 800 window the scale is 0.625 and the top bar is 175 pixels, so pixel y 0
        // maps to 360 - (0 - 175) / 0.625 = 640. Points in the bars are not clamped, or the way
        // back would fail.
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
        // The smaller ratio wins: 2560 by 1080 gives min(2, 1.5) = 1.5, and (2560 - 1280 * 1.5) /
        // 2 = 320 pixels at each side.
        var box = new CanvasLetterbox(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offX, box.Offset.X, 3);
        Assert.Equal(offY, box.Offset.Y, 3);
    }
}
