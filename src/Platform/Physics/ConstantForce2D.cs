using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>Pushes the body on its object every step: a world force, a force in the body's own frame, and a torque (N·m).</summary>
public sealed class ConstantForce2D : Component
{
    public Vector2 Force { get; set; }
    public Vector2 RelativeForce { get; set; }
    public float Torque { get; set; }

    protected internal override void OnEnable() => Physics.Add(this);
    protected internal override void OnDisable() => Physics.Remove(this);

    internal void Apply()
    {
        var rb = GameObject.GetComponent<Rigidbody2D>();
        if (rb == null) return;
        if (Force != Vector2.Zero) rb.AddForce(Force);
        if (RelativeForce != Vector2.Zero) rb.AddRelativeForce(RelativeForce);
        if (Torque != 0) rb.AddTorque(Torque);
    }
}
