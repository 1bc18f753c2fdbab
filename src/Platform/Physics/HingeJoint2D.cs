using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace RimRally.Platform;

/// <summary>
/// Pins the two bodies together at the anchor and lets them turn. Angles and speeds are this
/// body's rotation relative to the connected one, in degrees: a positive motor speed turns this
/// body counter-clockwise.
/// </summary>
public sealed class HingeJoint2D : Joint2D
{
    bool useMotor;
    JointMotor2D motor = new() { MaxMotorTorque = 10000 };
    bool useLimits;
    JointAngleLimits2D limits;

    public bool UseMotor { get => useMotor; set { useMotor = value; ApplySettings(); } }
    public JointMotor2D Motor { get => motor; set { motor = value; ApplySettings(); } }
    public bool UseLimits { get => useLimits; set { useLimits = value; ApplySettings(); } }
    public JointAngleLimits2D Limits { get => limits; set { limits = value; ApplySettings(); } }

    /// <summary>Degrees turned since the joint was made.</summary>
    public float JointAngle => Handle is RevoluteJoint r ? MathHelper.ToDegrees(r.JointAngle) : 0;

    /// <summary>Degrees per second.</summary>
    public float JointSpeed => Handle is RevoluteJoint r ? MathHelper.ToDegrees(r.JointSpeed) : 0;

    internal override Joint Create(Body a, Body b, Vector2 anchorA, Vector2 anchorB) => new RevoluteJoint(a, b, anchorA, anchorB, false);

    internal override void SetAnchors(Vector2 anchorA, Vector2 anchorB)
    {
        var r = (RevoluteJoint)Handle!;
        r.LocalAnchorA = anchorA;
        r.LocalAnchorB = anchorB;
    }

    internal override void ApplySettings()
    {
        if (Handle is not RevoluteJoint r) return;
        r.MotorEnabled = useMotor;
        r.MotorSpeed = MathHelper.ToRadians(motor.MotorSpeed);
        r.MaxMotorTorque = Math.Max(0, motor.MaxMotorTorque);
        r.LimitEnabled = useLimits;
        r.SetLimits(MathHelper.ToRadians(Math.Min(limits.Min, limits.Max)), MathHelper.ToRadians(Math.Max(limits.Min, limits.Max)));
        WakeBodies();
    }
}
