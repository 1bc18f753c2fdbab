namespace RimRally.Platform;

/// <summary>Why the profile is not being saved as usual this run; the game tells the player once.</summary>
public enum ProfileTrouble
{
    None,
    /// <summary>The file could not be read; it was kept aside under another name and a new profile started.</summary>
    Damaged,
    /// <summary>Another program held the file past the wait: its values are shown, nothing is saved this run.</summary>
    Busy,
    /// <summary>The file or its folder cannot be written: its values are shown, nothing is saved this run.</summary>
    ReadOnly,
    /// <summary>Another copy of the game has the profile open: its values are shown, nothing is saved by this one.</summary>
    InUse,
    /// <summary>Nothing can be saved there (a folder or other non-file in the file's place, a failed write): nothing is saved this run.</summary>
    Unsaved,
}
