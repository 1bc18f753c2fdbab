/*
 * Checks TournamentProgress by what it leaves in the profile. Each test builds a Rig, writes the
 * saved keys that describe a situation, calls one step of the cup (enter, pick a country, start a
 * match, record a result, claim) and reads the keys back. The Rig also collects the change groups
 * the store announces, so a test can tell one combined save from several. Setup writes go through
 * the same store, which is why the tests that count groups clear the list just before the step
 * under test.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game.Flows;

/// <summary>The tournament's saved steps on a profile kept in memory, without a scene.</summary>
public class TournamentProgressTests
{
    /// <summary>
    /// Sixteen codes, C0 to C15, in which the number equals the index, so a saved country id can be
    /// matched to its code: id 4 is "C4".
    /// </summary>
    static readonly string[] Countries = Enumerable.Range(0, 16).Select(i => "C" + i).ToArray();

    /// <summary>
    /// Owns the store and disposes it, so each test, and each seed in a loop, starts from its own
    /// profile. The seed feeds the Rng that TournamentProgress receives, which makes a draw
    /// repeatable.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly ProfileStore Store = ProfileStore.Open(null, null);
        /// <summary>
        /// One entry for each call of Store.Changing, holding the changes announced together; a
        /// step that saves everything at once therefore adds exactly one entry.
        /// </summary>
        public readonly List<IReadOnlyList<ProfileChange>> Groups = new();
        public readonly TournamentProgress Progress;

        public Rig(int seed = 1)
        {
            Progress = new TournamentProgress(Store, new Rng(seed), new DebugLog());
            // Hooked up after Progress is constructed, so the list holds only what is stored from
            // here on.
            Store.Changing = Groups.Add;
        }

        public int Int(string key) => Store.GetInt(key);
        public void Dispose() => Store.Dispose();
    }

    /// <summary>
    /// The first two rows bracket the fee of cup 1: 100 gold is just enough and leaves 0, while 99
    /// is refused and stays 99. The NeedsUnlock rows carry 1000 gold, more than the 800 that cup 3
    /// takes in the last row, so the missing completion mark is what refuses them. Cup 3 with only
    /// the first mark set is still locked.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 0, 0, TournamentProgress.Entry.Entered, 0)]
    [InlineData(1, 99, 0, 0, TournamentProgress.Entry.ShortOfGold, 99)]
    [InlineData(2, 1000, 0, 0, TournamentProgress.Entry.NeedsUnlock, 1000)]
    [InlineData(3, 1000, 1, 0, TournamentProgress.Entry.NeedsUnlock, 1000)]
    [InlineData(3, 800, 1, 1, TournamentProgress.Entry.Entered, 0)]
    public void A_cup_press_pays_and_saves_the_entry_as_one_group_or_changes_nothing(
        int cup, int gold, int amateurDone, int seniorDone, TournamentProgress.Entry expected, int goldAfter)
    {
        using var rig = new Rig();
        rig.Store.SetInt("currentGold_", gold);
        rig.Store.SetInt("tournament_1completed_1time", amateurDone);
        rig.Store.SetInt("tournament_2completed_1time", seniorDone);
        // Drops the groups caused by the three setup writes; otherwise Assert.Single and
        // Assert.Empty below would count them too.
        rig.Groups.Clear();

        Assert.Equal(expected, rig.Progress.Enter(cup));
        Assert.Equal(goldAfter, rig.Int("currentGold_"));
        bool entered = expected == TournamentProgress.Entry.Entered;
        Assert.Equal(entered, rig.Progress.Running);
        if (entered)
        {
            var group = Assert.Single(rig.Groups);
            // The keys are sorted because their order inside the group is not part of the rule.
            // What matters is that the fee and both running-cup keys are saved together, with no
            // other key among them.
            Assert.Equal(new[] { "currentGold_", "is_in_tournament", "whichTournament" }, group.Select(c => c.Key).Order());
            Assert.Equal(cup, rig.Progress.Number);
        }
        else Assert.Empty(rig.Groups);
    }

    /// <summary>
    /// The 500 gold would cover cup 1's fee of 100, so an unchanged 500 proves that no fee was
    /// taken, not that it could not be paid. CountrySelected alone decides between the two results
    /// here.
    /// </summary>
    [Theory]
    [InlineData(1, TournamentProgress.Entry.Fixture)]
    [InlineData(0, TournamentProgress.Entry.ChooseCountry)]
    public void A_running_cup_carries_on_without_a_second_fee(int countrySelected, TournamentProgress.Entry expected)
    {
        using var rig = new Rig();
        rig.Store.SetInt("currentGold_", 500);
        rig.Store.SetInt("is_in_tournament", 1);
        rig.Store.SetInt("whichTournament", 1);
        rig.Store.SetInt("CountrySelected", countrySelected);
        Assert.Equal(expected, rig.Progress.Enter(1));
        Assert.Equal(500, rig.Int("currentGold_"));
    }

    [Fact]
    public void The_draw_gives_three_distinct_opponents_never_the_players_country()
    {
        // Forty seeds over sixteen countries pick every country at least twice, including the
        // first and last index, where a draw that skips the player's own id is most likely to
        // slip.
        for (int seed = 0; seed < 40; seed++)
        {
            using var rig = new Rig(seed);
            string code = Countries[seed % Countries.Length];
            rig.Progress.PickCountry(code, Countries);
            int own = rig.Int("currentCountry_id");
            Assert.Equal(code, Countries[own]);
            int[] opponents = { rig.Int("oppCountry_id1"), rig.Int("oppCountry_id2"), rig.Int("oppCountry_id3") };
            Assert.DoesNotContain(own, opponents);
            Assert.Equal(3, opponents.Distinct().Count());
            // FixtureCodes puts the player's code first and then the opponents in slot order 1, 2,
            // 3; with saved ids that do not clash it must return them as they are.
            Assert.Equal(new[] { code }.Concat(opponents.Select(o => Countries[o])), rig.Progress.FixtureCodes(Countries));
        }
    }

    [Fact]
    public void Clashing_saved_opponents_are_drawn_again_for_the_fixture()
    {
        using var rig = new Rig();
        rig.Store.SetString("currentCountry", "C4");
        // All three slots hold 4, the player's own C4, so they clash with the player and with each
        // other.
        foreach (int slot in new[] { 1, 2, 3 }) rig.Store.SetInt("oppCountry_id" + slot, 4);
        string[] codes = rig.Progress.FixtureCodes(Countries);
        Assert.Equal("C4", codes[0]);
        Assert.Equal(4, codes.Distinct().Count());
        // The new draw has to be saved as well as returned, or a later read would find the
        // clashing ids again.
        Assert.Equal(codes[1], Countries[rig.Int("oppCountry_id1")]);
    }

    /// <summary>
    /// The 7 is a marker written to the second status beforehand: rows expecting 7 prove that
    /// nothing was saved. Stage 2 counts only when the semi-final status is 1, so a win at stage 2
    /// with status 0 gives None, as does the unknown stage 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, TournamentProgress.AfterMatch.NextMatch, "tournament_firstMatch_Status", 1)]
    [InlineData(1, 0, false, TournamentProgress.AfterMatch.ClaimSemiFinalLost, "tournament_firstMatch_Status", 0)]
    [InlineData(2, 1, true, TournamentProgress.AfterMatch.ClaimFinalWon, "tournament_secondMatch_Status", 1)]
    [InlineData(2, 1, false, TournamentProgress.AfterMatch.ClaimFinalLost, "tournament_secondMatch_Status", 0)]
    [InlineData(2, 0, true, TournamentProgress.AfterMatch.None, "tournament_secondMatch_Status", 7)]
    [InlineData(5, 1, true, TournamentProgress.AfterMatch.None, "tournament_secondMatch_Status", 7)]
    public void A_tournament_match_result_is_saved_and_offers_its_buttons(
        int stage, int semiWon, bool playerWon, TournamentProgress.AfterMatch expected, string key, int value)
    {
        using var rig = new Rig();
        rig.Store.SetInt("isThisTournamentMatch", 1);
        rig.Store.SetInt("tournamentMatchStatus", stage);
        rig.Store.SetInt("tournament_firstMatch_Status", semiWon);
        rig.Store.SetInt("tournament_secondMatch_Status", 7);
        Assert.Equal(expected, rig.Progress.RecordResult(playerWon));
        Assert.Equal(value, rig.Int(key));
    }

    [Fact]
    public void A_claim_pays_and_clears_the_tournament_in_one_group_and_keeps_the_cup_marks()
    {
        using var rig = new Rig();
        rig.Store.SetInt("currentGold_", 10);
        rig.Store.SetInt("tournament_1completed_1time", 1);
        rig.Progress.Enter(1);
        // Sets the balance again after Enter, so the expected sum is 10 + 250 = 260 whatever
        // entering did to the gold.
        rig.Store.SetInt("currentGold_", 10);
        rig.Progress.PickCountry("C2", Countries);
        rig.Progress.StartMatch(1);
        // Leaves the claim as the only source of groups, so Assert.Single shows that payment and
        // clearing are saved together.
        rig.Groups.Clear();

        rig.Progress.Claim(TournamentProgress.Prize("250"));

        var group = Assert.Single(rig.Groups);
        Assert.Contains(group, c => c.Key == "currentGold_");
        Assert.Contains(group, c => c.Key == "is_in_tournament");
        Assert.Contains(group, c => c.Key == "oppCountry_id3");
        Assert.Equal(260, rig.Int("currentGold_"));
        Assert.False(rig.Progress.Running);
        Assert.Equal("", rig.Store.GetString("currentCountry"));
        // The completion mark must outlive the clearing, because later cups are unlocked by such
        // marks.
        Assert.Equal(1, rig.Int("tournament_1completed_1time"));
    }

    /// <summary>
    /// A negative number does parse, yet it pays 0, so a label can never take gold away; null is
    /// accepted and gives 0 as well.
    /// </summary>
    [Theory]
    [InlineData("1500", 1500)]
    [InlineData("-5", 0)]
    [InlineData("abc", 0)]
    [InlineData(null, 0)]
    public void A_prize_label_that_is_no_whole_number_pays_nothing(string? text, int amount) =>
        Assert.Equal(amount, TournamentProgress.Prize(text));

    [Fact]
    public void The_semi_final_start_decides_the_other_semi_final_and_the_final_start_does_not()
    {
        using var rig = new Rig(3);
        rig.Progress.StartMatch(1);
        Assert.Equal((1, 1, 0), (rig.Int("isThisTournamentMatch"), rig.Int("turnuvaReadymatch1Start"), rig.Int("turnuvaReadymatch2Start")));
        // A marker value: if starting the final decided this key again, the 9 would be
        // overwritten. The same start also swaps the two match flags from (1, 0) to (0, 1).
        rig.Store.SetInt("sagAltKazanan", 9);
        rig.Progress.StartMatch(2);
        Assert.Equal((0, 1, 9), (rig.Int("turnuvaReadymatch1Start"), rig.Int("turnuvaReadymatch2Start"), rig.Int("sagAltKazanan")));
    }
}
