using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// The jersey shop inside the customisation screen: browse, buy and unlock, one routine per operation with the
// category as its parameter (0 blue pivot, 1 blue guard, 2 red pivot, 3 red guard, the order of ChosenKeys).
public sealed partial class Customization
{
    public const int BluePivot = 0, BlueGuard = 1, RedPivot = 2, RedGuard = 3;

    /// <summary>Price of jersey i in gold (fiyat listesi: price list) and its text on the buy button.</summary>
    public int[] formaFiyatListesiGoldint = JerseyPrices.Gold();
    public string[] formaFiyatListesiGold = JerseyPrices.Texts();

    /// <summary>Skin colour i (ten renkleri: skin colours), picked by a category's jersey number.</summary>
    public Color[] tenrenkleri = JerseyPrices.SkinColours();

    // Skin parts (ten parçaları) of each category's preview figure, and of the figures that show the real players.
    public GameObject[] tenParcalari_bluepivot = Array.Empty<GameObject>(), tenParcalari_blueguard = Array.Empty<GameObject>(),
        tenParcalari_redpivot = Array.Empty<GameObject>(), tenParcalari_redguard = Array.Empty<GameObject>();
    public GameObject[] tenParcalari_bluepivotReal = Array.Empty<GameObject>(), tenParcalari_blueguardReal = Array.Empty<GameObject>(),
        tenParcalari_redpivotReal = Array.Empty<GameObject>(), tenParcalari_redguardReal = Array.Empty<GameObject>();

    public GameObject? BUYCURRENTFORMbluepivot, BUYCURRENTFORMredpivot;
    public GameObject BUYCURRENTFORMblueguard = null!, BUYCURRENTFORMredguard = null!;
    public GameObject priceBUYCURRENTFORMbluepivot = null!, priceBUYCURRENTFORMblueguard = null!, priceBUYCURRENTFORMredpivot = null!, priceBUYCURRENTFORMredguard = null!;

    static bool IsPivot(int category) => category is BluePivot or RedPivot;

    GameObject BuyButton(int category) => (category switch
    {
        BluePivot => BUYCURRENTFORMbluepivot, BlueGuard => BUYCURRENTFORMblueguard, RedPivot => BUYCURRENTFORMredpivot, _ => BUYCURRENTFORMredguard,
    })!;

    GameObject PriceLabel(int category) => category switch
    {
        BluePivot => priceBUYCURRENTFORMbluepivot, BlueGuard => priceBUYCURRENTFORMblueguard, RedPivot => priceBUYCURRENTFORMredpivot,
        _ => priceBUYCURRENTFORMredguard,
    };

    GameObject Counter(int category) => category switch
    {
        BluePivot => bluepivot_Counterform, BlueGuard => blueguard_Counterform, RedPivot => redpivot_Counterform, _ => redguard_Counterform,
    };

    GameObject PivotDummy(int category) => (category == BluePivot ? dummybluepivot : dummyredpivot)!;

    /// <summary>The skin parts standing for a match player (1 pivot, 2 guard): the figure on the court and the end line-up's.</summary>
    internal ref GameObject[] RealSkinParts(bool red, int role)
    {
        if (red) return ref role == 1 ? ref tenParcalari_redpivotReal : ref tenParcalari_redguardReal;
        return ref role == 1 ? ref tenParcalari_bluepivotReal : ref tenParcalari_blueguardReal;
    }

    /// <summary>The preview's skin parts and the real players' skin parts of a category.</summary>
    IEnumerable<GameObject> SkinParts(int category)
    {
        var (preview, real) = category switch
        {
            BluePivot => (tenParcalari_bluepivot, tenParcalari_bluepivotReal),
            BlueGuard => (tenParcalari_blueguard, tenParcalari_blueguardReal),
            RedPivot => (tenParcalari_redpivot, tenParcalari_redpivotReal),
            _ => (tenParcalari_redguard, tenParcalari_redguardReal),
        };
        return preview.Concat(real);
    }

    public bool IsLocked(int category, int jersey) => Shop.IsLocked(category, jersey);

    // ---- browse ----

    public void bluepivotRight() => Browse(BluePivot, 1);
    public void bluepivotLeft() => Browse(BluePivot, -1);
    public void blueguardRight() => Browse(BlueGuard, 1);
    public void blueguardLeft() => Browse(BlueGuard, -1);
    public void redpivotRight() => Browse(RedPivot, 1);
    public void redpivotLeft() => Browse(RedPivot, -1);
    public void redguardRight() => Browse(RedGuard, 1);
    public void redguardLeft() => Browse(RedGuard, -1);

    /// <summary>One jersey on or back, wrapping at the ends; a locked one offers its price instead of the start button.</summary>
    void Browse(int category, int step)
    {
        int range = Math.Min(customizeRange, JerseyCount);
        if (range <= 0) return;
        int browsed = Shop.Browse(category, step, range);

        if (IsPivot(category)) ShowCar(PivotDummy(category), browsed);
        else ColourSkin(category, browsed);
        DressJersey(category, browsed);

        if (IsLocked(category, browsed))
        {
            _1playerStartButton?.SetActive(false);
            _2playersStartButton?.SetActive(false);
            for (int c = 0; c < ChosenKeys.Length; c++) BuyButton(c)?.SetActive(c == category);
            if (browsed < formaFiyatListesiGold.Length) SetText(PriceLabel(category), formaFiyatListesiGold[browsed]);
        }
        else
        {
            HideBuyButtons();
            ShowMatchingStartButton();
        }
        ShowCounter(category, ProfileKeys.Browsed(category));
    }

    // ---- buy and unlock ----

    public void BuyFormbluepivot() => Buy(BluePivot);
    public void BuyFormblueguard() => Buy(BlueGuard);
    public void BuyFormredpivot() => Buy(RedPivot);
    public void BuyFormredguard() => Buy(RedGuard);

    /// <summary>The browsed jersey bought when the balance covers it; short of gold, the not-enough-gold panel instead.</summary>
    void Buy(int category)
    {
        switch (Shop.Buy(category, formaFiyatListesiGoldint))
        {
            case JerseyShop.Purchase.ShortOfGold:
                m?.insuffGold_formOpen();
                break;
            case JerseyShop.Purchase.Bought:
                Find(ObjectNames.EffectSource)?.GetComponent<effectController>()?.coin_spending();
                ReadChosenField(category);
                RefreshGoldLabels();
                HideBuyButtons();
                ShowMatchingStartButton();
                break;
        }
    }

    public void bluepivot_StatusBuy() => Shop.Unlock(BluePivot);
    public void blueguard_StatusBuy() => Shop.Unlock(BlueGuard);
    public void redpivot_StatusBuy() => Shop.Unlock(RedPivot);
    public void redguard_StatusBuy() => Shop.Unlock(RedGuard);

    void ReadChosenField(int category)
    {
        int value = Store.GetInt(ProfileKeys.Chosen(category));
        switch (category)
        {
            case BluePivot: sira_bluepivot = value; break;
            case BlueGuard: sira_blueguard = value; break;
            case RedPivot: sira_redpivot = value; break;
            default: sira_redguard = value; break;
        }
    }

    void HideBuyButtons()
    {
        for (int c = 0; c < ChosenKeys.Length; c++) BuyButton(c)?.SetActive(false);
    }

    void ShowMatchingStartButton()
    {
        bool onePlayer = currentStartStatus == "1";
        _1playerStartButton?.SetActive(onePlayer);
        _2playersStartButton?.SetActive(!onePlayer);
    }

    // ---- the chosen jerseys on the previews ----

    public void bluepivotStart() => ShowChosen(BluePivot);
    public void blueguardStart() => ShowChosen(BlueGuard);
    public void redpivotStart() => ShowChosen(RedPivot);
    public void redguardStart() => ShowChosen(RedGuard);

    void ShowChosen(int category)
    {
        if (IsPivot(category)) ShowCar(PivotDummy(category), Store.GetInt(ProfileKeys.Chosen(category)));
        ChosenCounter(category);
    }

    /// <summary>How the jerseys show on the figures.</summary>
    public JerseyPreview Preview => preview ??= new JerseyPreview(tag => Scene.FindAllWithTag(tag, includeInactive: true), Find);
    JerseyPreview? preview;

    void DressJersey(int category, int jersey)
    {
        var (side, role) = Side.OfCategory(category);
        Preview.DressJersey(side, role, jersey);
    }

    public void sirabluepivot() => ChosenCounter(BluePivot);
    public void sirablueguard() => ChosenCounter(BlueGuard);
    public void siraredpivot() => ChosenCounter(RedPivot);
    public void siraredguard() => ChosenCounter(RedGuard);

    public void sirabluepivot2() => ShowCounter(BluePivot, ProfileKeys.Browsed(BluePivot));
    public void sirablueguard2() => ShowCounter(BlueGuard, ProfileKeys.Browsed(BlueGuard));
    public void siraredpivot2() => ShowCounter(RedPivot, ProfileKeys.Browsed(RedPivot));
    public void siraredguard2() => ShowCounter(RedGuard, ProfileKeys.Browsed(RedGuard));

    /// <summary>The chosen jersey's skin colour and shirt on the preview and the real players, and its counter.</summary>
    void ChosenCounter(int category)
    {
        string key = ProfileKeys.Chosen(category);
        ColourSkin(category, Store.GetInt(key));
        DressJersey(category, Store.GetInt(key));
        ShowCounter(category, key);
    }

    void ColourSkin(int category, int index) => JerseyPreview.ColourSkin(SkinParts(category), tenrenkleri, index);

    void ShowCar(GameObject dummy, int id) => JerseyPreview.ShowCar(dummy, id, customizeRange);

    /// <summary>"8 / 40" for item 7; a saved index outside the jerseys leaves the counter as it is.</summary>
    void ShowCounter(int category, string key)
    {
        int index = Store.GetInt(key);
        if (index is >= 0 and < JerseyCount) SetText(Counter(category), $"{index + 1} / {customizeRange}");
    }

    // ---- tab reconciliation ----

    /// <summary>
    /// On a tab change each pivot's browsed jersey is settled: an owned one becomes the chosen one, a locked
    /// one (or one past the table) falls back to the chosen one. The guards are left as browsed.
    /// </summary>
    public void formakontrol()
    {
        SettlePivot(BluePivot);
        SettlePivot(RedPivot);
    }

    void SettlePivot(int category)
    {
        bool locked = Shop.Settle(category);
        ReloadChosen();
        if (locked) Shop.Unbrowse(category);
        else
        {
            HideBuyButtons();
            ShowMatchingStartButton();
        }
    }

    void ReloadChosen()
    {
        for (int c = 0; c < ChosenKeys.Length; c++) ReadChosenField(c);
        bluepivotStart();
        blueguardStart();
        redpivotStart();
        redguardStart();
    }
}
