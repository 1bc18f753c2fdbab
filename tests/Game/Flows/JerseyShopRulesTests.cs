/*
 * Checks the rules for buying, confirming and browsing jerseys, and for stepping the weather and
 * power-ups, by comparing saved values before and after a call. Shop prepares a profile as a first
 * login would leave it, while the match settings tests write just the key they need. In the jersey
 * keys, a trailing 2 marks the jersey being browsed and the plain key holds the chosen one.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game.Flows;

/// <summary>The jersey shop's and the match settings' saved steps on a profile in memory, without a scene.</summary>
public class JerseyShopRulesTests
{
    /// <summary>
    /// Jersey i costs i * 100, so number 7 costs 700, and index 40 lies just past the table.
    /// </summary>
    static readonly int[] Prices = Enumerable.Range(0, 40).Select(i => i * 100).ToArray();

    static (ProfileStore store, JerseyShop shop) Shop(int gold)
    {
        var store = ProfileStore.Open(null, null);
        var shop = new JerseyShop(store, new DebugLog());
        shop.WriteFirstLogin(gold);
        // The locks are loaded after the first login has written them, so the shop's own copy
        // matches the profile.
        shop.LoadLocks();
        return (store, shop);
    }

    [Theory]
    [InlineData(700, 7, JerseyShop.Purchase.Bought, 0)]
    [InlineData(699, 7, JerseyShop.Purchase.ShortOfGold, 699)]
    [InlineData(1000, 0, JerseyShop.Purchase.Nothing, 1000)]  // jersey 0 is owned already
    [InlineData(1000, 40, JerseyShop.Purchase.Nothing, 1000)] // off the table
    public void A_buy_pays_chooses_and_unlocks_in_every_category_or_changes_nothing(int gold, int browsed, JerseyShop.Purchase expected, int goldAfter)
    {
        var (store, shop) = Shop(gold);
        using var _ = store;
        store.SetInt("sira_redpivot2", browsed);
        var groups = new List<IReadOnlyList<ProfileChange>>();
        // The hook is set after the setup writes, so only what Buy saves is counted. One group
        // means that gold, choice and locks are saved together.
        store.Changing = groups.Add;

        Assert.Equal(expected, shop.Buy(2, Prices));

        Assert.Equal(goldAfter, store.GetInt("currentGold_"));
        bool bought = expected == JerseyShop.Purchase.Bought;
        Assert.Equal(bought ? 1 : 0, groups.Count);
        if (!bought) return;
        Assert.Equal(browsed, store.GetInt("sira_redpivot"));
        // One purchase opens the jersey in all four categories, both in the shop's loaded locks
        // and in the stored keys below.
        for (int category = 0; category < 4; category++) Assert.False(shop.IsLocked(category, browsed));
        foreach (var lockCategory in new[] { "BluePivot", "BlueGuard", "RedPivot", "RedGuard" })
            Assert.Equal(0, store.GetInt("formalarLockStatus" + lockCategory + browsed));
    }

    [Fact]
    public void The_confirm_never_hands_over_a_locked_jersey()
    {
        var (store, shop) = Shop(0);
        using var _ = store;
        store.SetInt("sira_blueguard", 0);
        store.SetInt("sira_blueguard2", 5);   // locked
        store.SetInt("sira_redguard2", 0);    // owned
        store.SetInt("sira_redguard", 3);
        // Blue guard browses locked jersey 5, so its browsed value falls back to the chosen 0. Red
        // guard browses owned jersey 0, which replaces the chosen 3.
        shop.Confirm();
        Assert.Equal((0, 0), (store.GetInt("sira_blueguard"), store.GetInt("sira_blueguard2")));
        Assert.Equal(0, store.GetInt("sira_redguard"));
    }

    /// <summary>
    /// A bad index is not simply wrapped by remainder: 77 + 1 would give 38 and -3 - 1 would give
    /// 36. Stepping forward lands on 0 and stepping back on 39.
    /// </summary>
    [Theory]
    [InlineData(39, 1, 0)]
    [InlineData(0, -1, 39)]
    [InlineData(77, 1, 0)]
    [InlineData(-3, -1, 39)]
    public void Browsing_wraps_at_both_ends_and_steps_a_bad_index_onto_the_list(int saved, int step, int browsed)
    {
        var (store, shop) = Shop(0);
        using var _ = store;
        store.SetInt("sira_blueguard2", saved);
        Assert.Equal(browsed, shop.Browse(1, step, 40));
        Assert.Equal(browsed, store.GetInt("sira_blueguard2"));
    }

    /// <summary>
    /// Weathers run from 0 to 4, so a step up from 4 gives 0 and a step down from 0 gives 4.
    /// </summary>
    [Theory]
    [InlineData(4, 1, "NORMAL", 0)]
    [InlineData(0, -1, "LIGHTNING", 4)]
    [InlineData(9, 1, "NORMAL", 0)]
    public void The_weather_steps_round_and_a_bad_saved_weather_steps_to_normal(int saved, int step, string name, int after)
    {
        using var store = ProfileStore.Open(null, null);
        store.SetInt("weatherStatus_", saved);
        Assert.Equal(name, new MatchSettings(store).StepWeather(step));
        Assert.Equal(after, store.GetInt("weatherStatus_"));
    }

    /// <summary>
    /// The result is the state after the switch, and a stored 0 means on: from 0 the toggle saves 1
    /// and returns false. Any other value, such as 2, returns null and stays as saved.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(1, true, 0)]
    [InlineData(2, null, 2)]
    public void Power_ups_switch_only_from_on_or_off(int saved, bool? on, int after)
    {
        using var store = ProfileStore.Open(null, null);
        store.SetInt("powerUpStatus_", saved);
        Assert.Equal(on, new MatchSettings(store).TogglePowerUps());
        Assert.Equal(after, store.GetInt("powerUpStatus_"));
    }
}
