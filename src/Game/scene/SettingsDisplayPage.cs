using RimRally.Platform;

namespace RimRally;

/// <summary>The settings panel's DISPLAY page: window or fullscreen (as F11), vertical sync, UI scale and the frame-rate cap.</summary>
internal static class SettingsDisplayPage
{
    public static SettingsPageFrame Build(Scene s, GameObject parent, MainScript m)
    {
        var page = SettingsPageFrame.For(s, parent, SettingsPageId.Display, "icon_settings", m);
        var values = m.Values;
        SettingsWidgets.Choice(s, page.Row(s, "windowMode", "SCREEN"), "windowMode", values.Fullscreen, new[] { "WINDOW", "FULLSCREEN" });
        SettingsWidgets.Slider(s, page.Row(s, "uiScale", "UI SCALE"), "uiScale", values.UiScale);
        SettingsWidgets.Choice(s, page.Row(s, "frameCap", "FRAME RATE"), "frameCap", values.FrameCap, SettingsValues.FrameRateNames);
        // the switch last: between the arrows' columns, a move up or down would pass over it
        SettingsWidgets.Switch(s, page.Row(s, "vsync", "VSYNC"), "vsync", values.Vsync);
        page.Note(s, "displayPageNote", "F11 or Alt+Enter also switches fullscreen.");
        return page;
    }
}
