using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The values of the SOUND, DISPLAY and GAME pages: each saved at once through its key, applied at once, and
/// applied again from the profile at launch. An out-of-range saved value reads, shows and acts as its default.
/// The music and effects switches still mute their sources on top of these levels.
/// </summary>
public sealed class SettingsValues
{
    /// <summary>The frame-rate cap's choices, by saved index: 60, 120, 144 and uncapped (0).</summary>
    public static readonly int[] FrameRates = { 60, 120, 144, 0 };

    public static readonly string[] FrameRateNames = { "60", "120", "144", "UNCAPPED" };

    /// <param name="gameSpeedChanged">Called with the new speed of play (0.7 to 1) when the player sets it.</param>
    /// <param name="toggleFullscreen">Switches the window between windowed and fullscreen, saved as F11 saves it.</param>
    /// <param name="toggleComputer">Switches the computer between classic and pro, as the match settings do.</param>
    public SettingsValues(ProfileStore store, AudioSystem audio, AppControl app, ScreenInfo screen,
        Action<float> gameSpeedChanged, Action toggleFullscreen, Action toggleComputer)
    {
        Master = SettingControl.Saved(store, ProfileKeys.MasterVolume, v => audio.SetMaster(v / 100f));
        Music = SettingControl.Saved(store, ProfileKeys.MusicVolume, v => audio.SetLevel(AudioBus.Music, v / 100f));
        Effects = SettingControl.Saved(store, ProfileKeys.EffectsVolume, v => audio.SetLevel(AudioBus.Effects, v / 100f));
        Fullscreen = new SettingControl(ProfileKeys.Fullscreen, () => app.Fullscreen ? 1 : 0, _ => toggleFullscreen());
        Vsync = SettingControl.Saved(store, ProfileKeys.Vsync, v => app.VSync = v == 1);
        UiScale = SettingControl.Saved(store, ProfileKeys.UiScale, v => screen.UiScale = v / 100f);
        FrameCap = SettingControl.Saved(store, ProfileKeys.FrameCap, v => app.TargetFrameRate = FrameRates[v], wrap: true);
        GameSpeed = SettingControl.Saved(store, ProfileKeys.GameSpeed, v => gameSpeedChanged(v / 100f));
        Computer = new SettingControl(ProfileKeys.ComputerDriver, () => (int)ComputerDrivers.Saved(store), _ => toggleComputer(), wrap: true);
    }

    public SettingControl Master { get; }
    public SettingControl Music { get; }
    public SettingControl Effects { get; }
    public SettingControl Fullscreen { get; }
    public SettingControl Vsync { get; }
    public SettingControl UiScale { get; }
    public SettingControl FrameCap { get; }
    public SettingControl GameSpeed { get; }
    public SettingControl Computer { get; }

    /// <summary>The speed of play the profile asks for, 0.7 to 1.</summary>
    public float GameSpeedFactor => GameSpeed.Value / 100f;

    /// <summary>The frames per second the profile asks for; 0 uncapped.</summary>
    public static int SavedFrameRate(ProfileStore store) => FrameRates[ProfileKeys.FrameCap.Read(store)];

    public static bool SavedVsync(ProfileStore store) => ProfileKeys.Vsync.Read(store) == 1;

    /// <summary>A launch: the levels, vertical sync, UI scale, frame-rate cap and game speed as saved (fullscreen and the computer restore themselves).</summary>
    public void ApplySaved()
    {
        foreach (var value in new[] { Master, Music, Effects, Vsync, UiScale, FrameCap, GameSpeed }) value.ApplySaved();
    }
}
