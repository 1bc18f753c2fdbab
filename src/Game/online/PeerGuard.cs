namespace RimRally;

/// <summary>
/// The rate limit and the patience for one peer: at most <see cref="PacketsPerSecond"/> messages a second are
/// read (the rest are dropped), and a peer whose messages fail the decoder <see cref="BadLimit"/> times within
/// a few seconds is sending garbage and is disconnected.
/// </summary>
public sealed class PeerGuard
{
    public const int PacketsPerSecond = 240, Burst = 120, BadLimit = 30;
    public const double BadWindowSeconds = 5;

    double tokens = Burst, lastRefill = double.NaN, badSince = double.NaN;
    int bad;

    /// <summary>True when a message arriving at <paramref name="now"/> may be read.</summary>
    public bool Admit(double now)
    {
        if (double.IsNaN(lastRefill)) lastRefill = now;
        tokens = Math.Min(Burst, tokens + (now - lastRefill) * PacketsPerSecond);
        lastRefill = now;
        if (tokens < 1) return false;
        tokens -= 1;
        return true;
    }

    /// <summary>Counts a malformed message; true when the peer has now sent too many to keep.</summary>
    public bool Bad(double now)
    {
        if (double.IsNaN(badSince) || now - badSince > BadWindowSeconds) { badSince = now; bad = 0; }
        return ++bad >= BadLimit;
    }
}
