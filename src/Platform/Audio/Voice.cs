using Microsoft.Xna.Framework.Audio;

namespace RimRally.Platform;

/// <summary>One clip sounding on a source: its playback position in clip seconds and its device instance, if any.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, bool loop, double now, AudioLevels levels, float pan = 0)
{
    public AudioSource Source { get; } = source;
    public AudioClip Clip { get; } = clip;
    public bool OneShot { get; } = oneShot;
    public bool Loop { get; } = loop;
    public bool Paused { get; set; }
    public SoundEffectInstance? Instance { get; set; }

    /// <summary>Frames a source's own clip stays silent on the device after it starts, so it comes in on the device's ramp rather than mid-wave.</summary>
    public int SilentFrames { get; set; }

    /// <summary>Seconds into the clip; a looping voice keeps counting past its length.</summary>
    public double Position { get; private set; }
    double lastTime = now;

    /// <summary>The level it sounds at: its own and its source's, under the player's master and bus levels.</summary>
    public float Volume => Source.Mute ? 0 : Math.Clamp(volumeScale * Source.Volume, 0f, 1f) * levels.Gain(Source.Bus);

    /// <summary>Left (−1) to right (1); 0 in the middle.</summary>
    public float Pan { get; } = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;
    public float Rate => Source.PlaybackRate;
    public bool Finished => !Loop && Position >= Clip.Length - 1e-6;

    /// <summary>Moves the position on to <paramref name="now"/> at the rate in force until then.</summary>
    public void Advance(double now)
    {
        if (!Paused) Position += (now - lastTime) * Rate;
        lastTime = now;
    }
}
