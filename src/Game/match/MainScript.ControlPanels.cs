using RimRally.Platform;

namespace RimRally;

// The on-screen control panel of each mode, faded in and out over 0.1 s.
public sealed partial class MainScript
{
    /// <summary>Every control panel, in the order of the mode table.</summary>
    public static readonly string[] ControlPanelNames =
    {
        "onePlayer_oneButtonMode", "onePlayer_twoButtonsMode", "twoPlayers_oneButtonMode",
        "twoPlayers_TwoButtonsMode", "cpuvscpuModeButtons", "penaltyMode_oneButtonMode",
    };

    public void oneplayer_onebuttonIn() => FadeControls("onePlayer_oneButtonMode", 1f);
    public void oneplayer_onebuttonOut() => FadeControls("onePlayer_oneButtonMode", 0f);
    public void oneplayer_twobuttonsIn() => FadeControls("onePlayer_twoButtonsMode", 1f);
    public void oneplayer_twobuttonsOut() => FadeControls("onePlayer_twoButtonsMode", 0f);
    public void twoplayers_onebuttonIn() => FadeControls("twoPlayers_oneButtonMode", 1f);
    public void twoplayers_onebuttonOut() => FadeControls("twoPlayers_oneButtonMode", 0f);
    public void twoplayers_twobuttonsIn() => FadeControls("twoPlayers_TwoButtonsMode", 1f);
    public void twoplayers_twobuttonsOut() => FadeControls("twoPlayers_TwoButtonsMode", 0f);
    public void cpuvscpuIn() => FadeControls("cpuvscpuModeButtons", 1f);
    public void cpuvscpuOut() => FadeControls("cpuvscpuModeButtons", 0f);
    public void penaltyMode_oneButtonIn() => FadeControls("penaltyMode_oneButtonMode", 1f);
    public void penaltyMode_oneButtonOut() => FadeControls("penaltyMode_oneButtonMode", 0f);

    /// <summary>Hides every control panel (pause and the ways back to the menu).</summary>
    public void AllControlsOut()
    {
        foreach (var name in ControlPanelNames) FadeControls(name, 0f);
    }

    /// <summary>Shows the control panel of the current mode and button style.</summary>
    public void CurrentControlsIn()
    {
        if (_1player) { if (oneButtonMode) oneplayer_onebuttonIn(); else oneplayer_twobuttonsIn(); }
        else if (_2players) { if (oneButtonMode) twoplayers_onebuttonIn(); else twoplayers_twobuttonsIn(); }
        else if (_penaltymode) penaltyMode_oneButtonIn();
        else if (_cpuvscpumode) cpuvscpuIn();
    }

    /// <summary>A panel being shown is activated first; at alpha 0 its buttons take no touches.</summary>
    void FadeControls(string panelName, float alpha)
    {
        var panel = Find(panelName);
        if (panel == null) return;
        if (alpha > 0) panel.SetActive(true);
        panel.GetComponent<Widget>()?.TweenAlpha(alpha, 0.1f).SetUnscaled(Frozen);
    }
}
