using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>
/// What the figures wear: hair styles and shirts, each with a dark outline sprite of the same frame that sits
/// behind it, sneakers, and the figure's own parts (head, arm, legs). Shirts and the skin parts are drawn in
/// white and light greys, so the widget's colour makes them team-coloured or skin-toned. All are drawn when
/// first shown: the figures stand on screens that are closed at start-up.
/// </summary>
internal static class OutfitArt
{
    public const int HairCount = 6, ShirtCount = 6, ShoeCount = 6;

    // Frames in UI units; the figure builder places the sprites on these sizes.
    public const int HairW = 84, HairH = 64, ShirtW = 112, ShirtH = 100, ShoeW = 46, ShoeH = 24;
    const float OutlineWidth = 3.4f;

    public static string Hair(int i) => "hair_" + i;
    public static string HairOutline(int i) => "hair_" + i + "_outline";
    public static string Shirt(int i) => "shirt_" + i;
    public static string ShirtOutline(int i) => "shirt_" + i + "_outline";
    public static string Shoe(int i) => "shoe_" + i;

    static readonly SKColor[] HairColours =
    [
        Palette.Hair[0], Palette.Hair[2], Palette.Hair[3], Palette.Red, Palette.Hair[1], Palette.Hair[4],
    ];

    static readonly (SKColor Upper, SKColor Sole)[] ShoeColours =
    [
        (SKColors.White, Palette.SteelDark), (Palette.Outline, SKColors.White), (Palette.Gold, Palette.GoldDark),
        (Palette.Green, SKColors.White), (Palette.Orange, Palette.Outline), (new SKColor(0xE8, 0x5C, 0xC8), SKColors.White),
    ];

    public static void Register(SpriteLibrary sprites)
    {
        for (int i = 0; i < HairCount; i++)
        {
            int style = i;
            Pair(sprites, Hair(i), HairOutline(i), HairW, HairH, () => HairShape(style), (c, shape) => HairFill(c, shape, style));
        }
        for (int i = 0; i < ShirtCount; i++)
        {
            int style = i;
            Pair(sprites, Shirt(i), ShirtOutline(i), ShirtW, ShirtH, () => ShirtShape(style), (c, shape) => ShirtFill(c, shape, style));
        }
        for (int i = 0; i < ShoeCount; i++)
        {
            var (upper, sole) = ShoeColours[i];
            GameArt.Ui(sprites, Shoe(i), ShoeW, ShoeH, GameArt.Design(ShoeW, ShoeH, c => DrawShoe(c, upper, sole)), onDemand: true,
                packed: true);
        }
        GameArt.Ui(sprites, "figure_head", 64, 72, GameArt.Design(64, 72, DrawHead), onDemand: true);
        GameArt.Ui(sprites, "figure_arm", 24, 72, GameArt.Design(24, 72, DrawArm), onDemand: true);
        GameArt.Ui(sprites, "figure_legs", 64, 76, GameArt.Design(64, 76, DrawLegs), onDemand: true);
    }

    /// <summary>A piece and its outline: the outline sprite is the same shape grown by the outline's width, in dark ink.</summary>
    static void Pair(SpriteLibrary sprites, string name, string outline, int w, int h, Func<SKPath> shape, Action<SKCanvas, SKPath> fill)
    {
        GameArt.Ui(sprites, name, w, h, GameArt.Design(w, h, c =>
        {
            using var path = shape();
            fill(c, path);
        }), onDemand: true, packed: true);
        GameArt.Ui(sprites, outline, w, h, GameArt.Design(w, h, c =>
        {
            using var path = shape();
            using var ink = Paint.Stroke(Palette.Outline, OutlineWidth * 2);
            c.DrawPath(path, ink);
            using var fillInk = Paint.Fill(Palette.Outline);
            c.DrawPath(path, fillInk);
        }), onDemand: true, packed: true);
    }

    // ---- hair: drawn over the top of a 64-wide head whose crown is at y ≈ 14 of the frame ----

    static SKPath HairShape(int style)
    {
        var p = new SKPath();
        switch (style)
        {
            case 0: // short crop
                p.AddRoundRect(new SKRect(13, 12, 71, 40), 20, 16);
                break;
            case 1: // spikes
                p.MoveTo(12, 42);
                float[] tips = [14, 4, 24, 0, 40, 2, 54, 0, 68, 6, 72, 42];
                for (int i = 0; i < tips.Length; i += 2)
                {
                    p.LineTo(tips[i] + 4, 22);
                    p.LineTo(tips[i], tips[i + 1] + 6);
                }
                p.LineTo(72, 42);
                p.Close();
                break;
            case 2: // round curls
                foreach (var (x, y, r) in new[] { (20f, 26f, 12f), (34f, 18f, 14f), (50f, 18f, 14f), (64f, 26f, 12f), (42f, 30f, 16f), (16f, 40f, 8f), (68f, 40f, 8f) })
                    p.AddCircle(x, y, r);
                break;
            case 3: // mohawk
                p.AddRoundRect(new SKRect(34, 2, 50, 40), 8, 8);
                p.AddRoundRect(new SKRect(16, 26, 68, 38), 6, 6);
                break;
            case 4: // side parting with a fringe
                p.MoveTo(12, 44);
                p.QuadTo(10, 10, 42, 10);
                p.QuadTo(74, 10, 72, 44);
                p.LineTo(64, 30);
                p.QuadTo(40, 34, 24, 26);
                p.LineTo(18, 44);
                p.Close();
                break;
            default: // headband over a bob
                p.MoveTo(10, 62);
                p.QuadTo(6, 8, 42, 8);
                p.QuadTo(78, 8, 74, 62);
                p.LineTo(66, 62);
                p.LineTo(64, 32);
                p.LineTo(20, 32);
                p.LineTo(18, 62);
                p.Close();
                break;
        }
        var simple = p.Simplify() ?? new SKPath(p);
        p.Dispose();
        return simple;
    }

    static void HairFill(SKCanvas c, SKPath shape, int style)
    {
        var colour = HairColours[style];
        using (var fill = Paint.Vertical(0, HairH, Palette.Lighter(colour, 0.25f), Palette.Darker(colour, 0.2f))) c.DrawPath(shape, fill);
        Paint.Sheen(c, shape, 0, 24, 70);
        if (style == 5)
        {
            using var band = Paint.RoundRect(new SKRect(10, 24, 74, 34), 5);
            Paint.Outlined(c, band, SKColors.White, 1.5f);
        }
    }

    // ---- shirts: a T-shirt with short sleeves; the arms come out under the sleeves ----

    static SKPath ShirtShape(int style)
    {
        var p = new SKPath();
        bool tank = style == 5;
        p.MoveTo(40, 6);
        p.QuadTo(56, 16, 72, 6);                 // neck
        if (tank)
        {
            p.LineTo(82, 10);
            p.LineTo(84, 94);
        }
        else
        {
            p.LineTo(96, 12);
            p.LineTo(108, 40);                   // right sleeve
            p.LineTo(88, 46);
            p.LineTo(86, 94);
        }
        p.LineTo(26, 94);
        if (tank)
        {
            p.LineTo(28, 10);
        }
        else
        {
            p.LineTo(24, 46);
            p.LineTo(4, 40);                     // left sleeve
            p.LineTo(16, 12);
        }
        p.Close();
        return p;
    }

    static readonly SKColor Trim = new(0xC8, 0xCE, 0xD8);

    static void ShirtFill(SKCanvas c, SKPath shape, int style)
    {
        using (var fill = Paint.Vertical(0, ShirtH, SKColors.White, new SKColor(0xE6, 0xE9, 0xEE))) c.DrawPath(shape, fill);
        c.Save();
        c.ClipPath(shape, antialias: true);
        using var trim = Paint.Fill(Trim);
        switch (style)
        {
            case 1: // vertical stripes
                for (float x = 30; x < 90; x += 16) c.DrawRect(x, 0, 7, ShirtH, trim);
                break;
            case 2: // hoops
                for (float y = 26; y < ShirtH; y += 22) c.DrawRect(0, y, ShirtW, 9, trim);
                break;
            case 3: // sash
                using (var sash = new SKPath())
                {
                    sash.MoveTo(24, 10); sash.LineTo(42, 6); sash.LineTo(92, 94); sash.LineTo(72, 94); sash.Close();
                    c.DrawPath(sash, trim);
                }
                break;
            case 4: // contrasting shoulders and sleeves
                c.DrawRect(0, 0, ShirtW, 30, trim);
                break;
        }
        c.Restore();
        // the collar (the jersey's number is worn over the shirt)
        using (var collar = new SKPath())
        {
            collar.MoveTo(40, 6);
            collar.QuadTo(56, 16, 72, 6);
            using var line = Paint.Stroke(Trim, 4);
            c.DrawPath(collar, line);
        }
        Paint.Sheen(c, shape, 0, 40, 60);
    }

    // ---- shoes and the figure's own parts ----

    static void DrawShoe(SKCanvas c, SKColor upper, SKColor sole)
    {
        using var top = new SKPath();
        top.MoveTo(5, 18);
        top.LineTo(6, 6);
        top.QuadTo(16, 3, 22, 8);
        top.QuadTo(34, 8, 41, 14);
        top.LineTo(41, 18);
        top.Close();
        Paint.Outlined(c, top, upper, 1.6f);
        using var bottom = Paint.RoundRect(new SKRect(3, 16, 43, 22), 3);
        Paint.Outlined(c, bottom, sole, 1.6f);
        using var lace = Paint.Stroke(Palette.Darker(upper, 0.35f), 1.6f);
        c.DrawLine(16, 8, 20, 13, lace);
        c.DrawLine(20, 7, 24, 12, lace);
    }

    /// <summary>White so the widget's colour gives the skin tone; a face in dark ink on top.</summary>
    static void DrawHead(SKCanvas c)
    {
        using var ear = Paint.Circle(8, 42, 7);
        Paint.Outlined(c, ear, SKColors.White, OutlineWidth);
        using var ear2 = Paint.Circle(56, 42, 7);
        Paint.Outlined(c, ear2, SKColors.White, OutlineWidth);
        using var head = Paint.RoundRect(new SKRect(8, 10, 56, 68), 22);
        Paint.Outlined(c, head, SKColors.White, OutlineWidth);
        using var ink = Paint.Fill(Palette.Outline);
        c.DrawCircle(24, 42, 3.6f, ink);
        c.DrawCircle(40, 42, 3.6f, ink);
        using var smile = new SKPath();
        smile.AddArc(new SKRect(24, 44, 40, 58), 20, 140);
        using var line = Paint.Stroke(Palette.Outline, 2.6f);
        c.DrawPath(smile, line);
        using var cheeks = Paint.Fill(new SKColor(0xFF, 0x80, 0x80, 60));
        c.DrawCircle(18, 52, 5, cheeks);
        c.DrawCircle(46, 52, 5, cheeks);
    }

    static void DrawArm(SKCanvas c)
    {
        using var arm = Paint.RoundRect(new SKRect(4, 4, 20, 68), 8);
        Paint.Outlined(c, arm, SKColors.White, OutlineWidth * 0.8f);
    }

    /// <summary>Dark shorts over two legs; the legs are navy trousers, so they take no tint.</summary>
    static void DrawLegs(SKCanvas c)
    {
        using var left = Paint.RoundRect(new SKRect(12, 10, 30, 74), 7);
        using var right = Paint.RoundRect(new SKRect(34, 10, 52, 74), 7);
        Paint.Outlined(c, left, Palette.NavyLight, OutlineWidth * 0.8f);
        Paint.Outlined(c, right, Palette.NavyLight, OutlineWidth * 0.8f);
        using var shorts = Paint.RoundRect(new SKRect(8, 2, 56, 34), 8);
        Paint.Outlined(c, shorts, Palette.Navy, OutlineWidth * 0.8f);
    }
}
