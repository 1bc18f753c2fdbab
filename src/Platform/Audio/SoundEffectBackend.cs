using Microsoft.Xna.Framework.Audio;

namespace RimRally.Platform;

/// <summary>
/// Plays voices through MonoGame's OpenAL sound effects: one SoundEffect per clip, made on its
/// first play, and a pool of idle instances per clip so a busy cue does not allocate.
/// </summary>
internal sealed class SoundEffectBackend : IDisposable
{
    sealed class Entry(SoundEffect effect)
    {
        public readonly SoundEffect Effect = effect;
        public readonly Stack<SoundEffectInstance> Idle = new();
    }

    readonly Dictionary<AudioClip, Entry> clips = new();
    readonly DebugLog log;
    bool warnedLimit;

    SoundEffectBackend(DebugLog log) => this.log = log;

    /// <summary>Opens the sound device; throws when there is none.</summary>
    public static SoundEffectBackend Open(DebugLog log)
    {
        SoundEffect.Initialize();
        return new SoundEffectBackend(log);
    }

    /// <summary>An instance playing <paramref name="voice"/>, or null when the device has no free channel.</summary>
    public SoundEffectInstance? Start(Voice voice, float mixGain)
    {
        if (!clips.TryGetValue(voice.Clip, out var entry))
            clips[voice.Clip] = entry = new Entry(new SoundEffect(voice.Clip.Pcm, Synth.SampleRate, AudioChannels.Mono));
        var instance = entry.Idle.Count > 0 ? entry.Idle.Pop() : entry.Effect.CreateInstance();
        instance.IsLooped = voice.Loop;
        Apply(instance, voice, mixGain);
        try
        {
            instance.Play();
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

    /// <summary>The voice's volume under the mix's gain, and its pitch.</summary>
    public static void Apply(SoundEffectInstance instance, Voice voice, float mixGain)
    {
        instance.Volume = voice.Volume * mixGain;
        instance.Pitch = MathF.Log2(voice.Rate);
    }

    /// <summary>Stops the instance and keeps it for the clip's next play.</summary>
    public void Release(Voice voice)
    {
        var instance = voice.Instance;
        if (instance == null) return;
        instance.Stop();
        if (clips.TryGetValue(voice.Clip, out var entry)) entry.Idle.Push(instance);
        else instance.Dispose();
    }

    /// <summary>Frees every clip's sound data (a new scene brings its own clips); no voice may be playing.</summary>
    public void ForgetClips()
    {
        foreach (var entry in clips.Values)
        {
            foreach (var instance in entry.Idle) instance.Dispose();
            entry.Effect.Dispose();
        }
        clips.Clear();
    }

    public void Dispose() => ForgetClips();
}
