using RimRally.Platform;

namespace RimRally.Reliability;

/// <summary>
/// Profiles whose every known key holds an awkward value, each booted and played through the menu, the
/// customisation and shop screens, a match, the tournament screen and the daily reward (its claim, video and chest
/// pressed) for a minute of game time, each on a clock in another time zone from UTC−12 to UTC+14, now and then with
/// adverts off. A fault, a screen with no way back to the menu, or a store that does not reopen cleanly is a failure.
/// </summary>
public static class ProfileFuzz
{
    /// <summary>
    /// Categories and Teams must stay above IntKeys: static initialisers run in textual order, and
    /// BuildIntKeys would otherwise loop over null arrays and fail the type's initialisation.
    /// </summary>
    static readonly string[] Categories = { "BluePivot", "BlueGuard", "RedPivot", "RedGuard" };
    static readonly string[] Teams = { "bluepivot", "blueguard", "redpivot", "redguard" };

    /// <summary>Every int key the game reads or writes.</summary>
    public static readonly string[] IntKeys = BuildIntKeys();

    /// <summary>Every string key the game reads or writes, the daily-reward component's included.</summary>
    public static readonly string[] StringKeys =
    {
        "myUserNickName", "netStatus_", "currentCountry", "dailyRewInPanelCloseTrigger", "timedRewInPanelCloseTrigger",
        "LastRewardTime", "LastReward", "TimedRewardsTime",
    };

    static string[] BuildIntKeys()
    {
        var keys = new List<string>
        {
            "firstStartStatus", "FirstLogin", "isMultiplayer_", "currentSide", "blueScorePref", "redScorePref",
            "musicToggleStatus", "effectToggleStatus", "replaysToggleStatus", "twoButtonsToggleStatus", "endlessToggleStatus",
            "powerUpStatus_", "weatherStatus_", "mapStatus_", "currentGold_", "sira_customizePanel",
            "red1hair", "red1shirt", "red1shoes", "blue1hair", "blue1shirt", "blue1shoes",
            "is_in_tournament", "whichTournament", "tournament_1completed_1time", "tournament_2completed_1time",
            "CountrySelected", "currentCountry_id", "oppCountry_id1", "oppCountry_id2", "oppCountry_id3", "sagAltKazanan",
            "turnuvaReadymatch1Start", "turnuvaReadymatch2Start", "tournamentMatchStatus",
            "tournament_firstMatch_Status", "tournament_secondMatch_Status", "isThisTournamentMatch",
            "adsFree", "playedGameCount", "turnedMenuCount", "isThisDailyReward2xGainer", "isThisTimedReward2xGainer",
            "isThisReward_50PlusGold", "adsShowd", "computerDriverStatus_", "fullscreenStatus_",
        };
        foreach (var t in Teams) { keys.Add("sira_" + t); keys.Add("sira_" + t + "2"); }
        foreach (var c in Categories)
            for (int i = 0; i < 40; i++) keys.Add("formalarLockStatus" + c + i);
        return keys.ToArray();
    }

    /// <summary>
    /// Includes both ends of the int range, and 39, 40 and 41, which straddle the 40 indexes
    /// BuildIntKeys generates per category.
    /// </summary>
    static readonly int[] AwkwardInts = { 0, 1, -1, 2, 5, 6, 7, 15, 16, 39, 40, 41, 99, 100, 150, -150, 1_500_000, int.MaxValue, int.MinValue, int.MaxValue - 40, 1 << 20 };

    static readonly string[] AwkwardStrings =
    {
        "", " ", "TR", "ZZ", "null", "0", "-1", "1", "\0", "'; DROP TABLE profile; --", "\u202Eevil", "😀🏀", "tr-TR İı",
        new string('x', 5000), "2026-13-45 25:61:61", "31/02/2026", "not a date", "9999-12-31T23:59:59Z", "0001-01-01",
        "[FF0000]red[-]", "<color=#ff0000>x</color>", "\r\n\t",
    };

    /// <summary>Times at the ends of the calendar and in far time zones, and days either side of the clock's.</summary>
    static readonly string[] AwkwardTimes =
    {
        "0001-01-01T00:00:00.0000000+00:00", "0001-01-01T05:00:00.0000000+14:00", "9999-12-31T23:59:59.9999999-12:00",
        "9999-12-31T20:00:00.0000000+00:00", "2027-01-03T12:00:00.0000000-12:00", "2027-01-04T12:00:00.0000000+14:00",
        "2026-12-25T08:00:00.0000000+05:30",
    };

    static readonly string[] DailyTimeKeys = { DailyRewards.LastRewardTimeKey, DailyRewards.TimedRewardsTimeKey };

    /// <summary>The clock of a fuzzed profile: the machine's time, shown in a time zone of the profile's own.</summary>
    sealed class ZonedClock(TimeSpan zone) : IWallClock
    {
        public DateTimeOffset Now => DateTimeOffset.UtcNow.ToOffset(zone);
    }

    /// <summary>UTC−12 to UTC+14, a profile each in turn.</summary>
    public static TimeSpan ZoneOf(int seed) => TimeSpan.FromHours(((seed % 27) + 27) % 27 - 12);

    /// <summary>A profile: each key present or not, with an awkward value, a random one, or one of the other kind.</summary>
    public static void Fill(ProfileStore store, Random rng)
    {
        foreach (var key in IntKeys)
        {
            int roll = rng.Next(10);
            if (roll == 0) continue;
            // now and then the other kind under the key, as an older or foreign build might have left it
            if (roll == 9) store.SetString(key, AwkwardStrings[rng.Next(AwkwardStrings.Length)]);
            else store.SetInt(key, roll < 7 ? AwkwardInts[rng.Next(AwkwardInts.Length)] : rng.Next(int.MinValue, int.MaxValue));
        }
        foreach (var key in StringKeys)
        {
            int roll = rng.Next(8);
            if (roll == 0) continue;
            if (roll == 7) store.SetInt(key, AwkwardInts[rng.Next(AwkwardInts.Length)]);
            else if (DailyTimeKeys.Contains(key) && rng.Next(2) == 0) store.SetString(key, AwkwardTimes[rng.Next(AwkwardTimes.Length)]);
            else store.SetString(key, AwkwardStrings[rng.Next(AwkwardStrings.Length)]);
        }
    }

    public sealed record Result(int Profiles, List<string> Failures);

    /// <summary>Boots <paramref name="count"/> fuzzed profiles from <paramref name="seed"/> and drives each through every screen.</summary>
    public static Result Run(int count, int seed, float matchSeconds = 30f, TextWriter? trace = null)
    {
        var failures = new List<string>();
        for (int n = 0; n < count; n++)
        {
            int profileSeed = seed + n;
            string folder = Directory.CreateTempSubdirectory("rimrally-fuzz").FullName;
            try { failures.AddRange(Drive(folder, profileSeed, matchSeconds, trace).Select(f => $"profile {profileSeed}: {f}")); }
            finally { Directory.Delete(folder, true); }
        }
        return new Result(count, failures);
    }

    static List<string> Drive(string folder, int seed, float matchSeconds, TextWriter? trace)
    {
        var rng = new Random(seed);
        var failures = new List<string>();
        using (var run = new GameRun(folder, seed, store => Fill(store, rng)) { Trace = trace })
        {
            run.Engine.WallClock = new ZonedClock(ZoneOf(seed));
            void Screen(string what, Action go, float seconds)
            {
                go();
                for (float t = 0; t < seconds; t += 0.5f)
                {
                    run.RandomAction(rng);
                    run.Seconds(0.4f);
                }
                if (!run.BackToMenu(rng)) failures.Add($"no way back to the menu from {what} (shown: {string.Join(", ", run.ReachableButtons().Select(b => b.Name).Take(10))}; {run.State})");
            }
            run.Seconds(2f);
            if (!run.BackToMenu(rng)) failures.Add("the menu never came up");
            Screen("the shop", () => run.Touch("shopButton"), 4f);
            Screen("the customisation screen", () => run.Touch("onePlayerButton"), 6f);
            Screen("a one-player match", () =>
            {
                var m = run.StartOnePlayerMatch() ? run.Main : null;
                if (m == null)
                    failures.Add($"no one-player match could be started (shown: {string.Join(", ", run.ReachableButtons().Select(b => b.Name).Take(12))})");
                else if (m.Car_1 is not { ActiveInHierarchy: true } || m.Car_2 is not { ActiveInHierarchy: true })
                    failures.Add($"a one-player match started without both cars (mapStatus_ {run.Store.GetInt(ProfileKeys.MapStatus)})");
            }, matchSeconds);
            Screen("the tournament screen", () => run.Touch("tournamentButton"), 4f);
            Screen("the settings", () => run.Touch("settingsButton"), 3f);
            Screen("the daily reward", () =>
            {
                if (!run.Touch("dailyRewardButton")) failures.Add("the daily reward could not be opened");
                run.Seconds(0.5f);
                foreach (var button in new[] { "dailyClaimButton", "timedClaimButton", "dailyVideoButton" })
                {
                    run.Touch(button);
                    run.Seconds(1.2f);
                }
            }, 3f);
            failures.AddRange(run.Faults.Select(Short));
        }
        using var reopened = ProfileStore.Open(folder, new DebugLog());
        if (reopened.Trouble != ProfileTrouble.None) failures.Add($"the store did not reopen cleanly: {reopened.Trouble}");
        return failures;
    }

    /// <summary>An exception's first lines: enough to find it, short enough for a table.</summary>
    public static string Short(string fault)
    {
        // Keeps at most three lines: "a\nb\nc\nd" becomes "a | b | c". Soak and Monkey shorten
        // their faults with it too.
        var lines = fault.Split('\n');
        return string.Join(" | ", lines.Take(3)).Trim();
    }
}
