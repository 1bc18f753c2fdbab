using System.Diagnostics;
using Microsoft.Data.Sqlite;
using RimRally.Platform;

namespace RimRally.Reliability;

/// <summary>
/// The store's hard cases with the economy running: a disk that fills in the middle of the operations (a write
/// refused for one key of a group), another program holding the file for 1–10 s, two copies of the game on one
/// profile, and a clock that is set back and forth. Each ends with the file checked against the journal and the
/// economy's rules.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public static class StoreFaults
{
    public sealed record Result(int Runs, List<string> Failures, List<string> Figures);

    /// <summary>Keys each compound operation writes: refusing one of them fails that operation in its middle.</summary>
    static readonly string[] RefusedKeys =
    {
        ProfileKeys.CurrentGold, ProfileKeys.JerseyLock(Side.Red, Role.Guard, 7), ProfileKeys.JerseyLock(Side.Blue, Role.Guard, 3),
        ProfileKeys.WhichTournament, ProfileKeys.IsInTournament, ProfileKeys.OppCountry(2),
        DailyRewards.LastRewardTimeKey, DailyRewards.TimedRewardsTimeKey, ProfileKeys.MatchWon(2),
    };

    public static Result Run(int runs, int seed)
    {
        var failures = new List<string>();
        var figures = new List<string>();
        var rng = new Random(seed);
        int longestHoldMs = 0, longestFrameMs = 0, clockClaims = 0, clockDays = 0;
        for (int r = 0; r < runs; r++)
        {
            int s = seed + r;
            failures.AddRange(FullDisk(s, RefusedKeys[r % RefusedKeys.Length]).Select(f => $"full disk {r}: {f}"));
            int holdMs = rng.Next(1000, 10_001);
            longestHoldMs = Math.Max(longestHoldMs, holdMs);
            failures.AddRange(HeldFile(s, holdMs, ref longestFrameMs).Select(f => $"held {holdMs} ms {r}: {f}"));
            failures.AddRange(TwoGames(s).Select(f => $"two games {r}: {f}"));
            failures.AddRange(ClockWalk(s, ref clockClaims, ref clockDays).Select(f => $"clock walk {r}: {f}"));
        }
        figures.Add($"file held up to {longestHoldMs / 1000.0:0.0} s, longest frame meanwhile {longestFrameMs} ms");
        figures.Add($"clock walks: {clockClaims} daily rewards paid over {clockDays} days the clock went past");
        return new Result(runs, failures, figures);
    }

    const string JournalName = "journal.txt";

    static string DbOf(string folder) => Path.Combine(folder, ProfileDatabase.FileName);

    /// <summary>
    /// Plays the economy on a profile with a journal: <paramref name="each"/> is told of every step before it is
    /// taken and says whether to go on (at least <paramref name="steps"/> are taken); <paramref name="after"/> sees the
    /// run once all is flushed.
    /// </summary>
    static (Dictionary<string, object> start, List<Journal.Change[]> groups, List<string> faults) Play(string folder, int seed, int steps,
        Func<GameRun, int, bool> each, Action<GameRun>? after = null)
    {
        string journal = Path.Combine(folder, JournalName);
        var start = KillRuns.Snapshot(folder, out _);
        var rng = new Random(seed);
        List<string> faults;
        using (var run = new GameRun(folder, seed, store => Journal.Attach(store, journal)))
        {
            var player = new EconomyPlayer(run, seed);
            for (int i = 0; each(run, i) || i < steps; i++) player.Step(rng);
            run.Store.Flush();
            run.Frames(2);
            after?.Invoke(run);
            faults = run.Faults.Select(ProfileFuzz.Short).ToList();
        }
        var groups = Journal.Read(journal);
        File.Delete(journal);
        return (start, groups, faults);
    }

    /// <summary>From a moment in play, every write of one key fails as on a full disk: the group it is in fails whole, saving stops, the player is told.</summary>
    static List<string> FullDisk(int seed, string key)
    {
        var failures = new List<string>();
        string folder = Directory.CreateTempSubdirectory("rimrally-full").FullName;
        try
        {
            ProfileTrouble trouble = ProfileTrouble.None, told = ProfileTrouble.None;
            int groupsBefore = 0;
            var (start, groups, faults) = Play(folder, seed, 120, (run, i) =>
            {
                if (i != 20) return false;
                run.Store.Flush();
                groupsBefore = Journal.Read(Path.Combine(folder, JournalName)).Count;
                Refuse(folder, key);
                return false;
            }, run =>
            {
                trouble = run.Store.Trouble;
                told = run.Store.Told;
            });
            failures.AddRange(faults);
            bool refused = groups.Skip(groupsBefore).Any(g => g.Any(c => c.Key == key));
            if (refused && trouble != ProfileTrouble.Unsaved) failures.Add($"a refused write of {key} left the store reporting {trouble}");
            if (refused && told != trouble) failures.Add("the player was not told that saving stopped");
            failures.AddRange(KillRuns.Check(folder, start, groups));
        }
        finally { Directory.Delete(folder, true); }
        return failures;
    }

    static void Refuse(string folder, string key)
    {
        using var other = new SqliteConnection($"Data Source={DbOf(folder)};Pooling=False;Default Timeout=30");
        other.Open();
        using var cmd = other.CreateCommand();
        cmd.CommandText = $"CREATE TRIGGER refuse_update BEFORE UPDATE ON profile WHEN NEW.key = '{key}' BEGIN SELECT RAISE(FAIL, 'database or disk is full'); END;" +
                          $"CREATE TRIGGER refuse_insert BEFORE INSERT ON profile WHEN NEW.key = '{key}' BEGIN SELECT RAISE(FAIL, 'database or disk is full'); END;";
        cmd.ExecuteNonQuery();
    }

    /// <summary>Another program holds the file a while: frames go on, nothing is lost, and it is all saved once the file is free.</summary>
    static List<string> HeldFile(int seed, int holdMs, ref int longestFrameMs)
    {
        var failures = new List<string>();
        string folder = Directory.CreateTempSubdirectory("rimrally-held").FullName;
        try
        {
            Process? holder = null;
            long releaseAt = 0;
            double longest = 0;
            ProfileTrouble trouble = ProfileTrouble.None;
            var (start, groups, faults) = Play(folder, seed, 60, (run, i) =>
            {
                if (i == 10)
                {
                    holder = ChildProcess.HoldStore(DbOf(folder), writesOnly: true);
                    releaseAt = Environment.TickCount64 + holdMs;
                    run.LongestFrameMs = 0;
                }
                if (holder == null || Environment.TickCount64 < releaseAt) return holder != null;
                longest = run.LongestFrameMs;
                ChildProcess.Release(holder);
                holder = null;
                return false;
            }, run => trouble = run.Store.Trouble);
            failures.AddRange(faults);
            if (trouble != ProfileTrouble.None) failures.Add($"the store reports {trouble} while the file was only held");
            if (longest > 250) failures.Add($"a frame took {longest:0} ms while the file was held");
            var end = Economy.Replay(start, groups, failures)[^1];
            var now = KillRuns.Snapshot(folder, out _);
            if (!Journal.Same(end, now)) failures.Add("not everything was saved once the file was free");
            longestFrameMs = Math.Max(longestFrameMs, (int)Math.Ceiling(longest));
        }
        finally { Directory.Delete(folder, true); }
        return failures;
    }

    /// <summary>A second copy of the game on a profile one is playing: it is told so and writes nothing, whatever it does.</summary>
    static List<string> TwoGames(int seed)
    {
        var failures = new List<string>();
        string folder = Directory.CreateTempSubdirectory("rimrally-two").FullName;
        Process? first = null, second = null;
        try
        {
            var before = KillRuns.Snapshot(folder, out _);
            string journal = Path.Combine(folder, "journal-first.txt");
            first = ChildProcess.Start(KillRuns.ChildFlag, folder, seed.ToString(), journal, "economy");
            if (!ChildProcess.WaitFor(first, "ready None", TimeSpan.FromSeconds(60))) return new List<string> { "the first game did not start on its profile" };
            second = ChildProcess.Start(KillRuns.ChildFlag, folder, (seed + 1).ToString(), Path.Combine(folder, "journal-second.txt"), "economy");
            if (!ChildProcess.WaitFor(second, "ready InUse", TimeSpan.FromSeconds(60))) failures.Add("the second game was not told the profile is open elsewhere");
            Thread.Sleep(1500);
            foreach (var child in new[] { first, second })
            {
                if (child.HasExited) failures.Add($"a game ended by itself (exit code {child.ExitCode})");
                else child.Kill();
                child.WaitForExit();
            }
            var groups = Journal.Read(journal);
            if (Journal.Read(Path.Combine(folder, "journal-second.txt")).Count == 0) failures.Add("the second game did nothing to check");
            failures.AddRange(KillRuns.Check(folder, before, groups));
        }
        finally
        {
            first?.Dispose();
            second?.Dispose();
            Directory.Delete(folder, true);
        }
        return failures;
    }

    /// <summary>
    /// Days go by while the clock is set back and forth by up to three days: the daily reward pays at most once per
    /// calendar day the clock has gone past, the chest at most once per two hours, whatever the order.
    /// </summary>
    static List<string> ClockWalk(int seed, ref int claims, ref int days)
    {
        var failures = new List<string>();
        var rng = new Random(seed);
        string journal = Path.Combine(Path.GetTempPath(), $"rimrally-clock-{Guid.NewGuid():N}.txt");
        try
        {
            var start = new Dictionary<string, object>();
            using (var run = new GameRun(null, seed, store =>
            {
                store.SetInt(ProfileKeys.AdsFree, 1); // the chest pays without a video
                Journal.Attach(store, journal);
            }))
            {
                var player = new EconomyPlayer(run, seed);
                var daily = run.Scene.Find("DailyRewardCanvas")?.GetComponent<DailyRewardPanel>() ?? throw new InvalidOperationException("no daily reward panel");
                var ads = run.Main?.GetComponent<AdManager_RewardedVideo>() ?? throw new InvalidOperationException("no advert manager");
                var real = player.WallClock.Now;
                var first = real;
                var latest = real;
                var offset = TimeSpan.Zero;
                for (int step = 0; step < 240; step++)
                {
                    real += TimeSpan.FromMinutes(rng.Next(20, 100));
                    if (rng.Next(6) == 0) offset = TimeSpan.FromHours(rng.Next(-72, 73));
                    player.WallClock.Now = real + offset;
                    if (player.WallClock.Now > latest) latest = player.WallClock.Now;
                    daily.ClaimDaily();
                    ads.OpenChest();
                    run.Frames(3);
                }
                failures.AddRange(run.Faults.Select(ProfileFuzz.Short));
                var groups = Journal.Read(journal);
                Economy.Replay(start, groups, failures);
                int paidDays = groups.Count(g => g.Any(c => c.Key == DailyRewards.LastRewardKey));
                int chests = groups.Count(g => g.Any(c => c.Key == DailyRewards.TimedRewardsTimeKey) && g.Length > 1);
                int spanDays = (latest.Date - first.Date).Days + 1;
                int spanChests = (int)((latest - first) / DailyRewards.TimedPeriod) + 1;
                if (paidDays > spanDays) failures.Add($"{paidDays} daily rewards paid over {spanDays} calendar days of the clock");
                if (chests > spanChests) failures.Add($"{chests} chests paid over {spanChests} periods of two hours");
                if (paidDays == 0) failures.Add("no daily reward was ever paid");
                claims += paidDays;
                days += spanDays;
            }
        }
        finally { File.Delete(journal); }
        return failures;
    }
}
