#nullable disable
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

// Outfits: hair, shirt and shoes per side, saved the moment an arrow is pressed and worn by both players of the
// side (found by tag, hidden ones too), by the side's preview figure (found by name) and by the end-of-match figures.
public sealed partial class Customization
{
    /// <summary>Outfit sprites; each outline array runs alongside its main array.</summary>
    public string[] hairs = Names(OutfitArt.HairCount, OutfitArt.Hair), hairs_outlines = Names(OutfitArt.HairCount, OutfitArt.HairOutline),
        shirts = Names(OutfitArt.ShirtCount, OutfitArt.Shirt), shirts_outlines = Names(OutfitArt.ShirtCount, OutfitArt.ShirtOutline),
        shoes = Names(OutfitArt.ShoeCount, OutfitArt.Shoe);

    static string[] Names(int count, Func<int, string> name)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = name(i);
        return names;
    }

    public enum OutfitSlot { Hair, Shirt, Shoes }

    /// <summary>The saved key of a side's slot: "red1hair", "blue1shoes", ...</summary>
    public static string OutfitKey(string side, OutfitSlot slot) => side + "1" + slot switch
    {
        OutfitSlot.Hair => "hair", OutfitSlot.Shirt => "shirt", _ => "shoes",
    };

    public void redHairChangeRightButton() => ChangeOutfit("red", OutfitSlot.Hair, 1);
    public void redHairChangeLeftButton() => ChangeOutfit("red", OutfitSlot.Hair, -1);
    public void blueHairChangeRightButton() => ChangeOutfit("blue", OutfitSlot.Hair, 1);
    public void blueHairChangeLeftButton() => ChangeOutfit("blue", OutfitSlot.Hair, -1);
    public void redShirtChangeRightButton() => ChangeOutfit("red", OutfitSlot.Shirt, 1);
    public void redShirtChangeLeftButton() => ChangeOutfit("red", OutfitSlot.Shirt, -1);
    public void blueShirtChangeRightButton() => ChangeOutfit("blue", OutfitSlot.Shirt, 1);
    public void blueShirtChangeLeftButton() => ChangeOutfit("blue", OutfitSlot.Shirt, -1);
    public void redShoesChangeRightButton() => ChangeOutfit("red", OutfitSlot.Shoes, 1);
    public void redShoesChangeLeftButton() => ChangeOutfit("red", OutfitSlot.Shoes, -1);
    public void blueShoesChangeRightButton() => ChangeOutfit("blue", OutfitSlot.Shoes, 1);
    public void blueShoesChangeLeftButton() => ChangeOutfit("blue", OutfitSlot.Shoes, -1);

    string[] MainSprites(OutfitSlot slot) => slot switch { OutfitSlot.Hair => hairs, OutfitSlot.Shirt => shirts, _ => shoes };

    /// <summary>One step along the slot's sprites, wrapping at both ends, saved at once; then the side is dressed.</summary>
    void ChangeOutfit(string side, OutfitSlot slot, int step)
    {
        int length = MainSprites(slot).Length;
        if (length == 0) return;
        string key = OutfitKey(side, slot);
        int i = Store.GetInt(key);
        if (i < 0 || i >= length) i = step > 0 ? -1 : length;  // an odd saved value steps onto the first or last
        i = step > 0 ? (i + 1 == length ? 0 : i + 1) : (i == 0 ? length - 1 : i - 1);
        Store.SetInt(key, i);
        Dress(side, slot);
    }

    /// <summary>Dresses every outfit target of both sides from the six saved outfit keys.</summary>
    public void StartOutfitControl()
    {
        foreach (var side in new[] { "red", "blue" })
            foreach (var slot in new[] { OutfitSlot.Hair, OutfitSlot.Shirt, OutfitSlot.Shoes })
                Dress(side, slot);
    }

    /// <summary>The players' pieces by tag, then the preview figure's by name, each from the saved index.</summary>
    void Dress(string side, OutfitSlot slot)
    {
        string title = side == "red" ? "Red" : "Blue", upper = side.ToUpperInvariant();
        switch (slot)
        {
            case OutfitSlot.Hair:
                DressTags(hairs, slot, side, side + "1Hair", side + "2Hair");
                DressTags(hairs_outlines, slot, side, side + "1HairOutline", side + "2HairOutline");
                DressNames(hairs, slot, side, "Dummy" + title + "Hair");
                DressNames(hairs_outlines, slot, side, "Dummy" + title + "HairOutline");
                break;
            case OutfitSlot.Shirt:
                DressTags(shirts, slot, side, side + "1Shirt", side + "2Shirt");
                DressTags(shirts_outlines, slot, side, side + "1ShirtOutline", side + "2ShirtOutline");
                DressNames(shirts, slot, side, upper + "CustomizeDummy");
                DressNames(shirts_outlines, slot, side, upper + "CustomizeDummyShirtOutline");
                break;
            default:
                DressTags(shoes, slot, side, side + "1Shoes1", side + "1Shoes2", side + "2Shoes1", side + "2Shoes2");
                DressNames(shoes, slot, side, upper + "CustomizeDummyShoes1", upper + "CustomizeDummyShoes2");
                break;
        }
    }

    /// <summary>The sprite the slot's saved index names in <paramref name="sprites"/>; none for an index off the list.</summary>
    string Chosen(string[] sprites, string side, OutfitSlot slot)
    {
        int i = Store.GetInt(OutfitKey(side, slot));
        return i >= 0 && i < sprites.Length ? sprites[i] : null;
    }

    void DressTags(string[] sprites, OutfitSlot slot, string side, params string[] tags)
    {
        foreach (var tag in tags)
        {
            string sprite = Chosen(sprites, side, slot);
            if (sprite == null) return;
            foreach (var obj in Scene.FindAllWithTag(tag, includeInactive: true)) Wear(obj, sprite);
        }
    }

    void DressNames(string[] sprites, OutfitSlot slot, string side, params string[] names)
    {
        foreach (var name in names)
        {
            string sprite = Chosen(sprites, side, slot);
            if (sprite == null) return;
            Wear(Find(name), sprite);
        }
    }

    static void Wear(GameObject obj, string sprite)
    {
        if (obj == null) return;
        if (obj.GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprite;
        if (obj.GetComponent<UISprite>() is { } w) w.Sprite = sprite;
    }

    // ---- the outfit panels' slides ----

    public static readonly Vector3 PanelShown = new(0, 10, 0), PanelParked = new(0, 1200, 0);
    public const float PanelSlideSeconds = 0.35f;

    public void RedCustomPanelIn() => SlidePanel(red: true, show: true);
    public void RedCustomPanelOut() => SlidePanel(red: true, show: false);
    public void BlueCustomPanelIn() => SlidePanel(red: false, show: true);
    public void BlueCustomPanelOut() => SlidePanel(red: false, show: false);

    void SlidePanel(bool red, bool show)
    {
        if (m != null)
        {
            if (red) m.redCostimizeEnable = show;
            else m.blueCostimizeEnable = show;
        }
        SlideOutfitPanel(red, show);
    }

    /// <summary>The side's outfit panel in or out, flags untouched: the tabs bring in their side's panel this way.</summary>
    void SlideOutfitPanel(bool red, bool show)
    {
        var panel = Find(red ? "RedCustomizePanel" : "BlueCustomizePanel");
        if (panel == null) return;
        panel.GetComponent<Widget>()?.TweenAlpha(show ? 1f : 0f, PanelSlideSeconds);
        panel.TweenLocalPosition(show ? PanelShown : PanelParked, PanelSlideSeconds).SetEase(show ? easeCurveIn : easeCurveOut);
    }
}
