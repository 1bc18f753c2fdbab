using System.Collections;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The main menu on "MainMenuButtonsPanel": a mode button opens the customisation screen, its ready button
/// the match settings, and their start button puts the mode's match on the field.
/// </summary>
public sealed partial class MainMenuScript : Component
{
    public const float SpamSeconds = 1.5f, ArrowSeconds = 5f;

    public MainScript? m;
    public Customization? c;
    public GameObject? blueCustPanel, _1playerStartButton, _2playersStartButton;
    public bool startMatchButtonSpamFlag = true, readyToGoButtonSpamFlag = true;
    /// <summary>The customisation screen was opened by SHOP: its ready button confirms and comes back to the menu.</summary>
    public bool shopOpen;

    protected override void Start()
    {
        m = Find(ObjectNames.MainObj)?.GetComponent<MainScript>();
        StartSequence(nameof(goldSpriteTurner));
    }

    // ---- main menu buttons ----

    /// <summary>
    /// A menu mode button's press: its mode starts only while none is under way, so a second mode button caught
    /// while the first one's screen fades in over the menu starts nothing more.
    /// </summary>
    public Action ModeButton(Action start) => () => { if (!ModeUnderWay) start(); };

    /// <summary>The customisation screen is up, or a match or the penalties are on.</summary>
    bool ModeUnderWay => (blueCustPanel?.ActiveSelf ?? false) || m is { _1player: true } or { _2players: true } or { _penaltymode: true };

    /// <summary>One player: the red car's set-up; the blue car is drawn at random when the match starts.</summary>
    public void onePlayerStart()
    {
        shopOpen = false;
        if (c == null) return;
        c.currentStartStatus = "1";
        Store.Group(() =>
        {
            Store.SetInt(ProfileKeys.CustomizePanel, 0);
            CopyToBrowsed(ProfileKeys.Chosen(Side.Blue, Role.Pivot));
            CopyToBrowsed(ProfileKeys.Chosen(Side.Red, Role.Pivot));
        });
        OpenCustomizePanel(onePlayer: true);
    }

    /// <summary>Two players: both teams' set-ups, opening on the blue car.</summary>
    public void twoPlayerStart()
    {
        shopOpen = false;
        if (c == null) return;
        c.sira_bluepivot = Store.GetInt(ProfileKeys.Chosen(Side.Blue, Role.Pivot));
        c.sira_blueguard = Store.GetInt(ProfileKeys.Chosen(Side.Blue, Role.Guard));
        c.sira_redpivot = Store.GetInt(ProfileKeys.Chosen(Side.Red, Role.Pivot));
        c.sira_redguard = Store.GetInt(ProfileKeys.Chosen(Side.Red, Role.Guard));
        c.bluepivotStart();
        c.blueguardStart();
        c.redpivotStart();
        c.redguardStart();
        c.currentStartStatus = "2";
        Store.Group(() =>
        {
            Store.SetInt(ProfileKeys.CustomizePanel, 2);
            foreach (var key in Customization.ChosenKeys) CopyToBrowsed(key);
        });
        OpenCustomizePanel(onePlayer: false);
    }

    /// <summary>SHOP: the one-player set-up, for browsing and buying jerseys; its READY returns to the menu.</summary>
    public void shopStart()
    {
        onePlayerStart();
        shopOpen = c != null;
    }

    /// <summary>Computer against computer: the two-player set-up, with the computer mode marked at once.</summary>
    public void cpuvscpuPlayerStart()
    {
        twoPlayerStart();
        if (m == null) return;
        m._2players = m._1player = m._penaltymode = false;
        m._cpuvscpumode = true;
    }

    /// <summary>The set-up a penalty shoot-out starts from: both teams dressed, then its match settings.</summary>
    public const string PenaltyStart = "P";

    /// <summary>PENALTY: both teams' set-ups, then the match settings, whose ONE PLAYER and TWO PLAYERS start the shoot-out.</summary>
    public void penaltyMode()
    {
        twoPlayerStart();
        if (c == null || m == null) return;
        c.currentStartStatus = PenaltyStart;
        m._cpuvscpumode = false;
    }

    public void penaltyOnePlayerStart() => StartPenalties(1);
    public void penaltyTwoPlayersStart() => StartPenalties(2);

    /// <summary>
    /// The shoot-out's start from its match settings: the settings applied, both teams' chosen cars made and the
    /// first kick set up. <paramref name="players"/> 1 drives the red car against the computer, 2 both cars, and 0
    /// leaves both to the computer (the simulator's shoot-outs).
    /// </summary>
    public void StartPenalties(int players)
    {
        if (!startMatchButtonSpamFlag || m == null || c == null || !m.matchSettingsEnable || c.currentStartStatus != PenaltyStart) return;
        m.matchSettingsInitialize();
        m.matchSettingsBGinit();
        c.MatchSettingsPanelPanelOut();
        m.topAktifles();
        LeaveMenu();
        m._penaltymode = true;
        m._1player = m._2players = m._cpuvscpumode = false;
        m.penaltyPlayers = Math.Clamp(players, 0, 2);
        m.penaltyMode_oneButtonIn();
        if (players >= 2) SetPlayerLabels("RED TEAM", "BLUE TEAM");
        else if (players == 1)
        {
            string nick = Store.GetString(ProfileKeys.MyUserNickName);
            SetPlayerLabels(string.IsNullOrEmpty(nick) ? "YOU" : nick, "CPU");
        }
        else SetPlayerLabels("CPU", "CPU");
        if (players > 0) arrowActivatorTrig(players >= 2 ? 2 : 1);
        // The cars first: the kick's set-up places them.
        m.spawnCars(m.CarModelInPlay(Store.GetInt(ProfileKeys.Chosen(Side.Blue, Role.Pivot))), m.CarModelInPlay(Store.GetInt(ProfileKeys.Chosen(Side.Red, Role.Pivot))));
        m.newRound();
        m.Kale_InFunction();
        startMatchButtonSpamFlag = false;
        Invoke(nameof(startMatchButtonSpamFlag), SpamSeconds, () => startMatchButtonSpamFlag = true);
    }

    public void turnToMainMenu()
    {
        FadeMenu(1f);
        if (m == null) return;
        m._1player = m._2players = m._penaltymode = false;
    }

    void CopyToBrowsed(string chosenKey) => Store.SetInt(chosenKey + "2", Store.GetInt(chosenKey));

    void OpenCustomizePanel(bool onePlayer)
    {
        if (blueCustPanel != null)
        {
            blueCustPanel.SetActive(true);
            blueCustPanel.GetComponent<Widget>()?.FadeIn(1f, 0.1f);
        }
        c!.openCustomize();
        _1playerStartButton?.SetActive(onePlayer);
        _2playersStartButton?.SetActive(!onePlayer);
    }

    /// <summary>
    /// The menu fades in, or out under a match just begun: on its way out it takes no touches, or a button caught
    /// during the fade would open its screen over the match.
    /// </summary>
    public void FadeMenu(float alpha, float seconds = 0.1f)
    {
        var widget = GetComponent<Widget>();
        if (alpha > 0f) widget?.FadeIn(alpha, seconds); else widget?.TweenAlpha(0f, seconds);
        UiKit.TakeTouches(GameObject, alpha > 0f);
    }

    // ---- customisation and match settings ----

    /// <summary>
    /// The customisation's ready button: on to the match settings, or back to the menu from SHOP. Not while the
    /// screen fades away after its back button: the reset that follows would leave the settings up with no way back.
    /// </summary>
    public void readyToGoMatchSettingsScreen()
    {
        if (!readyToGoButtonSpamFlag || c == null || m is { redCostimizeEnable: false }) return;
        c.successcloseCustomize();
        if (shopOpen)
        {
            shopOpen = false;
            c.currentStartStatus = "";
            return;
        }
        c.MatchSettingsPanelPanelIn();
        readyToGoButtonSpamFlag = false;
        Invoke(nameof(readyToGoButtonSpamFlag), SpamSeconds, () => readyToGoButtonSpamFlag = true);
    }

    /// <summary>The match settings' start button: the settings applied, the mode started and the two cars made.</summary>
    public void StartAfterMatchSettings()
    {
        if (!startMatchButtonSpamFlag || m == null || c == null || !m.matchSettingsEnable) return;
        m.matchSettingsInitialize();
        m.matchSettingsBGinit();

        int blueCar = 0, redCar = 0;
        if (c.currentStartStatus == "1")
        {
            onePlayergo();
            blueCar = Random.Range(0, c.dummyCarListMain.Length);
            redCar = Store.GetInt(ProfileKeys.Chosen(Side.Red, Role.Pivot));
        }
        else if (c.currentStartStatus == "2")
        {
            twoPlayersgo();
            blueCar = Store.GetInt(ProfileKeys.Chosen(Side.Blue, Role.Pivot));
            redCar = Store.GetInt(ProfileKeys.Chosen(Side.Red, Role.Pivot));
        }

        if (m._cpuvscpumode) SetPlayerLabels("CPU", "CPU");
        else if (c.currentStartStatus == "1")
        {
            string nick = Store.GetString(ProfileKeys.MyUserNickName);
            SetPlayerLabels(string.IsNullOrEmpty(nick) ? "YOU" : nick, "CPU");
            arrowActivatorTrig(1);
        }
        else if (c.currentStartStatus == "2")
        {
            SetPlayerLabels("RED TEAM", "BLUE TEAM");
            arrowActivatorTrig(2);
        }

        m.spawnCars(m.CarModelInPlay(blueCar), m.CarModelInPlay(redCar));
        startMatchButtonSpamFlag = false;
        Invoke(nameof(startMatchButtonSpamFlag), SpamSeconds, () => startMatchButtonSpamFlag = true);
    }

    void SetPlayerLabels(string red, string blue)
    {
        SetLabel("playerinfo_Red", red);
        SetLabel("playerinfo_Blue", blue);
    }

    void SetLabel(string objectName, string text)
    {
        var label = Find(objectName)?.GetComponent<UILabel>();
        if (label != null) label.Text = text;
    }

    // ---- the modes start ----

    public void onePlayergo()
    {
        c!.MatchSettingsPanelPanelOut();
        m!.topAktifles();
        bool tournament = Store.GetInt(ProfileKeys.IsThisTournamentMatch) == 1;
        // A tournament match is always played to three goals; the switch is saved off with it.
        if (tournament && m.endlessMode)
        {
            m.settingsPanel?.SetActive(true);
            m.endlessToggleFunction();
            m.settingsPanel?.SetActive(false);
        }
        LeaveMenu();
        if (m.oneButtonMode) m.oneplayer_onebuttonIn(); else m.oneplayer_twobuttonsIn();
        m._1player = true;
        m._2players = m._penaltymode = false;
        m.newRound();
        m.Kale_InFunction();

        int ready1 = Store.GetInt(ProfileKeys.ReadyMatch(1)), ready2 = Store.GetInt(ProfileKeys.ReadyMatch(2));
        if (ready1 == 1 && ready2 == 0) Store.SetInt(ProfileKeys.TournamentMatchStatus, 1);
        else if (ready2 == 1 && ready1 == 0) Store.SetInt(ProfileKeys.TournamentMatchStatus, 2);
        Log.Info(tournament ? "blueRandomCust Tournament" : "blueRandomCust");
    }

    public void twoPlayersgo()
    {
        c!.MatchSettingsPanelPanelOut();
        if (m!._cpuvscpumode)
        {
            cpuvscpuPlayersgo();
            return;
        }
        m.topAktifles();
        LeaveMenu();
        if (m.oneButtonMode) m.twoplayers_onebuttonIn(); else m.twoplayers_twobuttonsIn();
        m._2players = true;
        m._1player = m._penaltymode = false;
        m.newRound();
        m.Kale_InFunction();
    }

    public void cpuvscpuPlayersgo()
    {
        m!.topAktifles();
        LeaveMenu();
        m.cpuvscpuIn();
        m._2players = m._1player = m._penaltymode = false;
        m._cpuvscpumode = true;
        m.newRound();
        m.Kale_InFunction();
    }

    /// <summary>The set-up confirmed, an advert asked for between matches, and the menu faded away.</summary>
    void LeaveMenu()
    {
        c!.successcloseCustomize();
        Find("PluginDeposu")?.GetComponent<adsManager>()?.requestIntAd();
        FadeMenu(0f);
    }

    // ---- arrows over the human cars ----

    /// <summary>Points out the human cars for a few seconds: team 1 the red car, team 2 both, team 0 the blue car.</summary>
    public void arrowActivatorTrig(int team)
    {
        StopSequence(nameof(arrowActivator));
        HideArrows();
        StartSequence(nameof(arrowActivator), arrowActivator(team));
    }

    public void arrowActivatorStop(int team) => HideArrows();

    public IEnumerator arrowActivator(int Whichteam)
    {
        switch (Whichteam)
        {
            case 2: ShowArrows(2, 3, 0, 1); break;
            case 1: ShowArrows(2, 3); break;
            case 0: ShowArrows(0, 1); break;
        }
        yield return Wait.Seconds(ArrowSeconds);
        HideArrows();
    }

    void ShowArrows(params int[] indexes)
    {
        var arrows = m?.arrowIcons ?? Array.Empty<GameObject>();
        foreach (int i in indexes)
            if (i < arrows.Length) arrows[i]?.SetActive(true);
    }

    void HideArrows()
    {
        foreach (var arrow in m?.arrowIcons ?? Array.Empty<GameObject>()) arrow?.SetActive(false);
    }

    /// <summary>Deactivates an object once its 0.1 s fade has played.</summary>
    public IEnumerator panelDeaktif(GameObject g)
    {
        yield return Wait.Seconds(0.1f);
        g?.SetActive(false);
    }
}
