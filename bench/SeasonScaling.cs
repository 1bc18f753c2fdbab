using System.Diagnostics;
using System.Globalization;
using RimRally;

namespace RimRally.Bench;

/// <summary>
/// The season simulator's pace on a whole season, as a player would ask for one (full-length matches, enough of
/// them that the last few, played while the other workers have none left, weigh little): matches a second on one
/// core, on the default number of workers and on every core, and the speed-up over the worker count (1.0 would be
/// perfect). Each count plays in a process of its own started as the simulator starts it (one worker in a process
/// like the game's, more with the collector <see cref="SeasonProcess"/> sets for them), after a short warm-up
/// match on each arena. Beside the pace, figures that hold on a busy machine, where the pace does not: the share
/// of the wall time the workers spend in matches, a match's time and CPU time beside the others over alone, the
/// collector's pauses and the lock contentions. The speed-up over the worker count is the busy share times the
/// match time alone over beside the others.
/// </summary>
internal static class SeasonScaling
{
    public const string ChildFlag = "--season-part";

    public static void Add(Action<string, string, string> row, bool quick)
    {
        int perArena = quick ? 2 : 24;
        float limit = quick ? 60 : Season.MatchLimit;
        int workers = Season.DefaultWorkers, cores = Environment.ProcessorCount;
        var alone = Measure(perArena, limit, 1);
        var shared = Measure(perArena, limit, workers);
        var every = cores > workers ? Measure(perArena, limit, cores) : shared;

        string season = $"{alone.Games} matches of up to {limit:0} s ({perArena} on each arena, seed 1)";
        row($"season simulator, matches/s on 1 core / {workers} workers / every core ({cores}), {season}",
            $"{alone.Rate:0.0} / {shared.Rate:0.0} / {every.Rate:0.0}", "reported");
        double speedUp = shared.Rate / alone.Rate;
        row($"  speed-up over the worker count ({speedUp:0.0}x on {workers}; {every.Rate / alone.Rate:0.0}x on {cores})", $"{speedUp / workers:0.00}", ">= 0.8");
        row($"  of which the workers' time in matches over the wall time on {workers} (the season's tail)", $"{shared.BusyShare:0.00}", "reported");
        row($"  and a match's time alone over beside {workers - 1} others", $"{alone.MatchSeconds / shared.MatchSeconds:0.00}", "reported");
        row($"  CPU time a match beside {workers - 1} others over alone", $"{shared.CpuPerMatch / alone.CpuPerMatch:0.00}", "reported");
        row($"  collector pauses, share of the wall time on 1 / {workers} workers", $"{alone.PauseShare:0.0%} / {shared.PauseShare:0.0%}", "reported");
        row($"  lock contentions on {workers} workers", $"{shared.Contentions}", "reported");
    }

    /// <summary>What one process made of the season.</summary>
    readonly record struct Part(int Games, int Workers, double Wall, double Busy, double Pause, double Cpu, long Contentions)
    {
        public double Rate => Games / Wall;
        public double BusyShare => Busy / (Wall * Workers);
        public double MatchSeconds => Busy / Games;
        public double CpuPerMatch => Cpu / Games;
        public double PauseShare => Pause / Wall;
    }

    /// <summary>The season on <paramref name="workers"/> workers, in a process of its own.</summary>
    static Part Measure(int perArena, float limit, int workers)
    {
        var command = WindowRun.SelfCommand(ChildFlag, Invariant(perArena), Invariant(limit), Invariant(workers));
        var start = workers > 1 ? SeasonProcess.Start(command, workers) : new ProcessStartInfo(command[0], command.Skip(1));
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the season's process did not start");
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"the season's process failed (exit {process.ExitCode})");
        var v = output.Trim().Split(' ').Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return new Part((int)v[0], (int)v[1], v[2], v[3], v[4], v[5], (long)v[6]);
    }

    /// <summary>The child's side: plays the season and prints games, workers, the wall, busy, pause and CPU seconds, and the lock contentions.</summary>
    public static int Child(int perArena, float limit, int workers)
    {
        Season.Play(1, seed: 1, limitSeconds: 20, workers: workers); // warm the code of every arena before timing
        var self = Process.GetCurrentProcess();
        var cpu = self.TotalProcessorTime;
        var pause = GC.GetTotalPauseDuration();
        long contentions = Monitor.LockContentionCount;
        WorkerLoad load = default;
        Season.Play(perArena, seed: 1, limitSeconds: limit, workers: workers, played: l => load = l);
        self.Refresh();
        Console.WriteLine(string.Join(' ', new double[]
        {
            load.Games, load.Workers, load.Wall.TotalSeconds, load.Busy.TotalSeconds, (GC.GetTotalPauseDuration() - pause).TotalSeconds,
            (self.TotalProcessorTime - cpu).TotalSeconds, Monitor.LockContentionCount - contentions,
        }.Select(x => x.ToString("R", CultureInfo.InvariantCulture))));
        return 0;
    }

    static string Invariant(float value) => value.ToString(CultureInfo.InvariantCulture);
}
