namespace RimRally.Platform;

public enum Waveform { Sine, Square, Saw, Triangle }

/// <summary>
/// Sound building blocks for clips made in code: waveforms, glides, envelopes and whole-buffer
/// steps (mix, delay, normalise, echo, reverb, seamless loops). Buffers are float samples at
/// <see cref="SampleRate"/>; every step returns a new buffer. Stateful generators
/// (<see cref="Oscillator"/>, <see cref="Noise"/>, <see cref="OnePoleFilter"/>,
/// <see cref="ResonantFilter"/>) are meant to be called inside <see cref="Render"/>.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static int SamplesFor(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    /// <summary>
    /// <paramref name="seconds"/> of sound from <paramref name="sample"/>(t), t in seconds. It is
    /// called once per sample in time order, so generators with state may be used inside.
    /// </summary>
    public static float[] Render(float seconds, Func<float, float> sample)
    {
        var buffer = new float[SamplesFor(seconds)];
        for (int i = 0; i < buffer.Length; i++) buffer[i] = sample(i / (float)SampleRate);
        return buffer;
    }

    /// <summary>A waveform at <paramref name="phase"/> cycles, in −1..1 (sine and triangle start at 0 rising).</summary>
    public static float Wave(Waveform waveform, float phase)
    {
        float p = phase - MathF.Floor(phase);
        return waveform switch
        {
            Waveform.Sine => MathF.Sin(2 * MathF.PI * p),
            Waveform.Square => p < 0.5f ? 1 : -1,
            Waveform.Saw => 2 * p - 1,
            Waveform.Triangle => p < 0.25f ? 4 * p : p < 0.75f ? 2 - 4 * p : 4 * p - 4,
            _ => throw new ArgumentOutOfRangeException(nameof(waveform)),
        };
    }

    /// <summary>A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/> over its length.</summary>
    public static float[] Tone(Waveform waveform, float seconds, float startHz, float endHz)
    {
        var osc = new Oscillator(waveform);
        return Render(seconds, t => osc.Next(Glide(t, seconds, startHz, endHz)));
    }

    /// <summary>An exponential (equal steps per octave) glide from <paramref name="from"/> to <paramref name="to"/>, held after.</summary>
    public static float Glide(float t, float seconds, float from, float to)
    {
        float u = seconds <= 0 ? 1 : Math.Clamp(t / seconds, 0, 1);
        return from * MathF.Pow(to / from, u);
    }

    /// <summary>
    /// Attack to 1, decay to <paramref name="sustain"/>, hold, and release to 0 exactly at
    /// <paramref name="length"/>; 0 outside the note.
    /// </summary>
    public static float Adsr(float t, float length, float attack, float decay, float sustain, float release)
    {
        if (t < 0 || t >= length) return 0;
        float releaseAt = length - release;
        float Level(float x) => x < attack ? x / attack
            : x < attack + decay ? 1 - (1 - sustain) * (x - attack) / decay
            : sustain;
        return t < releaseAt ? Level(t) : Level(Math.Max(0, releaseAt)) * (length - t) / release;
    }

    /// <summary>An exponential fade from 1 that reaches −60 dB at <paramref name="seconds"/>.</summary>
    public static float Decay(float t, float seconds) => t < 0 ? 0 : MathF.Exp(-6.9077554f * t / seconds);

    /// <summary>Each sample times <paramref name="gain"/>(t).</summary>
    public static float[] Shape(float[] buffer, Func<float, float> gain)
    {
        var result = new float[buffer.Length];
        for (int i = 0; i < buffer.Length; i++) result[i] = buffer[i] * gain(i / (float)SampleRate);
        return result;
    }

    /// <summary>The sum of the buffers, as long as the longest.</summary>
    public static float[] Mix(params float[][] buffers)
    {
        var result = new float[buffers.Max(b => b.Length)];
        foreach (var b in buffers)
            for (int i = 0; i < b.Length; i++) result[i] += b[i];
        return result;
    }

    /// <summary>The buffer starting <paramref name="seconds"/> later, silence before it.</summary>
    public static float[] Delay(float[] buffer, float seconds)
    {
        var result = new float[SamplesFor(seconds) + buffer.Length];
        buffer.CopyTo(result, result.Length - buffer.Length);
        return result;
    }

    /// <summary>Scaled so the loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(float[] buffer, float peak = 0.9f)
    {
        float max = 0;
        foreach (var s in buffer) max = Math.Max(max, Math.Abs(s));
        float gain = max > 0 ? peak / max : 0;
        return Array.ConvertAll(buffer, s => s * gain);
    }

    /// <summary>
    /// Repeats every <paramref name="delaySeconds"/>, the first at <paramref name="wet"/> and each
    /// next one <paramref name="feedback"/> times the last; lengthened until the echoes die away.
    /// </summary>
    public static float[] Echo(float[] buffer, float delaySeconds, float feedback, float wet)
    {
        int delay = Math.Max(1, SamplesFor(delaySeconds));
        int repeats = feedback <= 0 ? 1 : (int)MathF.Ceiling(MathF.Log(0.001f) / MathF.Log(Math.Min(feedback, 0.99f)));
        var echoes = Comb(buffer, delay, feedback, buffer.Length + delay * repeats);
        return Blend(buffer, echoes, 1, wet);
    }

    static readonly float[] CombSeconds = { 0.0297f, 0.0371f, 0.0411f, 0.0437f };
    static readonly float[] AllPassSeconds = { 0.005f, 0.0017f };

    /// <summary>
    /// A small room (four combs into two all-passes) fading to −60 dB in
    /// <paramref name="seconds"/>; <paramref name="wet"/> is the share of the room in the mix.
    /// </summary>
    public static float[] Reverb(float[] buffer, float seconds, float wet)
    {
        int length = buffer.Length + SamplesFor(seconds);
        var room = new float[length];
        foreach (var d in CombSeconds)
        {
            var comb = Comb(buffer, SamplesFor(d), MathF.Pow(0.001f, d / seconds), length);
            for (int i = 0; i < length; i++) room[i] += comb[i] / CombSeconds.Length;
        }
        foreach (var d in AllPassSeconds) room = AllPass(room, SamplesFor(d), 0.7f);
        return Blend(buffer, room, 1 - wet, wet);
    }

    /// <summary>
    /// A buffer that loops without a click: its last <paramref name="fadeSeconds"/> are faded
    /// (equal power) into its start, so it comes out that much shorter.
    /// </summary>
    public static float[] Seamless(float[] buffer, float fadeSeconds)
    {
        int fade = Math.Clamp(SamplesFor(fadeSeconds), 1, buffer.Length / 2);
        int length = buffer.Length - fade;
        var result = buffer[..length];
        for (int i = 0; i < fade; i++)
        {
            float u = 0.5f * MathF.PI * i / fade;
            result[i] = buffer[i] * MathF.Sin(u) + buffer[length + i] * MathF.Cos(u);
        }
        return result;
    }

    /// <summary>Delayed copies: out[n] = in[n − d] + g·out[n − d].</summary>
    static float[] Comb(float[] input, int delay, float feedback, int length)
    {
        var output = new float[length];
        for (int n = delay; n < length; n++)
            output[n] = (n - delay < input.Length ? input[n - delay] : 0) + feedback * output[n - delay];
        return output;
    }

    static float[] AllPass(float[] input, int delay, float g)
    {
        var output = new float[input.Length];
        for (int n = 0; n < input.Length; n++)
        {
            float late = n >= delay ? input[n - delay] + g * output[n - delay] : 0;
            output[n] = late - g * input[n];
        }
        return output;
    }

    static float[] Blend(float[] dry, float[] wetBuffer, float dryGain, float wetGain)
    {
        var result = new float[Math.Max(dry.Length, wetBuffer.Length)];
        for (int i = 0; i < result.Length; i++)
            result[i] = (i < dry.Length ? dry[i] * dryGain : 0) + (i < wetBuffer.Length ? wetBuffer[i] * wetGain : 0);
        return result;
    }
}
