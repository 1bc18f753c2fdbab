using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// Standing figures made of UI sprites: legs, sneakers, skin-toned arms and head, a team-coloured shirt and hair,
/// each piece over its outline. A piece is found by name (the preview figures) or by the players' tags
/// (figures that stand for the match players), which is how the outfit arrows dress them.
/// </summary>
internal static class OutfitFigures
{
    public enum Piece { Hair, HairOutline, Shirt, ShirtOutline, Shoes1, Shoes2, Number }

    /// <summary>A built figure: its root and the parts that take the skin colour.</summary>
    public readonly record struct Figure(GameObject Root, GameObject[] Skin);

    /// <summary>The preview figure's piece names: "DummyRedHair", "REDCustomizeDummy" (its shirt), ...</summary>
    public static string DummyName(Side side, Piece piece)
    {
        string upper = side.Upper + "CustomizeDummy";
        return piece switch
        {
            Piece.Hair => "Dummy" + side.Name + "Hair",
            Piece.HairOutline => "Dummy" + side.Name + "HairOutline",
            Piece.Shirt => upper,
            Piece.ShirtOutline => upper + "ShirtOutline",
            Piece.Shoes1 => upper + "Shoes1",
            Piece.Shoes2 => upper + "Shoes2",
            _ => upper + "Number",
        };
    }

    /// <summary>The tag a match player's piece carries: "red1Hair", "blue2ShirtOutline", "red1Shoes2", ...</summary>
    public static string PlayerTag(Side side, int player, Piece piece) => side.Key + player + piece;

    /// <summary>
    /// A figure of <paramref name="side"/> at (x, y), its feet at about y − 130 × scale. Pieces are named by
    /// <paramref name="nameOf"/> and tagged by <paramref name="tagOf"/> (null for no tag).
    /// </summary>
    public static Figure Build(Scene s, GameObject parent, string name, float x, float y, float scale, Side side,
        Func<Piece, string> nameOf, Func<Piece, string>? tagOf)
    {
        var root = UiKit.Node(s, name, parent, x, y);
        root.LocalScale = new Vector3(scale, scale, 1);
        var shirtColour = UiKit.ColourOf(side);

        GameObject Part(Piece piece, float px, float py, string sprite, float w, float h, Color? colour = null)
        {
            var part = UiKit.Sprite(s, nameOf(piece), root, px, py, sprite, w, h);
            if (colour is { } c) part.Color = c;
            if (tagOf?.Invoke(piece) is { } tag) part.GameObject.Tag = tag;
            return part.GameObject;
        }

        UiKit.Sprite(s, name + "Shadow", root, 0, -130, "dot", 130, 26).Color = new Color(0, 0, 0, 90);
        UiKit.Sprite(s, name + "Legs", root, 0, -78, "figure_legs", 64, 76);
        Part(Piece.Shoes1, -15, -118, OutfitArt.Shoe(0), OutfitArt.ShoeW, OutfitArt.ShoeH);
        Part(Piece.Shoes2, 17, -118, OutfitArt.Shoe(0), OutfitArt.ShoeW, OutfitArt.ShoeH);
        var armLeft = UiKit.Sprite(s, name + "ArmLeft", root, -46, -28, "figure_arm", 24, 72).GameObject;
        var armRight = UiKit.Sprite(s, name + "ArmRight", root, 46, -28, "figure_arm", 24, 72).GameObject;
        Part(Piece.ShirtOutline, 0, -6, OutfitArt.ShirtOutline(0), OutfitArt.ShirtW, OutfitArt.ShirtH);
        Part(Piece.Shirt, 0, -6, OutfitArt.Shirt(0), OutfitArt.ShirtW, OutfitArt.ShirtH, shirtColour);
        // The jersey's number on the shirt's chest; the jersey shop sets it and its colour.
        var number = UiKit.Label(s, nameOf(Piece.Number), root, 0, -8, "1", 30);
        if (tagOf?.Invoke(Piece.Number) is { } numberTag) number.GameObject.Tag = numberTag;
        var head = UiKit.Sprite(s, name + "Head", root, 0, 72, "figure_head", 64, 72).GameObject;
        Part(Piece.HairOutline, 0, 84, OutfitArt.HairOutline(0), OutfitArt.HairW, OutfitArt.HairH);
        Part(Piece.Hair, 0, 84, OutfitArt.Hair(0), OutfitArt.HairW, OutfitArt.HairH);
        return new Figure(root, new[] { head, armLeft, armRight });
    }

    /// <summary>A figure whose pieces carry the tags of match player <paramref name="player"/> (1 pivot, 2 guard).</summary>
    public static Figure Player(Scene s, GameObject parent, string name, float x, float y, float scale, Side side, int player)
        => Build(s, parent, name, x, y, scale, side, piece => name + piece, piece => PlayerTag(side, player, piece));

    /// <summary>The side's preview figure, its pieces named as the outfit arrows look for them.</summary>
    public static Figure Dummy(Scene s, GameObject parent, string name, float x, float y, float scale, Side side)
        => Build(s, parent, name, x, y, scale, side, piece => DummyName(side, piece), null);

    /// <summary>
    /// The end-of-match line-up: blue pivot and guard on the left, red on the right, standing for the match's
    /// players. They become the match controller's end dummies and their skin is the real players' skin.
    /// </summary>
    public static void BuildEnd(Scene s, MainScript m, Customization custom)
    {
        var panel = s.Find(ObjectNames.EndGamePanel);
        if (panel == null) return;
        var bluePivot = Player(s, panel, "endFigureBluePivot", -500, -150, 0.95f, Side.Blue, 1);
        var blueGuard = Player(s, panel, "endFigureBlueGuard", -350, -165, 0.85f, Side.Blue, 2);
        var redPivot = Player(s, panel, "endFigureRedPivot", 500, -150, 0.95f, Side.Red, 1);
        var redGuard = Player(s, panel, "endFigureRedGuard", 350, -165, 0.85f, Side.Red, 2);
        m.dummiesForMPEnd = new[] { bluePivot.Root, blueGuard.Root, redPivot.Root, redGuard.Root };
        custom.tenParcalari_bluepivotReal = bluePivot.Skin;
        custom.tenParcalari_blueguardReal = blueGuard.Skin;
        custom.tenParcalari_redpivotReal = redPivot.Skin;
        custom.tenParcalari_redguardReal = redGuard.Skin;
    }
}
