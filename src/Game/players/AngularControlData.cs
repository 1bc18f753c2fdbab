using Microsoft.Xna.Framework;

namespace RimRally;

/// <summary>
/// Air-rotation settings of a car. A value type, so every copy of a car template owns its own
/// settings: the car rewrites the force each frame.
/// </summary>
public struct AngularControlData
{
    /// <summary>Rotate even with a wheel on the ground.</summary>
    public bool AlwaysControl;
    /// <summary>Spin limit in degrees per second; the car sets it every frame.</summary>
    public float AngularVelocityForce;
    public bool DeadZone;
    /// <summary>Lower and upper lean (degrees) between which a grounded car is not turned.</summary>
    public Vector2 DeadZoneAngle;
    public float TimeToDeath;

    public AngularControlData()
    {
        AngularVelocityForce = 80f;
        DeadZoneAngle = new Vector2(90f, 270f);
        TimeToDeath = 3f;
    }
}
