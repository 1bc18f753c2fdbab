using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A crowd clapping: hundreds of short filtered noise claps at random times and loudness, their
/// density swelling in, holding and thinning out, over a soft cheering bed. The claps are drawn
/// from a bank of differently pitched hands, which no ear tells apart in a crowd.
/// </summary>
internal static class ApplauseSound
{
    const float Seconds = 2.5f, ClapsPerSecond = 260, ClapSeconds = 0.025f;
    const int Hands = 32;

    /// <summary>How busy the crowd is at <paramref name="t"/>: a swell, a hold and a fade.</summary>
    static float Density(float t) =>
        t < 0.45f ? t / 0.45f
        : t < 1.3f ? 1
        : MathF.Pow(Math.Max(0, 1 - (t - 1.3f) / (Seconds - 1.3f)), 1.6f);

    static float[] Clap(Random random, Noise noise)
    {
        var filter = new ResonantFilter();
        float centre = 700 + 1900 * (float)random.NextDouble();
        float q = 1.2f + 1.5f * (float)random.NextDouble();
        float fall = 0.003f + 0.005f * (float)random.NextDouble();
        return Synth.Render(ClapSeconds, t => Math.Min(1, t / 0.0006f) * MathF.Exp(-t / fall) * filter.BandPass(noise.White(), centre, q));
    }

    public static float[] Render(int seed)
    {
        var random = new Random(seed);
        var noise = new Noise(seed);
        var hands = new float[Hands][];
        for (int h = 0; h < Hands; h++) hands[h] = Clap(random, noise);

        var claps = new float[Synth.SamplesFor(Seconds)];
        const float step = 0.001f;
        for (float t = 0; t < Seconds - ClapSeconds; t += step)
        {
            if (random.NextDouble() >= ClapsPerSecond * Density(t) * step) continue;
            var hand = hands[random.Next(Hands)];
            float loud = 0.3f + 0.7f * (float)random.NextDouble();
            int at = Synth.SamplesFor(t);
            for (int i = 0; i < hand.Length; i++) claps[at + i] += loud * hand[i];
        }
        var bed = new OnePoleFilter();
        var cheer = Synth.Render(Seconds, t => 0.12f * Density(t) * bed.HighPass(noise.Pink(), 300));
        return Synth.Normalize(Synth.Reverb(Synth.Mix(claps, cheer), 0.4f, 0.18f), 0.9f);
    }
}
