/*
 * Holds shared colour constants and the small blending functions that derive further shades from
 * them. Drawing code reads the fields directly, while Lighter and Darker go through Mix, which
 * moves each channel separately and drops the fraction. There is no state beyond the fields, so a
 * changed tone reaches whatever art names it.
 */
using SkiaSharp;

namespace RimRally;

/// <summary>The game's colours: team colours, gold, the UI navy and the art's shared tones.</summary>
internal static class Palette
{
    /// <summary>
    /// The ink Paint.Outlined uses when the caller passes no outline colour, so changing it redraws
    /// those edges too.
    /// </summary>
    public static readonly SKColor Outline = new(0x1B, 0x22, 0x33);
    /// <summary>
    /// Besides tinting Paint.DropShadow, this is the tone Darker blends toward, so a change here
    /// shifts derived shades as well.
    /// </summary>
    public static readonly SKColor Shadow = new(0x0A, 0x0E, 0x18);
    public static readonly SKColor White = SKColors.White;

    public static readonly SKColor Blue = new(0x2F, 0x80, 0xFF);
    public static readonly SKColor BlueLight = new(0x7D, 0xB8, 0xFF);
    public static readonly SKColor BlueDark = new(0x1A, 0x4C, 0xB8);

    public static readonly SKColor Red = new(0xFF, 0x3B, 0x3B);
    public static readonly SKColor RedLight = new(0xFF, 0x86, 0x70);
    public static readonly SKColor RedDark = new(0xB8, 0x1C, 0x2A);

    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x3D);
    public static readonly SKColor GoldLight = new(0xFF, 0xE9, 0x8F);
    public static readonly SKColor GoldDark = new(0xD9, 0x8A, 0x12);

    public static readonly SKColor Navy = new(0x16, 0x21, 0x3E);
    public static readonly SKColor NavyLight = new(0x2A, 0x3B, 0x66);
    public static readonly SKColor NavyDeep = new(0x0C, 0x12, 0x24);

    public static readonly SKColor Orange = new(0xF2, 0x7A, 0x1E);
    public static readonly SKColor OrangeLight = new(0xFF, 0xA8, 0x4E);
    public static readonly SKColor OrangeDark = new(0xB9, 0x4C, 0x0C);
    public static readonly SKColor Seam = new(0x3A, 0x1C, 0x10);

    public static readonly SKColor Green = new(0x3D, 0xD6, 0x6B);
    public static readonly SKColor Teal = new(0x12, 0xB5, 0xA5);
    public static readonly SKColor GreenDark = new(0x0B, 0x7F, 0x6F);

    public static readonly SKColor Steel = new(0xB4, 0xBE, 0xCC);
    public static readonly SKColor SteelLight = new(0xEE, 0xF2, 0xF7);
    public static readonly SKColor SteelDark = new(0x5E, 0x69, 0x7D);

    public static readonly SKColor Wood = new(0xE2, 0xA7, 0x66);
    public static readonly SKColor WoodDark = new(0x9A, 0x5A, 0x2B);

    public static readonly SKColor[] Skin =
    [
        new(0xFF, 0xDB, 0xB8), new(0xF1, 0xC2, 0x94), new(0xD9, 0x9E, 0x6E),
        new(0xA8, 0x6E, 0x45), new(0x74, 0x4A, 0x2D),
    ];

    /// <summary>
    /// OutfitArt picks these by position, so order matters: its hair style 1 takes entry 2.
    /// Dropping an entry would make that lookup run past the end.
    /// </summary>
    public static readonly SKColor[] Hair =
    [
        new(0x2B, 0x1D, 0x14), new(0x5A, 0x38, 0x1E), new(0xC9, 0x8A, 0x3E),
        new(0x1A, 0x1A, 0x1A), new(0x8C, 0x3B, 0x1E),
    ];

    /// <summary>A colour blended toward another by t (0 keeps a, 1 gives b).</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White is given the colour's own alpha first, so only the tint moves. Gold at 0.25 turns
    /// green 200 into 213 and blue 61 into 109.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, White.WithAlpha(c.Alpha), t);
    /// <summary>
    /// Keeps alpha like Lighter, but heads for the bluish Shadow, not pure black.
    /// </summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, Shadow.WithAlpha(c.Alpha), t);
}
