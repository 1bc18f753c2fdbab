using RimRally.Platform;

namespace RimRally;

/// <summary>The pages behind the settings panel's page buttons, in the buttons' order.</summary>
public enum SettingsPageId { Controls, Sound, Display, Comfort, Game }

/// <summary>
/// The settings panel's page switcher: at most one page is up over the page buttons. Showing a page closes
/// another that is up; the back key (and the page's back button) closes it and leaves the page buttons,
/// and closing the settings panel closes the page with it. The page buttons' card fades out under a page
/// (<paramref name="buttonsShown"/>), so the page reads alone.
/// </summary>
public sealed class SettingsPages(Func<SettingsPageId, Panel> panelOf, Action<bool> buttonsShown)
{
    public static readonly SettingsPageId[] All = Enum.GetValues<SettingsPageId>();

    /// <summary>The button caption and the page title.</summary>
    public static string Caption(SettingsPageId page) => page.ToString().ToUpperInvariant();

    /// <summary>The page's widget: "SettingsSoundPage" and so on.</summary>
    public static string WidgetName(SettingsPageId page) => "Settings" + page + "Page";

    /// <summary>The page up now, if any.</summary>
    public SettingsPageId? Current
    {
        get
        {
            foreach (var page in All) if (panelOf(page).IsOpen) return page;
            return null;
        }
    }

    public bool IsOpen => Current != null;

    public void Show(SettingsPageId page)
    {
        if (Current is { } up && up != page) panelOf(up).Close();
        panelOf(page).Open();
        buttonsShown(false);
    }

    /// <summary>Back to the page buttons.</summary>
    public void Back()
    {
        if (Current is not { } up) return;
        panelOf(up).Close();
        buttonsShown(true);
    }
}
