using System.Collections.Concurrent;
using System.Globalization;
using RimRally;

namespace RimRally.Bench;

/// <summary>
/// The pro computer measured on every arena, power-ups on and off, over a range of seeds: against a player who
/// never touches a key (won within five minutes?), against the classic computer (sides swapped every other seed),
/// against the scripted chaser, and against itself; with the pro's own goals per ten minutes of its play. The
/// matches are independent and run on a few threads at once.
/// </summary>
internal static class ProDriverTable
{
    /// <summary>Seeds the pro's tuning never played: its figures are read here.</summary>
    public const int FirstSeed = 1001, LastSeed = 1016;
    public const float IdleLimit = 300f, DuelLimit = 600f;
    public const int Workers = 4;

    sealed record Cell(int Arena, bool PowerUps, int Seed, MatchResult Idle, MatchResult Classic, bool ProBlueVsClassic,
        MatchResult Chaser, MatchResult Mirror)
    {
        public bool IdleWon => Idle.Winner == 1;
        public bool ClassicWon => Classic.Winner == (ProBlueVsClassic ? 1 : -1);
        public bool ChaserWon => Chaser.Winner == 1;
        public int Own => Idle.BlueOwnGoals + (ProBlueVsClassic ? Classic.BlueOwnGoals : Classic.RedOwnGoals) + Chaser.BlueOwnGoals
            + Mirror.BlueOwnGoals + Mirror.RedOwnGoals;
        /// <summary>Seconds of pro play: a match of the pro against itself counts for both its cars.</summary>
        public double ProSeconds => Idle.Seconds + Classic.Seconds + Chaser.Seconds + 2.0 * Mirror.Seconds;
    }

    static Cell Play(int arena, bool powerUps, int seed)
    {
        bool proBlue = seed % 2 == 1;
        var idle = SeasonMatch.Play(seed, arena, ComputerDriver.Pro, null, IdleLimit, powerUps);
        var classic = proBlue
            ? SeasonMatch.Play(seed, arena, ComputerDriver.Pro, ComputerDriver.Classic, DuelLimit, powerUps)
            : SeasonMatch.Play(seed, arena, ComputerDriver.Classic, ComputerDriver.Pro, DuelLimit, powerUps);
        var chaser = SeasonMatch.Play(seed, arena, ComputerDriver.Pro, null, DuelLimit, powerUps, chaser: true);
        var mirror = SeasonMatch.Play(seed, arena, ComputerDriver.Pro, ComputerDriver.Pro, DuelLimit, powerUps);
        return new Cell(arena, powerUps, seed, idle, classic, proBlue, chaser, mirror);
    }

    /// <param name="onlyArena">One arena (numbered from 0) to play alone, for a quick look; all of them when null.</param>
    public static void Print(int firstSeed = FirstSeed, int lastSeed = LastSeed, int? onlyArena = null)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var jobs = new List<(int arena, bool powerUps, int seed)>();
        for (int a = 0; a < MainScript.ArenaCount; a++)
            if (onlyArena == null || onlyArena == a)
                foreach (bool p in new[] { true, false })
                    for (int s = firstSeed; s <= lastSeed; s++) jobs.Add((a, p, s));
        var cells = new ConcurrentBag<Cell>();
        int done = 0;
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Workers }, job =>
        {
            cells.Add(Play(job.arena, job.powerUps, job.seed));
            Console.Error.Write($"\r{Interlocked.Increment(ref done)}/{jobs.Count} seeds played   ");
        });
        Console.Error.WriteLine();

        Console.WriteLine($"pro computer, seeds {firstSeed}-{lastSeed} on each arena, power-ups on and off");
        Console.WriteLine();
        Console.WriteLine("| arena | power-ups | beats idle player in 5 min | beats classic | beats chaser | own goals / 10 min | pro vs pro undecided | goals per pro-pro match |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        var rows = cells.GroupBy(c => (c.Arena, c.PowerUps)).OrderBy(g => g.Key.Arena).ThenBy(g => !g.Key.PowerUps);
        foreach (var g in rows) Console.WriteLine($"| {g.Key.Arena + 1} | {(g.Key.PowerUps ? "on" : "off")} | {Line(g.ToList())}");
        foreach (var a in cells.GroupBy(c => c.Arena).OrderBy(g => g.Key))
            Console.WriteLine($"| {a.Key + 1} | both | {Line(a.ToList())}");
        var all = cells.ToList();
        Console.WriteLine($"| all | both | {Line(all)}");
        Console.WriteLine();
        Console.WriteLine("aims: idle >= 95 % on every arena; classic >= 75 % over all, >= 60 % on each arena; chaser >= 80 %;");
        Console.WriteLine("      own goals < 0.5 per 10 min; pro vs pro <= 2 % undecided after 10 min and >= 3 goals a match");
    }

    /// <summary>Shoot-outs the penalty rows play, seeded from <see cref="FirstSeed"/> on, the arenas taken in turn.</summary>
    public const int Shootouts = 100;

    /// <summary>
    /// The pro in a penalty shoot-out against itself: how often its keeper saves the pro shooter's kicks, the shots
    /// each side scores, and how the shoot-outs end.
    /// </summary>
    public static void PrintPenalties(int shootouts = Shootouts)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var results = new ShootoutResult[shootouts];
        int done = 0;
        Parallel.For(0, shootouts, new ParallelOptions { MaxDegreeOfParallelism = Workers }, i =>
        {
            results[i] = PenaltyMatch.Play(FirstSeed + i, i % MainScript.ArenaCount, ComputerDriver.Pro, ComputerDriver.Pro, PenaltySeason.ShootoutLimit);
            Console.Error.Write($"\r{Interlocked.Increment(ref done)}/{shootouts} shoot-outs played   ");
        });
        Console.Error.WriteLine();
        int kicks = results.Sum(r => r.BlueKicks + r.RedKicks);
        Console.WriteLine($"pro against pro in {shootouts} penalty shoot-outs, seeds {FirstSeed}-{FirstSeed + shootouts - 1}, the arenas in turn");
        Console.WriteLine();
        Console.WriteLine("| penalty figure | measured |");
        Console.WriteLine("|---|---|");
        Console.WriteLine($"| pro keeper saves vs pro shooter | {Rate(results.Sum(r => r.BlueSaves + r.RedSaves), kicks)} |");
        Console.WriteLine($"| shots scored, blue (shoots second) | {PenaltySeason.Scored(results.Sum(r => r.BlueGoals), results.Sum(r => r.BlueKicks))} |");
        Console.WriteLine($"| shots scored, red (shoots first) | {PenaltySeason.Scored(results.Sum(r => r.RedGoals), results.Sum(r => r.RedKicks))} |");
        Console.WriteLine($"| won by blue / red / undecided | {results.Count(r => r.Winner == 1)} / {results.Count(r => r.Winner == -1)} / {results.Count(r => !r.Finished)} |");
        Console.WriteLine($"| went to sudden death | {Rate(results.Count(r => r.SuddenDeath), shootouts)} |");
        Console.WriteLine($"| kicks per shoot-out, game seconds | {kicks / (double)shootouts:0.0}, {results.Average(r => r.Seconds):0} s |");
    }

    static string Line(List<Cell> c)
    {
        int n = c.Count;
        int own = c.Sum(x => x.Own);
        double minutes = c.Sum(x => x.ProSeconds) / 60;
        int undecided = c.Count(x => !x.Mirror.Finished);
        double goals = c.Average(x => x.Mirror.BlueGoals + x.Mirror.RedGoals);
        return $"{Rate(c.Count(x => x.IdleWon), n)} | {Rate(c.Count(x => x.ClassicWon), n)} | {Rate(c.Count(x => x.ChaserWon), n)} | " +
            $"{own / (minutes / 10):0.00} ({own} in {minutes:0} min) | {Rate(undecided, n)} | {goals:0.0} |";
    }

    static string Rate(int part, int whole) => $"{part}/{whole} ({100.0 * part / whole:0}%)";
}
