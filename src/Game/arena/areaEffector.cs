using System.Collections;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The zone beside a hoop ("areaEffectorLeft" on the blue hoop, "areaEffectorRight" on the red one):
/// it slows the ball into the hoop's area. The first entry of a round passes untouched, and after each
/// damping the zone rests for a second.
/// </summary>
public sealed class areaEffector : Component
{
    public const string LeftName = "areaEffectorLeft", RightName = "areaEffectorRight";
    public const float Damping = 3.6f, RestSeconds = 1f;

    public bool rightEffect = true, leftEffect = true;
    public bool rightFirstHit_inNewRound, leftFirstHit_inNewRound;

    bool IsRight => GameObject.Name == RightName;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name != "Top") return;
        bool right = IsRight;
        bool armed = right ? rightEffect : leftEffect;
        bool hit = right ? rightFirstHit_inNewRound : leftFirstHit_inNewRound;
        if (!armed) return;
        if (!hit)
        {
            if (right) rightFirstHit_inNewRound = true; else leftFirstHit_inNewRound = true;
            return;
        }
        StartSequence(nameof(Rest), Rest(right));
        var body = other.AttachedRigidbody;
        if (body != null) body.Velocity /= Damping;
    }

    IEnumerator Rest(bool right)
    {
        SetEffect(right, false);
        yield return Wait.Seconds(RestSeconds);
        SetEffect(right, true);
    }

    void SetEffect(bool right, bool on)
    {
        if (right) rightEffect = on; else leftEffect = on;
    }
}
