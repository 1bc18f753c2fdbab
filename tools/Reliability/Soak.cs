using RimRally.Platform;

namespace RimRally.Reliability;

/// <summary>
/// Computer against computer, endless, power-ups on, for hours of game time; every few minutes the match is
/// left for the menu and the next arena and weather are set. Each minute records exceptions, live scene
/// objects and the managed heap, which must stay bounded.
/// </summary>
public static class Soak
{
    public const int Arenas = 6, Weathers = 5;

    public readonly record struct Minute(int Index, int Arena, int Weather, int Faults, int LiveObjects, long HeapBytes);

    public sealed record Result(List<Minute> Minutes, List<string> Failures)
    {
        /// <summary>The largest live-object count and heap of the second half over the first half's: near 1 when bounded.</summary>
        public (double objects, double heap) Growth()
        {
            int half = Minutes.Count / 2;
            if (half == 0) return (1, 1);
            var first = Minutes.Take(half).ToList();
            var second = Minutes.Skip(half).ToList();
            return ((double)second.Max(m => m.LiveObjects) / Math.Max(1, first.Max(m => m.LiveObjects)),
                    (double)second.Max(m => m.HeapBytes) / Math.Max(1, first.Max(m => m.HeapBytes)));
        }
    }

    /// <summary>Plays <paramref name="minutes"/> of game time, a new arena and weather every <paramref name="minutesPerMatch"/>.</summary>
    public static Result Run(int minutes, int minutesPerMatch, int seed, Action<Minute>? onMinute = null)
    {
        var rng = new Random(seed);
        var failures = new List<string>();
        var rows = new List<Minute>();
        using var run = new GameRun(null, seed, store =>
        {
            store.SetInt(ProfileKeys.EndlessToggle, 1);
            store.SetInt(ProfileKeys.PowerUpStatus, 0);
        });
        run.Seconds(1f);
        int combo = 0, arena = 0, weather = 0, faultsBefore = 0;
        for (int minute = 0; minute < minutes; minute++)
        {
            if (minute % minutesPerMatch == 0)
            {
                if (minute > 0 && !run.BackToMenu(rng)) failures.Add($"minute {minute}: no way back to the menu from the match");
                arena = combo % Arenas;
                weather = combo / Arenas % Weathers;
                combo++;
                run.Store.SetInt(ProfileKeys.MapStatus, arena);
                run.Store.SetInt(ProfileKeys.WeatherStatus, weather);
                if (!StartComputerMatch(run)) failures.Add($"minute {minute}: the computer match did not start (arena {arena + 1}, weather {weather})");
            }
            run.Seconds(60f);
            int faults = run.Faults.Count;
            var row = new Minute(minute + 1, arena, weather, faults - faultsBefore, run.LiveObjects, GC.GetTotalMemory(true));
            faultsBefore = faults;
            rows.Add(row);
            onMinute?.Invoke(row);
        }
        failures.AddRange(run.Faults.Select(ProfileFuzz.Short));
        return new Result(rows, failures);
    }

    static bool StartComputerMatch(GameRun run)
    {
        run.Touch("cpuVsCpuButton");
        run.Seconds(0.4f);
        run.Touch("_2playersStartButton");
        run.Seconds(0.6f);
        run.Touch("startMatchButton");
        run.Seconds(1f);
        return run.Main is { _cpuvscpumode: true };
    }
}
