using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The settings panel's COMFORT page: reduce flashing, screen shake and colour-blind team marks, each an on/off
/// switch saved at once, with a line under them saying what the switches do. The colour-blind row shows the
/// two sides' shapes beside its switch.
/// </summary>
internal static class SettingsComfortPage
{
    public static SettingsPageFrame Build(Scene s, GameObject parent, MainScript m)
    {
        var page = SettingsPageFrame.For(s, parent, SettingsPageId.Comfort, "icon_comfort", m);
        var comfort = m.Comfort;
        SettingsWidgets.Switch(s, page.Row(s, "reduceFlashing", "REDUCE FLASHING"), "reduceFlashing", comfort.Control(ProfileKeys.ReduceFlashing));
        SettingsWidgets.Switch(s, page.Row(s, "screenShake", "SCREEN SHAKE"), "screenShake", comfort.Control(ProfileKeys.ScreenShake));
        var teams = page.Row(s, "colourBlindTeams", "COLOUR-BLIND TEAMS");
        SettingsWidgets.Switch(s, teams, "colourBlindTeams", comfort.Control(ProfileKeys.ColourBlindTeams));
        foreach (var side in Side.Both)
        {
            float x = side.IsBlue ? 170 : 230;
            UiKit.Sprite(s, "colourBlindTeams" + side.Name + "Chip", teams, x, 0, "dot", 50, 50).Color = UiKit.ColourOf(side);
            UiKit.Sprite(s, "colourBlindTeams" + side.Name + "Mark", teams, x, 0, TeamMarkArt.Sprite(side), 30, 30);
        }
        page.Note(s, "comfortNote", "Softer lightning, lamps and fireworks · a steady camera · shapes as well as colours");
        return page;
    }
}
