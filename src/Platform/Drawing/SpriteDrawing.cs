using System.Collections.Concurrent;

namespace RimRally.Platform;

/// <summary>
/// Draws a set of sprites side by side, biggest first, with their mip levels, and hands each level
/// over as it is done, so only the window's thread touches the device. A sprite waits to start while
/// <see cref="BytesInFlight"/> of drawn pixels wait for the taker, and buffers handed back are reused,
/// which keeps the memory of the start-up to a few sprites. The drawing threads are its own: they may
/// wait for the taker without holding up the thread pool.
/// </summary>
internal sealed class SpriteDrawing
{
    public const int BytesInFlight = 8 << 20;

    /// <summary>More threads draw little faster (the biggest sprites set the pace) and each holds memory of its own.</summary>
    const int Threads = 8;

    /// <summary>One drawn level; give it back with <see cref="Done"/> once its pixels are used.</summary>
    public readonly record struct Level(SpriteInfo Sprite, int Index, byte[] Pixels, int Bytes, string? Fault);

    readonly List<(SpriteInfo sprite, int levels)> jobs;
    readonly BlockingCollection<Level> finished = new();
    readonly List<byte[]> spare = new();
    readonly object gate = new();
    int next = -1, running;
    long waiting, spareBytes;
    volatile bool stopped;
    Exception? fault;

    /// <param name="levels">The sprites with their level counts.</param>
    /// <param name="threads">At most this many drawing threads.</param>
    /// <param name="after">Sprites started only once every one of <paramref name="levels"/> has been.</param>
    public SpriteDrawing(IEnumerable<(SpriteInfo sprite, int levels)> levels, int threads = Threads,
        IEnumerable<(SpriteInfo sprite, int levels)>? after = null)
    {
        jobs = BiggestFirst(levels);
        jobs.AddRange(BiggestFirst(after ?? []));
        // counted before any starts: a thread done early must not cut the loop short, or the count never reaches 0
        int count = running = Math.Max(1, Math.Min(Math.Min(threads, Environment.ProcessorCount), jobs.Count));
        if (jobs.Count == 0) finished.CompleteAdding();
        else
            for (int i = 0; i < count; i++) new Thread(DrawJobs) { IsBackground = true, Name = "sprite drawing" }.Start();
    }

    static List<(SpriteInfo sprite, int levels)> BiggestFirst(IEnumerable<(SpriteInfo sprite, int levels)> levels)
    {
        var list = levels.Where(j => j.levels > 0).ToList();
        list.Sort(static (a, b) => SpriteRaster.LevelBytes(b.sprite, 0).CompareTo(SpriteRaster.LevelBytes(a.sprite, 0)));
        return list;
    }

    /// <summary>The levels as they are drawn, until the last one; a fault outside the routines is rethrown at the end.</summary>
    public IEnumerable<Level> Finished()
    {
        foreach (var level in finished.GetConsumingEnumerable()) yield return level;
        if (fault != null) throw new InvalidOperationException("drawing the sprites failed", fault);
    }

    /// <summary>Every level drawn and taken.</summary>
    public bool AllTaken => finished.IsCompleted;

    /// <summary>A level already drawn, without waiting for one; false when none is ready (or all have gone).</summary>
    public bool TryTake(out Level level) => finished.TryTake(out level);

    /// <summary>
    /// Gives a level's buffer back: kept for a sprite still to start while the spare ones stay within
    /// <see cref="BytesInFlight"/>, else let go at once, so the pixels do not outlive their upload.
    /// </summary>
    public void Done(Level level)
    {
        lock (gate)
        {
            waiting -= level.Bytes;
            if (Volatile.Read(ref next) >= jobs.Count - 1 || stopped)
            {
                spare.Clear();
                spareBytes = 0;
            }
            else if (spareBytes + level.Pixels.Length <= BytesInFlight)
            {
                spare.Add(level.Pixels);
                spareBytes += level.Pixels.Length;
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Starts no further sprite and lets a thread waiting for room go: for a window closing before all came.</summary>
    public void Stop()
    {
        lock (gate)
        {
            stopped = true;
            Monitor.PulseAll(gate);
        }
    }

    void DrawJobs()
    {
        try
        {
            for (int i = Interlocked.Increment(ref next); i < jobs.Count && !stopped; i = Interlocked.Increment(ref next))
                Draw(jobs[i].sprite, jobs[i].levels);
        }
        catch (Exception e) { fault ??= e; }
        finally
        {
            if (Interlocked.Decrement(ref running) == 0) finished.CompleteAdding();
        }
    }

    /// <summary>The full size from the routine, then each level halved from the one above before that one goes.</summary>
    void Draw(SpriteInfo sprite, int levels)
    {
        int bytes = SpriteRaster.LevelBytes(sprite, 0);
        var above = Buffer(bytes, waitForRoom: true);
        string? routineFault = SpriteRaster.Render(sprite, above);
        for (int level = 1; level < levels; level++)
        {
            int levelBytes = SpriteRaster.LevelBytes(sprite, level);
            var pixels = Buffer(levelBytes, waitForRoom: false);
            SpriteRaster.Halve(sprite, level, above, pixels);
            finished.Add(new Level(sprite, level - 1, above, bytes, routineFault));
            above = pixels;
            bytes = levelBytes;
        }
        finished.Add(new Level(sprite, levels - 1, above, bytes, routineFault));
    }

    /// <summary>
    /// A buffer of at least <paramref name="bytes"/>, the smallest spare one that fits. Only a sprite's first
    /// level waits for room, so no thread waits while it holds pixels not yet handed over (all of them
    /// could, and nothing would come back). Nothing waiting lets any sprite start, or one bigger than the
    /// limit could never start.
    /// </summary>
    byte[] Buffer(int bytes, bool waitForRoom)
    {
        lock (gate)
        {
            while (waitForRoom && !stopped && waiting > 0 && waiting + bytes > BytesInFlight) Monitor.Wait(gate);
            waiting += bytes;
            int best = -1;
            for (int i = 0; i < spare.Count; i++)
                if (spare[i].Length >= bytes && (best < 0 || spare[i].Length < spare[best].Length)) best = i;
            if (best < 0) return new byte[bytes];
            var buffer = spare[best];
            spare.RemoveAt(best);
            spareBytes -= buffer.Length;
            return buffer;
        }
    }
}
