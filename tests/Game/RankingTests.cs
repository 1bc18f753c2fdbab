/*
 * Checks the online ranking: the points a match moves, the list of opponents, and what is read
 * back from the store. Ranking.Change gives the points, Record applies them to the own rating and
 * to the opponent's row, and Players lists those rows best rated first. The tests use a store per
 * engine as a separate machine, write raw values under the online keys to imitate damaged saves,
 * and reopen a profile folder to imitate a relaunch.
 */
using RimRally.Platform;
using RimRally.Tests.Storage;

namespace RimRally.Tests.Game;

public class RankingTests : IDisposable
{
    readonly Engine engine = new(), other = new();
    public void Dispose() { engine.Dispose(); other.Dispose(); }

    /// <summary>
    /// The numbers fit the Elo formula. At 1200 against 1000 the expected score is 1 / (1 +
    /// 10^(-200/400)), about 0.76, so a win earns 32 * 0.24, rounded to 8, and a loss costs 32 *
    /// 0.76, rounded to 24. With a gap of 1000 the expected result rounds to no change.
    /// </summary>
    [Theory]
    // rating, opponent's, outcome, change (K = 32)
    [InlineData(1000, 1000, MatchOutcome.Win, 16)]
    [InlineData(1000, 1000, MatchOutcome.Loss, -16)]
    [InlineData(1200, 1000, MatchOutcome.Win, 8)]
    [InlineData(1200, 1000, MatchOutcome.Loss, -24)]
    [InlineData(1000, 1200, MatchOutcome.Win, 24)]
    [InlineData(1000, 1400, MatchOutcome.Win, 29)]
    [InlineData(1000, 1016, MatchOutcome.Loss, -15)]
    [InlineData(2000, 1000, MatchOutcome.Win, 0)]
    [InlineData(1000, 2000, MatchOutcome.Loss, 0)]
    public void A_match_moves_the_winner_up_and_the_loser_down_by_the_same_points(int rating, int theirs, MatchOutcome outcome, int change)
    {
        Assert.Equal(change, Ranking.Change(rating, theirs, outcome));
        var opposite = outcome == MatchOutcome.Win ? MatchOutcome.Loss : MatchOutcome.Win;
        // The same match seen from the other side must give the exact negative, rounding included,
        // or two machines would drift apart.
        Assert.Equal(-change, Ranking.Change(theirs, rating, opposite));
    }

    [Fact]
    public void Both_machines_agree_on_both_ratings_after_a_run_of_matches()
    {
        var host = new Ranking(engine.Store);
        var guest = new Ranking(other.Store);
        var outcomes = new[] { MatchOutcome.Win, MatchOutcome.Win, MatchOutcome.Loss, MatchOutcome.Win, MatchOutcome.Loss, MatchOutcome.Loss, MatchOutcome.Win };
        foreach (var hostOutcome in outcomes)
        {
            // each side brings the rating it had before the match
            int hostBefore = host.OwnRating, guestBefore = guest.OwnRating;
            host.Record("Guest", guestBefore, hostOutcome);
            // Uses hostBefore because host.Record has already changed host.OwnRating; with the new
            // value the guest could reckon a different change.
            guest.Record("Host", hostBefore, hostOutcome == MatchOutcome.Win ? MatchOutcome.Loss : MatchOutcome.Win);
            Assert.Equal(guest.OwnRating, host.Players().Single().Rating);
            Assert.Equal(host.OwnRating, guest.Players().Single().Rating);
            // Both start at 1000, and what one gains the other loses, so the sum stays at 2000.
            Assert.Equal(2000, host.OwnRating + guest.OwnRating);
        }
        // The row shows the guest's own view: the host won four of the seven matches, so Guest has
        // 3 wins and 4 losses.
        Assert.Equal(new RankingRow("Guest", 3, 4, guest.OwnRating), host.Players().Single());
        Assert.Equal((4, 3), (host.OwnWins, host.OwnLosses));
        Assert.Equal(new RankingRow("Host", 4, 3, host.OwnRating), guest.Players().Single());
    }

    [Fact]
    public void Opponents_are_met_by_name_whatever_its_case_and_listed_best_rated_first()
    {
        var r = new Ranking(engine.Store);
        r.Record("Ayla", 1300, MatchOutcome.Loss);
        r.Record("bo", 900, MatchOutcome.Win);
        r.Record("AYLA", 1300, MatchOutcome.Win);
        r.Record("  <Cem>  ", 1100, MatchOutcome.Win);
        r.Record("!!!", 1000, MatchOutcome.Win);
        var players = r.Players();
        Assert.Equal(new[] { "AYLA", "Cem", Ranking.UnnamedPlayer, "bo" }, players.Select(p => p.Name));
        Assert.Equal((1, 1), (players[0].Wins, players[0].Losses));
        // Only strictly higher ratings push the own place down, so a tie with an opponent does
        // not.
        Assert.Equal(1 + players.Count(p => p.Rating > r.OwnRating), r.OwnPlace());
    }

    [Fact]
    public void The_ranking_and_the_own_record_come_back_after_a_relaunch()
    {
        using var folder = new TempFolder();
        IReadOnlyList<RankingRow> players;
        RankingRow own;
        using (var g = new GameFixture(profileFolder: folder.Path))
        {
            g.Seconds(0.3f);
            g.Main.Ranking.Record("Ayla", 1040, MatchOutcome.Win);
            g.Main.Ranking.Record("Bo", 980, MatchOutcome.Loss);
            players = g.Main.Ranking.Players();
            own = g.Main.Ranking.Own("Me");
        }
        // The first fixture is disposed by now, so these values can come only from the profile
        // folder.
        using (var g = new GameFixture(profileFolder: folder.Path))
        {
            g.Seconds(0.3f);
            Assert.Equal(players, g.Main.Ranking.Players());
            Assert.Equal(own, g.Main.Ranking.Own("Me"));
            Assert.Equal(2, g.Main.Ranking.Own("Me").Matches);
        }
    }

    /// <summary>Saved rankings with damage of each kind: only the sound lines are read.</summary>
    public static TheoryData<string, string[]> Damaged => new()
    {
        { "Ayla\t1\t2\t1040\nbroken line\nBo\t0\t1\t990", new[] { "Ayla", "Bo" } },
        { "Ayla\t-1\t2\t1040\nBo\tx\t1\t990\nCem\t1\t1\t99999999999", Array.Empty<string>() },
        { "Ayla\t1\t1\t50\nCem\t1\t1\t1200", new[] { "Cem", "Ayla" } },
        { "Ayla\t1\t1\t1040\nayla\t5\t5\t1500\n\t1\t1\t1000\n!!!\t1\t1\t1000", new[] { "Ayla" } },
        { "[ff0000]Evil[-] name that is far too long\t1\t1\t1100", new[] { "ff0000Evil- name" } },
        { "\0\u0001\t\t\t\n\n\n", Array.Empty<string>() },
        { string.Concat(Enumerable.Repeat("Ayla\t1\t1\t1000\t\n", 5000)), Array.Empty<string>() },
    };

    /// <summary>
    /// A sound line holds a name, wins, losses and rating between tabs. A negative or non-numeric
    /// count, or a rating too big for an int, drops the line, while a rating of 50 is kept and
    /// moved into the bounds. When a name repeats in another case, the first line wins.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_saved_ranking_reads_its_sound_lines_and_records_on_top(string saved, string[] names)
    {
        engine.Store.SetString("onlineRanking", saved);
        var r = new Ranking(engine.Store);
        Assert.Equal(names, r.Players().Select(p => p.Name));
        Assert.All(r.Players(), p => Assert.InRange(p.Rating, Ranking.MinRating, Ranking.MaxRating));
        r.Record("Dan", 1000, MatchOutcome.Win);
        Assert.Equal(names.Length + 1, r.Players().Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(99)]
    [InlineData(4001)]
    [InlineData(int.MaxValue)]
    public void An_own_rating_out_of_range_reads_as_the_start_and_odd_counts_as_none(int saved)
    {
        engine.Store.SetInt("onlineRating", saved);
        // The wins are negative in every row: a negative rating is reused, and the others, such as
        // 0 or 99, give -1.
        engine.Store.SetInt("onlineWins", saved < 0 ? saved : -1);
        engine.Store.SetInt("onlineLosses", int.MinValue);
        var r = new Ranking(engine.Store);
        Assert.Equal(new RankingRow("Me", 0, 0, Ranking.StartRating), r.Own("Me"));
        r.Record("Ayla", 1000, MatchOutcome.Win);
        Assert.Equal(new RankingRow("Me", 1, 0, 1016), r.Own("Me"));
    }

    [Fact]
    public void A_rating_received_out_of_range_counts_as_the_start_and_ratings_stay_in_their_bounds()
    {
        var r = new Ranking(engine.Store);
        r.Record("Far", 1_000_000, MatchOutcome.Loss);
        // The million is read as 1000, which makes this an even match, so the loss costs 16.
        Assert.Equal(1000 - 16, r.OwnRating);
        Assert.Equal(1016, r.Players().Single().Rating);
        // Written to the store behind the ranking's back, so Record must read the own rating
        // afresh. An even loss would take 16 from a rating only 5 above the minimum, and the
        // result stops at the minimum.
        engine.Store.SetInt("onlineRating", Ranking.MinRating + 5);
        r.Record("Near", Ranking.MinRating + 5, MatchOutcome.Loss);
        Assert.Equal(Ranking.MinRating, r.OwnRating);
    }

    [Fact]
    public void Meeting_more_players_than_are_kept_forgets_the_longest_unseen()
    {
        var r = new Ranking(engine.Store);
        // The <= makes one player more than are kept, so exactly one, the earliest, has to go.
        for (int i = 0; i <= Ranking.MaxPlayers; i++) r.Record("P" + i, 1000, MatchOutcome.Win);
        var names = r.Players().Select(p => p.Name).ToHashSet();
        Assert.Equal(Ranking.MaxPlayers, names.Count);
        Assert.DoesNotContain("P0", names);
        Assert.Contains("P" + Ranking.MaxPlayers, names);
    }
}
