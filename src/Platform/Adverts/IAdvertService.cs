namespace RimRally.Platform;

/// <summary>
/// A video advertising service as the game sees it: it is initialised once with the game's identifier,
/// then loads placements and shows them, answering each request through a listener.
/// </summary>
public interface IAdvertService
{
    /// <summary>Whether the service runs on this platform at all.</summary>
    bool IsSupported { get; }

    bool IsInitialized { get; }

    /// <summary>A metadata record handed to the service before it starts (privacy consent and the like).</summary>
    void SetMetaData(string name, string key, string value);

    void Initialize(string gameId, bool testMode, IAdvertInitListener? listener);

    void Load(string placement, IAdvertLoadListener? listener);

    void Show(string placement, IAdvertShowListener? listener);

    /// <summary>Hides a banner the service may be showing by itself.</summary>
    void HideBanner();
}
