namespace RimRally.Platform;

/// <summary>
/// A daily reward with a streak, and a timed reward beside it. The component keeps its own saved state and
/// decides when each is ready; the game only hears of the coins of a daily claim.
/// </summary>
public interface IDailyRewards
{
    /// <summary>Coins per day of the streak, day 1 first.</summary>
    IReadOnlyList<int> Amounts { get; }

    /// <summary>The streak day (1-based) that the next daily claim pays.</summary>
    int NextDay { get; }

    /// <summary>Days of the current streak already claimed (0 after a reset).</summary>
    int ClaimedDays { get; }

    bool DailyReady { get; }

    /// <summary>Time left until the next daily reward; zero when it is ready.</summary>
    TimeSpan UntilDaily { get; }

    /// <summary>Claims the day's reward: its coins, or 0 when none is ready.</summary>
    int ClaimDaily();

    bool TimedReady { get; }
    TimeSpan UntilTimed { get; }

    /// <summary>Claims the timed reward and restarts its countdown; false when it is not ready.</summary>
    bool ClaimTimed();
}
