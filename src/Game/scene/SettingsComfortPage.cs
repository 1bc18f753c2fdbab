using RimRally.Platform;

namespace RimRally;

/// <summary>The settings panel's COMFORT page: reduce flashing, screen shake and colour-blind team marks.</summary>
internal static class SettingsComfortPage
{
    public static SettingsPageFrame Build(Scene s, GameObject parent, MainScript m)
        => SettingsPageFrame.For(s, parent, SettingsPageId.Comfort, "icon_handshake", m);
}
