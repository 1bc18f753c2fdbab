using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A crowd's disappointed "ooh" at a near miss: a small crowd of voices on buzzy tones and breath, shaped
/// by the formants of "oo", rising briefly and then falling away.
/// </summary>
internal static class CrowdOohSound
{
    const float Seconds = 2.0f;
    const int Voices = 9;

    /// <summary>The shared pitch curve: a lift into the "oo", then a long sag.</summary>
    static float Contour(float t) => t < 0.3f ? 0.94f + 0.1f * t / 0.3f : 1.04f * Synth.Glide(t - 0.3f, 1.5f, 1, 0.78f);

    public static float[] Render(int seed)
    {
        var random = new Random(seed);
        float Next(float from, float to) => from + (to - from) * (float)random.NextDouble();
        var voices = new (Oscillator buzz, float hz, float vibratoHz, float vibratoPhase, float onset)[Voices];
        for (int v = 0; v < Voices; v++)
            voices[v] = (new Oscillator(Waveform.Saw, Next(0, 1)), Next(120, 270), Next(4, 6), Next(0, 1), Next(0, 0.15f));

        var noise = new Noise(seed);
        var f1 = new ResonantFilter();
        var f2 = new ResonantFilter();
        var f3 = new ResonantFilter();
        var mouth = new OnePoleFilter();
        var ooh = Synth.Render(Seconds, t =>
        {
            float contour = Contour(t), chorus = 0;
            foreach (var (buzz, hz, vibratoHz, vibratoPhase, onset) in voices)
            {
                if (t < onset) continue;
                float vibrato = 1 + 0.012f * Synth.Wave(Waveform.Triangle, vibratoHz * t + vibratoPhase);
                chorus += buzz.Next(hz * contour * vibrato) * Math.Min(1, (t - onset) / 0.12f);
            }
            // Buzz and breath through the "oo" formants (about 320, 800 and 2300 Hz).
            float source = chorus / Voices + 0.5f * noise.Pink();
            float vowel = f1.BandPass(source, 320, 4) + 0.45f * f2.BandPass(source, 800, 5) + 0.12f * f3.BandPass(source, 2300, 6);
            return mouth.LowPass(vowel, 3000) * Synth.Adsr(t, Seconds, 0.25f, 0.3f, 0.75f, 1.3f);
        });
        return Synth.Normalize(Synth.Reverb(ooh, 0.8f, 0.22f), 0.9f);
    }
}
