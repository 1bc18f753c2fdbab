/*
 * Checks the life of a source's voices: what starts one, what gets recorded, and when it ends.
 * Most tests build a headless engine with a single source, play clips on it, and step the engine
 * by frames of a sixtieth of a second, so playing times are exact frame counts. Two results are
 * kept apart throughout: Played is the record of cues started, while VoiceCount and IsPlaying tell
 * what is sounding now.
 */
using RimRally.Platform;

namespace RimRally.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The samples are left at zero because these tests depend only on the clip's length and name.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, new float[Synth.SamplesFor(seconds)]);

    /// <summary>A headless engine with one source on "effectSource" under a "Sounds" root.</summary>
    static (Engine engine, AudioSource source) Build(Action<AudioSource>? init = null)
    {
        var engine = new Engine(new EngineOptions()) { RethrowBehaviourErrors = true };
        AudioSource source = null!;
        engine.Load(scene =>
        {
            var root = scene.Create("Sounds");
            // The init action sets the source up before it wakes. A source given a clip there
            // starts it during Load unless the action turns PlayOnAwake off.
            source = scene.Create("effectSource", root).AddComponent(init);
        });
        return (engine, source);
    }

    /// <summary>
    /// Switching off the component, its object or the object's parent must each block both ways of
    /// playing. Unlike a muted source, which still records its cue at volume 0, such a source
    /// leaves no record.
    /// </summary>
    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    [InlineData("parent")]
    public void SilencedSourcePlaysAndRecordsNothing(string switchedOff)
    {
        var (engine, source) = Build(s => { s.Clip = Clip("music", 2); s.PlayOnAwake = false; });
        switch (switchedOff)
        {
            case "component": source.Enabled = false; break;
            case "object": source.GameObject.SetActive(false); break;
            case "parent": source.GameObject.Parent!.SetActive(false); break;
        }
        source.PlayOneShot(Clip("ballSek1", 0.2f), 0.6f);
        source.Play();
        engine.RunFrames(2);
        Assert.Empty(engine.Audio.Played);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, engine.Audio.VoiceCount);
    }

    /// <summary>
    /// The recorded volume is source volume times scale, held to 1 at most: 0.5 * 0.075 = 0.0375,
    /// while 0.8 * 3 = 2.4 is kept as 1. The source has no clip of its own, so waking adds no
    /// second cue.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 1f)]
    [InlineData(1f, 0.6f, false, 0.6f)]
    [InlineData(0.5f, 0.075f, false, 0.0375f)]
    [InlineData(0.8f, 3f, false, 1f)]
    [InlineData(1f, 0.4f, true, 0f)]
    public void OneShotRecordsSlotAndVolume(float sourceVolume, float scale, bool mute, float recorded)
    {
        var (engine, source) = Build(s => { s.Volume = sourceVolume; s.Mute = mute; });
        // Running three frames first shows that the cue carries the engine's current frame number,
        // 3, and not a fixed 0.
        engine.RunFrames(3);
        source.PlayOneShot(Clip("golAlkis", 1), scale);
        var cue = Assert.Single(engine.Audio.Played);
        Assert.Equal("golAlkis", cue.Name);
        Assert.Equal("effectSource", cue.Source);
        Assert.Equal(recorded, cue.Volume, 1e-6);
        Assert.Equal(1, cue.Pitch);
        Assert.Equal(3, cue.Frame);
        Assert.True(cue.OneShot);
        Assert.False(cue.Loop);
        Assert.Equal(1, engine.Audio.CountPlayed("golAlkis"));
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Each one-shot gets a voice of its own, but Play reuses the one voice of the source's clip.
    /// Nine coins and two Play calls therefore leave 9 + 1 = 10 voices, with both plays in the
    /// record.
    /// </summary>
    [Fact]
    public void OneShotsOverlapAndTheOwnClipRestarts()
    {
        var (engine, source) = Build(s => { s.Clip = Clip("engine", 1); s.PlayOnAwake = false; });
        var coin = Clip("cspend", 0.3f);
        for (int i = 0; i < 9; i++) source.PlayOneShot(coin);
        Assert.Equal(9, engine.Audio.VoiceCount);
        source.Play();
        source.Play();
        Assert.Equal(10, engine.Audio.VoiceCount);
        Assert.Equal(9, engine.Audio.CountPlayed("cspend"));
        Assert.Equal(2, engine.Audio.CountPlayed("engine"));
        engine.Audio.ClearPlayed();
        Assert.Empty(engine.Audio.Played);
    }

    /// <summary>
    /// The cap limits voices, not the record: the eight calls beyond it still count as played, so
    /// cue counts stay true to what the game asked for.
    /// </summary>
    [Fact]
    public void OneShotVoicesAreCappedButAllRecorded()
    {
        var (engine, source) = Build();
        var pop = Clip("popInst", 1);
        for (int i = 0; i < AudioSystem.MaxOneShotVoices + 8; i++) source.PlayOneShot(pop);
        Assert.Equal(AudioSystem.MaxOneShotVoices, engine.Audio.VoiceCount);
        Assert.Equal(AudioSystem.MaxOneShotVoices + 8, engine.Audio.CountPlayed("popInst"));
    }

    /// <summary>
    /// Ten seconds cover twenty passes of the half-second clip, yet a loop is recorded only when it
    /// starts. Disabling the source ends the voice at once, without waiting for a frame.
    /// </summary>
    [Fact]
    public void LoopPlaysOnceAndStopsOnDisable()
    {
        var (engine, source) = Build(s => { s.Clip = Clip("music", 0.5f); s.Loop = true; });
        engine.RunSeconds(10);
        var cue = Assert.Single(engine.Audio.Played);
        Assert.True(cue.Loop);
        Assert.False(cue.OneShot);
        Assert.Equal(0, cue.Frame);
        Assert.True(source.IsPlaying);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Equal(0, engine.Audio.VoiceCount);
        engine.RunSeconds(1);
        Assert.Single(engine.Audio.Played);
    }

    /// <summary>
    /// With PlayOnAwake the clip starts on load and again on reactivation, giving 2. Without it
    /// only the explicit Play counts, giving 1, and the loop that was cut off does not come back.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void ReenablingStartsTheClipOnlyWithPlayOnAwake(bool playOnAwake, int plays)
    {
        var (engine, source) = Build(s => { s.Clip = Clip("music", 0.5f); s.Loop = true; s.PlayOnAwake = playOnAwake; });
        if (!playOnAwake) source.Play();
        source.GameObject.SetActive(false);
        engine.RunFrames(1);
        source.GameObject.SetActive(true);
        Assert.Equal(plays, engine.Audio.CountPlayed("music"));
        Assert.Equal(playOnAwake, source.IsPlaying);
    }

    /// <summary>
    /// Half a second is 30 frames at pitch 1, 15 at pitch 2 and 60 at pitch 0.5. A time scale of
    /// 0.25 leaves it at 30, since voices run on real time. Pitch 5 also takes 15 frames and not 6,
    /// because pitch is held to 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(2f, 1f, 15)]
    [InlineData(0.5f, 1f, 60)]
    [InlineData(1f, 0.25f, 30)]
    [InlineData(5f, 1f, 15)]
    public void OneShotEndsAfterItsLengthInRealTime(float pitch, float timeScale, int frames)
    {
        var (engine, source) = Build(s => s.Pitch = pitch);
        engine.Time.TimeScale = timeScale;
        engine.RunFrames(1);
        source.PlayOneShot(Clip("topDirek1", 0.5f));
        // Checking one frame before the end and again at the end pins the length from both sides.
        engine.RunFrames(frames - 1);
        Assert.True(source.IsPlaying);
        engine.RunFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, engine.Audio.VoiceCount);
    }

    [Fact]
    public void PitchChangeActsOnTheVoiceAlreadyPlaying()
    {
        var (engine, source) = Build();
        source.PlayOneShot(Clip("carJumpSound", 1));
        // Thirty frames use up half of the one-second clip. The other half at pitch 2 takes 15
        // frames, not 30, so the voice ends on the fifteenth.
        engine.RunFrames(30);
        source.Pitch = 2;
        Assert.Equal(2, source.Pitch);
        engine.RunFrames(14);
        Assert.True(source.IsPlaying);
        engine.RunFrames(1);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// A paused source reports that it is not playing but keeps its voice, and time spent paused
    /// does not use up the clip. Play then resumes that voice without a new record, and the 15
    /// frames left of 30 run out as usual.
    /// </summary>
    [Fact]
    public void PausedVoiceHoldsItsPlaceUntilResumed()
    {
        var (engine, source) = Build(s => { s.Clip = Clip("golKacma", 0.5f); s.PlayOnAwake = false; });
        source.Play();
        engine.RunFrames(15);
        source.Pause();
        Assert.False(source.IsPlaying);
        engine.RunSeconds(2);
        Assert.Equal(1, engine.Audio.VoiceCount);
        source.Play();
        Assert.Equal(1, engine.Audio.CountPlayed("golKacma"));
        engine.RunFrames(14);
        Assert.True(source.IsPlaying);
        engine.RunFrames(1);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Stop ends both of the source's overlapping one-shots and leaves the other source's loop
    /// alone. Loading another scene ends that loop too, so no voice outlives the scene it was
    /// started in.
    /// </summary>
    [Fact]
    public void StopEndsOnlyThatSourceAndALoadEndsAll()
    {
        var engine = new Engine(new EngineOptions()) { RethrowBehaviourErrors = true };
        AudioSource a = null!, b = null!;
        engine.Load(scene =>
        {
            a = scene.Create("effectSource").AddComponent<AudioSource>();
            b = scene.Create("musicSource").AddComponent<AudioSource>(s => { s.Clip = Clip("music", 3); s.Loop = true; });
        });
        a!.PlayOneShot(Clip("Click", 1));
        a.PlayOneShot(Clip("Jump", 1));
        a.Stop();
        Assert.False(a.IsPlaying);
        Assert.True(b!.IsPlaying);
        engine.Load(scene => scene.Create("empty"));
        Assert.Equal(0, engine.Audio.VoiceCount);
        Assert.False(b.IsPlaying);
    }
}
