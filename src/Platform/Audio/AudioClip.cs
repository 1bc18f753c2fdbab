namespace RimRally.Platform;

/// <summary>
/// A sound held as mono 16-bit PCM at <see cref="Synth.SampleRate"/>, made from float samples
/// in −1..1 (louder samples are clipped). The name is the slot the game plays it under.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0) throw new ArgumentException("a clip needs at least one sample", nameof(samples));
        Name = name ?? "";
        SampleCount = samples.Length;
        Pcm = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsNaN(samples[i]) ? 0 : Math.Clamp(samples[i], -1f, 1f);
            short v = (short)MathF.Round(s * short.MaxValue);
            Pcm[2 * i] = (byte)v;
            Pcm[2 * i + 1] = (byte)(v >> 8);
        }
    }

    public string Name { get; }
    public int SampleCount { get; }
    public int SampleRate => Synth.SampleRate;

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => SampleCount / (float)Synth.SampleRate;

    /// <summary>Little-endian 16-bit samples, as the sound device takes them.</summary>
    internal byte[] Pcm { get; }

    /// <summary>Sample <paramref name="index"/> read back from the PCM, in −1..1.</summary>
    public float this[int index] => (short)(Pcm[2 * index] | Pcm[2 * index + 1] << 8) / (float)short.MaxValue;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
