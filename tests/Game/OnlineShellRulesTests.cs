using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>The online shell's rules over bare panels, without a scene.</summary>
public class OnlineShellRulesTests : IDisposable
{
    readonly Engine engine = new();
    readonly OnlineShell shell;

    public OnlineShellRulesTests()
    {
        static Panel Bare() => new(null!, () => null, 0.3f);
        shell = new OnlineShell(engine.Store, engine.App, () => false)
        {
            Multiplayer = Bare(), Leaderboard = Bare(), OpponentSearch = Bare(), Rooms = Bare(), ConnectionError = Bare(),
            FirstConnectionError = Bare(), ServerError = Bare(), RematchRequest = Bare(), FirstRegister = Bare(),
        };
    }

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("", false)]
    [InlineData("netverified", false)]
    [InlineData(OnlineShell.NetVerified, true)]
    public void Only_the_verified_status_opens_an_online_screen_and_anything_else_shows_the_network_error(string status, bool opens)
    {
        engine.Store.SetString("netStatus_", status);
        shell.OpenOnline(shell.Leaderboard);
        Assert.Equal(opens, shell.Leaderboard.IsOpen);
        Assert.Equal(!opens, shell.ConnectionError.IsOpen);
    }

    [Fact]
    public void The_shared_screen_closes_whichever_of_leaderboard_and_search_is_up()
    {
        engine.Store.SetString("netStatus_", OnlineShell.NetVerified);
        shell.OpenOnline(shell.OpponentSearch);
        shell.CloseStartingMatch();
        Assert.False(shell.OpponentSearch.IsOpen);
        shell.OpenOnline(shell.Leaderboard);
        shell.OpenOnline(shell.OpponentSearch);
        shell.CloseStartingMatch();
        Assert.False(shell.Leaderboard.IsOpen);
        Assert.True(shell.OpponentSearch.IsOpen);
    }
}
