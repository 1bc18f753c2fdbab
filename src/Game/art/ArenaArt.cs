/*
 * Paints the scenery of each arena theme with SkiaSharp: floor, stands, crowd, side wall and
 * banner. Register hands GameArt.World one drawing callback per sprite, and a callback runs one of
 * the five Draw methods, which layers its helpers from back to front. Nothing is kept between
 * drawings, so what ties the parts together is the constants at the top: stands and crowd share
 * the row, seat and aisle measures, and floor painters share the court measures. Randomness comes
 * from generators seeded inside the drawing, so adding, dropping or reordering a random call
 * changes what is drawn after it.
 */
using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>The six arenas' court floors, stands, crowds, side walls and banners, each in its theme's
/// look. Drawn in world units, y down.</summary>
internal static class ArenaArt
{
    const float PixelsPerUnit = 28f;
    const float Width = 70f;
    const float Middle = Width / 2;

    // Stands, in their own units from the top (the floor line is at StandsHeight).
    const float StandsHeight = 14f;
    /// <summary>
    /// The front row's foot. Rows climb from here by RowPitch, so with six rows the seating reaches
    /// up to 12.6 - 6 = 6.6, and the concourse wall is placed from that.
    /// </summary>
    const float BarrierTop = 12.6f;
    const int Rows = 6;
    const float RowPitch = 1f;
    const float SeatPitch = 0.62f;
    const float AisleSpacing = 14f;
    const float AisleWidth = 1.1f;
    // The crowd stands on the same floor line as the stands, so a stands row at y is at y - CrowdOffset in the crowd.
    const float CrowdHeight = 8f;
    /// <summary>
    /// Works out at 6, so the top row's foot at 7.6 in the stands is at 1.6 in the crowd. A tall
    /// cheering fan there has hands reaching up to about 0.08, just inside the sprite; more rows or
    /// a larger pitch need a taller CrowdHeight, or raised arms are cut off.
    /// </summary>
    const float CrowdOffset = StandsHeight - CrowdHeight;

    /// <summary>
    /// Height of the court on the sprite once the 14 m deep flat court has been foreshortened; the
    /// apron fills the sprite from here down.
    /// </summary>
    const float CourtDepth = 9f;
    /// <summary>The floor sprite's height: the court, its apron and the skirt below reaching past the view's bottom.</summary>
    public const float FloorHeight = 30f;

    /// <summary>The sprite of <paramref name="part"/> ("floor", "stands", ...) of arena <paramref name="arena"/> (0–5).</summary>
    public static string Name(int arena, string part) => $"arena{arena + 1}_{part}";

    /// <summary>
    /// Every arena's sprites. Only <paramref name="shownFirst"/>'s are drawn with the start-up set; the
    /// others are drawn when first shown, since a session rarely visits them all.
    /// </summary>
    public static void Register(SpriteLibrary sprites, int shownFirst = 0)
    {
        // Sizes given here are repeated as plain numbers by the painters: DrawWall counts on 2 by
        // 34 units and DrawBanner on 20 by 2.5, so change both places together.
        for (int i = 0; i < ArenaTheme.All.Length; i++)
        {
            // Copied to a local inside the loop, so each callback holds its own arena's theme even
            // when it is drawn after the loop has ended.
            var t = ArenaTheme.All[i];
            bool later = i != shownFirst;
            GameArt.World(sprites, Name(i, "floor"), Width, FloorHeight, PixelsPerUnit, c => DrawFloor(c, t), GameArt.TopCentre, later, fieldScale: 1);
            GameArt.World(sprites, Name(i, "stands"), Width, StandsHeight, PixelsPerUnit, c => DrawStands(c, t), GameArt.BottomCentre, later, fieldScale: 1);
            GameArt.World(sprites, Name(i, "crowd"), Width, CrowdHeight, PixelsPerUnit, c => DrawCrowd(c, t, 21 + i), GameArt.BottomCentre, later, fieldScale: 1);
            GameArt.World(sprites, Name(i, "wall"), 2, 34, PixelsPerUnit, c => DrawWall(c, t), onDemand: later, fieldScale: 1);
            // The banner has a density of its own, 40 pixels a unit instead of 28, which makes it
            // 800 by 100 pixels.
            GameArt.World(sprites, Name(i, "banner"), 20, 2.5f, 40, c => DrawBanner(c, t), onDemand: later, fieldScale: 1);
        }
    }

    /// <summary>Stairs cut the seating every <see cref="AisleSpacing"/>, half a spacing either side of the middle.</summary>
    static bool InAisle(float x)
    {
        // Distance past the nearest aisle centre to the left. C#'s % keeps the sign of a negative
        // number, hence the added spacing and second %: x = 28.4 gives -13.6, then 0.4, which is
        // in the aisle centred on 28. The middle, x = 35, gives 7, as far from an aisle as a seat
        // can be.
        float d = ((x - Middle - AisleSpacing / 2) % AisleSpacing + AisleSpacing) % AisleSpacing;
        // Taking the smaller of the two distances catches seats on either side of an aisle. The
        // limit is 0.55 + 0.1 = 0.65 from its centre.
        return MathF.Min(d, AisleSpacing - d) < AisleWidth / 2 + 0.1f;
    }

    /// <summary>
    /// Row 0 is the front row, at 12.6, and row 5 the back one, at 7.6; y runs down, so a higher
    /// row has a smaller y.
    /// </summary>
    static float RowBottom(int row) => BarrierTop - row * RowPitch;

    // ---- Floor -------------------------------------------------------------------------------

    /// <summary>Maps the flat court (x metres from the middle, z metres from the far sideline)
    /// onto the floor band: the far edge at full width, the near edge 30 % wider.</summary>
    static SKMatrix CourtView()
    {
        // The depth is the 14 m that the floor painters fill; a painter working to another depth
        // would miss the band's near edge.
        const float depth = 14f, widen = 1.3f;
        // The perspective divisor is w = 1 + p * z. This p brings w from 1 at the far edge to 1 /
        // 1.3 at z = 14, and dividing by it widens the near edge 1.3 times.
        float p = (1 / widen - 1) / depth;
        // Chosen so that z = 14 lands exactly on CourtDepth after the division by w: sy is about
        // 0.4945, and 0.4945 * 14 / 0.769 = 9.
        float sy = CourtDepth * (1 + p * depth) / depth;
        // Middle stands in both the skew and the shift so that it is multiplied by w and divided
        // out again: x maps to x / w + 35, and the court's centre line stays upright at 35 for any
        // z.
        return new SKMatrix(1, Middle * p, Middle, 0, sy, 0, 0, p, 1);
    }

    /// <summary>How far below the floor sprite's top the court's middle line lies: where the cars drive.</summary>
    public static float MiddleLineDepth
    {
        get
        {
            // Read from the same matrix that draws the floor, so it follows any change of the
            // view. For z = 7 it gives about 3.91, less than half of 9, because perspective
            // squeezes the far half.
            var m = CourtView();
            return m.MapPoint(0, 7).Y;
        }
    }

    static void DrawFloor(SKCanvas canvas, ArenaTheme t)
    {
        canvas.Save();
        // Set before the matrix, so the rectangle is in sprite units. Painters overshoot on
        // purpose: the last row of planks runs from z = 13.75 to 14.3, and without the clip it
        // would spill below the court.
        canvas.ClipRect(new SKRect(0, 0, Width, CourtDepth));
        canvas.Concat(CourtView());
        // A fixed seed gives the same boards, cracks and scratches each time the floor is drawn.
        var random = new Random(3);
        switch (t.Floor)
        {
            case FloorKind.Planks: Planks(canvas, t, random); break;
            case FloorKind.Asphalt: Asphalt(canvas, t, random); break;
            case FloorKind.Acrylic: Acrylic(canvas, t, random); break;
            case FloorKind.Ice: Ice(canvas, t, random); break;
            case FloorKind.Neon: Neon(canvas, t); break;
        }
        // Lines go on after the surface but under the same matrix, so they take the same
        // perspective. After Restore the light and the apron work in plain sprite units.
        CourtLines(canvas, t);
        canvas.Restore();
        FloorLight(canvas, t);
        Apron(canvas, t);
    }

    static void Planks(SKCanvas canvas, ArenaTheme t, Random random)
    {
        const float board = 0.55f;
        using var plank = Paint.Fill(t.FloorColor);
        using var joint = Paint.Stroke(t.FloorDark.WithAlpha(120), 0.035f);
        using var grain = Paint.Stroke(SKColors.White.WithAlpha(26), 0.03f);
        for (float z = 0; z < 14; z += board)
        {
            // Each row starts at a random point between -45 and -40, left of the visible edge at
            // -35, so the end joints of neighbouring rows don't line up.
            float x = -40 - (float)random.NextDouble() * 5;
            while (x < 40)
            {
                float length = 3.5f + (float)random.NextDouble() * 4f;
                // The upper bound is exclusive, so tones run from -14 to 14.
                int tone = random.Next(-14, 15);
                plank.Color = Tone(t.FloorColor, tone);
                var rect = new SKRect(x, z, x + length, z + board);
                canvas.DrawRect(rect, plank);
                canvas.DrawLine(rect.Left + 0.4f, z + board * 0.4f, rect.Right - 0.8f, z + board * 0.4f, grain);
                canvas.DrawLine(rect.Right, z, rect.Right, z + board, joint);
                x += length;
            }
            // Drawn after the row's boards, which would otherwise paint over half of the joint
            // with the row behind.
            canvas.DrawLine(-40, z, 40, z, joint);
        }
    }

    /// <summary>
    /// The clamp comes before the cast because a byte cast wraps by default: 250 + 14 = 264 would
    /// turn into 8, a dark speck on a light board. Blue moves by half as much, so lighter boards
    /// also look warmer.
    /// </summary>
    static SKColor Tone(SKColor c, int tone) => new(
        (byte)Math.Clamp(c.Red + tone, 0, 255), (byte)Math.Clamp(c.Green + tone, 0, 255), (byte)Math.Clamp(c.Blue + tone / 2, 0, 255));

    /// <summary>Worn tarmac: grit in two tones, tar-filled cracks and a few patches.</summary>
    static void Asphalt(SKCanvas canvas, ArenaTheme t, Random random)
    {
        using (var fill = Paint.Fill(t.FloorColor)) canvas.DrawRect(-45, 0, 90, 14, fill);
        using (var patch = Paint.Fill(t.FloorDark.WithAlpha(120)))
            for (int i = 0; i < 9; i++)
            {
                float x = -36 + (float)random.NextDouble() * 72, z = (float)random.NextDouble() * 13;
                canvas.DrawRoundRect(new SKRect(x, z, x + 2 + (float)random.NextDouble() * 4, z + 0.8f + (float)random.NextDouble()), 0.3f, 0.3f, patch);
            }
        using var grit = Paint.Fill(SKColors.White);
        for (int i = 0; i < 2600; i++)
        {
            // The colour is picked anew for each grain on one shared paint; even odds give light
            // and dark grit in about equal parts.
            grit.Color = random.Next(2) == 0 ? Palette.Lighter(t.FloorColor, 0.3f).WithAlpha(140) : t.FloorDark.WithAlpha(160);
            canvas.DrawCircle(-40 + (float)random.NextDouble() * 80, (float)random.NextDouble() * 14, 0.03f + (float)random.NextDouble() * 0.04f, grit);
        }
        using var crack = Paint.Stroke(t.FloorDark, 0.06f);
        for (int i = 0; i < 7; i++)
        {
            using var path = new SKPath();
            float x = -34 + (float)random.NextDouble() * 68, z = (float)random.NextDouble() * 13;
            path.MoveTo(x, z);
            // Five steps, each going 0.2 to 0.7 m nearer and up to 1.2 m sideways, so a crack
            // wanders toward the viewer and never doubles back in depth.
            for (int k = 0; k < 5; k++)
            {
                x += (float)(random.NextDouble() - 0.5) * 2.4f;
                z += 0.2f + (float)random.NextDouble() * 0.5f;
                path.LineTo(x, z);
            }
            canvas.DrawPath(path, crack);
        }
    }

    /// <summary>A painted hard court: the playing area in the main colour inside a darker run-off band.</summary>
    static void Acrylic(SKCanvas canvas, ArenaTheme t, Random random)
    {
        using (var band = Paint.Fill(t.FloorDark)) canvas.DrawRect(-45, 0, 90, 14, band);
        // The same rectangle as the boundary in CourtLines, 31.5 either side and z from 1 to 13.
        // Move one without the other and the painted area no longer meets its line.
        using (var court = Paint.Fill(t.FloorColor)) canvas.DrawRect(-31.5f, 1, 63, 12, court);
        using var speck = Paint.Fill(SKColors.White.WithAlpha(18));
        for (int i = 0; i < 1400; i++)
            canvas.DrawCircle(-40 + (float)random.NextDouble() * 80, (float)random.NextDouble() * 14, 0.04f, speck);
    }

    /// <summary>An ice sheet: a cold gradient, skate scratches curving across it and frosted edges.</summary>
    static void Ice(SKCanvas canvas, ArenaTheme t, Random random)
    {
        using (var sheet = Paint.Vertical(0, 14, t.FloorDark, t.FloorColor, SKColors.White)) canvas.DrawRect(-45, 0, 90, 14, sheet);
        using var scratch = Paint.Stroke(SKColors.White.WithAlpha(150), 0.03f);
        for (int i = 0; i < 70; i++)
        {
            float x = -38 + (float)random.NextDouble() * 76, z = (float)random.NextDouble() * 14;
            float r = 2 + (float)random.NextDouble() * 6;
            float start = (float)random.NextDouble() * 360;
            // A piece of a flattened ellipse, 40 to 100 degrees long from a random start, so it
            // reads as a curve and not as a closed ring.
            canvas.DrawArc(new SKRect(x - r, z - r * 0.4f, x + r, z + r * 0.4f), start, 40 + (float)random.NextDouble() * 60, false, scratch);
        }
        // Blurred patches scattered over the whole sheet, on top of the scratches, which they
        // soften where they overlap.
        using var frost = Paint.Fill(SKColors.White.WithAlpha(60));
        frost.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.4f);
        for (int i = 0; i < 30; i++)
            canvas.DrawOval(-40 + (float)random.NextDouble() * 80, (float)random.NextDouble() * 14, 1.5f, 0.4f, frost);
    }

    /// <summary>A black court with a faint light grid under its glowing lines.</summary>
    static void Neon(SKCanvas canvas, ArenaTheme t)
    {
        using (var fill = Paint.Vertical(0, 14, t.FloorDark, t.FloorColor)) canvas.DrawRect(-45, 0, 90, 14, fill);
        using var grid = Paint.Stroke(Palette.Lighter(t.FloorColor, 0.25f).WithAlpha(120), 0.03f);
        // The step of 1.5 is exact in a float, so the running sum hits 42 and the last line is
        // drawn, keeping the grid even about the middle.
        for (float x = -42; x <= 42; x += 1.5f) canvas.DrawLine(x, 0, x, 14, grid);
        for (float z = 0; z <= 14; z += 1.5f) canvas.DrawLine(-45, z, 45, z, grid);
    }

    static void CourtLines(SKCanvas canvas, ArenaTheme t)
    {
        // Court measures in metres, in the coordinates of CourtView: z = 1 is the far sideline, 13
        // the near one and 7 the middle. Filled areas are laid first and the lines over their
        // edges, so the radii 3.6 and 1.3 and the key rectangles must agree between the two halves
        // of this method.
        const float half = 31.5f, near = 13f, far = 1f, mid = 7f;
        bool glow = t.Floor == FloorKind.Neon;

        using (var ring = Paint.Fill(t.Ring.WithAlpha(110))) canvas.DrawCircle(0, mid, 3.6f, ring);
        using (var core = Paint.Fill(t.Board.WithAlpha(220))) canvas.DrawCircle(0, mid, 1.3f, core);
        // The centre emblem is a star in the court's line colour: a ball drawn here read as a second ball in play.
        using (var star = Paint.Star(0, mid, 1.05f, 0.45f))
        using (var fill = Paint.Fill(t.Line.WithAlpha(235)))
            canvas.DrawPath(star, fill);
        foreach (var (side, colour) in new[] { (-1f, t.KeyLeft), (1f, t.KeyRight) })
        {
            const float freeThrow = half - 4.6f;
            // Min and Max put the edges in order for both ends: the left key runs from -31.5 to
            // -26.9, the right one from 26.9 to 31.5. Multiplying by side alone would swap left
            // and right on one of them.
            var key = new SKRect(MathF.Min(side * half, side * freeThrow), 5f, MathF.Max(side * half, side * freeThrow), 9f);
            using (var paint = Paint.Fill(colour)) canvas.DrawRect(key, paint);
        }

        // Neon lines first lay a wide blurred glow, then the bright core.
        for (int pass = glow ? 0 : 1; pass < 2; pass++)
        {
            using var line = Paint.Stroke(pass == 0 ? t.Line.WithAlpha(150) : t.Line.WithAlpha(235), pass == 0 ? 0.5f : 0.16f);
            if (pass == 0) line.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.25f);
            line.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawCircle(0, mid, 3.6f, line);
            canvas.DrawCircle(0, mid, 1.3f, line);
            canvas.DrawLine(0, far, 0, near, line);
            canvas.DrawRect(new SKRect(-half, far, half, near), line);
            foreach (float side in new[] { -1f, 1f })
            {
                const float freeThrow = half - 4.6f;
                var key = new SKRect(MathF.Min(side * half, side * freeThrow), 5f, MathF.Max(side * half, side * freeThrow), 9f);
                canvas.DrawRect(key, line);
                canvas.DrawCircle(side * freeThrow, mid, 1.5f, line);
                using var arc = new SKPath();
                float cx = side * (half - 1.3f), r = 5.9f;
                // Skia's angles start at the right and turn clockwise, so -90 for the left end and
                // 90 for the right both sweep the half that faces the middle. The tips lie at 30.2
                // - 5.9 = 24.3 from the centre, and the ends stop 0.1 inside the sidelines.
                arc.AddArc(new SKRect(cx - r, mid - r, cx + r, mid + r), side < 0 ? -90 : 90, 180);
                canvas.DrawPath(arc, line);
            }
        }
    }

    /// <summary>The lamps' reflections on a glossy surface, a darker far edge, and the stands' shadow along it.</summary>
    static void FloorLight(SKCanvas canvas, ArenaTheme t)
    {
        // One colour at three strengths, so the fade passes through a clear version of itself and
        // not through another hue.
        var dim = Palette.Darker(t.FloorDark, 0.5f);
        using (var depth = Paint.Vertical(0, CourtDepth, dim.WithAlpha(90), dim.WithAlpha(0), dim.WithAlpha(40)))
            canvas.DrawRect(0, 0, Width, CourtDepth, depth);
        if (t.Floor != FloorKind.Asphalt)
        {
            // Under each lamp of the stands, a long soft streak on the polish.
            using var glare = Paint.Fill(t.Lamp.WithAlpha(t.Floor == FloorKind.Ice ? (byte)70 : (byte)34));
            glare.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.35f);
            // Same start and step as the canopy lamps in UpperDeck, x = 7, 14 and so on to 63;
            // change both loops together. A streak covers y from 0.8 to 8.4, which keeps it on the
            // court.
            for (float x = 7; x < Width; x += 7)
                canvas.DrawOval(x, 4.6f, 0.9f, 3.8f, glare);
        }
        using var contact = Paint.Vertical(0, 0.7f, Palette.Shadow.WithAlpha(110), Palette.Shadow.WithAlpha(0));
        canvas.DrawRect(0, 0, Width, 0.7f, contact);
    }

    /// <summary>The court's front edge and the dark skirt below it, striped in the team colours.</summary>
    static void Apron(SKCanvas canvas, ArenaTheme t)
    {
        // Three edges going down: the court ends at 9, its lit lip at 9.4 and the front face at
        // 10.3, where the skirt begins.
        const float lip = CourtDepth, face = lip + 0.4f, skirt = face + 0.9f;
        using (var edge = Paint.Vertical(lip, face, Palette.Lighter(t.FloorColor, 0.45f), t.FloorColor)) canvas.DrawRect(0, lip, Width, face - lip, edge);
        using (var side = Paint.Vertical(face, skirt, t.FloorDark, Palette.Darker(t.FloorDark, 0.4f))) canvas.DrawRect(0, face, Width, skirt - face, side);
        using (var bottom = Paint.Vertical(skirt, FloorHeight, t.DeckLight, t.Deck, Palette.Darker(t.Deck, 0.5f)))
            canvas.DrawRect(0, skirt, Width, FloorHeight - skirt, bottom);

        // The stripe runs from 10.85 to 11.23, and the diamond's side points at stripe + 0.19 put
        // it on the stripe's centre line. Blue is left and red right, in the fixed team colours
        // and not the theme's.
        float stripe = skirt + 0.55f;
        using (var blue = Paint.Fill(Palette.Blue)) canvas.DrawRect(0, stripe, Middle, 0.38f, blue);
        using (var red = Paint.Fill(Palette.Red)) canvas.DrawRect(Middle, stripe, Middle, 0.38f, red);
        using (var trim = Paint.Fill(t.Trim))
        using (var diamond = new SKPath())
        {
            diamond.MoveTo(Middle, stripe - 0.45f);
            diamond.LineTo(Middle + 0.6f, stripe + 0.19f);
            diamond.LineTo(Middle, stripe + 0.83f);
            diamond.LineTo(Middle - 0.6f, stripe + 0.19f);
            diamond.Close();
            Paint.Outlined(canvas, diamond, trim, 0.05f);
        }

        using var seam = Paint.Stroke(Palette.Darker(t.Deck, 0.5f).WithAlpha(160), 0.06f);
        using var bolt = Paint.Fill(t.DeckLight);
        // Seams fall at 2.5, 7.5 and so on, which passes the diamond by: the nearest are at 32.5
        // and 37.5. They start just under the stripe, so they don't cut it.
        for (float x = 2.5f; x < Width; x += 5)
        {
            canvas.DrawLine(x, stripe + 0.6f, x, FloorHeight, seam);
            canvas.DrawCircle(x - 0.3f, stripe + 1.0f, 0.07f, bolt);
            canvas.DrawCircle(x + 0.3f, stripe + 1.0f, 0.07f, bolt);
        }
        using var outline = Paint.Stroke(Palette.Outline, 0.07f);
        canvas.DrawLine(0, lip, Width, lip, outline);
        canvas.DrawLine(0, skirt, Width, skirt, outline);
    }
    // ---- Stands ------------------------------------------------------------------------------

    static void DrawStands(SKCanvas canvas, ArenaTheme t)
    {
        // The backdrop must come first: its wall reaches 0.3 below the top row's upper edge, and
        // the tiers then cover that overlap and its rounded corners.
        if (t.Roof) UpperDeck(canvas, t); else OpenTop(canvas, t);
        for (int row = Rows - 1; row >= 0; row--) Tier(canvas, t, row);
        // Stairs go over the seats because a seat centred just outside the 0.65 limit still
        // reaches within 0.42 of the aisle's centre, inside the 0.55 half width; the stairs trim
        // it.
        Aisles(canvas, t);
        Barrier(canvas, t);
    }

    /// <summary>
    /// From the top row's upper edge at 6.6, the wall is 1.2 high, so it spans 5.4 to 6.6.
    /// </summary>
    static float WallTop => RowBottom(Rows - 1) - RowPitch - 1.2f;
    static float WallBottom => RowBottom(Rows - 1) - RowPitch;

    /// <summary>The concourse wall with its light ribbon, the roof columns and the canopy; the sky shows between.</summary>
    static void UpperDeck(SKCanvas canvas, ArenaTheme t)
    {
        const float roof = 1.3f;
        using (var truss = Paint.Stroke(Palette.Darker(t.DeckLight, 0.2f), 0.1f))
            for (float x = 0; x < Width; x += 3.5f)
            {
                canvas.DrawLine(x, roof, x + 3.5f, WallTop, truss);
                canvas.DrawLine(x + 3.5f, roof, x, WallTop, truss);
            }
        // Columns stand at 3.5, 10.5 and so on, midway between the lamps. They run 0.2 past both
        // ends, and the concourse and canopy drawn afterwards hide those ends.
        for (float x = 3.5f; x < Width; x += 7)
        {
            using var column = Paint.RoundRect(new SKRect(x - 0.28f, roof - 0.2f, x + 0.28f, WallTop + 0.2f), 0.1f);
            using var steel = Paint.Metal(x - 0.28f, x + 0.28f);
            Paint.Outlined(canvas, column, steel, 0.05f);
        }
        Concourse(canvas, t);

        using var canopy = new SKPath();
        // Reaching half a unit past both sides puts the end outlines outside the sprite, so no
        // vertical line shows at its edges.
        canopy.AddRect(new SKRect(-0.5f, 0, Width + 0.5f, roof));
        using (var paint = Paint.Vertical(0, roof, t.Deck, t.DeckLight)) Paint.Outlined(canvas, canopy, paint, 0.06f);
        using (var edge = Paint.Fill(t.Trim)) canvas.DrawRect(-0.5f, roof - 0.16f, Width + 1, 0.16f, edge);
        using var lamp = Paint.Fill(t.Lamp);
        using var lampGlow = Paint.Fill(t.Lamp.WithAlpha(90));
        lampGlow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.25f);
        for (float x = 7f; x < Width; x += 7)
        {
            canvas.DrawOval(x, roof + 0.1f, 1.1f, 0.45f, lampGlow);
            using var fixture = Paint.RoundRect(new SKRect(x - 0.7f, roof - 0.05f, x + 0.7f, roof + 0.25f), 0.1f);
            Paint.Outlined(canvas, fixture, lamp, 0.05f);
        }
    }

    /// <summary>The wall behind the top row, with a ribbon of the theme's colours and its dotted lights.</summary>
    static void Concourse(SKCanvas canvas, ArenaTheme t)
    {
        using (var wall = Paint.RoundRect(new SKRect(-0.5f, WallTop, Width + 0.5f, WallBottom + 0.3f), 0.2f))
        using (var paint = Paint.Vertical(WallTop, WallBottom, t.DeckLight, t.Deck))
            Paint.Outlined(canvas, wall, paint, 0.06f);
        using (var ribbon = Paint.Linear(new SKPoint(0, 0), new SKPoint(Width, 0), t.Ribbon))
            canvas.DrawRect(0, WallTop + 0.32f, Width, 0.34f, ribbon);
        using var dots = Paint.Fill(SKColors.White.WithAlpha(90));
        for (float x = 0.2f; x < Width; x += 0.4f) canvas.DrawCircle(x, WallTop + 0.49f, 0.06f, dots);
    }

    /// <summary>Open-air stands: a rail over the top row and floodlight masts against the sky.</summary>
    static void OpenTop(SKCanvas canvas, ArenaTheme t)
    {
        // Three masts, at 10.5, 35 and 59.5. Each starts inside its lamp head and ends behind the
        // concourse wall, so both must be drawn after it.
        for (float x = 10.5f; x < Width; x += 24.5f)
        {
            using var mast = Paint.RoundRect(new SKRect(x - 0.18f, 1.4f, x + 0.18f, WallTop + 0.2f), 0.08f);
            using (var steel = Paint.Metal(x - 0.18f, x + 0.18f)) Paint.Outlined(canvas, mast, steel, 0.05f);
            using var head = Paint.RoundRect(new SKRect(x - 1.6f, 0.3f, x + 1.6f, 1.5f), 0.2f);
            using (var frame = Paint.Vertical(0.3f, 1.5f, t.DeckLight, t.Deck)) Paint.Outlined(canvas, head, frame, 0.05f);
            using var bulb = Paint.Fill(t.Lamp);
            for (int i = 0; i < 4; i++) canvas.DrawCircle(x - 1.2f + i * 0.8f, 0.9f, 0.28f, bulb);
        }
        Concourse(canvas, t);
    }

    /// <summary>One step of seating: the riser, its lit edge and a row of seat backs in the side's colour.</summary>
    static void Tier(SKCanvas canvas, ArenaTheme t, int row)
    {
        float bottom = RowBottom(row), top = bottom - RowPitch;
        // Higher rows are paler, from 0 in front to 5 / 6 * 0.25, about 0.21, at the back. Without
        // the cast the whole-number division would give 0 for each row.
        float haze = row / (float)Rows * 0.25f;
        var concrete = Palette.Lighter(t.Concrete, haze);
        using (var riser = Paint.Vertical(top, bottom, concrete, Palette.Darker(concrete, 0.35f))) canvas.DrawRect(0, top, Width, RowPitch, riser);
        using (var step = Paint.Fill(Palette.Lighter(concrete, 0.35f))) canvas.DrawRect(0, top, Width, 0.1f, step);

        using var seat = Paint.Fill(SKColors.White);
        // DrawCrowd walks the same start, step and aisle test, which is what puts the fans on the
        // seats.
        for (float x = SeatPitch / 2; x < Width; x += SeatPitch)
        {
            if (InAisle(x)) continue;
            var colour = x < Middle ? t.SeatLeft : t.SeatRight;
            seat.Color = Palette.Lighter(Palette.Darker(colour, 0.15f), haze);
            using var back = Paint.RoundRect(new SKRect(x - 0.23f, bottom - 0.62f, x + 0.23f, bottom - 0.15f), 0.1f);
            Paint.Outlined(canvas, back, seat, 0.035f);
        }
    }

    static void Aisles(SKCanvas canvas, ArenaTheme t)
    {
        float top = RowBottom(Rows - 1) - RowPitch;
        using var stairs = Paint.Vertical(top, BarrierTop, Palette.Lighter(t.Concrete, 0.2f), t.Concrete);
        using var tread = Paint.Stroke(Palette.Darker(t.Concrete, 0.5f).WithAlpha(140), 0.05f);
        using var rail = Paint.Stroke(Palette.Steel.WithAlpha(200), 0.05f);
        // Begins at 35 + 7 - 42 = 0 and ends at 70, the same centres as InAisle. The first and
        // last are half outside the sprite.
        for (float x = Middle + AisleSpacing / 2 - 3 * AisleSpacing; x <= Width; x += AisleSpacing)
        {
            canvas.DrawRect(x - AisleWidth / 2, top, AisleWidth, BarrierTop - top, stairs);
            for (float y = top + 0.25f; y < BarrierTop; y += 0.25f) canvas.DrawLine(x - AisleWidth / 2, y, x + AisleWidth / 2, y, tread);
            canvas.DrawLine(x, top, x, BarrierTop, rail);
        }
    }

    /// <summary>The padded wall between court and seats, striped in the two ends' colours.</summary>
    static void Barrier(SKCanvas canvas, ArenaTheme t)
    {
        var rect = new SKRect(-0.5f, BarrierTop, Width + 0.5f, StandsHeight + 0.5f);
        using var wall = Paint.RoundRect(rect, 0.25f);
        using (var paint = Paint.Vertical(rect.Top, StandsHeight, t.DeckLight, Palette.Darker(t.Deck, 0.3f))) Paint.Outlined(canvas, wall, paint, 0.06f);
        using (var left = Paint.Fill(t.CrowdLeft)) canvas.DrawRect(0, BarrierTop + 0.12f, Middle, 0.22f, left);
        using (var right = Paint.Fill(t.CrowdRight)) canvas.DrawRect(Middle, BarrierTop + 0.12f, Middle, 0.22f, right);
        Paint.Sheen(canvas, wall, BarrierTop, BarrierTop + 0.7f, 60);
    }

    // ---- Crowd -------------------------------------------------------------------------------

    /// <summary>Rows of fans, back row first, each side mostly in its colour; the seed keeps it the same.</summary>
    static void DrawCrowd(SKCanvas canvas, ArenaTheme t, int seed)
    {
        var random = new Random(seed);
        for (int row = Rows - 1; row >= 0; row--)
        {
            float seatLine = RowBottom(row) - CrowdOffset;
            for (float x = SeatPitch / 2; x < Width; x += SeatPitch)
            {
                // Leaves about 7 % of the seats empty. In an aisle the test stops before the
                // random call, so a change to the aisles also reshuffles the fans that follow.
                if (InAisle(x) || random.NextDouble() < 0.07) continue;
                Fan(canvas, t, random, x + (float)(random.NextDouble() - 0.5) * 0.14f, seatLine - 0.12f + (float)random.NextDouble() * 0.1f);
            }
        }
    }

    static SKColor ShirtColour(ArenaTheme t, Random random, float x)
    {
        double roll = random.NextDouble();
        var home = x < Middle ? t.CrowdLeft : t.CrowdRight;
        var away = x < Middle ? t.CrowdRight : t.CrowdLeft;
        // Of the shirts, 72 % are in the home colour with up to a quarter of white mixed in, 8 %
        // in the other end's and 20 % in an extra one. CrowdExtra must hold at least one colour,
        // or the pick runs off the array.
        if (roll < 0.72) return Palette.Mix(home, Palette.White, (float)random.NextDouble() * 0.25f);
        if (roll < 0.8) return away;
        return t.CrowdExtra[random.Next(t.CrowdExtra.Length)];
    }

    /// <summary>A seated fan: shoulders, a round head with hair or a cap, and now and then arms in the air.</summary>
    static void Fan(SKCanvas canvas, ArenaTheme t, Random random, float x, float seat)
    {
        const float outline = 0.045f;
        var shirt = ShirtColour(t, random, x);
        var skin = Palette.Skin[random.Next(Palette.Skin.Length)];
        float scale = 0.9f + (float)random.NextDouble() * 0.2f;
        // Both are scaled about the seat point, so fans of different size still sit on the same
        // line.
        float headY = seat - 0.86f * scale, headR = 0.2f * scale;
        bool cheering = random.NextDouble() < 0.22;

        // Arms come before body and head, which then cover the shoulder ends. The lean shifts both
        // hands the same way by up to 0.1.
        if (cheering)
        {
            float lean = (float)(random.NextDouble() - 0.5) * 0.2f;
            using var arms = new SKPath();
            arms.MoveTo(x - 0.18f, seat - 0.5f);
            arms.LineTo(x - 0.3f + lean, headY - 0.35f);
            arms.MoveTo(x + 0.18f, seat - 0.5f);
            arms.LineTo(x + 0.3f + lean, headY - 0.35f);
            using var sleeves = Paint.Thick(arms, 0.12f);
            Paint.Outlined(canvas, sleeves, shirt, outline);
            using var hands = new SKPath();
            hands.AddCircle(x - 0.3f + lean, headY - 0.38f, 0.075f);
            hands.AddCircle(x + 0.3f + lean, headY - 0.38f, 0.075f);
            Paint.Outlined(canvas, hands, skin, outline);
        }

        using var body = new SKPath();
        body.AddRoundRect(new SKRect(x - 0.25f * scale, seat - 0.62f * scale, x + 0.25f * scale, seat + 0.3f), 0.16f, 0.16f);
        using (var fill = Paint.Vertical(seat - 0.62f * scale, seat, shirt, Palette.Darker(shirt, 0.25f))) Paint.Outlined(canvas, body, fill, outline);

        using var head = Paint.Circle(x, headY, headR);
        Paint.Outlined(canvas, head, skin, outline);
        canvas.Save();
        // Cap and hair are a plain rectangle and oval larger than the head's crown; the clip gives
        // them its round outline.
        canvas.ClipPath(head, antialias: true);
        // One roll decides: under 0.25 a cap, under 0.9 hair, and the remaining tenth are bald.
        double hat = random.NextDouble();
        if (hat < 0.25)
        {
            using var cap = Paint.Fill(Palette.Darker(x < Middle ? t.CrowdLeft : t.CrowdRight, 0.3f));
            canvas.DrawRect(x - headR, headY - headR, headR * 2, headR * 0.85f, cap);
        }
        else if (hat < 0.9)
        {
            using var hair = Paint.Fill(Palette.Hair[random.Next(Palette.Hair.Length)]);
            canvas.DrawOval(x, headY - headR * 0.8f, headR * 1.1f, headR * 0.55f, hair);
        }
        canvas.Restore();
        // The brim waits until the clip is lifted because it sticks out to 1.3 head radii. It lies
        // at 0.15 radii above the head's centre, exactly the cap's lower edge.
        if (hat < 0.25)
        {
            using var brim = Paint.Stroke(Palette.Outline, 0.06f);
            canvas.DrawLine(x - headR * 0.9f, headY - headR * 0.15f, x + headR * 1.3f, headY - headR * 0.15f, brim);
        }
    }

    // ---- Wall and banner ---------------------------------------------------------------------

    /// <summary>A steel pillar on a padded base, banded every few metres, a lamp at its head.</summary>
    static void DrawWall(SKCanvas canvas, ArenaTheme t)
    {
        var rect = new SKRect(0.15f, 0.6f, 1.85f, 33.9f);
        using var pillar = Paint.RoundRect(rect, 0.25f);
        using (var steel = Paint.Metal(rect.Left, rect.Right))
            Paint.Outlined(canvas, pillar, steel, 0.07f);

        using var band = Paint.Fill(Palette.SteelDark);
        using var bolt = Paint.Fill(Palette.SteelLight);
        // Six bands, from 3 to 23, which stop short of the pad at 27.5.
        for (float y = 3f; y < 27; y += 4)
        {
            canvas.DrawRect(rect.Left, y, rect.Width, 0.3f, band);
            canvas.DrawCircle(0.55f, y + 0.15f, 0.07f, bolt);
            canvas.DrawCircle(1.45f, y + 0.15f, 0.07f, bolt);
        }

        // Pad and cap are painted over the pillar's two ends and hide them; the lamp follows the
        // cap since it hangs across its lower edge at 1.1.
        using var pad = Paint.RoundRect(new SKRect(0.05f, 27.5f, 1.95f, 33.95f), 0.3f);
        using (var deck = Paint.Linear(new SKPoint(0, 0), new SKPoint(2, 0), [t.DeckLight, t.Deck, Palette.Darker(t.Deck, 0.4f)]))
            Paint.Outlined(canvas, pad, deck, 0.07f);
        using (var trim = Paint.Fill(t.Trim)) canvas.DrawRect(0.05f, 28.1f, 1.9f, 0.3f, trim);
        Paint.Sheen(canvas, pad, 27.5f, 29f, 50);

        using var cap = Paint.RoundRect(new SKRect(0.02f, 0.05f, 1.98f, 1.1f), 0.3f);
        using (var dark = Paint.Vertical(0, 1.1f, t.DeckLight, t.Deck)) Paint.Outlined(canvas, cap, dark, 0.05f);
        using var lamp = Paint.Fill(t.Lamp);
        canvas.DrawRoundRect(new SKRect(0.45f, 0.85f, 1.55f, 1.35f), 0.15f, 0.15f, lamp);
    }

    /// <summary>An LED board: the arena's name (the game's logo at home) between chevrons of its colours.</summary>
    static void DrawBanner(SKCanvas canvas, ArenaTheme t)
    {
        var rect = new SKRect(0.08f, 0.08f, 19.92f, 2.42f);
        using var board = Paint.RoundRect(rect, 0.3f);
        using (var paint = Paint.Vertical(rect.Top, rect.Bottom, Palette.Lighter(t.Board, 0.15f), t.Board, Palette.Darker(t.Board, 0.4f)))
            Paint.Outlined(canvas, board, paint, 0.06f);

        canvas.Save();
        canvas.ClipPath(board, antialias: true);
        var ends = new[] { (-1f, t.Ribbon[0]), (1f, t.Ribbon[^1]) };
        foreach (var (side, colour) in ends)
            for (int i = 0; i < 4; i++)
            {
                // Counted from the middle outward: the left chevrons sit at 0.7, 1.45, 2.2 and
                // 2.95, the right ones mirror them. They point to the ends and stay clear of the
                // title, which is at most 12 wide and so begins at 4.
                float x = 10 + side * (9.3f - i * 0.75f);
                using var chevron = new SKPath();
                chevron.MoveTo(x - side * 0.25f, 0.5f);
                chevron.LineTo(x + side * 0.25f, 1.25f);
                chevron.LineTo(x - side * 0.25f, 2.0f);
                // Opacity falls from 255 to 105 toward the middle. The byte cast holds for up to
                // six chevrons; a seventh would go below zero and wrap.
                using var stroke = Paint.Stroke(colour.WithAlpha((byte)(255 - i * 50)), 0.22f);
                canvas.DrawPath(chevron, stroke);
            }
        using (var pixels = Paint.Fill(SKColors.White.WithAlpha(14)))
            for (float y = 0.2f; y < 2.4f; y += 0.12f)
                canvas.DrawRect(0, y, 20, 0.04f, pixels);
        canvas.Restore();

        if (t == ArenaTheme.All[0]) MenuArt.DrawLogo(canvas, new SKRect(4.2f, 0.1f, 15.8f, 2.45f));
        else Title(canvas, t);
        Paint.Sheen(canvas, board, rect.Top, rect.MidY, 50);
    }

    /// <summary>The arena's name in bold white with an outline of its trim colour, centred on the board.</summary>
    static void Title(SKCanvas canvas, ArenaTheme t)
    {
        // Laid out at a large size and scaled down: at a size near one unit the font's hinting drops thin
        // glyphs such as "I" and the spaces' advances.
        const float size = 1.25f, layout = 100f;
        // Measured at 100 and brought back to what it would be at 1.25, in board units.
        float width = Paint.TextWidth(t.Title, layout) * size / layout;
        // Shrinks long names to 12 units and leaves short ones alone. A name 15 wide gets 0.8 *
        // 0.0125 = 0.01, and its 1200 layout units become 12.
        float scale = MathF.Min(1, 12f / width) * size / layout;
        canvas.Save();
        // Moves the origin to the board's centre before scaling, so a shrunken name stays centred.
        canvas.Translate(10, 1.25f);
        canvas.Scale(scale);
        // Back in layout units, hence the factor layout / size = 80, which the glow and the
        // outline below need as well: a 0.06 outline is asked for as 4.8 and shrinks to 0.06 at
        // full scale.
        using var text = Paint.Text(t.Title, layout, -width / 2 * layout / size, layout * 0.36f);
        using (var glow = Paint.Fill(t.Trim.WithAlpha(140)))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.15f * layout / size);
            canvas.DrawPath(text, glow);
        }
        Paint.Outlined(canvas, text, SKColors.White, 0.06f * layout / size, Palette.Darker(t.Trim, 0.45f));
        canvas.Restore();
    }
}
