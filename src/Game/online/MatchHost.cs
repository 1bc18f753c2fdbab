using Microsoft.Xna.Framework;
using RimRally.Platform;
using RimRally.Platform.Net;

namespace RimRally;

/// <summary>
/// The host's side of an online match: the real match runs here. Each frame it plays each guest's next input on
/// that guest's car and sends every guest a snapshot (the tick, the guest's last input played, the ball, both cars,
/// the swinging hoops, the other car's controls and the score). The goals, outs and pickups of the real match go
/// to the guests reliable and in order as they happen.
/// </summary>
public sealed class MatchHost : OnlineMatch
{
    readonly Dictionary<Side, RemoteSeat> seats = new();
    int localJumps;
    byte localInput;

    public MatchHost(OnlinePlay play, MatchOffer offer, Side? local, PlayerCard red, PlayerCard blue, Dictionary<Side, int> remote)
        : base(play, offer, local, red, blue)
    {
        foreach (var (side, peer) in remote) seats[side] = new RemoteSeat(peer);
    }

    public override bool IsGuest => false;
    public override int PingMs => seats.Values.Select(s => play.RoundTrip(s.Peer)).DefaultIfEmpty(-1).Max();
    protected override IEnumerable<int> Peers => seats.Values.Select(s => s.Peer);
    public IReadOnlyDictionary<Side, RemoteSeat> Seats => seats;
    /// <summary>Bench and tests: the ball's position at each tick, as the host plays it.</summary>
    public Action<uint, Vector2>? BallAtTick { get; set; }

    public override void Receive(int peer, Packet packet)
    {
        switch (packet)
        {
            case Packet.Inputs inputs:
                var seat = seats.Values.FirstOrDefault(s => s.Peer == peer);
                if (seat == null || !seat.Hear(inputs.LastTick, inputs.Ticks)) play.Counters.OutOfOrder++;
                break;
            case Packet.Rematch rematch when LocalSide == null:
                // A dedicated host has no player: the two guests ask and answer each other through it.
                foreach (var other in seats.Values.Where(s => s.Peer != peer)) play.Send(other.Peer, rematch);
                if (rematch.Step == RematchStep.Accept) Restart();
                break;
            case Packet.Rematch rematch:
                RematchMessage(rematch.Step);
                break;
            default:
                play.Counters.Unexpected++;
                break;
        }
    }

    protected override void Step()
    {
        if (m == null) return;
        if (LocalSide is { } local) localInput = InputOf(CarOf(local), ref localJumps);
        foreach (var (side, seat) in seats)
        {
            byte input = seat.Next();
            m.DriveOnline(side, input);
        }
        var ball = Ball;
        if (ball != null) BallAtTick?.Invoke(Tick, new Vector2(ball.Position.X, ball.Position.Y));
        var hoops = SwingingHoops().Select(StateOf).ToArray();
        byte owed = (byte)Math.Clamp((int)MathF.Round(m.Time.StepOwed / GameClock.FixedDeltaTime * Protocol.OwedScale), 0, Protocol.OwedScale);
        byte touching = (byte)Touching();
        foreach (var (side, seat) in seats)
        {
            var snapshot = new Packet.Snapshot(Tick, seat.Acked, InputOfOther(side), (byte)Math.Clamp(m.redTeamScore, 0, 255), (byte)Math.Clamp(m.blueTeamScore, 0, 255),
                owed, touching, StateOf(ball), CarStateOf(CarOf(Side.Red)), CarStateOf(CarOf(Side.Blue)), hoops);
            play.Send(seat.Peer, snapshot, Delivery.Unreliable);
            play.Counters.SnapshotsSent++;
        }
    }

    /// <summary>Bench and tests: whether the ball touches a car now.</summary>
    public bool BallTouchesCar => (Touching() & (SnapshotFlags.BallTouchesRed | SnapshotFlags.BallTouchesBlue)) != 0;

    /// <summary>What touches at this tick, and which cars may boost the ball: for the guests' re-simulation's first step.</summary>
    SnapshotFlags Touching()
    {
        var flags = SnapshotFlags.None;
        var ball = Ball?.GetComponent<Rigidbody2D>();
        var redCar = CarOf(Side.Red)?.GetComponent<CarController2D>();
        var blueCar = CarOf(Side.Blue)?.GetComponent<CarController2D>();
        if (Touches(ball, redCar)) flags |= SnapshotFlags.BallTouchesRed;
        if (Touches(ball, blueCar)) flags |= SnapshotFlags.BallTouchesBlue;
        if (blueCar != null && Parts(redCar).Any(p => Touches(p, blueCar))) flags |= SnapshotFlags.CarsTouch;
        if (redCar is { canApplyForce: true }) flags |= SnapshotFlags.RedBoostReady;
        if (blueCar is { canApplyForce: true }) flags |= SnapshotFlags.BlueBoostReady;
        return flags;
    }

    static IEnumerable<Rigidbody2D?> Parts(CarController2D? car) => car == null ? Enumerable.Empty<Rigidbody2D?>() : new[]
        { car.GetComponent<Rigidbody2D>(), car.FrontWheel.WheelObj?.GetComponent<Rigidbody2D>(), car.BackWheel.WheelObj?.GetComponent<Rigidbody2D>() };

    static bool Touches(Rigidbody2D? body, CarController2D? car) => body != null && Parts(car).Any(body.Touches);

    /// <summary>The controls of the car that is not <paramref name="side"/>'s, for that guest to drive it on between snapshots.</summary>
    byte InputOfOther(Side side) => seats.TryGetValue(side.Other, out var other) ? (byte)(other.Current & ~InputByte.Jump) : (byte)(localInput & ~InputByte.Jump);

    // ---- the real match's events, to the guests ----

    /// <summary>
    /// A launcher threw the ball or a car. It fires in the frame's physics step, before the frame's tick is counted,
    /// and its force acts from the next step on: after the snapshot of this frame's tick.
    /// </summary>
    public void Thrown(int launcher, Side? car, Vector2 force) => SendAll(new Packet.Throw(Tick + 1, (byte)launcher, (byte)(car is { } s ? 1 + s.Team : 0),
        (short)Math.Clamp((int)MathF.Round(force.X), short.MinValue, short.MaxValue), (short)Math.Clamp((int)MathF.Round(force.Y), short.MinValue, short.MaxValue)));

    public void ZoneTaken(ZoneKind kind) => SendAll(new Packet.Zone(kind));
    public void PickupSpawned(int id, int kind, Vector3 at) => SendAll(new Packet.PickupSpawned((byte)id, (byte)kind, at.X, at.Y));
    public void PickupTaken(int id, Side? by) => SendAll(new Packet.PickupTaken((byte)id, by is { } s ? (byte)s.Team : Protocol.NoTeam));
}
