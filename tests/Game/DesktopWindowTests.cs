/*
 * Runs the game through GameFixture and checks what window focus, a pad's Start button and the
 * fullscreen keys do to the match, the sound and the saved profile. A test changes the focus or an
 * input, lets the fixture run frames so the game can react, and only then reads the result. Tests
 * that need a running match begin with Playing; the others stay in the menu of a fresh fixture.
 */
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class DesktopWindowTests
{
    /// <summary>A one-player match under way, past its kick-off.</summary>
    static GameFixture Playing()
    {
        // The value 1 is what a first launch leaves in this key, so the match starts from a
        // profile that is past that step.
        var g = new GameFixture(before: s => s.SetInt("firstStartStatus", 1));
        g.Seconds(0.5f);
        g.StartMatch("onePlayerButton");
        g.Seconds(3f);
        Assert.True(g.Main.InPlay);
        return g;
    }

    [Fact]
    public void Losing_focus_pauses_a_match_and_mutes_and_coming_back_unmutes_and_leaves_it_paused()
    {
        using var g = Playing();
        g.Engine.App.SetFocus(false);
        g.Seconds(0.5f);
        Assert.True(g.Main.stoppedFlag);
        Assert.True(g.Active("InGamePanel"));
        Assert.True(g.Engine.Audio.Muted);

        g.Engine.App.SetFocus(true);
        g.Seconds(0.5f);
        Assert.False(g.Engine.Audio.Muted);
        // Regaining focus brings back only the sound. The pause must outlast it, with the panel
        // still fully opaque.
        Assert.True(g.Main.stoppedFlag);
        Assert.Equal(1f, g.Alpha("InGamePanel"), 2);
    }

    [Fact]
    public void Focus_lost_during_a_goal_banner_pauses_the_match_once_the_banner_is_over()
    {
        using var g = Playing();
        g.Main.canClickBack = false; // a banner is up
        g.Engine.App.SetFocus(false);
        // Three frames pass without a pause while the flag is false, then one frame pauses once it
        // is true. No second focus event is sent, so the game has to act on focus that is still
        // missing.
        g.Frames(3);
        Assert.False(g.Main.stoppedFlag);
        g.Main.canClickBack = true;
        g.Frames(1);
        Assert.True(g.Main.stoppedFlag);
    }

    [Fact]
    public void Losing_focus_in_the_menu_only_mutes()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Engine.App.SetFocus(false);
        g.Frames(2);
        Assert.True(g.Engine.Audio.Muted);
        Assert.False(g.Main.stoppedFlag);
        Assert.False(g.Active("InGamePanel"));
    }

    [Fact]
    public void Start_on_a_pad_pauses_the_match_and_again_resumes_it()
    {
        using var g = Playing();
        var pads = new PadStub();
        g.Engine.Input.Pads = pads;
        pads.Press(g, PadButtons.Start);
        Assert.True(g.Main.stoppedFlag);
        g.Seconds(0.5f);
        pads.Press(g, PadButtons.Start);
        Assert.False(g.Main.stoppedFlag);
    }

    sealed class PadStub : IGamePadSource
    {
        PadButtons held;
        /// <summary>
        /// Only slot 0 carries the held button, so one press cannot arrive through two slots.
        /// </summary>
        public PadReading Read(int slot) => slot == 0 ? new PadReading(true, held) : default;
        public void Press(GameFixture g, PadButtons button)
        {
            held = button;
            g.Frames(1);
            // The released frame ends the press. Without it, two calls in a row would look like
            // one long hold and the second Start could not resume the match.
            held = PadButtons.None;
            g.Frames(1);
        }
    }

    [Theory]
    [InlineData(Keys.F11, false)]
    [InlineData(Keys.Enter, true)]
    public void F11_and_Alt_Enter_switch_fullscreen_and_save_it(Keys key, bool withAlt)
    {
        using var g = new GameFixture();
        g.Seconds(0.2f);
        // Alt stays down for the rest of the test, so the second tap is an Alt+Enter too and
        // switches back to a window.
        if (withAlt) g.Engine.Input.SetKey(Keys.LeftAlt, true);
        g.Tap(key);
        Assert.True(g.Engine.App.Fullscreen);
        Assert.True(DesktopWindow.SavedFullscreen(g.Store));
        g.Tap(key);
        Assert.False(g.Engine.App.Fullscreen);
        Assert.Equal(0, g.Store.GetInt(ProfileKeys.Fullscreen));
    }

    [Fact]
    public void Enter_alone_leaves_fullscreen_alone()
    {
        using var g = new GameFixture();
        g.Seconds(0.2f);
        g.Tap(Keys.Enter);
        Assert.False(g.Engine.App.Fullscreen);
    }
}
