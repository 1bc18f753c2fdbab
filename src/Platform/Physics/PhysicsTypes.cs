using Microsoft.Xna.Framework;

namespace RimRally.Platform;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }

/// <summary>Force: spread over the next step (0.02 s). Impulse: a change of momentum at once.</summary>
public enum ForceMode2D { Force, Impulse }

/// <summary>Continuous bodies are swept against every other body, so a fast one cannot tunnel.</summary>
public enum CollisionDetectionMode2D { Discrete, Continuous }

/// <summary>A joint motor: speed in degrees per second for hinges (units per second for sliders), and its strength.</summary>
public struct JointMotor2D
{
    public float MotorSpeed { get; set; }
    /// <summary>Torque for hinges (N·m), force for sliders (N).</summary>
    public float MaxMotorTorque { get; set; }
}

/// <summary>Hinge limits in degrees, relative to the angle between the bodies when the joint was made.</summary>
public struct JointAngleLimits2D
{
    public float Min { get; set; }
    public float Max { get; set; }
}

/// <summary>Slider limits in world units along the slider's axis.</summary>
public struct JointTranslationLimits2D
{
    public float Min { get; set; }
    public float Max { get; set; }
}

/// <summary>One point of a contact, with the surface normal pointing from the other collider towards this one.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);
