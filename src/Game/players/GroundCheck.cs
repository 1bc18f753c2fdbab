using RimRally.Platform;

namespace RimRally;

/// <summary>A trigger zone under a ragdoll figure's feet: tells its figure whether this side stands on the floor tagged "Ground".</summary>
public sealed class GroundCheck : Component
{
    public bool isLeft;

    PlayerController? Figure => GameObject.Parent?.GetComponent<PlayerController>();

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.GameObject.Tag == Tags.Ground) Set(true);
    }

    /// <summary>One floor piece leaving clears the flag, even while another is still underfoot; the next step's stay sets it again.</summary>
    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Tag == Tags.Ground) Set(false);
    }

    void Set(bool down)
    {
        var figure = Figure;
        if (figure == null) return;
        if (isLeft) figure.leftOnGround = down; else figure.rightOnGround = down;
    }
}
