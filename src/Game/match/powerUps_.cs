using RimRally.Platform;

namespace RimRally;

/// <summary>The power-up manager on the ball. Keeps the last hitter; pickups come with the power-up round.</summary>
public sealed class powerUps_ : Component
{
    /// <summary>"blue", "red" or empty: the side whose car touched the ball last.</summary>
    public string lastHit = "";

    public void fullReset() { }
    public void startpowerUpSpawn() { }
    public void stoppowerUpSpawn() { }
    public void deleteCurrentPowerUps() { }
}
