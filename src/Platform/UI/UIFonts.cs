using FontStashSharp;
using SkiaSharp;

namespace RimRally.Platform;

/// <summary>
/// The UI's regular and bold faces: a sans-serif system font found through SkiaSharp's font
/// manager, its bytes handed to FontStashSharp, which draws glyphs at any size on demand.
/// </summary>
internal sealed class UIFonts : IDisposable
{
    const string Family = "DejaVu Sans";

    UIFonts(FontSystem regular, FontSystem bold) { Regular = regular; Bold = bold; }

    public FontSystem Regular { get; }
    public FontSystem Bold { get; }

    public FontSystem For(bool bold) => bold ? Bold : Regular;

    public static UIFonts FromSystem()
    {
        var regularFace = SKFontManager.Default.MatchFamily(Family) ?? SKTypeface.Default;
        var boldFace = SKFontManager.Default.MatchFamily(Family, SKFontStyle.Bold) ?? regularFace;
        return new UIFonts(Load(regularFace), Load(boldFace));
    }

    static FontSystem Load(SKTypeface face)
    {
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        using var stream = face.OpenStream(out _);
        var bytes = new byte[stream.Length];
        stream.Read(bytes, bytes.Length);
        system.AddFont(bytes);
        return system;
    }

    public void Dispose()
    {
        Regular.Dispose();
        if (Bold != Regular) Bold.Dispose();
    }
}
