using RimRally.Platform;

namespace RimRally;

/// <summary>A button click: a very short high tick with a breath of noise on its edge.</summary>
internal static class ClickSound
{
    public static float[] Render()
    {
        var tick = new Oscillator(Waveform.Sine);
        var noise = new Noise(5);
        var edge = new OnePoleFilter();
        var click = Synth.Render(0.05f, t =>
            Math.Min(1, t / 0.0005f) * (tick.Next(1900) * Synth.Decay(t, 0.025f) + 0.5f * edge.HighPass(noise.White(), 3000) * Synth.Decay(t, 0.006f)));
        return Synth.Normalize(click, 0.8f);
    }
}
