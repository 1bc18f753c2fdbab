using System.Collections.Concurrent;

namespace RimRally.Platform;

/// <summary>
/// Draws every level of a set of sprites side by side, biggest first, and hands each one over as
/// it is done, so only the window's thread touches the device. At most <see cref="BytesInFlight"/>
/// of drawn pixels wait at a time and their buffers are reused, which keeps the memory of the
/// start-up to a few levels. The drawing threads are its own: they may wait for the taker
/// without holding up the thread pool.
/// </summary>
internal sealed class SpriteDrawing
{
    public const int BytesInFlight = 8 << 20;

    /// <summary>More threads draw little faster (the biggest sprites set the pace) and each holds memory of its own.</summary>
    const int Threads = 8;

    /// <summary>One drawn level; give it back with <see cref="Done"/> once its pixels are used.</summary>
    public readonly record struct Level(SpriteInfo Sprite, int Index, byte[] Pixels, int Bytes, string Fault);

    readonly List<(SpriteInfo sprite, int level)> jobs = new();
    readonly BlockingCollection<Level> finished = new();
    readonly Stack<byte[]> spare = new();
    readonly object gate = new();
    int next = -1, running;
    long waiting;
    Exception fault;

    /// <param name="levels">The sprites with their level counts.</param>
    public SpriteDrawing(IEnumerable<(SpriteInfo sprite, int levels)> levels)
    {
        foreach (var (sprite, count) in levels)
            for (int level = 0; level < count; level++) jobs.Add((sprite, level));
        jobs.Sort(static (a, b) => SpriteRaster.LevelBytes(b.sprite, b.level).CompareTo(SpriteRaster.LevelBytes(a.sprite, a.level)));
        running = Math.Max(1, Math.Min(Math.Min(Threads, Environment.ProcessorCount), jobs.Count));
        if (jobs.Count == 0) finished.CompleteAdding();
        else
            for (int i = 0; i < running; i++) new Thread(DrawJobs) { IsBackground = true, Name = "sprite drawing" }.Start();
    }

    /// <summary>The levels as they are drawn, until the last one; a fault outside the routines is rethrown at the end.</summary>
    public IEnumerable<Level> Finished()
    {
        foreach (var level in finished.GetConsumingEnumerable()) yield return level;
        if (fault != null) throw new InvalidOperationException("drawing the sprites failed", fault);
    }

    public void Done(Level level)
    {
        lock (gate)
        {
            spare.Push(level.Pixels);
            waiting -= level.Bytes;
            Monitor.PulseAll(gate);
        }
    }

    void DrawJobs()
    {
        try
        {
            for (int i = Interlocked.Increment(ref next); i < jobs.Count; i = Interlocked.Increment(ref next))
                Draw(jobs[i].sprite, jobs[i].level);
        }
        catch (Exception e) { fault ??= e; }
        finally
        {
            if (Interlocked.Decrement(ref running) == 0) finished.CompleteAdding();
        }
    }

    void Draw(SpriteInfo sprite, int level)
    {
        int bytes = SpriteRaster.LevelBytes(sprite, level);
        byte[] pixels;
        lock (gate)
        {
            // nothing waiting lets any level go, or one bigger than the limit could never start
            while (waiting > 0 && waiting + bytes > BytesInFlight) Monitor.Wait(gate);
            waiting += bytes;
            // levels come biggest first, so a handed-back buffer nearly always fits the next one
            if (!spare.TryPop(out pixels) || pixels.Length < bytes) pixels = new byte[bytes];
        }
        string routineFault = SpriteRaster.Render(sprite, level, pixels);
        finished.Add(new Level(sprite, level, pixels, bytes, routineFault));
    }
}
