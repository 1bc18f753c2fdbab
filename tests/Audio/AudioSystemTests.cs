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
        AudioSource source = null;
        engine.Load(scene => source = scene.Create("effectSource").AddComponent<AudioSource>());
        int fallbackLines = engine.Log.Lines.Count(l => l.Contains("no sound device"));
        Assert.Equal(engine.Audio.IsSilent ? 1 : 0, fallbackLines);

        source.PlayOneShot(Whistle, 0.5f);
        var cue = Assert.Single(engine.Audio.Played);
        Assert.Equal(("roundResetDudukSound", 0.5f), (cue.Name, cue.Volume));
        engine.RunFrames(6);
        Assert.False(source.IsPlaying);
    }
}
