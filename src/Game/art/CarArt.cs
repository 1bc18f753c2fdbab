/*
 * Draws the cars, their wheels, effects and control buttons as vector paths and registers them
 * with the sprite library under names built here for callers to look up. Register is the way in:
 * it loops over sides, models and wheel shapes and gives each sprite a closure that does its
 * drawing. DrawBody paints a body in layers whose order matters, taking the shape from the Bodies
 * table and the paint scheme from the livery number. The cut body shells and the figure outlines
 * sit in lazy static fields shared between drawings, so a drawing must neither change nor dispose
 * them.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>
/// The cars' sprites: five body shapes in eight liveries for each team (forty models a side),
/// a wheel per shape with a rim that shows it turning, the exhaust flame, the exhaust and jump
/// puffs, the crash flash, the power-up markers, and the buttons that drive the cars. Bodies are
/// drawn facing right; the red car is the blue one mirrored in the scene, so its numbers are
/// drawn mirrored here to read the right way round.
/// </summary>
internal static class CarArt
{
    /// <summary>
    /// These counts must agree with the code below: Shapes with the length of Bodies, which
    /// Register indexes up to Shapes - 1, and Liveries with the cases in DrawLivery. Together they
    /// give 5 × 8 = 40 models a side.
    /// </summary>
    public const int Shapes = 5, Liveries = 8, Models = Shapes * Liveries;
    /// <summary>
    /// At this scale the 3.6 × 2.1 unit body box comes to 360 × 210 pixels.
    /// </summary>
    const float PixelsPerUnit = 100f;

    /// <summary>The body sprite's box in car units: x −1.8…1.8, y −0.8…1.3; the car's origin is its pivot.</summary>
    const float Left = -1.8f, Right = 1.8f, Bottom = -0.8f, Top = 1.3f;
    /// <summary>
    /// Skirt is the height of a body's lower edge, ArchGap the clearance added to the wheel radius
    /// when the wells are cut, and Line the width of the body's outline, all in car units.
    /// </summary>
    const float Skirt = -0.62f, ArchGap = 0.08f, Line = 0.065f;

    /// <summary>
    /// A body shape: its drawn side outline, its collider (the outline unless given), its side
    /// glass (none for an open cockpit), the window pillar (none when past 50) and where its number sits.
    /// </summary>
    internal sealed record Body(string Name, Vector2[] Outline, Vector2[]? Window, float PillarX, Vector2 Roundel, Vector2[]? Collider = null)
    {
        /// <summary>
        /// The buggy alone gives a separate collider: its drawn outline dips to y 0.02 at the
        /// cockpit, while the collider rises to 0.92 and so takes in the driver and the roll cage.
        /// </summary>
        public Vector2[] Hull => Collider ?? Outline;
    }

    /// <summary>
    /// Points are in car units with y up, running from the rear of the skirt over the roof to the
    /// front, and the closing line forms the underside. A body's position here is its shape number,
    /// which also picks its rim in DrawWheel. The drawing code tests the names "pickup", "muscle"
    /// and "van", so renaming one changes its details. The table must stay above Shells, because
    /// static initialisers run in textual order and Shells reads it at once.
    /// </summary>
    internal static readonly Body[] Bodies =
    {
        new("hatchback",
            [new(-1.62f, Skirt), new(-1.66f, 0.08f), new(-1.5f, 0.56f), new(-1.12f, 0.8f), new(0.02f, 0.82f), new(0.78f, 0.3f), new(1.55f, 0.16f), new(1.68f, -0.12f), new(1.64f, Skirt)],
            [new(-1.36f, 0.36f), new(-1.3f, 0.56f), new(-1.06f, 0.71f), new(-0.02f, 0.72f), new(0.58f, 0.36f)], -0.42f, new(0.02f, -0.1f)),
        new("pickup",
            [new(-1.68f, Skirt), new(-1.72f, 0.24f), new(-0.32f, 0.24f), new(-0.3f, 0.9f), new(0.42f, 0.92f), new(0.86f, 0.4f), new(1.6f, 0.3f), new(1.72f, -0.06f), new(1.68f, Skirt)],
            [new(-0.2f, 0.42f), new(-0.2f, 0.8f), new(0.36f, 0.81f), new(0.68f, 0.42f)], 99f, new(-1.0f, -0.04f)),
        new("buggy",
            [new(-1.55f, Skirt), new(-1.62f, 0.05f), new(-1.15f, 0.26f), new(-0.8f, 0.26f), new(-0.64f, 0.02f), new(0.4f, 0.02f), new(0.72f, 0.2f), new(1.6f, 0.06f), new(1.7f, -0.2f), new(1.58f, Skirt)],
            null, 99f, new(-0.08f, -0.28f),
            [new(-1.55f, Skirt), new(-1.62f, 0.05f), new(-1.15f, 0.26f), new(-0.72f, 0.92f), new(0.22f, 0.92f), new(0.74f, 0.22f), new(1.6f, 0.06f), new(1.7f, -0.2f), new(1.58f, Skirt)]),
        new("muscle",
            [new(-1.72f, Skirt), new(-1.75f, 0.16f), new(-1.26f, 0.3f), new(-0.76f, 0.72f), new(0.04f, 0.74f), new(0.56f, 0.32f), new(1.62f, 0.22f), new(1.75f, -0.06f), new(1.72f, Skirt)],
            [new(-1.02f, 0.36f), new(-0.68f, 0.64f), new(0.0f, 0.65f), new(0.38f, 0.36f)], -0.36f, new(0.0f, -0.1f)),
        new("van",
            [new(-1.64f, Skirt), new(-1.68f, 1.02f), new(-1.52f, 1.12f), new(0.58f, 1.12f), new(1.02f, 0.54f), new(1.6f, 0.36f), new(1.72f, -0.06f), new(1.68f, Skirt)],
            [new(-1.44f, 0.55f), new(-1.44f, 0.98f), new(0.52f, 0.98f), new(0.86f, 0.55f)], -0.1f, new(-0.86f, 0.1f)),
    };

    /// <summary>Shape and livery of a model: the shape changes fastest, so neighbouring models differ most.</summary>
    public static (int shape, int livery) ModelParts(int model) => (model % Shapes, model / Shapes % Liveries);

    /// <summary>
    /// The name is built from the side's key and the model number as given, with no range check;
    /// Register makes sprites for models 0 to 39.
    /// </summary>
    public static string BodySprite(Side side, int model) => $"car_{side.Key}_{model}";
    public static string WheelSprite(Side side, int shape) => $"car_wheel_{shape}_{side.Key}";

    /// <summary>A side's jump button, ready or spent ("ButonMavi", "ButonKirmiziBasili", ...).</summary>
    public static string JumpButtonSprite(Side side, bool spent = false) => (side.IsBlue, spent) switch
    {
        (true, false) => "ButonMavi",
        (true, true) => "ButonMaviBasili",
        (false, false) => "ButonKirmizi",
        _ => "ButonKirmiziBasili",
    };

    public static string DriveButtonSprite(Side side, bool toRight) => $"btn_drive_{(toRight ? "right" : "left")}_{side.Key}";

    /// <summary>
    /// Sprites are registered through the same name methods that callers use, so a change of naming
    /// pattern stays in step on both sides. The six effect sprites have fixed names and are shared
    /// by both teams, so they sit outside the loop over sides.
    /// </summary>
    public static void Register(SpriteLibrary sprites)
    {
        foreach (var side in Side.Both)
        {
            for (int model = 0; model < Models; model++)
            {
                // Model 7, for example, gives shape 7 % 5 = 2, the buggy, and livery 7 / 5 % 8 =
                // 1, the swoosh.
                var (shape, livery) = ModelParts(model);
                // Race numbers run from 1 to 40, so a roundel holds one or two figures. Being
                // declared inside the loop, this local is separate for each closure that captures
                // it.
                int number = model + 1;
                // Half the start-up's pixels are car bodies, and a session shows a handful of the 80.
                GameArt.World(sprites, BodySprite(side, model), Right - Left, Top - Bottom, PixelsPerUnit,
                    c => DrawBody(c, Bodies[shape], livery, number, side), new Vector2(-Left / (Right - Left), -Bottom / (Top - Bottom)),
                    onDemand: true);
            }
            for (int shape = 0; shape < Shapes; shape++)
            {
                // The closure needs its own copy, because a for loop has a single variable that
                // all its closures share. A drawing run after the loop would otherwise see shape
                // 5, and DrawWheel would give it the last rim style whatever its name said.
                int s = shape;
                // Dividing by the wheel scale cancels the scaling of the object that shows the
                // sprite. With a radius of 0.4 and a scale of 2, say, size is 0.8 and drawn is
                // 0.4, so 96 pixels span 0.4 units and appear 0.8 across once scaled.
                float size = CarTemplates.WheelRadius * 2, drawn = size / CarTemplates.WheelScale;
                // Drawn in world units, shown on a wheel object scaled up by the wheel scale.
                sprites.Register(WheelSprite(side, shape), 96, 96, GameArt.Design(size, size, c => DrawWheel(c, s, side)), 96 / drawn, packed: true);
            }
            JumpButton(sprites, side);
            foreach (bool toRight in new[] { false, true }) DriveButton(sprites, side, toRight);
        }
        // The pivot is the middle of the right edge, where the flame has its root, so placing or
        // stretching the sprite keeps that end fixed at the pipe.
        GameArt.World(sprites, "car_exhaust", 1.6f, 0.6f, PixelsPerUnit, ExhaustFlame, new Vector2(1f, 0.5f));
        GameArt.World(sprites, "car_puff", 0.8f, 0.7f, PixelsPerUnit, Puff);
        GameArt.World(sprites, "car_jump_puff", 1.4f, 0.7f, PixelsPerUnit, JumpPuff);
        GameArt.World(sprites, "car_crash_flash", 1.8f, 1.8f, PixelsPerUnit, CrashFlash);
        GameArt.World(sprites, "car_powerup_marker", 0.7f, 0.7f, PixelsPerUnit, c => Chevrons(c, up: true));
        GameArt.World(sprites, "car_powerdown_marker", 0.7f, 0.7f, PixelsPerUnit, c => Chevrons(c, up: false));
    }

    // ---- bodies ----

    record struct Colours(SKColor Light, SKColor Base, SKColor Dark);

    static Colours TeamColours(Side side) => side.IsBlue
        ? new(Palette.BlueLight, Palette.Blue, Palette.BlueDark)
        : new(Palette.RedLight, Palette.Red, Palette.RedDark);

    static SKPoint P(Vector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Joins the points into a closed shape and rounds its corners by the given radius. At least
    /// one point is needed, since the first is read without a check. The caller owns the returned
    /// path and must dispose it.
    /// </summary>
    static SKPath Polygon(Vector2[] points, float corner)
    {
        using var raw = new SKPath();
        raw.MoveTo(P(points[0]));
        for (int i = 1; i < points.Length; i++) raw.LineTo(P(points[i]));
        raw.Close();
        // A copy is returned because raw is disposed when the method ends.
        if (corner <= 0) return new SKPath(raw);
        // The corner effect acts only when a paint is applied, so GetFillPath is used to turn the
        // rounded result into a real path that can be clipped, cut and stroked.
        using var round = new SKPaint { PathEffect = SKPathEffect.CreateCorner(corner) };
        return round.GetFillPath(raw);
    }

    /// <summary>Each body's painted shell (the outline less its wheel wells) and the wells, worked out once for every livery and size.</summary>
    static readonly Lazy<(SKPath shell, SKPath wells)>[] Shells = Bodies.Select(b => new Lazy<(SKPath, SKPath)>(() => CutWells(b))).ToArray();

    /// <summary>
    /// Splits the rounded outline in two with a circle at each axle: the difference is the painted
    /// shell, and the intersection is the part of the wells inside the body. Intersecting keeps the
    /// dark wells from showing below the skirt, where the circles may reach past the body.
    /// </summary>
    static (SKPath, SKPath) CutWells(Body body)
    {
        using var outline = Polygon(body.Outline, 0.16f);
        using var wells = new SKPath();
        foreach (float x in new[] { -CarTemplates.WheelX, CarTemplates.WheelX })
            wells.AddCircle(x, CarTemplates.WheelY, CarTemplates.WheelRadius + ArchGap);
        return (outline.Op(wells, SKPathOp.Difference), outline.Op(wells, SKPathOp.Intersect));
    }

    /// <summary>The body seen from the side, in car units with y up, its wheel wells cut out.</summary>
    static void DrawBody(SKCanvas canvas, Body body, int livery, int number, Side side)
    {
        canvas.Save();
        // Moves the car's origin to 1.8 from the left and 1.3 from the top of the sprite, then
        // flips y, so everything below works in car units with y up. The origin is then 0.8 above
        // the bottom edge, which matches the pivot Register passes. Under the flip an SKRect's Top
        // is its lower edge on screen.
        canvas.Translate(-Left, Top);
        canvas.Scale(1, -1);
        var team = TeamColours(side);
        // The body must be an entry of Bodies; any other gives index -1 and throws. The first
        // drawing of a shape cuts its wells and later ones reuse the paths, which is why they are
        // not disposed here.
        var (shell, wellShapes) = Shells[Array.IndexOf(Bodies, body)].Value;

        // An open car's driver goes in before the shell, so the bodywork hides the lower part of
        // the shoulders and he appears to sit inside.
        if (body.Window == null) Driver(canvas, new SKPoint(-0.12f, 0.3f), team);
        using (var dark = Paint.Fill(Palette.NavyDeep)) canvas.DrawPath(wellShapes, dark);
        using (var fill = Paint.Vertical(1.1f, Skirt, team.Light, team.Base, team.Dark)) Paint.Outlined(canvas, shell, fill, Line);

        // Liveries, lamps and bumpers are drawn larger than the car and rely on this clip to trim
        // them to the silhouette and keep them out of the wheel wells.
        canvas.Save();
        canvas.ClipPath(shell, antialias: true);
        DrawLivery(canvas, body, livery, team);
        DrawBodyDetails(canvas, body, side);
        canvas.Restore();

        if (body.Window is { } window) DrawWindows(canvas, body, window, team);
        else RollCage(canvas);
        // The wing stands above the tail, outside the shell, so it has to be drawn after the clip
        // is lifted.
        if (body.Name == "muscle") Spoiler(canvas, team);
        Gloss(canvas, shell);
        // The number comes after the gloss so that the white sheen does not wash over it.
        Roundel(canvas, body.Roundel, number, side);
        // The edge is stroked a second time because the livery, details and gloss, clipped to the
        // shell, have painted over the inner half of the first outline.
        using (var edge = Paint.Stroke(Palette.Outline, Line)) canvas.DrawPath(shell, edge);
        canvas.Restore();
    }

    /// <summary>A white gloss over the upper body, fading out toward the beltline.</summary>
    static void Gloss(SKCanvas canvas, SKPath shell)
    {
        using var paint = Paint.Vertical(1.2f, 0.15f, SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0));
        canvas.Save();
        canvas.ClipPath(shell, antialias: true);
        canvas.DrawRect(new SKRect(-2, 0.15f, 2, 1.2f), paint);
        canvas.Restore();
    }

    /// <summary>The cabin's paint from the bottom of the glass up (the roof and pillars), or the whole tub of an open car.</summary>
    static float RoofLine(Body body) => body.Window == null ? -1f : body.Window.Min(p => p.Y) - 0.05f;

    /// <summary>
    /// Paints one scheme in car units and leaves the team colour showing elsewhere. It depends on
    /// the caller's clip, as the shapes run out to x ±2, past any body. A livery number with no
    /// case leaves the car in plain team colour.
    /// </summary>
    static void DrawLivery(SKCanvas canvas, Body body, int livery, Colours team)
    {
        using var white = Paint.Fill(SKColors.White);
        using var gold = Paint.Fill(Palette.Gold);
        using var navy = Paint.Fill(Palette.Navy);
        switch (livery)
        {
            case 0: // a broad white band along the side with a gold pinstripe
                canvas.DrawRect(new SKRect(-2, -0.06f, 2, 0.16f), white);
                canvas.DrawRect(new SKRect(-2, -0.16f, 2, -0.1f), gold);
                break;
            case 1: // a white swoosh sweeping up from the front wheel to the tail
                using (var swoosh = new SKPath())
                {
                    swoosh.MoveTo(1.8f, -0.45f);
                    swoosh.QuadTo(0.2f, -0.4f, -1.9f, 0.25f);
                    swoosh.LineTo(-1.9f, 0.02f);
                    swoosh.QuadTo(0.1f, -0.58f, 1.8f, -0.62f);
                    swoosh.Close();
                    canvas.DrawPath(swoosh, white);
                }
                break;
            case 2: // two-tone: a white cabin over a dark lower body, split by a gold line
                // On an open car RoofLine gives -1, so this white covers the whole shell. The dark
                // lower half must therefore be painted after it, and the gold line last to cover
                // the join at y -0.2.
                canvas.DrawRect(new SKRect(-2, RoofLine(body), 2, 1.3f), white);
                using (var lower = Paint.Fill(team.Dark)) canvas.DrawRect(new SKRect(-2, -1, 2, -0.2f), lower);
                canvas.DrawRect(new SKRect(-2, -0.2f, 2, -0.13f), gold);
                break;
            case 3: // chequered band along the sill
                Checks(canvas, Skirt, Skirt + 0.3f, 0.15f);
                break;
            case 4: // a gold lightning bolt from nose to tail
                using (var bolt = new SKPath())
                {
                    bolt.MoveTo(1.8f, 0.2f); bolt.LineTo(0.4f, 0.1f); bolt.LineTo(0.52f, -0.14f);
                    bolt.LineTo(-1.8f, -0.3f); bolt.LineTo(-0.2f, -0.02f); bolt.LineTo(-0.34f, 0.24f); bolt.Close();
                    Paint.Outlined(canvas, bolt, gold, 0.025f);
                }
                break;
            case 5: // flames licking back from the nose
                Flames(canvas);
                break;
            case 6: // chevrons on the nose and a navy cabin
                canvas.DrawRect(new SKRect(-2, RoofLine(body), 2, 1.3f), navy);
                using (var chevrons = new SKPath())
                {
                    // Each x is the upper and lower corner of one chevron, with its point 0.32
                    // further toward the nose, so the two points land at 1.37 and 1.02.
                    foreach (float x in new[] { 1.05f, 0.7f })
                    {
                        chevrons.MoveTo(x + 0.32f, -0.08f); chevrons.LineTo(x, 0.22f); chevrons.LineTo(x - 0.15f, 0.22f);
                        chevrons.LineTo(x + 0.17f, -0.08f); chevrons.LineTo(x - 0.15f, -0.38f); chevrons.LineTo(x, -0.38f); chevrons.Close();
                    }
                    canvas.DrawPath(chevrons, white);
                }
                break;
            case 7: // big stars over a gold cabin
                canvas.DrawRect(new SKRect(-2, RoofLine(body), 2, 1.3f), gold);
                foreach (var (x, y, r) in new[] { (-1.3f, -0.12f, 0.17f), (0.85f, -0.05f, 0.15f), (-0.62f, -0.42f, 0.12f), (1.4f, -0.38f, 0.12f) })
                {
                    using var star = Paint.Star(x, y, r, r * 0.45f);
                    Paint.Outlined(canvas, star, white, 0.02f);
                }
                break;
        }
    }

    /// <summary>
    /// Fills the band from x -2 to just past 2 with squares, colouring them by whether row plus
    /// column is even. The sill band is 0.3 high with 0.15 squares, which makes two rows of 27.
    /// </summary>
    static void Checks(SKCanvas canvas, float bottom, float top, float size)
    {
        using var black = Paint.Fill(Palette.NavyDeep);
        using var white = Paint.Fill(SKColors.White);
        // Rounding matters here: 0.3 / 0.15 in floats can fall just under 2, and a plain cast
        // would then drop a row.
        int rows = (int)MathF.Round((top - bottom) / size);
        for (int row = 0; row < rows; row++)
            for (int col = 0; col * size < 4; col++)
                canvas.DrawRect(new SKRect(-2 + col * size, bottom + row * size, -2 + (col + 1) * size, bottom + (row + 1) * size),
                    (row + col) % 2 == 0 ? black : white);
    }

    /// <summary>
    /// Both flames start at the same nose and differ only in reach, which scales height as well as
    /// length, so the yellow one sits inside the orange and leaves a border around it.
    /// </summary>
    static void Flames(SKCanvas canvas)
    {
        using var outer = new SKPath();
        using var inner = new SKPath();
        Flame(outer, 1.8f, 1.25f);
        Flame(inner, 1.8f, 0.85f);
        using (var orange = Paint.Fill(Palette.Orange)) Paint.Outlined(canvas, outer, orange, 0.025f);
        using (var yellow = Paint.Fill(Palette.GoldLight)) canvas.DrawPath(inner, yellow);
    }

    /// <summary>Three tongues of flame from the nose at <paramref name="nose"/>, <paramref name="reach"/> long.</summary>
    static void Flame(SKPath path, float nose, float reach)
    {
        // The height follows the reach: the outer flame at 1.25 has h = 0.275 and the inner at
        // 0.85 has h = 0.187.
        float baseLine = -0.5f, h = 0.22f * reach;
        path.MoveTo(nose, baseLine);
        path.LineTo(nose, baseLine + h * 2.2f);
        float[] tips = { 0.75f, 1.0f, 0.6f };
        for (int i = 0; i < tips.Length; i++)
        {
            // Tongues go from top to bottom, each 0.7 h below the last. For the outer flame the
            // tips fall at y about -0.01, -0.20 and -0.39, and at x about 0.39, -0.08 and 0.68, so
            // the middle one is longest. The second curve of each returns to a common root at nose
            // - 0.45 × reach before the next begins.
            float y = baseLine + h * (1.8f - i * 0.7f);
            float tipX = nose - 1.5f * reach * tips[i];
            path.QuadTo(nose - 0.9f * reach * tips[i], y + h * 0.5f, tipX, y);
            path.QuadTo(nose - 0.8f * reach * tips[i], y - h * 0.1f, nose - 0.45f * reach, y - h * 0.25f);
        }
        path.LineTo(nose, baseLine);
        path.Close();
    }

    /// <summary>Door seams and handle, lights, bumpers.</summary>
    static void DrawBodyDetails(SKCanvas canvas, Body body, Side side)
    {
        if (body.Window != null)
        {
            using var seam = Paint.Stroke(Palette.Outline.WithAlpha(150), 0.025f);
            // The front edge of the rear seam normally follows the window pillar, as with the
            // hatchback at -0.42 + 0.02 = -0.40. The pickup needs a value of its own because its
            // PillarX is 99, meaning no pillar, which would put the door far off the car.
            float doorX = body.Name switch { "van" => 0.3f, "pickup" => -0.25f, _ => body.PillarX + 0.02f };
            canvas.DrawLine(doorX, -0.5f, doorX, 0.3f, seam);
            canvas.DrawLine(doorX + 0.9f, -0.5f, doorX + 0.9f, 0.25f, seam);
            using var handle = Paint.RoundRect(new SKRect(doorX + 0.12f, 0.18f, doorX + 0.32f, 0.24f), 0.03f);
            using var steel = Paint.Fill(Palette.SteelLight);
            Paint.Outlined(canvas, handle, steel, 0.015f);
        }
        // Lamps and bumpers are placed from the outline's extremes, so they follow a reshaped body
        // without new numbers. They overshoot the ends slightly and the shell clip trims them
        // flush.
        float nose = body.Outline.Max(p => p.X), tail = body.Outline.Min(p => p.X);
        using (var lamp = Paint.Fill(Palette.GoldLight))
        using (var head = Paint.RoundRect(new SKRect(nose - 0.24f, -0.08f, nose + 0.02f, 0.06f), 0.05f))
            Paint.Outlined(canvas, head, lamp, 0.02f);
        // Despite the variable's name, the lamp is dark gold on the red car, where a red one would
        // be lost in the paint.
        using (var red = Paint.Fill(side.IsBlue ? Palette.RedLight : Palette.GoldDark))
        using (var tailLamp = Paint.RoundRect(new SKRect(tail - 0.02f, -0.02f, tail + 0.15f, 0.16f), 0.04f))
            Paint.Outlined(canvas, tailLamp, red, 0.02f);
        using var bumper = Paint.Vertical(Skirt + 0.26f, Skirt, Palette.NavyLight, Palette.NavyDeep);
        using (var front = Paint.RoundRect(new SKRect(nose - 0.3f, Skirt - 0.1f, nose + 0.05f, Skirt + 0.26f), 0.08f)) canvas.DrawPath(front, bumper);
        using (var rear = Paint.RoundRect(new SKRect(tail - 0.05f, Skirt - 0.1f, tail + 0.3f, Skirt + 0.26f), 0.08f)) canvas.DrawPath(rear, bumper);
    }

    /// <summary>
    /// Layers the cabin as tint, driver, glint and pillar, all clipped to the glass, then strokes
    /// the frame.
    /// </summary>
    static void DrawWindows(SKCanvas canvas, Body body, Vector2[] window, Colours team)
    {
        using var glass = Polygon(window, 0.06f);
        using (var tint = Paint.Vertical(1.0f, 0.3f, new SKColor(0x9F, 0xE2, 0xFF), new SKColor(0x3D, 0x7F, 0xC4), new SKColor(0x23, 0x3E, 0x73)))
            Paint.Outlined(canvas, glass, tint, 0.035f);
        // With y up, b.Top is the smaller y and so the lower edge of the glass; the driver's
        // helmet is set 0.2 above it.
        var b = glass.Bounds;
        canvas.Save();
        canvas.ClipPath(glass, antialias: true);
        // The helmet shrinks with the glass: the muscle car's window is 0.29 high, giving a radius
        // of about 0.13, and the van's is 0.43, giving about 0.19. The 0.2 cap would apply only to
        // glass taller than about 0.44.
        Driver(canvas, new SKPoint(b.MidX - b.Width * 0.08f, b.Top + 0.2f), team, MathF.Min(0.2f, b.Height * 0.45f));
        using (var glint = Paint.Fill(SKColors.White.WithAlpha(120)))
        using (var streak = new SKPath())
        {
            streak.MoveTo(b.Left + b.Width * 0.55f, b.Top);
            streak.LineTo(b.Left + b.Width * 0.7f, b.Top);
            streak.LineTo(b.Left + b.Width * 0.45f, b.Bottom);
            streak.LineTo(b.Left + b.Width * 0.3f, b.Bottom);
            streak.Close();
            canvas.DrawPath(streak, glint);
        }
        // PillarX doubles as a flag, 99 standing for no pillar. The strip runs well past the glass
        // in both directions and the clip cuts it to fit, in front of the driver.
        if (body.PillarX < 50)
            using (var pillar = Paint.Fill(Palette.Darker(team.Dark, 0.2f)))
                canvas.DrawRect(new SKRect(body.PillarX - 0.05f, -1, body.PillarX + 0.05f, 2), pillar);
        canvas.Restore();
        // The frame waits until the clip is lifted; inside it, the outer half of the stroke would
        // be cut away.
        using var frame = Paint.Stroke(Palette.Outline, 0.035f);
        canvas.DrawPath(glass, frame);
    }

    /// <summary>The driver: shoulders in the team's colour under a white helmet with a dark visor, looking ahead.</summary>
    static void Driver(SKCanvas canvas, SKPoint at, Colours team, float r = 0.2f)
    {
        // All parts scale with r around the helmet's centre. The shoulders lie at lower y values,
        // so this must be drawn on a canvas with y up, and they go first so that the helmet
        // overlaps them.
        using var shoulders = Paint.RoundRect(new SKRect(at.X - r * 1.2f, at.Y - r * 2.4f, at.X + r * 1.1f, at.Y - r * 0.5f), r * 0.6f);
        using (var suit = Paint.Fill(team.Dark)) Paint.Outlined(canvas, shoulders, suit, 0.025f);
        using var helmet = Paint.Circle(at.X, at.Y, r);
        using (var shell = Paint.Vertical(at.Y + r, at.Y - r, SKColors.White, team.Light)) Paint.Outlined(canvas, helmet, shell, 0.025f);
        using var visor = Paint.RoundRect(new SKRect(at.X + r * 0.05f, at.Y - r * 0.05f, at.X + r * 1.02f, at.Y + r * 0.5f), r * 0.25f);
        using var dark = Paint.Fill(Palette.NavyDeep);
        canvas.DrawPath(visor, dark);
    }

    /// <summary>The open car's roll cage over its driver.</summary>
    static void RollCage(SKCanvas canvas)
    {
        using var cage = new SKPath();
        cage.MoveTo(-0.9f, 0.2f); cage.LineTo(-0.66f, 0.86f); cage.LineTo(0.18f, 0.86f); cage.LineTo(0.62f, 0.14f);
        cage.MoveTo(-0.3f, 0.86f); cage.LineTo(-0.42f, 0.05f);
        // Stroking the same path twice, wide and dark and then at half the width in steel, leaves
        // a dark edge of about 0.03 on each side of the bars.
        using (var dark = Paint.Stroke(Palette.Outline, 0.13f)) canvas.DrawPath(cage, dark);
        using (var bar = Paint.Stroke(Palette.SteelLight, 0.065f)) canvas.DrawPath(cage, bar);
    }

    static void Spoiler(SKCanvas canvas, Colours team)
    {
        using var wing = new SKPath();
        wing.MoveTo(-1.8f, 0.5f); wing.LineTo(-1.34f, 0.5f); wing.LineTo(-1.38f, 0.42f); wing.LineTo(-1.76f, 0.4f); wing.Close();
        wing.AddRect(new SKRect(-1.62f, 0.28f, -1.56f, 0.44f));
        using var fill = Paint.Fill(team.Dark);
        Paint.Outlined(canvas, wing, fill, 0.03f);
    }

    /// <summary>The race number in a white disc; on the red car it is drawn mirrored, as the car is.</summary>
    static void Roundel(SKCanvas canvas, Vector2 at, int number, Side side)
    {
        const float r = 0.24f;
        using var disc = Paint.Circle(at.X, at.Y, r);
        using (var white = Paint.Fill(SKColors.White)) Paint.Outlined(canvas, disc, white, 0.035f);
        // Two figures are set smaller, 0.3 against 0.36, to fit the same disc of radius 0.24.
        using var digits = Digits(number.ToString(), number > 9 ? 0.3f : 0.36f);
        var bounds = digits.Bounds;
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        // Text outlines have y down, so the -1 undoes DrawBody's flip and sets the figures
        // upright. Attack supplies the x scale, and a value of -1 there mirrors them.
        canvas.Scale(side.Attack, -1);
        // Centring uses the bounds of the joined figures rather than font metrics, so a narrow 1
        // and a wide 8 both sit in the middle of the disc.
        canvas.Translate(-bounds.MidX, -bounds.MidY);
        using (var ink = Paint.Fill(Palette.Navy)) canvas.DrawPath(digits, ink);
        canvas.Restore();
    }

    /// <summary>The outlines of the figures 0–9 at size 1, made once.</summary>
    static readonly Lazy<SKPath[]> Figures = new(() => Enumerable.Range(0, 10).Select(d => Paint.Text(d.ToString(), 1f)).ToArray());

    /// <summary>Digits set close together, as race numbers are (the font's figures are spaced for tables).</summary>
    static SKPath Digits(string text, float size)
    {
        var path = new SKPath();
        float x = 0;
        foreach (char ch in text)
        {
            // The character indexes the table directly, so the text may hold only 0 to 9. The
            // glyph belongs to the shared table and is copied into the path, not disposed.
            var glyph = Figures.Value[ch - '0'];
            var b = glyph.Bounds;
            // Scaling comes first and the shift second, so b.Left must be multiplied by size too.
            // Subtracting it removes the glyph's built-in left margin and starts its ink exactly
            // at x.
            var place = SKMatrix.CreateScale(size, size).PostConcat(SKMatrix.CreateTranslation(x - b.Left * size, 0));
            path.AddPath(glyph, in place);
            // Advances by the width of the ink plus a gap of 0.06 of the size, or 0.018 between
            // figures at size 0.3. The gap left after the last figure adds nothing to the path's
            // bounds.
            x += (b.Width + 0.06f) * size;
        }
        return path;
    }

    // ---- wheels ----

    /// <summary>A tyre with tread blocks and a rim of the shape's style, in world units about the sprite's centre.</summary>
    static void DrawWheel(SKCanvas canvas, int shape, Side side)
    {
        // The sprite is 2r wide, so moving the origin to (r, r) puts it at the hub, and turning
        // the sprite about its centre does not make the wheel wobble. Unlike the bodies, wheels
        // are drawn with y down, so negative y is up.
        float r = CarTemplates.WheelRadius, c = r;
        var team = TeamColours(side);
        canvas.Save();
        canvas.Translate(c, c);
        using var tyre = Paint.Circle(0, 0, r * 0.92f);
        using (var rubber = Paint.Radial(new SKPoint(0, 0), r, [new SKColor(0x3A, 0x3F, 0x4C), new SKColor(0x1C, 0x1F, 0x27)]))
            Paint.Outlined(canvas, tyre, rubber, r * 0.06f);
        using (var tread = Paint.Fill(new SKColor(0x12, 0x14, 0x1A)))
            for (int i = 0; i < 14; i++)
            {
                canvas.Save();
                canvas.RotateDegrees(i * 360f / 14);
                // Blocks stick out past the 0.92 r tyre to 0.99 r. Their corners reach about 0.993
                // r from the hub, just inside the sprite's edge, so none is cut off.
                canvas.DrawRect(new SKRect(-r * 0.08f, -r * 0.99f, r * 0.08f, -r * 0.8f), tread);
                canvas.Restore();
            }
        float rim = r * 0.6f;
        // Picks the rim by shape number in the order of Bodies: metal, count, and whether the
        // count is of round holes or of spokes.
        var (face, spokes, holes) = shape switch
        {
            0 => (Palette.SteelLight, 5, false),
            1 => (Palette.SteelDark, 6, true),
            2 => (Palette.Gold, 4, true),
            3 => (Palette.Steel, 10, false),
            _ => (SKColors.White, 8, true),
        };
        using var disc = Paint.Circle(0, 0, rim);
        using (var metal = Paint.Linear(new SKPoint(-rim, -rim), new SKPoint(rim, rim), [Palette.Lighter(face, 0.4f), face, Palette.Darker(face, 0.35f)]))
            Paint.Outlined(canvas, disc, metal, r * 0.04f);
        using var cut = Paint.Fill(new SKColor(0x20, 0x24, 0x30));
        for (int i = 0; i < spokes; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 360f / spokes);
            // Eight holes on a ring of 0.62 rim lie about 0.47 rim apart, so the smaller radius of
            // 0.17 leaves 0.13 of metal between them, where 0.22 would leave only a sliver.
            if (holes) canvas.DrawCircle(0, -rim * 0.62f, rim * (spokes > 6 ? 0.17f : 0.22f), cut);
            else
            {
                // the gaps between the spokes, wide for few spokes and thin for many
                float half = MathF.PI / spokes * 0.55f;
                using var gap = new SKPath();
                gap.MoveTo(0, 0);
                // The wedge is centred halfway between two spokes and takes 55 % of each step.
                // With five spokes the step is 72 degrees, so half is 19.8 and the arc starts at
                // -90 + 36 - 19.8 = -73.8 and sweeps 39.6, leaving a 32.4 degree spoke. A spoke
                // therefore points straight up, where the valve sits.
                gap.ArcTo(new SKRect(-rim * 0.86f, -rim * 0.86f, rim * 0.86f, rim * 0.86f), -90 + 180f / spokes - MathHelper.ToDegrees(half), MathHelper.ToDegrees(half) * 2, false);
                gap.Close();
                using var hub = Paint.Circle(0, 0, rim * 0.34f);
                // Cutting the hub circle out of the wedge keeps a ring of metal in the middle,
                // which the smaller cap then covers all but the edge of.
                using var opening = gap.Op(hub, SKPathOp.Difference);
                canvas.DrawPath(opening, cut);
            }
            canvas.Restore();
        }
        // a valve and one bright spoke make the turning easy to see
        using (var valve = Paint.Fill(team.Base)) canvas.DrawCircle(0, -rim * 0.9f, rim * 0.09f, valve);
        using var cap = Paint.Circle(0, 0, rim * 0.3f);
        using (var capFill = Paint.Vertical(-rim * 0.3f, rim * 0.3f, team.Light, team.Dark)) Paint.Outlined(canvas, cap, capFill, r * 0.03f);
        using (var nut = Paint.Fill(Palette.SteelLight))
            for (int i = 0; i < 4; i++)
            {
                // The added quarter turn of pi / 4 sets the four nuts on the diagonals. They reach
                // 0.22 rim from the centre, inside the cap's 0.3.
                float a = i * MathF.PI / 2 + MathF.PI / 4;
                canvas.DrawCircle(MathF.Cos(a) * rim * 0.17f, MathF.Sin(a) * rim * 0.17f, rim * 0.05f, nut);
            }
        canvas.Restore();
    }

    // ---- effects ----

    /// <summary>A tongue of blue-white flame in a soft haze, its root at the right edge (the tail pipe).</summary>
    static void ExhaustFlame(SKCanvas canvas)
    {
        using (var haze = Paint.Radial(new SKPoint(1.2f, 0.3f), 0.75f, [new SKColor(0xFF, 0xB0, 0x50, 140), new SKColor(0xFF, 0x80, 0x30, 0)]))
            canvas.DrawOval(new SKRect(0.2f, 0.02f, 1.6f, 0.58f), haze);
        using var outer = new SKPath();
        outer.MoveTo(1.6f, 0.14f);
        outer.QuadTo(0.9f, 0.1f, 0.15f, 0.3f);
        outer.QuadTo(0.9f, 0.5f, 1.6f, 0.46f);
        outer.Close();
        // The last colour has zero alpha, so the flame fades out by the tip at x 0.15 instead of
        // ending in a hard point. The core drawn next fades the same way, but shorter, at 0.7.
        using (var flame = Paint.Linear(new SKPoint(1.6f, 0), new SKPoint(0.15f, 0), [Palette.GoldLight, Palette.Orange, new SKColor(0xFF, 0x50, 0x20, 0)]))
            canvas.DrawPath(outer, flame);
        using var core = new SKPath();
        core.MoveTo(1.6f, 0.22f);
        core.QuadTo(1.1f, 0.22f, 0.7f, 0.3f);
        core.QuadTo(1.1f, 0.38f, 1.6f, 0.38f);
        core.Close();
        using var hot = Paint.Linear(new SKPoint(1.6f, 0), new SKPoint(0.7f, 0), [SKColors.White, new SKColor(0x9F, 0xE2, 0xFF, 0)]);
        canvas.DrawPath(core, hot);
    }

    /// <summary>A little grey cloud of three puffs.</summary>
    static void Puff(SKCanvas canvas)
    {
        // The three circles share one path so that a single gradient shades the cloud from top to
        // bottom, rather than each puff having its own.
        using var cloud = new SKPath();
        cloud.AddCircle(0.28f, 0.42f, 0.2f);
        cloud.AddCircle(0.46f, 0.3f, 0.22f);
        cloud.AddCircle(0.55f, 0.46f, 0.17f);
        using var fill = Paint.Vertical(0.08f, 0.64f, new SKColor(0xF4, 0xF6, 0xFA), new SKColor(0xA8, 0xB0, 0xBE));
        Paint.Outlined(canvas, cloud, fill, 0.025f, new SKColor(0x6A, 0x72, 0x82));
    }

    /// <summary>The blast under a jumping car: a flat ring of dust with streaks flung outwards.</summary>
    static void JumpPuff(SKCanvas canvas)
    {
        using (var glow = Paint.Radial(new SKPoint(0.7f, 0.3f), 0.6f, [SKColors.White.WithAlpha(230), Palette.GoldLight.WithAlpha(120), Palette.GoldLight.WithAlpha(0)], [0f, 0.5f, 1f]))
            canvas.DrawOval(new SKRect(0.1f, 0.05f, 1.3f, 0.55f), glow);
        using var ring = new SKPath();
        ring.AddOval(new SKRect(0.22f, 0.2f, 1.18f, 0.5f));
        using (var white = Paint.Stroke(SKColors.White, 0.07f)) canvas.DrawPath(ring, white);
        using var streak = Paint.Stroke(SKColors.White.WithAlpha(220), 0.045f);
        // Angles are measured with y down, so 200 to 340 point upwards and 160 and 20 slightly
        // down. Each streak runs between two flattened ellipses about (0.7, 0.35); the one at 20
        // degrees goes from about (1.17, 0.42) to (1.34, 0.45), still inside the 1.4 wide box.
        foreach (float a in new[] { 200f, 230f, 310f, 340f, 160f, 20f })
        {
            float rad = MathHelper.ToRadians(a);
            canvas.DrawLine(0.7f + MathF.Cos(rad) * 0.5f, 0.35f + MathF.Sin(rad) * 0.2f, 0.7f + MathF.Cos(rad) * 0.68f, 0.35f + MathF.Sin(rad) * 0.3f, streak);
        }
    }

    /// <summary>
    /// Both stars share a centre and eight points, so the white one lines up with the orange. The
    /// outer radius of 0.86 leaves 0.04 to the edge of the 1.8 box for the outline.
    /// </summary>
    static void CrashFlash(SKCanvas canvas)
    {
        using var outer = Paint.Star(0.9f, 0.9f, 0.86f, 0.4f, 8);
        using (var orange = Paint.Radial(new SKPoint(0.9f, 0.9f), 0.86f, [Palette.GoldLight, Palette.Orange]))
            Paint.Outlined(canvas, outer, orange, 0.04f);
        using var inner = Paint.Star(0.9f, 0.9f, 0.5f, 0.26f, 8);
        using var white = Paint.Fill(SKColors.White);
        canvas.DrawPath(inner, white);
    }

    /// <summary>Two bold chevrons, green pointing up (stronger jump) or red pointing down (weaker).</summary>
    static void Chevrons(SKCanvas canvas, bool up)
    {
        using var path = new SKPath();
        foreach (float y in new[] { 0.18f, 0.42f })
        {
            // With y down, the smaller value is higher. For y = 0.18 the up marker has its tip at
            // 0.06 and tails at 0.26, and the down marker has its tip at 0.30 and tails at 0.10.
            float tip = up ? y - 0.12f : y + 0.12f, tail = up ? y + 0.08f : y - 0.08f;
            using var line = new SKPath();
            line.MoveTo(0.12f, tail);
            line.LineTo(0.35f, tip);
            line.LineTo(0.58f, tail);
            // The bent line is turned into a solid shape so that it can be filled and given an
            // outline like any other path.
            using var thick = Paint.Thick(line, 0.12f);
            path.AddPath(thick);
        }
        using var fill = Paint.Fill(up ? Palette.Green : Palette.Red);
        Paint.Outlined(canvas, path, fill, 0.035f);
    }

    // ---- the controls ----

    static MenuArt.ButtonLook Look(Side side) => side.IsBlue ? MenuArt.TeamBlue : MenuArt.Red;

    /// <summary>The jump button: ready (raised, a car leaping) and spent (pressed in, greyed), in the team's colour.</summary>
    static void JumpButton(SpriteLibrary sprites, Side side)
    {
        foreach (bool spent in new[] { false, true })
        {
            var look = spent ? Faded(Look(side)) : Look(side);
            GameArt.Ui(sprites, JumpButtonSprite(side, spent), 170, 170, GameArt.Design(170, 170, c =>
            {
                // Spent, the top edge drops from 6 to 14 while the bottom stays at 156, the depth
                // passed to Button falls from 10 to 2, and the icon moves down by the same 8 so
                // that it stays on the face.
                float sink = spent ? 8 : 0;
                MenuArt.Button(c, new SKRect(8, 6 + sink, 162, 156), 77, 10 - sink, 4, look);
                JumpIcon(c, 85, 78 + sink, (byte)(spent ? 110 : 255));
            }));
        }
    }

    /// <summary>
    /// Builds a new look and leaves the shared team look untouched, which the ready button and the
    /// drive buttons still use.
    /// </summary>
    static MenuArt.ButtonLook Faded(MenuArt.ButtonLook look) =>
        new(Palette.Mix(look.Top, Palette.Steel, 0.6f), Palette.Mix(look.Bottom, Palette.SteelDark, 0.6f), Palette.Mix(look.Base, Palette.Navy, 0.6f));

    /// <summary>An upward arrow over a little car with dark wheels.</summary>
    static void JumpIcon(SKCanvas canvas, float x, float y, byte alpha)
    {
        // Coordinates are pixels with y down: the arrow fills the space from y - 54 to y - 6 and
        // the car sits from y down to the tyres at y + 42. Alpha goes into outlines as well as
        // fills, or a spent icon would keep solid edges.
        using var arrow = new SKPath();
        arrow.MoveTo(x, y - 54); arrow.LineTo(x + 28, y - 24); arrow.LineTo(x + 11, y - 24); arrow.LineTo(x + 11, y - 6);
        arrow.LineTo(x - 11, y - 6); arrow.LineTo(x - 11, y - 24); arrow.LineTo(x - 28, y - 24); arrow.Close();
        using var body = new SKPath();
        body.MoveTo(x - 40, y + 30);
        body.LineTo(x - 40, y + 16);
        body.LineTo(x - 24, y + 12);
        body.LineTo(x - 12, y);
        body.LineTo(x + 12, y);
        body.LineTo(x + 24, y + 12);
        body.LineTo(x + 40, y + 16);
        body.LineTo(x + 40, y + 30);
        body.Close();
        using var corners = new SKPaint { PathEffect = SKPathEffect.CreateCorner(5) };
        using var rounded = corners.GetFillPath(body);
        using var white = Paint.Fill(SKColors.White.WithAlpha(alpha));
        using var ink = Paint.Fill(Palette.Outline.WithAlpha(alpha));
        Paint.Outlined(canvas, arrow, white, 3.5f, Palette.Outline.WithAlpha(alpha));
        Paint.Outlined(canvas, rounded, white, 3.5f, Palette.Outline.WithAlpha(alpha));
        // The tyres come last, over the body's lower edge, with the colours swapped to a dark fill
        // and white rim so that they stand out from the white car.
        foreach (float wx in new[] { x - 22, x + 22 })
        {
            using var tyre = Paint.Circle(wx, y + 32, 10);
            Paint.Outlined(canvas, tyre, ink, 2f, SKColors.White.WithAlpha(alpha));
            canvas.DrawCircle(wx, y + 32, 3.5f, white);
        }
    }

    static void DriveButton(SpriteLibrary sprites, Side side, bool toRight)
    {
        string name = DriveButtonSprite(side, toRight);
        GameArt.Ui(sprites, name, 150, 150, GameArt.Design(150, 150, c =>
        {
            MenuArt.Button(c, new SKRect(8, 6, 142, 136), 67, 9, 4, Look(side));
            using var arrow = new SKPath();
            // The sign d mirrors a single set of points about x = 75, the button's middle.
            // Pointing right, the tip is at 109 and the tail at 45; pointing left, they are at 41
            // and 105.
            float d = toRight ? 1 : -1, x = 75, y = 70;
            arrow.MoveTo(x + 34 * d, y); arrow.LineTo(x - 2 * d, y - 34); arrow.LineTo(x - 2 * d, y - 14);
            arrow.LineTo(x - 30 * d, y - 14); arrow.LineTo(x - 30 * d, y + 14); arrow.LineTo(x - 2 * d, y + 14);
            arrow.LineTo(x - 2 * d, y + 34); arrow.Close();
            using var white = Paint.Fill(SKColors.White);
            Paint.Outlined(c, arrow, white, 3.5f);
        }));
    }
}
