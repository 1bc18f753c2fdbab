namespace RimRally;

/// <summary>What became of a SHARE, in the words its banner shows: a heading, a line, and the folder it names; and the files saved.</summary>
public sealed record ShareOutcome(bool Saved, string Title, string Text, string Place)
{
    public IReadOnlyList<string> Files { get; init; } = Array.Empty<string>();

    public static ShareOutcome SavedIn(string folder, string clip, string picture)
        => new(true, "GOAL SAVED", $"{Path.GetFileName(clip)} and its .png are in:", folder) { Files = new[] { clip, picture } };

    public static ShareOutcome NoWindow()
        => new(false, "SHARE NEEDS THE WINDOW", "Goal clips are drawn by the game's window; this run has none.", "");

    public static ShareOutcome NoGoal()
        => new(false, "NO GOAL TO SHARE", "A goal's last five seconds are kept once one is scored.", "");

    public static ShareOutcome NoFolder()
        => new(false, "NOWHERE TO SAVE", "There is no pictures folder and no profile folder to save the clip in.", "");

    public static ShareOutcome MatchLeft()
        => new(false, "CLIP NOT SAVED", "The match was left before its goal was drawn.", "");

    /// <summary>The words for a failure of the save into <paramref name="folder"/>.</summary>
    public static ShareOutcome Failed(Exception e, string folder) => e switch
    {
        IOException io when DiskFull(io) => new(false, "DISK FULL", "There is no room for the clip in:", folder),
        UnauthorizedAccessException or IOException => new(false, "CANNOT SAVE THE GOAL", "This folder cannot be written:", folder),
        _ => new(false, "CLIP NOT MADE", "The goal's pictures could not be encoded; nothing was saved.", ""),
    };

    /// <summary>No space left (or the quota used up): the system's error number, on Windows as its HRESULT's code.</summary>
    static bool DiskFull(IOException e)
    {
        const int NoSpace = 28, QuotaUsed = 122; // the Unix errno values
        const int DiskFullCode = 112, HandleDiskFull = 39; // the Windows codes
        return e.HResult is NoSpace or QuotaUsed || (e.HResult & unchecked((int)0xFFFF0000)) == unchecked((int)0x80070000) && (e.HResult & 0xFFFF) is DiskFullCode or HandleDiskFull;
    }
}
