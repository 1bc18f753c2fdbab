using RimRally.Platform;

namespace RimRally;

/// <summary>The settings panel's GAME page: the speed of play and the computer's level (the match settings' choice too).</summary>
internal static class SettingsGamePage
{
    public static SettingsPageFrame Build(Scene s, GameObject parent, MainScript m)
    {
        var page = SettingsPageFrame.For(s, parent, SettingsPageId.Game, "icon_cpu", m);
        var values = m.Values;
        SettingsWidgets.Slider(s, page.Row(s, "gameSpeed", "GAME SPEED"), "gameSpeed", values.GameSpeed);
        SettingsWidgets.Choice(s, page.Row(s, "computerLevel", "COMPUTER"), "computerLevel", values.Computer,
            new[] { ComputerDrivers.Label(ComputerDriver.Classic), ComputerDrivers.Label(ComputerDriver.Pro) });
        page.Note(s, "gamePageNote", "A slower game gives more time to react; a goal's slow motion keeps its pace.");
        return page;
    }
}
