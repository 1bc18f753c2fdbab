namespace RimRally.Platform;

/// <summary>Which level of the mix a source answers to besides the master: the sound effects or the music.</summary>
public enum AudioBus { Effects, Music }
