using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The settings panel's five saved switches: music, sound effects, replays, two-button control and
/// endless play. Each flip is saved at once; the match controller keeps the flags the switches drive
/// (replays, one-button control, endless play) from what these return.
/// </summary>
public sealed class SettingsSwitches(ProfileStore store, ISettingsOutputs outputs)
{
    public const string MusicTick = "musicToggleSprite", EffectsTick = "effectsToggleSprite",
        ReplaysTick = "replaysToggleSprite", TwoButtonsTick = "twoButtonsToggleSprite", EndlessTick = "endlessToggleSprite";

    /// <summary>Music on or off; saved 1 means off.</summary>
    public void ToggleMusic()
    {
        bool on = Flip(ProfileKeys.MusicToggle) == 0;
        outputs.Music(on);
        outputs.Tick(MusicTick, on);
    }

    /// <summary>Sound effects on or off; saved 1 means off.</summary>
    public void ToggleEffects()
    {
        bool on = Flip(ProfileKeys.EffectToggle) == 0;
        outputs.Effects(on);
        outputs.Tick(EffectsTick, on);
    }

    /// <summary>Goal replays on or off, returned; only a saved 1 counts as on, so any other value turns them on.</summary>
    public bool ToggleReplays()
    {
        int value = store.GetInt(ProfileKeys.ReplaysToggle) == 1 ? 0 : 1;
        store.SetInt(ProfileKeys.ReplaysToggle, value);
        outputs.Tick(ReplaysTick, value == 1);
        return value == 1;
    }

    /// <summary>One big button (returned true) or separate drive and jump buttons; the tick shows
    /// two-button control. The next state comes from the saved value, which a launch leaves as it was
    /// while the match controller's flag starts clear.</summary>
    public bool ToggleTwoButtons()
    {
        bool oneButton = Flip(ProfileKeys.TwoButtonsToggle) == 1;
        outputs.Tick(TwoButtonsTick, !oneButton);
        return oneButton;
    }

    /// <summary>Endless play on or off, returned; the match start also flips it to hold a tournament match to three goals.</summary>
    public bool ToggleEndless()
    {
        bool endless = Flip(ProfileKeys.EndlessToggle) == 1;
        outputs.Tick(EndlessTick, endless);
        return endless;
    }

    /// <summary>The very first launch: music off, replays on, two-button control.</summary>
    public void FirstStartDefaults()
    {
        if (store.GetInt(ProfileKeys.FirstStartStatus) != 0) return;
        store.Group(() =>
        {
            store.SetInt(ProfileKeys.TwoButtonsToggle, 0);
            store.SetInt(ProfileKeys.ReplaysToggle, 1);
            store.SetInt(ProfileKeys.MusicToggle, 1);
            store.SetInt(ProfileKeys.FirstStartStatus, 1);
        });
    }

    /// <summary>A launch restores music, effects, replays and endless play (not the two-button choice)
    /// and returns the replay and endless flags.</summary>
    public (bool replays, bool endless) ApplySaved()
    {
        bool musicOff = store.GetInt(ProfileKeys.MusicToggle) != 0;
        outputs.Music(!musicOff);
        if (musicOff) outputs.TickOffAtOnce(MusicTick);
        bool effectsOff = store.GetInt(ProfileKeys.EffectToggle) != 0;
        outputs.Effects(!effectsOff);
        if (effectsOff) outputs.TickOffAtOnce(EffectsTick);
        bool replays = store.GetInt(ProfileKeys.ReplaysToggle) == 1;
        if (!replays) outputs.TickOffAtOnce(ReplaysTick);
        bool endless = store.GetInt(ProfileKeys.EndlessToggle) != 0;
        outputs.Tick(EndlessTick, endless);
        return (replays, endless);
    }

    /// <summary>Saves the logical not of a switch's value (any non-zero counts as set) and returns it.</summary>
    int Flip(ProfileKey key)
    {
        int value = store.GetInt(key) != 0 ? 0 : 1;
        store.SetInt(key, value);
        return value;
    }
}
