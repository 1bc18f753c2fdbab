namespace RimRally.Platform;

/// <summary>
/// A gate shut for a spell of game time, kept in a field instead of a sequence so shutting it allocates
/// nothing. It opens on the frame's round of sequence resumes where a sequence waiting the same
/// seconds would go on, so it reads the same as one would at every point of a frame.
/// </summary>
public struct GameTimeGate
{
    bool shut;
    double openAt;

    public readonly bool IsOpen(Scene scene) => !shut || scene.Sequences.FrameRoundTime + 1e-7 >= openAt;

    public void Shut(Scene scene, float seconds)
    {
        shut = true;
        openAt = scene.Engine.Time.TimeExact + seconds;
    }

    public void Open() => shut = false;
}
