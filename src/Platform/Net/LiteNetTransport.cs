/*
 * Wraps a LiteNetLib NetManager as an INetTransport. The constructor's listener handlers turn
 * library callbacks into NetEvents in pending, and Poll both runs those handlers and hands the
 * result to the caller. The same handlers keep peers, which maps the ids used by callers to live
 * connections, so sending, disconnecting and round trips depend on Poll being called regularly.
 * Start must succeed before anything is heard.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Utils;

namespace RimRally.Platform.Net;

/// <summary>
/// The transport on LiteNetLib's reliable UDP. Its own timer would hold a sent packet up to a tick, so every send
/// is followed by an update; connections end by Disconnect (the other side hears at once), the socket closes only
/// when the transport is disposed. Events are polled on the game thread.
/// </summary>
public sealed class LiteNetTransport : INetTransport
{
    /// <summary>The low-level connect key: only RimRally's own clients get as far as the handshake.</summary>
    const string ConnectKey = "RimRally";
    /// <summary>
    /// Caps unreliable messages in bytes; MemoryTransport reports the same limit, so tests meet the
    /// same bound.
    /// </summary>
    public const int UnreliableLimit = 1000;

    readonly EventBasedNetListener listener = new();
    readonly NetManager manager;
    readonly Dictionary<int, NetPeer> peers = new();
    readonly List<NetEvent> pending = new();
    /// <summary>
    /// Reused by each broadcast, hence the reset before writing.
    /// </summary>
    readonly NetDataWriter writer = new();

    public LiteNetTransport(int disconnectTimeoutMs = 4000)
    {
        manager = new NetManager(listener)
        {
            UnconnectedMessagesEnabled = true,
            BroadcastReceiveEnabled = true,
            DisconnectTimeout = disconnectTimeoutMs,
            PingInterval = 500,
            EnableStatistics = true,
            AutoRecycle = true,
        };
        // The handlers run inside PollEvents on the polling thread, so peers and pending need no
        // lock. AcceptConnections is read when a request is polled, not when it arrived.
        listener.ConnectionRequestEvent += request =>
        {
            if (AcceptConnections) request.AcceptIfKey(ConnectKey);
            else request.Reject();
        };
        listener.PeerConnectedEvent += peer =>
        {
            peers[peer.Id] = peer;
            pending.Add(new NetEvent(NetEventKind.Connected, peer.Id, Array.Empty<byte>(), AddressOf(peer)));
        };
        listener.PeerDisconnectedEvent += (peer, info) =>
        {
            // An attempt that never connected has no entry here; the removal then does nothing,
            // but the event still tells the caller that its Connect failed.
            peers.Remove(peer.Id);
            pending.Add(new NetEvent(NetEventKind.Disconnected, peer.Id, Array.Empty<byte>(), AddressOf(peer), Describe(info.Reason)));
        };
        // With AutoRecycle the reader goes back to the library after the handler, so the bytes are
        // copied out now.
        listener.NetworkReceiveEvent += (peer, reader, channel, method) =>
            pending.Add(new NetEvent(NetEventKind.Received, peer.Id, reader.GetRemainingBytes(), AddressOf(peer)));
        // There is no connection behind these messages, so the peer id is -1 and only the sender's
        // address identifies them.
        listener.NetworkReceiveUnconnectedEvent += (from, reader, type) =>
            pending.Add(new NetEvent(NetEventKind.Unconnected, -1, reader.GetRemainingBytes(), new NetAddress(from.Address.ToString(), from.Port)));
    }

    public bool IsRunning => manager.IsRunning;
    public int LocalPort => manager.IsRunning ? manager.LocalPort : 0;
    public string StartError { get; private set; } = "";
    public bool AcceptConnections { get; set; }
    public int MaxUnreliableSize => UnreliableLimit;
    public long BytesSent => manager.Statistics.BytesSent;
    public long BytesReceived => manager.Statistics.BytesReceived;

    public bool Start(int port)
    {
        try
        {
            // A port that cannot be bound may show as false or as a SocketException; both end in
            // StartError and false. Success leaves an older StartError in place, so read it only
            // after a failure.
            if (manager.Start(port)) return true;
            StartError = port == 0 ? "No UDP socket could be opened" : $"UDP port {port} is taken or not allowed";
        }
        catch (SocketException e)
        {
            StartError = e.Message;
        }
        return false;
    }

    public int Connect(NetAddress address)
    {
        // The id comes back before the connection is up. Until Poll has handled the Connected
        // event, the id is missing from peers and Send drops what is given to it.
        var peer = manager.Connect(address.Host, address.Port, ConnectKey);
        if (peer == null) return -1;
        manager.TriggerUpdate();
        return peer.Id;
    }

    public void Send(int peer, ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (!peers.TryGetValue(peer, out var p)) return;
        // An unreliable message is not split into fragments, so one of 1001 bytes is dropped
        // silently here, while a reliable one of that size goes on.
        if (delivery == Delivery.Unreliable && data.Length > UnreliableLimit) return;
        p.Send(data, 0, delivery == Delivery.Unreliable ? DeliveryMethod.Unreliable : DeliveryMethod.ReliableOrdered);
        manager.TriggerUpdate();
    }

    public void Disconnect(int peer)
    {
        if (!peers.TryGetValue(peer, out var p)) return;
        p.Disconnect();
        manager.TriggerUpdate();
    }

    public void SendUnconnected(NetAddress to, ReadOnlySpan<byte> data)
    {
        if (!IPAddress.TryParse(to.Host, out var ip))
        {
            // A host that is not a literal IP is looked up while the caller waits, and the first
            // IPv4 result is taken. A failed lookup, or one without IPv4, drops the message.
            try { ip = Dns.GetHostAddresses(to.Host).FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork); }
            catch (SocketException) { return; }
            if (ip == null) return;
        }
        manager.SendUnconnectedMessage(data, new IPEndPoint(ip, to.Port));
        manager.TriggerUpdate();
    }

    public void Broadcast(int port, ReadOnlySpan<byte> data)
    {
        writer.Reset();
        writer.Put(data.ToArray());
        manager.SendBroadcast(writer, port);
        manager.TriggerUpdate();
    }

    public void Poll(List<NetEvent> into)
    {
        if (!manager.IsRunning) return;
        manager.PollEvents();
        // PollEvents has just filled pending through the handlers, so events are handed over in
        // the same call; clearing afterwards keeps them from being delivered twice.
        into.AddRange(pending);
        pending.Clear();
    }

    public int RoundTripMs(int peer) => peers.TryGetValue(peer, out var p) ? p.RoundTripTime : -1;

    static NetAddress AddressOf(NetPeer peer) => new(peer.Address.ToString(), peer.Port);

    static string Describe(DisconnectReason reason) => reason switch
    {
        DisconnectReason.RemoteConnectionClose => "The other player left",
        DisconnectReason.DisconnectPeerCalled => "Left",
        DisconnectReason.Timeout => "The other player stopped answering",
        DisconnectReason.ConnectionFailed => "No match answered at that address",
        DisconnectReason.ConnectionRejected => "The match is full",
        DisconnectReason.HostUnreachable or DisconnectReason.NetworkUnreachable => "That address cannot be reached",
        _ => "The connection was lost",
    };

    public void Dispose()
    {
        if (!manager.IsRunning) return;
        // Disconnect only queues its event for a later PollEvents, so peers is not changed during
        // this loop.
        foreach (var p in peers.Values) p.Disconnect();
        manager.TriggerUpdate();
        manager.Stop(true);
    }
}
