using RimRally.Platform.Net;

namespace RimRally;

/// <summary>
/// A match hosted on the local network, as the room list shows it: the host's name, the arena and the ping.
/// The address is only for joining; it is never shown to the other player. <c>Room</c> is the host's name for the match.
/// </summary>
public sealed record RoomInfo(string HostName, int Arena, int PingMs, NetAddress Address, uint Room)
{
    /// <summary>"ARENA 1" to "ARENA 6".</summary>
    public string ArenaText => "ARENA " + (Arena + 1);
}
