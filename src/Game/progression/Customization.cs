using System.Collections;
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The customisation controller on "MainObj": the first-login profile, the gold labels and the customisation
/// screen (tabs, opening and closing); its jersey shop (JerseyShop, JerseyPreview), outfits (Wardrobe) and the
/// match-settings panel (MatchSettings) are in their own partial files and classes.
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

    public MainScript? m;
    public GameObject[] dummyCarListMain = Array.Empty<GameObject>();
    public int customizeRange;
    public string currentStartStatus = "";
    public GameObject[] goldBarLabels = Array.Empty<GameObject>();

    // The customisation screen.
    public GameObject? blueCustPanel;
    public GameObject? dummybluepivot, dummyredpivot;
    public GameObject dummyblueguard = null!, dummyredguard = null!;
    /// <summary>Resting places of the figures, relative to their parents: 0 blue pivot, 1 blue guard, 2 red pivot,
    /// 3 red guard, 4–7 the end-of-match figures.</summary>
    public Vector3[] startDummyPositions = new Vector3[8];
    public GameObject? bluepivotTab, redpivotTab;
    /// <summary>The guard tabs' buttons, shown beside their side's pivot tab.</summary>
    public GameObject? blueguardTab, redguardTab;
    public GameObject bluepivotChangeArrows = null!, blueguardChangeArrows = null!, redpivotChangeArrows = null!, redguardChangeArrows = null!;
    public GameObject bluepivot_Counterform = null!, blueguard_Counterform = null!, redpivot_Counterform = null!, redguard_Counterform = null!;
    public GameObject customizemainlabel = null!, customizemainlabel2 = null!, customizemainlabel3 = null!, customizemainlabel4 = null!;
    /// <summary>The line under the title saying what the tab's jersey changes.</summary>
    public GameObject customizeHint = null!;
    public GameObject? BackgroundBlue, BackgroundRed;
    public GameObject? _1playerStartButton, _2playersStartButton;
    public int sira_bluepivot, sira_blueguard, sira_redpivot, sira_redguard;

    public AnimationCurve easeCurveIn = AnimationCurve.EaseInOut(), easeCurveOut = AnimationCurve.EaseInOut();

    /// <summary>The jerseys' lock table and the shop's saved steps.</summary>
    public JerseyShop Shop => shop ??= new JerseyShop(Store, Log);
    JerseyShop? shop;

    // Lock table, true = locked, in the shop.
    public bool[] formalarLockStatusBluePivot { get => Shop.Locks[0]; set => Shop.Locks[0] = value; }
    public bool[] formalarLockStatusBlueGuard { get => Shop.Locks[1]; set => Shop.Locks[1] = value; }
    public bool[] formalarLockStatusRedPivot { get => Shop.Locks[2]; set => Shop.Locks[2] = value; }
    public bool[] formalarLockStatusRedGuard { get => Shop.Locks[3]; set => Shop.Locks[3] = value; }

    public static string LockKey(string category, int index) => "formalarLockStatus" + category + index;

    protected override void Awake()
    {
        m = Find(ObjectNames.MainObj)?.GetComponent<MainScript>();
        customizeRange = dummyCarListMain.Length;
    }

    protected override void Start()
    {
        StartSequence(nameof(setet));
        startCheckSet();
        sira_bluepivot = Store.GetInt(ProfileKeys.Chosen(Side.Blue, Role.Pivot));
        sira_redpivot = Store.GetInt(ProfileKeys.Chosen(Side.Red, Role.Pivot));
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
        Store.SetInt(ProfileKeys.CustomizePanel, 0);
        if (Store.GetInt(ProfileKeys.FirstLogin) != 0)
        {
            RefreshGoldLabels();
            Shop.LoadLocks();
        }
        else
        {
            // One transaction: a first login cut short leaves no half-locked profile, and one commit keeps the
            // file's log small on a nearly full disk.
            Shop.WriteFirstLogin(App.Platform switch
            {
                RuntimePlatform.Android or RuntimePlatform.IPhonePlayer => StartingGoldPhone,
                RuntimePlatform.DesktopDevelopment => StartingGoldDevelopment,
                _ => null,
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
    public void RefreshGoldLabels() => GoldRewards.Show(goldBarLabels, GoldBalance.Read(Store).ToString());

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
        SlideOutfitPanel(Side.Red, show: red);
        SlideOutfitPanel(Side.Blue, show: !red);
        Store.SetInt(ProfileKeys.CustomizePanel, tab);
    }

    static void SwapDummies(GameObject? show, GameObject? hide)
    {
        show?.SetActive(true);
        hide?.SetActive(false);
    }

    /// <summary>Shows the tab the mode set-up saved; a one-player set-up gets only the red pivot's tab button.</summary>
    public void openCustomize()
    {
        if (m != null) m.redCostimizeEnable = true;
        int tab = Store.GetInt(ProfileKeys.CustomizePanel);
        if (tab is < 0 or > 3) return;
        ShowTab(tab);
        redpivotTab?.SetActive(true);
        bluepivotTab?.SetActive(tab >= 2);
        redguardTab?.SetActive(true);
        blueguardTab?.SetActive(tab >= 2);
    }

    // ---- leaving the screen ----

    /// <summary>
    /// Back to the menu without a match: what was browsed is dropped and the mode cleared. Not once its ready button
    /// has brought the match settings in: the reset that follows would clear their flag and leave them up. The
    /// computer match its menu button marked goes at once, or the menu would count as a match while the screen fades.
    /// </summary>
    public void closeCustomize()
    {
        if (m is { matchSettingsEnable: true }) return;
        if (m != null) m.redCostimizeEnable = m._cpuvscpumode = false;
        StartSequence(nameof(closeCustomizenum));
    }

    public IEnumerator closeCustomizenum()
    {
        HideBuyButtons();
        sirabluepivot();
        siraredpivot();
        // A browsed guard jersey is not kept on the players' shirts either.
        DressJersey(BlueGuard, Store.GetInt(ProfileKeys.Chosen(BlueGuard)));
        DressJersey(RedGuard, Store.GetInt(ProfileKeys.Chosen(RedGuard)));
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
        Shop.Confirm();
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
}
