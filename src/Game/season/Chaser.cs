using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A plain scripted opponent for measuring the computers: in the player's seat of a one-player match (or this
/// machine's seat of an online match) it drives its car toward the ball and presses jump when the ball is near and
/// above, seeing everything a fifth of a second late, as a player's reaction would. It plays on the physics steps,
/// like the computers.
/// </summary>
public sealed class Chaser : Component
{
    public const float ReactionSeconds = 0.2f, JumpReach = 2.5f, JumpLowest = 0.5f, JumpHighest = 6f, JumpGap = 0.3f;

    public MainScript? m;
    readonly Queue<(float car, float ballX, float above)> seen = new();
    float jumpedAt = -10f;

    protected override void FixedUpdate()
    {
        if (m == null || m.activeTop == null) return;
        var seat = m.NetMatch is { } online ? online.LocalSide : m._1player ? Side.Red : (Side?)null;
        if (seat is not { } side) return;
        var carObj = side.IsRed ? m.Car_2 : m.Car_1;
        var car = carObj?.GetComponent<CarController2D>();
        if (carObj == null || car == null || !car.firstHitGround) return;
        var c = carObj.Position;
        var b = m.activeTop.Position;
        seen.Enqueue((c.X, b.X, b.Y - c.Y));
        if (seen.Count <= (int)MathF.Round(ReactionSeconds / GameClock.FixedDeltaTime)) return;
        var (carX, ballX, above) = seen.Dequeue();

        float dx = ballX - carX;
        car.Hold(left: dx < -0.3f, right: dx > 0.3f);
        float now = Time.FixedTime;
        if (MathF.Abs(dx) < JumpReach && above > JumpLowest && above < JumpHighest && now - jumpedAt >= JumpGap)
        {
            jumpedAt = now;
            Find(ObjectNames.ControlButtonsPanel)?.GetComponent<PlayerButtonControls>()?.JumpOf(side);
        }
    }
}
