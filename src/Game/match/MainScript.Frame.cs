using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally;

public sealed partial class MainScript
{
    protected override void Update()
    {
        _Top = activeTop;
        ShowBindings();
        if (Input.GetKeyDown(Keys.G) && !Typing) _Top?.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(0, 500));
        PlaceBallSavers();
        if (Input.GetKeyDown(Keys.O) && _Top != null && !Typing) _Top.Position = new Vector3(-13.26f, -2.05f, 0);
        if (Input.GetKeyDown(Keys.Add) && !Typing && App.Platform == RuntimePlatform.DesktopDevelopment) Store.DeleteAll();
        if (escapeButtonStatusEnabled) BackKey();
        PenaltyFrame();
        goalThreshold = endlessMode ? 500 : 3;
    }

    /// <summary>Walls that keep the ball on screen: placed from the camera's current view every frame.</summary>
    void PlaceBallSavers()
    {
        Find(ObjectNames.MainCamera)?.GetComponent<Camera>()?.OrthographicBounds();
        var top = Find("BallSaverTop");
        if (top != null) Keep(top, new Vector3(0, saverTopPos, 0));
        PlaceSaver("BallSaverRight", "RedKaleSpawnPoint", redKaleXPos - 10.2f);
        PlaceSaver("BallSaverLeft", "BlueKaleSpawnPoint", blueKaleXPos - 18.0f);
    }

    void PlaceSaver(string saverName, string spawnName, float x)
    {
        var saver = Find(saverName);
        var spawn = Find(spawnName);
        if (saver == null || spawn == null) return;
        var s = spawn.Position;
        Keep(saver, new Vector3(x, s.Y + 15.4f, s.Z));
    }

    // A saver already where it belongs is left alone: a move, even onto the same place, has its shape followed again.
    static void Keep(GameObject saver, Vector3 at)
    {
        if (saver.Position != at) saver.Position = at;
    }

    /// <summary>The back key closes the panel on top; the pause key (P or a pad's Start unless rebound) pauses and resumes a match on the field as the back key does.</summary>
    void BackKey()
    {
        bool pause = Input.GetKeyDown(Bindings.Key(Control.Pause)) || Input.AnyPadDown(Bindings.Pad(Control.Pause));
        BackKeys.Frame(Input.BackKeyDown || (OnField && pause), _1player);
    }

    BackKeyTable? backKeys;
    BackKeyTable BackKeys => backKeys ??= new BackKeyTable(BackKeyRows(), Log);

    AdvertPanel? Advert => Find("AdvertPanel")?.GetComponent<AdvertPanel>();
    kivora_ads? HouseAdvert => Find("AdsUnitInGamePanel")?.GetComponent<kivora_ads>();
    Customization Custom => GetComponent<Customization>()!;

    /// <summary>The panels from the most specific to the least. An advert on screen covers everything;
    /// in the menu the house advert comes before the quit countdown; in a match the key pauses.</summary>
    internal BackKeyRow[] BackKeyRows() => new BackKeyRow[]
    {
        new("advert", () => Advert is { IsShowing: true }, () => Advert!.Back()),
        new(nameof(firstRegistertoMultiplayer), () => firstRegistertoMultiplayer, firstRegisterClose, "firstRegisterClose"),
        new(nameof(inClickGoldOpenFlag), () => inClickGoldOpenFlag, inGoldPanelClose, "inGoldPanelClose"),
        new(nameof(areYouSureWatchAds), () => areYouSureWatchAds, areYouSureWatchVideoClose, "inGoldPanelClose"),
        new(nameof(insufficientGoldFormOpenFlag), () => insufficientGoldFormOpenFlag, insuffGold_formClose, "insuffGold_formClose"),
        new(nameof(insufficientGoldOpenFlag), () => insufficientGoldOpenFlag, insuffGoldClose, "insuffGoldClose"),
        new(nameof(dailyRewardOpenFlag), () => dailyRewardOpenFlag && dailyRewardcanClosable, () => Menu?.closeDailyFull(), "dailyRewardOpenFlag"),
        new(nameof(youcantrestartFlag), () => youcantrestartFlag, youCantRestartClose, "youCantRestartClose"),
        new(nameof(tournamentSureQuitFlag), () => tournamentSureQuitFlag, tournamentSureQuitClose, "tournamentSureQuitClose"),
        new(nameof(inNeedCompleteAmateur), () => inNeedCompleteAmateur, amateurNeedClose, "amateurNeedClose", SkippedInOnePlayer: true),
        new(nameof(inNeedCompleteSenior), () => inNeedCompleteSenior, seniorNeedClose, "seniorNeedClose", SkippedInOnePlayer: true),
        new(nameof(inFixtureOpenFlag), () => inFixtureOpenFlag, () => { FixturClose(); Menu?.playerTournamentMode(); }, "FixturClose", SkippedInOnePlayer: true),
        new(nameof(inSelectCountryOpenFlag), () => inSelectCountryOpenFlag, chooseCountryClose, "chooseCountryClose", SkippedInOnePlayer: true),
        new(nameof(tournamentOpenFlag), () => tournamentOpenFlag, () => Menu?.closeTournamentModeScreen(), "tournamentOpenFlag", SkippedInOnePlayer: true),
        new(nameof(redCostimizeEnable), () => redCostimizeEnable, () => Custom?.closeCustomize())
        {
            OnItsOwn = () => { if (Input.GetKeyDown(Keys.Y)) AcceptCustomizeToMenu(); },
        },
        new(nameof(matchSettingsEnable), () => matchSettingsEnable, backButtonforMatchStartPanel),
        new(nameof(swapPromptOpenFlag), () => swapPromptOpenFlag, controlsSwapCancel),
        // While a control waits for its new key the capture takes every key, the back key among them (Escape cancels).
        new(nameof(keyCaptureOpen), () => keyCaptureOpen, () => { }) { OnItsOwn = KeyCaptureFrame },
        new(nameof(settingsPageOpenFlag), () => settingsPageOpenFlag, settingsPageOut),
        new(nameof(settingsOpenFlag), () => settingsOpenFlag, settingsMenuOut),
        new(nameof(multiplayerOpenFlag), () => multiplayerOpenFlag, MuliplayerMenuOut),
        new(nameof(connectionErrorOpenFlag), () => connectionErrorOpenFlag, connectionErrorFirstOut),
        new(nameof(firstconnectionErrorOpenFlag), () => firstconnectionErrorOpenFlag, firstconnectionErrorFirstOut),
        new(nameof(serverErrorOccurred), () => serverErrorOccurred, serverErrorOccurredFirstOut),
        new(nameof(areyousureexitPanel), () => areyousureexitPanel, areyousureexitButtonOut),
        new(nameof(inBigLeaderBoardFlag), () => inBigLeaderBoardFlag, openBigLeaderBoardButtonOut),
        new(nameof(inMultiOppSearching), () => inMultiOppSearching, opponentSearchCancel),
        new(nameof(joinRoomFlag), () => joinRoomFlag, openRoomsButtonOut),
        new(nameof(multiRematchRequestFlag), () => multiRematchRequestFlag, RematchRequestDecline),
        new("houseAdvert", () => !OnField && HouseAdvert is { Showing: true }, () => HouseAdvert!.reklamKapa()),
        new("menu", () => !OnField, QuitBack),
        new("match", () => OnField, PauseOrResume),
    };

    /// <summary>
    /// Key Y keeps the customisation's choices and goes back to the menu, not on to the match settings: the
    /// computer-match mode its button marked at once is dropped, or the menu would be taken for a match under way.
    /// </summary>
    void AcceptCustomizeToMenu()
    {
        Custom?.successcloseCustomize();
        _cpuvscpumode = false;
    }

    /// <summary>A decided match or a goal banner takes no pause; otherwise the key pauses and resumes.</summary>
    void PauseOrResume()
    {
        if (gameEndFlag || goalWidgetEnable) return;
        if (!stoppedFlag) stopFunction(); else contiuneFunction();
    }

    void SetLabel(string objectName, string text)
    {
        var label = Find(objectName)?.GetComponent<UILabel>();
        if (label != null) label.Text = text;
    }
}
