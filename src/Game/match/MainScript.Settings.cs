/*
 * Opens and closes the settings panel and the exit confirmation, setting each one's open flag
 * together with its fade, and switches escapeButtonStatusEnabled.
 */
using RimRally.Platform;

namespace RimRally;

// The settings panel, the exit confirmation and the two gates of the back key.
public sealed partial class MainScript
{
    public void settingsMenuIn()
    {
        KeepShown(settingsPanel);
        settingsPanel?.SetActive(true);
        settingsOpenFlag = true;
        FadeNamed("SettingsPanel", 1f, 0.1f);
    }

    public void settingsMenuOut()
    {
        Deactivate(settingsPanel);
        settingsOpenFlag = false;
        FadeNamed("SettingsPanel", 0f, 0.1f);
    }

    /// <summary>
    /// No SetActive is needed: Fade activates a panel itself when the target alpha is above 0.
    /// </summary>
    public void areyousureexitButtonIn()
    {
        areyousureexitPanel = true;
        FadeNamed("areyousureexit", 1f, 0.3f);
    }

    /// <summary>
    /// The flag drops at once while the fade takes 0.3 s; Fade does not deactivate the object at
    /// alpha 0.
    /// </summary>
    public void areyousureexitButtonOut()
    {
        areyousureexitPanel = false;
        FadeNamed("areyousureexit", 0f, 0.3f);
    }

    /// <summary>The exit confirmation's yes.</summary>
    public void exitGameConfirmed()
    {
        Log.Info("App quit");
        App.Quit();
    }

    public void escapeButtonStatusEnable() => escapeButtonStatusEnabled = true;
    public void escapeButtonStatusDisable() => escapeButtonStatusEnabled = false;
}
