using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A stadium air horn: a low, slightly detuned chord of saw tones (A3, C#4, E4) scooping up to
/// pitch, driven into a soft saturation and darkened like a brass bell.
/// </summary>
internal static class AirHornSound
{
    const float Seconds = 1.5f;
    static readonly float[] ChordHz = { 220f, 277.18f, 329.63f };
    static readonly float[] Detune = { 0.997f, 1.003f };

    public static float[] Render()
    {
        var oscillators = new List<(Oscillator osc, float hz)>();
        foreach (var hz in ChordHz)
            foreach (var d in Detune)
                oscillators.Add((new Oscillator(Waveform.Saw, oscillators.Count * 0.37f), hz * d));
        var bell = new ResonantFilter();
        var horn = Synth.Render(Seconds, t =>
        {
            float scoop = 1 - 0.05f * Synth.Decay(t, 0.12f);
            float sum = 0;
            foreach (var (osc, hz) in oscillators) sum += osc.Next(hz * scoop);
            float driven = MathF.Tanh(0.6f * sum);
            return bell.LowPass(driven, 1100, 1.3f) * Synth.Adsr(t, Seconds, 0.04f, 0.12f, 0.85f, 0.18f);
        });
        return Synth.Normalize(horn, 0.9f);
    }
}
