using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Gold paid with a flourish: the coins that fly to the gold bar, the rewarded video's count-up and the 3 s gate
/// on tournament claims. What pays has already saved the amount, in the same transaction as what it pays for;
/// these only show it, so a game closed or a panel left mid-flourish loses nothing.
/// </summary>
public sealed class GoldRewards(ProfileStore store, Action coinCue, Func<IReadOnlyList<GameObject>> labels)
{
    /// <summary>Where the reward coins start (bottom left) and where they land (the gold bar's coin).</summary>
    public static readonly Vector3 CoinStart = new(-370, -310, 0), CoinStartSingle = new(-440, -310, 0), CoinTarget = new(5, -7, 0);

    public const int VideoGoldSteps = 10, VideoGoldStep = 12, VideoGold = VideoGoldSteps * VideoGoldStep;

    /// <summary>Tournament claims are taken while this is set; a claim clears it for 3 s.</summary>
    public bool CanClaim = true;

    public IEnumerator HoldClaims()
    {
        CanClaim = false;
        yield return Wait.Seconds(3f);
        CanClaim = true;
    }

    /// <summary>Every gold label shows the balance in plain decimal.</summary>
    public void RefreshLabels() => Show(labels(), GoldBalance.Read(store).ToString());

    public static void Show(IEnumerable<GameObject> labels, string text)
    {
        foreach (var obj in labels)
            if (obj?.GetComponent<UILabel>() is { } label) label.Text = text;
    }

    /// <summary>Three coins fly to the bar; the labels catch up with the paid balance as the last one shrinks into it.</summary>
    public IEnumerator ThreeCoins(GameObject c1, GameObject c2, GameObject c3)
    {
        coinCue();
        foreach (var coin in new[] { c1, c2, c3 }) coin?.TweenLocalPosition(CoinStart, 0.05f);
        yield return Wait.Seconds(0.05f);
        c1?.TweenScale(1f, 0.1f);
        yield return Wait.Seconds(0.1f);
        c2?.TweenScale(1f, 0.1f);
        yield return Wait.Seconds(0.1f);
        c3?.TweenScale(1f, 0.1f);
        coinCue();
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
        RefreshLabels();
    }

    /// <summary>A tournament reward claimed on the fixture: one coin.</summary>
    public IEnumerator OneCoin(GameObject coin)
    {
        coinCue();
        coin?.TweenLocalPosition(CoinStartSingle, 0.05f);
        yield return Wait.Seconds(0.05f);
        coin?.TweenScale(1f, 0.1f);
        yield return Wait.Seconds(0.1f);
        coin?.TweenLocalPosition(CoinTarget, 0.5f);
        yield return Wait.Seconds(0.1f);
        coin?.TweenScale(0f, 0.65f);
        RefreshLabels();
    }

    /// <summary>A finished rewarded video pays its 120 gold at once; <see cref="CountVideo"/> then shows it.</summary>
    public void PayVideo() => GoldBalance.Add(store, VideoGold);

    /// <summary>The labels count the paid 120 gold up in ten steps of 12, the cue again as the sixth label turns.</summary>
    public IEnumerator CountVideo()
    {
        yield return Wait.Seconds(0.1f);
        coinCue();
        for (int step = 0; step < VideoGoldSteps; step++)
        {
            yield return Wait.Seconds(0.2f);
            var shownOn = labels();
            // what the balance stood at before the payout, plus the steps counted so far
            long shown = GoldBalance.Read(store) - (long)VideoGoldStep * (VideoGoldSteps - 1 - step);
            string text = Math.Max(0, shown).ToString();
            for (int i = 0; i < shownOn.Count; i++)
            {
                Show(new[] { shownOn[i] }, text);
                if (i == 5) coinCue();
            }
        }
    }
}
