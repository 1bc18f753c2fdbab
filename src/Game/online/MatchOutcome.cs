namespace RimRally;

/// <summary>How an online match ended for this player, as both machines saw it.</summary>
public enum MatchOutcome
{
    Win,
    Loss,
}
