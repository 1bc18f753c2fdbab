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
    public BackKeyRow? Top(bool onePlayer) => Top(onePlayer, rows.Length - 1);

    BackKeyRow? Top(bool onePlayer, int lastRow)
    {
        // indexed, not enumerated: this runs every frame and allocates nothing
        for (int i = 0; i <= lastRow; i++)
            if (!(onePlayer && rows[i].SkippedInOnePlayer) && rows[i].IsOpen()) return rows[i];
        return null;
    }

    // Past the last row with a frame of its own, an unpressed key has nothing to do: the rows' checks only read.
    readonly int lastOwnFrameRow = Array.FindLastIndex(rows, r => r.OnItsOwn != null);

    /// <summary>One frame of the back key: the top row closes when <paramref name="pressed"/>.</summary>
    public void Frame(bool pressed, bool onePlayer)
    {
        var row = Top(onePlayer, pressed ? rows.Length - 1 : lastOwnFrameRow);
        if (row == null) return;
        if (pressed)
        {
            row.Close();
            if (row.LogLine != null) log.Info(row.LogLine);
        }
        row.OnItsOwn?.Invoke();
    }
}
