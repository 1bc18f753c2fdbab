using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally;

public sealed partial class MainScript
{
    protected override void Update()
    {
        _Top = activeTop;
        if (Input.GetKeyDown(Keys.G)) _Top?.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(0, 500));
        PlaceBallSavers();
        if (Input.GetKeyDown(Keys.O) && _Top != null) _Top.Position = new Vector3(-13.26f, -2.05f, 0);
        if (Input.GetKeyDown(Keys.Add) && App.Platform == RuntimePlatform.DesktopDevelopment) Store.DeleteAll();
        if (escapeButtonStatusEnabled) BackKey();
        goalThreshold = endlessMode ? 500 : 3;
    }

    /// <summary>Walls that keep the ball on screen: placed from the camera's current view every frame.</summary>
    void PlaceBallSavers()
    {
        Find("Main Camera")?.GetComponent<Camera>()?.OrthographicBounds();
        var top = Find("BallSaverTop");
        if (top != null) top.Position = new Vector3(0, saverTopPos, 0);
        PlaceSaver("BallSaverRight", "RedKaleSpawnPoint", redKaleXPos - 10.2f);
        PlaceSaver("BallSaverLeft", "BlueKaleSpawnPoint", blueKaleXPos - 18.0f);
    }

    void PlaceSaver(string saverName, string spawnName, float x)
    {
        var saver = Find(saverName);
        var spawn = Find(spawnName);
        if (saver == null || spawn == null) return;
        var s = spawn.Position;
        saver.Position = new Vector3(x, s.Y + 15.4f, s.Z);
    }

    /// <summary>Escape walks the panels from the most specific to the least; the first that applies takes it.</summary>
    void BackKey()
    {
        // A pad's Start pauses and resumes a match as the back key does.
        bool esc = Input.BackKeyDown || (InMatch && Input.AnyPadDown(PadButtons.Start));
        var menu = Find("MainMenuButtonsPanel")?.GetComponent<MainMenuScript>();
        var custom = GetComponent<Customization>();
        // An advert on screen covers everything: the back key skips or closes it and nothing else.
        if (Find("AdvertPanel")?.GetComponent<AdvertPanel>() is { IsShowing: true } advert) { if (esc) advert.Back(); return; }
        if (firstRegistertoMultiplayer) { if (esc) { firstRegisterClose(); Log.Info("firstRegisterClose"); } return; }
        if (inClickGoldOpenFlag) { if (esc) { inGoldPanelClose(); Log.Info("inGoldPanelClose"); } return; }
        if (areYouSureWatchAds) { if (esc) { areYouSureWatchVideoClose(); Log.Info("inGoldPanelClose"); } return; }
        if (insufficientGoldFormOpenFlag) { if (esc) { insuffGold_formClose(); Log.Info("insuffGold_formClose"); } return; }
        if (insufficientGoldOpenFlag) { if (esc) { insuffGoldClose(); Log.Info("insuffGoldClose"); } return; }
        if (dailyRewardOpenFlag && dailyRewardcanClosable) { if (esc) { menu?.closeDailyFull(); Log.Info("dailyRewardOpenFlag"); } return; }
        if (youcantrestartFlag) { if (esc) { youCantRestartClose(); Log.Info("youCantRestartClose"); } return; }
        if (tournamentSureQuitFlag) { if (esc) { tournamentSureQuitClose(); Log.Info("tournamentSureQuitClose"); } return; }
        if (!_1player)
        {
            if (inNeedCompleteAmateur) { if (esc) { amateurNeedClose(); Log.Info("amateurNeedClose"); } return; }
            if (inNeedCompleteSenior) { if (esc) { seniorNeedClose(); Log.Info("seniorNeedClose"); } return; }
            if (inFixtureOpenFlag) { if (esc) { FixturClose(); menu?.playerTournamentMode(); Log.Info("FixturClose"); } return; }
            if (inSelectCountryOpenFlag) { if (esc) { chooseCountryClose(); Log.Info("chooseCountryClose"); } return; }
            if (tournamentOpenFlag) { if (esc) { menu?.closeTournamentModeScreen(); Log.Info("tournamentOpenFlag"); } return; }
        }
        if (redCostimizeEnable)
        {
            if (esc) custom?.closeCustomize();
            if (Input.GetKeyDown(Keys.Y)) custom?.successcloseCustomize();
            return;
        }
        if (matchSettingsEnable)
        {
            if (!esc) return;
            custom?.MatchSettingsPanelPanelOut();
            int tab = Store.GetInt("sira_customizePanel");
            if (tab is 0 or 1) menu?.onePlayerStart();
            else if (tab is 2 or 3) menu?.twoPlayerStart();
            return;
        }
        if (settingsOpenFlag) { if (esc) settingsMenuOut(); return; }
        if (multiplayerOpenFlag) { if (esc) MuliplayerMenuOut(); return; }
        if (connectionErrorOpenFlag) { if (esc) App.ReloadScene(0); return; }
        if (firstconnectionErrorOpenFlag) { if (esc) firstconnectionErrorFirstOut(); return; }
        if (serverErrorOccurred) { if (esc) serverErrorOccurredFirstOut(); return; }
        if (areyousureexitPanel) { if (esc) areyousureexitButtonOut(); return; }
        if (inBigLeaderBoardFlag) { if (esc) openBigLeaderBoardButtonOut(); return; }
        if (!esc) return;
        if (!InMatch && Find("AdsUnitInGamePanel")?.GetComponent<kivora_ads>() is { Showing: true } houseAdvert)
        {
            houseAdvert.reklamKapa();
            return;
        }
        if (!InMatch)
        {
            if (!quitFlag)
            {
                SetLabel("quittimercounter", "3");
                StartSequence(nameof(quitFunction));
            }
            else
            {
                App.Quit();
                Log.Info("App quit");
            }
            return;
        }
        if (gameEndFlag || goalWidgetEnable) return;
        if (!stoppedFlag) stopFunction(); else contiuneFunction();
    }

    void SetLabel(string objectName, string text)
    {
        var label = Find(objectName)?.GetComponent<UILabel>();
        if (label != null) label.Text = text;
    }
}
