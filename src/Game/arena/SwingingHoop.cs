using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A hoop that hangs on a hinge: each time its arena comes back into play it hangs straight from its resting
/// place again, so its hinge (made anew from the pose at that moment) keeps its stops either side of straight.
/// </summary>
public sealed class SwingingHoop : Component
{
    Vector3 restPosition;
    float restRotation;

    protected override void Awake()
    {
        restPosition = GameObject.LocalPosition;
        restRotation = GameObject.LocalRotation;
    }

    protected override void OnEnable()
    {
        GameObject.LocalPosition = restPosition;
        GameObject.LocalRotation = restRotation;
        var body = GetComponent<Rigidbody2D>();
        if (body == null) return;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0;
    }
}
