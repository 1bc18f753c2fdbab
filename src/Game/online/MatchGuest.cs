using Microsoft.Xna.Framework;
using RimRally.Platform;
using RimRally.Platform.Net;

namespace RimRally;

/// <summary>
/// A guest's side of an online match. Its own car answers its controls at once; each frame it sends its latest 16
/// input ticks, and each new snapshot is re-simulated (<see cref="GuestReplay"/>): the ball, both cars and the
/// swinging hoops go back to the host's state at the snapshot's tick and the ticks since are played again, the own
/// car on the inputs sent since the last one the host played. What is shown then stands for the host tick at which
/// the host will play this frame's input: the own car, the ball and the other car at one time, so a touch of the
/// ball shows when it will happen there. Each correction's visible gap is worked off over about 100 ms. The figures
/// and the mascot stay local. Goals, outs, pickups and launcher throws come from the host; this machine's own
/// detectors and launchers take none.
/// </summary>
public sealed class MatchGuest : OnlineMatch
{
    const int Kept = 128;

    readonly int hostPeer;
    readonly byte[] sentInputs = new byte[Kept];
    readonly bool[] liftedAt = new bool[Kept];
    readonly GuestReplay replay = new();
    readonly List<Packet.Throw> throws = new();
    readonly BodyFollower ball = new(), red = new(), blue = new();
    readonly BodyFollower[] hoops = { new(), new() };
    readonly Dictionary<int, GameObject> pickups = new();
    readonly Func<uint, (byte, bool)> ownAt;
    Packet.Snapshot? latest, applied;
    uint appliedTick;
    int jumps, lifts;

    public MatchGuest(OnlinePlay play, MatchOffer offer, Side local, PlayerCard red, PlayerCard blue, int hostPeer)
        : base(play, offer, local, red, blue)
    {
        this.hostPeer = hostPeer;
        ownAt = OwnInput;
    }

    public override bool IsGuest => true;
    public override int PingMs => play.RoundTrip(hostPeer);
    protected override IEnumerable<int> Peers => new[] { hostPeer };
    Side Own => LocalSide!.Value;

    /// <summary>The host tick what this machine shows stands for: the last snapshot's, with the ticks played on from it.</summary>
    public uint ShownTick { get; private set; }

    /// <summary>Visible snaps of the ball (a kick-off's reset is one too).</summary>
    public int BallSnaps => ball.Snaps;
    /// <summary>Physics steps re-simulated so far.</summary>
    public int ReplayedSteps => replay.Steps;
    /// <summary>Bench and tests: the ball as this machine shows it, with the host tick it stands for.</summary>
    public Action<uint, Vector2>? BallShown { get; set; }

    public override void Receive(int peer, Packet packet)
    {
        switch (packet)
        {
            case Packet.Snapshot s:
                if (latest != null && s.Tick <= latest.Tick) { play.Counters.OutOfOrder++; break; }
                latest = s;
                break;
            case Packet.Throw t:
                throws.Add(t);
                m?.OnlineThrow(t.Launcher, t.Target);
                break;
            case Packet.Zone z:
                m?.OnlineZone(z.Kind);
                break;
            case Packet.PickupSpawned ps:
                if (m?.OnlinePickupSpawned(ps.Kind, new Vector3(ps.X, ps.Y, 0)) is { } pickup) pickups[ps.Id] = pickup;
                break;
            case Packet.PickupTaken pt:
                if (pickups.Remove(pt.Id, out var taken)) m?.OnlinePickupTaken(taken, Side.FromTeam(pt.Team));
                break;
            case Packet.Rematch r:
                RematchMessage(r.Step);
                break;
            default:
                play.Counters.Unexpected++;
                break;
        }
    }

    protected override void Step()
    {
        if (m == null) return;
        var car = CarOf(Own);
        byte input = InputOf(car, ref jumps);
        int carLifts = car?.GetComponent<CarController2D>()?.jumpLifts ?? lifts;
        sentInputs[Tick % Kept] = input;
        liftedAt[Tick % Kept] = carLifts != lifts;
        lifts = carLifts;
        int n = (int)Math.Min(Tick, (uint)Protocol.MaxInputTicks);
        var ticks = new byte[n];
        for (int i = 0; i < n; i++) ticks[i] = sentInputs[(Tick - (uint)(n - 1) + (uint)i) % Kept];
        if (n > 0)
        {
            play.Send(hostPeer, new Packet.Inputs(Tick, ticks), Delivery.Unreliable);
            play.Counters.InputPacketsSent++;
        }
        // Once the match is decided the end panel (and its replay) has the field; the host's play no longer matters.
        if (m.gameEndFlag || latest == null) return;
        // Each frame plays on from the newest snapshot: a frame without a new one takes one more tick, so the steps
        // still fall where the host's do. A guest too far behind the host runs on alone till the snapshots come back.
        if (latest.Ack != 0 && latest.Ack <= Tick && Tick - latest.Ack <= GuestReplay.MaxTicks) Correct(latest);
        else if (ShownTick != 0) ShownTick++;
        if (ShownTick != 0 && Ball is { } b) BallShown?.Invoke(ShownTick, new Vector2(b.Position.X, b.Position.Y));
    }

    /// <summary>The bodies a snapshot moves, each with its follower.</summary>
    IEnumerable<(GameObject? body, BodyFollower follower)> Followed()
    {
        yield return (Ball, ball);
        yield return (CarOf(Side.Red), red);
        yield return (CarOf(Side.Blue), blue);
        int i = 0;
        foreach (var hoop in SwingingHoops()) yield return (hoop, hoops[i++]);
    }

    /// <summary>The own input at a tick; past the newest, the newest held on (no jump).</summary>
    (byte, bool) OwnInput(uint tick)
    {
        if (tick > Tick) return ((byte)(sentInputs[Tick % Kept] & ~InputByte.Jump), false);
        return tick != 0 && Tick - tick < Kept ? (sentInputs[tick % Kept], liftedAt[tick % Kept]) : ((byte)0, false);
    }

    /// <summary>
    /// Shows the host tick at which the host will play this frame's input. A new snapshot is re-simulated from its tick
    /// to there, and so is the one before, with all that is known now: the gap between the two, which is only what the
    /// new snapshot told, is smoothed. Without a new snapshot the last run plays on a tick.
    /// </summary>
    void Correct(Packet.Snapshot s)
    {
        // The host has played this machine's inputs up to the acknowledged one; those since are played here again.
        uint shown = s.Tick + (Tick - s.Ack);
        float timeScale = m!.Time.TimeScale;
        var followed = Followed().ToList();
        List<(Vector3, float)>? before = null;
        bool fresh = s.Tick != appliedTick;
        if (fresh)
        {
            play.Counters.SnapshotsApplied++;
            if (applied is { } old && shown >= old.Tick && shown - old.Tick <= GuestReplay.MaxTicks
                && replay.Run(m, old, Own, (int)(shown - old.Tick), ownAt, throws, timeScale))
                before = followed.Select(f => BodyFollower.Pose(f.body)).ToList();
            appliedTick = s.Tick;
            applied = s;
            throws.RemoveAll(t => t.Tick + 4 * GuestReplay.MaxTicks < s.Tick);
        }
        if ((fresh || !replay.Continue(m, shown, Own, s.HostInput, ownAt, throws, timeScale))
            && !replay.Run(m, s, Own, (int)(Tick - s.Ack), ownAt, throws, timeScale)) return;
        m.DriveOnline(Own.Other, s.HostInput, jump: false);
        ShownTick = shown;
        bool inPlay = m.canGoal && m.canAutTrig;
        for (int i = 0; i < followed.Count; i++)
        {
            if (before != null) followed[i].follower.Moved(before[i], followed[i].body);
            followed[i].follower.Show(followed[i].body, Platform.Engine.FrameSeconds, inPlay);
        }
    }
}
