using RimRally.Platform;
using SkiaSharp;

namespace RimRally;

/// <summary>Sprites of the settings and online panels: the switch's empty socket and the red close button.</summary>
internal static class PanelArt
{
    public static void Register(SpriteLibrary sprites)
    {
        GameArt.Ui(sprites, "toggle_off", 64, 64, GameArt.Design(64, 64, ToggleSocket));
        GameArt.Ui(sprites, "btn_round_red", 120, 120,
            GameArt.Design(120, 120, c => MenuArt.Button(c, new SKRect(6, 4, 114, 110), 54, 6, 3, MenuArt.Red)));
    }

    /// <summary>The socket a switch's tick sits in: a dark hollow ring that reads as "off" once the tick has gone.</summary>
    static void ToggleSocket(SKCanvas canvas)
    {
        using var ring = Paint.RoundRect(new SKRect(6, 5, 58, 55), 26);
        using (var hollow = Paint.Vertical(5, 55, Palette.NavyDeep, Palette.Navy)) Paint.Outlined(canvas, ring, hollow, 2.5f);
        Paint.InnerRim(canvas, ring, 3f, SKColors.White.WithAlpha(150));
    }
}
