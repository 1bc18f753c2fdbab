using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A launcher firing: a pneumatic thump, a rising rush of air and the twang of its spring, which
/// wobbles in pitch as it settles.
/// </summary>
internal static class LauncherSound
{
    const float Seconds = 0.5f;

    public static float[] Render()
    {
        var thump = BallImpactSound.Render(95, 50, 0.25f, 0.3f, 900, 31);
        var rush = WhooshSound.Render(0.4f, 350, 2600, 32);
        var spring = new Oscillator(Waveform.Triangle);
        var twang = Synth.Render(Seconds, t =>
        {
            float wobble = 1 + 0.25f * MathF.Sin(2 * MathF.PI * 13 * t) * Synth.Decay(t, 0.35f);
            return spring.Next(190 * wobble) * Math.Min(1, t / 0.004f) * Synth.Decay(t, Seconds);
        });
        return Synth.Normalize(Synth.Mix(thump, Synth.Shape(rush, _ => 0.5f), Synth.Shape(twang, _ => 0.45f)), 0.9f);
    }
}
