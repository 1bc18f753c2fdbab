/*
 * Checks the choice of computer opponent in three places that must agree: the stored number, the
 * flags on the AI object and the selector's label. The first test goes from store to game at
 * launch, the second from touch to store and back, and the third walks the menus to see where the
 * selector appears.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class ComputerDriverTests
{
    static carAI Ai(GameFixture g) => g.Scene.Find("CarAI")!.GetComponent<carAI>()!;

    [Theory]
    [InlineData(null, false, "CLASSIC")]
    [InlineData(1, true, "PRO")]
    [InlineData(0, false, "CLASSIC")]
    [InlineData(7, false, "CLASSIC")]   // an odd saved value gives the classic computer
    [InlineData(-1, false, "CLASSIC")]
    public void The_saved_choice_is_restored_at_start(int? saved, bool pro, string label)
    {
        // A null row writes nothing, which covers a profile that has never held the key. The other
        // rows show that only 1 turns the pro computer on.
        using var g = new GameFixture(before: s => { if (saved is int v) s.SetInt(ProfileKeys.ComputerDriver, v); });
        g.Seconds(0.2f);
        Assert.Equal(pro, Ai(g).proBlue);
        Assert.Equal(pro, Ai(g).proRed);
        Assert.Equal(label, g.Label("computerDriverText"));
    }

    [Fact]
    public void The_selector_switches_the_computer_and_saves_it_at_once()
    {
        using var g = new GameFixture(before: s => s.SetInt("firstStartStatus", 1));
        g.Seconds(0.5f);
        g.Touch("onePlayerButton");
        g.Seconds(0.3f);
        g.Touch("_1playerStartButton");
        g.Seconds(0.5f);

        g.Touch("computerDriverRightButton");
        Assert.Equal(1, g.Store.GetInt(ProfileKeys.ComputerDriver));
        Assert.True(Ai(g).proBlue);
        Assert.Equal("PRO", g.Label("computerDriverText"));

        g.Touch("computerDriverLeftButton");
        Assert.Equal(0, g.Store.GetInt(ProfileKeys.ComputerDriver));
        Assert.False(Ai(g).proBlue);
        Assert.Equal("CLASSIC", g.Label("computerDriverText"));
    }

    /// <summary>The COMPUTER selector shows where a computer drives: one player and computer against computer, not two players.</summary>
    [Theory]
    [InlineData("onePlayerButton", true)]
    [InlineData("twoPlayersButton", false)]
    [InlineData("cpuVsCpuButton", true)]
    public void The_computer_selector_shows_only_where_a_computer_drives(string mode, bool shown)
    {
        using var g = new GameFixture(before: s => s.SetInt("firstStartStatus", 1));
        g.Seconds(0.5f);
        g.Touch(mode);
        g.Seconds(0.3f);
        // Computer against computer goes through the same start button as two players, so the
        // selector has to depend on the mode and not on the page it came from.
        g.Touch(mode == "onePlayerButton" ? "_1playerStartButton" : "_2playersStartButton");
        g.Seconds(0.5f);
        // Confirms that the match settings are open. Otherwise the two-player row could pass
        // simply because the page never appeared.
        Assert.True(g.Main.matchSettingsEnable);
        Assert.Equal(shown, g.Active("computerDriverSelector"));
    }
}
