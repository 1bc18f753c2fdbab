using System.Diagnostics;
using Microsoft.Xna.Framework;
using RimRally.Platform;
using RimRally.Platform.Net;

namespace RimRally;

/// <summary>What one online match between two engines came to, seen from both machines.</summary>
public sealed record DuelResult
{
    public (int red, int blue) HostScore, GuestScore;
    public MatchOutcome? HostOutcome, GuestOutcome;
    public List<int> HostGoals { get; } = new();
    public List<int> GuestGoals { get; } = new();
    public bool Finished => HostOutcome != null && GuestOutcome != null;
    /// <summary>Both machines saw the same goals in the same order, the same score and opposite outcomes.</summary>
    public bool Agreed => Finished && HostScore == GuestScore && HostGoals.SequenceEqual(GuestGoals) && HostOutcome != GuestOutcome;
    public float Seconds;
    /// <summary>The ball as the guest showed it against the host's at the same tick, in world units, by that tick.</summary>
    public List<(uint Tick, float Error)> BallErrors { get; } = new();
    /// <summary>The host ticks at which the host's ball touched a car.</summary>
    public HashSet<uint> BallTouches { get; } = new();
    public int BallSnaps, InputsMissed, InputsPlayed, Dropped;
    public long HostBytesSent, GuestBytesSent;
    public List<double> GuestFrameMs { get; } = new();
    /// <summary>Events heard on each side, in order, for the tests.</summary>
    public List<OnlineEvent> HostEvents { get; } = new();
    public List<OnlineEvent> GuestEvents { get; } = new();
}

/// <summary>
/// An online match between two engines in one process: a host and a guest, each on its own network options (the
/// in-memory network, or real UDP on 127.0.0.1 through a relay), each player's seat played by a <see cref="Chaser"/>.
/// Frames run in step, at 60 a second of real time when <see cref="RealTime"/> (a real socket needs the clock
/// to move), and the network's own clock moves with them through <see cref="Advance"/>.
/// </summary>
public sealed class OnlineDuel : IDisposable
{
    public required NetworkOptions HostNetwork { get; init; }
    public required NetworkOptions GuestNetwork { get; init; }
    /// <summary>The address the guest types: the host's own port, or a relay's.</summary>
    public required string JoinAddress { get; init; }
    public int HostPort { get; init; } = NetworkOptions.DefaultPort;
    public int Seed { get; init; } = 1;
    public int Arena { get; init; }
    public bool PowerUps { get; init; } = true;
    public bool Chasers { get; init; } = true;
    /// <summary>Each machine's own game speed (per cent, as the GAME page saves it).</summary>
    public int HostGameSpeed { get; init; } = 100;
    public int GuestGameSpeed { get; init; } = 100;
    public bool RealTime { get; init; }
    /// <summary>With <see cref="RealTime"/>: frames this many times faster than 60 a second (a test's short match).</summary>
    public double Pace { get; init; } = 1;
    public Action<double>? Advance { get; init; }
    /// <summary>The guest's profile on file here; null keeps both profiles in memory.</summary>
    public string? GuestProfileFolder { get; init; }

    public Engine Host { get; private set; } = null!;
    public Engine Guest { get; private set; } = null!;
    public OnlinePlay HostPlay => Host.Scene.Find(ObjectNames.OnlineObj)!.GetComponent<OnlinePlay>()!;
    public OnlinePlay GuestPlay => Guest.Scene.Find(ObjectNames.OnlineObj)!.GetComponent<OnlinePlay>()!;
    public MainScript HostMain => Host.Scene.Find(ObjectNames.MainObj)!.GetComponent<MainScript>()!;
    public MainScript GuestMain => Guest.Scene.Find(ObjectNames.MainObj)!.GetComponent<MainScript>()!;
    public DuelResult Result { get; } = new();

    readonly Stopwatch clock = new();
    readonly List<(uint tick, Vector2 at)> shown = new();
    Dictionary<uint, Vector2> hostBall = new();
    long frames;

    /// <summary>Both engines up at the menu, the host hosting and the guest joining; false if they never met.</summary>
    public bool Meet(float withinSeconds = 5f)
    {
        Open();
        return Join(withinSeconds);
    }

    /// <summary>Both engines up at the menu and the host hosting.</summary>
    public void Open()
    {
        Host = MakeEngine(HostNetwork, Seed, true);
        Guest = MakeEngine(GuestNetwork, Seed + 1, false);
        RunFrames(30);
        HostPlay.Happened += Result.HostEvents.Add;
        GuestPlay.Happened += Result.GuestEvents.Add;
        HostPlay.Host(HostPort);
        RunFrames(2);
    }

    /// <summary>The guest joins; true once the match is on on both machines.</summary>
    public bool Join(float withinSeconds = 5f)
    {
        GuestPlay.Join(JoinAddress, out _);
        for (int i = 0; i < withinSeconds * 60 && !(HostMain.NetMatch != null && GuestMain.NetMatch != null); i++) RunFrames(1);
        if (HostMain.NetMatch == null || GuestMain.NetMatch == null) return false;
        if (Chasers)
        {
            foreach (var e in new[] { Host, Guest })
                e.Scene.Create("Chaser").AddComponent<Chaser>(c => c.m = e.Scene.Find(ObjectNames.MainObj)!.GetComponent<MainScript>());
        }
        var host = (MatchHost)HostMain.NetMatch;
        var guest = (MatchGuest)GuestMain.NetMatch;
        var hostBall = new Dictionary<uint, Vector2>();
        host.BallAtTick = (t, p) =>
        {
            hostBall[t] = p;
            if (host.BallTouchesCar) Result.BallTouches.Add(t);
        };
        guest.BallShown = (t, p) =>
        {
            // Only the ball in play is measured: a goal's banner and kick-off and an out's restart are the same on both.
            if (GuestMain.canGoal && GuestMain.canAutTrig && !GuestMain.gameEndFlag) shown.Add((t, p));
        };
        this.hostBall = hostBall;
        return true;
    }

    /// <summary>Plays on until both machines saw the result, or the time allowed runs out.</summary>
    public DuelResult Play(float limitSeconds)
    {
        int hostGoals = 0, guestGoals = 0;
        long sent0 = HostPlay.BytesSent, gsent0 = GuestPlay.BytesSent;
        float start = Host.Time.UnscaledTime;
        for (int frame = 0; frame < limitSeconds * 60 && !(Result.HostOutcome != null && Result.GuestOutcome != null); frame++)
        {
            RunFrames(1);
            Goals(HostMain, ref hostGoals, Result.HostGoals);
            Goals(GuestMain, ref guestGoals, Result.GuestGoals);
            Result.HostOutcome ??= Outcome(Result.HostEvents);
            Result.GuestOutcome ??= Outcome(Result.GuestEvents);
            if (HostMain.NetMatch == null || GuestMain.NetMatch == null) break;
        }
        Result.Seconds = Host.Time.UnscaledTime - start;
        foreach (var (t, p) in shown)
            if (hostBall.TryGetValue(t, out var at)) Result.BallErrors.Add((t, Vector2.Distance(at, p)));
        Result.HostScore = (HostMain.redTeamScore, HostMain.blueTeamScore);
        Result.GuestScore = (GuestMain.redTeamScore, GuestMain.blueTeamScore);
        if (GuestMain.NetMatch is MatchGuest g) Result.BallSnaps = g.BallSnaps;
        if (HostMain.NetMatch is MatchHost h)
            foreach (var seat in h.Seats.Values) { Result.InputsMissed += seat.Missed; Result.InputsPlayed += seat.Played; }
        Result.Dropped = HostPlay.Counters.Dropped + GuestPlay.Counters.Dropped;
        Result.HostBytesSent = HostPlay.BytesSent - sent0;
        Result.GuestBytesSent = GuestPlay.BytesSent - gsent0;
        return Result;
    }

    static MatchOutcome? Outcome(List<OnlineEvent> events) =>
        events.OfType<OnlineEvent.MatchResult>().Select(r => (MatchOutcome?)r.Outcome).FirstOrDefault();

    /// <summary>Each goal as it lands: +1 a red goal, −1 a blue one.</summary>
    static void Goals(MainScript m, ref int seen, List<int> into)
    {
        int total = m.redTeamScore + m.blueTeamScore;
        if (total == seen) return;
        into.Add(into.Count(g => g > 0) < m.redTeamScore ? 1 : -1);
        seen = total;
    }

    public void RunFrames(int n)
    {
        if (!clock.IsRunning) clock.Start();
        for (int i = 0; i < n; i++)
        {
            Host.RunFrames(1);
            long t0 = Stopwatch.GetTimestamp();
            Guest.RunFrames(1);
            if (GuestMain.NetMatch != null) Result.GuestFrameMs.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            Advance?.Invoke(Engine.FrameSeconds);
            frames++;
            if (RealTime)
            {
                double due = frames * Engine.FrameSeconds * 1000 / Pace - clock.Elapsed.TotalMilliseconds;
                if (due > 1) Thread.Sleep((int)due);
            }
        }
    }

    Engine MakeEngine(NetworkOptions network, int seed, bool host)
    {
        var e = new Engine(new EngineOptions { Seed = seed, Headless = true, ProfileFolder = host ? null : GuestProfileFolder }) { Network = network };
        e.Store.SetInt(ProfileKeys.MapStatus, Arena);
        e.Store.SetInt(ProfileKeys.EndlessToggle, 0);
        e.Store.SetInt(ProfileKeys.PowerUpStatus, PowerUps ? 0 : 1);
        e.Store.SetInt(ProfileKeys.GameSpeed, host ? HostGameSpeed : GuestGameSpeed);
        e.Store.SetString(ProfileKeys.MyUserNickName, host ? "HOST" : "GUEST");
        GameArt.Register(e);
        e.Load(GameScene.Build);
        return e;
    }

    public void Dispose()
    {
        Host?.Dispose();
        Guest?.Dispose();
    }
}
