using RimRally.Platform;
using RimRally.Platform.Net;

namespace RimRally.Reliability;

/// <summary>
/// The game killed outright (SIGKILL) at random moments, in the middle of its operations: a third of the runs a
/// player taps through every screen, a third one does nothing but buy, enter cups, claim and watch videos. After each
/// such kill the store must open cleanly and hold the journal's groups up to some point, each whole, and none after
/// it; and every group must keep the economy's rules (<see cref="Economy"/>). The last third the player is a guest in
/// an online match, killed mid-match: the profile must still hold the player's own settings, jerseys and outfits,
/// never the host's or the other car's.
/// </summary>
public static class KillRuns
{
    public const string ChildFlag = "--played-until-killed";

    public sealed record Result(int Kills, int Groups, List<string> Failures);

    /// <summary>The child: plays on the profile in <paramref name="folder"/>, journalling each group, until it is killed.</summary>
    public static int Child(string folder, int seed, string journal, string mode)
    {
        if (mode == Online) return OnlineChild(folder, seed);
        bool economy = mode == Economical;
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
                string mode = Modes[k % Modes.Length];
                if (mode == Online) SetOwnSetUp(folder);
                string? problem = PlayAndKill(folder, seed * 1000 + k, journal, rng.Next(100, longestMs), mode);
                if (problem != null) { failures.Add($"kill {k}: {problem}"); continue; }
                if (mode == Online)
                {
                    failures.AddRange(CheckOwnSetUp(folder).Select(f => $"kill {k} (online): {f}"));
                    continue;
                }
                var groups = Journal.Read(journal);
                groupsChecked += groups.Count;
                failures.AddRange(Check(folder, before, groups).Select(f => $"kill {k} ({mode}): {f}"));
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

    const string Economical = "economy", Playing = "play", Online = "online";
    static readonly string[] Modes = { Economical, Playing, Online };

    /// <summary>The guest's own weather, jerseys and outfits: none of them what the host (all defaults) brings.</summary>
    static readonly ProfileKey[] OwnSetUp =
    {
        ProfileKeys.WeatherStatus,
        ProfileKeys.Chosen(Side.Red, Role.Pivot), ProfileKeys.Chosen(Side.Red, Role.Guard),
        ProfileKeys.Chosen(Side.Blue, Role.Pivot), ProfileKeys.Chosen(Side.Blue, Role.Guard),
        ProfileKeys.Outfit(Side.Red, "hair"), ProfileKeys.Outfit(Side.Red, "shirt"), ProfileKeys.Outfit(Side.Red, "shoes"),
        ProfileKeys.Outfit(Side.Blue, "hair"), ProfileKeys.Outfit(Side.Blue, "shirt"), ProfileKeys.Outfit(Side.Blue, "shoes"),
    };
    const int OwnValue = 2;

    static void SetOwnSetUp(string folder)
    {
        using var store = ProfileStore.Open(folder, new DebugLog());
        store.Group(() => { foreach (var key in OwnSetUp) store.SetInt(key, OwnValue); });
    }

    static IEnumerable<string> CheckOwnSetUp(string folder)
    {
        using var store = ProfileStore.Open(folder, new DebugLog());
        if (store.Trouble != ProfileTrouble.None) yield return $"the store reopened with {store.Trouble}";
        foreach (var key in OwnSetUp)
            if (store.GetInt(key) != OwnValue) yield return $"{key.Name} holds {store.GetInt(key)}, not the player's own {OwnValue}";
    }

    /// <summary>The child of an online run: a guest on the profile in <paramref name="folder"/>, in a match against a host in memory, until killed.</summary>
    static int OnlineChild(string folder, int seed)
    {
        var net = new MemoryNetwork(seed);
        using var duel = new OnlineDuel
        {
            HostNetwork = new NetworkOptions { Transport = net.CreateTransport, RoomSearchHost = "127.0.0.1" },
            GuestNetwork = new NetworkOptions { Transport = net.CreateTransport, RoomSearchHost = "127.0.0.1" },
            JoinAddress = $"127.0.0.1:{NetworkOptions.DefaultPort}",
            Advance = net.Advance,
            Seed = seed,
            GuestProfileFolder = folder,
        };
        if (!duel.Meet()) return 2;
        Console.WriteLine($"ready {duel.Guest.Store.Trouble}");
        Console.Out.Flush();
        while (true) duel.RunFrames(60);
    }

    static string? PlayAndKill(string folder, int seed, string journal, int afterMs, string mode)
    {
        using var child = ChildProcess.Start(ChildFlag, folder, seed.ToString(), journal, mode);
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
