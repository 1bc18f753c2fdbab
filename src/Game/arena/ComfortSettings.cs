using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The comfort switches, each saved at once: reduce flashing (off by default), screen shake (on by default) and
/// colour-blind team marks (off by default). Only a saved 1 turns a switch away from its default, so an odd value
/// reads as the default. The effects read these when they start, the marks every frame.
/// </summary>
public sealed class ComfortSettings(ProfileStore store)
{
    /// <summary>Lightning without the full-view flash, softer lamps and crowd flashes, fireworks without the white burst.</summary>
    public bool ReduceFlashing => store.GetInt(ProfileKeys.ReduceFlashing) == 1;

    /// <summary>Whether the goal and post shakes move the camera.</summary>
    public bool ScreenShake => store.GetInt(ProfileKeys.ScreenShakeOff) != 1;

    /// <summary>Each side also marked by shape: blue a circle, red a triangle.</summary>
    public bool ColourBlindTeams => store.GetInt(ProfileKeys.ColourBlindTeams) == 1;

    /// <summary>Flips a switch, saves it and returns the new state.</summary>
    public bool ToggleReduceFlashing() => Flip(ProfileKeys.ReduceFlashing, ReduceFlashing);
    public bool ToggleScreenShake() => !Flip(ProfileKeys.ScreenShakeOff, !ScreenShake);
    public bool ToggleColourBlindTeams() => Flip(ProfileKeys.ColourBlindTeams, ColourBlindTeams);

    /// <summary>Saves 1 for a switch away from its default, 0 back to it; returns whether it is now away.</summary>
    bool Flip(ProfileKey key, bool away)
    {
        store.SetInt(key, away ? 0 : 1);
        return !away;
    }
}
