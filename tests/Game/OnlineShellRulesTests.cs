/*
 * Tests OnlineShell with bare panels, a dictionary in place of the scene's labels and a network
 * start that succeeds or fails as the test wishes. Shell wires these together, and a test then
 * calls the shell's methods and reads the panels' open state, the labels and the engine's store.
 * The engine is shared by all shells of a test, so saved names and the network status outlast a
 * single shell.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>The online shell's rules over bare panels, without a scene.</summary>
public class OnlineShellRulesTests : IDisposable
{
    readonly Engine engine = new();
    readonly Dictionary<string, string> labels = new();
    /// <summary>
    /// Null means the network starts; any text is the reason it did not. The shell gets at it
    /// through a lambda, so the value at the time of opening counts.
    /// </summary>
    string? trouble;

    /// <summary>
    /// The panels have no scene object behind them, so tests here can check whether they are open
    /// but not how they look.
    /// </summary>
    OnlineShell Shell()
    {
        static Panel Bare() => new(null!, () => null, 0.3f);
        return new OnlineShell(engine.Store, (name, text) => labels[name] = text)
        {
            Multiplayer = Bare(), Leaderboard = Bare(), OpponentSearch = Bare(), Rooms = Bare(), ConnectionError = Bare(),
            FirstConnectionError = Bare(), ServerError = Bare(), RematchRequest = Bare(), FirstRegister = Bare(),
            StartNetwork = () => trouble,
        };
    }

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(null, true)]
    [InlineData("could not open the network port: address already in use", false)]
    public void An_online_screen_opens_exactly_when_the_network_layer_starts_and_the_error_says_why_not(string? reason, bool opens)
    {
        trouble = reason;
        var shell = Shell();
        shell.OpenOnline(shell.Leaderboard);
        Assert.Equal(opens, shell.Leaderboard.IsOpen);
        Assert.Equal(!opens, shell.ConnectionError.IsOpen);
        Assert.Equal(opens ? OnlineShell.NetVerified : "", engine.Store.GetString("netStatus_"));
        if (!opens) Assert.Contains("address already in use", labels[OnlineShell.ConnectionErrorText].Replace('\n', ' '));
    }

    /// <summary>
    /// With both panels open, one call closes only the leaderboard and leaves the search up; the
    /// search closes when it is alone.
    /// </summary>
    [Fact]
    public void The_shared_screen_closes_whichever_of_leaderboard_and_search_is_up()
    {
        var shell = Shell();
        shell.OpenOnline(shell.OpponentSearch);
        shell.CloseStartingMatch();
        Assert.False(shell.OpponentSearch.IsOpen);
        shell.OpenOnline(shell.Leaderboard);
        shell.OpenOnline(shell.OpponentSearch);
        shell.CloseStartingMatch();
        Assert.False(shell.Leaderboard.IsOpen);
        Assert.True(shell.OpponentSearch.IsOpen);
    }

    /// <summary>
    /// A name without usable characters is refused and the panel stays. A good one is trimmed and
    /// its inner spaces are reduced to one before saving.
    /// </summary>
    [Fact]
    public void Online_asks_for_a_name_until_one_is_saved_and_then_opens_the_menu()
    {
        var shell = Shell();
        shell.EnterOnline();
        Assert.True(shell.FirstRegister.IsOpen);
        Assert.False(shell.SaveName("  !!  "));
        Assert.True(shell.FirstRegister.IsOpen);
        Assert.True(shell.SaveName("  Ayla   Kaya "));
        Assert.Equal("Ayla Kaya", engine.Store.GetString("myUserNickName"));
        Assert.False(shell.FirstRegister.IsOpen);
        Assert.True(shell.Multiplayer.IsOpen);
        Assert.StartsWith("Playing as Ayla Kaya", labels[OnlineShell.MenuPlayerLine]);
        // The menu is closed first so that the second entry has to open it again, this time
        // without asking for a name.
        shell.Multiplayer.Close();
        shell.EnterOnline();
        Assert.True(shell.Multiplayer.IsOpen);
        Assert.False(shell.FirstRegister.IsOpen);
    }

    /// <summary>
    /// A control character and angle brackets are all removed in cleaning, so nothing remains to
    /// serve as a name.
    /// </summary>
    [Fact]
    public void A_saved_name_that_cleans_to_nothing_counts_as_none()
    {
        engine.Store.SetString("myUserNickName", "\u0001<>");
        var shell = Shell();
        Assert.False(shell.Registered);
        shell.EnterOnline();
        Assert.True(shell.FirstRegister.IsOpen);
    }

    /// <summary>
    /// Only one of the menu and the screen opened from it is up at a time.
    /// </summary>
    [Fact]
    public void A_screen_opened_from_the_menu_steps_it_aside_and_its_back_brings_it_again()
    {
        var shell = Shell();
        shell.OpenMenu();
        shell.OpenOnline(shell.Rooms);
        Assert.False(shell.Multiplayer.IsOpen);
        shell.RoomsBackToMenu();
        Assert.True(shell.Multiplayer.IsOpen);
        Assert.False(shell.Rooms.IsOpen);
    }

    /// <summary>
    /// The limit of four lines includes the lead. An empty reason still gives a second line that is
    /// not empty, and a word longer than 38 characters has to be broken.
    /// </summary>
    [Theory]
    [InlineData("could not open the network port: permission denied")]
    [InlineData("")]
    [InlineData("averyveryveryverylongwordwithoutanyspaceinitatallwhichgoesonandon and then more words follow here to fill four lines of text and more")]
    public void A_reason_is_wrapped_into_at_most_four_short_lines_under_its_lead(string reason)
    {
        var lines = OnlineShell.Wrap("Online play could not start:", reason).Split('\n');
        Assert.Equal("Online play could not start:", lines[0]);
        Assert.InRange(lines.Length, 2, 4);
        Assert.All(lines, l => Assert.InRange(l.Length, 1, 38));
    }
}
