using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The customisation controller on "MainObj": the first-login profile, the jersey lock table, the gold
/// labels, the customisation screen (tabs, car previews, opening and closing) and the match-settings panel.
/// </summary>
public sealed partial class Customization : Component
{
    public const int JerseyCount = 40;
    public const int StartingGoldPhone = 150, StartingGoldDevelopment = 1500000;

    /// <summary>Jersey categories in the order the first login writes their lock keys.</summary>
    public static readonly string[] LockCategories = { "BluePivot", "BlueGuard", "RedPivot", "RedGuard" };

    /// <summary>The chosen-item key of each category, in the same order; the browsed key adds "2".</summary>
    public static readonly string[] ChosenKeys = { "sira_bluepivot", "sira_blueguard", "sira_redpivot", "sira_redguard" };

    /// <summary>One car per jersey: the pivot's jersey number picks the side's car.</summary>
    public const int CarModelCount = JerseyCount;

    /// <summary>The sprite that shows car <paramref name="id"/> of a side ("Blue" or "Red") on the preview.</summary>
    public static string CarSpriteName(string side, int id) => $"car_{side.ToLowerInvariant()}_{id}";

    public MainScript m;
    public GameObject[] dummyCarListMain = Array.Empty<GameObject>();
    public int customizeRange;
    public string currentStartStatus = "";
    public GameObject[] goldBarLabels = Array.Empty<GameObject>();

    // The customisation screen.
    public GameObject blueCustPanel;
    public GameObject dummybluepivot, dummyblueguard, dummyredpivot, dummyredguard;
    /// <summary>Resting places of the figures, relative to their parents: 0 blue pivot, 1 blue guard, 2 red pivot,
    /// 3 red guard, 4–7 the end-of-match figures.</summary>
    public Vector3[] startDummyPositions = new Vector3[8];
    public GameObject bluepivotTab, redpivotTab;
    /// <summary>The guard tabs' buttons, shown beside their side's pivot tab.</summary>
    public GameObject blueguardTab, redguardTab;
    public GameObject bluepivotChangeArrows, blueguardChangeArrows, redpivotChangeArrows, redguardChangeArrows;
    public GameObject bluepivot_Counterform, blueguard_Counterform, redpivot_Counterform, redguard_Counterform;
    public GameObject customizemainlabel, customizemainlabel2, customizemainlabel3, customizemainlabel4;
    /// <summary>The line under the title saying what the tab's jersey changes.</summary>
    public GameObject customizeHint;
    public GameObject BackgroundBlue, BackgroundRed;
    public GameObject _1playerStartButton, _2playersStartButton;
    public int sira_bluepivot, sira_blueguard, sira_redpivot, sira_redguard;

    // The match-settings panel.
    public GameObject[] powerUpTexts = Array.Empty<GameObject>(), weatherTexts = Array.Empty<GameObject>(), backgroundTexts = Array.Empty<GameObject>();
    public GameObject MatchSettingsPanel;
    public AnimationCurve easeCurveIn = AnimationCurve.EaseInOut(), easeCurveOut = AnimationCurve.EaseInOut();

    // Lock table, true = locked; jersey 0 owned and the rest locked until the store says otherwise.
    public bool[] formalarLockStatusBluePivot = InitialLocks(), formalarLockStatusBlueGuard = InitialLocks(),
        formalarLockStatusRedPivot = InitialLocks(), formalarLockStatusRedGuard = InitialLocks();

    static bool[] InitialLocks()
    {
        var locks = new bool[JerseyCount];
        for (int i = 1; i < JerseyCount; i++) locks[i] = true;
        return locks;
    }

    bool[] LocksOf(int category) => category switch
    {
        0 => formalarLockStatusBluePivot,
        1 => formalarLockStatusBlueGuard,
        2 => formalarLockStatusRedPivot,
        _ => formalarLockStatusRedGuard,
    };

    public static string LockKey(string category, int index) => "formalarLockStatus" + category + index;

    static readonly string[] WeatherNames = { "NORMAL", "RAIN", "SNOW", "WINDY", "LIGHTNING" };

    protected override void Awake()
    {
        m = Find("MainObj")?.GetComponent<MainScript>();
        customizeRange = dummyCarListMain.Length;
    }

    protected override void Start()
    {
        StartSequence(nameof(setet));
        startCheckSet();
        sira_bluepivot = Store.GetInt("sira_bluepivot");
        sira_redpivot = Store.GetInt("sira_redpivot");
        bluepivotStart();
        blueguardStart();
        redpivotStart();
        redguardStart();
        // Resting places relative to each figure's parent, which a gold panel's close puts them back to.
        if (dummybluepivot != null) startDummyPositions[0] = dummybluepivot.LocalPosition;
        if (dummyredpivot != null) startDummyPositions[2] = dummyredpivot.LocalPosition;
        var endDummies = m?.dummiesForMPEnd ?? Array.Empty<GameObject>();
        for (int k = 0; k < endDummies.Length && 4 + k < startDummyPositions.Length; k++)
            if (endDummies[k] != null) startDummyPositions[4 + k] = endDummies[k].LocalPosition;
        // The figures wear the saved outfits from the first frame.
        StartOutfitControl();
    }

    /// <summary>Once per launch: settings labels, the customisation tab, and on the very first login the starting profile.</summary>
    public IEnumerator setet()
    {
        RefreshMatchSettingsLabels();
        Store.SetInt("sira_customizePanel", 0);
        if (Store.GetInt("FirstLogin") != 0)
        {
            RefreshGoldLabels();
            for (int c = 0; c < LockCategories.Length; c++)
            {
                var locks = LocksOf(c);
                for (int i = 0; i < JerseyCount; i++) locks[i] = Store.GetInt(LockKey(LockCategories[c], i)) != 0;
            }
        }
        else
        {
            // One transaction: a first login cut short leaves no half-locked profile, and one commit keeps the
            // file's log small on a nearly full disk.
            Store.Group(() =>
            {
                foreach (var category in LockCategories)
                    for (int i = 0; i < JerseyCount; i++) Store.SetInt(LockKey(category, i), i == 0 ? 0 : 1);
                switch (App.Platform)
                {
                    case RuntimePlatform.Android or RuntimePlatform.IPhonePlayer: Store.SetInt("currentGold_", StartingGoldPhone); break;
                    case RuntimePlatform.DesktopDevelopment: Store.SetInt("currentGold_", StartingGoldDevelopment); break;
                }
                Store.SetInt("FirstLogin", 1);
            });
            RefreshGoldLabels();
        }
        yield return Wait.Seconds(0.1f);
    }

    /// <summary>The saved arena, weather and power-up choice applied to the scene.</summary>
    public void startCheckSet()
    {
        m?.matchSettingsInitialize();
        m?.matchSettingsBGinit();
    }

    /// <summary>Every gold label shows the balance in plain decimal.</summary>
    public void RefreshGoldLabels() => SetTexts(goldBarLabels, GoldBalance.Read(Store).ToString());

    static void SetTexts(GameObject[] labels, string text)
    {
        foreach (var obj in labels) SetText(obj, text);
    }

    static void SetText(GameObject obj, string text)
    {
        if (obj?.GetComponent<UILabel>() is { } label) label.Text = text;
    }

    // ---- the screen's tabs ----

    /// <summary>Tabs by their saved number: 0 red pivot, 1 red guard, 2 blue pivot, 3 blue guard.</summary>
    static readonly string[] TabTitles = { "RED CAR", "RED GUARD", "BLUE CAR", "BLUE GUARD" };

    /// <summary>The category (in <see cref="ChosenKeys"/> order) that each tab edits.</summary>
    static readonly int[] TabCategory = { 2, 3, 0, 1 };

    public void redpivot() => ShowTab(0);
    public void redguard() => ShowTab(1);
    public void bluepivot() => ShowTab(2);
    public void blueguard() => ShowTab(3);

    void ShowTab(int tab)
    {
        formakontrol();
        if (tab == 0) SwapDummies(dummyredpivot, dummybluepivot);
        else if (tab == 2) SwapDummies(dummybluepivot, dummyredpivot);
        // The guard figures ride on their side's outfit panel; a close hid them, so the side's tabs bring theirs back.
        (tab < 2 ? dummyredguard : dummyblueguard)?.SetActive(true);
        int category = TabCategory[tab];
        GameObject[] arrows = { bluepivotChangeArrows, blueguardChangeArrows, redpivotChangeArrows, redguardChangeArrows };
        GameObject[] counters = { bluepivot_Counterform, blueguard_Counterform, redpivot_Counterform, redguard_Counterform };
        for (int c = 0; c < arrows.Length; c++)
        {
            arrows[c]?.SetActive(c == category);
            counters[c]?.SetActive(c == category);
        }
        SetTexts(new[] { customizemainlabel, customizemainlabel2, customizemainlabel3, customizemainlabel4 }, TabTitles[tab]);
        SetText(customizeHint, tab % 2 == 0
            ? "THE PIVOT'S JERSEY: THE CAR, THE SHIRT'S COLOURS AND NUMBER, THE SKIN TONE"
            : "THE GUARD'S JERSEY: THE SHIRT'S COLOURS AND NUMBER, THE SKIN TONE");
        bool red = tab < 2;
        BackgroundRed?.SetActive(red);
        BackgroundBlue?.SetActive(!red);
        // The side's outfit panel comes in with its background.
        SlideOutfitPanel(red: true, show: red);
        SlideOutfitPanel(red: false, show: !red);
        Store.SetInt("sira_customizePanel", tab);
    }

    static void SwapDummies(GameObject show, GameObject hide)
    {
        show?.SetActive(true);
        hide?.SetActive(false);
    }

    /// <summary>Shows the tab the mode set-up saved; a one-player set-up gets only the red pivot's tab button.</summary>
    public void openCustomize()
    {
        if (m != null) m.redCostimizeEnable = true;
        int tab = Store.GetInt("sira_customizePanel");
        if (tab is < 0 or > 3) return;
        ShowTab(tab);
        redpivotTab?.SetActive(true);
        bluepivotTab?.SetActive(tab >= 2);
        redguardTab?.SetActive(true);
        blueguardTab?.SetActive(tab >= 2);
    }

    // ---- leaving the screen ----

    /// <summary>Back to the menu without a match: what was browsed is dropped and the mode cleared.</summary>
    public void closeCustomize()
    {
        if (m != null) m.redCostimizeEnable = false;
        StartSequence(nameof(closeCustomizenum));
    }

    public IEnumerator closeCustomizenum()
    {
        HideBuyButtons();
        sirabluepivot();
        siraredpivot();
        // A browsed guard jersey is not kept on the players' shirts either.
        DressJersey(BlueGuard, Store.GetInt(ChosenKeys[BlueGuard]));
        DressJersey(RedGuard, Store.GetInt(ChosenKeys[RedGuard]));
        FadeCustomizePanel();
        foreach (var dummy in new[] { dummybluepivot, dummyblueguard, dummyredpivot, dummyredguard }) dummy?.SetActive(false);
        HideTabButtons();
        yield return Wait.Seconds(0.2f);
        blueCustPanel?.SetActive(false);
        m?.resetAllVariablesForQuit();
    }

    /// <summary>Accepts the screen: every browsed item becomes the chosen one.</summary>
    public void successcloseCustomize()
    {
        if (m != null) m.redCostimizeEnable = false;
        StartSequence(nameof(successCloseCustomizenum));
    }

    public IEnumerator successCloseCustomizenum()
    {
        BUYCURRENTFORMbluepivot?.SetActive(false);
        BUYCURRENTFORMredpivot?.SetActive(false);
        // A locked jersey is never confirmed: a tab switch can bring the start button back while a guard's
        // browsed jersey is still locked, and confirming it would hand it over unpaid.
        Store.Group(() =>
        {
            for (int c = 0; c < ChosenKeys.Length; c++)
            {
                string key = ChosenKeys[c];
                int browsed = Store.GetInt(key + "2");
                if (IsLocked(c, browsed)) Store.SetInt(key + "2", Store.GetInt(key));
                else Store.SetInt(key, browsed);
            }
        });
        sirabluepivot();
        siraredpivot();
        FadeCustomizePanel();
        dummybluepivot?.SetActive(false);
        dummyredpivot?.SetActive(false);
        HideTabButtons();
        yield return Wait.Seconds(0.2f);
        blueCustPanel?.SetActive(false);
    }

    void FadeCustomizePanel() => blueCustPanel?.GetComponent<Widget>()?.TweenAlpha(0f, 0.2f);

    void HideTabButtons()
    {
        foreach (var tab in new[] { bluepivotTab, redpivotTab, blueguardTab, redguardTab }) tab?.SetActive(false);
    }

    // ---- the match-settings panel ----

    /// <summary>The labels of the match-settings panel, from the saved values. An out-of-range arena shows the one that
    /// plays ("ARENA 1"); other out-of-range values show nothing new.</summary>
    public void RefreshMatchSettingsLabels()
    {
        int power = Store.GetInt("powerUpStatus_");
        if (power is 0 or 1) SetTexts(powerUpTexts, power == 0 ? "ON" : "OFF");
        int weather = Store.GetInt("weatherStatus_");
        if (weather is >= 0 and < MainScript.WeatherCount) SetTexts(weatherTexts, WeatherNames[weather]);
        int map = Store.GetInt("mapStatus_");
        SetTexts(backgroundTexts, ArenaLabel(MainScript.ArenaInPlay(map)));
    }

    static string ArenaLabel(int map) => "ARENA " + (map + 1);

    public void WeatherButtonRight() => StepWeather(1);
    public void WeatherButtonLeft() => StepWeather(-1);

    void StepWeather(int step)
    {
        // An out-of-range saved weather steps to "NORMAL", as a bad arena steps to "ARENA 1".
        int weather = Store.GetInt("weatherStatus_");
        weather = weather is >= 0 and < MainScript.WeatherCount ? Wrap(weather + step, MainScript.WeatherCount) : 0;
        Store.SetInt("weatherStatus_", weather);
        SetTexts(weatherTexts, WeatherNames[weather]);
        m?.matchSettingsInitialize();
    }

    public void backgroundButtonRight()
    {
        StepArena(1);
        m?.matchSettingsBGinitRight();
    }

    public void backgroundButtonLeft()
    {
        StepArena(-1);
        m?.matchSettingsBGinitLeft();
    }

    /// <summary>One arena on, wrapping; an out-of-range saved arena steps to "ARENA 1", so a bad profile is mended by a touch.</summary>
    void StepArena(int step)
    {
        int map = Store.GetInt("mapStatus_");
        map = map is < 0 or >= MainScript.ArenaCount ? 0 : Wrap(map + step, MainScript.ArenaCount);
        Store.SetInt("mapStatus_", map);
        SetTexts(backgroundTexts, ArenaLabel(map));
    }

    static int Wrap(int value, int count) => (value % count + count) % count;

    public void powerUpButtonRight() => TogglePowerUps();
    public void powerUpButtonLeft() => TogglePowerUps();

    /// <summary>Power-ups on or off; any saved value but 0 (on) or 1 (off) is left alone.</summary>
    void TogglePowerUps()
    {
        int saved = Store.GetInt("powerUpStatus_");
        if (saved is not (0 or 1)) return;
        bool on = saved == 1;
        if (m != null) m.powerUps = on;
        Store.SetInt("powerUpStatus_", on ? 0 : 1);
        SetTexts(powerUpTexts, on ? "ON" : "OFF");
    }

    public void MatchSettingsPanelPanelIn() => SlideMatchSettings(true);
    public void MatchSettingsPanelPanelOut() => SlideMatchSettings(false);

    void SlideMatchSettings(bool show)
    {
        if (m != null) m.matchSettingsEnable = show;
        if (MatchSettingsPanel == null) return;
        // Two players have no computer to choose.
        bool twoPlayers = currentStartStatus == "2" && m is { _cpuvscpumode: false };
        if (show) Find("computerDriverSelector")?.SetActive(!twoPlayers);
        MatchSettingsPanel.GetComponent<Widget>()?.TweenAlpha(show ? 1f : 0f, 0.35f);
        MatchSettingsPanel.TweenLocalPosition(new Vector3(0, 24.00032f, 0), 0.35f).SetEase(show ? easeCurveIn : easeCurveOut);
    }
}
