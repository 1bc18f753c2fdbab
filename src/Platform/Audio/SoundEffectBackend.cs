using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace RimRally.Platform;

/// <summary>
/// Plays voices through MonoGame's OpenAL sound effects: one SoundEffect per clip, made on its
/// first play, and a pool of idle instances per clip so a busy cue does not allocate. A voice
/// ended early is faded out rather than cut (a cut mid-wave clicks), and one that has played out
/// by the game's clock is left to finish its last moments on the device before its instance is
/// taken back.
/// </summary>
internal sealed class SoundEffectBackend : IDisposable
{
    sealed class Entry(SoundEffect effect)
    {
        public readonly SoundEffect Effect = effect;
        public readonly Stack<SoundEffectInstance> Idle = new();
    }

    /// <summary>An instance on its way out: fading to silence or finishing, stopped when it has or when its frames run out.</summary>
    record struct Leaving(SoundEffectInstance Instance, AudioClip Clip, int FramesLeft);

    /// <summary>Frames a cut voice has to fade to silence: the device ramps a change of volume over its next mix.</summary>
    public const int FadeFrames = 2;

    /// <summary>Frames a played-out voice may still sound on the device, which starts it a little after the game's clock does.</summary>
    public const int TailFrames = 15;

    readonly Dictionary<AudioClip, Entry> clips = new();
    readonly List<Leaving> leaving = new();
    readonly DebugLog log;
    bool warnedLimit;

    SoundEffectBackend(DebugLog log) => this.log = log;

    /// <summary>Opens the sound device; throws when there is none.</summary>
    public static SoundEffectBackend Open(DebugLog log)
    {
        SoundEffect.Initialize();
        // after a failed first try, initialising again passes quietly; the first sound made would throw
        using (new SoundEffect(new byte[2], Synth.SampleRate, AudioChannels.Mono)) { }
        return new SoundEffectBackend(log);
    }

    /// <summary>An instance playing <paramref name="voice"/>, or null when the device has no free channel.</summary>
    public SoundEffectInstance? Start(Voice voice, float mixGain)
    {
        if (!clips.TryGetValue(voice.Clip, out var entry))
            clips[voice.Clip] = entry = new Entry(new SoundEffect(voice.Clip.Pcm, Synth.SampleRate, AudioChannels.Mono));
        var instance = entry.Idle.Count > 0 ? entry.Idle.Pop() : entry.Effect.CreateInstance();
        instance.IsLooped = voice.Loop;
        if (!voice.OneShot) voice.SilentFrames = RiseFrames;
        Apply(instance, voice, mixGain);
        try
        {
            instance.Play();
            Place(instance, voice.Pan);
            return instance;
        }
        catch (InstancePlayLimitException)
        {
            entry.Idle.Push(instance);
            if (!warnedLimit) log.Warning("audio: the device has no free channel; some sounds are dropped");
            warnedLimit = true;
            return null;
        }
    }

    /// <summary>Frames a loop or a source's own clip starts silent for: its first sample may be mid-wave.</summary>
    public const int RiseFrames = 2;

    /// <summary>The voice's volume under the mix's gain (none while it is still to rise), and its pitch.</summary>
    public static void Apply(SoundEffectInstance instance, Voice voice, float mixGain)
    {
        instance.Volume = voice.SilentFrames > 0 ? 0 : voice.Volume * mixGain;
        instance.Pitch = MathF.Log2(voice.Rate);
    }

    /// <summary>The azimuth of a pan of 1: a stereo pair's speaker, ahead and to the side.</summary>
    public const float SpeakerDegrees = 30f;

    static readonly AudioListener Listener = new();
    static readonly AudioEmitter Emitter = new();

    /// <summary>
    /// A panned voice placed in front of the listener at <see cref="SpeakerDegrees"/> × its pan, at the distance
    /// that leaves its level as it is. (The device's own pan puts any pan but 0 straight to one side.) A centred
    /// voice is left where playing puts it, in the middle.
    /// </summary>
    static void Place(SoundEffectInstance instance, float pan)
    {
        if (pan == 0) return;
        float angle = MathHelper.ToRadians(SpeakerDegrees * pan);
        Emitter.Position = new Vector3(MathF.Sin(angle), 0, -MathF.Cos(angle)) * SoundEffect.DistanceScale;
        instance.Apply3D(Listener, Emitter);
    }

    /// <summary>
    /// Lets the voice's instance go: a voice cut short fades to silence first, one that has played
    /// out may finish; either way it is kept for the clip's next play once stopped.
    /// </summary>
    public void Release(Voice voice, bool cut)
    {
        var instance = voice.Instance;
        if (instance == null) return;
        voice.Instance = null;
        if (cut) instance.Volume = 0;
        leaving.Add(new Leaving(instance, voice.Clip, cut ? FadeFrames : TailFrames));
    }

    /// <summary>Once a frame: takes back the leaving instances that have gone quiet or whose time is up.</summary>
    public void EndFrame()
    {
        for (int i = leaving.Count - 1; i >= 0; i--)
        {
            var l = leaving[i];
            l.FramesLeft--;
            if (l.FramesLeft > 0 && l.Instance.State != SoundState.Stopped)
            {
                leaving[i] = l;
                continue;
            }
            leaving.RemoveAt(i);
            TakeBack(l.Instance, l.Clip);
        }
    }

    void TakeBack(SoundEffectInstance instance, AudioClip clip)
    {
        instance.Stop();
        if (clips.TryGetValue(clip, out var entry)) entry.Idle.Push(instance);
        else instance.Dispose();
    }

    /// <summary>Instances still fading or finishing.</summary>
    public int LeavingCount => leaving.Count;

    /// <summary>Frees every clip's sound data (a new scene brings its own clips); no voice may be playing.</summary>
    public void ForgetClips()
    {
        foreach (var l in leaving) TakeBack(l.Instance, l.Clip);
        leaving.Clear();
        foreach (var entry in clips.Values)
        {
            foreach (var instance in entry.Idle) instance.Dispose();
            entry.Effect.Dispose();
        }
        clips.Clear();
    }

    public void Dispose() => ForgetClips();
}
