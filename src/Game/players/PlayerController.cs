using System.Collections;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A ragdoll figure: the torso's body with legs, arms and head hung on hinge joints. The red jump's key (Space
/// unless rebound) makes every figure jump off the ground (ziplama: jumping) and swing its kick leg (tekmebacak) and arms; a
/// balancing torque keeps it upright while it stands. The object's name gives its side.
/// </summary>
public sealed class PlayerController : Component
{
    public float balance_factor = -50;
    public float ziplama_factor;
    /// <summary>Kick strength (güç: power), the base motor speed in degrees per second.</summary>
    public float guc_factor = -1100;
    public JointMotor2D motor2d, motor2del1, motor2del2;
    public HingeJoint2D[] hingeJoints = Array.Empty<HingeJoint2D>();
    public GameObject? tekmebacak;
    public GameObject tekmeel1 = null!, tekmeel2 = null!;
    public bool jumpOnCD;
    public bool leftOnGround, rightOnGround;

    /// <summary>The limbs that freeze, unfreeze and reset work on, besides the torso.</summary>
    static readonly string[] LimbNames = { "LeftLeg", "RightLeg", "LeftArm", "RightArm", "Head" };

    Rigidbody2D? Torso => GetComponent<Rigidbody2D>();
    MainScript? m;

    bool IsRed => GameObject.Name is "RedPlayer1" or "RedPlayer2";
    bool IsBlue => GameObject.Name is "BluePlayer1" or "BluePlayer2";
    bool DrivesArms => GameObject.Name is "RedPlayer1" or "BluePlayer1";

    protected override void OnEnable()
    {
        var torso = Torso;
        if (torso != null) torso.CenterOfMass = new Vector2(0.3f, -1f);
    }

    protected override void Start()
    {
        motor2d.MaxMotorTorque = 400;
        motor2del1.MaxMotorTorque = 70;
        motor2del2.MaxMotorTorque = 70;
        StartSequence(nameof(restPose));
    }

    /// <summary>A press and a release at once, which leaves the limbs in their rest pose.</summary>
    public IEnumerator restPose()
    {
        KickHold();
        yield return Wait.Seconds(0.05f);
        KickRelease();
    }

    protected override void Update()
    {
        // While the match stands still (paused) the key does nothing: resumed, the figures go on as they stood.
        if (Time.TimeScale == 0f) return;
        m ??= Find(ObjectNames.MainObj)?.GetComponent<MainScript>();
        var key = m?.Bindings.Key(Side.Red, ControlKind.Jump) ?? Keys.Space;
        if (Input.GetKeyDown(key)) KickHold();
        if (Input.GetKeyUp(key)) KickRelease();
    }

    /// <summary>
    /// Pulls the torso back toward upright while a foot is down; its spin is always held within 7 degrees per second.
    /// A figure the physics engine has put to sleep is at rest with the torque already balanced by the floor, so it is
    /// left asleep: a torque or a spin written every step would keep all six bodies awake for nothing.
    /// </summary>
    protected override void FixedUpdate()
    {
        var torso = Torso;
        if (torso == null || !torso.IsAwake) return;
        if (leftOnGround || rightOnGround)
        {
            float z = Lean(torso);
            if (z > 0 && z < 100) torso.AddTorque(balance_factor * z / 10);
            else if (z > 260 && z < 360) torso.AddTorque(balance_factor * (360 - z) / -10);
        }
        float spin = torso.AngularVelocity;
        if (spin > 7f || spin < -7f) torso.AngularVelocity = Math.Clamp(spin, -7f, 7f);
    }

    /// <summary>The torso's rotation in [0, 360): small values lean counter-clockwise, values near 360 clockwise.</summary>
    static float Lean(Rigidbody2D torso)
    {
        float z = torso.Rotation % 360f;
        return z < 0 ? z + 360f : z;
    }

    /// <summary>The press: a jump when a foot is down and the cooldown is over, then the kick.</summary>
    public void KickHold()
    {
        var torso = Torso;
        if (!jumpOnCD && (leftOnGround || rightOnGround) && torso != null)
        {
            float a = MathHelper.ToRadians(torso.Rotation);
            var up = new Vector2(-MathF.Sin(a), MathF.Cos(a));
            torso.AddForce(new Vector2(up.X * 1.1f * ziplama_factor, ziplama_factor * MathF.Abs(up.Y)));
            jumpOnCD = true;
            Find(ObjectNames.EffectSource)?.GetComponent<effectController>()?.PlayJump();
            StartSequence(nameof(jumpCooldown));
        }
        DriveLimbs(press: true);
    }

    /// <summary>The release: the kick leg and arms swing back.</summary>
    public void KickRelease() => DriveLimbs(press: false);

    public IEnumerator jumpCooldown()
    {
        yield return Wait.Seconds(0.1f);
        jumpOnCD = false;
    }

    /// <summary>Red kicks with the leg's motor turning one way, blue the other. The arms' joints sit on the torso, so their
    /// speed of the opposite sign, 1.4 times as fast, swings them the same way as the leg.</summary>
    void DriveLimbs(bool press)
    {
        if (IsRed || IsBlue)
        {
            float sign = IsRed == press ? 1 : -1;
            motor2d.MotorSpeed = -guc_factor * sign;
            motor2del1.MotorSpeed = motor2del2.MotorSpeed = guc_factor * 1.4f * sign;
        }
        hingeJoints = GameObject.GetComponents<HingeJoint2D>().ToArray();
        foreach (var joint in hingeJoints)
        {
            string? limb = joint.ConnectedBody?.GameObject.Name;
            if (limb == "LeftArm" && DrivesArms) joint.Motor = motor2del1;
            else if (limb == "RightArm" && DrivesArms) joint.Motor = motor2del2;
        }
        var kick = tekmebacak?.GetComponent<HingeJoint2D>();
        if (kick != null) kick.Motor = motor2d;
    }

    /// <summary>Stops the figure and holds it in place: every body kinematic. The right leg keeps whatever motion it had.</summary>
    public void freezePlayer() => SetFrozen(true);

    public void unfreezePlayer() => SetFrozen(false);

    void SetFrozen(bool frozen)
    {
        foreach (var name in LimbNames)
        {
            var limb = Limb(name);
            if (limb == null) continue;
            if (name != "RightLeg") Stop(limb);
            limb.IsKinematic = frozen;
        }
        var torso = Torso;
        if (torso == null) return;
        Stop(torso);
        torso.IsKinematic = frozen;
    }

    /// <summary>Straightens and stops the figure; the right leg is left as it is.</summary>
    public void resetPlayerPhysicsValues()
    {
        foreach (var name in LimbNames)
        {
            if (name == "RightLeg") continue;
            var limb = Limb(name);
            if (limb == null) continue;
            limb.GameObject.LocalRotation = 0;
            Stop(limb);
        }
        var torso = Torso;
        if (torso == null) return;
        Stop(torso);
        GameObject.Rotation = 0;
    }

    Rigidbody2D? Limb(string name) => GameObject.Find(name)?.GetComponent<Rigidbody2D>();

    static void Stop(Rigidbody2D body)
    {
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0;
    }
}
