using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The customisation controller on "MainObj": the first-login profile, the jersey lock table,
/// the gold labels and the match-settings labels. The screen itself comes with the customisation round.
/// </summary>
public sealed class Customization : Component
{
    public const int JerseyCount = 40;
    public const int StartingGoldPhone = 150, StartingGoldDevelopment = 1500000;

    /// <summary>Jersey categories in the order the first login writes their lock keys.</summary>
    public static readonly string[] LockCategories = { "BluePivot", "BlueGuard", "RedPivot", "RedGuard" };

    public MainScript m;
    public GameObject[] dummyCarListMain = Array.Empty<GameObject>();
    public int customizeRange;
    public GameObject[] goldBarLabels = Array.Empty<GameObject>();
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

    protected override void Start() => StartSequence(nameof(setet));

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

    /// <summary>Every gold label shows the balance in plain decimal.</summary>
    public void RefreshGoldLabels() => SetTexts(goldBarLabels, Store.GetInt("currentGold_").ToString());

    /// <summary>The labels of the match-settings panel, from the saved values; an out-of-range value shows nothing new.</summary>
    public void RefreshMatchSettingsLabels()
    {
        int power = Store.GetInt("powerUpStatus_");
        if (power is 0 or 1) SetTexts(powerUpTexts, power == 0 ? "ON" : "OFF");
        int weather = Store.GetInt("weatherStatus_");
        if (weather is >= 0 and <= 4) SetTexts(weatherTexts, WeatherNames[weather]);
        int map = Store.GetInt("mapStatus_");
        if (map is >= 0 and <= 5) SetTexts(backgroundTexts, "ARENA " + (map + 1));
    }

    static void SetTexts(GameObject[] labels, string text)
    {
        foreach (var obj in labels)
            if (obj?.GetComponent<UILabel>() is { } label) label.Text = text;
    }

    /// <summary>Leaves the customisation screen without starting a match.</summary>
    public void closeCustomize()
    {
        if (m != null) m.redCostimizeEnable = false;
    }

    /// <summary>Accepts the customisation.</summary>
    public void successcloseCustomize()
    {
        if (m != null) m.redCostimizeEnable = false;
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
