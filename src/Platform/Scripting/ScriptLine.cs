namespace RimRally.Platform.Scripting;

/// <summary>One command of an automation script: its words, with double quotes kept on quoted words.</summary>
public sealed record ScriptLine(int Number, string Text, IReadOnlyList<string> Words)
{
    /// <summary>Splits a script into commands; blank lines and '#' comments are dropped.</summary>
    public static List<ScriptLine> Parse(string text)
    {
        var lines = new List<ScriptLine>();
        var raw = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            var words = Split(raw[i]);
            if (words.Count > 0) lines.Add(new ScriptLine(i + 1, raw[i].Trim(), words));
        }
        return lines;
    }

    /// <summary>
    /// Splits on spaces outside double quotes. A word keeps its quotes, so that
    /// <c>"Main Camera".position.y</c> stays one word and a string literal stays a literal.
    /// A '#' outside quotes starts a comment.
    /// </summary>
    public static List<string> Split(string line)
    {
        var words = new List<string>();
        var current = new System.Text.StringBuilder();
        bool quoted = false;
        foreach (char ch in line)
        {
            if (ch == '"') { quoted = !quoted; current.Append(ch); continue; }
            if (!quoted && ch == '#') break;
            if (!quoted && char.IsWhiteSpace(ch))
            {
                if (current.Length > 0) { words.Add(current.ToString()); current.Clear(); }
                continue;
            }
            current.Append(ch);
        }
        if (quoted) throw new ScriptError($"unclosed quote in: {line.Trim()}");
        if (current.Length > 0) words.Add(current.ToString());
        return words;
    }

    /// <summary>The words from <paramref name="start"/> on, joined again (for `log TEXT`).</summary>
    public string Rest(int start) => string.Join(' ', Words.Skip(start));
}

/// <summary>A script that cannot run: unknown command, object, component or member (exit code 2).</summary>
public sealed class ScriptError(string message) : Exception(message);

/// <summary>An expectation that did not hold (exit code 1).</summary>
public sealed class ExpectationFailed(string message) : Exception(message);
