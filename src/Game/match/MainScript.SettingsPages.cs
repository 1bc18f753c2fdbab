using RimRally.Platform;

namespace RimRally;

// The pages behind the settings panel's page buttons.
public sealed partial class MainScript
{
    Panel?[]? pagePanels;
    SettingsPages? settingsPages;
    SettingsPages SettingsPageSwitcher => settingsPages ??= new SettingsPages(PagePanel,
        shown => Find("SettingsPanelCard")?.GetComponent<Widget>()?.TweenAlpha(shown ? 1f : 0f, 0.1f).SetUnscaled(true));

    // Asked every frame (is a page up?): the panel and its name are made once.
    Panel PagePanel(SettingsPageId page)
    {
        pagePanels ??= new Panel?[SettingsPages.All.Length];
        return pagePanels[(int)page] ??= NewPagePanel(SettingsPages.WidgetName(page));
    }

    Panel NewPagePanel(string name) => new(this, name, 0.1f) { Holder = () => Find(name) };

    /// <summary>A page of the settings is up over the page buttons.</summary>
    public bool settingsPageOpenFlag => SettingsPageSwitcher.IsOpen;

    public void settingsPageIn(SettingsPageId page) => SettingsPageSwitcher.Show(page);
    public void settingsPageOut() => SettingsPageSwitcher.Back();
}
