/*
 * Splits a label's string into consecutive runs of one colour in a single left-to-right scan. At
 * each position Parse asks TryTag whether a well-formed tag starts there; if so, the tag is
 * skipped and the colour stack changes, otherwise one character is kept as text. The top of the
 * stack is the colour in force, and an empty stack gives the null colour. All state is local to
 * one call.
 */
using System.Text;
using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>A stretch of label text in one colour; a null colour means the label's own.</summary>
public readonly record struct TextRun(string Text, Color? Color);

/// <summary>
/// Colour markup of labels: <c>[RRGGBB]…[-]</c> and <c>&lt;color=#rrggbb&gt;…&lt;/color&gt;</c>
/// (eight digits add alpha). Tags nest; a closer ends the innermost open tag of its own kind.
/// Anything that is not a well-formed tag is shown as written.
/// </summary>
public static class TextMarkup
{
    const string ColorOpen = "<color=#";
    const string ColorClose = "</color>";

    enum Kind { Bracket, Tag }

    public static IReadOnlyList<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        // Null or empty text gives an empty list, as does text made only of tags.
        if (string.IsNullOrEmpty(text)) return runs;
        var open = new Stack<(Kind kind, Color color)>();
        var current = new StringBuilder();

        void Flush()
        {
            if (current.Length == 0) return;
            Color? color = open.Count > 0 ? open.Peek().color : null;
            var piece = current.ToString();
            current.Clear();
            // Neighbouring runs never share a colour: "[FF0000]a[-][FF0000]b" yields one red run
            // "ab".
            if (runs.Count > 0 && runs[^1].Color == color) runs[^1] = new TextRun(runs[^1].Text + piece, color);
            else runs.Add(new TextRun(piece, color));
        }

        int i = 0;
        while (i < text.Length)
        {
            if (TryTag(text, i, open, out int length, out var push, out bool pop))
            {
                // Must come before the push or pop, because Flush colours the gathered text from
                // the top of the stack.
                Flush();
                if (pop) open.Pop();
                else open.Push(push);
                i += length;
                continue;
            }
            current.Append(text[i]);
            i++;
        }
        // A tag left open colours the text to its end.
        Flush();
        return runs;
    }

    static bool TryTag(string s, int i, Stack<(Kind kind, Color color)> open, out int length, out (Kind, Color) push, out bool pop)
    {
        length = 0; push = default; pop = false;
        if (s[i] == '[')
        {
            if (string.CompareOrdinal(s, i, "[-]", 0, 3) == 0)
            {
                // Only the top of the stack is checked, so in "[FF0000]a</color>" the closer stays
                // as text and red goes on.
                if (open.Count == 0 || open.Peek().kind != Kind.Bracket) return false;
                length = 3; pop = true; return true;
            }
            int close = s.IndexOf(']', i + 1);
            if (close < 0 || !TryHex(s, i + 1, close - i - 1, out var c)) return false;
            length = close - i + 1; push = (Kind.Bracket, c); return true;
        }
        if (s[i] == '<')
        {
            if (string.Compare(s, i, ColorClose, 0, ColorClose.Length, StringComparison.OrdinalIgnoreCase) == 0)
            {
                if (open.Count == 0 || open.Peek().kind != Kind.Tag) return false;
                length = ColorClose.Length; pop = true; return true;
            }
            if (string.Compare(s, i, ColorOpen, 0, ColorOpen.Length, StringComparison.OrdinalIgnoreCase) != 0) return false;
            int start = i + ColorOpen.Length;
            int close = s.IndexOf('>', start);
            if (close < 0 || !TryHex(s, start, close - start, out var c)) return false;
            length = close - i + 1; push = (Kind.Tag, c); return true;
        }
        return false;
    }

    static bool TryHex(string s, int start, int count, out Color color)
    {
        color = default;
        // Eight digits fill the uint exactly; other lengths are refused, which keeps text such as
        // "[Start]" literal.
        if (count != 6 && count != 8) return false;
        uint v = 0;
        for (int k = 0; k < count; k++)
        {
            int d = HexDigit(s[start + k]);
            if (d < 0) return false;
            v = (v << 4) | (uint)d;
        }
        // Six digits get full alpha in the low byte: FF8000 becomes 0xFF8000FF, read as 255, 128,
        // 0, 255.
        if (count == 6) v = (v << 8) | 0xFF;
        color = new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
