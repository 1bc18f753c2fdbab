using Microsoft.Xna.Framework.Audio;

namespace RimRally.Platform;

/// <summary>
/// One clip sounding on a source: its playback position in clip seconds and its device instance, if any. A voice
/// that ended is taken back and set up afresh for a later sound, so sounds in play allocate nothing.
/// </summary>
internal sealed class Voice
{
    float volumeScale;
    double lastTime;
    AudioLevels levels = null!;

    public AudioSource Source { get; private set; } = null!;
    public AudioClip Clip { get; private set; } = null!;
    public bool OneShot { get; private set; }
    public bool Loop { get; private set; }
    public bool Paused { get; set; }
    public SoundEffectInstance? Instance { get; set; }

    /// <summary>Frames a source's own clip stays silent on the device after it starts, so it comes in on the device's ramp rather than mid-wave.</summary>
    public int SilentFrames { get; set; }

    /// <summary>Seconds into the clip; a looping voice keeps counting past its length.</summary>
    public double Position { get; private set; }

    /// <summary>The level it sounds at: its own and its source's, under the player's master and bus levels.</summary>
    public float Volume => Source.Mute ? 0 : Math.Clamp(volumeScale * Source.Volume, 0f, 1f) * levels.Gain(Source.Bus);

    /// <summary>Left (−1) to right (1); 0 in the middle.</summary>
    public float Pan { get; private set; }
    public float Rate => Source.PlaybackRate;
    public bool Finished => !Loop && Position >= Clip.Length - 1e-6;

    /// <summary>The voice of <paramref name="clip"/> on <paramref name="source"/>, starting at <paramref name="now"/>.</summary>
    public Voice Begin(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, bool loop, double now, AudioLevels levels, float pan = 0)
    {
        Source = source;
        Clip = clip;
        this.volumeScale = volumeScale;
        OneShot = oneShot;
        Loop = loop;
        this.levels = levels;
        Pan = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;
        Paused = false;
        Instance = null;
        SilentFrames = 0;
        Position = 0;
        lastTime = now;
        return this;
    }

    /// <summary>Lets go of the source and clip of a voice that ended.</summary>
    public void Forget()
    {
        Source = null!;
        Clip = null!;
        Instance = null;
    }

    /// <summary>Moves the position on to <paramref name="now"/> at the rate in force until then.</summary>
    public void Advance(double now)
    {
        if (!Paused) Position += (now - lastTime) * Rate;
        lastTime = now;
    }
}
