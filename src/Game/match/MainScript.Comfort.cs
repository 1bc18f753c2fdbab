namespace RimRally;

// The comfort switches the goal's shows read.
public sealed partial class MainScript
{
    ComfortSettings? comfort;
    public ComfortSettings Comfort => comfort ??= new ComfortSettings(Store);
}
