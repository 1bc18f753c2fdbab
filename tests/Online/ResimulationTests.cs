using RimRally.Platform.Net;
using Xunit.Abstractions;

namespace RimRally.Tests.Online;

/// <summary>
/// The guest's re-simulation in whole matches on the in-memory network: what it shows of the ball is where the host
/// has it at the tick shown, through the ball's touches with the cars, and the launchers throw as the host's do.
/// </summary>
public class ResimulationTests(ITestOutputHelper output)
{
    static OnlineDuel Duel(MemoryNetwork net, int seed, int arena) => new()
    {
        HostNetwork = new NetworkOptions { Transport = net.CreateTransport },
        GuestNetwork = new NetworkOptions { Transport = net.CreateTransport },
        JoinAddress = "127.0.0.1:7770",
        Advance = net.Advance,
        Seed = seed,
        Arena = arena,
    };

    [Theory]
    [InlineData(0.0, 0.0, 0.1f)]
    [InlineData(0.05, 0.05, 1f)]
    public void The_ball_the_guest_shows_is_the_hosts_at_the_tick_shown_through_its_touches_with_the_cars(double oneWaySeconds, double loss, float bound)
    {
        var net = new MemoryNetwork(21) { Faults = new LinkFaults(oneWaySeconds, loss, Reorder: loss / 2, Duplicate: loss / 4) };
        using var duel = Duel(net, 5, 1);
        Assert.True(duel.Meet());
        var r = duel.Play(90);
        // The frames within a sixth of a second of the host's ball touching a car.
        var near = r.BallErrors.Where(e => Enumerable.Range(-10, 21).Any(d => r.BallTouches.Contains((uint)(e.Tick + d)))).Select(e => e.Error).ToList();
        float p95 = OnlineMatchTests.Percentile(near, 0.95), p99 = OnlineMatchTests.Percentile(r.BallErrors.Select(e => e.Error).ToList(), 0.99);
        output.WriteLine($"{near.Count} frames near a touch, p95 {p95:0.000}; all {r.BallErrors.Count} frames p99 {p99:0.000}");
        Assert.True(near.Count > 200, $"only {near.Count} frames near a touch");
        Assert.InRange(p95, 0, bound);
        Assert.InRange(p99, 0, bound);
    }

    [Fact]
    public void A_launcher_throw_on_the_host_shows_on_the_guest_and_the_guests_launchers_never_throw_alone()
    {
        var net = new MemoryNetwork(9) { Faults = new LinkFaults(0.03, 0.05) };
        using var duel = Duel(net, 8, 0);
        Assert.True(duel.Meet());
        duel.Play(120);
        duel.RunFrames(60); // the last throws on their way
        int host = Throws(duel.HostMain), guest = Throws(duel.GuestMain);
        output.WriteLine($"host {host} throws, guest {guest}");
        Assert.True(host > 0, "the match saw no throw");
        Assert.Equal(host, guest);
    }

    static int Throws(MainScript m) => m.shooterLefts.Concat(m.shooterRights).Sum(l => l?.GetComponent<shooterShoot>()?.Throws ?? 0);
}
