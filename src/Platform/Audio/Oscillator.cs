namespace RimRally.Platform;

/// <summary>
/// A waveform whose frequency may change every sample (sweeps, vibrato) without phase jumps.
/// Square and saw edges are smoothed (PolyBLEP) so high notes do not alias into hiss.
/// </summary>
public sealed class Oscillator
{
    double phase;

    public Oscillator(Waveform waveform, float startPhase = 0)
    {
        Waveform = waveform;
        phase = startPhase - Math.Floor(startPhase);
    }

    public Waveform Waveform { get; }

    /// <summary>The next sample at <paramref name="hz"/>.</summary>
    public float Next(float hz)
    {
        float p = (float)phase;
        float step = Math.Clamp(Math.Abs(hz) / Synth.SampleRate, 1e-9f, 0.5f);
        float value = Synth.Wave(Waveform, p);
        if (Waveform == Waveform.Saw) value -= Blep(p, step);
        else if (Waveform == Waveform.Square) value += Blep(p, step) - Blep((p + 0.5f) % 1f, step);
        phase += hz / Synth.SampleRate;
        phase -= Math.Floor(phase);
        return value;
    }

    /// <summary>The correction that rounds a unit step at phase 0 over one sample either side.</summary>
    static float Blep(float p, float step)
    {
        if (p < step) { float x = p / step; return 2 * x - x * x - 1; }
        if (p > 1 - step) { float x = (p - 1) / step; return x * x + 2 * x + 1; }
        return 0;
    }
}
