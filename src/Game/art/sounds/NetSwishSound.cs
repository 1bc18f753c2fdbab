using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The ball dropping through the net: airy noise sweeping down from bright to soft, with the
/// flutter of the net's cords.
/// </summary>
internal static class NetSwishSound
{
    const float Seconds = 0.55f;

    public static float[] Render(int seed)
    {
        var noise = new Noise(seed);
        var sweep = new ResonantFilter();
        var air = new OnePoleFilter();
        var swish = Synth.Render(Seconds, t =>
        {
            float hz = Synth.Glide(t, Seconds, 5500, 1800);
            float cords = 0.7f + 0.3f * MathF.Sin(2 * MathF.PI * 38 * t);
            float envelope = Math.Min(1, t / 0.05f) * Synth.Decay(Math.Max(0, t - 0.05f), 0.5f);
            return air.HighPass(sweep.BandPass(noise.White(), hz, 0.8f), 700) * cords * envelope;
        });
        return Synth.Normalize(swish, 0.85f);
    }
}
