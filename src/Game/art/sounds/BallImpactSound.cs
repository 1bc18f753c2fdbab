using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A rubber ball striking something: a low hollow thump whose pitch drops as the ball's skin
/// relaxes, with a short noise slap of the contact itself.
/// </summary>
internal static class BallImpactSound
{
    public static float[] Render(float fromHz, float toHz, float seconds, float slap, float slapHz, int seed)
    {
        var body = new Oscillator(Waveform.Sine);
        var hollow = new Oscillator(Waveform.Sine);
        var noise = new Noise(seed);
        var skin = new ResonantFilter();
        var impact = Synth.Render(seconds, t =>
        {
            float hz = Synth.Glide(t, 0.09f, fromHz, toHz);
            float onset = Math.Min(1, t / 0.0015f);
            float thump = (body.Next(hz) + 0.25f * hollow.Next(2.3f * hz) * Synth.Decay(t, 0.05f)) * Synth.Decay(t, seconds);
            float contact = skin.BandPass(noise.White(), slapHz, 0.9f) * Synth.Decay(t, 0.02f);
            return onset * (thump + slap * contact);
        });
        return Synth.Normalize(impact, 0.9f);
    }
}
