namespace RimRally.Bench;

/// <summary>
/// Frame CPU time in the window on every arena but the first (which the main window run measures), and with each
/// weather on, on the first arena: shorter runs than the main one, each its own window process.
/// </summary>
internal static class ArenaWindowRows
{
    static readonly string[] Weathers = { "RAIN", "SNOW", "WINDY", "LIGHTNING" };

    public static void Add(Action<string, string, string> row, int frames)
    {
        for (int arena = 1; arena < MainScript.ArenaCount; arena++)
            Frame(row, $"ARENA {arena + 1}", WindowRun.Measure(frames, out string unavailable, arena), unavailable, "<= 1 ms / <= 2 ms");
        for (int weather = 1; weather <= Weathers.Length; weather++)
            Frame(row, $"ARENA 1, {Weathers[weather - 1]}", WindowRun.Measure(frames, out string unavailable, 0, weather), unavailable,
                "<= 1 ms / <= 2 ms");
    }

    static void Frame(Action<string, string, string> row, string what, WindowFigures? run, string unavailable, string budget) =>
        row($"frame CPU time, median / p99, {what}",
            run == null ? unavailable : $"{run.FrameMedianMs:0.00} / {run.FrameP99Ms:0.00} ms; {run.SwitchesMedian:0} texture switches ({run.SpritesMedian:0} sprites); the game's own bytes/frame {run.SteadyOutsideEngine}; peak {run.PeakResidentMB:0} MB", budget);
}
