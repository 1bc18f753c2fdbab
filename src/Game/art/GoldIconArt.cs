using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>The gold panels' icons, in the menu icons' look: close, a video to watch, and the plus on a gold bar.</summary>
internal static class GoldIconArt
{
    public static void Register(SpriteLibrary sprites)
    {
        IconArt.Add(sprites, "icon_close", 80, () =>
            [new(IconArt.Polyline(15, (24, 24), (76, 76))), new(IconArt.Polyline(15, (76, 24), (24, 76)))]);
        IconArt.Add(sprites, "icon_video", 80, Video);
        IconArt.Add(sprites, "icon_plus", 64, () => [new(Paint.Circle(50, 50, 40), Palette.Green),
            IconArt.Detail(IconArt.Polyline(11, (50, 28), (50, 72)), SKColors.White),
            IconArt.Detail(IconArt.Polyline(11, (28, 50), (72, 50)), SKColors.White)]);
    }

    /// <summary>A screen on a little stand with a play triangle in team red.</summary>
    static IconArt.Part[] Video()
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
}
