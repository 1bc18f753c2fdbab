/*
 * Checks GoldRewards against an in-memory profile, with a counter or an empty action as its cue
 * and no objects to animate. No engine runs, so the claim hold is stepped by hand.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game.Flows;

/// <summary>The gold flourishes' bookkeeping, without a scene: the video's payout and the claim gate.</summary>
public class GoldRewardsTests
{
    /// <summary>
    /// In the second row the sum would pass the int limit by 70 and wrap to a negative balance; it
    /// must stop at the limit.
    /// </summary>
    [Theory]
    [InlineData(0, 120)]
    [InlineData(int.MaxValue - 50, int.MaxValue)]
    public void A_finished_video_pays_its_120_at_once_held_within_the_int_limit(int before, int after)
    {
        using var store = ProfileStore.Open(null, null);
        store.SetInt("currentGold_", before);
        int cues = 0;
        var gold = new GoldRewards(store, () => cues++, Array.Empty<GameObject>);
        gold.PayVideo();
        Assert.Equal(after, store.GetInt("currentGold_"));
        Assert.Equal(0, cues);
    }

    [Fact]
    public void A_claim_shuts_the_gate_until_the_hold_has_run_its_three_seconds()
    {
        using var store = ProfileStore.Open(null, null);
        var gold = new GoldRewards(store, () => { }, Array.Empty<GameObject>);
        Assert.True(gold.CanClaim);
        var hold = gold.HoldClaims();
        // The first step shuts the gate and reaches the wait; the second resumes after it and
        // reopens the gate.
        Assert.True(hold.MoveNext());
        Assert.False(gold.CanClaim);
        Assert.False(hold.MoveNext()); // the 3 s are up
        Assert.True(gold.CanClaim);
    }
}
