/*
 * Registers the flags, cup, fixture and icon sprites, each with a callback that paints it in its
 * own design units. DrawFlag serves every entry of Flags: it clips to a rounded box, lays the
 * stripes, then calls the entry's Mark, if any, with that same box. The fixture's lines are split
 * between Bracket and Stem, which share BracketStrokes so that their strokes match. Most shapes
 * are painted from back to front through Paint's helpers, so the order of the calls decides what
 * covers what.
 */
using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>The cups' art: the sixteen country flags, the cup (drawn in greys so a tint gives each cup its
/// colour), the fixture's bracket and the close cross of the advert panel.</summary>
internal static class TournamentArt
{
    /// <summary>A flag: its stripes, horizontal (top first) or vertical (left first), and a mark drawn over them.</summary>
    internal sealed record Flag(string Code, bool Vertical, SKColor[] Stripes, Action<SKCanvas, SKRect>? Mark = null);

    /// <summary>
    /// These colours must stay above Flags: static fields initialise in textual order, and the
    /// stripe arrays copy the values at that moment, so a colour declared later would still be the
    /// transparent default.
    /// </summary>
    static readonly SKColor White = SKColors.White, Black = new(0x1E, 0x1E, 0x1E);
    static readonly SKColor FlagRed = new(0xE3, 0x1B, 0x2C), FlagBlue = new(0x1F, 0x3F, 0xA8), Yellow = new(0xFF, 0xCE, 0x00),
        Green = new(0x12, 0x9B, 0x48), Orange = new(0xFF, 0x88, 0x3E), Sky = new(0x2E, 0x7D, 0xE1);

    /// <summary>The country codes in list order; each is also its flag's sprite name.</summary>
    internal static readonly Flag[] Flags =
    {
        new("TUR", false, new[] { FlagRed }, Crescent),
        new("GER", false, new[] { Black, FlagRed, Yellow }),
        new("FRA", true, new[] { FlagBlue, White, FlagRed }),
        new("ITA", true, new[] { Green, White, FlagRed }),
        new("NED", false, new[] { FlagRed, White, FlagBlue }),
        new("BEL", true, new[] { Black, Yellow, FlagRed }),
        new("IRL", true, new[] { Green, White, Orange }),
        new("POL", false, new[] { White, FlagRed }),
        new("UKR", false, new[] { Sky, Yellow }),
        new("AUT", false, new[] { FlagRed, White, FlagRed }),
        new("SWE", false, new[] { Sky }, (c, r) => NordicCross(c, r, Yellow, null)),
        new("DEN", false, new[] { FlagRed }, (c, r) => NordicCross(c, r, White, null)),
        new("NOR", false, new[] { FlagRed }, (c, r) => NordicCross(c, r, White, FlagBlue)),
        new("FIN", false, new[] { White }, (c, r) => NordicCross(c, r, FlagBlue, null)),
        new("JPN", false, new[] { White }, (c, r) => { using var p = Paint.Fill(FlagRed); c.DrawCircle(r.MidX, r.MidY, r.Height * 0.3f, p); }),
        new("BRA", false, new[] { Green }, Diamond),
    };

    public const int FlagWidth = 120, FlagHeight = 80;

    public static void Register(SpriteLibrary sprites)
    {
        // The code doubles as the sprite name, so it must differ from the other codes and from the
        // names registered below. The foreach variable is new on each pass, so each closure keeps
        // its own flag.
        foreach (var flag in Flags)
            GameArt.Ui(sprites, flag.Code, FlagWidth, FlagHeight, GameArt.Design(FlagWidth, FlagHeight, c => DrawFlag(c, flag)));
        GameArt.Ui(sprites, "cup", 200, 220, GameArt.Design(200, 220, Cup));
        // the fixture's own art shows only on a cup's fixture screen
        GameArt.Ui(sprites, "fixture_bracket", 720, 300, GameArt.Design(720, 300, Bracket), onDemand: true);
        GameArt.Ui(sprites, "fixture_stem", StemWidth, StemHeight, GameArt.Design(StemWidth, StemHeight, Stem), onDemand: true);
        GameArt.Ui(sprites, "fixture_backdrop", 640, 360, GameArt.Design(640, 360, Backdrop), onDemand: true);
        GameArt.Ui(sprites, "icon_close", 80, 80, GameArt.Design(80, 80, Cross));
        GameArt.Ui(sprites, "lock", 80, 80, GameArt.Design(80, 80, Lock));
    }

    static void DrawFlag(SKCanvas canvas, Flag flag)
    {
        // The box is 110 by 68, from (5, 4) to (115, 72). The wider margin at the bottom leaves
        // room for the shadow, which is shifted down by 3.
        var box = new SKRect(5, 4, FlagWidth - 5, FlagHeight - 8);
        using var shape = Paint.RoundRect(box, 8);
        // Drawn before the clip is set, as the clip would cut away the part of the shadow that
        // shows outside the flag.
        Paint.DropShadow(canvas, shape, 0, 3, 3);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        int n = flag.Stripes.Length;
        for (int i = 0; i < n; i++)
        {
            using var fill = Paint.Fill(flag.Stripes[i]);
            // Both edges are worked out from the box rather than summed up, so neighbours meet at
            // the same value and the last stripe ends on the box's edge. Three vertical stripes
            // run 5 to 41.67, 41.67 to 78.33 and 78.33 to 115; a single stripe fills the whole
            // box.
            var stripe = flag.Vertical
                ? new SKRect(box.Left + box.Width * i / n, box.Top, box.Left + box.Width * (i + 1) / n, box.Bottom)
                : new SKRect(box.Left, box.Top + box.Height * i / n, box.Right, box.Top + box.Height * (i + 1) / n);
            canvas.DrawRect(stripe, fill);
        }
        // The mark is painted inside the clip, so it may run right up to the box's edges and still
        // follow the rounded corners. The sheen comes after it to gloss stripes and mark together.
        flag.Mark?.Invoke(canvas, box);
        Paint.Sheen(canvas, shape, box.Top, box.MidY, 60);
        canvas.Restore();
        // Stroked after Restore: under the clip the outer half of the 3-wide line would be lost.
        using var outline = Paint.Stroke(Palette.Outline, 3);
        canvas.DrawPath(shape, outline);
    }

    static void NordicCross(SKCanvas canvas, SKRect r, SKColor colour, SKColor? inner)
    {
        // The upright is centred at 36% of the width, left of the middle. In the 110 by 68 box
        // that is x = 44.6, with both bars 16.32 thick.
        float x = r.Left + r.Width * 0.36f, y = r.MidY, t = r.Height * 0.24f;
        using var fill = Paint.Fill(colour);
        canvas.DrawRect(x - t / 2, r.Top, t, r.Height, fill);
        canvas.DrawRect(r.Left, y - t / 2, r.Width, t, fill);
        // A null inner colour leaves a plain two-colour cross; otherwise a second cross, half as
        // thick, goes over the middle of the first.
        if (inner is not { } c) return;
        using var mid = Paint.Fill(c);
        float m = t * 0.5f;
        canvas.DrawRect(x - m / 2, r.Top, m, r.Height, mid);
        canvas.DrawRect(r.Left, y - m / 2, r.Width, m, mid);
    }

    static void Crescent(SKCanvas canvas, SKRect r)
    {
        float cx = r.Left + r.Width * 0.4f, cy = r.MidY, rad = r.Height * 0.3f;
        using var white = Paint.Fill(White);
        using var red = Paint.Fill(FlagRed);
        canvas.DrawCircle(cx, cy, rad, white);
        // The crescent is a white disc partly covered by a smaller one in the field's red, so it
        // works only on a FlagRed stripe. The cover reaches 1.06 rad to the right, just past the
        // white edge, which leaves the crescent open on that side.
        canvas.DrawCircle(cx + rad * 0.26f, cy, rad * 0.8f, red);
        // The star overlaps the red disc, so it has to be painted after it.
        using var star = Paint.Star(cx + rad * 1.05f, cy, rad * 0.42f, rad * 0.17f);
        canvas.DrawPath(star, white);
    }

    static void Diamond(SKCanvas canvas, SKRect r)
    {
        using var diamond = new SKPath();
        diamond.MoveTo(r.MidX, r.Top + 6);
        diamond.LineTo(r.Right - 8, r.MidY);
        diamond.LineTo(r.MidX, r.Bottom - 6);
        diamond.LineTo(r.Left + 8, r.MidY);
        diamond.Close();
        using var yellow = Paint.Fill(Yellow);
        canvas.DrawPath(diamond, yellow);
        using var blue = Paint.Fill(FlagBlue);
        canvas.DrawCircle(r.MidX, r.MidY, r.Height * 0.24f, blue);
        using var band = Paint.Stroke(White, 3);
        // Angles are in degrees, clockwise from the right, so 200 plus a sweep of 140 goes from
        // the left over the top to the right: an arch that peaks at y = 26 and ends near y = 38.5.
        canvas.DrawArc(new SKRect(r.MidX - 20, r.MidY - 12, r.MidX + 20, r.MidY + 26), 200, 140, false, band);
    }

    /// <summary>A cup in whites and light greys: the sprite's colour tints it.</summary>
    static void Cup(SKCanvas canvas)
    {
        using var bowl = new SKPath();
        bowl.MoveTo(44, 22);
        bowl.LineTo(156, 22);
        bowl.LineTo(152, 70);
        bowl.CubicTo(146, 118, 124, 136, 100, 136);
        bowl.CubicTo(76, 136, 54, 118, 48, 70);
        bowl.Close();
        using var handles = new SKPath();
        // Starting at 90 degrees, the bottom, this arc bulges to the left; the next starts at -90,
        // the top, and bulges to the right. Thick turns them into areas, so they can take an
        // outline and a shadow like the other parts.
        handles.AddPath(Paint.Thick(Arc(44, 64, 26, 90, 180), 12));
        handles.AddPath(Paint.Thick(Arc(156, 64, 26, -90, 180), 12));
        using var stem = Paint.RoundRect(new SKRect(88, 132, 112, 168), 4);
        using var foot = Paint.RoundRect(new SKRect(58, 164, 142, 184), 6);
        using var plinth = Paint.RoundRect(new SKRect(46, 182, 154, 208), 8);
        var light = new SKColor(0xFF, 0xFF, 0xFF);
        var mid = new SKColor(0xD6, 0xD6, 0xD6);
        // All shadows go down before any part is painted, so no part's shadow darkens another
        // part.
        foreach (var part in new[] { handles, stem, foot, plinth, bowl })
            Paint.DropShadow(canvas, part, 0, 4, 4, 80);
        Paint.Outlined(canvas, handles, mid, 4);
        Paint.Outlined(canvas, stem, mid, 4);
        Paint.Outlined(canvas, foot, light, 4);
        Paint.Outlined(canvas, plinth, new SKColor(0x9A, 0x9A, 0x9A), 4);
        // The bowl is painted after the stem and hides its top, which reaches up to y = 132 while
        // the bowl ends at 136.
        using (var fill = Paint.Vertical(22, 136, light, mid)) Paint.Outlined(canvas, bowl, fill, 4);
        Paint.Sheen(canvas, bowl, 22, 80, 120);
        // The star follows the sheen so that the gloss does not lighten it.
        using var star = Paint.Star(100, 70, 22, 9);
        using var starFill = Paint.Fill(new SKColor(0xB8, 0xB8, 0xB8));
        canvas.DrawPath(star, starFill);
    }

    /// <summary>
    /// Builds an open arc of the circle about (cx, cy), with angles in degrees clockwise from the
    /// right. The caller owns the new path.
    /// </summary>
    static SKPath Arc(float cx, float cy, float radius, float start, float sweep)
    {
        var path = new SKPath();
        path.AddArc(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), start, sweep);
        return path;
    }

    /// <summary>The bracket's lines in the fixture's own units: slots at x −127, −70, 70, 128 (from the centre),
    /// semi-finals met at height 36, finalists at 60, the champion at 100. Drawn 2.6 px a unit.</summary>
    /// <summary>
    /// The bracket above the four flags' places; each place's own stem up to the first line is a sprite of its
    /// own (<see cref="Stem"/>), which goes when its flag moves up, so no line hangs under a raised flag.
    /// </summary>
    static void Bracket(SKCanvas canvas)
    {
        const float k = 2.6f, cx = 360, baseY = 280;
        // Turns fixture units into canvas points, with x counted from the centre and y upwards:
        // (-127, 36) becomes (29.8, 186.4) and (0, 60) becomes (360, 124).
        SKPoint P(float x, float y) => new(cx + x * k, baseY - y * k);
        using var path = new SKPath();
        // Adds one open polyline to the shared path, and needs at least one point. With all lines
        // in a single path, BracketStrokes lays the whole dark outline before the light line, so
        // no dark edge cuts across a junction.
        void Line(params (float x, float y)[] points)
        {
            path.MoveTo(P(points[0].x, points[0].y));
            foreach (var (x, y) in points[1..]) path.LineTo(P(x, y));
        }
        Line((-127, 36), (-99, 36), (-70, 36));
        Line((70, 36), (99, 36), (128, 36));
        Line((-99, 36), (-99, 60), (0, 60), (99, 60), (99, 36));
        // Stops at 92, short of the champion's height of 100.
        Line((0, 60), (0, 92));
        BracketStrokes(canvas, path);
        // The dots go on last, to cover the three junctions where lines meet.
        using var dot = Paint.Fill(Palette.Gold);
        foreach (var p in new[] { P(-99, 36), P(99, 36), P(0, 60) }) canvas.DrawCircle(p, 9, dot);
    }

    /// <summary>A flag's stem: from its place (fixture height 8) up to the first line (36), 2.6 px a unit, as the bracket draws it.</summary>
    public const int StemWidth = 24, StemHeight = 86;

    static void Stem(SKCanvas canvas)
    {
        using var path = new SKPath();
        // The inset of 6 is half the 12-wide outline stroke, so its round caps end exactly at the
        // sprite's top and bottom.
        path.MoveTo(StemWidth / 2f, 6);
        path.LineTo(StemWidth / 2f, StemHeight - 6);
        BracketStrokes(canvas, path);
    }

    /// <summary>
    /// Strokes the same path three times, widest first: an unblurred shadow shifted down by 3, the
    /// dark outline, then the light line. Widths 12 and 7 leave a dark rim of 2.5 on each side.
    /// </summary>
    static void BracketStrokes(SKCanvas canvas, SKPath path)
    {
        using var shadow = Paint.Stroke(Palette.Shadow.WithAlpha(120), 14);
        canvas.Save();
        canvas.Translate(0, 3);
        canvas.DrawPath(path, shadow);
        canvas.Restore();
        using var dark = Paint.Stroke(Palette.Outline, 12);
        canvas.DrawPath(path, dark);
        using var line = Paint.Stroke(new SKColor(0x8F, 0xA8, 0xE0), 7);
        canvas.DrawPath(path, line);
    }

    /// <summary>The fixture's night sky: deep navy, two soft floodlight beams onto the cup and a glow behind it.</summary>
    static void Backdrop(SKCanvas canvas)
    {
        using (var sky = Paint.Vertical(0, 360, Palette.NavyLight, Palette.NavyDeep)) canvas.DrawRect(0, 0, 640, 360, sky);
        foreach (float from in new[] { 40f, 600f })
        {
            using var beam = new SKPath();
            // The beam starts above the canvas, so its upper end stays out of sight, and its white
            // fades to nothing at the bottom edge.
            beam.MoveTo(from - 14, -4);
            beam.LineTo(from + 14, -4);
            beam.LineTo(320 + (from < 320 ? 60 : -60), 360);
            beam.LineTo(320 + (from < 320 ? -40 : 40), 360);
            beam.Close();
            using var light = Paint.Vertical(0, 360, SKColors.White.WithAlpha(34), SKColors.White.WithAlpha(0));
            canvas.DrawPath(beam, light);
        }
        // The gradient and the circle share a radius of 150, so the glow has reached zero alpha at
        // the rim and shows no edge.
        using var glow = Paint.Radial(new SKPoint(320, 90), 150, new[] { Palette.Gold.WithAlpha(60), Palette.Gold.WithAlpha(0) });
        canvas.DrawCircle(320, 90, 150, glow);
        // Painted last so that it darkens the lowest 60 rows, beams included.
        using var floor = Paint.Vertical(300, 360, Palette.Navy.WithAlpha(0), Palette.Shadow.WithAlpha(160));
        canvas.DrawRect(0, 300, 640, 60, floor);
    }

    static void Cross(SKCanvas canvas)
    {
        using var x = new SKPath();
        x.MoveTo(24, 24); x.LineTo(56, 56);
        x.MoveTo(56, 24); x.LineTo(24, 56);
        // Widening both strokes into one fillable shape lets the white fill cover the outline
        // where the bars cross, so only the outer edge stays dark.
        using var thick = Paint.Thick(x, 13);
        Paint.DropShadow(canvas, thick, 0, 3, 2);
        Paint.Outlined(canvas, thick, White, 3.4f);
    }

    static void Lock(SKCanvas canvas)
    {
        using var shackle = Paint.Thick(Arc(40, 34, 15, 180, 180), 8);
        using var body = Paint.RoundRect(new SKRect(18, 32, 62, 68), 8);
        Paint.DropShadow(canvas, body, 0, 3, 3);
        // The shackle comes before the body, whose top at y = 32 hides the shackle's two ends at y
        // = 34.
        Paint.Outlined(canvas, shackle, Palette.Steel, 3);
        using (var fill = Paint.Vertical(32, 68, Palette.GoldLight, Palette.GoldDark)) Paint.Outlined(canvas, body, fill, 3);
        using var hole = Paint.Fill(Palette.Outline);
        // The keyhole is a disc with a slot 4 wide below it; the slot starts inside the disc, so
        // the two join without a gap.
        canvas.DrawCircle(40, 47, 5, hole);
        canvas.DrawRect(38, 48, 4, 11, hole);
    }
}
