using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The weathers' sounds: the rain's steady hiss with drops ticking on the roof (a seamless loop), a gust of wind
/// rising and dying through a swept band of noise, and thunder: a crack, then a low rumble that rolls away.
/// </summary>
internal static class WeatherSounds
{
    /// <summary>Hiss (pink noise, high-passed) and hundreds of short droplet ticks, looping without a seam.</summary>
    public static float[] Rain(int seed)
    {
        const float seconds = 4f, join = 0.5f;
        var noise = new Noise(seed);
        var random = new Random(seed);
        var low = new OnePoleFilter();
        var high = new OnePoleFilter();
        var hiss = Synth.Render(seconds + join, t => low.LowPass(high.HighPass(noise.Pink(), 900), 6500) * (0.8f + 0.2f * MathF.Sin(t * 1.7f)));
        var ticks = new float[hiss.Length];
        var tick = new ResonantFilter();
        for (int d = 0; d < 420; d++)
        {
            int at = random.Next(ticks.Length - Synth.SamplesFor(0.02f));
            float hz = 2500 + 4500 * (float)random.NextDouble(), loud = 0.2f + 0.8f * (float)random.NextDouble();
            int length = Synth.SamplesFor(0.012f);
            for (int i = 0; i < length; i++)
                ticks[at + i] += loud * MathF.Exp(-i / (length * 0.25f)) * tick.BandPass(noise.White(), hz, 3f);
        }
        return Synth.Normalize(Synth.Seamless(Synth.Mix(Synth.Normalize(hiss, 0.5f), Synth.Normalize(ticks, 0.35f)), join), 0.8f);
    }

    /// <summary>A gust: noise through a band that sweeps up as it swells and back down as it dies.</summary>
    public static float[] Gust(int seed)
    {
        const float seconds = 2.6f;
        var noise = new Noise(seed);
        var band = new ResonantFilter();
        var body = new OnePoleFilter();
        var gust = Synth.Render(seconds, t =>
        {
            float u = t / seconds, swell = MathF.Sin(MathF.PI * u) * (0.8f + 0.2f * MathF.Sin(t * 11f));
            float hz = 300 + 900 * swell;
            return swell * (band.BandPass(noise.Pink(), hz, 2.2f) + 0.5f * body.LowPass(noise.Pink(), 350));
        });
        return Synth.Normalize(gust, 0.75f);
    }

    /// <summary>Thunder: a bright crack, then a brown rumble under a slow low-pass that rolls and fades.</summary>
    public static float[] Thunder(int seed)
    {
        const float seconds = 3.2f;
        var noise = new Noise(seed);
        var random = new Random(seed);
        var crackFilter = new OnePoleFilter();
        var rumble = new OnePoleFilter();
        var rumble2 = new OnePoleFilter();
        float brown = 0;
        // A few swells in the roll, at random places.
        var rolls = Enumerable.Range(0, 4).Select(_ => (at: 0.3f + 2f * (float)random.NextDouble(), size: 0.4f + 0.6f * (float)random.NextDouble())).ToArray();
        var thunder = Synth.Render(seconds, t =>
        {
            float crack = t < 0.25f ? crackFilter.HighPass(noise.White(), 1200) * MathF.Exp(-t / 0.05f) : 0;
            brown = Math.Clamp(brown + noise.White() * 0.08f, -1, 1) * 0.998f;
            float swell = Synth.Decay(t, seconds) * (t < 0.05f ? t / 0.05f : 1);
            foreach (var (at, size) in rolls) swell += size * MathF.Exp(-MathF.Pow((t - at) / 0.25f, 2)) * Synth.Decay(t, seconds);
            float low = rumble2.LowPass(rumble.LowPass(brown, 180), 120);
            return 0.7f * crack + 2.2f * swell * low;
        });
        return Synth.Normalize(Synth.Reverb(thunder, 0.6f, 0.25f), 0.9f);
    }

    /// <summary>A firework: a rising whistle, a deep bang, then a crackle of tiny pops spreading out.</summary>
    public static float[] Firework(int seed)
    {
        const float seconds = 1.6f, climb = 0.35f;
        var noise = new Noise(seed);
        var random = new Random(seed);
        var whistle = Synth.Render(climb, t => 0.25f * MathF.Sin(2 * MathF.PI * (1400 * t + 1800 * t * t)) * (t / climb));
        var bangFilter = new OnePoleFilter();
        var bang = Synth.Render(0.5f, t => bangFilter.LowPass(noise.White(), 600) * MathF.Exp(-t / 0.09f) * 2.5f);
        var crackle = new float[Synth.SamplesFor(seconds)];
        var pop = new ResonantFilter();
        for (int p = 0; p < 70; p++)
        {
            float t = climb + 0.08f + (float)Math.Pow(random.NextDouble(), 0.7) * 1f;
            int at = Synth.SamplesFor(t), length = Synth.SamplesFor(0.008f);
            if (at + length >= crackle.Length) continue;
            float loud = (1 - (t - climb)) * (0.3f + 0.7f * (float)random.NextDouble());
            for (int i = 0; i < length; i++) crackle[at + i] += loud * MathF.Exp(-i / (length * 0.3f)) * pop.BandPass(noise.White(), 3000, 2f);
        }
        return Synth.Normalize(Synth.Reverb(Synth.Mix(whistle, Synth.Delay(bang, climb), Synth.Normalize(crackle, 0.4f)), 0.5f, 0.2f), 0.85f);
    }
}
