using RimRally.Platform;

namespace RimRally;

/// <summary>The settings panel's SOUND page: master, music and effects volumes.</summary>
internal static class SettingsSoundPage
{
    public static SettingsPageFrame Build(Scene s, GameObject parent, MainScript m)
        => SettingsPageFrame.For(s, parent, SettingsPageId.Sound, "icon_music", m);
}
