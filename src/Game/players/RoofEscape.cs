using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Getting a computer's car off its roof or side: once it has lain there (on its body or one wheel, not on both)
/// for a moment, it holds the direction whose spin rolls it back toward its wheels, jumps now and then while it
/// lies on its side to throw it over, and in the air steers the spin so it comes down level, until it stands on
/// both wheels again. Both computers use it before anything else they do.
/// </summary>
public sealed class RoofEscape
{
    /// <summary>Lean beyond which a car lying on something is on its side or roof.</summary>
    public const float Fallen = 60f;
    public const float SettleSeconds = 0.2f, JumpEvery = 0.6f;
    // In the air the spin is steered by where the lean is heading a moment ahead, so it settles rather than overshoots.
    const float LookAhead = 0.25f, LevelBand = 10f;

    const float SideLean = 100f;

    float lyingSince = float.NaN, jumpedAt = -10f;
    bool escaping;

    /// <summary>Whether the car needs getting out now, and if so the direction (+1 right, −1 left, 0 none) and whether to jump.</summary>
    public (bool stuck, int drive, bool jump) Decide(CarController2D car, float now)
    {
        float tilt = Tilt(car.GameObject.Rotation);
        bool onWheels = car.ontekeryerdemi && car.arkatekeryerdemi;
        // Resting on its body or on one wheel; sliding on its roof counts too (with no wheel down the air push
        // drives a car along on its back).
        bool lying = !onWheels && (car.IsGrounded || car.ontekeryerdemi || car.arkatekeryerdemi);

        if (onWheels) escaping = false;
        if (!escaping)
        {
            if (MathF.Abs(tilt) > Fallen && lying)
            {
                if (float.IsNaN(lyingSince)) lyingSince = now;
                escaping = now - lyingSince >= SettleSeconds;
            }
            else lyingSince = float.NaN;
        }
        if (!escaping) return (false, 0, false);
        lyingSince = float.NaN;

        // On its side the jump (along the car's up) throws it over toward its wheels; leaning further, toward its
        // roof, it would only press the car into the floor and turn it back, so there the spin rolls it alone.
        float lean = MathF.Abs(tilt);
        bool jump = lying && lean > Fallen && lean < SideLean && now - jumpedAt >= JumpEvery;
        if (jump) jumpedAt = now;
        return (true, Spin(car, tilt, lying), jump);
    }

    /// <summary>
    /// Right spins the car clockwise, which takes a car leaning counter-clockwise (positive) back toward level.
    /// Lying down, it turns by the lean alone; in the air, by the lean it is heading for, and not at all near level.
    /// </summary>
    static int Spin(CarController2D car, float tilt, bool lying)
    {
        if (lying) return tilt > 0 ? 1 : -1;
        float spin = car.GetComponent<Rigidbody2D>()?.AngularVelocity ?? 0f;
        float heading = tilt + spin * LookAhead;
        return heading > LevelBand ? 1 : heading < -LevelBand ? -1 : 0;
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
