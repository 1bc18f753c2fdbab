using RimRally.Platform;

namespace RimRally;

/// <summary>A leg of the punching figure: tells the nearest <see cref="PlayerScript"/> above it whether this leg touches the "ground".</summary>
public sealed class LegGraundCheck : Component
{
    /// <summary>True on the left leg.</summary>
    public bool LeftOrLeg;

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision, true);

    protected override void OnCollisionExit2D(Collision2D collision) => Touch(collision, false);

    void Touch(Collision2D collision, bool down)
    {
        if (collision.Collider.GameObject.Tag != Tags.StageGround) return;
        var figure = GameObject.GetComponentInParent<PlayerScript>();
        if (figure == null) return;
        if (LeftOrLeg) figure.leftOnGraund = down; else figure.rightOnGraound = down;
    }
}
