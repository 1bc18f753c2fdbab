namespace RimRally.Platform.Net;

/// <summary>
/// One UDP socket with its connections: the seam between the game's online play and the network. Everything is
/// called on the game thread; <see cref="Poll"/> hands over what arrived since the last call.
/// </summary>
public interface INetTransport : IDisposable
{
    /// <summary>Binds the socket to <paramref name="port"/> (0: any free port); false when it cannot be bound.</summary>
    bool Start(int port);
    bool IsRunning { get; }
    int LocalPort { get; }
    /// <summary>Why the last <see cref="Start"/> failed, for the error panel.</summary>
    string StartError { get; }

    /// <summary>Accept incoming connections (a host) or refuse them all (a guest).</summary>
    bool AcceptConnections { get; set; }
    /// <summary>Asks for a connection; a Connected or Disconnected event follows.</summary>
    int Connect(NetAddress address);
    void Send(int peer, ReadOnlySpan<byte> data, Delivery delivery);
    /// <summary>Ends a connection politely: the other side hears of it at once.</summary>
    void Disconnect(int peer);
    void SendUnconnected(NetAddress to, ReadOnlySpan<byte> data);
    /// <summary>Sends to every machine on the local network listening on <paramref name="port"/>.</summary>
    void Broadcast(int port, ReadOnlySpan<byte> data);
    void Poll(List<NetEvent> into);

    /// <summary>The round trip to a peer in milliseconds, or -1 when not known.</summary>
    int RoundTripMs(int peer);
    /// <summary>The largest message that travels unreliable in one datagram.</summary>
    int MaxUnreliableSize { get; }
    long BytesSent { get; }
    long BytesReceived { get; }
}
