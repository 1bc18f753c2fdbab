using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

// Icons of the gold panels and the jersey shop.
internal static partial class IconArt
{
    static void RegisterGoldIcons(SpriteLibrary sprites)
    {
        Add(sprites, "icon_video", 80, Video);
        Add(sprites, "icon_plus", 64, () => [new(Paint.Circle(50, 50, 40), Palette.Green),
            Detail(Polyline(11, (50, 28), (50, 72)), SKColors.White),
            Detail(Polyline(11, (28, 50), (72, 50)), SKColors.White)]);
        Add(sprites, "icon_lock", 80, Padlock);
    }

    /// <summary>A screen on a little stand with a play triangle in team red.</summary>
    static Part[] Video()
    {
        var play = new SKPath();
        play.MoveTo(42, 30);
        play.LineTo(66, 46);
        play.LineTo(42, 62);
        play.Close();
        return
        [
            new(Paint.RoundRect(new SKRect(10, 14, 90, 78), 12)),
            new(Paint.RoundRect(new SKRect(36, 80, 64, 90), 4)),
            new(play, Palette.Red),
        ];
    }

    /// <summary>A gold padlock: the shackle over a rounded body with a keyhole.</summary>
    static Part[] Padlock()
    {
        var keyhole = Paint.Circle(50, 60, 7);
        keyhole.AddPath(Polyline(6, (50, 62), (50, 74)));
        return
        [
            new(Arc(50, 42, 20, 180, 180, 10)),
            new(Polyline(10, (30, 42), (30, 50))),
            new(Polyline(10, (70, 42), (70, 50))),
            new(Paint.RoundRect(new SKRect(18, 46, 82, 90), 10), Palette.Gold),
            Detail(keyhole),
        ];
    }
}
