namespace RimRally;

/// <summary>What online play tells the panels, on the game thread, as it happens.</summary>
public abstract record OnlineEvent
{
    /// <summary>Hosting: the socket is open and the match waits at <see cref="Address"/> (this machine's address and port).</summary>
    public sealed record Hosting(string Address) : OnlineEvent;
    /// <summary>Hosting failed (the port is taken, say); the reason is the player's to read.</summary>
    public sealed record HostFailed(string Reason) : OnlineEvent;
    /// <summary>The other player is here and the match starts on both machines.</summary>
    public sealed record OpponentFound(PlayerCard Opponent, Side LocalSide) : OnlineEvent;
    /// <summary>No match: the other side refused (another build, a full room) or could not be reached.</summary>
    public sealed record Refused(string Reason) : OnlineEvent;
    /// <summary>The other player asks for a rematch: ACCEPT or DECLINE on the rematch-request panel.</summary>
    public sealed record RematchRequested : OnlineEvent;
    /// <summary>The answer to this player's own rematch request.</summary>
    public sealed record RematchAnswered(bool Accepted) : OnlineEvent;
    /// <summary>The connection is gone: the match ends without a result.</summary>
    public sealed record ConnectionLost(string Reason) : OnlineEvent;
    /// <summary>A match played to its end, as both machines saw it: for the ranking.</summary>
    public sealed record MatchResult(PlayerCard Opponent, MatchOutcome Outcome, int OwnGoals, int OpponentGoals) : OnlineEvent;
}
