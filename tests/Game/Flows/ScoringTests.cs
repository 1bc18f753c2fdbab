/*
 * Checks the scoring rules as plain calls: what a goal means for the match, who is paid for a win,
 * what is saved and when an advert is due. Judge and PaysWin only compute answers from their
 * arguments, while Save writes to a profile, so only that test opens a store.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game.Flows;

/// <summary>What a goal means, and the winning goal's gold saved with its score, without a scene.</summary>
public class ScoringTests
{
    /// <summary>
    /// The new score is before + 1 and decides only when it equals the threshold: 2 becomes 3 and
    /// ends a match to 3, while 3 becomes 4 and does not. An endless match also ends at its
    /// threshold of 500, but without cheers or whistle.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false, 1, false, true, false)]
    [InlineData(2, 3, false, 3, true, true, true)]
    [InlineData(3, 3, false, 4, false, true, false)]  // past the threshold: no end
    [InlineData(499, 500, true, 500, true, false, false)]
    [InlineData(6, 500, true, 7, false, true, false)]
    public void A_goal_is_judged_by_equality_with_the_threshold(int before, int threshold, bool endless,
        int score, bool deciding, bool cheers, bool whistle) =>
        Assert.Equal(new Scoring.Goal(score, deciding, cheers, whistle), Scoring.Judge(before, threshold, endless));

    /// <summary>
    /// The human plays red. Each later row changes one condition of the paying first row, so each
    /// can block the payment alone.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, false, true)]
    [InlineData(false, true, false, false, false, false)]  // the computer won
    [InlineData(true, false, true, false, false, false)]   // two players
    [InlineData(true, true, false, true, false, false)]    // endless
    [InlineData(true, true, false, false, true, false)]    // a tournament match
    public void Only_the_human_side_of_a_one_player_match_is_paid(bool redWon, bool onePlayer, bool twoPlayers, bool endless,
        bool tournament, bool pays) =>
        Assert.Equal(pays, Scoring.PaysWin(redWon ? Side.Red : Side.Blue, onePlayer, twoPlayers, endless, tournament));

    /// <summary>
    /// The win adds 50 to the 100 in the store, and only when the goal is deciding and the match
    /// pays.
    /// </summary>
    [Theory]
    [InlineData(true, true, 150)]
    [InlineData(true, false, 100)]
    [InlineData(false, true, 100)]
    public void The_score_and_the_wins_gold_are_saved_as_one_group(bool deciding, bool pays, int goldAfter)
    {
        using var store = ProfileStore.Open(null, null);
        store.SetInt("currentGold_", 100);
        var groups = new List<IReadOnlyList<ProfileChange>>();
        // Set after the starting gold is written, so that write does not appear among the groups.
        store.Changing = groups.Add;

        new Scoring(store).Save(Side.Red, new Scoring.Goal(3, deciding, true, deciding), pays);

        var group = Assert.Single(groups);
        // Keys are sorted before comparing, so the order of writes within the group does not
        // matter.
        Assert.Equal(goldAfter != 100 ? new[] { "currentGold_", "redScorePref" } : new[] { "redScorePref" }, group.Select(c => c.Key).Order());
        Assert.Equal(3, store.GetInt("redScorePref"));
        Assert.Equal(goldAfter, store.GetInt("currentGold_"));
    }

    /// <summary>
    /// Multiples of seven count, as 7 and 14 show, and only in an endless match.
    /// </summary>
    [Theory]
    [InlineData(7, true, true)]
    [InlineData(14, true, true)]
    [InlineData(8, true, false)]
    [InlineData(7, false, false)]
    public void Every_seventh_endless_goal_brings_an_advert(int score, bool endless, bool advert) =>
        Assert.Equal(advert, Scoring.AdvertBeforeKickOff(score, endless));
}
