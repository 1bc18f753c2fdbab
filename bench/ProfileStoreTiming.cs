using System.Diagnostics;
using RimRally.Platform;

namespace RimRally.Bench;

/// <summary>Per-call times of the profile store on disk, as the game's thread pays them: int writes (queued for the background writer), then reads of the same keys.</summary>
internal static class ProfileStoreTiming
{
    public static (List<double> writes, List<double> reads) Run(int calls)
    {
        using var engine = new Engine(ComputerMatch.Options(true));
        var store = engine.Store;
        // keys made up front, so the figures are the store's and not the string building's
        var keys = Enumerable.Range(0, 100).Select(i => "bench" + i).ToArray();
        var writes = new List<double>(calls);
        var reads = new List<double>(calls);
        for (int i = 0; i < calls; i++)
        {
            long t = Stopwatch.GetTimestamp();
            store.SetInt(keys[i % keys.Length], i);
            writes.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
        }
        for (int i = 0; i < calls; i++)
        {
            long t = Stopwatch.GetTimestamp();
            store.GetInt(keys[i % keys.Length]);
            reads.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
        }
        return (writes, reads);
    }
}
