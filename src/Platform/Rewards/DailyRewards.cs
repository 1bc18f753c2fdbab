using System.Globalization;

namespace RimRally.Platform;

/// <summary>
/// The daily streak and the timed reward, counted on the device's clock. A day's reward is ready once the
/// calendar day has changed since the last claim; claiming on the next day carries the streak on (day 7 is
/// followed by a new week at day 1), missing a whole day starts it again at day 1. The timed reward is ready
/// a fixed time after its last claim.
/// A saved time that does not parse, or that lies ahead of the clock (the clock was set back), counts as a
/// claim made now: nothing is paid for it, and the next reward comes as it would after a claim today.
/// </summary>
public sealed class DailyRewards : IDailyRewards
{
    public const string LastRewardKey = "LastReward", LastRewardTimeKey = "LastRewardTime", TimedRewardsTimeKey = "TimedRewardsTime";
    public static readonly TimeSpan TimedPeriod = TimeSpan.FromHours(2);
    static readonly int[] DayAmounts = { 20, 30, 40, 60, 80, 100, 150 };

    readonly ProfileStore store;
    readonly Func<IWallClock> clock;
    readonly DebugLog log;

    /// <param name="clock">Asked for the clock at every reading, so a replaced clock takes effect at once.</param>
    public DailyRewards(ProfileStore store, Func<IWallClock> clock, DebugLog log)
    {
        this.store = store;
        this.clock = clock;
        this.log = log;
    }

    public IReadOnlyList<int> Amounts => DayAmounts;

    DateTimeOffset Now => clock().Now;

    /// <summary>Round-trip text of a moment: yyyy-MM-ddTHH:mm:ss, seven fractional digits and the zone.</summary>
    public static string Format(DateTimeOffset time) => time.ToString("o", CultureInfo.InvariantCulture);

    public int ClaimedDays
    {
        get
        {
            var last = LastClaim();
            if (last == null) return 0;
            int gap = DaysBetween(last.Value, Now);
            return gap >= 2 ? 0 : SavedDay();
        }
    }

    public int NextDay => DailyReady ? ClaimedDays % DayAmounts.Length + 1 : ClaimedDays;

    public bool DailyReady
    {
        get
        {
            var last = LastClaim();
            if (last == null) return true;
            int gap = DaysBetween(last.Value, Now);
            if (gap >= 2) ResetStreak();
            return gap >= 1;
        }
    }

    public TimeSpan UntilDaily
    {
        get
        {
            var last = LastClaim();
            if (last == null || DaysBetween(last.Value, Now) >= 1) return TimeSpan.Zero;
            var now = Now;
            var midnight = new DateTimeOffset(now.Date.AddDays(1), now.Offset);
            return midnight - now;
        }
    }

    public int ClaimDaily()
    {
        if (!DailyReady) return 0;
        int day = ClaimedDays % DayAmounts.Length + 1;
        store.SetInt(LastRewardKey, day);
        store.SetString(LastRewardTimeKey, Format(Now));
        return DayAmounts[day - 1];
    }

    public bool TimedReady => UntilTimed == TimeSpan.Zero;

    public TimeSpan UntilTimed
    {
        get
        {
            var last = SavedTime(TimedRewardsTimeKey);
            if (last == null) return TimeSpan.Zero;
            var left = last.Value + TimedPeriod - Now;
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    public bool ClaimTimed()
    {
        if (!TimedReady) return false;
        store.SetString(TimedRewardsTimeKey, Format(Now));
        return true;
    }

    /// <summary>Whole calendar days from one moment to another, in the clock's time zone.</summary>
    static int DaysBetween(DateTimeOffset from, DateTimeOffset to) => (to.Date - from.ToOffset(to.Offset).Date).Days;

    /// <summary>The streak day last claimed, 0–7; anything else saved restarts the streak.</summary>
    int SavedDay()
    {
        int day = store.GetInt(LastRewardKey);
        return day >= 0 && day <= DayAmounts.Length ? day : 0;
    }

    DateTimeOffset? LastClaim() => SavedTime(LastRewardTimeKey);

    /// <summary>A saved moment; null when none was saved. One that does not parse or lies in the future becomes now.</summary>
    DateTimeOffset? SavedTime(string key)
    {
        string text = store.GetString(key);
        if (string.IsNullOrEmpty(text)) return null;
        var now = Now;
        bool parsed = DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time);
        if (parsed && time <= now) return time;
        log.Warning(parsed ? $"{key} {text} lies ahead of the clock; counted as claimed now" : $"{key} '{text}' is not a time; counted as claimed now");
        store.SetString(key, Format(now));
        return now;
    }

    void ResetStreak()
    {
        store.DeleteKey(LastRewardKey);
        store.DeleteKey(LastRewardTimeKey);
    }
}
