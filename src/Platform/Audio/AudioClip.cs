namespace RimRally.Platform;

/// <summary>
/// A sound held as mono 16-bit PCM at <see cref="Synth.SampleRate"/>, made from float samples
/// in −1..1 (louder samples are clipped). The name is the slot the game plays it under. It keeps
/// the loudest sample of every 10 ms, so the mix can tell ahead how loud a voice is about to get.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Samples per step of the peak envelope.</summary>
    public const int EnvelopeBlock = Synth.SampleRate / 100;

    readonly float[] blockPeaks;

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
        blockPeaks = new float[(SampleCount + EnvelopeBlock - 1) / EnvelopeBlock];
        for (int i = 0; i < SampleCount; i++)
        {
            float a = Math.Abs(this[i]);
            ref float block = ref blockPeaks[i / EnvelopeBlock];
            if (a > block) block = a;
        }
        foreach (var p in blockPeaks) Peak = Math.Max(Peak, p);
    }

    /// <summary>The loudest sample of the clip, 0..1.</summary>
    public float Peak { get; }

    /// <summary>
    /// The loudest sample between two positions in clip seconds (the whole of each 10 ms step they
    /// touch). A looping clip wraps round; a one-shot is silent before its start and after its end.
    /// </summary>
    public float PeakBetween(double from, double to, bool loop)
    {
        long first = (long)Math.Floor(from * Synth.SampleRate / EnvelopeBlock);
        long last = (long)Math.Floor(to * Synth.SampleRate / EnvelopeBlock);
        if (last < first) return 0;
        if (loop && last - first + 1 >= blockPeaks.Length) return Peak;
        float peak = 0;
        int length = blockPeaks.Length;
        if (!loop)
        {
            // a one-shot's blocks outside the clip are silence
            if (last < 0 || first >= length) return 0;
            int start = (int)Math.Max(first, 0), end = (int)Math.Min(last, length - 1);
            for (int b = start; b <= end; b++) if (blockPeaks[b] > peak) peak = blockPeaks[b];
            return peak;
        }
        // one division for the first block, then round the loop; the mix asks this of every voice every frame
        int index = (int)(((first % length) + length) % length);
        for (long b = first; b <= last; b++)
        {
            if (blockPeaks[index] > peak) peak = blockPeaks[index];
            if (++index == length) index = 0;
        }
        return peak;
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
