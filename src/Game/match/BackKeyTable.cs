using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The back key over the panels, most specific first: the first row that is open takes the frame,
/// so a panel on top swallows the key before anything under it. One-player play skips the rows of
/// the tournament screens, which only the menu shows.
/// </summary>
public sealed class BackKeyTable(BackKeyRow[] rows, DebugLog log)
{
    public IReadOnlyList<BackKeyRow> Rows => rows;

    /// <summary>The row on top this frame, or null when none is open.</summary>
    public BackKeyRow? Top(bool onePlayer)
    {
        // indexed, not enumerated: this runs every frame and allocates nothing
        for (int i = 0; i < rows.Length; i++)
            if (!(onePlayer && rows[i].SkippedInOnePlayer) && rows[i].IsOpen()) return rows[i];
        return null;
    }

    /// <summary>One frame of the back key: the top row closes when <paramref name="pressed"/>.</summary>
    public void Frame(bool pressed, bool onePlayer)
    {
        var row = Top(onePlayer);
        if (row == null) return;
        if (pressed)
        {
            row.Close();
            if (row.LogLine != null) log.Info(row.LogLine);
        }
        row.OnItsOwn?.Invoke();
    }
}
