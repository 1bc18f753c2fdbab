/*
 * Checks the online entries of the menu and the panels they lead to. Without a verified status
 * every listed chain of touches ends at the network error panel, and closing that panel replaces
 * the whole scene; with one, the leaderboard screen opens instead. The multiplayer menu and the
 * remaining error panels are opened and closed too. The tests read flags on g.Main and panel
 * opacity after waits of 0.4 s, which let the fades finish.
 */
using Microsoft.Xna.Framework.Input;

namespace RimRally.Tests.Game;

public class OnlineShellTests
{
    static GameFixture Launched()
    {
        var g = new GameFixture();
        g.Seconds(0.5f);
        return g;
    }

    /// <summary>The ways into the online screens, each a chain of touches from the menu.</summary>
    public static TheoryData<string[]> Entries => new()
    {
        new[] { "leaderboardButton" },
        new[] { "onlineButton", "bigLeaderboardButton" },
        new[] { "onlineButton", "quickMatchButton" },
        new[] { "onlineButton", "findRoomButton" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Every_online_entry_ends_at_the_network_error_panel(string[] touches)
    {
        using var g = Launched();
        foreach (var t in touches)
        {
            g.Touch(t);
            // The next button in a chain lies on the panel this touch opens, so the panel has to
            // fade in before it can be touched.
            g.Seconds(0.4f);
        }
        Assert.True(g.Main.connectionErrorOpenFlag);
        Assert.Equal(1f, g.Alpha("networkErrorPanel"), 3);
        Assert.False(g.Main.inBigLeaderBoardFlag);
        // Neither the leaderboard nor the opponent search may be left marked as running behind the
        // error panel.
        Assert.False(g.Main.inMultiOppSearching);
        Assert.Equal(0f, g.Alpha("startingMultiplayerMatch"), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_the_network_error_panel_restarts_the_game(bool byBackKey)
    {
        using var g = Launched();
        g.Touch("leaderboardButton");
        g.Seconds(0.4f);
        // Kept to compare by identity: a restart puts a new scene in place, while merely hiding
        // the panel would leave this one.
        var before = g.Scene;
        if (byBackKey) g.Tap(Keys.Escape); else g.Touch("networkErrorOkButton");
        g.Frames(1);
        Assert.NotSame(before, g.Scene);
        Assert.False(g.Main.connectionErrorOpenFlag);
        Assert.Equal(0f, g.Alpha("networkErrorPanel"), 3);
    }

    [Fact]
    public void A_verified_status_opens_the_leaderboard_screen_and_its_cancel_closes_it()
    {
        using var g = Launched();
        // Written after launch, which works because the status is looked up when the button is
        // touched.
        g.Store.SetString("netStatus_", "NetVerified");
        g.Touch("leaderboardButton");
        g.Seconds(0.4f);
        Assert.True(g.Main.inBigLeaderBoardFlag);
        Assert.False(g.Main.connectionErrorOpenFlag);
        Assert.Equal(1f, g.Alpha("startingMultiplayerMatch"), 3);
        g.Tap(Keys.Escape);
        g.Seconds(0.4f);
        Assert.False(g.Main.inBigLeaderBoardFlag);
        Assert.Equal(0f, g.Alpha("startingMultiplayerMatch"), 3);
    }

    [Fact]
    public void The_multiplayer_menu_fades_in_and_the_back_key_closes_it_before_the_quit_countdown()
    {
        using var g = Launched();
        g.Touch("onlineButton");
        g.Seconds(0.4f);
        Assert.True(g.Main.multiplayerOpenFlag);
        Assert.Equal(1f, g.Alpha("MultiplayerPanel"), 3);
        g.Tap(Keys.Escape);
        g.Seconds(0.4f);
        Assert.False(g.Main.multiplayerOpenFlag);
        // One press of the key closes the menu only; it must not start the quit countdown as well.
        Assert.False(g.Main.quitFlag);
        Assert.False(g.Active("MultiplayerPanel"));
    }

    /// <summary>The error panels that a later connection could raise: each shows and closes by its button or the back key.</summary>
    [Theory]
    [InlineData("firstnetworkErrorPanel", "firstnetworkErrorOkButton")]
    [InlineData("ServerErrorOccurred", "serverErrorOkButton")]
    public void The_other_error_panels_show_and_close(string panel, string ok)
    {
        using var g = Launched();
        // Both ways of closing run in the same game, so the second round also shows that the panel
        // can open again after it was closed.
        foreach (bool byKey in new[] { false, true })
        {
            // The panels are raised by direct calls, since the touches in Entries lead to the
            // other network panel.
            if (panel == "ServerErrorOccurred") g.Main.serverErrorOccurredFirstIn(); else g.Main.firstconnectionErrorFirstIn();
            g.Seconds(0.4f);
            Assert.Equal(1f, g.Alpha(panel), 3);
            if (byKey) g.Tap(Keys.Escape); else g.Touch(ok);
            g.Seconds(0.4f);
            Assert.Equal(0f, g.Alpha(panel), 3);
            Assert.False(g.Main.serverErrorOccurred || g.Main.firstconnectionErrorOpenFlag);
            Assert.False(g.Main.quitFlag);
        }
    }
}
