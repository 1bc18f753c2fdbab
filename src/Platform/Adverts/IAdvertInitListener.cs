namespace RimRally.Platform;

/// <summary>Hears how an advertising service's initialisation ended.</summary>
public interface IAdvertInitListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(string message);
}
