using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>The hoop's parts, each in world units at scale 1 (the hoop object's own scale is divided out
/// by the scene): backboard in three trims, rim, net, post and arm.</summary>
internal static class HoopArt
{
    const float PixelsPerUnit = 80f;
    /// <summary>
    /// Outline width in units, about 2.4 pixels at the density above. The board's frame starts at
    /// 0.04 so that its outline has room inside the sprite.
    /// </summary>
    const float Line = 0.03f;
    static readonly SKColor NeutralTrim = new(0x3A, 0x4A, 0x6E);

    /// <summary>
    /// Post uses literal heights that fill 9 units, so a new PostHeight needs its coordinates
    /// changed as well. Cable measures its fittings back from CableLength and follows a new value
    /// by itself.
    /// </summary>
    public const float PostHeight = 9f, CableLength = 16f;

    /// <summary>The most a hoop is grown on the field (the hoop power-up), for the parts drawn at the window's density.</summary>
    const float Grown = HoopLooks.GrownScale / HoopLooks.RestScale;

    public static void Register(SpriteLibrary sprites)
    {
        foreach (var (suffix, trim) in new[] { ("", NeutralTrim), ("_blue", Palette.Blue), ("_red", Palette.Red) })
            GameArt.World(sprites, "hoop_backboard" + suffix, 0.7f, 5f, PixelsPerUnit, c => Backboard(c, trim), fieldScale: Grown);
        GameArt.World(sprites, "hoop_rim", RimWidth, 0.35f, PixelsPerUnit, c => Widened(c, Rim), fieldScale: Grown);
        GameArt.World(sprites, "hoop_net", NetWidth, 2.4f, PixelsPerUnit, c => Widened(c, Net), GameArt.TopCentre, fieldScale: Grown);
        GameArt.World(sprites, "hoop_post", 0.45f, PostHeight, PixelsPerUnit, Post, GameArt.BottomCentre);
        foreach (var (suffix, trim) in new[] { ("_blue", Palette.Blue), ("_red", Palette.Red) })
            GameArt.World(sprites, "hoop_marker" + suffix, 1.4f, 1f, 96f, c => Marker(c, trim));
        GameArt.World(sprites, "hoop_cable", 0.5f, CableLength, 24f, Cable, GameArt.BottomCentre, onDemand: true);
        GameArt.World(sprites, "hoop_arm", 2f, 0.35f, PixelsPerUnit, Arm, fieldScale: Grown);
    }

    /// <summary>A glass board in a frame of the trim colour, with the shooter's square above the rim's height.</summary>
    static void Backboard(SKCanvas canvas, SKColor trim)
    {
        var outer = new SKRect(0.04f, 0.04f, 0.66f, 4.96f);
        using var frame = Paint.RoundRect(outer, 0.12f);
        using (var paint = Paint.Linear(new SKPoint(outer.Left, 0), new SKPoint(outer.Right, 0),
                   [Palette.Lighter(trim, 0.3f), trim, Palette.Darker(trim, 0.3f)]))
            Paint.Outlined(canvas, frame, paint, Line);

        // The glass is inset 0.11 at the sides and 0.13 at top and bottom, and what stays
        // uncovered of the frame is the visible trim.
        var inner = new SKRect(0.15f, 0.17f, 0.55f, 4.83f);
        using var glass = Paint.RoundRect(inner, 0.06f);
        using (var paint = Paint.Vertical(inner.Top, inner.Bottom, new SKColor(0xFF, 0xFF, 0xFF, 240), new SKColor(0xD2, 0xEA, 0xFF, 225)))
            Paint.Outlined(canvas, glass, paint, Line * 0.6f, Palette.Darker(trim, 0.4f));
        canvas.Save();
        // The glare lines run from x 0.1 to 0.6, past the glass at 0.15 to 0.55, so the clip trims
        // their ends to the pane and keeps them off the frame.
        canvas.ClipPath(glass, antialias: true);
        using (var glare = Paint.Stroke(SKColors.White.WithAlpha(200), 0.12f))
        {
            canvas.DrawLine(0.1f, 1.4f, 0.6f, 0.7f, glare);
            glare.StrokeWidth = 0.05f;
            canvas.DrawLine(0.1f, 1.75f, 0.6f, 1.05f, glare);
        }
        using (var square = Paint.Stroke(trim, 0.06f))
        {
            square.StrokeCap = SKStrokeCap.Square;
            canvas.DrawRect(new SKRect(0.24f, 3.25f, 0.46f, 3.95f), square);
        }
        canvas.Restore();

        using var bolt = Paint.Fill(Palette.SteelLight);
        // Both bolts sit on the strip of frame beyond the glass: the upper one covers y 0.07 to
        // 0.13, between the frame's edge at 0.04 and the glass at 0.17.
        foreach (float y in new[] { 0.1f, 4.9f })
            canvas.DrawCircle(0.35f, y, 0.03f, bolt);
    }

    /// <summary>The ring seen nearly edge-on: the far half in shade, the near half bright, hooks for the net below.</summary>
    /// <summary>The rim reaches past its two hard ends by the lips' thickness; the net hangs a little narrower.</summary>
    public const float RimWidth = 2 * ArenaBuilder.RimHalfSpan + 0.2f, NetWidth = RimWidth * DrawnNet / DrawnRim;
    // Rim and net are drawn at these widths and stretched across to the rim's width.
    const float DrawnRim = 3.6f, DrawnNet = 3.2f;

    /// <summary>
    /// Stretches x only, so heights stay as drawn while widths and upright strokes grow with the
    /// rim. A RimHalfSpan of 1.7 would give a RimWidth of 3.6 and a scale of 1. The net needs the
    /// same factor, since NetWidth is RimWidth × 3.2 / 3.6, which keeps the two aligned.
    /// </summary>
    static void Widened(SKCanvas canvas, Action<SKCanvas> draw)
    {
        canvas.Scale(RimWidth / DrawnRim, 1);
        draw(canvas);
    }

    static void Rim(SKCanvas canvas)
    {
        var ring = new SKRect(0.1f, 0.08f, 3.5f, 0.26f);
        using var back = new SKPath();
        // Skia measures angles clockwise from the right, so 180 to 360 passes over the top and
        // gives the far half; 0 to 180 passes below and gives the near half.
        back.AddArc(ring, 180, 180);
        using var front = new SKPath();
        front.AddArc(ring, 0, 180);

        // Both outlines go down before any colour, otherwise the near half's wider outline would
        // cover the ends of the far half's shade.
        using (var outline = Paint.Stroke(Palette.Outline, 0.12f))
        {
            canvas.DrawPath(back, outline);
            outline.StrokeWidth = 0.15f;
            canvas.DrawPath(front, outline);
        }
        using (var shade = Paint.Stroke(new SKColor(0xA8, 0x33, 0x12), 0.06f)) canvas.DrawPath(back, shade);
        using (var metal = Paint.Stroke(new SKColor(0xFF, 0x5A, 0x24), 0.09f)) canvas.DrawPath(front, metal);
        using (var shine = Paint.Stroke(new SKColor(0xFF, 0xC0, 0x98), 0.025f))
        {
            using var highlight = new SKPath();
            // Covers 30 to 150 degrees of a slightly narrower, raised ellipse, so the shine fades
            // out before the rim's ends and sits on the upper side of the near half.
            highlight.AddArc(new SKRect(ring.Left + 0.3f, ring.Top - 0.015f, ring.Right - 0.3f, ring.Bottom - 0.015f), 30, 120);
            canvas.DrawPath(highlight, shine);
        }
        using var hook = Paint.Fill(Palette.Outline);
        // Seven hooks at steps of 22.5 degrees along the near half, leaving out the two ends. The
        // lowest, i = 4, is centred at y 0.17 + 0.09 + 0.05 = 0.31 and still fits the 0.35 height.
        for (int i = 1; i < 8; i++)
        {
            float a = MathF.PI * i / 8;
            canvas.DrawCircle(ring.MidX + MathF.Cos(a) * ring.Width / 2, ring.MidY + MathF.Sin(a) * ring.Height / 2 + 0.05f, 0.025f, hook);
        }
    }

    /// <summary>A diamond mesh from the rim's width down to half of it: two families of cords crossing row by row.</summary>
    static void Net(SKCanvas canvas)
    {
        const int columns = 7, rows = 6;
        const float top = 0.1f, bottom = 2.3f, middle = 1.6f;
        // Width at depth t, from 3.0 at the rim to 1.55 at the hem. The power below 1 makes it
        // narrow fastest near the top.
        static float Width(float t) => 3.0f - 1.45f * MathF.Pow(t, 0.8f);
        // Maps a fraction u across the net and a row to a point; u 0 and 1 are the sides. The sine
        // term makes rows sag in the middle, up to 0.06 at the hem, which reaches y 2.36 of the
        // 2.4 available.
        static SKPoint At(float u, int row)
        {
            float t = row / (float)rows;
            return new SKPoint(middle + (u - 0.5f) * Width(t), top + (bottom - top) * t + MathF.Sin(u * MathF.PI) * 0.06f * t);
        }

        using var cords = new SKPath();
        // Cords also start beyond both sides, because each moves one column per row. One that
        // starts at k = -6 and leans right only reaches the left side at row 6, and without such
        // cords the lower corners would be empty.
        for (int k = -rows * 2; k <= columns + rows * 2; k++)
            foreach (float dir in new[] { 1f, -1f })
            {
                cords.MoveTo(At((k) / (float)columns, 0));
                for (int j = 1; j <= rows; j++) cords.LineTo(At((k + j * dir) / (float)columns, j));
            }
        using var edges = new SKPath();
        using var outlineShape = new SKPath();
        foreach (float u in new[] { 0f, 1f })
        {
            edges.MoveTo(At(u, 0));
            for (int j = 1; j <= rows; j++) edges.LineTo(At(u, j));
        }
        // Down the left side and back up the right, giving a closed shape that cuts off the parts
        // of cords lying outside the net.
        outlineShape.MoveTo(At(0, 0));
        for (int j = 1; j <= rows; j++) outlineShape.LineTo(At(0, j));
        for (int j = rows; j >= 0; j--) outlineShape.LineTo(At(1, j));
        outlineShape.Close();

        using var dark = Paint.Stroke(Palette.Outline.WithAlpha(200), 0.075f);
        using var white = Paint.Stroke(SKColors.White, 0.04f);
        canvas.Save();
        canvas.ClipPath(outlineShape, antialias: true);
        // All cords are laid in dark before any in white, so no dark border cuts across a white
        // cord where two cross.
        canvas.DrawPath(cords, dark);
        canvas.DrawPath(cords, white);
        canvas.Restore();
        // The sides and hem are stroked after the clip is lifted; under it they would lose the
        // outer half of their width.
        canvas.DrawPath(edges, dark);
        canvas.DrawPath(edges, white);
        using var hem = new SKPath();
        hem.MoveTo(At(0, rows));
        for (int i = 1; i <= columns; i++) hem.LineTo(At(i / (float)columns, rows));
        canvas.DrawPath(hem, dark);
        canvas.DrawPath(hem, white);
    }

    /// <summary>A round steel pole on a base plate, padded at the bottom.</summary>
    static void Post(SKCanvas canvas)
    {
        var pole = new SKRect(0.1f, 0.1f, 0.35f, 8.6f);
        using var shape = Paint.RoundRect(pole, 0.1f);
        using (var steel = Paint.Metal(pole.Left, pole.Right)) Paint.Outlined(canvas, shape, steel, Line);
        using (var collar = Paint.Fill(Palette.SteelDark))
            foreach (float y in new[] { 1.6f, 3.6f })
                canvas.DrawRect(pole.Left, y, pole.Width, 0.08f, collar);

        // Hides the foot of the pole, which ends at 8.6, and the base plate painted later covers
        // the pad's lower edge in turn.
        using var pad = Paint.RoundRect(new SKRect(0.03f, 6.4f, 0.42f, 8.7f), 0.1f);
        using (var navy = Paint.Linear(new SKPoint(0.03f, 0), new SKPoint(0.42f, 0), [Palette.NavyLight, Palette.Navy, Palette.NavyDeep]))
            Paint.Outlined(canvas, pad, navy, Line);
        using (var gold = Paint.Fill(Palette.Gold)) canvas.DrawRect(0.03f, 6.65f, 0.39f, 0.12f, gold);
        Paint.Sheen(canvas, pad, 6.4f, 7.2f, 50);

        using var plate = Paint.RoundRect(new SKRect(0.03f, 8.68f, 0.42f, 8.97f), 0.06f);
        using (var dark = Paint.Vertical(8.68f, 8.97f, Palette.Steel, Palette.SteelDark)) Paint.Outlined(canvas, plate, dark, Line);
    }

    /// <summary>The bar from post to board, with bolted end plates.</summary>
    static void Arm(SKCanvas canvas)
    {
        using var bar = Paint.RoundRect(new SKRect(0.1f, 0.1f, 1.9f, 0.25f), 0.05f);
        using (var steel = Paint.Vertical(0.1f, 0.25f, Palette.SteelLight, Palette.Steel, Palette.SteelDark)) Paint.Outlined(canvas, bar, steel, Line);
        using var bolt = Paint.Fill(Palette.SteelLight);
        // The plates cover 0.04 to 0.18 and 1.82 to 1.96, mirrored in the 2-unit width, and hide
        // both ends of the bar.
        foreach (float x in new[] { 0.04f, 1.82f })
        {
            using var plate = Paint.RoundRect(new SKRect(x, 0.04f, x + 0.14f, 0.31f), 0.04f);
            using (var dark = Paint.Metal(x, x + 0.14f)) Paint.Outlined(canvas, plate, dark, Line);
            canvas.DrawCircle(x + 0.07f, 0.1f, 0.025f, bolt);
            canvas.DrawCircle(x + 0.07f, 0.25f, 0.025f, bolt);
        }
    }

    /// <summary>Twin steel cables from the roof to a shackle on the board's top, a turnbuckle on the way.</summary>
    static void Cable(SKCanvas canvas)
    {
        using (var wire = Paint.Stroke(Palette.SteelDark, 0.09f))
        {
            // The wires stop at 15.55, just inside the shackle that starts at 15.5 and is painted
            // over them, so their cut ends don't show.
            canvas.DrawLine(0.17f, 0, 0.17f, CableLength - 0.45f, wire);
            canvas.DrawLine(0.33f, 0, 0.33f, CableLength - 0.45f, wire);
        }
        using (var shine = Paint.Stroke(Palette.SteelLight, 0.03f))
        {
            canvas.DrawLine(0.15f, 0, 0.15f, CableLength - 0.45f, shine);
            canvas.DrawLine(0.31f, 0, 0.31f, CableLength - 0.45f, shine);
        }
        using var buckle = Paint.RoundRect(new SKRect(0.08f, CableLength - 3.2f, 0.42f, CableLength - 2.4f), 0.08f);
        using (var steel = Paint.Metal(0.08f, 0.42f)) Paint.Outlined(canvas, buckle, steel, Line);
        using var shackle = Paint.RoundRect(new SKRect(0.05f, CableLength - 0.5f, 0.45f, CableLength - 0.02f), 0.15f);
        using (var steel = Paint.Metal(0.05f, 0.45f)) Paint.Outlined(canvas, shackle, steel, Line);
    }

    /// <summary>
    /// The edge badge for a hoop out of view: a navy disc ringed in the hoop's colour holding a small rim and
    /// net, and a pointer on its right (flipped for the left edge) toward the hoop. In a 1.4 × 1 design space.
    /// </summary>
    static void Marker(SKCanvas canvas, SKColor trim)
    {
        // The pointer is painted first, so the disc, which reaches x 0.94 at mid-height, overlaps
        // its base at 0.9 and the two read as one badge.
        using (var pointer = new SKPath())
        {
            pointer.MoveTo(0.9f, 0.22f);
            pointer.LineTo(1.36f, 0.5f);
            pointer.LineTo(0.9f, 0.78f);
            pointer.Close();
            using var paint = Paint.Fill(trim);
            Paint.Outlined(canvas, pointer, paint, 0.04f);
        }
        using var disc = Paint.Circle(0.5f, 0.5f, 0.44f);
        using (var shade = Paint.Fill(Palette.Shadow.WithAlpha(90)))
        {
            canvas.Save();
            canvas.Translate(0.02f, 0.04f);
            canvas.DrawPath(disc, shade);
            canvas.Restore();
        }
        using (var face = Paint.Vertical(0.06f, 0.94f, Palette.NavyLight, Palette.NavyDeep)) Paint.Outlined(canvas, disc, face, 0.04f);
        using (var ring = Paint.Stroke(trim, 0.07f)) canvas.DrawCircle(0.5f, 0.5f, 0.36f, ring);
        using (var net = Paint.Stroke(SKColors.White.WithAlpha(220), 0.03f))
        {
            canvas.DrawLine(0.33f, 0.44f, 0.4f, 0.7f, net);
            canvas.DrawLine(0.67f, 0.44f, 0.6f, 0.7f, net);
            canvas.DrawLine(0.44f, 0.44f, 0.46f, 0.7f, net);
            canvas.DrawLine(0.56f, 0.44f, 0.54f, 0.7f, net);
            canvas.DrawLine(0.37f, 0.58f, 0.63f, 0.58f, net);
            canvas.DrawLine(0.4f, 0.7f, 0.6f, 0.7f, net);
        }
        // Comes after the net so that the rim's stroke, y 0.40 to 0.46, covers the tops of the
        // cords at 0.44.
        using (var rim = Paint.Stroke(new SKColor(0xFF, 0x7A, 0x1F), 0.06f)) canvas.DrawLine(0.3f, 0.43f, 0.7f, 0.43f, rim);
        Paint.Sheen(canvas, disc, 0.06f, 0.45f, 70);
    }
}
