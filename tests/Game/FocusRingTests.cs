/*
 * Drives the menu's focus ring with arrow keys, a pad and touches, and checks which button it
 * rests on and what a press does. Menu gives a settled main menu, and Focused reads the ring
 * component's current button by name. Each Tap spans two frames, so the ring has moved before the
 * next assertion.
 */
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class FocusRingTests
{
    static GameFixture Menu()
    {
        var g = new GameFixture(before: s => s.SetInt("firstStartStatus", 1));
        g.Seconds(0.5f);
        return g;
    }

    static FocusRing Focus(GameFixture g) => g.Scene.Find("UI Root").GetComponent<FocusRing>();
    /// <summary>
    /// Null when nothing holds the focus.
    /// </summary>
    static string Focused(GameFixture g) => Focus(g).Focused?.GameObject.Name;

    [Fact]
    public void Arrows_move_the_ring_between_the_menu_buttons_and_Enter_presses_the_focused_one()
    {
        using var g = Menu();
        Assert.False(g.Active("FocusRing"));
        g.Tap(Keys.Down); // the first key only brings the ring up, nearest the centre
        Assert.True(g.Active("FocusRing"));
        Assert.Equal("twoPlayersButton", Focused(g)); // of the two nearest, the one on the left

        // The buttons stand, left to right, as onePlayer, twoPlayers, cpuVsCpu and penalty, so two
        // steps right from twoPlayers end on penalty and two steps left come back.
        g.Tap(Keys.Right);
        Assert.Equal("cpuVsCpuButton", Focused(g));
        g.Tap(Keys.Right);
        Assert.Equal("penaltyButton", Focused(g));
        g.Tap(Keys.Left);
        g.Tap(Keys.Left);
        Assert.Equal("twoPlayersButton", Focused(g));
        g.Tap(Keys.Left);
        Assert.Equal("onePlayerButton", Focused(g));
        var ring = g.Scene.Find("FocusRing").Position;
        var button = g.Scene.Find("onePlayerButton").Position;
        // Depth is left out of the comparison: the ring has to be centred on the button, not share
        // its Z.
        Assert.Equal((button.X, button.Y), (ring.X, ring.Y));

        g.Tap(Keys.Enter);
        g.Seconds(0.5f);
        Assert.Equal(0, g.Store.GetInt("sira_customizePanel"));
        Assert.True(g.Active("_1playerStartButton"));
        // The menu under the new screen can no longer hold the focus: it has moved onto the new screen.
        Assert.NotEqual("onePlayerButton", Focused(g));
        Assert.True(g.Active("FocusRing"));
    }

    [Fact]
    public void A_pad_moves_and_presses_and_a_mouse_touch_hides_the_ring()
    {
        using var g = Menu();
        var pads = new OnePad();
        g.Engine.Input.Pads = pads;
        // This first press just brings the ring up on twoPlayersButton, as with the keys; the Left
        // after it makes the first move.
        pads.Tap(g, PadButtons.Down);
        pads.Tap(g, PadButtons.Left);
        Assert.Equal("onePlayerButton", Focused(g));
        pads.Tap(g, PadButtons.Down);
        Assert.Equal("settingsButton", Focused(g));
        pads.Tap(g, PadButtons.A);
        g.Seconds(0.5f);
        Assert.True(g.Main.settingsOpenFlag);

        g.Touch("settingsCloseButton");
        Assert.False(g.Active("FocusRing"));
    }

    [Fact]
    public void In_play_the_ring_rests_and_Enter_presses_nothing()
    {
        using var g = Menu();
        g.StartMatch("onePlayerButton");
        g.Seconds(3f);
        g.Tap(Keys.Down);
        g.Tap(Keys.Enter);
        Assert.False(g.Active("FocusRing"));
        // Enter must not reach the pause control either, so the match is still running.
        Assert.False(g.Main.stoppedFlag);
    }

    /// <summary>
    /// A pad in slot 0. Tap holds the button for one frame and releases it for the next, so that
    /// repeated taps register as separate presses.
    /// </summary>
    sealed class OnePad : IGamePadSource
    {
        PadButtons held;
        public PadReading Read(int slot) => slot == 0 ? new PadReading(true, held) : default;
        public void Tap(GameFixture g, PadButtons button)
        {
            held = button;
            g.Frames(1);
            held = PadButtons.None;
            g.Frames(1);
        }
    }
}
