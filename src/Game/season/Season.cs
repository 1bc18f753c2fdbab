using System.Globalization;
using System.Text;

namespace RimRally;

/// <summary>
/// A season of computer matches: so many on every arena, the pairings of the two computers taken in turn
/// (classic–classic, pro–classic, classic–pro, pro–pro), each match seeded from the season's seed, so one seed
/// always plays the same season. Its table sums up goals, wins, own goals and match length per arena and per
/// driver.
/// </summary>
public static class Season
{
    /// <summary>Game seconds a match may run before it is called unfinished.</summary>
    public const float MatchLimit = 600f;

    /// <summary>The two computers' pairings, taken in turn by a season's matches and shoot-outs alike.</summary>
    internal static readonly (ComputerDriver blue, ComputerDriver red)[] Pairings =
    {
        (ComputerDriver.Classic, ComputerDriver.Classic), (ComputerDriver.Pro, ComputerDriver.Classic),
        (ComputerDriver.Classic, ComputerDriver.Pro), (ComputerDriver.Pro, ComputerDriver.Pro),
    };

    /// <summary>The seed of one match: the season's seed, the arena and the match's number, all apart.</summary>
    public static int MatchSeed(int seed, int arena, int match) => unchecked(seed * 7919 + arena * 104729 + match * 31 + 1);

    /// <summary>Workers a season plays on unless told: every core, at most eight.</summary>
    public static int DefaultWorkers => Math.Min(Environment.ProcessorCount, 8);

    /// <summary>
    /// Plays the season's matches on <paramref name="workers"/> threads, each match in an engine of its own, and
    /// gathers them in match order (arena by arena), so the table never depends on the number of workers.
    /// <paramref name="progress"/> hears of each match as it ends (matches done, total), one call at a time;
    /// <paramref name="played"/> hears how the workers spent the season's time once it is over.
    /// </summary>
    public static List<MatchResult> Play(int matchesPerArena, int seed, int arenas = MainScript.ArenaCount,
        float limitSeconds = MatchLimit, Action<int, int, MatchResult>? progress = null, int workers = 1,
        Action<WorkerLoad>? played = null)
    {
        return SeasonWorkers.PlayInOrder(matchesPerArena, arenas, workers, (arena, k) =>
        {
            var (blue, red) = Pairings[k % Pairings.Length];
            return SeasonMatch.Play(MatchSeed(seed, arena, k), arena, blue, red, limitSeconds);
        }, progress, played);
    }

    /// <summary>The season's table: a row per arena, then a row per driver (each match counted for both its cars).</summary>
    public static string Table(IReadOnlyList<MatchResult> results)
    {
        var text = new StringBuilder();
        text.AppendLine("| arena | matches | goals blue-red | blue wins | red wins | unfinished | own goals | average length |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var arena in results.Select(r => r.Arena).Distinct().OrderBy(a => a))
        {
            var rows = results.Where(r => r.Arena == arena).ToList();
            text.AppendLine(Invariant($"| {arena + 1} | {rows.Count} | {rows.Sum(r => r.BlueGoals)}-{rows.Sum(r => r.RedGoals)} | {Rate(rows.Count(r => r.Winner == 1), rows.Count)} | {Rate(rows.Count(r => r.Winner == -1), rows.Count)} | {rows.Count(r => !r.Finished)} | {rows.Sum(r => r.BlueOwnGoals + r.RedOwnGoals)} | {Length(rows.Average(r => r.Seconds))} |"));
        }
        text.AppendLine();
        text.AppendLine("| driver | cars | wins | win rate | goals for | goals against | own goals | average length |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var driver in new[] { ComputerDriver.Classic, ComputerDriver.Pro })
        {
            var sides = Sides(results).Where(s => s.driver == driver).ToList();
            if (sides.Count == 0) continue;
            int wins = sides.Count(s => s.won);
            text.AppendLine(Invariant($"| {ComputerDrivers.Label(driver).ToLowerInvariant()} | {sides.Count} | {wins} | {Rate(wins, sides.Count)} | {sides.Sum(s => s.goalsFor)} | {sides.Sum(s => s.goalsAgainst)} | {sides.Sum(s => s.own)} | {Length(sides.Average(s => s.seconds))} |"));
        }
        return text.ToString();
    }

    /// <summary>Each match seen from each of its computer cars.</summary>
    static IEnumerable<(ComputerDriver driver, bool won, int goalsFor, int goalsAgainst, int own, float seconds)> Sides(IEnumerable<MatchResult> results)
    {
        foreach (var r in results)
        {
            yield return (r.Blue, r.Winner == 1, r.BlueGoals, r.RedGoals, r.BlueOwnGoals, r.Seconds);
            if (r.Red is ComputerDriver red) yield return (red, r.Winner == -1, r.RedGoals, r.BlueGoals, r.RedOwnGoals, r.Seconds);
        }
    }

    static string Rate(int part, int whole) => whole == 0 ? "-" : Invariant($"{100.0 * part / whole:0}%");

    static string Length(double seconds) => Invariant($"{(int)seconds / 60}:{(int)seconds % 60:00}");

    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
