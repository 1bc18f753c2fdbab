using System.Collections;
using RimRally.Platform;

namespace RimRally;

/// <summary>The house advert: a card for another of our games, shown at every launch, with a link to its store page.</summary>
public sealed class kivora_ads : Component
{
    public GameObject? AdsUnitInGamePanel;
    public string adsStoreURL = "";

    protected override void Start() => reklamAc();

    /// <summary>The card is up (or fading in): the back key closes it.</summary>
    public bool Showing { get; private set; }

    public void reklamAc()
    {
        if (AdsUnitInGamePanel == null) return;
        Showing = true;
        StopSequence(nameof(Hide));
        AdsUnitInGamePanel.SetActive(true);
        AdsUnitInGamePanel.GetComponent<Widget>()?.TweenAlpha(1f, 0.75f);
    }

    public void reklamKapa()
    {
        Store.SetInt(ProfileKeys.AdsShown, 0);
        Showing = false;
        AdsUnitInGamePanel?.GetComponent<Widget>()?.TweenAlpha(0f, 0.25f);
        StartSequence(nameof(Hide));
    }

    /// <summary>The card's main button: the store page opens (an http or https link only, never through a shell).</summary>
    public void linkOpeningOnStore()
    {
        adsStoreURL = ServiceSettings.HouseAdvertStoreUrl;
        App.OpenUrl(adsStoreURL);
        Log.Info("link aciliyor");
        Log.Info(adsStoreURL);
        reklamKapa();
    }

    public IEnumerator Hide()
    {
        yield return Wait.Seconds(0.25f);
        AdsUnitInGamePanel?.SetActive(false);
    }
}
