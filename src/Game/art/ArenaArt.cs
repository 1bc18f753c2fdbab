using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>The first arena, an open-air court: the wooden floor, the stands, the crowd on them,
/// the side walls and the ad banner. Drawn in world units, y down.</summary>
internal static class ArenaArt
{
    const float PixelsPerUnit = 28f;
    const float Width = 70f;
    const float Middle = Width / 2;

    // Stands, in their own units from the top (the floor line is at StandsHeight).
    const float StandsHeight = 14f;
    const float BarrierTop = 12.6f;
    const int Rows = 6;
    const float RowPitch = 1f;
    const float SeatPitch = 0.62f;
    const float AisleSpacing = 14f;
    const float AisleWidth = 1.1f;
    // The crowd stands on the same floor line as the stands, so a stands row at y is at y - CrowdOffset in the crowd.
    const float CrowdHeight = 8f;
    const float CrowdOffset = StandsHeight - CrowdHeight;

    const float CourtDepth = 9f;

    public static void Register(SpriteLibrary sprites)
    {
        GameArt.World(sprites, "arena1_floor", Width, 16, PixelsPerUnit, DrawFloor, GameArt.TopCentre);
        GameArt.World(sprites, "arena1_stands", Width, StandsHeight, PixelsPerUnit, DrawStands, GameArt.BottomCentre);
        GameArt.World(sprites, "arena1_crowd", Width, CrowdHeight, PixelsPerUnit, DrawCrowd, GameArt.BottomCentre);
        GameArt.World(sprites, "arena1_wall", 2, 34, PixelsPerUnit, DrawWall);
        GameArt.World(sprites, "arena1_banner", 20, 2.5f, 40, DrawBanner);
    }

    /// <summary>Stairs cut the seating every <see cref="AisleSpacing"/>, half a spacing either side of the middle.</summary>
    static bool InAisle(float x)
    {
        float d = ((x - Middle - AisleSpacing / 2) % AisleSpacing + AisleSpacing) % AisleSpacing;
        return MathF.Min(d, AisleSpacing - d) < AisleWidth / 2 + 0.1f;
    }

    static float RowBottom(int row) => BarrierTop - row * RowPitch;

    // ---- Floor -------------------------------------------------------------------------------

    /// <summary>Maps the flat court (x metres from the middle, z metres from the far sideline)
    /// onto the floor band: the far edge at full width, the near edge 30 % wider.</summary>
    static SKMatrix CourtView()
    {
        const float depth = 14f, widen = 1.3f;
        float p = (1 / widen - 1) / depth;
        float sy = CourtDepth * (1 + p * depth) / depth;
        return new SKMatrix(1, Middle * p, Middle, 0, sy, 0, 0, p, 1);
    }

    static void DrawFloor(SKCanvas canvas)
    {
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, Width, CourtDepth));
        canvas.Concat(CourtView());
        Planks(canvas);
        CourtLines(canvas);
        canvas.Restore();
        FloorLight(canvas);
        Apron(canvas);
    }

    static void Planks(SKCanvas canvas)
    {
        var random = new Random(3);
        const float board = 0.55f;
        using var plank = Paint.Fill(Palette.Wood);
        using var joint = Paint.Stroke(Palette.WoodDark.WithAlpha(120), 0.035f);
        using var grain = Paint.Stroke(SKColors.White.WithAlpha(26), 0.03f);
        for (float z = 0; z < 14; z += board)
        {
            float x = -40 - (float)random.NextDouble() * 5;
            while (x < 40)
            {
                float length = 3.5f + (float)random.NextDouble() * 4f;
                int tone = random.Next(-14, 15);
                plank.Color = new SKColor((byte)(Palette.Wood.Red + tone), (byte)(Palette.Wood.Green + tone), (byte)(Palette.Wood.Blue + tone / 2));
                var rect = new SKRect(x, z, x + length, z + board);
                canvas.DrawRect(rect, plank);
                canvas.DrawLine(rect.Left + 0.4f, z + board * 0.4f, rect.Right - 0.8f, z + board * 0.4f, grain);
                canvas.DrawLine(rect.Right, z, rect.Right, z + board, joint);
                x += length;
            }
            canvas.DrawLine(-40, z, 40, z, joint);
        }
    }

    static void CourtLines(SKCanvas canvas)
    {
        const float half = 31.5f, near = 13f, far = 1f, mid = 7f;
        using var line = Paint.Stroke(SKColors.White.WithAlpha(235), 0.16f);
        line.StrokeCap = SKStrokeCap.Butt;

        using (var ring = Paint.Fill(Palette.Gold.WithAlpha(110))) canvas.DrawCircle(0, mid, 3.6f, ring);
        using (var core = Paint.Fill(Palette.Navy.WithAlpha(220))) canvas.DrawCircle(0, mid, 1.3f, core);
        BallArt.Draw(canvas, 0, mid, 0.95f);
        canvas.DrawCircle(0, mid, 3.6f, line);
        canvas.DrawCircle(0, mid, 1.3f, line);
        canvas.DrawLine(0, far, 0, near, line);
        canvas.DrawRect(new SKRect(-half, far, half, near), line);

        foreach (var (side, colour) in new[] { (-1f, Palette.Blue), (1f, Palette.Red) })
        {
            const float freeThrow = half - 4.6f;
            var key = new SKRect(MathF.Min(side * half, side * freeThrow), 5f, MathF.Max(side * half, side * freeThrow), 9f);
            using (var paint = Paint.Fill(colour.WithAlpha(200))) canvas.DrawRect(key, paint);
            canvas.DrawRect(key, line);
            canvas.DrawCircle(side * freeThrow, mid, 1.5f, line);
            using var arc = new SKPath();
            float cx = side * (half - 1.3f), r = 5.9f;
            arc.AddArc(new SKRect(cx - r, mid - r, cx + r, mid + r), side < 0 ? -90 : 90, 180);
            canvas.DrawPath(arc, line);
        }
    }

    /// <summary>Varnish: the floodlights' reflections and a darker, warmer far edge.</summary>
    static void FloorLight(SKCanvas canvas)
    {
        using (var depth = Paint.Vertical(0, CourtDepth, new SKColor(0x3A, 0x20, 0x10, 90), new SKColor(0x3A, 0x20, 0x10, 0), new SKColor(0x3A, 0x20, 0x10, 40)))
            canvas.DrawRect(0, 0, Width, CourtDepth, depth);
        // Under each floodlight of the stands, a long soft streak on the varnish.
        using var glare = Paint.Fill(SKColors.White.WithAlpha(34));
        glare.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.35f);
        for (float x = 7; x < Width; x += 7)
            canvas.DrawOval(x, 4.6f, 0.9f, 3.8f, glare);
        using var contact = Paint.Vertical(0, 0.7f, Palette.Shadow.WithAlpha(110), Palette.Shadow.WithAlpha(0));
        canvas.DrawRect(0, 0, Width, 0.7f, contact);
    }

    /// <summary>The court's front edge and the dark skirt below it, striped in the team colours.</summary>
    static void Apron(SKCanvas canvas)
    {
        const float lip = CourtDepth, face = lip + 0.4f, skirt = face + 0.9f;
        using (var edge = Paint.Vertical(lip, face, new SKColor(0xFF, 0xD6, 0x9E), Palette.Wood)) canvas.DrawRect(0, lip, Width, face - lip, edge);
        using (var wood = Paint.Vertical(face, skirt, Palette.WoodDark, Palette.Darker(Palette.WoodDark, 0.4f))) canvas.DrawRect(0, face, Width, skirt - face, wood);
        using (var bottom = Paint.Vertical(skirt, 16, Palette.NavyLight, Palette.Navy, Palette.NavyDeep)) canvas.DrawRect(0, skirt, Width, 16 - skirt, bottom);

        float stripe = skirt + 0.55f;
        using (var blue = Paint.Fill(Palette.Blue)) canvas.DrawRect(0, stripe, Middle, 0.38f, blue);
        using (var red = Paint.Fill(Palette.Red)) canvas.DrawRect(Middle, stripe, Middle, 0.38f, red);
        using (var gold = Paint.Fill(Palette.Gold))
        using (var diamond = new SKPath())
        {
            diamond.MoveTo(Middle, stripe - 0.45f);
            diamond.LineTo(Middle + 0.6f, stripe + 0.19f);
            diamond.LineTo(Middle, stripe + 0.83f);
            diamond.LineTo(Middle - 0.6f, stripe + 0.19f);
            diamond.Close();
            Paint.Outlined(canvas, diamond, gold, 0.05f);
        }

        using var seam = Paint.Stroke(Palette.NavyDeep.WithAlpha(160), 0.06f);
        using var bolt = Paint.Fill(Palette.NavyLight);
        for (float x = 2.5f; x < Width; x += 5)
        {
            canvas.DrawLine(x, stripe + 0.6f, x, 16, seam);
            canvas.DrawCircle(x - 0.3f, stripe + 1.0f, 0.07f, bolt);
            canvas.DrawCircle(x + 0.3f, stripe + 1.0f, 0.07f, bolt);
        }
        using var outline = Paint.Stroke(Palette.Outline, 0.07f);
        canvas.DrawLine(0, lip, Width, lip, outline);
        canvas.DrawLine(0, skirt, Width, skirt, outline);
    }

    // ---- Stands ------------------------------------------------------------------------------

    static void DrawStands(SKCanvas canvas)
    {
        UpperDeck(canvas);
        for (int row = Rows - 1; row >= 0; row--) Tier(canvas, row);
        Aisles(canvas);
        Barrier(canvas);
    }

    /// <summary>The concourse wall with its light ribbon, the roof columns and the canopy; the sky shows between.</summary>
    static void UpperDeck(SKCanvas canvas)
    {
        float wallTop = RowBottom(Rows - 1) - RowPitch - 1.2f, wallBottom = RowBottom(Rows - 1) - RowPitch;
        const float roof = 1.3f;

        using (var truss = Paint.Stroke(Palette.SteelDark, 0.1f))
            for (float x = 0; x < Width; x += 3.5f)
            {
                canvas.DrawLine(x, roof, x + 3.5f, wallTop, truss);
                canvas.DrawLine(x + 3.5f, roof, x, wallTop, truss);
            }
        for (float x = 3.5f; x < Width; x += 7)
        {
            using var column = Paint.RoundRect(new SKRect(x - 0.28f, roof - 0.2f, x + 0.28f, wallTop + 0.2f), 0.1f);
            using var steel = Paint.Metal(x - 0.28f, x + 0.28f);
            Paint.Outlined(canvas, column, steel, 0.05f);
        }

        using (var wall = Paint.RoundRect(new SKRect(-0.5f, wallTop, Width + 0.5f, wallBottom + 0.3f), 0.2f))
        using (var paint = Paint.Vertical(wallTop, wallBottom, Palette.NavyLight, Palette.Navy))
            Paint.Outlined(canvas, wall, paint, 0.06f);
        using (var ribbon = Paint.Linear(new SKPoint(0, 0), new SKPoint(Width, 0),
                   [Palette.Blue, Palette.BlueLight, Palette.GoldLight, Palette.RedLight, Palette.Red], [0f, 0.35f, 0.5f, 0.65f, 1f]))
            canvas.DrawRect(0, wallTop + 0.32f, Width, 0.34f, ribbon);
        using (var dots = Paint.Fill(SKColors.White.WithAlpha(90)))
            for (float x = 0.2f; x < Width; x += 0.4f) canvas.DrawCircle(x, wallTop + 0.49f, 0.06f, dots);

        using var canopy = new SKPath();
        canopy.MoveTo(-0.5f, 0);
        canopy.LineTo(Width + 0.5f, 0);
        canopy.LineTo(Width + 0.5f, roof);
        canopy.LineTo(-0.5f, roof);
        canopy.Close();
        using (var paint = Paint.Vertical(0, roof, Palette.NavyDeep, Palette.NavyLight)) Paint.Outlined(canvas, canopy, paint, 0.06f);
        using (var edge = Paint.Fill(Palette.Steel)) canvas.DrawRect(-0.5f, roof - 0.16f, Width + 1, 0.16f, edge);
        using var lamp = Paint.Fill(new SKColor(0xFF, 0xF6, 0xD8));
        using var lampGlow = Paint.Fill(new SKColor(0xFF, 0xF6, 0xD8, 90));
        lampGlow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.25f);
        for (float x = 7f; x < Width; x += 7)
        {
            canvas.DrawOval(x, roof + 0.1f, 1.1f, 0.45f, lampGlow);
            using var fixture = Paint.RoundRect(new SKRect(x - 0.7f, roof - 0.05f, x + 0.7f, roof + 0.25f), 0.1f);
            Paint.Outlined(canvas, fixture, lamp, 0.05f);
        }
    }

    /// <summary>One step of seating: the riser, its lit edge and a row of seat backs in the home side's colour.</summary>
    static void Tier(SKCanvas canvas, int row)
    {
        float bottom = RowBottom(row), top = bottom - RowPitch;
        float haze = row / (float)Rows * 0.25f;
        var concrete = Palette.Lighter(new SKColor(0x34, 0x40, 0x60), haze);
        using (var riser = Paint.Vertical(top, bottom, concrete, Palette.Darker(concrete, 0.35f))) canvas.DrawRect(0, top, Width, RowPitch, riser);
        using (var step = Paint.Fill(Palette.Lighter(concrete, 0.35f))) canvas.DrawRect(0, top, Width, 0.1f, step);

        using var seat = Paint.Fill(SKColors.White);
        for (float x = SeatPitch / 2; x < Width; x += SeatPitch)
        {
            if (InAisle(x)) continue;
            var colour = x < Middle ? Palette.Blue : Palette.Red;
            seat.Color = Palette.Lighter(Palette.Darker(colour, 0.15f), haze);
            using var back = Paint.RoundRect(new SKRect(x - 0.23f, bottom - 0.62f, x + 0.23f, bottom - 0.15f), 0.1f);
            Paint.Outlined(canvas, back, seat, 0.035f);
        }
    }

    static void Aisles(SKCanvas canvas)
    {
        float top = RowBottom(Rows - 1) - RowPitch;
        using var stairs = Paint.Vertical(top, BarrierTop, new SKColor(0x5A, 0x66, 0x86), new SKColor(0x3D, 0x48, 0x68));
        using var tread = Paint.Stroke(Palette.NavyDeep.WithAlpha(140), 0.05f);
        using var rail = Paint.Stroke(Palette.Steel.WithAlpha(200), 0.05f);
        for (float x = Middle + AisleSpacing / 2 - 3 * AisleSpacing; x <= Width; x += AisleSpacing)
        {
            canvas.DrawRect(x - AisleWidth / 2, top, AisleWidth, BarrierTop - top, stairs);
            for (float y = top + 0.25f; y < BarrierTop; y += 0.25f) canvas.DrawLine(x - AisleWidth / 2, y, x + AisleWidth / 2, y, tread);
            canvas.DrawLine(x, top, x, BarrierTop, rail);
        }
    }

    /// <summary>The padded wall between court and seats.</summary>
    static void Barrier(SKCanvas canvas)
    {
        var rect = new SKRect(-0.5f, BarrierTop, Width + 0.5f, StandsHeight + 0.5f);
        using var wall = Paint.RoundRect(rect, 0.25f);
        using (var paint = Paint.Vertical(rect.Top, StandsHeight, Palette.NavyLight, Palette.NavyDeep)) Paint.Outlined(canvas, wall, paint, 0.06f);
        using (var blue = Paint.Fill(Palette.Blue)) canvas.DrawRect(0, BarrierTop + 0.12f, Middle, 0.22f, blue);
        using (var red = Paint.Fill(Palette.Red)) canvas.DrawRect(Middle, BarrierTop + 0.12f, Middle, 0.22f, red);
        Paint.Sheen(canvas, wall, BarrierTop, BarrierTop + 0.7f, 60);
    }

    // ---- Crowd -------------------------------------------------------------------------------

    /// <summary>Rows of fans, back row first, each side mostly in its team's colour; the seed keeps it the same.</summary>
    static void DrawCrowd(SKCanvas canvas)
    {
        var random = new Random(21);
        for (int row = Rows - 1; row >= 0; row--)
        {
            float seatLine = RowBottom(row) - CrowdOffset;
            for (float x = SeatPitch / 2; x < Width; x += SeatPitch)
            {
                if (InAisle(x) || random.NextDouble() < 0.07) continue;
                Fan(canvas, random, x + (float)(random.NextDouble() - 0.5) * 0.14f, seatLine - 0.12f + (float)random.NextDouble() * 0.1f);
            }
        }
    }

    static SKColor ShirtColour(Random random, float x)
    {
        double roll = random.NextDouble();
        var home = x < Middle ? Palette.Blue : Palette.Red;
        var away = x < Middle ? Palette.Red : Palette.Blue;
        if (roll < 0.72) return Palette.Mix(home, Palette.White, (float)random.NextDouble() * 0.25f);
        if (roll < 0.8) return away;
        if (roll < 0.9) return Palette.Gold;
        return new SKColor(0xF4, 0xF6, 0xFA);
    }

    /// <summary>A seated fan: shoulders, a round head with hair or a cap, and now and then arms in the air.</summary>
    static void Fan(SKCanvas canvas, Random random, float x, float seat)
    {
        const float outline = 0.045f;
        var shirt = ShirtColour(random, x);
        var skin = Palette.Skin[random.Next(Palette.Skin.Length)];
        float scale = 0.9f + (float)random.NextDouble() * 0.2f;
        float headY = seat - 0.86f * scale, headR = 0.2f * scale;
        bool cheering = random.NextDouble() < 0.22;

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
        canvas.ClipPath(head, antialias: true);
        double hat = random.NextDouble();
        if (hat < 0.25)
        {
            using var cap = Paint.Fill(x < Middle ? Palette.BlueDark : Palette.RedDark);
            canvas.DrawRect(x - headR, headY - headR, headR * 2, headR * 0.85f, cap);
        }
        else if (hat < 0.9)
        {
            using var hair = Paint.Fill(Palette.Hair[random.Next(Palette.Hair.Length)]);
            canvas.DrawOval(x, headY - headR * 0.8f, headR * 1.1f, headR * 0.55f, hair);
        }
        canvas.Restore();
        if (hat < 0.25)
        {
            using var brim = Paint.Stroke(Palette.Outline, 0.06f);
            canvas.DrawLine(x - headR * 0.9f, headY - headR * 0.15f, x + headR * 1.3f, headY - headR * 0.15f, brim);
        }
    }

    // ---- Wall and banner ---------------------------------------------------------------------

    /// <summary>A steel pillar on a padded base, banded every few metres, a lamp at its head.</summary>
    static void DrawWall(SKCanvas canvas)
    {
        var rect = new SKRect(0.15f, 0.6f, 1.85f, 33.9f);
        using var pillar = Paint.RoundRect(rect, 0.25f);
        using (var steel = Paint.Metal(rect.Left, rect.Right))
            Paint.Outlined(canvas, pillar, steel, 0.07f);

        using var band = Paint.Fill(Palette.SteelDark);
        using var bolt = Paint.Fill(Palette.SteelLight);
        for (float y = 3f; y < 27; y += 4)
        {
            canvas.DrawRect(rect.Left, y, rect.Width, 0.3f, band);
            canvas.DrawCircle(0.55f, y + 0.15f, 0.07f, bolt);
            canvas.DrawCircle(1.45f, y + 0.15f, 0.07f, bolt);
        }

        using var pad = Paint.RoundRect(new SKRect(0.05f, 27.5f, 1.95f, 33.95f), 0.3f);
        using (var navy = Paint.Linear(new SKPoint(0, 0), new SKPoint(2, 0), [Palette.NavyLight, Palette.Navy, Palette.NavyDeep]))
            Paint.Outlined(canvas, pad, navy, 0.07f);
        using (var gold = Paint.Fill(Palette.Gold)) canvas.DrawRect(0.05f, 28.1f, 1.9f, 0.3f, gold);
        Paint.Sheen(canvas, pad, 27.5f, 29f, 50);

        using var cap = Paint.RoundRect(new SKRect(0.02f, 0.05f, 1.98f, 1.1f), 0.3f);
        using (var dark = Paint.Vertical(0, 1.1f, Palette.NavyLight, Palette.NavyDeep)) Paint.Outlined(canvas, cap, dark, 0.05f);
        using var lamp = Paint.Fill(new SKColor(0xFF, 0xF1, 0xC4));
        canvas.DrawRoundRect(new SKRect(0.45f, 0.85f, 1.55f, 1.35f), 0.15f, 0.15f, lamp);
    }

    /// <summary>An LED board: the logo between team-coloured chevrons.</summary>
    static void DrawBanner(SKCanvas canvas)
    {
        var rect = new SKRect(0.08f, 0.08f, 19.92f, 2.42f);
        using var board = Paint.RoundRect(rect, 0.3f);
        using (var paint = Paint.Vertical(rect.Top, rect.Bottom, Palette.NavyLight, Palette.Navy, Palette.NavyDeep))
            Paint.Outlined(canvas, board, paint, 0.06f);

        canvas.Save();
        canvas.ClipPath(board, antialias: true);
        foreach (var (side, colour) in new[] { (-1f, Palette.Blue), (1f, Palette.Red) })
            for (int i = 0; i < 4; i++)
            {
                float x = 10 + side * (9.3f - i * 0.75f);
                using var chevron = new SKPath();
                chevron.MoveTo(x - side * 0.25f, 0.5f);
                chevron.LineTo(x + side * 0.25f, 1.25f);
                chevron.LineTo(x - side * 0.25f, 2.0f);
                using var stroke = Paint.Stroke(colour.WithAlpha((byte)(255 - i * 50)), 0.22f);
                canvas.DrawPath(chevron, stroke);
            }
        using (var pixels = Paint.Fill(SKColors.White.WithAlpha(14)))
            for (float y = 0.2f; y < 2.4f; y += 0.12f)
                canvas.DrawRect(0, y, 20, 0.04f, pixels);
        canvas.Restore();

        MenuArt.DrawLogo(canvas, new SKRect(4.2f, 0.1f, 15.8f, 2.45f));
        Paint.Sheen(canvas, board, rect.Top, rect.MidY, 50);
    }
}
