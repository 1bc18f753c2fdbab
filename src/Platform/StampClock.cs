namespace RimRally.Platform;

/// <summary>
/// Where a scene's objects take their pose stamps and activation versions. Scenes played side by side on several
/// threads (the season's workers) each count on a clock of their own, so no two of them write one shared counter
/// on every pose write, nor clear each other's kept activations. Every clock counts in a range of its own, so a
/// value from one never equals a value from another, and each clock's values only grow; an object that joins a
/// scene is stamped again from that scene's clock, and a hierarchy never mixes two clocks. Objects of no scene
/// (templates) share one clock, counted atomically as any thread may build them.
/// </summary>
internal sealed class StampClock
{
    // 2^40 values a clock: a scene writing ten million poses a second runs for more than a day on one
    const int RangeBits = 40;
    static long ranges;

    /// <summary>The clock of the objects that belong to no scene.</summary>
    public static readonly StampClock Templates = new(shared: true);

    readonly bool shared;
    long lastStamp, activation;

    public StampClock() : this(shared: false) { }

    StampClock(bool shared)
    {
        this.shared = shared;
        lastStamp = activation = Interlocked.Increment(ref ranges) << RangeBits;
    }

    public long NextStamp() => shared ? Interlocked.Increment(ref lastStamp) : ++lastStamp;

    /// <summary>Taken anew whenever an object's own activation or parent changes: a kept answer holds while it stands.</summary>
    public long Activation => shared ? Volatile.Read(ref activation) : activation;

    public void ActivationChanged()
    {
        if (shared) Interlocked.Increment(ref activation);
        else activation++;
    }
}
