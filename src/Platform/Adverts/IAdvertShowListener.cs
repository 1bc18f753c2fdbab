namespace RimRally.Platform;

/// <summary>Hears what became of a shown placement.</summary>
public interface IAdvertShowListener
{
    void OnShowStart(string placement);
    void OnShowClick(string placement);
    void OnShowFailure(string placement, string message);
    void OnShowComplete(string placement, AdvertCompletion completion);
}
