using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The stands between the big moments: a murmur of many far-off voices (breath noise through
/// shifting vowel formants, each band swaying at its own slow pace), a few scattered claps and
/// the odd distant shout, in a loop that joins without a seam.
/// </summary>
internal static class CrowdBedSound
{
    const float Seconds = 8f, JoinSeconds = 0.75f;
    const int Bands = 9, Shouts = 5, Claps = 26;

    public static float[] Render(int seed)
    {
        var random = new Random(seed);
        float Next(float from, float to) => from + (to - from) * (float)random.NextDouble();
        float length = Seconds + JoinSeconds;

        // Every band sways a whole number of times per loop, so the loop's join cannot be heard in the swell either.
        var bands = new (ResonantFilter filter, float hz, float q, float swayHz, float phase, float gain)[Bands];
        for (int b = 0; b < Bands; b++)
            bands[b] = (new ResonantFilter(), Next(250, 1500), Next(1.1f, 2f), (int)Next(1, 7) / Seconds, Next(0, 1), Next(0.6f, 1));
        var noise = new Noise(seed);
        var warmth = new OnePoleFilter();
        var murmur = Synth.Render(length, t =>
        {
            float breath = noise.Pink(), voices = 0;
            foreach (var (filter, hz, q, swayHz, phase, gain) in bands)
            {
                float sway = 0.55f + 0.45f * Synth.Wave(Waveform.Sine, swayHz * t + phase);
                voices += gain * sway * filter.BandPass(breath, hz * (1 + 0.04f * Synth.Wave(Waveform.Triangle, 2 * swayHz * t)), q);
            }
            return warmth.LowPass(voices / Bands, 2500);
        });

        var layers = new List<float[]> { Synth.Normalize(murmur, 0.6f) };
        for (int s = 0; s < Shouts; s++) layers.Add(Synth.Delay(Shout(random, noise, Next(180, 320)), Next(0.3f, Seconds)));
        for (int c = 0; c < Claps; c++) layers.Add(Synth.Delay(Clap(noise, Next(900, 2400), Next(0.08f, 0.2f)), Next(0, Seconds)));
        var stands = Synth.Mix(layers.ToArray());
        var room = Synth.Reverb(stands[..Synth.SamplesFor(length)], 0.9f, 0.3f)[..Synth.SamplesFor(length)];
        return Synth.Normalize(Synth.Seamless(room, JoinSeconds), 0.9f);
    }

    /// <summary>One far-off "hey!": a buzzy voice rising and falling through an "eh" vowel.</summary>
    static float[] Shout(Random random, Noise noise, float hz)
    {
        var voice = new Oscillator(Waveform.Saw, (float)random.NextDouble());
        var f1 = new ResonantFilter();
        var f2 = new ResonantFilter();
        const float seconds = 0.45f;
        return Synth.Render(seconds, t =>
        {
            float pitch = hz * (t < 0.12f ? 1 + 0.25f * t / 0.12f : 1.25f - 0.35f * (t - 0.12f) / (seconds - 0.12f));
            float source = voice.Next(pitch) + 0.3f * noise.White();
            float vowel = f1.BandPass(source, 550, 5) + 0.6f * f2.BandPass(source, 1800, 6);
            return 0.07f * vowel * Synth.Adsr(t, seconds, 0.05f, 0.1f, 0.7f, 0.25f);
        });
    }

    static float[] Clap(Noise noise, float centre, float loud)
    {
        var filter = new ResonantFilter();
        return Synth.Render(0.03f, t => loud * MathF.Exp(-t / 0.005f) * filter.BandPass(noise.White(), centre, 1.6f));
    }
}
