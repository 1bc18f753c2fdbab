using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A referee's pea whistle: a near-pure tone around 3 kHz that the rattling pea warbles in pitch
/// and loudness some thirty times a second, over a little breath noise.
/// </summary>
internal static class WhistleSound
{
    const float PitchHz = 3050, TrillHz = 29;

    public static float[] Blast(float seconds, int seed)
    {
        var tone = new Oscillator(Waveform.Sine);
        var overtone = new Oscillator(Waveform.Sine);
        var noise = new Noise(seed);
        var breath = new ResonantFilter();
        var wobble = new Random(seed);
        float trill = TrillHz * (0.9f + 0.2f * (float)wobble.NextDouble());
        return Synth.Render(seconds, t =>
        {
            // The pea's rattle, with a slight scoop up to pitch as the breath starts.
            float pea = MathF.Sin(2 * MathF.PI * trill * t);
            float hz = PitchHz * (1 + 0.035f * pea) * (1 - 0.06f * Synth.Decay(t, 0.05f));
            float level = 0.72f + 0.28f * pea;
            float air = breath.BandPass(noise.White(), hz, 3);
            float s = level * (tone.Next(hz) + 0.12f * overtone.Next(2 * hz)) + 0.35f * air;
            return s * Synth.Adsr(t, seconds, 0.02f, 0.05f, 0.85f, 0.05f);
        });
    }

    /// <summary>The match-over call: two short blasts and a long one.</summary>
    public static float[] Final() => Synth.Mix(
        Blast(0.3f, 21),
        Synth.Delay(Blast(0.3f, 22), 0.45f),
        Synth.Delay(Blast(1.1f, 23), 0.9f));
}
