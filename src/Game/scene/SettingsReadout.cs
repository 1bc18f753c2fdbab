using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Keeps a settings control's look on its value: shown when built and again whenever the value has
/// changed, by the control's own buttons or from elsewhere (F11 for fullscreen, the match settings
/// for the computer). Runs only while its page is up.
/// </summary>
internal sealed class SettingsReadout : Component
{
    public SettingControl Control = null!;
    public Action<int> Show = _ => { };
    int shown = int.MinValue;

    public void Refresh()
    {
        int value = Control.Value;
        if (value == shown) return;
        shown = value;
        Show(value);
    }

    protected override void Update() => Refresh();
}
