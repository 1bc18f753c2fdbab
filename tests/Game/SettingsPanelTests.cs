/*
 * Checks the settings panel's switches, what start-up restores from a profile, and the opening,
 * closing and back key of the menu panels. Launched starts a game on a seeded profile and
 * InSettings opens the panel as well; the tests then touch buttons and compare the saved number,
 * the flags on Main, the audio sources and the tick. Saved numbers do not share one meaning: 0 is
 * on for music, effects and two buttons, but off for replays and endless. The waits let fades and
 * the delayed hide run out.
 */
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class SettingsPanelTests
{
    /// <summary>The menu up, a profile past its first start with <paramref name="key"/> saved as <paramref name="saved"/>.</summary>
    static GameFixture Launched(string? key = null, int saved = 0)
    {
        var g = new GameFixture(before: s =>
        {
            s.SetInt("firstStartStatus", 1);
            // Without a key the option stays unsaved, so the launch uses its default.
            if (key != null) s.SetInt(key, saved);
        });
        g.Seconds(0.5f);
        return g;
    }

    static GameFixture InSettings(string key, int saved)
    {
        var g = Launched(key, saved);
        g.Touch("settingsButton");
        g.Seconds(0.2f);
        return g;
    }

    /// <summary>
    /// Reads the component's Enabled flag, which the sound switches set; it does not tell whether a
    /// sound is playing.
    /// </summary>
    static bool Source(GameFixture g, string name) => g.Scene.Find(name)!.GetComponent<AudioSource>()!.Enabled;

    /// <summary>On: the tick at full size and opaque; off: grown to twice its size and faded out.</summary>
    static void AssertTick(GameFixture g, string sprite, bool on)
    {
        Assert.Equal(on ? 1f : 0f, g.Alpha(sprite), 3);
        Assert.Equal(on ? 1f : 2f, g.Scene.Find(sprite)!.LocalScale.X, 3);
    }

    /// <summary>
    /// A press turns the state over as the game reads it, and saves a plain 0 or 1. Odd numbers
    /// fall on one side: music 7 counts as off and goes to 0, replays 3 counts as off and goes to
    /// 1, endless -4 counts as on and goes to 0.
    /// </summary>
    public static TheoryData<string, string, int, int, string, bool> Switches => new()
    {
        // button, saved key, before, after, tick, option on afterwards
        { "musicToggleButton", "musicToggleStatus", 1, 0, "musicToggleSprite", true },
        { "musicToggleButton", "musicToggleStatus", 0, 1, "musicToggleSprite", false },
        { "musicToggleButton", "musicToggleStatus", 7, 0, "musicToggleSprite", true },
        { "effectsToggleButton", "effectToggleStatus", 0, 1, "effectsToggleSprite", false },
        { "effectsToggleButton", "effectToggleStatus", 1, 0, "effectsToggleSprite", true },
        { "replaysToggleButton", "replaysToggleStatus", 1, 0, "replaysToggleSprite", false },
        { "replaysToggleButton", "replaysToggleStatus", 0, 1, "replaysToggleSprite", true },
        { "replaysToggleButton", "replaysToggleStatus", 3, 1, "replaysToggleSprite", true },
        { "twoButtonsToggleButton", "twoButtonsToggleStatus", 0, 1, "twoButtonsToggleSprite", false },
        { "twoButtonsToggleButton", "twoButtonsToggleStatus", 1, 0, "twoButtonsToggleSprite", true },
        { "endlessToggleButton", "endlessToggleStatus", 0, 1, "endlessToggleSprite", true },
        { "endlessToggleButton", "endlessToggleStatus", -4, 0, "endlessToggleSprite", false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_saves_its_value_acts_and_shows_its_tick(string button, string key, int before, int after, string tick, bool on)
    {
        using var g = InSettings(key, before);
        g.Touch(button);
        g.Seconds(0.2f);
        Assert.Equal(after, g.Store.GetInt(key));
        AssertTick(g, tick, on);
        var m = g.Main;
        switch (key)
        {
            case "musicToggleStatus": Assert.Equal(on, Source(g, "musicSource")); break;
            case "effectToggleStatus":
                // One switch governs four sources: the two cue players and both engines.
                foreach (var source in new[] { "effectSource", "effectSourceBall", "car1_EngineSound", "car2_EngineSound" })
                    Assert.Equal(on, Source(g, source));
                break;
            case "replaysToggleStatus": Assert.Equal(on, m.replayMode); break;
            // The tick stands for two buttons, the flag for one, hence the negation.
            case "twoButtonsToggleStatus": Assert.Equal(!on, m.oneButtonMode); break;
            // What is left is endlessToggleStatus, which also moves the goal limit: 500 when on, 3
            // when off.
            default:
                Assert.Equal(on, m.endlessMode);
                Assert.Equal(on ? 500 : 3, m.goalThreshold);
                break;
        }
    }

    [Fact]
    public void Sound_effects_off_silences_the_cues_and_music_off_stops_the_loop()
    {
        using var g = InSettings("effectToggleStatus", 0);
        // Saves music as on, so that the first touch switches it off.
        g.Store.SetInt("musicToggleStatus", 0);
        g.Touch("musicToggleButton");
        Assert.False(g.Engine.Audio.IsPlaying(g.Scene.Find("musicSource")!.GetComponent<AudioSource>()!));
        g.Touch("musicToggleButton");
        Assert.True(g.Engine.Audio.IsPlaying(g.Scene.Find("musicSource")!.GetComponent<AudioSource>()!));

        g.Touch("effectsToggleButton");
        // The music loop is recorded among the played cues too, so it is filtered out of both
        // counts; otherwise its start would pass for an effect.
        int before = g.Engine.Audio.Played.Count(c => c.Source != "musicSource");
        g.Scene.Find("effectSource")!.GetComponent<effectController>()!.PlayCarJump();
        g.Scene.Find("effectSourceBall")!.GetComponent<effectControllerBall>()!.BallKickSound();
        Assert.Equal(before, g.Engine.Audio.Played.Count(c => c.Source != "musicSource"));
        g.Touch("effectsToggleButton");
        g.Scene.Find("effectSource")!.GetComponent<effectController>()!.PlayCarJump();
        Assert.Contains(g.Engine.Audio.Played.Skip(before), c => c.Source == "effectSource");
    }

    [Fact]
    public void The_two_button_switch_picks_the_control_panel_of_the_next_match()
    {
        using var g = InSettings("twoButtonsToggleStatus", 0);
        // Saved 0 is two buttons; the touch makes it one button, and the match has to show that
        // panel and hide the other.
        g.Touch("twoButtonsToggleButton");
        g.Touch("settingsCloseButton");
        g.Seconds(0.5f);
        g.StartMatch("onePlayerButton");
        g.Seconds(0.6f);
        Assert.Equal(1f, g.Alpha("onePlayer_oneButtonMode"), 3);
        Assert.Equal(0f, g.Alpha("onePlayer_twoButtonsMode"), 3);
    }

    /// <summary>
    /// The third row holds numbers other than 0 and 1. Music 5 and effects -2 read as off because
    /// they are not 0, replays 2 as off because it is not 1, and endless 9 as on because it is not
    /// 0.
    /// </summary>
    public static TheoryData<int, int, int, int> Saved => new()
    {
        // music, effects, replays, endless
        { 1, 0, 1, 0 },
        { 0, 1, 0, 1 },
        { 5, -2, 2, 9 },
    };

    [Theory]
    [MemberData(nameof(Saved))]
    public void Start_up_restores_music_effects_replays_and_endless(int music, int effects, int replays, int endless)
    {
        using var g = new GameFixture(before: s =>
        {
            s.SetInt("firstStartStatus", 1);
            s.SetInt("musicToggleStatus", music);
            s.SetInt("effectToggleStatus", effects);
            s.SetInt("replaysToggleStatus", replays);
            s.SetInt("endlessToggleStatus", endless);
        });
        g.Seconds(0.5f);
        Assert.Equal(music == 0, Source(g, "musicSource"));
        Assert.Equal(music == 0 ? 1f : 0f, g.Alpha("musicToggleSprite"), 3);
        foreach (var source in new[] { "effectSource", "effectSourceBall", "car1_EngineSound", "car2_EngineSound" })
            Assert.Equal(effects == 0, Source(g, source));
        Assert.Equal(effects == 0 ? 1f : 0f, g.Alpha("effectsToggleSprite"), 3);
        Assert.Equal(replays == 1, g.Main.replayMode);
        Assert.Equal(replays == 1 ? 1f : 0f, g.Alpha("replaysToggleSprite"), 3);
        Assert.Equal(endless != 0, g.Main.endlessMode);
        AssertTick(g, "endlessToggleSprite", endless != 0);
    }

    [Fact]
    public void Start_up_leaves_the_two_button_flag_clear_and_the_next_press_goes_by_the_saved_value()
    {
        using var g = InSettings("twoButtonsToggleStatus", 1);
        // Start-up does not turn a saved 1 into the flag. The press then works from the saved 1,
        // giving 0 and a clear flag; had it flipped the flag instead, oneButtonMode would be true.
        Assert.False(g.Main.oneButtonMode);
        g.Touch("twoButtonsToggleButton");
        Assert.Equal(0, g.Store.GetInt("twoButtonsToggleStatus"));
        Assert.False(g.Main.oneButtonMode);
    }

    [Fact]
    public void The_very_first_start_has_music_off_and_the_rest_at_their_defaults()
    {
        // No profile is seeded here, so firstStartStatus is missing and the first-start path runs.
        using var g = new GameFixture();
        g.Seconds(0.5f);
        AssertTickAtOnce(g, "musicToggleSprite", off: true);
        Assert.True(Source(g, "effectSource"));
        Assert.True(g.Main.replayMode);
        Assert.False(g.Main.oneButtonMode);
        Assert.False(g.Main.endlessMode);
        Assert.Equal(0, g.Store.GetInt("twoButtonsToggleStatus"));
    }

    /// <summary>Start-up's off look for the sound switches: faded at once and grown by one.</summary>
    static void AssertTickAtOnce(GameFixture g, string sprite, bool off)
    {
        Assert.Equal(off ? 0f : 1f, g.Alpha(sprite), 3);
        Assert.Equal(off ? 2f : 1f, g.Scene.Find(sprite)!.LocalScale.X, 3);
    }

    [Fact]
    public void The_settings_panel_opens_and_closes_with_its_fade_and_the_back_key_closes_it()
    {
        using var g = Launched();
        Assert.False(g.Active("SettingsPanel"));
        g.Touch("settingsButton");
        // Shorter than the other waits: the fade-in must be done within 0.15 s.
        g.Seconds(0.15f);
        Assert.True(g.Main.settingsOpenFlag);
        Assert.Equal(1f, g.Alpha("SettingsPanel"), 3);
        g.Tap(Keys.Escape);
        Assert.False(g.Main.settingsOpenFlag);
        // quitFlag must stay clear: one press closes the panel and goes no further.
        Assert.False(g.Main.quitFlag);
        g.Seconds(0.4f);
        Assert.Equal(0f, g.Alpha("SettingsPanel"), 3);
        Assert.False(g.Active("SettingsPanel"));
    }

    [Fact]
    public void Settings_reopened_within_the_delayed_hide_stay_showing()
    {
        using var g = Launched();
        g.Touch("settingsButton");
        g.Seconds(0.2f);
        g.Touch("settingsCloseButton");
        // Reopens 0.1 s after closing, while the hide is still pending. The 0.5 s wait below runs
        // past that moment, so a hide that still went through would show up as an inactive panel.
        g.Seconds(0.1f);
        g.Touch("settingsButton");
        g.Seconds(0.5f);
        Assert.True(g.Main.settingsOpenFlag);
        Assert.True(g.Active("SettingsPanel"));
        Assert.Equal(1f, g.Alpha("SettingsPanel"), 3);
        g.Touch("settingsCloseButton");
        g.Seconds(0.4f);
        Assert.False(g.Active("SettingsPanel"));
    }

    [Fact]
    public void The_exit_confirmation_stays_on_stay_and_quits_on_quit()
    {
        using var g = Launched();
        g.Touch("exitButton");
        g.Seconds(0.4f);
        Assert.True(g.Main.areyousureexitPanel);
        Assert.Equal(1f, g.Alpha("areyousureexit"), 3);
        // The back key answers the question with stay: the panel goes, and neither quitFlag nor
        // QuitRequested is set.
        g.Tap(Keys.Escape);
        g.Seconds(0.4f);
        Assert.False(g.Main.areyousureexitPanel);
        Assert.Equal(0f, g.Alpha("areyousureexit"), 3);
        Assert.False(g.Main.quitFlag);
        Assert.False(g.Engine.QuitRequested);

        g.Touch("exitButton");
        g.Seconds(0.4f);
        g.Touch("exitQuitButton");
        Assert.True(g.Engine.QuitRequested);
    }

    [Fact]
    public void With_the_back_key_switched_off_escape_leaves_an_open_panel_alone()
    {
        using var g = Launched();
        g.Touch("settingsButton");
        // With the switch off the key must do nothing; the second press, after enabling, shows
        // that the panel could be closed all the time.
        g.Main.escapeButtonStatusDisable();
        g.Tap(Keys.Escape);
        Assert.True(g.Main.settingsOpenFlag);
        g.Main.escapeButtonStatusEnable();
        g.Tap(Keys.Escape);
        Assert.False(g.Main.settingsOpenFlag);
    }

    [Theory]
    [InlineData("blueGoalTrigger")]
    [InlineData("redAutTrigger")]
    public void The_back_key_cannot_pause_while_a_goal_or_out_banner_shows(string zone)
    {
        using var r = new GoalRig(Mode.OnePlayer);
        r.Detector.ZoneEntered(zone);
        // Two frames let the banner state take hold before the key is tried.
        r.G.Frames(2);
        r.G.Tap(Keys.Escape);
        Assert.False(r.Main.stoppedFlag);
        // The lock has to end by itself: after 3.5 s canClickBack is true again and the same key
        // pauses, so the first refusal came from the banner.
        r.Until(r.Now + 3.5);
        Assert.True(r.Main.canClickBack);
        r.G.Tap(Keys.Escape);
        Assert.True(r.Main.stoppedFlag);
    }
}
