using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// An online match on this machine: started, restarted and ended by its link; driven by the other side's inputs
// (on the host) and by the host's events (on a guest).
public sealed partial class MainScript
{
    /// <summary>The online match on, if any.</summary>
    public OnlineMatch? NetMatch;
    /// <summary>A guest follows the host: its own detectors take no goal, out or pickup.</summary>
    public bool IsOnlineGuest => NetMatch is { IsGuest: true };
    SettingsLoan? onlineLoan;

    OnlinePlay? Net => Find(ObjectNames.OnlineObj)?.GetComponent<OnlinePlay>();

    /// <summary>
    /// Starts the agreed match as both cars' players would: the host's settings lent to this profile for the match
    /// (given back when it ends), both cars human, each machine's player on its own side's online panel, the two
    /// names on the score bar.
    /// </summary>
    public void StartOnlineMatch(OnlineMatch link)
    {
        NetMatch = link;
        onlineLoan?.Dispose();
        onlineLoan = SettingsLoan.Lend(Store, link.Offer, link.Red, link.Blue);
        Values.GameSpeed.ApplySaved();
        Store.SetInt(ProfileKeys.IsMultiplayer, 1);
        Store.SetInt(ProfileKeys.CurrentSide, link.LocalSide?.Team ?? 0);
        endlessMode = link.Offer.Endless;
        powerUps = link.Offer.PowerUps;
        matchSettingsInitialize();
        matchSettingsBGinit();
        powerUps = link.Offer.PowerUps;
        topAktifles();
        Menu?.FadeMenu(0f);
        _2players = true;
        _1player = _penaltymode = _cpuvscpumode = false;
        newRound();
        Kale_InFunction();
        spawnCars(CarModelInPlay(link.Blue.PivotJersey), CarModelInPlay(link.Red.PivotJersey));
        SetLabel("playerinfo_Red", link.Red.Name);
        SetLabel("playerinfo_Blue", link.Blue.Name);
        CurrentControlsIn();
        if (link.LocalSide is { } side) Find(ObjectNames.MainMenuButtonsPanel)?.GetComponent<MainMenuScript>()?.arrowActivatorTrig(side.IsRed ? 1 : 0);
    }

    /// <summary>A rematch both players agreed to: scores back to 0 and a fresh kick-off, the same cars.</summary>
    public void RestartOnlineMatch()
    {
        Deactivate(endgamePanel);
        whoWins_OutFunctionforRematch();
        canClickBack = true;
        CurrentControlsIn();
        FadePlayerInfo(1f, 0.2f);
        newRound();
    }

    /// <summary>
    /// The online match is over here: left (no reason) or lost (the reason shows on the connection-lost panel).
    /// Either way the match ends without a result and the menu comes back; the lent settings go back.
    /// </summary>
    public void EndOnlineMatch(string? lostReason)
    {
        if (NetMatch == null) return;
        NetMatch = null;
        if (_2players)
        {
            Deactivate(endgamePanel);
            Deactivate(ingamePanel);
            whoWins_OutFunction();
            LeaveForMenu();
        }
        if (lostReason != null) ShowConnectionLost(lostReason);
    }

    /// <summary>The other player left after the result: the end panel (its replay and share) stays; REMATCH has nobody to ask.</summary>
    public void OnlineOpponentLeft(string name)
    {
        if (multiRematchRequestFlag) Online.RematchRequest.Close();
        SetLabel(RematchStatusLabel, PlayerName.Clean(name) + " has left.");
    }

    /// <summary>The online match's part of the way back to the menu: the other side told, the settings given back.</summary>
    void LeaveOnline()
    {
        var link = NetMatch;
        NetMatch = null;
        if (onlineLoan != null)
        {
            onlineLoan.Dispose();
            onlineLoan = null;
            Values.GameSpeed.ApplySaved();
        }
        // A request that came in as the player left has nobody left to answer.
        if (multiRematchRequestFlag) Online.RematchRequest.Close();
        if (link != null) Net?.Leave();
    }

    /// <summary>Plays an input byte on a side's car: the two directions held, and a jump press (unless told not to).</summary>
    public void DriveOnline(Side side, byte input, bool jump = true)
    {
        var car = (side.IsRed ? Car_2 : Car_1)?.GetComponent<CarController2D>();
        if (car == null) return;
        car.Hold(InputByte.HoldsLeft(input), InputByte.HoldsRight(input));
        if (jump && InputByte.Jumps(input)) Find(ObjectNames.ControlButtonsPanel)?.GetComponent<PlayerButtonControls>()?.JumpOf(side);
    }

    /// <summary>A guest shows the host's launcher throw (<paramref name="launcher"/> 0 left, 1 right; <paramref name="target"/> 0 the ball, 1 + team a car).</summary>
    public void OnlineThrow(int launcher, int target)
    {
        int map = ArenaInPlay(Store.GetInt(ProfileKeys.MapStatus));
        var launchers = launcher == 0 ? shooterLefts : shooterRights;
        if (map < launchers.Length) launchers[map]?.GetComponent<shooterShoot>()?.Thrown(Side.FromTeam(target - 1));
    }

    /// <summary>A guest takes the host's goal or out as its own detector would have.</summary>
    public void OnlineZone(ZoneKind kind) => activeTop?.GetComponent<goalScript>()?.Take(kind);

    /// <summary>A guest shows the host's new pickup.</summary>
    public GameObject? OnlinePickupSpawned(int kind, Vector3 at) => activeTop?.GetComponent<powerUps_>()?.SpawnAt(PickupKinds.Names[kind], at);

    /// <summary>A guest plays the host's pickup taken by the ball, with its effect for the side that hit the ball last.</summary>
    public void OnlinePickupTaken(GameObject pickup, Side? by)
    {
        if (activeTop?.GetComponent<powerUps_>() is { } manager) manager.LastHitter = by;
        pickup.GetComponent<powerUps_Taken>()?.Take();
    }
}
