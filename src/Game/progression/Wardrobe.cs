using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Outfits: hair, shirt and shoes per side, saved the moment an arrow is pressed and worn by both players of the
/// side (found by tag, hidden ones too), by the side's preview figure (found by name) and by the end-of-match figures.
/// </summary>
public sealed class Wardrobe(ProfileStore store, Func<string, IEnumerable<GameObject>> byTag, Func<string, GameObject?> byName)
{
    public enum Slot { Hair, Shirt, Shoes }

    static readonly Slot[] Slots = { Slot.Hair, Slot.Shirt, Slot.Shoes };

    /// <summary>Outfit sprites; each outline array runs alongside its main array.</summary>
    public string[] Hairs = Names(OutfitArt.HairCount, OutfitArt.Hair), HairOutlines = Names(OutfitArt.HairCount, OutfitArt.HairOutline),
        Shirts = Names(OutfitArt.ShirtCount, OutfitArt.Shirt), ShirtOutlines = Names(OutfitArt.ShirtCount, OutfitArt.ShirtOutline),
        Shoes = Names(OutfitArt.ShoeCount, OutfitArt.Shoe);

    static string[] Names(int count, Func<int, string> name)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = name(i);
        return names;
    }

    /// <summary>The saved key of a side's slot: "red1hair", "blue1shoes", ...</summary>
    public static ProfileKey Key(Side side, Slot slot) => ProfileKeys.Outfit(side, ProfileKeys.OutfitPieces[(int)slot]);

    string[] MainSprites(Slot slot) => slot switch { Slot.Hair => Hairs, Slot.Shirt => Shirts, _ => Shoes };

    /// <summary>One step along the slot's sprites, wrapping at both ends, saved at once; then the side is dressed.</summary>
    public void Change(Side side, Slot slot, int step)
    {
        int length = MainSprites(slot).Length;
        if (length == 0) return;
        string key = Key(side, slot);
        int i = store.GetInt(key);
        if (i < 0 || i >= length) i = step > 0 ? -1 : length;  // an odd saved value steps onto the first or last
        i = step > 0 ? (i + 1 == length ? 0 : i + 1) : (i == 0 ? length - 1 : i - 1);
        store.SetInt(key, i);
        Dress(side, slot);
    }

    /// <summary>Dresses every outfit target of both sides from the six saved outfit keys, red first.</summary>
    public void DressAll()
    {
        foreach (var side in new[] { Side.Red, Side.Blue })
            foreach (var slot in Slots) Dress(side, slot);
    }

    /// <summary>The players' pieces by tag, then the preview figure's by name, each from the saved index.</summary>
    public void Dress(Side side, Slot slot)
    {
        string key = side.Key, title = side.Name, upper = side.Upper;
        switch (slot)
        {
            case Slot.Hair:
                DressTags(Hairs, side, slot, key + "1Hair", key + "2Hair");
                DressTags(HairOutlines, side, slot, key + "1HairOutline", key + "2HairOutline");
                DressNames(Hairs, side, slot, "Dummy" + title + "Hair");
                DressNames(HairOutlines, side, slot, "Dummy" + title + "HairOutline");
                break;
            case Slot.Shirt:
                DressTags(Shirts, side, slot, key + "1Shirt", key + "2Shirt");
                DressTags(ShirtOutlines, side, slot, key + "1ShirtOutline", key + "2ShirtOutline");
                DressNames(Shirts, side, slot, upper + "CustomizeDummy");
                DressNames(ShirtOutlines, side, slot, upper + "CustomizeDummyShirtOutline");
                break;
            default:
                DressTags(Shoes, side, slot, key + "1Shoes1", key + "1Shoes2", key + "2Shoes1", key + "2Shoes2");
                DressNames(Shoes, side, slot, upper + "CustomizeDummyShoes1", upper + "CustomizeDummyShoes2");
                break;
        }
    }

    /// <summary>The sprite the slot's saved index names in <paramref name="sprites"/>; none for an index off the list.</summary>
    string? Chosen(string[] sprites, Side side, Slot slot)
    {
        int i = store.GetInt(Key(side, slot));
        return i >= 0 && i < sprites.Length ? sprites[i] : null;
    }

    void DressTags(string[] sprites, Side side, Slot slot, params string[] tags)
    {
        foreach (var tag in tags)
        {
            string? sprite = Chosen(sprites, side, slot);
            if (sprite == null) return;
            foreach (var obj in byTag(tag)) Wear(obj, sprite);
        }
    }

    void DressNames(string[] sprites, Side side, Slot slot, params string[] names)
    {
        foreach (var name in names)
        {
            string? sprite = Chosen(sprites, side, slot);
            if (sprite == null) return;
            Wear(byName(name), sprite);
        }
    }

    static void Wear(GameObject? obj, string sprite)
    {
        if (obj == null) return;
        if (obj.GetComponent<SpriteRenderer>() is { } r) r.Sprite = sprite;
        if (obj.GetComponent<UISprite>() is { } w) w.Sprite = sprite;
    }
}
