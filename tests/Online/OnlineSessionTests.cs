/*
 * Checks what surrounds an online match: meeting, refusal, room search, rematch, leaving and a
 * lost link. OnlineDuel runs a host and a guest engine over one MemoryNetwork. Meet brings the two
 * into a match in one step, while Open followed by Join leaves room to change a store or a
 * protocol key in between. A test acts on one side, runs frames so that messages can cross, and
 * reads the other side's state or the events in duel.Result.
 */
using RimRally.Platform.Net;

namespace RimRally.Tests.Online;

/// <summary>The session around a match on the in-memory network: the handshake, the rooms, a lost connection.</summary>
public class OnlineSessionTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a cut link or DualStack set
    /// by one test cannot reach another.
    /// </summary>
    readonly MemoryNetwork net = new(11);

    OnlineDuel Duel(int hostGameSpeed = 100, int guestGameSpeed = 100) => new()
    {
        HostGameSpeed = hostGameSpeed,
        GuestGameSpeed = guestGameSpeed,
        HostNetwork = new NetworkOptions { Transport = net.CreateTransport, RoomSearchHost = "127.0.0.1" },
        GuestNetwork = new NetworkOptions { Transport = net.CreateTransport, RoomSearchHost = "127.0.0.1" },
        JoinAddress = "127.0.0.1:7770",
        Advance = net.Advance,
        Chasers = false,
    };

    [Fact]
    public void Both_machines_start_the_agreed_match_with_the_host_red_and_the_guest_blue()
    {
        using var duel = Duel();
        Assert.True(duel.Meet());
        var found = Assert.Single(duel.Result.GuestEvents.OfType<OnlineEvent.OpponentFound>());
        Assert.Equal(("HOST", Side.Blue), (found.Opponent.Name, found.LocalSide));
        Assert.Equal(Side.Red, Assert.Single(duel.Result.HostEvents.OfType<OnlineEvent.OpponentFound>()).LocalSide);
        Assert.Equal(1, duel.Guest.Store.GetInt(ProfileKeys.IsMultiplayer));
        Assert.Equal(Side.Blue.Team, duel.Guest.Store.GetInt(ProfileKeys.CurrentSide));
        Assert.Equal(duel.HostMain.NetMatch!.Offer, duel.GuestMain.NetMatch!.Offer);
        Assert.True(duel.HostMain._2players && duel.GuestMain._2players);
    }

    [Fact]
    public void Both_machines_show_the_ping_figure_during_the_match()
    {
        using var duel = Duel();
        Assert.True(duel.Meet());
        duel.RunFrames(120);
        foreach (var side in new[] { duel.Host, duel.Guest })
        {
            Assert.True(side.Scene.Find(PingBadge.ObjectName)!.ActiveInHierarchy);
            Assert.EndsWith(" ms", side.Scene.Find(PingBadge.ObjectName + "Figure")!.GetComponent<RimRally.Platform.UILabel>()!.Text);
        }
    }

    [Fact]
    public void The_pause_panel_of_an_online_match_offers_no_rematch()
    {
        using var duel = Duel();
        Assert.True(duel.Meet());
        duel.RunFrames(30);
        duel.GuestMain.stopFunction();
        duel.RunFrames(30);
        Assert.True(duel.GuestMain.stoppedFlag);
        Assert.False(duel.Guest.Scene.Find("rematchButton")!.ActiveSelf);
        Assert.True(duel.Guest.Scene.Find("resumeButton")!.ActiveInHierarchy);
    }

    /// <summary>
    /// Speed is a percentage, so the host's 70 gives a time scale of 0.7 on both machines. The
    /// guest's own 100 is set aside for the match and must return when it ends.
    /// </summary>
    [Fact]
    public void The_match_plays_at_the_host_s_game_speed_on_both_machines_and_each_keeps_its_own_for_later()
    {
        using var duel = Duel(hostGameSpeed: 70, guestGameSpeed: 100);
        Assert.True(duel.Meet());
        duel.RunFrames(60);
        Assert.Equal(0.7f, duel.Host.Time.TimeScale, 3);
        Assert.Equal(0.7f, duel.Guest.Time.TimeScale, 3);
        Assert.Equal(70, duel.GuestMain.Values.GameSpeed.Value); // the GAME page shows the speed in play
        // The host turns its own speed up mid-match: it is saved, but this match stays at the speed agreed.
        duel.HostMain.Values.GameSpeed.Move(1);
        duel.RunFrames(30);
        // One step up is 10, from 70 to 80: the store takes it while the time scale in play stays
        // at 0.7.
        Assert.Equal(80, duel.Host.Store.GetInt(ProfileKeys.GameSpeed));
        Assert.Equal(0.7f, duel.Host.Time.TimeScale, 3);
        duel.GuestPlay.Leave();
        duel.RunFrames(30);
        Assert.Null(duel.HostMain.NetMatch);
        Assert.Equal(100, duel.Guest.Store.GetInt(ProfileKeys.GameSpeed));
        // With the match gone each machine returns to its own saved speed: 100 gives 1 for the
        // guest, and the new 80 gives 0.8 for the host.
        Assert.Equal(1f, duel.GuestMain.PlayTimeScale, 3);
        Assert.Equal(0.8f, duel.HostMain.PlayTimeScale, 3);
    }

    [Fact]
    public void Another_build_is_refused_with_the_reason_on_both_sides_and_no_match_starts()
    {
        using var duel = Duel();
        duel.Open();
        // Changed between Open and Join, so the handshake already carries the altered key. Each
        // side must report the refusal once, in the same words.
        duel.GuestPlay.ProtocolKey = Protocol.Version + ":another-build";
        Assert.False(duel.Join(3));
        const string why = "The other player has a different build of RimRally";
        Assert.Equal(why, Assert.Single(duel.Result.GuestEvents.OfType<OnlineEvent.Refused>()).Reason);
        Assert.Equal(why, Assert.Single(duel.Result.HostEvents.OfType<OnlineEvent.Refused>()).Reason);
        Assert.Null(duel.HostMain.NetMatch);
    }

    [Fact]
    public void A_link_down_for_ten_seconds_ends_the_match_on_both_within_five_without_a_result_and_gives_the_settings_back()
    {
        using var duel = Duel();
        duel.Open();
        // The guest's own choices are saved before joining, because a match borrows such settings;
        // 4 and 7 are the values to find again at the end.
        duel.Guest.Store.SetInt(ProfileKeys.MapStatus, 4);
        duel.Guest.Store.SetInt(ProfileKeys.Chosen(Side.Blue, Role.Pivot), 7);
        Assert.True(duel.Join());
        Assert.Equal(0, duel.Guest.Store.GetInt(ProfileKeys.MapStatus)); // the host's arena, lent for the match
        duel.RunFrames(120);
        // The cut lasts longer than the five seconds allowed, so the match must end while the link
        // is still down.
        net.CutFor(10);
        int frames = 0;
        // Counts frames at 60 a second up to 600, so a match that never ends fails the range check
        // instead of hanging the test. Five seconds are 300 frames.
        while (duel.GuestMain.NetMatch != null && frames < 10 * 60) { duel.RunFrames(1); frames++; }
        Assert.InRange(frames / 60f, 0, 5);
        duel.RunFrames(60);
        Assert.Null(duel.HostMain.NetMatch);
        Assert.Single(duel.Result.GuestEvents.OfType<OnlineEvent.ConnectionLost>());
        Assert.Single(duel.Result.HostEvents.OfType<OnlineEvent.ConnectionLost>());
        Assert.Empty(duel.Result.GuestEvents.OfType<OnlineEvent.MatchResult>());
        Assert.False(duel.GuestMain._2players);
        Assert.True(duel.GuestMain.firstconnectionErrorOpenFlag);
        Assert.Equal(4, duel.Guest.Store.GetInt(ProfileKeys.MapStatus));
        Assert.Equal(7, duel.Guest.Store.GetInt(ProfileKeys.Chosen(Side.Blue, Role.Pivot)));
        Assert.Equal(0, duel.Guest.Store.GetInt(ProfileKeys.IsMultiplayer));
    }

    [Fact]
    public void The_room_list_shows_the_waiting_host_with_its_name_and_arena_and_forgets_it_once_the_match_is_on()
    {
        using var duel = Duel();
        duel.Open();
        duel.GuestPlay.CheckConnection();
        duel.GuestPlay.SearchingRooms = true;
        duel.RunFrames(90);
        var room = Assert.Single(duel.GuestPlay.Rooms);
        Assert.Equal(("HOST", "ARENA 1"), (room.HostName, room.ArenaText));
        Assert.InRange(room.PingMs, 0, 100);
        duel.GuestPlay.Join(room);
        duel.RunFrames(30);
        Assert.NotNull(duel.GuestMain.NetMatch);
        // Once the match is on, the host no longer waits for a player; four seconds give the
        // guest's list time to drop it.
        duel.RunFrames(4 * 60);
        Assert.Empty(duel.GuestPlay.Rooms);
    }

    [Fact]
    public void A_host_heard_on_IPv4_and_IPv6_is_one_room()
    {
        // On a dual-stack network one host can be heard under two addresses. The list must merge
        // them into a single entry, the one with the loopback host.
        net.DualStack = true;
        using var duel = new OnlineDuel
        {
            HostNetwork = new NetworkOptions { Transport = net.CreateTransport },
            GuestNetwork = new NetworkOptions { Transport = net.CreateTransport }, // asks by broadcast
            JoinAddress = "127.0.0.1:7770",
            Advance = net.Advance,
            Chasers = false,
        };
        duel.Open();
        duel.GuestPlay.CheckConnection();
        duel.GuestPlay.SearchingRooms = true;
        duel.RunFrames(150);
        Assert.Equal(NetAddress.Loopback.Host, Assert.Single(duel.GuestPlay.Rooms).Address.Host);
    }

    [Fact]
    public void The_other_player_leaving_after_the_result_keeps_the_end_panel_and_says_so()
    {
        using var duel = Duel();
        Assert.True(duel.Meet());
        // Setting the score and the end flag on both machines puts them in the finished state
        // without playing a match.
        duel.HostMain.redTeamScore = duel.GuestMain.redTeamScore = 3;
        duel.HostMain.gameEndFlag = duel.GuestMain.gameEndFlag = true;
        duel.RunFrames(5);
        duel.GuestMain.whoWins_OutFunction(); // MENU on the guest
        // Six seconds exceed the five within which a dead link ends a match, so the error panel
        // would be up by now if this departure were taken for a lost connection.
        duel.RunFrames(6 * 60);
        Assert.False(duel.HostMain.firstconnectionErrorOpenFlag);
        Assert.True(duel.HostMain._2players);
        Assert.Equal("GUEST has left.", duel.Host.Scene.Find(MainScript.RematchStatusLabel)!.GetComponent<RimRally.Platform.UILabel>()!.Text);
        duel.HostMain.rematchButtonFunction_EndGame();
        Assert.Equal("GUEST has left.", duel.Host.Scene.Find(MainScript.RematchStatusLabel)!.GetComponent<RimRally.Platform.UILabel>()!.Text);
        duel.HostMain.whoWins_OutFunction();
        duel.RunFrames(30);
        Assert.Null(duel.HostMain.NetMatch);
        Assert.False(duel.HostMain._2players);
    }

    [Fact]
    public void A_rematch_request_still_up_goes_when_its_player_leaves_for_the_menu()
    {
        using var duel = Duel();
        Assert.True(duel.Meet());
        duel.HostMain.gameEndFlag = duel.GuestMain.gameEndFlag = true;
        duel.HostMain.redTeamScore = duel.GuestMain.redTeamScore = 3;
        duel.HostPlay.RequestRematch();
        duel.RunFrames(5);
        // Checked first, so that the false at the end shows a request that was cleared and not one
        // that never arrived.
        Assert.True(duel.GuestMain.multiRematchRequestFlag);
        duel.GuestMain.whoWins_OutFunction(); // MENU, pressed as the request came in
        duel.RunFrames(30);
        Assert.Null(duel.GuestMain.NetMatch);
        Assert.False(duel.GuestMain.multiRematchRequestFlag);
    }

    [Fact]
    public void A_rematch_asked_and_accepted_starts_the_match_again_on_both()
    {
        using var duel = Duel();
        Assert.True(duel.Meet());
        duel.HostMain.gameEndFlag = duel.GuestMain.gameEndFlag = true;
        duel.HostMain.redTeamScore = duel.GuestMain.redTeamScore = 3;
        // The guest asks and the host answers, so the messages cross in opposite directions, each
        // with five frames to arrive. Scores falling from 3 to 0 show the restart.
        duel.GuestPlay.RequestRematch();
        duel.RunFrames(5);
        Assert.Single(duel.Result.HostEvents.OfType<OnlineEvent.RematchRequested>());
        duel.HostPlay.AnswerRematch(true);
        duel.RunFrames(5);
        Assert.True(Assert.Single(duel.Result.GuestEvents.OfType<OnlineEvent.RematchAnswered>()).Accepted);
        Assert.Equal((0, 0), (duel.HostMain.redTeamScore, duel.GuestMain.redTeamScore));
    }

    /// <summary>
    /// Spaces around the text are dropped, and the brackets that part an IPv6 host from its port
    /// are not kept. Ports 1 and 65535 are the ends of the valid range.
    /// </summary>
    [Theory]
    [InlineData("192.168.1.20:7770", "192.168.1.20", 7770)]
    [InlineData(" example.org:1 ", "example.org", 1)]
    [InlineData("[::1]:65535", "::1", 65535)]
    public void A_typed_address_reads_as_host_and_port(string text, string host, int port)
    {
        Assert.True(NetAddress.TryParse(text, out var a, out _));
        Assert.Equal(new NetAddress(host, port), a);
    }

    /// <summary>
    /// Each text earns the message for the rule it breaks. Ports 0 and 70000 fall on either side of
    /// 1 to 65535, and an IPv6 address without a colon after its bracket has a message of its own.
    /// </summary>
    [Theory]
    [InlineData("", "Type an address as host:port")]
    [InlineData("example.org", "Add the port: host:port")]
    [InlineData("example.org:0", "The port is a number from 1 to 65535")]
    [InlineData("example.org:70000", "The port is a number from 1 to 65535")]
    [InlineData("exa mple.org:80", "The host may hold only letters, digits, '.' and '-'")]
    [InlineData(":80", "The host is missing")]
    [InlineData("[::1]80", "Write an IPv6 address as [address]:port")]
    public void A_typed_address_that_is_not_one_says_what_is_wrong(string text, string error)
    {
        Assert.False(NetAddress.TryParse(text, out _, out var why));
        Assert.Equal(error, why);
    }

    /// <summary>
    /// The text is checked before a connection is tried, so Join returns false at once with the
    /// parser's message, the state is still Offline, and no frames are needed.
    /// </summary>
    [Fact]
    public void Joining_a_bad_address_starts_nothing_and_says_why()
    {
        using var duel = Duel();
        duel.Open();
        Assert.False(duel.GuestPlay.Join("nowhere", out var why));
        Assert.Equal("Add the port: host:port", why);
        Assert.Equal(OnlineState.Offline, duel.GuestPlay.State);
    }
}
