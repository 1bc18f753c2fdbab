namespace RimRally.Platform;

/// <summary>The date and time of day on the player's device, as opposed to the game's own clock.</summary>
public interface IWallClock
{
    DateTimeOffset Now { get; }
}
