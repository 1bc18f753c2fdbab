using System.Collections;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally;

public enum DriveTyp { FrontWheelDrive = 0, BackWheelDrive = 1, AllWheelDrive = 2 }

/// <summary>
/// A car: a body on two sprung wheels. Turns the held direction flags into wheel force and torque
/// on the ground, or into spin and a sideways push in the air; caps the speed, keeps the two
/// jumps, sounds the engine, sizes the exhaust and handles knocks with the other car and the
/// arena. The object's name ("RaceCar_1" blue, "RaceCar_2" red) picks its flags, its engine
/// source and its jump-button look.
/// </summary>
public sealed class CarController2D : Component
{
    public const string BlueName = ObjectNames.BlueCar, RedName = ObjectNames.RedCar;
    public const float TopSpeed = 13.75f, TopClimb = 15f;

    /// <summary>Not the component switch: false skips only the physics step.</summary>
    public new bool Enabled = true;
    public float standardEngineSoundLevel = 0.1f;
    public bool autoBrakeHmm;
    public bool ontekeryerdemi;   // front wheel touches something
    public bool arkatekeryerdemi; // back wheel touches something
    public DriveTyp DriveType = DriveTyp.FrontWheelDrive;
    public float DamperSize = 0.1f;
    public float DamperStiffness = 6f;
    public float Acceleration = 100f;
    public float MaxSpeed = 30f;
    public float BrakingForce = 20f;
    public bool AutoBrake;
    public float BackwardAccelerationFactor = 0.75f;
    public float BackwardMaxSpeedFactor = 0.5f;
    public bool AngularVelocityControl;
    public AngularControlData AngularControlSettings = new();
    public float VelocityLimit = 100f;
    public float CurrentEngineAcceleration;
    public bool IsGrounded;
    public GameObject FrontWheelObj = null!, BackWheelObj = null!;
    public Wheel FrontWheel = new(), BackWheel = new();
    public float _deathTimer;
    public bool canJump, canJump2;
    public GameObject? thisJumpButton;
    public GameObject? thiscarExhaust, egzos;
    public GameObject thisjumpExhaust = null!;
    public bool exhaustEnable = true;
    public float jumpForce;
    /// <summary>The car's own drive figures, set at creation; a jump power-up's end and its cancel return the car to them.</summary>
    public CarTuning baseTuning = CarTuning.Base;
    public float engineLevel;
    public MainScript? m;
    public bool canResetJump;
    public bool canForceFromShooters = true;
    public bool firstHitGround;
    public bool canApplyForce = true;
    public List<GameObject> thisCarExhaustEffect = new();
    /// <summary>The puffs of the tail pipe and of the jumps; made when the car wakes, so no copy shares its template's.</summary>
    internal PuffPool TailPuffs = null!, JumpPuffs = null!;
    public bool canForceByHits = true;
    public bool canAngleOnAir;
    public bool carFirstHitGround;
    public bool isAvailableCrashSound = true;
    public bool airHmmControlStarted;
    public float lastWheelGroundTime;
    public float _lastAngularVelocity;
    public GameObject turtleCollider = null!;
    public float ver, hor, jump;
    public bool arac1_sagbutonbasilimi, arac1_solbutonbasilimi;
    public bool arac2_sagbutonbasilimi, arac2_solbutonbasilimi;

    Rigidbody2D? body;
    ConstantForce2D? airPush;

    /// <summary>The side of the car's name; a car of another name has none.</summary>
    Side? CarSide => Side.FromCarName(GameObject.Name);
    bool IsBlue => GameObject.Name == ObjectNames.BlueCar;
    bool IsRed => GameObject.Name == ObjectNames.RedCar;
    public bool HeldRight => IsBlue ? arac1_sagbutonbasilimi : IsRed && arac2_sagbutonbasilimi;
    public bool HeldLeft => IsBlue ? arac1_solbutonbasilimi : IsRed && arac2_solbutonbasilimi;

    /// <summary>Jump presses that reached this car (spent or not): an online guest sends them, a host plays them.</summary>
    public int jumpPresses;
    /// <summary>Jumps that lifted the car (a press with no jump left lifts nothing).</summary>
    public int jumpLifts;

    /// <summary>Sets this car's two direction flags, whichever side it is.</summary>
    public void Hold(bool left, bool right) => SetButtons(right, left);

    /// <summary>Holds or lets go of one way only, as a drive button does.</summary>
    public void HoldWay(bool right, bool held)
    {
        if (right) SetButtons(held, HeldLeft);
        else SetButtons(HeldRight, held);
    }
    bool AnyWheelDown => FrontWheel.IsGrounded || BackWheel.IsGrounded;
    bool BothWheelsDown => FrontWheel.IsGrounded && BackWheel.IsGrounded;

    // ---- creation ----

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        airPush = GetComponent<ConstantForce2D>();
        FrontWheel = SetUpWheel(FrontWheelObj, WheelTyp.FrontWheel);
        BackWheel = SetUpWheel(BackWheelObj, WheelTyp.BackWheel);
        canJump = canJump2 = true;
        ApplyTuning(baseTuning);
        BrakingForce = 500f;
        MaxSpeed = 10f;
        autoBrakeHmm = false;
        m = Find(ObjectNames.MainObj)?.GetComponent<MainScript>();
        TailPuffs = new PuffPool();
        JumpPuffs = new PuffPool();
        thisCarExhaustEffect = new List<GameObject>();
        foreach (var child in GameObject.Children)
            if (child.Name == ObjectNames.ExhaustParticle) thisCarExhaustEffect.Add(child);
    }

    protected override void OnDestroy()
    {
        TailPuffs?.Close(Scene);
        JumpPuffs?.Close(Scene);
    }

    /// <summary>The drive figures in force now: the base tuning, or a power-up's while it runs.</summary>
    public CarTuning CurrentTuning => new(jumpForce, standardEngineSoundLevel, Acceleration);

    public void ApplyTuning(CarTuning tuning)
    {
        jumpForce = tuning.JumpForce;
        standardEngineSoundLevel = tuning.EngineLevel;
        Acceleration = tuning.Acceleration;
    }

    /// <summary>A new base tuning, in force at once and kept through the power-ups.</summary>
    public void Retune(CarTuning tuning)
    {
        baseTuning = tuning;
        ApplyTuning(tuning);
    }

    /// <summary>Fills the wheel's record and hangs it on its pivot: hinge to the pivot, slider and spring from the pivot to the body.</summary>
    Wheel SetUpWheel(GameObject wheelObj, WheelTyp type)
    {
        var wheel = new Wheel { WheelObj = wheelObj };
        if (wheelObj == null) return wheel;
        wheel.WheelPivot = wheelObj.Parent!;
        wheel.DefaultMass = wheelObj.GetComponent<Rigidbody2D>()?.Mass ?? 0f;
        var settings = wheelObj.GetComponent<Wheel2D>();
        if (settings != null)
        {
            settings.WheelType = type;
            settings.CarController = GameObject;
        }
        var pivot = wheel.WheelPivot;
        var hinge = wheelObj.GetComponent<HingeJoint2D>();
        if (hinge != null) hinge.ConnectedBody = pivot?.GetComponent<Rigidbody2D>();
        if (pivot == null) return wheel;

        bool own = settings != null && settings.UseThisSettings;
        float size = own ? settings!.DamperSize : DamperSize;
        float stiffness = own ? settings!.DamperStiffness : DamperStiffness;
        var at = new Vector2(pivot.LocalPosition.X, pivot.LocalPosition.Y);
        var slider = pivot.GetComponent<SliderJoint2D>();
        if (slider != null)
        {
            slider.ConnectedBody = body;
            slider.EnableCollision = true;
            slider.ConnectedAnchor = at;
            slider.Limits = new JointTranslationLimits2D { Min = -size, Max = size };
            slider.UseLimits = true;
        }
        var spring = pivot.GetComponent<SpringJoint2D>();
        if (spring != null)
        {
            spring.ConnectedBody = body;
            spring.EnableCollision = true;
            spring.ConnectedAnchor = new Vector2(at.X, at.Y - DamperSize);
            spring.Frequency = stiffness;
        }
        return wheel;
    }

    protected override void Start() => StartSequence(nameof(exhaustNum));

    internal Wheel WheelOf(WheelTyp type) => type == WheelTyp.FrontWheel ? FrontWheel : BackWheel;

    // ---- each frame ----

    protected override void Update()
    {
        if (m != null && m.stoppedFlag) heldWhilePaused = true;
        AngularControlSettings.AngularVelocityForce = IsGrounded || ontekeryerdemi || arkatekeryerdemi ? 250f : 170f;
        CapSpeed();
        AirborneTimer();
        EngineLevel();
        EngineSound();
        foreach (var exhaust in thisCarExhaustEffect)
            if (exhaust != null) exhaust.LocalScale = new Vector3(Math.Clamp(engineLevel, 0f, 1f) / 2.5f + 0.25f);
        AirPush();
        if (canResetJump && ontekeryerdemi && arkatekeryerdemi && !canJump)
        {
            canJump = canJump2 = true;
            canResetJump = false;
        }
        JumpButtonLook();
        if (ontekeryerdemi && arkatekeryerdemi) firstHitGround = true;
    }

    /// <summary>Rising and sideways speed are held to the caps; falling is free.</summary>
    void CapSpeed()
    {
        if (body == null) return;
        var v = body.Velocity;
        if (v.Y >= TopClimb) v.Y = TopClimb;
        if (v.X >= TopSpeed) v.X = TopSpeed;
        else if (v.X <= -TopSpeed) v.X = -TopSpeed;
        body.Velocity = v;
    }

    /// <summary>Air spin opens 0.525 s after both wheels left the ground, once the car has touched down since its reset.</summary>
    void AirborneTimer()
    {
        bool wheelDown = AnyWheelDown;
        if (!carFirstHitGround)
        {
            canAngleOnAir = false;
            if (!wheelDown) return;
            carFirstHitGround = true;
        }
        if (wheelDown)
        {
            airHmmControlStarted = false;
            lastWheelGroundTime = 0;
            canAngleOnAir = false;
            return;
        }
        if (!airHmmControlStarted)
        {
            airHmmControlStarted = true;
            lastWheelGroundTime = Time.Time;
        }
        if (Time.Time - lastWheelGroundTime >= 0.525f) canAngleOnAir = true;
    }

    /// <summary>Revs up while a direction is held: the blue engine in 1 s, the red one in 1.25 s.</summary>
    void EngineLevel()
    {
        float rate = IsBlue ? 0.5f : 1f / 2.5f;
        engineLevel += (HeldRight || HeldLeft ? rate : -rate) * Time.DeltaTime;
        engineLevel = Math.Clamp(engineLevel, 0f, 0.5f);
    }

    /// <summary>Only the human cars sound: both in a two-player match, the red one against the computer, none in the menu.</summary>
    void EngineSound()
    {
        if (m == null) return;
        if (!m.HumanDrives(Side.Red) && !m.HumanDrives(Side.Blue))
        {
            if (m.car1_AudioSource != null) m.car1_AudioSource.Volume = 0;
            if (m.car2_AudioSource != null) m.car2_AudioSource.Volume = 0;
            return;
        }
        if (m._1player && m._2players) return;
        if (!m.HumanDrives(Side.Of(IsBlue))) return;
        var source = IsBlue ? m.car1_AudioSource : m.car2_AudioSource;
        if (source == null) return;
        source.Volume = standardEngineSoundLevel + engineLevel / 10f;
        source.Pitch = Math.Min(engineLevel, 1f) + 0.5f;
    }

    /// <summary>In the air above the floor, one held direction pushes the car sideways by its engine level.</summary>
    void AirPush()
    {
        if (airPush == null) return;
        if (GameObject.Position.Y <= -3.25f || AnyWheelDown)
        {
            airPush.Force = Vector2.Zero;
            return;
        }
        bool right = HeldRight, left = HeldLeft;
        if (right && left) return;
        airPush.Force = right ? new Vector2(engineLevel * 175f, 0) : left ? new Vector2(-engineLevel * 175f, 0) : Vector2.Zero;
    }

    /// <summary>The jump button reads as ready with both jumps left and as spent with none; its touch area follows.</summary>
    void JumpButtonLook()
    {
        if (thisJumpButton == null) return;
        bool ready = canJump && canJump2;
        if (!ready && (canJump || canJump2)) return;
        var button = thisJumpButton.GetComponent<UIButton>();
        if (button != null) button.TouchEnabled = ready;
        var sprite = thisJumpButton.GetComponent<UISprite>();
        if (sprite != null)
            sprite.Sprite = CarArt.JumpButtonSprite(Side.Of(IsBlue), spent: !ready);
    }

    // ---- each physics step ----

    protected override void FixedUpdate()
    {
        if (!Enabled || body == null) return;
        if (m != null && (m.HumanDrives(Side.Red) || m.HumanDrives(Side.Blue))) HumanControls();
        Push(replay: false);
    }

    /// <summary>
    /// One physics step's drive again, for an online guest playing recent steps over from the host's state: the
    /// held directions as now, the righting's timers read but not run on (the real steps run them).
    /// </summary>
    internal void ReplayStep()
    {
        if (Enabled && body != null) Push(replay: true);
    }

    /// <summary>A frame's caps and air push again, for the same replay.</summary>
    internal void ReplayFrame()
    {
        CapSpeed();
        AirPush();
    }

    void Push(bool replay)
    {
        var body = this.body!;
        float t = 0, r = 0;
        bool wheelDown = AnyWheelDown;
        bool right = HeldRight, left = HeldLeft;
        if (right)
        {
            if (wheelDown) t = 1;
            else if (canAngleOnAir) r = 1;
        }
        if (left)
        {
            if (wheelDown) { t = -1; r = 0; }
            else
            {
                if (canAngleOnAir) r = -1;
                t = 0;
            }
        }
        if (!right && !left && BothWheelsDown && autoBrakeHmm)
        {
            Brake(FrontWheel);
            Brake(BackWheel);
        }

        CurrentEngineAcceleration = t * Acceleration;
        if (t <= 0) CurrentEngineAcceleration *= BackwardAccelerationFactor;
        Drive(t);
        RestoreMass(FrontWheel);
        RestoreMass(BackWheel);

        if (AngularVelocityControl)
        {
            float lean = ((body.Rotation % 360f) + 360f) % 360f;
            var dead = AngularControlSettings.DeadZoneAngle;
            if (AngularControlSettings.DeadZone && lean > dead.X && lean < dead.Y && IsGrounded)
                _deathTimer += Time.DeltaTime;
            else
            {
                _deathTimer = 0;
                Rotate(r, wheelDown);
            }
            _lastAngularVelocity = Math.Abs(body.AngularVelocity);
        }
        if (replay) KeepRighting();
        else RightItself();
        SoftLimit();
    }

    /// <summary>Seconds a car lies off its wheels, touching something, before it rights itself.</summary>
    public const float RightingRest = 1f;
    /// <summary>The hop that lifts it clear, and the most it turns a second on the way back onto its wheels.</summary>
    const float RightingHop = 6.5f, RightingSpin = 420f, RightingTurnTime = 1.2f;
    /// <summary>Below the first speed a car touching something counts as lying there; above the second it is on the move.</summary>
    const float RightingSlow = 2.5f, RightingMoving = 5f;
    /// <summary>Leaning further than this (degrees) a car is on its side, wheels on the ground or not.</summary>
    const float StandingTilt = 70f;
    float lyingTime, rightingLeft;

    /// <summary>The car's lean from upright, −180 to 180 degrees, anticlockwise positive.</summary>
    float Tilt => ((body!.Rotation % 360f) + 540f) % 360f - 180f;

    /// <summary>
    /// A car that has come to rest off its wheels (on its roof, on its side, on its nose against a wall, or
    /// perched on the other car or the ball) hops and turns back onto them after <see cref="RightingRest"/>,
    /// whoever drives it or none. A wheel on another car is no ground here, so two cars wedged roof down side
    /// by side, each with its wheels against the other, still right themselves. A car with a wheel on the ground is left as it is, so driving is not
    /// changed; nor is a frozen car, or one put back at its kick-off place until it has touched down.
    /// </summary>
    void RightItself()
    {
        if (body!.IsKinematic || !carFirstHitGround)
        {
            lyingTime = rightingLeft = 0; // frozen, or put back at its kick-off place and not yet down
            return;
        }
        float tilt = Tilt;
        bool onGround = FrontWheel.OnGround || BackWheel.OnGround;
        if (rightingLeft > 0)
        {
            rightingLeft -= Time.DeltaTime;
            if (Math.Abs(tilt) < 8f || (onGround && Math.Abs(tilt) < 45f)) rightingLeft = 0;
            else body.AngularVelocity = Math.Clamp(-tilt * 5f, -RightingSpin, RightingSpin);
            return;
        }
        if (onGround && Math.Abs(tilt) < StandingTilt)
        {
            lyingTime = 0;
            return;
        }
        // Only time spent lying against something counts; moving off at speed (a flight, a tumble, a knock)
        // starts the count afresh, so play in the air and around the ball is left alone.
        float speed = body.Velocity.Length();
        bool touching = IsGrounded || FrontWheel.IsGrounded || BackWheel.IsGrounded;
        if (speed > RightingMoving) lyingTime = 0;
        else if (touching && speed < RightingSlow) lyingTime += Time.DeltaTime;
        if (lyingTime < RightingRest) return;
        lyingTime = 0;
        rightingLeft = RightingTurnTime;
        body.Velocity = new Vector2(body.Velocity.X, RightingHop);
    }

    /// <summary>A righting under way turns the car on; nothing starts or ends here.</summary>
    void KeepRighting()
    {
        if (rightingLeft <= 0 || body!.IsKinematic || !carFirstHitGround) return;
        float tilt = Tilt;
        bool onGround = FrontWheel.OnGround || BackWheel.OnGround;
        if (Math.Abs(tilt) >= 8f && !(onGround && Math.Abs(tilt) < 45f)) body.AngularVelocity = Math.Clamp(-tilt * 5f, -RightingSpin, RightingSpin);
    }

    /// <summary>
    /// A human car's keys and pad, as bound on the controls page (red A, D and Space with the first pad, blue J,
    /// L and I with the second unless rebound; blue is the computer's against one player). Only the car itself
    /// reads its own, so one press of a jump key is one jump, as one touch of the jump button is.
    /// </summary>
    void HumanControls()
    {
        // Online, this machine's player drives its own side's car with a one-player match's controls (red's);
        // a paused player's car lets go and stands (the match plays on).
        if (m!.NetMatch is { } online)
        {
            if (online.LocalSide != Side.Of(IsBlue)) return;
            if (m.stoppedFlag) { SetButtons(false, false); return; }
            Seat(m.Bindings, Side.Red);
            return;
        }
        if (CarSide is not { } side || !m.HumanDrives(side)) return;
        Seat(m!.Bindings, side);
    }

    void Seat(KeyBindings bindings, Side side)
    {
        // While the pause panel is up the keys and the pad work its buttons, not the car (no step runs); back in
        // play the car takes up whatever they hold then.
        bool resumed = heldWhilePaused;
        heldWhilePaused = false;
        var left = Control.Of(side, ControlKind.Left);
        var right = Control.Of(side, ControlKind.Right);
        var jump = Control.Of(side, ControlKind.Jump);
        int pad = left.PadSlot!.Value;
        Steer((bindings.Key(left), bindings.Pad(left)), (bindings.Key(right), bindings.Pad(right)), pad, resumed);
        if (!Input.GetKeyDown(bindings.Key(jump)) && !Input.GetPadDown(pad, bindings.Pad(jump))) return;
        var controls = Find(ObjectNames.ControlButtonsPanel)?.GetComponent<PlayerButtonControls>();
        if (IsRed) controls?.twoplayersRed_twobuttonsjump(); else controls?.twoplayersBlue_twobuttonsjump();
    }

    bool heldWhilePaused;
    /// <summary>Of the seat's two ways, the one pressed last: it drives while both are held.</summary>
    bool pressedRightLast;

    /// <summary>
    /// A press takes the car its way; a release lets go of its own way only, so a key (or pad direction)
    /// still held drives on when the other is let go, in whichever order the two changed. The flags are
    /// written only when one of the seat's controls changed (or play resumes), leaving the on-screen
    /// buttons their own say.
    /// </summary>
    void Steer((Keys Key, PadButtons Pad) leftWay, (Keys Key, PadButtons Pad) rightWay, int pad, bool resumed)
    {
        bool leftDown = Input.GetKeyDown(leftWay.Key) || Input.GetPadDown(pad, leftWay.Pad);
        bool rightDown = Input.GetKeyDown(rightWay.Key) || Input.GetPadDown(pad, rightWay.Pad);
        bool released = Input.GetKeyUp(leftWay.Key) || Input.GetPadUp(pad, leftWay.Pad)
            || Input.GetKeyUp(rightWay.Key) || Input.GetPadUp(pad, rightWay.Pad);
        if (!resumed && !leftDown && !rightDown && !released) return;
        if (leftDown) pressedRightLast = false;
        if (rightDown) pressedRightLast = true;
        bool left = Input.GetKey(leftWay.Key) || Input.GetPad(pad, leftWay.Pad);
        bool right = Input.GetKey(rightWay.Key) || Input.GetPad(pad, rightWay.Pad);
        if (left && right) (right, left) = (pressedRightLast, !pressedRightLast);
        SetButtons(right, left);
    }

    void SetButtons(bool right, bool left)
    {
        if (IsRed) { arac2_sagbutonbasilimi = right; arac2_solbutonbasilimi = left; }
        else { arac1_sagbutonbasilimi = right; arac1_solbutonbasilimi = left; }
    }

    void Drive(float t)
    {
        switch (DriveType)
        {
            case DriveTyp.FrontWheelDrive: DriveOne(FrontWheel, t); break;
            case DriveTyp.BackWheelDrive: DriveOne(BackWheel, t); break;
            case DriveTyp.AllWheelDrive:
                DriveAll(FrontWheel, t);
                DriveAll(BackWheel, t);
                WheelTorque(FrontWheel, t);
                WheelTorque(BackWheel, t);
                break;
        }
    }

    void DriveOne(Wheel wheel, float t)
    {
        if (wheel.IsGrounded) WheelForce(wheel, t);
        else wheel.WheelStoredForce = wheel.CurWheelTorque;
        WheelTorque(wheel, t);
    }

    /// <summary>A wheel's spin stored in the air is handed back as push on landing, fading with speed.</summary>
    void DriveAll(Wheel wheel, float t)
    {
        if (wheel.IsGrounded)
        {
            WheelForce(wheel, t);
            wheel.WheelStoredForce = MathHelper.Lerp(wheel.WheelStoredForce, 0, Clamp01(Time.DeltaTime * body!.Velocity.Length()));
        }
        else wheel.WheelStoredForce = 2 * wheel.CurWheelTorque;
    }

    /// <summary>The car's speed along its own nose.</summary>
    float ForwardSpeed => Vector2.Dot(body!.Velocity, GameObject.Right);

    bool Opposes(float t, float limit) => Math.Abs(ForwardSpeed) > limit && t * ForwardSpeed < 0;

    void WheelForce(Wheel wheel, float t)
    {
        var rb = wheel.WheelObj?.GetComponent<Rigidbody2D>();
        if (rb == null) return;
        if (AutoBrake && Opposes(t, 5f))
        {
            Brake(wheel);
            return;
        }
        float cap = MaxSpeed * (t < 0 ? BackwardMaxSpeedFactor : 1f);
        if (rb.Velocity.Length() < cap) rb.AddForce(wheel.VectorForce * (CurrentEngineAcceleration + wheel.WheelStoredForce));
    }

    void WheelTorque(Wheel wheel, float t)
    {
        var rb = wheel.WheelObj?.GetComponent<Rigidbody2D>();
        if (rb == null) return;
        float radius = wheel.WheelObj!.GetComponent<CircleCollider2D>()?.Radius ?? 0f;
        wheel.CurWheelTorque = rb.AngularVelocity * radius * -0.054f;
        if (t == 0) return;
        if (AutoBrake && Opposes(t, 2.5f)) return;
        if (Math.Abs(wheel.CurWheelTorque) <= 2 * MaxSpeed) rb.AddTorque(CurrentEngineAcceleration * -0.15f);
        else rb.AngularVelocity = MathHelper.Lerp(rb.AngularVelocity, 0, Clamp01(2 * Time.DeltaTime));
    }

    /// <summary>A grounded wheel is held back and weighed down to half the body; any wheel stops spinning.</summary>
    void Brake(Wheel wheel)
    {
        var rb = wheel.WheelObj?.GetComponent<Rigidbody2D>();
        if (rb == null) return;
        if (wheel.IsGrounded)
        {
            rb.AddForce(-rb.Velocity * BrakingForce);
            rb.Mass = MathHelper.Lerp(rb.Mass, body!.Mass / 2f, Clamp01(Time.DeltaTime * BrakingForce));
        }
        rb.AngularVelocity = MathHelper.Lerp(rb.AngularVelocity, 0, Clamp01(Time.DeltaTime * BrakingForce * 0.25f));
    }

    static void RestoreMass(Wheel wheel)
    {
        var rb = wheel.WheelObj?.GetComponent<Rigidbody2D>();
        if (rb != null) rb.Mass = wheel.DefaultMass;
    }

    /// <summary>Right spins clockwise, left anticlockwise, 30 degrees per second a step up to the limit.</summary>
    void Rotate(float r, bool wheelDown)
    {
        if (r == 0 || (!AngularControlSettings.AlwaysControl && wheelDown)) return;
        float w = body!.AngularVelocity, limit = AngularControlSettings.AngularVelocityForce;
        if (r > 0 && w > -limit) body.AngularVelocity = w - 30f;
        else if (r < 0 && w < limit) body.AngularVelocity = w + 30f;
    }

    void SoftLimit()
    {
        var v = body!.Velocity;
        v.X = Soften(v.X);
        v.Y = Soften(v.Y);
        body.Velocity = v;
    }

    float Soften(float v)
    {
        float excess = Math.Abs(v) - VelocityLimit;
        return excess > 0 ? MathHelper.Lerp(v, Math.Sign(v) * VelocityLimit, Clamp01(Time.DeltaTime * excess)) : v;
    }

    static float Clamp01(float x) => Math.Clamp(x, 0f, 1f);

    // ---- contacts ----

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        TouchBody(collision);
        var other = collision.GameObject;
        if (other == null) return;
        if (isAvailableCrashSound && CarSide is { } side && other.Layer == side.Other.Layer)
        {
            isAvailableCrashSound = false;
            var cues = Cues;
            var point = collision.ContactCount > 0 ? collision.Contacts[0].Point : new Vector2(GameObject.Position.X, GameObject.Position.Y);
            cues?.PlayCarCrashAt(point.X);
            cues?.PlayCarCrashAt(point.X);
            if (m?.Car_1 != null && m.Car_2 != null && m.Car_1.Position.X < m.Car_2.Position.X)
                applyForceEachOthers(point);
            StopSequence(nameof(crashTimer));
            StartSequence(nameof(crashTimer));
        }
        if (other.Tag is Tags.Ground or Tags.HoopPost || other.Name is ObjectNames.LeftHoop or ObjectNames.RightHoop) Cues?.PlayCarCrashAt(GameObject.Position.X);
    }

    protected override void OnCollisionStay2D(Collision2D collision) => TouchBody(collision);

    protected override void OnCollisionExit2D(Collision2D collision) => IsGrounded = false;

    void TouchBody(Collision2D collision)
    {
        var other = collision.Collider.GameObject;
        if (other != FrontWheelObj && other != BackWheelObj) IsGrounded = true;
    }

    effectController? Cues => Find(ObjectNames.EffectSource)?.GetComponent<effectController>();

    public IEnumerator crashTimer()
    {
        isAvailableCrashSound = false;
        yield return Wait.Seconds(0.1f);
        isAvailableCrashSound = true;
    }

    /// <summary>Knocks the blue car left and the red car right, with a flash where they met.</summary>
    public void applyForceEachOthers(Vector2 point)
    {
        Knock(m?.Car_1, m?.Car_2);
        var flash = m?.carCrashParticle;
        if (flash == null) return;
        flash.Position = new Vector3(point, flash.Position.Z);
        flash.SetActive(false);
        StopSequence(nameof(crashFlash));
        StartSequence(nameof(crashFlash));
    }

    /// <summary>The push of a crash: the blue car to the left, the red one to the right.</summary>
    internal static void Knock(GameObject? blue, GameObject? red)
    {
        blue?.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(-18500f, 0));
        red?.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(18500f, 0));
    }

    public IEnumerator crashFlash()
    {
        m!.carCrashParticle.SetActive(true);
        yield return Wait.Seconds(0.25f);
        m.carCrashParticle.SetActive(false);
    }

    // ---- offered to the controls, the ball, the launchers and the power-ups ----

    /// <summary>The first jump's timer: the jumps may re-arm on a landing one second later.</summary>
    public IEnumerator jumpControl()
    {
        canJump = false;
        yield return Wait.Seconds(1f);
        canResetJump = true;
    }

    public void resetJump()
    {
        canJump = canJump2 = true;
        canResetJump = false;
    }

    /// <summary>After the ball is pushed off this car it cannot be pushed again for 0.125 s.</summary>
    public void appliedForce()
    {
        if (canApplyForce) StartSequence(nameof(appliedForceTimer));
    }

    public IEnumerator appliedForceTimer()
    {
        canApplyForce = false;
        yield return Wait.Seconds(0.125f);
        canApplyForce = true;
    }

    public void freezePlayer() => Freeze(true);
    public void unfreezePlayer() => Freeze(false);

    /// <summary>Stops the body, both pivots and both wheels, and holds them still (or lets them go).</summary>
    void Freeze(bool kinematic)
    {
        var back = GameObject.Find(ObjectNames.BackWheelPivot);
        var front = GameObject.Find(ObjectNames.FrontWheelPivot);
        GameObject?[] parts = { back, back?.Find(ObjectNames.BackWheel), front, front?.Find(ObjectNames.FrontWheel), GameObject };
        foreach (var part in parts)
        {
            var rb = part?.GetComponent<Rigidbody2D>();
            if (rb == null) continue;
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0;
            rb.IsKinematic = kinematic;
        }
    }

    static readonly Wait BusyPuffWait = Wait.Seconds(0.2f), CalmPuffWait = Wait.Seconds(1f);

    /// <summary>Puffs from the exhaust, quicker while the car drives toward the other side; one sequence for the car's life.</summary>
    public IEnumerator exhaustNum()
    {
        while (true)
        {
            if (egzos != null && thiscarExhaust != null)
            {
                var at = thiscarExhaust.Position;
                TailPuffs.Emit(Scene, egzos, new Vector3(at.X, at.Y, 0));
            }
            float vx = body?.Velocity.X ?? 0f;
            bool busy = (IsBlue && vx >= 3f) || (IsRed && vx <= 3f);
            yield return busy ? BusyPuffWait : CalmPuffWait;
        }
    }
}
