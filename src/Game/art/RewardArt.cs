/*
 * Registers two reward tiles, a coin pile and an advert picture as UI sprites. Register gives
 * GameArt a name, a size and a drawing callback, and repeats the size to GameArt.Design, so the
 * plain numbers in the drawing methods are positions in a space of that size. The methods share no
 * state; they paint from back to front, so the order of the calls decides what covers what.
 */
using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>The daily reward's day tiles and the house advert's picture of the promoted game.</summary>
internal static class RewardArt
{
    public static void Register(SpriteLibrary sprites)
    {
        GameArt.Ui(sprites, "day_tile", 130, 150, GameArt.Design(130, 150, c => Tile(c, Palette.BlueLight, Palette.BlueDark)), 30);
        GameArt.Ui(sprites, "day_tile_gold", 130, 150, GameArt.Design(130, 150, c => Tile(c, Palette.GoldLight, Palette.GoldDark)), 30);
        GameArt.Ui(sprites, "coin_pile", 120, 90, GameArt.Design(120, 90, CoinPile));
        GameArt.Ui(sprites, "house_advert_art", 260, 170, GameArt.Design(260, 170, PuckGame));
    }

    static void Tile(SKCanvas canvas, SKColor top, SKColor bottom)
    {
        // In the 130 by 150 space this leaves 6 units at the sides, 4 above and 8 below, so the
        // shadow has more room under the tile.
        var box = new SKRect(6, 4, 124, 142);
        using var tile = Paint.RoundRect(box, 18);
        Paint.DropShadow(canvas, tile, 0, 4, 3);
        using (var fill = Paint.Vertical(box.Top, box.Bottom, top, bottom)) Paint.Outlined(canvas, tile, fill, 2.5f);
        Paint.InnerRim(canvas, tile, 1.5f, SKColors.White.WithAlpha(70));
        Paint.Sheen(canvas, tile, box.Top, box.Top + 50, 70);
    }

    /// <summary>Three stacked coins, for the big days.</summary>
    static void CoinPile(SKCanvas canvas)
    {
        // The upper coin comes last so that it lies over the other two: its centre is about 37
        // from theirs, less than the 52 of two radii. The lower pair is 60 apart and does not
        // touch.
        foreach (var (x, y) in new[] { (30f, 52f), (90f, 52f), (60f, 30f) })
        {
            using var coin = Paint.Circle(x, y, 26);
            Paint.DropShadow(canvas, coin, 0, 3, 2);
            using (var fill = Paint.Radial(new SKPoint(x - 8, y - 8), 34, new[] { Palette.GoldLight, Palette.Gold, Palette.GoldDark })) Paint.Outlined(canvas, coin, fill, 2.5f);
            using var star = Paint.Star(x, y, 12, 5);
            using var starFill = Paint.Fill(Palette.GoldDark);
            canvas.DrawPath(star, starFill);
        }
    }

    /// <summary>The promoted game: two pucks' worth of ice, a stick and a goal under a bright sky.</summary>
    static void PuckGame(SKCanvas canvas)
    {
        var box = new SKRect(6, 6, 254, 164);
        using var frame = Paint.RoundRect(box, 22);
        Paint.DropShadow(canvas, frame, 0, 4, 4);
        // The clip trims the scene to the rounded frame until Restore. The shadow comes before it
        // and the outline after it, because both reach outside the frame.
        canvas.Save();
        canvas.ClipPath(frame, antialias: true);
        using (var sky = Paint.Vertical(box.Top, box.Bottom, new SKColor(0x6F, 0xD3, 0xFF), new SKColor(0x2A, 0x6A, 0xE0))) canvas.DrawRect(box, sky);
        using var ice = new SKPath();
        ice.MoveTo(box.Left, 110);
        // The curve only gets halfway to its control point, so the ice crests at y 99, not 88. The
        // red line therefore starts at 98, in the middle of the box.
        ice.QuadTo(130, 88, box.Right, 110);
        ice.LineTo(box.Right, box.Bottom);
        ice.LineTo(box.Left, box.Bottom);
        ice.Close();
        using (var iceFill = Paint.Vertical(88, box.Bottom, SKColors.White, new SKColor(0xC9, 0xE9, 0xFA))) canvas.DrawPath(ice, iceFill);
        using var line = Paint.Stroke(Palette.Red.WithAlpha(200), 4);
        canvas.DrawLine(130, 98, 130, box.Bottom, line);
        // The goal on the right.
        using var net = Paint.Stroke(Palette.SteelDark, 2);
        for (int i = 0; i < 5; i++) canvas.DrawLine(196 + i * 9, 70, 200 + i * 9, 122, net);
        using var post = Paint.Thick(Polyline((196, 124), (196, 68), (238, 68), (242, 124)), 6);
        Paint.Outlined(canvas, post, Palette.Red, 2);
        // The stick and the puck flying at the goal.
        using var stick = Paint.Thick(Polyline((54, 40), (82, 126), (112, 128)), 9);
        Paint.Outlined(canvas, stick, Palette.Gold, 2.5f);
        using var trail = Paint.Stroke(SKColors.White.WithAlpha(160), 5);
        trail.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(120, 118, 160, 100, trail);
        using var puck = Paint.RoundRect(new SKRect(160, 88, 190, 104), 7);
        Paint.Outlined(canvas, puck, Palette.Outline, 2, SKColors.White);
        canvas.Restore();
        using var outline = Paint.Stroke(Palette.Outline, 4);
        canvas.DrawPath(frame, outline);
    }

    /// <summary>
    /// Needs at least one point, since points[0] throws on an empty list. The path stays open, so
    /// the goal gets no bar across its foot.
    /// </summary>
    static SKPath Polyline(params (float x, float y)[] points)
    {
        var path = new SKPath();
        path.MoveTo(points[0].x, points[0].y);
        foreach (var (x, y) in points[1..]) path.LineTo(x, y);
        return path;
    }
}
