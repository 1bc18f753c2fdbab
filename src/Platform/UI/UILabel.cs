using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// A line (or lines) of text with colour markup. The markup is parsed once per change of
/// <see cref="Text"/>; drawing reuses the parsed runs.
/// </summary>
public sealed class UILabel : Widget
{
    string text = "";
    IReadOnlyList<TextRun> runs = Array.Empty<TextRun>();
    string plain = "";

    /// <summary>Text with colour markup (<c>[RRGGBB]…[-]</c>, <c>&lt;color=#rrggbb&gt;…&lt;/color&gt;</c>).</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            runs = TextMarkup.Parse(value);
            plain = runs.Count == 1 ? runs[0].Text : string.Concat(runs.Select(static r => r.Text));
        }
    }

    /// <summary>The text as shown, markup removed.</summary>
    public string PlainText => plain;

    /// <summary>The coloured runs of the text; a run without a colour uses the label's colour.</summary>
    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>Height of the font in canvas units.</summary>
    public float FontSize { get; set; } = 32f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Bold { get; set; }
    public Color OutlineColor { get; set; } = new(10, 14, 30);
    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 140);
    /// <summary>Offset of the drop shadow in canvas units (y up); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }
}
