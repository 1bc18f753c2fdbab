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
}
