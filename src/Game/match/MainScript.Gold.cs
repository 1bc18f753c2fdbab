using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// Gold: the reward animations, the rewarded-video payout, the claim gate, the gold panel with its video
// offer and the two not-enough-gold panels.
public sealed partial class MainScript
{
    /// <summary>Where the reward coins start (bottom left) and where they land (the gold bar's coin).</summary>
    public static readonly Vector3 CoinStart = new(-370, -310, 0), CoinStartSingle = new(-440, -310, 0), CoinTarget = new(5, -7, 0);

    public const int VideoGoldSteps = 10, VideoGoldStep = 12, VideoGold = VideoGoldSteps * VideoGoldStep;

    // Reward coins: the match win, a tournament reward claimed after its match, the daily reward, one on the fixture.
    public GameObject endGameWinSprite1, endGameWinSprite2, endGameWinSprite3;
    public GameObject rewAfterAfter1, rewAfterAfter2, rewAfterAfter3;
    public GameObject dailygoldSpriteWin, dailygoldSpriteWin2, dailygoldSpriteWin3;
    public GameObject tournamentgoldSpriteWin;

    public GameObject clickGoldPanel, areYouSureWatchAdsPanel, insuffPanel, insuffGoldinFormPanel;

    /// <summary>The figures of the end panel; hidden with the customisation dummies while a gold panel is up.</summary>
    public GameObject[] dummiesForMPEnd = Array.Empty<GameObject>();

    /// <summary>The blue outfit panel is in (its slide sets it, as the red panel's sets redCostimizeEnable).</summary>
    public bool blueCostimizeEnable;

    static readonly Vector3 OutOfSight = new(1000, 1000, 1000);

    // ---- reward animations: each is started with its amount as a timed sequence ----
    // The operation that pays has already saved the amount, in the same transaction as what it pays for; the
    // animations only show it, so a game closed or a panel left mid-flourish loses nothing.

    public IEnumerator gainGoldAnim(int amount)
    {
        yield return Wait.Seconds(0.65f);
        yield return ThreeCoins(amount, endGameWinSprite1, endGameWinSprite2, endGameWinSprite3);
    }

    public IEnumerator gainGoldAnimAfterTournamentMatch(int amount) => ThreeCoins(amount, rewAfterAfter1, rewAfterAfter2, rewAfterAfter3);

    public IEnumerator gainGoldAnimDailyRew(int amount)
    {
        yield return ThreeCoins(amount, dailygoldSpriteWin, dailygoldSpriteWin2, dailygoldSpriteWin3);
        yield return Wait.Seconds(1.25f);
        Find("MainMenuButtonsPanel")?.GetComponent<MainMenuScript>()?.closeDailyFull();
    }

    /// <summary>The coins fly to the bar; the labels catch up with the paid balance as the last one shrinks into it.</summary>
    IEnumerator ThreeCoins(int amount, GameObject c1, GameObject c2, GameObject c3)
    {
        CoinCue();
        foreach (var coin in new[] { c1, c2, c3 }) coin?.TweenLocalPosition(CoinStart, 0.05f);
        yield return Wait.Seconds(0.05f);
        c1?.TweenScale(1f, 0.1f);
        yield return Wait.Seconds(0.1f);
        c2?.TweenScale(1f, 0.1f);
        yield return Wait.Seconds(0.1f);
        c3?.TweenScale(1f, 0.1f);
        CoinCue();
        c1?.TweenLocalPosition(CoinTarget, 0.5f);
        yield return Wait.Seconds(0.1f);
        c2?.TweenLocalPosition(CoinTarget, 0.5f);
        yield return Wait.Seconds(0.1f);
        c3?.TweenLocalPosition(CoinTarget, 0.5f);
        c1?.TweenScale(0f, 0.65f);
        yield return Wait.Seconds(0.15f);
        c2?.TweenScale(0f, 0.65f);
        yield return Wait.Seconds(0.15f);
        c3?.TweenScale(0f, 0.65f);
        RefreshGoldLabels();
    }

    /// <summary>A tournament reward claimed on the fixture: one coin.</summary>
    public IEnumerator gainGoldAnimTournament(int amount)
    {
        var coin = tournamentgoldSpriteWin;
        CoinCue();
        coin?.TweenLocalPosition(CoinStartSingle, 0.05f);
        yield return Wait.Seconds(0.05f);
        coin?.TweenScale(1f, 0.1f);
        yield return Wait.Seconds(0.1f);
        coin?.TweenLocalPosition(CoinTarget, 0.5f);
        yield return Wait.Seconds(0.1f);
        coin?.TweenScale(0f, 0.65f);
        RefreshGoldLabels();
    }

    /// <summary>A finished rewarded video: the labels count the paid 120 gold up in ten steps of 12.</summary>
    public IEnumerator SuccessVideo_ClaimGold()
    {
        yield return Wait.Seconds(0.1f);
        CoinCue();
        for (int step = 0; step < VideoGoldSteps; step++)
        {
            yield return Wait.Seconds(0.2f);
            var labels = Labels();
            // what the balance stood at before the payout, plus the steps counted so far
            long shown = GoldBalance.Read(Store) - (long)VideoGoldStep * (VideoGoldSteps - 1 - step);
            string text = Math.Max(0, shown).ToString();
            for (int i = 0; i < labels.Length; i++)
            {
                SetText(labels[i], text);
                if (i == 5) CoinCue();
            }
        }
    }

    /// <summary>The advert manager's call when a rewarded video completes.</summary>
    public void scclaimgold()
    {
        areYouSureWatchVideoClose();
        AdSucceed();
    }

    /// <summary>The payout without closing the video offer: the 120 gold saved at once, then counted up on the labels.</summary>
    public void AdSucceed()
    {
        GoldBalance.Add(Store, VideoGold);
        StartSequence(nameof(SuccessVideo_ClaimGold));
        insuffGold_formClose();
        insuffGoldClose();
        inGoldPanelClose();
    }

    /// <summary>A second tournament reward claim within 3 s of the first is ignored.</summary>
    public IEnumerator canClaimGoldStatusChanger()
    {
        canClaimGold = false;
        yield return Wait.Seconds(3f);
        canClaimGold = true;
    }

    void CoinCue() => Find("effectSource")?.GetComponent<effectController>()?.bigwingold();

    GameObject[] Labels() => GetComponent<Customization>()?.goldBarLabels ?? Array.Empty<GameObject>();

    void RefreshGoldLabels() => GetComponent<Customization>()?.RefreshGoldLabels();

    static void SetText(GameObject obj, string text)
    {
        if (obj?.GetComponent<UILabel>() is { } label) label.Text = text;
    }

    // ---- the gold panels ----

    public void inGoldPanelOpen()
    {
        inClickGoldOpenFlag = true;
        OpenPanel(clickGoldPanel);
        HideDummies();
    }

    public void inGoldPanelClose()
    {
        inClickGoldOpenFlag = false;
        ClosePanel(clickGoldPanel);
        RestoreDummies();
    }

    /// <summary>The video offer; it stays shut while the daily reward is on screen.</summary>
    public void areYouSureWatchVideoOpen()
    {
        if (dailyRewardOpenFlag) return;
        areYouSureWatchAds = true;
        OpenPanel(areYouSureWatchAdsPanel);
    }

    public void areYouSureWatchVideoClose()
    {
        areYouSureWatchAds = false;
        ClosePanel(areYouSureWatchAdsPanel);
    }

    /// <summary>Not enough gold for a tournament's entry fee.</summary>
    public void insuffGoldOpen()
    {
        insufficientGoldOpenFlag = true;
        OpenPanel(insuffPanel);
    }

    public void insuffGoldClose()
    {
        insufficientGoldOpenFlag = false;
        ClosePanel(insuffPanel);
    }

    /// <summary>Not enough gold for a jersey.</summary>
    public void insuffGold_formOpen()
    {
        insufficientGoldFormOpenFlag = true;
        OpenPanel(insuffGoldinFormPanel);
        HideDummies();
    }

    public void insuffGold_formClose()
    {
        insufficientGoldFormOpenFlag = false;
        ClosePanel(insuffGoldinFormPanel);
        RestoreDummies();
    }

    void OpenPanel(GameObject panel)
    {
        if (panel == null) return;
        // A close still fading out would switch the panel off under the new opening.
        StopSequence(nameof(panelDeaktif) + panel.Name);
        panel.SetActive(true);
        panel.GetComponent<Widget>()?.TweenAlpha(1f, 0.3f).SetUnscaled(Frozen);
    }

    void ClosePanel(GameObject panel)
    {
        if (panel == null) return;
        panel.GetComponent<Widget>()?.TweenAlpha(0f, 0.3f).SetUnscaled(Frozen);
        StartSequence(nameof(panelDeaktif) + panel.Name, panelDeaktif(panel));
    }

    /// <summary>The preview figures, customisation's four first and then the end panel's, with their resting places.</summary>
    IEnumerable<(GameObject dummy, int slot)> Dummies()
    {
        var c = GetComponent<Customization>();
        if (c != null)
        {
            GameObject[] own = { c.dummybluepivot, c.dummyblueguard, c.dummyredpivot, c.dummyredguard };
            for (int i = 0; i < own.Length; i++) yield return (own[i], i);
        }
        for (int k = 0; k < dummiesForMPEnd.Length; k++) yield return (dummiesForMPEnd[k], 4 + k);
    }

    void HideDummies()
    {
        foreach (var (dummy, _) in Dummies())
            if (dummy != null) dummy.Position = OutOfSight;
    }

    /// <summary>Back to their resting places, kept relative to their parents: an outfit panel may have slid meanwhile.</summary>
    void RestoreDummies()
    {
        var places = GetComponent<Customization>()?.startDummyPositions ?? Array.Empty<Vector3>();
        foreach (var (dummy, slot) in Dummies())
            if (dummy != null && slot < places.Length) dummy.LocalPosition = places[slot];
    }
}
