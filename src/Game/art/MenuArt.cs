using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>The menu's UI sprites: the logo, the glossy buttons, panels, the gold bar and coins.
/// Each is drawn at its size on the 1280×720 canvas.</summary>
internal static class MenuArt
{
    /// <summary>A push button's colours: its face from top to bottom and the darker base it rests on.</summary>
    internal sealed record ButtonLook(SKColor Top, SKColor Bottom, SKColor Base);

    internal static readonly ButtonLook Orange = new(new(0xFF, 0xDC, 0x52), new(0xFF, 0x93, 0x1E), new(0xC2, 0x55, 0x0C));
    internal static readonly ButtonLook Blue = new(new(0x63, 0xAE, 0xFF), new(0x2A, 0x6A, 0xE0), new(0x17, 0x3C, 0x96));
    internal static readonly ButtonLook Green = new(new(0x62, 0xE8, 0x7C), Palette.Teal, Palette.GreenDark);
    internal static readonly ButtonLook Red = new(Palette.RedLight, Palette.Red, Palette.RedDark);
    internal static readonly ButtonLook TeamBlue = new(Palette.BlueLight, Palette.Blue, Palette.BlueDark);

    public static void Register(SpriteLibrary sprites)
    {
        GameArt.Ui(sprites, "title_logo", 760, 220, GameArt.Design(760, 220, c => DrawLogo(c, new SKRect(8, 4, 752, 214))));
        GameArt.Ui(sprites, "btn_mode", 300, 300, GameArt.Design(300, 300, c => Button(c, new SKRect(12, 8, 288, 278), 52, 12, 5, Orange)));
        GameArt.Ui(sprites, "btn_round", 120, 120, GameArt.Design(120, 120, c => Button(c, new SKRect(6, 4, 114, 110), 54, 6, 3, Blue)));
        foreach (var (suffix, look) in new[] { ("", Green), ("_blue", TeamBlue), ("_red", Red) })
            GameArt.Ui(sprites, "btn_wide" + suffix, 320, 96, GameArt.Design(320, 96, c => Button(c, new SKRect(4, 4, 316, 82), 26, 6, 3, look)), 40);
        GameArt.Ui(sprites, "goldbar", 300, 72, GameArt.Design(300, 72, GoldBar), 34);
        GameArt.Ui(sprites, "panel", 256, 256, GameArt.Design(256, 256, Panel), 48);
        GameArt.Ui(sprites, "coin", 64, 64, GameArt.Design(64, 64, c => Coin(c, 0)));
        // The menu's spinning coin: eight frames of half a turn (a coin looks the same from behind).
        for (int i = 0; i < 8; i++)
        {
            float turn = i * MathF.PI / 8;
            GameArt.Ui(sprites, $"gold{i + 1}", 64, 64, GameArt.Design(64, 64, c => Coin(c, turn)));
        }
        GameArt.Ui(sprites, "toggle_on", 64, 64, GameArt.Design(64, 64, ToggleOn));
        GameArt.Ui(sprites, "white", 1, 1, GameArt.Design(1, 1, c => { using var white = Paint.Fill(SKColors.White); c.DrawRect(0, 0, 1, 1, white); }),
            packed: true);
        GameArt.Ui(sprites, "dot", 64, 64, GameArt.Design(64, 64, Dot));
    }

    /// <summary>The word RimRally as a chunky leaning logo, fitted into <paramref name="box"/>: "Rim" in blue,
    /// "Rally" in red, a basketball dotting the i, a gold swoosh beneath. The arena banner reuses it.</summary>
    public static void DrawLogo(SKCanvas canvas, SKRect box)
    {
        const float size = 100, outline = 11, lean = -0.2f;
        const string first = "R\u0131m", second = "Rally";
        float split = Paint.TextWidth(first, size), total = split + Paint.TextWidth(second, size);
        using var rim = Paint.Text(first, size);
        using var rally = Paint.Text(second, size, split);
        var ball = new SKPoint(Paint.TextWidth("R", size) + Paint.TextWidth("\u0131", size) / 2 + 2, -80);
        const float ballR = 17;

        using var swoosh = new SKPath();
        swoosh.MoveTo(-12, 18);
        swoosh.QuadTo(total * 0.5f, 56, total + 18, 2);
        swoosh.QuadTo(total * 0.55f, 30, -12, 18);
        swoosh.Close();

        var local = new SKRect(-12 - outline - 8, -100 - outline, total + 18 + outline, 40 + outline + 8);
        var skew = SKMatrix.CreateSkew(lean, 0);
        var skewed = skew.MapRect(local);
        float scale = MathF.Min(box.Width / skewed.Width, box.Height / skewed.Height);
        var fit = SKMatrix.CreateTranslation(box.MidX, box.MidY)
            .PreConcat(SKMatrix.CreateScale(scale, scale))
            .PreConcat(SKMatrix.CreateTranslation(-skewed.MidX, -skewed.MidY))
            .PreConcat(skew);

        using var letters = rim.Op(rally, SKPathOp.Union);
        using var all = new SKPath(letters);
        all.AddPath(swoosh);
        all.AddCircle(ball.X, ball.Y, ballR);

        canvas.Save();
        canvas.Concat(fit);
        using (var silhouette = ThickOutline(all, outline * 2)) Paint.DropShadow(canvas, silhouette, 0, 7, 3, 120);
        using (var dark = Paint.Stroke(Palette.Outline, outline * 2)) canvas.DrawPath(all, dark);
        using (var gold = Paint.Vertical(0, 40, Palette.GoldLight, Palette.Gold, Palette.GoldDark)) canvas.DrawPath(swoosh, gold);
        using (var white = Paint.Stroke(SKColors.White, outline * 0.8f)) canvas.DrawPath(letters, white);
        using (var blue = Paint.Vertical(-74, 0, Palette.BlueLight, Palette.Blue, Palette.BlueDark)) canvas.DrawPath(rim, blue);
        using (var red = Paint.Vertical(-74, 0, Palette.RedLight, Palette.Red, Palette.RedDark)) canvas.DrawPath(rally, red);
        Paint.Sheen(canvas, letters, -74, -34, 110);
        canvas.Restore();

        // The ball stays round: placed through the lean but drawn without it.
        var at = fit.MapPoint(ball);
        BallArt.Draw(canvas, at.X, at.Y, ballR * scale);
        BallArt.Shine(canvas, at.X, at.Y, ballR * scale);

        using var sparkle = Paint.Fill(Palette.GoldLight);
        foreach (var (p, r) in new[] { (new SKPoint(total + 6, -86), 13f), (new SKPoint(-4, -64), 8f) })
        {
            var q = fit.MapPoint(p);
            using var star = Paint.Star(q.X, q.Y, r * scale, r * scale * 0.3f, 4);
            Paint.Outlined(canvas, star, sparkle, 2.5f * scale);
        }
    }

    static SKPath ThickOutline(SKPath shape, float width)
    {
        using var stroke = Paint.Stroke(SKColors.White, width);
        var outline = stroke.GetFillPath(shape);
        return outline.Op(shape, SKPathOp.Union) ?? outline;
    }

    /// <summary>A glossy push button: the face on a darker base <paramref name="depth"/> below it, a drop shadow,
    /// an outline, a light rim and a sheen across the top.</summary>
    internal static void Button(SKCanvas canvas, SKRect face, float radius, float depth, float outline, ButtonLook look)
    {
        var baseRect = new SKRect(face.Left, face.Top + depth, face.Right, face.Bottom + depth);
        using var baseShape = Paint.RoundRect(baseRect, radius);
        using var faceShape = Paint.RoundRect(face, radius);
        using var whole = baseShape.Op(faceShape, SKPathOp.Union);

        Paint.DropShadow(canvas, whole, 0, depth * 0.5f, depth * 0.4f, 100);
        using (var dark = Paint.Fill(look.Base)) Paint.Outlined(canvas, whole, dark, outline);
        using (var fill = Paint.Vertical(face.Top, face.Bottom, look.Top, look.Bottom)) canvas.DrawPath(faceShape, fill);
        Paint.InnerRim(canvas, faceShape, outline * 0.7f, SKColors.White.WithAlpha(110));
        Paint.Sheen(canvas, faceShape, face.Top, face.Top + MathF.Min(face.Height * 0.5f, radius * 1.4f), 95);
        using var edge = Paint.Stroke(Palette.Darker(look.Base, 0.3f).WithAlpha(150), outline * 0.6f);
        canvas.DrawPath(faceShape, edge);
    }

    /// <summary>The pill that holds the gold balance: dark navy, trimmed in gold.</summary>
    static void GoldBar(SKCanvas canvas)
    {
        using var pill = Paint.RoundRect(new SKRect(3, 3, 297, 63), 30);
        Paint.DropShadow(canvas, pill, 0, 3, 2, 110);
        using (var fill = Paint.Vertical(3, 63, Palette.NavyLight.WithAlpha(235), Palette.Navy.WithAlpha(230))) Paint.Outlined(canvas, pill, fill, 1.5f);
        Paint.InnerRim(canvas, pill, 2f, Palette.Gold.WithAlpha(190));
        Paint.Sheen(canvas, pill, 3, 30, 50);
    }

    /// <summary>The dialog panel: navy at 90 %, a light sheen on its top border, stretched by nine-slicing.</summary>
    static void Panel(SKCanvas canvas)
    {
        using var card = Paint.RoundRect(new SKRect(6, 4, 250, 248), 36);
        Paint.DropShadow(canvas, card, 0, 4, 3, 110);
        using (var fill = Paint.Vertical(4, 248, Palette.NavyLight.WithAlpha(230), Palette.Navy.WithAlpha(230))) Paint.Outlined(canvas, card, fill, 1.5f);
        Paint.InnerRim(canvas, card, 1.5f, SKColors.White.WithAlpha(45));
        Paint.Sheen(canvas, card, 4, 46, 55);
    }

    /// <summary>A gold coin with a star, turned by <paramref name="turn"/> radians about its upright axis.</summary>
    static void Coin(SKCanvas canvas, float turn)
    {
        const float c = 32, r = 27.5f;
        float squash = MathF.Max(MathF.Abs(MathF.Cos(turn)), 0.12f), thick = 4.5f * MathF.Sin(turn);

        using var edge = new SKPath();
        edge.AddRoundRect(new SKRect(c - r * squash, c - r, c + r * squash + thick, c + r), r * squash, r);
        using (var side = Paint.Fill(Palette.GoldDark)) Paint.Outlined(canvas, edge, side, 1.3f);

        canvas.Save();
        canvas.Translate(c, c);
        canvas.Scale(squash, 1);
        using var disc = Paint.Circle(0, 0, r);
        using (var rim = Paint.Linear(new SKPoint(-r, -r), new SKPoint(r, r), [Palette.GoldLight, Palette.Gold, Palette.GoldDark]))
            Paint.Outlined(canvas, disc, rim, 1.3f);
        using var face = Paint.Circle(0, 0, r * 0.74f);
        using (var inner = Paint.Linear(new SKPoint(r, r), new SKPoint(-r, -r), [Palette.GoldLight, Palette.Gold, Palette.GoldDark]))
            canvas.DrawPath(face, inner);
        using (var ring = Paint.Stroke(Palette.GoldDark, 1.6f)) canvas.DrawPath(face, ring);
        using var star = Paint.Star(0, 1, r * 0.5f, r * 0.22f);
        using (var emboss = Paint.Fill(Palette.GoldDark)) { canvas.Save(); canvas.Translate(1.2f, 1.6f); canvas.DrawPath(star, emboss); canvas.Restore(); }
        using (var raised = Paint.Fill(Palette.GoldLight)) canvas.DrawPath(star, raised);
        Paint.Sheen(canvas, disc, -r, 0, 80);
        canvas.Restore();
    }

    /// <summary>A green badge with a white tick, the "on" state of a settings switch.</summary>
    static void ToggleOn(SKCanvas canvas)
    {
        Button(canvas, new SKRect(5, 4, 59, 56), 27, 3, 2.5f, Green);
        using var tick = new SKPath();
        tick.MoveTo(19, 31);
        tick.LineTo(28, 40);
        tick.LineTo(46, 20);
        using (var dark = Paint.Stroke(Palette.Outline, 11)) canvas.DrawPath(tick, dark);
        using (var white = Paint.Stroke(SKColors.White, 6)) canvas.DrawPath(tick, white);
    }

    /// <summary>A soft round spot for particles, white so it can be tinted.</summary>
    static void Dot(SKCanvas canvas)
    {
        using var glow = Paint.Radial(new SKPoint(32, 32), 31, [SKColors.White, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)], [0f, 0.45f, 1f]);
        canvas.DrawCircle(32, 32, 31, glow);
    }
}
