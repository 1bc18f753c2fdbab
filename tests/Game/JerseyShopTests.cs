/*
 * Checks the jersey shop: browsing, buying, settling and confirming a jersey, and the colours that
 * follow from it. For a player such as redpivot the store keeps the chosen jersey under
 * "sira_redpivot" and the one being browsed under "sira_redpivot2", and a lock key that is 1 while
 * a jersey is locked. Browsing moves only the second; buying, switching tabs or confirming the
 * screen brings the two together. Jerseys count from 0 while the counter on screen counts from 1.
 * Some steps go through touches on the real screens, others call the shop's methods directly, and
 * what is saved is compared with what is shown.
 */
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class JerseyShopTests
{
    /// <summary>A first launch (jersey 0 owned, the rest locked) with the balance then set, on the one-player set-up.</summary>
    static GameFixture OnePlayerSetUp(int gold)
    {
        var g = new GameFixture();
        g.Seconds(0.5f);
        // Set after the launch and before the touch, so the set-up screen opens with this balance
        // and not with a new player's.
        g.Store.SetInt("currentGold_", gold);
        g.Touch("onePlayerButton");
        g.Seconds(0.3f);
        return g;
    }

    static int Price(int jersey) => JerseyPrices.Gold()[jersey];

    /// <summary>
    /// Saves the jersey before the wanted one as browsed, then takes one real step right, so that
    /// the buttons, price and colours are refreshed as they are for a player. For 7 it saves 6 and
    /// calls redpivotRight. The category must be spelled as in the method names, since it is joined
    /// into one and found by reflection.
    /// </summary>
    static void BrowseTo(GameFixture g, string category, int jersey)
    {
        g.Store.SetInt("sira_" + category + "2", jersey - 1);
        typeof(Customization).GetMethod(category + "Right")!.Invoke(g.Custom(), null);
    }

    [Fact]
    public void Prices_start_free_take_a_few_wins_and_climb()
    {
        var prices = JerseyPrices.Gold();
        Assert.Equal(0, prices[0]);
        // The first paid jersey must cost from 200 to 350 gold. Together with the loop, which
        // starts at index 2, this shows that the prices rise strictly from the free jersey
        // onwards.
        Assert.InRange(prices[1], 150 + 50, 150 + 50 * 4); // a new player's 150 and one to four wins
        for (int i = 2; i < prices.Length; i++) Assert.True(prices[i] > prices[i - 1]);
        Assert.Equal(prices.Select(p => p.ToString()), JerseyPrices.Texts());
    }

    [Fact]
    public void Buying_red_pivot_jersey_7_owns_it_everywhere_and_the_next_match_drives_its_car()
    {
        using var g = OnePlayerSetUp(1000);
        var c = g.Custom();
        BrowseTo(g, "redpivot", 7);
        // A locked jersey replaces the start button with its buy button, so the screen cannot be
        // confirmed on it; after the purchase the two swap back.
        Assert.True(g.Active("BUYCURRENTFORMredpivot"));
        Assert.False(g.Active("_1playerStartButton"));
        Assert.Equal(Price(7).ToString(), g.Label("priceBUYCURRENTFORMredpivot"));

        g.Touch("BUYCURRENTFORMredpivot");
        Assert.Equal(1000 - Price(7), g.Store.GetInt("currentGold_"));
        Assert.Equal((1000 - Price(7)).ToString(), g.Label("goldLabel"));
        Assert.Equal(7, g.Store.GetInt("sira_redpivot"));
        // One payment opens the jersey for the four players, not just the red pivot. Both the
        // saved locks and the arrays the shop holds in memory are checked, as a change to one
        // alone would leave them disagreeing.
        foreach (var category in Customization.LockCategories)
            Assert.Equal(0, g.Store.GetInt(Customization.LockKey(category, 7)));
        Assert.All(new[] { c.formalarLockStatusBluePivot, c.formalarLockStatusBlueGuard, c.formalarLockStatusRedPivot, c.formalarLockStatusRedGuard },
            locks => Assert.False(locks[7]));
        // The neighbouring jersey must still be locked.
        Assert.True(c.formalarLockStatusRedGuard[8]);
        Assert.False(g.Active("BUYCURRENTFORMredpivot"));
        Assert.True(g.Active("_1playerStartButton"));

        // the guard's jersey 7 is owned too: the start button, not a buy button
        BrowseTo(g, "redguard", 7);
        Assert.False(g.Active("BUYCURRENTFORMredguard"));
        Assert.True(g.Active("_1playerStartButton"));

        g.Touch("_1playerStartButton");
        g.Seconds(0.5f);
        g.Touch("startMatchButton");
        // Car_2 is the red car, and its model follows the red pivot's jersey.
        Assert.Equal(7, MenuFlowSteps.Model(g.Main.Car_2));
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_0()
    {
        using var g = OnePlayerSetUp(Price(3));
        BrowseTo(g, "redpivot", 3);
        // A balance equal to the price is enough. The guard's lock is the one read here, since the
        // purchase was made from the pivot's side.
        g.Custom().BuyFormredpivot();
        Assert.Equal(0, g.Store.GetInt("currentGold_"));
        Assert.Equal(0, g.Store.GetInt(Customization.LockKey("RedGuard", 3)));
    }

    [Theory]
    [InlineData(-1, 100)]      // one short
    [InlineData(0, -500)]      // a negative saved balance counts as nothing and is never spent
    public void Not_enough_gold_changes_nothing_and_opens_the_jersey_panel(int shortBy, int saved)
    {
        // The value 100 only marks the first row, which uses the price less one; it is not a
        // balance. The other row's -500 is saved as it stands.
        using var g = OnePlayerSetUp(saved == 100 ? Price(5) + shortBy : saved);
        int before = g.Store.GetInt("currentGold_");
        BrowseTo(g, "redpivot", 5);
        g.Custom().BuyFormredpivot();
        // A refused purchase leaves the gold, the chosen jersey and both forms of the lock as they
        // were, and a negative balance is not corrected to 0 either. The browsed jersey keeps its
        // buy button, so the player can try again.
        Assert.Equal(before, g.Store.GetInt("currentGold_"));
        Assert.Equal(0, g.Store.GetInt("sira_redpivot"));
        Assert.Equal(1, g.Store.GetInt(Customization.LockKey("RedPivot", 5)));
        Assert.True(g.Custom().formalarLockStatusRedPivot[5]);
        Assert.True(g.Main.insufficientGoldFormOpenFlag);
        Assert.Contains("no money", g.Engine.Log.Lines);
        g.Seconds(0.35f);
        Assert.True(g.Active("insuffGoldinFormPanel"));
        Assert.True(g.Active("BUYCURRENTFORMredpivot"));
    }

    /// <summary>A purchase is one transaction: the chosen jersey, its four locks and the gold, never part of them.</summary>
    [Fact]
    public void A_purchase_is_saved_as_one_group_and_a_second_press_pays_nothing()
    {
        using var g = OnePlayerSetUp(1000);
        BrowseTo(g, "redpivot", 4);
        var groups = new List<IReadOnlyList<ProfileChange>>();
        // Hooked up after browsing, so the groups recorded are those of the presses. Of three
        // attempts exactly one group may contain the gold, because the jersey is already owned at
        // the second. That group must hold six keys: the chosen jersey, four locks and the
        // balance. Both lists are sorted, so the order of writing does not matter.
        g.Store.Changing = groups.Add;
        g.Custom().BuyFormredpivot();
        g.Custom().BuyFormredpivot(); // a click that lands twice
        g.Touch("BUYCURRENTFORMredpivot");
        var purchase = Assert.Single(groups, grp => grp.Any(c => c.Key == "currentGold_"));
        Assert.Equal(
            new[] { "sira_redpivot" }.Concat(Customization.LockCategories.Select(c => Customization.LockKey(c, 4))).Append("currentGold_").Order(),
            purchase.Select(c => c.Key).Order());
        Assert.Equal(1000 - Price(4), g.Store.GetInt("currentGold_"));
    }

    /// <summary>
    /// The columns are player, saved index, direction, index after one step, and counter text. The
    /// counter is the index plus one, so 39 reads "40 / 40".
    /// </summary>
    public static TheoryData<string, int, string, int, string> Wraps => new()
    {
        { "redpivot", 39, "Right", 0, "1 / 40" },
        { "redpivot", 0, "Left", 39, "40 / 40" },
        { "redguard", 39, "Right", 0, "1 / 40" },
        { "redguard", 0, "Left", 39, "40 / 40" },
        { "redpivot", 57, "Right", 0, "1 / 40" },   // an odd saved index steps onto the list
        { "redguard", -3, "Left", 39, "40 / 40" },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void Browsing_wraps_at_both_ends_with_its_counter(string category, int from, string direction, int to, string counter)
    {
        using var g = OnePlayerSetUp(0);
        g.Store.SetInt("sira_" + category + "2", from);
        typeof(Customization).GetMethod(category + direction)!.Invoke(g.Custom(), null);
        Assert.Equal(to, g.Store.GetInt("sira_" + category + "2"));
        Assert.Equal(counter, g.Label(category + "_Counterform"));
    }

    [Theory]
    [InlineData(false, 6, 0)]   // locked: the browse falls back to the chosen jersey
    [InlineData(true, 6, 6)]    // owned: it becomes the chosen one, no confirm needed
    public void A_tab_switch_settles_the_browsed_pivot(bool owned, int browsed, int chosenAfter)
    {
        using var g = OnePlayerSetUp(0);
        if (owned)
        {
            // Makes the jersey owned without paying: redpivot_StatusBuy unlocks whichever jersey
            // is saved as chosen, so the index is put there for the call and set back to 0
            // afterwards.
            g.Store.SetInt("sira_redpivot", browsed);
            g.Custom().redpivot_StatusBuy();
            g.Store.SetInt("sira_redpivot", 0);
        }
        BrowseTo(g, "redpivot", browsed);
        Assert.Equal(!owned, g.Active("BUYCURRENTFORMredpivot"));
        g.Touch("redguardTab");
        // The chosen jersey, the browsed one and the shop's own field must agree after the switch.
        // With 6 browsed they end on 0 if it is locked and on 6 if it is owned.
        Assert.Equal(chosenAfter, g.Store.GetInt("sira_redpivot"));
        Assert.Equal(chosenAfter, g.Store.GetInt("sira_redpivot2"));
        Assert.Equal(chosenAfter, g.Custom().sira_redpivot);
        Assert.False(g.Active("BUYCURRENTFORMredpivot"));
        Assert.Equal("RED GUARD", g.Label("customizemainlabel"));
        Assert.True(g.Active("redguard_Counterform"));
        Assert.False(g.Active("redpivot_Counterform"));
    }

    [Fact]
    public void Browsing_a_guard_tints_its_preview_and_the_real_players_at_once()
    {
        using var g = OnePlayerSetUp(0);
        var c = g.Custom();
        BrowseTo(g, "redguard", 12);
        var colour = c.tenrenkleri[12];
        // Both the parts on the preview and those of the real player take the colour as soon as
        // the jersey is browsed, though it is neither bought nor chosen. The pivot must not change
        // with the guard.
        Assert.All(c.tenParcalari_redguard.Concat(c.tenParcalari_redguardReal), part => Assert.Equal(colour, Tint(part)));
        Assert.NotEqual(colour, Tint(c.tenParcalari_redpivot[0]));
        // the back key leaves the tint until the next choose preview
        g.Tap(Keys.Escape);
        g.Seconds(0.3f);
        Assert.All(c.tenParcalari_redguardReal, part => Assert.Equal(colour, Tint(part)));
        // Restores the colour of the chosen jersey, which is still 0.
        c.redguardStart();
        Assert.All(c.tenParcalari_redguardReal, part => Assert.Equal(c.tenrenkleri[0], Tint(part)));
    }

    /// <summary>A skin part's colour: a widget of the screens, or a sprite of the figures on the court.</summary>
    static Microsoft.Xna.Framework.Color Tint(GameObject part) =>
        part.GetComponent<Widget>()?.Color ?? part.GetComponent<SpriteRenderer>()!.Color;

    [Theory]
    [InlineData("redguard", "RedPlayer2", "endFigureRedGuard")]
    [InlineData("blueguard", "BluePlayer2", "endFigureBlueGuard")]
    [InlineData("redpivot", "RedPlayer1", "endFigureRedPivot")]
    [InlineData("bluepivot", "BluePlayer1", "endFigureBluePivot")]
    public void The_chosen_jerseys_skin_colours_the_figure_on_the_court_and_in_the_end_line_up(string category, string figure, string endFigure)
    {
        // Saved before the launch, so the figures must take the colour at start-up, with no screen
        // opened.
        using var g = new GameFixture(before: store => store.SetInt("sira_" + category, 5));
        g.Seconds(0.5f);
        var c = g.Custom();
        var colour = c.tenrenkleri[5];
        // If the two colours were equal, the checks below would pass without any colouring having
        // happened.
        Assert.NotEqual(c.tenrenkleri[0], colour);
        var onCourt = g.Scene.Find(figure);
        foreach (var part in new[] { "Head", "LeftArm", "RightArm", "LeftLeg", "RightLeg" })
            Assert.Equal(colour, onCourt!.Find(part)!.GetComponent<SpriteRenderer>()!.Color);
        Assert.NotEqual(colour, onCourt!.Find("LeftLeg")!.Find("LeftLegKit")!.GetComponent<SpriteRenderer>()!.Color); // the kit keeps its colours
        Assert.Equal(colour, g.Scene.Find(endFigure + "Head")!.GetComponent<Widget>()!.Color);
        // The last seven characters of the name are "Player1" or "Player2", so "RedPlayer2" leads
        // to "BluePlayer2": the same position on the other side, which must keep the colour of
        // jersey 0.
        Assert.Equal(c.tenrenkleri[0], Tint(g.Scene.Find((figure.StartsWith("Red") ? "Blue" : "Red") + figure[^7..])!.Find("Head")!));
    }

    [Fact]
    public void Browsing_a_guard_recolours_its_figure_on_the_court()
    {
        using var g = OnePlayerSetUp(0);
        // Jersey 3 is locked and there is no gold, yet the figure on the court already takes its
        // colour.
        BrowseTo(g, "blueguard", 3);
        var head = g.Scene.Find("BluePlayer2")!.Find("Head")!.GetComponent<SpriteRenderer>();
        Assert.Equal(g.Custom().tenrenkleri[3], head!.Color);
    }
}

/// <summary>
/// Covers what the shop's screens do with the figures standing in front of them, and the way from
/// the video offer to the advert service.
/// </summary>
public class JerseyShopScreenTests
{
    [Fact]
    public void The_jersey_panel_hides_the_figures_and_puts_them_back_where_they_stood()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Touch("shopButton");
        g.Seconds(0.5f);
        var c = g.Custom();
        var figures = new[] { c.dummyredpivot, c.dummyredguard, g.Main.dummiesForMPEnd[3] };
        // ToArray reads the positions now; a lazy query would read them only after the panel had
        // moved the figures away.
        var before = figures.Select(f => f!.Position).ToArray();
        g.Main.insuffGold_formOpen();
        Assert.All(figures, f => Assert.Equal(new Microsoft.Xna.Framework.Vector3(1000, 1000, 1000), f!.Position));
        g.Seconds(0.35f);
        g.Touch("insuffGoldinFormPanelOkButton");
        // The figures must be back as soon as the button is touched, with no wait and at exactly
        // their old places.
        Assert.Equal(before, figures.Select(f => f!.Position).ToArray());
    }

    [Fact]
    public void The_guard_figure_is_back_when_the_screen_opens_again()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Touch("onePlayerButton");
        g.Seconds(0.5f);
        g.Tap(Microsoft.Xna.Framework.Input.Keys.Escape);
        g.Seconds(0.5f);
        // Leaving the screen switches the guard figure off, so opening it again has to switch it
        // back on. The wait that follows lets the way back to the menu finish before the second
        // touch.
        Assert.False(g.Custom().dummyredguard.ActiveSelf);
        g.Seconds(1.5f);
        g.Touch("onePlayerButton");
        g.Seconds(0.5f);
        Assert.True(g.Active("RedGuardFigure"));
        Assert.True(g.Active("RedPivotFigure"));
    }

    [Fact]
    public void The_video_offer_asks_the_advert_service_for_the_gold_video()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Main.areYouSureWatchVideoOpen();
        g.Seconds(0.35f);
        g.Touch("watchVideoYesButton");
        // The log line is the evidence that the request went out; no payout is checked here.
        Assert.Contains("ehe rewarded 100 gold", g.Engine.Log.Lines);
    }
}

/// <summary>
/// Covers the start button when a guard jersey has been browsed but not settled: confirming keeps
/// the jersey if it is owned and drops it if it is locked.
/// </summary>
public class JerseyConfirmTests
{
    [Fact]
    public void Confirming_the_screen_keeps_a_locked_guard_jersey_from_being_taken_unpaid()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        g.Touch("onePlayerButton");
        g.Seconds(0.5f);
        g.Touch("redguardTab");
        g.Touch("redguardRightButton");          // jersey 1: locked, a buy button instead of the start button
        Assert.True(g.Active("BUYCURRENTFORMredguard"));
        g.Touch("redpivotTab");                  // the pivots are settled and the start button comes back
        Assert.True(g.Active("_1playerStartButton"));
        g.Touch("_1playerStartButton");
        g.Seconds(0.5f);
        // The guard was left on locked jersey 1 when the tab changed, and the start button was
        // available again. Confirming must therefore check the lock itself and return both the
        // chosen and the browsed index to 0.
        Assert.Equal(0, g.Store.GetInt("sira_redguard"));
        Assert.Equal(0, g.Store.GetInt("sira_redguard2"));
    }

    [Fact]
    public void Confirming_the_screen_takes_an_owned_browsed_guard_jersey()
    {
        using var g = new GameFixture();
        g.Seconds(0.5f);
        // Unlocks jersey 1 without paying by making it the chosen one for the call, then puts the
        // choice back to 0. The final check for 1 can then only be met by the confirmation taking
        // over the browsed jersey.
        g.Store.SetInt("sira_redguard", 1);
        g.Custom().redguard_StatusBuy();
        g.Store.SetInt("sira_redguard", 0);
        g.Touch("onePlayerButton");
        g.Seconds(0.5f);
        g.Touch("redguardTab");
        g.Touch("redguardRightButton");
        g.Touch("_1playerStartButton");
        g.Seconds(0.5f);
        Assert.Equal(1, g.Store.GetInt("sira_redguard"));
    }
}
