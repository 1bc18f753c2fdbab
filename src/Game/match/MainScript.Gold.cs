using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// Gold: the reward animations (GoldRewards), the rewarded-video payout, the claim gate, the gold panel with its
// video offer and the two not-enough-gold panels.
public sealed partial class MainScript
{
    // Reward coins: the match win, a tournament reward claimed after its match, the daily reward, one on the fixture.
    public GameObject endGameWinSprite1 = null!, endGameWinSprite2 = null!, endGameWinSprite3 = null!;
    public GameObject rewAfterAfter1 = null!, rewAfterAfter2 = null!, rewAfterAfter3 = null!;
    public GameObject dailygoldSpriteWin = null!, dailygoldSpriteWin2 = null!, dailygoldSpriteWin3 = null!;
    public GameObject tournamentgoldSpriteWin = null!;

    public GameObject clickGoldPanel = null!, areYouSureWatchAdsPanel = null!, insuffPanel = null!, insuffGoldinFormPanel = null!;

    /// <summary>The figures of the end panel; hidden with the customisation dummies while a gold panel is up.</summary>
    public GameObject[] dummiesForMPEnd = Array.Empty<GameObject>();

    /// <summary>The blue outfit panel is in (its slide sets it, as the red panel's sets redCostimizeEnable).</summary>
    public bool blueCostimizeEnable;

    public GoldRewards Gold => gold ??= new GoldRewards(Store, CoinCue, () => Labels());
    GoldRewards? gold;

    public bool canClaimGold { get => Gold.CanClaim; set => Gold.CanClaim = value; }

    static readonly Vector3 OutOfSight = new(1000, 1000, 1000);

    // ---- reward animations: each is started with its amount as a timed sequence, the amount already paid ----

    public IEnumerator gainGoldAnim(int amount)
    {
        yield return Wait.Seconds(0.65f);
        yield return Gold.ThreeCoins(endGameWinSprite1, endGameWinSprite2, endGameWinSprite3);
    }

    public IEnumerator gainGoldAnimAfterTournamentMatch(int amount) => Gold.ThreeCoins(rewAfterAfter1, rewAfterAfter2, rewAfterAfter3);

    public IEnumerator gainGoldAnimDailyRew(int amount)
    {
        yield return Gold.ThreeCoins(dailygoldSpriteWin, dailygoldSpriteWin2, dailygoldSpriteWin3);
        yield return Wait.Seconds(1.25f);
        Menu?.closeDailyFull();
    }

    public IEnumerator gainGoldAnimTournament(int amount) => Gold.OneCoin(tournamentgoldSpriteWin);

    public IEnumerator SuccessVideo_ClaimGold() => Gold.CountVideo();

    /// <summary>The advert manager's call when a rewarded video completes.</summary>
    public void scclaimgold()
    {
        areYouSureWatchVideoClose();
        AdSucceed();
    }

    /// <summary>The payout without closing the video offer: the 120 gold saved at once, then counted up on the labels.</summary>
    public void AdSucceed()
    {
        Gold.PayVideo();
        StartSequence(nameof(SuccessVideo_ClaimGold));
        insuffGold_formClose();
        insuffGoldClose();
        inGoldPanelClose();
    }

    /// <summary>A second tournament reward claim within 3 s of the first is ignored.</summary>
    public IEnumerator canClaimGoldStatusChanger() => Gold.HoldClaims();

    void CoinCue() => Cues?.bigwingold();

    GameObject[] Labels() => GetComponent<Customization>()?.goldBarLabels ?? Array.Empty<GameObject>();

    void RefreshGoldLabels() => Gold.RefreshLabels();

    // ---- the gold panels ----

    public void inGoldPanelOpen() { Open(GoldPanel, ref inClickGoldOpenFlag); HideDummies(); }
    public void inGoldPanelClose() { Close(GoldPanel, ref inClickGoldOpenFlag); RestoreDummies(); }

    /// <summary>The video offer; it stays shut while the daily reward is on screen.</summary>
    public void areYouSureWatchVideoOpen() { if (!dailyRewardOpenFlag) Open(VideoOfferPanel, ref areYouSureWatchAds); }
    public void areYouSureWatchVideoClose() => Close(VideoOfferPanel, ref areYouSureWatchAds);

    /// <summary>Not enough gold for a tournament's entry fee.</summary>
    public void insuffGoldOpen() => Open(ShortForCupPanel, ref insufficientGoldOpenFlag);
    public void insuffGoldClose() => Close(ShortForCupPanel, ref insufficientGoldOpenFlag);

    /// <summary>Not enough gold for a jersey.</summary>
    public void insuffGold_formOpen() { Open(ShortForJerseyPanel, ref insufficientGoldFormOpenFlag); HideDummies(); }
    public void insuffGold_formClose() { Close(ShortForJerseyPanel, ref insufficientGoldFormOpenFlag); RestoreDummies(); }

    /// <summary>The preview figures, customisation's four first and then the end panel's, with their resting places.</summary>
    IEnumerable<(GameObject dummy, int slot)> Dummies()
    {
        var c = GetComponent<Customization>();
        if (c != null)
        {
            GameObject[] own = { c.dummybluepivot!, c.dummyblueguard, c.dummyredpivot!, c.dummyredguard };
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
