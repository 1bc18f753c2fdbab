using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace RimRally.Platform;

/// <summary>Measures what has been drawn into the back buffer into a <see cref="FlashMeter"/>, frame by frame.</summary>
internal sealed class BackBufferFlashes(FlashMeter meter)
{
    /// <summary>Every second pixel of every second row is enough for cell means.</summary>
    const int Stride = 2;

    Color[] pixels = Array.Empty<Color>();
    readonly float[] cells = new float[meter.Columns * meter.Rows];

    public FlashMeter Meter => meter;

    public void Measure(GraphicsDevice device, double seconds)
    {
        var pp = device.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        if (pixels.Length != w * h) pixels = new Color[w * h];
        device.GetBackBufferData(pixels);
        var packed = System.Runtime.InteropServices.MemoryMarshal.Cast<Color, uint>(pixels);
        FlashMeter.CellMeans(packed, w, h, meter.Columns, meter.Rows, cells, Stride);
        meter.Add(cells, seconds);
    }
}
