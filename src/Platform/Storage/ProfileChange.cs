namespace RimRally.Platform;

/// <summary>One change to the profile file: a key and its new value, a key and no value to remove it, or no key to erase everything.</summary>
public readonly record struct ProfileChange(string? Key, ProfileValue? Value)
{
    public static readonly ProfileChange EraseAll = new(null, null);
}

/// <summary>How a group of changes fared at the file.</summary>
internal enum CommitResult { Done, Busy, Failed }
