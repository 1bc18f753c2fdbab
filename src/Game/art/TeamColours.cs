namespace RimRally;

/// <summary>
/// The team colours in their three tones, red beside blue, as 8-bit sRGB: what a colour-vision check compares.
/// Red and blue stay well apart under protanopia, deuteranopia and tritanopia alike, so colour-blind mode keeps
/// them and adds the shapes (<see cref="TeamMarkArt"/>).
/// </summary>
internal static class TeamColours
{
    public static IEnumerable<(string tone, (byte r, byte g, byte b) red, (byte r, byte g, byte b) blue)> Pairs()
    {
        yield return ("mid", Rgb(Palette.Red), Rgb(Palette.Blue));
        yield return ("light", Rgb(Palette.RedLight), Rgb(Palette.BlueLight));
        yield return ("dark", Rgb(Palette.RedDark), Rgb(Palette.BlueDark));
    }

    static (byte r, byte g, byte b) Rgb(SkiaSharp.SKColor c) => (c.Red, c.Green, c.Blue);
}
