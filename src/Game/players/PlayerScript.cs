using System.Collections;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The punching figure: Right Arrow swings both arms into a punch and hops it off the ground, letting go pulls
/// them back; a self-righting torque (hacıyatmaz: the roly-poly toy) keeps it standing; the mouth changes with
/// every punch. <see cref="sign"/> -1 mirrors every arm motor.
/// </summary>
public sealed class PlayerScript : Component
{
    public GameObject? rightUpperArm, leftUpperArm, rightDownArm, leftDownArm, mouth;
    /// <summary>Scratch motor record for every arm joint; only its torque is kept between uses.</summary>
    public JointMotor2D normalMotor;
    public bool rigthPunch, leftPunch;
    public bool lor;
    public bool punching;
    public int sign = 1;
    public string[] mouths = Array.Empty<string>();
    public bool leftOnGraund, rightOnGraound;
    public bool onGraound;
    /// <summary>Set while a hit lands, so the figure can topple for a moment.</summary>
    public bool sleepOnGraund;

    public bool LeftOnGraund { get => leftOnGraund; set => leftOnGraund = value; }
    public bool RightOnGraound { get => rightOnGraound; set => rightOnGraound = value; }

    Rigidbody2D? Body => GetComponent<Rigidbody2D>();
    /// <summary>The physics engine's sleep tolerances: units per second and degrees per second.</summary>
    const float RestSpeed = 0.01f, RestSpin = 2f;

    protected override void Start()
    {
        var body = Body;
        if (body != null) body.CenterOfMass = new Vector2(0, -3);
        normalMotor.MaxMotorTorque = 100;
        rightUpperArm = GameObject.FindDeep("RightArm");
        rightDownArm = rightUpperArm?.Find("Leg1");
        leftUpperArm = GameObject.FindDeep("LeftArm");
        leftDownArm = leftUpperArm?.Find("Leg1");
        mouth = GameObject.FindDeep("Head")?.Find("Mouth");
        foreach (var arm in new[] { rightDownArm, rightUpperArm })
        {
            var joint = arm?.GetComponent<HingeJoint2D>();
            if (joint != null) joint.UseMotor = true;
        }
        SetMotor(rightDownArm, sign * -100);
        SetMotor(leftDownArm, sign * -100);
        SetMotor(rightUpperArm, sign * 100);
        SetMotor(leftUpperArm, sign * 100);
    }

    protected override void Update()
    {
        if (!sleepOnGraund) HaciYatmaz();
        // While the match stands still (paused) the punch key does nothing.
        if (Time.TimeScale == 0f) return;
        if (Input.GetKeyDown(Keys.Right))
        {
            lor = !lor;
            if (mouths.Length > 0) ShowMouth(Random.Range(0, mouths.Length));
            PunchIt();
            punching = true;
            var body = Body;
            if (onGraound && body != null)
            {
                var up = Up(body);
                body.AddForce(new Vector2(up.X * 3000, MathF.Abs(up.Y) * 3000));
            }
        }
        if (Input.GetKeyUp(Keys.Right))
        {
            PullIt();
            punching = false;
            ShowMouth(1);
        }
        onGraound = leftOnGraund || rightOnGraound;
    }

    public void PunchIt()
    {
        LeftHit();
        RightHit();
    }

    public void PullIt()
    {
        RightPull();
        LeftPull();
    }

    public void LeftHit() => Swing(leftDownArm, leftUpperArm, 900, -1000);
    public void RightHit() => Swing(rightDownArm, rightUpperArm, 900, -1000);
    public void LeftPull() => Swing(leftDownArm, leftUpperArm, -1000, 1000);
    public void RightPull() => Swing(rightDownArm, rightUpperArm, -1000, 1000);

    /// <summary>
    /// Self-righting while a leg is down; the spin is always held within 20 degrees per second. A body asleep, or
    /// settling slower than the physics engine's sleep tolerances, is at rest on its floor: a torque written every
    /// frame would keep it awake for ever, so it is left to fall asleep.
    /// </summary>
    public void HaciYatmaz()
    {
        Log.Debug(onGraound.ToString());
        var body = Body;
        if (body == null || !body.IsAwake) return;
        bool settling = body.Velocity.LengthSquared() < RestSpeed * RestSpeed && MathF.Abs(body.AngularVelocity) < RestSpin;
        if (onGraound && !settling)
        {
            float z = body.Rotation % 360f;
            if (z < 0) z += 360f;
            if (z > 0 && z < 100) body.AddTorque(z / 10 * -70);
            else if (z > 260 && z < 360) body.AddTorque((360 - z) / 10 * 70);
        }
        float spin = body.AngularVelocity;
        if (spin > 20f || spin < -20f) body.AngularVelocity = Math.Clamp(spin, -20f, 20f);
    }

    /// <summary>A landed hit: the figure stops righting itself for one to three seconds.</summary>
    public void PunchArrived()
    {
        sleepOnGraund = true;
        StartSequence(nameof(wakeUp));
    }

    public IEnumerator wakeUp()
    {
        yield return Wait.Seconds(Random.Range(1f, 3f));
        sleepOnGraund = false;
    }

    void Swing(GameObject? lower, GameObject? upper, float lowerSpeed, float upperSpeed)
    {
        SetMotor(lower, sign * lowerSpeed);
        SetMotor(upper, sign * upperSpeed);
    }

    void SetMotor(GameObject? arm, float speed)
    {
        var joint = arm?.GetComponent<HingeJoint2D>();
        if (joint == null) return;
        normalMotor.MotorSpeed = speed;
        joint.Motor = normalMotor;
    }

    void ShowMouth(int index)
    {
        var renderer = mouth?.GetComponent<SpriteRenderer>();
        if (renderer != null && index >= 0 && index < mouths.Length) renderer.Sprite = mouths[index];
    }

    static Vector2 Up(Rigidbody2D body)
    {
        float a = MathHelper.ToRadians(body.Rotation);
        return new Vector2(-MathF.Sin(a), MathF.Cos(a));
    }
}
