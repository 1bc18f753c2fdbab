using RimRally.Platform;

namespace RimRally;

/// <summary>A car: the fields the ball reads when it is hit. Driving comes with the car round.</summary>
public sealed class CarController2D : Component
{
    public bool ontekeryerdemi;   // front wheel on the ground
    public bool arkatekeryerdemi; // back wheel on the ground
    public bool canApplyForce;

    public void appliedForce() { }
}
