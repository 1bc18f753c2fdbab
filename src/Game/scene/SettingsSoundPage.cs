using RimRally.Platform;

namespace RimRally;

/// <summary>The settings panel's SOUND page: master, music and effects levels, heard at once while they move.</summary>
internal static class SettingsSoundPage
{
    public static SettingsPageFrame Build(Scene s, GameObject parent, MainScript m)
    {
        var page = SettingsPageFrame.For(s, parent, SettingsPageId.Sound, "icon_music", m);
        var values = m.Values;
        SettingsWidgets.Slider(s, page.Row(s, "masterVolume", "MASTER"), "masterVolume", values.Master);
        SettingsWidgets.Slider(s, page.Row(s, "musicVolume", "MUSIC"), "musicVolume", values.Music);
        SettingsWidgets.Slider(s, page.Row(s, "effectsVolume", "EFFECTS"), "effectsVolume", values.Effects);
        page.Note(s, "soundPageNote", "The MUSIC and SOUND switches still mute, whatever the levels.");
        return page;
    }
}
