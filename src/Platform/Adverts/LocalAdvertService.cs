namespace RimRally.Platform;

/// <summary>
/// The advertising service this machine can run: it keeps everything inside the game (no network) and shows
/// its adverts through the game's own <see cref="IAdvertPresenter"/>. A placement is loaded at once and is
/// used up by showing it, as a real service's fill would be. Every advert it shows is the game's own, so it
/// has no test adverts: the test flag of <see cref="Initialize"/> is part of the service's interface only.
/// </summary>
public sealed class LocalAdvertService : IAdvertService
{
    readonly DebugLog log;
    readonly HashSet<string> loaded = new();
    readonly Dictionary<string, string> metaData = new();

    public LocalAdvertService(DebugLog log) { this.log = log; }

    /// <summary>What puts adverts on screen; without one the service cannot show anything.</summary>
    public IAdvertPresenter? Presenter { get; set; }

    public bool IsSupported => true;
    public bool IsInitialized { get; private set; }
    public string GameId { get; private set; } = "";

    /// <summary>Metadata records as "name.key", for the service's own use and for tests.</summary>
    public IReadOnlyDictionary<string, string> MetaData => metaData;

    public bool IsLoaded(string placement) => loaded.Contains(placement);

    public void SetMetaData(string name, string key, string value) => metaData[$"{name}.{key}"] = value;

    public void Initialize(string gameId, bool testMode, IAdvertInitListener? listener)
    {
        if (string.IsNullOrWhiteSpace(gameId))
        {
            listener?.OnInitializationFailed("no game identifier");
            return;
        }
        GameId = gameId;
        IsInitialized = true;
        log.Info($"adverts: local service ready for game {gameId}");
        listener?.OnInitializationComplete();
    }

    public void Load(string placement, IAdvertLoadListener? listener)
    {
        if (!IsInitialized)
        {
            listener?.OnAdFailedToLoad(placement, "not initialised");
            return;
        }
        loaded.Add(placement);
        listener?.OnAdLoaded(placement);
    }

    public void Show(string placement, IAdvertShowListener? listener)
    {
        var presenter = Presenter;
        string? failure = !IsInitialized ? "not initialised"
            : !IsLoaded(placement) ? "not loaded"
            : presenter == null ? "nothing to show adverts on"
            : presenter.IsShowing ? "another advert is showing"
            : !presenter.CanPresent ? "not now"
            : null;
        if (failure != null || presenter == null)
        {
            listener?.OnShowFailure(placement, failure ?? "");
            return;
        }
        loaded.Remove(placement);
        listener?.OnShowStart(placement);
        presenter.Present(placement, completion => listener?.OnShowComplete(placement, completion));
    }

    /// <summary>This service never shows a banner of its own, so there is none to hide.</summary>
    public void HideBanner() { }
}
