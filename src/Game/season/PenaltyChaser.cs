using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A plain scripted shooter for measuring the keepers, in the player's seat of a one-player shoot-out: once the ball
/// drops it drives the red car straight at it flat out and presses jump once, at a fixed distance from it, as a new
/// player would. In goal it stands still. It plays on the physics steps, like the computers.
/// </summary>
public sealed class PenaltyChaser : Component
{
    public const float JumpDistance = 3f;

    public MainScript? m;
    PenaltyKick? jumpedIn;

    protected override void FixedUpdate()
    {
        if (m == null || m.Car_2 == null || m.activeTop == null || !m._penaltymode || m.penaltyPlayers != 1) return;
        var car = m.Car_2.GetComponent<CarController2D>();
        if (car == null) return;
        bool shooting = m.Kick is { End: KickEnd.None } kick && kick.Shooter.IsRed && car.firstHitGround;
        float dx = m.activeTop.Position.X - m.Car_2.Position.X;
        car.arac2_sagbutonbasilimi = shooting && dx > 0;
        car.arac2_solbutonbasilimi = shooting && dx < 0;
        if (shooting && jumpedIn != m.Kick && MathF.Abs(dx) < JumpDistance)
        {
            jumpedIn = m.Kick;
            Find(ObjectNames.ControlButtonsPanel)?.GetComponent<PlayerButtonControls>()?.twoplayersRed_twobuttonsjump();
        }
    }
}
