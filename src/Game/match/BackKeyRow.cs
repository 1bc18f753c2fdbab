namespace RimRally;

/// <summary>
/// One row of the back key's list: the panel it stands for, how to tell it is up, how the back key
/// closes it and the log line written after. <see cref="OnItsOwn"/> runs every frame the row is on
/// top, back key or not (the customisation's accept key).
/// </summary>
public sealed record BackKeyRow(string Name, Func<bool> IsOpen, Action Close, string? LogLine = null, bool SkippedInOnePlayer = false)
{
    public Action? OnItsOwn { get; init; }
}
