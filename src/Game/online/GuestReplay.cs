using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A guest's re-simulation. A snapshot tells where the host had the ball, both cars (body and wheels; each pivot
/// stands where its wheel is) and the swinging hoops at its tick; they are put there and the ticks since are played
/// again on this machine's world with nothing else moving (<see cref="PhysicsWorld.StepOnly"/>) and the same car
/// code: the own car on the inputs this machine sent for those ticks (a jump where its own run lifted the car), the
/// other car on the host's last input held on, a launcher's throw at its tick, the ball's speed caps, its boost off
/// a car and the knock of two cars crashing. The steps fall on the frames where the host's fall, from the time the
/// host owed its next step at the snapshot. The drive state the real frames keep (held keys, the wheels' stored
/// push) is left as it was.
/// </summary>
public sealed class GuestReplay
{
    /// <summary>The most ticks played again for one snapshot; a guest further behind takes the host's state as it is.</summary>
    public const int MaxTicks = 30;
    const float BoostRest = 0.125f, CrashRest = 0.1f;
    /// <summary>The snapshot tells the time the host owed to a step to this much; a step falling within half of it of a frame is taken there.</summary>
    const double OwedQuantum = GameClock.FixedDeltaTime / (double)Protocol.OwedScale;

    readonly List<Rigidbody2D> bodies = new();
    readonly List<(Collider2D a, Collider2D b)> touches = new();
    readonly Action<Collider2D, Collider2D> touched;
    readonly float[] boostRest = new float[2], crashRest = new float[2];

    public GuestReplay() => touched = (a, b) => touches.Add((a, b));

    uint from, to;
    readonly List<uint> stepTicks = new();
    float frameTime;

    /// <summary>
    /// The host's game time from <paramref name="tick"/> to the last run's end: its steps after that tick, and a
    /// frame's time a tick before the snapshot's.
    /// </summary>
    public float SecondsSince(uint tick)
    {
        if (tick == 0 || tick >= to) return 0;
        int steps = 0;
        foreach (var t in stepTicks) if (t > tick) steps++;
        return steps * GameClock.FixedDeltaTime + (tick < from ? (from - tick) * frameTime : 0);
    }

    /// <summary>Physics steps played again, all told.</summary>
    public int Steps { get; private set; }

    /// <summary>
    /// Puts the bodies at <paramref name="s"/> and plays <paramref name="ticks"/> ticks on from it;
    /// <paramref name="ownAt"/>(k) is the own car's input at the k-th tick after the snapshot's (0: the snapshot's own)
    /// and whether it lifted the car. False when the match's bodies are not all there.
    /// </summary>
    public bool Run(MainScript m, Packet.Snapshot s, Side own, int ticks, Func<int, (byte input, bool lifted)> ownAt,
        IReadOnlyList<Packet.Throw> throws, float timeScale)
    {
        var ballRb = m.activeTop?.GetComponent<Rigidbody2D>();
        var red = CarParts.Of(m.Car_2);
        var blue = CarParts.Of(m.Car_1);
        if (ballRb == null || red == null || blue == null) return false;
        var hoops = OnlineMatch.SwingingHoopsOf(m).Select(h => h.GetComponent<Rigidbody2D>()!).ToList();
        bodies.Clear();
        bodies.Add(ballRb);
        red.AddTo(bodies);
        blue.AddTo(bodies);
        bodies.AddRange(hoops);

        var ownCar = own.IsRed ? red : blue;
        var theirCar = own.IsRed ? blue : red;
        var kept = (red.Keep(), blue.Keep());

        Place(ballRb, s.Ball);
        red.Place(s.Red);
        blue.Place(s.Blue);
        for (int i = 0; i < hoops.Count && i < s.Hoops.Length; i++) Place(hoops[i], s.Hoops[i]);
        var flags = (SnapshotFlags)s.Touching;
        boostRest[Side.Red.Team] = flags.HasFlag(SnapshotFlags.RedBoostReady) ? 0 : BoostRest;
        boostRest[Side.Blue.Team] = flags.HasFlag(SnapshotFlags.BlueBoostReady) ? 0 : BoostRest;
        crashRest[0] = crashRest[1] = 0;

        ownCar.Hold(ownAt(0).input);
        theirCar.Hold(s.HostInput);
        var ballScript = ballRb.GetComponent<ballStart>();
        FrameEnd(red, blue, ballScript);
        double owed = s.Owed / (double)Protocol.OwedScale * GameClock.FixedDeltaTime;
        (from, to, frameTime) = (s.Tick, s.Tick + (uint)ticks, Engine.FrameSeconds * timeScale);
        stepTicks.Clear();
        float elapsed = 0;
        bool first = true;
        for (int k = 1; k <= ticks; k++)
        {
            foreach (var t in throws)
                if (t.Tick == s.Tick + (uint)k - 1 && TargetOf(t, ballRb, red, blue) is { } target) target.AddForce(new Vector2(t.Fx, t.Fy));
            owed += Math.Min(Engine.FrameSeconds, GameClock.MaximumDeltaTime) * timeScale;
            for (int step = 0; owed >= GameClock.FixedDeltaTime - OwedQuantum / 2 && step < GameClock.MaxStepsPerFrame; step++)
            {
                owed -= GameClock.FixedDeltaTime;
                red.Controller.ReplayStep();
                blue.Controller.ReplayStep();
                touches.Clear();
                m.Physics.StepOnly(bodies, GameClock.FixedDeltaTime, touched);
                elapsed += GameClock.FixedDeltaTime;
                foreach (var (a, b) in touches)
                {
                    Touch(a, b, ballRb, red, blue, flags, first, elapsed);
                    Touch(b, a, ballRb, red, blue, flags, first, elapsed);
                }
                first = false;
                Steps++;
                stepTicks.Add(s.Tick + (uint)k);
            }
            var (input, lifted) = ownAt(k);
            ownCar.Hold(input);
            if (lifted) ownCar.Lift();
            FrameEnd(red, blue, ballScript);
        }
        red.Restore(kept.Item1);
        blue.Restore(kept.Item2);
        return true;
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
    /// crashing are knocked apart. In the first step a pair the host had touching already is no first touch.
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

        public void AddTo(List<Rigidbody2D> list)
        {
            list.Add(Body);
            list.Add(FrontPivot);
            list.Add(FrontWheel);
            list.Add(BackPivot);
            list.Add(BackWheel);
        }

        /// <summary>The body first (its children follow it), then each pivot where its wheel is, as it stands to it now, and the wheel.</summary>
        public void Place(CarState s)
        {
            float turn = s.Body.Angle - Body.GameObject.Rotation;
            GuestReplay.Place(Body, s.Body);
            PlaceEnd(FrontPivot, FrontWheel, s.Front, s.Body, turn);
            PlaceEnd(BackPivot, BackWheel, s.Back, s.Body, turn);
        }

        static void PlaceEnd(Rigidbody2D pivot, Rigidbody2D wheel, BodyState w, BodyState car, float turn)
        {
            var offset = new Vector2(pivot.GameObject.Position.X - wheel.GameObject.Position.X, pivot.GameObject.Position.Y - wheel.GameObject.Position.Y);
            pivot.PlaceAt(new Vector2(w.X + offset.X, w.Y + offset.Y), pivot.GameObject.Rotation + turn, new Vector2(w.Vx, w.Vy), car.Spin);
            GuestReplay.Place(wheel, w);
        }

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
