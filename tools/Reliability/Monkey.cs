namespace RimRally.Reliability;

/// <summary>
/// Random key presses and touches over every screen. Every so often, from wherever the monkey got to, the way
/// back to the main menu must be found: a screen with none is a soft lock. No exception may escape a frame.
/// </summary>
public static class Monkey
{
    public sealed record Result(int Events, int WayBackChecks, List<string> Failures);

    /// <summary>Every tenth way back goes on into a one-player match and back again.</summary>
    const int ChecksPerWayOn = 10;

    public static Result Run(int events, int seed, int eventsPerCheck = 500, TextWriter? trace = null)
    {
        var rng = new Random(seed);
        var failures = new List<string>();
        int checks = 0;
        using var run = new GameRun(null, seed, repeatable: true) { Trace = trace };
        run.Seconds(1f);
        for (int i = 1; i <= events; i++)
        {
            run.RandomAction(rng);
            if (i % eventsPerCheck != 0) continue;
            checks++;
            string where = Describe(run);
            run.Trace?.WriteLine($"way back from event {i}: {run.State}");
            if (!run.BackToMenu(rng)) { failures.Add($"event {i}: no way back to the menu ({where})"); continue; }
            // now and then the menu must lead on as well: a one-player match starts from it and plays
            if (checks % ChecksPerWayOn != 0) continue;
            run.Trace?.WriteLine($"way on from event {i}");
            if (!run.StartOnePlayerMatch() || run.Engine.Time.TimeScale == 0f)
                failures.Add($"event {i}: no way on: a one-player match did not start from the menu ({run.State})");
            if (!run.BackToMenu(rng)) failures.Add($"event {i}: no way back to the menu from a one-player match ({run.State})");
        }
        failures.AddRange(run.Faults.Select(ProfileFuzz.Short));
        trace?.WriteLine($"profile at the end: {run.SavedProfile}");
        return new Result(events, checks, failures);
    }

    /// <summary>The shown buttons, for a report of where a player got stuck.</summary>
    static string Describe(GameRun run) => string.Join(", ", run.ReachableButtons().Select(b => b.Name).Take(8));
}
