/*
 * Checks how label text with colour markup is split into runs, in both the [RRGGBB]...[-] and the
 * <color=#RRGGBB>...</color> forms. Describe turns the runs into one string, so a row can state
 * text, colours and run borders together. The last test covers UILabel, which keeps its parsed
 * runs until its text changes.
 */
using RimRally.Platform;

namespace RimRally.Tests.UI;

public class TextMarkupTests
{
    /// <summary>Runs written as "text" (label colour) or "text@RRGGBBAA", joined by '|'.</summary>
    static string Describe(IReadOnlyList<TextRun> runs)
        => string.Join("|", runs.Select(r => r.Color is { } c ? $"{r.Text}@{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}" : r.Text));

    /// <summary>
    /// Colours nest and a closer returns to the one before: in the fifth row the first [-] goes
    /// from green back to red, the second to the label's colour. Six digits mean full alpha, eight
    /// give it, and a colour left open lasts to the end.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("plain text", "plain text")]
    [InlineData("a[FF0000]b[-]c", "a|b@FF0000FF|c")]
    [InlineData("YOU GOT [FFff00]30 [-]COINS!!!", "YOU GOT |30 @FFFF00FF|COINS!!!")]
    [InlineData("[FF0000]r[00FF00]g[-]r[-]n", "r@FF0000FF|g@00FF00FF|r@FF0000FF|n")]
    [InlineData("[FF000080]half[-]", "half@FF000080")]
    [InlineData("[ff0000]open to the end", "open to the end@FF0000FF")]
    [InlineData("x<color=#00ff00>g</color>y", "x|g@00FF00FF|y")]
    [InlineData("<COLOR=#FFff00>k</Color>", "k@FFFF00FF")]
    [InlineData("REtURN IN <color=#ffff00>01:02:03</color> tO CLAIM", "REtURN IN |01:02:03@FFFF00FF| tO CLAIM")]
    [InlineData("<color=#0000ff>b[FF0000]r[-]b</color>", "b@0000FFFF|r@FF0000FF|b@0000FFFF")]
    public void Well_formed_markup_becomes_coloured_runs(string text, string expected)
        => Assert.Equal(expected, Describe(TextMarkup.Parse(text)));

    /// <summary>
    /// The expected value is the input itself, so the text must come back whole, as one run without
    /// a colour.
    /// </summary>
    [Theory]
    [InlineData("[GG0000]x")]
    [InlineData("[FF00]x")]
    [InlineData("[ok] a[FF0000")]
    [InlineData("[-]stray closer")]
    [InlineData("</color>stray closer")]
    [InlineData("<color=#12>x</color>")]
    [InlineData("<color=red>x</color>")]
    [InlineData("<color=#ff0000 unclosed")]
    public void Malformed_markup_shows_as_written(string text)
        => Assert.Equal(text, Describe(TextMarkup.Parse(text)));

    [Fact]
    public void A_closer_of_the_other_kind_does_not_end_the_open_colour()
        => Assert.Equal("a</color>b@FF0000FF|c", Describe(TextMarkup.Parse("[FF0000]a</color>b[-]c")));

    [Fact]
    public void Null_text_has_no_runs() => Assert.Empty(TextMarkup.Parse(null!));

    [Fact]
    public void Label_parses_its_text_once_per_change()
    {
        var label = new UILabel { Text = "YOU GOT [FFff00]30 [-]COINS!!!" };
        Assert.Equal("YOU GOT 30 COINS!!!", label.PlainText);
        var runs = label.Runs;

        label.Text = "YOU GOT [FFff00]30 [-]COINS!!!";
        // The same list instance shows that setting an equal text did not parse again.
        Assert.Same(runs, label.Runs);

        label.Text = "[FF0000]3";
        Assert.Equal("3", label.PlainText);
        Assert.NotSame(runs, label.Runs);

        // A null text reads back as empty rather than throwing.
        label.Text = null!;
        Assert.Equal("", label.PlainText);
        Assert.Empty(label.Runs);
    }
}
