namespace RimRally;

/// <summary>
/// A guest's car on the host: the input ticks heard from the guest (each packet repeats the last 16, so one that
/// is lost costs nothing), played one a frame in tick order. Ticks already played or too far ahead are dropped;
/// a guest that runs ahead is caught up two ticks a frame, and a jump press in a skipped tick is kept.
/// </summary>
public sealed class RemoteSeat(int peer)
{
    public const int Window = 256, CatchUpAbove = 4;

    readonly byte?[] heard = new byte?[Window];
    uint newest;
    bool started;

    public int Peer { get; } = peer;
    /// <summary>The last tick played: the acknowledgement each snapshot carries back.</summary>
    public uint Acked { get; private set; }
    /// <summary>Ticks that were played before any packet carried them (the guest's input came too late).</summary>
    public int Missed { get; private set; }
    public int Played { get; private set; }
    public byte Current { get; private set; }

    /// <summary>Takes a packet's ticks; false when nothing in it was new (a duplicate or a stale packet).</summary>
    public bool Hear(uint lastTick, byte[] ticks)
    {
        bool fresh = false;
        for (int i = 0; i < ticks.Length; i++)
        {
            uint tick = lastTick - (uint)(ticks.Length - 1 - i);
            if (tick == 0 || (started && tick <= Acked) || (started && tick - Acked >= Window)) continue;
            if (heard[tick % Window] == null) fresh = true;
            heard[tick % Window] = ticks[i];
            if (!started)
            {
                started = true;
                Acked = tick - 1;
            }
            if (tick > newest) newest = tick;
        }
        return fresh;
    }

    /// <summary>The input to play this frame: the next tick if heard, else the last held with no jump.</summary>
    public byte Next()
    {
        if (!started) return 0;
        int steps = newest > Acked + CatchUpAbove ? 2 : 1;
        byte jump = 0;
        for (int s = 0; s < steps; s++)
        {
            uint tick = Acked + 1;
            if (tick > newest) break;
            var input = heard[tick % Window];
            if (input == null)
            {
                // Not heard yet: hold on, unless later ticks are here (this one is lost for good).
                if (newest - Acked <= 2) break;
                Missed++;
                input = (byte)(Current & ~InputByte.Jump);
            }
            heard[tick % Window] = null;
            Acked = tick;
            Played++;
            Current = input.Value;
            jump |= (byte)(input.Value & InputByte.Jump);
        }
        return (byte)((Current & ~InputByte.Jump) | jump);
    }
}
