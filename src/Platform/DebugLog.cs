namespace RimRally.Platform;

/// <summary>The debug log: lines go to the console and are kept in memory so tests can read them.</summary>
public sealed class DebugLog
{
    readonly List<string> lines = new();
    public bool Echo { get; set; }
    /// <summary>Whether the debug level (per-frame detail) is kept and echoed; off, its lines are dropped so they never flood the log.</summary>
    public bool DebugLevel { get; set; }
    public const int MaxKept = 100_000;

    public IReadOnlyList<string> Lines => lines;

    public void Debug(string line) { if (DebugLevel) Write(line, "debug: "); }
    public void Info(string line) => Write(line, null);
    public void Warning(string line) => Write(line, "warning: ");
    public void Error(string line) => Write(line, "error: ");

    void Write(string? line, string? prefix)
    {
        line ??= "";
        if (lines.Count >= MaxKept) lines.RemoveRange(0, MaxKept / 2);
        lines.Add(prefix == null ? line : prefix + line);
        if (Echo) Console.Error.WriteLine(prefix == null ? line : prefix + line);
    }

    public bool Contains(string line) => lines.Contains(line);
}
