/*
 * Checks how the customisation screen keeps two values for a car, the chosen one (sira_redpivot,
 * sira_bluepivot) and the one being browsed (the same key ending in 2), and what previews and
 * matches make of them. Launched seeds the chosen cars and runs the launch; the tests then touch
 * buttons, tap keys or write the store, and read back the store, the preview objects and the cars
 * in play. Fades need game time between steps, so most touches are followed by a short run.
 */
using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class MenuFlowCustomizeTests
{
    /// <summary>
    /// The pivots are written through the fixture's before callback, so they are in place for the
    /// launch and the previews start from them.
    /// </summary>
    static GameFixture Launched(int redPivot = 0, int bluePivot = 0)
    {
        var g = new GameFixture(before: store =>
        {
            store.SetInt("sira_redpivot", redPivot);
            store.SetInt("sira_bluepivot", bluePivot);
        });
        g.Seconds(0.5f);
        return g;
    }

    /// <summary>
    /// Gives the indexes of the active children. A child's index is its car model, so car 3 alone
    /// gives { 3 } and no car gives an empty array.
    /// </summary>
    static int[] ShownCars(GameObject dummy) =>
        dummy.Children.Select((c, i) => (c, i)).Where(x => x.c.ActiveSelf).Select(x => x.i).ToArray();

    /// <summary>Key Y keeps the set-up and goes back to the menu; the menu is then the menu, whatever mode button opened it.</summary>
    [Theory]
    [InlineData("onePlayerButton")]
    [InlineData("twoPlayersButton")]
    [InlineData("cpuVsCpuButton")]
    [InlineData("penaltyButton")]
    public void Key_y_back_at_the_menu_leaves_no_mode_marked_and_two_players_then_plays_two_players(string modeButton)
    {
        using var g = Launched();
        g.Touch(modeButton);
        g.Seconds(0.3f);
        g.Tap(Keys.Y);
        g.Seconds(0.5f);
        Assert.False(g.Main._1player || g.Main._2players || g.Main._cpuvscpumode || g.Main._penaltymode);
        g.StartMatch("twoPlayersButton");
        g.Seconds(0.5f);
        Assert.True(g.Main._2players);
        Assert.False(g.Main._cpuvscpumode);
    }

    [Fact]
    public void Each_pivot_preview_shows_its_chosen_car_and_counter_from_launch()
    {
        // The two sides get different numbers so that a mix-up of red and blue would fail. Models
        // count from 0 and the counter from 1, so pivot 3 reads as 4 and pivot 5 as 6.
        using var g = Launched(redPivot: 3, bluePivot: 5);
        var c = g.Custom();
        Assert.Equal(Customization.CarModelCount, c.customizeRange);
        Assert.Equal(new[] { 3 }, ShownCars(c.dummyredpivot!));
        Assert.Equal(new[] { 5 }, ShownCars(c.dummybluepivot!));
        Assert.Equal(Customization.CarSpriteName("Red", 3), c.dummyredpivot!.Children[3].GetComponent<UISprite>()!.Sprite);
        Assert.Equal("car_blue_5", c.dummybluepivot!.Children[5].GetComponent<UISprite>()!.Sprite);
        Assert.Equal($"4 / {c.customizeRange}", g.Label("redpivot_Counterform"));
        Assert.Equal($"6 / {c.customizeRange}", g.Label("bluepivot_Counterform"));
    }

    [Fact]
    public void Each_preview_faces_the_way_its_car_faces_on_the_field()
    {
        using var g = Launched();
        var c = g.Custom();
        // red art is drawn for the left-facing mirror (its numbers too), so the preview mirrors it as the field does
        Assert.True(c.dummyredpivot!.LocalScale.X < 0);
        Assert.True(c.dummybluepivot!.LocalScale.X > 0);
        Assert.True(g.Main.Car_2.LocalScale.X < 0);
    }

    [Fact]
    public void A_saved_car_past_the_list_shows_no_car_and_the_match_plays_with_model_0()
    {
        using var g = Launched(redPivot: 99);
        Assert.Empty(ShownCars(g.Custom().dummyredpivot!));
        // The car in play at the menu, held to show that the match replaces it even when the saved
        // 99 names no model.
        var menuRed = g.Main.Car_2;
        g.StartMatch("onePlayerButton");
        Assert.True(g.Main._1player);
        Assert.NotSame(menuRed, g.Main.Car_2);
        Assert.Equal(0, MenuFlowSteps.Model(g.Main.Car_2));
        Assert.Equal(99, g.Store.GetInt("sira_redpivot"));
    }

    /// <summary>
    /// Car 7 is browsed in both rows. If it is locked, leaving the tab sets the browsed value back
    /// to 0 and the choice stays 0; if not, 7 becomes the chosen car.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(false, 7, 7)]
    public void Switching_tabs_settles_the_browsed_blue_pivot(bool locked, int chosen, int browsed)
    {
        using var g = Launched();
        g.Touch("twoPlayersButton");
        g.Seconds(0.2f);
        g.Custom().formalarLockStatusBluePivot[7] = locked;
        g.Store.SetInt("sira_bluepivot2", 7);
        g.Touch("redpivotTab");

        Assert.Equal(chosen, g.Store.GetInt("sira_bluepivot"));
        Assert.Equal(browsed, g.Store.GetInt("sira_bluepivot2"));
        Assert.Equal(chosen, g.Custom().sira_bluepivot);
        Assert.Equal(new[] { chosen }, ShownCars(g.Custom().dummybluepivot!));
        Assert.Equal(0, g.Store.GetInt("sira_customizePanel"));
        Assert.Equal("RED CAR", g.Label("customizemainlabel"));
        Assert.False(g.Custom().dummybluepivot!.ActiveSelf);
        Assert.True(g.Custom().dummyredpivot!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void Ready_commits_what_was_browsed_and_back_drops_it(bool ready, int chosen)
    {
        using var g = Launched();
        // jersey 4 owned: a locked one is never confirmed
        foreach (var category in Customization.LockCategories) g.Store.SetInt(Customization.LockKey(category, 4), 0);
        // The screen also holds lock states in memory, so this array is set along with the stored
        // keys.
        g.Custom().formalarLockStatusRedPivot[4] = false;
        g.Touch("onePlayerButton");
        g.Seconds(0.2f);
        g.Store.SetInt("sira_redpivot2", 4);
        if (ready) g.Touch("_1playerStartButton"); else g.Tap(Keys.Escape);
        g.Seconds(0.3f);

        Assert.Equal(chosen, g.Store.GetInt("sira_redpivot"));
        // The browsed key still holds 4 on both paths, so only the chosen key tells a commit from
        // a drop.
        Assert.Equal(4, g.Store.GetInt("sira_redpivot2"));
        Assert.False(g.Active("blueCustPanel"));
        Assert.False(g.Active("redpivotTab"));

        // The next opening browses from the chosen car again.
        g.Store.SetInt("sira_redpivot2", 9);
        // Ready led on to the match settings, whose back button reopens customisation; Escape led
        // to the menu, where the mode button does. Either way the browsed 9 must give way to the
        // chosen 4 or 0.
        g.Touch(ready ? "matchSettingsBackButton" : "onePlayerButton");
        Assert.True(g.Main.redCostimizeEnable);
        Assert.Equal(chosen, g.Store.GetInt("sira_redpivot2"));
    }
}
