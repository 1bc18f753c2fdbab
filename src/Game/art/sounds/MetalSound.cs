using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Struck metal: a few inharmonic partials (no common fundamental, so it rings rather than sings),
/// the higher ones dying faster, started by a short bright tick of the strike.
/// </summary>
internal static class MetalSound
{
    /// <summary>Free-free bar modes: the clang of a post or a rail.</summary>
    public static readonly float[] BarRatios = { 1f, 2.756f, 5.404f, 8.933f };

    /// <summary>A ring's modes: the ping of a hoop's rim.</summary>
    public static readonly float[] RimRatios = { 1f, 1.59f, 2.32f, 3.17f, 4.48f };

    /// <summary>A small disc's modes: the clink of a coin.</summary>
    public static readonly float[] CoinRatios = { 1f, 1.47f, 2.09f, 2.76f };

    const float TickSeconds = 0.05f;

    public static float[] Strike(float baseHz, float[] ratios, float seconds, float tick, int seed)
    {
        var modes = new Mode[ratios.Length];
        for (int k = 0; k < ratios.Length; k++) modes[k] = new Mode(baseHz * ratios[k], 1f / (1 + 0.5f * k), seconds / (1 + 0.7f * k));
        var ring = Modes.Render(seconds, 0.0008f, 0.01f, modes);
        var noise = new Noise(seed);
        var bright = new ResonantFilter();
        var strike = Synth.Render(Math.Min(seconds, TickSeconds), t => tick * bright.BandPass(noise.White(), 4000, 1.2f) * Synth.Decay(t, 0.008f));
        return Synth.Mix(ring, strike);
    }
}
