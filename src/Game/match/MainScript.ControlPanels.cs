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
        "multiplayer_RedtwoButtonsMode", "multiplayer_BluetwoButtonsMode", "multiplayer_RedoneButtonMode", "multiplayer_BlueoneButtonMode",
    };

    Panel[]? controls;
    /// <summary>The control panels by <see cref="ControlPanelNames"/>; at alpha 0 a panel's buttons take no touches.</summary>
    Panel[] Controls => controls ??= Array.ConvertAll(ControlPanelNames, name => new Panel(this, name, 0.1f));

    public void oneplayer_onebuttonIn() => Controls[0].Open();
    public void oneplayer_onebuttonOut() => Controls[0].Close();
    public void oneplayer_twobuttonsIn() => Controls[1].Open();
    public void oneplayer_twobuttonsOut() => Controls[1].Close();
    public void twoplayers_onebuttonIn() => Controls[2].Open();
    public void twoplayers_onebuttonOut() => Controls[2].Close();
    public void twoplayers_twobuttonsIn() => Controls[3].Open();
    public void twoplayers_twobuttonsOut() => Controls[3].Close();
    public void cpuvscpuIn() => Controls[4].Open();
    public void cpuvscpuOut() => Controls[4].Close();
    /// <summary>The penalty panel with the layout of its players: one (the red car) or two.</summary>
    public void penaltyMode_oneButtonIn()
    {
        Find(ObjectNames.PenaltyOnePlayerButtons)?.SetActive(penaltyPlayers < 2);
        Find(ObjectNames.PenaltyTwoPlayersButtons)?.SetActive(penaltyPlayers >= 2);
        Controls[5].Open();
    }

    public void penaltyMode_oneButtonOut() => Controls[5].Close();

    /// <summary>Hides every control panel (pause and the ways back to the menu).</summary>
    public void AllControlsOut()
    {
        foreach (var panel in Controls) panel.Close();
    }

    /// <summary>Shows the control panel of the current mode and button style.</summary>
    public void CurrentControlsIn() => CurrentControls?.Open();

    /// <summary>An online match's panel: this machine's side, in the button style; a dedicated host shows none.</summary>
    Panel? OnlineControls => NetMatch?.LocalSide is { } side ? Controls[6 + (side.IsRed ? 0 : 1) + (oneButtonMode ? 2 : 0)] : null;

    Panel? CurrentControls =>
        NetMatch != null ? OnlineControls
        : _1player ? Controls[oneButtonMode ? 0 : 1]
        : _2players ? Controls[oneButtonMode ? 2 : 3]
        : _penaltymode ? Controls[5]
        : _cpuvscpumode ? Controls[4]
        : null;
}
