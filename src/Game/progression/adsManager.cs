using RimRally.Platform;

namespace RimRally;

/// <summary>Paces the between-match advert on "PluginDeposu": one after a decided or an abandoned match.</summary>
public sealed class adsManager : Component
{
    public MainScript? ms;

    protected override void Start() => ms ??= Find(ObjectNames.MainObj)?.GetComponent<MainScript>();

    public void requestIntAd() => ms?.admVidRequest();

    /// <summary>
    /// Shows the advert when either counter stands at exactly 1, and only then clears both. While a match is
    /// being played (an endless match's periodic check) nothing is shown and the counters wait.
    /// </summary>
    public void showIntAd()
    {
        if (ms == null || ms.InPlay) return;
        if (Store.GetInt(ProfileKeys.PlayedGameCount) != 1 && Store.GetInt(ProfileKeys.TurnedMenuCount) != 1) return;
        ms.admVidShow();
        Store.Group(() =>
        {
            Store.SetInt(ProfileKeys.PlayedGameCount, 0);
            Store.SetInt(ProfileKeys.TurnedMenuCount, 0);
        });
    }
}
