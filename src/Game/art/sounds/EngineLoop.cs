using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The car's engine hum: a 100 Hz firing buzz with a lope at half that rate and a rasp of exhaust
/// noise pulsing with each firing, in a 0.4 s loop. The car raises the source's pitch with its
/// engine level (0.5 at idle to 1 flat out).
/// </summary>
internal static class EngineLoop
{
    const float Seconds = 0.4f;
    const float FiringHz = 100;

    public static float[] Render()
    {
        int length = Synth.SamplesFor(Seconds);
        // One loop's worth of noise, read round and round, so the filtered rasp repeats exactly too.
        var noise = new Noise(41);
        var grain = new float[length];
        for (int i = 0; i < length; i++) grain[i] = noise.White();

        // Every partial fits a whole number of cycles in the loop; two passes let the filters settle,
        // and the second pass is the loop.
        var body = new ResonantFilter();
        var exhaust = new ResonantFilter();
        int n = 0;
        var twice = Synth.Render(2 * Seconds, t =>
        {
            float firing = 2 * MathF.PI * FiringHz * t;
            float buzz = 0;
            for (int k = 1; k <= 10; k++) buzz += MathF.Sin(k * firing + 0.7f * k) / k;
            float lope = 0.35f * MathF.Sin(0.5f * firing) + 0.2f * MathF.Sin(1.5f * firing);
            float pulse = 0.5f + 0.5f * MathF.Cos(firing);
            float rasp = exhaust.BandPass(grain[n++ % length], 900, 1.5f) * pulse * pulse;
            float throb = 1 + 0.12f * MathF.Sin(2 * MathF.PI * 5 * t);
            return throb * (body.LowPass(buzz + lope, 700, 0.9f) + 0.6f * rasp);
        });
        return Synth.Normalize(twice[length..], 0.9f);
    }
}
