namespace RimRally;

/// <summary>What the settings switches change besides the profile store: the sound and the ticks.</summary>
public interface ISettingsOutputs
{
    /// <summary>The music player on or off.</summary>
    void Music(bool on);

    /// <summary>The cue players, and the cars' engines with them, on or off.</summary>
    void Effects(bool on);

    /// <summary>A switch's tick: the on look settles at full size, the off look grows as it fades out.</summary>
    void Tick(string sprite, bool on);

    /// <summary>A tick given the off look at once, as a launch restores a switch that is off.</summary>
    void TickOffAtOnce(string sprite);
}
