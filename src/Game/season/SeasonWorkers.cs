using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace RimRally;

/// <summary>How a season's workers spent its wall time: <see cref="Busy"/> is the sum of their time in games.</summary>
public readonly record struct WorkerLoad(int Workers, int Games, TimeSpan Wall, TimeSpan Busy)
{
    /// <summary>The workers' time in games over their time in the season: below 1 only for the tail, when the
    /// last games are still being played and the other workers have none left to take.</summary>
    public double BusyShare => Wall <= TimeSpan.Zero ? 1 : Busy / (Wall * Workers);

    public double GamesPerSecond => Wall <= TimeSpan.Zero ? 0 : Games / Wall.TotalSeconds;
}

/// <summary>
/// Plays a season's games, numbered from 0, on worker threads of its own: each worker takes the next number
/// from one shared count as soon as it has finished its last game, so a long game never holds back games queued
/// behind it. The workers are threads of their own rather than the thread pool's: a game keeps its thread for
/// as long as it plays, and the pool stays free for the engines' own short jobs (the sounds' preparation).
/// </summary>
public static class SeasonWorkers
{
    /// <summary>
    /// Plays <paramref name="perArena"/> games on each of <paramref name="arenas"/> arenas (<paramref name="play"/>
    /// is given the arena and the game's number on it) and gathers them in order, arena by arena, however many
    /// workers played them. <paramref name="progress"/> hears of each game as it ends (games done, total), one call
    /// at a time; <paramref name="played"/> hears how the workers spent the season's time once it is over.
    /// </summary>
    public static List<T> PlayInOrder<T>(int perArena, int arenas, int workers, Func<int, int, T> play,
        Action<int, int, T>? progress, Action<WorkerLoad>? played)
    {
        int total = perArena * arenas, done = 0;
        var results = new T[total];
        var gate = new object();
        var load = Run(total, workers, i =>
        {
            var result = play(i / perArena, i % perArena);
            results[i] = result;
            lock (gate) progress?.Invoke(++done, total, result);
        });
        played?.Invoke(load);
        return results.ToList();
    }

    /// <summary>
    /// Calls <paramref name="play"/> once for every number below <paramref name="games"/>, on up to
    /// <paramref name="workers"/> threads (the calling thread alone for one). The first game to throw stops the
    /// handing out; its exception is thrown here once the games already under way have ended.
    /// </summary>
    public static WorkerLoad Run(int games, int workers, Action<int> play)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(games);
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        int threads = Math.Max(1, Math.Min(workers, games));
        int next = -1;
        long busyTicks = 0;
        ExceptionDispatchInfo? fault = null;
        long start = Stopwatch.GetTimestamp();

        void Work()
        {
            long busy = 0;
            for (int i = Interlocked.Increment(ref next); i < games && Volatile.Read(ref fault) == null; i = Interlocked.Increment(ref next))
            {
                long began = Stopwatch.GetTimestamp();
                try
                {
                    play(i);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref fault, ExceptionDispatchInfo.Capture(e), null);
                }
                busy += Stopwatch.GetTimestamp() - began;
            }
            Interlocked.Add(ref busyTicks, busy);
        }

        if (threads == 1) Work();
        else
        {
            var pool = new Thread[threads];
            for (int w = 0; w < threads; w++)
            {
                pool[w] = new Thread(Work) { IsBackground = true, Name = $"season worker {w + 1}" };
                pool[w].Start();
            }
            foreach (var thread in pool) thread.Join();
        }
        fault?.Throw();
        return new WorkerLoad(threads, games, Stopwatch.GetElapsedTime(start), Stopwatch.GetElapsedTime(0, busyTicks));
    }
}
