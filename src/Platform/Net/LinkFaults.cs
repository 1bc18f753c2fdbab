namespace RimRally.Platform.Net;

/// <summary>
/// What a simulated link does to the datagrams crossing it one way: a delay, and for unreliable ones a chance of
/// loss, of being held back past later ones, and of arriving twice. Reliable messages are only delayed: a reliable
/// transport resends the lost ones and keeps the order.
/// </summary>
public sealed record LinkFaults(double DelaySeconds = 0, double Loss = 0, double Reorder = 0, double Duplicate = 0, double ReorderSeconds = 0.03)
{
    public static readonly LinkFaults None = new();
}
