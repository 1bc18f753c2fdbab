namespace RimRally.Platform.Net;

public enum NetEventKind : byte
{
    /// <summary>A connection is up (ours to a host, or a guest's to us).</summary>
    Connected,
    /// <summary>A message from a connected peer.</summary>
    Received,
    /// <summary>A connection ended or could not be made; <see cref="NetEvent.Reason"/> says why.</summary>
    Disconnected,
    /// <summary>A message from outside any connection: the room search's ask and answer.</summary>
    Unconnected,
}

/// <summary>What a transport heard since the last poll. <see cref="Data"/> is the transport's own copy.</summary>
public readonly record struct NetEvent(NetEventKind Kind, int Peer, byte[] Data, NetAddress From, string Reason = "");
