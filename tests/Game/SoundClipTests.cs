/*
 * Measures the game's sound clips as plain sample arrays and checks pitch, loudness, length and
 * noisiness against what each sound should be. Samples and Window cut out a stretch of a clip;
 * Power is the base of the frequency measures Dominant and ShareBelow, and Rms is the base of
 * Envelope, which Bursts uses to find separate blasts. No game or engine is started, and the
 * helpers keep no state.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>Each sound has the character it is meant to have, measured on its samples.</summary>
public class SoundClipTests
{
    const int Rate = Synth.SampleRate;

    static float[] Samples(string slot) => Samples(GameSounds.Get(slot));

    static float[] Samples(AudioClip clip) => Enumerable.Range(0, clip.SampleCount).Select(i => clip[i]).ToArray();

    /// <summary>
    /// Start and length are truncated to whole samples. A window that runs past the end comes back
    /// shorter, without an error.
    /// </summary>
    static float[] Window(float[] x, float fromSeconds, float seconds) =>
        x.Skip((int)(fromSeconds * Rate)).Take((int)(seconds * Rate)).ToArray();

    /// <summary>|X(f)|² of the buffer (sampled at <paramref name="rate"/>) by the Goertzel recurrence.</summary>
    static double Power(float[] x, double hz, int rate = Rate)
    {
        // s1 and s2 hold the last two states of the recurrence. The result is not normalised, so
        // it grows with buffer length and only compares within one buffer. At 0 Hz coeff is 2 and
        // the result is the square of the sum: samples a and b give (a + b)².
        double coeff = 2 * Math.Cos(2 * Math.PI * hz / rate), s1 = 0, s2 = 0;
        foreach (var v in x) (s1, s2) = (v + coeff * s1 - s2, s1);
        return s1 * s1 + s2 * s2 - coeff * s1 * s2;
    }

    /// <summary>The strongest frequency between <paramref name="lo"/> and <paramref name="hi"/>, at the buffer's bin spacing.</summary>
    static double Dominant(float[] x, double lo, double hi, int rate = Rate)
    {
        // The bin spacing is one over the window's duration, so 0.3 s resolves about 3.3 Hz and
        // 0.04 s only 25 Hz. Starting bestPower at -1 lets even a silent first bin be taken, and
        // ties keep the lower frequency.
        double bin = (double)rate / x.Length, best = lo, bestPower = -1;
        for (double f = Math.Ceiling(lo / bin) * bin; f <= hi; f += bin)
        {
            double p = Power(x, f, rate);
            if (p > bestPower) (best, bestPower) = (f, p);
        }
        return best;
    }

    /// <summary>The share of the buffer's energy below <paramref name="hz"/> (Parseval over the DFT bins).</summary>
    static double ShareBelow(float[] x, double hz)
    {
        // The zero bin counts once and the others twice, for their mirror at negative frequency,
        // which holds while hz is below half the sample rate. Each bin walks the whole buffer, so
        // long clips are slow. Silence gives NaN, which fails either kind of comparison.
        double total = x.Sum(v => (double)v * v) * x.Length, below = Power(x, 0);
        for (int k = 1; k * (double)Rate / x.Length < hz; k++) below += 2 * Power(x, k * (double)Rate / x.Length);
        return below / total;
    }

    /// <summary>
    /// Average throws on an empty array, so a window lying wholly past a clip's end stops the test
    /// and cannot pass as quiet.
    /// </summary>
    static double Rms(float[] x) => Math.Sqrt(x.Average(v => (double)v * v));

    /// <summary>Loudness in 5 ms blocks.</summary>
    static float[] Envelope(float[] x, int block = Rate / 200) =>
        Enumerable.Range(0, x.Length / block).Select(b => (float)Rms(x[(b * block)..((b + 1) * block)])).ToArray();

    /// <summary>
    /// Zero counts as positive. A pure tone crosses twice per cycle, so 500 Hz gives about 1000 a
    /// second.
    /// </summary>
    static double CrossingsPerSecond(float[] x)
    {
        int n = 0;
        for (int i = 1; i < x.Length; i++) if (x[i - 1] < 0 != x[i] < 0) n++;
        return n * (double)Rate / x.Length;
    }

    /// <summary>Time ranges (in 5 ms blocks) where the loudness stays above a fifth of its peak.</summary>
    static List<(int from, int to)> Bursts(float[] x)
    {
        var env = Envelope(x);
        float gate = env.Max() / 5;
        var bursts = new List<(int, int)>();
        for (int i = 0; i < env.Length; i++)
        {
            // The inner loop stops on the first quiet block and the for loop then steps over it,
            // which loses nothing because that block is below the gate. The end index is
            // exclusive, so to - from is the length in blocks.
            if (env[i] < gate) continue;
            int start = i;
            while (i < env.Length && env[i] >= gate) i++;
            bursts.Add((start, i));
        }
        return bursts;
    }

    public static TheoryData<string> AllSlots => new(GameSounds.Slots);

    [Theory]
    [MemberData(nameof(AllSlots))]
    public void EveryClipIsNamedForItsSlotAudibleAndUnclipped(string slot)
    {
        var clip = GameSounds.Get(slot);
        Assert.Equal(slot, clip.Name);
        Assert.InRange(clip.Length, 0.03f, 16.5f);
        float peak = Samples(clip).Max(Math.Abs);
        Assert.InRange(peak, 0.05f, 0.95f);
    }

    /// <summary>
    /// Assert.Equal compares the arrays sample by sample. The differing seeds 3 and 4 show that the
    /// seed really reaches the noise.
    /// </summary>
    [Fact]
    public void NoiseIsSeededSoASoundComesOutTheSameEveryTime()
    {
        Assert.Equal(ApplauseSound.Render(3), ApplauseSound.Render(3));
        Assert.Equal(CarCrashSound.Render(3), CarCrashSound.Render(3));
        Assert.NotEqual(CarCrashSound.Render(3), CarCrashSound.Render(4));
    }

    /// <summary>
    /// One envelope value per millisecond makes a signal sampled at 1000 Hz, which is why Dominant
    /// is given that rate for the wobble.
    /// </summary>
    [Fact]
    public void WhistleIsAHighToneTrilledByThePea()
    {
        var whistle = Samples("roundResetDudukSound");
        var middle = Window(whistle, 0.1f, 0.3f);
        Assert.InRange(Dominant(middle, 500, 10000), 2500, 3500);
        // The pea's rattle shows as a fast wobble of the loudness (measured in 1 ms blocks).
        var env = Envelope(middle, Rate / 1000);
        var wobble = env.Select(e => e - env.Average()).ToArray();
        Assert.InRange(Dominant(wobble, 5, 100, 1000), 18, 45);
    }

    [Fact]
    public void FinalWhistleIsTwoShortBlastsAndALongOne()
    {
        var blasts = Bursts(Samples("macBitti"));
        Assert.Equal(3, blasts.Count);
        // Lengths are in 5 ms blocks, but only their ratios are tested.
        var lengths = blasts.Select(b => b.to - b.from).ToArray();
        Assert.True(lengths[2] > 2 * lengths[0] && lengths[2] > 2 * lengths[1], string.Join(",", lengths));
        Assert.InRange(Dominant(Window(Samples("macBitti"), 1.2f, 0.3f), 500, 10000), 2500, 3500);
    }

    [Fact]
    public void HornIsALowChordOfAboutASecondAndAHalf()
    {
        var horn = Samples("goalHorn");
        Assert.InRange(horn.Length / (float)Rate, 1.4f, 1.6f);
        var middle = Window(horn, 0.4f, 0.5f);
        Assert.InRange(Dominant(middle, 50, 5000), 200, 340);
        Assert.True(ShareBelow(middle, 1000) > 0.8);
    }

    [Fact]
    public void ApplauseIsALongNoisySwellThatFades()
    {
        var applause = Samples("golAlkis");
        Assert.InRange(applause.Length / (float)Rate, 2, 3.5f);
        var middle = Window(applause, 0.8f, 0.5f);
        Assert.True(CrossingsPerSecond(middle) > 1000);
        // No single tone stands out: the strongest frequency holds a sliver of the energy.
        double strongest = Power(middle, Dominant(middle, 200, 8000));
        // Dividing by the Parseval total makes the value independent of level and length. A pure
        // tone would score about 0.5, since its other half sits at the negative frequency.
        Assert.True(strongest / (middle.Sum(v => (double)v * v) * middle.Length) < 0.01);
        double full = Rms(middle);
        Assert.True(Rms(Window(applause, 0, 0.05f)) < full / 2);
        Assert.True(Rms(Window(applause, 2.2f, 0.3f)) < full / 2);
    }

    [Fact]
    public void BounceIsAShortLowThumpFallingInPitch()
    {
        var bounce = Samples("ballSek1");
        Assert.True(bounce.Length < 0.4f * Rate);
        Assert.True(ShareBelow(bounce, 400) > 0.7);
        // The windows give bins about 25 Hz and 12.5 Hz apart, so a fall in pitch must span at
        // least a bin to show.
        double early = Dominant(Window(bounce, 0, 0.04f), 50, 400), late = Dominant(Window(bounce, 0.08f, 0.08f), 50, 400);
        Assert.InRange(early, 100, 160);
        Assert.True(late < early);
    }

    /// <summary>
    /// The second partial is sought from 100 Hz above the first, to keep clear of the first peak.
    /// Partials at 1000 and 2000 Hz have ratio 2 and fail; 1000 and 2700 Hz are 0.3 away from a
    /// whole number and pass.
    /// </summary>
    [Fact]
    public void PostClangRingsWithInharmonicPartials()
    {
        var clang = Window(Samples("topDirek1"), 0.02f, 0.2f);
        double first = Dominant(clang, 100, 6000);
        double second = Dominant(clang, first + 100, 6000);
        double ratio = second / first;
        Assert.True(Math.Abs(ratio - Math.Round(ratio)) > 0.15, $"partials {first} and {second} Hz");
        Assert.True(GameSounds.Get("topDirek1").Length > 0.8f);
    }

    /// <summary>
    /// The swell is judged against both ends: the loudness from 0.4 s must be over twice that of
    /// the first 50 ms and of the stretch from 1.8 s.
    /// </summary>
    [Fact]
    public void MissedShotOohIsALowVoicedSwellThatDiesAway()
    {
        var ooh = Samples("golKacma");
        Assert.True(ShareBelow(Window(ooh, 0.3f, 0.4f), 1000) > 0.8);
        Assert.True(Rms(Window(ooh, 0.4f, 0.2f)) > 2 * Rms(Window(ooh, 0, 0.05f)));
        Assert.True(Rms(Window(ooh, 0.4f, 0.2f)) > 2 * Rms(Window(ooh, 1.8f, 0.2f)));
    }

    [Fact]
    public void CoinIsABrightShortClink()
    {
        var coin = Samples("cspend");
        Assert.True(coin.Length < 0.6f * Rate);
        Assert.True(Dominant(coin, 100, 10000) > 1800);
        Assert.True(ShareBelow(coin, 1000) < 0.1);
    }

    [Fact]
    public void WinJingleRunsUpward()
    {
        var jingle = Samples("bigwin");
        double start = Dominant(Window(jingle, 0, 0.07f), 200, 3000), end = Dominant(Window(jingle, 0.3f, 0.07f), 200, 3000);
        Assert.True(end > 1.5 * start, $"{start} Hz to {end} Hz");
    }

    [Theory]
    [InlineData(GameSounds.Music, 8, 16)]
    [InlineData(GameSounds.Engine, 0.1, 1)]
    [InlineData(GameSounds.Crowd, 4, 16)]
    public void LoopJoinsItsStartWithoutAClick(string slot, float shortest, float longest)
    {
        var loop = Samples(slot);
        Assert.InRange(loop.Length / (float)Rate, shortest, longest);
        float steepest = 0;
        for (int i = 1; i < loop.Length; i++) steepest = Math.Max(steepest, Math.Abs(loop[i] - loop[i - 1]));
        // When a clip repeats, its last sample is followed by its first. That step may be no
        // larger than the steepest one inside the loop, so the seam does not stand out.
        float join = Math.Abs(loop[0] - loop[^1]);
        Assert.True(join <= steepest && join < 0.05f, $"join {join}, steepest step inside {steepest}");
        // The start is not silence: what rings over the end carries on into it.
        Assert.True(Rms(Window(loop, 0, 0.05f)) > 0.02);
    }

    [Fact]
    public void CrowdBedIsASteadyLowMurmurWithNoToneStandingOut()
    {
        var bed = Samples(GameSounds.Crowd);
        double whole = Rms(bed);
        // never a lull: every quarter second carries the murmur
        for (float at = 0; at + 0.25f <= bed.Length / (float)Rate; at += 0.25f)
            Assert.True(Rms(Window(bed, at, 0.25f)) > whole / 3, $"quiet at {at} s");
        var part = Window(bed, 2, 0.3f);
        Assert.True(ShareBelow(part, 2500) > 0.8);
        // noise: no bin of the voices' band stands far over its neighbours, as a held tone would
        double bin = (double)Rate / part.Length;
        // The second argument of Range is a count, not an end: at about 3.3 Hz a bin it starts
        // near 150 Hz and runs on for 2350 Hz, up to about 2500.
        var band = Enumerable.Range((int)(150 / bin), (int)(2350 / bin)).Select(k => Power(part, k * bin)).ToArray();
        const int around = 20;
        for (int k = around; k < band.Length - around; k++)
        {
            // Averages the 20 bins on each side, about 67 Hz either way, and leaves out bin k so
            // that a peak cannot raise its own reference. The loop bounds keep both slices inside
            // the band.
            double neighbours = (band[(k - around)..k].Sum() + band[(k + 1)..(k + 1 + around)].Sum()) / (2 * around);
            Assert.True(band[k] < 15 * neighbours, $"a tone at {(k + (int)(150 / bin)) * bin:0} Hz");
        }
    }

    [Fact]
    public void EngineHumSitsLowSoThePitchCanRaiseIt()
    {
        var hum = Samples(GameSounds.Engine);
        Assert.True(ShareBelow(hum, 1000) > 0.8);
        Assert.InRange(Dominant(hum, 40, 1000), 90, 310);
    }
}
