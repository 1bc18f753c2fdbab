namespace RimRally.Platform;

/// <summary>
/// Plays clips from an object: its own <see cref="Clip"/> (optionally looping, started whenever the
/// source is enabled when <see cref="PlayOnAwake"/> is set) and any number of overlapping one-shots.
/// A disabled source or an inactive object plays nothing, and disabling stops what it plays.
/// Volume, pitch and mute act on the voices already sounding.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The device plays at most an octave either way; the pitch is held to that range.</summary>
    public const float MinPitch = 0.5f, MaxPitch = 2f;

    float volume = 1, pitch = 1;
    bool mute;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether the source's own clip repeats; read when it starts.</summary>
    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Which of the player's levels, besides the master, this source's voices answer to.</summary>
    public AudioBus Bus { get; set; }

    public float Volume
    {
        get => volume;
        set => Change(ref volume, float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Playback rate: 1 as recorded, 2 an octave up (twice as fast), 0.5 an octave down.</summary>
    public float Pitch
    {
        get => pitch;
        set => Change(ref pitch, float.IsFinite(value) ? value : 1);
    }

    public bool Mute
    {
        get => mute;
        set => Change(ref mute, value);
    }

    internal float PlaybackRate => Math.Clamp(pitch, MinPitch, MaxPitch);

    /// <summary>Something on this source is sounding (paused voices do not count).</summary>
    public bool IsPlaying => Audio?.IsPlaying(this) ?? false;

    AudioSystem? Audio => Engine?.Audio;

    /// <summary>Starts the source's clip from the beginning, or resumes it when paused.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        if (!Audio!.Resume(this)) Audio.Start(this, Clip!, 1, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else this source plays, panned from −1 (left) to 1 (right).</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1, float pan = 0)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        Audio!.Start(this, clip, Math.Max(0, volumeScale), oneShot: true, pan);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop() => Audio?.Stop(this);

    public void Pause() => Audio?.Pause(this);

    public void UnPause() => Audio?.Resume(this);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    // A value set again unchanged leaves the voices as they are: a frame's clock stands still, so a second
    // balance in it would come to the same gain (the engine sound is set every frame).
    void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Audio?.Refresh(this);
    }
}
