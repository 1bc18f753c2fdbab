using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A guest's re-simulation. A snapshot tells where the host had the ball, both cars (body and wheels; each pivot
/// stands where its wheel is) and the swinging hoops at its tick; they are put there and the ticks since are played
/// again on this machine's world with nothing else moving (<see cref="PhysicsWorld.Alone"/>) and the same car
/// code: the own car on the inputs this machine sent for those ticks (a jump where its own run lifted the car), the
/// other car on the host's last input held on, a launcher's throw at its tick, the ball's speed caps, its boost off
/// a car and the knock of two cars crashing. The steps fall on the frames where the host's fall, from the time the
/// host owed its next step at the snapshot. The end of a run is kept, so the next frame plays on from there when no
/// newer snapshot came. The drive state the real frames keep (held keys, the wheels' stored push) is left as it was.
/// </summary>
public sealed class GuestReplay
{
    /// <summary>The most ticks played again for one snapshot; a guest further behind runs on alone.</summary>
    public const int MaxTicks = 30;
    const float BoostRest = 0.125f, CrashRest = 0.1f;
    /// <summary>The snapshot tells the time the host owed to a step to this much; a step falling within half of it of a frame is taken there.</summary>
    const double OwedQuantum = GameClock.FixedDeltaTime / (double)Protocol.OwedScale;

    /// <summary>Where a run starts: the host tick, the own input tick played then, the time owed to the next step, the bodies' states (in <see cref="bodies"/>' order) and what touched.</summary>
    sealed record Start(uint Tick, uint OwnTick, double Owed, BodyState[] States, SnapshotFlags Flags, float RedBoostRest, float BlueBoostRest);

    readonly List<Rigidbody2D> bodies = new();
    readonly List<(Collider2D a, Collider2D b)> touches = new();
    readonly Action<Collider2D, Collider2D> touched;
    readonly float[] boostRest = new float[2], crashRest = new float[2];
    Start? kept;

    public GuestReplay() => touched = (a, b) => touches.Add((a, b));

    /// <summary>Physics steps played again, all told.</summary>
    public int Steps { get; private set; }

    /// <summary>
    /// Puts the bodies at <paramref name="s"/> and plays <paramref name="ticks"/> ticks on from it;
    /// <paramref name="ownAt"/>(t) is the own car's input at own tick t and whether it lifted the car. False when the
    /// match's bodies are not all there.
    /// </summary>
    public bool Run(MainScript m, Packet.Snapshot s, Side own, int ticks, Func<uint, (byte input, bool lifted)> ownAt,
        IReadOnlyList<Packet.Throw> throws, float timeScale)
    {
        if (!Gather(m, out var parts)) return false;
        var states = new BodyState[bodies.Count];
        states[0] = s.Ball;
        parts.red.StatesFrom(s.Red, states, 1);
        parts.blue.StatesFrom(s.Blue, states, 6);
        for (int i = 11; i < states.Length; i++) states[i] = i - 11 < s.Hoops.Length ? s.Hoops[i - 11] : StateOf(bodies[i]);
        var flags = (SnapshotFlags)s.Touching;
        var start = new Start(s.Tick, s.Ack, s.Owed / (double)Protocol.OwedScale * GameClock.FixedDeltaTime, states, flags,
            flags.HasFlag(SnapshotFlags.RedBoostReady) ? 0 : BoostRest, flags.HasFlag(SnapshotFlags.BlueBoostReady) ? 0 : BoostRest);
        Play(m, start, parts, own, s.HostInput, ticks, ownAt, throws, timeScale);
        return true;
    }

    /// <summary>Plays on from where the last run ended, to host tick <paramref name="tick"/>; false when there is no such run to go on from.</summary>
    public bool Continue(MainScript m, uint tick, Side own, byte theirInput, Func<uint, (byte input, bool lifted)> ownAt,
        IReadOnlyList<Packet.Throw> throws, float timeScale)
    {
        if (kept is not { } start || tick < start.Tick || tick - start.Tick > MaxTicks || !Gather(m, out var parts) || start.States.Length != bodies.Count) return false;
        Play(m, start, parts, own, theirInput, (int)(tick - start.Tick), ownAt, throws, timeScale);
        return true;
    }

    bool Gather(MainScript m, out (CarParts red, CarParts blue) parts)
    {
        parts = default;
        var ballRb = m.activeTop?.GetComponent<Rigidbody2D>();
        var red = CarParts.Of(m.Car_2);
        var blue = CarParts.Of(m.Car_1);
        if (ballRb == null || red == null || blue == null) return false;
        bodies.Clear();
        bodies.Add(ballRb);
        red.AddTo(bodies);
        blue.AddTo(bodies);
        foreach (var hoop in OnlineMatch.SwingingHoopsOf(m)) bodies.Add(hoop.GetComponent<Rigidbody2D>()!);
        parts = (red, blue);
        return true;
    }

    void Play(MainScript m, Start start, (CarParts red, CarParts blue) parts, Side own, byte theirInput, int ticks,
        Func<uint, (byte input, bool lifted)> ownAt, IReadOnlyList<Packet.Throw> throws, float timeScale)
    {
        var (red, blue) = parts;
        var ball = bodies[0];
        var ownCar = own.IsRed ? red : blue;
        var theirCar = own.IsRed ? blue : red;
        var keptDrive = (red.Keep(), blue.Keep());
        for (int i = 0; i < bodies.Count; i++) Place(bodies[i], start.States[i]);
        boostRest[Side.Red.Team] = start.RedBoostRest;
        boostRest[Side.Blue.Team] = start.BlueBoostRest;
        crashRest[0] = crashRest[1] = 0;

        var (held, liftedAtStart) = ownAt(start.OwnTick);
        ownCar.Hold(held);
        theirCar.Hold(theirInput);
        // Pushes given after the start tick's step act from the next one: a lift at the start tick, and a throw of
        // the tick before when the start tick took no step.
        if (liftedAtStart) ownCar.Lift();
        bool steppedAtStart = start.Owed < Engine.FrameSeconds * timeScale - OwedQuantum / 2;
        foreach (var t in throws)
            if (!steppedAtStart && t.Tick + 1 == start.Tick && TargetOf(t, ball, red, blue) is { } target) target.AddForce(new Vector2(t.Fx, t.Fy));
        var ballScript = ball.GetComponent<ballStart>();
        FrameEnd(red, blue, ballScript);
        double owed = start.Owed;
        float elapsed = 0;
        bool first = true;
        using var alone = m.Physics.Alone(bodies);
        for (int k = 1; k <= ticks; k++)
        {
            uint tick = start.Tick + (uint)k;
            foreach (var t in throws)
                if (t.Tick == tick - 1 && TargetOf(t, ball, red, blue) is { } target) target.AddForce(new Vector2(t.Fx, t.Fy));
            owed += Math.Min(Engine.FrameSeconds, GameClock.MaximumDeltaTime) * timeScale;
            for (int step = 0; owed >= GameClock.FixedDeltaTime - OwedQuantum / 2 && step < GameClock.MaxStepsPerFrame; step++)
            {
                owed -= GameClock.FixedDeltaTime;
                red.Controller.ReplayStep();
                blue.Controller.ReplayStep();
                touches.Clear();
                m.Physics.StepAlone(GameClock.FixedDeltaTime, touched);
                elapsed += GameClock.FixedDeltaTime;
                foreach (var (a, b) in touches)
                {
                    Touch(a, b, ball, red, blue, start.Flags, first, elapsed);
                    Touch(b, a, ball, red, blue, start.Flags, first, elapsed);
                }
                first = false;
                Steps++;
            }
            var (input, lifted) = ownAt(start.OwnTick + (uint)k);
            ownCar.Hold(input);
            if (lifted) ownCar.Lift();
            FrameEnd(red, blue, ballScript);
        }
        red.Restore(keptDrive.Item1);
        blue.Restore(keptDrive.Item2);
        kept = new Start(start.Tick + (uint)ticks, start.OwnTick + (uint)ticks, owed, bodies.Select(StateOf).ToArray(), TouchingNow(ball, red, blue),
            Math.Max(0, boostRest[Side.Red.Team] - elapsed), Math.Max(0, boostRest[Side.Blue.Team] - elapsed));
    }

    static SnapshotFlags TouchingNow(Rigidbody2D ball, CarParts red, CarParts blue)
    {
        var flags = SnapshotFlags.None;
        if (red.Touches(ball)) flags |= SnapshotFlags.BallTouchesRed;
        if (blue.Touches(ball)) flags |= SnapshotFlags.BallTouchesBlue;
        if (red.Touches(blue.Body) || red.Touches(blue.FrontWheel) || red.Touches(blue.BackWheel)) flags |= SnapshotFlags.CarsTouch;
        return flags;
    }

    static void FrameEnd(CarParts red, CarParts blue, ballStart? ball)
    {
        red.Controller.ReplayFrame();
        blue.Controller.ReplayFrame();
        ball?.ClampSpeed();
    }

    static Rigidbody2D? TargetOf(Packet.Throw t, Rigidbody2D ball, CarParts red, CarParts blue) => t.Target switch
    {
        0 => ball,
        _ => Side.FromTeam(t.Target - 1) is { } side ? (side.IsRed ? red : blue).Body : null,
    };

    /// <summary>
    /// A first touch in the replay, as the game's contact calls take it: the ball off a car is boosted, two cars
    /// crashing are knocked apart. In the first step a pair touching at the start already is no first touch.
    /// </summary>
    void Touch(Collider2D self, Collider2D other, Rigidbody2D ball, CarParts red, CarParts blue, SnapshotFlags flags, bool first, float elapsed)
    {
        if (self.AttachedRigidbody == ball)
        {
            if (ballStart.BoostBy(other.GameObject) is not { } hit || Side.FromCarName(hit.car.GameObject.Name) is not { } side) return;
            if (first && flags.HasFlag(side.IsRed ? SnapshotFlags.BallTouchesRed : SnapshotFlags.BallTouchesBlue)) return;
            if (boostRest[side.Team] > elapsed) return;
            boostRest[side.Team] = elapsed + BoostRest;
            ballStart.Boosted(ball, hit.across);
            return;
        }
        // A car's crash call comes to its body's controller, from anything of the other car's.
        if (self.GameObject.GetComponent<CarController2D>() == null || Side.FromCarName(self.GameObject.Name) is not { } own) return;
        if (other.GameObject.Layer != own.Other.Layer || (first && flags.HasFlag(SnapshotFlags.CarsTouch)) || crashRest[own.Team] > elapsed) return;
        crashRest[own.Team] = elapsed + CrashRest;
        if (blue.Body.Position.X < red.Body.Position.X) CarController2D.Knock(blue.Body.GameObject, red.Body.GameObject);
    }

    static void Place(Rigidbody2D rb, BodyState s) => rb.PlaceAt(new Vector2(s.X, s.Y), s.Angle, new Vector2(s.Vx, s.Vy), s.Spin);

    static BodyState StateOf(Rigidbody2D rb) =>
        new(rb.GameObject.Position.X, rb.GameObject.Position.Y, rb.GameObject.Rotation, rb.Velocity.X, rb.Velocity.Y, rb.AngularVelocity);

    /// <summary>A car's five bodies: the body, and each end's pivot and wheel.</summary>
    sealed class CarParts
    {
        public required CarController2D Controller;
        public required Rigidbody2D Body, FrontPivot, FrontWheel, BackPivot, BackWheel;

        public static CarParts? Of(GameObject? car)
        {
            var c = car?.GetComponent<CarController2D>();
            if (c == null || car!.GetComponent<Rigidbody2D>() is not { } body) return null;
            var fp = c.FrontWheel.WheelPivot?.GetComponent<Rigidbody2D>();
            var fw = c.FrontWheel.WheelObj?.GetComponent<Rigidbody2D>();
            var bp = c.BackWheel.WheelPivot?.GetComponent<Rigidbody2D>();
            var bw = c.BackWheel.WheelObj?.GetComponent<Rigidbody2D>();
            if (fp == null || fw == null || bp == null || bw == null) return null;
            return new CarParts { Controller = c, Body = body, FrontPivot = fp, FrontWheel = fw, BackPivot = bp, BackWheel = bw };
        }

        /// <summary>In this order: the body first (its children follow it when it is put), then each pivot before its wheel.</summary>
        public void AddTo(List<Rigidbody2D> list)
        {
            list.Add(Body);
            list.Add(FrontPivot);
            list.Add(FrontWheel);
            list.Add(BackPivot);
            list.Add(BackWheel);
        }

        /// <summary>A snapshot's car as five states from <paramref name="at"/>: each pivot where its wheel is, as it stands to it now, turned with the body.</summary>
        public void StatesFrom(CarState s, BodyState[] into, int at)
        {
            float turn = s.Body.Angle - Body.GameObject.Rotation;
            into[at] = s.Body;
            into[at + 1] = PivotAt(FrontPivot, FrontWheel, s.Front, s.Body, turn);
            into[at + 2] = s.Front;
            into[at + 3] = PivotAt(BackPivot, BackWheel, s.Back, s.Body, turn);
            into[at + 4] = s.Back;
        }

        static BodyState PivotAt(Rigidbody2D pivot, Rigidbody2D wheel, BodyState w, BodyState car, float turn) => new(
            w.X + pivot.GameObject.Position.X - wheel.GameObject.Position.X, w.Y + pivot.GameObject.Position.Y - wheel.GameObject.Position.Y,
            pivot.GameObject.Rotation + turn, w.Vx, w.Vy, car.Spin);

        public bool Touches(Rigidbody2D other) => Body.Touches(other) || FrontWheel.Touches(other) || BackWheel.Touches(other);

        public void Hold(byte input) => Controller.Hold(InputByte.HoldsLeft(input), InputByte.HoldsRight(input));

        /// <summary>A jump's lift, as the jump control gives it.</summary>
        public void Lift() => Body.AddForce(Body.GameObject.Up * Controller.jumpForce);

        public (bool left, bool right, float frontStored, float frontTorque, float backStored, float backTorque) Keep() =>
            (Controller.HeldLeft, Controller.HeldRight, Controller.FrontWheel.WheelStoredForce, Controller.FrontWheel.CurWheelTorque,
                Controller.BackWheel.WheelStoredForce, Controller.BackWheel.CurWheelTorque);

        public void Restore((bool left, bool right, float frontStored, float frontTorque, float backStored, float backTorque) k)
        {
            Controller.Hold(k.left, k.right);
            (Controller.FrontWheel.WheelStoredForce, Controller.FrontWheel.CurWheelTorque) = (k.frontStored, k.frontTorque);
            (Controller.BackWheel.WheelStoredForce, Controller.BackWheel.CurWheelTorque) = (k.backStored, k.backTorque);
        }
    }
}
