/*
 * Runs the settings pages on the real menu scene and checks a control's value in the profile
 * store, on its label and in the engine. InSettings starts a game and opens the panel, and OnPage
 * goes on to one page; both return a live fixture that the caller disposes. Step and out-of-range
 * cases share AssertApplied, which maps a saved key to its effect. The longer waits let fades and
 * delayed hides finish before alpha or active state is read. The last test skips the scene and
 * follows saved values into window options and frame pacing.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>The settings panel's page buttons, and the SOUND, DISPLAY and GAME pages on the real scene.</summary>
public class SettingsPagesTests
{
    /// <summary>The menu up with the settings panel open, on a profile past its first start.</summary>
    static GameFixture InSettings(Action<ProfileStore>? before = null, string? folder = null)
    {
        var g = new GameFixture(profileFolder: folder, before: s =>
        {
            s.SetInt("firstStartStatus", 1);
            before?.Invoke(s);
        });
        g.Seconds(0.5f);
        g.Touch("settingsButton");
        g.Seconds(0.2f);
        return g;
    }

    static GameFixture OnPage(SettingsPageId page, Action<ProfileStore>? before = null, string? folder = null)
    {
        var g = InSettings(before, folder);
        g.Touch("settingsPage" + page + "Button");
        g.Seconds(0.2f);
        return g;
    }

    /// <summary>
    /// Taken from SettingsPages.All, so a page added there is run through the page tests without a
    /// change here.
    /// </summary>
    public static TheoryData<SettingsPageId> Pages => new(SettingsPages.All);

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_page_button_opens_its_page_over_the_panel_and_the_back_key_returns_to_the_buttons(SettingsPageId page)
    {
        using var g = OnPage(page);
        string widget = SettingsPages.WidgetName(page);
        Assert.True(g.Main.settingsPageOpenFlag);
        Assert.Equal(1f, g.Alpha(widget), 3);
        Assert.Equal(0f, g.Alpha("SettingsPanelCard"), 3);
        Assert.Equal(SettingsPages.Caption(page), g.Label(widget + "Title"));

        // The back key peels off one layer a press: the page first, with settingsOpenFlag still
        // true, then the panel.
        g.Tap(Keys.Escape);
        g.Seconds(0.4f);
        Assert.False(g.Main.settingsPageOpenFlag);
        Assert.True(g.Main.settingsOpenFlag);
        Assert.False(g.Active(widget));
        Assert.Equal(1f, g.Alpha("SettingsPanelCard"), 3);

        g.Tap(Keys.Escape);
        Assert.False(g.Main.settingsOpenFlag);
    }

    [Fact]
    public void A_page_s_back_button_returns_to_the_buttons_and_closing_the_panel_closes_a_page_with_it()
    {
        using var g = OnPage(SettingsPageId.Sound);
        g.Touch("SettingsSoundPageBackButton");
        g.Seconds(0.4f);
        Assert.False(g.Main.settingsPageOpenFlag);
        Assert.True(g.Main.settingsOpenFlag);

        // A page is left open here: settingsMenuOut has to clear the page too, or reopening the
        // panel would show it in place of the buttons.
        g.Touch("settingsPageGameButton");
        g.Seconds(0.2f);
        g.Main.settingsMenuOut();
        g.Seconds(0.4f);
        Assert.False(g.Main.settingsPageOpenFlag);
        Assert.False(g.Active("SettingsGamePage"));
        g.Touch("settingsButton");
        g.Seconds(0.2f);
        Assert.Equal(1f, g.Alpha("SettingsPanelCard"), 3);
    }

    /// <summary>The keys reach a page and its controls: the ring lands on the page's back button, a move goes to a slider's minus, Enter steps it.</summary>
    [Fact]
    public void The_focus_ring_opens_a_page_and_steps_a_slider()
    {
        using var g = InSettings();
        var ring = g.Scene.Find(ObjectNames.UIRoot)!.GetComponent<FocusRing>()!;
        // down from the close button to the page buttons, then left along them
        g.Tap(Keys.Down);
        // Goes down while the focus is above y = -100 and then left along the page buttons. Ten
        // steps at the most, so a ring that misses the button fails the next assertion instead of
        // looping for ever.
        for (int i = 0; i < 10 && ring.Focused?.GameObject.Name != "settingsPageSoundButton"; i++)
            g.Tap(ring.Focused!.GameObject.Position.Y > -100 ? Keys.Down : Keys.Left);
        Assert.Equal("settingsPageSoundButton", ring.Focused?.GameObject.Name);
        g.Tap(Keys.Enter);
        g.Seconds(0.2f);
        Assert.True(g.Main.settingsPageOpenFlag);
        Assert.Equal("SettingsSoundPageBackButton", ring.Focused!.GameObject.Name);
        g.Tap(Keys.Down);
        Assert.Equal("masterVolumeDownButton", ring.Focused!.GameObject.Name);
        g.Tap(Keys.Enter);
        // An unsaved volume acts as 100, and one step of 10 makes it 90.
        Assert.Equal(90, g.Store.GetInt("masterVolume_"));
        g.Tap(Keys.Escape);
        g.Seconds(0.4f);
        Assert.Equal("settingsPageSoundButton", ring.Focused!.GameObject.Name);
    }

    /// <summary>Every button of a page is reached by the arrow keys (and so a pad's d-pad) from where the ring lands.</summary>
    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_control_of_a_page_is_reached_by_the_arrow_keys(SettingsPageId page)
    {
        using var g = OnPage(page);
        var ring = g.Scene.Find(ObjectNames.UIRoot)!.GetComponent<FocusRing>()!;
        // The first arrow press gives the ring a focus, which the search below starts from.
        g.Tap(Keys.Down);
        var reached = new HashSet<string>();
        var next = new Queue<UIButton>(new[] { ring.Focused! });
        // A breadth-first search over the ring: from each button found, the four arrows are tried
        // and the landing place is queued. The reached set ends it, since a button met again, or
        // an arrow that moves nowhere, is skipped.
        while (next.TryDequeue(out var from))
        {
            if (!reached.Add(from.GameObject.Name)) continue;
            foreach (var arrow in new[] { Keys.Up, Keys.Down, Keys.Left, Keys.Right })
            {
                // Puts the focus back on the button being examined, as the arrow before has moved
                // it; the frame lets that take hold before the next press.
                ring.Await(from);
                g.Frames(1);
                g.Tap(arrow);
                next.Enqueue(ring.Focused!);
            }
        }
        // Counts just the buttons that can be used, touchable and with a click handler; a button
        // left over after Except is out of reach for the arrow keys.
        var buttons = g.Scene.Find(SettingsPages.WidgetName(page))!.GetComponentsInChildren<UIButton>()
            .Where(b => b.Touchable && b.OnClick != null).Select(b => b.GameObject.Name);
        Assert.Empty(buttons.Except(reached));
    }

    /// <summary>
    /// The profile starts without these keys, so percentages count from 100. Three presses down
    /// give 70, twelve stop at 0, and five down on uiScale_ stop at 90. The frame cap is an index
    /// that wraps: one step left of 0 is 3, shown as UNCAPPED.
    /// </summary>
    public static TheoryData<SettingsPageId, string, int, string, int, string> Steps => new()
    {
        // page, button, presses, key, saved afterwards, label and its text
        { SettingsPageId.Sound, "masterVolumeDownButton", 3, "masterVolume_", 70, "70 %" },
        { SettingsPageId.Sound, "musicVolumeDownButton", 12, "musicVolume_", 0, "0 %" },
        { SettingsPageId.Sound, "effectsVolumeDownButton", 1, "effectsVolume_", 90, "90 %" },
        { SettingsPageId.Sound, "effectsVolumeUpButton", 3, "effectsVolume_", 0, "100 %" }, // at the top already: nothing to save
        { SettingsPageId.Display, "uiScaleUpButton", 2, "uiScale_", 120, "120 %" },
        { SettingsPageId.Display, "uiScaleDownButton", 5, "uiScale_", 90, "90 %" },
        { SettingsPageId.Display, "frameCapRightButton", 2, "frameCap_", 2, "144" },
        { SettingsPageId.Display, "frameCapLeftButton", 1, "frameCap_", 3, "UNCAPPED" },
        { SettingsPageId.Display, "vsyncButton", 1, "vsyncStatus_", 0, "OFF" },
        { SettingsPageId.Game, "gameSpeedDownButton", 2, "gameSpeed_", 80, "80 %" },
        { SettingsPageId.Game, "computerLevelRightButton", 1, "computerDriverStatus_", 1, "PRO" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_control_saves_its_value_at_once_shows_it_and_applies_it(SettingsPageId page, string button, int presses, string key, int saved, string shown)
    {
        using var g = OnPage(page);
        for (int i = 0; i < presses; i++) g.Touch(button);
        Assert.Equal(saved, g.Store.GetInt(key));
        // GetInt gives 0 for a key that was not written, so here 0 means nothing saved. The shown
        // text tells it from music turned down to a real 0, which reads "0 %".
        if (saved == 0 && shown == "100 %") saved = 100; // held at the top: acts as the default
        // Cuts the button name down to its control: masterVolumeDownButton becomes masterVolume.
        // The bare Button has to go last, or the Down in front of it would no longer match
        // DownButton.
        string control = button.Replace("DownButton", "").Replace("UpButton", "").Replace("LeftButton", "").Replace("RightButton", "").Replace("Button", "");
        // Three label patterns are tried in turn, as in masterVolumeValue, frameCapText and
        // vsyncButtonText.
        var label = g.Scene.Find(control + "Value") ?? g.Scene.Find(control + "Text") ?? g.Scene.Find(control + "ButtonText");
        Assert.Equal(shown, label!.GetComponent<UILabel>()!.PlainText);
        AssertApplied(g, key, saved);
    }

    /// <summary>What each saved value does in the game.</summary>
    static void AssertApplied(GameFixture g, string key, int value)
    {
        var e = g.Engine;
        switch (key)
        {
            case "masterVolume_": Assert.Equal(value / 100f, e.Audio.Levels.Master, 4); break;
            case "musicVolume_": Assert.Equal(value / 100f, e.Audio.Levels[AudioBus.Music], 4); break;
            case "effectsVolume_": Assert.Equal(value / 100f, e.Audio.Levels[AudioBus.Effects], 4); break;
            case "uiScale_": Assert.Equal(value / 100f, e.Screen.UiScale, 4); break;
            // The saved number is an index into FrameRates, not a rate: 2 stands for 144.
            case "frameCap_": Assert.Equal(SettingsValues.FrameRates[value], e.App.TargetFrameRate); break;
            case "vsyncStatus_": Assert.Equal(value == 1, e.App.VSync); break;
            case "gameSpeed_": Assert.Equal(value / 100f, e.Time.TimeScale, 4); break;
            case "computerDriverStatus_":
                Assert.Equal(value == 1, g.Scene.Find(ObjectNames.CarAI)!.GetComponent<carAI>()!.proBlue);
                Assert.Equal(ComputerDrivers.Label((ComputerDriver)value), g.Label("computerDriverText"));
                break;
            // A key without a case fails the test, so a new setting cannot pass unchecked.
            default: throw new ArgumentException(key);
        }
    }

    /// <summary>
    /// A bad value goes to the default, not to the nearest limit: a scale of 300 acts as 100. Being
    /// within the range is not enough either, as 55 is no multiple of the step of 10.
    /// </summary>
    public static TheoryData<SettingsPageId, string, int, string, string, int> OddValues => new()
    {
        // page, key, saved, label, shown, the default it acts as
        { SettingsPageId.Sound, "masterVolume_", 55, "masterVolumeValue", "100 %", 100 },
        { SettingsPageId.Sound, "musicVolume_", -10, "musicVolumeValue", "100 %", 100 },
        { SettingsPageId.Sound, "effectsVolume_", int.MaxValue, "effectsVolumeValue", "100 %", 100 },
        { SettingsPageId.Display, "uiScale_", 300, "uiScaleValue", "100 %", 100 },
        { SettingsPageId.Display, "uiScale_", 80, "uiScaleValue", "100 %", 100 },
        { SettingsPageId.Display, "frameCap_", 9, "frameCapText", "60", 0 },
        { SettingsPageId.Display, "vsyncStatus_", 5, "vsyncButtonText", "ON", 1 },
        { SettingsPageId.Game, "gameSpeed_", 20, "gameSpeedValue", "100 %", 100 },
        { SettingsPageId.Game, "gameSpeed_", 110, "gameSpeedValue", "100 %", 100 },
        { SettingsPageId.Game, "computerDriverStatus_", 3, "computerLevelText", "CLASSIC", 0 },
    };

    [Theory]
    [MemberData(nameof(OddValues))]
    public void An_out_of_range_saved_value_reads_shows_and_acts_as_its_default(SettingsPageId page, string key, int saved, string label, string shown, int acts)
    {
        using var g = OnPage(page, s => s.SetInt(key, saved));
        Assert.Equal(shown, g.Label(label));
        AssertApplied(g, key, acts);
    }

    [Fact]
    public void The_values_come_back_after_a_relaunch_on_the_same_profile()
    {
        var folder = Directory.CreateTempSubdirectory("rimrally-profile").FullName;
        try
        {
            // The first game is disposed before the second opens the same folder, so the second
            // has just the saved profile to go by.
            using (var g = OnPage(SettingsPageId.Sound, folder: folder))
            {
                g.Touch("masterVolumeDownButton");
                g.Touch("musicVolumeDownButton");
                g.Touch("musicVolumeDownButton");
                g.Touch("SettingsSoundPageBackButton");
                g.Seconds(0.4f);
                g.Touch("settingsPageDisplayButton");
                g.Seconds(0.2f);
                g.Touch("vsyncButton");
                g.Touch("uiScaleUpButton");
                g.Touch("frameCapRightButton");
                g.Touch("SettingsDisplayPageBackButton");
                g.Seconds(0.4f);
                g.Touch("settingsPageGameButton");
                g.Seconds(0.2f);
                g.Touch("gameSpeedDownButton");
                g.Touch("computerLevelRightButton");
            }
            using (var g = OnPage(SettingsPageId.Game, folder: folder))
            {
                var e = g.Engine;
                Assert.Equal((0.9f, 0.8f, 1f), (e.Audio.Levels.Master, e.Audio.Levels[AudioBus.Music], e.Audio.Levels[AudioBus.Effects]));
                Assert.Equal((false, 1.1f, 120), (e.App.VSync, e.Screen.UiScale, e.App.TargetFrameRate));
                Assert.Equal(0.9f, e.Time.TimeScale, 4);
                Assert.Equal("90 %", g.Label("gameSpeedValue"));
                Assert.Equal("PRO", g.Label("computerLevelText"));
                // The window options read the same store, which has to give 120 and no vsync there
                // too.
                var window = GameWindow.Options(g.Store, new LaunchOptions());
                Assert.Equal((false, 120), (window.VSync, window.TargetFrameRate));
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void The_screen_choice_is_the_F11_state_both_ways()
    {
        using var g = OnPage(SettingsPageId.Display);
        Assert.Equal("WINDOW", g.Label("windowModeText"));
        g.Touch("windowModeRightButton");
        Assert.True(g.Engine.App.Fullscreen);
        Assert.Equal(1, g.Store.GetInt("fullscreenStatus_"));
        g.Frames(1);
        Assert.Equal("FULLSCREEN", g.Label("windowModeText"));
        // F11 flips the state the page set, and the label follows without a touch on the page.
        g.Tap(Keys.F11);
        Assert.False(g.Engine.App.Fullscreen);
        Assert.Equal("WINDOW", g.Label("windowModeText"));
    }

    [Fact]
    public void The_computer_choice_is_the_match_settings_one()
    {
        using var g = OnPage(SettingsPageId.Game);
        g.Scene.Find(ObjectNames.CarAI)!.GetComponent<carAI>()!.computerDriverToggle();
        g.Frames(1);
        Assert.Equal("PRO", g.Label("computerLevelText"));
        g.Touch("computerLevelLeftButton");
        Assert.Equal(0, g.Store.GetInt("computerDriverStatus_"));
        Assert.Equal("CLASSIC", g.Label("computerDriverText"));
    }

    [Fact]
    public void The_effects_switch_still_silences_the_cues_whatever_their_level()
    {
        using var g = OnPage(SettingsPageId.Sound);
        g.Touch("effectsVolumeDownButton");
        g.Main.effectToggleFunction();
        // Empties the record of played cues, so that Assert.Empty below speaks for the one cue
        // tried after it.
        g.Engine.Audio.ClearPlayed();
        g.Scene.Find("effectSourceBall")!.GetComponent<effectControllerBall>()!.PlayTopDirek();
        Assert.Empty(g.Engine.Audio.Played);
        g.Main.effectToggleFunction();
        g.Scene.Find("effectSourceBall")!.GetComponent<effectControllerBall>()!.PlayTopDirek();
        Assert.Equal(0.9f, Assert.Single(g.Engine.Audio.Played, c => c.Source == "effectSourceBall").Volume, 4);
    }

    [Theory]
    [InlineData(0, 60, true)]
    [InlineData(1, 120, true)]
    [InlineData(2, 144, true)]
    [InlineData(3, 0, false)]
    [InlineData(-1, 60, true)]
    public void The_saved_frame_cap_and_vsync_go_to_the_window_and_its_pacing(int saved, int rate, bool fixedStep)
    {
        using var store = ProfileStore.Open(null, null);
        store.SetInt("frameCap_", saved);
        // Vsync is saved as off just for the uncapped case, so both values get through to the
        // window.
        store.SetInt("vsyncStatus_", saved == 3 ? 0 : 1);
        var window = GameWindow.Options(store, new LaunchOptions());
        Assert.Equal((rate, saved != 3), (window.TargetFrameRate, window.VSync));
        var pacing = FramePacing.For(window.TargetFrameRate);
        Assert.Equal(fixedStep, pacing.FixedStep);
        // a fixed step covers exactly its length; uncapped, each frame covers the clock's time, at most a third of a second
        Assert.Equal(fixedStep ? 1f / rate : 0.005f, pacing.FrameSeconds(TimeSpan.FromSeconds(0.005)), 5);
        Assert.Equal(fixedStep ? 1f / rate : GameClock.MaximumDeltaTime, pacing.FrameSeconds(TimeSpan.FromSeconds(2)), 5);
    }
}
