using System.Diagnostics;
using RimRally;

namespace RimRally.Bench;

/// <summary>
/// The season simulator's pace: matches a second on one worker and on the default number, and how far the
/// speed-up comes to the number of workers (1.0 would be perfect). A short match limit keeps the match start-up
/// in the measure, as it is in a season of matches that end early.
/// </summary>
internal static class SeasonScaling
{
    public static void Add(Action<string, string, string> row, bool quick)
    {
        int workers = Season.DefaultWorkers;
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
}
