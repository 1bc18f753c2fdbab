/*
 * Parent and child are the same program: Run starts it again with ChildFlag, and Child plays
 * random actions on the shared profile while journalling its changes. The parent waits for the
 * line "ready", lets a random time pass, kills the child and compares the reopened store with the
 * earlier snapshot plus the journal. The profile folder carries over from one kill to the next, so
 * a later round starts from what the earlier ones left.
 */
using System.Diagnostics;
using RimRally.Platform;

namespace RimRally.Reliability;

/// <summary>
/// The game killed outright (SIGKILL) at random moments while a player taps through purchases, rewards, the
/// tournament and settings; after each kill the store must open cleanly and hold every change the game had
/// made, the one in flight whole or not at all, with a balance that is never negative.
/// </summary>
public static class KillRuns
{
    public const string ChildFlag = "--played-until-killed";

    public sealed record Result(int Kills, int Changes, List<string> Failures);

    /// <summary>The child: plays on the profile in <paramref name="folder"/>, journalling each change, until it is killed.</summary>
    public static int Child(string folder, int seed, string journal)
    {
        var rng = new Random(seed);
        // The journal is attached through the hook that runs before the scene loads, so changes
        // made during start-up are recorded too.
        using var run = new GameRun(folder, seed, store => Journal.Attach(store, journal));
        Console.WriteLine("ready");
        Console.Out.Flush();
        for (int i = 0; ; i++)
        {
            run.RandomAction(rng);
            // After actions 300, 600 and so on it heads for the menu, so that play does not stay
            // stuck in one corner of the game.
            if (i % 300 == 299) run.BackToMenu(rng);
        }
    }

    public static Result Run(int kills, int seed, int longestMs = 1500)
    {
        var rng = new Random(seed);
        var failures = new List<string>();
        int changesChecked = 0;
        string folder = Directory.CreateTempSubdirectory("rimrally-kill").FullName;
        try
        {
            for (int k = 0; k < kills; k++)
            {
                Dictionary<string, object> before;
                using (var store = ProfileStore.Open(folder, new DebugLog()))
                {
                    // Stops the whole run, since later rounds would open the same troubled store;
                    // a failed round further down only moves on to the next.
                    if (store.Trouble != ProfileTrouble.None) { failures.Add($"kill {k}: the store opened with {store.Trouble}"); break; }
                    before = Journal.Snapshot(store);
                }
                string journal = Path.Combine(folder, $"journal-{k}.txt");
                // Gives each round its own seed: seed 7 at kill 3 plays with 7003. The upper bound
                // of the delay is exclusive, and longestMs may not be below 50.
                string problem = PlayAndKill(folder, seed * 1000 + k, journal, rng.Next(50, longestMs));
                if (problem != null) { failures.Add($"kill {k}: {problem}"); continue; }
                var changes = Journal.Read(journal);
                changesChecked += changes.Count;
                failures.AddRange(Check(folder, before, changes).Select(f => $"kill {k}: {f}"));
                File.Delete(journal);
            }
        }
        finally { Directory.Delete(folder, true); }
        return new Result(kills, changesChecked, failures);
    }

    static string PlayAndKill(string folder, int seed, string journal, int afterMs)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string self = typeof(KillRuns).Assembly.Location;
        // Under the dotnet host the assembly must be passed as the first argument; otherwise the
        // executable beside it, same name without extension, is started.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) is "dotnet")
        {
            start.FileName = Environment.ProcessPath;
            start.ArgumentList.Add(self);
        }
        else start.FileName = Path.ChangeExtension(self, null);
        foreach (var a in new[] { ChildFlag, folder, seed.ToString(), journal }) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var child = Process.Start(start);
        // Error output is read and dropped, so a full pipe cannot stall the child.
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var ready = child.StandardOutput.ReadLineAsync();
        // A child that dies early closes its output, which gives null here and counts as not
        // started.
        if (!ready.Wait(TimeSpan.FromSeconds(60)) || ready.Result != "ready")
        {
            child.Kill();
            return "the game did not start";
        }
        Thread.Sleep(afterMs);
        // A game that has already quit was not killed, so the round would prove nothing.
        if (child.HasExited) return $"the game ended by itself (exit code {child.ExitCode})";
        child.Kill(); // SIGKILL: no handler, no flush, no clean-up runs
        // The process must be gone before Check opens the store, or its locks could still be held.
        child.WaitForExit();
        return null;
    }

    /// <summary>The reopened store against the snapshot before the run with the journal's changes applied.</summary>
    internal static List<string> Check(string folder, Dictionary<string, object> before, List<Action<Dictionary<string, object>>> changes)
    {
        var failures = new List<string>();
        using var store = ProfileStore.Open(folder, new DebugLog());
        if (store.Trouble != ProfileTrouble.None) return new List<string> { $"the store reopened with {store.Trouble}" };
        var now = Journal.Snapshot(store);

        // A journal line precedes its write, so the last change may or may not have landed. With
        // gold 100 before and changes to 90 and then 80, a store holding 80 or 90 passes and 100
        // fails. With no changes both states equal the snapshot.
        var withAll = new Dictionary<string, object>(before);
        foreach (var c in changes) withAll = Apply(withAll, c);
        var withoutLast = new Dictionary<string, object>(before);
        foreach (var c in changes.Take(Math.Max(0, changes.Count - 1))) withoutLast = Apply(withoutLast, c);
        if (!Same(now, withAll) && !Same(now, withoutLast))
        {
            // Names at most five keys, measured against the state with all changes applied.
            var differing = withAll.Keys.Union(now.Keys).Where(k => !Equals(withAll.GetValueOrDefault(k), now.GetValueOrDefault(k))).Take(5);
            failures.Add($"the store does not hold what the game wrote ({changes.Count} changes; differs at {string.Join(", ", differing)})");
        }
        if (now.TryGetValue(GoldBalance.Key, out var gold) && gold is int g && g < 0) failures.Add($"a negative balance: {g}");
        return failures;
    }

    /// <summary>
    /// Changes the dictionary it is given and returns that same one, which is why the callers start
    /// from copies.
    /// </summary>
    static Dictionary<string, object> Apply(Dictionary<string, object> state, Action<Dictionary<string, object>> change)
    {
        change(state);
        return state;
    }

    /// <summary>
    /// Equal counts plus a match for every key of one side rule out extra keys on the other; Equals
    /// compares boxed ints by value.
    /// </summary>
    static bool Same(Dictionary<string, object> a, Dictionary<string, object> b)
        => a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && Equals(v, kv.Value));
}
