/*
 * Checks the synthesiser's parts (tones, envelopes, filters, noise, echo, reverb, loops) and the
 * 16-bit clip by rendering short buffers and measuring them. Three helpers do most of the
 * measuring: sign changes give frequency, RMS gives level and waveform shape, and the largest
 * magnitude gives the peak. Each test makes its own buffers, filters and noise sources, so nothing
 * carries over from one to the next. Expected sample counts rest on 44100 samples a second.
 */
using RimRally.Platform;

namespace RimRally.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Counts sign changes between neighbours, with zero taken as positive. A steady tone gives two
    /// per cycle, so one second of 440 Hz gives about 880. A negative end means the end of the
    /// buffer.
    /// </summary>
    static int Crossings(float[] b, int from = 0, int to = -1)
    {
        if (to < 0) to = b.Length;
        int n = 0;
        for (int i = from + 1; i < to; i++) if (b[i - 1] < 0 != b[i] < 0) n++;
        return n;
    }

    static float Rms(float[] b, int from = 0, int to = -1)
    {
        if (to < 0) to = b.Length;
        double sum = 0;
        for (int i = from; i < to; i++) sum += b[i] * b[i];
        return (float)Math.Sqrt(sum / (to - from));
    }

    static float Peak(float[] b) => b.Max(Math.Abs);

    /// <summary>
    /// RMS at full scale follows from the shape: 1/√2 for a sine, 1 for a square, 1/√3 for saw and
    /// triangle.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 440, 0.7071)]
    [InlineData(Waveform.Square, 440, 1.0)]
    [InlineData(Waveform.Saw, 100, 0.5774)]
    [InlineData(Waveform.Triangle, 250, 0.5774)]
    public void ToneHasItsFrequencyAndShape(Waveform waveform, float hz, double rms)
    {
        var tone = Synth.Tone(waveform, 1, hz, hz);
        Assert.Equal(44100, tone.Length);
        Assert.InRange(Crossings(tone), 2 * hz - 2, 2 * hz + 1);
        Assert.Equal(rms, Rms(tone), 0.02);
        Assert.InRange(Peak(tone), 0.95f, 1.1f);
    }

    [Fact]
    public void GlideSweepsExponentially()
    {
        var sweep = Synth.Tone(Waveform.Sine, 1, 200, 800);
        // Cycles of an exponential glide: T (f1 − f0) / ln(f1 / f0).
        double cycles = 600 / Math.Log(4);
        Assert.InRange(Crossings(sweep), 2 * cycles - 3, 2 * cycles + 3);
        int tenth = sweep.Length / 10;
        // Each window lasts 0.1 s and a cycle crosses zero twice, so crossings / 0.2 is the mean
        // frequency there: about 214 Hz at the start and 747 Hz at the end.
        double startHz = Crossings(sweep, 0, tenth) / 0.2, endHz = Crossings(sweep, sweep.Length - tenth) / 0.2;
        Assert.InRange(startHz, 200, 230);
        Assert.InRange(endHz, 740, 800);
        Assert.Equal(800, Synth.Glide(2, 1, 200, 800), 0.01);
    }

    [Fact]
    public void AdsrRisesHoldsAndEndsAtZero()
    {
        // After the time come total length, attack, decay, sustain level and release: the peak is
        // at 0.1 s, the hold at 0.5 begins at 0.3 s, and the release starts at 1 - 0.3 = 0.7 s.
        var env = Synth.Render(1, t => Synth.Adsr(t, 1, 0.1f, 0.2f, 0.5f, 0.3f));
        Assert.Equal(0, env[0]);
        Assert.Equal(1, env[Synth.SamplesFor(0.1f)], 0.01);
        Assert.Equal(0.5, env[Synth.SamplesFor(0.5f)], 0.001);
        Assert.InRange(env[^1], 0, 0.001f);
        Assert.Equal(0, Synth.Adsr(1, 1, 0.1f, 0.2f, 0.5f, 0.3f));
        float maxStep = 0;
        for (int i = 1; i < env.Length; i++) maxStep = Math.Max(maxStep, Math.Abs(env[i] - env[i - 1]));
        Assert.True(maxStep < 0.001f, $"envelope jumps by {maxStep}");
    }

    [Fact]
    public void ReleaseStartingInTheDecayHasNoJump()
    {
        // The release begins at 0.2 - 0.1 = 0.1 s, while the decay would run until 0.35 s. It has
        // to start from the level the decay has reached, as starting from the 0.2 sustain level
        // would make a jump.
        var env = Synth.Render(0.2f, t => Synth.Adsr(t, 0.2f, 0.05f, 0.3f, 0.2f, 0.1f));
        for (int i = 1; i < env.Length; i++) Assert.True(Math.Abs(env[i] - env[i - 1]) < 0.01f, $"jump at sample {i}");
        Assert.InRange(env[^1], 0, 0.001f);
    }

    [Fact]
    public void DecayReachesMinusSixtyDecibelsAtItsTime()
    {
        Assert.Equal(1, Synth.Decay(0, 0.4f), 1e-6);
        Assert.Equal(0.001, Synth.Decay(0.4f, 0.4f), 1e-5);
        Assert.True(Synth.Decay(0.2f, 0.4f) > Synth.Decay(0.3f, 0.4f));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    [InlineData(1f)]
    public void NormalizePeaksAtTheTarget(float target)
    {
        var quiet = Synth.Shape(Synth.Tone(Waveform.Saw, 0.2f, 300, 300), t => 0.1f);
        var loud = Synth.Normalize(quiet, target);
        Assert.Equal(target, Peak(loud), 1e-5);
        Assert.Equal(quiet[1000] / quiet[2000], loud[1000] / loud[2000], 1e-4);
        // Silence has no peak to scale by, and must come back as zeros, not NaN.
        Assert.All(Synth.Normalize(new float[10], target), s => Assert.Equal(0, s));
    }

    /// <summary>
    /// The limits follow from the distance to the cutoff: a one-pole low-pass at 500 Hz lets
    /// through roughly 500 / 10000 = 0.05 of a 10 kHz tone, under the 0.08 allowed.
    /// </summary>
    public static TheoryData<string, float, float, float> FilterCases => new()
    {
        // filter, tone Hz, lowest gain, highest gain
        { "onepole-low-500", 50, 0.97f, 1.01f },
        { "onepole-low-500", 10000, 0, 0.08f },
        { "onepole-high-500", 50, 0, 0.12f },
        { "onepole-high-500", 10000, 0.94f, 1.01f },
        { "resonant-low-1000", 100, 0.97f, 1.03f },
        { "resonant-low-1000", 10000, 0, 0.02f },
        { "resonant-low-1000-q8", 1000, 6f, 10f },
        { "band-1000", 1000, 0.95f, 1.05f },
        { "band-1000", 100, 0, 0.1f },
        { "band-1000", 10000, 0, 0.1f },
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void FiltersPassAndStopTheRightBands(string filter, float hz, float minGain, float maxGain)
    {
        var onePole = new OnePoleFilter();
        var resonant = new ResonantFilter();
        Func<float, float> apply = filter switch
        {
            "onepole-low-500" => x => onePole.LowPass(x, 500),
            "onepole-high-500" => x => onePole.HighPass(x, 500),
            "resonant-low-1000" => x => resonant.LowPass(x, 1000),
            "resonant-low-1000-q8" => x => resonant.LowPass(x, 1000, 8),
            "band-1000" => x => resonant.BandPass(x, 1000, 2),
            _ => throw new ArgumentException(filter),
        };
        var input = Synth.Tone(Waveform.Sine, 0.5f, hz, hz);
        var output = Array.ConvertAll(input, x => apply(x));
        // The first fifth, 0.1 s, is left out so that the filter's start-up transient does not
        // count towards the gain.
        int settled = input.Length / 5;
        float gain = Rms(output, settled) / Rms(input, settled);
        Assert.InRange(gain, minGain, maxGain);
    }

    [Fact]
    public void PinkNoiseIsDarkerThanWhiteAndStaysInRange()
    {
        var noise = new Noise(7);
        var white = Synth.Render(2, _ => noise.White());
        var pink = Synth.Render(2, _ => noise.Pink());
        // Dividing by the buffer's own RMS cancels the difference in loudness, so white and pink
        // are compared by spectrum alone.
        float LowShare(float[] b)
        {
            var lp = new OnePoleFilter();
            return Rms(Array.ConvertAll(b, x => lp.LowPass(x, 300))) / Rms(b);
        }
        Assert.True(LowShare(pink) > 2 * LowShare(white), $"pink {LowShare(pink)} white {LowShare(white)}");
        Assert.InRange(Peak(white), 0.99f, 1f);
        Assert.InRange(Peak(pink), 0.5f, 1f);
        Assert.InRange(Rms(pink), 0.1f, 0.3f);
    }

    [Fact]
    public void NoiseRepeatsForASeed()
    {
        float[] Draw(int seed) { var n = new Noise(seed); return Synth.Render(0.01f, _ => n.Pink()); }
        Assert.Equal(Draw(3), Draw(3));
        Assert.NotEqual(Draw(3), Draw(4));
    }

    [Fact]
    public void EchoRepeatsAtTheDelayWithFeedback()
    {
        // The impulse is shorter than the 441-sample delay, so the repeats land past the input's
        // end. The first comes at 0.6 and feedback halves each later one: 0.3, then 0.15.
        var impulse = new float[100];
        impulse[0] = 1;
        var echo = Synth.Echo(impulse, 0.01f, 0.5f, 0.6f);
        int d = Synth.SamplesFor(0.01f);
        Assert.Equal(1, echo[0]);
        Assert.Equal(0.6, echo[d], 1e-6);
        Assert.Equal(0.3, echo[2 * d], 1e-6);
        Assert.Equal(0.15, echo[3 * d], 1e-6);
        Assert.Equal(0, echo[d + 1]);
        Assert.True(echo.Length >= impulse.Length + 10 * d, "the tail is kept");
    }

    [Fact]
    public void ReverbTailFadesOverItsTime()
    {
        var click = Synth.Render(0.01f, t => t < 0.001f ? 1 : 0);
        var room = Synth.Reverb(click, 0.5f, 0.5f);
        int Ms(float s) => Synth.SamplesFor(s);
        Assert.Equal(click.Length + Ms(0.5f), room.Length);
        float early = Rms(room, Ms(0.05f), Ms(0.15f)), late = Rms(room, Ms(0.35f), Ms(0.45f));
        Assert.True(early > 0.01f, $"early {early}");
        Assert.True(late < early / 10, $"early {early} late {late}");
        // The output lasts 0.51 s, so this slice is its last 20 ms, held 40 dB below the peak.
        Assert.True(Peak(room[Ms(0.49f)..]) < 0.01f * Peak(room));
    }

    [Fact]
    public void MixAddsDelayedParts()
    {
        var a = new[] { 1f, 1f, 1f };
        // Delay puts silence in front, giving { 0, 0, 0.5 }. With three samples of delay the part
        // outlasts the other, and the mix takes the longer length.
        var mix = Synth.Mix(a, Synth.Delay(new[] { 0.5f }, 2 / 44100f));
        Assert.Equal(new[] { 1f, 1f, 1.5f }, mix);
        Assert.Equal(new[] { 1f, 1f, 1f, 0.5f }, Synth.Mix(a, Synth.Delay(new[] { 0.5f }, 3 / 44100f)));
    }

    [Fact]
    public void SeamlessLoopHasNoClickAtItsSeam()
    {
        // 440.5 Hz for 0.5 s is 220.25 cycles, so the tone begins at zero but stops near its
        // crest: a jump of almost 1 at the wrap, against steps of about 0.063 inside.
        var tone = Synth.Tone(Waveform.Sine, 0.5f, 440.5f, 440.5f);
        float Seam(float[] b) => Math.Abs(b[0] - b[^1]);
        float maxStep = 0;
        for (int i = 1; i < tone.Length; i++) maxStep = Math.Max(maxStep, Math.Abs(tone[i] - tone[i - 1]));
        Assert.True(Seam(tone) > 3 * maxStep, "the raw tone clicks when looped");
        var loop = Synth.Seamless(tone, 0.05f);
        Assert.Equal(tone.Length - Synth.SamplesFor(0.05f), loop.Length);
        Assert.True(Seam(loop) <= maxStep * 1.01f, $"seam {Seam(loop)} step {maxStep}");
    }

    /// <summary>
    /// Input beyond ±1 is clamped and NaN becomes silence. The tolerance of 1e-4 covers 16-bit
    /// rounding, where one step is about 0.00003.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.25f, -0.25f)]
    [InlineData(2f, 1f)]
    [InlineData(-3f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void ClipStoresSixteenBitPcm(float sample, float stored)
    {
        var clip = new AudioClip("ballSek1", new[] { sample, 0f });
        Assert.Equal(stored, clip[0], 1e-4);
        Assert.Equal(2 / 44100f, clip.Length, 1e-7);
        Assert.Equal("ballSek1", clip.Name);
    }
}
