using System.Globalization;
using System.Text;

namespace RimRally;

/// <summary>
/// A season of computer shoot-outs: so many on every arena, the pairings of the two computers taken in turn as in
/// a match season, each seeded from the season's seed. Its table sums up, per arena and per pairing, the shoot-outs,
/// the shots scored per side, the sudden deaths and the average length.
/// </summary>
public static class PenaltySeason
{
    /// <summary>Game seconds a shoot-out may run before it is called undecided.</summary>
    public const float ShootoutLimit = 900f;

    /// <summary>
    /// Plays the shoot-outs on <paramref name="workers"/> threads and gathers them in order, arena by arena;
    /// <paramref name="played"/> hears how the workers spent the season's time once it is over.
    /// </summary>
    public static List<ShootoutResult> Play(int perArena, int seed, int arenas = MainScript.ArenaCount,
        float limitSeconds = ShootoutLimit, Action<int, int, ShootoutResult>? progress = null, int workers = 1,
        Action<WorkerLoad>? played = null)
    {
        return SeasonWorkers.PlayInOrder(perArena, arenas, workers, (arena, k) =>
        {
            var (blue, red) = Season.Pairings[k % Season.Pairings.Length];
            return PenaltyMatch.Play(Season.MatchSeed(seed, arena, k), arena, blue, red, limitSeconds);
        }, progress, played);
    }

    /// <summary>The table: a row per arena, then a row per pairing (blue–red).</summary>
    public static string Table(IReadOnlyList<ShootoutResult> results)
    {
        var text = new StringBuilder();
        text.AppendLine("| arena | shoot-outs | shots scored blue | shots scored red | blue wins | red wins | undecided | sudden deaths | average length |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var arena in results.Select(r => r.Arena).Distinct().OrderBy(a => a))
            text.AppendLine(Row((arena + 1).ToString(CultureInfo.InvariantCulture), results.Where(r => r.Arena == arena).ToList()));
        text.AppendLine();
        text.AppendLine("| blue-red | shoot-outs | shots scored blue | shots scored red | blue wins | red wins | undecided | sudden deaths | average length |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var (blue, red) in Season.Pairings)
        {
            var rows = results.Where(r => r.Blue == blue && r.Red == red).ToList();
            if (rows.Count > 0) text.AppendLine(Row($"{Name(blue)}-{Name(red)}", rows));
        }
        return text.ToString();
    }

    static string Row(string name, List<ShootoutResult> rows) => Invariant(
        $"| {name} | {rows.Count} | {Scored(rows.Sum(r => r.BlueGoals), rows.Sum(r => r.BlueKicks))} | {Scored(rows.Sum(r => r.RedGoals), rows.Sum(r => r.RedKicks))} | {rows.Count(r => r.Winner == 1)} | {rows.Count(r => r.Winner == -1)} | {rows.Count(r => !r.Finished)} | {rows.Count(r => r.SuddenDeath)} | {Length(rows.Average(r => r.Seconds))} |");

    /// <summary>Shots scored of shots taken, with the rate.</summary>
    public static string Scored(int goals, int kicks) =>
        kicks == 0 ? "0/0" : Invariant($"{goals}/{kicks} ({100.0 * goals / kicks:0}%)");

    static string Name(ComputerDriver driver) => ComputerDrivers.Label(driver).ToLowerInvariant();

    static string Length(double seconds) => Invariant($"{(int)seconds / 60}:{(int)seconds % 60:00}");

    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
