namespace RimRally.Platform;

/// <summary>
/// Puts an advert on screen for the local service and reports how it ended. The game supplies it,
/// so the advert looks like the game.
/// </summary>
public interface IAdvertPresenter
{
    bool IsShowing { get; }

    /// <summary>False while an advert may not start (the game is being played).</summary>
    bool CanPresent { get; }

    /// <summary>Shows the placement; <paramref name="finished"/> is called once, when it leaves the screen.</summary>
    void Present(string placement, Action<AdvertCompletion> finished);
}
