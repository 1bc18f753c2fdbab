namespace RimRally.Platform.Net;

/// <summary>How a message travels: unreliable for the streams that a newer packet replaces, reliable and in order for the events.</summary>
public enum Delivery : byte
{
    Unreliable,
    ReliableOrdered,
}
