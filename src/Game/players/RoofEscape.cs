using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Getting a computer's car off its roof or side: once it has lain there, nearly still, for a moment, hold the
/// direction whose spin turns it back toward its wheels and press jump now and then to shake it loose, until it
/// stands upright again. Both computers use it before anything else they do.
/// </summary>
public sealed class RoofEscape
{
    /// <summary>Lean beyond which a car is on its side or roof, and the lean under which it is upright again.</summary>
    public const float Fallen = 60f, Upright = 40f;
    public const float SettleSeconds = 0.2f, JumpEvery = 0.6f;
    const float StillSpeed = 1.5f;

    float lyingSince = float.NaN, jumpedAt = -10f;
    bool escaping;

    /// <summary>Whether the car needs getting out now, and if so the direction (+1 right, −1 left) and whether to jump.</summary>
    public (bool stuck, int drive, bool jump) Decide(CarController2D car, float now)
    {
        var body = car.GetComponent<Rigidbody2D>();
        float tilt = Tilt(car.GameObject.Rotation);
        float lean = MathF.Abs(tilt);
        bool still = body == null || body.Velocity.Length() < StillSpeed;

        if (escaping && lean < Upright) escaping = false;
        if (!escaping)
        {
            if (lean > Fallen && still)
            {
                if (float.IsNaN(lyingSince)) lyingSince = now;
                escaping = now - lyingSince >= SettleSeconds;
            }
            else lyingSince = float.NaN;
        }
        if (!escaping) return (false, 0, false);
        lyingSince = float.NaN;
        bool jump = now - jumpedAt >= JumpEvery;
        if (jump) jumpedAt = now;
        // Right spins the car clockwise: that takes a car leaning counter-clockwise (positive) back toward level.
        return (true, tilt > 0 ? 1 : -1, jump);
    }

    /// <summary>The car's lean in (−180, 180], counter-clockwise positive.</summary>
    public static float Tilt(float degrees)
    {
        float a = degrees % 360f;
        if (a > 180f) a -= 360f;
        if (a <= -180f) a += 360f;
        return a;
    }
}
