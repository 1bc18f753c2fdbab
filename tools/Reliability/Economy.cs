using RimRally.Platform;

namespace RimRally.Reliability;

/// <summary>
/// The rules gold keeps, checked on profiles as plain values (see <see cref="Journal.Snapshot"/>): gold + the prices
/// of owned jerseys + entry fees − prizes − rewards stays what the journal's operations make it; a jersey is owned in
/// all four categories or none; a tournament is saved whole or not at all; a paid claim is recorded and a recorded
/// claim is paid.
/// </summary>
public static class Economy
{
    public static readonly string[] Invariants = { "ledger", "jersey in all four categories or none", "tournament whole or absent", "claim paid and recorded" };

    static readonly int[] Prices = JerseyPrices.Gold();
    static readonly int[] DayAmounts = { 20, 30, 40, 60, 80, 100, 150 };

    static int Int(Dictionary<string, object> d, string key) => d.TryGetValue(key, out var v) && v is int i ? i : 0;
    static string Text(Dictionary<string, object> d, string key) => d.TryGetValue(key, out var v) && v is string s ? s : "";

    public static int Gold(Dictionary<string, object> d) => Math.Max(0, Int(d, ProfileKeys.CurrentGold));

    static bool Owned(Dictionary<string, object> d, string category, int jersey)
        => d.TryGetValue(Customization.LockKey(category, jersey), out var v) && v is int x && x == 0;

    /// <summary>Failures of the rules a single profile must keep, whatever led to it.</summary>
    public static List<string> CheckState(Dictionary<string, object> d)
    {
        var failures = new List<string>();
        for (int i = 0; i < Customization.JerseyCount; i++)
        {
            int owned = Customization.LockCategories.Count(c => Owned(d, c, i));
            if (owned is not 0 and not 4) failures.Add($"jersey {i} owned in {owned} of the 4 categories");
        }
        int running = Int(d, "is_in_tournament"), which = Int(d, "whichTournament");
        if (running == 1 && Tournaments.Get(which) == null) failures.Add($"a tournament with no number ({which})");
        if (running != 1 && (which != 0 || Int(d, "CountrySelected") != 0 || Text(d, "currentCountry") != ""))
            failures.Add("a tournament's keys left without a tournament");
        if (Int(d, "CountrySelected") == 1 && Text(d, "currentCountry") == "") failures.Add("a country chosen with no country saved");
        return failures;
    }

    /// <summary>
    /// A failure when the gold one group of changes leaves does not fit what the group records (judged from the
    /// profile before it and the group's keys); null when it fits. A first login sets the gold as it likes.
    /// </summary>
    public static string? Judge(Dictionary<string, object> before, Dictionary<string, object> after, Journal.Change[] group)
    {
        var keys = group.Where(c => c.Key != null).Select(c => c.Key).ToHashSet();
        if (Int(before, "FirstLogin") == 0 && Int(after, "FirstLogin") == 1) return null;
        if (group.Any(c => c.Key == null)) return null; // the whole profile erased (a developer key)

        long cost = 0;
        var causes = new List<string>();
        for (int i = 0; i < Customization.JerseyCount; i++)
            if (Owned(after, "BluePivot", i) && !Owned(before, "BluePivot", i)) { cost += i < Prices.Length ? Prices[i] : 0; causes.Add($"jersey {i}"); }
        if (Int(before, "is_in_tournament") != 1 && Int(after, "is_in_tournament") == 1)
        {
            cost += Tournaments.Get(Int(after, "whichTournament"))?.EntryFee ?? 0;
            causes.Add("cup entry");
        }
        long paid = 0;
        if (Int(before, "is_in_tournament") == 1 && Int(after, "is_in_tournament") != 1 && Tournaments.Get(Int(before, "whichTournament")) is { } cup)
        {
            int stage = Int(before, "tournamentMatchStatus");
            paid += stage == 2 ? (Int(before, "tournament_secondMatch_Status") == 1 ? cup.Won : cup.FinalLost) : cup.SemiFinalLost;
            causes.Add("cup prize");
        }
        if (keys.Contains(DailyRewards.LastRewardKey) && keys.Contains(DailyRewards.LastRewardTimeKey))
        {
            int day = Int(after, DailyRewards.LastRewardKey);
            paid += day is >= 1 and <= 7 ? DayAmounts[day - 1] : 0;
            causes.Add("daily claim");
        }
        long fixedGold = Math.Clamp(Gold(before) - cost + paid, 0, int.MaxValue);
        long rest = Gold(after) - fixedGold;
        bool chest = keys.Contains(DailyRewards.TimedRewardsTimeKey) && group.Length > 1;
        bool win = keys.Contains("redScorePref");
        // what a group may add beyond its fixed costs and prizes: a video's 120 (a chest's included), a win's 50
        bool fits = rest == 0 && !chest || rest == GoldRewards.VideoGold || rest == Scoring.WinGold && win;
        if (fits) return null;
        string what = causes.Count > 0 ? string.Join(" + ", causes) : chest ? "bonus chest" : "no operation that pays or costs";
        return $"{what}: gold {Gold(before)} → {Gold(after)}, expected {fixedGold}{(chest ? " + 120" : "")} (keys {string.Join(", ", keys.Take(8))})";
    }

    /// <summary>
    /// Walks a journal from <paramref name="start"/>: every group judged, the state rules checked after each. Gives
    /// the states after 0, 1, … groups, so a file can be matched against them.
    /// </summary>
    public static List<Dictionary<string, object>> Replay(Dictionary<string, object> start, List<Journal.Change[]> groups, List<string> failures)
    {
        var states = new List<Dictionary<string, object>> { start };
        var state = start;
        for (int g = 0; g < groups.Count; g++)
        {
            var next = Journal.Apply(state, groups[g]);
            if (Judge(state, next, groups[g]) is { } failure) failures.Add($"group {g}: {failure}");
            failures.AddRange(CheckState(next).Select(f => $"after group {g}: {f}"));
            states.Add(next);
            state = next;
        }
        return states;
    }
}
