using RimRally.Platform;

namespace RimRally;

/// <summary>A whoosh: noise through a band that sweeps in pitch, swelling in and out.</summary>
internal static class WhooshSound
{
    public static float[] Render(float seconds, float fromHz, float toHz, int seed)
    {
        var noise = new Noise(seed);
        var band = new ResonantFilter();
        var whoosh = Synth.Render(seconds, t =>
        {
            float u = t / seconds;
            float swell = MathF.Pow(MathF.Sin(MathF.PI * u), 2) * (1 - 0.4f * u);
            return band.BandPass(noise.White(), Synth.Glide(t, seconds, fromHz, toHz), 1.6f) * swell;
        });
        return Synth.Normalize(whoosh, 0.9f);
    }
}
