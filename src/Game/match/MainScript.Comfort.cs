namespace RimRally;

// The comfort switches: reduce flashing, screen shake and colour-blind team marks.
public sealed partial class MainScript
{
    ComfortSettings? comfort;
    public ComfortSettings Comfort => comfort ??= new ComfortSettings(Store);

    public void reduceFlashingToggleFunction() => Comfort.ToggleReduceFlashing();
    public void screenShakeToggleFunction() => Comfort.ToggleScreenShake();
    public void colourBlindTeamsToggleFunction() => Comfort.ToggleColourBlindTeams();
}
