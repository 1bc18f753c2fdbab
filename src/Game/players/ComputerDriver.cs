using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Which computer drives: the classic chaser or the pro. Saved as "computerDriverStatus_"; any value
/// but 1 reads as classic, so an odd saved value gives the game's original opponent.
/// </summary>
public enum ComputerDriver { Classic = 0, Pro = 1 }

public static class ComputerDrivers
{
    public static ComputerDriver Saved(ProfileStore store) => ProfileKeys.ComputerDriver.Read(store) == 1 ? ComputerDriver.Pro : ComputerDriver.Classic;

    public static string Label(ComputerDriver driver) => driver == ComputerDriver.Pro ? "PRO" : "CLASSIC";
}
