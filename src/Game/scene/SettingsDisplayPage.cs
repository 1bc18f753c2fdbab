using RimRally.Platform;

namespace RimRally;

/// <summary>The settings panel's DISPLAY page: window or fullscreen, vertical sync, UI scale and frame-rate cap.</summary>
internal static class SettingsDisplayPage
{
    public static SettingsPageFrame Build(Scene s, GameObject parent, MainScript m)
        => SettingsPageFrame.For(s, parent, SettingsPageId.Display, "icon_settings", m);
}
