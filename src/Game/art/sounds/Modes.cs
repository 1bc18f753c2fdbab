using RimRally.Platform;

namespace RimRally;

/// <summary>One sine partial: its frequency, starting level and the time it takes to die to −60 dB (infinite: it holds).</summary>
internal readonly record struct Mode(float Hz, float Level, float RingSeconds = float.PositiveInfinity);

/// <summary>
/// Sums of sine partials that hold or die away exponentially: struck, plucked and sustained
/// notes. Each partial is a phasor turned by one complex multiply per sample rather than a sine
/// call, so the long notes of the music cost next to nothing. Linear ramps fade the sum in and out.
/// </summary>
internal static class Modes
{
    public static float[] Render(float seconds, float attackSeconds, float releaseSeconds, params Mode[] modes)
    {
        var buffer = new float[Synth.SamplesFor(seconds)];
        int count = modes.Length;
        var re = new double[count];
        var im = new double[count];
        var cos = new double[count];
        var sin = new double[count];
        for (int k = 0; k < count; k++)
        {
            var m = modes[k];
            double turn = 2 * Math.PI * m.Hz / Synth.SampleRate;
            double shrink = float.IsFinite(m.RingSeconds) ? Math.Exp(-6.9077554 / (m.RingSeconds * Synth.SampleRate)) : 1;
            cos[k] = shrink * Math.Cos(turn);
            sin[k] = shrink * Math.Sin(turn);
            re[k] = m.Level;
        }
        // Partials side by side in the inner loop: their multiplies do not wait on each other.
        for (int i = 0; i < buffer.Length; i++)
        {
            double sum = 0;
            for (int k = 0; k < count; k++)
            {
                double r = re[k], j = im[k];
                sum += j;
                re[k] = r * cos[k] - j * sin[k];
                im[k] = r * sin[k] + j * cos[k];
            }
            buffer[i] = (float)sum;
        }
        int attack = Math.Min(buffer.Length, Synth.SamplesFor(attackSeconds));
        for (int i = 0; i < attack; i++) buffer[i] *= i / (float)attack;
        int release = Math.Min(buffer.Length, Synth.SamplesFor(releaseSeconds));
        for (int i = 0; i < release; i++) buffer[buffer.Length - 1 - i] *= i / (float)release;
        return buffer;
    }
}
