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

    static FocusRing Focus(GameFixture g) => g.Scene.Find("UI Root")!.GetComponent<FocusRing>()!;
    static string Focused(GameFixture g) => (Focus(g).Focused?.GameObject.Name)!;

    [Fact]
    public void Arrows_move_the_ring_between_the_menu_buttons_and_Enter_presses_the_focused_one()
    {
        using var g = Menu();
        Assert.False(g.Active("FocusRing"));
        g.Tap(Keys.Down); // the first key only brings the ring up, on the menu's first button
        Assert.True(g.Active("FocusRing"));
        Assert.Equal("onePlayerButton", Focused(g));

        g.Tap(Keys.Right);
        Assert.Equal("twoPlayersButton", Focused(g));
        g.Tap(Keys.Right);
        Assert.Equal("cpuVsCpuButton", Focused(g));
        g.Tap(Keys.Right);
        Assert.Equal("penaltyButton", Focused(g));
        g.Tap(Keys.Left);
        g.Tap(Keys.Left);
        Assert.Equal("twoPlayersButton", Focused(g));
        g.Tap(Keys.Left);
        Assert.Equal("onePlayerButton", Focused(g));
        var ring = g.Scene.Find("FocusRing")!.Position;
        var button = g.Scene.Find("onePlayerButton")!.Position;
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
        pads.Tap(g, PadButtons.Down);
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
    /// Where the ring stands after a walk of keys from the menu at launch (the house advert card up):
    /// "wait" lets a screen fade, "match" starts a one-player match by its buttons with the ring up.
    /// </summary>
    [Theory]
    [InlineData("Down", "onePlayerButton")]                                  // the first arrow on the menu lands on 1 PLAYER
    [InlineData("Right", "onePlayerButton")]                                 // whichever arrow it is
    [InlineData("Down Up", "leaderboardButton")]                             // up from 1 PLAYER, in its column
    [InlineData("Down Down Enter wait", "settingsCloseButton")]              // a panel opens on its close
    [InlineData("Down Down Enter wait Enter wait", "settingsButton")]        // and closing it goes back to the button that opened it
    [InlineData("Down Up Left Left Enter wait", "exitStayButton")]           // the exit question opens on STAY, not QUIT
    [InlineData("Down Up Left Left Enter wait Enter wait", "exitButton")]
    [InlineData("Down Down Right Enter wait", "cup1")]                       // the cups open on the amateur cup, not a locked one
    [InlineData("Down Down Right Right Enter wait", "dailyRewCloseButton")] // the daily reward on its close, not CLAIM
    [InlineData("Down match Escape wait", "resumeButton")]                   // the pause panel on RESUME, not MENU
    [InlineData("match Escape wait Enter", "resumeButton")]                  // ring hidden: the first Enter only shows it, on RESUME
    public void A_screen_puts_the_ring_on_its_safe_first_button_and_closing_it_goes_back(string walk, string focused)
    {
        using var g = Menu();
        foreach (var step in walk.Split(' '))
        {
            if (step == "wait") g.Seconds(0.6f);
            else if (step == "match") StartByButtons(g);
            else g.Tap(Enum.Parse<Keys>(step));
        }
        Assert.Equal(focused, Focused(g));
        Assert.True(g.Active("FocusRing"));
    }

    /// <summary>
    /// The computer match is marked from its menu button on, yet its customisation and match settings are menus
    /// still: the ring walks them and Enter starts the match (it used to rest there as in play, on the menu's button).
    /// </summary>
    [Fact]
    public void The_keys_walk_the_computer_matchs_set_up_screens_and_start_it()
    {
        using var g = Menu();
        foreach (var step in "Down Right Right Enter wait Down".Split(' '))
        {
            if (step == "wait") g.Seconds(0.6f);
            else g.Tap(Enum.Parse<Keys>(step));
        }
        Assert.True(g.Main._cpuvscpumode && g.Main.redCostimizeEnable);
        Assert.Equal("_2playersStartButton", Focused(g));
        g.Tap(Keys.Enter);
        g.Seconds(0.6f);
        Assert.Equal("startMatchButton", Focused(g));
        g.Tap(Keys.Enter);
        g.Seconds(1f);
        Assert.True(g.Main.InPlay);
        Assert.False(g.Main.matchSettingsEnable);
    }

    /// <summary>A one-player match begun by the buttons' own clicks (no pointer: the ring stays as it is).</summary>
    static void StartByButtons(GameFixture g)
    {
        foreach (var name in new[] { "onePlayerButton", "_1playerStartButton", "startMatchButton" })
        {
            g.Scene.Find(name)!.GetComponent<UIButton>()!.Click();
            g.Seconds(0.6f);
        }
        g.Seconds(2.5f);
        Assert.True(g.Main._1player);
    }

    [Fact]
    public void The_keys_reach_the_shoot_outs_start_buttons_and_Enter_starts_it()
    {
        using var g = Menu();
        foreach (var name in new[] { "penaltyButton", "_2playersStartButton" })
        {
            g.Scene.Find(name)!.GetComponent<UIButton>()!.Click();
            g.Seconds(0.6f);
        }
        var seen = new HashSet<string>();
        for (int i = 0; i < 12 && Focused(g) != "penaltyTwoPlayersButton"; i++)
        {
            g.Tap(i < 6 ? Keys.Down : Keys.Right);
            if (Focus(g).Focused != null) seen.Add(Focused(g));
        }
        Assert.Contains("penaltyOnePlayerButton", seen);
        Assert.Equal("penaltyTwoPlayersButton", Focused(g));
        g.Tap(Keys.Enter);
        g.Seconds(0.5f);
        Assert.True(g.Main._penaltymode);
        Assert.Equal(2, g.Main.penaltyPlayers);
    }

    [Theory]
    [InlineData("onePlayerButton", "_1playerStartButton", "startMatchButton")]
    [InlineData("penaltyButton", "_2playersStartButton", "penaltyOnePlayerButton")] // not the COMPUTER arrow
    public void The_match_settings_open_with_the_ring_on_their_start(string mode, string ready, string start)
    {
        using var g = Menu();
        g.Tap(Keys.Down);
        foreach (var name in new[] { mode, ready })
        {
            g.Scene.Find(name)!.GetComponent<UIButton>()!.Click();
            g.Seconds(0.6f);
        }
        Assert.Equal(start, Focused(g));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_then_Enter_resumes_the_match_and_never_leaves_it(bool ringUp)
    {
        using var g = Menu();
        if (ringUp) g.Tap(Keys.Down);
        StartByButtons(g);
        g.Tap(Keys.Escape);
        Assert.True(g.Main.stoppedFlag);
        // straight after Escape, while the pause buttons slide in, Enter presses nothing
        g.Tap(Keys.Enter);
        g.Seconds(0.5f);
        Assert.True(g.Main._1player);
        Assert.True(g.Main.stoppedFlag);
        if (ringUp) Assert.Equal("resumeButton", Focused(g));
        // then Enter presses RESUME (with the ring hidden the first Enter only brings it up, on RESUME)
        if (!ringUp && !Focus(g).Showing) g.Tap(Keys.Enter);
        g.Tap(Keys.Enter);
        g.Seconds(1f);
        Assert.True(g.Main._1player);
        Assert.False(g.Main.stoppedFlag);
        Assert.False(g.Active("AdvertPanel"));
    }

    /// <summary>The outer mode buttons have the top row above them (the middle two the card, which they may reach).</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Up_from_a_mode_button_and_down_again_pass_the_house_advert_card_by(int mode)
    {
        using var g = Menu();
        Assert.True(g.Active("AdsUnitInGamePanel"));
        var modes = new[] { "onePlayerButton", "twoPlayersButton", "cpuVsCpuButton", "penaltyButton" };
        g.Tap(Keys.Down);
        for (int i = 0; i < mode; i++) g.Tap(Keys.Right);
        Assert.Equal(modes[mode], Focused(g));
        g.Tap(Keys.Up);
        string top = Focused(g);
        Assert.DoesNotContain("houseAdvert", top);
        Assert.True(g.Scene.Find(top)!.Position.Y > 250, top); // the top row
        g.Tap(Keys.Down);
        Assert.True(modes.Contains(Focused(g)), $"down from {top}: {Focused(g)}");
    }

    internal sealed class OnePad : IGamePadSource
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
