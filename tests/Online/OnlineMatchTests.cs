/*
 * Plays a full match between two engines over MemoryNetwork and requires both to agree on it, once
 * on a perfect link and once on a delayed, lossy one.
 */
using RimRally.Platform.Net;
using Xunit.Abstractions;

namespace RimRally.Tests.Online;

/// <summary>Whole online matches between two engines on the in-memory network.</summary>
public class OnlineMatchTests(ITestOutputHelper output)
{
    static OnlineDuel Duel(MemoryNetwork net, bool chasers = true, int seed = 3) => new()
    {
        HostNetwork = new NetworkOptions { Transport = net.CreateTransport, RoomSearchHost = "127.0.0.1" },
        GuestNetwork = new NetworkOptions { Transport = net.CreateTransport, RoomSearchHost = "127.0.0.1" },
        JoinAddress = "127.0.0.1:7770",
        Advance = net.Advance,
        Chasers = chasers,
        Seed = seed,
    };

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.05, 0.05)]
    public void A_match_played_to_its_end_is_the_same_match_on_both_machines(double oneWaySeconds, double loss)
    {
        // One loss figure sets three faults: 0.05 also gives a Reorder of 0.05 and a Duplicate of
        // 0.025.
        var net = new MemoryNetwork(7) { Faults = new LinkFaults(oneWaySeconds, loss, Reorder: loss, Duplicate: loss / 2) };
        using var duel = Duel(net);
        Assert.True(duel.Meet());
        var r = duel.Play(900);
        output.WriteLine($"{r.HostScore} {r.GuestScore} {r.HostOutcome} {r.GuestOutcome} {r.Seconds}s err p99 {Percentile(r.BallErrors.Select(e => e.Error).ToList(), 0.99)} snaps {r.BallSnaps} missed {r.InputsMissed}/{r.InputsPlayed} dropped {r.Dropped}");
        Assert.True(r.Agreed, $"host {r.HostScore} {r.HostOutcome}, guest {r.GuestScore} {r.GuestOutcome}");
    }

    /// <summary>
    /// Sorts a copy and takes the element at p times the count, rounded down: ten values at 0.99
    /// give index 9. The clamp keeps p = 1 in bounds, and an empty list gives NaN.
    /// </summary>
    internal static float Percentile(List<float> values, double p)
    {
        if (values.Count == 0) return float.NaN;
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
    }
}
