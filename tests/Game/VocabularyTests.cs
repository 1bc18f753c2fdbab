/*
 * Pins the values by which sides, roles and profile keys are known in the scene and in saved
 * profiles. Side converts between a name, key, team, car, layer, category and tab, and the tests
 * follow these forms out and back; ProfileKeys is checked for unique names and exact spelling. A
 * changed spelling would leave values saved under the old name unread.
 */
namespace RimRally.Tests.Game;

public class VocabularyTests
{
    /// <summary>
    /// Categories put blue first and tabs put red first: blue's pivot and guard are categories 0
    /// and 1 but tabs 2 and 3, and red is the reverse. A guard is its pivot's number plus one.
    /// </summary>
    public static TheoryData<string, string, string, int, string, int, int, int> Sides => new()
    {
        // side, name, key, team, car, layer, pivot category, pivot tab
        { "Blue", "Blue", "blue", 1, "RaceCar_1", 8, 0, 2 },
        { "Red", "Red", "red", 0, "RaceCar_2", 10, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_side_has_one_form_at_each_edge_and_each_form_leads_back(string which, string name, string key, int team, string car, int layer, int pivotCategory, int pivotTab)
    {
        var side = which == "Blue" ? Side.Blue : Side.Red;
        Assert.Equal((name, key, team, car, layer), (side.Name, side.Key, side.Team, side.CarName, side.Layer));
        Assert.Equal((pivotCategory, pivotCategory + 1), (side.Category(Role.Pivot), side.Category(Role.Guard)));
        Assert.Equal((pivotTab, pivotTab + 1), (side.Tab(Role.Pivot), side.Tab(Role.Guard)));
        Assert.Equal(side, Side.Parse(name));
        Assert.Equal(side, Side.Parse(key));
        Assert.Equal(side, Side.FromTeam(team));
        Assert.Equal(side, Side.FromCarName(car));
        Assert.Equal(side, Side.FromLayer(layer));
        Assert.Equal((side, Role.Guard), Side.OfCategory(pivotCategory + 1));
        Assert.Equal((side, Role.Pivot), Side.OfTab(pivotTab));
        Assert.NotEqual(side, side.Other);
        Assert.Equal(side, side.Other.Other);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_team_code_other_than_0_or_1_has_no_side(int team) => Assert.Null(Side.FromTeam(team));

    [Theory]
    [InlineData("")]
    [InlineData("green")]
    [InlineData(null)]
    public void Only_blue_and_red_read_as_sides(string? text) => Assert.Null(Side.Parse(text));

    [Fact]
    public void Every_profile_key_is_named_once_and_none_takes_a_name_of_the_daily_reward_component()
    {
        var names = ProfileKeys.All.Select(k => k.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // A name shared with the daily reward component would give one saved value two owners.
        Assert.Empty(names.Intersect(ProfileKeys.DailyRewardComponentKeys));
        // the game's own keys read with the store's default; a ranged key's default is one of its values
        Assert.All(ProfileKeys.All.Where(k => !k.IsRanged), k => Assert.Equal(k.IsText ? "" : 0, k.Default));
        Assert.All(ProfileKeys.All.Where(k => k.IsRanged), k => Assert.True(k.Holds(k.IntDefault), k.Name));
        Assert.Equal(160, names.Count(n => n.StartsWith("formalarLockStatus", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Expected names are written out because the patterns differ by family: a jersey lock
    /// capitalises side and role, a chosen key uses lower case, and a browsed key is the chosen
    /// form with a 2 at the end.
    /// </summary>
    [Fact]
    public void The_key_families_spell_the_saved_names()
    {
        Assert.Equal("sira_bluepivot", ProfileKeys.Chosen(Side.Blue, Role.Pivot).Name);
        Assert.Equal("sira_redguard2", ProfileKeys.Browsed(Side.Red, Role.Guard).Name);
        Assert.Equal("formalarLockStatusRedPivot7", ProfileKeys.JerseyLock(Side.Red, Role.Pivot, 7).Name);
        Assert.Equal("blue1shoes", ProfileKeys.Outfit(Side.Blue, "shoes").Name);
        Assert.Equal("oppCountry_id3", ProfileKeys.OppCountry(3).Name);
        Assert.Equal("turnuvaReadymatch2Start", ProfileKeys.ReadyMatch(2).Name);
        Assert.Equal("tournament_firstMatch_Status", ProfileKeys.MatchWon(1).Name);
        Assert.Equal("redScorePref", ProfileKeys.Score(Side.Red).Name);
    }
}
