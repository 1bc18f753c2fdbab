using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

// The icon of the banner that says progress is not being saved as usual.
internal static partial class IconArt
{
    static void RegisterNoticeIcons(SpriteLibrary sprites) => Add(sprites, "icon_unsaved", 120, UnsavedDisk);

    /// <summary>A save disk with its shutter and label, a gold warning badge on its corner.</summary>
    static Part[] UnsavedDisk()
    {
        var body = new SKPath();
        body.MoveTo(14, 18);
        body.LineTo(70, 18);
        body.LineTo(86, 34);
        body.LineTo(86, 84);
        body.LineTo(14, 84);
        body.Close();
        using var rounded = new SKPath();
        using (var corners = SKPathEffect.CreateCorner(7))
        using (var paint = new SKPaint { PathEffect = corners, Style = SKPaintStyle.Fill })
            paint.GetFillPath(body, rounded);
        body.Dispose();
        return
        [
            new(new SKPath(rounded), Palette.Blue),
            new(Paint.RoundRect(new SKRect(28, 18, 64, 40), 3)),
            Detail(Paint.RoundRect(new SKRect(50, 23, 58, 36), 2), Palette.Blue),
            new(Paint.RoundRect(new SKRect(24, 54, 76, 84), 4)),
            Detail(Paint.RoundRect(new SKRect(31, 62, 69, 65), 1.5f)),
            Detail(Paint.RoundRect(new SKRect(31, 71, 61, 74), 1.5f)),
            new(Paint.Circle(76, 76, 19), Palette.Gold),
            Detail(Centred(Paint.Text("!", 30), 76, 76)),
        ];
    }
}
