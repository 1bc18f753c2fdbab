using RimRally.Platform;

namespace RimRally.Tests.Audio;

/// <summary>
/// The mix under the limiter, summed here sample by sample as a device would sum it: each voice's
/// clip at its volume times the limiter's gain in force over each frame.
/// </summary>
public class MixLimiterTests
{
    const int Rate = Synth.SampleRate, FrameSamples = Rate / 60;
    static readonly float FullScaleLess1Db = MathF.Pow(10, -1 / 20f);

    static AudioClip Clip(string name, float seconds, Func<float, float> sample) => new(name, Synth.Render(seconds, sample));

    /// <summary>Same-signed steady tones add up exactly: the worst a pile-up can be.</summary>
    static AudioClip Slab(float level, float seconds = 0.6f) => Clip("slab", seconds, _ => level);

    /// <summary>Quiet, then suddenly at full scale: the limiter has to see it coming.</summary>
    static AudioClip LateHit(float quietFor) => Clip("lateHit", quietFor + 0.3f, t => t < quietFor ? 0.05f : 0.95f);

    /// <summary>Five 10 ms blocks at these levels.</summary>
    static readonly float[] BlockLevels = { 0.1f, 0.5f, 0.2f, 0.9f, 0.3f };

    [Theory]
    [InlineData(0.011, 0.015, false, 0.5f)]
    [InlineData(0.025, 0.045, false, 0.9f)]
    [InlineData(-0.02, 0.005, false, 0.1f)]   // before its start a one-shot is silent
    [InlineData(0.045, 0.085, false, 0.3f)]   // and after its end
    [InlineData(0.065, 0.095, false, 0f)]
    [InlineData(-0.035, -0.015, false, 0f)]
    [InlineData(0.045, 0.055, true, 0.3f)]    // a loop wraps round to its first blocks
    [InlineData(0.041, 0.062, true, 0.5f)]
    [InlineData(-0.015, -0.005, true, 0.9f)]  // and back to its last ones
    [InlineData(0.0, 0.2, true, 0.9f)]        // a stretch longer than the loop holds all of it
    public void The_peak_ahead_is_the_loudest_block_the_stretch_touches(double from, double to, bool loop, float expected)
    {
        var clip = Clip("blocks", 0.05f, t => BlockLevels[Math.Min((int)MathF.Round(t * Rate) / AudioClip.EnvelopeBlock, BlockLevels.Length - 1)]);
        Assert.Equal(expected, clip.PeakBetween(from, to, loop), 3);
    }

    sealed class Mixer
    {
        readonly Engine engine = new(new EngineOptions { Seed = 3 }) { RethrowBehaviourErrors = true };
        readonly List<(AudioClip clip, float volume, long start, bool loop)> voices = new();
        AudioSource source = null!, loops = null!; // made by the scene the constructor loads
        long sample;
        public float Peak, LowestGain = 1;

        public Mixer()
        {
            engine.Load(s =>
            {
                source = s.Create("cues").AddComponent<AudioSource>(a => a.PlayOnAwake = false);
                loops = s.Create("loop").AddComponent<AudioSource>(a => a.PlayOnAwake = false);
            });
            engine.RunFrames(1);
        }

        public AudioSystem Audio => engine.Audio;

        public void OneShot(AudioClip clip, float volume)
        {
            source.PlayOneShot(clip, volume);
            voices.Add((clip, volume, sample, false));
        }

        public void Loop(AudioClip clip, float volume)
        {
            loops.Clip = clip;
            loops.Loop = true;
            loops.Volume = volume;
            loops.Play();
            voices.Add((clip, volume, sample, true));
        }

        /// <summary>One frame of the device's output at the gain the limiter holds now, then the engine's frame.</summary>
        public void Frame()
        {
            float gain = Audio.MixGain;
            LowestGain = Math.Min(LowestGain, gain);
            for (int i = 0; i < FrameSamples; i++, sample++)
            {
                float sum = 0;
                foreach (var (clip, volume, start, loop) in voices)
                {
                    long at = sample - start;
                    if (loop) at %= clip.SampleCount;
                    if (at < clip.SampleCount) sum += volume * clip[(int)at];
                }
                Peak = Math.Max(Peak, Math.Abs(sum * gain));
            }
            engine.RunFrames(1);
        }
    }

    public static TheoryData<string> PileUps => new() { "goal on a post hit", "one after another", "late hits", "loop under a stack" };

    [Theory]
    [MemberData(nameof(PileUps))]
    public void A_pile_up_of_full_scale_cues_stays_under_minus_one_dbfs(string pileUp)
    {
        var mix = new Mixer();
        for (int frame = 0; frame < 90; frame++)
        {
            switch (pileUp)
            {
                case "goal on a post hit" when frame == 0:
                    foreach (var (level, volume) in new[] { (0.9f, 1f), (0.9f, 1f), (0.9f, 0.4f), (0.9f, 0.075f), (0.9f, 0.6f), (0.9f, 0.75f) })
                        mix.OneShot(Slab(level), volume);
                    break;
                case "one after another" when frame % 4 == 0 && frame < 40:
                    mix.OneShot(Slab(0.9f, 0.5f), 1);
                    break;
                case "late hits" when frame is 0 or 2 or 5:
                    mix.OneShot(LateHit(0.08f + 0.02f * frame), 1);
                    break;
                case "loop under a stack":
                    if (frame == 0) mix.Loop(Slab(0.9f, 0.4f), 0.8f);
                    if (frame is 10 or 11 or 30) mix.OneShot(Slab(0.9f, 0.3f), 1);
                    break;
            }
            mix.Frame();
        }
        Assert.InRange(mix.Peak, 0.3f, FullScaleLess1Db);
        Assert.True(mix.LowestGain < 1, "the pile-up needed turning down");
    }

    [Fact]
    public void A_cue_with_room_is_left_alone_and_the_gain_comes_back_after_a_pile_up()
    {
        var mix = new Mixer();
        mix.OneShot(Slab(0.8f, 0.3f), 1);
        for (int f = 0; f < 30; f++) mix.Frame();
        Assert.Equal(1f, mix.LowestGain);
        Assert.Equal(0.8f, mix.Peak, 3);

        for (int i = 0; i < 4; i++) mix.OneShot(Slab(0.9f, 0.3f), 1);
        mix.Frame();
        Assert.InRange(mix.Audio.MixGain, 0.2f, 0.25f);
        // the stack has played out: the gain climbs back, gently, to full
        for (int f = 0; f < 30; f++) mix.Frame();
        Assert.InRange(mix.Audio.MixGain, 0.25f, 0.99f);
        for (int f = 0; f < 300; f++) mix.Frame();
        Assert.Equal(1f, mix.Audio.MixGain);
    }

    [Fact]
    public void The_bound_is_the_clips_coming_peaks_times_their_volumes()
    {
        var mix = new Mixer();
        mix.OneShot(LateHit(0.5f), 1);
        mix.OneShot(Slab(0.5f, 2), 0.5f);
        // the hit is more than the look-ahead away: only its quiet start and the slab count
        Assert.Equal(0.05f + 0.25f, mix.Audio.MixBound, 2);
        for (int f = 0; f < 25; f++) mix.Frame();
        Assert.Equal(0.95f + 0.25f, mix.Audio.MixBound, 2);
    }
}
