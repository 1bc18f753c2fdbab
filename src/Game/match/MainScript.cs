using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The match controller on "MainObj": mode, score, the guard flags, the panels' flags and the
/// references every other component reaches through it. Lives for the whole run.
/// </summary>
public sealed partial class MainScript : Component
{
    // Mode flags.
    public bool _1player, _2players, _penaltymode, _cpuvscpumode;
    public bool oneButtonMode, endlessMode, powerUps, replayMode;

    // Match state.
    public int blueTeamScore, redTeamScore;
    public int goalThreshold;
    public bool canGoal = true, canAutTrig = true;
    public bool gameEndFlag, macBittimi, goalWidgetEnable, stoppedFlag;
    public bool canClickBack = true, escapeButtonStatusEnabled = true;
    public powerUps_? u;
    public GameObject? _Top;

    // Panel flags; the panels' own components set and clear them.
    public bool inClickGoldOpenFlag, areYouSureWatchAds, insufficientGoldFormOpenFlag,
        insufficientGoldOpenFlag, dailyRewardcanClosable = true, youcantrestartFlag,
        tournamentSureQuitFlag, inNeedCompleteAmateur, inNeedCompleteSenior, inFixtureOpenFlag, inSelectCountryOpenFlag,
        tournamentOpenFlag, redCostimizeEnable, matchSettingsEnable;

    // Scene references and tuned values.
    public GameObject? activeTop;
    public GameObject Car_1 = null!, Car_2 = null!;
    public GameObject[] stockBlueCars = Array.Empty<GameObject>(), stockRedCars = Array.Empty<GameObject>();
    public Vector3[] carSpawnPoints = Array.Empty<Vector3>();
    public GameObject? Kale_2;
    public GameObject blueKale = null!, redKale = null!, Kale_1 = null!;
    public GameObject[] blueScoreStatusLabel = Array.Empty<GameObject>(), redScoreStatusLabel = Array.Empty<GameObject>();
    public GameObject oneplayerRedJumpButton = null!, twoPlayersBlueJumpButton = null!, twoPlayersRedJumpButton = null!;
    public GameObject[] arrowIcons = Array.Empty<GameObject>();
    public GameObject? endgamePanel, ingamePanel;
    public GameObject settingsPanel = null!;
    public AnimationCurve easeCurveIn = AnimationCurve.EaseInOut(), easeCurveOut = AnimationCurve.EaseInOut();
    public float _timeScale = 1f;
    public GameObject? ShootersMainObj;
    public GameObject[] shooterLefts = Array.Empty<GameObject>(), shooterRights = Array.Empty<GameObject>();
    public Vector3[] shooterLeftsPos = Array.Empty<Vector3>(), shooterRightsPos = Array.Empty<Vector3>();

    // Arena setup.
    public GameObject[] mapList = Array.Empty<GameObject>();
    public GameObject[] weatherSourceObjs = Array.Empty<GameObject>();
    public GameObject[] skyObjs = Array.Empty<GameObject>();
    public SpriteRenderer[] spotlightMainList = Array.Empty<SpriteRenderer>();
    public string spotSpriteGunduz = null!, spotSpriteGunBatimi = null!, spotSpriteGece = null!;
    public GameObject?[] edgeCoversLeft = Array.Empty<GameObject?>(), edgeCoversRight = Array.Empty<GameObject?>();

    // Screen bounds, refreshed each frame from the camera before the ball savers are placed; one set per game thread.
    [ThreadStatic] public static float redKaleXPos, blueKaleXPos, saverTopPos;

    protected override void Awake()
    {
        App.TargetFrameRate = 60;
        ShootersMainObj?.SetActive(true);
        RecordPositions(shooterLefts, ref shooterLeftsPos);
        RecordPositions(shooterRights, ref shooterRightsPos);
    }

    /// <summary>
    /// Takes the array by ref because Array.Resize replaces it. It only grows: with 3 objects an
    /// empty array becomes 3 long, while one of 5 keeps its last two entries. A null object leaves
    /// its slot as it was.
    /// </summary>
    static void RecordPositions(GameObject[] objects, ref Vector3[] positions)
    {
        if (positions.Length < objects.Length) Array.Resize(ref positions, objects.Length);
        for (int i = 0; i < objects.Length; i++)
            if (objects[i] != null) positions[i] = objects[i].LocalPosition;
    }

    protected override void Start()
    {
        topPasifles();
        App.NeverSleep = true;
        powerUps = _1player = _2players = _penaltymode = _cpuvscpumode = replayMode = oneButtonMode = endlessMode = false;
        gameEndFlag = goalWidgetEnable = stoppedFlag = quitFlag = macBittimi = false;
        ClearPanelFlags();
        canGoal = canAutTrig = canClickBack = escapeButtonStatusEnabled = dailyRewardcanClosable = canClaimGold = true;
        ClearPerRunKeys();
        StartSequence(nameof(startInit));
        Values.ApplySaved();
        Time.TimeScale = PlayTimeScale;
        WireOnline();
    }

    /// <summary>Written to 0 at every launch and when a match is left.</summary>
    static readonly ProfileKey[] PerRunKeys = { ProfileKeys.IsMultiplayer, ProfileKeys.IsThisTournamentMatch, ProfileKeys.ReadyMatch(1), ProfileKeys.ReadyMatch(2) };

    void ClearPerRunKeys() => Store.Group(() =>
    {
        foreach (var key in PerRunKeys) Store.SetInt(key, 0);
    });

    /// <summary>
    /// Covers only flags whose resting value is false; dailyRewardcanClosable rests at true and is
    /// left to Start.
    /// </summary>
    void ClearPanelFlags()
    {
        firstRegistertoMultiplayer = inClickGoldOpenFlag = areYouSureWatchAds = insufficientGoldFormOpenFlag = false;
        insufficientGoldOpenFlag = dailyRewardOpenFlag = youcantrestartFlag = tournamentSureQuitFlag = false;
        inNeedCompleteAmateur = inNeedCompleteSenior = inFixtureOpenFlag = inSelectCountryOpenFlag = tournamentOpenFlag = false;
        redCostimizeEnable = matchSettingsEnable = settingsOpenFlag = multiplayerOpenFlag = connectionErrorOpenFlag = false;
        firstconnectionErrorOpenFlag = serverErrorOccurred = areyousureexitPanel = inBigLeaderBoardFlag = false;
        inMultiOppSearching = joinRoomFlag = multiRematchRequestFlag = false;
    }

    public IEnumerator startInit()
    {
        yield return Wait.Seconds(0.1f);
        tournamentCheck();
        Switches.FirstStartDefaults();
        (replayMode, endlessMode) = Switches.ApplySaved();
        u = activeTop?.GetComponent<powerUps_>();
        goalThreshold = endlessMode ? 500 : 5;
        int n = GetComponent<Customization>()?.dummyCarListMain.Length ?? 0;
        initsStartAICars(Random.Range(0, n), Random.Range(0, n));
        Settings.Close();
        setSky(Random.Range(0, 3));
    }

    /// <summary>Deactivates a panel 0.3 s later, once its fade-out has played.</summary>
    public IEnumerator panelDeaktif(GameObject panel)
    {
        yield return Frozen ? Wait.SecondsUnscaled(0.3f) : Wait.Seconds(0.3f);
        panel?.SetActive(false);
    }

    /// <summary>The match stands still (paused, or a goal replay showing): panels fade and hide on real time.</summary>
    bool Frozen => Time.TimeScale == 0f;

    /// <summary>A panel's delayed hide, one per panel so that reopening one panel leaves the others' hides alone.</summary>
    void Deactivate(GameObject? panel)
    {
        if (panel != null) StartSequence(nameof(panelDeaktif) + panel.Name, panelDeaktif(panel));
    }

    // The hub's own pop-up panels: each fades over 0.3 s and switches off 0.3 s after it closes.
    readonly Panel GoldPanel, VideoOfferPanel, ShortForCupPanel, ShortForJerseyPanel;
    readonly Panel CountryPanel, FixturePanel, AmateurPanel, SeniorPanel, NoRestartPanel, SureQuitPanel;

    public MainScript()
    {
        Fixture = new FixtureBoard(new Timeline(this), () => InMatch);
        GoldPanel = PopUp(() => clickGoldPanel);
        VideoOfferPanel = PopUp(() => areYouSureWatchAdsPanel);
        ShortForCupPanel = PopUp(() => insuffPanel);
        ShortForJerseyPanel = PopUp(() => insuffGoldinFormPanel);
        CountryPanel = PopUp(() => countrypickPanel);
        FixturePanel = PopUp(() => fixturPanel);
        AmateurPanel = PopUp(() => needAmateurPanel);
        SeniorPanel = PopUp(() => needSeniorPanel);
        NoRestartPanel = PopUp(() => youcantrestartPanel);
        SureQuitPanel = PopUp(() => tournamentSurePanel);
    }

    Panel PopUp(Func<GameObject> panel) => new(this, panel, 0.3f) { Holder = panel };

    /// <summary>A pop-up and the flag the back key reads for it.</summary>
    static void Open(Panel panel, ref bool flag)
    {
        flag = true;
        panel.Open();
    }

    static void Close(Panel panel, ref bool flag)
    {
        flag = false;
        panel.Close();
    }

    /// <summary>
    /// The layer changes half a second after the call, and goalScript checks the ball's layer
    /// before it counts a goal.
    /// </summary>
    public void topAktifles() => StartSequence(nameof(topAktifNum));
    public void topPasifles() => StartSequence(nameof(topPasifNum));

    public IEnumerator topAktifNum()
    {
        yield return Wait.Seconds(0.5f);
        if (_Top != null) _Top.Layer = Layers.BallInMatch;
    }

    public IEnumerator topPasifNum()
    {
        yield return Wait.Seconds(0.5f);
        if (_Top != null) _Top.Layer = Layers.BallInMenu;
    }

    effectController? Cues => Find(ObjectNames.EffectSource)?.GetComponent<effectController>();

    /// <summary>
    /// Derived from the four mode flags on each read, so it can't fall out of step; endlessMode and
    /// oneButtonMode alone don't make a match.
    /// </summary>
    bool InMatch => _1player || _2players || _penaltymode || _cpuvscpumode;

    /// <summary>
    /// A match is on the field: a mode under way and its set-up screens gone. The computer match is marked from its
    /// menu button on, while its customisation and match settings are still up; only a match on the field pauses.
    /// </summary>
    bool OnField => InMatch && !redCostimizeEnable && !matchSettingsEnable;
}
