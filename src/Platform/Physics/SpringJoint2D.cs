using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace RimRally.Platform;

/// <summary>
/// A spring that pulls the two anchors towards <see cref="Distance"/> world units apart.
/// <see cref="Frequency"/> (Hz) is its stiffness, 0 making it rigid; with
/// <see cref="AutoConfigureDistance"/> the distance is the anchors' distance when the joint is made.
/// </summary>
public sealed class SpringJoint2D : Joint2D
{
    const float MinimumDistance = 0.005f;

    float distance = 1;
    bool autoConfigureDistance = true;
    float frequency = 1;
    float dampingRatio;

    /// <summary>Setting it switches <see cref="AutoConfigureDistance"/> off.</summary>
    public float Distance
    {
        get => distance;
        set { distance = Math.Max(MinimumDistance, value); autoConfigureDistance = false; ApplySettings(); }
    }

    public bool AutoConfigureDistance { get => autoConfigureDistance; set { autoConfigureDistance = value; Recreate(); } }
    public float Frequency { get => frequency; set { frequency = Math.Max(0, value); ApplySettings(); } }
    /// <summary>0 bounces freely, 1 settles without overshoot.</summary>
    public float DampingRatio { get => dampingRatio; set { dampingRatio = Math.Clamp(value, 0, 1); ApplySettings(); } }

    internal override Joint Create(Body a, Body b, Vector2 anchorA, Vector2 anchorB)
    {
        var joint = new DistanceJoint(a, b, anchorA, anchorB, false);
        if (autoConfigureDistance) distance = Math.Max(MinimumDistance, joint.Length);
        return joint;
    }

    internal override void SetAnchors(Vector2 anchorA, Vector2 anchorB)
    {
        var d = (DistanceJoint)Handle!;
        d.LocalAnchorA = anchorA;
        d.LocalAnchorB = anchorB;
    }

    internal override void ApplySettings()
    {
        if (Handle is not DistanceJoint d) return;
        d.Length = distance;
        d.Frequency = frequency;
        d.DampingRatio = dampingRatio;
        WakeBodies();
    }
}
