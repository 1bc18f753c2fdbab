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
        Add(sprites, "icon_comfort", 140, Eye);
        Add(sprites, "icon_handshake", 140, () => [.. Person(32, 92, 0.8f, Palette.Blue), .. Person(68, 92, 0.8f, Palette.Red), new(Centred(Paint.Text("?", 34), 50, 24), Palette.Gold)]);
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
            float y = 22 + i * 28;
            parts.Add(new(Paint.RoundRect(new SKRect(12, y - 10, 88, y + 10), 7)));
            parts.Add(Detail(Paint.Circle(26, y, 5), i == 1 ? Palette.Red : Palette.Blue));
        }
        return [.. parts];
    }

    /// <summary>The wireless fan struck through in red.</summary>
    static Part[] NoWifi()
    {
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
        for (int i = 0; i < 3; i++) slots.AddRoundRect(new SKRect(40, 23 + i * 22, 62, 29 + i * 22), 3, 3);
        var warning = new SKPath();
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
