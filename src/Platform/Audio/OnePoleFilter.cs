namespace RimRally.Platform;

/// <summary>A gentle (6 dB per octave) low- or high-pass; use one instance per signal and kind.</summary>
public sealed class OnePoleFilter
{
    float state;

    public float LowPass(float input, float cutoffHz)
    {
        float a = 1 - MathF.Exp(-2 * MathF.PI * Math.Max(0, cutoffHz) / Synth.SampleRate);
        state += a * (input - state);
        return state;
    }

    public float HighPass(float input, float cutoffHz) => input - LowPass(input, cutoffHz);
}
