using SkiaSharp;

namespace RimRally.Platform;

/// <summary>
/// Ready-made drawing routines for the flat arcade look: rounded rectangles with a vertical
/// gradient, a dark outline and a soft shadow. Each returns a routine for <see cref="SpriteLibrary.Register"/>.
/// </summary>
public static class SkiaShapes
{
    /// <summary>A rounded rectangle filling the sprite, its outline kept inside the edges.</summary>
    public static Action<SKCanvas, int, int> RoundedRect(SKColor top, SKColor bottom, float radius,
        SKColor outline = default, float outlineWidth = 0f)
        => (canvas, w, h) => DrawRoundedRect(canvas, new SKRect(0, 0, w, h), top, bottom, radius, outline, outlineWidth);

    public static void DrawRoundedRect(SKCanvas canvas, SKRect bounds, SKColor top, SKColor bottom, float radius,
        SKColor outline = default, float outlineWidth = 0f)
    {
        var inner = bounds;
        if (outlineWidth > 0) inner.Inflate(-outlineWidth / 2f, -outlineWidth / 2f);
        float r = Math.Max(0f, radius - outlineWidth / 2f);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        fill.Shader = top == bottom ? null
            : SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom),
                new[] { top, bottom }, null, SKShaderTileMode.Clamp);
        fill.Color = top;
        canvas.DrawRoundRect(inner, r, r, fill);
        fill.Shader?.Dispose();
        if (outlineWidth <= 0 || outline.Alpha == 0) return;
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth, Color = outline };
        canvas.DrawRoundRect(inner, r, r, stroke);
    }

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
