using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A plain scripted opponent for measuring the computers: in the player's seat of a one-player match it drives
/// the red car toward the ball and presses jump when the ball is near and above, seeing everything a fifth of a
/// second late, as a player's reaction would. It plays on the physics steps, like the computers.
/// </summary>
public sealed class Chaser : Component
{
    public const float ReactionSeconds = 0.2f, JumpReach = 2.5f, JumpLowest = 0.5f, JumpHighest = 6f, JumpGap = 0.3f;

    public MainScript? m;
    readonly Queue<(float car, float ballX, float above)> seen = new();
    float jumpedAt = -10f;

    protected override void FixedUpdate()
    {
        if (m == null || m.Car_2 == null || m.activeTop == null || !m._1player) return;
        var car = m.Car_2.GetComponent<CarController2D>();
        if (car == null || !car.firstHitGround) return;
        var c = m.Car_2.Position;
        var b = m.activeTop.Position;
        seen.Enqueue((c.X, b.X, b.Y - c.Y));
        if (seen.Count <= (int)MathF.Round(ReactionSeconds / GameClock.FixedDeltaTime)) return;
        var (carX, ballX, above) = seen.Dequeue();

        float dx = ballX - carX;
        car.arac2_sagbutonbasilimi = dx > 0.3f;
        car.arac2_solbutonbasilimi = dx < -0.3f;
        float now = Time.FixedTime;
        if (MathF.Abs(dx) < JumpReach && above > JumpLowest && above < JumpHighest && now - jumpedAt >= JumpGap)
        {
            jumpedAt = now;
            Find("ControlButtonsPanel")?.GetComponent<PlayerButtonControls>()?.twoplayersRed_twobuttonsjump();
        }
    }
}
