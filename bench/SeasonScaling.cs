using System.Diagnostics;
using RimRally;

namespace RimRally.Bench;

/// <summary>
/// The season simulator's pace: matches a second on one worker and on the default number, and how far the
/// speed-up comes to the number of workers (1.0 would be perfect). A short match limit keeps the match start-up
/// in the measure, as it is in a season of matches that end early. Measured under the collector the simulator
/// plays its seasons with (<see cref="SeasonProcess"/>): in a process of its own when this one has another.
/// </summary>
internal static class SeasonScaling
{
    public static void Add(Action<string, string, string> row, bool quick)
    {
        int workers = Season.DefaultWorkers;
        if (SeasonProcess.WantsOwnProcess(workers))
        {
            InOwnProcess(row, quick);
            return;
        }
        float limit = quick ? 20 : 120;
        // Rounds of matches enough that the last, part-filled one weighs little.
        int matchesPerArena = (quick ? 3 : 8) * workers / MainScript.ArenaCount + 1;
        Season.Play(1, seed: 1, arenas: 1, limitSeconds: 5); // warm the code and the shared art before timing
        double alone = Rate(matchesPerArena, limit, 1);
        double shared = Rate(matchesPerArena, limit, workers);
        string season = $"{matchesPerArena * MainScript.ArenaCount} matches of up to {limit:0} s";
        row($"season simulator, matches/s on 1 / {workers} workers, {season}", $"{alone:0.0} / {shared:0.0}", "reported");
        row($"  speed-up over the worker count ({shared / alone:0.0}x on {workers})", $"{shared / alone / workers:0.00}", ">= 0.8");
    }

    static double Rate(int matchesPerArena, float limit, int workers)
    {
        var clock = Stopwatch.StartNew();
        var results = Season.Play(matchesPerArena, seed: 1, limitSeconds: limit, workers: workers);
        return results.Count / clock.Elapsed.TotalSeconds;
    }

    /// <summary>The rows measured by this bench started again with the season's collector (its `--season` table).</summary>
    static void InOwnProcess(Action<string, string, string> row, bool quick)
    {
        var command = WindowRun.SelfCommand(quick ? new[] { "--season", "--short" } : new[] { "--season" });
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        start.Environment[SeasonProcess.ServerCollector] = "1";
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the season's process did not start");
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            var cells = line.Split('|');
            // "| figure | measured | budget |": the figure keeps its indent
            if (cells.Length == 5) row(cells[1][1..].TrimEnd(), cells[2].Trim(), cells[3].Trim());
        }
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"the season's process failed (exit {process.ExitCode})");
    }
}
