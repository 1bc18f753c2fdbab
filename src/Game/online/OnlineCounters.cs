namespace RimRally;

/// <summary>What the decoder and the rate limit threw away, and what was sent and taken in.</summary>
public sealed class OnlineCounters
{
    public int Malformed, OutOfOrder, OverRate, Unexpected;
    public int SnapshotsSent, SnapshotsApplied, InputPacketsSent;

    public int Dropped => Malformed + OutOfOrder + OverRate + Unexpected;

    public override string ToString() =>
        $"malformed {Malformed}, out of order {OutOfOrder}, over rate {OverRate}, unexpected {Unexpected}";
}
