/*
 * Runs rounds of four scenarios and gathers measured times and failure texts instead of stopping
 * at the first problem. The kill scenarios start a host and two guests as real processes on
 * loopback, follow them through their console lines and exit codes, and time them with a
 * stopwatch. The link scenarios play a duel inside this process over an in-memory network and
 * measure in frames. Scenarios are lazy iterators, so nothing in them happens until the caller
 * enumerates the result.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using RimRally.Platform.Net;

namespace RimRally.Reliability;

/// <summary>
/// Online play under faults: a guest process killed mid-match (the other guest is told, the dedicated host hosts
/// again), the host process killed mid-match (both guests are told), the link dropped for 10 s (both sides see
/// it lost within 5 s, no result, the settings given back), and heavy reordering and duplication (the match is
/// still the same on both). Every process runs on 127.0.0.1 and is ended by its id.
/// </summary>
public static class NetFaults
{
    public const string GameFlag = "--game";

    /// <summary>
    /// Runs counts rounds, each holding four scenarios. Figures are measurements for the report and
    /// do not by themselves mean a failure.
    /// </summary>
    public sealed record Outcome(int Runs, List<string> Figures, List<string> Failures);

    /// <summary>The game itself, in a child process: the arguments after <see cref="GameFlag"/>.</summary>
    public static int Game(string[] args) => Program.Main(args);

    public static Outcome Run(int rounds, int seed)
    {
        var figures = new List<string>();
        var failures = new List<string>();
        for (int r = 0; r < rounds; r++)
        {
            // AddRange enumerates each iterator to its end, so one scenario finishes, clean-up
            // included, before the next begins.
            failures.AddRange(KillOne(killHost: false, figures));
            failures.AddRange(KillOne(killHost: true, figures));
            // Adding the round to the seed gives each round a different but repeatable network;
            // the kill scenarios take no seed.
            failures.AddRange(LinkDown(seed + r, figures));
            failures.AddRange(Shuffled(seed + r));
        }
        return new Outcome(rounds, figures, failures);
    }

    static IEnumerable<string> KillOne(bool killHost, List<string> figures)
    {
        int port = FreePort();
        var folders = Enumerable.Range(0, 3).Select(_ => Directory.CreateTempSubdirectory("rimrally-net-").FullName).ToList();
        var host = ChildProcess.Start(GameFlag, "--host", port.ToString(), "--frames", "3600", "--profile", folders[0]);
        var hostLines = Collect(host);
        // Gives the host time to start listening before the guests try to join.
        Thread.Sleep(1500);
        var a = ChildProcess.Start(GameFlag, "--join", $"127.0.0.1:{port}", "--headless", "--frames", "3600", "--profile", folders[1]);
        var b = ChildProcess.Start(GameFlag, "--join", $"127.0.0.1:{port}", "--headless", "--frames", "3600", "--profile", folders[2]);
        var aLines = Collect(a);
        var bLines = Collect(b);
        var failures = new List<string>();
        try
        {
            if (!Until(() => aLines.Any(l => l.Contains("opponent")) && bLines.Any(l => l.Contains("opponent")), 20)) { failures.Add("the two guests never met"); yield break; }
            // Lets the match run for a while so that the kill lands in the middle of it.
            Thread.Sleep(5000);
            var victim = killHost ? host : a;
            victim.Kill();
            var kill = Stopwatch.StartNew();
            var told = killHost ? new[] { a, b } : new[] { b };
            // The guests are waited for in turn on one stopwatch, so the figure is the time until
            // the last of them has exited or been given up on.
            foreach (var p in told)
            {
                if (!p.WaitForExit(15000)) { failures.Add($"{(killHost ? "host" : "guest")} killed: a guest still plays after 15 s"); continue; }
                if (p.ExitCode != 1) failures.Add($"{(killHost ? "host" : "guest")} killed: a guest exited {p.ExitCode}, not 1 (connection lost)");
            }
            figures.Add($"{(killHost ? "host" : "guest")} killed: the other side told after {kill.Elapsed.TotalSeconds:0.0} s");
            // The first "hosting at" line comes from the start, so a second one shows that the
            // host opened again.
            if (!killHost && !Until(() => hostLines.Count(l => l.Contains("hosting at")) >= 2, 5)) failures.Add("the dedicated host did not host again after its guest was killed");
        }
        finally
        {
            // Processes still running are ended before their profile folders are deleted; a folder
            // that cannot be removed is left behind without failing the run.
            foreach (var p in new[] { host, a, b })
                if (!p.HasExited) p.Kill();
            foreach (var f in folders) try { Directory.Delete(f, true); } catch (IOException) { }
        }
        foreach (var f in failures) yield return f;
    }

    /// <summary>
    /// Reading has to begin for lines to arrive at all, and it keeps the child from blocking on a
    /// full output pipe. A null Data marks the end of the stream.
    /// </summary>
    static List<string> Collect(Process p)
    {
        var lines = new List<string>();
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add(e.Data); };
        p.BeginOutputReadLine();
        return lines;
    }

    /// <summary>
    /// Polls every 50 ms and asks once more after the deadline, so a condition met during the last
    /// sleep still counts.
    /// </summary>
    static bool Until(Func<bool> done, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds) { if (done()) return true; Thread.Sleep(50); }
        return done();
    }

    /// <summary>
    /// Both ends take their transport from the same network, which is how they reach each other
    /// without sockets.
    /// </summary>
    static OnlineDuel Duel(MemoryNetwork net, int seed) => new()
    {
        HostNetwork = new NetworkOptions { Transport = net.CreateTransport },
        GuestNetwork = new NetworkOptions { Transport = net.CreateTransport },
        JoinAddress = "127.0.0.1:7770",
        Advance = net.Advance,
        Seed = seed,
    };

    static IEnumerable<string> LinkDown(int seed, List<string> figures)
    {
        var net = new MemoryNetwork(seed);
        using var duel = Duel(net, seed);
        if (!duel.Meet()) { yield return "link down: never met"; yield break; }
        duel.RunFrames(600);
        net.CutFor(10);
        int frames = 0;
        // Ends when neither side has a match any more, or at 600 frames. At 60 frames a second,
        // 300 frames give 5.0 s and pass, 301 fail, and a match that never ends is reported as
        // 10.0 s.
        while ((duel.GuestMain.NetMatch != null || duel.HostMain.NetMatch != null) && frames < 600) { duel.RunFrames(1); frames++; }
        figures.Add($"link down 10 s: both sides ended the match after {frames / 60.0:0.0} s");
        if (frames / 60.0 > 5) yield return $"link down: the match was still on after {frames / 60.0:0.0} s";
        if (duel.Result.GuestEvents.OfType<OnlineEvent.MatchResult>().Any()) yield return "link down: a result was counted";
        if (!duel.GuestMain.firstconnectionErrorOpenFlag) yield return "link down: the guest shows no connection-lost panel";
    }

    static IEnumerable<string> Shuffled(int seed)
    {
        // Reorders 30% and duplicates 20% of the traffic, yet both sides must agree on the result
        // and no guest input may be lost.
        var net = new MemoryNetwork(seed) { Faults = new LinkFaults(0.04, 0.05, Reorder: 0.3, Duplicate: 0.2, ReorderSeconds: 0.05) };
        using var duel = Duel(net, seed);
        if (!duel.Meet()) { yield return "reordered: never met"; yield break; }
        var r = duel.Play(600);
        if (!r.Agreed) yield return $"reordered and duplicated: host {r.HostScore} {r.HostOutcome}, guest {r.GuestScore} {r.GuestOutcome}";
        if (r.InputsMissed > 0) yield return $"reordered and duplicated: {r.InputsMissed} guest inputs lost";
    }

    static int FreePort()
    {
        // Port 0 makes the system pick an unused UDP port; the socket closes on return, which
        // frees the number for the host to bind.
        using var s = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)s.Client.LocalEndPoint!).Port;
    }
}
