using RimRally.Platform;

namespace RimRally.Reliability;

/// <summary>
/// The game killed outright (SIGKILL) at random moments, in the middle of its operations: half the runs a player
/// taps through every screen, half the runs one does nothing but buy, enter cups, claim and watch videos. After each
/// kill the store must open cleanly and hold the journal's groups up to some point, each whole, and none after it;
/// and every group must keep the economy's rules (<see cref="Economy"/>).
/// </summary>
public static class KillRuns
{
    public const string ChildFlag = "--played-until-killed";

    public sealed record Result(int Kills, int Groups, List<string> Failures);

    /// <summary>The child: plays on the profile in <paramref name="folder"/>, journalling each group, until it is killed.</summary>
    public static int Child(string folder, int seed, string journal, bool economy)
    {
        var rng = new Random(seed);
        using var run = new GameRun(folder, seed, store => Journal.Attach(store, journal));
        Console.WriteLine($"ready {run.Store.Trouble}");
        Console.Out.Flush();
        var player = economy ? new EconomyPlayer(run, seed) : null;
        for (int i = 0; ; i++)
        {
            if (player != null) player.Step(rng);
            else run.RandomAction(rng);
            if (i % 300 == 299) run.BackToMenu(rng);
        }
    }

    public static Result Run(int kills, int seed, int longestMs = 2500)
    {
        var rng = new Random(seed);
        var failures = new List<string>();
        int groupsChecked = 0;
        string folder = Directory.CreateTempSubdirectory("rimrally-kill").FullName;
        try
        {
            for (int k = 0; k < kills; k++)
            {
                var before = Snapshot(folder, out string? trouble);
                if (trouble != null) { failures.Add($"kill {k}: the store opened with {trouble}"); break; }
                string journal = Path.Combine(folder, $"journal-{k}.txt");
                bool economy = k % 2 == 0;
                string? problem = PlayAndKill(folder, seed * 1000 + k, journal, rng.Next(100, longestMs), economy);
                if (problem != null) { failures.Add($"kill {k}: {problem}"); continue; }
                var groups = Journal.Read(journal);
                groupsChecked += groups.Count;
                failures.AddRange(Check(folder, before, groups).Select(f => $"kill {k} ({(economy ? "economy" : "play")}): {f}"));
                File.Delete(journal);
            }
        }
        finally { Directory.Delete(folder, true); }
        return new Result(kills, groupsChecked, failures);
    }

    internal static Dictionary<string, object> Snapshot(string folder, out string? trouble)
    {
        using var store = ProfileStore.Open(folder, new DebugLog());
        trouble = store.Trouble == ProfileTrouble.None ? null : store.Trouble.ToString();
        return Journal.Snapshot(store);
    }

    static string? PlayAndKill(string folder, int seed, string journal, int afterMs, bool economy)
    {
        using var child = ChildProcess.Start(ChildFlag, folder, seed.ToString(), journal, economy ? "economy" : "play");
        if (!ChildProcess.WaitFor(child, "ready None", TimeSpan.FromSeconds(60)))
        {
            child.Kill();
            return "the game did not start on its profile";
        }
        Thread.Sleep(afterMs);
        if (child.HasExited) return $"the game ended by itself (exit code {child.ExitCode})";
        child.Kill(); // SIGKILL: no handler, no flush, no clean-up runs
        child.WaitForExit();
        return null;
    }

    /// <summary>The reopened store against the profile before the run with the journal's groups made, and the economy's rules.</summary>
    internal static List<string> Check(string folder, Dictionary<string, object> before, List<Journal.Change[]> groups)
    {
        var failures = new List<string>();
        var now = Snapshot(folder, out string? trouble);
        if (trouble != null) return new List<string> { $"the store reopened with {trouble}" };
        var states = Economy.Replay(before, groups, failures);
        if (!states.Any(s => Journal.Same(s, now)))
        {
            var last = states[^1];
            var differing = last.Keys.Union(now.Keys).Where(k => !Equals(last.GetValueOrDefault(k), now.GetValueOrDefault(k))).Take(5);
            failures.Add($"the store holds no point of the journal's {groups.Count} groups, each whole (differs from the end at {string.Join(", ", differing)})");
        }
        failures.AddRange(Economy.CheckState(now).Select(f => $"in the file: {f}"));
        if (now.TryGetValue(ProfileKeys.CurrentGold, out var gold) && gold is int g && g < 0) failures.Add($"a negative balance: {g}");
        return failures;
    }
}
