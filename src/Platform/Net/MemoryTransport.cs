/*
 * Plays the part of a real transport for tests by passing closures to a shared MemoryNetwork,
 * which runs them when its virtual clock reaches their time. Each connection is a pair of Link
 * objects, one per side, and each side knows it under its own id. Connecting takes one trip to the
 * target and one back; messages and goodbyes then travel through Carry and end in the receiver's
 * pending list. That list grows only during the network's Advance, even with zero delay, so a test
 * advances first and polls afterwards.
 */
namespace RimRally.Platform.Net;

/// <summary>A transport on a <see cref="MemoryNetwork"/>: the same events as the real one, on the network's virtual clock.</summary>
public sealed class MemoryTransport : INetTransport
{
    sealed class Link
    {
        /// <summary>
        /// Holds null when Connect found nobody at the port; such a link never goes Up, and the Up
        /// checks keep it from being used.
        /// </summary>
        public required MemoryTransport Other;
        /// <summary>
        /// The id by which the other side knows this connection; deliveries there must use it, not
        /// ours.
        /// </summary>
        public int OtherId;
        public bool Up;
        /// <summary>
        /// LastReliableAt is the landing time of the latest reliable message sent, and the earliest
        /// time allowed for the next.
        /// </summary>
        public double LastHeard, LastReliableAt;
    }

    readonly MemoryNetwork network;
    readonly Dictionary<int, Link> links = new();
    readonly List<NetEvent> pending = new();
    int nextId = 1;

    internal MemoryTransport(MemoryNetwork network) => this.network = network;

    public bool IsRunning => LocalPort != 0;
    public int LocalPort { get; private set; }
    public string StartError { get; private set; } = "";
    public bool AcceptConnections { get; set; }
    public int MaxUnreliableSize => LiteNetTransport.UnreliableLimit;
    public long BytesSent { get; private set; }
    public long BytesReceived { get; private set; }

    const string Ipv6Loopback = "::1";
    NetAddress Address => new("127.0.0.1", LocalPort);

    public bool Start(int port)
    {
        // Port 0 lets the network pick a free one; a result of 0 means the port was taken, which
        // also leaves IsRunning false.
        LocalPort = network.Bind(this, port);
        if (LocalPort == 0) StartError = $"UDP port {port} is taken";
        return LocalPort != 0;
    }

    public int Connect(NetAddress address)
    {
        int id = nextId++;
        var target = network.At(address.Port);
        var link = new Link { Other = target!, LastHeard = network.Now };
        links[id] = link;
        // Whether the target accepts is decided at the call, but the refusal arrives later as a
        // Disconnected event, so the caller gets a valid id in either case.
        if (target == null || !target.AcceptConnections)
        {
            network.Carry(LocalPort, true, () => Lost(id, target == null ? "No match answered at that address" : "The match is full"), 0, out _);
            return id;
        }
        // The target is connected after one trip, the caller after two: with 0.05 s each way, at
        // 0.05 s and 0.10 s.
        network.Carry(address.Port, true, () =>
        {
            int theirs = target.nextId++;
            target.links[theirs] = new Link { Other = this, OtherId = id, Up = true, LastHeard = network.Now };
            link.OtherId = theirs;
            target.pending.Add(new NetEvent(NetEventKind.Connected, theirs, Array.Empty<byte>(), Address));
            network.Carry(LocalPort, true, () =>
            {
                // The caller may have disconnected while the answer was on its way; then no
                // Connected event is raised.
                if (!links.ContainsKey(id)) return;
                link.Up = true;
                link.LastHeard = network.Now;
                pending.Add(new NetEvent(NetEventKind.Connected, id, Array.Empty<byte>(), target.Address));
            }, 0, out _);
        }, 0, out _);
        return id;
    }

    public void Send(int peer, ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (!links.TryGetValue(peer, out var link) || !link.Up) return;
        if (delivery == Delivery.Unreliable && data.Length > MaxUnreliableSize) return;
        // Delivery happens later, when the caller may have reused its buffer, and a span cannot be
        // captured by the closure.
        var copy = data.ToArray();
        BytesSent += copy.Length;
        var other = link.Other;
        int theirs = link.OtherId;
        bool reliable = delivery == Delivery.ReliableOrdered;
        network.Carry(other.LocalPort, reliable, () => other.Arrive(theirs, copy), link.LastReliableAt, out double at);
        // Keeps reliable messages in order when the delay shrinks: one due at 1.20 s holds back a
        // later one that would land at 1.15 s until 1.20 s, where the queue order puts it second.
        if (reliable) link.LastReliableAt = at;
    }

    void Arrive(int id, byte[] data)
    {
        // Runs on the receiver with its own id; data for a link that has ended meanwhile is
        // discarded.
        if (!links.TryGetValue(id, out var link) || !link.Up) return;
        link.LastHeard = network.Now;
        BytesReceived += data.Length;
        pending.Add(new NetEvent(NetEventKind.Received, id, data, link.Other.Address));
    }

    public void Disconnect(int peer)
    {
        // Our side forgets the link at once and gets no event; the other side hears after the
        // reliable messages already sent.
        if (!links.Remove(peer, out var link)) return;
        if (!link.Up) return;
        var other = link.Other;
        int theirs = link.OtherId;
        network.Carry(other.LocalPort, true, () => other.Lost(theirs, "The other player left"), link.LastReliableAt, out _);
    }

    void Lost(int id, string reason)
    {
        // Removing first means a link ends with one event, even if a timeout and a goodbye both
        // reach it.
        if (!links.Remove(id)) return;
        pending.Add(new NetEvent(NetEventKind.Disconnected, id, Array.Empty<byte>(), NetAddress.Loopback, reason));
    }

    /// <summary>A link cut for longer than the timeout ends here; the other end finds out on its own check.</summary>
    internal void CheckTimeouts()
    {
        // Without a cut a silent link does not time out: its LastHeard is lifted to at most half a
        // timeout ago. With a 4 s timeout at time 100, a value of 90 becomes 98, so a cut starting
        // then ends the link once the clock passes 102.
        if (!network.IsCut) { foreach (var l in links.Values) l.LastHeard = Math.Max(l.LastHeard, network.Now - network.TimeoutSeconds / 2); return; }
        foreach (var (id, link) in links.ToList())
            if (network.Now - link.LastHeard > network.TimeoutSeconds) Lost(id, "The other player stopped answering");
    }

    public void SendUnconnected(NetAddress to, ReadOnlySpan<byte> data)
    {
        var target = network.At(to.Port);
        if (target == null) return;
        var copy = data.ToArray();
        // Sent in the family of the address it goes to, as a dual-stack socket does.
        var from = to.Host == Ipv6Loopback ? new NetAddress(Ipv6Loopback, LocalPort) : Address;
        // Counts as unreliable, so it can be lost, delayed or doubled. The target is found by port
        // alone; the host only decides the sender address shown.
        network.Carry(to.Port, false, () => target.pending.Add(new NetEvent(NetEventKind.Unconnected, -1, copy, from)), 0, out _);
    }

    public void Broadcast(int port, ReadOnlySpan<byte> data)
    {
        if (network.At(port) is not { } target || target == this) return;
        SendUnconnected(new NetAddress("127.0.0.1", port), data);
        // A dual-stack listener hears the same broadcast twice, from two different addresses.
        if (network.DualStack) SendUnconnected(new NetAddress(Ipv6Loopback, port), data);
    }

    public void Poll(List<NetEvent> into)
    {
        into.AddRange(pending);
        pending.Clear();
    }

    public int RoundTripMs(int peer)
    {
        if (!links.TryGetValue(peer, out var link) || !link.Up) return -1;
        var there = network.FaultsToward.GetValueOrDefault(link.Other.LocalPort) ?? network.Faults;
        var back = network.FaultsToward.GetValueOrDefault(LocalPort) ?? network.Faults;
        // Adds both one-way delays, so 0.03 s and 0.05 s give 80; reordering is not counted.
        return (int)Math.Round((there.DelaySeconds + back.DelaySeconds) * 1000);
    }

    public void Dispose()
    {
        // Disconnect removes from links, so the loop walks a copy of the keys. A second Dispose
        // finds no links and port 0, and does nothing.
        foreach (var id in links.Keys.ToList()) Disconnect(id);
        if (LocalPort != 0) network.Unbind(LocalPort);
        LocalPort = 0;
    }
}
