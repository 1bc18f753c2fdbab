using Microsoft.Xna.Framework;
using RimRally.Platform;
using RimRally.Platform.Net;

namespace RimRally.Tests.Online;

/// <summary>
/// A short match over real UDP on 127.0.0.1, through the lossy relay (30 ms each way, 5 % loss, reordering and
/// duplicates), played at three times the speed: the host's ball is dropped into a hoop for each goal, and both
/// machines see the same goals and result.
/// </summary>
public class UdpMatchTests
{
    [Fact]
    public void A_match_over_udp_through_a_lossy_relay_is_the_same_match_on_both_machines()
    {
        int hostPort = FreePort();
        var faults = new LinkFaults(0.03, 0.05, Reorder: 0.05, Duplicate: 0.02);
        using var relay = new LossyRelay(hostPort, faults, faults, seed: 9, lifetimeSeconds: 60, maxDatagrams: 40_000);
        using var duel = new OnlineDuel
        {
            HostNetwork = new NetworkOptions { RoomSearchHost = "127.0.0.1" },
            GuestNetwork = new NetworkOptions { RoomSearchHost = "127.0.0.1" },
            HostPort = hostPort,
            JoinAddress = $"127.0.0.1:{relay.Port}",
            RealTime = true,
            Pace = 3,
            Chasers = false,
            PowerUps = false,
        };
        Assert.True(duel.Meet(10));
        // Blue first, then red to three: 3-1 to the host. A drop that misses the hoop is made again.
        for (int drop = 0; drop < 12 && !duel.HostMain.gameEndFlag; drop++)
        {
            // Each drop waits for the game, not a count of frames: how many frames the handshake took varies with
            // the machine's load, and a ball dropped while the kick-off still holds it passes through the hoop.
            for (int i = 0; i < 60 * 15 && !BallInPlay(duel.HostMain) && !duel.HostMain.gameEndFlag; i++) duel.RunFrames(1);
            if (duel.HostMain.gameEndFlag) break;
            DropIntoHoop(duel, duel.HostMain.blueTeamScore == 0 ? Side.Blue : Side.Red);
            int before = duel.HostMain.redTeamScore + duel.HostMain.blueTeamScore;
            for (int i = 0; i < 60 * 2 && duel.HostMain.redTeamScore + duel.HostMain.blueTeamScore == before; i++) duel.RunFrames(1);
        }
        var r = duel.Play(8);
        Assert.True(r.Agreed, $"host {r.HostScore} {r.HostOutcome}, guest {r.GuestScore} {r.GuestOutcome}; " +
            $"host heard {string.Join(", ", r.HostEvents)}; guest heard {string.Join(", ", r.GuestEvents)}");
        Assert.Equal((3, 1), r.HostScore);
        Assert.Equal(MatchOutcome.Win, r.HostOutcome);
        Assert.True(relay.Passed > 0 && relay.Dropped > 0);
    }

    /// <summary>Goals count and the kick-off has let the ball go (till then it hangs kinematic and takes no zone).</summary>
    static bool BallInPlay(MainScript m) => m.canGoal && m.canAutTrig && m.activeTop is { Layer: Layers.BallInMatch } ball
        && ball.GetComponent<Rigidbody2D>() is { IsKinematic: false };

    /// <summary>The ball, still, over the hoop the side scores in (the other side's).</summary>
    static void DropIntoHoop(OnlineDuel duel, Side scorer)
    {
        var zone = duel.Host.Scene.FindWithTag(Tags.GoalZone(scorer.Other))!;
        var ball = duel.HostMain.activeTop!;
        ball.Position = new Vector3(zone.Position.X, zone.Position.Y + 2f, 0);
        var body = ball.GetComponent<Rigidbody2D>()!;
        body.Velocity = new Vector2(0, -4);
        body.AngularVelocity = 0;
    }

    static int FreePort()
    {
        using var s = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        return ((System.Net.IPEndPoint)s.Client.LocalEndPoint!).Port;
    }
}
