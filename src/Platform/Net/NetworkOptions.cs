namespace RimRally.Platform.Net;

/// <summary>How the game reaches the network: the transport it opens, and where a room search asks.</summary>
public sealed class NetworkOptions
{
    public const int DefaultPort = 7770;

    public Func<INetTransport> Transport { get; init; } = () => new LiteNetTransport();
    /// <summary>The port hosts listen on and a room search asks at.</summary>
    public int RoomPort { get; init; } = DefaultPort;
    /// <summary>Where a room search asks: null broadcasts to the local network; a host (tests: 127.0.0.1) asks it alone.</summary>
    public string? RoomSearchHost { get; init; }
    /// <summary>A match to join as soon as the game has started (the command line's --join).</summary>
    public NetAddress? JoinOnStart { get; init; }
    /// <summary>Host a match for two guests as soon as the game has started, on this port (the command line's --host).</summary>
    public int? DedicatedPort { get; init; }
}
