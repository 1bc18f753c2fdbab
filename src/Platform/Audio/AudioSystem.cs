namespace RimRally.Platform;

/// <summary>
/// Plays the audio sources' voices through the sound device, or silently when there is none
/// (headless, or no device could be opened). Either way every clip that starts is recorded in
/// <see cref="Played"/>, and voices end on the engine's unscaled clock, so a one-shot stops
/// counting as playing once its length (at its pitch) has passed, whatever the time scale. A
/// limiter over all the voices keeps their sum under full scale.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    /// <summary>One-shots beyond this many cut off the oldest one.</summary>
    public const int MaxOneShotVoices = 32;

    /// <summary>The record keeps this many cues (minutes of a match); older ones are dropped in halves.</summary>
    public const int MaxKept = 8192;

    readonly DebugLog log;
    readonly SoundEffectBackend? device;
    readonly List<Voice> voices = new();
    readonly Stack<Voice> spare = new(); // ended voices, for the next sounds
    readonly List<PlayedCue> played = new(MaxKept); // sized once: a growing record would allocate in the middle of play
    readonly MixLimiter limiter = new();

    internal AudioSystem(DebugLog log, bool headless) : this(log, headless, SoundEffectBackend.Open) { }

    internal AudioSystem(DebugLog log, bool headless, Func<DebugLog, SoundEffectBackend> openDevice)
    {
        this.log = log;
        if (headless) return;
        try { device = openDevice(log); }
        catch (Exception e)
        {
            log.Warning($"audio: no sound device, sounds are recorded but not heard ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>The engine's clock: frame numbers and unscaled time. Until set, time stands still.</summary>
    internal GameClock Clock { get; set; } = new();

    /// <summary>No sound device: voices are tracked and recorded, not heard.</summary>
    public bool IsSilent => device == null;

    public IReadOnlyList<PlayedCue> Played => played;

    /// <summary>Everything silenced at the device (cues are still recorded); off again restores the mix.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            if (device != null) Microsoft.Xna.Framework.Audio.SoundEffect.MasterVolume = value ? 0f : 1f;
        }
    }

    bool muted;

    public int CountPlayed(string name) => played.Count(c => c.Name == name);

    public void ClearPlayed() => played.Clear();

    /// <summary>Voices sounding or paused, on every source.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>The volumes the device plays the source's voices at now.</summary>
    internal IEnumerable<float> DeviceVolumes(AudioSource source) =>
        voices.Where(v => v.Source == source && v.Instance != null).Select(v => v.Instance!.Volume).ToList();

    /// <summary>Device instances of ended voices still fading out or finishing their last moments.</summary>
    internal int LeavingInstances => device?.LeavingCount ?? 0;

    /// <summary>The limiter's gain on every voice: 1 while the mix has room, less while a pile-up would pass full scale.</summary>
    public float MixGain => limiter.Gain;

    /// <summary>The loudest the sounding voices can sum to over the next moments, before the limiter's gain.</summary>
    public float MixBound => MixLimiter.Bound(voices);

    double Now => Clock.UnscaledTimeExact;

    /// <summary>The player's master and bus levels; set them through <see cref="SetLevel"/> and <see cref="SetMaster"/> so the voices sounding follow at once.</summary>
    public AudioLevels Levels { get; } = new();

    /// <summary>The master level, 0 to 1, heard at once on every voice.</summary>
    public void SetMaster(float level)
    {
        Levels.Master = level;
        RefreshAll();
    }

    /// <summary>A bus level, 0 to 1, heard at once on its voices.</summary>
    public void SetLevel(AudioBus bus, float level)
    {
        Levels[bus] = level;
        RefreshAll();
    }

    void RefreshAll()
    {
        if (Balance()) return;
        foreach (var v in voices)
            if (v.Instance != null) SoundEffectBackend.Apply(v.Instance, v, limiter.Gain);
    }

    internal void Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, float pan = 0)
    {
        // plain loops: sounds start several times a second in play, and the search should not allocate
        if (oneShot)
        {
            int count = 0;
            Voice? oldest = null;
            foreach (var v in voices)
            {
                if (!v.OneShot) continue;
                oldest ??= v;
                count++;
            }
            if (oldest != null && count >= MaxOneShotVoices) End(oldest);
        }
        else
        {
            var own = OwnLoop(source);
            if (own != null) End(own);
        }
        var voice = (spare.Count > 0 ? spare.Pop() : new Voice()).Begin(source, clip, volumeScale, oneShot, loop: !oneShot && source.Loop, Now, Levels, pan);
        voices.Add(voice);
        // the others turn down first, so the newcomer never sounds over a full mix
        Balance(skip: voice);
        voice.Instance = device?.Start(voice, limiter.Gain);
        if (played.Count >= MaxKept) played.RemoveRange(0, MaxKept / 2);
        played.Add(new PlayedCue(clip.Name, source.Name ?? "", voice.Volume, voice.Rate, Clock.FrameCount, oneShot, voice.Loop, voice.Pan));
    }

    Voice? OwnLoop(AudioSource source)
    {
        foreach (var v in voices) if (v.Source == source && !v.OneShot) return v;
        return null;
    }

    internal bool IsPlaying(AudioSource source)
    {
        foreach (var v in voices) if (v.Source == source && !v.Paused) return true;
        return false;
    }

    internal void Stop(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Source == source) End(voices[i]);
    }

    internal void Pause(AudioSource source)
    {
        foreach (var v in voices)
        {
            if (v.Source != source || v.Paused) continue;
            v.Advance(Now);
            v.Paused = true;
            v.Instance?.Pause();
        }
    }

    /// <summary>Resumes the source's paused voices; false when none was paused.</summary>
    internal bool Resume(AudioSource source)
    {
        bool any = false;
        foreach (var v in voices)
        {
            if (v.Source != source || !v.Paused) continue;
            v.Advance(Now);
            v.Paused = false;
            any = true;
        }
        if (!any) return false;
        Balance();
        foreach (var v in voices)
            if (v.Source == source) v.Instance?.Resume();
        return true;
    }

    /// <summary>The source's volume, pitch or mute changed: its voices take the new values from now on.</summary>
    internal void Refresh(AudioSource source)
    {
        double now = Now;
        foreach (var v in voices)
            if (v.Source == source) v.Advance(now);
        if (Balance()) return;
        foreach (var v in voices)
            if (v.Source == source && v.Instance != null) SoundEffectBackend.Apply(v.Instance, v, limiter.Gain);
    }

    /// <summary>Runs the limiter on the voices as they stand; when its gain moved, every voice (but <paramref name="skip"/>) takes it. True when it moved.</summary>
    bool Balance(Voice? skip = null)
    {
        double now = Now;
        foreach (var v in voices) v.Advance(now);
        if (!limiter.Update(voices, now)) return false;
        foreach (var v in voices)
            if (v != skip && v.Instance != null) SoundEffectBackend.Apply(v.Instance, v, limiter.Gain);
        return true;
    }

    /// <summary>Stops every voice; the device forgets the clips of the old scene.</summary>
    internal void StopAll()
    {
        for (int i = voices.Count - 1; i >= 0; i--) End(voices[i]);
        device?.ForgetClips();
    }

    /// <summary>Ends the voices whose clip has played out by now.</summary>
    internal void EndFrame()
    {
        double now = Now;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            v.Advance(now);
            if (v.Finished) End(v, cut: false);
            else if (v.SilentFrames > 0 && --v.SilentFrames == 0 && v.Instance != null) SoundEffectBackend.Apply(v.Instance, v, limiter.Gain);
        }
        device?.EndFrame();
        Balance();
    }

    /// <summary>Ends a voice: <paramref name="cut"/> when it stops before its clip has played out.</summary>
    void End(Voice voice, bool cut = true)
    {
        voices.Remove(voice);
        device?.Release(voice, cut);
        voice.Forget();
        spare.Push(voice);
    }

    public void Dispose()
    {
        StopAll();
        device?.Dispose();
    }
}
