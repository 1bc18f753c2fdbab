/*
 * Runs small, seeded versions of long checks and asserts on the failure lists they return, so a
 * broken run reports what went wrong. Fixed seeds are passed in so that a failing run can be tried
 * again with the same input. The last test turns this round and gives KillRuns.Check a store that
 * is too far behind, to prove that the check can fail.
 */
using RimRally.Platform;
using RimRally.Reliability;
using RimRally.Tests.Storage;

namespace RimRally.Tests.Reliability;

/// <summary>The short forms of the reliability checks: a few fuzzed profiles, a few minutes of soak, a few thousand random inputs, each kind of damaged store.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class ReliabilityTests
{
    [Fact]
    public void Fuzzed_profiles_play_every_screen_and_reopen_cleanly()
    {
        var result = ProfileFuzz.Run(4, seed: 7, matchSeconds: 20f);
        Assert.Empty(result.Failures);
    }

    [Fact]
    public void Random_presses_and_touches_never_throw_and_always_find_the_menu_again()
    {
        var result = Monkey.Run(2500, seed: 11, eventsPerCheck: 500);
        Assert.Empty(result.Failures);
    }

    [Fact]
    public void A_computer_soak_over_three_arenas_stays_clean_and_bounded()
    {
        var result = Soak.Run(minutes: 3, minutesPerMatch: 1, seed: 3);
        Assert.Empty(result.Failures);
        // One-minute matches over three minutes put one arena in each minute, in order.
        Assert.Equal(new[] { 0, 1, 2 }, result.Minutes.Select(m => m.Arena));
        Assert.All(result.Minutes, m => Assert.Equal(0, m.Faults));
        var (objects, heap) = result.Growth();
        // Both figures have a floor as well as a ceiling, so a run that ends with far too little
        // fails like one that piles things up.
        Assert.InRange(objects, 0.5, 1.25);
        Assert.InRange(heap, 0.2, 1.5);
    }

    /// <summary>
    /// Busy kinds are left out. The names serve as test data and are looked up again with Single,
    /// so they must be unique.
    /// </summary>
    public static TheoryData<string> Damage => new(DamagedStores.Kinds.Where(k => k.Expected != ProfileTrouble.Busy).Select(k => k.Name));

    [SkippableTheory]
    [MemberData(nameof(Damage))]
    public void A_damaged_store_is_kept_told_once_and_the_game_plays_on(string damage)
    {
        var kind = DamagedStores.Kinds.Single(k => k.Name == damage);
        var result = DamagedStores.Run(seed: 5, only: kind);
        // Comes before the failure check, so a damage that was skipped is reported as skipped and
        // not as passed.
        Skip.If(result.Skipped.Count > 0, string.Join("; ", result.Skipped));
        Assert.Empty(result.Failures);
    }

    [Fact]
    public void The_kill_check_catches_a_store_that_lost_a_change_before_the_last()
    {
        using var folder = new TempFolder();
        using (var store = ProfileStore.Open(folder.Path, new DebugLog())) store.SetInt("currentGold_", 100);
        var before = new Dictionary<string, object>();
        // The store holds gold 100 alone, the state after the first change. Against one change it
        // is complete, against two it lacks the last, and against three it lacks two, which must
        // yield exactly one failure.
        var changes = new List<Action<Dictionary<string, object>>>
        {
            d => d["currentGold_"] = 100,
            d => d["musicToggleStatus"] = 1,
        };
        Assert.Empty(KillRuns.Check(folder.Path, before, changes.Take(1).ToList()));
        // the last change may be missing (killed before it reached the file) ...
        Assert.Empty(KillRuns.Check(folder.Path, before, changes));
        // ... but not one before it
        changes.Add(d => d["effectToggleStatus"] = 1);
        Assert.Single(KillRuns.Check(folder.Path, before, changes));
    }
}
