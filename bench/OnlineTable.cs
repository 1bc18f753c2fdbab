using System.Net;
using System.Net.Sockets;
using RimRally.Platform.Net;

namespace RimRally.Bench;

/// <summary>
/// The online table: whole matches between a host and a guest engine, on a LAN (no added delay) and on a 100 ms
/// round trip with 5 % loss (and a little reordering and duplication). The matches' agreement, ball error, snaps and
/// lost inputs come from matches on the in-memory network (a virtual clock, so many can be played); bandwidth, the
/// guest's frame CPU and the time to notice a dead link from a real UDP run on 127.0.0.1 through the lossy relay.
/// </summary>
internal static class OnlineTable
{
    static readonly (string name, LinkFaults faults)[] Links =
    {
        ("LAN", LinkFaults.None),
        ("100 ms RTT, 5 % loss", new LinkFaults(0.05, 0.05, Reorder: 0.02, Duplicate: 0.01)),
    };

    const float MatchLimitSeconds = 1200;

    public static void Add(Action<string, string, string> row, bool quick)
    {
        int matches = quick ? 2 : 8;
        foreach (var (name, faults) in Links)
        {
            var results = new List<DuelResult>();
            for (int i = 0; i < matches; i++)
            {
                var net = new MemoryNetwork(100 + i) { Faults = faults };
                using var duel = new OnlineDuel
                {
                    HostNetwork = new NetworkOptions { Transport = net.CreateTransport },
                    GuestNetwork = new NetworkOptions { Transport = net.CreateTransport },
                    JoinAddress = "127.0.0.1:7770",
                    Advance = net.Advance,
                    Seed = 1000 + i,
                    Arena = i % 6,
                };
                if (duel.Meet()) results.Add(duel.Play(MatchLimitSeconds));
            }
            var errors = results.SelectMany(r => r.BallErrors).Select(e => (double)e.Error).ToList();
            double minutes = results.Sum(r => r.Seconds) / 60;
            // A match still undecided at the limit (the bench's drivers can take long over the last goal) has no result to compare.
            int open = results.Count(r => !r.Finished && r.HostScore == r.GuestScore && r.HostGoals.SequenceEqual(r.GuestGoals));
            row($"online {name}: goals, score and result the same on both", $"{results.Count(r => r.Agreed)}/{matches} matches"
                + (open > 0 ? $" ({open} undecided after {MatchLimitSeconds:0} s, the same goals and score on both so far)" : ""), "100 %");
            row($"online {name}: ball shown by the guest vs the host's, same tick, p99", $"{Figures.Percentile(errors, 99):0.00} (ball radius 1)", name == "LAN" ? "<= 0.1" : "<= 1");
            row($"online {name}: visible snaps", $"{results.Sum(r => r.BallSnaps) / Math.Max(minutes, 1e-9):0.00} a minute", "<= 1 a minute");
            row($"online {name}: guest inputs lost", $"{results.Sum(r => r.InputsMissed)} of {results.Sum(r => r.InputsPlayed)}", "0");

            var udp = Udp(faults, quick ? 15 : 40);
            row($"online {name}: bandwidth host→guest / guest→host (UDP, with headers)", udp == null ? "not measured" : $"{udp.Value.down / 1024:0.0} / {udp.Value.up / 1024:0.0} KB/s", "<= 32 / <= 4 KB/s");
            row($"online {name}: guest frame CPU, p99", udp == null ? "not measured" : $"{udp.Value.frameP99:0.00} ms", "<= 6 ms");
            row($"online {name}: dead link shown after", udp == null ? "not measured" : $"{udp.Value.detect:0.0} s", "<= 5 s");
        }
    }

    /// <summary>A real-time run over UDP through the relay: bytes a second each way, frame CPU, then the link cut.</summary>
    static (double down, double up, double frameP99, double detect)? Udp(LinkFaults faults, float seconds)
    {
        int hostPort;
        using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0))) hostPort = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        using var relay = new LossyRelay(hostPort, faults, faults, seed: 5, lifetimeSeconds: seconds + 30, maxDatagrams: 1_000_000);
        using var duel = new OnlineDuel
        {
            HostNetwork = new NetworkOptions(),
            GuestNetwork = new NetworkOptions(),
            HostPort = hostPort,
            JoinAddress = $"127.0.0.1:{relay.Port}",
            RealTime = true,
            Seed = 77,
        };
        if (!duel.Meet(10)) return null;
        duel.RunFrames(60);
        long down0 = duel.GuestPlay.BytesReceived, up0 = duel.GuestPlay.BytesSent;
        var t0 = DateTime.UtcNow;
        duel.Result.GuestFrameMs.Clear();
        duel.RunFrames((int)(seconds * 60));
        double elapsed = (DateTime.UtcNow - t0).TotalSeconds;
        double down = (duel.GuestPlay.BytesReceived - down0) / elapsed, up = (duel.GuestPlay.BytesSent - up0) / elapsed;
        double p99 = Figures.Percentile(duel.Result.GuestFrameMs, 99);
        relay.CutFor(10);
        var cut = DateTime.UtcNow;
        for (int i = 0; i < 10 * 60 && duel.GuestMain.NetMatch != null; i++) duel.RunFrames(1);
        return (down, up, p99, (DateTime.UtcNow - cut).TotalSeconds);
    }
}
