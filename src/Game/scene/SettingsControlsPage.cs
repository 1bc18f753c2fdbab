using RimRally.Platform;

namespace RimRally;

/// <summary>The settings panel's CONTROLS page: the keys and pad buttons of every action.</summary>
internal static class SettingsControlsPage
{
    public static SettingsPageFrame Build(Scene s, GameObject parent, MainScript m)
        => SettingsPageFrame.For(s, parent, SettingsPageId.Controls, "icon_twobuttons", m);
}
