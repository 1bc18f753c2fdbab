/*
 * Drives the tournament mode from cup entry to prize claim in a game run by GameFixture. A test
 * seeds the saved profile before the game starts, presses buttons or calls MainScript methods,
 * lets game time run, then reads the store, the panels and the engine log. Running builds a
 * profile already inside a cup, and VisitFixture walks it to the fixture screen. Waits between
 * steps matter: most panels and motions need time to finish, while the tests of an immediate
 * payment assert right after the press.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class TournamentTests
{
    static int Gold(GameFixture g) => g.Store.GetInt("currentGold_");

    /// <summary>A profile in a running tournament: its number, its stage, and whether the semi-final was won.</summary>
    static Action<ProfileStore> Running(int tournament, int stage, int semiWon = 0, int finalWon = 0, int gold = 1000) => store =>
    {
        store.SetInt("FirstLogin", 1);
        store.SetInt("currentGold_", gold);
        store.SetInt("is_in_tournament", 1);
        store.SetInt("whichTournament", tournament);
        // Earlier cups are marked as won to suit the cup in play: tournament 3 sets both keys, 2
        // sets the first alone, and 1 sets neither.
        store.SetInt("tournament_1completed_1time", tournament >= 2 ? 1 : 0);
        store.SetInt("tournament_2completed_1time", tournament >= 3 ? 1 : 0);
        store.SetInt("CountrySelected", 1);
        store.SetString("currentCountry", "FRA");
        // Ids are indexes into countriesIOC: 2 is FRA, and 5, 7 and 9 are BEL, POL and AUT, in the
        // order the fixture's flags are checked.
        store.SetInt("currentCountry_id", 2);
        store.SetInt("oppCountry_id1", 5);
        store.SetInt("oppCountry_id2", 7);
        store.SetInt("oppCountry_id3", 9);
        // Stage 0 has the semi-final still to start, 1 means it has been started, and 2 is used
        // here with a decided final.
        store.SetInt("tournamentMatchStatus", stage);
        store.SetInt("tournament_firstMatch_Status", semiWon);
        store.SetInt("tournament_secondMatch_Status", finalWon);
    };

    /// <summary>The running cup pressed on the tournament screen, and the fixture's motions run out.</summary>
    static void VisitFixture(GameFixture g, int cup)
    {
        // Each screen must be open before the next press lands, hence the short waits. The cup
        // passed must be the one running in the profile, as the other cups take no touches.
        g.Seconds(0.5f);
        g.Touch("tournamentButton");
        g.Seconds(0.3f);
        g.Touch("cup" + cup);
        g.Seconds(9f);
    }

    /// <summary>
    /// Opponents are drawn at each pick, so six draws for each of sixteen codes, 96 picks, give a
    /// rare clash more chances to show. Each pick overwrites the same store keys, so they are read
    /// back at once.
    /// </summary>
    [Fact]
    public void The_three_opponents_are_distinct_and_never_the_players_country()
    {
        using var g = new GameFixture();
        g.Seconds(0.3f);
        foreach (var code in g.Main.countriesIOC)
            for (int draw = 0; draw < 6; draw++)
            {
                g.Main.pickCountry(g.Scene.Find(code)!);
                int own = g.Store.GetInt("currentCountry_id");
                Assert.Equal(code, g.Main.countriesIOC[own]);
                int[] opponents = { g.Store.GetInt("oppCountry_id1"), g.Store.GetInt("oppCountry_id2"), g.Store.GetInt("oppCountry_id3") };
                Assert.DoesNotContain(own, opponents);
                Assert.Equal(3, opponents.Distinct().Count());
                Assert.All(opponents, o => Assert.InRange(o, 0, 15));
            }
        Assert.Equal(16, g.Main.countriesIOC.Distinct().Count());
    }

    /// <summary>
    /// The rows cover both sides of each gate: cup 2 needs the first cup won, and cup 3 is still
    /// refused when only the first is. A null log means no message is checked.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, "needAmateurPanel", "amateur tamamla")]
    [InlineData(3, 1, 0, "needSeniorPanel", "senior tamamla")]
    [InlineData(2, 1, 0, "countrypickPanel", null)]
    [InlineData(3, 1, 1, "countrypickPanel", null)]
    public void The_second_and_third_cups_open_only_after_the_one_before_is_won(int cup, int firstDone, int secondDone, string opens, string? log)
    {
        using var g = new GameFixture(before: store =>
        {
            store.SetInt("tournament_1completed_1time", firstDone);
            store.SetInt("tournament_2completed_1time", secondDone);
            store.SetInt("FirstLogin", 1);
            store.SetInt("currentGold_", 5000);
        });
        g.Seconds(0.5f);
        g.Touch("tournamentButton");
        g.Seconds(0.3f);
        g.Touch("cup" + cup);
        g.Seconds(0.4f);
        Assert.True(g.Active(opens));
        // The expected panel decides the rest: a refused row keeps its 5000 gold and starts no
        // tournament, while an accepted one has entered and paid before a country is picked.
        bool entered = opens == "countrypickPanel";
        Assert.Equal(entered ? 1 : 0, g.Store.GetInt("is_in_tournament"));
        Assert.Equal(entered ? 5000 - Tournaments.Get(cup)!.EntryFee : 5000, Gold(g));
        if (log != null) Assert.Contains(log, g.Engine.Log.Lines);
    }

    /// <summary>
    /// With 99 gold the profile is one short of the first cup's fee of 100, the closest failing
    /// case.
    /// </summary>
    [Fact]
    public void Entry_without_enough_gold_writes_nothing_and_opens_the_gold_panel()
    {
        using var g = new GameFixture(before: store => { store.SetInt("FirstLogin", 1); store.SetInt("currentGold_", 99); });
        g.Seconds(0.5f);
        g.Main.tournament_1();
        g.Seconds(0.4f);
        Assert.True(g.Main.insufficientGoldOpenFlag);
        Assert.Equal(99, Gold(g));
        Assert.Equal(0, g.Store.GetInt("is_in_tournament"));
        Assert.False(g.Active("countrypickPanel"));
    }

    /// <summary>
    /// Touch stays enabled for cup 2 alone, so a second tournament cannot be entered while one
    /// runs. At stage 0 the reopened fixture offers the first match.
    /// </summary>
    [Fact]
    public void A_running_tournament_disables_the_other_cups_and_its_cup_reopens_the_fixture()
    {
        using var g = new GameFixture(before: Running(2, 0));
        VisitFixture(g, 2);
        Assert.False(g.Main.cup1.GetComponent<UIButton>()!.TouchEnabled);
        Assert.True(g.Main.cup2.GetComponent<UIButton>()!.TouchEnabled);
        Assert.False(g.Main.cup3.GetComponent<UIButton>()!.TouchEnabled);
        // The markers count from 0 and the cups from 1, so cup 2 lights inProgressTournament1.
        Assert.True(g.Scene.Find("inProgressTournament1")!.ActiveSelf);
        Assert.False(g.Scene.Find("inProgressTournament0")!.ActiveSelf);
        Assert.True(g.Main.inFixtureOpenFlag);
        Assert.True(g.Active("fiksturStartbuttonMatch1"));
        Assert.Equal("600", g.Label("champLabel"));
        Assert.Equal(new[] { "FRA", "BEL", "POL", "AUT" }, g.Main.cflag_rows.Select(f => f.GetComponent<UISprite>()!.Sprite));
        Assert.Contains("sonradan girdin fikstur acildi", g.Engine.Log.Lines);
    }

    [Fact]
    public void Winning_the_third_cup_marks_the_second_done_and_writes_no_key_of_its_own()
    {
        using var g = new GameFixture(before: store =>
        {
            Running(3, 2, semiWon: 1, finalWon: 1)(store);
            // Running has just set both keys to 1 for cup 3. Clearing them afterwards means that a
            // 1 found at the end comes from this win.
            store.SetInt("tournament_1completed_1time", 0);
            store.SetInt("tournament_2completed_1time", 0);
        });
        g.Seconds(0.5f);
        g.Main.FixturStarting();
        g.Seconds(9f);
        Assert.Equal(1, g.Store.GetInt("tournament_2completed_1time"));
        Assert.Equal(0, g.Store.GetInt("tournament_1completed_1time"));
        Assert.Equal(0, g.Store.GetInt("tournament_3completed_1time"));
        Assert.Contains("3 - 1500", g.Engine.Log.Lines);
        Assert.Equal("1500", g.Label("resultChampionAmount"));
        Assert.True(g.Active("getRewardButton"));
        Assert.Equal(new FlagPlace(127, 100), FlagPlace.Of(g.Main.cflag_rows[0]));
    }

    [Fact]
    public void Entry_takes_the_fee_and_saves_the_tournament_as_one_group()
    {
        using var g = new GameFixture(before: store => { store.SetInt("FirstLogin", 1); store.SetInt("currentGold_", 1000); });
        g.Seconds(0.5f);
        var groups = new List<IReadOnlyList<ProfileChange>>();
        // Attached once the game has settled, so start-up writes are not in the list. Each item is
        // one group of keys saved together.
        g.Store.Changing = groups.Add;
        g.Main.tournament_1();
        // Exactly one group may touch the gold. If the fee and the tournament keys were saved
        // apart, a game closed in between could take the fee without an entry. Sorting the keys
        // makes their write order irrelevant.
        var entry = Assert.Single(groups, grp => grp.Any(c => c.Key == "currentGold_"));
        Assert.Equal(new[] { "currentGold_", "is_in_tournament", "whichTournament" }, entry.Select(c => c.Key).Order());
        Assert.Equal(900, Gold(g));
    }

    /// <summary>The prize is paid at the press, with the tournament cleared in the same group: neither waits for the coin.</summary>
    [Fact]
    public void A_claim_pays_and_clears_the_tournament_as_one_group_at_the_press()
    {
        using var g = new GameFixture(before: Running(2, 2, semiWon: 1, finalWon: 1, gold: 10));
        VisitFixture(g, 2);
        var groups = new List<IReadOnlyList<ProfileChange>>();
        g.Store.Changing = groups.Add;
        g.Touch("getRewardButton");
        // No wait follows the press, so a payment that waited for the coin would still read 10
        // here instead of 10 + 600 = 610.
        Assert.Equal(610, Gold(g));
        var claim = Assert.Single(groups, grp => grp.Any(c => c.Key == "currentGold_"));
        Assert.Contains(claim, c => c.Key == "is_in_tournament");
        Assert.Contains(claim, c => c.Key == "currentCountry");
    }

    /// <summary>
    /// Cup 1 pays 100 for a won semi-final and a lost final, so 40 gold becomes 140. The second
    /// claim comes three frames after the press and the third after the ending; both must find
    /// nothing left to pay.
    /// </summary>
    [Fact]
    public void A_second_claim_within_three_seconds_pays_nothing_and_the_tournament_ends()
    {
        using var g = new GameFixture(before: Running(1, 2, semiWon: 1, finalWon: 0, gold: 40));
        VisitFixture(g, 1);
        Assert.Equal("100", g.Label("getRewardButtonAmount"));
        g.Touch("getRewardButton");
        g.Frames(3);
        g.Main.getRewardClaimTournament();
        g.Seconds(2.5f);
        Assert.Equal(140, Gold(g));
        Assert.Equal(0, g.Store.GetInt("is_in_tournament"));
        Assert.Equal("", g.Store.GetString("currentCountry"));
        Assert.False(g.Main.inFixtureOpenFlag);
        g.Main.getRewardClaimTournament();
        g.Seconds(1f);
        Assert.Equal(140, Gold(g));
    }

    /// <summary>
    /// The ending that follows a claim by a second is the screens' alone: a cup entered before it runs, straight
    /// back from the fixture, keeps its entry, its country and the fee it took.
    /// </summary>
    [Fact]
    public void A_cup_entered_straight_after_a_claim_is_kept_when_the_ending_runs()
    {
        using var g = new GameFixture(before: Running(1, 2, semiWon: 1, finalWon: 0, gold: 40));
        VisitFixture(g, 1);
        g.Touch("getRewardButton");
        Assert.Equal(140, Gold(g));
        g.Touch("fiksturbackButton");
        // Together with the next wait this adds half a second, which keeps the new entry ahead of
        // the ending that follows the claim by a second. Longer waits would let the ending pass
        // first.
        g.Seconds(0.3f);
        g.Touch("cup1");
        g.Seconds(0.2f);
        Assert.Equal(1, g.Store.GetInt("is_in_tournament"));
        g.Main.pickCountry(g.Scene.Find("TUR")!);
        var groups = new List<IReadOnlyList<ProfileChange>>();
        // Recording starts after the new entry and its country are saved, so a group holding one
        // of the three keys would have to come from the ending. The gold goes 40 + 100 - 100 = 40.
        g.Store.Changing = groups.Add;
        g.Seconds(2.5f);
        Assert.DoesNotContain(groups, grp => grp.Any(c => c.Key is "is_in_tournament" or "currentCountry" or "isThisTournamentMatch"));
        Assert.Equal(140 - Tournaments.Get(1)!.EntryFee, Gold(g));
        Assert.Equal(1, g.Store.GetInt("is_in_tournament"));
        Assert.Equal(1, g.Store.GetInt("whichTournament"));
        Assert.Equal("TUR", g.Store.GetString("currentCountry"));
        Assert.True(g.Scene.Find("inProgressTournament0")!.ActiveSelf, "the running cup's marker stays on");
    }

    /// <summary>
    /// Stage 1 with the match key still set and no win must be settled as a defeat by the time the
    /// fixture is shown. Cup 1 pays 25 for a lost semi-final, and four seconds after the claim the
    /// gold is still 25.
    /// </summary>
    [Fact]
    public void A_semi_final_left_by_closing_the_app_counts_as_lost_and_pays_the_loss_prize_once()
    {
        using var g = new GameFixture(before: store =>
        {
            Running(1, 1, gold: 0)(store);
            store.SetInt("isThisTournamentMatch", 1); // the match was on when the app closed
        });
        VisitFixture(g, 1);
        Assert.Equal(0, g.Store.GetInt("isThisTournamentMatch"));
        Assert.Equal("25", g.Label("resultFirstLossAmount"));
        Assert.True(g.Active("getRewardButton"));
        g.Touch("getRewardButton");
        g.Seconds(4f);
        Assert.Equal(25, Gold(g));
        Assert.Equal(0, g.Store.GetInt("tournamentMatchStatus"));
    }

    /// <summary>
    /// Red's goals count as the player's, so the first row wins the semi-final and the second loses
    /// it. The way to kick-off uses real presses; the goals are started directly.
    /// </summary>
    [Theory]
    [InlineData(true, "startSecondMatchAfterFirstWininTournament", "ilk mac win")]
    [InlineData(false, "getRewardAfterFirstLoseinTournament", "ilk macdan gg")]
    public void A_semi_final_played_from_the_fixture_ends_on_the_fixture_with_its_after_match_buttons(bool redWins, string button, string log)
    {
        using var g = new GameFixture(before: store =>
        {
            Running(1, 0, gold: 0)(store);
            store.SetInt("adsFree", 1); // the advert after the match would cover the fixture until closed
        });
        VisitFixture(g, 1);
        g.Touch("fiksturStartbuttonMatch1");
        g.Seconds(0.3f);
        g.Touch("_1playerStartButton");
        g.Seconds(0.5f);
        g.Touch("startMatchButton");
        g.Seconds(1f);
        Assert.True(g.Main._1player);
        Assert.Equal(1, g.Store.GetInt("tournamentMatchStatus"));
        // Three goals end the match. The routine passed decides who scores, and six seconds let
        // one goal's sequence finish before the next begins.
        for (int goal = 0; goal < 3; goal++)
        {
            g.Main.StartSequence(nameof(MainScript.redGoal_InFunction), redWins ? g.Main.redGoal_InFunction() : g.Main.blueGoal_InFunction());
            g.Seconds(6f);
        }
        Assert.Contains(log, g.Engine.Log.Lines);
        Assert.Equal(redWins ? 1 : 0, g.Store.GetInt("tournament_firstMatch_Status"));
        Assert.True(g.Main.inFixtureOpenFlag);
        Assert.True(g.Active(button));
        Assert.False(g.Active("EndGamePanelRoot"));
        // The way back is closed after a match, so the player must use the after-match button,
        // which is what moves the tournament on.
        Assert.False(g.Main.fiksturbackButton!.GetComponent<UIButton>()!.TouchEnabled);
        Assert.False(g.Active("getRewardButton"), "after a match the claim is the after-match button's");
        Assert.False(g.Active("fiksturStartbuttonMatch2"), "after a match the final starts from the after-match button");

        g.Touch(button);
        g.Seconds(3f);
        // A win pays nothing yet and leads to the final with its ready key set; a loss pays 25 and
        // ends the tournament.
        if (redWins)
        {
            Assert.True(g.Active("blueCustPanel"), "on to the final's set-up");
            Assert.Equal(1, g.Store.GetInt("turnuvaReadymatch2Start"));
            Assert.Equal(0, Gold(g));
        }
        else
        {
            Assert.Equal(25, Gold(g));
            Assert.Equal(0, g.Store.GetInt("is_in_tournament"));
            Assert.False(g.Main._1player);
        }
    }

    [Fact]
    public void Inside_a_tournament_match_rematch_is_refused_and_leaving_asks_first()
    {
        using var g = new GameFixture(before: Running(1, 1));
        g.Seconds(0.5f);
        // Written once the game is running. Saved before the start, the same key is taken for a
        // semi-final abandoned by closing the app and is settled as lost.
        g.Store.SetInt("isThisTournamentMatch", 1);
        g.Main._1player = true;
        g.Main.rematchButtonFunction_InGame();
        g.Seconds(0.4f);
        Assert.True(g.Active("youcantrestartPanel"));
        Assert.Contains("turnuvada rematch calısmaz", g.Engine.Log.Lines);
        g.Tap(Microsoft.Xna.Framework.Input.Keys.Escape);
        g.Seconds(0.4f);
        Assert.False(g.Active("youcantrestartPanel"));

        g.Main.returnMenuinGame();
        g.Seconds(0.4f);
        Assert.True(g.Active("tournamentSurePanel"));
        Assert.Contains("turnuvada cıkılamaz", g.Engine.Log.Lines);
        g.Touch("tournamentSureLeaveButton");
        g.Seconds(0.5f);
        Assert.False(g.Main._1player);
        Assert.Equal(1, g.Store.GetInt("is_in_tournament"));
        Assert.Equal(0, g.Store.GetInt("isThisTournamentMatch"));
    }

    /// <summary>
    /// A row names the way in, the panel, and the panel that Escape should bring back, if one is
    /// checked. The amateur row falls to the default arm of the switch.
    /// </summary>
    [Theory]
    [InlineData("tournament", "chooseTournamentPanel", null)]
    [InlineData("country", "countrypickPanel", null)]
    [InlineData("fixture", "fixturPanel", "chooseTournamentPanel")]
    [InlineData("amateur", "needAmateurPanel", null)]
    public void The_back_key_closes_each_tournament_panel(string which, string panel, string? thenOpen)
    {
        using var g = new GameFixture(before: Running(1, 0));
        g.Seconds(0.5f);
        var menu = g.Menu();
        Action open = which switch
        {
            "tournament" => menu.playerTournamentMode,
            "country" => g.Main.chooseCountryOpen,
            "fixture" => g.Main.FixturStarting,
            _ => g.Main.amateurNeedOpen,
        };
        open();
        g.Seconds(0.5f);
        Assert.True(g.Active(panel));
        g.Tap(Microsoft.Xna.Framework.Input.Keys.Escape);
        g.Seconds(0.5f);
        Assert.False(g.Active(panel));
        Assert.False(g.Main.quitFlag);
        if (thenOpen != null) Assert.True(g.Active(thenOpen));
    }

    [Theory]
    [InlineData(7, 1)] // no such tournament
    [InlineData(1, 9)] // no such stage: taken as the start
    public void Saved_values_out_of_range_never_crash_and_leave_a_way_on(int tournament, int stage)
    {
        using var g = new GameFixture(before: store =>
        {
            Running(tournament, stage)(store);
            // Id 40 lies beyond the indexes 0 to 15 and XYZ is no known code. The player's own id
            // is still 2, so the first flag must be FRA, and the bad opponent must become a
            // fourth, different country.
            store.SetInt("oppCountry_id2", 40);
            store.SetString("currentCountry", "XYZ");
        });
        g.Seconds(0.5f);
        g.Main.FixturStarting();
        g.Seconds(9f);
        var codes = g.Main.cflag_rows.Select(f => f.GetComponent<UISprite>()!.Sprite).ToArray();
        Assert.Equal("FRA", codes[0]);
        Assert.Equal(4, codes.Distinct().Count());
        Assert.All(codes, c => Assert.Contains(c, g.Main.countriesIOC));
        bool canGoOn = g.Active("fiksturStartbuttonMatch1") || g.Active("getRewardButton");
        Assert.True(canGoOn);
        // An unknown tournament has a prize of 0. Its claim must add no gold yet still clear the
        // tournament, or the player would stay stuck in it.
        if (tournament != 7) return;
        Assert.Equal("0", g.Label("champLabel"));
        int gold = Gold(g);
        g.Touch("getRewardButton");
        g.Seconds(2f);
        Assert.Equal(gold, Gold(g));
        Assert.Equal(0, g.Store.GetInt("is_in_tournament"));
    }

    /// <summary>Each cup shows in one colour on the cups screen, on the fixture and in the advert.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_cup_has_one_colour_on_every_screen(int cup)
    {
        using var g = new GameFixture(before: s => s.SetInt("firstStartStatus", 1));
        g.Seconds(0.5f);
        g.Menu().playerTournamentMode();
        g.Seconds(0.5f);
        // Rebuilds the colour with full alpha, so a sprite that is fading or partly clear is
        // compared by red, green and blue alone.
        static Microsoft.Xna.Framework.Color Rgb(Microsoft.Xna.Framework.Color c) => new(c.R, c.G, c.B);
        var onScreen = Rgb(g.Scene.Find("cup" + cup)!.GetComponent<UISprite>()!.Color);
        g.Menu().closeTournamentModeScreen();
        g.Store.SetInt("is_in_tournament", 1);
        g.Store.SetInt("whichTournament", cup);
        g.Main.FixturStarting();
        g.Seconds(0.5f);
        Assert.Equal(onScreen, Rgb(g.Main.fixCupSprite.Color));
        Assert.Equal(onScreen, Rgb(g.Scene.Find("AdvertCup" + (cup - 1))!.GetComponent<UISprite>()!.Color));
        Assert.Equal(Tournaments.Cups[cup - 1].Colour, onScreen);
    }
}

/// <summary>A flag's local position rounded to a tenth, for comparing places in the fixture.</summary>
internal readonly record struct FlagPlace(float X, float Y)
{
    /// <summary>
    /// Rounding absorbs the small float error a finished motion can leave: 126.96 becomes 127, and
    /// the record's value equality can then compare places exactly.
    /// </summary>
    public static FlagPlace Of(GameObject obj) => new(MathF.Round(obj.LocalPosition.X, 1), MathF.Round(obj.LocalPosition.Y, 1));
}
