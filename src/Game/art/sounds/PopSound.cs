using RimRally.Platform;

namespace RimRally;

/// <summary>A bubbly pop: a sine that glides quickly in pitch and dies away.</summary>
internal static class PopSound
{
    public static float[] Render(float fromHz, float toHz, float seconds)
    {
        var osc = new Oscillator(Waveform.Sine);
        return Synth.Render(seconds, t =>
            osc.Next(Synth.Glide(t, 0.6f * seconds, fromHz, toHz)) * Math.Min(1, t / 0.002f) * Synth.Decay(t, seconds));
    }
}
