using RimRally.Platform;

namespace RimRally;

// The settings panel, the exit confirmation and the two gates of the back key.
public sealed partial class MainScript
{
    Panel? settings, exitConfirmation;
    Panel Settings => settings ??= new Panel(this, "SettingsPanel", 0.1f) { Holder = () => settingsPanel };
    Panel ExitConfirmation => exitConfirmation ??= new Panel(this, "areyousureexit", 0.3f);

    public bool settingsOpenFlag { get => Settings.IsOpen; set => Settings.IsOpen = value; }
    public bool areyousureexitPanel { get => ExitConfirmation.IsOpen; set => ExitConfirmation.IsOpen = value; }

    public void settingsMenuIn() => Settings.Open();
    /// <summary>Closes the panel, and a page up over it with it.</summary>
    public void settingsMenuOut()
    {
        settingsPageOut();
        Settings.Close();
    }
    public void areyousureexitButtonIn() => ExitConfirmation.Open();
    public void areyousureexitButtonOut() => ExitConfirmation.Close();

    public void escapeButtonStatusEnable() => escapeButtonStatusEnabled = true;
    public void escapeButtonStatusDisable() => escapeButtonStatusEnabled = false;
}
