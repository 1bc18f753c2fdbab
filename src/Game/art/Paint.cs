using SkiaSharp;

namespace RimRally;

/// <summary>Anti-aliased paints and the few drawing moves every sprite shares: outlined shapes,
/// soft drop shadows, glossy sheens and bold text outlines.</summary>
internal static class Paint
{
    static readonly SKTypeface BoldFace =
        SKFontManager.Default.MatchFamily("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>A fill shaded from <paramref name="a"/> to <paramref name="b"/> through the given colours.</summary>
    public static SKPaint Linear(SKPoint a, SKPoint b, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(a, b, colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>A fill shaded top to bottom over the rows top..bottom.</summary>
    public static SKPaint Vertical(float top, float bottom, params SKColor[] colors) =>
        Linear(new SKPoint(0, top), new SKPoint(0, bottom), colors);

    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>Steel shaded across a round bar from left to right.</summary>
    public static SKPaint Metal(float left, float right) =>
        Linear(new SKPoint(left, 0), new SKPoint(right, 0),
            [Palette.SteelDark, Palette.SteelLight, Palette.Steel, Palette.SteelDark], [0f, 0.3f, 0.65f, 1f]);

    /// <summary>A soft shadow of the shape, offset down and blurred.</summary>
    public static void DropShadow(SKCanvas canvas, SKPath shape, float dx, float dy, float blur, byte alpha = 110)
    {
        using var paint = Fill(Palette.Shadow.WithAlpha(alpha));
        if (blur > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(shape, paint);
        canvas.Restore();
    }

    /// <summary>Fills the shape with an outline of the given width entirely outside it.</summary>
    public static void Outlined(SKCanvas canvas, SKPath shape, SKPaint fill, float outline, SKColor? outlineColor = null)
    {
        using (var line = Stroke(outlineColor ?? Palette.Outline, outline * 2)) canvas.DrawPath(shape, line);
        canvas.DrawPath(shape, fill);
    }

    public static void Outlined(SKCanvas canvas, SKPath shape, SKColor fill, float outline, SKColor? outlineColor = null)
    {
        using var paint = Fill(fill);
        Outlined(canvas, shape, paint, outline, outlineColor);
    }

    /// <summary>A white gloss over the upper part of the shape, fading out by <paramref name="fadeAt"/>.</summary>
    public static void Sheen(SKCanvas canvas, SKPath shape, float top, float fadeAt, byte alpha = 90)
    {
        using var paint = Vertical(top, fadeAt, SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0));
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        canvas.DrawRect(new SKRect(-1e4f, top, 1e4f, fadeAt), paint);
        canvas.Restore();
    }

    /// <summary>A thin light line just inside the shape's edge, the bevel of a glossy button.</summary>
    public static void InnerRim(SKCanvas canvas, SKPath shape, float width, SKColor color)
    {
        using var paint = Stroke(color, width * 2);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        canvas.DrawPath(shape, paint);
        canvas.Restore();
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    public static SKPath Circle(float x, float y, float radius)
    {
        var path = new SKPath();
        path.AddCircle(x, y, radius);
        return path;
    }

    /// <summary>A star of <paramref name="points"/> points about (x, y).</summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points = 5)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            var p = new SKPoint(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    /// <summary>A stroked line as a fillable shape, so it can be outlined like any other.</summary>
    public static SKPath Thick(SKPath line, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = Stroke(SKColors.White, width);
        paint.StrokeCap = cap;
        return paint.GetFillPath(line);
    }

    /// <summary>The outline of bold text with its baseline starting at (x, y).</summary>
    public static SKPath Text(string text, float size, float x = 0, float y = 0)
    {
        using var font = new SKFont(BoldFace, size) { Subpixel = true };
        return font.GetTextPath(text, new SKPoint(x, y));
    }

    public static float TextWidth(string text, float size)
    {
        using var font = new SKFont(BoldFace, size);
        return font.MeasureText(text);
    }
}
