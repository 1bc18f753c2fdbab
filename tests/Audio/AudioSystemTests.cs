using Microsoft.Xna.Framework.Audio;
using RimRally.Platform;

namespace RimRally.Tests.Audio;

public class AudioSystemTests
{
    static readonly AudioClip Whistle = new("roundResetDudukSound", new float[4410]);

    public static TheoryData<Exception> OpenFailures => new()
    {
        new NoAudioHardwareException("OpenAL device could not be initialized"),
        new DllNotFoundException("libopenal.so.1"),
        new TypeInitializationException("OpenALSoundController", new InvalidOperationException("no context")),
    };

    [Theory]
    [MemberData(nameof(OpenFailures))]
    public void DeviceFailureFallsBackToSilenceAndStillRecords(Exception failure)
    {
        var log = new DebugLog();
        using var audio = new AudioSystem(log, headless: false, _ => throw failure);
        Assert.True(audio.IsSilent);
        var line = Assert.Single(log.Lines);
        Assert.Contains("no sound device", line);
        Assert.Contains(failure.GetType().Name, line);

        audio.Start(new AudioSource(), Whistle, 1, oneShot: true);
        Assert.Equal(1, audio.CountPlayed("roundResetDudukSound"));
        Assert.Equal(1, audio.VoiceCount);
    }

    [Fact]
    public void HeadlessNeverTouchesTheDevice()
    {
        var log = new DebugLog();
        using var audio = new AudioSystem(log, headless: true, _ => throw new InvalidOperationException("opened"));
        Assert.True(audio.IsSilent);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// A windowed engine on this machine's real audio stack: with no sound device it must fall
    /// back to silence with one log line; with one (or a silent OpenAL driver) it plays. Either
    /// way the cues are recorded and voices end on time.
    /// </summary>
    [Fact]
    public void WindowedEngineRecordsWithOrWithoutADevice()
    {
        using var engine = new Engine(new EngineOptions { Headless = false }) { RethrowBehaviourErrors = true };
        AudioSource source = null!;
        engine.Load(scene => source = scene.Create("effectSource").AddComponent<AudioSource>());
        int fallbackLines = engine.Log.Lines.Count(l => l.Contains("no sound device"));
        Assert.Equal(engine.Audio.IsSilent ? 1 : 0, fallbackLines);

        source!.PlayOneShot(Whistle, 0.5f);
        var cue = Assert.Single(engine.Audio.Played);
        Assert.Equal(("roundResetDudukSound", 0.5f), (cue.Name, cue.Volume));
        engine.RunFrames(6);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// On a real device (run with ALSOFT_DRIVERS=null for OpenAL's silent one): a voice stopped
    /// early fades to silence before its instance stops, so a restart or a switch-off does not
    /// click, a voice the game's clock has played out may finish on the device, and a loop
    /// comes in from silence.
    /// </summary>
    [SkippableFact]
    public void Voices_ended_early_fade_out_on_the_device_before_they_stop()
    {
        using var engine = new Engine(new EngineOptions { Headless = false }) { RethrowBehaviourErrors = true };
        AudioSource source = null!;
        engine.Load(scene => source = scene.Create("effectSource").AddComponent<AudioSource>(a => a.PlayOnAwake = false));
        Skip.If(engine.Audio.IsSilent, "no sound device");

        source!.PlayOneShot(new AudioClip("long", Synth.Tone(Waveform.Sine, 1f, 440, 440)));
        engine.RunFrames(3);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(1, engine.Audio.LeavingInstances);
        engine.RunFrames(SoundEffectBackend.FadeFrames);
        Assert.Equal(0, engine.Audio.LeavingInstances);

        source.PlayOneShot(new AudioClip("short", Synth.Tone(Waveform.Sine, 0.03f, 440, 440)));
        engine.RunFrames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, engine.Audio.LeavingInstances);
        engine.RunFrames(SoundEffectBackend.TailFrames);
        Assert.Equal(0, engine.Audio.LeavingInstances);

        // a loop's first sample may be mid-wave: it starts silent and comes up on the device's ramp
        source.Clip = new AudioClip("hum", Synth.Tone(Waveform.Sine, 0.5f, 100, 100));
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        Assert.Equal(0f, Assert.Single(engine.Audio.DeviceVolumes(source)));
        engine.RunFrames(SoundEffectBackend.RiseFrames);
        Assert.Equal(0.5f, Assert.Single(engine.Audio.DeviceVolumes(source)), 3);
    }
}
