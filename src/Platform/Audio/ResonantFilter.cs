namespace RimRally.Platform;

/// <summary>
/// A state-variable filter (trapezoidal, stable while its cutoff sweeps): a 12 dB per octave
/// low-pass that rings at its cutoff as <c>q</c> rises, and a band-pass of unit gain at its centre.
/// Use one instance per signal.
/// </summary>
public sealed class ResonantFilter
{
    float ic1, ic2;

    public float LowPass(float input, float cutoffHz, float q = 0.7071f) => Step(input, cutoffHz, q).low;

    public float BandPass(float input, float centreHz, float q = 1f) => Step(input, centreHz, q).band;

    (float band, float low) Step(float input, float hz, float q)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(hz, 1f, 0.49f * Synth.SampleRate) / Synth.SampleRate);
        float k = 1 / Math.Max(q, 0.05f);
        float a1 = 1 / (1 + g * (g + k)), a2 = g * a1, a3 = g * a2;
        float v3 = input - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        return (v1 * k, v2);
    }
}
