using RimRally.Platform;

namespace RimRally;

/// <summary>The settings panel's GAME page: game speed and the computer's level.</summary>
internal static class SettingsGamePage
{
    public static SettingsPageFrame Build(Scene s, GameObject parent, MainScript m)
        => SettingsPageFrame.For(s, parent, SettingsPageId.Game, "icon_cpu", m);
}
