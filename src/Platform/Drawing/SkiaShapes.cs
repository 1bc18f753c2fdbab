using SkiaSharp;

namespace RimRally.Platform;

/// <summary>
/// Ready-made drawing routines for the panels' flat arcade look: the fill, the outline ring and the soft shadow
/// of a rounded rectangle, each a routine for <see cref="SpriteLibrary.Register"/>.
/// </summary>
public static class SkiaShapes
{
    /// <summary>
    /// A white nine-slice piece of a rounded rectangle for panel backgrounds: a fill, an outline ring
    /// of <paramref name="stroke"/> pixels, or (with <paramref name="blur"/>) a soft shadow. Its
    /// border, which keeps the corner whole, is returned through <paramref name="border"/>.
    /// </summary>
    internal static Action<SKCanvas, int, int> PanelPiece(float radius, float stroke, float blur, out int size, out int border)
    {
        float margin = blur * 2f;
        border = (int)MathF.Ceiling(Math.Max(radius, stroke) + margin) + 1;
        size = border * 2 + 2;
        return (canvas, w, h) =>
        {
            var rect = new SKRect(margin, margin, w - margin, h - margin);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            if (blur > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
            if (stroke > 0)
            {
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = stroke;
                rect.Inflate(-stroke / 2f, -stroke / 2f);
                float r = Math.Max(0f, radius - stroke / 2f);
                canvas.DrawRoundRect(rect, r, r, paint);
            }
            else canvas.DrawRoundRect(rect, radius, radius, paint);
        };
    }
}
