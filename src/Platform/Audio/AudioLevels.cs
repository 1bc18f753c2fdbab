namespace RimRally.Platform;

/// <summary>
/// The player's levels over the whole mix: a master and one per <see cref="AudioBus"/>, each 0 to 1. A voice
/// sounds at its own volume times the master times its bus; the mix limiter then works on what is left.
/// </summary>
public sealed class AudioLevels
{
    float master = 1, effects = 1, music = 1;

    public float Master { get => master; set => master = Level(value); }

    public float this[AudioBus bus]
    {
        get => bus == AudioBus.Music ? music : effects;
        set
        {
            if (bus == AudioBus.Music) music = Level(value);
            else effects = Level(value);
        }
    }

    /// <summary>What a voice on <paramref name="bus"/> is multiplied by.</summary>
    public float Gain(AudioBus bus) => master * this[bus];

    static float Level(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
}
