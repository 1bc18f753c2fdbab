namespace RimRally;

/// <summary>The first byte of every online message.</summary>
public enum PacketKind : byte
{
    /// <summary>Guest to host, reliable: the protocol-and-build key and the guest's card.</summary>
    Hello = 1,
    /// <summary>Host to guest, reliable: the match (seed, arena, weather, power-ups, endless) and the host's card.</summary>
    Welcome,
    /// <summary>Either way, reliable: why there is no match (another build, a full room); a disconnect follows.</summary>
    Refuse,
    /// <summary>Guest to host, unreliable: the guest's latest input ticks, a byte each.</summary>
    Inputs,
    /// <summary>Host to guest, unreliable: the moving bodies and the match state at one tick.</summary>
    Snapshot,
    /// <summary>Host to guest, reliable: a goal or an out, as the ball's detector took it.</summary>
    Zone,
    /// <summary>Host to guest, reliable: a power-up pickup appeared.</summary>
    PickupSpawned,
    /// <summary>Host to guest, reliable: a pickup was taken (or burst) and its effect starts.</summary>
    PickupTaken,
    /// <summary>Either way, reliable: a rematch asked for, accepted or declined.</summary>
    Rematch,
    /// <summary>Unconnected: a room search's ask, broadcast on the local network.</summary>
    RoomAsk,
    /// <summary>Unconnected: a waiting host's answer to a room search.</summary>
    RoomAnswer,
    /// <summary>Host to guest, reliable: a launcher threw the ball or a car, with the force it gave.</summary>
    Throw,
}
