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
    public const int History = 128;

    readonly int hostPeer;
    readonly byte[] sentInputs = new byte[History];
    readonly BodyState[] ownAt = new BodyState[History];
    readonly BodyFollower ball = new(), other = new(), own = new(), hoops = new();
    readonly Dictionary<int, GameObject> pickups = new();
    Packet.Snapshot? latest;
    uint appliedTick, snapshotArrivedAt;
    int jumps;

    public MatchGuest(OnlinePlay play, MatchOffer offer, Side local, PlayerCard red, PlayerCard blue, int hostPeer)
        : base(play, offer, local, red, blue) => this.hostPeer = hostPeer;

    public override bool IsGuest => true;
    public override int PingMs => play.RoundTrip(hostPeer);
    protected override IEnumerable<int> Peers => new[] { hostPeer };
    Side Own => LocalSide!.Value;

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
        sentInputs[Tick % History] = input;
        ownAt[Tick % History] = StateOf(car);
        int n = (int)Math.Min(Tick, (uint)Protocol.MaxInputTicks);
        var ticks = new byte[n];
        for (int i = 0; i < n; i++) ticks[i] = sentInputs[(Tick - (uint)(n - 1) + (uint)i) % History];
        if (n > 0)
        {
            play.Send(hostPeer, new Packet.Inputs(Tick, ticks), Delivery.Unreliable);
            play.Counters.InputPacketsSent++;
        }
        Correct();
    }

    void Correct()
    {
        float dt = Platform.Engine.FrameSeconds;
        if (latest is { } s && s.Tick != appliedTick)
        {
            appliedTick = s.Tick;
            snapshotArrivedAt = Tick;
            play.Counters.SnapshotsApplied++;
            ball.Follow(Ball, s.Ball, dt);
            var theirs = Own.Other;
            other.Follow(CarOf(theirs), Own.IsRed ? s.Blue : s.Red, dt);
            m!.DriveOnline(theirs, s.HostInput, jump: false);
            int i = 0;
            foreach (var hoop in SwingingHoops())
                if (i < s.Hoops.Length) hoops.Follow(hoop, s.Hoops[i++], dt);
            CorrectOwn(s);
        }
        if (Ball is { } b && latest != null)
            BallShown?.Invoke(latest.Tick + (Tick - snapshotArrivedAt), new Vector2(b.Position.X, b.Position.Y));
    }

    /// <summary>The own car: the host's state at the acknowledged tick against this machine's at that tick, the difference carried to now.</summary>
    void CorrectOwn(Packet.Snapshot s)
    {
        var car = CarOf(Own);
        if (car == null || s.Ack == 0 || Tick - s.Ack >= History) return;
        var then = ownAt[s.Ack % History];
        var host = Own.IsRed ? s.Red : s.Blue;
        var now = StateOf(car);
        var target = new BodyState(now.X + host.X - then.X, now.Y + host.Y - then.Y, now.Angle + BodyState.Wrap(host.Angle - then.Angle),
            now.Vx + host.Vx - then.Vx, now.Vy + host.Vy - then.Vy, now.Spin + host.Spin - then.Spin);
        own.Follow(car, target, Platform.Engine.FrameSeconds);
        // What was predicted for the ticks since moves with the correction, so the next snapshot is not counted twice.
        float dx = car.Position.X - now.X, dy = car.Position.Y - now.Y;
        for (uint t = s.Ack + 1; t <= Tick; t++)
        {
            var h = ownAt[t % History];
            ownAt[t % History] = h with { X = h.X + dx, Y = h.Y + dy };
        }
    }
}
