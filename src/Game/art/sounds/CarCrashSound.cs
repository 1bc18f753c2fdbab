using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Two cars banging together: a heavy low thud, a crunch of noise bursts as panels give, and the
/// ring of dented metal. Each seed gives a different crash.
/// </summary>
internal static class CarCrashSound
{
    const float Seconds = 0.5f;

    public static float[] Render(int seed)
    {
        var random = new Random(seed);
        float R(float from, float to) => from + (to - from) * (float)random.NextDouble();
        var thud = BallImpactSound.Render(R(85, 110), 45, 0.3f, 0, 1000, seed);
        var panel = MetalSound.Strike(R(170, 320), new[] { 1f, R(1.3f, 1.7f), R(2.2f, 2.9f), R(3.4f, 4.6f), R(5.5f, 7f) }, 0.45f, 0.6f, seed);
        var noise = new Noise(seed);
        var grit = new ResonantFilter();
        float crunchHz = R(1200, 2200), grainHz = R(28, 45);
        var crunch = Synth.Render(Seconds, t =>
        {
            // Bursts that come in a quick rattle as the panels crumple.
            float grain = 0.5f + 0.5f * MathF.Sin(2 * MathF.PI * grainHz * t + 3 * MathF.Sin(2 * MathF.PI * 7 * t));
            return grit.LowPass(noise.White(), crunchHz, 0.9f) * grain * grain * Synth.Decay(t, 0.3f);
        });
        return Synth.Normalize(Synth.Mix(thud, Synth.Shape(panel, _ => 0.45f), Synth.Shape(crunch, _ => 0.8f)), 0.9f);
    }
}
