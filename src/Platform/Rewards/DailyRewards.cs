using System.Globalization;

namespace RimRally.Platform;

/// <summary>
/// The daily streak and the timed reward, counted on the device's clock. A day's reward is ready once the
/// calendar day has changed since the last claim; claiming on the next day carries the streak on (day 7 is
/// followed by a new week at day 1), missing a whole day starts it again at day 1. The timed reward is ready
/// a fixed time after its last claim.
/// A clock set back earns nothing: time is counted from the latest moment ever seen (the saved claims, and the
/// clock's readings this run), so a reward waits until the clock has passed that moment by a day (or the timed
/// period), and setting the clock right again afterwards re-arms nothing. A clock set forward pays one reward per
/// claim, as a day passed would. A saved time that cannot be read (not a time, or out of the range a date can
/// hold in the clock's time zone) counts as a claim made now: nothing is paid for it.
/// </summary>
public sealed class DailyRewards : IDailyRewards
{
    public const string LastRewardKey = "LastReward", LastRewardTimeKey = "LastRewardTime", TimedRewardsTimeKey = "TimedRewardsTime";
    public static readonly TimeSpan TimedPeriod = TimeSpan.FromHours(2);
    static readonly int[] DayAmounts = { 20, 30, 40, 60, 80, 100, 150 };

    /// <summary>Times this close to the ends of the calendar are not read: a day added to them, or a time zone, would leave it.</summary>
    static readonly TimeSpan Margin = TimeSpan.FromDays(3);

    readonly ProfileStore store;
    readonly Func<IWallClock> clock;
    readonly DebugLog log;
    DateTimeOffset? latestSeen;

    /// <param name="clock">Asked for the clock at every reading, so a replaced clock takes effect at once.</param>
    public DailyRewards(ProfileStore store, Func<IWallClock> clock, DebugLog log)
    {
        this.store = store;
        this.clock = clock;
        this.log = log;
    }

    public IReadOnlyList<int> Amounts => DayAmounts;

    /// <summary>The clock's reading; a clock at the very ends of the calendar is read as the nearest safe moment, in UTC.</summary>
    DateTimeOffset Reading
    {
        get
        {
            var now = clock().Now;
            if (Readable(now)) return now;
            long safe = Math.Clamp(now.UtcTicks, DateTime.MinValue.Ticks + 2 * Margin.Ticks, DateTime.MaxValue.Ticks - 2 * Margin.Ticks);
            return new DateTimeOffset(safe, TimeSpan.Zero);
        }
    }

    /// <summary>
    /// Now as the rewards count it: the latest of the clock, every claim saved and every reading this run, in the
    /// clock's time zone. It never goes back, whatever the clock does.
    /// </summary>
    DateTimeOffset Counted
    {
        get
        {
            var now = Reading;
            var latest = now;
            foreach (var saved in new[] { latestSeen, SavedTime(LastRewardTimeKey, now), SavedTime(TimedRewardsTimeKey, now) })
                if (saved is { } t && t > latest) latest = t;
            latestSeen = latest;
            return latest.ToOffset(now.Offset);
        }
    }

    /// <summary>Round-trip text of a moment: yyyy-MM-ddTHH:mm:ss, seven fractional digits and the zone.</summary>
    public static string Format(DateTimeOffset time) => time.ToString("o", CultureInfo.InvariantCulture);

    public int ClaimedDays
    {
        get
        {
            var now = Counted;
            var last = SavedTime(LastRewardTimeKey, now);
            if (last == null) return 0;
            return DaysBetween(last.Value, now) >= 2 ? 0 : SavedDay();
        }
    }

    public int NextDay => DailyReady ? ClaimedDays % DayAmounts.Length + 1 : ClaimedDays;

    public bool DailyReady
    {
        get
        {
            var now = Counted;
            var last = SavedTime(LastRewardTimeKey, now);
            return last == null || DaysBetween(last.Value, now) >= 1;
        }
    }

    /// <summary>Until the clock reaches the first midnight after the last claim (longer when the clock stands behind it).</summary>
    public TimeSpan UntilDaily
    {
        get
        {
            if (DailyReady) return TimeSpan.Zero;
            var now = Reading;
            var last = SavedTime(LastRewardTimeKey, now)!.Value.ToOffset(now.Offset);
            var midnight = new DateTimeOffset(last.Date.AddDays(1), now.Offset);
            var left = midnight - now;
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    public int ClaimDaily()
    {
        if (!DailyReady) return 0;
        int day = ClaimedDays % DayAmounts.Length + 1;
        var now = Counted;
        store.Group(() =>
        {
            store.SetInt(LastRewardKey, day);
            store.SetString(LastRewardTimeKey, Format(now));
        });
        return DayAmounts[day - 1];
    }

    public bool TimedReady
    {
        get
        {
            var now = Counted;
            var last = SavedTime(TimedRewardsTimeKey, now);
            return last == null || now - last.Value >= TimedPeriod;
        }
    }

    /// <summary>Until the clock reaches the timed period after the last timed claim.</summary>
    public TimeSpan UntilTimed
    {
        get
        {
            if (TimedReady) return TimeSpan.Zero;
            var now = Reading;
            var left = SavedTime(TimedRewardsTimeKey, now)!.Value + TimedPeriod - now;
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    public bool ClaimTimed()
    {
        if (!TimedReady) return false;
        store.SetString(TimedRewardsTimeKey, Format(Counted));
        return true;
    }

    /// <summary>Whole calendar days from one moment to another, in the latter's time zone.</summary>
    static int DaysBetween(DateTimeOffset from, DateTimeOffset to) => (to.Date - from.ToOffset(to.Offset).Date).Days;

    /// <summary>The streak day last claimed, 0–7; anything else saved restarts the streak.</summary>
    int SavedDay()
    {
        int day = store.GetInt(LastRewardKey);
        return day >= 0 && day <= DayAmounts.Length ? day : 0;
    }

    /// <summary>True for a moment far enough inside the calendar to be shown in any time zone and have days added.</summary>
    static bool Readable(DateTimeOffset time)
        => time.UtcTicks - DateTime.MinValue.Ticks > Margin.Ticks && DateTime.MaxValue.Ticks - time.UtcTicks > Margin.Ticks;

    /// <summary>
    /// A saved moment; null when none was saved. One that cannot be read is replaced by <paramref name="now"/>
    /// (a claim made now), once, with a log line.
    /// </summary>
    DateTimeOffset? SavedTime(string key, DateTimeOffset now)
    {
        string text = store.GetString(key);
        if (string.IsNullOrEmpty(text)) return null;
        if (DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) && Readable(time)) return time;
        log.Warning($"{key} '{text}' is not a readable time; counted as claimed now");
        store.SetString(key, Format(now));
        return now;
    }
}
