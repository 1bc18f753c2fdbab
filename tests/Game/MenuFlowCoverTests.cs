using Microsoft.Xna.Framework.Input;

namespace RimRally.Tests.Game;

/// <summary>
/// A screen over the menu covers it from the frame it opens until it has closed: what lies under it takes no
/// touch, and a screen on its way out takes none either. The pause key pauses only a match on the field.
/// </summary>
public class MenuFlowCoverTests
{
    static GameFixture Launched()
    {
        var g = new GameFixture();
        g.Seconds(0.5f);
        return g;
    }

    /// <summary>A second finger a frame after the first: the screen it opened is still at its first frame of fading in.</summary>
    [Theory]
    [InlineData("dailyRewardButton", "cpuVsCpuButton")]
    [InlineData("dailyRewardButton", "onePlayerButton")]
    [InlineData("settingsButton", "twoPlayersButton")]
    [InlineData("tournamentButton", "penaltyButton")]
    [InlineData("onePlayerButton", "dailyRewardButton")]
    [InlineData("cpuVsCpuButton", "settingsButton")]
    public void A_screen_just_opened_takes_the_touch_meant_for_the_menu_under_it(string opener, string under)
    {
        using var g = Launched();
        bool clicked = false;
        g.Scene.Find(under)!.GetComponent<RimRally.Platform.UIButton>()!.OnClick += () => clicked = true;
        g.Touch(opener);
        g.Touch(under);
        Assert.False(clicked);
    }

    /// <summary>
    /// The match settings and the menu fade out over the match START began: an arrow or a menu button touched
    /// meanwhile changes nothing of it (an arena arrow would change the arena under the cars, PENALTY would open the
    /// customisation over the match).
    /// </summary>
    [Theory]
    [InlineData("backgroundRightButton")]
    [InlineData("weatherLeftButton")]
    [InlineData("powerUpRightButton")]
    [InlineData("computerDriverLeftButton")]
    [InlineData("penaltyButton")]
    [InlineData("tournamentButton")]
    [InlineData("dailyRewardButton")]
    public void A_screen_fading_out_under_a_match_just_started_takes_no_touch(string button)
    {
        using var g = Launched();
        g.StartMatch("cpuVsCpuButton"); // the computer's selector shows for a computer match
        bool clicked = false;
        g.Scene.Find(button)!.GetComponent<RimRally.Platform.UIButton>()!.OnClick += () => clicked = true;
        g.Touch(button);
        g.Seconds(0.5f);
        Assert.False(clicked);
        Assert.True(g.Main._cpuvscpumode);
        Assert.False(g.Main.redCostimizeEnable || g.Main.matchSettingsEnable || g.Main.tournamentOpenFlag || g.Main.dailyRewardOpenFlag);
    }

    public static TheoryData<string, bool> ComputerMatchMoments => new()
    {
        // where the computer match stands, whether the pause key and a lost focus pause it
        { "customisation", false },
        { "match settings", false },
        { "customisation closing", false },
        { "on the field", true },
    };

    /// <summary>
    /// The computer match is marked from its menu button on; until it is on the field the pause key and a lost
    /// focus pause nothing, and the set-up screens stay as they are.
    /// </summary>
    [Theory]
    [MemberData(nameof(ComputerMatchMoments))]
    public void Only_a_computer_match_on_the_field_pauses(string moment, bool pauses)
    {
        foreach (bool byFocus in new[] { false, true })
        {
            using var g = Launched();
            g.Touch("cpuVsCpuButton");
            g.Seconds(0.3f);
            if (moment is "match settings" or "on the field") { g.Touch("_2playersStartButton"); g.Seconds(0.5f); }
            if (moment == "on the field") { g.Touch("startMatchButton"); g.Seconds(1f); }
            if (moment == "customisation closing") g.Tap(Keys.Escape); // the screen fades for 0.2 s before the menu's reset
            var screens = (g.Main.redCostimizeEnable, g.Main.matchSettingsEnable);

            if (byFocus)
            {
                g.Engine.App.SetFocus(false);
                g.Frames(2);
                g.Engine.App.SetFocus(true);
                g.Frames(2);
            }
            else g.Tap(Keys.P);

            Assert.Equal(pauses, g.Main.stoppedFlag);
            Assert.Equal(pauses, g.Engine.Time.TimeScale == 0f);
            Assert.Equal(screens, (g.Main.redCostimizeEnable, g.Main.matchSettingsEnable));
            if (pauses) continue;
            g.Seconds(0.5f);
            Assert.Equal(moment != "customisation closing", g.Main._cpuvscpumode);
        }
    }
}
