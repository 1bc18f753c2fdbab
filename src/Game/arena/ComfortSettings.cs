using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The comfort switches as the effects read them: reduce flashing (off by default), screen shake (on by default)
/// and colour-blind team marks (off by default). A saved value other than 0 or 1 reads as the default. The
/// effects read them as they start (a strike, a goal's shows, a shake), the marks every frame; the settings
/// page saves them.
/// </summary>
public sealed class ComfortSettings(ProfileStore store)
{
    /// <summary>Lightning without the full-view flash, softer lamps and crowd flashes, fireworks without the bright burst.</summary>
    public bool ReduceFlashing => ProfileKeys.ReduceFlashing.Read(store) == 1;

    /// <summary>Whether the goal and post shakes move the camera.</summary>
    public bool ScreenShake => ProfileKeys.ScreenShake.Read(store) == 1;

    /// <summary>Each side also marked by shape: blue a circle, red a triangle.</summary>
    public bool ColourBlindTeams => ProfileKeys.ColourBlindTeams.Read(store) == 1;

    /// <summary>The page's control of one of the three keys: saved at once, and nothing more to apply, as the
    /// effects read the switch when they next start.</summary>
    public SettingControl Control(ProfileKey key) => new(key, () => key.Read(store), value => store.SetInt(key, value));
}
