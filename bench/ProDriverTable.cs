/*
 * Plays many seeded matches of the pro computer and prints the outcome as Markdown tables with the
 * aims below them. Print lists a job for each arena, power-up setting and seed, lets Play turn
 * each into a Cell of four matches on several threads, then groups the cells and has Line reduce
 * each group to one row. PrintPenalties does the same for shoot-outs, with Kicks sorting the
 * results by shooter and keeper. Tables go to standard output and progress to standard error, so
 * the output can be redirected without the counter.
 */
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
    public const int FirstSeed = 1001, LastSeed = 1032;
    /// <summary>
    /// Game seconds: 300 is the "5 min" and 600 the "10 min" that the printed headings and aims
    /// spell out as plain text, so a change here needs those strings changed too.
    /// </summary>
    public const float IdleLimit = 300f, DuelLimit = 600f;
    public const int Workers = 4;

    /// <summary>
    /// The four matches of one seed on one arena and setting. ProBlueVsClassic has to travel with
    /// them, because the pro's side in the classic match depends on the seed and the results only
    /// speak of blue and red.
    /// </summary>
    sealed record Cell(int Arena, bool PowerUps, int Seed, MatchResult Idle, MatchResult Classic, bool ProBlueVsClassic,
        MatchResult Chaser, MatchResult Mirror)
    {
        /// <summary>
        /// Winner is 1 for blue and -1 for red, and the pro is blue here; a match without a winner
        /// counts as not won.
        /// </summary>
        public bool IdleWon => Idle.Winner == 1;
        /// <summary>
        /// With seed 1002 the pro drives red, so its win is Winner == -1; with seed 1001 it drives
        /// blue and needs 1.
        /// </summary>
        public bool ClassicWon => Classic.Winner == (ProBlueVsClassic ? 1 : -1);
        public bool ChaserWon => Chaser.Winner == 1;
        /// <summary>
        /// Counts own goals by the pro's cars alone: its side of the classic match, and both sides
        /// of the match against itself, which matches the doubled time in ProSeconds.
        /// </summary>
        public int Own => Idle.BlueOwnGoals + (ProBlueVsClassic ? Classic.BlueOwnGoals : Classic.RedOwnGoals) + Chaser.BlueOwnGoals
            + Mirror.BlueOwnGoals + Mirror.RedOwnGoals;
        /// <summary>Seconds of pro play: a match of the pro against itself counts for both its cars.</summary>
        public double ProSeconds => Idle.Seconds + Classic.Seconds + Chaser.Seconds + 2.0 * Mirror.Seconds;
    }

    /// <summary>
    /// Runs on a worker thread and touches no shared state of this class; the seed is the same in
    /// all four matches.
    /// </summary>
    static Cell Play(int arena, bool powerUps, int seed)
    {
        // Odd seeds put the pro on blue, even ones on red, so a range of even length gives each
        // side equally often and evens out any advantage of a side.
        bool proBlue = seed % 2 == 1;
        var idle = SeasonMatch.Play(seed, arena, ComputerDriver.Pro, null, IdleLimit, powerUps);
        var classic = proBlue
            ? SeasonMatch.Play(seed, arena, ComputerDriver.Pro, ComputerDriver.Classic, DuelLimit, powerUps)
            : SeasonMatch.Play(seed, arena, ComputerDriver.Classic, ComputerDriver.Pro, DuelLimit, powerUps);
        // Red has no computer driver here, as in the idle match; the chaser flag and the longer
        // limit are what set the two apart.
        var chaser = SeasonMatch.Play(seed, arena, ComputerDriver.Pro, null, DuelLimit, powerUps, chaser: true);
        var mirror = SeasonMatch.Play(seed, arena, ComputerDriver.Pro, ComputerDriver.Pro, DuelLimit, powerUps);
        return new Cell(arena, powerUps, seed, idle, classic, proBlue, chaser, mirror);
    }

    /// <param name="onlyArena">One arena (numbered from 0) to play alone, for a quick look; all of them when null.</param>
    public static void Print(int firstSeed = FirstSeed, int lastSeed = LastSeed, int? onlyArena = null)
    {
        // Keeps a decimal point in the interpolated figures whatever the machine's locale; the
        // setting stays in force after the method returns.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // With the default 32 seeds this makes 64 jobs an arena, each of four matches.
        var jobs = new List<(int arena, bool powerUps, int seed)>();
        for (int a = 0; a < MainScript.ArenaCount; a++)
            if (onlyArena == null || onlyArena == a)
                foreach (bool p in new[] { true, false })
                    for (int s = firstSeed; s <= lastSeed; s++) jobs.Add((a, p, s));
        // Workers add cells as they finish, in no fixed order, so everything printed from the bag
        // is grouped and sorted first.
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
        // False sorts before true, so ordering by the negated flag puts the "on" row above the
        // "off" row.
        var rows = cells.GroupBy(c => (c.Arena, c.PowerUps)).OrderBy(g => g.Key.Arena).ThenBy(g => !g.Key.PowerUps);
        foreach (var g in rows) Console.WriteLine($"| {g.Key.Arena + 1} | {(g.Key.PowerUps ? "on" : "off")} | {Line(g.ToList())}");
        // These rows pool the cells of both settings and compute afresh, so own goals are weighted
        // by time played and not averaged from the two rows above.
        foreach (var a in cells.GroupBy(c => c.Arena).OrderBy(g => g.Key))
            Console.WriteLine($"| {a.Key + 1} | both | {Line(a.ToList())}");
        var all = cells.ToList();
        Console.WriteLine($"| all | both | {Line(all)}");
        Console.WriteLine();
        // The aims are printed for the reader to compare; nothing here checks the figures against
        // them.
        Console.WriteLine("aims: idle >= 95 % on every arena; classic >= 75 % over all, >= 60 % on each arena; chaser >= 80 %;");
        Console.WriteLine("      own goals < 0.5 per 10 min; pro vs pro <= 2 % undecided after 10 min and >= 3 goals a match");
    }

    /// <summary>The seeds the penalty rows play unless told: ones the shoot-out's tuning (seeds 1–40) never played.</summary>
    public const int PenaltyFirstSeed = 1001, PenaltyLastSeed = 1100;

    /// <summary>
    /// A null red stands for the scripted chaser. The mixed pairing is listed both ways round so
    /// that each computer plays it from both sides.
    /// </summary>
    static readonly (ComputerDriver blue, ComputerDriver? red)[] PenaltyPairings =
    {
        (ComputerDriver.Pro, ComputerDriver.Pro), (ComputerDriver.Classic, ComputerDriver.Classic),
        (ComputerDriver.Pro, ComputerDriver.Classic), (ComputerDriver.Classic, ComputerDriver.Pro), (ComputerDriver.Pro, null),
    };

    /// <summary>
    /// Penalty shoot-outs, one of each pairing of the computers per seed (the arena by the seed) and one of the pro
    /// against the scripted <see cref="PenaltyChaser"/>: the kicks each shooter scores against each keeper, on every
    /// arena, and how the computers' shoot-outs end.
    /// </summary>
    public static void PrintPenalties(int firstSeed = PenaltyFirstSeed, int lastSeed = PenaltyLastSeed)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var jobs = new List<(int seed, ComputerDriver blue, ComputerDriver? red)>();
        for (int s = firstSeed; s <= lastSeed; s++)
            foreach (var (blue, red) in PenaltyPairings) jobs.Add((s, blue, red));
        // One slot per job: each worker writes only its own index, so no lock is needed and the
        // results keep the order of the jobs.
        var results = new ShootoutResult[jobs.Count];
        int done = 0;
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = Workers }, i =>
        {
            var (seed, blue, red) = jobs[i];
            // Consecutive seeds walk through the arenas in turn, so a range shorter than
            // ArenaCount leaves some arena columns without kicks.
            results[i] = PenaltyMatch.Play(seed, seed % MainScript.ArenaCount, blue, red, PenaltySeason.ShootoutLimit);
            Console.Error.Write($"\r{Interlocked.Increment(ref done)}/{jobs.Count} shoot-outs played   ");
        });
        Console.Error.WriteLine();

        Console.WriteLine($"penalty shoot-outs, seeds {firstSeed}-{lastSeed} (the arena by the seed), each pairing of the computers and the pro keeper against the scripted shooter");
        Console.WriteLine();
        Console.WriteLine("| shooter vs keeper | all arenas | " + string.Join(" | ", Enumerable.Range(1, MainScript.ArenaCount).Select(a => $"arena {a}")) + " |");
        Console.WriteLine("|---|---|" + string.Concat(Enumerable.Repeat("---|", MainScript.ArenaCount)));
        foreach (var (shooter, keeper) in new (ComputerDriver? shooter, ComputerDriver keeper)[]
                 { (ComputerDriver.Pro, ComputerDriver.Pro), (ComputerDriver.Classic, ComputerDriver.Classic),
                   (ComputerDriver.Pro, ComputerDriver.Classic), (ComputerDriver.Classic, ComputerDriver.Pro), (null, ComputerDriver.Pro) })
        {
            var kicks = Kicks(results, shooter, keeper);
            var cells = Enumerable.Range(0, MainScript.ArenaCount).Select(a => Scored(kicks.Where(k => k.arena == a)));
            Console.WriteLine($"| {ShooterName(shooter)} vs {Name(keeper)} | {Scored(kicks)} | {string.Join(" | ", cells)} |");
        }
        // Both cars are the pro, so the saves and kicks of both sides belong in the one rate.
        var mirror = results.Where(r => r.Blue == ComputerDriver.Pro && r.Red == ComputerDriver.Pro).ToList();
        Console.WriteLine();
        Console.WriteLine($"pro keeper saves vs pro shooter: {Rate(mirror.Sum(r => r.BlueSaves + r.RedSaves), mirror.Sum(r => r.BlueKicks + r.RedKicks))} (the rest of the misses go out or run out of time)");
        Console.WriteLine();
        Console.WriteLine("| computers' shoot-outs, blue-red | won by blue / red / undecided after 15 min | went to sudden death | kicks per shoot-out | game seconds |");
        Console.WriteLine("|---|---|---|---|---|");
        // Leaves out the scripted shooter's matches, which also guarantees that Red has a value
        // when the group names are built.
        var computers = results.Where(r => r.Red != null).ToList();
        // GroupBy yields groups in order of first appearance, so the rows follow PenaltyPairings.
        foreach (var g in computers.GroupBy(r => $"{Name(r.Blue)}-{Name(r.Red!.Value)}")) ShootoutRow(g.Key, g.ToList());
        ShootoutRow("all", computers);
        Console.WriteLine();
        Console.WriteLine("aims: pro vs pro 45-70 %, classic vs classic 35-65 %, pro vs classic above pro vs pro, pro >= 25 % on every arena;");
        Console.WriteLine("      the scripted shooter >= 20 % against the pro keeper; <= 1 % undecided, <= 14 kicks a shoot-out");
    }

    /// <summary>
    /// Needs at least one row, as Average throws on an empty list.
    /// </summary>
    static void ShootoutRow(string name, List<ShootoutResult> rows) =>
        Console.WriteLine($"| {name} | {rows.Count(r => r.Winner == 1)} / {rows.Count(r => r.Winner == -1)} / {rows.Count(r => !r.Finished)} | " +
            $"{Rate(rows.Count(r => r.SuddenDeath), rows.Count)} | {rows.Average(r => r.BlueKicks + r.RedKicks):0.0} | {rows.Average(r => r.Seconds):0} s |");

    /// <summary>Every kick of <paramref name="shooter"/> (null: the scripted shooter) against <paramref name="keeper"/>, by arena: (arena, scored, taken).</summary>
    static List<(int arena, int goals, int kicks)> Kicks(ShootoutResult[] results, ComputerDriver? shooter, ComputerDriver keeper)
    {
        var kicks = new List<(int, int, int)>();
        foreach (var r in results)
        {
            // The two tests are independent on purpose: a pro-pro shoot-out passes both and adds
            // two entries, red's kicks and blue's. The scripted shooter only ever plays red, so a
            // null shooter is matched here alone.
            if (r.Red == shooter && r.Blue == keeper) kicks.Add((r.Arena, r.RedGoals, r.RedKicks));
            if (shooter != null && r.Red == keeper && r.Blue == shooter) kicks.Add((r.Arena, r.BlueGoals, r.BlueKicks));
        }
        return kicks;
    }

    /// <summary>
    /// Sums goals and kicks before taking the rate, so a shoot-out with more kicks weighs more.
    /// </summary>
    static string Scored(IEnumerable<(int arena, int goals, int kicks)> kicks) =>
        PenaltySeason.Scored(kicks.Sum(k => k.goals), kicks.Sum(k => k.kicks));

    static string Name(ComputerDriver driver) => ComputerDrivers.Label(driver).ToLowerInvariant();

    static string ShooterName(ComputerDriver? shooter) => shooter is { } d ? Name(d) : "scripted";

    /// <summary>
    /// Builds the cells after the row's labels, in the order of Print's heading and with the
    /// closing bar; a new column must be added in both places.
    /// </summary>
    static string Line(List<Cell> c)
    {
        int n = c.Count;
        int own = c.Sum(x => x.Own);
        double minutes = c.Sum(x => x.ProSeconds) / 60;
        int undecided = c.Count(x => !x.Mirror.Finished);
        double goals = c.Average(x => x.Mirror.BlueGoals + x.Mirror.RedGoals);
        // Own goals are scaled to ten minutes of pro play: 12 in 480 minutes is 12 / 48 = 0.25.
        return $"{Rate(c.Count(x => x.IdleWon), n)} | {Rate(c.Count(x => x.ClassicWon), n)} | {Rate(c.Count(x => x.ChaserWon), n)} | " +
            $"{own / (minutes / 10):0.00} ({own} in {minutes:0} min) | {Rate(undecided, n)} | {goals:0.0} |";
    }

    /// <summary>
    /// The 100.0 forces floating-point division: 31 of 32 gives 96.875, shown as 97%.
    /// </summary>
    static string Rate(int part, int whole) => $"{part}/{whole} ({100.0 * part / whole:0}%)";
}
