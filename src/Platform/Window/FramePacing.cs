namespace RimRally.Platform;

/// <summary>
/// How the window paces its frames for a frame-rate target: a fixed step of 1/target seconds, each engine frame
/// covering exactly that, or (a target of 0 or less) as fast as it can, each engine frame covering the clock's
/// time since the last. Game time and the physics steps follow the frame's length, so the play runs at the same
/// speed at any rate.
/// </summary>
public readonly record struct FramePacing(bool FixedStep, float Seconds)
{
    public static FramePacing For(int targetFrameRate)
        => targetFrameRate > 0 ? new(true, 1f / targetFrameRate) : new(false, Engine.FrameSeconds);

    /// <summary>The fixed step as the window's clock takes it.</summary>
    public TimeSpan Target => TimeSpan.FromSeconds(Seconds);

    /// <summary>The seconds one engine frame covers, given the clock's time since the last update.</summary>
    public float FrameSeconds(TimeSpan elapsed)
    {
        if (FixedStep) return Seconds;
        float seconds = (float)elapsed.TotalSeconds;
        // the very first update reads no time at all: it is given a frame of the usual length
        return seconds > 0 ? Math.Min(seconds, GameClock.MaximumDeltaTime) : Engine.FrameSeconds;
    }
}
