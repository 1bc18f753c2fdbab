using FontStashSharp;
using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// A label's text split into lines, and each line into stretches of one colour placed along it,
/// measured at one font size. Built when the text or size changes and reused by every frame after.
/// </summary>
internal sealed class LabelLayout
{
    /// <summary>Part of a line in one markup colour (null: the label's own), starting <see cref="X"/> font pixels in.</summary>
    internal readonly record struct Segment(string Text, Color? Color, float X);

    internal sealed class Line
    {
        public string Text = "";
        public Segment[] Segments = [];
        /// <summary>In font pixels.</summary>
        public float Width;
    }

    LabelLayout(IReadOnlyList<TextRun> runs, int fontPixels, bool bold, Line[] lines, float lineHeight)
    {
        Runs = runs; FontPixels = fontPixels; Bold = bold; Lines = lines; LineHeight = lineHeight;
    }

    public IReadOnlyList<TextRun> Runs { get; }
    public int FontPixels { get; }
    public bool Bold { get; }
    public Line[] Lines { get; }
    /// <summary>In font pixels.</summary>
    public float LineHeight { get; }

    public bool Fits(UILabel label, int fontPixels) => ReferenceEquals(Runs, label.Runs) && FontPixels == fontPixels && Bold == label.Bold;

    public static LabelLayout Build(UILabel label, SpriteFontBase font, int fontPixels)
    {
        var lines = new List<Line>();
        var text = new System.Text.StringBuilder();
        var pieces = new List<(int start, Color? color)>();

        float Measure(string s) => s.Length == 0 ? 0f : font.MeasureString(s).X;

        void EndLine()
        {
            var line = new Line { Text = text.ToString() };
            line.Width = Measure(line.Text);
            var segments = new List<Segment>();
            for (int i = 0; i < pieces.Count; i++)
            {
                int start = pieces[i].start, end = i + 1 < pieces.Count ? pieces[i + 1].start : line.Text.Length;
                if (end > start) segments.Add(new Segment(line.Text[start..end], pieces[i].color, Measure(line.Text[..start])));
            }
            line.Segments = segments.ToArray();
            lines.Add(line);
            text.Clear();
            pieces.Clear();
        }

        foreach (var run in label.Runs)
        {
            var parts = run.Text.Replace("\r", "").Split('\n');
            for (int p = 0; p < parts.Length; p++)
            {
                if (p > 0) EndLine();
                pieces.Add((text.Length, run.Color));
                text.Append(parts[p]);
            }
        }
        EndLine();
        return new LabelLayout(label.Runs, fontPixels, label.Bold, lines.ToArray(), font.LineHeight);
    }
}
