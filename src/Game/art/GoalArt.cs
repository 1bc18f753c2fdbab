using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>The match's banners and score bar: "GOAL!" in the scorer's colour on a gold burst, the "OUT!" ribbon,
/// the dark band both banners sit on and the score bar at the top of the screen.</summary>
internal static class GoalArt
{
    /// <summary>A team's tones, light to dark.</summary>
    readonly record struct Team(SKColor Light, SKColor Mid, SKColor Dark);

    static readonly Team Red = new(Palette.RedLight, Palette.Red, Palette.RedDark);
    static readonly Team Blue = new(Palette.BlueLight, Palette.Blue, Palette.BlueDark);

    /// <summary>The goal banner's texture is drawn at the size it shows at full stretch.</summary>
    public const int GoalWidth = 760, GoalHeight = 300;
    public const int OutWidth = 540, OutHeight = 190;
    public const int ScoreBarWidth = 330, ScoreBarHeight = 78;

    /// <summary>The goal banner's sprite when <paramref name="side"/> scores: "blueGoal" or "redGoal".</summary>
    public static string GoalSprite(Side side) => side.Key + "Goal";

    /// <summary>The out banner's sprite: "blueAut" or "redAut".</summary>
    public static string OutSprite(Side side) => side.Key + "Aut";

    /// <summary>A shoot-out's save, in the keeper's colour: "blueSaved" or "redSaved".</summary>
    public static string SavedSprite(Side keeper) => keeper.Key + "Saved";

    /// <summary>A shoot-out's miss, in the shooter's colour: "blueMissed" or "redMissed".</summary>
    public static string MissedSprite(Side shooter) => shooter.Key + "Missed";

    /// <summary>A kick's mark on the shoot-out strip.</summary>
    public static string PenaltyMarkSprite(PenaltyMark mark) => mark switch
    {
        PenaltyMark.Scored => "penalty_scored",
        PenaltyMark.Missed => "penalty_missed",
        _ => "penalty_tocome",
    };

    public const int MarkSize = 40, PenaltyBarWidth = 420, PenaltyBarHeight = 56;

    /// <summary>A side's colour for labels.</summary>
    public static Microsoft.Xna.Framework.Color TeamColour(Side side)
    {
        var c = side.IsRed ? Palette.RedLight : Palette.BlueLight;
        return new Microsoft.Xna.Framework.Color(c.Red, c.Green, c.Blue);
    }

    public static void Register(SpriteLibrary sprites)
    {
        foreach (var (side, team) in new[] { (Side.Red, Red), (Side.Blue, Blue) })
        {
            GameArt.Ui(sprites, GoalSprite(side), GoalWidth, GoalHeight, GameArt.Design(GoalWidth, GoalHeight, c => Goal(c, team)));
            GameArt.Ui(sprites, OutSprite(side), OutWidth, OutHeight, GameArt.Design(OutWidth, OutHeight, c => Ribbon(c, team, "OUT!")));
            GameArt.Ui(sprites, SavedSprite(side), OutWidth, OutHeight, GameArt.Design(OutWidth, OutHeight, c => Ribbon(c, team, "SAVED!")));
            GameArt.Ui(sprites, MissedSprite(side), OutWidth, OutHeight, GameArt.Design(OutWidth, OutHeight, c => Ribbon(c, team, "MISSED!")));
        }
        foreach (var mark in new[] { PenaltyMark.Scored, PenaltyMark.Missed, PenaltyMark.ToCome })
            GameArt.Ui(sprites, PenaltyMarkSprite(mark), MarkSize, MarkSize, GameArt.Design(MarkSize, MarkSize, c => Mark(c, mark)));
        GameArt.Ui(sprites, "penaltybar", PenaltyBarWidth, PenaltyBarHeight, GameArt.Design(PenaltyBarWidth, PenaltyBarHeight, PenaltyBarBack));
        GameArt.Ui(sprites, "banner_band", BandWidth, 320, GameArt.Design(BandWidth, 320, Band));
        GameArt.Ui(sprites, "scorebar", ScoreBarWidth, ScoreBarHeight, GameArt.Design(ScoreBarWidth, ScoreBarHeight, ScoreBar));
    }

    /// <summary>Big leaning "GOAL!" over a gold starburst, with sparkles.</summary>
    static void Goal(SKCanvas canvas, Team team)
    {
        const float cx = GoalWidth / 2f, cy = GoalHeight / 2f + 6;
        using (var burst = Paint.Star(cx, cy, 176, 112, 14))
        {
            canvas.Save();
            canvas.Scale(1.9f, 0.8f, cx, cy);
            Paint.DropShadow(canvas, burst, 0, 6, 4, 90);
            using var gold = Paint.Radial(new SKPoint(cx, cy), 176, [Palette.GoldLight, Palette.Gold, Palette.GoldDark], [0f, 0.55f, 1f]);
            Paint.Outlined(canvas, burst, gold, 4);
            canvas.Restore();
        }
        Lettering(canvas, "GOAL!", new SKRect(70, 34, GoalWidth - 70, GoalHeight - 30), team, outline: 13);
        foreach (var (x, y, r) in new[] { (92f, 58f, 24f), (668f, 250f, 20f), (700f, 64f, 15f), (58f, 226f, 13f) })
        {
            using var star = Paint.Star(x, y, r, r * 0.3f, 4);
            using var white = Paint.Fill(SKColors.White);
            Paint.Outlined(canvas, star, white, 3);
        }
    }

    /// <summary>White lettering ("OUT!", "SAVED!", "MISSED!") on a ribbon of the side's colour with folded tails.</summary>
    static void Ribbon(SKCanvas canvas, Team team, string text)
    {
        var face = new SKRect(70, 30, OutWidth - 70, OutHeight - 42);
        foreach (int dir in new[] { -1, 1 })
        {
            float inner = dir < 0 ? face.Left + 34 : face.Right - 34, outer = dir < 0 ? 10 : OutWidth - 10;
            using var tail = new SKPath();
            tail.MoveTo(inner, face.Top + 26);
            tail.LineTo(outer, face.Top + 26);
            tail.LineTo(outer - dir * 30, face.MidY + 26); // the notch of the tail's end
            tail.LineTo(outer, face.Bottom + 26);
            tail.LineTo(inner, face.Bottom + 26);
            tail.Close();
            Paint.DropShadow(canvas, tail, 0, 5, 3, 90);
            using var dark = Paint.Vertical(face.Top + 26, face.Bottom + 26, team.Mid, team.Dark);
            Paint.Outlined(canvas, tail, dark, 3.5f);
        }
        using var ribbon = Paint.RoundRect(face, 18);
        Paint.DropShadow(canvas, ribbon, 0, 6, 4, 110);
        using (var fill = Paint.Vertical(face.Top, face.Bottom, team.Light, team.Mid, team.Dark)) Paint.Outlined(canvas, ribbon, fill, 4);
        Paint.InnerRim(canvas, ribbon, 3, SKColors.White.WithAlpha(120));
        Paint.Sheen(canvas, ribbon, face.Top, face.MidY, 80);
        var white = new Team(SKColors.White, new SKColor(0xF2, 0xF5, 0xFA), new SKColor(0xC8, 0xD2, 0xE2));
        Lettering(canvas, text, new SKRect(face.Left + 40, face.Top + 12, face.Right - 40, face.Bottom - 12), white, outline: 8);
    }

    /// <summary>Bold leaning text fitted into <paramref name="box"/>: shadow, dark outline, a white edge,
    /// the team's gradient and a gloss on top.</summary>
    static void Lettering(SKCanvas canvas, string text, SKRect box, Team team, float outline)
    {
        const float size = 100, lean = -0.18f;
        using var letters = Paint.Text(text, size);
        var skew = SKMatrix.CreateSkew(lean, 0);
        var bounds = letters.TightBounds;
        bounds.Inflate(outline, outline);
        var skewed = skew.MapRect(bounds);
        float scale = MathF.Min(box.Width / skewed.Width, box.Height / skewed.Height);
        var fit = SKMatrix.CreateTranslation(box.MidX, box.MidY)
            .PreConcat(SKMatrix.CreateScale(scale, scale))
            .PreConcat(SKMatrix.CreateTranslation(-skewed.MidX, -skewed.MidY))
            .PreConcat(skew);
        float line = outline / scale;

        canvas.Save();
        canvas.Concat(fit);
        using (var silhouette = Paint.Thick(letters, line * 2))
        {
            silhouette.AddPath(letters);
            Paint.DropShadow(canvas, silhouette, 0, 6 / scale, 3 / scale, 130);
        }
        using (var dark = Paint.Stroke(Palette.Outline, line * 2)) canvas.DrawPath(letters, dark);
        using (var edge = Paint.Stroke(SKColors.White, line * 0.7f)) canvas.DrawPath(letters, edge);
        var top = letters.TightBounds.Top;
        using (var fill = Paint.Vertical(top, letters.TightBounds.Bottom, team.Light, team.Mid, team.Dark)) canvas.DrawPath(letters, fill);
        Paint.Sheen(canvas, letters, top, top + letters.TightBounds.Height * 0.45f, 110);
        canvas.Restore();
    }

    /// <summary>The dark band behind a banner: soft at the top and bottom, gold lines along its edges.
    /// Narrow, stretched across the screen.</summary>
    const int BandWidth = 256;

    /// <summary>
    /// The banner's dark band with its gold rules, fading out at all four edges: it sits in the middle of the
    /// screen, clear of the hoops at its sides.
    /// </summary>
    static void Band(SKCanvas canvas)
    {
        var navy = Palette.NavyDeep;
        using var fill = Paint.Linear(new SKPoint(0, 0), new SKPoint(0, 320),
            [navy.WithAlpha(0), navy.WithAlpha(215), navy.WithAlpha(235), navy.WithAlpha(215), navy.WithAlpha(0)],
            [0f, 0.17f, 0.5f, 0.83f, 1f]);
        using var gold = Paint.Fill(Palette.Gold.WithAlpha(220));
        for (int x = 0; x < BandWidth; x++)
        {
            float edge = Math.Min(x + 0.5f, BandWidth - x - 0.5f) / (BandWidth * 0.22f);
            byte a = (byte)(255 * Math.Clamp(edge * edge * (3 - 2 * edge), 0f, 1f));
            fill.Color = SKColors.White.WithAlpha(a);
            gold.Color = Palette.Gold.WithAlpha((byte)(220 * a / 255));
            canvas.DrawRect(x, 0, 1, 320, fill);
            canvas.DrawRect(x, 58, 1, 4, gold);
            canvas.DrawRect(x, 258, 1, 4, gold);
        }
    }

    /// <summary>A navy pill trimmed in gold, a blue well on the left and a red one on the right for the two scores.</summary>
    static void ScoreBar(SKCanvas canvas)
    {
        var outer = new SKRect(4, 4, ScoreBarWidth - 4, ScoreBarHeight - 8);
        using var pill = Paint.RoundRect(outer, outer.Height / 2);
        Paint.DropShadow(canvas, pill, 0, 4, 3, 120);
        using (var fill = Paint.Vertical(outer.Top, outer.Bottom, Palette.NavyLight, Palette.Navy)) Paint.Outlined(canvas, pill, fill, 2);
        Paint.InnerRim(canvas, pill, 2.5f, Palette.Gold.WithAlpha(200));

        foreach (var (left, team) in new[] { (outer.Left + 14, Blue), (outer.Right - 14 - 104, Red) })
        {
            var well = new SKRect(left, outer.Top + 9, left + 104, outer.Bottom - 9);
            using var shape = Paint.RoundRect(well, well.Height / 2);
            using var paint = Paint.Vertical(well.Top, well.Bottom, team.Light, team.Mid, team.Dark);
            Paint.Outlined(canvas, shape, paint, 2);
            Paint.Sheen(canvas, shape, well.Top, well.MidY, 90);
        }
        using var dot = Paint.Fill(Palette.Gold);
        canvas.DrawCircle(outer.MidX, outer.MidY - 9, 5, dot);
        canvas.DrawCircle(outer.MidX, outer.MidY + 9, 5, dot);
        Paint.Sheen(canvas, pill, outer.Top, outer.MidY, 45);
    }

    /// <summary>A kick's mark: a green disc with a tick, a red one with a cross, or an empty gold-rimmed well.</summary>
    static void Mark(SKCanvas canvas, PenaltyMark mark)
    {
        const float c = MarkSize / 2f, r = MarkSize / 2f - 4;
        using var disc = new SKPath();
        disc.AddCircle(c, c, r);
        if (mark == PenaltyMark.ToCome)
        {
            using var well = Paint.Fill(Palette.NavyDeep);
            canvas.DrawPath(disc, well);
            using var rim = Paint.Stroke(Palette.Gold.WithAlpha(200), 2.5f);
            canvas.DrawPath(disc, rim);
            return;
        }
        bool scored = mark == PenaltyMark.Scored;
        Paint.DropShadow(canvas, disc, 0, 2, 1.5f, 110);
        using (var fill = Paint.Vertical(c - r, c + r, scored ? Palette.Green : Palette.RedLight, scored ? Palette.GreenDark : Palette.RedDark))
            Paint.Outlined(canvas, disc, fill, 2);
        using var sign = new SKPath();
        if (scored)
        {
            sign.MoveTo(c - 8, c + 0.5f);
            sign.LineTo(c - 2.5f, c + 6.5f);
            sign.LineTo(c + 9, c - 7);
        }
        else
        {
            sign.MoveTo(c - 7, c - 7); sign.LineTo(c + 7, c + 7);
            sign.MoveTo(c + 7, c - 7); sign.LineTo(c - 7, c + 7);
        }
        using var pen = Paint.Stroke(SKColors.White, 4.5f);
        pen.StrokeCap = SKStrokeCap.Round;
        pen.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(sign, pen);
    }

    /// <summary>The shoot-out strip: a navy pill trimmed in gold, like the score bar it hangs under.</summary>
    static void PenaltyBarBack(SKCanvas canvas)
    {
        var outer = new SKRect(3, 3, PenaltyBarWidth - 3, PenaltyBarHeight - 6);
        using var pill = Paint.RoundRect(outer, outer.Height / 2);
        Paint.DropShadow(canvas, pill, 0, 3, 2, 110);
        using (var fill = Paint.Vertical(outer.Top, outer.Bottom, Palette.NavyLight, Palette.Navy)) Paint.Outlined(canvas, pill, fill, 2);
        Paint.InnerRim(canvas, pill, 2f, Palette.Gold.WithAlpha(180));
        Paint.Sheen(canvas, pill, outer.Top, outer.MidY, 40);
    }
}
