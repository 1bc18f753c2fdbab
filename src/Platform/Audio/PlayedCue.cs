namespace RimRally.Platform;

/// <summary>
/// A clip that started playing: its slot name, the object of its source, the volume and pitch
/// it started with (volume scale × source volume, 0 when muted; pitch as the playback rate used),
/// the engine frame, whether it was a one-shot or the source's own clip (looping or not), and its pan
/// (−1 left to 1 right).
/// </summary>
public readonly record struct PlayedCue(string Name, string Source, float Volume, float Pitch, int Frame, bool OneShot, bool Loop, float Pan = 0);
