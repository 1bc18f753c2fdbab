using RimRally.Platform;

namespace RimRally;

/// <summary>A car: the fields the ball and the kick-off reset touch. Driving comes with the car round.</summary>
public sealed class CarController2D : Component
{
    public bool ontekeryerdemi;   // front wheel on the ground
    public bool arkatekeryerdemi; // back wheel on the ground
    public bool firstHitGround, carFirstHitGround;
    public bool arac1_sagbutonbasilimi, arac1_solbutonbasilimi; // blue car: right / left held
    public bool arac2_sagbutonbasilimi, arac2_solbutonbasilimi; // red car: right / left held
    public bool canApplyForce;

    public void appliedForce() { }
}
