namespace RimRally.Platform;

/// <summary>Where the pads are read from each frame: the system's pads in the window, a stand-in in tests.</summary>
public interface IGamePadSource
{
    PadReading Read(int slot);
}
