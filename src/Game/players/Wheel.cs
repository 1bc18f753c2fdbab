using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>The car's running state of one wheel; made afresh when the car is created.</summary>
public sealed class Wheel
{
    public GameObject WheelObj = null!;
    /// <summary>The suspension pivot the wheel hangs on (its parent).</summary>
    public GameObject WheelPivot = null!;
    public bool IsGrounded;
    /// <summary>Touching ground the car can stand on: anything but a car or the ball.</summary>
    public bool OnGround;
    /// <summary>Along the ground under the wheel; zero in the air.</summary>
    public Vector2 VectorForce;
    public float CurWheelTorque;
    public float WheelStoredForce;
    /// <summary>The wheel body's mass at creation; braking makes it heavier for a step.</summary>
    public float DefaultMass;
}
