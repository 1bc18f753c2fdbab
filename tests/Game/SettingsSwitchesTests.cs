/*
 * Checks how the settings switches turn saved integers into outputs and back. Each test drives
 * SettingsSwitches over the store of a fresh engine and reads the result from that store or from a
 * recorder of the output calls. The meaning of a value differs by key: a saved 1 means silence for
 * music and effects, but on for replays and endless.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>The settings switches over a store and recorded outputs, without a scene.</summary>
public class SettingsSwitchesTests : IDisposable
{
    sealed class Outputs : ISettingsOutputs
    {
        /// <summary>
        /// Keeps the calls in order as text, so a test can compare arguments and sequence at once.
        /// </summary>
        public readonly List<string> Calls = new();
        public void Music(bool on) => Calls.Add($"music {on}");
        public void Effects(bool on) => Calls.Add($"effects {on}");
        public void Tick(string sprite, bool on) => Calls.Add($"{sprite} {(on ? "on" : "off")}");
        public void TickOffAtOnce(string sprite) => Calls.Add($"{sprite} off at once");
    }

    readonly Engine engine = new();
    readonly Outputs outputs = new();
    readonly SettingsSwitches switches;

    public SettingsSwitchesTests() => switches = new SettingsSwitches(engine.Store, outputs);

    public void Dispose() => engine.Dispose();

    ProfileStore Store => engine.Store;

    /// <summary>
    /// The rows with 7 show how an unexpected value is read: music goes to 0 as if it had been 1,
    /// while replays goes to 1 as if it had been 0.
    /// </summary>
    public static TheoryData<string, string, int, int> Flips => new()
    {
        // switch, key, saved before, saved after
        { "music", "musicToggleStatus", 0, 1 },
        { "music", "musicToggleStatus", 7, 0 },
        { "effects", "effectToggleStatus", 1, 0 },
        { "replays", "replaysToggleStatus", 1, 0 },
        { "replays", "replaysToggleStatus", 7, 1 },
        { "twoButtons", "twoButtonsToggleStatus", 0, 1 },
        { "endless", "endlessToggleStatus", 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Flips))]
    public void A_switch_writes_its_key(string name, string key, int before, int after)
    {
        Store.SetInt(key, before);
        // The lambdas drop the bool that three of the toggles return, so that they fit Action. The
        // default arm is endless, so a new row with an unlisted name would flip that one.
        Action flip = name switch
        {
            "music" => switches.ToggleMusic,
            "effects" => switches.ToggleEffects,
            "replays" => () => switches.ToggleReplays(),
            "twoButtons" => () => switches.ToggleTwoButtons(),
            _ => () => switches.ToggleEndless(),
        };
        flip();
        Assert.Equal(after, Store.GetInt(key));
    }

    [Fact]
    public void Music_off_silences_the_player_and_greys_its_tick_and_each_flag_comes_from_the_saved_value()
    {
        switches.ToggleMusic();
        Assert.Equal(new[] { "music False", "musicToggleSprite off" }, outputs.Calls);
        Assert.True(switches.ToggleEndless());
        // The flag comes back true while its tick goes off, so the return value follows the saved
        // 1 and not the tick.
        Assert.True(switches.ToggleTwoButtons());
        Assert.Contains("twoButtonsToggleSprite off", outputs.Calls);
        Assert.True(switches.ToggleReplays());
        Assert.Contains("replaysToggleSprite on", outputs.Calls);
    }

    [Fact]
    public void The_first_launch_writes_its_defaults_once_and_a_launch_restores_all_but_the_two_button_choice()
    {
        switches.FirstStartDefaults();
        Assert.Equal(1, Store.GetInt("musicToggleStatus"));
        Assert.Equal(1, Store.GetInt("replaysToggleStatus"));
        Assert.Equal(1, Store.GetInt("firstStartStatus"));
        Store.SetInt("musicToggleStatus", 0);
        switches.FirstStartDefaults();
        Assert.Equal(0, Store.GetInt("musicToggleStatus"));

        Store.SetInt("effectToggleStatus", 1);
        Store.SetInt("endlessToggleStatus", 1);
        Store.SetInt("twoButtonsToggleStatus", 1);
        var (replays, endless) = switches.ApplySaved();
        Assert.True(replays);
        Assert.True(endless);
        // Saved music 0 gives sound and saved effects 1 gives silence. The exact list also shows
        // that twoButtons, though saved as 1, and replays set no tick here.
        Assert.Equal(new[] { "music True", "effects False", "effectsToggleSprite off at once", "endlessToggleSprite on" }, outputs.Calls);
    }
}
