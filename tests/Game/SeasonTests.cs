/*
 * Checks the season runner and the two tables made from its results. The table tests build result
 * lists by hand and compare whole printed rows, so column order and rounding count as much as the
 * sums. The play tests run short seasons and compare them as values: one seed must give equal
 * results on a second run and with more workers.
 */
namespace RimRally.Tests.Game;

public class SeasonTests
{
    const ComputerDriver C = ComputerDriver.Classic, P = ComputerDriver.Pro;

    [Fact]
    public void The_table_sums_goals_wins_own_goals_and_lengths_per_arena_and_per_driver()
    {
        var results = new List<MatchResult>
        {
            new(0, C, C, 3, 1, 0, 1, 120, true),
            new(0, P, C, 3, 2, 1, 0, 240, true),
            new(1, C, P, 1, 3, 0, 0, 90, true),
            new(1, P, P, 2, 2, 0, 2, 600, false),
        };
        var lines = Season.Table(results).Split('\n', StringSplitOptions.TrimEntries);
        // Arena 0 prints as 1. Its row holds matches, goals, blue and red win shares, unfinished
        // matches, own goals of both sides and mean length: (120 + 240) / 2 = 180 s, shown as
        // 3:00.
        Assert.Contains("| 1 | 2 | 6-3 | 100% | 0% | 0 | 2 | 3:00 |", lines);
        Assert.Contains("| 2 | 2 | 3-5 | 0% | 50% | 1 | 2 | 5:45 |", lines);
        // classic: blue won 3-1 (one own goal by red), red lost 3-2, blue lost 1-3
        Assert.Contains("| classic | 4 | 1 | 25% | 7 | 10 | 1 | 2:22 |", lines);
        // pro: blue won 3-2 (one own goal), red won 3-1, both sides of the unfinished 2-2 (two own goals by red)
        Assert.Contains("| pro | 4 | 2 | 50% | 10 | 7 | 3 | 6:22 |", lines);
    }

    [Fact]
    public void One_seed_plays_the_same_season_and_its_pairings_take_turns()
    {
        var first = Season.Play(matchesPerArena: 2, seed: 11, arenas: 1, limitSeconds: 40);
        var again = Season.Play(matchesPerArena: 2, seed: 11, arenas: 1, limitSeconds: 40);
        Assert.Equal(first, again);
        Assert.Equal(Season.Table(first), Season.Table(again));
        Assert.Equal(new[] { (C, (ComputerDriver?)C), (P, C) }, first.Select(r => (r.Blue, r.Red)));
        Assert.All(first, r => Assert.InRange(r.Seconds, 0, 40.1f));
    }

    [Fact]
    public void Three_workers_play_the_same_season_in_the_same_order_as_one()
    {
        var alone = Season.Play(matchesPerArena: 2, seed: 23, arenas: 2, limitSeconds: 30, workers: 1);
        // The list takes no lock, so the order 1 to 4 relies on progress calls coming one at a
        // time.
        var heard = new List<int>();
        var shared = Season.Play(matchesPerArena: 2, seed: 23, arenas: 2, limitSeconds: 30,
            progress: (done, total, _) => heard.Add(done), workers: 3);
        Assert.Equal(alone, shared);
        Assert.Equal(Season.Table(alone), Season.Table(shared));
        Assert.Equal(new[] { 0, 0, 1, 1 }, shared.Select(r => r.Arena));
        Assert.Equal(new[] { 1, 2, 3, 4 }, heard);
    }

    [Fact]
    public void The_penalty_table_sums_shots_scored_per_side_sudden_deaths_and_lengths()
    {
        var results = new List<ShootoutResult>
        {
            new(0, C, C, 5, 5, 2, 1, 1, 2, false, 60, true),
            new(0, P, C, 7, 7, 3, 2, 0, 3, true, 120, true),
            new(1, P, P, 30, 30, 4, 4, 20, 21, true, 900, false),
        };
        var lines = PenaltySeason.Table(results).Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains("| 1 | 2 | 5/12 (42%) | 3/12 (25%) | 2 | 0 | 0 | 1 | 1:30 |", lines);
        Assert.Contains("| 2 | 1 | 4/30 (13%) | 4/30 (13%) | 0 | 0 | 1 | 1 | 15:00 |", lines);
        // Pairings are keyed blue first, and one without results gets no row.
        Assert.Contains("| pro-classic | 1 | 3/7 (43%) | 2/7 (29%) | 1 | 0 | 0 | 1 | 2:00 |", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("| classic-pro"));
    }
}
