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

    public GameObject BUYCURRENTFORMbluepivot, BUYCURRENTFORMblueguard, BUYCURRENTFORMredpivot, BUYCURRENTFORMredguard;
    public GameObject priceBUYCURRENTFORMbluepivot, priceBUYCURRENTFORMblueguard, priceBUYCURRENTFORMredpivot, priceBUYCURRENTFORMredguard;

    static bool IsPivot(int category) => category is BluePivot or RedPivot;

    GameObject BuyButton(int category) => category switch
    {
        BluePivot => BUYCURRENTFORMbluepivot, BlueGuard => BUYCURRENTFORMblueguard, RedPivot => BUYCURRENTFORMredpivot, _ => BUYCURRENTFORMredguard,
    };

    GameObject PriceLabel(int category) => category switch
    {
        BluePivot => priceBUYCURRENTFORMbluepivot, BlueGuard => priceBUYCURRENTFORMblueguard, RedPivot => priceBUYCURRENTFORMredpivot,
        _ => priceBUYCURRENTFORMredguard,
    };

    GameObject Counter(int category) => category switch
    {
        BluePivot => bluepivot_Counterform, BlueGuard => blueguard_Counterform, RedPivot => redpivot_Counterform, _ => redguard_Counterform,
    };

    GameObject PivotDummy(int category) => category == BluePivot ? dummybluepivot : dummyredpivot;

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

    public bool IsLocked(int category, int jersey) => jersey < 0 || jersey >= JerseyCount || LocksOf(category)[jersey];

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
        string key = ChosenKeys[category] + "2";
        int browsed = Store.GetInt(key);
        // A saved index off the list steps onto its first or last jersey.
        if (browsed < 0 || browsed >= range) browsed = step > 0 ? -1 : range;
        browsed = step > 0 ? (browsed + 1 == range ? 0 : browsed + 1) : (browsed == 0 ? range - 1 : browsed - 1);
        Store.SetInt(key, browsed);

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
        ShowCounter(category, key);
    }

    // ---- buy and unlock ----

    public void BuyFormbluepivot() => Buy(BluePivot);
    public void BuyFormblueguard() => Buy(BlueGuard);
    public void BuyFormredpivot() => Buy(RedPivot);
    public void BuyFormredguard() => Buy(RedGuard);

    /// <summary>
    /// Buys the browsed jersey when the balance covers its price: the jersey chosen, owned in all four categories
    /// and paid for, saved as one transaction. A jersey already owned is not sold again (a press that lands twice).
    /// </summary>
    void Buy(int category)
    {
        string chosenKey = ChosenKeys[category];
        int browsed = Store.GetInt(chosenKey + "2");
        if (browsed < 0 || browsed >= Math.Min(JerseyCount, formaFiyatListesiGoldint.Length)) return;
        if (!IsLocked(category, browsed)) return;
        int price = Math.Max(0, formaFiyatListesiGoldint[browsed]);
        if (!GoldBalance.Covers(Store, price))
        {
            Log.Info("no money");
            m?.insuffGold_formOpen();
            return;
        }
        Log.Info("buy with gold");
        Find("effectSource")?.GetComponent<effectController>()?.coin_spending();
        Store.Group(() =>
        {
            foreach (var (key, value) in JerseyPurchase.Writes(Store, category, browsed, price)) Store.SetInt(key, value);
        });
        SetLocks(browsed);
        ReadChosenField(category);
        RefreshGoldLabels();
        HideBuyButtons();
        ShowMatchingStartButton();
    }

    public void bluepivot_StatusBuy() => Unlock(BluePivot);
    public void blueguard_StatusBuy() => Unlock(BlueGuard);
    public void redpivot_StatusBuy() => Unlock(RedPivot);
    public void redguard_StatusBuy() => Unlock(RedGuard);

    /// <summary>The category's chosen jersey becomes owned in all four categories.</summary>
    void Unlock(int category)
    {
        int jersey = Store.GetInt(ChosenKeys[category]);
        if (jersey is < 0 or >= JerseyCount) return;
        Store.Group(() =>
        {
            foreach (var (key, value) in JerseyPurchase.UnlockWrites(jersey)) Store.SetInt(key, value);
        });
        SetLocks(jersey);
    }

    void SetLocks(int jersey)
    {
        for (int c = 0; c < LockCategories.Length; c++) LocksOf(c)[jersey] = false;
    }

    void ReadChosenField(int category)
    {
        int value = Store.GetInt(ChosenKeys[category]);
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
        if (IsPivot(category)) ShowCar(PivotDummy(category), Store.GetInt(ChosenKeys[category]));
        ChosenCounter(category);
    }

    /// <summary>
    /// The category's figures wear jersey <paramref name="jersey"/>: its shirt colour and its number, on the
    /// preview, on the court and in the end line-up. An index off the list leaves them as they are.
    /// </summary>
    void DressJersey(int category, int jersey)
    {
        if (jersey is < 0 or >= JerseyCount) return;
        bool red = category is RedPivot or RedGuard;
        string side = red ? "Red" : "Blue";
        int role = IsPivot(category) ? 1 : 2;
        var shirts = Scene.FindAllWithTag(OutfitFigures.PlayerTag(side, role, OutfitFigures.Piece.Shirt), includeInactive: true);
        var numbers = Scene.FindAllWithTag(OutfitFigures.PlayerTag(side, role, OutfitFigures.Piece.Number), includeInactive: true);
        // The pivot's preview figure is found by name, as the outfit arrows find it.
        if (role == 1)
        {
            if (Find(OutfitFigures.DummyName(side, OutfitFigures.Piece.Shirt)) is { } shirt) shirts.Add(shirt);
            if (Find(OutfitFigures.DummyName(side, OutfitFigures.Piece.Number)) is { } number) numbers.Add(number);
        }
        foreach (var shirt in shirts) Tint(shirt, JerseyLook.Shirt(red, jersey));
        foreach (var number in numbers)
        {
            Tint(number, JerseyLook.NumberColour(jersey));
            if (number.GetComponent<SpriteRenderer>() is { } r) r.Sprite = FigureArt.Number(JerseyLook.Number(jersey));
            if (number.GetComponent<UILabel>() is { } label) label.Text = JerseyLook.Number(jersey).ToString();
        }
    }

    public void sirabluepivot() => ChosenCounter(BluePivot);
    public void sirablueguard() => ChosenCounter(BlueGuard);
    public void siraredpivot() => ChosenCounter(RedPivot);
    public void siraredguard() => ChosenCounter(RedGuard);

    public void sirabluepivot2() => ShowCounter(BluePivot, "sira_bluepivot2");
    public void sirablueguard2() => ShowCounter(BlueGuard, "sira_blueguard2");
    public void siraredpivot2() => ShowCounter(RedPivot, "sira_redpivot2");
    public void siraredguard2() => ShowCounter(RedGuard, "sira_redguard2");

    /// <summary>The chosen jersey's skin colour and shirt on the preview and the real players, and its counter.</summary>
    void ChosenCounter(int category)
    {
        string key = ChosenKeys[category];
        ColourSkin(category, Store.GetInt(key));
        DressJersey(category, Store.GetInt(key));
        ShowCounter(category, key);
    }

    void ColourSkin(int category, int index)
    {
        if (index < 0 || index >= tenrenkleri.Length) return;
        foreach (var part in SkinParts(category)) Tint(part, tenrenkleri[index]);
    }

    static void Tint(GameObject part, Color colour)
    {
        if (part == null) return;
        if (part.GetComponent<SpriteRenderer>() is { } r) r.Color = colour;
        if (part.GetComponent<Widget>() is { } w) w.Color = colour;
    }

    /// <summary>The pivot preview shows car <paramref name="id"/> alone; an id past the car list shows none.</summary>
    void ShowCar(GameObject dummy, int id)
    {
        if (dummy == null) return;
        int count = Math.Min(dummy.Children.Count, customizeRange);
        for (int i = 0; i < count; i++) dummy.Children[i].SetActive(i == id);
    }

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
        string chosenKey = ChosenKeys[category];
        int browsed = Store.GetInt(chosenKey + "2");
        bool locked = IsLocked(category, browsed);
        if (!locked) Store.SetInt(chosenKey, browsed);
        ReloadChosen();
        if (locked) Store.SetInt(chosenKey + "2", Store.GetInt(chosenKey));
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
