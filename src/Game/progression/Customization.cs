using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The customisation controller on "MainObj": the first-login profile, the jersey lock table, the gold
/// labels, the customisation screen (tabs, car previews, opening and closing) and the match-settings panel.
/// </summary>
public sealed class Customization : Component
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
    public Vector3[] startDummyPositions = new Vector3[8];
    public GameObject bluepivotTab, redpivotTab;
    public GameObject bluepivotChangeArrows, blueguardChangeArrows, redpivotChangeArrows, redguardChangeArrows;
    public GameObject bluepivot_Counterform, blueguard_Counterform, redpivot_Counterform, redguard_Counterform;
    public GameObject customizemainlabel, customizemainlabel2, customizemainlabel3, customizemainlabel4;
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
        if (dummybluepivot != null) startDummyPositions[0] = dummybluepivot.Position;
        if (dummyredpivot != null) startDummyPositions[2] = dummyredpivot.Position;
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
            foreach (var category in LockCategories)
                for (int i = 0; i < JerseyCount; i++) Store.SetInt(LockKey(category, i), i == 0 ? 0 : 1);
            switch (App.Platform)
            {
                case RuntimePlatform.Android or RuntimePlatform.IPhonePlayer: Store.SetInt("currentGold_", StartingGoldPhone); break;
                case RuntimePlatform.DesktopDevelopment: Store.SetInt("currentGold_", StartingGoldDevelopment); break;
            }
            RefreshGoldLabels();
            Store.SetInt("FirstLogin", 1);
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

    // ---- the chosen items on the previews ----

    public void bluepivotStart()
    {
        ShowChosenCar(dummybluepivot, "sira_bluepivot");
        sirabluepivot();
    }

    public void redpivotStart()
    {
        ShowChosenCar(dummyredpivot, "sira_redpivot");
        siraredpivot();
    }

    public void blueguardStart() => sirablueguard();
    public void redguardStart() => siraredguard();

    public void sirabluepivot() => ShowCounter(bluepivot_Counterform, "sira_bluepivot");
    public void siraredpivot() => ShowCounter(redpivot_Counterform, "sira_redpivot");
    public void sirablueguard() => ShowCounter(blueguard_Counterform, "sira_blueguard");
    public void siraredguard() => ShowCounter(redguard_Counterform, "sira_redguard");

    /// <summary>The pivot preview shows the chosen car alone; an id past the car list shows none.</summary>
    void ShowChosenCar(GameObject dummy, string key)
    {
        if (dummy == null) return;
        int id = Store.GetInt(key);
        int count = Math.Min(dummy.Children.Count, customizeRange);
        for (int i = 0; i < count; i++) dummy.Children[i].SetActive(i == id);
    }

    /// <summary>"8 / 40" for item 7; a saved index outside the jerseys leaves the counter as it is.</summary>
    void ShowCounter(GameObject counter, string key)
    {
        int index = Store.GetInt(key);
        if (index is >= 0 and < JerseyCount) SetText(counter, $"{index + 1} / {customizeRange}");
    }

    /// <summary>
    /// On a tab change each pivot's browsed jersey is settled: an owned one becomes the chosen one, a locked
    /// one (or one past the table) falls back to the chosen one.
    /// </summary>
    public void formakontrol()
    {
        SettlePivot("sira_bluepivot", formalarLockStatusBluePivot);
        SettlePivot("sira_redpivot", formalarLockStatusRedPivot);
    }

    void SettlePivot(string chosenKey, bool[] locks)
    {
        int browsed = Store.GetInt(chosenKey + "2");
        bool locked = browsed < 0 || browsed >= locks.Length || locks[browsed];
        if (!locked) Store.SetInt(chosenKey, browsed);
        ReloadChosen();
        if (locked) Store.SetInt(chosenKey + "2", Store.GetInt(chosenKey));
        else ShowMatchingStartButton();
    }

    void ReloadChosen()
    {
        sira_bluepivot = Store.GetInt("sira_bluepivot");
        sira_blueguard = Store.GetInt("sira_blueguard");
        sira_redpivot = Store.GetInt("sira_redpivot");
        sira_redguard = Store.GetInt("sira_redguard");
        bluepivotStart();
        blueguardStart();
        redpivotStart();
        redguardStart();
    }

    void ShowMatchingStartButton()
    {
        bool onePlayer = currentStartStatus == "1";
        _1playerStartButton?.SetActive(onePlayer);
        _2playersStartButton?.SetActive(!onePlayer);
    }

    // ---- the screen's tabs ----

    /// <summary>Tabs by their saved number: 0 red pivot, 1 red guard, 2 blue pivot, 3 blue guard.</summary>
    static readonly string[] TabTitles = { "red car", "GUARD", "blue car", "GUARD" };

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
        int category = TabCategory[tab];
        GameObject[] arrows = { bluepivotChangeArrows, blueguardChangeArrows, redpivotChangeArrows, redguardChangeArrows };
        GameObject[] counters = { bluepivot_Counterform, blueguard_Counterform, redpivot_Counterform, redguard_Counterform };
        for (int c = 0; c < arrows.Length; c++)
        {
            arrows[c]?.SetActive(c == category);
            counters[c]?.SetActive(c == category);
        }
        SetTexts(new[] { customizemainlabel, customizemainlabel2, customizemainlabel3, customizemainlabel4 }, TabTitles[tab]);
        bool red = tab < 2;
        BackgroundRed?.SetActive(red);
        BackgroundBlue?.SetActive(!red);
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
        sirabluepivot();
        siraredpivot();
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
        foreach (var key in ChosenKeys) Store.SetInt(key, Store.GetInt(key + "2"));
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
        bluepivotTab?.SetActive(false);
        redpivotTab?.SetActive(false);
    }

    // ---- the match-settings panel ----

    /// <summary>The labels of the match-settings panel, from the saved values; an out-of-range value shows nothing new.</summary>
    public void RefreshMatchSettingsLabels()
    {
        int power = Store.GetInt("powerUpStatus_");
        if (power is 0 or 1) SetTexts(powerUpTexts, power == 0 ? "ON" : "OFF");
        int weather = Store.GetInt("weatherStatus_");
        if (weather is >= 0 and < MainScript.WeatherCount) SetTexts(weatherTexts, WeatherNames[weather]);
        int map = Store.GetInt("mapStatus_");
        if (map is >= 0 and < MainScript.ArenaCount) SetTexts(backgroundTexts, ArenaLabel(map));
    }

    static string ArenaLabel(int map) => "ARENA " + (map + 1);

    public void WeatherButtonRight() => StepWeather(1);
    public void WeatherButtonLeft() => StepWeather(-1);

    void StepWeather(int step)
    {
        int weather = Store.GetInt("weatherStatus_");
        if (weather is >= 0 and < MainScript.WeatherCount)
        {
            weather = Wrap(weather + step, MainScript.WeatherCount);
            Store.SetInt("weatherStatus_", weather);
            SetTexts(weatherTexts, WeatherNames[weather]);
        }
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

    void StepArena(int step)
    {
        int map = Store.GetInt("mapStatus_");
        if (map is < 0 or >= MainScript.ArenaCount) return;
        map = Wrap(map + step, MainScript.ArenaCount);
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
        MatchSettingsPanel.GetComponent<Widget>()?.TweenAlpha(show ? 1f : 0f, 0.35f);
        MatchSettingsPanel.TweenLocalPosition(new Vector3(0, 24.00032f, 0), 0.35f).SetEase(show ? easeCurveIn : easeCurveOut);
    }
}
