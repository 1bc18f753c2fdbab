using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace RimRally.Platform;

/// <summary>
/// Lets this body slide against the connected one along a line through the anchor, without
/// turning. <see cref="Angle"/> is the line's direction in this object's frame, in degrees
/// (0 = its x axis); translations are world units, positive when this body moves along the line.
/// </summary>
public sealed class SliderJoint2D : Joint2D
{
    float angle;
    bool useLimits;
    JointTranslationLimits2D limits;
    bool useMotor;
    JointMotor2D motor = new() { MaxMotorTorque = 10000 };

    public float Angle { get => angle; set { angle = value; Recreate(); } }
    public bool UseLimits { get => useLimits; set { useLimits = value; ApplySettings(); } }
    public JointTranslationLimits2D Limits { get => limits; set { limits = value; ApplySettings(); } }
    public bool UseMotor { get => useMotor; set { useMotor = value; ApplySettings(); } }
    /// <summary>Speed in units per second; the strength is a force.</summary>
    public JointMotor2D Motor { get => motor; set { motor = value; ApplySettings(); } }

    public float JointTranslation => Handle is PrismaticJoint p ? p.JointTranslation : 0;
    public float JointSpeed => Handle is PrismaticJoint p ? p.JointSpeed : 0;

    internal override Joint Create(Body a, Body b, Vector2 anchorA, Vector2 anchorB)
    {
        var s = GameObject.LossyScale;
        float r = MathHelper.ToRadians(angle);
        // In a mirrored object the line is mirrored with it.
        var local = new Vector2(MathF.Cos(r) * MathF.Sign(s.X == 0 ? 1 : s.X), MathF.Sin(r) * MathF.Sign(s.Y == 0 ? 1 : s.Y));
        return new PrismaticJoint(a, b, anchorA, anchorB, b.GetWorldVector(local), false);
    }

    internal override void SetAnchors(Vector2 anchorA, Vector2 anchorB)
    {
        var p = (PrismaticJoint)Handle!;
        p.LocalAnchorA = anchorA;
        p.LocalAnchorB = anchorB;
    }

    internal override void ApplySettings()
    {
        if (Handle is not PrismaticJoint p) return;
        p.LimitEnabled = useLimits;
        p.SetLimits(Math.Min(limits.Min, limits.Max), Math.Max(limits.Min, limits.Max));
        p.MotorEnabled = useMotor;
        p.MotorSpeed = motor.MotorSpeed;
        p.MaxMotorForce = Math.Max(0, motor.MaxMotorTorque);
        WakeBodies();
    }
}
