/*
 * Checks how the player's sound levels turn into voice volumes and into the limiter's gain. Each
 * test makes a rig with one source on the effects bus and one on the music bus, sets levels, plays
 * a steady clip, and reads the result from the audio system. Only the rig's set-up runs a frame;
 * the readings follow the calls directly, so level changes have to count at once.
 */
using RimRally.Platform;

namespace RimRally.Tests.Audio;

/// <summary>The player's master and bus levels over the voices, the mute and the limiter under them, and the pan.</summary>
public class AudioLevelsTests
{
    /// <summary>
    /// A constant 0.9 makes each voice's peak exactly 0.9 times its volume, so the expected bounds
    /// can be worked out by hand.
    /// </summary>
    static readonly AudioClip Slab = new("slab", Synth.Render(0.6f, _ => 0.9f));

    /// <summary>
    /// Owns the engine, so a test disposes the rig to dispose it. PlayOnAwake is off on both
    /// sources, which leaves the tests' own calls as the only cues.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly Engine Engine = new(new EngineOptions { Seed = 3 }) { RethrowBehaviourErrors = true };
        public AudioSource Cues = null!, Music = null!;

        public Rig()
        {
            Engine.Load(s =>
            {
                Cues = s.Create("cues").AddComponent<AudioSource>(a => a.PlayOnAwake = false);
                Music = s.Create("music").AddComponent<AudioSource>(a => { a.PlayOnAwake = false; a.Bus = AudioBus.Music; });
            });
            Engine.RunFrames(1);
        }

        public AudioSystem Audio => Engine.Audio;
        public void Dispose() => Engine.Dispose();
    }

    /// <summary>
    /// Expected is 0.8 * 0.5 * master * the level of the source's own bus. In the fifth row that is
    /// 0.4 * 0.6 * 0.5 = 0.12, with the effects level of 0.3 playing no part. The last row shows
    /// that a music level of -2 ends as silence.
    /// </summary>
    public static TheoryData<float, float, float, bool, bool, float> Levels => new()
    {
        // master, effects, music, on the music bus, source muted, volume of a one-shot at 0.5 on a source at 0.8
        { 1f, 1f, 1f, false, false, 0.4f },
        { 0.5f, 1f, 1f, false, false, 0.2f },
        { 0.5f, 0.5f, 1f, false, false, 0.1f },
        { 1f, 0.3f, 1f, true, false, 0.4f },
        { 0.6f, 0.3f, 0.5f, true, false, 0.12f },
        { 0f, 1f, 1f, true, false, 0f },
        { 1f, 1f, 1f, false, true, 0f },
        { 7f, float.NaN, -2f, true, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_voice_sounds_at_its_own_level_times_the_master_and_its_bus_and_a_mute_wins(
        float master, float effects, float music, bool onMusic, bool muted, float expected)
    {
        using var r = new Rig();
        r.Audio.SetMaster(master);
        r.Audio.SetLevel(AudioBus.Effects, effects);
        r.Audio.SetLevel(AudioBus.Music, music);
        var source = onMusic ? r.Music : r.Cues;
        source.Volume = 0.8f;
        source.Mute = muted;
        source.PlayOneShot(Slab, 0.5f);
        Assert.Equal(expected, Assert.Single(r.Audio.Played).Volume, 4);
    }

    [Fact]
    public void A_level_moved_reaches_the_voices_already_sounding_and_only_those_of_its_bus()
    {
        using var r = new Rig();
        r.Cues.PlayOneShot(Slab, 0.5f);
        r.Music.PlayOneShot(Slab, 0.25f);
        // The bound goes from 0.9 * 0.75 = 0.675 to 0.9 * (0.1 + 0.25) = 0.315 when effects drop
        // to 0.2, then halves to 0.1575 with the master.
        Assert.Equal(0.9f * 0.75f, r.Audio.MixBound, 3);
        r.Audio.SetLevel(AudioBus.Effects, 0.2f);
        Assert.Equal(0.9f * (0.5f * 0.2f + 0.25f), r.Audio.MixBound, 3);
        r.Audio.SetMaster(0.5f);
        Assert.Equal(0.9f * (0.5f * 0.2f + 0.25f) * 0.5f, r.Audio.MixBound, 3);
    }

    /// <summary>The limiter works on what the levels leave: a pile-up still fits under full scale, a quiet mix is left alone.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.2f)]
    public void The_limiter_keeps_a_pile_up_under_its_ceiling_at_any_master_level(float master)
    {
        using var r = new Rig();
        r.Audio.SetMaster(master);
        for (int i = 0; i < 4; i++) r.Cues.PlayOneShot(Slab, 1f);
        // Four slabs give 3.6, 1.8 and 0.72 at the three master levels. The first two exceed the
        // ceiling and are scaled down to it; the last fits, so its gain stays 1.
        float bound = 4 * 0.9f * master;
        Assert.Equal(bound, r.Audio.MixBound, 3);
        Assert.True(r.Audio.MixBound * r.Audio.MixGain <= MixLimiter.Ceiling + 1e-4f);
        Assert.Equal(bound > MixLimiter.Ceiling ? MixLimiter.Ceiling / bound : 1f, r.Audio.MixGain, 3);
    }

    /// <summary>
    /// A pan outside -1 to 1 is held to the nearer end, and NaN becomes the centre, 0.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.6f)]
    [InlineData(-0.3f, -0.3f)]
    [InlineData(4f, 1f)]
    [InlineData(-9f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void A_one_shot_keeps_its_pan_within_the_speakers(float pan, float kept)
    {
        using var r = new Rig();
        r.Cues.PlayOneShot(Slab, 1f, pan);
        Assert.Equal(kept, Assert.Single(r.Audio.Played).Pan, 4);
    }
}
