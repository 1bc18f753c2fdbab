using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>
/// The shapes that tell the sides apart without their colours: a disc for blue, a triangle pointing up for red.
/// Round against pointed reads at any size, lit or dimmed, in any colour vision. White with a dark rim, so they
/// stand out on the team's own colour as well as on the court. One unit across; the score bar draws them too.
/// </summary>
internal static class TeamMarkArt
{
    public static string Sprite(Side side) => side.IsBlue ? "team_mark_circle" : "team_mark_triangle";

    public static void Register(SpriteLibrary sprites)
    {
        GameArt.World(sprites, Sprite(Side.Blue), 1f, 1f, 96, Circle);
        GameArt.World(sprites, Sprite(Side.Red), 1f, 1f, 96, Triangle);
    }

    /// <summary>The dark rim outside the shape; the triangle's corners keep twice its width clear for their mitre.</summary>
    const float Rim = 0.08f;

    static void Circle(SKCanvas canvas)
    {
        using var disc = Paint.Circle(0.5f, 0.5f, 0.5f - Rim);
        Paint.Outlined(canvas, disc, Palette.White, Rim, Palette.Outline);
    }

    static void Triangle(SKCanvas canvas)
    {
        using var shape = new SKPath();
        shape.MoveTo(0.5f, 2 * Rim);
        shape.LineTo(1f - 1.75f * Rim, 1f - 1.2f * Rim);
        shape.LineTo(1.75f * Rim, 1f - 1.2f * Rim);
        shape.Close();
        Paint.Outlined(canvas, shape, Palette.White, Rim, Palette.Outline);
    }
}
