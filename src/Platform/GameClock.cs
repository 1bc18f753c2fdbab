namespace RimRally.Platform;

/// <summary>
/// Game time: frame time scaled by the global time scale, unscaled time, and the fixed physics
/// step of 0.02 s of game time. Inside a physics step DeltaTime reads the step length.
/// </summary>
public sealed class GameClock
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A frame never advances game time by more than this (a stall does not explode physics).</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>At most this many physics steps run in one frame.</summary>
    public const int MaxStepsPerFrame = 8;

    float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    public float DeltaTime => InFixedStep ? FixedDeltaTime * (timeScale > 0 ? 1 : 0) : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time => (float)TimeExact;
    public float UnscaledTime => (float)UnscaledTimeExact;
    public float FixedTime => (float)FixedTimeExact;
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    public int StepCount { get; private set; }

    internal double TimeExact { get; private set; }
    internal double UnscaledTimeExact { get; private set; }
    internal double FixedTimeExact { get; private set; }
    double stepDebt;

    /// <summary>Game time owed to the next physics step, 0 to <see cref="FixedDeltaTime"/>: with the time scale it tells which frames to come step.</summary>
    public float StepOwed => (float)stepDebt;

    /// <summary>Starts a frame of <paramref name="unscaledDelta"/> real seconds; returns the physics steps it owes.</summary>
    internal int BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Max(0f, unscaledDelta);
        UnscaledTimeExact += UnscaledDeltaTime;
        FrameDeltaTime = Math.Min(UnscaledDeltaTime, MaximumDeltaTime) * timeScale;
        TimeExact += FrameDeltaTime;
        stepDebt += FrameDeltaTime;
        int steps = 0;
        while (stepDebt >= FixedDeltaTime - 1e-7 && steps < MaxStepsPerFrame)
        {
            stepDebt -= FixedDeltaTime;
            steps++;
        }
        if (steps == MaxStepsPerFrame && stepDebt > FixedDeltaTime) stepDebt = 0; // drop what cannot be caught up
        return steps;
    }

    internal void CountStep()
    {
        StepCount++;
        FixedTimeExact += FixedDeltaTime;
    }
}
