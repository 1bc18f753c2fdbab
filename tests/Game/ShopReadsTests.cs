/*
 * Plays the shop through a running game and checks what the player would see. The tests touch
 * buttons or call Customization methods, let game time pass where panels have to settle, then read
 * the store, labels, sprites and tagged figures. Saved jerseys count from 0 and shown numbers from
 * 1, so an expected number is the jersey plus one.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>SHOP as a player reads it: where its READY leads, and the jersey's colours and number on the shirts.</summary>
public class ShopReadsTests
{
    [Fact]
    public void Ready_in_the_shop_opened_from_SHOP_confirms_and_returns_to_the_menu()
    {
        using var g = new GameFixture(dev: true);
        g.Seconds(0.5f);
        g.Touch("shopButton");
        g.Seconds(0.3f);
        // One step right moves the browsed jersey from 0 to 1, the value expected in the store
        // below.
        g.Custom().redpivotRight();
        g.Custom().BuyFormredpivot(); // jersey 1, from a development profile's gold
        g.Touch("_1playerStartButton");
        g.Seconds(1f);

        Assert.False(g.Active("blueCustPanel"));
        Assert.False(g.Main.matchSettingsEnable);
        Assert.False(g.Main._1player);
        Assert.Equal(1, g.Store.GetInt("sira_redpivot"));
        Assert.True(g.Active("onePlayerButton"));
        Assert.Equal(1f, g.Alpha("MainMenuButtonsPanel"), 3);

        // The same READY after 1 PLAYER still leads on to the match settings.
        g.Touch("onePlayerButton");
        g.Seconds(0.3f);
        g.Touch("_1playerStartButton");
        g.Seconds(1f);
        Assert.True(g.Main.matchSettingsEnable);
    }

    /// <summary>
    /// Searches inactive objects as well, so figures on screens that are not showing are checked
    /// too.
    /// </summary>
    static IEnumerable<GameObject> Numbers(GameFixture g, Side side, int role)
        => g.Scene.FindAllWithTag(OutfitFigures.PlayerTag(side, role, OutfitFigures.Piece.Number), includeInactive: true);

    /// <summary>
    /// A number is either a label's text or a sprite whose name stands for it; the sprite is read
    /// when there is no label.
    /// </summary>
    static string NumberOn(GameObject number)
        => (number.GetComponent<UILabel>()?.PlainText ?? number.GetComponent<SpriteRenderer>()!.Sprite)!;

    [Theory]
    [InlineData("redpivot", "Red", 1, 7)]
    [InlineData("redguard", "Red", 2, 12)]
    [InlineData("bluepivot", "Blue", 1, 39)]
    [InlineData("blueguard", "Blue", 2, 0)]
    public void Every_figure_of_a_category_wears_its_chosen_jerseys_number_and_colours(string category, string sideName, int role, int jersey)
    {
        var side = Side.Parse(sideName) ?? throw new ArgumentException(sideName);
        using var g = new GameFixture(dev: true);
        g.Seconds(0.5f);
        g.Store.SetInt("sira_" + category, jersey);
        // The jersey must be saved before this call, which dresses the figures from the store. The
        // method is found by name, redpivotStart for redpivot, so renaming it fails only at run
        // time.
        typeof(Customization).GetMethod(category + "Start")!.Invoke(g.Custom(), null);

        var numbers = Numbers(g, side, role).ToList();
        // The court figure, the end line-up figure, and the preview's guard carry the tags; the pivot preview goes by name.
        Assert.True(numbers.Count >= 2, $"{numbers.Count} tagged numbers");
        foreach (var number in numbers)
        {
            string shown = NumberOn(number);
            // Jersey 7 shows as 8, either as that label text or as the sprite name
            // FigureArt.Number(8) gives.
            Assert.True(shown == (jersey + 1).ToString() || shown == FigureArt.Number(jersey + 1), $"{number.Name} shows {shown}");
        }
        var shirts = g.Scene.FindAllWithTag(OutfitFigures.PlayerTag(side, role, OutfitFigures.Piece.Shirt), includeInactive: true);
        // An empty list would let the loop below pass without checking a shirt.
        Assert.NotEmpty(shirts);
        foreach (var shirt in shirts)
        {
            var colour = shirt.GetComponent<SpriteRenderer>()?.Color ?? shirt.GetComponent<Widget>()!.Color;
            Assert.Equal(JerseyLook.Shirt(side, jersey), colour);
        }
        if (role == 1) Assert.Equal((jersey + 1).ToString(), g.Label(OutfitFigures.DummyName(side, OutfitFigures.Piece.Number)));
    }

    [Fact]
    public void Browsing_shows_the_browsed_jerseys_number_on_the_preview_and_cancelling_puts_the_chosen_one_back()
    {
        using var g = new GameFixture(dev: true);
        g.Seconds(0.5f);
        g.Touch("onePlayerButton");
        g.Seconds(0.3f);
        // Four steps from jersey 0 browse to 4, shown as 5. Nothing is bought, so closing falls
        // back to the chosen 0, shown as 1.
        for (int i = 0; i < 4; i++) g.Custom().redpivotRight();
        Assert.Equal("5", g.Label("REDCustomizeDummyNumber"));
        g.Custom().closeCustomize();
        g.Seconds(0.5f);
        Assert.Equal("1", g.Label("REDCustomizeDummyNumber"));
    }

    [Fact]
    public void Jerseys_differ_in_shirt_colour_and_keep_to_their_side()
    {
        var red = Enumerable.Range(0, Customization.JerseyCount).Select(j => JerseyLook.Shirt(Side.Red, j)).ToList();
        Assert.Equal(red.Count, red.Distinct().Count());
        Assert.Equal(UiKit.Red, red[0]);
        // Every red shirt stays redder than it is blue, every blue one bluer than red.
        Assert.All(red, c => Assert.True(c.R > c.B, c.ToString()));
        Assert.All(Enumerable.Range(0, Customization.JerseyCount), j => Assert.True(JerseyLook.Shirt(Side.Blue, j).B > JerseyLook.Shirt(Side.Blue, j).R));
    }
}
