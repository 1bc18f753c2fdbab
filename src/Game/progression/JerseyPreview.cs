using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// How a jersey shows on its figures: the pivot preview's car, the skin tone of the preview and the match players,
/// and the shirt's colour and number on the preview, on the court and in the end line-up.
/// </summary>
public sealed class JerseyPreview(Func<string, List<GameObject>> byTag, Func<string, GameObject?> byName)
{
    /// <summary>The pivot preview shows car <paramref name="id"/> alone among the first <paramref name="carCount"/>; an id past them shows none.</summary>
    public static void ShowCar(GameObject dummy, int id, int carCount)
    {
        if (dummy == null) return;
        int count = Math.Min(dummy.Children.Count, carCount);
        for (int i = 0; i < count; i++) dummy.Children[i].SetActive(i == id);
    }

    /// <summary>Skin tone <paramref name="index"/> of <paramref name="tones"/> on every part; an index off the list changes nothing.</summary>
    public static void ColourSkin(IEnumerable<GameObject> parts, IReadOnlyList<Color> tones, int index)
    {
        if (index < 0 || index >= tones.Count) return;
        foreach (var part in parts) Tint(part, tones[index]);
    }

    public static void Tint(GameObject part, Color colour)
    {
        if (part == null) return;
        if (part.GetComponent<SpriteRenderer>() is { } r) r.Color = colour;
        if (part.GetComponent<Widget>() is { } w) w.Color = colour;
    }

    /// <summary>
    /// The figures of a side's role wear jersey <paramref name="jersey"/>: its shirt colour and its number, on the
    /// preview, on the court and in the end line-up. An index off the list leaves them as they are.
    /// </summary>
    public void DressJersey(Side side, Role role, int jersey)
    {
        if (jersey is < 0 or >= ProfileKeys.JerseyCount) return;
        int player = role == Role.Pivot ? 1 : 2;
        var shirts = byTag(OutfitFigures.PlayerTag(side, player, OutfitFigures.Piece.Shirt));
        var numbers = byTag(OutfitFigures.PlayerTag(side, player, OutfitFigures.Piece.Number));
        // The pivot's preview figure is found by name, as the outfit arrows find it.
        if (role == Role.Pivot)
        {
            if (byName(OutfitFigures.DummyName(side, OutfitFigures.Piece.Shirt)) is { } shirt) shirts.Add(shirt);
            if (byName(OutfitFigures.DummyName(side, OutfitFigures.Piece.Number)) is { } number) numbers.Add(number);
        }
        foreach (var shirt in shirts) Tint(shirt, JerseyLook.Shirt(side, jersey));
        foreach (var number in numbers)
        {
            Tint(number, JerseyLook.NumberColour(jersey));
            if (number.GetComponent<SpriteRenderer>() is { } r) r.Sprite = FigureArt.Number(JerseyLook.Number(jersey));
            if (number.GetComponent<UILabel>() is { } label) label.Text = JerseyLook.Number(jersey).ToString();
        }
    }
}
