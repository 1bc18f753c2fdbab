using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>The basketball and the highlight its child object lays over it.</summary>
internal static class BallArt
{
    /// <summary>At the ball's resting scale of 11.61754 this makes a ball two units across.</summary>
    public const float Size = 0.17216f;
    const float Radius = Size / 2 * 0.945f;

    public static void Register(SpriteLibrary sprites)
    {
        GameArt.World(sprites, "ball", Size, Size, 128 / Size, c => Draw(c, Size / 2, Size / 2, Radius));
        GameArt.World(sprites, "ballShine", Size, Size, 128 / Size, c => Shine(c, Size / 2, Size / 2, Radius));
        // Turned about its disc's centre to point at the ball.
        GameArt.World(sprites, "ball_marker", 1.4f, 1f, 96f, Marker, new Microsoft.Xna.Framework.Vector2(0.5f / 1.4f, 0.5f));
    }

    /// <summary>
    /// The edge badge for a ball out of view: a navy disc holding a small ball, and an orange pointer on its right
    /// toward the ball. In a 1.4 × 1 design space.
    /// </summary>
    static void Marker(SKCanvas canvas)
    {
        using (var pointer = new SKPath())
        {
            pointer.MoveTo(0.9f, 0.22f);
            pointer.LineTo(1.36f, 0.5f);
            pointer.LineTo(0.9f, 0.78f);
            pointer.Close();
            using var paint = Paint.Fill(Palette.Orange);
            Paint.Outlined(canvas, pointer, paint, 0.04f);
        }
        using var disc = Paint.Circle(0.5f, 0.5f, 0.44f);
        using (var face = Paint.Vertical(0.06f, 0.94f, Palette.NavyLight, Palette.NavyDeep)) Paint.Outlined(canvas, disc, face, 0.04f);
        Draw(canvas, 0.5f, 0.5f, 0.3f);
    }

    /// <summary>A basketball of radius r about (x, y) with its seams and a 3 % outline; the logo and icons reuse it.</summary>
    public static void Draw(SKCanvas canvas, float x, float y, float r)
    {
        using var body = Paint.Circle(x, y, r);
        using (var fill = Paint.Radial(new SKPoint(x - r * 0.25f, y - r * 0.3f), r * 1.35f,
                   [Palette.OrangeLight, Palette.Orange, Palette.OrangeDark], [0f, 0.55f, 1f]))
            Paint.Outlined(canvas, body, fill, r * 0.045f);

        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        Pebbles(canvas, x, y, r);
        canvas.RotateDegrees(-24, x, y);
        using (var seam = Paint.Stroke(Palette.Seam, r * 0.075f))
        using (var seams = Seams(x, y, r))
            canvas.DrawPath(seams, seam);
        canvas.Restore();
    }

    /// <summary>The four seams of a basketball seen a little off its axis.</summary>
    static SKPath Seams(float x, float y, float r)
    {
        var path = new SKPath();
        // Two great circles, seen nearly edge-on, cross at the middle.
        path.MoveTo(x - r * 1.1f, y + r * 0.05f);
        path.QuadTo(x, y - r * 0.16f, x + r * 1.1f, y + r * 0.05f);
        path.MoveTo(x + r * 0.04f, y - r * 1.1f);
        path.QuadTo(x - r * 0.14f, y, x + r * 0.04f, y + r * 1.1f);
        // The two side seams curve away from the centre.
        path.MoveTo(x - r * 0.62f, y - r * 0.9f);
        path.QuadTo(x - r * 0.16f, y, x - r * 0.62f, y + r * 0.9f);
        path.MoveTo(x + r * 0.66f, y - r * 0.86f);
        path.QuadTo(x + r * 0.2f, y, x + r * 0.66f, y + r * 0.86f);
        return path;
    }

    /// <summary>The leather's grain: faint dots, always the same.</summary>
    static void Pebbles(SKCanvas canvas, float x, float y, float r)
    {
        var random = new Random(7);
        using var dark = Paint.Fill(Palette.OrangeDark.WithAlpha(55));
        using var light = Paint.Fill(Palette.OrangeLight.WithAlpha(45));
        for (int i = 0; i < 90; i++)
        {
            float a = (float)(random.NextDouble() * Math.PI * 2), d = MathF.Sqrt((float)random.NextDouble()) * r;
            canvas.DrawCircle(x + d * MathF.Cos(a), y + d * MathF.Sin(a), r * 0.028f, i % 2 == 0 ? dark : light);
        }
    }

    /// <summary>Light from the upper left and shade to the lower right; it does not turn with the ball.</summary>
    public static void Shine(SKCanvas canvas, float x, float y, float r)
    {
        using var body = Paint.Circle(x, y, r);
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        using (var shade = Paint.Radial(new SKPoint(x - r * 0.35f, y - r * 0.4f), r * 1.6f,
                   [SKColors.Transparent, SKColors.Transparent, Palette.Shadow.WithAlpha(95)], [0f, 0.62f, 1f]))
            canvas.DrawCircle(x, y, r, shade);
        using (var glow = Paint.Radial(new SKPoint(x - r * 0.38f, y - r * 0.42f), r * 0.75f,
                   [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)]))
            canvas.DrawCircle(x - r * 0.38f, y - r * 0.42f, r * 0.75f, glow);
        using (var spot = Paint.Fill(SKColors.White.WithAlpha(200)))
        {
            spot.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.04f);
            canvas.Save();
            canvas.RotateDegrees(-40, x - r * 0.45f, y - r * 0.5f);
            canvas.DrawOval(x - r * 0.45f, y - r * 0.5f, r * 0.2f, r * 0.11f, spot);
            canvas.Restore();
        }
        canvas.Restore();
    }
}
