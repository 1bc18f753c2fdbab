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

    /// <summary>
    /// A jam the monkey finds can be played again: nothing but the seed steers a repeatable run, not the device's
    /// clock (a daily reward claimed is stamped with it) nor the network.
    /// </summary>
    [Fact]
    public void A_repeatable_run_replays_press_for_press_and_saves_the_same()
    {
        static string Played()
        {
            var trace = new StringWriter();
            using var run = new GameRun(null, seed: 11, repeatable: true) { Trace = trace };
            run.Seconds(1f);
            Assert.True(run.Touch("dailyRewardButton"));
            run.Seconds(0.5f);
            Assert.True(run.Touch("dailyClaimButton"));
            run.Seconds(2f);
            var rng = new Random(11);
            for (int i = 0; i < 600; i++) run.RandomAction(rng);
            trace.WriteLine(run.SavedProfile);
            return trace.ToString();
        }
        var first = Played();
        Assert.Contains("LastRewardTime=", first);
        Assert.Equal(first, Played());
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

    static Journal.Change[] Group(params (string key, object value)[] changes) => changes.Select(c => new Journal.Change(c.key, c.value)).ToArray();

    [Fact]
    public void The_kill_check_takes_whole_groups_in_order_and_nothing_else()
    {
        using var folder = new TempFolder();
        using (var store = ProfileStore.Open(folder.Path, new DebugLog()))
            store.Group(() =>
            {
                store.SetInt("mapStatus_", 3);
                store.SetInt("musicToggleStatus", 1);
            });
        var before = new Dictionary<string, object>();
        var whole = Group(("mapStatus_", 3), ("musicToggleStatus", 1));
        var later = Group(("effectToggleStatus", 1));
        Assert.Empty(KillRuns.Check(folder.Path, before, [whole]));
        // groups after the file's point may be missing (still on their way when the game was killed) ...
        Assert.Empty(KillRuns.Check(folder.Path, before, [whole, later]));
        // ... but not a group before a later one, nor part of a group
        Assert.Single(KillRuns.Check(folder.Path, before, [later, whole]));
        Assert.Single(KillRuns.Check(folder.Path, before, [Group(("mapStatus_", 3), ("musicToggleStatus", 1), ("effectToggleStatus", 1))]));
    }

    static Dictionary<string, object> Profile(int gold, params (string key, object value)[] more)
    {
        var d = new Dictionary<string, object> { ["FirstLogin"] = 1, ["currentGold_"] = gold };
        foreach (var category in Customization.LockCategories)
            for (int i = 0; i < Customization.JerseyCount; i++) d[Customization.LockKey(category, i)] = i == 0 ? 0 : 1;
        foreach (var (key, value) in more) d[key] = value;
        return d;
    }

    public static TheoryData<string, string> SplitOperations => new()
    {
        // a jersey owned in one category only, its price taken
        { "jersey 5 owned in 1 of the 4 categories", "purchase split" },
        // a fee taken with no tournament saved
        { "no operation that pays or costs", "fee alone" },
        // a daily day recorded with no coins
        { "daily claim", "daily unpaid" },
        // a tournament entered with no number
        { "a tournament with no number", "cup with no number" },
        // a cup cleared and its prize never paid
        { "cup prize", "prize unpaid" },
    };

    [Theory]
    [MemberData(nameof(SplitOperations))]
    public void The_economy_check_catches_an_operation_split_across_writes(string expected, string split)
    {
        int price = JerseyPrices.Gold()[5];
        var before = Profile(1000, ("is_in_tournament", 1), ("whichTournament", 2), ("tournamentMatchStatus", 1),
            (DailyRewards.LastRewardKey, 1));
        var idle = Profile(1000);
        var (start, group) = split switch
        {
            "purchase split" => (idle, Group(("sira_redpivot", 5), (Customization.LockKey("RedPivot", 5), 0), ("currentGold_", 1000 - price))),
            "fee alone" => (idle, Group(("currentGold_", 900))),
            "daily unpaid" => (idle, Group((DailyRewards.LastRewardKey, 2), (DailyRewards.LastRewardTimeKey, "2027-01-03T10:00:00.0000000+00:00"))),
            "cup with no number" => (idle, Group(("currentGold_", 900), ("is_in_tournament", 1))),
            _ => (before, Group(("is_in_tournament", 0), ("whichTournament", 0), ("tournamentMatchStatus", 0))),
        };
        var failures = new List<string>();
        Economy.Replay(start, [group], failures);
        Assert.Contains(failures, f => f.Contains(expected));
    }

    [Fact]
    public void The_economy_check_passes_whole_operations()
    {
        int price = JerseyPrices.Gold()[5];
        var purchase = Group(new[] { ("sira_redpivot", (object)5) }
            .Concat(Customization.LockCategories.Select(c => (Customization.LockKey(c, 5), (object)0)))
            .Append(("currentGold_", 1000 - price)).ToArray());
        var entry = Group(("currentGold_", 1000 - price - 300), ("is_in_tournament", 1), ("whichTournament", 2));
        var video = Group(("currentGold_", 1000 - price - 300 + 120));
        var failures = new List<string>();
        Economy.Replay(Profile(1000), [purchase, entry, video], failures);
        Assert.Empty(failures);
    }
}
