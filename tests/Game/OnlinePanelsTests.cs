/*
 * Runs one or more whole games on a MemoryNetwork in a single process and checks the ranking,
 * hosting, the room list, typed addresses, rematches and the error panels. Launched registers each
 * game, and Run steps all of them one frame before it moves the network clock, so a host and a
 * guest advance together. Touch and Escape go through Run for the same reason. Where no second
 * game is needed, a test raises OnlineEvents directly on the OnlinePlay component. xUnit builds a
 * new instance for each test, so the network and the list of games start empty.
 */
using Microsoft.Xna.Framework.Input;
using RimRally.Platform.Net;

namespace RimRally.Tests.Game;

/// <summary>The panels that go online, on a network in memory: the ranking, hosting and the room list.</summary>
public sealed class OnlinePanelsTests : IDisposable
{
    readonly MemoryNetwork network = new();
    readonly List<GameFixture> games = new();

    /// <summary>
    /// Saves the name first and then runs the caller's callback, which may therefore add to it or
    /// overwrite it. The network options are set before the first frame runs. The closing half
    /// second also moves the games launched earlier, so a host goes on hosting while its guest
    /// starts up.
    /// </summary>
    GameFixture Launched(string name, Action<RimRally.Platform.ProfileStore>? before = null)
    {
        var g = new GameFixture(before: store =>
        {
            store.SetString("myUserNickName", name);
            before?.Invoke(store);
        });
        g.Engine.Network = new NetworkOptions { Transport = network.CreateTransport, RoomSearchHost = "127.0.0.1" };
        games.Add(g);
        Run(0.5f);
        return g;
    }

    /// <summary>Every game a frame at a time, the network's clock keeping step.</summary>
    void Run(float seconds)
    {
        // The cast cuts off fractions: 0.4 seconds give 24 frames and 1/60 gives one, while
        // anything shorter runs no frame at all.
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            foreach (var g in games) g.Frames(1);
            network.Advance(1 / 60.0);
        }
    }

    /// <summary>
    /// Press and release get a frame each, so the game sees the finger down before it sees it
    /// lifted. The name must exist in the scene, or the lookup fails the test.
    /// </summary>
    void Touch(GameFixture g, string name)
    {
        var at = g.Scene.Find(name)!.Position;
        g.Engine.Input.QueuePointer(0, new(at.X, at.Y), true);
        Run(1 / 60f);
        g.Engine.Input.QueuePointer(0, new(at.X, at.Y), false);
        Run(1 / 60f);
    }

    /// <summary>
    /// Waits 0.4 seconds after the release so that panels have faded before the caller checks them.
    /// </summary>
    void Escape(GameFixture g)
    {
        g.Engine.Input.SetKey(Keys.Escape, true);
        Run(1 / 60f);
        g.Engine.Input.SetKey(Keys.Escape, false);
        Run(0.4f);
    }

    public void Dispose()
    {
        foreach (var g in games) g.Dispose();
    }

    /// <summary>
    /// A saved line holds name, wins, losses and rating, split by tabs. The table adds the place in
    /// front and the matches played, so "Ayla 2 1 1040" shows 3 played.
    /// </summary>
    [Fact]
    public void Ranking_shows_the_players_met_best_first_and_the_own_line_and_the_back_key_closes_it()
    {
        var g = Launched("Me", store =>
        {
            store.SetString("onlineRanking", "Ayla\t2\t1\t1040\nBo\t0\t3\t960");
            store.SetInt("onlineRating", 1010);
            store.SetInt("onlineWins", 4);
            store.SetInt("onlineLosses", 2);
        });
        Touch(g, "leaderboardButton");
        Run(0.4f);
        Assert.True(g.Main.inBigLeaderBoardFlag);
        Assert.True(g.Active(OnlineScreens.LeaderboardCard));
        Assert.False(g.Active(OnlineScreens.SearchCard));
        Assert.Equal(new[] { "1", "Ayla", "3", "2", "1", "1040" }, Enumerable.Range(0, 6).Select(c => g.Label("rankingLine0Cell" + c)));
        Assert.Equal("Bo", g.Label("rankingLine1Cell1"));
        Assert.False(g.Active("rankingLine2"));
        Assert.False(g.Active("rankingPager"));
        // The own line is placed among the others by rating: 1010 lies between 1040 and 960, which
        // gives place 2. Played is 4 wins plus 2 losses.
        Assert.Equal(new[] { "2", "YOU: Me", "6", "4", "2", "1010" }, Enumerable.Range(0, 6).Select(c => g.Label("rankingOwnCell" + c)));
        Escape(g);
        Assert.False(g.Main.inBigLeaderBoardFlag);
        Assert.Equal(0f, g.Alpha("startingMultiplayerMatch"), 3);
        Assert.False(g.Main.quitFlag);
    }

    /// <summary>
    /// Fourteen players fill pages of 6, 6 and 2, so the last page ends at its second line with
    /// P13. Places count on across pages, which makes the first line of page two number 7.
    /// </summary>
    [Fact]
    public void More_players_than_a_page_turn_by_the_arrows_round_from_the_last_page_to_the_first()
    {
        // fourteen players rated 1130, 1120, ... 1000: three pages of six
        string saved = string.Join("\n", Enumerable.Range(0, 14).Select(i => $"P{i}\t1\t0\t{1130 - 10 * i}"));
        var g = Launched("Me", store => store.SetString("onlineRanking", saved));
        Touch(g, "leaderboardButton");
        Run(0.4f);
        Assert.True(g.Active("rankingPager"));
        Assert.Equal("1 / 3", g.Label("rankingPageLabel"));
        Assert.Equal(("1", "P0"), (g.Label("rankingLine0Cell0"), g.Label("rankingLine0Cell1")));
        Touch(g, "rankingPageOn");
        Assert.Equal(("7", "P6"), (g.Label("rankingLine0Cell0"), g.Label("rankingLine0Cell1")));
        Touch(g, "rankingPageOn");
        Assert.Equal("3 / 3", g.Label("rankingPageLabel"));
        Assert.Equal("P13", g.Label("rankingLine1Cell1"));
        Assert.False(g.Active("rankingLine2"));
        // Turning on from the last page wraps to the first, and turning back from the first wraps
        // to the last.
        Touch(g, "rankingPageOn");
        Assert.Equal("1 / 3", g.Label("rankingPageLabel"));
        Touch(g, "rankingPageBack");
        Assert.Equal("3 / 3", g.Label("rankingPageLabel"));
    }

    /// <summary>
    /// The first value has text where numbers belong; the second begins like a good line but
    /// carries extra tabs, and it is still dropped as a whole. The saved own rating of -7 is not
    /// shown either, and 1000 appears in its place.
    /// </summary>
    [Theory]
    [InlineData("\u0000garbage\tno\tnumbers")]
    [InlineData("Ayla\t1\t1\t1000\t\t\t")]
    public void A_damaged_saved_ranking_opens_all_the_same_with_nobody_on_it(string saved)
    {
        var g = Launched("Me", store => { store.SetString("onlineRanking", saved); store.SetInt("onlineRating", -7); });
        Touch(g, "leaderboardButton");
        Run(0.4f);
        Assert.True(g.Main.inBigLeaderBoardFlag);
        Assert.False(g.Active("rankingLine0"));
        Assert.StartsWith("No opponents met yet.", g.Label("rankingEmpty"));
        Assert.Equal("1000", g.Label("rankingOwnCell5"));
    }

    /// <summary>
    /// Follows hosting from the menu and back, checking the panel flags and the state of the
    /// OnlinePlay component together, since closing the panel alone would leave the game hosting.
    /// </summary>
    [Fact]
    public void Host_waits_at_this_machines_address_and_the_back_key_stops_hosting_and_brings_the_menu_back()
    {
        var g = Launched("Host");
        Touch(g, "onlineButton");
        Run(0.4f);
        Touch(g, "quickMatchButton");
        Run(0.4f);
        Assert.True(g.Main.inMultiOppSearching);
        Assert.False(g.Main.multiplayerOpenFlag);
        Assert.True(g.Active(OnlineScreens.SearchCard));
        Assert.False(g.Active(OnlineScreens.LeaderboardCard));
        // Only the port is compared, because the address in front of it depends on the machine
        // running the test.
        Assert.EndsWith(":" + NetworkOptions.DefaultPort, g.Label("opponentSearchAddress"));
        Assert.Equal("NetVerified", g.Store.GetString("netStatus_"));
        var play = g.Scene.Find(ObjectNames.OnlineObj)!.GetComponent<OnlinePlay>()!;
        Assert.Equal(OnlineState.Hosting, play.State);
        Escape(g);
        Assert.False(g.Main.inMultiOppSearching);
        Assert.True(g.Main.multiplayerOpenFlag);
        Assert.Equal(OnlineState.Idle, play.State);
    }

    [Fact]
    public void Join_lists_the_rooms_on_the_network_and_choosing_one_starts_the_match_on_both_machines()
    {
        var host = Launched("Ayla");
        // The saved map counts from zero and the label from one, so 3 is listed as "ARENA 4".
        host.Store.SetInt("mapStatus_", 3);
        // The host opens its search directly instead of by touches. It must be hosting before the
        // guest looks for rooms.
        host.Main.openStartMatchButtonIn();
        var guest = Launched("Bo");
        Touch(guest, "onlineButton");
        Run(0.4f);
        Touch(guest, "findRoomButton");
        // Gives the search time to find the room and to measure the ping, whose label is checked
        // only by its ending.
        Run(2.5f);
        Assert.True(guest.Main.joinRoomFlag);
        Assert.True(guest.Active("joinRoomRow0"));
        Assert.False(guest.Active("joinRoomRow1"));
        Assert.Equal("Ayla", guest.Label("joinRoomRow0Host"));
        Assert.Equal("ARENA 4", guest.Label("joinRoomRow0Arena"));
        Assert.EndsWith(" ms", guest.Label("joinRoomRow0Ping"));
        Assert.Equal("", guest.Label("joinRoomEmpty"));

        Touch(guest, "joinRoomRow0");
        Run(2f);
        Assert.False(guest.Main.joinRoomFlag);
        Assert.False(host.Main.inMultiOppSearching);
        // Both games must hold a match; one side alone would mean the join was only half done.
        Assert.NotNull(guest.Main.NetMatch);
        Assert.NotNull(host.Main.NetMatch);
        Assert.Equal(1, guest.Store.GetInt("isMultiplayer_"));
    }

    [Fact]
    public void A_typed_address_that_does_not_read_is_explained_and_one_nobody_answers_ends_at_the_could_not_join_panel()
    {
        var g = Launched("Bo");
        Touch(g, "onlineButton");
        Run(0.4f);
        Touch(g, "findRoomButton");
        Run(0.4f);
        Assert.Equal("Looking for matches on your network...", g.Label("joinRoomEmpty"));
        g.Engine.Input.QueueText("127.0.0.1");
        Run(1 / 60f);
        Touch(g, "joinAddressButton");
        Assert.Equal("Add the port: host:port", g.Label("joinRoomStatus"));
        g.Engine.Input.QueueText(":7999");
        Run(1 / 60f);
        g.Engine.Input.SetKey(Keys.Enter, true);
        Run(1 / 60f);
        g.Engine.Input.SetKey(Keys.Enter, false);
        Assert.Equal("Connecting to 127.0.0.1:7999...", g.Label("joinRoomStatus"));
        // Nobody hosts at that address, and six seconds are enough for the attempt to give up.
        Run(6f);
        Assert.True(g.Main.serverErrorOccurred);
        // The message is wrapped over several lines, so the breaks are turned into spaces before
        // searching for the phrase.
        Assert.Contains("No match answered", g.Label("ServerErrorOccurredMessage").Replace('\n', ' '));
        // Each press of the key goes back one step: from the error to the room list, then from the
        // list to the online menu.
        Escape(g);
        Assert.False(g.Main.serverErrorOccurred);
        Assert.True(g.Main.joinRoomFlag);
        Escape(g);
        Assert.False(g.Main.joinRoomFlag);
        Assert.True(g.Main.multiplayerOpenFlag);
    }

    /// <summary>
    /// With the ring showing, Enter could also press the focused control. The room list staying
    /// open and the status line show that the typed address got the key.
    /// </summary>
    [Fact]
    public void With_the_focus_ring_up_Enter_after_a_typed_address_connects_and_keeps_the_room_list()
    {
        var g = Launched("Bo");
        Touch(g, "onlineButton");
        Run(0.4f);
        Touch(g, "findRoomButton");
        Run(0.4f);
        g.Tap(Keys.Down); // a keyboard player: the ring comes up
        Run(0.2f);
        Assert.True(g.Main.FocusRingShowing);
        g.Engine.Input.QueueText("127.0.0.1:7999");
        Run(1 / 60f);
        g.Tap(Keys.Enter);
        Assert.True(g.Main.joinRoomFlag);
        Assert.Equal("Connecting to 127.0.0.1:7999...", g.Label("joinRoomStatus"));
    }

    static OnlinePlay Play(GameFixture g) => g.Scene.Find(ObjectNames.OnlineObj)!.GetComponent<OnlinePlay>()!;

    /// <summary>
    /// The expected ratings come from Ranking.Change itself, so the test checks which ratings go in
    /// and not the size of the step. What one side gains the other loses: after the win, own is
    /// 1000 + first and Ayla 1100 - first, and the second change is worked out from those two.
    /// </summary>
    [Fact]
    public void Each_result_counts_in_the_ranking_and_a_rematch_rates_from_the_ratings_the_first_match_left()
    {
        var g = Launched("Me");
        var ayla = new PlayerCard("Ayla", 0, 0, 0, 0, 0, 1100);
        Play(g).Raise(new OnlineEvent.OpponentFound(ayla, Side.Red));
        Play(g).Raise(new OnlineEvent.MatchResult(ayla, MatchOutcome.Win, 3, 1));
        int first = Ranking.Change(1000, 1100, MatchOutcome.Win);
        Assert.Equal(1000 + first, g.Main.Ranking.OwnRating);
        Assert.Equal(1100 - first, g.Main.Ranking.Players().Single().Rating);
        // the rematch: the card still says 1100, but both sides now stand where the first match left them
        Play(g).Raise(new OnlineEvent.MatchResult(ayla, MatchOutcome.Loss, 2, 3));
        int second = Ranking.Change(1000 + first, 1100 - first, MatchOutcome.Loss);
        Assert.Equal(1000 + first + second, g.Main.Ranking.OwnRating);
        Assert.Equal(new RankingRow("Ayla", 1, 1, 1100 - first - second), g.Main.Ranking.Players().Single());
        // The card offered to the next opponent must carry the new rating too.
        Assert.Equal(g.Main.Ranking.OwnRating, Play(g).OwnCard().Rating);
    }

    /// <summary>
    /// Raises the two sides of a rematch in turn: a request from the other player, closed by
    /// accepting it, and then a refusal of one's own, which is reported in a label.
    /// </summary>
    [Fact]
    public void The_other_sides_rematch_request_opens_its_panel_and_a_declined_request_says_so_on_the_end_panel()
    {
        var g = Launched("Me");
        Play(g).Raise(new OnlineEvent.RematchRequested());
        Run(0.3f);
        Assert.True(g.Main.multiRematchRequestFlag);
        Touch(g, "rematchRequestAcceptButton");
        Run(0.3f);
        Assert.False(g.Main.multiRematchRequestFlag);
        Play(g).Raise(new OnlineEvent.RematchAnswered(false));
        Assert.EndsWith("does not want a rematch.", g.Label(MainScript.RematchStatusLabel));
    }

    /// <summary>
    /// Finding an opponent must close all the online panels, not only the search. The refusal then
    /// shows the text that came with the event.
    /// </summary>
    [Fact]
    public void A_match_found_closes_the_search_and_a_refusal_shows_its_reason()
    {
        var g = Launched("Me");
        g.Main.openStartMatchButtonIn();
        Run(0.4f);
        Assert.True(g.Main.inMultiOppSearching);
        Play(g).Raise(new OnlineEvent.OpponentFound(new PlayerCard("Bo", 0, 0, 0, 0, 0, 1000), Side.Red));
        Run(0.4f);
        Assert.False(g.Main.inMultiOppSearching || g.Main.multiplayerOpenFlag || g.Main.joinRoomFlag);
        Play(g).Raise(new OnlineEvent.Refused("The host plays another build of RimRally"));
        Run(0.4f);
        Assert.True(g.Main.serverErrorOccurred);
        Assert.Contains("another build", g.Label("ServerErrorOccurredMessage").Replace('\n', ' '));
    }
}
