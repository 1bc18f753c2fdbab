/*
 * Puts a FixtureBoard on bare widgets and checks the prize it returns, the texts it writes and the
 * buttons it brings up. Rig loads a small scene and builds the board there with a Timeline and a
 * callback that tells whether a match is on. A test calls Show, reads the prize and labels at
 * once, then runs frames so that the timed part can play out before it looks at the buttons.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game.Flows;

/// <summary>The bracket on a handful of bare widgets: which prize it comes to, and when its buttons come up.</summary>
public class FixtureBoardTests
{
    /// <summary>
    /// Timeline is constructed with a component, and this empty one serves as its host.
    /// </summary>
    sealed class Host : Component { }

    sealed class Rig : IDisposable
    {
        public readonly Engine Engine = new(new EngineOptions());
        public FixtureBoard Board = null!; // made by the scene the constructor loads
        public bool InMatch;

        public Rig()
        {
            Engine.Load(s =>
            {
                var host = s.Create("Host").AddComponent<Host>();
                var parent = s.Create("Lines");
                UILabel Label(string name) => s.Create(name, s.Create(name + "Line", parent)).AddComponent<UILabel>();
                // Buttons begin inactive, so one found active later was brought up by the board.
                GameObject Button(string name) { var b = s.Create(name); b.SetActive(false); return b; }
                // The lambda reads InMatch when it is called. An object initializer sets the field
                // after this constructor has finished, so a value copied here would miss it.
                Board = new FixtureBoard(new Timeline(host), () => InMatch)
                {
                    Flags = Enumerable.Range(0, 4).Select(i => s.Create("flag" + i)).Select(f => { f.AddComponent<UISprite>(); return f; }).ToArray(),
                    Stems = Enumerable.Range(0, 4).Select(i => s.Create("stem" + i)).ToArray(),
                    StartMatch1 = Button("start1"), StartMatch2 = Button("start2"), RewardButton = Button("claim"),
                    ChampionPrize = Label("champion"), RunnerUpPrize = Label("runnerUp"), Reward = Label("reward"),
                    WonLine = Label("won"), FinalLostLine = Label("finalLost"), SemiFinalLostLine = Label("semiLost"),
                };
            });
        }

        /// <summary>
        /// Counts 60 frames to a second and drops any fraction, so 9 seconds are 540 frames.
        /// </summary>
        public void Seconds(float s) => Engine.RunFrames((int)(s * 60));
        public void Dispose() => Engine.Dispose();
    }

    static readonly string[] Codes = { "TUR", "BRA", "DEN", "FRA" };

    /// <summary>
    /// Stage 0, and stage 1 when won, still have a match ahead and so give no prize. A loss at
    /// stage 1 is worth 60, and stage 2 ends the bracket with 600 or 300.
    /// </summary>
    [Theory]
    [InlineData(0, false, FixtureBoard.Prize.None, "")]
    [InlineData(1, true, FixtureBoard.Prize.None, "")]
    [InlineData(1, false, FixtureBoard.Prize.SemiFinalLost, "60")]
    [InlineData(2, true, FixtureBoard.Prize.Won, "600")]
    [InlineData(2, false, FixtureBoard.Prize.FinalLost, "300")]
    public void The_bracket_comes_to_its_prize_and_shows_it_on_the_claim(int stage, bool won, FixtureBoard.Prize prize, string reward)
    {
        using var rig = new Rig();
        var standing = new TournamentProgress.Standing(stage, won, false, Tournaments.Get(2)!);
        // The seed is fixed so that whatever the board draws from it repeats from run to run.
        Assert.Equal(prize, rig.Board.Show(standing, Codes, new Rng(1)));
        Assert.Equal(("600", "300", reward), (rig.Board.ChampionPrize!.Text, rig.Board.RunnerUpPrize!.Text, rig.Board.Reward!.Text));
        Assert.Equal(Codes, rig.Board.Flags.Select(f => f.GetComponent<UISprite>()!.Sprite));
        rig.Seconds(9f);
        // Exactly one button is up in each row: the first start, the second start or the claim.
        Assert.Equal(stage == 0, rig.Board.StartMatch1!.ActiveSelf);
        Assert.Equal(stage == 1 && won, rig.Board.StartMatch2!.ActiveSelf);
        Assert.Equal(prize != FixtureBoard.Prize.None, rig.Board.RewardButton!.ActiveSelf);
    }

    [Fact]
    public void After_a_match_the_fixtures_own_buttons_stay_down_and_a_close_stops_the_flags()
    {
        using var rig = new Rig { InMatch = true };
        // A won stage 2 would bring up the claim button outside a match, so InMatch alone has to
        // keep it down.
        rig.Board.Show(new TournamentProgress.Standing(2, true, true, Tournaments.Get(1)!), Codes, new Rng(1));
        rig.Seconds(9f);
        Assert.False(rig.Board.RewardButton!.ActiveSelf);

        rig.InMatch = false;
        rig.Board.Show(new TournamentProgress.Standing(0, false, false, Tournaments.Get(1)!), Codes, new Rng(1));
        // The stop comes before any frame has run, so the start button that belongs to stage 0
        // must still be down two seconds later.
        rig.Board.StopMotions();
        rig.Seconds(2f);
        Assert.False(rig.Board.StartMatch1!.ActiveSelf);
    }
}
