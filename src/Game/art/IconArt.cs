/*
 * Draws the menu's icons as vector shapes and registers each one under a name in the sprite
 * library. Register hands Add a name, a size and a function that builds a list of Parts; when the
 * icon is drawn, that function runs and Draw paints the list from first to last, so list order
 * decides what covers what. The small helpers build filled paths from strokes, arcs, ovals and
 * text, and the builders combine them into figures. Ownership moves one way: a builder makes fresh
 * paths, and Draw disposes them once painted, so a path must not be cached or put in two Parts.
 */
using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>The menu's icons: white shapes with a dark outline and a soft shadow, a touch of team colour here and
/// there. Every icon is drawn in a 100 × 100 design space and registered at its size on the canvas.</summary>
internal static partial class IconArt
{
    const float Design = 100f;
    /// <summary>
    /// Outline width in design units, so it grows with the icon: 3.4 × 0.86 is about 2.9 hundredths
    /// of the side, roughly 2.3 on an 80 icon and 5.3 on a 180 one.
    /// </summary>
    const float Line = 3.4f;

    /// <summary>One shape of an icon, in drawing order: white unless given a colour; outlined unless it is a detail
    /// (an eye, a cut line) painted straight on top.</summary>
    readonly record struct Part(SKPath Shape, SKColor? Fill = null, bool Outline = true);

    /// <summary>
    /// Falls back to the outline colour because Draw paints a part flat only when it has no outline
    /// and does have a colour; with a null fill it would be drawn as an outlined white shape.
    /// </summary>
    static Part Detail(SKPath shape, SKColor? colour = null) => new(shape, colour ?? Palette.Outline, false);

    public static void Register(SpriteLibrary sprites)
    {
        // The spread lists are painted in this order, so the lettering comes last and lies over
        // both figures.
        Add(sprites, "icon_1p", 180, () => [.. Person(25, 96, 0.92f, Palette.Red), .. Robot(75, 96, 0.86f, Palette.Blue), .. Versus()]);
        // The red figure follows the blue one and overlaps it: blue reaches x ≈ 59 while red
        // starts at x = 38.
        Add(sprites, "icon_2p", 180, () => [.. Person(36, 88, 0.88f, Palette.Blue), .. Person(64, 96, 1f, Palette.Red)]);
        Add(sprites, "icon_cpu", 180, () => [.. Robot(29, 94, 0.86f, Palette.Blue), .. Robot(71, 94, 0.86f, Palette.Red)]);
        // The ball's centre and radius repeat the last circle in Penalty, which supplies its
        // outline and shadow; change both together.
        Add(sprites, "icon_penalty", 180, Penalty, k => BallArt.Draw(k, 30, 70, 16));

        Add(sprites, "icon_settings", 80, () => [new(Gear())]);
        Add(sprites, "icon_trophy", 80, Trophy);
        Add(sprites, "icon_gift", 80, Gift);
        Add(sprites, "icon_shop", 80, Jersey);
        // One stroke draws the whole arrow by passing through the tip (22, 50) twice: along the
        // shaft, out to the upper barb, back to the tip, then down to the lower barb.
        Add(sprites, "icon_back", 80, () => [new(Polyline(16, (80, 50), (22, 50), (44, 28), (22, 50), (44, 72)))]);
        Add(sprites, "icon_pause", 80, () => [new(Paint.RoundRect(new SKRect(27, 20, 44, 80), 6)), new(Paint.RoundRect(new SKRect(56, 20, 73, 80), 6))]);

        Add(sprites, "icon_music", 80, () => [new(Note())]);
        Add(sprites, "icon_effects", 80, Speaker);
        Add(sprites, "icon_replay", 80, Replay);
        Add(sprites, "icon_endless", 80, () => [new(Infinity())]);
        Add(sprites, "icon_twobuttons", 80, TwoButtons);
        RegisterPanelIcons(sprites);
        RegisterGoldIcons(sprites);
        RegisterNoticeIcons(sprites);
    }

    /// <summary>
    /// Takes a function rather than a finished array because Draw disposes the shapes it is given,
    /// so each drawing needs new ones. The optional last step paints over the finished parts in the
    /// same design coordinates.
    /// </summary>
    static void Add(SpriteLibrary sprites, string name, int size, Func<Part[]> parts, Action<SKCanvas>? over = null) =>
        GameArt.Ui(sprites, name, size, size, GameArt.Design(Design, Design, canvas =>
        {
            // Room at the edges for the outline and, below, the shadow.
            canvas.Translate(7, 5);
            // With the shift above, 0 to 100 lands on 7 to 93 across and 5 to 91 down, leaving 9
            // units at the bottom against 5 at the top.
            canvas.Scale(0.86f);
            Draw(canvas, parts());
            over?.Invoke(canvas);
        }));

    /// <summary>Shadow under the outlined shapes, then each shape with its outline, then the details.</summary>
    static void Draw(SKCanvas canvas, Part[] parts)
    {
        // All outlined shapes share one shadow, so none falls from one part onto another. Details
        // are left out, as they are painted on top of the shapes.
        using var silhouette = new SKPath();
        foreach (var part in parts)
            if (part.Outline) silhouette.AddPath(part.Shape);
        // A stroke is centred on the edge, so twice the line width reaches 3.4 units outside the
        // shape.
        using (var thick = Paint.Stroke(SKColors.White, Line * 2))
        using (var shadow = thick.GetFillPath(silhouette))
        {
            // The stroke's fill path is only a band along the edges; adding the shapes themselves
            // fills the middle.
            shadow.AddPath(silhouette);
            Paint.DropShadow(canvas, shadow, 0, 3.5f, 1.8f, 100);
        }

        // The gradient spans the whole design space, not each shape, so white parts at the same
        // height get the same shade.
        using var white = Paint.Vertical(0, Design, SKColors.White, new SKColor(0xDD, 0xE6, 0xF4));
        foreach (var part in parts)
        {
            // Details are painted in their place in the list, not held back to the end, so a later
            // shape can cover them, as one figure does another's collar.
            if (!part.Outline && part.Fill is { } fill)
            {
                using var detail = Paint.Fill(fill);
                canvas.DrawPath(part.Shape, detail);
            }
            else if (part.Fill is { } colour)
            {
                using var paint = Paint.Vertical(0, Design, Palette.Lighter(colour, 0.2f), Palette.Darker(colour, 0.1f));
                Paint.Outlined(canvas, part.Shape, paint, Line);
            }
            else Paint.Outlined(canvas, part.Shape, white, Line);
            // The part's path ends its life here; the silhouette holds its own copy of the
            // outline.
            part.Shape.Dispose();
        }
    }

    /// <summary>A thick round-capped polyline through the points, as a fillable shape.</summary>
    static SKPath Polyline(float width, params (float X, float Y)[] points)
    {
        // Needs at least one point, since the first is read by index. The thin line is only a
        // guide and is disposed; the caller owns the thickened path.
        using var line = new SKPath();
        line.MoveTo(points[0].X, points[0].Y);
        foreach (var (x, y) in points.Skip(1)) line.LineTo(x, y);
        return Paint.Thick(line, width);
    }

    static SKPath Centred(SKPath shape, float x, float y)
    {
        // Tight bounds measure the curves themselves, not their control points, so lettering is
        // centred by its visible shape. The path is moved in place and the same object is
        // returned.
        var bounds = shape.TightBounds;
        shape.Transform(SKMatrix.CreateTranslation(x - bounds.MidX, y - bounds.MidY));
        return shape;
    }

    static SKPath Arc(float cx, float cy, float r, float start, float sweep, float width)
    {
        using var arc = new SKPath();
        // Angles are in degrees, clockwise on screen from the right: start -45 with sweep 90 gives
        // a wave facing right, and sweep 360 a full ring.
        arc.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, sweep);
        return Paint.Thick(arc, width);
    }

    // ---- Mode icons ---------------------------------------------------------------------------

    /// <summary>Head and shoulders standing on <paramref name="ground"/>, a team-coloured collar.</summary>
    static Part[] Person(float x, float ground, float s, SKColor team)
    {
        using var torso = Paint.RoundRect(new SKRect(x - 26 * s, ground - 40 * s, x + 26 * s, ground + 30 * s), 24 * s);
        // The torso runs past the ground so that this cut removes its rounded lower corners and
        // leaves a flat base. The cut is not scaled by s: its 40 by 60 reach holds the torso up to
        // s = 1.5.
        using var cut = new SKPath();
        cut.AddRect(new SKRect(x - 40, ground - 60, x + 40, ground));
        var collar = new SKPath();
        collar.MoveTo(x - 12 * s, ground - 38.5f * s);
        collar.LineTo(x + 12 * s, ground - 38.5f * s);
        collar.LineTo(x, ground - 24 * s);
        collar.Close();
        return
        [
            new(torso.Op(cut, SKPathOp.Intersect)),
            Detail(collar, team),
            new(Paint.Circle(x, ground - 58 * s, 15 * s)),
        ];
    }

    /// <summary>A boxy robot with an antenna and glowing eyes in its team's colour.</summary>
    static Part[] Robot(float x, float ground, float s, SKColor team)
    {
        using var torso = Paint.RoundRect(new SKRect(x - 24 * s, ground - 32 * s, x + 24 * s, ground + 20 * s), 10 * s);
        using var cut = new SKPath();
        cut.AddRect(new SKRect(x - 40, ground - 60, x + 40, ground));
        var antenna = Polyline(4.5f * s, (x, ground - 72 * s), (x, ground - 82 * s));
        antenna.AddCircle(x, ground - 84 * s, 5 * s);
        // One bar wider than the head and listed before it, so only 6 × s shows on each side as
        // ears.
        var ears = new SKPath();
        ears.AddRoundRect(new SKRect(x - 27 * s, ground - 62 * s, x + 27 * s, ground - 48 * s), 3 * s, 3 * s);
        var eyes = new SKPath();
        eyes.AddCircle(x - 9 * s, ground - 56 * s, 5.5f * s);
        eyes.AddCircle(x + 9 * s, ground - 56 * s, 5.5f * s);
        var mouth = Polyline(3.5f * s, (x - 8 * s, ground - 45.5f * s), (x + 8 * s, ground - 45.5f * s));
        var panel = Paint.RoundRect(new SKRect(x - 11 * s, ground - 22 * s, x + 11 * s, ground - 10 * s), 3 * s);
        return
        [
            new(torso.Op(cut, SKPathOp.Intersect)),
            Detail(panel, team),
            new(antenna),
            new(ears),
            new(Paint.RoundRect(new SKRect(x - 21 * s, ground - 72 * s, x + 21 * s, ground - 38 * s), 8 * s)),
            Detail(eyes, team),
            Detail(mouth),
        ];
    }

    static Part[] Versus()
    {
        return [new(Centred(Paint.Text("VS", 22), 50, 22), Palette.Gold)];
    }

    /// <summary>A hoop on its board and a ball flying at it; the ball itself is painted over its outline afterwards.</summary>
    static Part[] Penalty()
    {
        // The net's upper ends are hidden by the rim, which is listed after it.
        var net = Polyline(4, (50, 49), (55, 72), (71, 72), (76, 49));
        net.AddPath(Polyline(3, (56, 50), (63, 71), (70, 50)));
        var rim = Paint.Thick(Oval(48, 46, 78, 53), 5);
        var trail = Polyline(6, (6, 90), (14, 84));
        trail.AddPath(Polyline(6, (4, 76), (12, 72)));
        trail.AddPath(Polyline(6, (16, 97), (22, 90)));
        return
        [
            new(Paint.RoundRect(new SKRect(80, 8, 92, 62), 4)),
            new(Polyline(6, (80, 48), (74, 48))),
            new(net),
            new(rim, Palette.Orange),
            new(trail),
            new(Paint.Circle(30, 70, 16), Palette.Orange),
        ];
    }

    static SKPath Oval(float left, float top, float right, float bottom)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(left, top, right, bottom));
        return path;
    }

    // ---- Round-button icons ------------------------------------------------------------------

    static SKPath Gear()
    {
        var gear = Paint.Circle(50, 50, 29);
        for (int i = 0; i < 8; i++)
        {
            // The tooth starts at the top, reaching in to y = 30 while the disc's edge is at y =
            // 21, so the two overlap and the union has a single outline. Turns of 45° place all
            // eight.
            using var tooth = Paint.RoundRect(new SKRect(42, 8, 58, 30), 4);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45, 50, 50));
            // Op returns a new path, so the previous one is disposed before being replaced.
            var merged = gear.Op(tooth, SKPathOp.Union);
            gear.Dispose();
            gear = merged;
        }
        using var hole = Paint.Circle(50, 50, 12);
        // Subtracting the hole leaves it see-through, with an outline of its own.
        var ring = gear.Op(hole, SKPathOp.Difference);
        gear.Dispose();
        return ring;
    }

    static Part[] Trophy()
    {
        var cup = new SKPath();
        cup.MoveTo(26, 14);
        cup.LineTo(74, 14);
        cup.LineTo(72, 36);
        cup.CubicTo(70, 54, 60, 62, 50, 62);
        cup.CubicTo(40, 62, 30, 54, 28, 36);
        cup.Close();
        // Each arc is the outer half of a ring with its ends at the cup's sides; the cup is
        // painted later and covers the joins.
        var handles = Arc(26, 32, 12, 90, 180, 7);
        handles.AddPath(Arc(74, 32, 12, -90, 180, 7));
        return
        [
            new(handles),
            new(Paint.RoundRect(new SKRect(44, 58, 56, 76), 2)),
            new(Paint.RoundRect(new SKRect(30, 74, 70, 88), 5)),
            new(cup),
            new(Paint.Star(50, 36, 12, 5), Palette.Gold),
        ];
    }

    static Part[] Gift()
    {
        // Two full rings that meet at the middle; their lower edge, y = 34, tucks behind the lid,
        // which starts at y = 30.
        var bow = Arc(39, 22, 9, 0, 360, 6);
        bow.AddPath(Arc(61, 22, 9, 0, 360, 6));
        return
        [
            new(bow, Palette.Red),
            new(Paint.RoundRect(new SKRect(20, 44, 80, 88), 6)),
            new(Paint.RoundRect(new SKRect(14, 30, 86, 46), 6)),
            new(Paint.RoundRect(new SKRect(44, 30, 56, 88), 2), Palette.Red),
        ];
    }

    /// <summary>A basketball vest with a number.</summary>
    static Part[] Jersey()
    {
        var vest = new SKPath();
        vest.MoveTo(28, 10);
        vest.LineTo(40, 10);
        vest.QuadTo(50, 30, 60, 10);
        vest.LineTo(72, 10);
        vest.QuadTo(72, 36, 84, 42);
        vest.LineTo(82, 90);
        vest.LineTo(18, 90);
        vest.LineTo(16, 42);
        vest.QuadTo(28, 36, 28, 10);
        vest.Close();
        var number = Centred(Paint.Text("7", 36), 50, 63);
        // The neckline curve dips only to y = 20, halfway to its control point, so this V with its
        // tip at 28 lies on the cloth.
        var trim = Polyline(4, (40, 12), (50, 28), (60, 12));
        return [new(vest), Detail(trim, Palette.Blue), new(number, Palette.Blue)];
    }

    // ---- Settings icons ----------------------------------------------------------------------

    static SKPath Note()
    {
        var note = new SKPath();
        foreach (var (x, y) in new[] { (31f, 76f), (69f, 68f) })
        {
            using var head = Oval(x - 13, y - 9.5f, x + 13, y + 9.5f);
            head.Transform(SKMatrix.CreateRotationDegrees(-20, x, y));
            note.AddPath(head);
            note.AddRect(new SKRect(x + 5, y - 52, x + 12, y - 2));
        }
        note.MoveTo(36, 20);
        note.LineTo(81, 10);
        note.LineTo(81, 24);
        note.LineTo(36, 34);
        note.Close();
        // Merges heads, stems and beam into one contour, so no outline is drawn where they
        // overlap.
        var merged = note.Simplify();
        note.Dispose();
        return merged;
    }

    static Part[] Speaker()
    {
        var body = new SKPath();
        body.MoveTo(12, 38);
        body.LineTo(28, 38);
        body.LineTo(48, 20);
        body.LineTo(48, 80);
        body.LineTo(28, 62);
        body.LineTo(12, 62);
        body.Close();
        var waves = Arc(50, 50, 16, -45, 90, 7);
        waves.AddPath(Arc(50, 50, 30, -48, 96, 7));
        return [new(body), new(waves)];
    }

    static Part[] Replay()
    {
        // The start angle is given here in radians and again as -50 degrees in the arc below; the
        // two must agree or the arrowhead leaves the loop's end.
        const float cx = 50, cy = 52, r = 30, start = -50 * MathF.PI / 180;
        var loop = Arc(cx, cy, r, -50, 280, 10);
        // The head sits on the loop's open end and points back around it, anticlockwise.
        var at = new SKPoint(cx + r * MathF.Cos(start), cy + r * MathF.Sin(start));
        // The unit tangent against the arc's clockwise sweep, about (-0.77, -0.64) here: up and to
        // the left, into the 80° gap. The next vector points outward from the centre.
        var along = new SKPoint(MathF.Sin(start), -MathF.Cos(start));
        var across = new SKPoint(MathF.Cos(start), MathF.Sin(start));
        var head = new SKPath();
        // The tip lies 15 units ahead of the loop's end, near (58, 19); the base corners lie 3
        // behind it and 13 to either side.
        head.MoveTo(at + new SKPoint(along.X * 15, along.Y * 15));
        head.LineTo(at + new SKPoint(across.X * 13 - along.X * 3, across.Y * 13 - along.Y * 3));
        head.LineTo(at - new SKPoint(across.X * 13 + along.X * 3, across.Y * 13 + along.Y * 3));
        head.Close();
        var play = new SKPath();
        play.MoveTo(43, 39);
        play.LineTo(62, 52);
        play.LineTo(43, 65);
        play.Close();
        return [new(loop), new(head), new(play, Palette.Green)];
    }

    static SKPath Infinity()
    {
        using var curve = new SKPath();
        for (int i = 0; i <= 96; i++)
        {
            // A lemniscate traced over one full turn: x runs from 14 to 86, and the curve crosses
            // itself at (50, 50) when the cosine is zero, at steps 24 and 72.
            float t = i * MathF.PI * 2 / 96, d = 1 + MathF.Sin(t) * MathF.Sin(t);
            var p = new SKPoint(50 + 36 * MathF.Cos(t) / d, 50 + 40 * MathF.Sin(t) * MathF.Cos(t) / d);
            if (i == 0) curve.MoveTo(p); else curve.LineTo(p);
        }
        // Closing joins the ends, so the thick stroke has no caps at the seam.
        curve.Close();
        return Paint.Thick(curve, 12);
    }

    /// <summary>Two jump buttons side by side.</summary>
    static Part[] TwoButtons()
    {
        // The chevrons span y = 48 to 60, centred on the buttons' y = 54, with tips at the
        // buttons' own x of 29 and 71.
        var chevrons = Polyline(6, (19, 60), (29, 48), (39, 60));
        chevrons.AddPath(Polyline(6, (61, 60), (71, 48), (81, 60)));
        return [new(Paint.Circle(29, 54, 21)), new(Paint.Circle(71, 54, 21)), Detail(chevrons, Palette.Blue)];
    }
}
