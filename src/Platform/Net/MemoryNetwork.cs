namespace RimRally.Platform.Net;

/// <summary>
/// A network in memory for the tests: transports on it find each other by port, time is a virtual clock the test
/// moves on with <see cref="Advance"/>, and each direction of a link has its own faults, drawn from one seed so a
/// run repeats exactly. <see cref="CutFor"/> drops everything for a while; a connection that hears nothing for
/// <see cref="TimeoutSeconds"/> ends on both sides.
/// </summary>
public sealed class MemoryNetwork(int seed = 1)
{
    readonly Random random = new(seed);
    readonly Dictionary<int, MemoryTransport> bound = new();
    readonly List<(double at, long order, Action deliver)> queue = new();
    long order;
    int nextPort = 40000;
    double cutUntil = double.NegativeInfinity;

    public double Now { get; private set; }
    public double TimeoutSeconds { get; set; } = 4;
    /// <summary>Faults of datagrams toward the transport bound on a port; the rest use <see cref="Faults"/>.</summary>
    public Dictionary<int, LinkFaults> FaultsToward { get; } = new();
    public LinkFaults Faults { get; set; } = LinkFaults.None;
    /// <summary>Every machine is reached on IPv6 too: a broadcast also goes out as multicast, as on a dual-stack LAN.</summary>
    public bool DualStack { get; set; }
    public int Dropped { get; private set; }

    public MemoryTransport CreateTransport() => new(this);

    public void CutFor(double seconds) => cutUntil = Now + seconds;
    public bool IsCut => Now < cutUntil;

    /// <summary>Moves the clock on, delivering what falls due in time order.</summary>
    public void Advance(double seconds)
    {
        double end = Now + seconds;
        while (true)
        {
            int next = -1;
            for (int i = 0; i < queue.Count; i++)
                if (queue[i].at <= end && (next < 0 || queue[i].at < queue[next].at || (queue[i].at == queue[next].at && queue[i].order < queue[next].order)))
                    next = i;
            if (next < 0) break;
            var item = queue[next];
            queue.RemoveAt(next);
            Now = Math.Max(Now, item.at);
            item.deliver();
        }
        Now = end;
        foreach (var t in bound.Values.ToList()) t.CheckTimeouts();
    }

    internal int Bind(MemoryTransport t, int port)
    {
        if (port == 0) while (bound.ContainsKey(port = nextPort++)) { }
        if (!bound.TryAdd(port, t)) return 0;
        return port;
    }

    internal void Unbind(int port) => bound.Remove(port);
    internal MemoryTransport? At(int port) => bound.GetValueOrDefault(port);
    internal IEnumerable<MemoryTransport> All => bound.Values;

    /// <summary>Queues a datagram toward <paramref name="toPort"/>; unreliable ones meet the link's faults.</summary>
    internal void Carry(int toPort, bool reliable, Action deliver, double lastReliableAt, out double at)
    {
        var f = FaultsToward.GetValueOrDefault(toPort) ?? Faults;
        at = Now + f.DelaySeconds;
        if (IsCut && !reliable) { Dropped++; return; }
        if (reliable)
        {
            // Resent until through: it lands after the cut, and never before an earlier reliable one.
            if (IsCut) at = cutUntil + f.DelaySeconds;
            at = Math.Max(at, lastReliableAt);
            queue.Add((at, order++, deliver));
            return;
        }
        if (random.NextDouble() < f.Loss) { Dropped++; return; }
        if (random.NextDouble() < f.Reorder) at += f.ReorderSeconds;
        queue.Add((at, order++, deliver));
        if (random.NextDouble() < f.Duplicate) queue.Add((at + 0.001, order++, deliver));
    }
}
