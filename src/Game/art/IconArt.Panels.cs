using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

// Icons of the settings, exit and online panels.
internal static partial class IconArt
{
    static void RegisterPanelIcons(SpriteLibrary sprites)
    {
        Add(sprites, "icon_close", 80, () => [new(Polyline(15, (26, 26), (74, 74))), new(Polyline(15, (74, 26), (26, 74)))]);
        Add(sprites, "icon_exit", 80, () => [new(Arc(50, 54, 30, -55, 290, 11)), new(Polyline(12, (50, 12), (50, 50)))]);
        Add(sprites, "icon_online", 80, Globe);
        Add(sprites, "icon_leaderboard", 80, Podium);
        Add(sprites, "icon_search", 80, () => [new(Polyline(14, (62, 62), (84, 84))), new(Arc(42, 42, 24, 0, 360, 11))]);
        Add(sprites, "icon_rooms", 80, Rooms);
        Add(sprites, "icon_nowifi", 140, NoWifi);
        Add(sprites, "icon_server", 140, ServerTrouble);
        Add(sprites, "icon_host", 80, Mast);
        Add(sprites, "icon_name", 80, NameTag);
        Add(sprites, "icon_signal", 80, Signal);
        Add(sprites, "icon_dice", 80, Die);
        Add(sprites, "icon_comfort", 140, Eye);
        Add(sprites, "icon_handshake", 140, () => [.. Person(32, 92, 0.8f, Palette.Blue), .. Person(68, 92, 0.8f, Palette.Red), new(Centred(Paint.Text("?", 34), 50, 24), Palette.Gold)]);
    }

    /// <summary>A mast on a foot sending out two waves on each side: a match open on this machine.</summary>
    static Part[] Mast()
    {
        var waves = Arc(50, 34, 18, -40, 80, 8);
        waves.AddPath(Arc(50, 34, 18, 140, 80, 8));
        waves.AddPath(Arc(50, 34, 34, -40, 80, 8));
        waves.AddPath(Arc(50, 34, 34, 140, 80, 8));
        return [new(Polyline(10, (50, 40), (50, 86))), new(Polyline(10, (32, 88), (68, 88))), new(waves), new(Paint.Circle(50, 34, 9), Palette.Gold)];
    }

    /// <summary>A name badge: a card with a blue band and two lines of writing.</summary>
    static Part[] NameTag() =>
    [
        new(Paint.RoundRect(new SKRect(10, 24, 90, 80), 9)),
        Detail(Paint.RoundRect(new SKRect(14, 28, 86, 42), 5), Palette.Blue),
        Detail(Paint.RoundRect(new SKRect(22, 52, 78, 58), 3)),
        Detail(Paint.RoundRect(new SKRect(22, 64, 60, 70), 3)),
    ];

    /// <summary>Four bars rising left to right, the ping's mark.</summary>
    static Part[] Signal()
    {
        var parts = new Part[4];
        for (int i = 0; i < 4; i++)
        {
            float left = 12 + i * 20, top = 76 - i * 18;
            parts[i] = new(Paint.RoundRect(new SKRect(left, top, left + 14, 86), 4), i < 3 ? null : Palette.Gold);
        }
        return parts;
    }

    /// <summary>A die showing five: a new suggested name.</summary>
    static Part[] Die()
    {
        var dots = new SKPath();
        foreach (var (x, y) in new[] { (32f, 32f), (68f, 32f), (50f, 50f), (32f, 68f), (68f, 68f) }) dots.AddCircle(x, y, 7);
        return [new(Paint.RoundRect(new SKRect(14, 14, 86, 86), 14)), Detail(dots)];
    }

    /// <summary>An open eye, its iris in the two team colours: the comfort page's badge.</summary>
    static Part[] Eye()
    {
        var lid = new SKPath();
        lid.MoveTo(8, 50);
        lid.QuadTo(50, 8, 92, 50);
        lid.QuadTo(50, 92, 8, 50);
        lid.Close();
        var blueHalf = new SKPath();
        blueHalf.AddArc(new SKRect(33, 33, 67, 67), 90, 180);
        blueHalf.Close();
        var redHalf = new SKPath();
        redHalf.AddArc(new SKRect(33, 33, 67, 67), -90, 180);
        redHalf.Close();
        return [new(lid), Detail(blueHalf, Palette.Blue), Detail(redHalf, Palette.Red), Detail(Paint.Circle(50, 50, 8)), Detail(Paint.Circle(56, 44, 3.5f), SKColors.White)];
    }

    /// <summary>A white globe with dark meridians and latitudes.</summary>
    static Part[] Globe()
    {
        var lines = Paint.Thick(Oval(35, 14, 65, 86), 4);
        lines.AddPath(Polyline(4, (16, 50), (84, 50)));
        lines.AddPath(Polyline(4, (22, 32), (78, 32)));
        lines.AddPath(Polyline(4, (22, 68), (78, 68)));
        lines.AddPath(Polyline(4, (50, 15), (50, 85)));
        using var ball = Paint.Circle(50, 50, 36);
        // The oval touches the ball's top and bottom at y 14 and 86, so its thickness would stick
        // out there; the intersection trims it. The result is a new path, so the line work can be
        // disposed, and the returned part gets its own circle because ball is disposed on return.
        var clipped = lines.Op(ball, SKPathOp.Intersect);
        lines.Dispose();
        return [new(Paint.Circle(50, 50, 36), Palette.Blue), Detail(clipped, SKColors.White)];
    }

    /// <summary>Three steps of a podium, the winner's star over the middle one.</summary>
    static Part[] Podium() =>
    [
        new(Paint.RoundRect(new SKRect(10, 56, 38, 88), 4)),
        new(Paint.RoundRect(new SKRect(62, 64, 90, 88), 4)),
        new(Paint.RoundRect(new SKRect(36, 44, 64, 88), 4), Palette.Gold),
        new(Paint.Star(50, 24, 15, 6.5f), Palette.Gold),
        Detail(Centred(Paint.Text("1", 18), 50, 64)),
    ];

    /// <summary>A list of three rows, each with a coloured dot.</summary>
    static Part[] Rooms()
    {
        var parts = new List<Part>();
        for (int i = 0; i < 3; i++)
        {
            // Row centres fall at 22, 50 and 78; each row is 20 high, which leaves gaps of 8.
            float y = 22 + i * 28;
            parts.Add(new(Paint.RoundRect(new SKRect(12, y - 10, 88, y + 10), 7)));
            parts.Add(Detail(Paint.Circle(26, y, 5), i == 1 ? Palette.Red : Palette.Blue));
        }
        return [.. parts];
    }

    /// <summary>The wireless fan struck through in red.</summary>
    static Part[] NoWifi()
    {
        // Each arc sweeps 90 degrees centred on straight up. Radii 22, 40 and 58 with a thickness
        // of 9 leave equal gaps of 9, and joining them in one path makes the fan a single part.
        var fan = Arc(50, 76, 22, -135, 90, 9);
        fan.AddPath(Arc(50, 76, 40, -135, 90, 9));
        fan.AddPath(Arc(50, 76, 58, -135, 90, 9));
        return [new(fan), new(Paint.Circle(50, 76, 8)), new(Polyline(11, (18, 14), (84, 88)), Palette.Red)];
    }

    /// <summary>A server cabinet with a red warning badge.</summary>
    static Part[] ServerTrouble()
    {
        var leds = new SKPath();
        for (int i = 0; i < 3; i++) leds.AddCircle(28, 26 + i * 22, 4);
        var slots = new SKPath();
        // Uses the same step of 22 as the lights, so each slot is centred on its light: 23 to 29
        // around 26 in the first row.
        for (int i = 0; i < 3; i++) slots.AddRoundRect(new SKRect(40, 23 + i * 22, 62, 29 + i * 22), 3, 3);
        var warning = new SKPath();
        // The badge overlaps the cabinet's lower right corner. Its mark is centred at y 76, below
        // the middle of its height, where the triangle is wide enough to hold it.
        warning.MoveTo(74, 50);
        warning.LineTo(96, 90);
        warning.LineTo(52, 90);
        warning.Close();
        return
        [
            new(Paint.RoundRect(new SKRect(14, 12, 74, 82), 8)),
            Detail(leds, Palette.Green),
            Detail(slots, Palette.SteelDark),
            new(warning, Palette.Red),
            Detail(Centred(Paint.Text("!", 28), 74, 76), SKColors.White),
        ];
    }
}
