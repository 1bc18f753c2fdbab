namespace RimRally.Platform;

/// <summary>
/// Takes the profile's groups of changes to the file on a thread of its own, in the order they were made, so a
/// frame never waits for the disk. A file another program holds (a backup tool, a database shell) is waited for
/// and the group tried again until it goes through; only a real failure (a full disk, the file taken away) stops
/// the saving, and then <see cref="Failed"/> is called once and nothing more is written this run.
/// </summary>
internal sealed class ProfileWriter : IDisposable
{
    /// <summary>The pause between tries at a busy file, on top of each try's own wait.</summary>
    static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(100);

    readonly ProfileDatabase database;
    readonly System.Collections.Concurrent.ConcurrentQueue<string> notes = new();
    readonly Queue<IReadOnlyList<ProfileChange>> queue = new();
    readonly Thread thread;
    readonly object gate = new();
    bool stopping, writing, stopped, abandon;

    /// <summary>Called on the writer's thread when a group could not be written for good, with the reason.</summary>
    public Action<string>? Failed;

    public ProfileWriter(ProfileDatabase database)
    {
        this.database = database;
        thread = new Thread(Run) { IsBackground = true, Name = "profile writer" };
        thread.Start();
    }

    /// <summary>Log lines from the writer's thread, for the game's thread to write out (the log is not shared between threads).</summary>
    public bool TryTakeNote(out string line) => notes.TryDequeue(out line!);

    void Note(string line) => notes.Enqueue(line);

    /// <summary>False once a write has failed for good: later groups are dropped.</summary>
    public bool Saving
    {
        get { lock (gate) return !stopped; }
    }

    public void Enqueue(IReadOnlyList<ProfileChange> changes)
    {
        lock (gate)
        {
            if (stopped || stopping) return;
            queue.Enqueue(changes);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every group made so far is in the file (or saving has stopped); false when <paramref name="within"/> ran out first.</summary>
    public bool Flush(TimeSpan within)
    {
        var deadline = DateTime.UtcNow + within;
        lock (gate)
        {
            while (!stopped && (queue.Count > 0 || writing))
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    void Run()
    {
        while (true)
        {
            IReadOnlyList<ProfileChange> changes;
            lock (gate)
            {
                while (queue.Count == 0 && !stopping) Monitor.Wait(gate);
                if (queue.Count == 0) return;
                changes = queue.Peek();
                writing = true;
            }
            bool done = Write(changes);
            lock (gate)
            {
                writing = false;
                if (done) queue.Dequeue();
                else
                {
                    stopped = true;
                    queue.Clear();
                }
                Monitor.PulseAll(gate);
                if (!done) return;
            }
        }
    }

    /// <summary>One group, tried until it is written; false when it failed for good or the store is closing on a busy file.</summary>
    bool Write(IReadOnlyList<ProfileChange> changes)
    {
        bool toldBusy = false;
        while (true)
        {
            var result = database.Commit(changes, out string reason);
            if (result == CommitResult.Done)
            {
                if (toldBusy) Note("profile store: the file is free again; saved");
                return true;
            }
            if (result == CommitResult.Failed)
            {
                Note($"warning: profile store: saving failed ({reason})");
                Failed?.Invoke(reason);
                return false;
            }
            if (!toldBusy) Note($"warning: profile store busy ({reason}); waiting to save");
            toldBusy = true;
            lock (gate)
            {
                if (abandon) return false;
                Monitor.Wait(gate, RetryPause);
            }
        }
    }

    /// <summary>Writes what is waiting, for up to <paramref name="within"/>, then closes the file; what is still unwritten then is lost and logged.</summary>
    public void Close(TimeSpan within)
    {
        if (!Flush(within))
        {
            lock (gate)
            {
                abandon = true;
                Note($"warning: profile store: {queue.Count} group(s) of changes not saved at close (the file stayed busy)");
            }
        }
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
        database.Dispose();
    }

    public void Dispose() => Close(TimeSpan.FromSeconds(10));
}
