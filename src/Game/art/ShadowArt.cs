using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>The soft dark blob laid under the ball and the cars; stretched to an ellipse by its object's scale.</summary>
internal static class ShadowArt
{
    public const string Name = "dropShadow";

    /// <summary>One unit square at scale 1.</summary>
    public static void Register(SpriteLibrary sprites) => GameArt.World(sprites, Name, 1f, 1f, 64f, Draw);

    static void Draw(SKCanvas canvas)
    {
        using var fill = Paint.Radial(new SKPoint(0.5f, 0.5f), 0.5f,
            [Palette.Shadow.WithAlpha(150), Palette.Shadow.WithAlpha(105), Palette.Shadow.WithAlpha(0)], [0f, 0.6f, 1f]);
        canvas.DrawOval(0.5f, 0.5f, 0.5f, 0.5f, fill);
    }
}
