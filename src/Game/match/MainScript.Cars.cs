namespace RimRally;

public sealed partial class MainScript
{
    /// <summary>The two computer cars of the menu's background; built with the car creation of a match start.</summary>
    public void initsStartAICars(int blueCarId, int redCarId) { }
}
