using System.Globalization;
using RimRally;
using RimRally.Platform;
using SkiaSharp;

// How the teams look in the three full colour-vision deficiencies: prints how far apart red and blue stay in each
// (the normal, and the colour-blind teams' colours), and writes each PNG named on the command line three more
// times, as each deficiency sees it (shot.png gives shot.protanopia.png, shot.deuteranopia.png, shot.tritanopia.png).
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
Console.WriteLine("| seen as | red | blue | distance (CIELAB) |");
Console.WriteLine("|---|---|---|---|");
foreach (var (label, red, blue) in TeamColours.Pairs())
{
    Console.WriteLine($"| normal ({label}) | {Hex(red)} | {Hex(blue)} | {ColourVision.Distance(red, blue):0.0} |");
    foreach (var d in ColourVision.All)
    {
        var r = ColourVision.Simulate(red.r, red.g, red.b, d);
        var b = ColourVision.Simulate(blue.r, blue.g, blue.b, d);
        Console.WriteLine($"| {d.ToString().ToLowerInvariant()} ({label}) | {Hex(r)} | {Hex(b)} | {ColourVision.Distance(r, b):0.0} |");
    }
}
foreach (var path in args)
{
    using var shot = SKBitmap.Decode(path);
    if (shot == null) { Console.Error.WriteLine($"cannot read {path}"); return 2; }
    foreach (var d in ColourVision.All)
    {
        using var seen = new SKBitmap(shot.Width, shot.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        for (int y = 0; y < shot.Height; y++)
            for (int x = 0; x < shot.Width; x++)
            {
                var c = shot.GetPixel(x, y);
                var (r, g, b) = ColourVision.Simulate(c.Red, c.Green, c.Blue, d);
                seen.SetPixel(x, y, new SKColor(r, g, b));
            }
        string output = Path.ChangeExtension(path, d.ToString().ToLowerInvariant() + ".png");
        using var file = File.Create(output);
        seen.Encode(file, SKEncodedImageFormat.Png, 100);
        Console.WriteLine($"wrote {output}");
    }
}
return 0;

static string Hex((byte r, byte g, byte b) c) => $"#{c.r:X2}{c.g:X2}{c.b:X2}";
