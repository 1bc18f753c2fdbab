using Microsoft.Xna.Framework;
using RimRally.Platform;
using RimRally.Platform.Net;

namespace RimRally;

/// <summary>
/// A guest's side of an online match. Its own car answers its controls at once (the local physics predicts it);
/// each frame it sends its latest 16 input ticks, and each new snapshot corrects the world: the ball, the other
/// car and the swinging hoops follow the host's state, and the own car takes the error between where the host had
/// it at the last acknowledged input and where this machine had it after that same input, carried over onto its
/// state now (the motion since is kept, as a re-simulation of those ticks from the corrected state would give on
/// the same inputs). Every correction is smoothed over about 100 ms. The figures and the mascot stay local.
/// Goals, outs and pickups come from the host; this machine's own detectors take none.
/// </summary>
public sealed class MatchGuest : OnlineMatch
{
    readonly int hostPeer;
    readonly byte[] sentInputs = new byte[BodyHistory.Length];
    readonly BodyHistory ownAt = new(), ballAt = new(), otherAt = new();
    readonly BodyFollower ball = new(), other = new(), own = new(), hoops = new();
    readonly Dictionary<int, GameObject> pickups = new();
    Packet.Snapshot? latest;
    uint appliedTick, arrivedAt, lead = 1;
    int jumps;

    public MatchGuest(OnlinePlay play, MatchOffer offer, Side local, PlayerCard red, PlayerCard blue, int hostPeer)
        : base(play, offer, local, red, blue) => this.hostPeer = hostPeer;

    public override bool IsGuest => true;
    public override int PingMs => play.RoundTrip(hostPeer);
    protected override IEnumerable<int> Peers => new[] { hostPeer };
    Side Own => LocalSide!.Value;

    /// <summary>The host tick this machine's world stands for now: the latest snapshot's, the frames since, and half the round trip.</summary>
    public uint HostTickNow => latest == null ? 0 : latest.Tick + (Tick - arrivedAt) + lead;

    /// <summary>Visible snaps of the ball (a kick-off's reset is one too).</summary>
    public int BallSnaps => ball.Snaps;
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
        sentInputs[Tick % BodyHistory.Length] = input;
        int n = (int)Math.Min(Tick, (uint)Protocol.MaxInputTicks);
        var ticks = new byte[n];
        for (int i = 0; i < n; i++) ticks[i] = sentInputs[(Tick - (uint)(n - 1) + (uint)i) % BodyHistory.Length];
        if (n > 0)
        {
            play.Send(hostPeer, new Packet.Inputs(Tick, ticks), Delivery.Unreliable);
            play.Counters.InputPacketsSent++;
        }
        // Once the match is decided the end panel (and its replay) has the field; the host's play no longer matters.
        if (!m.gameEndFlag) Correct();
        ownAt.Record(Tick, StateOf(car));
        if (latest == null) return;
        ballAt.Record(HostTickNow, StateOf(Ball));
        otherAt.Record(HostTickNow, StateOf(CarOf(Own.Other)));
        if (Ball is { } b) BallShown?.Invoke(HostTickNow, new Vector2(b.Position.X, b.Position.Y));
    }

    void Correct()
    {
        if (latest is not { } s || s.Tick == appliedTick) return;
        appliedTick = s.Tick;
        arrivedAt = Tick;
        int ping = Math.Max(0, PingMs);
        lead = 1 + (uint)Math.Round(ping / 2.0 / 1000.0 / Platform.Engine.FrameSeconds);
        play.Counters.SnapshotsApplied++;
        uint now = HostTickNow;
        bool inPlay = m!.canGoal && m.canAutTrig;
        Steer(Ball, ball, ballAt, s.Tick, s.Ball, now, inPlay);
        var theirs = Own.Other;
        Steer(CarOf(theirs), other, otherAt, s.Tick, theirs.IsRed ? s.Red : s.Blue, now, inPlay);
        m.DriveOnline(theirs, s.HostInput, jump: false);
        int i = 0;
        foreach (var hoop in SwingingHoops())
            if (i < s.Hoops.Length) hoops.Follow(hoop, s.Hoops[i++], Platform.Engine.FrameSeconds);
        // The own car runs ahead of the host by the inputs on their way: its error is read at the last input the host played.
        if (s.Ack != 0) Steer(CarOf(Own), own, ownAt, s.Ack, Own.IsRed ? s.Red : s.Blue, Tick, inPlay);
    }

    static void Steer(GameObject? body, BodyFollower follower, BodyHistory history, uint tick, BodyState host, uint now, bool inPlay)
    {
        if (body == null) return;
        var before = StateOf(body);
        follower.Follow(body, history.Target(tick, host, before, now), Platform.Engine.FrameSeconds, inPlay);
        history.Shift(tick, now, before, StateOf(body));
    }
}
