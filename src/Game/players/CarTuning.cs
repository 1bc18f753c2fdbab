namespace RimRally;

/// <summary>
/// The car's drive figures: jump force, engine sound level and acceleration. A car starts on
/// <see cref="Base"/>; a jump power-up swaps in <see cref="Strong"/> or <see cref="Weak"/> for a while and
/// puts back the tuning the car had before it.
/// </summary>
public readonly record struct CarTuning(float JumpForce, float EngineLevel, float Acceleration)
{
    public static readonly CarTuning Base = new(12500f, 0.125f, 160f);
    public static readonly CarTuning Strong = new(25000f, 0.325f, 550f);
    public static readonly CarTuning Weak = new(2500f, 0.075f, 50f);
}
