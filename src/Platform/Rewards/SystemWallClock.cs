namespace RimRally.Platform;

/// <summary>The device's clock in its local time zone.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTimeOffset Now => DateTimeOffset.Now;
}
