/*
 * Follows an outfit choice from the arrows into the profile store and on to the sprites of the
 * menu dummies and the court figures. The store holds an index per piece, and that index picks
 * from the matching array on Customization, with outlines in a parallel array. Worn and Tagged
 * read back what the figures show, so the tests compare sprites with array entries. The last two
 * tests cover where the two side panels stand and which tabs a one-player set-up offers.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class OutfitTests
{
    /// <summary>
    /// The callback fills the store ahead of the launch frames, so saved outfits are on the figures
    /// when this returns.
    /// </summary>
    static GameFixture Launched(Action<ProfileStore>? before = null)
    {
        var g = new GameFixture(before: before);
        g.Seconds(0.5f);
        return g;
    }

    /// <summary>The sprite a target wears: a widget on the menus' figures, a sprite renderer on the court's figures.</summary>
    static string Worn(GameObject obj) => (obj.GetComponent<UISprite>()?.Sprite ?? obj.GetComponent<SpriteRenderer>()!.Sprite)!;

    /// <summary>
    /// Hidden figures are included because they must be dressed too, ready for when they are shown.
    /// </summary>
    static List<GameObject> Tagged(GameFixture g, string tag) => g.Scene.FindAllWithTag(tag, includeInactive: true);

    /// <summary>
    /// Right from the last index gives 0 and Left from 0 gives the last. The ends come from the
    /// OutfitArt counts, so added art moves them along.
    /// </summary>
    [Theory]
    [InlineData("redHairChangeRightButton", "red1hair", OutfitArt.HairCount - 1, 0)]
    [InlineData("redHairChangeLeftButton", "red1hair", 0, OutfitArt.HairCount - 1)]
    [InlineData("blueShoesChangeRightButton", "blue1shoes", OutfitArt.ShoeCount - 1, 0)]
    [InlineData("blueShirtChangeLeftButton", "blue1shirt", 0, OutfitArt.ShirtCount - 1)]
    public void The_outfit_arrows_wrap_at_both_ends(string operation, string key, int from, int to)
    {
        using var g = Launched(store => store.SetInt(key, from));
        // The arrow methods are found by name, so each string above must match a public method
        // without parameters; renaming one breaks the test only when it runs.
        typeof(Customization).GetMethod(operation)!.Invoke(g.Custom(), null);
        Assert.Equal(to, g.Store.GetInt(key));
    }

    [Fact]
    public void An_outfit_change_on_a_cancelled_screen_stays_saved_and_worn()
    {
        using var g = Launched();
        var c = g.Custom();
        g.Touch("onePlayerButton");
        g.Seconds(0.5f);
        // Both pieces start at index 0: the shirt steps to 1, and the hair wraps back to the last.
        // Each press saves at once, so Escape has nothing to undo.
        g.Touch("redShirtChangeRightButton");
        g.Touch("redHairChangeLeftButton");
        g.Tap(Keys.Escape);
        g.Seconds(0.5f);
        Assert.False(g.Active("blueCustPanel"));

        Assert.Equal(1, g.Store.GetInt("red1shirt"));
        Assert.Equal(c.hairs.Length - 1, g.Store.GetInt("red1hair"));
        Assert.Equal(c.shirts[1], Worn(g.Scene.Find("REDCustomizeDummy")!));
        // A piece and its outline must use the same index, or the drawn edge would not fit the
        // shirt.
        Assert.Equal(c.shirts_outlines[1], Worn(g.Scene.Find("REDCustomizeDummyShirtOutline")!));
        Assert.Equal(c.hairs[^1], Worn(g.Scene.Find("DummyRedHair")!));
        // both red players (the end-of-match figures are hidden now) wear it; the blue side does not
        foreach (var tag in new[] { "red1Shirt", "red2Shirt" })
        {
            // Assert.All passes on an empty list, so a mistyped tag would go unnoticed without
            // this check.
            Assert.NotEmpty(Tagged(g, tag));
            Assert.All(Tagged(g, tag), o => Assert.Equal(c.shirts[1], Worn(o)));
        }
        Assert.All(Tagged(g, "red2HairOutline"), o => Assert.Equal(c.hairs_outlines[^1], Worn(o)));
        Assert.All(Tagged(g, "blue1Shirt"), o => Assert.Equal(c.shirts[0], Worn(o)));
    }

    [Fact]
    public void Saved_outfits_are_worn_from_launch_and_an_odd_saved_index_leaves_the_piece_alone()
    {
        using var g = Launched(store =>
        {
            // Two indexes within the arrays, and 99 past the end of the shoes to stand for a bad
            // save.
            store.SetInt("blue1hair", 3);
            store.SetInt("blue1shoes", 2);
            store.SetInt("red1shoes", 99);
        });
        var c = g.Custom();
        Assert.Equal(c.hairs[3], Worn(g.Scene.Find("DummyBlueHair")!));
        Assert.All(new[] { "blue1Shoes1", "blue1Shoes2", "blue2Shoes1", "blue2Shoes2" },
            tag => Assert.All(Tagged(g, tag), o => Assert.Equal(c.shoes[2], Worn(o))));
        Assert.Equal(c.shoes[2], Worn(g.Scene.Find("BLUECustomizeDummyShoes2")!));
        // Index 99 picks nothing, so the red dummy still wears the first pair.
        Assert.Equal(c.shoes[0], Worn(g.Scene.Find("REDCustomizeDummyShoes1")!));
        c.redShoesChangeRightButton(); // 99 is off the list: Right steps onto the first
        Assert.Equal(0, g.Store.GetInt("red1shoes"));
    }

    [Fact]
    public void The_outfit_panels_slide_in_and_out_with_their_flags()
    {
        using var g = Launched();
        var c = g.Custom();
        var red = g.Scene.Find("RedCustomizePanel");
        c.RedCustomPanelIn();
        g.Seconds(0.4f);
        Assert.True(g.Main.redCostimizeEnable);
        // Y 10 is the open place and Y 1200 the parked one; closing must bring the panel back
        // there exactly.
        Assert.Equal(new Vector3(0, 10, 0), red!.LocalPosition);
        Assert.Equal(1f, g.Alpha("RedCustomizePanel"), 3);
        c.RedCustomPanelOut();
        g.Seconds(0.4f);
        Assert.False(g.Main.redCostimizeEnable);
        Assert.Equal(new Vector3(0, 1200, 0), red.LocalPosition);
        c.BlueCustomPanelIn();
        // The flag is set by the call itself, before any frame has moved the panel.
        Assert.True(g.Main.blueCostimizeEnable);
    }

    [Fact]
    public void A_one_player_set_up_shows_the_red_side_and_only_the_red_tabs()
    {
        using var g = Launched();
        g.Touch("onePlayerButton");
        g.Seconds(0.5f);
        Assert.True(g.Active("redpivotTab"));
        Assert.True(g.Active("redguardTab"));
        Assert.False(g.Active("bluepivotTab"));
        Assert.False(g.Active("blueguardTab"));
        Assert.Equal(new Vector3(0, 10, 0), g.Scene.Find("RedCustomizePanel")!.LocalPosition);
        // The blue panel stays parked while the red one is open.
        Assert.Equal(new Vector3(0, 1200, 0), g.Scene.Find("BlueCustomizePanel")!.LocalPosition);
        Assert.Equal("RED CAR", g.Label("customizemainlabel"));
    }
}
