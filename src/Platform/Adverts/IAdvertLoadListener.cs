namespace RimRally.Platform;

/// <summary>Hears whether a placement loaded.</summary>
public interface IAdvertLoadListener
{
    void OnAdLoaded(string placement);
    void OnAdFailedToLoad(string placement, string message);
}
